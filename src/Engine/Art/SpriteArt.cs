namespace Engine.Art;

/// <summary>
/// Every sprite the atlas can draw, by name. This is the one list of sprite names:
/// <list type="bullet">
/// <item>Whatever the painters registered with <see cref="Register"/> draw (the game's cards and tiles register themselves).</item>
/// <item>Money: "chip" (the chips), "zarvo_money" (the second currency).</item>
/// <item>Avatars: "avatar_&lt;letter&gt;_&lt;colour&gt;" (any capital letter, Turkish ones included, or a digit; colour red, orange,
/// yellow, green, teal, blue, indigo, purple, pink, brown or grey); <see cref="AvatarArt.NameFor"/> picks one for a player name;
/// "avatar_computer_&lt;colour&gt;", a computer player's face (<see cref="AvatarArt.ComputerNameFor"/>).</item>
/// <item>Suits: "suit_clubs", "suit_hearts", "suit_spades", "suit_diamonds" (also what rich-text sprite tags find as "Clubs" etc.).</item>
/// <item>Nine-sliced: "button_primary", "button_secondary", "button_danger", "button_gold", "button_grey", "button_disabled",
/// "panel", "panel_dark", "panel_header", "input_field", "rounded", "rounded_small", "tab", "badge", "slider_track",
/// "slider_fill", "scrollbar_track", "scrollbar_handle", "shadow", "divider", "white".</item>
/// <item>Control parts: "toggle_box", "checkmark", "radio_box", "radio_dot", "slider_handle", "circle", "ring".</item>
/// <item>Symbols and icons: "star", "star_empty", "crown", "check", "cross", "plus", "minus", "arrow_left", "arrow_right",
/// "arrow_up", "arrow_down", "icon_play", "icon_menu", "icon_home", "icon_user", "icon_friends", "icon_chat", "icon_mail",
/// "icon_gift", "icon_trophy", "icon_store", "icon_lock", "icon_info", "icon_bell", "icon_clock", "icon_search", "icon_sound",
/// "icon_mute", "icon_settings". White icons take the colour of their image.</item>
/// </list>
/// </summary>
public static class SpriteArt
{
    public const string White = "white";

    /// <summary>Draws the sprite of a name it knows (only answers whether it knows it when <paramref name="dryRun"/>).</summary>
    public delegate bool Painter(string name, bool dryRun, out RasterImage? image);

    private sealed record Source(string Key, Func<IEnumerable<string>> Names, Painter Paint);

    // Replaced whole on every registration, so the atlas's parallel drawing always reads a complete list.
    private static Source[] s_sources = [];
    private static readonly object SourceGate = new();

    /// <summary>
    /// Adds a painter of named sprites, for art that belongs to the program rather than to the engine. A
    /// second registration under the same key replaces the first, so registering again is harmless.
    /// </summary>
    public static void Register(string key, Func<IEnumerable<string>> names, Painter painter)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(names);
        ArgumentNullException.ThrowIfNull(painter);
        lock (SourceGate)
        {
            var kept = s_sources.Where(s => s.Key != key);
            s_sources = [.. kept, new Source(key, names, painter)];
        }
    }

    /// <summary>Whether a painter is registered under the key.</summary>
    public static bool IsRegistered(string key) => s_sources.Any(s => s.Key == key);

    private static readonly string[] SuitNames = ["clubs", "hearts", "spades", "diamonds"];

    /// <summary>Every fixed name (avatars are made for any letter, so a sample stands for them).</summary>
    public static IEnumerable<string> AllNames()
    {
        foreach (var source in s_sources)
            foreach (var name in source.Names()) yield return name;
        yield return "chip";
        yield return "zarvo_money";
        foreach (var s in SuitNames) yield return "suit_" + s;
        foreach (var w in WidgetArt.Names) yield return w;
        foreach (var i in IconArt.Names) yield return i;
        foreach (var (letter, colour) in new[] { ('A', "red"), ('Ç', "orange"), ('Ğ', "green"), ('İ', "blue"), ('Ö', "purple"), ('Ş', "teal"), ('Ü', "pink"), ('Z', "grey") })
            yield return $"avatar_{letter}_{colour}";
        yield return AvatarArt.ComputerNameFor(1);
    }

    public static bool IsKnown(string name) => TryDraw(name, out _, out _, dryRun: true);

    public static bool TryDraw(string name, out RasterImage? image, out Vector4 border) => TryDraw(name, out image, out border, dryRun: false);

    private static bool TryDraw(string name, out RasterImage? image, out Vector4 border, bool dryRun)
    {
        image = null;
        border = default;
        if (string.IsNullOrEmpty(name)) return false;
        foreach (var source in s_sources)
            if (source.Paint(name, dryRun, out image)) return true;
        if (name == "chip") { if (!dryRun) image = CurrencyArt.Chip(); return true; }
        if (name == "zarvo_money") { if (!dryRun) image = CurrencyArt.ZarvoMoney(); return true; }
        if (name.StartsWith("suit_", StringComparison.Ordinal))
        {
            int suit = Array.IndexOf(SuitNames, name[5..]);
            if (suit < 0) return false;
            if (!dryRun)
            {
                image = new RasterImage(64, 64);
                SuitShapes.Draw(image, suit, 32, 32, 58, SuitShapes.ColorOf(suit));
            }
            return true;
        }
        if (name.StartsWith("avatar_", StringComparison.Ordinal))
        {
            var parts = name.Split('_');
            if (parts.Length == 3 && parts[1] == "computer")
                return dryRun ? AvatarArt.Colors.ContainsKey(parts[2]) : AvatarArt.TryDrawComputer(parts[2], out image);
            if (parts.Length != 3 || parts[1].Length != 1 || !AvatarArt.Colors.ContainsKey(parts[2]) || !StrokeFont.HasGlyph(parts[1][0]) || parts[1][0] == ' ') return false;
            if (dryRun) return true;
            return AvatarArt.TryDraw(parts[1][0], parts[2], out image);
        }
        if (dryRun)
        {
            return WidgetArt.Names.Contains(name) || IconArt.Names.Contains(name);
        }
        if (WidgetArt.TryDraw(name, out image, out border)) return true;
        return IconArt.TryDraw(name, out image);
    }

    /// <summary>The sprite shown for an unknown name: a magenta and black check with a question mark.</summary>
    public static RasterImage Placeholder()
    {
        var i = new RasterImage(64, 64);
        var magenta = Color.FromBytes(0xFF, 0x00, 0xDC);
        i.FillPattern(0, 0, 64, 64, (x, y) => ((int)(x / 16) + (int)(y / 16)) % 2 == 0 ? magenta : Color.black);
        i.FillCircle(32, 32, 18, Color.white);
        StrokeFont.DrawCentered(i, "?", 32, 32, 22, 4, Color.black);
        return i;
    }
}
