using Offline.Okey;

namespace Okey.Rules;

/// <summary>
/// One round of Okey 101 for four seats: the deal (22 tiles to the starter, 21 to the others), drawing or
/// taking the previous seat's discard, opening with runs and sets worth the threshold or with pairs,
/// adding to and replacing okeys in the groups on the table, taking back the groups opened this turn,
/// giving back a taken discard, going pairs, discarding with its penalty, and the round's scores (lower is
/// better). Seats are 1 to 4; every refusal throws <see cref="OkeyMoveException"/> and leaves the round as
/// it was. Randomness comes only from the given generator.
/// </summary>
public sealed class Okey101Round : OkeyRound
{
    public const int StarterTiles = 22;
    public const int OtherTiles = 21;
    public const int MinRunSetScore = 101;
    public const int MinPairCount = 5;
    public const int Penalty = 101;

    /// <summary>A group on the table: its index, the seat that opened it, whether it is a pair, and its tiles front to back.</summary>
    public sealed class OpenedGroup(int index, int owner, bool isPair, List<int> tiles)
    {
        public int Index { get; } = index;
        public int Owner { get; } = owner;
        public bool IsPair { get; } = isPair;
        public List<int> Tiles { get; } = tiles;
    }

    public readonly record struct Addition(int GroupIndex, int TileId, int Way);
    public readonly record struct Replacement(int GroupIndex, int TileId, int ReplacedTileId);

    private readonly List<OpenedGroup> table = new();
    private readonly bool[] opened = new bool[Seats];
    private readonly bool[] openedWithPairs = new bool[Seats];
    private readonly int[] openScore = new int[Seats];
    private readonly int[] penalties = new int[Seats];
    private readonly List<int> openedThisTurn = new();
    private bool openedInThisTurn;
    private int nextGroupIndex;

    public Okey101Round(Random rng, int starterSeat) : base(rng, starterSeat, StarterTiles, OtherTiles)
    {
    }

    /// <summary>The previous seat's discard the seat on turn took this turn; -1 when it drew or has not taken yet.</summary>
    public int TakenDiscard { get; private set; } = -1;
    /// <summary>The finisher laid its whole hand down in the turn it finished.</summary>
    public bool FinishedInOneTurn { get; private set; }
    public IReadOnlyList<OpenedGroup> Table => table;
    /// <summary>The indexes of the groups the seat on turn opened this turn.</summary>
    public IReadOnlyList<int> OpenedThisTurn => openedThisTurn;

    public bool HasOpened(int seat) => opened[Index(seat)];
    public bool OpenedWithPairs(int seat) => openedWithPairs[Index(seat)];
    public int OpenScore(int seat) => openScore[Index(seat)];
    public int Penalties(int seat) => penalties[Index(seat)];

    private static int Index(int seat) => OkeySeatTiles.Index(seat);

    /// <summary>A round dealt as given (a replay of a recorded deal): the racks by seat from seat 1, the stack with its top last.</summary>
    public static Okey101Round Dealt(int starterSeat, int indicatorId, IReadOnlyList<IReadOnlyList<int>> racks, IReadOnlyList<int> stack)
    {
        ArgumentNullException.ThrowIfNull(racks);
        ArgumentNullException.ThrowIfNull(stack);
        if (racks.Count != Seats) throw new ArgumentException("four racks are dealt", nameof(racks));
        var round = new Okey101Round(new Random(0), starterSeat) { IndicatorId = indicatorId, OkeyId = OkeyOf(indicatorId) };
        for (int i = 0; i < Seats; i++) round.tiles.RackOf(i + 1).AddRange(racks[i]);
        round.stack.AddRange(stack);
        return round;
    }

    // ---- checks ----

    private void OnTurn(int seat, OkeyClassicPhase phase)
    {
        if (Phase != phase) throw new OkeyMoveException(phase == OkeyClassicPhase.Draw ? "no tile may be taken now" : "take a tile first");
        if (seat != CurrentSeat) throw new OkeyMoveException("not this seat's turn");
    }

    /// <summary>A seat that took the previous discard before opening must open with it or give it back.</summary>
    public bool MustUseTakenTile(int seat) =>
        seat == CurrentSeat && Phase == OkeyClassicPhase.Discard && TakenDiscard >= 0 && tiles.RackOf(seat).Contains(TakenDiscard)
        && (!opened[seat - 1] || openedInThisTurn && !table.Any(g => openedThisTurn.Contains(g.Index) && g.Tiles.Contains(TakenDiscard)));

    public bool CanGiveBack(int seat) => MustUseTakenTile(seat);

    public bool CanCollect(int seat) => seat == CurrentSeat && Phase == OkeyClassicPhase.Discard && openedThisTurn.Count > 0;

    public bool CanAdd(int seat) => seat == CurrentSeat && Phase == OkeyClassicPhase.Discard && opened[seat - 1] && tiles.RackOf(seat).Count > 1;

    public bool CanOpen(int seat) => seat == CurrentSeat && Phase == OkeyClassicPhase.Discard && tiles.RackOf(seat).Count > 1;

    /// <summary>Whether a tile could go to an end of a group on the table, or take an okey's place.</summary>
    public bool FitsOnTable(int tile) => Okey101Melds.FitsAnyGroup(table.Where(g => !g.IsPair).Select(g => g.Tiles), tile, OkeyId);

    // ---- moves ----

    // the previous seat's discard is the one a seat must open with or give back; a drawn tile binds nothing
    private protected override void Took(int tile, bool fromDiscards) => TakenDiscard = fromDiscards ? tile : -1;

    /// <summary>Puts the taken discard back on the previous seat's pile; the seat scores a penalty and draws instead.</summary>
    public int GiveBack(int seat)
    {
        OnTurn(seat, OkeyClassicPhase.Discard);
        if (!CanGiveBack(seat)) throw new OkeyMoveException("there is no taken tile to give back");
        int tile = TakenDiscard;
        tiles.RackOf(seat).Remove(tile);
        tiles.PileOf(Previous(seat)).Add(tile);
        penalties[seat - 1] += Penalty;
        TakenDiscard = -1;
        Phase = OkeyClassicPhase.Draw;
        return tile;
    }

    public override void GoPair(int seat)
    {
        if (seat != CurrentSeat) throw new OkeyMoveException("not this seat's turn");
        if (opened[seat - 1]) throw new OkeyMoveException("the seat has opened already");
        goingPair[seat - 1] = true;
    }

    /// <summary>
    /// Lays groups of the rack on the table. Before the seat has opened they must all be runs and sets worth
    /// the threshold, or all pairs, as many as the pair count (only pairs when the seat goes pairs, and with the
    /// taken discard among them when it took one); afterwards any runs and sets (or pairs, for a pair opener).
    /// One tile must stay for the discard. Returns the groups' new indexes.
    /// </summary>
    public List<int> Open(int seat, IReadOnlyList<IReadOnlyList<int>> groups)
    {
        OnTurn(seat, OkeyClassicPhase.Discard);
        var rack = tiles.RackOf(seat);
        if (groups.Count == 0) throw new OkeyMoveException("no group to open");
        CheckOwnTiles(rack, groups.SelectMany(g => g).ToList());
        if (rack.Count - groups.Sum(g => g.Count) < 1) throw new OkeyMoveException("one tile must stay for the discard");
        bool pairs = groups.All(g => Tile.IsPairSet(g, OkeyId));
        bool runs = groups.All(g => Tile.IsRunSetGroup(g, OkeyId, true, true));
        int points = pairs ? groups.Count : Tile.Calculate101OkeyPoints(groups, OkeyId);
        if (!opened[seat - 1])
        {
            if (goingPair[seat - 1] && !pairs) throw new OkeyMoveException("a seat going pairs opens only with pairs");
            if (pairs ? groups.Count < MinPairCount : !runs || points < MinRunSetScore)
                throw new OkeyMoveException(pairs ? "too few pairs to open" : "the groups are not runs and sets worth enough to open");
            if (TakenDiscard >= 0 && rack.Contains(TakenDiscard) && !groups.Any(g => g.Contains(TakenDiscard)))
                throw new OkeyMoveException("the taken tile must be opened with");
        }
        else if (openedWithPairs[seat - 1] ? !pairs : !runs)
            throw new OkeyMoveException(openedWithPairs[seat - 1] ? "a pair opener lays only pairs" : "the groups are not runs and sets");
        var indexes = new List<int>();
        foreach (var g in groups)
        {
            foreach (int t in g) rack.Remove(t);
            var group = new OpenedGroup(nextGroupIndex++, seat, pairs, [.. g]);
            table.Add(group);
            indexes.Add(group.Index);
            openedThisTurn.Add(group.Index);
        }
        if (!opened[seat - 1])
        {
            opened[seat - 1] = true;
            openedInThisTurn = true;
            openedWithPairs[seat - 1] = pairs;
            openScore[seat - 1] = points;
        }
        return indexes;
    }

    private static void CheckOwnTiles(List<int> rack, List<int> tiles)
    {
        var left = new List<int>(rack);
        foreach (int t in tiles)
            if (!left.Remove(t)) throw new OkeyMoveException($"tile {t} is not on the rack");
    }

    /// <summary>
    /// Replacements first, then additions, all or nothing: each tile of the rack goes in place of an okey of a
    /// run or set of four or more (the okey comes to the rack) or to an end of a run or set. One tile must stay.
    /// </summary>
    public void Add(int seat, IReadOnlyList<Addition> additions, IReadOnlyList<Replacement> replacements)
    {
        OnTurn(seat, OkeyClassicPhase.Discard);
        if (!opened[seat - 1]) throw new OkeyMoveException("the seat has not opened");
        if (additions.Count + replacements.Count == 0) throw new OkeyMoveException("nothing to add");
        var rack = new List<int>(tiles.RackOf(seat));
        var planned = table.ToDictionary(g => g.Index, g => new List<int>(g.Tiles));
        var pairGroups = table.Where(g => g.IsPair).Select(g => g.Index).ToHashSet();
        foreach (var r in replacements)
        {
            if (!planned.TryGetValue(r.GroupIndex, out var tiles)) throw new OkeyMoveException($"no group {r.GroupIndex}");
            if (!rack.Remove(r.TileId)) throw new OkeyMoveException($"tile {r.TileId} is not on the rack");
            int at = tiles.IndexOf(r.ReplacedTileId);
            if (Okey101Melds.CannotReplace(tiles, pairGroups.Contains(r.GroupIndex), at, r.TileId, OkeyId) is { } why) throw new OkeyMoveException(why);
            tiles[at] = r.TileId;
            rack.Add(r.ReplacedTileId);
        }
        foreach (var a in additions)
        {
            if (!planned.TryGetValue(a.GroupIndex, out var tiles)) throw new OkeyMoveException($"no group {a.GroupIndex}");
            if (Okey101Melds.CannotAdd(tiles, pairGroups.Contains(a.GroupIndex), a.TileId, a.Way, OkeyId) is { } why) throw new OkeyMoveException(why);
            if (!rack.Remove(a.TileId)) throw new OkeyMoveException($"tile {a.TileId} is not on the rack");
            if (a.Way < 0) tiles.Insert(0, a.TileId);
            else tiles.Add(a.TileId);
        }
        if (rack.Count < 1) throw new OkeyMoveException("one tile must stay for the discard");
        tiles.RackOf(seat).Clear();
        tiles.RackOf(seat).AddRange(rack);
        foreach (var g in table)
        {
            g.Tiles.Clear();
            g.Tiles.AddRange(planned[g.Index]);
        }
    }

    /// <summary>Takes groups opened this turn back to the rack (all of them for an empty list); taking all back undoes the opening.</summary>
    public List<int> Collect(int seat, IReadOnlyList<int> groupIndexes)
    {
        OnTurn(seat, OkeyClassicPhase.Discard);
        var wanted = groupIndexes.Count == 0 ? openedThisTurn.ToList() : groupIndexes.Distinct().ToList();
        if (wanted.Count == 0 || wanted.Any(i => !openedThisTurn.Contains(i))) throw new OkeyMoveException("only groups opened this turn are taken back");
        foreach (int i in wanted)
        {
            var g = table.First(x => x.Index == i);
            tiles.RackOf(seat).AddRange(g.Tiles);
            table.Remove(g);
            openedThisTurn.Remove(i);
        }
        if (openedInThisTurn && openedThisTurn.Count == 0)
        {
            opened[seat - 1] = false;
            openedWithPairs[seat - 1] = false;
            openScore[seat - 1] = 0;
            openedInThisTurn = false;
        }
        return wanted;
    }

    /// <summary>What a discard did beside moving the turn on.</summary>
    public enum DiscardOutcome { Next, Finished, StackEmpty }

    /// <summary>
    /// Discards a tile. A seat that has opened and throws a tile that fits a group on the table scores a
    /// penalty (returned in <paramref name="penalty"/>). The seat's last tile ends the round with it as the
    /// finisher; an empty stack after the discard ends it with no finisher.
    /// </summary>
    public DiscardOutcome Discard(int seat, int tile, out int penalty)
    {
        OnTurn(seat, OkeyClassicPhase.Discard);
        var rack = tiles.RackOf(seat);
        if (!rack.Contains(tile)) throw new OkeyMoveException($"tile {tile} is not on the rack");
        if (MustUseTakenTile(seat)) throw new OkeyMoveException("open with the taken tile or give it back");
        penalty = rack.Count > 1 && opened[seat - 1] && !Tile.IsOkey(tile, OkeyId) && FitsOnTable(tile) ? Penalty : 0;
        penalties[seat - 1] += penalty;
        rack.Remove(tile);
        tiles.PileOf(seat).Add(tile);
        if (rack.Count == 0 && opened[seat - 1])
        {
            WinnerSeat = seat;
            FinishTile = tile;
            FinishedInOneTurn = openedInThisTurn;
            Phase = OkeyClassicPhase.Finished;
            return DiscardOutcome.Finished;
        }
        CurrentSeat = Next(seat);
        Phase = OkeyClassicPhase.Draw;
        TakenDiscard = -1;
        openedThisTurn.Clear();
        openedInThisTurn = false;
        if (stack.Count > 0) return DiscardOutcome.Next;
        Phase = OkeyClassicPhase.Finished;
        return DiscardOutcome.StackEmpty;
    }

    /// <summary>
    /// The round's points of a seat, lower being better: the finisher −101 (−202 with an okey as the last tile
    /// or the whole hand laid down in one turn); a seat that opened, the numbers left on its rack (an okey
    /// counting 101); a seat that did not, 202; doubled for a pair opener; and the penalties on top.
    /// </summary>
    public override int Points(int seat)
    {
        int i = Index(seat);
        int points;
        if (seat == WinnerSeat)
            points = Tile.IsOkey(FinishTile, OkeyId) || FinishedInOneTurn ? -2 * Penalty : -Penalty;
        else if (!opened[i]) points = 2 * Penalty;
        else points = tiles.RackOf(seat).Sum(t => Tile.IsOkey(t, OkeyId) ? Penalty : Tile.GetTileNumber(t, OkeyId));
        if (openedWithPairs[i]) points *= 2;
        return points + penalties[i];
    }
}
