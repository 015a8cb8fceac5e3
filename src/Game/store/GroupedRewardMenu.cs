using Engine.UI;

/// <summary>
/// The rewards screen: the list of every reward waiting for the player, each collected from its row. It keeps
/// the tab it was opened on.
/// </summary>
public sealed partial class GroupedRewardMenu : BaseOfMenu
{
    public RewardClaimTab? rewardClaimTab;

    /// <summary>The parameter of the last show.</summary>
    public Args? CurrentArgs { get; private set; }

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        CurrentArgs = param as Args;
        base.OnBeforeShow(onComplete, param);
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        rewardClaimTab?.SetStatus(true);
        base.OnAfterShow(onComplete, param);
    }

    protected override void OnBeforeHide(Action<bool> onComplete)
    {
        rewardClaimTab?.SetStatus(false);
        base.OnBeforeHide(onComplete);
    }

    public void OnCloseBtnClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        ReturnPreviousMenu();
    }
}
