using Common.Utils.Event;
using Engine.UI;
using SFS.Responses;

/// <summary>The in-game screen; part of the scene from the start.</summary>
public sealed partial class GameHUD : BaseOfMenu
{
    private GAME_STATES currentGameStatus = GAME_STATES.START;

    /// <summary>Raised on every assignment of <see cref="CurrentGameStatus"/>, also when it stays the same.</summary>
    public static event Action<GAME_STATES>? OnGameStateUpdate;

    /// <summary>The screen of the running table, once it woke.</summary>
    public static GameHUD? Current { get; private set; }

    public GAME_STATES CurrentGameStatus
    {
        get => currentGameStatus;
        set
        {
            currentGameStatus = value;
            EventUtils.FireEventInTryCatch(OnGameStateUpdate, value);
        }
    }

    /// <summary>Whether the other players' profiles are blurred while the table is matching.</summary>
    public bool IsBlurActiveOnMatching { get; set; }

    /// <summary>Whether the top panel shows.</summary>
    public bool IsTopPanelShown { get; private set; } = true;

    public void UpdateTopPanelStatus(bool status) => IsTopPanelShown = status;

    /// <summary>The table creation of this screen; it becomes the application's while the screen is up.</summary>
    public GamePlayControl? gamePlayControl;
    public SceneObject? resultPanel;
    public Text? resultTitle, resultText;

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        if (param is Args args) OpenTable(args);
        onComplete(true);
    }

    /// <summary>Makes the table of the game type on this screen, in the start state.</summary>
    public void OpenTable(Args args)
    {
        GameManager.GameStatus = args.GameStatus;
        if (GameManager.Instance is { } manager && gamePlayControl is not null) manager._gamePlayController = gamePlayControl;
        resultPanel?.SetActive(false);
        CurrentGameStatus = GAME_STATES.START;
        gamePlayControl?.LoadGame(args.GameType);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var o = SFSObserver.Instance;
        o.OnStartNewGame.AddListener(OnStartNewGame);
        o.OnFinishGame.AddListener(OnFinishGame);
        o.OnPrepareGameRoom.AddListener(OnPrepareGameRoom);
    }

    protected override void OnDisable()
    {
        if (!GameManager.IsApplicationQuit)
        {
            var o = SFSObserver.Instance;
            o.OnStartNewGame.RemoveListener(OnStartNewGame);
            o.OnFinishGame.RemoveListener(OnFinishGame);
            o.OnPrepareGameRoom.RemoveListener(OnPrepareGameRoom);
        }
        base.OnDisable();
    }

    private void OnStartNewGame(StartGameViewModel e)
    {
        resultPanel?.SetActive(false);
        CurrentGameStatus = GAME_STATES.IN_GAME;
    }

    private void OnPrepareGameRoom(PrepareGameRoomViewModel e) => CurrentGameStatus = GAME_STATES.START;

    /// <summary>The result: who won, and each side's total over the rounds.</summary>
    private void OnFinishGame(SFS.Responses.BaseOfFinishGameViewModel<SFS.Responses.PlayerScore> e)
    {
        CurrentGameStatus = GAME_STATES.FINISH;
        var game = GameManager.GamePlayControl?.Game;
        int me = game?.Config.MyPlayerId ?? 1;
        var mine = e.Scores.FirstOrDefault(s => game is null || game.GetWinnersByPlayerId(s.PlayerId).Any(p => p.PlayerId == me));
        bool won = mine?.Place == 1;
        if (resultTitle is not null) resultTitle.text = Localization.GetText(won ? "GAME_RESULT.WIN" : "GAME_RESULT.LOSE");
        if (resultText is not null)
            resultText.text = string.Join("\n", e.Scores.Select(s =>
            {
                string names = string.Join(" & ", (game?.GetWinnersByPlayerId(s.PlayerId) ?? []).Select(p => Engine.UI.RichText.Escape(p.PlayerName)));
                return Localization.GetText("GAME_RESULT.SCORE_LINE", names, s.TotalScore.Score, s.TotalScore.PistiCounter);
            }));
        resultPanel?.SetActive(true);
        AudioManager.Play(won ? SOUNDS.WIN : SOUNDS.LOSE);
    }

    /// <summary>Leaves the table for the lobby.</summary>
    public void OnClick_Leave() => new SFS.Requests.CustomLeaveGameRequest(CurrentGameStatus == GAME_STATES.IN_GAME).Send();

    protected override void Awake()
    {
        base.Awake();
        Current = this;
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
        base.OnDestroy();
    }
}
