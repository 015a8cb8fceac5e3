/// <summary>
/// A generator whose Fisher-Yates shuffle from the end (j = Next(i + 1) for i from the last index down) puts
/// a list of 0..n-1 into a chosen order: the rules' Okey round deals from its own shuffle only, so a round in
/// the position a seat sees is dealt through it.
/// </summary>
internal sealed class ArrangedShuffle : Random
{
    private readonly Queue<int> picks = new();

    /// <param name="order">the wanted order of the ids 0..n-1.</param>
    public ArrangedShuffle(IReadOnlyList<int> order)
    {
        int n = order.Count;
        var list = new int[n];
        var at = new int[n];
        for (int i = 0; i < n; i++) list[i] = at[i] = i;
        for (int i = n - 1; i > 0; i--)
        {
            int j = at[order[i]];
            picks.Enqueue(j);
            (list[i], list[j]) = (list[j], list[i]);
            at[list[i]] = i;
            at[list[j]] = j;
        }
    }

    public override int Next(int maxValue)
    {
        if (picks.Count == 0) return 0;
        int j = picks.Dequeue();
        return j < maxValue ? j : throw new InvalidOperationException("the shuffle asked for another order than the arranged one");
    }
}
