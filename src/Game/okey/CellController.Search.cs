using Okey.Rules;

namespace Okey;

// The grid search of a meld cell: where a group goes, whether it has room to grow, whether it touches another.
// The places are read from the slots into a plain grid for each search.
public partial class CellController
{
    /// <summary>How many more groups the cell can lay out: its free rows for runs and sets (more fit beside others), a row of a column pair each for pairs.</summary>
    public int GroupRoom => type switch
    {
        CellType.RunSetGroupCell => Grid().FreeRowCount,
        CellType.PairGroupCell => ColumnCount - currentColumnCount < 2 ? 0
            : TotalRowCount - currentRowCount + TotalRowCount * Math.Max(0, (ColumnCount - currentColumnCount) / 2 - 1),
        _ => 0,
    };

    /// <summary>The ways a run or set is looked for a place, tried in turn over every cell of its kind.</summary>
    public static (int Gap, bool EmptyRowOnly)[] PlacePasses => MeldGrid.PlacePasses;

    /// <summary>Places a visual opening has shown tiles on; they stay empty in the grid, so the opening's next groups skip them.</summary>
    private readonly HashSet<int> reserved = new();

    public void ClearReservations() => reserved.Clear();

    /// <summary>The cell's places as the grid search sees them: reserved places are taken, the tiles of <paramref name="moving"/> free.</summary>
    private MeldGrid Grid(TileGroup? moving = null)
    {
        var grid = new MeldGrid(TotalRowCount, ColumnCount);
        for (int r = 0; r < grid.Rows; r++)
            for (int c = 0; c < grid.Columns; c++)
            {
                var slot = SlotAt(r, c);
                if (slot is null || reserved.Contains(r * ColumnCount + c)) grid[r, c] = MeldGrid.Reserved;
                else if (slot.Card is { } card && (moving is null || !moving.Cards.Contains(card))) grid[r, c] = card.id;
            }
        return grid;
    }

    /// <summary>The column a run or set starts in when it has a row of its own: its first number's, moved left to fit the row.</summary>
    public int NaturalColumn(List<int> ids)
    {
        int start = MeldGrid.NaturalColumn(ids, SpecialId, ColumnCount, out bool clamped);
        if (clamped) LogAsException("Column couldn't lower than 0!" + string.Join(",", ids) + "_" + SpecialId);
        return start;
    }

    /// <summary>
    /// A row and start column for <paramref name="length"/> tiles nearest to <paramref name="natural"/>, with
    /// <paramref name="gap"/> free columns to any other tile; the tiles of <paramref name="moving"/> count as free.
    /// A group being moved stays in <paramref name="preferredRow"/> when it can.
    /// </summary>
    public SlotIndex? FindPlace(int length, int natural, int gap, bool emptyRowOnly, TileGroup? moving = null, int preferredRow = -1) =>
        Grid(moving).FindPlace(length, natural, gap, emptyRowOnly, preferredRow) is { } at ? new SlotIndex(at.Row, at.Column) : null;

    private bool IsFree(SlotIndex? index) =>
        index is not null && SlotAt(index.Row, index.Column) is { Card: null } && !reserved.Contains(index.Row * ColumnCount + index.Column);

    /// <summary>Whether a group with room for one more tile on <paramref name="addWay"/> can be laid out somewhere in this cell.</summary>
    public bool HasRoomToAdd(int groupIndex, ADD_WAY addWay)
    {
        if (!groups.TryGetValue(groupIndex, out var group)) return false;
        if (IsFree(GetSlotIndex(groupIndex, addWay, 0))) return true;
        return FindPlace(group.Cards.Count + 1, 0, 0, false, group) is not null;
    }

    /// <summary>Whether a tile of another group lies right beside one of the recorded group's ends.</summary>
    public bool TouchesAnother(int groupIndex) => groups.TryGetValue(groupIndex, out var group) && TouchesAnother(group);

    private bool TouchesAnother(TileGroup group)
    {
        if (group.Cards.Count == 0 || GetSlot(group.Cards[0]) is not { } first || GetSlot(group.Cards[^1]) is not { } last) return false;
        return SlotAt(first.Index.Row, first.Index.Column - 1) is { IsEmpty: false } || SlotAt(last.Index.Row, last.Index.Column + 1) is { IsEmpty: false };
    }
}
