using Offline.Okey;

namespace Okey.Rules;

/// <summary>
/// One round of classic Okey for four seats: the deal, drawing from the stack or taking the previous seat's
/// last discard, discarding, finishing a hand, and the stack that is rebuilt once from the discards. Seats
/// are 1 to 4; every refusal leaves the round as it was. Randomness comes only from the given generator.
/// </summary>
public sealed class OkeyClassicRound
{
    public const int Seats = OkeySeatTiles.Seats;
    public const int TileCount = OkeySeatTiles.TileCount;
    public const int FaceCount = 53;
    public const int FalseOkeyFace = 52;
    public const int StarterTiles = 15;
    public const int OtherTiles = 14;

    private readonly OkeySeatTiles tiles;
    private List<int> stack => tiles.Stack;
    private List<List<int>> finishGroups = new();
    private readonly bool[] goingPair = new bool[Seats];

    public OkeyClassicRound(Random rng, int starterSeat)
    {
        if (starterSeat < 1 || starterSeat > Seats) throw new ArgumentOutOfRangeException(nameof(starterSeat));
        tiles = new OkeySeatTiles(rng);
        StarterSeat = starterSeat;
        CurrentSeat = starterSeat;
    }

    public int StarterSeat { get; }
    public int CurrentSeat { get; private set; }
    public OkeyClassicPhase Phase { get; private set; } = OkeyClassicPhase.Discard;
    /// <summary>The indicator tile shown face up; the okey is the next number of its colour.</summary>
    public int IndicatorId { get; private set; } = -1;
    /// <summary>The okey's face (0 to 51); both of its tiles are wild.</summary>
    public int OkeyId { get; private set; } = -1;
    /// <summary>The round's special ids, the okey first.</summary>
    public int[] SpecialIds => [OkeyId, OkeyId + FaceCount];
    public int StackSize => stack.Count;
    public bool StackRebuilt { get; private set; }
    /// <summary>The seat that finished; -1 while the round runs or when the stack ran out twice.</summary>
    public int WinnerSeat { get; private set; } = -1;
    public int FinishTile { get; private set; } = -1;
    public bool FinishedWithOkey { get; private set; }
    public bool FinishedWithPairs { get; private set; }
    public IReadOnlyList<IReadOnlyList<int>> FinishGroups => finishGroups;

    public IReadOnlyList<int> Rack(int seat) => tiles.RackOf(seat);

    /// <summary>Whether the seat declared that it goes for pairs; it may then finish only with seven pairs.</summary>
    public bool IsGoingPair(int seat) => goingPair[seat - 1];

    /// <summary>The seat on turn declares that it goes for pairs, for the rest of the round.</summary>
    public void GoPair(int seat)
    {
        if (Phase == OkeyClassicPhase.Finished) throw new OkeyMoveException("the round is over");
        if (seat != CurrentSeat) throw new OkeyMoveException("not this seat's turn");
        if (goingPair[seat - 1]) throw new OkeyMoveException("the seat goes pairs already");
        goingPair[seat - 1] = true;
    }
    /// <summary>The discards of a seat, oldest first.</summary>
    public IReadOnlyList<int> Pile(int seat) => tiles.PileOf(seat);
    public int TopOfPile(int seat) => tiles.TopOfPile(seat);

    public static int Next(int seat) => OkeySeatTiles.Next(seat);
    public static int Previous(int seat) => OkeySeatTiles.Previous(seat);

    /// <summary>The okey of an indicator: the next number of the same colour, 13 going round to 1.</summary>
    public static int OkeyOf(int indicatorId)
    {
        int face = indicatorId % FaceCount;
        if (face == FalseOkeyFace) throw new ArgumentException("the false okey is no indicator", nameof(indicatorId));
        return face / 13 * 13 + (face % 13 + 1) % 13;
    }

    /// <summary>Shuffles the tiles, turns the indicator up and deals 15 to the starter and 14 to the others.</summary>
    public void Deal()
    {
        if (IndicatorId >= 0) throw new InvalidOperationException("the round was dealt already");
        IndicatorId = tiles.Deal(StarterSeat, StarterTiles, OtherTiles);
        OkeyId = OkeyOf(IndicatorId);
        Phase = OkeyClassicPhase.Discard;
    }

    /// <summary>Why a seat may not draw now; null when it may.</summary>
    public string? CannotDraw(int seat) =>
        Phase != OkeyClassicPhase.Draw ? "no tile may be taken now"
        : seat != CurrentSeat ? "not this seat's turn"
        : tiles.CannotDraw();

    public string? CannotTake(int seat) =>
        Phase != OkeyClassicPhase.Draw ? "no tile may be taken now"
        : seat != CurrentSeat ? "not this seat's turn"
        : tiles.CannotTake(seat);

    /// <summary>Takes the top of the stack into the seat's rack and returns it.</summary>
    public int Draw(int seat)
    {
        if (CannotDraw(seat) is { } why) throw new OkeyMoveException(why);
        int tile = tiles.Draw(seat);
        Phase = OkeyClassicPhase.Discard;
        return tile;
    }

    /// <summary>Takes the previous seat's last discard into the seat's rack and returns it.</summary>
    public int TakeDiscard(int seat)
    {
        if (CannotTake(seat) is { } why) throw new OkeyMoveException(why);
        int tile = tiles.TakeDiscard(seat);
        Phase = OkeyClassicPhase.Discard;
        return tile;
    }

    /// <summary>What a discard did beside moving the turn on.</summary>
    public enum DiscardOutcome { Next, StackRebuilt, RoundOver }

    /// <summary>
    /// Discards a tile of the seat's rack onto its pile and gives the turn to the next seat. When that
    /// leaves the stack empty, the discards under each pile's top are shuffled back into it, once; the
    /// second time the round ends with no winner.
    /// </summary>
    public DiscardOutcome Discard(int seat, int tile)
    {
        CheckDiscard(seat, tile);
        tiles.RackOf(seat).Remove(tile);
        tiles.PileOf(seat).Add(tile);
        CurrentSeat = Next(seat);
        Phase = OkeyClassicPhase.Draw;
        if (stack.Count > 0) return DiscardOutcome.Next;
        if (StackRebuilt)
        {
            Phase = OkeyClassicPhase.Finished;
            return DiscardOutcome.RoundOver;
        }
        StackRebuilt = true;
        foreach (var pile in tiles.Piles)
        {
            if (pile.Count <= 1) continue;
            stack.AddRange(pile.GetRange(0, pile.Count - 1));
            pile.RemoveRange(0, pile.Count - 1);
        }
        tiles.Shuffle(stack);
        // nothing came back (every pile held one tile at most): the round cannot go on
        if (stack.Count == 0)
        {
            Phase = OkeyClassicPhase.Finished;
            return DiscardOutcome.RoundOver;
        }
        return DiscardOutcome.StackRebuilt;
    }

    private void CheckDiscard(int seat, int tile)
    {
        if (Phase != OkeyClassicPhase.Discard) throw new OkeyMoveException("no tile may be discarded now");
        if (seat != CurrentSeat) throw new OkeyMoveException("not this seat's turn");
        if (!tiles.RackOf(seat).Contains(tile)) throw new OkeyMoveException($"tile {tile} is not on the rack");
    }

    /// <summary>
    /// Checks a finish: <paramref name="tile"/> is laid down and <paramref name="groups"/> must hold the other
    /// 14 tiles of the rack exactly; a seat that goes pairs finishes only with seven pairs. Throws <see cref="OkeyMoveException"/> for a request that does not match
    /// the rack; returns false (and changes nothing) for a hand that is no winning hand; true ends the round.
    /// </summary>
    public bool TryFinish(int seat, int tile, IReadOnlyList<IReadOnlyList<int>> groups)
    {
        CheckDiscard(seat, tile);
        var rest = tiles.RackOf(seat).Where(t => t != tile).OrderBy(t => t).ToList();
        var given = groups.SelectMany(g => g).OrderBy(t => t).ToList();
        if (!rest.SequenceEqual(given)) throw new OkeyMoveException("the groups are not the other tiles of the rack");
        if (!IsWinningHand(groups, OkeyId, out bool pairs) || (goingPair[seat - 1] && !pairs)) return false;
        tiles.RackOf(seat).Remove(tile);
        WinnerSeat = seat;
        FinishTile = tile;
        FinishedWithPairs = pairs;
        FinishedWithOkey = Tile.IsOkey(tile, OkeyId);
        finishGroups = groups.Select(g => g.ToList()).ToList();
        Phase = OkeyClassicPhase.Finished;
        return true;
    }

    /// <summary>
    /// True when 14 tiles lie as seven pairs, or as runs (3 or more of one colour in a row, 12-13-1 allowed)
    /// and sets (3 or 4 of one number in different colours); the okeys are wild.
    /// </summary>
    public static bool IsWinningHand(IReadOnlyList<IReadOnlyList<int>> groups, int okeyId, out bool pairs)
    {
        pairs = false;
        if (groups.Sum(g => g.Count) != OtherTiles) return false;
        if (groups.Count == 7 && groups.All(g => Tile.IsPairSet(g, okeyId)))
        {
            pairs = true;
            return true;
        }
        return groups.All(g => Tile.isRunGroup(g, okeyId, false, false) || Tile.isSetGroup(g, okeyId));
    }

    /// <summary>
    /// The round's points: the winner 2, or 4 when the tile laid down is an okey or the hand is seven pairs,
    /// 8 for both; everyone else 0, and nobody scores when the stack ran out.
    /// </summary>
    public int Points(int seat)
    {
        if (seat != WinnerSeat) return 0;
        int points = 2;
        if (FinishedWithOkey) points *= 2;
        if (FinishedWithPairs) points *= 2;
        return points;
    }
}
