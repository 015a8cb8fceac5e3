namespace Rules.Tests.okey;

/// <summary>
/// A generator whose answers make a Fisher-Yates shuffle of 0..n-1 (from the last place down, as the Okey
/// tiles are shuffled) come out in the given order: a scripted deal through the round's own shuffle.
/// </summary>
internal sealed class ScriptedShuffle : Random
{
    private readonly Queue<int> picks = new();

    public ScriptedShuffle(IReadOnlyList<int> order)
    {
        Assert.Equal(Enumerable.Range(0, order.Count), order.Order());
        var list = Enumerable.Range(0, order.Count).ToList();
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = list.IndexOf(order[i]);
            (list[i], list[j]) = (list[j], list[i]);
            picks.Enqueue(j);
        }
    }

    public override int Next(int maxValue)
    {
        Assert.True(picks.Count > 0, "the script asks for one shuffle only");
        int j = picks.Dequeue();
        Assert.InRange(j, 0, maxValue - 1);
        return j;
    }
}
