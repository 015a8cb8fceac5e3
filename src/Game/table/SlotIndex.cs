/// <summary>A place in a slot grid: row and column, both 0 or more. A missing index (null) stands for "no place".</summary>
public class SlotIndex : IEquatable<SlotIndex>
{
    public SlotIndex(int row, int column)
    {
        if (row < 0 || column < 0) throw new ArgumentOutOfRangeException(row < 0 ? nameof(row) : nameof(column), "Index values should be positive!");
        Row = row;
        Column = column;
    }

    public int Row { get; }

    public int Column { get; }

    public bool Equals(SlotIndex? other) => other is not null && other.Row == Row && other.Column == Column;

    public override bool Equals(object? obj) => obj is SlotIndex other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Row, Column);

    /// <summary>Two missing indexes are equal; a missing and a set one are not.</summary>
    public static bool operator ==(SlotIndex? a, SlotIndex? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(SlotIndex? a, SlotIndex? b) => !(a == b);

    public override string ToString() => $"({Row}, {Column})";
}
