namespace Offline.Batak;

/// <summary>The mirror of <see cref="SortAscendingOrder"/>: diamonds first, within a suit ace, king down to two.</summary>
public sealed class SortDescendingOrder : IComparer<int>
{
    public static readonly SortDescendingOrder Instance = new();

    public int Compare(int o1, int o2)
    {
        if (o1 == o2) return 0;
        if (o1 / 13 != o2 / 13) return o2 - o1;
        if (o2 % 13 == Card.ACE) return 1;
        if (o1 % 13 == Card.ACE) return -1;
        return o2 - o1;
    }
}
