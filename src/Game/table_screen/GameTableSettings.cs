using Common.UI;
using Engine.UI;

/// <summary>
/// The settings tab of the table menu: the table's switches (sent to the server together when the tab hides)
/// and the table's own buttons: the rewards and leave online, a new game or play online offline, and the end
/// of a tutorial.
/// </summary>
public class GameTableSettings : UITabItem
{
    public ScrollRect? scrollRect;
    public SettingsMenuHelper? settingsHelper;
    /// <summary>The page's buttons; the page shows each for its game status.</summary>
    public SceneObject? leaveBtn, rewardsBtn, finishTutorialBtn;
    public SceneObject[] offlineButtons = [];

    protected override void OnShow()
    {
        settingsHelper?.SetStartValues();
        if (scrollRect != null) scrollRect.verticalNormalizedPosition = 1f;
    }

    protected override void OnHide() => settingsHelper?.OnHide();

    /// <summary>Opens the rewards on the tab of the rewards to collect.</summary>
    public void OnRewardsBtnClicked() =>
        MenuManager.NavigateTo(Menus.GroupedReward, new GroupedRewardMenu.Args(GroupedRewardMenu.TABS.COLLECT_REWARD));

    /// <summary>Leaves the table, asking first while a game is played.</summary>
    public void OnLeaveGameBtnClicked() => GameManager.Instance?.RoomController?.LeaveGame(true, true);

    public void OnNewGameBtnClicked() =>
        MenuManager.NavigateTo(Menus.OfflineGameSelection, new OfflineGameTypeSelectMenu.Args(OfflineGameTypeSelectMenu.UI_STATES.IN_GAME));

    public void OnPlayOnlineBtnClicked() => MenuManager.Instance?.CloseAllMenus(Menus.Login);
}
