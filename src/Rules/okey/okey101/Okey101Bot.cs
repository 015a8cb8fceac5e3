using Offline.Okey;
using Protocol;
using Sfs;

namespace Okey.Rules;

/// <summary>
/// A computer player of Okey 101. It draws from the stack; in its turn it opens as soon as the rack sorter
/// finds runs and sets worth the threshold (or five pairs), then gives real tiles for the okeys on the
/// table, adds its tiles to the ends of the groups on the table, lays down the further groups it has, and
/// discards the leftover that helps least, never one that would cost the penalty when another is left.
/// A seat that has to give a taken tile back does so first.
/// </summary>
public sealed class Okey101Bot
{
    private readonly Okey101Sort sorter = new();

    public Okey101Bot() { }

    /// <summary>A bot whose rack search is timed by <paramref name="clock"/>.</summary>
    internal Okey101Bot(TimeProvider clock) => sorter.Clock = clock;

    public enum Kind { Draw, GiveBack, Open, Add, Discard }

    /// <summary>One action of the turn: the groups to open, the additions or replacement, or the tile to discard.</summary>
    public sealed record Action(Kind Kind, IReadOnlyList<IReadOnlyList<int>>? Groups = null,
        IReadOnlyList<Okey101Round.Addition>? Additions = null, IReadOnlyList<Okey101Round.Replacement>? Replacements = null, int Tile = -1)
    {
        /// <summary>
        /// The action as the request a seat sends; <paramref name="tableGroup"/> turns the round's group index into
        /// the table's where the two count apart (a round rebuilt from what one seat has seen).
        /// </summary>
        public (string Command, ISFSObject Parameters) ToRequest(Func<int, int>? tableGroup = null)
        {
            tableGroup ??= static i => i;
            switch (Kind)
            {
                case Kind.Draw:
                    return (OkeyCommands.TakeCardFromDeck, new SFSObject());
                case Kind.GiveBack:
                    return (Okey101Commands.GiveBackCard, new SFSObject());
                case Kind.Open:
                    var groups = new SFSArray();
                    foreach (var g in Groups!) groups.AddIntArray([.. g]);
                    return (Okey101Commands.OpenHand, new SFSObject().PutSFSArray(OkeyKeys.CardGroups, groups));
                case Kind.Add:
                    var adds = new SFSArray();
                    foreach (var a in Additions ?? [])
                        adds.AddSFSObject(new SFSObject().PutInt(Okey101Keys.GroupIndex, tableGroup(a.GroupIndex)).PutInt(GameKeys.CardId, a.TileId).PutInt(Okey101Keys.AddWay, a.Way));
                    var replaces = new SFSArray();
                    foreach (var r in Replacements ?? [])
                        replaces.AddSFSObject(new SFSObject().PutInt(Okey101Keys.GroupIndex, tableGroup(r.GroupIndex)).PutInt(GameKeys.CardId, r.TileId).PutInt(Okey101Keys.ReplacedCardId, r.ReplacedTileId));
                    return (Okey101Commands.AddCard, new SFSObject().PutSFSArray(Okey101Keys.AddCardItems, adds).PutSFSArray(Okey101Keys.ReplaceCardItems, replaces));
                default:
                    return (GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.CardId, Tile));
            }
        }
    }

    /// <summary>
    /// The next action of the seat on turn. Without <paramref name="layDown"/> (a person's time ran out) the
    /// seat only draws, gives a taken tile back and discards: its tiles are not laid down for it.
    /// </summary>
    public Action Choose(Okey101Round round, int seat, bool layDown = true)
    {
        if (round.Phase == OkeyClassicPhase.Draw) return new Action(Kind.Draw);
        if (round.MustUseTakenTile(seat)) return new Action(Kind.GiveBack);
        if (!layDown) return Discard(round, seat);
        var rack = round.Rack(seat);
        int okey = round.OkeyId;
        if (!round.HasOpened(seat))
        {
            if (!round.IsGoingPair(seat) && RunsAndSets(rack, okey) is { } groups && Tile.Calculate101OkeyPoints(groups, okey) >= Okey101Round.MinRunSetScore)
                return new Action(Kind.Open, groups);
            if (Pairs(rack, okey) is { Count: >= Okey101Round.MinPairCount } pairs) return new Action(Kind.Open, pairs);
            return Discard(round, seat);
        }
        if (rack.Count > 1 && !round.OpenedWithPairs(seat))
        {
            if (FindReplacement(round, rack, okey) is { } replacement) return new Action(Kind.Add, Replacements: [replacement], Additions: []);
            if (rack.Count > 1 && FindAddition(round, rack, okey) is { } addition) return new Action(Kind.Add, Additions: [addition], Replacements: []);
            if (RunsAndSets(rack, okey) is { Count: > 0 } more) return new Action(Kind.Open, more);
        }
        else if (rack.Count > 1 && Pairs(rack, okey) is { Count: > 0 } pairs)
            return new Action(Kind.Open, pairs);
        return Discard(round, seat);
    }

    /// <summary>The runs and sets the sorter finds on the rack, leaving one tile at least; null when none.</summary>
    public List<IReadOnlyList<int>>? RunsAndSets(IReadOnlyList<int> rack, int okey)
    {
        Node? node;
        try { node = sorter.getBestNode(rack, false, okey); }
        catch (TimeoutException) { return null; }
        var groups = node.hand.Take(node.hand.Count - 1)
            .Where(g => g.Count >= 3 && Tile.IsRunSetGroup(g, okey, true, true))
            .Select(g => (IReadOnlyList<int>)g.ToList()).ToList();
        while (groups.Count > 0 && groups.Sum(g => g.Count) >= rack.Count) groups.RemoveAt(groups.Count - 1);
        return groups.Count == 0 ? null : groups;
    }

    /// <summary>Two copies of one face make a pair; an okey pairs with a single tile when no copy is left. One tile stays.</summary>
    public static List<IReadOnlyList<int>> Pairs(IReadOnlyList<int> rack, int okey)
    {
        var pairs = new List<IReadOnlyList<int>>();
        var okeys = rack.Where(t => Tile.IsOkey(t, okey)).ToList();
        var rest = rack.Where(t => !Tile.IsOkey(t, okey)).ToList();
        foreach (var same in rest.GroupBy(t => t % OkeyClassicRound.FaceCount))
        {
            var copies = same.ToList();
            if (copies.Count >= 2) pairs.Add([copies[0], copies[1]]);
        }
        int used = pairs.Count * 2;
        foreach (int single in rest.Where(t => !pairs.Any(p => p.Contains(t))))
        {
            if (okeys.Count == 0 || rack.Count - used - 2 < 1) break;
            pairs.Add([single, okeys[0]]);
            okeys.RemoveAt(0);
            used += 2;
        }
        while (pairs.Count > 0 && pairs.Count * 2 >= rack.Count) pairs.RemoveAt(pairs.Count - 1);
        return pairs;
    }

    private static Okey101Round.Replacement? FindReplacement(Okey101Round round, IReadOnlyList<int> rack, int okey)
    {
        foreach (var g in round.Table)
        {
            if (g.IsPair) continue;
            for (int i = 0; i < g.Tiles.Count; i++)
            {
                if (!Tile.IsOkey(g.Tiles[i], okey)) continue;
                foreach (int t in rack)
                    if (Okey101Melds.CanReplace(g.Tiles, false, i, t, okey)) return new Okey101Round.Replacement(g.Index, t, g.Tiles[i]);
            }
        }
        return null;
    }

    private static Okey101Round.Addition? FindAddition(Okey101Round round, IReadOnlyList<int> rack, int okey)
    {
        foreach (int t in rack.OrderBy(t => Tile.IsOkey(t, okey)))
            foreach (var g in round.Table)
            {
                if (g.IsPair) continue;
                if (Okey101Melds.CanAdd(g.Tiles, t, Okey101Melds.Back, okey)) return new Okey101Round.Addition(g.Index, t, Okey101Melds.Back);
                if (Okey101Melds.CanAdd(g.Tiles, t, Okey101Melds.Front, okey)) return new Okey101Round.Addition(g.Index, t, Okey101Melds.Front);
            }
        return null;
    }

    private Action Discard(Okey101Round round, int seat)
    {
        var rack = round.Rack(seat);
        int okey = round.OkeyId;
        if (rack.Count == 1) return new Action(Kind.Discard, Tile: rack[0]);
        // the taken tile cannot be discarded before the seat opens with it; it is given back instead
        var kept = new HashSet<int>((RunsAndSets(rack, okey) ?? []).SelectMany(g => g));
        var pool = rack.Where(t => !Tile.IsOkey(t, okey) && !(round.HasOpened(seat) && round.FitsOnTable(t))).ToList();
        if (pool.Count == 0) pool = rack.Where(t => !Tile.IsOkey(t, okey)).ToList();
        if (pool.Count == 0) pool = [.. rack];
        var loose = pool.Where(t => !kept.Contains(t)).ToList();
        if (loose.Count > 0) pool = loose;
        return new Action(Kind.Discard, Tile: pool
            .OrderBy(t => Partners(t, rack, okey))
            .ThenByDescending(t => Tile.GetTileNumber(t, okey))
            .ThenBy(t => t)
            .First());
    }

    private static int Partners(int tile, IReadOnlyList<int> rack, int okey)
    {
        int colour = Tile.GetTileColor(tile, okey), number = Tile.GetTileNumber(tile, okey), count = 0;
        foreach (int other in rack)
        {
            if (other == tile || Tile.IsOkey(other, okey)) continue;
            int c = Tile.GetTileColor(other, okey), n = Tile.GetTileNumber(other, okey);
            int gap = Math.Abs(n - number);
            if (c == colour && gap is 1 or 2) count++;
            else if (c != colour && n == number) count++;
        }
        return count;
    }
}
