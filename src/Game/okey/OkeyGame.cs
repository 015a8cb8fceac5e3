using System.Globalization;
using Common.Pooling;
using Engine;
using Okey;
using Okey.Requests;
using Okey.Responses;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The table controller every Okey table shares: the local rack, one discard pile per seat and the finish
/// pile, the stack with the indicator, drawing, taking the left pile's tile, discarding, finishing, the
/// highlight of what to do next, and the automatic arrangement of the rack. The server decides everything;
/// the table shows its state, sends the player's moves and checks a finishing hand before sending it.
/// </summary>
public abstract partial class OkeyGame : TurnBasedGame
{
    /// <summary>What the table highlights for the local player; each variant's own states extend these.</summary>
    public class HighlightStates
    {
        protected HighlightStates() { }

        public const int EMPTY = -1;
        public const int DRAW = 0;
        public const int PLAY = 1;
    }

    public const int Seats = 4;
    public static readonly string okey_tutorial_key = "okey_draw_info";
    public const int tutorial_game_count = 5;

    protected List<ThrowDeck?> throwDecks = new();
    protected ThrowDeck? finishThrowDeck;
    protected bool isWaitingTakeCardFromPlayer;
    protected List<int> specialIds = new();
    protected int indicatorId = -1;
    protected AvailableMovesViewModel? lastAvailableMoves;
    protected Task? sortingTask;
    protected CardActor? cardFromDeck;
    // the newest arrangement asked for while a search ran; it starts when that search ends
    private SortRequest? waitingSort;
    private SortRequest? runningSort;
    private int highlightState = HighlightStates.EMPTY;
    private PAIR_STATES pairState = PAIR_STATES.RESET;
    // the seats that go pairs this round
    private readonly HashSet<int> goingPairSeats = new();

    /// <summary>What one search works on, captured on the main thread.</summary>
    protected sealed record SortRequest(bool IsPair, IReadOnlyList<int> Ids, int OkeyId);

    /// <summary>What a search found, or the error that ended it.</summary>
    protected sealed record SortResult(SortRequest Request, List<List<int>>? Groups, Exception? Error);

    protected OkeyGame(OkeyInspectorElements inspectorElements, ObjectPool pool) : base(inspectorElements, pool) { }

    /// <summary>Registers the Okey tables with the table creation.</summary>
    public static void RegisterTables()
    {
        GamePlayControl.RegisterTable(GAME_TYPES.OKEY_CLASSIC, (e, p) => new OkeyGameClassic((OkeyInspectorElements)e, p));
        GamePlayControl.RegisterTable(GAME_TYPES.OKEY_101, (e, p) => new OkeyGame101((OkeyInspectorElements)e, p));
    }

    // ---- what the variants supply ----

    public abstract global::Okey.BaseOfSorting BestHandSorting { get; }
    public abstract IGamePlacement FinishDeckPlacement { get; }

    /// <summary>True when the tiles of the groups make a hand the variant lets the player finish with.</summary>
    public virtual bool IsValidHand(List<List<int>> hand, string message)
    {
        var own = new HashSet<int>(Hand?.Items.Select(c => c.Id) ?? []);
        if (hand.All(g => g.All(own.Contains))) return true;
        Logger.LogInfo("Card on board: " + string.Join(",", hand.Select(g => "[Group: " + string.Join(",", g) + "]")) + " MSG: " + message, LOG_TAG);
        Debug.LogException(new InvalidOperationException("Invalid card on slots!"));
        return false;
    }

    // the moves of another seat's turn (every flag off) leave nothing to do here
    public virtual int GetHighlightState(bool canFinish, bool canFinishWithOkey) =>
        IsMoveAllowed(TurnBasedGameMoves.NONE) || !IsMyTurn ? HighlightStates.EMPTY
        : IsMoveAllowed(TurnBasedGameMoves.PLAY_CARD) ? HighlightStates.PLAY
        : HighlightStates.DRAW;

    // ---- shared answers ----

    public override MAIN_GAME_TYPES MainGameType => MAIN_GAME_TYPES.OKEY;
    public override ITurnBasedGameConfig OnlineConfig { get; } = new OnlineOkeyGameConfig();
    public override ITurnBasedGameConfig OfflineConfig { get; } = new OfflineOkeyGameConfig();
    public override ITurnBasedGameConfig TutorialConfig => new TutorialOkeyGameConfig();
    public override bool IsPaired => false;
    public override Type SyncModelType => typeof(SyncGameStateViewModel);
    public override Type DealModelType => typeof(DealCardsViewModel);
    public override Type PlayModelType => typeof(PlayCardViewModel);
    public override Type FinishGameType => typeof(FinishGameViewModel);
    public override Type FinishRoundType => typeof(FinishRoundViewModel);
    public override Type AvailableMovesType => typeof(AvailableMovesViewModel);
    public override Type StartNewRoundType => typeof(Okey.Responses.StartNewRoundViewModel);
    public override int? AutoPlayId => null;
    public override bool CanPlayOnDealCards => true;
    public override SOUNDS PlaySound => SOUNDS.DISCARD_TILE;
    public override bool ResetInputWithRequests => false;
    public override int MaxCardId => 105;
    public override CardDealer NewCardDealer => new OkeyCardDealer(Hand ?? throw new InvalidOperationException("the rack has no hand"), Players.Cast<Component>().ToList(), GetCard, () => Sort(false, true));
    public override BaseRequestByGameStatus PlayRequest(int id) => new PlayCardRequest(id);
    public override void OnPlayCard(CardActor card, BaseOfPlayCardViewModel playCardViewModel, bool isMyCard) { }

    public OkeyInspectorElements OkeyInspectorElements => (OkeyInspectorElements)inspectorElements;
    public SlotController? Rack => OkeyInspectorElements.boardSlotController;
    /// <summary>The okey tile of the round; reading it before a deal fails.</summary>
    public int SpecialId => specialIds[0];
    public IReadOnlyList<int> SpecialIds => specialIds;
    public int IndicatorId => indicatorId;
    public AvailableMovesViewModel? OkeyAvailableMoves => CurrentAvailableMoves as AvailableMovesViewModel;
    public IReadOnlyList<ThrowDeck?> ThrowDecks => throwDecks;
    public ThrowDeck? FinishThrowDeck => finishThrowDeck;
    public int HighlightState => highlightState;
    public CardActor? CardFromDeck => cardFromDeck;
    public int DeckSize { get; private set; }

    /// <summary>Raised when the highlight of what to do next changes.</summary>
    public event Action<int>? OnHighlightChanged;

    public static int Previous(int playerId) => playerId == 1 ? Seats : playerId - 1;
    public static int Next(int playerId) => playerId % Seats + 1;

    public ThrowDeck? ThrowDeckByPlayerId(int playerId) => throwDecks.FirstOrDefault(d => d?.PlayerId == playerId);
    public ThrowDeck? LeftThrowDeckByPlayerId(int playerId) => ThrowDeckByPlayerId(Previous(playerId));
    public ThrowDeck? LeftThrowDeck => LeftThrowDeckByPlayerId(IsSpectator ? 1 : Config.MyPlayerId);

    public override bool IsMoveAllowed(int move)
    {
        if (OkeyAvailableMoves is not { } m) return move == TurnBasedGameMoves.NONE;
        return move switch
        {
            TurnBasedGameMoves.PLAY_CARD => m.CanPlayCard,
            OkeyGameMoves.TOOK_CARD => m.CanTakeCard,
            OkeyGameMoves.TOOK_CARD_FROM_PLAYER => m.CanTakeCardFromPlayer,
            OkeyGameMoves.SHOW_INDICATOR => m.CanShowIndicator,
            OkeyGameMoves.COLLECT_CARD => m.CanCollectCards,
            OkeyGameMoves.GIVE_BACK => m.CanGiveBackCard,
            OkeyGameMoves.OPEN_HAND => m.CanOpenHand,
            OkeyGameMoves.ADD_CARD => m.CanAddCard,
            _ => false,
        };
    }

    public void UpdateHighlight(bool canFinish, bool canFinishWithOkey)
    {
        int state = GetHighlightState(canFinish, canFinishWithOkey);
        if (state == highlightState) return;
        highlightState = state;
        OkeyInspectorElements.uiUpdaterHighlightClassic.State = state;
        OnHighlightChanged?.Invoke(state);
    }

    // ---- life cycle ----

    /// <summary>The page size of each slot grid the variant lays tiles on, the rack's first.</summary>
    public virtual PageSlotIndex[] SlotControllerIndexes => [new PageSlotIndex(OkeyInspectorElements.boardRowCount, OkeyInspectorElements.boardColumnCount, 1)];

    public override void Enable()
    {
        var e = OkeyInspectorElements;
        var rack = Rack ?? throw new InvalidOperationException("the Okey scene has no rack");
        var board = SlotControllerIndexes[0];
        rack.SetSlots(board.Row, board.Column, board.PageCount);
        // a tile the player drags stays under the pointer when the hand is laid out meanwhile
        // a held tile stays with the pointer even before its drag starts: a drawn tile answered while the press is
        // still down would otherwise fly to a free place and land there instead of where the player drops it
        var sorter = new SlotCardSorter(rack) { isHeld = c => e.inputControl is { } input && input.HoldingCards.Contains(c) };
        dealCards = new Deck(CardsDefaultParent ?? throw new InvalidOperationException("the Okey scene has no card parent"), sorter)
        {
            IsRaycastable = true,
            CanPlay = true,
            MoveUpOnSelected = false,
        };
        base.Enable();
        var o = SFSObserver.Instance;
        o.OnTakeCardFromDeck.AddListener(OnTakeCardFromDeck);
        o.OnTakeCardFromPlayer.AddListener(OnTakeCardFromPlayer);
        o.OnTryFinishGameFailed.AddListener(OnTryToFinishGameFailed);
        o.OnStackJoinedToDeck.AddListener(OnStackJoinedToDeck);
        o.OnFailGameRequestResponse.AddListener(OnFailGameRequest);
        o.OnGoPair.AddListener(OnGoPair);
        // a tile design chosen at the table restyles the stack's back and the indicator as well as the tiles
        CardPackController.Instance?.OnCardDeckProgressComplete.AddListener(OnCardDeckUpdated);
        if (GamePlayControl?.scoreController is { } scores) scores.OnScoreUpdated += ShowSeatScores;
        if (e.goPairPopover is { } popover) popover.IsActive = true;
        e.goPairUIUpdater?.SetOkeyVersion(GameMode == GAME_TYPES.OKEY_CLASSIC);
    }

    public override void Disable()
    {
        base.Disable();
        var o = SFSObserver.Instance;
        o.OnTakeCardFromDeck.RemoveListener(OnTakeCardFromDeck);
        o.OnTakeCardFromPlayer.RemoveListener(OnTakeCardFromPlayer);
        o.OnTryFinishGameFailed.RemoveListener(OnTryToFinishGameFailed);
        o.OnStackJoinedToDeck.RemoveListener(OnStackJoinedToDeck);
        o.OnFailGameRequestResponse.RemoveListener(OnFailGameRequest);
        o.OnGoPair.RemoveListener(OnGoPair);
        CardPackController.Instance?.OnCardDeckProgressComplete.RemoveListener(OnCardDeckUpdated);
        if (GamePlayControl?.scoreController is { } scores) scores.OnScoreUpdated -= ShowSeatScores;
        OkeyInspectorElements.goPairPopover?.Hide();
        HideDiscardedTiles();
        // a running search is not stopped: its completion finds a rack that no longer holds its tiles
        sortingTask = null;
        waitingSort = null;
        runningSort = null;
    }

    public override void ResetGame()
    {
        throwDecks = Enumerable.Repeat<ThrowDeck?>(null, Seats).ToList();
        var parent = CardsDefaultParent;
        if (parent is not null)
        {
            int seat = IsSpectator ? 1 : Math.Max(1, Config.MyPlayerId);
            var settings = OkeyInspectorElements.allPlayerThrowDecks;
            for (int i = 0; i < Seats && i < settings.Count; i++)
            {
                var args = settings[i];
                if (args.Placement is { } placement)
                    throwDecks[i] = new ThrowDeck(parent, new PointCardSorter(placement) { ChangeSibling = true }, seat, args) { IsRaycastable = true, CanPlay = false };
                seat = Next(seat);
            }
            finishThrowDeck = new ThrowDeck(parent, new PointCardSorter(FinishDeckPlacement) { ChangeSibling = true }, -1, null);
        }
        base.ResetGame();
        Rack?.gameObject.SetActive(!IsSpectator);
    }

    public override void ResetRound()
    {
        base.ResetRound();
        foreach (var d in AllPiles()) d.ResetDeck();
        cardFromDeck = null;
        isWaitingTakeCardFromPlayer = false;
        goingPairSeats.Clear();
        if (OkeyInspectorElements.goPairPopover is { } popover)
        {
            popover.IsActive = true;
            popover.Hide();
        }
        UpdatePairButtons(PAIR_STATES.NONE);
        ShowSeatScores();
    }

    public override void ClearCards()
    {
        base.ClearCards();
        Rack?.Reset();
        foreach (var d in AllPiles()) d.Clear();
    }

    private IEnumerable<ThrowDeck> AllPiles()
    {
        foreach (var d in throwDecks) if (d is not null) yield return d;
        if (finishThrowDeck is not null) yield return finishThrowDeck;
    }

    public override void SetCard(CardActor cardActor, int id)
    {
        base.SetCard(cardActor, id);
        // the okeys are wild: they show as the joker, the pack's back
        cardActor.HideId = id >= 0 && specialIds.Contains(id);
    }

    public override void UpdateCardsToDisable(List<CardActor> cards) { }

    public override void DisablePlayableOptions(bool withoutCardSelectionPopover)
    {
        base.DisablePlayableOptions(withoutCardSelectionPopover);
        LeftThrowDeck?.SetActive(false);
        UpdateHighlight(false, false);
    }

    public override void SendAndDisablePlayables(BaseRequestByGameStatus req, bool withoutCardSelectionPopover, bool disablePlayable)
    {
        Logger.LogInfo(string.Format(CultureInfo.InvariantCulture, "Send: {0} index {1} groups {2}", req.CMD, CurrentAvailableMoves?.MovementIndex,
            string.Join(" ", Rack?.CardIdsBySlotGroup().Select(g => "[" + string.Join(",", g) + "]") ?? [])), LOG_TAG);
        base.SendAndDisablePlayables(req, withoutCardSelectionPopover, disablePlayable);
    }

    public override void SortGroundCardsOnPlay(CardActor card)
    {
        if (ThrowDeckByPlayerId(card.UsedPlayerId) is { } pile) pile.Sort(null, [card], false);
    }

    public override void AddGroundCards(CardActor card, int playerId)
    {
        ThrowDeckByPlayerId(playerId)?.Add(card, playerId, false);
        // the newest discard lies on top: it is the one the next seat may take
        card.transform.SetAsLastSibling();
    }

    public override void SortGroundCards(bool isImmediately)
    {
        foreach (var d in throwDecks) d?.Sort(isImmediately);
    }

    // ---- the middle of the table ----

    public virtual void UpdateMiddle(int indicator, int deckSize, IReadOnlyList<int> special)
    {
        specialIds = [.. special];
        indicatorId = indicator;
        SetDeckSize(deckSize);
        OnCardDeckUpdated(true);
    }

    private void SetDeckSize(int size)
    {
        DeckSize = size;
        if (OkeyInspectorElements.deckSizeText is { } text) text.text = size.ToString(CultureInfo.InvariantCulture);
    }

    public void OnCardDeckUpdated(bool success)
    {
        if (!success || CardPackController.Instance is not { } packs) return;
        if (OkeyInspectorElements.indicatorCardImage is { } indicator && indicatorId >= 0) indicator.sprite = packs.GetCardSprite(indicatorId);
        if (OkeyInspectorElements.stackCardImage is { } stack) stack.sprite = packs.GetCardSprite(CardActor.CARD_BACK);
    }

    // ---- deal and resync ----

    public override void OnDealCards(BaseOfDealCardsViewModel e)
    {
        AudioManager.Play(SOUNDS.OKEY_DEAL);
        if (e is DealCardsViewModel okey)
        {
            UpdateMiddle(okey.MiddleCardId, okey.DeckSize, okey.SpecialCardIds);
            Logger.LogInfo("Special: " + string.Join(",", okey.SpecialCardIds), LOG_TAG);
        }
        base.OnDealCards(e);
    }

    public override void OnSyncGameState(BaseOfSyncGameStateViewModel e)
    {
        var sync = (SyncGameStateViewModel)e;
        UpdateMiddle(sync.MiddleCardId, sync.DeckSize, sync.SpecialCardIds);
        // a resync is always of a running round, whatever the last message this table saw
        OkeyInspectorElements.okeyMiddlePanel?.PanelStatus(true);
        base.OnSyncGameState(e);
        cardDealer?.Deal(Vector3.Zero, true);
        foreach (var d in AllPiles()) d.ResetDeck();
        goingPairSeats.Clear();
        foreach (var state in sync.PlayerStates.OfType<SyncGameStateViewModel.PlayerState>())
        {
            if (state.IsGoingPair)
            {
                goingPairSeats.Add(state.PlayerId);
                if (state.PlayerId == Config.MyPlayerId && !IsSpectator) UpdatePairButtons(PAIR_STATES.SHOW);
            }
            if (ThrowDeckByPlayerId(state.PlayerId) is not { } pile) continue;
            int older = Math.Max(0, state.Stack.Length - ThrowDeck.VisibleTiles);
            pile.Add(state.Stack.Take(older));
            foreach (int id in state.Stack.Skip(older))
            {
                var card = GetCard(id, Vector3.Zero);
                card.gameObject.SetActive(true);
                pile.Add(card, state.PlayerId, false);
            }
            pile.Sort(true);
        }
    }

    // ---- turns ----

    public override void OnAvailableMoves(BaseOfAvailableMovesViewModel e)
    {
        Logger.LogInfo(string.Format(CultureInfo.InvariantCulture, "AvailableMoves: {0}", e), LOG_TAG);
        base.OnAvailableMoves(e);
        if (e is not AvailableMovesViewModel moves || !ReferenceEquals(CurrentAvailableMoves, e)) return;
        lastAvailableMoves = moves;
        if (OkeyInspectorElements.goPairPopover is { } popover) popover.IsActive = true;
        if (IsMoveAllowed(OkeyGameMoves.TOOK_CARD_FROM_PLAYER))
        {
            if (LeftThrowDeck is { } left) left.SetActive(true);
            else Debug.LogException(new InvalidOperationException($"AvailableMoves->Id: {Config.MyPlayerId} / {SFS.Parsers.UserParser.MyPlayerId} / LastRoom: {ServerConnectionManager.ClientInstance?.LastJoinedRoom is not null} / User: {ServerConnectionManager.ClientInstance?.MySelf is not null} / IsConnected: {ServerConnectionManager.IsConnected}"));
        }
        UpdateHighlight(false, false);
        UpdatePairButtons(PAIR_STATES.GO_PAIR);
    }

    /// <summary>A press on the stack: a face-down placeholder to hold while the draw is answered.</summary>
    public CardActor GetCardFromDeck(Vector3 position)
    {
        var card = GetCard(-1, position);
        card.gameObject.SetActive(true);
        card.IsOnScreen = true;
        cardFromDeck = card;
        card.UseLoading = true;
        card.UsedPlayerId = Config.MyPlayerId;
        card.CanPlay = true;
        SendAndDisablePlayables(new TakeCardFromDeckRequest(), false, true);
        return card;
    }

    /// <summary>A press on the left pile's top tile.</summary>
    public void GetCardFromPlayer()
    {
        isWaitingTakeCardFromPlayer = true;
        SendAndDisablePlayables(new TakeCardFromPlayerRequest(), false, true);
    }

    public virtual void OnTakeCardFromDeck(TakeCardFromDeckViewModel e)
    {
        Logger.LogInfo("OnTakeCardFromDeck: " + e.CurrentPlayerId + "/" + e.TakeCardId, LOG_TAG);
        if (IsMyTurn) DisablePlayableOptions(false);
        var stack = OkeyInspectorElements.stackMiddle?.anchoredPosition ?? Vector2.Zero;
        var from = new Vector3(stack.X, stack.Y, 0);
        if (e.CurrentPlayerId == Config.MyPlayerId && !IsSpectator)
        {
            CardActor card;
            if (cardFromDeck is { } held)
            {
                card = held;
                card.UseLoading = false;
                SetCard(card, e.TakeCardId);
                cardFromDeck = null;
            }
            else
            {
                card = GetCard(e.TakeCardId, from);
                card.gameObject.SetActive(true);
                card.IsOnScreen = true;
            }
            Hand?.Add(card, true);
            if (isWaitingTakeCardFromPlayer && LeftThrowDeck is { } left && left.LastCard is { } back)
            {
                // the neighbour's tile the player may have dropped on the rack goes back onto its pile
                Rack?.Remove(back);
                left.Sort(true);
            }
        }
        else if (GetPlayerByPlayerId(e.CurrentPlayerId) is { } seat)
        {
            var card = GetCard(e.TakeCardId, from);
            card.gameObject.SetActive(true);
            card.IsOnScreen = true;
            var target = seat.PlayCardPlacement;
            card.MoveCard(new CardActor.MoveArgs(target.Position, target.Scale, target.Rotation)
            {
                animTime = OkeyInspectorElements.takeFromDeckTime,
                fadeoutAlpha = 0f,
                isDeactiveOnComplete = true,
            });
            if (e.TakeCardId == -1) cardsInUse.Remove(-1);
            AudioManager.Play(SOUNDS.DISCARD_TILE);
        }
        SetDeckSize(e.DeckSize);
        isWaitingTakeCardFromPlayer = false;
    }

    public virtual void OnTakeCardFromPlayer(TakeCardFromPlayerViewModel e)
    {
        Logger.LogInfo("OnTakeCardFromPlayer: " + e.CurrentPlayerId + "/" + e.CardId, LOG_TAG);
        if (IsMyTurn) DisablePlayableOptions(false);
        if (cardFromDeck is { } placeholder)
        {
            Rack?.Remove(placeholder);
            placeholder.gameObject.SetActive(false);
            cardFromDeck = null;
        }
        var pile = LeftThrowDeckByPlayerId(e.CurrentPlayerId);
        var card = pile?.GetCard();
        if (card is null)
        {
            Logger.LogError($"the pile before seat {e.CurrentPlayerId} shows no tile; tile {e.CardId} is made anew", LOG_TAG);
            card = GetCard(e.CardId, Vector3.Zero);
            card.gameObject.SetActive(true);
        }
        else if (card.Id != e.CardId)
        {
            Debug.LogException(new InvalidOperationException("Last card of deck should be same card id with came from server!"));
            SetCard(card, e.CardId);
        }
        if (e.CurrentPlayerId == Config.MyPlayerId && !IsSpectator) Hand?.Add(card, true);
        else if (GetPlayerByPlayerId(e.CurrentPlayerId) is { } seat)
        {
            var target = seat.PlayCardPlacement;
            card.MoveCard(new CardActor.MoveArgs(target.Position, target.Scale, target.Rotation)
            {
                animTime = OkeyInspectorElements.takeFromPlayerTime,
                fadeoutAlpha = 0f,
                isDeactiveOnComplete = true,
            });
            AudioManager.Play(SOUNDS.DISCARD_TILE);
        }
        isWaitingTakeCardFromPlayer = false;
    }

    /// <summary>
    /// A drop on the stack: the rack's groups without the tile are checked here, then sent. False when the
    /// hand is no finishing hand (the input puts the tile back).
    /// </summary>
    public bool TryToFinishGame(CardActor card)
    {
        var groups = Rack?.CardIdsBySlotGroup(card.Id) ?? [];
        if (!IsValidHand(groups, " TryToFinishGame: " + card.Id)) return false;
        if (finishThrowDeck is { } finish) finish.Sort(null, [card], false);
        SendAndDisablePlayables(new TryToFinishRequest(card.Id, groups), false, true);
        return true;
    }

    public virtual void OnTryToFinishGameFailed(TryFinishGameFailedViewModel e)
    {
        if (e.PlayerId != Config.MyPlayerId || IsSpectator) return;
        InGameNotification.AddWithLocalizationUnique("OKEY.FINISH_FAILED", SOUNDS.NOTIFICATION_BAR);
        CurrentAvailableMoves = lastAvailableMoves;
        Hand?.Sort(false);
        UpdateHighlight(false, false);
    }

    public virtual void OnStackJoinedToDeck(StackJoinedToDeckViewModel e)
    {
        AudioManager.Play(SOUNDS.OKEY_DEAL);
        SetDeckSize(e.DeckSize);
        InGameNotification.AddWithLocalizationUnique("OKEY.RESET_DISCARD_TILES", SOUNDS.NOTIFICATION_BAR);
        foreach (var d in throwDecks) d?.ResetDeck();
        if (IsGoingPair && !IsSpectator) UpdatePairButtons(PAIR_STATES.SHOW);
    }

    private void OnFailGameRequest(FailGameRequestResponse e) => Logger.LogWarning("Fail message: " + e.ErrorMessage, LOG_TAG);

    public override void OnStartNewGame(StartGameViewModel e)
    {
        base.OnStartNewGame(e);
        int started = PlayerPrefs.GetInt(okey_tutorial_key, 0);
        if (started >= tutorial_game_count) NewFeatureTag.SetNotNew(NEW_FEATURES.OKEY_TUTORIAL);
        else PlayerPrefs.SetInt(okey_tutorial_key, started + 1);
    }

    // ---- the automatic arrangement of the rack ----

    /// <summary>
    /// Arranges the rack: optionally packs its tiles from the top-left at once, then searches the best
    /// grouping on a worker. One search runs at a time; an arrangement asked for meanwhile runs as soon as
    /// the running one ends, so the newest hand is always arranged.
    /// </summary>
    public void Sort(bool isPair, bool immediatellyFirst)
    {
        if (Rack is not { } rack) return;
        var ids = rack.SelectedCardsIDs;
        if (immediatellyFirst) PlaceGroups([ids]);
        if (specialIds.Count == 0)
        {
            Logger.LogWarning("the rack is not arranged: no okey is known yet", LOG_TAG);
            return;
        }
        // the okey is read here, on the main thread: the next deal may change it while the worker runs
        var request = new SortRequest(isPair, ids, SpecialId);
        if (sortingTask is { IsCompleted: false })
        {
            // the same arrangement of the same tiles asked again (a double press) needs no second search
            waitingSort = runningSort is { } running && running.IsPair == isPair && running.Ids.SequenceEqual(ids) ? null : request;
            return;
        }
        StartSearch(request);
    }

    /// <summary>True while a search runs on the worker.</summary>
    public bool IsSorting => sortingTask is { IsCompleted: false };

    private void StartSearch(SortRequest request)
    {
        runningSort = request;
        sortingTask = Task.Run(() =>
        {
            SortResult result;
            try
            {
                result = new SortResult(request, Search(request.Ids, request.IsPair, request.OkeyId), null);
            }
            catch (Exception e)
            {
                result = new SortResult(request, null, e);
            }
            MainThreadDispatcher.Enqueue(() => CompleteSort(result));
        });
    }

    /// <summary>The search itself, run on the worker: the variant's hand sorter over a copy of the ids.</summary>
    protected virtual List<List<int>> Search(IReadOnlyList<int> ids, bool isPair, int okeyId) =>
        BestHandSorting.getBestNode(ids, isPair, okeyId).hand;

    private void CompleteSort(SortResult result)
    {
        if (ReferenceEquals(runningSort, result.Request)) runningSort = null;
        if (waitingSort is { } next)
        {
            // the rack changed (or another arrangement was asked for) while this search ran: search the newest rack
            waitingSort = null;
            if (Rack is { } rack && specialIds.Count > 0) StartSearch(next with { Ids = rack.SelectedCardsIDs, OkeyId = SpecialId });
            return;
        }
        var ids = string.Join(",", result.Request.Ids);
        if (result.Error is { } error)
        {
            string what = error is TimeoutException ? "Okey Sorting Timeout" : "Okey Sorting failed (" + error.GetType().Name + ": " + error.Message + ")";
            Logger.LogError(what + " ,[" + ids + "] )", LOG_TAG);
            Debug.LogException(error);
            return;
        }
        if (Rack is not { } now || result.Groups is not { } groups) return;
        var current = now.SelectedCardsIDs;
        if (current.Count != result.Request.Ids.Count || current.Any(id => !result.Request.Ids.Contains(id))) return;
        PlaceGroups(groups);
    }

    /// <summary>
    /// Places a grouping onto the rack at once: each group in the first row from the top with room for it,
    /// with a gap after it. A group that fits no row keeps its tiles where they are when their slots stay
    /// free, else they take the first free slots, so every tile keeps exactly one slot.
    /// </summary>
    public void PlaceGroups(List<List<int>> bestHand)
    {
        if (Rack is not { } rack) return;
        int rows = rack.RowCount, columns = rack.ColumnCount;
        var actors = rack.CardActors;
        var groups = bestHand.Select(g => CardActorsById(g, actors)).Where(g => g.Count > 0).ToList();
        if (groups.Count > 0 && groups[^1].Count > columns)
        {
            var last = groups[^1];
            groups[^1] = last.Take(columns).ToList();
            groups.Add(last.Skip(columns).ToList());
        }

        var cursor = new int[rows];
        var plan = new Dictionary<CardActor, SlotIndex>();
        var taken = new HashSet<SlotIndex>();
        foreach (var group in groups)
        {
            if (group.Any(plan.ContainsKey)) continue;
            int row = Array.FindIndex(cursor, c => columns - c >= group.Count);
            if (row < 0) continue;
            foreach (var card in group)
            {
                var index = new SlotIndex(row, cursor[row]++);
                plan[card] = index;
                taken.Add(index);
            }
            if (!(row == rows - 1 && columns - cursor[row] <= 2)) cursor[row]++;
        }

        // every tile the plan does not move keeps its slot unless a placed group took it; then it goes to a free one
        var rest = actors.Where(a => !plan.ContainsKey(a)).ToList();
        var displaced = new List<CardActor>();
        foreach (var card in rest)
        {
            var at = rack.IndexOnSlot(card);
            if (at is not null && !taken.Contains(at))
            {
                plan[card] = at;
                taken.Add(at);
            }
            else displaced.Add(card);
        }
        var free = new Queue<SlotIndex>(Enumerable.Range(0, rows).SelectMany(r => Enumerable.Range(0, columns).Select(c => new SlotIndex(r, c))).Where(i => !taken.Contains(i)));
        foreach (var card in displaced) plan[card] = free.Dequeue();

        foreach (var card in plan.Keys) rack.Remove(card);
        foreach (var (card, index) in plan) rack.Put(index, card, 0, true, false);
    }

    /// <summary>For each id in order, the first actor with that id; an id without one is reported and skipped.</summary>
    public static List<CardActor> CardActorsById(List<int> cards, List<CardActor> cardActors)
    {
        var result = new List<CardActor>(cards.Count);
        foreach (int id in cards)
        {
            var actor = cardActors.FirstOrDefault(a => a.Id == id);
            if (actor is null) Debug.LogException(new InvalidOperationException("Sorted card id not in card actor list!"));
            else result.Add(actor);
        }
        return result;
    }
}
