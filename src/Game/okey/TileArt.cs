/*
 * Paints the tile pictures in code and offers them to the sprite atlas by name. Register hands
 * SpriteArt the name list and TryDraw, which decides whether a name is one of these tiles and
 * passes the painting to Number, FalseOkey or Back. Number and FalseOkey draw over the shared
 * Blank body, while Back lays down a body of the same shape in its own colours. The painters also
 * work when called directly, without Register.
 */
using System.Globalization;
using Engine.Art;

/// <summary>
/// The built-in tile design drawn into the sprite atlas: "tile_&lt;colour&gt;_&lt;n&gt;" with colour red, yellow,
/// blue or black and n 1..13, "tile_false_okey" and "tile_back".
/// </summary>
public static class TileArt
{
    private const string Key = "tiles";

    /// <summary>Lets the atlas draw the tile sprites by name; calling it again changes nothing.</summary>
    public static void Register()
    {
        if (!SpriteArt.IsRegistered(Key)) SpriteArt.Register(Key, Names, TryDraw);
    }

    public static IEnumerable<string> Names()
    {
        foreach (var c in Colors.Keys)
            for (int n = 1; n <= 13; n++) yield return $"tile_{c}_{n}";
        yield return "tile_false_okey";
        yield return "tile_back";
    }

    /// <summary>
    /// The result says whether the name is known, not whether a picture was made: a dry run on a
    /// known name returns true and leaves the image null.
    /// </summary>
    private static bool TryDraw(string name, bool dryRun, out RasterImage? image)
    {
        image = null;
        if (name == "tile_false_okey") { if (!dryRun) image = FalseOkey(); return true; }
        if (name == "tile_back") { if (!dryRun) image = Back(); return true; }
        if (!name.StartsWith("tile_", StringComparison.Ordinal)) return false;
        var parts = name.Split('_');
        // The two-character cap and NumberStyles.None turn away signs, spaces and long digit runs
        // before the range test: "tile_red_13" gives 13, while "tile_red_14" and "tile_red_+5" are
        // refused. Checking the colour here also keeps Number from throwing.
        if (parts.Length != 3 || !Colors.ContainsKey(parts[1]) || parts[2].Length > 2 ||
            !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > 13) return false;
        if (!dryRun) image = Number(parts[1], n);
        return true;
    }

    public const int Width = 96, Height = 136;
    private const float Radius = 10f;

    /// <summary>
    /// The keys are the colour part of the sprite names, so Names and TryDraw both follow this
    /// table. A key with an underscore would split into too many parts and be refused.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Color> Colors = new Dictionary<string, Color>
    {
        ["red"] = Color.FromBytes(0xC6, 0x28, 0x28),
        ["yellow"] = Color.FromBytes(0xE0, 0x8E, 0x00),
        ["blue"] = Color.FromBytes(0x15, 0x65, 0xC0),
        ["black"] = Color.FromBytes(0x21, 0x21, 0x21),
    };

    private static readonly Color Face = Color.FromBytes(0xFB, 0xF6, 0xE6);
    private static readonly Color Edge = Color.FromBytes(0xC9, 0xBE, 0x9C);

    private static RasterImage Blank()
    {
        var img = new RasterImage(Width, Height);
        // A darker lower edge gives the tile some thickness.
        img.FillRoundedRect(0, 0, Width, Height, Radius, Edge);
        // Inset by 1.5 at the left, top and right, but 127 high, so it ends at 128.5 and leaves
        // 7.5 of Edge showing below.
        img.FillRoundedRectGradient(1.5f, 1.5f, Width - 3, Height - 9, Radius - 1, Color.white, Face);
        return img;
    }

    public static RasterImage Number(string colour, int n)
    {
        if (!Colors.TryGetValue(colour, out var c)) throw new ArgumentException($"no tile colour '{colour}'", nameof(colour));
        if (n < 1 || n > 13) throw new ArgumentOutOfRangeException(nameof(n), "tile numbers run from 1 to 13");
        var img = Blank();
        string text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        StrokeFont.DrawCentered(img, text, Width / 2f, 46, 50, 8f, c, text.Length > 1 ? 0.7f : 1f);
        img.FillCircle(Width / 2f, 98, 9, c);
        // Painted after the larger disc, this one leaves a ring 4.5 wide; in the other order it
        // would be covered.
        img.FillCircle(Width / 2f, 98, 4.5f, Face);
        return img;
    }

    public static RasterImage FalseOkey()
    {
        var img = Blank();
        var green = Color.FromBytes(0x2E, 0x7D, 0x32);
        img.StrokeCircle(Width / 2f, 62, 30, 5, green);
        IconArt.Star(img, Width / 2f, 62, 24, green);
        img.FillCircle(Width / 2f, 110, 5, green);
        return img;
    }

    public static RasterImage Back()
    {
        var img = new RasterImage(Width, Height);
        img.FillRoundedRect(0, 0, Width, Height, Radius, Edge);
        img.FillRoundedRectGradient(1.5f, 1.5f, Width - 3, Height - 9, Radius - 1, Color.FromBytes(0xE8, 0xDD, 0xBE), Color.FromBytes(0xD8, 0xCA, 0xA0));
        img.StrokeRoundedRect(10, 10, Width - 20, Height - 28, 6, 2.5f, Color.FromBytes(0xB0, 0x9A, 0x66));
        img.FillCircle(Width / 2f, 58, 14, Color.FromBytes(0xB0, 0x9A, 0x66));
        return img;
    }
}
