using System.Diagnostics;

namespace Offline.Okey;

/// <summary>
/// The rules of Okey tiles: faces, the okey (wild) and the false okey, pairs, sets, runs in the Okey 101
/// and the classic reading, the number an okey stands for inside a group, hand scores and ordering.
/// Every operation is a pure function of its arguments. Groups are lists of tile identifiers in the
/// order they lie on the rack; <c>specialId</c> is the okey of the round (its face must be 0 to 51).
/// </summary>
public static class Tile
{
    const int FaceCount = 53;
    const int FalseOkeyFace = 52;

    // ---- faces ----

    /// <summary>The face of a tile, 0 to 52.</summary>
    public static int GetNormalizedId(int id) => id % FaceCount;

    /// <summary>True for the false okey (face 52).</summary>
    public static bool IsFakeOkey(int tileId) => tileId % FaceCount == FalseOkeyFace;

    /// <summary>True when the tile has the face of the special id; a false okey is not an okey.</summary>
    public static bool IsOkey(int id, int specialId) => id % FaceCount == specialId % FaceCount;

    /// <summary>True for two copies of one face, or the same identifier twice.</summary>
    public static bool IsSameTile(int id1, int id2) => id1 % FaceCount == id2 % FaceCount;

    public static bool IsAnyOkey(int specialId, params int[] ids)
    {
        foreach (int id in ids)
            if (IsOkey(id, specialId)) return true;
        return false;
    }

    public static int GetOkeyTileAmount(IReadOnlyList<int> group, int specialId)
    {
        int count = 0;
        foreach (int id in group)
            if (IsOkey(id, specialId)) count++;
        return count;
    }

    static int EffectiveFace(int id, int specialId)
    {
        int face = id % FaceCount;
        return face == FalseOkeyFace ? specialId % FaceCount : face;
    }

    /// <summary>Effective colour 0 to 3 (the false okey takes the okey's).</summary>
    public static int GetTileColor(int id, int specialId) => EffectiveFace(id, specialId) / 13;

    /// <summary>Effective number 1 to 13 (the false okey takes the okey's).</summary>
    public static int GetTileNumber(int id, int specialId) => EffectiveFace(id, specialId) % 13 + 1;

    public static bool IsSameGroup(int id1, int id2, int specialId) =>
        IsOkey(id1, specialId) || IsOkey(id2, specialId) || GetTileColor(id1, specialId) == GetTileColor(id2, specialId);

    public static bool IsSameValue(int id1, int id2, int specialId) =>
        IsOkey(id1, specialId) || IsOkey(id2, specialId) || GetTileNumber(id1, specialId) == GetTileNumber(id2, specialId);

    // ---- groups ----

    /// <summary>Two tiles of one colour and number, where an okey matches anything.</summary>
    public static bool IsPairSet(IReadOnlyList<int> cardIds, int specialId) =>
        cardIds.Count == 2 && IsSameGroup(cardIds[0], cardIds[1], specialId) && IsSameValue(cardIds[0], cardIds[1], specialId);

    /// <summary>
    /// Three or four tiles of one number in different colours; okeys fill any place and the false okey
    /// plays as the okey's colour and number.
    /// </summary>
    public static bool isSetGroup(IReadOnlyList<int> group, int okeyId)
    {
        if (group.Count < 3 || group.Count > 4) return false;
        for (int i = 0; i < group.Count; i++)
        {
            if (IsOkey(group[i], okeyId)) continue;
            for (int j = 0; j < group.Count; j++)
            {
                if (IsOkey(group[j], okeyId)) continue;
                if (GetTileNumber(group[i], okeyId) != GetTileNumber(group[j], okeyId)) return false;
                if (group[i] != group[j] && GetTileColor(group[i], okeyId) == GetTileColor(group[j], okeyId)) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Whether the tiles form a run: at least 3 tiles, read by the Okey 101 rule or by the classic rule
    /// (<paramref name="isSorted"/> keeps the given order of the values in the classic reading).
    /// </summary>
    public static bool isRunGroup(IReadOnlyList<int>? cards, int okeyId, bool is101Okey, bool isSorted)
    {
        if (cards == null || cards.Count < 3) return false;
        return is101Okey ? isSerialOkey101(cards, okeyId) : isSerialOkeyClassic(cards, okeyId, isSorted);
    }

    public static bool IsRunSetGroup(IReadOnlyList<int> group, int okeyId, bool is101Okey, bool isSorted) =>
        isRunGroup(group, okeyId, is101Okey, isSorted) || isSetGroup(group, okeyId);

    // The Okey 101 reading: the list ascends by one in one colour from at least 1 to at most 13, okeys
    // standing exactly where they lie.
    static bool isSerialOkey101(IReadOnlyList<int> cards, int okeyId)
    {
        if (cards.Count > 13) return false;
        int colour = 0, start = 0, okeysInFront = 0;
        foreach (int id in cards)
        {
            if (IsOkey(id, okeyId)) { okeysInFront++; continue; }
            colour = GetTileColor(id, okeyId);
            start = GetTileNumber(id, okeyId) - 1;
            break;
        }
        int expected = start - okeysInFront;
        if (expected < 0) return false;
        foreach (int id in cards)
        {
            if (expected > 12) return false;
            if (!IsOkey(id, okeyId) && (GetTileColor(id, okeyId) != colour || GetTileNumber(id, okeyId) - 1 != expected))
                return false;
            expected++;
        }
        return true;
    }

    // The classic reading: okeys fill gaps wherever they lie; a run may end 12, 13, 1.
    static bool isSerialOkeyClassic(IReadOnlyList<int> cards, int okeyId, bool isSorted)
    {
        if (cards.Count > 14) return false;
        int okeys = 0, colour = -1;
        var values = new List<int>(cards.Count);
        foreach (int id in cards)
        {
            if (IsOkey(id, okeyId)) { okeys++; continue; }
            int c = GetTileColor(id, okeyId);
            if (colour < 0) colour = c;
            else if (c != colour) return false;
            values.Add(GetTileNumber(id, okeyId) - 1);
        }
        if (!isSorted) values.Sort();
        if (values.Count == 0) return false;
        if (values[0] == 0 && ClassicWalk(values, okeys, -1)) return true;
        return ClassicWalk(values, okeys, +1);
    }

    /// <summary>
    /// One direction of the classic run walk over the values (number minus 1), shared with the sorter's
    /// tile utilities. Going down from a 1 wraps to 13; going up past 13 wraps to 1 only for the last value.
    /// </summary>
    internal static bool ClassicWalk(IReadOnlyList<int> values, int okeys, int direction)
    {
        int n = values.Count;
        int expected = values[0], position = 0, matched = 0;
        while (true)
        {
            if (expected <= 12 && values[position] == expected)
            {
                matched++;
                if (matched == n) return true;
                position += direction;
                if (position < 0) position = n - 1;
            }
            else
            {
                if (okeys == 0) return false;
                okeys--;
            }
            expected += direction;
            if (expected < 0) expected = 12;
            else if (expected > 12 && matched == n - 1) expected = 0;
        }
    }

    /// <summary>
    /// Whether a tile may join a set: an okey may join a set of at most 3 tiles; any other tile only
    /// when no tile of the group that is not an okey shares its colour.
    /// </summary>
    public static bool ATileHasDifferentColorFromSetGroup(IReadOnlyList<int> group, int tileId, int okeyId)
    {
        if (IsOkey(tileId, okeyId) && group.Count <= 3) return true;
        foreach (int id in group)
            if (!IsOkey(id, okeyId) && IsSameGroup(id, tileId, okeyId)) return false;
        return true;
    }

    // ---- values and scores ----

    /// <summary>
    /// The number that the okey <paramref name="okeyId"/> stands for inside the group, or -1 when it is
    /// not in the group or the group is neither a set, a run nor a pair. Sets take precedence over runs.
    /// </summary>
    public static int FindFakePointOfOkey(IReadOnlyList<int> group, int okeyId, bool is101Okey)
    {
        int at = IndexOf(group, okeyId);
        if (at < 0) return -1;
        int tile = -1, offset = 0, tileAt = -1;
        for (int i = 0; i < group.Count; i++)
        {
            if (IsOkey(group[i], okeyId)) continue;
            tile = group[i];
            tileAt = i;
            offset = i - at;
            break;
        }
        int numberOfTile = tile < 0 ? 0 : EffectiveFace(tile, okeyId) % 13 + 1;
        if (isSetGroup(group, okeyId)) return numberOfTile;
        if (!isRunGroup(group, okeyId, is101Okey, true))
        {
            if (!IsPairSet(group, okeyId)) return -1;
            return tile < 0 ? okeyId % FaceCount % 13 + 1 : numberOfTile;
        }
        if (!is101Okey && tileAt == group.Count - 1 && numberOfTile == 1) return 14 - offset;
        int value = numberOfTile - offset;
        return value == 14 ? 1 : value;
    }

    /// <summary>
    /// The Okey 101 points of the groups, taken as they are: every tile adds its number, an okey the number
    /// it stands for (-1 in a group that is no set, run or pair). -1 for missing groups.
    /// </summary>
    public static int Calculate101OkeyPoints(IReadOnlyList<IReadOnlyList<int>>? groups, int okeyId)
    {
        if (groups == null) return -1;
        int total = 0;
        foreach (var group in groups)
            total += GroupPoints(group, okeyId);
        return total;
    }

    static int GroupPoints(IReadOnlyList<int> group, int okeyId)
    {
        int total = 0;
        foreach (int id in group)
            total += IsOkey(id, okeyId) ? FindFakePointOfOkey(group, id, true) : GetTileNumber(id, okeyId);
        return total;
    }

    /// <summary>The number of tiles in all groups; -1 for missing groups.</summary>
    public static int CalculateAmountOfTilesInGroups(IReadOnlyList<IReadOnlyList<int>>? groups)
    {
        if (groups == null) return -1;
        int total = 0;
        foreach (var group in groups) total += group.Count;
        return total;
    }

    public static int CalculatePoint(bool is101Okey, IReadOnlyList<IReadOnlyList<int>>? groups, int okeyId) =>
        is101Okey ? Calculate101OkeyPoints(groups, okeyId) : CalculateAmountOfTilesInGroups(groups);

    /// <summary>
    /// Scores a hand laid out in groups: pairs count one each, runs and sets of the Okey 101 reading add
    /// their points, every tile of any other group counts as unordered.
    /// </summary>
    public static void GetHandScore(IReadOnlyList<IReadOnlyList<int>> cardGroups, int specialId,
        out int myGroupScore, out int myPairScore, out int unorderedTileCount)
    {
        myGroupScore = 0;
        myPairScore = 0;
        unorderedTileCount = 0;
        foreach (var group in cardGroups)
        {
            if (IsPairSet(group, specialId)) myPairScore++;
            else if (IsRunSetGroup(group, specialId, true, true)) myGroupScore += GroupPoints(group, specialId);
            else unorderedTileCount += group.Count;
        }
    }

    // ---- hand helpers ----

    /// <summary>The okeys of the hand, in hand order.</summary>
    public static List<int> GetOkeyTilesFromMyHand(IReadOnlyList<int> handTiles, int okeyId)
    {
        if (okeyId == 52 || okeyId == 105)
            Trace.TraceError("Indicator tile cannot be okey tile.");
        var okeys = new List<int>();
        foreach (int id in handTiles)
            if (IsOkey(id, okeyId)) okeys.Add(id);
        return okeys;
    }

    /// <summary>A copy of the hand without the two copies of the okey.</summary>
    public static List<int> RemoveOkeyTilesFromHand(IReadOnlyList<int> handTiles, int okeyId)
    {
        var rest = new List<int>(handTiles.Count);
        foreach (int id in handTiles)
        {
            int difference = Math.Abs(id - okeyId);
            if (difference != 0 && difference != 53) rest.Add(id);
        }
        return rest;
    }

    /// <summary>The first tile, okeys left out, with the highest number; 0 when no tile is left.</summary>
    public static int GetBiggestNumberFromHand(IReadOnlyList<int> hand, int okeyId)
    {
        int best = 0, bestNumber = int.MinValue;
        foreach (int id in hand)
        {
            if (IsOkey(id, okeyId)) continue;
            int number = GetTileNumber(id, okeyId);
            if (number > bestNumber) { best = id; bestNumber = number; }
        }
        return best;
    }

    /// <summary>True when the numbers differ by exactly <paramref name="differenceAmount"/>; colours are not compared.</summary>
    public static bool isSuccesiveNumbersAsc(int biggestNumber, int lowerNumber, int okeyId, int differenceAmount) =>
        GetTileNumber(biggestNumber, okeyId) - GetTileNumber(lowerNumber, okeyId) == differenceAmount;

    /// <summary>True when some value other than <paramref name="except"/> lies in both lists.</summary>
    public static bool isAnyIntersect(IReadOnlyList<int> list1, IReadOnlyList<int> list2, int except)
    {
        foreach (int value in list1)
            if (value != except && IndexOf(list2, value) >= 0) return true;
        return false;
    }

    public static int GetFirstNonOkeyTileFromHead(IReadOnlyList<int> group, int okeyId)
    {
        for (int i = 0; i < group.Count; i++)
            if (!IsOkey(group[i], okeyId)) return group[i];
        return -1;
    }

    public static int GetFirstNonOkeyTileFromTail(IReadOnlyList<int> group, int okeyId)
    {
        for (int i = group.Count - 1; i >= 0; i--)
            if (!IsOkey(group[i], okeyId)) return group[i];
        return -1;
    }

    /// <summary>
    /// Starts from the first tile of the group and moves to each later tile that is not an okey and has a
    /// strictly higher number (an okey counts its own face here).
    /// </summary>
    public static int GetHighestTileId(IReadOnlyList<int> group, int okeyId)
    {
        int highest = group[0];
        for (int i = 1; i < group.Count; i++)
            if (!IsOkey(group[i], okeyId) && GetTileNumber(group[i], okeyId) > GetTileNumber(highest, okeyId))
                highest = group[i];
        return highest;
    }

    /// <summary>
    /// A new list ordered by colour, then number; stable, so equal tiles keep their order. An okey sorts by
    /// its own face, the false okey by the okey's.
    /// </summary>
    public static List<int> OrderBySuitAscending(IEnumerable<int> hand, int specialId) =>
        hand.OrderBy(id => EffectiveFace(id, specialId)).ToList();

    // ---- group search helpers ----

    /// <summary>Every window of 3 consecutive tiles of every group, group by group.</summary>
    public static List<List<int>> FindAllValidGroups(IReadOnlyList<IReadOnlyList<int>> groups)
    {
        var windows = new List<List<int>>();
        foreach (var group in groups)
            for (int start = 0; start + 3 <= group.Count; start++)
                windows.Add([group[start], group[start + 1], group[start + 2]]);
        return windows;
    }

    /// <summary>A copy of <paramref name="allTiles"/> without one occurrence of each tile of the groups.</summary>
    public static List<int> GetRemainingTiles(IReadOnlyList<IReadOnlyList<int>> tileGroupsToBeExtracted, IReadOnlyList<int> allTiles)
    {
        var rest = new List<int>(allTiles);
        foreach (var group in tileGroupsToBeExtracted)
            foreach (int id in group)
                rest.Remove(id);
        return rest;
    }

    /// <summary>
    /// Every combination of every size of each group's tiles (in the order of positions) that is a run or
    /// a set; of more than <paramref name="maxValidGroupCount"/> the last ones stay.
    /// </summary>
    public static List<List<int>> FindAllValidCombinations(IReadOnlyList<IReadOnlyList<int>> groups, int maxValidGroupCount,
        int okeyId, bool is101Okey)
    {
        var valid = new List<List<int>>();
        foreach (var group in groups)
            for (int k = 1; k <= group.Count; k++)
                foreach (var candidate in Combinations(group, k))
                    if (IsRunSetGroup(candidate, okeyId, is101Okey, true)) valid.Add(candidate);
        if (valid.Count > maxValidGroupCount) valid.RemoveRange(0, valid.Count - Math.Max(0, maxValidGroupCount));
        return valid;
    }

    // k-combinations in lexicographic order of positions.
    static IEnumerable<List<int>> Combinations(IReadOnlyList<int> items, int k)
    {
        var positions = new int[k];
        for (int i = 0; i < k; i++) positions[i] = i;
        while (true)
        {
            var combination = new List<int>(k);
            foreach (int p in positions) combination.Add(items[p]);
            yield return combination;
            int move = k - 1;
            while (move >= 0 && positions[move] == items.Count - k + move) move--;
            if (move < 0) yield break;
            positions[move]++;
            for (int i = move + 1; i < k; i++) positions[i] = positions[i - 1] + 1;
        }
    }

    static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == value) return i;
        return -1;
    }
}
