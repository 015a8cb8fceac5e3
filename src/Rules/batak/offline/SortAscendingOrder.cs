namespace Offline.Batak;

/// <summary>Card order: suits by id (clubs first), within a suit two up to king with the ace last.</summary>
public sealed class SortAscendingOrder : IComparer<int>
{
    public static readonly SortAscendingOrder Instance = new();

    public int Compare(int o1, int o2)
    {
        if (o1 == o2) return 0;
        if (o1 / 13 != o2 / 13) return o1 - o2;
        if (o2 % 13 == Card.ACE) return -1;
        if (o1 % 13 == Card.ACE) return 1;
        return o1 - o2;
    }
}
