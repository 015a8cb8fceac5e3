using Backend.Utils.Card;
using Offline.Okey;

namespace Okey;

/// <summary>
/// The rack sorter. <see cref="getBestNode"/> lays a rack out either as two-tile pairs or as the runs
/// and sets that the variant scores best, with the rest as leftovers. The search is deterministic: the
/// same tiles in the same order give the same arrangement, unless it runs out of time first.
/// </summary>
/// <remarks>
/// The run/set search builds every three-tile run or set it can reach through the tiles' relations,
/// makes one first-level arrangement per group (that group, then every later disjoint group), and then
/// grows the arrangements tile by tile from their leftovers for <see cref="getTotalDepth"/> − 3 passes,
/// keeping the best by <see cref="evaluateHand"/>. There is no pruning; the time limit is the only bound.
/// </remarks>
public abstract class BaseOfSorting
{
    /// <summary>The time limit of one search, in milliseconds.</summary>
    public const float MAX_EXECUTION_TIME = 250.0f;

    /// <summary>When the current search started, as a timestamp of <see cref="Clock"/>.</summary>
    /// <remarks>
    /// A monotonic timestamp, not the wall clock: a clock change while a search runs (a time sync, a
    /// daylight-saving switch, the player setting the phone's time) must neither end it early nor let it
    /// run on unbounded.
    /// </remarks>
    protected long startTime;

    /// <summary>The clock of the time limit; only its monotonic timestamps are read.</summary>
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The level at which the extension passes stop.</summary>
    public abstract int getTotalDepth();

    /// <summary>The better of two arrangements; <paramref name="bestNode"/> on a tie.</summary>
    public abstract Node evaluateHand(Node bestNode, Node currentNode, int okeyCardId, bool isGoingPair);

    /// <summary>True when a run may continue from 13 to 1.</summary>
    public abstract bool isNormalOkey();

    public abstract bool isCardUseful(int cardId);

    /// <summary>
    /// Arranges the rack <paramref name="hand"/> (tile ids in slot order; the list is not changed) as pairs
    /// (<paramref name="goingPair"/>) or as runs and sets around the okey <paramref name="okeyCardId"/>. The
    /// result's <c>hand</c> holds the groups followed by exactly one list of leftovers (empty when none are
    /// left). Throws <see cref="TimeoutException"/> ("Okey Sorting Timeout.") when the run/set search passes
    /// <see cref="MAX_EXECUTION_TIME"/> at one of its check points.
    /// </summary>
    public Node getBestNode(IReadOnlyList<int> hand, bool goingPair, int okeyCardId)
    {
        ArgumentNullException.ThrowIfNull(hand);
        var tiles = new List<int>(hand);
        CheckTiles(tiles);
        startTime = Clock.GetTimestamp();
        if (goingPair)
        {
            var pairs = getNodeForPairHand(tiles, okeyCardId);
            pairs.hand.Add([.. pairs.unusedCards]);
            return pairs;
        }
        var best = getBestNodeForSerialHand([.. tiles], okeyCardId);
        var groups = TileUtils.convertArrayListToFastTableList(best.hand);
        // The variant's own wrap flag goes in as the merge's 101 flag, so the classic sorter joins only
        // runs that are valid without the 13-to-1 step; the 101 sorter never builds a run that uses it.
        TileUtils.mergeGroups(groups, okeyCardId, isNormalOkey());
        var leftovers = OrderUnorderedTiles(best.unusedCards, okeyCardId);
        groups.Add(leftovers);
        return new Node(groups, [.. leftovers]);
    }

    static void CheckTiles(List<int> tiles)
    {
        UInt128 seen = 0;
        foreach (int id in tiles)
        {
            if (id < 0 || id > 105)
                throw new ArgumentException($"tile id {id} is not between 0 and 105", nameof(tiles));
            if ((seen & Bit(id)) != 0)
                throw new ArgumentException($"tile id {id} is on the rack twice", nameof(tiles));
            seen |= Bit(id);
        }
    }

    /// <summary>
    /// The leftovers in rack order for the player: by colour, then number (the false okey as the okey),
    /// with the okey tiles at the end.
    /// </summary>
    public static List<int> OrderUnorderedTiles(IEnumerable<int> tiles, int okeyCardId)
    {
        var okeys = new List<int>();
        var rest = new List<int>();
        foreach (int id in tiles)
            (Card.isOkeyCard(id, okeyCardId) ? okeys : rest).Add(id);
        var ordered = Tile.OrderBySuitAscending(rest, okeyCardId);
        ordered.AddRange(okeys);
        return ordered;
    }

    // ---- pairs ----

    // Twins pair up in rack order; okey tiles, last first, then pair with the remaining singles, two
    // unpaired okey tiles pair with each other and a lone one is left over.
    Node getNodeForPairHand(List<int> tiles, int okeyCardId)
    {
        var working = new List<int>(tiles);
        var okeys = new List<int>();
        var pairs = new List<List<int>>();
        foreach (int tile in tiles)
        {
            if (!working.Contains(tile)) continue;
            if (Card.isOkeyCard(tile, okeyCardId))
            {
                okeys.Add(tile);
                working.Remove(tile);
                continue;
            }
            int twin = TileUtils.getEquivalentCardId(tile);
            if (working.Contains(twin))
            {
                pairs.Add([tile, twin]);
                working.Remove(tile);
                working.Remove(twin);
            }
        }
        for (int k = okeys.Count - 1; k >= 0 && working.Count > 0; k--)
        {
            pairs.Add([okeys[k], working[0]]);
            working.RemoveAt(0);
            okeys.RemoveAt(k);
        }
        if (okeys.Count == 2)
        {
            pairs.Add([okeys[0], okeys[1]]);
            okeys.Clear();
        }
        working.AddRange(okeys);
        return new Node(pairs, [.. working]);
    }

    // ---- runs and sets ----

    Node getBestNodeForSerialHand(int[] tiles, int okeyCardId)
    {
        var relations = findRelations(tiles, okeyCardId);
        var groups = findGroups(tiles, relations, 3, okeyCardId);
        if (groups.Count == 0) return new Node([], [.. tiles]);
        var firstLevel = findHands(tiles, groups);
        return addCardsToExistingGroupsAndFindBestNode(firstLevel, okeyCardId);
    }

    // For each tile, the tiles that may follow it inside a group, in rack order: after an okey tile any
    // tile; after any other tile the same number in another colour or its run successor in its colour.
    // Nothing is followed by an okey tile, so okey tiles only ever lead a found group.
    List<int>[] findRelations(int[] tiles, int okeyCardId)
    {
        var relations = new List<int>[106];
        bool wraps = isNormalOkey();
        foreach (int tile in tiles)
        {
            var next = new List<int>();
            relations[tile] = next;
            if (Card.isOkeyCard(tile, okeyCardId))
            {
                foreach (int other in tiles)
                    if (other != tile) next.Add(other);
                continue;
            }
            int colour = Card.getSuitIdOfCard(tile, okeyCardId);
            int value = Card.getValueOfCard(tile, okeyCardId);
            int successor = TileUtils.getNextCardIdForRun(tile, okeyCardId, wraps);
            int successorValue = successor < 0 ? -1 : Card.getValueOfCard(successor, okeyCardId);
            foreach (int other in tiles)
            {
                if (other == tile || Card.isOkeyCard(other, okeyCardId)) continue;
                int otherColour = Card.getSuitIdOfCard(other, okeyCardId);
                int otherValue = Card.getValueOfCard(other, okeyCardId);
                if ((otherColour != colour && otherValue == value) || (otherColour == colour && otherValue == successorValue))
                    next.Add(other);
            }
            CheckTimeOverForSortingHand();
        }
        return relations;
    }

    // Every distinct group of `depth` tiles that the relations reach from each start tile, in order.
    List<List<int>> findGroups(int[] tiles, List<int>[] relations, int depth, int okeyCardId)
    {
        var found = new List<List<int>>();
        var seen = new HashSet<UInt128>();
        foreach (int tile in tiles)
        {
            findGroupsRecursive([tile], depth, relations, okeyCardId, found, seen);
            CheckTimeOverForSortingHand();
        }
        return found;
    }

    /// <summary>
    /// Grows <paramref name="group"/> depth-first along the relations until it holds
    /// <paramref name="depth"/> tiles; a full group that is a run or a set is added to
    /// <paramref name="found"/> unless the same tiles (in any order) are already there.
    /// </summary>
    protected void findGroupsRecursive(List<int> group, int depth, List<int>[] relations, int okeyCardId,
        List<List<int>> found, HashSet<UInt128> seen)
    {
        foreach (int next in relations[group[^1]])
        {
            if (group.Contains(next)) continue;
            var grown = new List<int>(group.Count + 1);
            grown.AddRange(group);
            grown.Add(next);
            if (grown.Count < depth)
            {
                findGroupsRecursive(grown, depth, relations, okeyCardId, found, seen);
                continue;
            }
            if (!TileUtils.isSerial(grown, okeyCardId, isNormalOkey()) && !TileUtils.isMan(grown, okeyCardId)) continue;
            if (seen.Add(Mask(grown))) found.Add(grown);
        }
    }

    // One arrangement per group: that group, then every group of the list that shares no tile with the
    // ones taken; the rest of the rack, in rack order, is left over.
    List<Node> findHands(int[] tiles, List<List<int>> groups)
    {
        var masks = new UInt128[groups.Count];
        for (int i = 0; i < groups.Count; i++) masks[i] = Mask(groups[i]);
        var arrangements = new List<Node>(groups.Count);
        for (int first = 0; first < groups.Count; first++)
        {
            var taken = new List<List<int>> { groups[first] };
            UInt128 used = masks[first];
            for (int i = 0; i < groups.Count; i++)
            {
                if ((masks[i] & used) != 0) continue;
                taken.Add(groups[i]);
                used |= masks[i];
            }
            var leftovers = new List<int>(tiles.Length);
            foreach (int tile in tiles)
                if ((used & Bit(tile)) == 0) leftovers.Add(tile);
            arrangements.Add(new Node(taken, [.. leftovers]));
            CheckTimeOverForSortingHand();
        }
        return arrangements;
    }

    // Grows the arrangements one leftover tile per group and pass, comparing every grown arrangement with
    // the best so far in a fixed order (passes, arrangements, group positions), so ties keep the earlier.
    Node addCardsToExistingGroupsAndFindBestNode(List<Node> firstLevel, int okeyCardId)
    {
        var best = firstLevel[0];
        if (getTotalDepth() < 4) return best;
        int level = 3;
        var current = firstLevel;
        while (current.Count > 0)
        {
            var next = new List<Node>();
            foreach (var arrangement in current)
            {
                for (int b = 0; b < arrangement.hand.Count; b++)
                {
                    var group = arrangement.hand[b];
                    var grown = GrowGroup(group, arrangement.unusedCards, okeyCardId);
                    if (grown == null) continue;
                    var groups = new List<List<int>>(arrangement.hand) { [b] = grown.Value.group };
                    var candidate = new Node(groups, TileUtils.removeElementFromArr(arrangement.unusedCards, grown.Value.tile));
                    best = evaluateHand(best, candidate, okeyCardId, false);
                    next.Add(candidate);
                }
                // Checked inside the pass too: one pass can hold many thousands of arrangements, and a
                // check only at its end would let it run far past the limit.
                CheckTimeOverForSortingHand();
            }
            CheckTimeOverForSortingHand();
            level++;
            if (level >= getTotalDepth()) break;
            current = next;
        }
        return best;
    }

    // The one leftover tile that extends the group, and the grown group; none when nothing fits.
    (List<int> group, int tile)? GrowGroup(List<int> group, int[] leftovers, int okeyCardId)
    {
        if (TileUtils.isMan(group, okeyCardId))
        {
            if (group.Count != 3) return null;
            int pivot = findPivotIndexInsideOf(group, okeyCardId);
            if (pivot < 0) return null;
            int value = Card.getValueOfCard(group[pivot], okeyCardId);
            int found = -1;
            for (int colour = 0; colour < 4; colour++)
            {
                bool present = false;
                foreach (int id in group)
                    if (!Card.isOkeyCard(id, okeyCardId) && Card.getSuitIdOfCard(id, okeyCardId) == colour) present = true;
                if (present) continue;
                int lower = colour * 13 + value;
                if (arrayExist(leftovers, lower)) found = lower;
                else if (arrayExist(leftovers, lower + 53)) found = lower + 53;
            }
            if (found < 0) return null;
            return ([.. group, found], found);
        }
        int end = findRealCardIdThatCanAddAtTheEndOfGroup(group, okeyCardId);
        if (end >= 0)
        {
            if (arrayExist(leftovers, end)) return ([.. group, end], end);
            if (arrayExist(leftovers, end + 53)) return ([.. group, end + 53], end + 53);
        }
        int start = findRealCardIdThatCanAddAtTheBeginningOfGroup(group, okeyCardId);
        if (start >= 0)
        {
            if (arrayExist(leftovers, start)) return ([start, .. group], start);
            if (arrayExist(leftovers, start + 53)) return ([start + 53, .. group], start + 53);
        }
        return null;
    }

    // The lower copy of the tile that continues the run at its end, or -1.
    int findRealCardIdThatCanAddAtTheEndOfGroup(List<int> group, int okeyCardId)
    {
        int pivot = findPivotIndexInsideOf(group, okeyCardId);
        if (pivot < 0) return -1;
        int colour = Card.getSuitIdOfCard(group[pivot], okeyCardId);
        int value = Card.getValueOfCard(group[pivot], okeyCardId) + group.Count - pivot;
        if (value == 13) return isNormalOkey() ? colour * 13 : -1;
        if (value > 13) return -1;
        return colour * 13 + value;
    }

    // The lower copy of the tile that continues the run at its front, or -1 (nothing goes before a 1).
    static int findRealCardIdThatCanAddAtTheBeginningOfGroup(List<int> group, int okeyCardId)
    {
        int pivot = findPivotIndexInsideOf(group, okeyCardId);
        if (pivot < 0) return -1;
        int value = Card.getValueOfCard(group[pivot], okeyCardId) - pivot - 1;
        if (value < 0) return -1;
        return Card.getSuitIdOfCard(group[pivot], okeyCardId) * 13 + value;
    }

    // The position of the group's first tile that is not an okey tile, or -1.
    static int findPivotIndexInsideOf(List<int> group, int okeyCardId)
    {
        for (int i = 0; i < group.Count; i++)
            if (!Card.isOkeyCard(group[i], okeyCardId)) return i;
        return -1;
    }

    static bool arrayExist(int[] items, int value) => Array.IndexOf(items, value) >= 0;

    /// <summary>
    /// Ends the search with "Okey Sorting Timeout." once more than <see cref="MAX_EXECUTION_TIME"/> has
    /// passed since it started (exactly the limit still passes).
    /// </summary>
    void CheckTimeOverForSortingHand()
    {
        if (Clock.GetElapsedTime(startTime).TotalMilliseconds > MAX_EXECUTION_TIME)
            throw new TimeoutException("Okey Sorting Timeout.");
    }

    static UInt128 Bit(int id) => UInt128.One << id;

    static UInt128 Mask(List<int> group)
    {
        UInt128 mask = 0;
        foreach (int id in group) mask |= Bit(id);
        return mask;
    }
}
