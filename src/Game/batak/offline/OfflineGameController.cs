using System.Diagnostics.CodeAnalysis;
using System.Collections;
using global::Batak.Responses;
using SFS.Requests;
using SFS.Responses;

namespace Offline.Batak;

/// <summary>
/// The host of an offline Batak game: it stands where the game server stands online. It loads the table,
/// runs the rules engine with a computer player for the other seats, hands it the local player's requests
/// and turns every step of the engine into the message the server would send, released one at a time
/// from a timed queue so the player can follow the computer's moves. Seat 1 is always the local player.
/// </summary>
public sealed partial class OfflineGameController : Component, IBatakGame
{
    public const string LOG_TAG = "GAME";
    public const int REAL_PLAYER_ID = 1;
    public const string PlayedCountKey = "OfflineTotalPlayedGameCount";
    public const string WinCountKey = "OfflineWinGameCount";

    /// <summary>The controller of the scene, once it woke.</summary>
    public static OfflineGameController? Instance { get; private set; }

    private readonly Queue<QueueItem> queueList = new();
    private BatakBase? game;
    private bool isEventInProgress;
    private string lastSendCmd = "";
    private Coroutine? releaseRoutine;

    /// <summary>The score limits of the running game.</summary>
    public int FinishScoreMax { get; set; } = 51;
    public int FinishScoreMin { get; set; } = -31;

    /// <summary>The rules engine of the running game; null before the first game, after leaving and once disabled.</summary>
    public BatakBase? Game => game;
    public bool IsEventInProgress => isEventInProgress;
    public int QueuedCount => queueList.Count;
    public string LastSendCmd => lastSendCmd;

    /// <summary>Makes the computer player of a game type; tests replace it.</summary>
    internal Func<GAME_TYPES, BatakAI> ComputerPlayerFactory { get; set; } = DefaultComputerPlayer;

    /// <summary>Makes the dealer of a game; tests replace it.</summary>
    internal Func<AbstractDealer> DealerFactory { get; set; } = () => StandardDealer.ForOfflineGame(new Random());

    /// <summary>Raised with every request the table hands over, before the engine sees it; tests listen.</summary>
    internal event Action<BaseRequestByGameStatus>? RequestReceived;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnDisable()
    {
        StopGame();
        base.OnDisable();
    }

    private static BatakAI DefaultComputerPlayer(GAME_TYPES type) => BatakVariants.ComputerPlayer(type, new Random());

    // the offline table has no card swaps, so 3-5-8 is played online only
    private static bool PlaysOffline(GAME_TYPES type) => type is GAME_TYPES.SOLO or GAME_TYPES.BIDDING or GAME_TYPES.PAIRED or GAME_TYPES.DISCARD;

    // ---- starting and stopping ----

    public void StartGame(GAME_TYPES gameType, int finishScoreMax, int finishScoreMin)
    {
        if (!PlaysOffline(gameType)) throw new NotImplementedException("This gametype is not supported !");
        StopGame();
        GameManager.GamePlayControl?.LoadGame(gameType);
        FinishScoreMax = finishScoreMax;
        FinishScoreMin = finishScoreMin;
        var dealer = DealerFactory();
        var ai = ComputerPlayerFactory(gameType);
        // offline there is no pot to break
        var engine = BatakVariants.NewGame(gameType, finishScoreMax, finishScoreMin, int.MaxValue, dealer, ai, false);
        game = engine;
        engine.addListener(this);
        engine.startGame(REAL_PLAYER_ID);
    }

    /// <summary>
    /// Ends the running game: nothing queued is delivered any more and the engine is let go, so no computer
    /// move or next round reaches a table that is no longer on screen.
    /// </summary>
    public void StopGame()
    {
        if (releaseRoutine is not null) StopCoroutine(releaseRoutine);
        releaseRoutine = null;
        isEventInProgress = false;
        queueList.Clear();
        if (game is { } engine) engine.removeListener();
        game = null;
        lastSendCmd = "";
    }

    // ---- the local player's requests ----

    /// <summary>
    /// Takes a table request of the local player. A move the engine refuses changes nothing: the player is
    /// told, a card goes back into the hand and the same choices are offered again.
    /// </summary>
    public void Send(BaseRequestByGameStatus e)
    {
        ArgumentNullException.ThrowIfNull(e);
        RequestReceived?.Invoke(e);
        var engine = game;
        if (engine is null)
        {
            Logger.LogWarning(e.CMD + " arrived with no offline game running; it is dropped", LOG_TAG);
            return;
        }
        try
        {
            switch (e.CMD)
            {
                case "playcard":
                    engine.playCard(new PlayCardModel(((PlayCardRequest)e).CardId));
                    break;
                case "selectbid":
                    engine.selectBid(((SelectBidRequest)e).Bid);
                    break;
                case "selecttrumpsuit":
                    int suit = ((SelectTrumpSuitRequest)e).SuitId;
                    if (suit is < 0 or > 3) throw new InvalidOperationException("no suit " + suit);
                    engine.selectTrumpSuit(new SelectTrumpSuitModel(suit));
                    break;
                case "dig_in_cards":
                    ((DiscardGame)engine).digInCards(new List<int>(((DigInCardsRequest)e).DigInCards));
                    break;
                default:
                    throw new NotImplementedException(e.CMD + " is not implemented");
            }
        }
        catch (InvalidOperationException refused) when (ReferenceEquals(engine, game))
        {
            Logger.LogWarning($"the offline game refused {e.CMD}: {refused.Message}", LOG_TAG);
            Refused(engine);
        }
    }

    private void Refused(BatakBase engine)
    {
        if (GameManager.GamePlayControl?.Game is BatakGame table)
        {
            // a card thrown before the answer goes back into the hand
            table.Hand?.Sort(false);
            table.SortGroundCards(false);
        }
        InGameNotification.AddWithLocalizationUnique("GAME.MOVE_REFUSED", SOUNDS.NOTIFICATION_BAR);
        var moves = engine.getCurrentAvailableMoves();
        // offered again after the send has closed the current choices
        if (moves.getCurrentPlayerId() == REAL_PLAYER_ID) ExecuteCmd(moves, typeof(global::Batak.Responses.AvailableMovesViewModel), 1, null);
    }

    // ---- the queue ----

    /// <summary>Queues a message: when released it is read back as the <paramref name="type"/> model and handed to the table.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "the types handed here are models read from messages, and every model type keeps its constructors through the annotation on ServerResponse")]
    public void ExecuteCmd(IClientData clientData, Type type, int waitTime, Action? onCallBack)
    {
        ArgumentNullException.ThrowIfNull(clientData);
        lastSendCmd = clientData.CmdName();
        ScheduleEvent(() =>
        {
            var model = Activator.CreateInstance(type, clientData.toSFSObject());
            SFSObserver.ExecuteCmd(clientData.CmdName(), model);
            onCallBack?.Invoke();
        }, waitTime);
    }

    public void ScheduleEvent(Action? callBack, int waitTime)
    {
        queueList.Enqueue(new QueueItem(waitTime, callBack));
        if (!isEventInProgress) releaseRoutine = StartCoroutine(Release());
    }

    private IEnumerator Release()
    {
        isEventInProgress = true;
        while (queueList.Count > 0)
        {
            var item = queueList.Dequeue();
            if (item.WaitTime >= 1) yield return new WaitForSeconds(item.WaitTime / 1000f);
            try
            {
                item.CallBack?.Invoke();
            }
            catch (Exception e)
            {
                Logger.LogError(e.ToString(), LOG_TAG);
            }
        }
        isEventInProgress = false;
        releaseRoutine = null;
    }

    // ---- the engine's steps ----

    public void onPlayCardSuccess(PlayCardModel model) => ExecuteCmd(model, typeof(global::Batak.Responses.PlayCardViewModel), 0, null);
    public void onFirstSpade(FirstSpadeModel model) => ExecuteCmd(model, typeof(FirstSpadeViewModel), 0, null);
    public void onTurnFinish(TurnFinishModel model) => ExecuteCmd(model, typeof(TurnFinishViewModel), 1000, null);
    public void onSelectBid(SelectBidModel model) => ExecuteCmd(model, typeof(SelectBidViewModel), 0, null);
    public void onSelectTrumpSuit(SelectTrumpSuitModel model) => ExecuteCmd(model, typeof(SelectTrumpSuitViewModel), 0, null);
    public void onOpenHand(OpenHandModel model) => ExecuteCmd(model, typeof(OpenHandViewModel), 0, null);

    public void onDealCards(DealCardsModel model)
    {
        var mine = model.getPlayerHandByPlayerId(REAL_PLAYER_ID) ?? throw new InvalidOperationException("the deal has no hand for the local player");
        ExecuteCmd(mine, typeof(DealCardViewModel), 0, null);
    }

    public void onStartGame(StartGameModel model) => ExecuteCmd(model, typeof(StartGameViewModel), 0, null);
    public void onStartRound(StartNewRoundModel model) => ExecuteCmd(model, typeof(StartNewRoundViewModel), 0, null);

    public void onFinishRound(FinishRoundModel model)
    {
        var engine = game;
        ExecuteCmd(model, typeof(global::Batak.Responses.FinishRoundViewModel), 750, () =>
        {
            if (!model.isGameFinished()) ScheduleEvent(() =>
            {
                if (ReferenceEquals(engine, game)) engine?.startRound();
            }, 500);
        });
    }

    public void onFinishGame(FinishGameModel model)
    {
        PlayerPrefs.SetInt(PlayedCountKey, PlayerPrefs.GetInt(PlayedCountKey, 0) + 1);
        if (model.getWinner()?.getPlayerId() == REAL_PLAYER_ID) PlayerPrefs.SetInt(WinCountKey, PlayerPrefs.GetInt(WinCountKey, 0) + 1);
        ExecuteCmd(model, typeof(global::Batak.Responses.FinishGameViewModel), 500, null);
    }

    public void onAvailableMoves(AvailableMovesModel model)
    {
        var engine = game;
        if (engine is null) return;
        int current = model.getCurrentPlayerId();
        bool local = GameManager.GamePlayControl?.Game?.GameMode == GAME_TYPES.PAIRED
            ? (current == BaseGame.getOppositePlayerId(REAL_PLAYER_ID, 4) && engine.getHandOpener() == current)
              || (current == REAL_PLAYER_ID && engine.getHandOpener() != REAL_PLAYER_ID)
            : current == REAL_PLAYER_ID;
        int wait = lastSendCmd switch
        {
            "dealcards" => 2300,
            "dig_in_cards" => DigInDelayTime + 1000,
            "firstspade" => 2000,
            _ => 800,
        };
        ScheduleEvent(() =>
        {
            if (!ReferenceEquals(engine, game)) return;
            if (local) ExecuteCmd(model, typeof(global::Batak.Responses.AvailableMovesViewModel), 0, null);
            else AutoPlay(engine);
        }, wait);
    }

    private static int DigInDelayTime =>
        GameManager.GamePlayControl?.Game is BatakGame table ? table.BatakConfig.DigInDelayTime : new OfflineBatakGameConfig().DigInDelayTime;

    /// <summary>
    /// The computer's move for the seat on turn. A move it gets wrong is logged and replaced by a legal one,
    /// so the game never stands still.
    /// </summary>
    private void AutoPlay(BatakBase engine)
    {
        try
        {
            engine.autoPlay();
        }
        catch (InvalidOperationException e)
        {
            Logger.LogError($"the computer's move for seat {engine.getCurrentPlayer()} failed: {e.Message}; a legal move is played instead", LOG_TAG);
            Logger.LogError(e.ToString(), LOG_TAG);
            PlayAnyLegalMove(engine);
        }
    }

    private static void PlayAnyLegalMove(BatakBase engine)
    {
        var moves = engine.getCurrentAvailableMoves();
        var hand = engine.getPlayerById(moves.getCurrentPlayerId()).getHand();
        if (moves.getAvailableCards().Count > 0) engine.playCard(new PlayCardModel(moves.getAvailableCards()[0]));
        else if (moves.getAvailableBids().Count > 0) engine.selectBid(moves.getAvailableBids()[0]);
        else if (moves.canSelectTrumpSuit()) engine.selectTrumpSuit(new SelectTrumpSuitModel(hand.Count > 0 ? Card.getSuitIdOfCard(hand[0]) : 0));
        else if (moves.isCardDiggedIn() && engine is DiscardGame discard) discard.digInCards(hand.Take(4).ToList());
        else throw new InvalidOperationException("the seat on turn has no move");
    }

    public void onPairHand(PairHandModel model)
    {
        if (model.getPlayerId() == REAL_PLAYER_ID) ExecuteCmd(model, typeof(PairHandViewModel), 0, null);
    }

    public void onDigInCard(DigInCardsModel model)
    {
        // the cards a computer player put down stay hidden
        var sent = model.getPlayerId() == REAL_PLAYER_ID ? model : new DigInCardsModel(model.getNewCards(), new List<int>(), model.getPlayerId());
        ExecuteCmd(sent, typeof(DigInCardsViewModel), 0, null);
    }

    public void onSwapCard(SwapCardDataModel model) => throw new NotImplementedException();
}
