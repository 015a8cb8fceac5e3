/// <summary>
/// The best arrangement a rack admits, found exactly: a branch-and-bound exact cover of the rack's tiles
/// by every valid run and set, with leftovers allowed, memoised on the tiles still to place. Twins are
/// interchangeable for every score, so the rack is held as a count (0 to 2) per colour and number plus the
/// number of okey tiles (wild); the false okey counts as the okey's colour and number.
/// </summary>
/// <remarks>
/// Runs are 3 to 13 tiles of one colour ascending by one; in classic a run may end 12, 13, 1. Sets are 3 or
/// 4 tiles of one number in different colours. An okey stands anywhere; a group of one tile and okeys is a
/// set. Okey 101 maximises meld points (a set scores its size times its number, a run the numbers it
/// covers); classic maximises the tiles in groups, which is minimising leftovers.
/// </remarks>
sealed class ExactSolver(bool okey101)
{
    readonly int[] counts = new int[52];
    int wilds;
    readonly Dictionary<UInt128, int> memo = [];
    int remainingRealPoints;
    int remainingRealTiles;

    public long States => memo.Count;

    /// <summary>The best score of the rack: meld points in Okey 101, tiles in groups in classic.</summary>
    public int Solve(IReadOnlyList<int> hand, int okeyId)
    {
        Array.Clear(counts);
        wilds = 0;
        memo.Clear();
        remainingRealPoints = 0;
        remainingRealTiles = 0;
        int okeyFace = okeyId % 53;
        foreach (int id in hand)
        {
            int face = id % 53;
            if (face == okeyFace) { wilds++; continue; }
            int cell = face == 52 ? okeyFace : face;
            counts[cell]++;
            remainingRealPoints += cell % 13 + 1;
            remainingRealTiles++;
        }
        return Best(0);
    }

    UInt128 Key()
    {
        UInt128 key = (UInt128)wilds;
        for (int i = 0; i < 52; i++) key = (key << 2) | (UInt128)counts[i];
        return key;
    }

    // The best score obtainable from the tiles left, the first of which (in colour-then-number order) is
    // at or after `from`. Every group that holds that tile is tried, and leaving it over.
    int Best(int from)
    {
        int first = from;
        while (first < 52 && counts[first] == 0) first++;
        if (first == 52) return 0;
        var key = Key();
        if (memo.TryGetValue(key, out int known)) return known;

        counts[first]--;
        remainingRealPoints -= first % 13 + 1;
        remainingRealTiles--;
        int best = Best(first);
        remainingRealPoints += first % 13 + 1;
        remainingRealTiles++;
        counts[first]++;

        best = Math.Max(best, Sets(first, best));
        best = Math.Max(best, Runs(first, best));
        memo[key] = best;
        return best;
    }

    // An upper bound of what the tiles left can still score: every real tile in a group at its own value,
    // every okey at the highest value it could take.
    int Bound() => okey101 ? remainingRealPoints + 13 * wilds : remainingRealTiles + wilds;

    int Take(int cell)
    {
        counts[cell]--;
        remainingRealPoints -= cell % 13 + 1;
        remainingRealTiles--;
        return cell;
    }

    void Give(int cell)
    {
        counts[cell]++;
        remainingRealPoints += cell % 13 + 1;
        remainingRealTiles++;
    }

    int Sets(int first, int best)
    {
        int colour = first / 13, value = first % 13;
        Span<int> others = stackalloc int[3];
        int n = 0;
        for (int c = 0; c < 4; c++)
            if (c != colour && counts[c * 13 + value] > 0) others[n++] = c * 13 + value;
        for (int subset = 0; subset < 1 << n; subset++)
        {
            int real = 1 + System.Numerics.BitOperations.PopCount((uint)subset);
            for (int w = 0; w <= wilds && real + w <= 4; w++)
            {
                int size = real + w;
                if (size < 3) continue;
                int score = okey101 ? size * (value + 1) : size;
                Take(first);
                for (int i = 0; i < n; i++) if ((subset & 1 << i) != 0) Take(others[i]);
                wilds -= w;
                if (score + Bound() > best) best = Math.Max(best, score + Best(first));
                wilds += w;
                for (int i = 0; i < n; i++) if ((subset & 1 << i) != 0) Give(others[i]);
                Give(first);
            }
        }
        return best;
    }

    int Runs(int first, int best)
    {
        int colour = first / 13, number = first % 13 + 1;
        // okeys in front of the tile stand for the numbers below it (those cells are used up already)
        for (int before = 0; before <= wilds && number - before >= 1; before++)
        {
            wilds -= before;
            Take(first);
            int start = number - before;
            best = Extend(colour, start, number, number, before, 1, best);
            Give(first);
            wilds += before;
        }
        // classic: the first tile is a 1 closing a run 12, 13, 1
        if (!okey101 && number == 1)
        {
            Take(first);
            best = ExtendDownToClose(colour, 13, 1, 1, 0, best);
            Give(first);
        }
        return best;
    }

    int Highest => okey101 ? 13 : 14;

    // The run covers start..last so far with `reals` real tiles and `okeys` okeys; try ending it here and
    // growing it by the next number, from a real tile or an okey.
    int Extend(int colour, int start, int first, int last, int okeys, int reals, int best)
    {
        int length = last - start + 1;
        if (length >= 3 && reals >= 2)
        {
            int score = okey101 ? (start + last) * length / 2 : length;
            if (score + Bound() > best) best = Math.Max(best, score + Best(colour * 13 + first - 1));
        }
        int next = last + 1;
        if (next > Highest || length == 13) return best;
        // the 1 after 13 is used up (it comes before this tile), so only an okey can stand for it
        int cell = next == 14 ? -1 : colour * 13 + next - 1;
        if (cell >= 0 && counts[cell] > 0)
        {
            Take(cell);
            best = Extend(colour, start, first, next, okeys, reals + 1, best);
            Give(cell);
        }
        if (wilds > 0)
        {
            wilds--;
            best = Extend(colour, start, first, next, okeys + 1, reals, best);
            wilds++;
        }
        return best;
    }

    // Classic runs ending with the 1 after 13: grown downward from 13 with real tiles or okeys.
    int ExtendDownToClose(int colour, int low, int length, int reals, int okeys, int best)
    {
        // `low` is the next number to place below the run (13 first, standing before the closing 1)
        if (length >= 3 && reals >= 2)
        {
            int score = length;
            if (score + Bound() > best) best = Math.Max(best, score + Best(colour * 13));
        }
        if (low < 2 || length == 13) return best;
        int cell = colour * 13 + low - 1;
        if (counts[cell] > 0)
        {
            Take(cell);
            best = ExtendDownToClose(colour, low - 1, length + 1, reals + 1, okeys, best);
            Give(cell);
        }
        if (wilds > 0)
        {
            wilds--;
            best = ExtendDownToClose(colour, low - 1, length + 1, reals, okeys + 1, best);
            wilds++;
        }
        return best;
    }
}
