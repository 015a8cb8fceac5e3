/*
 * Shows the local player the result of an offline game. OnAfterShow requires the finish model as
 * its parameter, picks the title and fills in the place after a loss; the two click handlers then
 * leave the screen through MenuManager.
 */
using Engine.UI;
using SFS.Responses;

/// <summary>A small end-of-game screen of an offline game: won, or lost with the local player's place; a new game or online play.</summary>
public sealed partial class GameFinishOffline : BaseOfMenu
{
    public SceneObject? win, lose;
    public Text? place;

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        if (param is not BaseOfFinishGameViewModel<PlayerScore> finish) throw new ArgumentException("param must be FinishGameViewModel", nameof(param));
        // Without a winner score the comparison is false, so the game is shown as lost.
        bool won = finish.WinnerScore?.PlayerId == Offline.Batak.OfflineGameController.REAL_PLAYER_ID;
        win?.SetActive(won);
        lose?.SetActive(!won);
        if (!won && place is not null)
            place.text = (finish.Scores.FirstOrDefault(s => s.PlayerId == Offline.Batak.OfflineGameController.REAL_PLAYER_ID)?.Place ?? 0)
                .ToString(System.Globalization.CultureInfo.InvariantCulture);
        base.OnAfterShow(onComplete, param);
    }

    public void OnCreateNewGameBtnClicked()
    {
        MenuManager.NavigateTo(Menus.OfflineGameSelection, new OfflineGameTypeSelectMenu.Args(OfflineGameTypeSelectMenu.UI_STATES.ON_START));
        // The call names base because the override in this class is empty and would leave the
        // screen open.
        base.ReturnPreviousMenu();
    }

    public void OnPlayOnlineBtnClicked() => MenuManager.Instance?.CloseAllMenus(Menus.Login);

    public override void ReturnPreviousMenu() { }
}
