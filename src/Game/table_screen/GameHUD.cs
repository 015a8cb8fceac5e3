using System.Collections;
using Common.Utils.Event;
using Engine.UI;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// The table screen under every table: it loads the table of the requested game, keeps the screen state
/// (waiting, playing, finished), switches the objects that depend on it, lets cards be played only while
/// playing, and opens the result, sit-back, level-up and challenge screens as the table's commands say.
/// </summary>
public sealed partial class GameHUD : BaseOfMenu
{
    private const string Tag = "GAME";
    private const float RoundBannerTime = 3f;
    private const float LevelUpDelay = 3.5f;

    public RectTransform? settingsBtn;
    public TableArgs[] tableArgs = [];
    public Text? roundText;
    public List<GameFeatureArgs> gameFeatureArgs = new();
    public List<HudArgsByState> hudArgs = new();
    public PublicChatController? publicChatController;
    public float autoChallengeWaitTime = 5f;
    public SceneObject? leaveBtn;
    public CanvasGroup? topPanelCanvasGroup;
    public SceneObject? tableRewardsParent;
    public ChallengeSendController? challengeSendController;
    public Image? gameHudHeaderBG;

    /// <summary>The table creation object of the table area under this screen.</summary>
    public GamePlayControl? gamePlayControl;

    private GAME_STATES currentGameStatus = GAME_STATES.START;
    private Coroutine? roundBanner;
    private Coroutine? autoChallenge;
    private bool listening;

    /// <summary>Raised on every assignment of <see cref="CurrentGameStatus"/>, also when it stays the same.</summary>
    public static event Action<GAME_STATES>? OnGameStateUpdate;

    /// <summary>The screen of the running table, once it woke.</summary>
    public static GameHUD? Current { get; private set; }

    /// <summary>The table screen is up and its table is being played.</summary>
    public static bool IsTablePlaying => Current is { IsMenuOnScreen: true, CurrentGameStatus: GAME_STATES.IN_GAME };

    public static GamePlayControl? GamePlayControl => GameManager.GamePlayControl;

    /// <summary>The screen state; every assignment runs the state change, also when the value stays.</summary>
    public GAME_STATES CurrentGameStatus
    {
        get => currentGameStatus;
        set => SetState(value);
    }

    /// <summary>Whether the other players' profiles are blurred while the table is matching.</summary>
    public bool IsBlurActiveOnMatching =>
        GameManager.Instance?.RoomController is { } room && room.RoomType != ROOM_TYPE.HORSE_RACE
        && GamePlayControl?.Game?.Config.BlurredOnMatching == true && currentGameStatus == GAME_STATES.START;

    /// <summary>Whether the top panel shows.</summary>
    public bool IsTopPanelShown { get; private set; } = true;

    /// <summary>Shows or hides the top panel and the table rewards beside it.</summary>
    public void UpdateTopPanelStatus(bool status)
    {
        IsTopPanelShown = status;
        if (topPanelCanvasGroup is not null)
        {
            topPanelCanvasGroup.alpha = status ? 1 : 0;
            topPanelCanvasGroup.interactable = status;
            topPanelCanvasGroup.blocksRaycasts = status;
        }
        tableRewardsParent?.SetActive(status);
    }

    protected override void Awake()
    {
        base.Awake();
        Current = this;
        // the table area comes with the table screen, so the table creation object is known once it is loaded
        if (gamePlayControl is not null && GameManager.Instance is { } manager) manager._gamePlayController ??= gamePlayControl;
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
        base.OnDestroy();
    }

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        if (param is null) throw new ArgumentException("param must be Args", nameof(param));
        var args = (Args)param;
        GameManager.GameStatus = args.GameStatus;
        if (args.GameStatus == GAME_STATUSES.OFFLINE) GameManager.LoginType = LOGIN_TYPES.OFFLINE;
        GamePlayControl?.LoadGame(args.GameType);
        UpdateGameFeatures(args.GameType);
        if (roundText is not null) roundText.text = "";
        if (GameManager.Instance is { } manager)
        {
            manager.PublicChatController = publicChatController;
            manager.ChallengeSendController = challengeSendController;
            manager.Challengeable = GamePlayControl;
        }
        base.OnBeforeShow(onComplete, param);
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        AudioManager.SetMusic(SOUNDS.NONE);
        Subscribe();
        UpdateTableDetails();
        base.OnAfterShow(onComplete, param);

        var room = RoomParser.MyCurrentRoomParser;
        switch (GameManager.GameStatus)
        {
            case GAME_STATUSES.OFFLINE:
                CurrentGameStatus = GAME_STATES.IN_GAME;
                Open(Menus.OfflineGameSelection, new OfflineGameTypeSelectMenu.Args(OfflineGameTypeSelectMenu.UI_STATES.ON_START));
                break;
            case GAME_STATUSES.TUTORIAL:
                CurrentGameStatus = GAME_STATES.IN_GAME;
                break;
            default:
                CurrentGameStatus = room.IsPlaying ? GAME_STATES.IN_GAME : GAME_STATES.START;
                if (room.ChallengeAvailable) RestartAutoChallenge();
                break;
        }
        AudioManager.Play(SOUNDS.MY_ENTER_ROOM);
        leaveBtn?.SetActive(GameManager.GameStatus == GAME_STATUSES.ONLINE && TableSettings.IsLeaveRoomButtonActive);
    }

    protected override void OnAfterHide(Action onComplete)
    {
        AudioManager.Play(SOUNDS.MY_LEAVE_ROOM);
        AudioManager.SetDefaultMusic();
        Unsubscribe();
        base.OnAfterHide(onComplete);
    }

    /// <summary>The back key opens the table menu; the table screen itself never closes on it.</summary>
    public override void ReturnPreviousMenu() => Open(Menus.GameTableMenu, null);

    /// <summary>The server's table settings; their defaults when the server sent none or there is no server.</summary>
    internal static GameTableSettingsViewModel TableSettings =>
        GameManager.Instance?.OnlineGameSettings?.GameTableSettings ?? DefaultTableSettings;

    private static readonly GameTableSettingsViewModel DefaultTableSettings = new();

    private void SetState(GAME_STATES value)
    {
        if (currentGameStatus == GAME_STATES.FINISH) CloseResult();
        // rules read while the table waited would hide the first turn
        if (currentGameStatus == GAME_STATES.START && value == GAME_STATES.IN_GAME
            && MenuManager.Instance?.GetMenu(Menus.GameRules) is { IsMenuOnScreen: true } rules) rules.Hide();
        if (value == GAME_STATES.IN_GAME) AudioManager.SetMusic(SOUNDS.NONE);
        currentGameStatus = value;
        var main = GamePlayControl?.MainGameType;
        foreach (var entry in hudArgs)
            entry.go?.SetActive(entry.supportedStates.Contains(value) && main is { } m && entry.supportedMainGameTypes.Contains(m));
        if (GamePlayControl?.GameInputControl is { } input) input.enabled = value == GAME_STATES.IN_GAME;
        EventUtils.FireEventInTryCatch(OnGameStateUpdate, value);
    }

    private static void CloseResult()
    {
        // the table moves on (a new game or round starts): nothing else opens in the result's place
        if (MenuManager.Instance?.GetMenu(Menus.GameResult) is GameResultMenu { IsMenuOnScreen: true } result) result.Close(false);
    }

    /// <summary>Shows each feature object for its statuses, room types and game types, and places it for the main game.</summary>
    public void UpdateGameFeatures(GAME_TYPES gameType)
    {
        var status = GameManager.GameStatus;
        var roomType = status == GAME_STATUSES.ONLINE ? RoomParser.MyCurrentRoomParser.RoomType : ROOM_TYPE.PUBLIC;
        var mode = GamePlayControl?.Game?.GameMode ?? gameType;
        var main = GamePlayControl?.MainGameType ?? GamePlayControl.GetMainTypeByGame(gameType);
        foreach (var entry in gameFeatureArgs)
        {
            try
            {
                bool shown = entry.gameStatus.Contains(status) && entry.roomType.Contains(roomType)
                    && (entry.forAllGameTypes || entry.gameTypes.Contains(mode));
                entry.go!.SetActive(shown);
                if (!shown) continue;
                foreach (var position in entry.positionArgs)
                    if (position.mainGameTypes.Contains(main))
                        entry.go.transform.anchoredPosition = new Vector2(position.position.X, position.position.Y);
            }
            catch (Exception e)
            {
                Logger.LogError("feature entry failed: " + e, Tag);
            }
        }
        if (gameHudHeaderBG is not null) gameHudHeaderBG.enabled = GamePlayControl.GetMainTypeByGame(gameType) != MAIN_GAME_TYPES.OKEY;
    }

    /// <summary>Each background takes the sprite of its room type and main game, or its first sprite.</summary>
    public void UpdateTableDetails()
    {
        var roomType = GamePlayControl?.Game?.Config.RoomType ?? ROOM_TYPE.PUBLIC;
        var main = GamePlayControl?.MainGameType;
        foreach (var table in tableArgs)
        {
            var match = table.data.FirstOrDefault(d => d.RoomType == roomType && d.MainGameType == main) ?? table.data[0];
            if (table.image is not null) table.image.overrideSprite = match.Sprite;
        }
    }

    private void Subscribe()
    {
        if (listening) return;
        var o = SFSObserver.Instance;
        o.OnStartNewGame.AddListener(OnStartNewGame);
        o.OnUpFromSit.AddListener(OnSitBack);
        o.OnStartNewRound.AddListener(OnStartNewRound);
        o.OnFinishGame.AddListener(OnFinishGame);
        o.OnFinishRound.AddListener(OnFinishRound);
        o.OnSyncGameState.AddListener(OnSyncGameState);
        o.OnPrepareGameRoom.AddListener(OnPrepareGameRoom);
        o.OnAddNewReward.AddListener(OnAddReward);
        o.OnRoomVariablesUpdate.AddListener(OnRoomVariablesUpdate);
        o.OnUserExitRoom.AddListener(OnUserExitRoom);
        GamePlayControl.onGameTypeChanged += OnGameTypeChange;
        listening = true;
    }

    private void Unsubscribe()
    {
        if (!listening) return;
        var o = SFSObserver.Instance;
        o.OnStartNewGame.RemoveListener(OnStartNewGame);
        o.OnUpFromSit.RemoveListener(OnSitBack);
        o.OnStartNewRound.RemoveListener(OnStartNewRound);
        o.OnFinishGame.RemoveListener(OnFinishGame);
        o.OnFinishRound.RemoveListener(OnFinishRound);
        o.OnSyncGameState.RemoveListener(OnSyncGameState);
        o.OnPrepareGameRoom.RemoveListener(OnPrepareGameRoom);
        o.OnAddNewReward.RemoveListener(OnAddReward);
        o.OnRoomVariablesUpdate.RemoveListener(OnRoomVariablesUpdate);
        o.OnUserExitRoom.RemoveListener(OnUserExitRoom);
        GamePlayControl.onGameTypeChanged -= OnGameTypeChange;
        listening = false;
    }

    private void OnPrepareGameRoom(PrepareGameRoomViewModel e) => CurrentGameStatus = GAME_STATES.START;

    private void OnStartNewGame(StartGameViewModel e)
    {
        var mode = GamePlayControl?.Game?.GameMode ?? GAME_TYPES.SOLO;
        MenuManager.Instance?.CloseAllMenus(Menus.GameTable, [Menus.GameTable], new Args(mode, GameManager.GameStatus));
        CurrentGameStatus = GAME_STATES.IN_GAME;
    }

    private void OnSyncGameState(BaseOfSyncGameStateViewModel e) => CurrentGameStatus = GAME_STATES.IN_GAME;

    private void OnFinishGame(BaseOfFinishGameViewModel<PlayerScore> e)
    {
        CurrentGameStatus = GAME_STATES.FINISH;
        MenuManager.NavigateTo(Menus.GameResult, e);
    }

    /// <summary>A round result is shown only between the rounds of Okey 101; other games show none here.</summary>
    public void OnFinishRound(BaseOfFinishRoundViewModel<PlayerScore> e)
    {
        if (GamePlayControl?.Game?.GameMode == GAME_TYPES.OKEY_101 && !e.IsGameFinish) MenuManager.NavigateTo(Menus.GameResult, e);
    }

    private void OnStartNewRound(StartNewRoundViewModel e)
    {
        CloseResult();
        if (roundBanner is not null) StopCoroutine(roundBanner);
        roundBanner = StartCoroutine(RoundBanner(e));
    }

    private IEnumerator RoundBanner(StartNewRoundViewModel e)
    {
        if (roundText is not null)
        {
            int round = GamePlayControl?.scoreController?.RoundIndex ?? 1;
            roundText.text = e.HasExtraRound
                ? Localization.GetText("EXTRA_ROUND_START", e.ExtraRoundNumber)
                : Localization.GetText("ROUND_START", round);
        }
        yield return new WaitForSeconds(RoundBannerTime);
        if (roundText is not null) roundText.text = "";
        roundBanner = null;
    }

    private void OnSitBack(UpFromSitViewModel e) => Open(Menus.SitBack, e);

    private void OnAddReward(BaseOfRewardResponse reward)
    {
        if (reward.RewardType == REWARD_CLAIM_TYPES.LEVEL_UP) StartCoroutine(LevelUp(reward));
    }

    private IEnumerator LevelUp(BaseOfRewardResponse reward)
    {
        yield return new WaitForSeconds(LevelUpDelay);
        Open(Menus.LevelUp, new LevelUp.Args(reward, settingsBtn));
    }

    private void OnRoomVariablesUpdate(RoomVariableUpdateViewModel e) => UpdateTableDetails();

    private void OnGameTypeChange() => UpdateTableDetails();

    private void OnUserExitRoom(UserEnterExitRoomViewModel e)
    {
        if (e.user is { IsItMe: false } && RoomParser.MyCurrentRoomParser.IsPrivate) RestartAutoChallenge();
    }

    private void RestartAutoChallenge()
    {
        if (autoChallenge is not null) StopCoroutine(autoChallenge);
        autoChallenge = StartCoroutine(AutoChallenge());
    }

    private IEnumerator AutoChallenge()
    {
        yield return new WaitForSeconds(autoChallengeWaitTime);
        autoChallenge = null;
        OpenChallenge();
    }

    /// <summary>Opens the challenge screen while a room that allows challenges waits for players the local player sits with.</summary>
    public void OpenChallenge()
    {
        var room = RoomParser.MyCurrentRoomParser;
        int players = room.RoomArg is null ? 1 : RoomParser.MyCurrentRoomPlayerList.Count;
        if (room.ChallengeAvailable && players != (GamePlayControl?.Game?.PlayerCount ?? players)
            && currentGameStatus == GAME_STATES.START && UserParser.IsMySelfPlayer)
            Open(Menus.ChallengeSend, new ChallengeSend.Args(2));
    }

    // Screens of other parts of the game may not be in this build; a table must not stop for their absence.
    private static void Open(Menus menu, object? param)
    {
        try
        {
            MenuManager.NavigateTo(menu, param);
        }
        catch (InvalidOperationException e)
        {
            Logger.LogWarning(menu + " could not open: " + e.Message, Tag);
        }
    }

    /// <summary>Leaves the table, asking first while a game is played.</summary>
    public void OnLeaveGameBtnClicked() => GameManager.Instance?.RoomController?.LeaveGame(true, true);

    public void OnSocilazingBtnClicked() => Open(Menus.Socilazing, null);
    public void OnScoreBtnClicked() => Open(Menus.Scoreboard, null);
    public void OnRulesBtnClicked() => Open(Menus.GameRules, GamePlayControl?.Game?.GameMode ?? RoomParser.MyCurrentRoomParser.GameType);
    public void OnPublicChatMenuBtnClicked() => Open(Menus.PublicChat, null);
    public void OnIAP_BtnClicked() => Open(Menus.Store, new StoreMenu.Args(STORE_PATHS.GAMEPLAY_UI, StoreMenu.TABS.CHIP, ""));
    public void OnNewGameBtnClicked() => Open(Menus.OfflineGameSelection, new OfflineGameTypeSelectMenu.Args(OfflineGameTypeSelectMenu.UI_STATES.ON_START));
    public void OnPlayOnlineBtnClicked() => MenuManager.Instance?.CloseAllMenus(Menus.Login);
}
