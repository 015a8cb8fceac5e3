using Offline.Okey;

namespace Okey.Rules;

/// <summary>
/// What every four-seat Okey round shares: the deal with its indicator and okey, the turn and its phase,
/// drawing from the stack or taking the previous seat's last discard, going pairs, and the finisher. Each
/// kind of round adds its own discards, finishes and points. Seats are 1 to 4; every refusal throws
/// <see cref="OkeyMoveException"/> and leaves the round as it was. Randomness comes only from the given generator.
/// </summary>
public abstract class OkeyRound
{
    public const int Seats = OkeySeatTiles.Seats;
    public const int TileCount = OkeySeatTiles.TileCount;
    public const int FaceCount = 53;
    public const int FalseOkeyFace = 52;

    private protected readonly OkeySeatTiles tiles;
    private protected readonly bool[] goingPair = new bool[Seats];
    private readonly int starterTiles;
    private readonly int otherTiles;

    private protected OkeyRound(Random rng, int starterSeat, int starterTiles, int otherTiles)
    {
        if (starterSeat < 1 || starterSeat > Seats) throw new ArgumentOutOfRangeException(nameof(starterSeat));
        tiles = new OkeySeatTiles(rng);
        StarterSeat = starterSeat;
        CurrentSeat = starterSeat;
        this.starterTiles = starterTiles;
        this.otherTiles = otherTiles;
    }

    private protected List<int> stack => tiles.Stack;

    public int StarterSeat { get; }
    public int CurrentSeat { get; private protected set; }
    public OkeyClassicPhase Phase { get; private protected set; } = OkeyClassicPhase.Discard;
    /// <summary>The indicator tile shown face up; the okey is the next number of its colour.</summary>
    public int IndicatorId { get; private protected set; } = -1;
    /// <summary>The okey's face (0 to 51); both of its tiles are wild.</summary>
    public int OkeyId { get; private protected set; } = -1;
    /// <summary>The round's special ids, the okey first.</summary>
    public int[] SpecialIds => [OkeyId, OkeyId + FaceCount];
    public int StackSize => stack.Count;
    /// <summary>The seat that finished; -1 while the round runs or when it ended with no finisher.</summary>
    public int WinnerSeat { get; private protected set; } = -1;
    public int FinishTile { get; private protected set; } = -1;

    public IReadOnlyList<int> Rack(int seat) => tiles.RackOf(seat);
    /// <summary>The discards of a seat, oldest first.</summary>
    public IReadOnlyList<int> Pile(int seat) => tiles.PileOf(seat);
    public int TopOfPile(int seat) => tiles.TopOfPile(seat);

    /// <summary>Whether the seat declared that it goes for pairs, for the rest of the round.</summary>
    public bool IsGoingPair(int seat) => goingPair[OkeySeatTiles.Index(seat)];

    /// <summary>The seat on turn declares that it goes for pairs.</summary>
    public abstract void GoPair(int seat);

    public static int Next(int seat) => OkeySeatTiles.Next(seat);
    public static int Previous(int seat) => OkeySeatTiles.Previous(seat);

    /// <summary>The okey of an indicator: the next number of the same colour, 13 going round to 1.</summary>
    public static int OkeyOf(int indicatorId)
    {
        int face = indicatorId % FaceCount;
        if (face == FalseOkeyFace) throw new ArgumentException("the false okey is no indicator", nameof(indicatorId));
        return face / 13 * 13 + (face % 13 + 1) % 13;
    }

    /// <summary>Shuffles the tiles, turns the indicator up and deals the starter one tile more than the others.</summary>
    public void Deal()
    {
        if (IndicatorId >= 0) throw new InvalidOperationException("the round was dealt already");
        IndicatorId = tiles.Deal(StarterSeat, starterTiles, otherTiles);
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
        Took(tile, fromDiscards: false);
        return tile;
    }

    /// <summary>Takes the previous seat's last discard into the seat's rack and returns it.</summary>
    public int TakeDiscard(int seat)
    {
        if (CannotTake(seat) is { } why) throw new OkeyMoveException(why);
        int tile = tiles.TakeDiscard(seat);
        Phase = OkeyClassicPhase.Discard;
        Took(tile, fromDiscards: true);
        return tile;
    }

    /// <summary>A tile came to the rack of the seat on turn by a draw or a take.</summary>
    private protected virtual void Took(int tile, bool fromDiscards) { }

    /// <summary>The round's points of a seat, as the game's score sheet books them.</summary>
    public abstract int Points(int seat);
}
