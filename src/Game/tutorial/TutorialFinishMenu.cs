using Engine.UI;

using Common.Analytic;

/// <summary>The end of a table tutorial: play it again, or go online and play the same game for real.</summary>
public sealed partial class TutorialFinishMenu : BaseOfMenu
{
    public Text? titleText;

    /// <summary>The game type of the table the tutorial played on.</summary>
    public GAME_TYPES GameType => GameManager.GamePlayControl?.Game?.GameMode ?? GAME_TYPES.SOLO;

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        lastGameType = GameType;
        base.OnBeforeShow(onComplete, param);
    }

    private GAME_TYPES lastGameType = GAME_TYPES.SOLO;

    public void OnRestartBtnClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        var type = lastGameType;
        AnalyticFactory.Instance.TutorialFinishMenuEvent(true, GameTypeAndTutorial.GetTutorial(type));
        if (IsMenuOnScreen) Hide();
        // the table is built again in tutorial status and its script starts from the first step
        GameManager.GamePlayControl?.LoadGame(type);
    }

    public void OnGoOnlineBtnClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        var type = lastGameType;
        AnalyticFactory.Instance.TutorialFinishMenuEvent(false, GameTypeAndTutorial.GetTutorial(type));
        MenuManager.Instance?.CloseAllMenus(Menus.MainLobby, null, new MainMenu.Args(type, SFS.Requests.JoinPath.quick_play_from_tutorial));
    }

    /// <summary>The back key does nothing here: the player picks one of the two ways on.</summary>
    public override void ReturnPreviousMenu() { }
}
