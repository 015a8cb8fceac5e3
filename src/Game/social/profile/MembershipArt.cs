using Engine.Art;

/// <summary>
/// The membership badges drawn into the sprite atlas: "badge_vip", "badge_gold", "badge_silver" and
/// "badge_bronze", a coloured medal with a white star, drawn in their own colours (their image stays white).
/// </summary>
public static class MembershipArt
{
    private const string Key = "membership";

    public static void Register()
    {
        if (!SpriteArt.IsRegistered(Key)) SpriteArt.Register(Key, Names, TryDraw);
    }

    /// <summary>The badge's sprite name of a member type; none for a plain member.</summary>
    public static string? NameOf(MEMBER_TYPES type) => type == MEMBER_TYPES.NORMAL ? null : "badge_" + type.ToString().ToLowerInvariant();

    private static readonly Dictionary<string, (Color Fill, Color Rim)> Colors = new()
    {
        ["badge_vip"] = (Color.FromBytes(0x8E, 0x24, 0xAA), Color.FromBytes(0xFF, 0xD5, 0x4F)),
        ["badge_gold"] = (Color.FromBytes(0xF9, 0xA8, 0x25), Color.FromBytes(0xFF, 0xF1, 0x76)),
        ["badge_silver"] = (Color.FromBytes(0x9E, 0x9E, 0x9E), Color.FromBytes(0xEE, 0xEE, 0xEE)),
        ["badge_bronze"] = (Color.FromBytes(0xA1, 0x62, 0x3B), Color.FromBytes(0xE0, 0xA0, 0x70)),
    };

    public static IEnumerable<string> Names() => Colors.Keys;

    private static bool TryDraw(string name, bool dryRun, out RasterImage? image)
    {
        image = null;
        if (!Colors.TryGetValue(name, out var c)) return false;
        if (!dryRun) image = Medal(c.Fill, c.Rim);
        return true;
    }

    private static RasterImage Medal(Color fill, Color rim)
    {
        var img = new RasterImage(64, 64);
        img.FillCircle(32, 32, 30, rim);
        img.FillCircle(32, 32, 25, fill);
        Span<Vector2> star = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 18 : 7.5f, a = MathF.PI * (i / 5f) - MathF.PI / 2;
            star[i] = new Vector2(32 + r * MathF.Cos(a), 33 + r * MathF.Sin(a));
        }
        img.FillPolygon(star, Color.white);
        return img;
    }
}
