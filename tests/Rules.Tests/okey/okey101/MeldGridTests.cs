using Okey.Rules;
using static Rules.Tests.okey.Tiles;

namespace Rules.Tests.okey.okey101;

/// <summary>
/// The meld cells' grid search without a table: where a run or set goes in a grid of rows of 13 columns with
/// other groups and reserved places in it. The okey is the colour 0 five (ids 4 and 57).
/// </summary>
public class MeldGridTests
{
    private const int Okey = 4;

    /// <summary>A grid from rows of text: '.' free, 'r' reserved, anything else a tile.</summary>
    private static MeldGrid Grid(params string[] rows)
    {
        var grid = new MeldGrid(rows.Length, rows[0].Length);
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++)
                grid[r, c] = rows[r][c] switch { '.' => MeldGrid.Free, 'r' => MeldGrid.Reserved, _ => 0 };
        return grid;
    }

    public static TheoryData<int[], int> NaturalColumns => new()
    {
        { [T(1, 11), T(1, 12), T(1, 13)], 10 },
        { [Okey, T(1, 5), T(1, 6)], 3 },            // the okey stands for 4
        { [T(0, 13), T(1, 13), T(2, 13)], 10 },     // moved left to fit the row
        { [T(0, 7), T(1, 7), T(2, 7)], 6 },
    };

    [Theory]
    [MemberData(nameof(NaturalColumns))]
    public void ARunStartsInTheColumnOfItsFirstNumberMovedLeftToFit(int[] ids, int column)
    {
        Assert.Equal(column, MeldGrid.NaturalColumn(ids, Okey, 13, out bool clamped));
        Assert.False(clamped);
        // a group longer than the row from its number is pulled back to the first column and says so
        Assert.Equal(0, MeldGrid.NaturalColumn([T(1, 1), T(1, 2), T(1, 3)], Okey, 2, out clamped));
        Assert.True(clamped);
    }

    public static TheoryData<string[], int, int, int, bool, int, (int, int)?> Places => new()
    {
        // a row of its own first, at its natural column
        { ["xxx..........", "............."], 3, 5, 1, true, -1, (1, 5) },
        // beside another group with a free column between; a reserved place counts as taken
        { ["xxx..........", "xxxxxxxxxxxxx"], 3, 3, 1, false, -1, (0, 4) },
        { ["xxxr.........", "xxxxxxxxxxxxx"], 3, 3, 1, false, -1, (0, 5) },
        // two free columns asked: nearer spans too close to the group are passed over
        { ["xxx..........", "xxxxxxxxxxxxx"], 3, 3, 2, false, -1, (0, 5) },
        // only free rows asked, none free
        { ["xxx..........", "..x.........."], 3, 5, 1, true, -1, null },
        // a group being moved stays in its row when it fits there, though another row is empty
        { ["xxx..........", "............."], 4, 6, 1, false, 0, (0, 6) },
        { ["xxx..........", "............."], 14, 0, 0, false, -1, null },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void AGroupTakesTheNearestSpanWithTheFreeColumnsAskedRowsOfItsOwnFirst(string[] rows, int length, int natural, int gap, bool emptyRowOnly, int preferredRow, (int, int)? expected)
    {
        var grid = Grid(rows);
        Assert.Equal(expected, grid.FindPlace(length, natural, gap, emptyRowOnly, preferredRow));
    }

    [Fact]
    public void FreeRowsAndSpansStayInsideTheGrid()
    {
        var grid = Grid(".............", "......x......", "r............");
        Assert.Equal(1, grid.FreeRowCount);
        Assert.True(grid.IsSpanFree(1, 0, 4, 1));
        Assert.False(grid.IsSpanFree(1, 0, 6, 1));
        Assert.False(grid.IsSpanFree(0, 11, 3, 0));
        Assert.False(grid.IsFree(-1, 0) || grid.IsFree(0, 13) || grid.IsFree(3, 0));
    }
}
