using System.Globalization;

namespace Engine.Art;

/// <summary>
/// Every sprite the atlas can draw, by name. This is the one list of sprite names:
/// <list type="bullet">
/// <item>Cards: "card_0" .. "card_51" (suit = id / 13: clubs 0, hearts 1, spades 2, diamonds 3; rank = id % 13, 0 = ace,
/// 10 = jack, 11 = queen, 12 = king); backs "card_back_red", "card_back_blue", "card_back_green", "card_back_black",
/// "card_back_purple", "card_back_gold".</item>
/// <item>Okey tiles: "tile_&lt;colour&gt;_&lt;n&gt;" with colour red, yellow, blue or black and n 1..13; "tile_false_okey"; "tile_back".</item>
/// <item>Money: "chip" (the chips), "zarvo_money" (the second currency).</item>
/// <item>Avatars: "avatar_&lt;letter&gt;_&lt;colour&gt;" (any capital letter, Turkish ones included, or a digit; colour red, orange,
/// yellow, green, teal, blue, indigo, purple, pink, brown or grey); <see cref="AvatarArt.NameFor"/> picks one for a player name.</item>
/// <item>Suits: "suit_clubs", "suit_hearts", "suit_spades", "suit_diamonds" (also what rich-text sprite tags find as "Clubs" etc.).</item>
/// <item>Nine-sliced: "button_primary", "button_secondary", "button_danger", "button_gold", "button_grey", "button_disabled",
/// "panel", "panel_dark", "panel_header", "input_field", "rounded", "rounded_small", "tab", "badge", "slider_track",
/// "slider_fill", "scrollbar_track", "scrollbar_handle", "shadow", "divider", "white".</item>
/// <item>Control parts: "toggle_box", "checkmark", "radio_box", "radio_dot", "slider_handle", "circle", "ring".</item>
/// <item>Symbols and icons: "star", "star_empty", "crown", "check", "cross", "plus", "minus", "arrow_left", "arrow_right",
/// "arrow_up", "arrow_down", "icon_play", "icon_menu", "icon_home", "icon_user", "icon_friends", "icon_chat", "icon_mail",
/// "icon_gift", "icon_trophy", "icon_store", "icon_lock", "icon_info", "icon_clock", "icon_search", "icon_sound",
/// "icon_mute", "icon_settings". White icons take the colour of their image.</item>
/// </list>
/// </summary>
public static class SpriteArt
{
    public const string White = "white";

    private static readonly string[] SuitNames = ["clubs", "hearts", "spades", "diamonds"];

    /// <summary>Every fixed name (avatars are made for any letter, so a sample stands for them).</summary>
    public static IEnumerable<string> AllNames()
    {
        for (int i = 0; i < 52; i++) yield return "card_" + i.ToString(CultureInfo.InvariantCulture);
        foreach (var c in CardArt.BackColors.Keys) yield return "card_back_" + c;
        foreach (var c in TileArt.Colors.Keys)
            for (int n = 1; n <= 13; n++) yield return $"tile_{c}_{n}";
        yield return "tile_false_okey";
        yield return "tile_back";
        yield return "chip";
        yield return "zarvo_money";
        foreach (var s in SuitNames) yield return "suit_" + s;
        foreach (var w in WidgetArt.Names) yield return w;
        foreach (var i in IconArt.Names) yield return i;
        foreach (var (letter, colour) in new[] { ('A', "red"), ('Ç', "orange"), ('Ğ', "green"), ('İ', "blue"), ('Ö', "purple"), ('Ş', "teal"), ('Ü', "pink"), ('Z', "grey") })
            yield return $"avatar_{letter}_{colour}";
    }

    public static bool IsKnown(string name) => TryDraw(name, out _, out _, dryRun: true);

    public static bool TryDraw(string name, out RasterImage? image, out Vector4 border) => TryDraw(name, out image, out border, dryRun: false);

    private static bool TryDraw(string name, out RasterImage? image, out Vector4 border, bool dryRun)
    {
        image = null;
        border = default;
        if (string.IsNullOrEmpty(name)) return false;
        if (name.StartsWith("card_back_", StringComparison.Ordinal))
        {
            var colour = name["card_back_".Length..];
            if (!CardArt.BackColors.ContainsKey(colour)) return false;
            if (!dryRun) image = CardArt.Back(colour);
            return true;
        }
        if (name.StartsWith("card_", StringComparison.Ordinal))
        {
            if (!int.TryParse(name.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id > 51 || name.Length > 7) return false;
            if (!dryRun) image = CardArt.Face(id);
            return true;
        }
        if (name == "tile_false_okey") { if (!dryRun) image = TileArt.FalseOkey(); return true; }
        if (name == "tile_back") { if (!dryRun) image = TileArt.Back(); return true; }
        if (name.StartsWith("tile_", StringComparison.Ordinal))
        {
            var parts = name.Split('_');
            if (parts.Length != 3 || !TileArt.Colors.ContainsKey(parts[1]) ||
                !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > 13 || parts[2].Length > 2) return false;
            if (!dryRun) image = TileArt.Number(parts[1], n);
            return true;
        }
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
