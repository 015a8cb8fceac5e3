/*
 * Applies server messages to the table: tile ids are turned into card actors, stored on the
 * message's items, and handed to the shared meld calls such as OpenHand, AddCards and
 * ReplaceCards, so the actors must be set before those calls. Scores, buttons and highlights are
 * refreshed afterwards, because they depend on the tiles having moved. groupOwners maps a meld's
 * group index to the player who laid it, and collectDeck gathers tiles on their way to another
 * seat until CollectToSeat sends them off. A full sync rebuilds the same state from one message.
 */
using Okey;
using Okey.Responses;
using SFS.Responses;

// The Okey 101 table's answers to the server's messages, for whichever seat they name: openings, melds,
// groups taken back, a tile given back, going pairs, and the shared Okey messages with what Okey 101 adds.
public partial class OkeyGame101
{
    public virtual void OnOpenOkeyHand(Okey.Responses.OpenHandViewModel e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Logger.LogInfo("OnOpenHandOkey: " + e.CurrentPlayerId + "/" + string.Join("|", e.CardGroups.Select(g => string.Join(",", g))), LOG_TAG);
        ClearCardsInTable();
        var seat = GetPlayerByPlayerId(e.CurrentPlayerId);
        // Read before OpenHand, which may change the flag. Comparing it with the value afterwards
        // makes GoPair run only when this opening turned the seat to pairs, not when it was going
        // pairs already.
        bool wasGoingPair = seat?.okeySubModule?.IsGoingPair == true;
        bool mine = IsMine(e.CurrentPlayerId);
        foreach (var item in e.OpenHandItems)
        {
            // ToList runs the lookup here and once. A lazy Select would repeat TileOfSeat, with
            // its removals from hand and rack, each time the list was read.
            item.CardActors = item.Group.Select(id => TileOfSeat(id, seat, mine)).ToList();
            groupOwners[item.GroupIndex] = e.CurrentPlayerId;
        }
        OpenHand(e.OpenHandItems, seat, false, false);
        ResortRack();
        UpdateOpenHandScores(e.MinOpenHandSerialScore, e.MinOpenHandPairScore);
        CalculateMyHandScore();
        UpdateBoardScorePanel(true);
        UpdateBoardScorePanelScore();
        // a seat that opened with runs and sets goes pairs no more: the go-pairs button leaves
        if (mine && MyCellType == CellController.CellType.RunSetGroupCell) UpdatePairButtons(PAIR_STATES.NONE);
        if (!wasGoingPair && seat?.okeySubModule?.IsGoingPair == true) GoPair(e.CurrentPlayerId);
        UpdateTileHighlightsOfBoard();
        if (mine) UpdateRightPanel(null, false);
    }

    /// <summary>A tile a seat laid on the table: found by id or made at that seat; for the local seat it leaves the rack.</summary>
    private CardActor TileOfSeat(int id, PlayerActor? seat, bool mine)
    {
        // An unknown seat gives the zero position, so the tile still gets an actor and the meld
        // can be laid. Z is set to 0 whatever the placement's depth.
        var at = seat?.PlayCardPlacement.Position ?? Vector3.Zero;
        var card = GetCard(id, new Vector3(at.X, at.Y, 0));
        card.gameObject.SetActive(true);
        card.IsOnScreen = true;
        card.CanPlay = false;
        if (mine)
        {
            // The tile is taken out of both Hand and Rack; left in either, it would still count
            // there while lying on the table.
            Hand?.Remove(card);
            Rack?.Remove(card);
        }
        return card;
    }

    /// <summary>
    /// Replacements are carried out before additions, each set with its actors resolved first. The
    /// rack is sorted only after both, once laid tiles have left it and freed ones have joined the
    /// hand.
    /// </summary>
    public virtual void OnAddCard(AddCardViewModel e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Logger.LogInfo("OnAddCard: " + e.CurrentPlayerId + "/Add: " + string.Join(",", e.AddCardItems.Select(a => a.CardId))
            + " Replace: " + string.Join(",", e.ReplaceCardItems.Select(r => r.CardId + "<->" + r.ReplacedCardId)), LOG_TAG);
        ClearCardsInTable();
        var seat = GetPlayerByPlayerId(e.CurrentPlayerId);
        bool mine = IsMine(e.CurrentPlayerId);
        foreach (var r in e.ReplaceCardItems)
        {
            r.CardActor = TileOfSeat(r.CardId, seat, mine);
            // The tile freed from the meld goes to whoever made the swap. With CardId 12 and
            // ReplacedCardId 40, tile 12 enters the group and tile 40 goes to the local hand, or
            // to collectDeck for another seat.
            var okey = GetCard(r.ReplacedCardId, Vector3.Zero);
            okey.gameObject.SetActive(true);
            okey.IsOnScreen = true;
            if (mine) Hand?.Add(okey, false);
            else collectDeck?.Add(okey, false);
        }
        ReplaceCards(e.ReplaceCardItems, false);
        foreach (var a in e.AddCardItems) a.CardActor = TileOfSeat(a.CardId, seat, mine);
        AddCards(e.AddCardItems, false);
        ResortRack();
        CollectToSeat(seat);
        if (mine) OnMyTurnUIUpdate(true, false, false);
        CalculateMyHandScore();
        UpdateBoardScorePanelScore();
        UpdateTileHighlightsOfBoard();
    }

    /// <summary>The tiles bound for another seat fly to it and fade out.</summary>
    private void CollectToSeat(PlayerActor? seat)
    {
        // A missing or empty deck ends it here, so callers need not check whether anything was
        // gathered.
        if (collectDeck is not { Count: > 0 } deck) return;
        // With no seat to fly to, the tiles are hidden and the deck emptied, so they don't travel
        // with the next seat's collection.
        if (seat is null)
        {
            foreach (var c in deck.Items) c.gameObject.SetActive(false);
            deck.Clear();
            return;
        }
        deck.Collect(seat.PlayCardPlacement, false);
    }

    public virtual void OnGiveBackCard(GiveBackCardViewModel e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var seat = GetPlayerByPlayerId(e.CurrentPlayerId);
        var at = seat?.PlayCardPlacement.Position ?? Vector3.Zero;
        var card = GetCard(e.CardId, new Vector3(at.X, at.Y, 0));
        card.gameObject.SetActive(true);
        card.IsOnScreen = true;
        if (IsMine(e.CurrentPlayerId))
        {
            Hand?.Remove(card);
            Rack?.Remove(card);
        }
        // Discard piles are looked up by player, and the tile returns to the pile of the seat
        // before the one giving it back.
        int previous = Previous(e.CurrentPlayerId);
        // The Contains check keeps a tile already on the pile from being added twice.
        if (ThrowDeckByPlayerId(previous) is { } pile && !pile.Contains(card)) pile.Add(card, previous, false);
        card.transform.SetAsLastSibling();
        SortGroundCards(false);
    }

    public virtual void OnCollectOpenedCards(CollectOpenedCardViewModel e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var taken = Cells?.CollectGroups([.. e.GroupIndexes]) ?? [];
        // Ownership is dropped before the ContainsValue test below, or the groups just taken would
        // still count. A seat owning groups 3 and 5 that takes back only 3 keeps its opening;
        // taking both resets it.
        foreach (int index in e.GroupIndexes) groupOwners.Remove(index);
        var seat = GetPlayerByPlayerId(e.CurrentPlayerId);
        if (seat?.okeySubModule is { } module)
        {
            // taking every group back undoes the opening: the seat may open afresh
            if (!groupOwners.ContainsValue(e.CurrentPlayerId)) module.Reset();
            // Set after the possible Reset, so the message's value is the one that stands.
            module.IsGoingPair = e.IsGoingPair;
        }
        if (IsMine(e.CurrentPlayerId))
        {
            foreach (var t in taken) Hand?.Add(t, false);
            ResortRack();
        }
        else
        {
            foreach (var t in taken) collectDeck?.Add(t, false);
            CollectToSeat(seat);
        }
        UpdateOpenHandScores(e.MinOpenHandSerialScore, e.MinOpenHandPairScore);
        CalculateMyHandScore();
        UpdateBoardScorePanelScore();
        UpdateBoardScorePanel(true);
        UpdateTileHighlightsOfBoard();
    }

    /// <summary>A seat goes pairs: its badge says so too, and the turn's buttons follow.</summary>
    public override void OnGoPair(GoPairViewModel e)
    {
        ArgumentNullException.ThrowIfNull(e);
        base.OnGoPair(e);
        if (GetPlayerByPlayerId(e.PlayerId)?.okeySubModule is { } module) module.IsGoingPair = true;
        UpdateRightPanel(null, false);
    }

    public override void OnPlayCard(CardActor card, BaseOfPlayCardViewModel playCardViewModel, bool isMyCard)
    {
        ArgumentNullException.ThrowIfNull(playCardViewModel);
        if (isMyCard) ClearCardsInTable();
        // The cells are closed after a play by any seat; OnAvailableMoves sets their status again
        // from whether adding a card is allowed.
        if (Cells is { } cells)
        {
            cells.SetStatus(false);
            cells.ResetAddCardRestricts();
        }
        if (IsMine(playCardViewModel.CurrentPlayerId))
        {
            UnhighlightMeldingCell();
            OnMyTurnUIUpdate(false, false, false);
        }
        // A penalty is announced whichever seat played, and zero means no notice. The name is
        // escaped so that markup characters in it show as plain text.
        if (playCardViewModel is Okey.Responses.PlayCardViewModel okey && okey.PenaltytPoint != 0)
        {
            string name = Engine.UI.RichText.Escape(GetPlayerByPlayerId(playCardViewModel.CurrentPlayerId)?.PlayerName ?? "");
            InGameNotification.AddNotification(new InGameNotification.Args(Localization.GetText(PenaltyKey, name,
                okey.PenaltytPoint.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        }
    }

    public override void OnAvailableMoves(BaseOfAvailableMovesViewModel e)
    {
        base.OnAvailableMoves(e);
        // Goes on only if the base call left this very message as the current moves; otherwise the
        // cells and buttons would follow moves that aren't in force.
        if (!ReferenceEquals(CurrentAvailableMoves, e)) return;
        ClearCardsInTable();
        ResortRack();
        Cells?.SetStatus(IsMoveAllowed(OkeyGameMoves.ADD_CARD));
        CalculateMyHandScore();
        OnMyTurnUIUpdate(IsMyTurn, false, false);
        UpdateTileHighlightsOfBoard();
    }

    public override void OnStartNewRound(SFS.Responses.StartNewRoundViewModel e)
    {
        base.OnStartNewRound(e);
        Cells?.gameObject.SetActive(true);
        if (GamePlayControl?.scoreController is { } scores) OkeyInspectorElements.okey101MiddleInfoPanel?.UpdatePanel(true, scores.RoundIndex, scores.RoundCount);
        // Another message type carries no opening minimums, so the ones shown are left as they
        // are.
        if (e is Okey.Responses.StartNewRoundViewModel okey) UpdateOpenHandScores(okey.MinOpenHandSerialScore, okey.MinOpenHandPairScore);
        UpdateBoardScorePanel(true);
        UpdateBoardScorePanelScore();
        OnMyTurnUIUpdate(false, false, false);
    }

    public override void OnTakeCardFromDeck(TakeCardFromDeckViewModel e)
    {
        // The base call comes first so that highlights and series are worked out after the take.
        base.OnTakeCardFromDeck(e);
        UpdateTileHighlightsOfBoard();
        OnMyDeckSeriesChanged();
    }

    public override void OnTakeCardFromPlayer(TakeCardFromPlayerViewModel e)
    {
        base.OnTakeCardFromPlayer(e);
        UpdateTileHighlightsOfBoard();
        OnMyDeckSeriesChanged();
    }

    public override void OnSyncGameState(BaseOfSyncGameStateViewModel e)
    {
        base.OnSyncGameState(e);
        // Any other message type fails at this cast, after the base call has already run.
        var sync = (SyncGameStateViewModel)e;
        Cells?.gameObject.SetActive(true);
        var first = sync.PlayerStates.FirstOrDefault();
        // The round shown is one more than the first player's count of scores: three entries give
        // round 4, and no players at all give round 1.
        if (GamePlayControl?.scoreController is { } scores)
            OkeyInspectorElements.okey101MiddleInfoPanel?.UpdatePanel(true, (first?.Scores.Length ?? 0) + 1, scores.RoundCount);
        UpdateOpenHandScores(sync.MinOpenHandSerialScore, sync.MinOpenHandPairScore);
        // Pair flags are restored before the melds are opened, so OpenHand meets each seat with
        // its flag in place.
        foreach (var state in sync.PlayerStates.OfType<SyncGameStateViewModel.PlayerState>())
            if (GetPlayerByPlayerId(state.PlayerId)?.okeySubModule is { } module) module.IsGoingPair = state.IsGoingPair;
        // Groups are opened one by one because each may belong to a different seat, and ownership
        // is recorded as in a live opening.
        foreach (var (item, owner) in sync.OpenHandItems)
        {
            var seat = GetPlayerByPlayerId(owner);
            item.CardActors = item.Group.Select(id =>
            {
                var card = GetCard(id, Vector3.Zero);
                card.gameObject.SetActive(true);
                card.IsOnScreen = true;
                return card;
            }).ToList();
            groupOwners[item.GroupIndex] = owner;
            OpenHand([item], seat, false, true);
        }
        // A second pass, after the openings, so that the server's score for each seat replaces
        // whatever OpenHand left there and the panels below show it.
        foreach (var state in sync.PlayerStates.OfType<SyncGameStateViewModel.PlayerState>())
            if (GetPlayerByPlayerId(state.PlayerId)?.okeySubModule is { } module) module.OpenedHandPoint101 = state.OpenHandScore;
        CalculateMyHandScore();
        UpdateBoardScorePanel(true);
        UpdateBoardScorePanelScore();
        OnMyTurnUIUpdate(IsMyTurn, false, false);
        UpdateTileHighlightsOfBoard();
    }
}
