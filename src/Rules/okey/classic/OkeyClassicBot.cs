using Offline.Okey;

namespace Okey.Rules;

/// <summary>
/// A computer player of classic Okey. It arranges its rack with the rack sorter, takes the previous seat's
/// discard when that tile joins a group (or is an okey), finishes as soon as the sorted rack leaves a
/// single tile over (or seven pairs do), and otherwise discards the leftover that helps least.
/// </summary>
public sealed class OkeyClassicBot
{
    private readonly OkeyClassicSort sorter = new();

    public OkeyClassicBot() { }

    /// <summary>A bot whose rack search is timed by <paramref name="clock"/>.</summary>
    internal OkeyClassicBot(TimeProvider clock) => sorter.Clock = clock;

    /// <summary>A discard, or a finish with the tile laid down and the groups of the rest.</summary>
    public readonly record struct Choice(int Tile, IReadOnlyList<IReadOnlyList<int>>? FinishGroups);

    /// <summary>True when the seat on turn should take the previous seat's last discard rather than draw.</summary>
    public bool ShouldTakeDiscard(OkeyClassicRound round, int seat)
    {
        if (round.CannotTake(seat) is not null) return false;
        if (round.CannotDraw(seat) is not null) return true;
        int tile = round.TopOfPile(OkeyClassicRound.Previous(seat));
        if (Tile.IsOkey(tile, round.OkeyId)) return true;
        var rack = round.Rack(seat);
        int before = Leftovers(rack, round.OkeyId).Count;
        int after = Leftovers([.. rack, tile], round.OkeyId).Count;
        // the tile is worth it when it ends up in a group and frees a leftover
        return after <= before;
    }

    /// <summary>The seat's discard or finish; the seat holds 15 tiles.</summary>
    public Choice ChooseDiscard(OkeyClassicRound round, int seat)
    {
        var rack = round.Rack(seat);
        int okey = round.OkeyId;
        if (FindFinish(rack, okey) is { } finish) return finish;
        var groups = Arrange(rack, okey, out var leftovers);
        if (leftovers.Count > 0) return new Choice(LeastUseful(leftovers, rack, okey), null);
        // every tile is grouped: give up the end of the longest group, which leaves it a group
        var longest = groups.OrderByDescending(g => g.Count).First();
        return new Choice(longest.Count > 3 ? longest[^1] : LeastUseful(rack.Where(t => !Tile.IsOkey(t, okey)).DefaultIfEmpty(rack[0]).ToList(), rack, okey), null);
    }

    /// <summary>A winning finish of a 15-tile rack, when the sorter finds one.</summary>
    public Choice? FindFinish(IReadOnlyList<int> rack, int okey)
    {
        if (rack.Count != OkeyClassicRound.StarterTiles) return null;
        var pairs = Safe(() => sorter.getBestNode(rack, true, okey));
        if (pairs is not null)
        {
            var groups = pairs.hand.Take(pairs.hand.Count - 1).Where(g => g.Count > 0).ToList();
            var rest = pairs.hand[^1];
            if (rest.Count == 1 && OkeyClassicRound.IsWinningHand(groups, okey, out _))
                return new Choice(rest[0], groups);
        }
        var runs = Arrange(rack, okey, out var leftovers);
        if (leftovers.Count == 1 && OkeyClassicRound.IsWinningHand(runs, okey, out _))
            return new Choice(leftovers[0], runs);
        if (leftovers.Count == 0)
            foreach (var g in runs.Where(g => g.Count > 3))
                foreach (int end in new[] { g[^1], g[0] })
                {
                    var without = runs.Select(x => x == g ? x.Where(t => t != end).ToList() : x.ToList()).ToList();
                    if (OkeyClassicRound.IsWinningHand(without, okey, out _)) return new Choice(end, without);
                }
        return null;
    }

    private List<List<int>> Arrange(IReadOnlyList<int> rack, int okey, out List<int> leftovers)
    {
        var node = Safe(() => sorter.getBestNode(rack, false, okey));
        if (node is null)
        {
            leftovers = [.. rack];
            return [];
        }
        leftovers = node.hand[^1];
        return node.hand.Take(node.hand.Count - 1).Where(g => g.Count > 0).ToList();
    }

    private List<int> Leftovers(IReadOnlyList<int> rack, int okey)
    {
        Arrange(rack, okey, out var leftovers);
        return leftovers;
    }

    private static Okey.Node? Safe(Func<Okey.Node> search)
    {
        try { return search(); }
        catch (TimeoutException) { return null; }
    }

    // Okeys are kept; among the rest, the tile with the fewest near partners (same colour one or two
    // apart, or same number) goes, the higher number first.
    private static int LeastUseful(IReadOnlyList<int> candidates, IReadOnlyList<int> rack, int okey)
    {
        var pool = candidates.Where(t => !Tile.IsOkey(t, okey)).ToList();
        if (pool.Count == 0) pool = [.. candidates];
        return pool
            .OrderBy(t => Partners(t, rack, okey))
            .ThenByDescending(t => Tile.GetTileNumber(t, okey))
            .ThenBy(t => t)
            .First();
    }

    private static int Partners(int tile, IReadOnlyList<int> rack, int okey)
    {
        int colour = Tile.GetTileColor(tile, okey), number = Tile.GetTileNumber(tile, okey), count = 0;
        foreach (int other in rack)
        {
            if (other == tile || Tile.IsOkey(other, okey)) continue;
            int c = Tile.GetTileColor(other, okey), n = Tile.GetTileNumber(other, okey);
            int gap = Math.Abs(n - number);
            if (c == colour && (gap is 1 or 2 || gap is 11 or 12)) count++;
            else if (c != colour && n == number) count++;
        }
        return count;
    }
}
