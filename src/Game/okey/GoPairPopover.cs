using Engine.UI;
using Okey.Requests;

/// <summary>
/// The confirmation before going pairs: a seat that goes pairs may finish only with pairs, and sees every
/// pile's discarded tiles. Yes sends "gopair" once (the button waits for the next moves), no closes it.
/// </summary>
public sealed class GoPairPopover : BaseOfPopover
{
    public Button? yesBtn;
    public Text? infoText;

    public TurnBasedGame? Game => GameManager.GamePlayControl?.Game;

    /// <summary>Whether the yes button can be pressed.</summary>
    public bool IsActive
    {
        set
        {
            if (yesBtn is not null) yesBtn.interactable = value;
        }
    }

    protected override void OnShow()
    {
        if (infoText is null) return;
        switch (Game?.GameMode)
        {
            case GAME_TYPES.OKEY_101:
                infoText.text = Localization.GetText("OKEY101.PAIR_WARNING_DESCRIPTION");
                break;
            case GAME_TYPES.OKEY_CLASSIC:
                infoText.text = Localization.GetText("OKEY.PAIR_WARNING_DESCRIPTION");
                break;
        }
    }

    public void OnYesBtnClicked()
    {
        if (Game?.CurrentAvailableMoves is not null)
        {
            IsActive = false;
            new GoPairRequest().Send();
        }
        Hide();
    }

    public void OnNoBtnClicked() => Hide();
}
