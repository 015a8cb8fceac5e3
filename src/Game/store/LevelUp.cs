using Engine.UI;
using SFS.Responses;

/// <summary>The level-up screen, opened with the reward that a new level brought; it says the level reached.</summary>
public sealed partial class LevelUp : BaseOfMenu
{
    public Text? messageText;

    /// <summary>The level the shown reward reached; 0 before one was shown.</summary>
    public int NewLevel { get; private set; }

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        if (param is not Args args) throw new ArgumentException("param must be Args", nameof(param));
        var details = args.reward.Details as LevelUpRewardDetails;
        NewLevel = details?.NewLevel ?? 0;
        // shown here, the lobby owes the player no popup for it any more
        if (details is not null) details.CanShow = false;
        if (messageText is not null) messageText.text = Localization.GetText("LEVEL_UP.MESSAGE", NewLevel);
        base.OnBeforeShow(onComplete, param);
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        AudioManager.Play(SOUNDS.LEVEL_UP);
        base.OnAfterShow(onComplete, param);
    }

    public void OnOkBtnClicked() => Hide();
}
