using Offline.Okey;

namespace Okey.Rules;

/// <summary>
/// The places of a meld cell on an Okey 101 table as plain numbers: rows of columns, each free, reserved (a
/// tile is on its way there) or holding a tile. It answers where a run or set of a given length goes: the
/// nearest span to the column its numbers suggest with the asked free columns around it, a row of its own
/// first. The table's cells fill one from their slots for every search.
/// </summary>
public sealed class MeldGrid
{
    public const int Free = -1, Reserved = -2;

    /// <summary>
    /// The ways a run or set is looked for a place, tried in turn over every cell of its kind: a row of its
    /// own first, then beside other groups with two free columns between, then with one. The free column
    /// beside each end is where the next tile for that side is dropped.
    /// </summary>
    public static readonly (int Gap, bool EmptyRowOnly)[] PlacePasses = [(1, true), (2, false), (1, false)];

    private readonly int[,] places;

    public MeldGrid(int rows, int columns)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(rows);
        ArgumentOutOfRangeException.ThrowIfNegative(columns);
        places = new int[rows, columns];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++) places[r, c] = Free;
    }

    public int Rows => places.GetLength(0);
    public int Columns => places.GetLength(1);

    /// <summary>What lies at a place: a tile id, <see cref="Free"/> or <see cref="Reserved"/>.</summary>
    public int this[int row, int column]
    {
        get => places[row, column];
        set => places[row, column] = value;
    }

    public bool IsFree(int row, int column) =>
        row >= 0 && column >= 0 && row < Rows && column < Columns && places[row, column] == Free;

    public bool IsRowFree(int row)
    {
        for (int c = 0; c < Columns; c++)
            if (!IsFree(row, c)) return false;
        return true;
    }

    /// <summary>The rows with nothing in them.</summary>
    public int FreeRowCount
    {
        get
        {
            int free = 0;
            for (int r = 0; r < Rows; r++)
                if (IsRowFree(r)) free++;
            return free;
        }
    }

    /// <summary>Whether columns <paramref name="start"/> to <paramref name="start"/>+<paramref name="length"/>-1 and <paramref name="gap"/> more on each side (inside the row) are free.</summary>
    public bool IsSpanFree(int row, int start, int length, int gap)
    {
        if (start < 0 || start + length > Columns) return false;
        for (int c = Math.Max(0, start - gap); c < Math.Min(Columns, start + length + gap); c++)
            if (!IsFree(row, c)) return false;
        return true;
    }

    /// <summary>
    /// A row and start column for <paramref name="length"/> tiles nearest to <paramref name="natural"/>, with
    /// <paramref name="gap"/> free columns to any other tile: a free row counts 20 columns of distance and a
    /// row shared with other groups 40, except <paramref name="preferredRow"/>, where a group being moved stays
    /// when it can. None when no span fits.
    /// </summary>
    public (int Row, int Column)? FindPlace(int length, int natural, int gap, bool emptyRowOnly, int preferredRow = -1)
    {
        if (length < 1 || length > Columns) return null;
        natural = Math.Clamp(natural, 0, Columns - length);
        (int, int)? best = null;
        int bestScore = int.MaxValue;
        for (int r = 0; r < Rows; r++)
        {
            bool empty = IsRowFree(r);
            if (emptyRowOnly && !empty) continue;
            for (int s = 0; s + length <= Columns; s++)
            {
                if (!IsSpanFree(r, s, length, gap)) continue;
                int score = Math.Abs(s - natural) + (r == preferredRow ? 0 : empty ? 20 : 40);
                if (score >= bestScore) continue;
                bestScore = score;
                best = (r, s);
            }
        }
        return best;
    }

    /// <summary>
    /// The column a run or set starts in when it has a row of its own: its first number's (an okey in front
    /// counting as the number it stands for), moved left so the group fits <paramref name="columns"/>.
    /// <paramref name="clamped"/> tells that even the first column was too far right, which no legal group
    /// needs.
    /// </summary>
    public static int NaturalColumn(IReadOnlyList<int> ids, int okeyId, int columns, out bool clamped)
    {
        ArgumentNullException.ThrowIfNull(ids);
        if (ids.Count == 0) throw new ArgumentException("a group has tiles", nameof(ids));
        int first = ids[0];
        int value = Tile.IsOkey(first, okeyId) ? Tile.FindFakePointOfOkey(ids, first, true) : Tile.GetTileNumber(first, okeyId);
        int start = value - 1;
        int excess = start + ids.Count - columns;
        if (excess > 0) start -= excess;
        clamped = start < 0;
        return Math.Max(0, start);
    }
}
