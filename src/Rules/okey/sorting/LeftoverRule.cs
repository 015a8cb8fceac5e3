namespace Okey;

/// <summary>
/// The leftover rule both sorters apply before scoring. An arrangement with exactly one leftover is a
/// finishing hand (the last tile is discarded) and beats any other, except a complete arrangement with
/// no leftovers at all, which beats it in turn.
/// </summary>
static class LeftoverRule
{
    /// <summary>The winner when the rule decides, else null; ties keep <paramref name="best"/>.</summary>
    public static Node? Decide(Node best, Node current)
    {
        int b = best.unusedCards.Length, c = current.unusedCards.Length;
        if (b != 1 && c != 1) return null;
        if (b == 0) return best;
        if (c == 0) return current;
        return b == 1 ? best : current;
    }
}
