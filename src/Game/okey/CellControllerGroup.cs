using Common;

namespace Okey;

/// <summary>
/// The meld cells of an Okey 101 table offered as one: the server's openings, additions, replacements and
/// collections go to the cell holding the group, and the add and replace searches run over every cell
/// as one search, so a rack tile is planned in one cell at most.
/// </summary>
public class CellControllerGroup : BaseOfSlotControllerGroup
{
    /// <summary>Raised when a cell raises its own (a tile dropped on a free slot).</summary>
    public readonly CmdAttribute<AddCardItem> OnAddCard = new();
    /// <summary>Raised when a cell raises its own (a tile dropped on an okey).</summary>
    public readonly CmdAttribute<ReplaceCardItem> OnReplaceCard = new();
    private List<CellController> cellControllers = new();
    private float animationTime = 1f;
    private int specialId;

    public List<CellController> CellControllers => cellControllers;

    /// <summary>Whether any seat of the current table has opened in a pair cell, so pairs may be opened beside them.</summary>
    public static bool HasAnyPairCell()
    {
        if (GameManager.GamePlayControl?.Game is not { } game) return false;
        foreach (var seat in game.Players)
            if (seat.okeySubModule is { CellType: CellController.CellType.PairGroupCell }) return true;
        return false;
    }

    public int SpecialId
    {
        set
        {
            specialId = value;
            foreach (var cell in cellControllers) cell.SpecialId = value;
        }
    }

    private void RaiseAdd(AddCardItem item) => OnAddCard.Execute(item);

    private void RaiseReplace(ReplaceCardItem item) => OnReplaceCard.Execute(item);

    public void SetCellControllers(List<CellController> cells, float animationTime)
    {
        ArgumentNullException.ThrowIfNull(cells);
        foreach (var cell in cellControllers)
        {
            cell.OnAddCard.RemoveListener(RaiseAdd);
            cell.OnReplaceCard.RemoveListener(RaiseReplace);
        }
        cellControllers = cells;
        SetSlotControllers(cells.Cast<SlotController>().ToArray());
        SetSlots(cells.Select(c => new PageSlotIndex(c.RowCount, c.ColumnCount, c.PageCount)).ToArray());
        this.animationTime = animationTime;
        foreach (var cell in cellControllers)
        {
            cell.OnAddCard.AddListener(RaiseAdd);
            cell.OnReplaceCard.AddListener(RaiseReplace);
        }
    }

    /// <summary>
    /// Lays out one opening in the cells of the kind its first group is. A run or set takes a row of its own
    /// in the first cell that has one; once every row holds a group it goes beside another group in a row
    /// with room for it, so every opened group keeps a place. Pairs fill the first pair cell with room, then
    /// the next.
    /// </summary>
    public void OpenHand(List<OpenHandItem> groups, PlayerActor? playerActor, bool isVisual, bool isImmediately)
    {
        ArgumentNullException.ThrowIfNull(groups);
        if (groups.Count == 0) throw new ArgumentException("an opening needs at least one group", nameof(groups));
        var kind = CellController.GetCellTypeByCards(groups[0].CardActors ?? new List<CardActor>(), specialId);
        var cells = cellControllers.FindAll(c => c.Type == kind);
        if (cells.Count == 0) throw new InvalidOperationException("no cell takes an opening of kind " + kind);
        if (kind == CellController.CellType.RunSetGroupCell)
        {
            OpenRunSets(groups, cells, playerActor, isVisual, isImmediately);
            return;
        }
        int next = 0;
        for (int i = 0; i < cells.Count && next < groups.Count; i++)
        {
            // the last cell takes whatever is left, and says so when it is full
            int room = i == cells.Count - 1 ? groups.Count - next : Math.Min(cells[i].GroupRoom, groups.Count - next);
            if (room <= 0) continue;
            cells[i].Put(groups.GetRange(next, room), playerActor, isVisual, animationTime, isImmediately);
            next += room;
        }
    }

    private void OpenRunSets(List<OpenHandItem> groups, List<CellController> cells, PlayerActor? playerActor, bool isVisual, bool isImmediately)
    {
        foreach (var cell in cells) cell.ClearReservations();
        foreach (var item in groups)
        {
            var tiles = item.CardActors ?? new List<CardActor>();
            if (CellController.GetCellTypeByCards(tiles, specialId) != CellController.CellType.RunSetGroupCell)
            {
                Logger.LogError("Wrong group that trying to put cell controller!", SlotController.LogTag);
                continue;
            }
            bool placed = false;
            for (int pass = 0; pass < CellController.PlacePasses.Length && !placed; pass++)
                foreach (var cell in cells)
                    if (cell.TryPutRunSet(tiles, item.GroupIndex, pass, isVisual, animationTime, isImmediately))
                    {
                        placed = true;
                        break;
                    }
            if (!placed) Logger.LogError("Cell is full!", SlotController.LogTag);
        }
        foreach (var cell in cells) cell.ClearReservations();
        CellController.LogOpening(groups, playerActor, isVisual);
    }

    /// <summary>
    /// Applies additions in the cells holding their groups. A group whose cell has no room left for the
    /// added tile moves to another cell of its kind that has; one left touching another group in a full
    /// cell moves to a cell where it has a free column beside each end.
    /// </summary>
    public void AddCards(List<AddCardItem> addCardItems, bool isVisual)
    {
        ArgumentNullException.ThrowIfNull(addCardItems);
        foreach (var item in addCardItems)
        {
            var cell = cellControllers.Find(c => c.ContainsGroupIndex(item.GroupIndex));
            if (cell is null) continue;
            if (!isVisual && !cell.HasRoomToAdd(item.GroupIndex, item.AddWay))
                cell = MoveToRoomyCell(cell, item.GroupIndex, item.AddWay == ADD_WAY.LEFT ? 1 : 0, item.AddWay == ADD_WAY.RIGHT ? 1 : 0, 0) ?? cell;
            if (cell.AddCard(item, isVisual, animationTime) && !isVisual && cell.TouchesAnother(item.GroupIndex))
                MoveToRoomyCell(cell, item.GroupIndex, 0, 0, 1);
        }
    }

    private CellController? MoveToRoomyCell(CellController from, int groupIndex, int left, int right, int gap)
    {
        int length = from.groups[groupIndex].Cards.Count + left + right;
        var to = cellControllers.Find(c => c != from && c.Type == from.Type && c.FindPlace(length, 0, gap, false) is not null);
        if (to is null || from.TakeGroup(groupIndex) is not { } taken) return null;
        to.AdoptGroup(groupIndex, taken, left, right, animationTime);
        return to;
    }

    public void ReplaceCards(List<ReplaceCardItem> replaceCardItems, bool isVisual)
    {
        ArgumentNullException.ThrowIfNull(replaceCardItems);
        foreach (var item in replaceCardItems)
            cellControllers.Find(c => c.ContainsGroupIndex(item.GroupIndex))?.ReplaceCard(item, isVisual, animationTime);
    }

    public List<CardActor> CollectGroups(List<int> groupIndexes)
    {
        var taken = new List<CardActor>();
        foreach (var cell in cellControllers) taken.AddRange(cell.CollectGroups(groupIndexes));
        return taken;
    }

    /// <summary>Additions over every cell; the tiles each cell plans are taken out of <paramref name="cardActors"/>.</summary>
    public List<AddCardItem> GetCardsCanBeAdded(List<CardActor> cardActors, List<ReplaceCardItem>? replaceCardItems, bool skipOkey, bool useRestrict, bool addUntilStayOneCard)
    {
        ArgumentNullException.ThrowIfNull(cardActors);
        var result = new List<AddCardItem>();
        foreach (var cell in cellControllers)
        {
            var items = cell.GetCardsCanBeAdded(cardActors, replaceCardItems, skipOkey, useRestrict, addUntilStayOneCard);
            result.AddRange(items);
            cardActors.RemoveAll(t => items.Any(i => i.CardId == t.id));
        }
        return result;
    }

    /// <summary>Replacements over every cell, collected in <paramref name="replaceCardItems"/>; the tiles used are taken out of <paramref name="cardActors"/>.</summary>
    public List<ReplaceCardItem> GetCardsCanBeReplace(List<CardActor> cardActors, List<ReplaceCardItem> replaceCardItems, List<AddCardItem>? addCardItems)
    {
        ArgumentNullException.ThrowIfNull(cardActors);
        ArgumentNullException.ThrowIfNull(replaceCardItems);
        foreach (var cell in cellControllers)
        {
            cell.GetCardsCanReplace(cardActors, replaceCardItems, addCardItems);
            cardActors.RemoveAll(t => replaceCardItems.Any(i => i.CardId == t.id));
        }
        return replaceCardItems;
    }

    /// <summary>Whether the tile can go to an end of an opened group; never while it is the rack's last tile.</summary>
    public bool IsMeldableCardActor(CardActor cardActor, bool isBoardHasSingleTile)
    {
        if (isBoardHasSingleTile) return false;
        return GetCardsCanBeAdded(new List<CardActor> { cardActor }, new List<ReplaceCardItem>(), false, true, false).Count > 0;
    }

    public bool IsReplacableCardActor(CardActor cardActor) =>
        GetCardsCanBeReplace(new List<CardActor> { cardActor }, new List<ReplaceCardItem>(), null).Count > 0;

    public void CellPanelStatus(bool isMyTurn, float duration)
    {
        foreach (var cell in cellControllers) cell.CellPanelStatus(isMyTurn, duration);
    }

    public void ShowHighLightOnSlots(CardActor cardActor)
    {
        foreach (var cell in cellControllers) cell.ShowHighlight(cardActor);
    }

    public void ClearHighlightOnSlots()
    {
        foreach (var cell in cellControllers) cell.ClearHighlight();
    }

    /// <summary>An inactive cell offers no slot to a dropped tile.</summary>
    public void SetStatus(bool status)
    {
        foreach (var cell in cellControllers) cell.IsActive = status;
    }

    public void ResetAddCardRestricts()
    {
        foreach (var cell in cellControllers) cell.ResetAddCardRestricts();
    }

    public void ResetCellControllers()
    {
        foreach (var cell in cellControllers) cell.Reset();
    }
}
