using Engine.Art;

/// <summary>
/// The horse race's pictures drawn into the sprite atlas: "horse_run_0" to "horse_run_3" (a galloping horse in
/// four steps, white so that its image's colour tints it, with a dark rider), "horse_head_&lt;colour&gt;" (a head for
/// the bet buttons and the winner), "horse_patch" (a white round patch to tint) and "horse_patch_&lt;colour&gt;" (the
/// colour patch of the earlier winners), with colour red, blue, black, green, purple or yellow, "race_track" (a stretch of turf with lane lines that
/// repeats along x), "race_bg" (stands and sky, repeating along x) and "finish_line" (a chequered post).
/// </summary>
public static class HorseRaceArt
{
    private const string Key = "horse_race";
    public const int Frames = 4;

    public static void Register()
    {
        if (!SpriteArt.IsRegistered(Key)) SpriteArt.Register(Key, Names, TryDraw);
    }

    public static IEnumerable<string> Names()
    {
        for (int i = 0; i < Frames; i++) yield return "horse_run_" + i;
        yield return "horse_patch";
        foreach (var c in Colors.Keys)
        {
            yield return "horse_head_" + c;
            yield return "horse_patch_" + c;
        }
        yield return "race_track";
        yield return "race_bg";
        yield return "finish_line";
    }

    private static bool TryDraw(string name, bool dryRun, out RasterImage? image)
    {
        image = null;
        Func<RasterImage>? paint = name switch
        {
            "horse_patch" => () => Patch(Body),
            _ when name.StartsWith("horse_head_", StringComparison.Ordinal) && Colors.TryGetValue(name[11..], out var c) => () => Head(c),
            _ when name.StartsWith("horse_patch_", StringComparison.Ordinal) && Colors.TryGetValue(name[12..], out var c) => () => Patch(c),
            "race_track" => Track,
            "race_bg" => Stands,
            "finish_line" => FinishLine,
            _ when name.StartsWith("horse_run_", StringComparison.Ordinal) && name.Length == 11 && name[10] is >= '0' and < (char)('0' + Frames) => () => Horse(name[10] - '0'),
            _ => null,
        };
        if (paint is null) return false;
        if (!dryRun) image = paint();
        return true;
    }

    /// <summary>The horses' colours by the lower-case name of their <see cref="HORSE_COLOR"/>.</summary>
    public static readonly IReadOnlyDictionary<string, Color> Colors = new Dictionary<string, Color>
    {
        ["red"] = Color.FromBytes(0xE5, 0x39, 0x35),
        ["blue"] = Color.FromBytes(0x1E, 0x88, 0xE5),
        ["black"] = Color.FromBytes(0x42, 0x42, 0x42),
        ["green"] = Color.FromBytes(0x43, 0xA0, 0x47),
        ["purple"] = Color.FromBytes(0x8E, 0x24, 0xAA),
        ["yellow"] = Color.FromBytes(0xFD, 0xD8, 0x35),
    };

    public static Color ColorOf(HORSE_COLOR color) => Colors[color.ToString().ToLowerInvariant()];

    private static readonly Color Body = Color.white;
    private static readonly Color Shade = Color.FromBytes(0xC8, 0xC8, 0xC8);
    private static readonly Color Dark = Color.FromBytes(0x30, 0x24, 0x1C);

    private static void Leg(RasterImage img, Vector2 hip, float angle, Color c)
    {
        var knee = hip + new Vector2(MathF.Sin(angle) * 26, MathF.Cos(angle) * 26);
        var hoof = knee + new Vector2(MathF.Sin(angle * 0.4f) * 24, 24);
        img.StrokeLine(hip, knee, 9, c);
        img.StrokeLine(knee, hoof, 7, c);
        img.FillCircle(hoof.X, hoof.Y, 5, Dark);
    }

    private static RasterImage Horse(int frame)
    {
        var img = new RasterImage(200, 140);
        float swing = MathF.Sin(frame * MathF.PI / 2) * 0.7f;
        // far legs first, in the body's shade, so that the near ones stand out
        Leg(img, new Vector2(62, 76), -swing, Shade);
        Leg(img, new Vector2(140, 74), swing, Shade);
        // tail, body, neck and head facing right
        img.StrokeLine(new Vector2(42, 62), new Vector2(18, 90 - frame * 4), 8, Dark);
        img.FillRoundedRect(40, 50, 112, 40, 20, Body);
        img.FillPolygon([new Vector2(132, 58), new Vector2(156, 22), new Vector2(172, 28), new Vector2(152, 72)], Body);
        img.FillRoundedRect(150, 18, 40, 20, 9, Body);
        img.StrokeLine(new Vector2(140, 40), new Vector2(158, 16), 5, Dark);
        img.FillCircle(170, 25, 2.5f, Dark);
        Leg(img, new Vector2(70, 80), swing, Body);
        Leg(img, new Vector2(134, 80), -swing, Body);
        // the rider
        img.FillRoundedRect(88, 24, 26, 30, 10, Dark);
        img.FillCircle(104, 18, 10, Dark);
        return img;
    }

    private static RasterImage Head(Color coat)
    {
        var img = new RasterImage(96, 96);
        img.FillCircle(48, 48, 46, new Color(1, 1, 1, 0.9f));
        img.FillPolygon([new Vector2(20, 90), new Vector2(34, 30), new Vector2(58, 12), new Vector2(62, 52), new Vector2(52, 90)], coat);
        img.FillRoundedRect(44, 24, 46, 30, 14, coat);
        img.FillPolygon([new Vector2(40, 20), new Vector2(46, 2), new Vector2(54, 18)], coat);
        img.StrokeLine(new Vector2(22, 88), new Vector2(40, 18), 6, Shade);
        img.FillCircle(62, 32, 4, Dark);
        img.FillCircle(84, 44, 3, Shade);
        return img;
    }

    private static RasterImage Patch(Color c)
    {
        var img = new RasterImage(48, 48);
        img.FillCircle(24, 24, 22, c);
        return img;
    }

    private static RasterImage Track()
    {
        var img = new RasterImage(256, 128);
        var turf = Color.FromBytes(0x3C, 0x8D, 0x3F);
        var stripe = Color.FromBytes(0x45, 0x9C, 0x47);
        img.FillPattern(0, 0, 256, 128, (x, y) => ((int)(x / 64) % 2 == 0) ? turf : stripe);
        for (int lane = 1; lane < 4; lane++) img.StrokeLine(new Vector2(0, lane * 32), new Vector2(256, lane * 32), 2, new Color(1, 1, 1, 0.35f));
        return img;
    }

    private static RasterImage Stands()
    {
        var img = new RasterImage(256, 128);
        img.FillPattern(0, 0, 256, 70, (x, y) => Color.Lerp(Color.FromBytes(0x64, 0xB5, 0xF6), Color.FromBytes(0xBB, 0xDE, 0xFB), y / 70f));
        img.FillRoundedRect(0, 70, 256, 58, 0, Color.FromBytes(0x6D, 0x4C, 0x41));
        var crowd = new[] { Color.FromBytes(0xEF, 0x53, 0x50), Color.FromBytes(0xFF, 0xEE, 0x58), Color.FromBytes(0x42, 0xA5, 0xF5), Color.FromBytes(0xAB, 0x47, 0xBC), Color.white };
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 16; i++) img.FillCircle(8 + i * 16 + row * 5 % 16, 80 + row * 16, 5, crowd[(i * 7 + row * 3) % crowd.Length]);
        img.FillRoundedRect(0, 66, 256, 6, 0, Color.white);
        return img;
    }

    private static RasterImage FinishLine()
    {
        var img = new RasterImage(32, 256);
        img.FillPattern(0, 0, 32, 256, (x, y) => (((int)(x / 16) + (int)(y / 16)) % 2 == 0) ? Color.white : Color.FromBytes(0x21, 0x21, 0x21));
        return img;
    }
}
