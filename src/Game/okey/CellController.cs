using Common;
using Common.Pooling;
using Common.Utils;
using Engine.Tweening;
using Offline.Okey;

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

    /// <summary>How many more groups the cell can lay out: its free rows for runs and sets (more fit beside others), a row of a column pair each for pairs.</summary>
    public int GroupRoom => type switch
    {
        CellType.RunSetGroupCell => Enumerable.Range(0, TotalRowCount).Count(r => IsRowFree(r, null)),
        CellType.PairGroupCell => ColumnCount - currentColumnCount < 2 ? 0
            : TotalRowCount - currentRowCount + TotalRowCount * Math.Max(0, (ColumnCount - currentColumnCount) / 2 - 1),
        _ => 0,
    };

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

    /// <summary>
    /// The ways a run or set is looked for a place, tried in turn over every cell of its kind: a row of its
    /// own first, then beside other groups with two free columns between, then with one. The free column
    /// beside each end is where the next tile for that side is dropped.
    /// </summary>
    public static readonly (int Gap, bool EmptyRowOnly)[] PlacePasses = [(1, true), (2, false), (1, false)];

    /// <summary>Places a visual opening has shown tiles on; they stay empty in the grid, so the opening's next groups skip them.</summary>
    private readonly HashSet<int> reserved = new();

    public void ClearReservations() => reserved.Clear();

    private bool IsFree(int row, int column, TileGroup? moving)
    {
        var slot = SlotAt(row, column);
        if (slot is null || reserved.Contains(row * ColumnCount + column)) return false;
        return slot.Card is null || (moving is not null && moving.Cards.Contains(slot.Card));
    }

    private bool IsRowFree(int row, TileGroup? moving)
    {
        for (int c = 0; c < ColumnCount; c++)
            if (!IsFree(row, c, moving)) return false;
        return true;
    }

    /// <summary>Whether columns <paramref name="start"/> to <paramref name="start"/>+<paramref name="length"/>-1 and <paramref name="gap"/> more on each side (inside the row) are free.</summary>
    private bool IsSpanFree(int row, int start, int length, int gap, TileGroup? moving)
    {
        if (start < 0 || start + length > ColumnCount) return false;
        for (int c = Math.Max(0, start - gap); c < Math.Min(ColumnCount, start + length + gap); c++)
            if (!IsFree(row, c, moving)) return false;
        return true;
    }

    /// <summary>The column a run or set starts in when it has a row of its own: its first number's, moved left to fit the row.</summary>
    public int NaturalColumn(List<int> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        int first = ids[0];
        int value = Tile.IsOkey(first, SpecialId) ? Tile.FindFakePointOfOkey(ids, first, true) : Tile.GetTileNumber(first, SpecialId);
        int start = value - 1;
        int excess = start + ids.Count - ColumnCount;
        if (excess > 0) start -= excess;
        if (start < 0)
        {
            LogAsException("Column couldn't lower than 0!" + string.Join(",", ids) + "_" + SpecialId + " Id: " + (value - 1) + " Dif: " + excess);
            start = 0;
        }
        return start;
    }

    /// <summary>
    /// A row and start column for <paramref name="length"/> tiles nearest to <paramref name="natural"/>, with
    /// <paramref name="gap"/> free columns to any other tile; the tiles of <paramref name="moving"/> count as free.
    /// A group being moved stays in <paramref name="preferredRow"/> when it can.
    /// </summary>
    public SlotIndex? FindPlace(int length, int natural, int gap, bool emptyRowOnly, TileGroup? moving = null, int preferredRow = -1)
    {
        if (length < 1 || length > ColumnCount) return null;
        natural = Math.Clamp(natural, 0, ColumnCount - length);
        SlotIndex? best = null;
        int bestScore = int.MaxValue;
        for (int r = 0; r < TotalRowCount; r++)
        {
            bool empty = IsRowFree(r, moving);
            if (emptyRowOnly && !empty) continue;
            for (int s = 0; s + length <= ColumnCount; s++)
            {
                if (!IsSpanFree(r, s, length, gap, moving)) continue;
                int score = Math.Abs(s - natural) + (r == preferredRow ? 0 : empty ? 20 : 40);
                if (score >= bestScore) continue;
                bestScore = score;
                best = new SlotIndex(r, s);
            }
        }
        return best;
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

    private bool IsFree(SlotIndex? index) => index is not null && IsFree(index.Row, index.Column, null);

    /// <summary>Whether a group with room for one more tile on <paramref name="addWay"/> can be laid out somewhere in this cell.</summary>
    public bool HasRoomToAdd(int groupIndex, ADD_WAY addWay)
    {
        if (!groups.TryGetValue(groupIndex, out var group)) return false;
        if (IsFree(GetSlotIndex(groupIndex, addWay, 0))) return true;
        return FindPlace(group.Cards.Count + 1, 0, 0, false, group) is not null;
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

    /// <summary>Whether a tile of another group lies right beside one of the recorded group's ends.</summary>
    public bool TouchesAnother(int groupIndex) => groups.TryGetValue(groupIndex, out var group) && TouchesAnother(group);

    private bool TouchesAnother(TileGroup group)
    {
        if (group.Cards.Count == 0 || GetSlot(group.Cards[0]) is not { } first || GetSlot(group.Cards[^1]) is not { } last) return false;
        return SlotAt(first.Index.Row, first.Index.Column - 1) is { IsEmpty: false } || SlotAt(last.Index.Row, last.Index.Column + 1) is { IsEmpty: false };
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

    // ---- what the rack can add or replace ----

    /// <summary>A group's tile ids with the planned replacements written in and the planned additions put at their ends.</summary>
    private List<int> PlannedState(int groupIndex, TileGroup group, List<ReplaceCardItem>? replaceCardItems, List<AddCardItem>? addCardItems)
    {
        var ids = group.Ids;
        if (replaceCardItems is not null)
            foreach (var item in replaceCardItems)
            {
                if (item.GroupIndex != groupIndex) continue;
                int at = ids.IndexOf(item.ReplacedCardId);
                if (at >= 0) ids[at] = item.CardId;
            }
        if (addCardItems is not null)
            foreach (var item in addCardItems)
                if (item.GroupIndex == groupIndex) AddCardToGroup(ids, item.CardId, item.AddWay);
        return ids;
    }

    private static List<int> AddCardToGroup(List<int> ids, int id, ADD_WAY addWay)
    {
        if (addWay == ADD_WAY.LEFT) ids.Insert(0, id);
        else ids.Add(id);
        return ids;
    }

    private static bool IsCompatibleWithGroup(List<int> ids, int id, ADD_WAY addWay, int specialId) =>
        Tile.IsRunSetGroup(AddCardToGroup(new List<int>(ids), id, addWay), specialId, true, true);

    private AddCardItem? TryAddToGroup(List<int> planned, int groupIndex, CardActor tile, ADD_WAY addWay, int specialId)
    {
        if (GetSlotIndex(groupIndex, addWay, 0) is null) return null;
        return IsCompatibleWithGroup(planned, tile.id, addWay, specialId) ? new AddCardItem(groupIndex, tile, addWay) : null;
    }

    /// <summary>
    /// The additions the candidate tiles can make to this cell's groups: a second pass follows a pass that
    /// planned anything, so a tile may go beside one planned just before it.
    /// </summary>
    public List<AddCardItem> GetCardsCanBeAdded(List<CardActor> cardActors, List<ReplaceCardItem>? replaceCardItems, bool skipOkey, bool useRestrict, bool addUntilStayOneCard)
    {
        ArgumentNullException.ThrowIfNull(cardActors);
        var result = new List<AddCardItem>();
        if (type != CellType.RunSetGroupCell) return result;
        for (int pass = 0; pass < 2; pass++)
        {
            if (pass == 1 && result.Count == 0) break;
            foreach (var tile in cardActors)
            {
                if (addUntilStayOneCard && cardActors.Count == result.Count + 1) break;
                if (skipOkey && Tile.IsOkey(tile.id, SpecialId)) continue;
                if (result.Any(i => ReferenceEquals(i.CardActor, tile))) continue;
                bool planned = false;
                foreach (var (groupIndex, group) in groups)
                {
                    var state = PlannedState(groupIndex, group, replaceCardItems, result);
                    var ways = useRestrict ? group.AvailableWays : new List<ADD_WAY> { ADD_WAY.LEFT, ADD_WAY.RIGHT };
                    bool ambiguous = Tile.isRunGroup(state, SpecialId, true, true) && Tile.isSetGroup(state, SpecialId);
                    foreach (var way in ways)
                    {
                        var item = TryAddToGroup(state, groupIndex, tile, way, SpecialId);
                        if (item is null) continue;
                        // Two okeys and one tile read as a run and as a set; such a group only grows as a set.
                        if (ambiguous && Tile.isRunGroup(AddCardToGroup(new List<int>(state), tile.id, way), SpecialId, false, true)) continue;
                        item.VisualSideIndex = group.VisualCardCount(way);
                        result.Add(item);
                        group.IncreaseVisualAddCard(way);
                        planned = true;
                        if (skipOkey) break;
                    }
                    if (skipOkey && planned) break;
                }
            }
        }
        foreach (var group in groups.Values) group.ResetVisualAddRestricts();
        return result;
    }

    /// <summary>The okeys of this cell's groups the candidate tiles can take the place of, appended to <paramref name="replaceCardItems"/>.</summary>
    public List<ReplaceCardItem> GetCardsCanReplace(List<CardActor> cardActors, List<ReplaceCardItem> replaceCardItems, List<AddCardItem>? addCardItems)
    {
        ArgumentNullException.ThrowIfNull(cardActors);
        ArgumentNullException.ThrowIfNull(replaceCardItems);
        foreach (var (groupIndex, group) in groups)
        {
            var state = PlannedState(groupIndex, group, replaceCardItems, addCardItems);
            // The okey of a three-tile set is never taken back.
            if (state.Count == 3 && Tile.isSetGroup(state, SpecialId)) continue;
            for (int position = 0; position < state.Count; position++)
            {
                if (!Tile.IsOkey(state[position], SpecialId)) continue;
                int okeyId = state[position];
                var copy = new List<int>(state);
                foreach (var candidate in cardActors)
                {
                    if (Tile.IsOkey(candidate.id, SpecialId)) continue;
                    if (replaceCardItems.Any(i => i.CardId == candidate.id)) continue;
                    copy[position] = candidate.id;
                    bool fits = type == CellType.PairGroupCell
                        ? Tile.IsPairSet(copy, SpecialId)
                        : Tile.IsRunSetGroup(copy, SpecialId, true, true);
                    if (!fits) continue;
                    replaceCardItems.Add(new ReplaceCardItem(groupIndex, candidate, okeyId));
                    state[position] = candidate.id;
                    break;
                }
            }
        }
        return replaceCardItems;
    }

    /// <summary>Marks the slots where the held tile may be dropped: okeys it can replace and free ends it can extend.</summary>
    public void ShowHighlight(CardActor cardActor)
    {
        ArgumentNullException.ThrowIfNull(cardActor);
        ClearHighlight();
        if (cardActor.Highlight != CardActor.HIGHLIHTS.MELD) return;
        var single = new List<CardActor> { cardActor };
        var additions = GetCardsCanBeAdded(single, new List<ReplaceCardItem>(), false, true, false);
        var replacements = GetCardsCanReplace(single, new List<ReplaceCardItem>(), null);
        var marked = new List<SlotIndex>();
        foreach (var item in replacements)
        {
            int at = GetIndexInGroup(item);
            if (at < 0) continue;
            if (GetSlot(groups[item.GroupIndex].Cards[at]) is { } slot) marked.Add(slot.Index);
        }
        // a free slot only: a tile lying there is another group's, and a drop on it would mean a replacement
        foreach (var item in additions)
            if (GetSlotIndex(item.GroupIndex, item.AddWay, 0) is { } index && IsFree(index)) marked.Add(index);
        foreach (var index in marked)
        {
            var slot = SlotAt(index.Row, index.Column)!;
            slot.isPuttable = true;
            if (HighlightPool?.GetObject() is not { } marker) continue;
            var at = slot.Placement.Position;
            marker.transform.anchoredPosition = new Vector2(at.X, at.Y);
            marker.transform.SetAsLastSibling();
        }
    }

    // ---- the held tile ----

    /// <summary>Shows the local player's held tile on the nearest marked slot and raises the addition or replacement it means.</summary>
    public override bool Put(List<CardActor> cards, bool isForced, bool isShiftable)
    {
        ArgumentNullException.ThrowIfNull(cards);
        if (cards.Count != 1) throw new InvalidOperationException("Only one tile put is supported.");
        var tile = cards[0];
        var nearest = FindNearest([tile.myRect.anchoredPosition], false);
        if (nearest.Count != 1) return false;
        var slot = SlotAt(nearest[0].Row, nearest[0].Column)!;
        var lying = slot.Card;
        if (!Put(slot.Index, tile, DropTime, false, true)) return false;
        if (lying is null)
        {
            // The slot may lie beside the ends of two groups of its row: the addition it was marked for says which.
            var additions = GetCardsCanBeAdded([tile], new List<ReplaceCardItem>(), false, true, false);
            var meant = additions.Find(i => GetSlotIndex(i.GroupIndex, i.AddWay, 0) == slot.Index) ?? NeighbourAddition(slot.Index, tile);
            OnAddCard.Execute(meant);
        }
        else
        {
            int groupIndex = groups.FirstOrDefault(g => g.Value.Cards.Contains(lying)).Key;
            if (!groups.Any(g => g.Value.Cards.Contains(lying))) groupIndex = -1;
            OnReplaceCard.Execute(new ReplaceCardItem(groupIndex, tile, lying.id));
        }
        return true;
    }

    /// <summary>The addition to the group whose end lies right beside an empty slot, the group on its left first.</summary>
    private AddCardItem NeighbourAddition(SlotIndex at, CardActor tile)
    {
        foreach (var (index, group) in groups)
            if (group.Cards.Count > 0 && GetSlot(group.Cards[^1]) is { } last && last.Index.Row == at.Row && last.Index.Column == at.Column - 1)
                return new AddCardItem(index, tile, ADD_WAY.RIGHT);
        foreach (var (index, group) in groups)
            if (group.Cards.Count > 0 && GetSlot(group.Cards[0]) is { } first && first.Index.Row == at.Row && first.Index.Column == at.Column + 1)
                return new AddCardItem(index, tile, ADD_WAY.LEFT);
        return new AddCardItem(-1, tile, ADD_WAY.RIGHT);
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
