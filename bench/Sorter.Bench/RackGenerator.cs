/// <summary>One benchmark rack: its tiles in rack order, the okey of the round and its stratum.</summary>
readonly record struct Rack(List<int> Tiles, int Okey, int Okeys, int FalseOkeys, string Kind);

/// <summary>
/// Seeded racks: drawn from a full set of 106 tiles with a given number of okey tiles and false okeys,
/// the rest uniform, in shuffled order; and adversarial racks that make the search's group lists long.
/// </summary>
sealed class RackGenerator(int seed)
{
    readonly Random random = new(seed);

    int DrawOkey()
    {
        while (true)
        {
            int id = random.Next(106);
            if (id % 53 != 52) return id;
        }
    }

    /// <summary>A rack of <paramref name="size"/> tiles holding exactly that many okey tiles and false okeys.</summary>
    public Rack Stratified(int size, int okeys, int falseOkeys)
    {
        int okey = DrawOkey();
        int face = okey % 53;
        var tiles = new List<int>(size);
        var okeyCopies = new[] { face, face + 53 };
        Shuffle(okeyCopies);
        tiles.AddRange(okeyCopies.Take(okeys));
        var falseCopies = new[] { 52, 105 };
        Shuffle(falseCopies);
        tiles.AddRange(falseCopies.Take(falseOkeys));
        var rest = Enumerable.Range(0, 106).Where(id => id % 53 != face && id % 53 != 52).ToArray();
        Shuffle(rest);
        tiles.AddRange(rest.Take(size - tiles.Count));
        var ordered = tiles.ToArray();
        Shuffle(ordered);
        return new Rack([.. ordered], okey, okeys, falseOkeys, "random");
    }

    /// <summary>
    /// A small rack drawn from few numbers (1, 2, 3, 12, 13 in every colour), the okey tiles and the false
    /// okeys, so that runs, sets, the 13-to-1 step and okeys meet in every rack.
    /// </summary>
    public Rack Crowded(int size)
    {
        int okey = DrawOkey();
        int face = okey % 53;
        var pool = Enumerable.Range(0, 106)
            .Where(id => id % 53 == face || id % 53 == 52 || (id % 53 < 52 && new[] { 0, 1, 2, 11, 12 }.Contains(id % 53 % 13)))
            .ToArray();
        Shuffle(pool);
        var tiles = pool.Take(size).ToList();
        return new Rack(tiles, okey, tiles.Count(t => t % 53 == face), tiles.Count(t => t % 53 == 52), "crowded");
    }

    /// <summary>
    /// Both okey tiles and both false okeys, and the rest from few numbers in every colour (many sets
    /// that overlap), from both copies of a sequence in one or two colours (many runs that overlap), or
    /// half of each.
    /// </summary>
    public Rack Adversarial(int size, int variant)
    {
        int okey = DrawOkey();
        int face = okey % 53;
        var tiles = new List<int> { face, face + 53, 52, 105 };
        bool Usable(int id) => id % 53 != face && id % 53 != 52 && !tiles.Contains(id);
        int need = size - tiles.Count;
        string kind;
        switch (variant % 3)
        {
            case 0:
                kind = "same numbers";
                AddSameNumbers(tiles, need, Usable);
                break;
            case 1:
                kind = "twin runs";
                AddTwinRuns(tiles, need, Usable);
                break;
            default:
                kind = "mixed";
                AddSameNumbers(tiles, need / 2, Usable);
                AddTwinRuns(tiles, size - tiles.Count, Usable);
                break;
        }
        // top up from anywhere if the pattern ran short (the okey's face is cut out of it)
        var rest = Enumerable.Range(0, 106).Where(Usable).ToArray();
        Shuffle(rest);
        tiles.AddRange(rest.Take(size - tiles.Count));
        var ordered = tiles.ToArray();
        Shuffle(ordered);
        return new Rack([.. ordered], okey, 2, 2, kind);
    }

    // All eight copies of consecutive numbers, as many as needed.
    void AddSameNumbers(List<int> tiles, int count, Func<int, bool> usable)
    {
        int number = random.Next(1, 11);
        var pool = new List<int>();
        for (int n = number; n < number + 4 && n <= 13; n++)
            for (int colour = 0; colour < 4; colour++)
            {
                int id = colour * 13 + n - 1;
                if (usable(id)) pool.Add(id);
                if (usable(id + 53)) pool.Add(id + 53);
            }
        var picked = pool.ToArray();
        Shuffle(picked);
        tiles.AddRange(picked.Take(count));
    }

    // Both copies of consecutive numbers in one colour, then in a second colour.
    void AddTwinRuns(List<int> tiles, int count, Func<int, bool> usable)
    {
        int colour = random.Next(4);
        int added = 0;
        for (int pass = 0; pass < 2 && added < count; pass++, colour = (colour + 1 + random.Next(3)) % 4)
        {
            int start = random.Next(1, 5);
            for (int n = start; n <= 13 && added < count; n++)
            {
                int id = colour * 13 + n - 1;
                if (usable(id) && added < count) { tiles.Add(id); added++; }
                if (usable(id + 53) && added < count) { tiles.Add(id + 53); added++; }
            }
        }
    }

    void Shuffle<T>(T[] items)
    {
        for (int i = items.Length - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
