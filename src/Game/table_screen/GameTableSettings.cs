using Common.UI;
using Engine.UI;

/// <summary>
/// The settings tab of the table menu: the table's switches (sent to the server together when the tab hides)
/// and the table's own buttons: leave, a new offline game, or play online.
/// </summary>
public class GameTableSettings : UITabItem
{
    public ScrollRect? scrollRect;
    public SettingsMenuHelper? settingsHelper;
    public SceneObject? leaveBtn;
    public SceneObject[] offlineButtons = [];

    protected override void OnShow()
    {
        settingsHelper?.SetStartValues();
        if (scrollRect != null) scrollRect.verticalNormalizedPosition = 1f;
        // an online table is left; an offline one starts its next game or goes online instead
        bool offline = GameManager.GameStatus == GAME_STATUSES.OFFLINE;
        leaveBtn?.SetActive(!offline);
        foreach (var b in offlineButtons) b.SetActive(offline);
    }

    protected override void OnHide() => settingsHelper?.OnHide();

    /// <summary>Leaves the table, asking first while a game is played.</summary>
    public void OnLeaveGameBtnClicked() => GameManager.Instance?.RoomController?.LeaveGame(true, true);

    public void OnNewGameBtnClicked() =>
        MenuManager.NavigateTo(Menus.OfflineGameSelection, new OfflineGameTypeSelectMenu.Args(OfflineGameTypeSelectMenu.UI_STATES.IN_GAME));

    public void OnPlayOnlineBtnClicked() => MenuManager.Instance?.CloseAllMenus(Menus.Login);
}
