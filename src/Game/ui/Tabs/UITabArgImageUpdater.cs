namespace Common.UI;

/// <summary>A tab entry whose pictures switch to state 1 when selected and 0 when not.</summary>
public class UITabArgImageUpdater : UITabArg
{
    public UIImageGroup imageGroup = new();

    public override void State(bool state) => imageGroup.State = state ? 1 : 0;
}
