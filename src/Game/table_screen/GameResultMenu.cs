using Common.UI;
using System.Globalization;
using Common.Timer;
using Engine.UI;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// The result of a table game (or of an Okey 101 round): the sides by place with their scores, the knockout
/// outcome, the room reward and the pot, and the countdown to the next round.
/// </summary>
public sealed partial class GameResultMenu : BaseOfMenu
{
    public List<ActivatorArgs> activateObjects = new();
    public List<GameResultListItem> resultItems = new();
    public UIUpdaterByState titleUpdater = new();
    public List<UIConfigs> uiConfigs = new();
    public RectTransform? popUpRect;
    public Image? popUpImage;
    public RectTransform? playersRect;
    public RectTransform? titleRowRect;
    public RectTransform? titleRowLayout;
    public Text? roundTimerText;
    public RectTransform? tutorialContinueBtnRect;

    /// <summary>The title shown when the result is neither won nor lost (a watcher, a round result).</summary>
    public SceneObject? neutralTitle;

    private Timer? timer;

    /// <summary>The gap between two result rows.</summary>
    public float rowSpacing = 10;

    /// <summary>The countdown to the next round.</summary>
    public Timer RoundTimer => timer ??= new Timer(0, 0, OnTimeElapsed);

    public RectTransform? GetTutorialContinueRect() => tutorialContinueBtnRect;

    protected override void Awake()
    {
        base.Awake();
        timer ??= new Timer(0, 0, OnTimeElapsed);
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        base.OnAfterShow(onComplete, param);
        ArgumentNullException.ThrowIfNull(param);
        var scores = ((IGameResult<PlayerScore>)param).Scores;
        bool isRoundResult = param is BaseOfFinishRoundViewModel<PlayerScore>;
        showsGameResult = !isRoundResult;
        var control = GameManager.GamePlayControl;
        var game = control?.Game ?? throw new InvalidOperationException("a result needs a table");
        bool isMultiRound = game.Config.RoundCount > 1;

        var layout = uiConfigs.First(c => c.GameType == game.GameMode);
        if (popUpRect is not null) popUpRect.sizeDelta = layout.PopUpWidthHeight;
        if (popUpImage is not null && layout.Background is not null) popUpImage.overrideSprite = layout.Background;
        if (playersRect is not null) playersRect.anchoredPosition = layout.PlayersPosition;
        if (titleRowRect is not null)
        {
            titleRowRect.anchoredPosition = layout.TitleRowPos;
            titleRowRect.sizeDelta = layout.TitleRowWidthHeight;
        }
        if (titleRowLayout is not null)
        {
            titleRowLayout.anchoredPosition = layout.TitleRowLayoutPos;
            titleRowLayout.sizeDelta = layout.TitleRowLayoutSizeDelta;
        }

        var status = GameManager.GameStatus;
        bool online = status == GAME_STATUSES.ONLINE;
        var room = RoomParser.MyCurrentRoomParser;
        var roomType = online ? room.RoomType : ROOM_TYPE.PUBLIC;
        foreach (var a in activateObjects) a.Apply(roomType, status, game.GameMode, isRoundResult, isMultiRound);

        foreach (var row in resultItems) row.gameObject.SetActive(false);
        var sorted = scores.OrderBy(s => s.Place).ToList();
        int myId = game.Config.MyPlayerId;
        bool okey = control?.mainGameType == MAIN_GAME_TYPES.OKEY;
        float top = 0;
        // equal totals share a place: every entry on the best place wins, and they share the room reward as the server does
        bool FirstPlace(int i) => sorted[i].Place > 0 ? sorted[i].Place == sorted[0].Place : i == 0;
        int firsts = Enumerable.Range(0, sorted.Count).Count(FirstPlace);
        for (int i = 0; i < sorted.Count; i++)
        {
            var score = sorted[i];
            var side = game.GetWinnersByPlayerId(score.PlayerId);
            bool mine = side.Any(p => p.PlayerId == myId);
            // the room reward is won with the game, not with a round
            long roomReward = online && FirstPlace(i) && !isRoundResult ? room.RoomReward / Math.Max(1, firsts) : 0;
            long pot = online ? room.PotReward : 0;
            var row = resultItems[i];
            row.SetItem(side, score.Place > 0 ? score.Place : i + 1, score, mine, roomReward, pot);
            // on screen first: a tile that joins a hidden row forgets its face
            row.gameObject.SetActive(true);
            if (okey) row.CreateTile(((Okey.Responses.OkeyPlayerScore)score).OkeyHand, isRoundResult, isMultiRound);
            // rows stack by their height, which the game type sets
            if (row.rect is { } r)
            {
                r.anchoredPosition = new Vector2(r.anchoredPosition.X, -top);
                top += r.sizeDelta.Y + rowSpacing;
            }
            foreach (var a in row.activateObjects) a.Apply(roomType, status, game.GameMode, isRoundResult, isMultiRound);
        }

        if (!isRoundResult)
        {
            if (myId < 0 || sorted.Count == 0) titleUpdater.State = -1;
            else
            {
                bool won = Enumerable.Range(0, sorted.Count).Where(FirstPlace)
                    .Any(i => game.GetWinnersByPlayerId(sorted[i].PlayerId).Any(p => p.PlayerId == myId));
                titleUpdater.State = won ? 0 : 1;
                AudioManager.Play(won ? SOUNDS.WIN : SOUNDS.LOSE);
            }
        }
        else
        {
            titleUpdater.State = -1;
            RoundTimer.Stop();
            RoundTimer.Start(game.Config.StartRoundDelayTime);
        }
        neutralTitle?.SetActive(titleUpdater.State < 0);
        // between rounds the game goes on: the neutral title says the round is over
        neutralTitle?.GetComponent<LocalizationText>()?.SetKeyAndParams(isRoundResult ? "GAME_RESULT.ROUND_OVER" : "GAME_RESULT.GAME_OVER");
    }

    protected override void OnBeforeHide(Action<bool> onComplete)
    {
        timer?.Stop();
        base.OnBeforeHide(onComplete);
    }

    private bool showsGameResult;

    /// <summary>Closes the result, except in a tutorial, which closes it itself.</summary>
    public override void ReturnPreviousMenu() => Close(true);

    /// <summary>
    /// Closes the result (not in a tutorial). An offline game that is over leaves nothing to play at the
    /// table, so with <paramref name="offerNextGame"/> the offline selection opens for the next one; the table
    /// closing the result for a game already starting passes false.
    /// </summary>
    public void Close(bool offerNextGame)
    {
        if (GameManager.GameStatus == GAME_STATUSES.TUTORIAL || !IsMenuOnScreen) return;
        Hide();
        if (offerNextGame && showsGameResult && GameManager.GameStatus == GAME_STATUSES.OFFLINE)
            MenuManager.NavigateTo(Menus.OfflineGameSelection, new OfflineGameTypeSelectMenu.Args(OfflineGameTypeSelectMenu.UI_STATES.ON_START));
    }

    private void OnTimeElapsed(Timer t)
    {
        int seconds = (int)Math.Ceiling(Math.Max(0, t.CurrentTime) / 1000.0);
        if (roundTimerText is not null) roundTimerText.text = Localization.GetText("ROUND_RESULT.ROUND_START", seconds.ToString(CultureInfo.InvariantCulture));
    }

    public void LeaveTableBtnClicked() => GameManager.Instance?.RoomController?.LeaveGame(true, true);

    public void PlayOnlineBtnClicked() => MenuManager.Instance?.CloseAllMenus(Menus.Login);

    /// <summary>An offline table plays its game type again, to the same targets.</summary>
    public void StartNewOfflineGameBtnClicked()
    {
        if (GameManager.Instance?.OfflineGameController is not { } offline || GameManager.GamePlayControl?.Game is not { } game) return;
        offline.StartGame(game.GameMode, offline.FinishScoreMax, offline.FinishScoreMin);
    }

    public void OnTutorialContinueBtnClick() => GameManager.GamePlayControl?.CurrentTutorial?.UserInteracted();
}
