using Common;
using Common.Pooling;
using Common.Utils;
using Engine.Tweening;
using Offline.Okey;
using Okey.Rules;

namespace Okey;

/// <summary>
/// A slot grid in the middle of an Okey 101 table holding one kind of opened group: every run and set of
/// every seat, or every pair. It records each group under the server's group index, lays new groups out,
/// applies additions and okey replacements, offers the local player's held tile a marked slot, and gives
/// groups back when the server collects them. A visual operation only shows tiles flying to their places;
/// the server's answer repeats it for real.
/// </summary>
public partial class CellController : SlotController
{
    private const int MaxHighlights = 91;

    /// <summary>The marker shown on a slot where the held tile may be dropped.</summary>
    public SceneObject? highlightPrefab;
    /// <summary>Where the panel stands outside the local player's turn.</summary>
    public RectTransform? defaultTurnRect;
    /// <summary>Where the panel stands in the local player's turn and in the expanded view.</summary>
    public RectTransform? myTurnRect;
    /// <summary>Moved above its siblings whenever this cell receives tiles.</summary>
    public RectTransform? parentForSibling;
    public CellType type;
    public int SpecialId { get; set; }
    public RectTransform? rect;
    public int currentRowCount;
    public int currentColumnCount;
    public readonly Dictionary<int, TileGroup> groups = new();
    /// <summary>Raised when the local player drops the held tile on a free slot.</summary>
    public readonly CmdAttribute<AddCardItem> OnAddCard = new();
    /// <summary>Raised when the local player drops the held tile on an okey.</summary>
    public readonly CmdAttribute<ReplaceCardItem> OnReplaceCard = new();
    private ObjectPool? highlightPool;

    public CellType Type => type;

    /// <summary>A tile in a cell is never played from there.</summary>
    public override bool IsPlayable => false;

    protected override void Awake()
    {
        rect = transform;
        if (highlightPrefab != null) highlightPool = new ObjectPool(highlightPrefab, gameObject, 1, MaxHighlights, false);
        ClearHighlight();
    }

    /// <summary>Makes the marker pool once the marker template is set after the cell was made.</summary>
    private ObjectPool? HighlightPool
    {
        get
        {
            if (highlightPool is null && highlightPrefab != null)
                highlightPool = new ObjectPool(highlightPrefab, gameObject, 1, MaxHighlights, false);
            return highlightPool;
        }
    }

    public bool ContainsGroupIndex(int groupIndex) => groups.ContainsKey(groupIndex);

    private static void LogAsException(string text) => Debug.LogException(new InvalidOperationException(text));

    private Slot? SlotAt(int row, int column) =>
        row >= 0 && column >= 0 && row < TotalRowCount && column < ColumnCount ? activeSlots[row, column] : null;

    // ---- laying out ----

    public static CellType GetCellTypeByCards(List<CardActor> cardActors, int specialId)
    {
        ArgumentNullException.ThrowIfNull(cardActors);
        var ids = cardActors.Select(c => c.id).ToList();
        if (Tile.IsPairSet(ids, specialId)) return CellType.PairGroupCell;
        if (Tile.IsRunSetGroup(ids, specialId, true, true)) return CellType.RunSetGroupCell;
        return CellType.None;
    }

    /// <summary>Records a run or set under <paramref name="groupIndex"/> and lays its tiles from <paramref name="at"/> along the row.</summary>
    public void PutGroupAt(List<CardActor> tiles, int groupIndex, SlotIndex at, bool isVisual, float animTime, bool isImmediately)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        ArgumentNullException.ThrowIfNull(at);
        if (!isVisual) groups[groupIndex] = new TileGroup(tiles);
        parentForSibling?.SetAsLastSibling();
        for (int i = 0; i < tiles.Count; i++)
        {
            Put(new SlotIndex(at.Row, at.Column + i), tiles[i], animTime, isImmediately, isVisual);
            if (isVisual) reserved.Add(at.Row * ColumnCount + at.Column + i);
        }
        currentRowCount = Math.Min(TotalRowCount, Math.Max(currentRowCount, at.Row + 1));
    }

    /// <summary>Lays a run or set out in this cell the way one of <see cref="PlacePasses"/> says; false when the pass finds no room.</summary>
    public bool TryPutRunSet(List<CardActor> tiles, int groupIndex, int pass, bool isVisual, float animTime, bool isImmediately)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        var (gap, emptyRowOnly) = PlacePasses[pass];
        var at = FindPlace(tiles.Count, NaturalColumn(tiles.Select(c => c.id).ToList()), gap, emptyRowOnly);
        if (at is null) return false;
        PutGroupAt(tiles, groupIndex, at, isVisual, animTime, isImmediately);
        return true;
    }

    private bool PutGroup(List<CardActor> tiles, int groupIndex, bool isVisual, float animTime, bool isImmediately)
    {
        if (GetCellTypeByCards(tiles, SpecialId) != type)
        {
            Logger.LogError("Wrong group that trying to put cell controller!", LogTag);
            return false;
        }
        switch (type)
        {
            case CellType.RunSetGroupCell:
            {
                for (int pass = 0; pass < PlacePasses.Length; pass++)
                    if (TryPutRunSet(tiles, groupIndex, pass, isVisual, animTime, isImmediately)) return true;
                Logger.LogError("Cell is full!", LogTag);
                return false;
            }
            case CellType.PairGroupCell:
            {
                if (currentRowCount >= TotalRowCount || currentColumnCount >= ColumnCount)
                {
                    Logger.LogError("Cell is full!", LogTag);
                    return false;
                }
                if (!isVisual) groups[groupIndex] = new TileGroup(tiles);
                parentForSibling?.SetAsLastSibling();
                int firstColumn = currentColumnCount;
                PutTiles(tiles, animTime, isImmediately, isVisual);
                currentRowCount++;
                if (currentRowCount < TotalRowCount) currentColumnCount = firstColumn;
                else currentRowCount = 0;
                return true;
            }
            default:
                Logger.LogError("Not supported cell type!", LogTag);
                return false;
        }
    }

    private void PutTiles(List<CardActor> tiles, float animTime, bool isImmediately, bool isVisual)
    {
        foreach (var tile in tiles)
        {
            Put(new SlotIndex(currentRowCount, currentColumnCount), tile, animTime, isImmediately, isVisual);
            currentColumnCount++;
        }
    }

    /// <summary>Lays out the groups of one opening; a visual opening leaves the grid and the layout cursor as they were.</summary>
    public void Put(List<OpenHandItem> openHandItems, PlayerActor? playerActor, bool isVisual, float animTime, bool isImmediately)
    {
        ArgumentNullException.ThrowIfNull(openHandItems);
        int row = currentRowCount, column = currentColumnCount;
        ClearReservations();
        foreach (var item in openHandItems)
            PutGroup(item.CardActors ?? new List<CardActor>(), item.GroupIndex, isVisual, animTime, isImmediately);
        ClearReservations();
        if (isVisual)
        {
            currentRowCount = row;
            currentColumnCount = column;
        }
        LogOpening(openHandItems, playerActor, isVisual);
    }

    public static void LogOpening(List<OpenHandItem> openHandItems, PlayerActor? playerActor, bool isVisual)
    {
        ArgumentNullException.ThrowIfNull(openHandItems);
        Logger.SetCustomKey("cell_open", "isVisual: " + (isVisual ? "True" : "False") + " Player: " + (playerActor?.PlayerId ?? 0)
            + " Cards: " + string.Join("_", openHandItems.Select(i => i.GroupIndex + ": " + string.Join(",", i.Group))));
    }

    // ---- additions and replacements ----

    /// <summary>
    /// Adds one tile to one end of a recorded group. The slot beside that end is looked for first; when the
    /// row ends there or another group lies there, the group moves over or to a free place of the cell
    /// first, since the server's group grows and the cell's must too. With no room in the cell the group,
    /// its counters and the tile stay as they were. A group that comes to touch another moves to a place
    /// with a free column beside each end, so the next tile for either side can still be dropped.
    /// </summary>
    public bool AddCard(AddCardItem addCardItem, bool isVisual, float animTime)
    {
        ArgumentNullException.ThrowIfNull(addCardItem);
        var tile = addCardItem.CardActor ?? throw new ArgumentException("the added tile is missing", nameof(addCardItem));
        var group = groups[addCardItem.GroupIndex];
        var target = GetSlotIndex(addCardItem.GroupIndex, addCardItem.AddWay, isVisual ? addCardItem.VisualSideIndex : 0);
        if (!isVisual && !IsFree(target) && MakeRoom(group, addCardItem.AddWay, animTime))
            target = GetSlotIndex(addCardItem.GroupIndex, addCardItem.AddWay, 0);
        if (target is null || (!isVisual && !IsFree(target)))
        {
            LogAsException("Invalid add card slot for group: " + string.Join(",", group.Ids) + " Way: " + addCardItem.AddWay);
            return false;
        }
        parentForSibling?.SetAsLastSibling();
        if (!isVisual)
        {
            if (addCardItem.AddWay == ADD_WAY.LEFT) group.Cards.Insert(0, tile);
            else group.Cards.Add(tile);
        }
        group.IncreaseAddCard(addCardItem.AddWay, isVisual);
        Logger.LogInfo("Add: " + addCardItem.CardId, LogTag);
        bool put = Put(target, tile, animTime, false, isVisual);
        if (put && !isVisual && TouchesAnother(group)) MoveGroup(group, 0, 0, 1, animTime);
        return put;
    }

    /// <summary>Frees the slot beside a group's end: moving it one column back at the row's end, or to a free place with room for one more.</summary>
    private bool MakeRoom(TileGroup group, ADD_WAY addWay, float animTime)
    {
        int delta = addWay == ADD_WAY.RIGHT ? -1 : 1;
        var ends = group.Cards.Select(GetSlot).ToList();
        if (ends.Any(x => x is null)) return false;
        var near = delta < 0 ? ends[^1]!.Index : ends[0]!.Index;
        if (SlotAt(near.Row, near.Column - delta) is null && ShiftGroup(group, delta, animTime)) return true;
        int left = addWay == ADD_WAY.LEFT ? 1 : 0, right = 1 - left;
        return MoveGroup(group, left, right, 1, animTime) || MoveGroup(group, left, right, 0, animTime);
    }

    /// <summary>
    /// Moves a group's tiles to the nearest place of the cell with <paramref name="left"/> and <paramref name="right"/>
    /// free columns at its ends and <paramref name="gap"/> more to any other tile, its own row first.
    /// </summary>
    private bool MoveGroup(TileGroup group, int left, int right, int gap, float animTime)
    {
        var slots = group.Cards.Select(GetSlot).ToList();
        if (slots.Count == 0 || slots.Any(x => x is null)) return false;
        var from = slots[0]!.Index;
        var at = FindPlace(group.Cards.Count + left + right, from.Column - left, gap, false, group, from.Row);
        if (at is null) return false;
        foreach (var tile in group.Cards) Remove(tile);
        for (int i = 0; i < group.Cards.Count; i++)
            Put(new SlotIndex(at.Row, at.Column + left + i), group.Cards[i], animTime, false, false);
        return true;
    }

    /// <summary>Takes a recorded group off this cell's slots and records, for another cell to lay it out.</summary>
    public TileGroup? TakeGroup(int groupIndex)
    {
        if (!groups.Remove(groupIndex, out var group)) return null;
        foreach (var tile in group.Cards) Remove(tile);
        return group;
    }

    /// <summary>
    /// Records a group taken from another cell and lays it out here with <paramref name="left"/> and
    /// <paramref name="right"/> free columns at its ends, a free column from other groups where it can.
    /// </summary>
    public bool AdoptGroup(int groupIndex, TileGroup group, int left, int right, float animTime)
    {
        ArgumentNullException.ThrowIfNull(group);
        int length = group.Cards.Count + left + right;
        var at = FindPlace(length, 0, 1, false) ?? FindPlace(length, 0, 0, false);
        if (at is null) return false;
        groups[groupIndex] = group;
        parentForSibling?.SetAsLastSibling();
        for (int i = 0; i < group.Cards.Count; i++)
            Put(new SlotIndex(at.Row, at.Column + left + i), group.Cards[i], animTime, false, false);
        return true;
    }

    /// <summary>Moves a group's tiles one column along its row when the column beyond its end on that side is free.</summary>
    private bool ShiftGroup(TileGroup group, int delta, float animTime)
    {
        var slots = group.Cards.Select(GetSlot).ToList();
        if (slots.Any(x => x is null)) return false;
        var ends = delta < 0 ? slots[0]!.Index : slots[^1]!.Index;
        if (SlotAt(ends.Row, ends.Column + delta) is not { IsEmpty: true }) return false;
        var order = delta < 0 ? group.Cards : Enumerable.Reverse(group.Cards).ToList();
        foreach (var tile in order)
        {
            var at = GetSlot(tile)!.Index;
            Put(new SlotIndex(at.Row, at.Column + delta), tile, animTime, false, false);
        }
        return true;
    }

    public bool ReplaceCard(ReplaceCardItem replaceCardItem, bool isVisual, float animTime)
    {
        ArgumentNullException.ThrowIfNull(replaceCardItem);
        var tile = replaceCardItem.CardActor ?? throw new ArgumentException("the replacing tile is missing", nameof(replaceCardItem));
        int index = GetIndexInGroup(replaceCardItem);
        if (index < 0) return false;
        var group = groups[replaceCardItem.GroupIndex];
        var old = group.Cards[index];
        if (!isVisual) group.Cards[index] = tile;
        var slot = GetSlot(old);
        if (slot is null)
        {
            LogAsException("Invalid replace card slot-> GroupIndex:" + replaceCardItem.GroupIndex + " Index:" + index
                + " ReplaceCard: " + replaceCardItem.ReplacedCardId + " Card: " + replaceCardItem.CardId);
            return false;
        }
        parentForSibling?.SetAsLastSibling();
        Logger.LogInfo("Replace: " + replaceCardItem.CardId + "<->" + replaceCardItem.ReplacedCardId, LogTag);
        return Put(slot.Index, tile, animTime, false, isVisual);
    }

    public int GetIndexInGroup(ReplaceCardItem replaceCardItem)
    {
        ArgumentNullException.ThrowIfNull(replaceCardItem);
        int index = groups[replaceCardItem.GroupIndex].Ids.IndexOf(replaceCardItem.ReplacedCardId);
        if (index < 0)
            LogAsException("Invalid replace card Index-> GroupIndex:" + replaceCardItem.GroupIndex + " Index:" + "-1"
                + " ReplaceCard: " + replaceCardItem.ReplacedCardId + " Card: " + replaceCardItem.CardId);
        return index;
    }

    /// <summary>The slot <paramref name="offset"/> places beyond the slot beside a group's end, free or not; none outside the row.</summary>
    public SlotIndex? GetSlotIndex(int groupIndex, ADD_WAY addWay, int offset)
    {
        if (!groups.TryGetValue(groupIndex, out var group))
        {
            Logger.LogError("Groups not contain group index", LogTag);
            return null;
        }
        var end = addWay == ADD_WAY.LEFT ? group.Cards[0] : group.Cards[^1];
        var slot = GetSlot(end);
        if (slot is null)
        {
            LogAsException("Card not in slot but in group! " + string.Join(",", group.Ids) + " Card: " + end.id);
            return null;
        }
        int column = slot.Index.Column + (int)addWay * (offset + 1);
        return SlotAt(slot.Index.Row, column)?.Index;
    }

    // ---- collecting and resetting ----

    /// <summary>Takes the given groups off the cell and returns their tiles; the cell starts afresh once it holds none.</summary>
    public List<CardActor> CollectGroups(List<int> groupIndexes)
    {
        ArgumentNullException.ThrowIfNull(groupIndexes);
        var taken = new List<CardActor>();
        foreach (int index in groupIndexes)
        {
            if (groups.TryGetValue(index, out var group))
            {
                foreach (var tile in group.Cards)
                {
                    taken.Add(tile);
                    Remove(tile);
                }
                groups.Remove(index);
            }
            if (groups.Count == 0) Reset();
        }
        return taken;
    }

    /// <summary>
    /// Extra room after every second column of a pair cell: the pairs fill it two columns at a time, and side by
    /// side without a gap a row of them would read as one long group.
    /// </summary>
    public float pairGap;

    public override void SetSlots(int rowCount, int columnCount, int pageCount)
    {
        base.SetSlots(rowCount, columnCount, pageCount);
        if (type != CellType.PairGroupCell || pairGap <= 0) return;
        for (int r = 0; r < slots.GetLength(0); r++)
            for (int c = 0; c < slots.GetLength(1); c++)
                if (slots[r, c].virtualGamePlacement is { } place && c % columnCount >= 2)
                    place.position += new Vector2(c % columnCount / 2 * pairGap, 0);
    }

    public override void Reset()
    {
        base.Reset();
        groups.Clear();
        currentRowCount = 0;
        currentColumnCount = 0;
        ClearHighlight();
    }

    public void ResetAddCardRestricts()
    {
        foreach (var group in groups.Values) group.ResetAddRestricts();
    }

    public override List<List<int>> CardIdsBySlotGroup() => groups.Values.Select(g => g.Ids).ToList();

    /// <summary>Hides every marker; no slot accepts a drop until the held tile's targets are marked.</summary>
    public void ClearHighlight()
    {
        HighlightPool?.ResetObjects();
        foreach (var slot in activeSlots)
            if (slot is not null) slot.isPuttable = false;
    }

    public void CellPanelStatus(bool isMyTurn, float duration)
    {
        var own = rect ?? transform;
        own.DOKill();
        var target = isMyTurn ? myTurnRect : defaultTurnRect;
        if (target is null) return;
        own.DOAnchorPos(target.anchoredPosition, duration);
        own.DOScale(target.localScale, duration);
    }
}
