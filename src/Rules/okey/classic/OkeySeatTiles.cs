using Offline.Okey;

namespace Okey.Rules;

/// <summary>
/// The tiles of a four-seat Okey round: each seat's rack and discard pile and the stack, with the deal and
/// the two ways of taking a tile. Both Okey rounds keep their tiles here; the turn and the phase stay with
/// the round. Seats are 1 to 4. Randomness comes only from the given generator.
/// </summary>
public sealed class OkeySeatTiles
{
    public const int Seats = 4;
    public const int TileCount = 106;

    private readonly Random rng;
    private readonly List<int>[] racks = new List<int>[Seats];
    private readonly List<int>[] piles = new List<int>[Seats];

    public OkeySeatTiles(Random rng)
    {
        this.rng = rng;
        for (int i = 0; i < Seats; i++)
        {
            racks[i] = new List<int>();
            piles[i] = new List<int>();
        }
    }

    /// <summary>The stack, its top last.</summary>
    public List<int> Stack { get; } = new();

    public List<int> RackOf(int seat) => racks[Index(seat)];
    /// <summary>The discards of a seat, oldest first.</summary>
    public List<int> PileOf(int seat) => piles[Index(seat)];
    public IReadOnlyList<List<int>> Piles => piles;
    public int TopOfPile(int seat) => piles[Index(seat)] is { Count: > 0 } p ? p[^1] : -1;

    public static int Next(int seat) => seat % Seats + 1;
    public static int Previous(int seat) => seat == 1 ? Seats : seat - 1;

    public static int Index(int seat) =>
        seat >= 1 && seat <= Seats ? seat - 1 : throw new ArgumentOutOfRangeException(nameof(seat), seat, "seats are 1 to 4");

    public void Shuffle(List<int> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>
    /// Shuffles all the tiles, takes out the first that is no false okey as the indicator and deals the given
    /// counts from seat 1 on; the rest becomes the stack. Returns the indicator.
    /// </summary>
    public int Deal(int starterSeat, int starterTiles, int otherTiles)
    {
        var tiles = Enumerable.Range(0, TileCount).ToList();
        Shuffle(tiles);
        int at = tiles.FindIndex(t => !Tile.IsFakeOkey(t));
        int indicator = tiles[at];
        tiles.RemoveAt(at);
        int next = 0;
        for (int seat = 1; seat <= Seats; seat++)
        {
            int count = seat == starterSeat ? starterTiles : otherTiles;
            racks[seat - 1].AddRange(tiles.GetRange(next, count));
            next += count;
        }
        Stack.AddRange(tiles.Skip(next));
        return indicator;
    }

    /// <summary>Why the seat on turn may not draw from the stack or take the previous discard; null when it may.</summary>
    public string? CannotDraw() => Stack.Count == 0 ? "the stack is empty" : null;

    public string? CannotTake(int seat) =>
        piles[Index(Previous(seat))].Count == 0 ? "the previous seat has discarded nothing" : null;

    /// <summary>Moves the top of the stack onto the seat's rack and returns it.</summary>
    public int Draw(int seat)
    {
        int tile = Stack[^1];
        Stack.RemoveAt(Stack.Count - 1);
        racks[seat - 1].Add(tile);
        return tile;
    }

    /// <summary>Moves the previous seat's last discard onto the seat's rack and returns it.</summary>
    public int TakeDiscard(int seat)
    {
        var pile = piles[Previous(seat) - 1];
        int tile = pile[^1];
        pile.RemoveAt(pile.Count - 1);
        racks[seat - 1].Add(tile);
        return tile;
    }
}
