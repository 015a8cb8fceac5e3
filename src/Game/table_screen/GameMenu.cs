using Common.UI;

/// <summary>The table's menu, opened by the table's menu button and the back key at a table: the settings, the card designs and the
/// table pictures; it opens on its settings tab.</summary>
public sealed partial class GameMenu : BaseOfMenu
{
    public UITabManager? uiTabManager;

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        if (uiTabManager is not null) uiTabManager.CurrentTabIndex = (int)TABS.SETTINGS;
        base.OnAfterShow(onComplete, param);
    }

    /// <summary>Ends the running tutorial at the player's wish.</summary>
    public void FinishTutorialBtnClicked() => GameManager.GamePlayControl?.CurrentTutorial?.FinishTutorial(true);
}
