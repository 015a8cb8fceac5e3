using Okey;

/// <summary>
/// A slow, obvious solver for small racks that the exact solver is checked against: every subset of the
/// rack that the sorter's own group tests accept in some order is a group, and the best cover is found
/// over all subsets of tiles.
/// </summary>
static class BruteForceSolver
{
    public static int Solve(IReadOnlyList<int> hand, int okeyId, bool okey101)
    {
        int n = hand.Count;
        var groupScore = new Dictionary<int, int>();
        for (int mask = 1; mask < 1 << n; mask++)
        {
            int size = System.Numerics.BitOperations.PopCount((uint)mask);
            if (size < 3) continue;
            var tiles = new List<int>();
            for (int i = 0; i < n; i++) if ((mask & 1 << i) != 0) tiles.Add(hand[i]);
            int score = BestScoreAsGroup(tiles, okeyId, okey101);
            if (score >= 0) groupScore[mask] = score;
        }
        var best = new int[1 << n];
        for (int mask = 1; mask < 1 << n; mask++)
        {
            int low = mask & -mask;
            int value = best[mask & ~low];
            foreach (var (group, score) in groupScore)
                if ((group & low) != 0 && (group & mask) == group)
                    value = Math.Max(value, score + best[mask & ~group]);
            best[mask] = value;
        }
        return best[(1 << n) - 1];
    }

    // The best score of the tiles as one group in any order, or -1 when no order is a run or a set.
    static int BestScoreAsGroup(List<int> tiles, int okeyId, bool okey101)
    {
        int best = -1;
        foreach (var order in Orders(tiles, okeyId))
        {
            bool valid = TileUtils.isMan(order, okeyId) || TileUtils.isSerial(order, okeyId, !okey101);
            if (!valid) continue;
            int score = okey101 ? new Okey101Sort().calculateSerialHandPoint([order], okeyId) : order.Count;
            best = Math.Max(best, score);
        }
        return best;
    }

    // The orders a run can take: the other tiles ascending by number (in classic also with the 1s moved
    // to the end), the okey tiles put in every possible place. Sets do not depend on the order.
    static IEnumerable<List<int>> Orders(List<int> tiles, int okeyId)
    {
        var okeys = tiles.Where(t => Backend.Utils.Card.Card.isOkeyCard(t, okeyId)).ToList();
        var rest = tiles.Where(t => !Backend.Utils.Card.Card.isOkeyCard(t, okeyId))
            .OrderBy(t => Backend.Utils.Card.Card.getValueOfCard(t, okeyId)).ToList();
        var onesLast = rest.Where(t => Backend.Utils.Card.Card.getValueOfCard(t, okeyId) != 0)
            .Concat(rest.Where(t => Backend.Utils.Card.Card.getValueOfCard(t, okeyId) == 0)).ToList();
        foreach (var baseOrder in new[] { rest, onesLast })
            foreach (var order in Insert(baseOrder, okeys, 0)) yield return order;
    }

    static IEnumerable<List<int>> Insert(List<int> order, List<int> okeys, int next)
    {
        if (next == okeys.Count) { yield return order; yield break; }
        for (int at = 0; at <= order.Count; at++)
        {
            var grown = new List<int>(order);
            grown.Insert(at, okeys[next]);
            foreach (var o in Insert(grown, okeys, next + 1)) yield return o;
        }
    }
}
