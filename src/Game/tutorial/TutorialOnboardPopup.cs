/*
 * Carries one tutorial offer from showing to answer: OnBeforeShow stores the arguments,
 * OnAfterShow reads them to fill in the reward, and the buttons call the actions they hold.
 */
using Engine.UI;

/// <summary>The lobby's offer of a tutorial before the first game of its type, with the reward it brings.</summary>
public sealed partial class TutorialOnboardPopup : BaseOfMenu
{
    public Text? rewardAmountText;

    private Args? args;

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        args = param as Args ?? throw new ArgumentException("param is not Args", nameof(param));
        base.OnBeforeShow(onComplete, param);
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        var type = args!.TutorialType;
        // The throw below covers missing settings; when no reward has this id, First itself throws
        // InvalidOperationException.
        var reward = GameManager.Instance?.OnlineGameSettings?.TutorialRewards.First(r => r.id == (int)type)
            ?? throw new InvalidOperationException("the tutorial offer needs the game settings");
        if (rewardAmountText != null) rewardAmountText.text = TutorialRewardScreen.RewardLines(reward);
        base.OnAfterShow(onComplete, param);
    }

    public void OnSkipBtnClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        var a = args;
        a?.SkipAction();
        // SkipAction has already run and may have closed the popup, so going back depends on it
        // still being on screen.
        if (IsMenuOnScreen) base.ReturnPreviousMenu();
    }

    public void OnPlayBtnClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        args?.PlayAction();
    }
}
