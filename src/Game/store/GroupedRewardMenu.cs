using Engine.UI;

/// <summary>
/// The rewards screen with its tabs. Collecting rewards is not open in this build, so the screen says so and
/// goes back; it keeps the tab it was opened on.
/// </summary>
public sealed partial class GroupedRewardMenu : BaseOfMenu
{
    public Text? closedText;

    /// <summary>The parameter of the last show.</summary>
    public Args? CurrentArgs { get; private set; }

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        CurrentArgs = param as Args;
        base.OnBeforeShow(onComplete, param);
    }

    public void OnCloseBtnClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        ReturnPreviousMenu();
    }
}
