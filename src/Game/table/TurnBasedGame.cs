/*
 * Turns the observer's server events into the state of one table, while each game supplies its
 * rules, message types and configurations through the abstract members. Enable seats the players,
 * builds the dealer, resets the table and only then subscribes; Disable unsubscribes and resets
 * again. In a turn, OnAvailableMoves stores the moves and the deadline, PlayCard or the autoplay
 * sends the answer, and OnPlayCard moves the card from the hand to the ground. These steps share
 * currentPlayerId, CurrentAvailableMoves and the remaining sync time, which DisablePlayableOptions
 * and ResetRound clear. Cards are reached through GetCard, which keeps one map from card id to
 * actor.
 */
using System.Collections;
using System.Globalization;
using Common.Analytic;
using Common.Pooling;
using Offline.Batak;
using SFS.Requests;
using SFS.Responses;
using Sfs;

/// <summary>
/// The base of every game table. It owns what all games share: the seats and their player ids, the card
/// actors from the one shared pool, the own hand and the ground pile, the dealer, the current player and the
/// turn timers, the answer to the shared table commands and the single-card autoplay. A message that names a
/// seat or a card the table does not have is logged and left alone: the table shows only what the server sent.
/// </summary>
public abstract partial class TurnBasedGame
{
    public const string LOG_TAG = "GAME";

    protected Vector3 dealPosition;
    protected readonly List<PlayerActor> players = new();
    /// <summary>
    /// Maps a card id to the actor that last took it through SetCard. An entry can go stale when
    /// its actor takes another id, so GetCard checks the actor before trusting the entry.
    /// </summary>
    protected readonly Dictionary<int, CardActor> cardsInUse = new();
    protected readonly ObjectPool cardPool;
    /// <summary>
    /// Player ids start at 1, so -1 matches no seat and CurrentPlayer is then null.
    /// </summary>
    protected int currentPlayerId = -1;
    /// <summary>
    /// Milliseconds left to answer, as told by the last synchronisation. A value of 1 or more
    /// replaces the countdown of the next turn or moves message; 0 means that the message's own
    /// countdown holds.
    /// </summary>
    protected int availableRemainingTimeForSync;
    /// <summary>
    /// The answer deadline in seconds on the Time.realtimeSinceStartup clock, set by
    /// OnAvailableMoves and compared in IsAnswerLate.
    /// </summary>
    protected float lastPlayableTime;
    protected readonly GameInspectorElements inspectorElements;
    protected CardDealer? cardDealer;
    protected Deck? dealCards;
    protected Deck? groundCards;
    protected bool isOnSitback;
    /// <summary>
    /// The pending single-card autoplay, or null when none waits. Code that stops the routine must
    /// also clear this handle.
    /// </summary>
    protected Coroutine? autoplayCardRoutine;
    /// <summary>
    /// The seat that deals next. OnStartNewRound or a synchronisation sets it, OnDealCards shows it
    /// through SetDealer, and ResetRound clears it, so it has to be set after the reset.
    /// </summary>
    protected PlayerActor? cardDealerPlayer;
    private ITurnBasedGameConfig? config;
    // the scores of the round that finished last, by player id: the round-result notice of the next round reads them
    private List<PlayerScore>? finishedRoundScores;

    protected TurnBasedGame(GameInspectorElements inspectorElements, ObjectPool pool)
    {
        this.inspectorElements = inspectorElements ?? throw new ArgumentNullException(nameof(inspectorElements));
        cardPool = pool ?? throw new ArgumentNullException(nameof(pool));
    }

    /// <summary>Raised after every seat update.</summary>
    public event Action? OnPlayersUpdate;

    /// <summary>The moves message being answered; null when the local player has nothing to answer.</summary>
    public BaseOfAvailableMovesViewModel? CurrentAvailableMoves { get; protected set; }

    // ---- what each game supplies ----

    public virtual Vector3 DealPosition => dealPosition;
    public abstract MAIN_GAME_TYPES MainGameType { get; }
    public abstract GAME_TYPES GameMode { get; }
    public abstract ITurnBasedGameConfig OnlineConfig { get; }
    public abstract ITurnBasedGameConfig OfflineConfig { get; }
    public abstract ITurnBasedGameConfig TutorialConfig { get; }
    public abstract bool IsMoveAllowed(int move);
    /// <summary>
    /// Builds the request for playing a card id; PlayCard passes it on to SendAndDisablePlayables,
    /// which fills in the movement index.
    /// </summary>
    public abstract BaseRequestByGameStatus PlayRequest(int id);
    /// <summary>
    /// The game's own part of a played card. The shared OnPlayCard calls it when the card has
    /// already left the hand, lies on the ground and the timers are stopped; isMyCard tells whether
    /// it was in the local hand.
    /// </summary>
    public abstract void OnPlayCard(CardActor card, BaseOfPlayCardViewModel playCardViewModel, bool isMyCard);
    public abstract bool IsPaired { get; }
    /// <summary>
    /// This and the following model types are registered by Enable under their command names, so
    /// they must be known before the table is enabled.
    /// </summary>
    public abstract Type SyncModelType { get; }
    public abstract Type DealModelType { get; }
    public abstract Type PlayModelType { get; }
    public abstract Type FinishGameType { get; }
    public abstract Type FinishRoundType { get; }
    public abstract Type AvailableMovesType { get; }
    public virtual Type StartNewRoundType => typeof(StartNewRoundViewModel);
    /// <summary>
    /// The card id the autoplay would play; null makes RunAutoPlay do nothing.
    /// </summary>
    public abstract int? AutoPlayId { get; }
    public abstract bool CanPlayOnDealCards { get; }
    public virtual SOUNDS PlaySound => SOUNDS.PLAYING_CARD;
    public virtual bool IsMyTurn => currentPlayerId == Config.MyPlayerId;
    /// <summary>
    /// When false, SetDealer marks no seat at all, whoever deals.
    /// </summary>
    public virtual bool UseDealerPlayer => true;
    /// <summary>Whether a round is won with the lowest score rather than the highest.</summary>
    public virtual bool IsLowerScoreBetter => false;
    public abstract CardDealer NewCardDealer { get; }
    public virtual bool ResetInputWithRequests => true;
    /// <summary>
    /// The cards that DisablePlayableOptions locks. The fallback is a new empty list, so a table
    /// without a hand needs no null check.
    /// </summary>
    public virtual List<CardActor> PlayableCards => dealCards?.Items ?? new List<CardActor>();
    /// <summary>The largest card id this table's cards can show.</summary>
    public virtual int MaxCardId => 51;

    // ---- read-only views ----

    public ITurnBasedGameConfig Config => GetConfig();
    public PlayerActor? CurrentPlayer => GetPlayerByPlayerId(currentPlayerId);
    public int CurrentPlayerId => currentPlayerId;
    public IReadOnlyList<PlayerActor> Players => players;
    public GamePlayControl? GamePlayControl => GameManager.GamePlayControl;
    public RectTransform? CardsDefaultParent => inspectorElements.cardsDefaultParent;
    /// <summary>
    /// A negative own id means that no seat belongs to the local user; UpdatePlayerList then counts
    /// the seats from player 1.
    /// </summary>
    public bool IsSpectator => Config.MyPlayerId < 0;
    public int PlayerCount => GameUtils.PlayerCountByGame(GameMode);
    public GameHUD? GameHud => GameHUD.Current;
    public bool IsOnSitback => isOnSitback;
    public Deck? Hand => dealCards;
    /// <summary>The cards lying on the ground (a tutorial spotlights them).</summary>
    public Deck? GroundCards => groundCards;
    public IReadOnlyDictionary<int, CardActor> CardsInUse => cardsInUse;
    public float LastPlayableTime => lastPlayableTime;

    /// <summary>The configuration of the game status, chosen at the first call and kept for the table's life.</summary>
    public ITurnBasedGameConfig GetConfig() => config ??= GameManager.GameStatus switch
    {
        GAME_STATUSES.TUTORIAL => TutorialConfig,
        GAME_STATUSES.OFFLINE => OfflineConfig,
        _ => OnlineConfig,
    };

    public void AddCustomEventController(string cmd, Type type) => SFSObserver.Instance.AddCustomController(cmd, type);

    // ---- life cycle ----

    public virtual void Enable()
    {
        // The seats and the dealer must exist before ResetGame, which resets both. The listeners
        // come after it, so no event meets a half-built table.
        SetPlayers();
        cardDealer = NewCardDealer;
        ResetGame();
        var o = SFSObserver.Instance;
        o.OnSpectatorToPlayer.AddListenerToFirst(OnSpectatorToPlayer);
        o.OnUserEnterRoom.AddListenerToFirst(OnUserEnterRoom);
        o.OnUserExitRoom.AddListenerToFirst(OnUserExitRoom);
        o.OnStartNewRound.AddListener(OnStartNewRound);
        o.OnStartNewGame.AddListener(OnStartNewGame);
        o.OnAddSlack.AddListener(OnAddSlack);
        o.OnPrepareGameRoom.AddListener(OnPrepareGameRoom);
        o.OnSitBack.AddListener(OnSitBack);
        o.OnUpFromSit.AddListener(OnUpFromSit);
        // Ties each command name to the model type this game supplies, so that the shared handlers
        // below receive the game's own subclass.
        AddCustomEventController("syncgamestate", SyncModelType);
        AddCustomEventController("playcard", PlayModelType);
        AddCustomEventController("dealcards", DealModelType);
        AddCustomEventController("finishgame", FinishGameType);
        AddCustomEventController("finishround", FinishRoundType);
        AddCustomEventController("availablemoves", AvailableMovesType);
        AddCustomEventController("startingnewround", StartNewRoundType);
        o.OnSyncGameState.AddListenerToFirst(OnSyncGameState);
        o.OnTurnStart.AddListenerToFirst(OnTurnStart);
        o.OnPlayCard.AddListener(OnPlayCard);
        o.OnDealCards.AddListener(OnDealCards);
        o.OnFinishGame.AddListener(OnFinishGame);
        // the finished round's scores are kept before anything else hears of them, the score sheet included
        o.OnFinishRound.AddListenerToFirst(KeepFinishedRound);
        o.OnFinishRound.AddListener(OnFinishRound);
        o.OnAvailableMoves.AddListener(OnAvailableMoves);
        GameHUD.OnGameStateUpdate += OnGameStateChange;
        Logger.SetCustomKey("game_mode", GameMode.ToString());
    }

    public virtual void Disable()
    {
        var o = SFSObserver.Instance;
        o.OnSpectatorToPlayer.RemoveListener(OnSpectatorToPlayer);
        o.OnUserEnterRoom.RemoveListener(OnUserEnterRoom);
        o.OnUserExitRoom.RemoveListener(OnUserExitRoom);
        o.OnStartNewRound.RemoveListener(OnStartNewRound);
        o.OnFinishGame.RemoveListener(OnFinishGame);
        o.OnStartNewGame.RemoveListener(OnStartNewGame);
        o.OnFinishRound.RemoveListener(KeepFinishedRound);
        o.OnFinishRound.RemoveListener(OnFinishRound);
        o.OnAddSlack.RemoveListener(OnAddSlack);
        o.OnPrepareGameRoom.RemoveListener(OnPrepareGameRoom);
        o.OnSitBack.RemoveListener(OnSitBack);
        o.OnUpFromSit.RemoveListener(OnUpFromSit);
        o.OnSyncGameState.RemoveListener(OnSyncGameState);
        o.OnTurnStart.RemoveListener(OnTurnStart);
        o.OnPlayCard.RemoveListener(OnPlayCard);
        o.OnDealCards.RemoveListener(OnDealCards);
        o.OnAvailableMoves.RemoveListener(OnAvailableMoves);
        GameHUD.OnGameStateUpdate -= OnGameStateChange;
        // The reset runs after the listeners are gone, so no server event can fill the table again
        // through them.
        ResetGame();
    }

    public virtual void ClearCards()
    {
        // This also ends a waiting autoplay, because RunAutoPlay starts it on the same host; its
        // handle is therefore cleared on the next line.
        GamePlayControl?.GameRoutines.StopAllCoroutines();
        autoplayCardRoutine = null;
        cardPool.ResetObjects();
        // The actors have just gone back to the pool, so the map must forget them too. The ground
        // pile is not emptied here; ResetRound does that.
        cardsInUse.Clear();
        dealCards?.Clear();
    }

    public virtual void ResetGame() => ResetRound();

    public virtual void ResetRound()
    {
        cardDealerPlayer = null;
        cardDealer?.Reset();
        ClearCards();
        groundCards?.Clear();
        // Anything that needs the current seat, such as stopping its timer, has to run before this
        // line, because CurrentPlayer is null afterwards.
        currentPlayerId = -1;
        // Runs after ClearCards, so in the base version the hand is already empty here and what
        // remains is to drop the moves message, the input state and the remaining sync time.
        DisablePlayableOptions(false);
        foreach (var p in players) p.ResetPlayer();
        GameHud?.UpdateTopPanelStatus(true);
    }

    // ---- seats ----

    public int[] GetPlayersByCount() =>
        inspectorElements.playersByCount.FirstOrDefault(p => p.allPlayersArrayIndex.Length == PlayerCount)?.allPlayersArrayIndex
            ?? throw new InvalidOperationException($"the scene has no seats for {PlayerCount} players");

    /// <summary>
    /// Rebuilds the list of seats in use and switches the other scene seats off. For a size whose
    /// entry is [0, 2], scene seats 0 and 2 become players[0] and players[1]. The scene order is
    /// kept, because UpdatePlayerList hands out the ids along it.
    /// </summary>
    public void SetPlayers()
    {
        var used = GetPlayersByCount();
        players.Clear();
        var all = inspectorElements.allPlayers;
        for (int i = 0; i < all.Count; i++)
        {
            bool on = used.Contains(i);
            all[i].gameObject.SetActive(on);
            if (on) players.Add(all[i]);
        }
        UpdatePlayerList();
    }

    public void UpdatePlayerList()
    {
        var c = Config;
        // The first seat in use gets the local player's id and the rest follow in turn. With four
        // players and own id 3 the seats get 3, 4, 1, 2; a spectator sees 1, 2, 3, 4.
        int id = c.MyPlayerId < 0 ? 1 : c.MyPlayerId;
        string creator = c.RoomCreatorId.ToString(CultureInfo.InvariantCulture);
        foreach (var seat in players)
        {
            seat.PlayerId = id;
            seat.PlayerProp = c.GetUser(id);
            // Hides only other real players while the matching blur is on. A seat without a user
            // is not hidden, since the comparison with false fails for null.
            seat.HideProfile = c.BlurredOnMatching && seat.IsRealPlayer && seat.PlayerProp?.IsItMe == false && (GameHud?.IsBlurActiveOnMatching ?? false);
            // Wraps after the last id: with four players 3 gives 4, and 4 gives 1.
            id = id % PlayerCount + 1;
            // The creator's id is compared with the user's Name as text, which is why it was
            // formatted with the invariant culture above.
            seat.RoomCreator = seat.PlayerProp is { } user && user.Name == creator;
        }
        // Colours are looked up by player id, so they can be set only after the loop has given out
        // the ids.
        SetColors();
        OnPlayersUpdate?.Invoke();
    }

    public virtual void SetColors()
    {
        // In a paired game one colour serves two seats. Four players make two groups: colour 0
        // goes to player 1 and the one opposite, colour 1 to player 2 and the one opposite.
        // Unpaired, each player id has its own colour index, which is the id less 1.
        int groups = IsPaired ? PlayerCount / 2 : PlayerCount;
        for (int index = 0; index < groups; index++)
        {
            var color = GetColor(index);
            GetPlayerByPlayerId(index + 1)?.SetColor(color, inspectorElements.emptySeatColor);
            if (IsPaired) GetPlayerByPlayerId(BaseGame.getOppositePlayerId(index + 1, PlayerCount))?.SetColor(color, inspectorElements.emptySeatColor);
        }
    }

    /// <summary>
    /// Gives null for an index outside the scene's list, so callers must be ready for a seat
    /// without a colour.
    /// </summary>
    public PlayerColor? GetColor(int index) => index >= 0 && index < inspectorElements.seatColors.Count ? inspectorElements.seatColors[index] : null;

    /// <summary>
    /// Marks one seat and unmarks the others in the same pass; null leaves no seat marked.
    /// </summary>
    public void SetDealer(PlayerActor? dealer)
    {
        foreach (var p in players) p.DealerStatus = UseDealerPlayer && p == dealer;
    }

    public PlayerActor? GetPlayerByPlayerId(int playerId) => players.FirstOrDefault(p => p.PlayerId == playerId);

    /// <summary>
    /// Seats without a user are skipped; the result is null when nobody at the table has this id.
    /// </summary>
    public PlayerActor? GetPlayerByDbId(int dbId) =>
        players.FirstOrDefault(p => p.PlayerProp is { } u && new SFS.Parsers.UserParser(u).DbId == dbId);

    /// <summary>
    /// Ids run in a circle from 1 to PlayerCount: at a table of four, the player before 1 is 4 and
    /// the one after 4 is 1.
    /// </summary>
    public PlayerActor? GetPreviousPlayer(int playerId) => GetPlayerByPlayerId(playerId == 1 ? PlayerCount : playerId - 1);
    public PlayerActor? GetNextPlayer(int playerId) => GetPlayerByPlayerId(playerId % PlayerCount + 1);
    public PlayerActor? GetOppositePlayer(PlayerActor player) => GetPlayerByPlayerId(BaseGame.getOppositePlayerId(player.PlayerId, PlayerCount));

    /// <summary>
    /// Lists the seat and, in a paired game, its partner. An id without a seat gives an empty list,
    /// not null.
    /// </summary>
    public List<PlayerActor> GetWinnersByPlayerId(int playerId)
    {
        var winners = new List<PlayerActor>();
        if (GetPlayerByPlayerId(playerId) is { } seat)
        {
            winners.Add(seat);
            if (IsPaired && GetOppositePlayer(seat) is { } partner) winners.Add(partner);
        }
        return winners;
    }

    /// <summary>
    /// An id without a seat falls back to the first seat's placement, so the result does not show
    /// whether the player was found.
    /// </summary>
    public IGamePlacement? GetGroundPlacement(int playerId) => (GetPlayerByPlayerId(playerId) ?? players.FirstOrDefault())?.GroundPlacement;

    // ---- cards ----

    /// <summary>The actor showing card <paramref name="id"/>, or a fresh one from the pool placed at <paramref name="createPos"/>.</summary>
    public CardActor GetCard(int id, Vector3 createPos)
    {
        // a pooled card that went back and now shows another face still sits under its old id: it is not this card
        if (cardsInUse.TryGetValue(id, out var known) && known.gameObject.activeSelf && known.Id == id) return known;
        var obj = cardPool.GetObject() ?? throw new InvalidOperationException("the card pool is empty");
        var actor = obj.GetComponent<CardActor>() ?? throw new InvalidOperationException("a pooled object has no card actor");
        if (CardsDefaultParent is { } parent) actor.Reset(parent);
        actor.transform.localPosition = createPos;
        actor.transform.localEulerAngles = Vector3.Zero;
        // Registers the actor under the id, so the next GetCard for the same id returns this actor
        // instead of taking a second one from the pool.
        SetCard(actor, id);
        return actor;
    }

    public virtual void SetCard(CardActor cardActor, int id)
    {
        // An id of -1 is not registered, so several actors can carry it at once and GetCard(-1)
        // takes a new one from the pool. The actor's entry under its former id is left in place;
        // GetCard recognises it because the ids no longer match.
        if (id != -1) cardsInUse[id] = cardActor;
        cardActor.Id = id;
    }

    /// <summary>
    /// Uses the card's present id, so call it before giving the card another one.
    /// </summary>
    public void RemoveCardInUse(CardActor card) => cardsInUse.Remove(card.Id);

    public virtual void AddCardsOnDeal(int[] cardIds, Deck deck)
    {
        foreach (int id in cardIds)
        {
            // New actors start at the deal position and are marked off screen until they are
            // shown; OnPlayCard sets the mark itself if such a card is played first.
            var card = GetCard(id, DealPosition);
            card.IsOnScreen = false;
            deck.Add(card, false);
        }
    }

    public void CompleteDealingCards()
    {
        // Finishes a deal that is still running; does nothing without a dealer or when the cards
        // are ready. Moves and played cards call it first, so that they do not act on a half-dealt
        // hand.
        if (cardDealer is { IsDealCardReady: false } dealer) dealer.Deal(DealPosition, true);
    }

    public virtual void SortMyHand(List<CardActor> excludeHands, List<CardActor> includeHands) => dealCards?.Sort(excludeHands, includeHands, false);

    /// <summary>
    /// Turns ids into actors through GetCard, so an id that is not on the table yet takes a new
    /// actor from the pool.
    /// </summary>
    public void SortMyHand(List<int> excludeHands, List<int> includeHands) =>
        SortMyHand(excludeHands.Select(id => GetCard(id, Vector3.Zero)).ToList(), includeHands.Select(id => GetCard(id, Vector3.Zero)).ToList());

    /// <summary>
    /// Takes away playability and highlight together, so that no card still looks selectable after
    /// the answer is given.
    /// </summary>
    public virtual void UpdateCardsToDisable(List<CardActor> cards)
    {
        foreach (var c in cards)
        {
            c.CanPlay = false;
            c.Highlight = CardActor.HIGHLIHTS.DEFAULT;
        }
    }

    public virtual void SortGroundCardsOnPlay(CardActor card) => groundCards?.Sort(null, [card], false);
    public virtual void AddGroundCards(CardActor card, int playerId) => groundCards?.Add(card, playerId, false);
    public virtual void SortGroundCards(bool isImmediately) => groundCards?.Sort(isImmediately);

    /// <summary>
    /// With the default MaxCardId the range is -1 to 51. Since -1 passes, OnDealCards and
    /// OnPlayCard refuse it separately, while a synchronised hand may contain it.
    /// </summary>
    private bool IsKnownCard(int id) => id >= -1 && id <= MaxCardId;

    // ---- commands ----

    public virtual void OnGameStateChange(GameHUD.GAME_STATES e)
    {
        // Refreshes the seats on each state change, because the hidden profiles depend on the
        // HUD's matching blur.
        UpdatePlayerList();
        Logger.SetCustomKey("game_state", e.ToString());
    }

    /// <summary>
    /// The table waits for its next game. The finished game's rounds stay in the score sheet until the next game
    /// starts (a table's reset shows their totals again), but the seats, some waiting for a new player, show none.
    /// </summary>
    public virtual void OnPrepareGameRoom(PrepareGameRoomViewModel e)
    {
        ResetGame();
        foreach (var p in players) p.RoundScore = 0;
    }

    /// <summary>
    /// Keeps a list of its own. ResetRound leaves it alone, so it lasts until OnStartNewRound has
    /// used it or a new game drops it.
    /// </summary>
    private void KeepFinishedRound(BaseOfFinishRoundViewModel<PlayerScore> e) => finishedRoundScores = e.Scores.ToList();

    public virtual void OnFinishRound(BaseOfFinishRoundViewModel<PlayerScore> e)
    {
        // The timer must stop before the reset, which sets the current player id to -1 and so
        // loses the seat.
        CurrentPlayer?.StopTime();
        ResetRound();
    }

    public virtual void OnDealCards(BaseOfDealCardsViewModel e)
    {
        Logger.LogInfo("OnDealCards: " + string.Join(",", e.Cards), LOG_TAG);
        if (dealCards is null) return;
        // One bad id refuses the whole deal before any actor is taken, so the hand is not left
        // partly filled.
        if (e.Cards.Any(id => !IsKnownCard(id) || id == -1))
        {
            Logger.LogError("OnDealCards: a dealt card id is out of range; the deal is ignored", LOG_TAG);
            return;
        }
        SetDealer(cardDealerPlayer);
        // The cards must be in the hand and have their playability set before the dealer starts to
        // lay them out.
        AddCardsOnDeal(e.Cards, dealCards);
        foreach (var card in dealCards.Items) card.CanPlay = CanPlayOnDealCards;
        cardDealer?.Deal(DealPosition, false);
    }

    public virtual void OnStartNewRound(StartNewRoundViewModel e)
    {
        if (finishedRoundScores is { Count: > 0 } scores)
        {
            // each entry stands for the player id of its place in the list, counted from 1
            int best = IsLowerScoreBetter ? scores.Min(s => s.CurrentRoundScore.Score) : scores.Max(s => s.CurrentRoundScore.Score);
            // Scores of 40, 75 and 60 with the highest winning give best 75 at place 1, so player
            // 2 is named. A best score held twice is a tie and names nobody.
            int at = scores.FindIndex(s => s.CurrentRoundScore.Score == best);
            string text;
            if (scores.Count(s => s.CurrentRoundScore.Score == best) < 2)
            {
                // A paired game yields two names and the pair text. The names are escaped because
                // a player's name could otherwise be read as rich-text markup.
                var names = GetWinnersByPlayerId(at + 1).Select(p => (object?)Engine.UI.RichText.Escape(p.PlayerName)).ToArray();
                text = Localization.GetText(names.Length >= 2 ? "GAME.ROUND_FINISH_NOTIFICATION_PAIR" : "GAME.ROUND_FINISH_NOTIFICATION", names);
            }
            else text = Localization.GetText("GAME.ROUND_FINISH_NOTIFICATION_TIE");
            InGameNotification.AddNotification(new InGameNotification.Args(text) { showTime = RoundWinnerNoticeTime });
        }
        // Dropped once shown, so that a later round start without a finished round before it gives
        // no notice.
        finishedRoundScores = null;
        // The dealer sits just before the opener: when player 1 starts at a table of four, player
        // 4 deals. OnDealCards marks the seat later.
        cardDealerPlayer = GetPreviousPlayer(e.StarterPlayerId);
    }

    public virtual void OnStartNewGame(StartGameViewModel e)
    {
        if (Config.SetPlayersOnNewGame) SetPlayers();
        // The last game's scores must not be announced in the first round of the new one.
        finishedRoundScores = null;
        ResetGame();
        AnalyticFactory.Instance.GameStart(GameManager.GameStatus, GameMode);
        // the voice chat's new-feature tag stays through the first game start and goes at the second
        int shown = PlayerPrefs.GetInt("voice_chat_new", 0);
        if (shown < 1) PlayerPrefs.SetInt("voice_chat_new", shown + 1);
        else NewFeatureTag.SetNotNew(NEW_FEATURES.VOICE_CHAT);
    }

    public virtual void OnFinishGame(BaseOfFinishGameViewModel<PlayerScore> e) => AnalyticFactory.Instance.GameFinish(GameManager.GameStatus, GameMode);

    public void OnAddSlack(AddSlackViewModel e)
    {
        int remaining = e.RemainingSlackCount;
        string text = Config.SlackPunishmentActive
            ? Localization.GetText("GAME.SLACK_KICK_WITH_PUNISHMENT", remaining, SFS.Parsers.RoomParser.MyCurrentRoomParser.PunishmentAmount)
            : Localization.GetText("GAME.SLACK_KICK_WITHOUT_PUNISHMENT", remaining);
        InGameNotification.AddNotification(new InGameNotification.Args(text, "SLACK") { showTime = 3.5f });
    }

    /// <summary>
    /// The flag is true while the player is up from the seat: OnUpFromSit sets it and this handler
    /// clears it.
    /// </summary>
    public void OnSitBack(SitBackViewModel e) => isOnSitback = false;
    public void OnUpFromSit(UpFromSitViewModel e) => isOnSitback = true;
    public void OnSpectatorToPlayer(SpectatorToPlayerViewModel e) => UpdatePlayerList();
    public void OnUserEnterRoom(UserEnterExitRoomViewModel e) => UpdatePlayerList();

    public void OnUserExitRoom(UserEnterExitRoomViewModel e)
    {
        // The local user's own exit leaves the seats as they are.
        if (e.user?.IsItMe == true) return;
        UpdatePlayerList();
    }

    // ---- turns ----

    public int GetPlayableTime(int countdown) => availableRemainingTimeForSync >= 1 ? availableRemainingTimeForSync : countdown;

    /// <summary>Makes a player current and starts their seat's countdown; an id with no seat is logged and left alone.</summary>
    public void SetCurrentPlayerId(int nextPlayerId, int countdownTime, int totalTime, int delayTime)
    {
        // Checked before any state changes, so an unknown id leaves both the current player and
        // the running timers untouched.
        var seat = GetPlayerByPlayerId(nextPlayerId);
        RemoteLogger.LogGame(string.Format(CultureInfo.InvariantCulture, "Set current player to {0}. Do we have; {1}. Config; {2}", nextPlayerId, seat is not null, config is not null), SPECIAL_LOG_NUMBERS.SET_CURRENT_PLAYER);
        if (seat is null)
        {
            Logger.LogError($"no seat has player id {nextPlayerId}; the turn is ignored", LOG_TAG);
            return;
        }
        currentPlayerId = nextPlayerId;
        // With a countdown below 1 or timers switched off, only the current player changes and
        // running timers are left alone. Otherwise all seats are stopped first, so that just one
        // clock runs.
        if (countdownTime >= 1 && Config.UseTimer)
        {
            StopPlayerTimers();
            seat.StartTime(countdownTime, totalTime, delayTime);
        }
    }

    public void StopPlayerTimers()
    {
        foreach (var p in players) p.StopTime();
    }

    /// <summary>
    /// After a synchronisation the remaining time is the countdown while the message's full time
    /// stays the total: with 4000 left of 15000 the seat starts with 4000 out of 15000.
    /// </summary>
    public virtual void OnTurnStart(TurnStartViewModel e) => SetCurrentPlayerId(e.PlayerId, GetPlayableTime(e.CountDown), e.CountDown, 0);

    public virtual void OnAvailableMoves(BaseOfAvailableMovesViewModel e)
    {
        if (GetPlayerByPlayerId(e.CurrentPlayerId) is null)
        {
            Logger.LogError($"moves for player id {e.CurrentPlayerId}, which no seat has, are ignored", LOG_TAG);
            return;
        }
        // The hand must be complete before moves are offered on it.
        CompleteDealingCards();
        CurrentAvailableMoves = e;
        int countdown = availableRemainingTimeForSync >= 1 ? availableRemainingTimeForSync : e.CountDown;
        // Countdowns are in milliseconds and the clock is in seconds: 15000 puts the deadline 15
        // seconds from now. It is set before the autoplay can run, because PlayCard checks it.
        lastPlayableTime = Time.realtimeSinceStartup + countdown / 1000f;
        SetCurrentPlayerId(e.CurrentPlayerId, countdown, e.CountDown, 0);
        if (IsMoveAllowed(TurnBasedGameMoves.PLAY_CARD) && UserAppSettings.Instance.SingleCardAutoplay) RunAutoPlay(AutoPlayId);
        // Has to follow SetCurrentPlayerId, since IsMyTurn compares the current player id set
        // there.
        if (IsMyTurn)
        {
            // a desktop has nothing to vibrate, so the vibration switch has no effect here
            AudioManager.Play(SOUNDS.MY_TURN);
        }
    }

    public virtual void OnSyncGameState(BaseOfSyncGameStateViewModel e)
    {
        foreach (var p in players) p.ResetRewardPlacement();
        // Kept for the moves message that follows, so that rejoining in mid-turn does not grant
        // the full time again.
        availableRemainingTimeForSync = e.AvailableMovesRemainingTime;
        cardDealerPlayer = GetPlayerByPlayerId(e.CardDealerPlayerId);
        SetDealer(cardDealerPlayer);
        if (e.OwnCards is { } own && dealCards is not null)
        {
            // One id out of range leaves the whole hand out, but the turn and the ground are still
            // synchronised below.
            if (own.All(IsKnownCard)) AddCardsOnDeal(own, dealCards);
            else Logger.LogError("a synchronised hand holds a card id out of range; the hand is not rebuilt", LOG_TAG);
        }
        SetCurrentPlayerId(e.CurrentPlayerId, e.AvailableMovesRemainingTime, e.AvailableMovesTotalTime, 0);
        // The remaining time belongs to the player whose turn it is; when that is someone else, it
        // must not shorten the next countdown.
        if (!IsMyTurn) availableRemainingTimeForSync = 0;
        dealCards?.Sort(true);
        SortGroundCards(true);
    }

    /// <summary>True when the online answer time of the current moves message has passed.</summary>
    public bool IsAnswerLate => Config.CheckLastPlayableTime && Time.realtimeSinceStartup > lastPlayableTime;

    /// <summary>Plays a card of the local hand: it goes to the ground at once, before the server answers.</summary>
    public virtual bool PlayCard(int cardId)
    {
        // Finds the actor already in the hand; the position matters only if a new one has to be
        // taken from the pool.
        var card = GetCard(cardId, Vector3.Zero);
        if (IsAnswerLate)
        {
            // the server already played for the seat: the card stays in the hand and the player learns why
            TimeRanOut();
            // A late answer sends nothing: the options are locked, and sorting puts the card back
            // into its place in the hand.
            DisablePlayableOptions(false);
            dealCards?.Sort(false);
            return true;
        }
        card.UsedPlayerId = CurrentPlayer?.PlayerId ?? Config.MyPlayerId;
        // Only lays the card out on the ground; it joins the ground deck and leaves the hand when
        // the played-card message reaches OnPlayCard.
        SortGroundCardsOnPlay(card);
        SendAndDisablePlayables(PlayRequest(cardId), false, true);
        return true;
    }

    private void TimeRanOut()
    {
        Logger.LogWarning(string.Format(CultureInfo.InvariantCulture, "The answer is late: the deadline was {0:0.00}, now is {1:0.00}", lastPlayableTime, Time.realtimeSinceStartup), LOG_TAG);
        InGameNotification.AddNotification(new InGameNotification.Args(Localization.GetText("GAME.TIME_IS_UP"), "TIME_IS_UP"));
    }

    public virtual void SendAndDisablePlayables(BaseRequestByGameStatus req, bool withoutCardSelectionPopover, bool disablePlayable)
    {
        // Checked again here because requests other than a played card can come through this
        // method, and time can pass after PlayCard's own check.
        if (IsAnswerLate) TimeRanOut();
        else
        {
            // The index shows which moves message is being answered. It must be read before
            // DisablePlayableOptions sets CurrentAvailableMoves to null.
            req.MovementIndex = CurrentAvailableMoves?.MovementIndex;
            req.Send();
        }
        if (disablePlayable) DisablePlayableOptions(withoutCardSelectionPopover);
    }

    public virtual void DisablePlayableOptions(bool withoutCardSelectionPopover)
    {
        // Closes the current answer: without a moves message, a waiting autoplay or playable
        // cards, the same turn is not answered twice from here.
        CurrentAvailableMoves = null;
        if (autoplayCardRoutine is not null) GamePlayControl?.GameRoutines.StopCoroutine(autoplayCardRoutine);
        autoplayCardRoutine = null;
        UpdateCardsToDisable(PlayableCards);
        if (ResetInputWithRequests) GamePlayControl?.GameInputControl?.ResetClick(true);
        // The synchronised time counts for one answer only; the next message brings its own
        // countdown.
        availableRemainingTimeForSync = 0;
    }

    public void RunAutoPlay(int? id)
    {
        // Nothing to play, or a tutorial, means no autoplay.
        if (id is not { } cardId || GameManager.GameStatus == GAME_STATUSES.TUTORIAL) return;
        var host = GamePlayControl?.GameRoutines;
        if (host is null) return;
        // Replaces an autoplay that still waits, so two moves messages in quick succession do not
        // play two cards.
        if (autoplayCardRoutine is not null) host.StopCoroutine(autoplayCardRoutine);
        autoplayCardRoutine = host.StartCoroutine(AutoPlaySingleCardRoutine(cardId));
    }

    public IEnumerator AutoPlaySingleCardRoutine(int cardId)
    {
        yield return new WaitForSeconds(0.75f);
        InGameNotification.AddWithLocalizationUnique("SETTINGS_ADVANCED.SINGLECARD_AUTOPLAY_MSG", SOUNDS.NOTIFICATION_BAR);
        // Cleared before PlayCard, because that call reaches DisablePlayableOptions, which would
        // otherwise stop this very routine while it is running.
        autoplayCardRoutine = null;
        PlayCard(cardId);
    }

    public virtual void OnPlayCard(BaseOfPlayCardViewModel e)
    {
        Logger.LogInfo("OnPlayCard: " + e.CurrentPlayerId + "/" + e.CardId, LOG_TAG);
        var seat = GetPlayerByPlayerId(e.CurrentPlayerId);
        // Refuses an unknown seat or card before anything moves; -1 needs its own test because
        // IsKnownCard accepts it.
        if (seat is null || !IsKnownCard(e.CardId) || e.CardId == -1)
        {
            Logger.LogError($"a played card {e.CardId} of player id {e.CurrentPlayerId} does not fit the table; it is ignored", LOG_TAG);
            return;
        }
        CompleteDealingCards();
        // Covers a card the server played for the local seat: the player's options close although
        // no request was sent from here.
        if (IsMyTurn) DisablePlayableOptions(false);
        // If PlayCard has already laid the card out, this returns that same actor. A card not yet
        // on the table, such as another player's, starts at that seat's play position.
        var card = GetCard(e.CardId, seat.PlayCardPlacement.Position);
        card.UsedPlayerId = e.CurrentPlayerId;
        if (CardsDefaultParent is { } parent && card.transform.parent != parent)
        {
            Logger.LogInfo("Played: " + card.Id + " Parent: " + card.transform.parent?.name + " DealCards: " + HandIds(), LOG_TAG);
            Debug.LogException(new InvalidOperationException("PlayedCard parent is not default"));
            card.transform.SetParent(parent, true);
        }
        if (IsMyTurn && MainGameType != MAIN_GAME_TYPES.PISTI) CheckPlayedCardFace(card);
        if (!card.IsOnScreen) card.IsOnScreen = true;
        if (!card.gameObject.activeSelf)
        {
            Logger.LogError("PlayedCard is not active", LOG_TAG);
            card.gameObject.SetActive(true);
        }
        // Remove tells whether the card was in the local hand; without a hand the result is false.
        // Only then is the hand sorted again to close the gap.
        bool isMyCard = dealCards?.Remove(card) == true;
        if (isMyCard) dealCards!.Sort(false);
        // The card joins the ground deck first, so that the sort after it can place the card among
        // the others.
        AddGroundCards(card, e.CurrentPlayerId);
        SortGroundCardsOnPlay(card);
        if (CardsDefaultParent is { } cardParent && card.transform.parent != cardParent)
            Debug.LogException(new InvalidOperationException("Wrong parent: " + card.Id + " / " + card.transform.parent?.name));
        StopPlayerTimers();
        OnPlayCard(card, e, isMyCard);
        AudioManager.Play(PlaySound);
    }

    /// <summary>How long the notice naming the last round's winner stays, in seconds.</summary>
    public const float RoundWinnerNoticeTime = 3f;

    /// <summary>
    /// Used for the log only; a table without a hand gives an empty text.
    /// </summary>
    private string HandIds() => dealCards is null ? "" : string.Join(",", dealCards.Items.Select(c => c.Id));

    /// <summary>
    /// The local player's own card must land face up: a card turned more than 30 degrees about the vertical
    /// axis, or one marked to show its back, means a layout went wrong; only the log hears of it. An okey tile
    /// shows the back's face on purpose, so at an Okey table only the turn counts.
    /// </summary>
    private void CheckPlayedCardFace(CardActor card)
    {
        // DeltaAngle brings the angle into the range around zero: 350 degrees becomes -10 and
        // passes, while 180 lies outside the 30 degrees and is logged.
        float yRot = Mathf.DeltaAngle(0f, card.transform.eulerAngles.Y);
        bool showsBack = card.HideId && MainGameType != MAIN_GAME_TYPES.OKEY;
        if (yRot >= -30f && yRot <= 30f && !showsBack) return;
        float alpha = card.cardImage?.color.a ?? 0f;
        Logger.LogInfo("Hide: " + card.HideId + " CardBack: " + card.IsCardSeenBack + " yRot: " + yRot + " ColorA: " + alpha + " Card: " + card.Id, LOG_TAG);
        Debug.LogException(new InvalidOperationException("The back of the card is visible!"));
    }
}
