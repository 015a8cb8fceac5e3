using Common.Pooling;
using Offline.Okey;
using Okey;
using Okey.Requests;
using Okey.Responses;
using SFS.Responses;

/// <summary>
/// The Okey 101 table: four seats, 22 tiles to the starter and 21 to the others. Beside what every Okey table
/// does it opens the hand (runs and sets worth the threshold, or pairs), melds rack tiles onto any seat's opened
/// groups and replaces their okeys, takes back the groups opened this turn and gives back a taken discard; it
/// keeps the rack's score against the thresholds the server sends and lays the turn's buttons out. The server
/// decides every move; the table lays tiles out before the answer comes and applies the answers.
/// </summary>
public partial class OkeyGame101 : OkeyGame
{
    /// <summary>The Okey 101 highlight states beside the shared ones.</summary>
    public sealed class HighlightStatesOfOkey101 : HighlightStates
    {
        public const int GIVE_BACK = 4;
        public const int DRAW_MIDDLE = 5;

        private HighlightStatesOfOkey101() { }
    }

    public const string CantOpenKey = "OKEY101.CAN'T_OPEN_HAND_NOTIFICATION";
    public const string CantFinishKey = "OKEY.CANT_FINISH";
    public const string TileMustInOpenHandKey = "OKEY.TILE_MUST_IN_OPEN_HAND";
    public const string TileMustInOpenHandPlayKey = "OKEY.TILE_MUST_IN_OPEN_HAND_PLAY";
    public const string PenaltyKey = "OKEY101.PENALTY_NOTIFICATION";

    private int pairGroupBorder = 5;
    private int runSetGroupBorder = 101;
    private readonly int startHandTileAmount = 22;
    private int myRunSetGroupScore;
    private int myPairScore;
    private int unorderedTileCount;
    private readonly global::Okey.Okey101Sort sorting = new();
    private Deck? collectDeck;
    private readonly List<CardActor> cardsInTable = new();
    // which seat laid each group on the table: a seat whose groups are all taken back has not opened any more
    private readonly Dictionary<int, int> groupOwners = new();

    public OkeyGame101(OkeyInspectorElements inspectorElements, ObjectPool pool) : base(inspectorElements, pool) { }

    public override GAME_TYPES GameMode => GAME_TYPES.OKEY_101;

    /// <summary>The way the thresholds move; nothing reads it, the tables play one way only.</summary>
    public Okey101GameMode Okey101GameMode => Okey101GameMode.Incremantel;
    public override global::Okey.BaseOfSorting BestHandSorting => sorting;
    public override IGamePlacement FinishDeckPlacement => OkeyInspectorElements.okeyFinishDeckOkey101;
    /// <summary>Okey 101 scores count against a seat: the round goes to the lowest.</summary>
    public override bool IsLowerScoreBetter => true;

    public int PairGroupBorder => pairGroupBorder;
    public int RunSetGroupBorder => runSetGroupBorder;
    public int MyRunSetGroupScore => myRunSetGroupScore;
    public int MyPairScore => myPairScore;
    public int UnorderedTileCount => unorderedTileCount;
    public IReadOnlyList<CardActor> CardsInTable => cardsInTable;
    public CellControllerGroup? Cells => OkeyInspectorElements.cellControllerGroup;
    private Okey101ScorePanel? ScorePanel => OkeyInspectorElements.okey101ScorePanel;
    private Okey101RightPanel? RightPanel => OkeyInspectorElements.okey101RightPanel;

    public PlayerActorOkeySubModule? myPlayerOkey101Mod => IsSpectator ? null : GetPlayerByPlayerId(Config.MyPlayerId)?.okeySubModule;
    public CellController.CellType MyCellType => myPlayerOkey101Mod?.CellType ?? CellController.CellType.None;
    private bool IsMeGoingPair => myPlayerOkey101Mod?.IsGoingPair == true;
    private bool IsMine(int playerId) => !IsSpectator && playerId == Config.MyPlayerId;

    /// <summary>Stores the opening thresholds; the server's messages set them.</summary>
    public void UpdateOpenHandScores(int minRunSetScore, int minPairScore)
    {
        runSetGroupBorder = minRunSetScore;
        pairGroupBorder = minPairScore;
    }

    // ---- life cycle ----

    public override void Enable()
    {
        collectDeck = new Deck(CardsDefaultParent ?? throw new InvalidOperationException("the Okey scene has no card parent"), new PointCardSorter(new GamePlacement()));
        base.Enable();
        SetUpCells();
        OkeyInspectorElements.okeyMiddlePanel?.PanelState(OkeyMiddlePanelStates.Okey101);
        if (Rack is { } rack) rack.OnSlotsUpdated += OnMyDeckSeriesChanged;
        var o = SFSObserver.Instance;
        o.OnGiveBackCard.AddListener(OnGiveBackCard);
        o.OnCollectOpenedCards.AddListener(OnCollectOpenedCards);
        o.OnOpenHandOkey.AddListener(OnOpenOkeyHand);
        o.OnAddCard.AddListener(OnAddCard);
        if (Cells is { } cells)
        {
            cells.OnAddCard.AddListener(OnAddCardCellController);
            cells.OnReplaceCard.AddListener(OnReplaceCardCellController);
        }
    }

    public override void Disable()
    {
        base.Disable();
        // a classic table lays its tiles on the same piles, which never move there
        SetPileStates(false, 0);
        if (Rack is { } rack) rack.OnSlotsUpdated -= OnMyDeckSeriesChanged;
        var o = SFSObserver.Instance;
        o.OnGiveBackCard.RemoveListener(OnGiveBackCard);
        o.OnCollectOpenedCards.RemoveListener(OnCollectOpenedCards);
        o.OnOpenHandOkey.RemoveListener(OnOpenOkeyHand);
        o.OnAddCard.RemoveListener(OnAddCard);
        if (Cells is { } cells)
        {
            cells.OnAddCard.RemoveListener(OnAddCardCellController);
            cells.OnReplaceCard.RemoveListener(OnReplaceCardCellController);
        }
    }

    private List<CellController> CellControllers =>
        OkeyInspectorElements.okey101SlotControllerGroup?.GetSlotControllers(OkeyInputControl.CellControllerTag).OfType<CellController>().ToList() ?? [];

    /// <summary>
    /// The rack's page, then one page size per meld cell in the group's order: the size this table's layout gives
    /// that cell, else the pair or run-and-set size of its type; a cell of no type adds nothing.
    /// </summary>
    public override PageSlotIndex[] SlotControllerIndexes
    {
        get
        {
            var e = OkeyInspectorElements;
            var sizes = new List<PageSlotIndex>(base.SlotControllerIndexes);
            var cells = CellControllers;
            for (int i = 0; i < cells.Count; i++)
            {
                if (i < e.okey101CellSizes.Count) sizes.Add(e.okey101CellSizes[i]);
                else if (cells[i].Type == CellController.CellType.PairGroupCell) sizes.Add(new PageSlotIndex(e.PairCellContRowCount, e.PairCellContColumnCount, e.PairCellContPageCount));
                else if (cells[i].Type == CellController.CellType.RunSetGroupCell) sizes.Add(new PageSlotIndex(e.RunSetCellContRowCount, e.RunSetCellContColumnCount, e.RunSetCellContPageCount));
            }
            return [.. sizes];
        }
    }

    /// <summary>Gives every meld cell its page size and hands the cells to the cell group.</summary>
    private void SetUpCells()
    {
        var e = OkeyInspectorElements;
        if (e.cellControllerGroup is not { } group) return;
        var cells = CellControllers;
        var sizes = SlotControllerIndexes;
        for (int i = 0; i < cells.Count && i + 1 < sizes.Length; i++)
            cells[i].SetSlots(sizes[i + 1].Row, sizes[i + 1].Column, sizes[i + 1].PageCount);
        group.SetCellControllers(cells, e.turnChangeAnimTime);
    }

    public override void ResetRound()
    {
        base.ResetRound();
        ClearCardsInTable();
        collectDeck?.Clear();
        groupOwners.Clear();
        myRunSetGroupScore = myPairScore = unorderedTileCount = 0;
        if (Cells is { } cells)
        {
            cells.ResetCellControllers();
            cells.ClearHighlightOnSlots();
        }
        UpdateBoardScorePanel(false);
        OnMyTurnUIUpdate(false, true, true);
        Cells?.gameObject.SetActive(false);
        if (OkeyInspectorElements.okey101MiddleInfoPanel is { } info) info.gameObject.SetActive(false);
    }

    public override void SortMyHand(List<CardActor> excludeHands, List<CardActor> includeHands)
    {
        ArgumentNullException.ThrowIfNull(excludeHands);
        base.SortMyHand([.. excludeHands, .. cardsInTable], includeHands);
    }

    /// <summary>Lays the rack out again; tiles laid on the table and not yet confirmed go back to free places.</summary>
    private void ResortRack() => Hand?.Sort(false);

    public override void UpdateMiddle(int indicator, int deckSize, IReadOnlyList<int> special)
    {
        base.UpdateMiddle(indicator, deckSize, special);
        if (Cells is { } cells) cells.SpecialId = SpecialId;
    }

    // ---- cards laid on the table before the answer ----

    public void AddCardsInTable(CardActor cardActor)
    {
        ArgumentNullException.ThrowIfNull(cardActor);
        if (!cardsInTable.Contains(cardActor)) cardsInTable.Add(cardActor);
        cardActor.IsRaycastable = false;
    }

    public void AddCardsInTable(IEnumerable<CardActor> cardActors)
    {
        foreach (var c in cardActors) AddCardsInTable(c);
    }

    public void ClearCardsInTable()
    {
        foreach (var c in cardsInTable) c.IsRaycastable = true;
        cardsInTable.Clear();
    }

    /// <summary>
    /// A rack tile released over the table: the nearest marked place of a meld cell within reach takes it (the cell
    /// then raises the addition or replacement it means). False when no marked place is near.
    /// </summary>
    public bool TryDropOnMeldCell(CardActor card, float reach)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (Cells is not { } cells || Hand?.Contains(card) != true) return false;
        CellController? best = null;
        float bestDistance = reach;
        foreach (var cell in cells.CellControllers)
        {
            var found = cell.FindNearest([card.myRect.anchoredPosition], false, out float distance);
            if (found.Count == 1 && distance < bestDistance)
            {
                best = cell;
                bestDistance = distance;
            }
        }
        if (best is null) return false;
        Rack?.Remove(card);
        if (best.Put([card], true, false)) return true;
        Rack?.PutNotChange(card, SlotController.DropTime, false);
        return false;
    }

    // ---- opening ----

    /// <summary>The open buttons: lays the rack's openable groups on the table and sends them. Answers the notice to show, or "".</summary>
    public string OpenHandBtnClicked(bool isPair)
    {
        if (!(isPair ? IsPairHandOpenHighlighted : IsRunSetHandOpenHighlighted)) return CantOpenKey;
        if (Rack is not { } rack || Hand is not { } hand) return "";
        var groups = GetAvailableGroup(rack.CardIdsBySlotGroup(), isPair);
        var actors = rack.CardActors;
        var items = groups.Select(g => new OpenHandItem(CardActorsById(g, actors))).ToList();
        if (items.Count == 0)
        {
            Debug.LogException(new InvalidOperationException("There is no group to open!"));
            return "";
        }
        if (items.Sum(i => i.Group.Count) >= hand.Count) return CantFinishKey;
        if (TookFromLeftNeighbour && OkeyAvailableMoves?.LastTookCardFromPlayer is int taken && !groups.Any(g => g.Any(id => Tile.IsSameTile(id, taken))))
            return TileMustInOpenHandKey;
        if (!base.IsValidHand(groups, " OpenHand")) return "";
        OpenHand(items, GetPlayerByPlayerId(Config.MyPlayerId), true, false);
        SendAndDisablePlayables(new OpenHandRequest(groups), false, !IsMoveAllowed(OkeyGameMoves.ADD_CARD));
        UpdateRightPanel(null, false);
        return "";
    }

    /// <summary>The groups an opening of the kind would take, in rack order; the others are left on the rack.</summary>
    public List<List<int>> GetAvailableGroup(List<List<int>> cardGroup, bool isPair)
    {
        ArgumentNullException.ThrowIfNull(cardGroup);
        int okey = SpecialId;
        return cardGroup.Where(g => isPair ? Tile.IsPairSet(g, okey) : Tile.IsRunSetGroup(g, okey, true, true)).ToList();
    }

    /// <summary>Takes the groups' tiles off the rack and lays them in the meld cells; a real (not visual) opening is recorded on the seat.</summary>
    public void OpenHand(List<OpenHandItem> openHandItems, PlayerActor? playerActor, bool isVisual, bool isImmediately)
    {
        ArgumentNullException.ThrowIfNull(openHandItems);
        if (openHandItems.Count == 0) return;
        if (isVisual) AddCardsInTable(openHandItems.SelectMany(i => i.CardActors ?? []));
        foreach (var item in openHandItems)
            foreach (var tile in item.CardActors ?? []) Rack?.Remove(tile);
        Cells?.OpenHand(openHandItems, playerActor, isVisual, isImmediately);
        if (isVisual || playerActor?.okeySubModule is null || specialIds.Count == 0) return;
        var kind = CellController.GetCellTypeByCards(openHandItems[0].CardActors ?? [], SpecialId);
        int points = kind == CellController.CellType.PairGroupCell
            ? openHandItems.Count
            : Tile.Calculate101OkeyPoints(openHandItems.Select(i => (IReadOnlyList<int>)i.Group).ToList(), SpecialId);
        playerActor.SetOkey101SubModule(points, kind);
    }

    // ---- melding ----

    /// <summary>The meld button: every rack tile that fits an opened group (okeys only replaced, one tile kept) is laid out and sent.</summary>
    public string MeldBtnClicked()
    {
        if (!IsMeldingStateAvailable)
        {
            Debug.LogException(new InvalidOperationException("Player can not add card!"));
            return "";
        }
        if (TookFromLeftNeighbour) return TileMustInOpenHandPlayKey;
        if (Cells is not { } cells || Hand is not { } hand) return "";
        var tiles = hand.Items;
        var first = cells.GetCardsCanBeReplace(tiles, [], []);
        var additions = cells.GetCardsCanBeAdded(tiles, first, true, true, true);
        AddCards(additions, true);
        var replacements = cells.GetCardsCanBeReplace(tiles, first, additions);
        ReplaceCards(replacements, true);
        return SendAddCard(additions, replacements);
    }

    public void AddCards(List<AddCardItem> addCardItems, bool isVisual)
    {
        ArgumentNullException.ThrowIfNull(addCardItems);
        foreach (var item in addCardItems)
            if (item.CardActor is { } tile) Rack?.Remove(tile);
        Cells?.AddCards(addCardItems, isVisual);
    }

    public void ReplaceCards(List<ReplaceCardItem> replaceCardItems, bool isVisual)
    {
        ArgumentNullException.ThrowIfNull(replaceCardItems);
        foreach (var item in replaceCardItems)
            if (item.CardActor is { } tile) Rack?.Remove(tile);
        Cells?.ReplaceCards(replaceCardItems, isVisual);
    }

    /// <summary>Sends additions and replacements laid out on the table; a refusal puts the tiles back on the rack and names its notice.</summary>
    public string SendAddCard(List<AddCardItem> addCardItems, List<ReplaceCardItem> replaceCardItems)
    {
        ArgumentNullException.ThrowIfNull(addCardItems);
        ArgumentNullException.ThrowIfNull(replaceCardItems);
        string? refusal = !IsMoveAllowed(OkeyGameMoves.ADD_CARD) || addCardItems.Count + replaceCardItems.Count == 0 ? ""
            : TookFromLeftNeighbour ? TileMustInOpenHandPlayKey
            : addCardItems.Count >= (Hand?.Count ?? 0) ? CantFinishKey
            : null;
        if (refusal is not null)
        {
            ResortRack();
            return refusal;
        }
        AddCardsInTable(addCardItems.Select(i => i.CardActor).OfType<CardActor>());
        AddCardsInTable(replaceCardItems.Select(i => i.CardActor).OfType<CardActor>());
        SendAndDisablePlayables(new AddCardRequest(addCardItems, replaceCardItems), false, false);
        UpdateRightPanel(null, false);
        return "";
    }

    private void OnAddCardCellController(AddCardItem e)
    {
        string key = SendAddCard([e], []);
        if (key.Length > 0) InGameNotification.AddWithLocalizationUnique(key, SOUNDS.NOTIFICATION_BAR);
    }

    private void OnReplaceCardCellController(ReplaceCardItem e) => SendAddCard([], [e]);

    // ---- moving back ----

    /// <summary>The move-back button: takes back this turn's groups, else gives back the taken tile.</summary>
    public void MoveBack()
    {
        if (IsMoveAllowed(OkeyGameMoves.COLLECT_CARD)) SendAndDisablePlayables(new CollectOpenedCardRequest([]), false, true);
        else if (IsMoveAllowed(OkeyGameMoves.GIVE_BACK)) GiveBack();
    }

    public bool GiveBack()
    {
        if (!IsMoveAllowed(OkeyGameMoves.GIVE_BACK))
        {
            Debug.LogException(new InvalidOperationException("Player can not give back!"));
            return false;
        }
        SendAndDisablePlayables(new GiveBackCardRequest(), false, true);
        return true;
    }

    /// <summary>The tile taken from the left neighbour dropped on that pile: it goes back at once and the give-back is sent.</summary>
    public bool TryToGiveBack(CardActor card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (OkeyAvailableMoves?.LastTookCardFromPlayer is not int taken || card.Id != taken || !GiveBack()) return false;
        Rack?.Remove(card);
        LeftThrowDeck?.Sort(null, [card], false);
        return true;
    }

    // ---- going pairs ----

    /// <summary>The go-pairs button: after the player confirms, the table asks the server to let the seat go pairs.</summary>
    public void AskGoPair()
    {
        if (!CanShowGoPairButton || CurrentAvailableMoves is null) return;
        MenuManager.Instance?.ShowInfoBox(new InfoBox.Args(Localization.GetText("OKEY101.PAIR_WARNING_TITLE"), Localization.GetText("OKEY101.PAIR_WARNING_DESCRIPTION"), true, () =>
        {
            if (CurrentAvailableMoves is not null) new GoPairRequest().Send();
        }, null));
    }

    // ---- discarding ----

    public override bool PlayCard(int cardId)
    {
        if (TookFromLeftNeighbour)
        {
            InGameNotification.AddWithLocalizationUnique(TileMustInOpenHandPlayKey, SOUNDS.NOTIFICATION_BAR);
            return false;
        }
        return base.PlayCard(cardId);
    }
}
