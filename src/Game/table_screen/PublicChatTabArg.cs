using Common.UI;

/// <summary>A tab button of the chat menu; it passes its tab's state to the button's colours.</summary>
public sealed class PublicChatTabArg : UITabArg
{
    public UIColorGroup? tabColorState;

    public override void State(bool state)
    {
        if (tabColorState is not null) tabColorState.State = state ? 1 : 0;
    }
}
