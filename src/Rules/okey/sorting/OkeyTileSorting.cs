using Offline.Okey;

namespace Okey;

/// <summary>
/// A second arrangement search beside <see cref="BaseOfSorting"/>: longest runs and sets cut into
/// three-tile windows, every sequence of disjoint windows walked through a <see cref="DecisionTree"/>,
/// each path grown with free tiles and then with the okey tiles, and the best path by
/// <see cref="Tile.CalculatePoint"/> kept. The tables sort with <see cref="BaseOfSorting"/>.
/// </summary>
public static class OkeyTileSorting
{
    /// <summary>A group that uses okey tiles, with what the okey tiles add to it.</summary>
    public class OkeyTileGroup(List<int> okeyGroup, int okeyEarningPoint)
    {
        public List<int> okeyGroup = okeyGroup;
        public int okeyEarningPoint = okeyEarningPoint;
    }

    public enum ExtensionType
    {
        Right = 0,
        Left = 1,
        RightAndLeft = 2,
    }

    /// <summary>The real time the paths of one search may take, in seconds.</summary>
    const double PathBudgetSeconds = 0.04;

    /// <summary>
    /// Arranges the hand into groups followed by one list of leftovers; the sets come after the runs.
    /// </summary>
    public static List<List<int>> SortTileGroup(List<int> handTile, int okeyId, bool is101Okey) =>
        SortTileGroup(handTile, okeyId, is101Okey, TimeProvider.System);

    /// <summary>The search with the clock that times its paths.</summary>
    internal static List<List<int>> SortTileGroup(List<int> handTile, int okeyId, bool is101Okey, TimeProvider clock)
    {
        var okeyTiles = Tile.GetOkeyTilesFromMyHand(handTile, okeyId);
        var tiles = Tile.RemoveOkeyTilesFromHand(handTile, okeyId);
        var candidates = Tile.FindAllValidGroups(CreateLongestRunGroup(tiles, okeyId, is101Okey));
        candidates.AddRange(Tile.FindAllValidGroups(CreateLongestSetGroups(tiles, okeyId)));

        List<List<int>>? best = null;
        int bestScore = 0;
        var tree = new DecisionTree();
        double spent = 0;
        foreach (var root in candidates)
        {
            var paths = tree.CreateTree(root, candidates).TraverseTree(tree.Root);
            if (paths == null) continue;
            foreach (var path in paths)
            {
                long started = clock.GetTimestamp();
                var groups = ArrangePath(path, tiles, okeyTiles, okeyId, is101Okey, out var leftovers);
                int score = Tile.CalculatePoint(is101Okey, groups, okeyId);
                if (score > bestScore)
                {
                    bestScore = score;
                    best = [.. groups, leftovers];
                }
                spent += clock.GetElapsedTime(started).TotalSeconds;
                if (spent > PathBudgetSeconds) break;
            }
            if (spent > PathBudgetSeconds) break;
        }

        if (best == null)
        {
            var free = new List<int>(tiles);
            var okeyGroups = PlaceOkeys([], free, okeyTiles, okeyId, is101Okey, out var unusedOkeys);
            var rest = new List<int>(free);
            rest.AddRange(unusedOkeys);
            return [.. okeyGroups, rest];
        }
        var left = best[^1];
        var found = best.Take(best.Count - 1).ToList();
        var sets = found.Where(g => Tile.isSetGroup(g, okeyId)).ToList();
        var runs = found.Where(g => !Tile.isSetGroup(g, okeyId)).Select(g => new List<int>(g)).ToList();
        MergeGroups(runs, okeyId, is101Okey);
        return [.. runs, .. sets, left];
    }

    // One path made into an arrangement: its runs grown from the free tiles, then the okey tiles placed,
    // then each set given one more leftover if it stays a set.
    static List<List<int>> ArrangePath(List<List<int>> path, List<int> tiles, List<int> okeyTiles, int okeyId, bool is101Okey,
        out List<int> leftovers)
    {
        var groups = path.Select(g => new List<int>(g)).ToList();
        var free = Tile.GetRemainingTiles(groups, tiles);
        for (int i = 0; i < groups.Count; i++)
        {
            if (!Tile.isRunGroup(groups[i], okeyId, is101Okey, true)) continue;
            var grown = ExtensionGroup(groups[i], free, [], okeyId, is101Okey);
            foreach (int id in grown) if (!groups[i].Contains(id)) free.Remove(id);
            groups[i] = grown;
        }
        var okeyGroups = PlaceOkeys(groups, free, okeyTiles, okeyId, is101Okey, out var unusedOkeys);
        foreach (var okeyGroup in okeyGroups)
        {
            int at = groups.FindIndex(g => g.All(okeyGroup.Contains));
            if (at >= 0) groups[at] = okeyGroup;
            else groups.Add(okeyGroup);
        }
        leftovers = [.. free, .. unusedOkeys];
        ExtensionSetGroup(groups, leftovers, okeyId);
        return groups;
    }

    // Chooses where the okey tiles go: the best single extension with one okey tile; with two, the best
    // two compatible extensions (one with each okey tile) unless one extension using both earns more.
    // The free tiles the chosen groups use are taken out of `free`.
    static List<List<int>> PlaceOkeys(List<List<int>> groups, List<int> free, List<int> okeyTiles, int okeyId, bool is101Okey,
        out List<int> unusedOkeys)
    {
        unusedOkeys = new List<int>(okeyTiles);
        if (okeyTiles.Count == 0) return [];
        int first = okeyTiles[0];
        var candidates = new List<OkeyTileGroup>();
        OkeyTileGroup? bestWithBoth = null;
        var starts = free.Select(t => new List<int> { t }).Concat(groups.Where(g => Tile.isRunGroup(g, okeyId, is101Okey, true)));
        foreach (var start in starts)
        {
            bool single = start.Count == 1;
            var space = free.Where(t => !start.Contains(t)).ToList();
            var grown = ExtensionGroup(start, space, [first], okeyId, is101Okey);
            int earned = FindEarnedPoint(start, grown, okeyId, is101Okey);
            if (earned > 0 && (!single || grown.Count > 2)) candidates.Add(new OkeyTileGroup(grown, earned));
            if (okeyTiles.Count < 2) continue;
            var both = ExtensionGroup(start, space, okeyTiles, okeyId, is101Okey);
            int earnedBoth = FindEarnedPoint(start, both, okeyId, is101Okey);
            if (both.Contains(okeyTiles[0]) && both.Contains(okeyTiles[1]) && earnedBoth > 0 && (!single || both.Count > 2)
                && (bestWithBoth == null || earnedBoth > bestWithBoth.okeyEarningPoint))
                bestWithBoth = new OkeyTileGroup(both, earnedBoth);
        }

        var chosen = new List<List<int>>();
        if (okeyTiles.Count == 1)
        {
            var top = Highest(candidates);
            if (top != null) chosen.Add(top.okeyGroup);
        }
        else
        {
            var pair = GetMergeableHighestGroups(GetMergeableOkeyGroups(candidates, first));
            if (pair != null && (bestWithBoth == null || pair.Value.first.okeyEarningPoint + pair.Value.second.okeyEarningPoint >= bestWithBoth.okeyEarningPoint))
            {
                chosen.Add(pair.Value.first.okeyGroup);
                chosen.Add(pair.Value.second.okeyGroup.Select(t => t == first ? okeyTiles[1] : t).ToList());
            }
            else if (bestWithBoth != null) chosen.Add(bestWithBoth.okeyGroup);
            else
            {
                var top = Highest(candidates);
                if (top != null) chosen.Add(top.okeyGroup);
            }
        }
        foreach (var group in chosen)
            foreach (int id in group)
            {
                if (!free.Remove(id)) unusedOkeys.Remove(id);
            }
        return chosen;
    }

    static OkeyTileGroup? Highest(List<OkeyTileGroup> candidates)
    {
        OkeyTileGroup? top = null;
        foreach (var c in candidates)
            if (top == null || c.okeyEarningPoint > top.okeyEarningPoint) top = c;
        return top;
    }

    /// <summary>
    /// Runs of 3 or more tiles, grown from each pool tile in turn by the tiles one below its lower end
    /// and one above its upper end in its colour (in classic, a 13 may be followed by a 1); each run's
    /// tiles leave the pool.
    /// </summary>
    public static List<List<int>> CreateLongestRunGroup(List<int> handTile, int okeyId, bool is101Okey)
    {
        var pool = new List<int>(handTile);
        var runs = new List<List<int>>();
        for (int i = 0; i < pool.Count; i++)
        {
            var run = new List<int> { pool[i] };
            bool grew = true;
            while (grew)
            {
                grew = false;
                foreach (int tile in pool)
                {
                    if (run.Contains(tile)) continue;
                    int lower = run[0], upper = run[^1];
                    int colour = Tile.GetTileColor(lower, okeyId);
                    if (Tile.GetTileColor(tile, okeyId) != colour) continue;
                    int number = Tile.GetTileNumber(tile, okeyId);
                    int lowerNumber = Tile.GetTileNumber(lower, okeyId), upperNumber = Tile.GetTileNumber(upper, okeyId);
                    if (lowerNumber != 1 && number == lowerNumber - 1)
                    {
                        run.Insert(0, tile);
                        grew = true;
                        break;
                    }
                    bool upperClosed = is101Okey ? upperNumber == 13 : upperNumber == 1 && run.Count > 1;
                    if (!upperClosed && (number == upperNumber + 1 || CheckAddOne(upper, tile, okeyId, is101Okey)))
                    {
                        run.Add(tile);
                        grew = true;
                        break;
                    }
                }
            }
            if (run.Count < 3) continue;
            runs.Add(run);
            foreach (int id in run) pool.Remove(id);
            i = -1;
        }
        return runs;
    }

    /// <summary>Sets of 3 or 4: from each tile in turn the later tiles of its number in new colours.</summary>
    public static List<List<int>> CreateLongestSetGroups(List<int> handTile, int okeyId)
    {
        var pool = new List<int>(handTile);
        var sets = new List<List<int>>();
        for (int i = 0; i < pool.Count; i++)
        {
            var set = new List<int> { pool[i] };
            var colours = new HashSet<int> { Tile.GetTileColor(pool[i], okeyId) };
            for (int j = i + 1; j < pool.Count && set.Count < 4; j++)
            {
                if (Tile.GetTileNumber(pool[j], okeyId) != Tile.GetTileNumber(pool[i], okeyId)) continue;
                if (!colours.Add(Tile.GetTileColor(pool[j], okeyId))) continue;
                set.Add(pool[j]);
            }
            if (set.Count < 3) continue;
            sets.Add(set);
            foreach (int id in set) pool.Remove(id);
            i--;
        }
        return sets;
    }

    /// <summary>
    /// The group grown to the right, to the left and (with two okey tiles) both ways; the try that earns
    /// the most, or a copy of the group when none earns anything.
    /// </summary>
    public static List<int> ExtensionGroup(List<int> group, List<int> groupSpace, List<int> okeyIds, int okeyId, bool is101Okey)
    {
        var types = new List<ExtensionType> { ExtensionType.Right, ExtensionType.Left };
        if (okeyIds.Count == 2) types.Add(ExtensionType.RightAndLeft);
        List<int>? best = null;
        int bestPoints = 0;
        foreach (var type in types)
        {
            var grown = ExtensionGroup_(group, groupSpace, okeyIds, okeyId, is101Okey, type);
            int points = FindEarnedPoint(group, grown, okeyId, is101Okey);
            if (points > bestPoints)
            {
                bestPoints = points;
                best = grown;
            }
        }
        return best ?? new List<int>(group);
    }

    /// <summary>
    /// One way of growing a run: a step per free tile and one more per okey tile; each step appends a free
    /// tile of the run's colour with the next number or puts one with the number below in front, and when
    /// there is none places an okey tile as the type says. Nothing goes after a 13 in Okey 101 or after a 1
    /// in classic, nor below a 1.
    /// </summary>
    public static List<int> ExtensionGroup_(List<int> group, List<int> groupSpace, List<int> okeyIds, int okeyId, bool is101Okey,
        ExtensionType extensionType)
    {
        var run = new List<int>(group);
        int pivot = run.FindIndex(t => !Tile.IsOkey(t, okeyId));
        if (pivot < 0) return run;
        int colour = Tile.GetTileColor(run[pivot], okeyId);
        int low = Tile.GetTileNumber(run[pivot], okeyId) - pivot;
        int high = low + run.Count - 1; // 14 stands for the 1 after 13
        var free = new List<int>(groupSpace);
        var okeys = new List<int>(okeyIds.Where(o => !run.Contains(o)));
        bool frontNext = true;
        int steps = free.Count + okeys.Count;
        for (int step = 0; step < steps; step++)
        {
            bool canAppend = is101Okey ? high < 13 : high < 14 && !(high == 1 && run.Count > 1);
            int wantedHigh = high + 1;
            int wantedHighNumber = wantedHigh == 14 ? 1 : wantedHigh;
            int tile = canAppend ? free.FindIndex(t => Tile.GetTileColor(t, okeyId) == colour && Tile.GetTileNumber(t, okeyId) == wantedHighNumber) : -1;
            if (tile >= 0)
            {
                run.Add(free[tile]);
                free.RemoveAt(tile);
                high = wantedHigh;
                continue;
            }
            tile = low > 1 ? free.FindIndex(t => Tile.GetTileColor(t, okeyId) == colour && Tile.GetTileNumber(t, okeyId) == low - 1) : -1;
            if (tile >= 0)
            {
                run.Insert(0, free[tile]);
                free.RemoveAt(tile);
                low--;
                continue;
            }
            if (okeys.Count == 0) continue;
            bool front = extensionType switch
            {
                ExtensionType.Left => true,
                ExtensionType.Right => false,
                _ => okeyIds.Count == 2 && frontNext,
            };
            if (extensionType == ExtensionType.RightAndLeft) frontNext = !frontNext;
            if (front && low - 1 >= 2)
            {
                run.Insert(0, okeys[0]);
                okeys.RemoveAt(0);
                low--;
            }
            else if (!front && canAppend)
            {
                run.Add(okeys[0]);
                okeys.RemoveAt(0);
                high++;
            }
        }
        return run;
    }

    /// <summary>
    /// What the tiles of <paramref name="afterGroup"/> that are not in <paramref name="beforeGroup"/> earn:
    /// their count in classic; in Okey 101 their numbers, an okey tile the number it stands for.
    /// </summary>
    public static int FindEarnedPoint(List<int> beforeGroup, List<int> afterGroup, int okeyId, bool is101Okey)
    {
        var added = afterGroup.Where(t => !beforeGroup.Contains(t)).ToList();
        if (!is101Okey) return added.Count;
        int points = 0;
        foreach (int id in added)
            points += Tile.IsOkey(id, okeyId) ? Tile.FindFakePointOfOkey(afterGroup, id, false) : Tile.GetTileNumber(id, okeyId);
        return points;
    }

    /// <summary>For each candidate but the last, the later candidates that share no tile with it but <paramref name="okeyId"/>.</summary>
    public static Dictionary<OkeyTileGroup, List<OkeyTileGroup>> GetMergeableOkeyGroups(List<OkeyTileGroup> groups, int okeyId)
    {
        var mergeable = new Dictionary<OkeyTileGroup, List<OkeyTileGroup>>();
        for (int i = 0; i + 1 < groups.Count; i++)
        {
            var partners = new List<OkeyTileGroup>();
            for (int j = i + 1; j < groups.Count; j++)
                if (!groups[i].okeyGroup.Any(t => t != okeyId && groups[j].okeyGroup.Contains(t))) partners.Add(groups[j]);
            mergeable[groups[i]] = partners;
        }
        return mergeable;
    }

    /// <summary>The two compatible candidates with the highest total points; the first found among equals.</summary>
    public static (OkeyTileGroup first, OkeyTileGroup second)? GetMergeableHighestGroups(Dictionary<OkeyTileGroup, List<OkeyTileGroup>> dict)
    {
        (OkeyTileGroup, OkeyTileGroup)? best = null;
        int bestPoints = int.MinValue;
        foreach (var (group, partners) in dict)
            foreach (var partner in partners)
            {
                int points = group.okeyEarningPoint + partner.okeyEarningPoint;
                if (points > bestPoints)
                {
                    bestPoints = points;
                    best = (group, partner);
                }
            }
        return best;
    }

    /// <summary>Gives each set the first leftover tile that keeps it a set.</summary>
    public static void ExtensionSetGroup(List<List<int>> groups, List<int> unorderedGroups, int okeyId)
    {
        foreach (var group in groups)
        {
            if (!Tile.isSetGroup(group, okeyId)) continue;
            foreach (int tile in unorderedGroups)
            {
                if (!Tile.isSetGroup([.. group, tile], okeyId)) continue;
                group.Add(tile);
                unorderedGroups.Remove(tile);
                break;
            }
        }
    }

    /// <summary>
    /// Joins, in place, groups of one colour whose numbers continue each other (the first after the second
    /// or the second after the first), starting again after every join.
    /// </summary>
    public static void MergeGroups(List<List<int>> groups, int okeyId, bool is101Okey)
    {
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < groups.Count && !merged; i++)
                for (int j = i + 1; j < groups.Count && !merged; j++)
                {
                    var a = groups[i];
                    var b = groups[j];
                    if (!Tile.IsSameGroup(Tile.GetFirstNonOkeyTileFromHead(a, okeyId), Tile.GetFirstNonOkeyTileFromHead(b, okeyId), okeyId)) continue;
                    if (End(a, a[0]) == End(b, b[^1]) + 1)
                    {
                        b.AddRange(a);
                        groups.RemoveAt(i);
                        merged = true;
                    }
                    else if (End(a, a[^1]) + 1 == End(b, b[0]))
                    {
                        a.AddRange(b);
                        groups.RemoveAt(j);
                        merged = true;
                    }
                }
        }

        int End(List<int> group, int tile) =>
            Tile.IsOkey(tile, okeyId) ? Tile.FindFakePointOfOkey(group, tile, is101Okey) : Tile.GetTileNumber(tile, okeyId);
    }

    /// <summary>True when <paramref name="to13"/> is a 13, <paramref name="to1"/> a 1 and the game is classic.</summary>
    public static bool CheckAddOne(int to13, int to1, int okeyId, bool is101Okey) =>
        !is101Okey && Tile.GetTileNumber(to13, okeyId) == 13 && Tile.GetTileNumber(to1, okeyId) == 1;

    /// <summary>
    /// Pairs: each tile with the first other tile that makes a pair with it, then the okey tiles with the
    /// highest remaining tiles; two okey tiles with nothing left pair together, a lone one is left over.
    /// The leftovers come last.
    /// </summary>
    public static List<List<int>> SortPair(List<int> handTile, int okeyId)
    {
        var okeys = handTile.Where(t => Tile.IsOkey(t, okeyId)).ToList();
        var rest = handTile.Where(t => !Tile.IsOkey(t, okeyId)).ToList();
        var pairs = new List<List<int>>();
        var singles = new List<int>();
        var paired = new HashSet<int>();
        for (int i = 0; i < rest.Count; i++)
        {
            if (paired.Contains(rest[i])) continue;
            int partner = -1;
            for (int j = 0; j < rest.Count; j++)
                if (j != i && !paired.Contains(rest[j]) && Tile.IsPairSet([rest[i], rest[j]], okeyId)) { partner = j; break; }
            if (partner < 0) { singles.Add(rest[i]); continue; }
            pairs.Add([rest[i], rest[partner]]);
            paired.Add(rest[i]);
            paired.Add(rest[partner]);
        }
        foreach (int okey in okeys.ToList())
        {
            if (singles.Count == 0) break;
            int highest = Tile.GetBiggestNumberFromHand(singles, okeyId);
            pairs.Add([okey, highest]);
            singles.Remove(highest);
            okeys.Remove(okey);
        }
        if (okeys.Count == 2)
        {
            pairs.Add([okeys[0], okeys[1]]);
            okeys.Clear();
        }
        pairs.Add([.. singles, .. okeys]);
        return pairs;
    }
}
