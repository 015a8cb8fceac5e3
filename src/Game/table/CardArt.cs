/*
 * Draws the faces and backs of playing cards with shape and stroke calls and offers them to the
 * sprite atlas by name. Register hands the atlas two callbacks: Names lists what can be drawn, and
 * TryDraw turns a name into a call of Face or Back. Both paint a new image from the bottom layer
 * up, so the order of their drawing calls decides what covers what.
 * CardPackController.BuiltInDecks calls Register and builds the same names for its decks, so a
 * change to the naming has to be made in both places.
 */
using System.Globalization;
using Engine.Art;

/// <summary>
/// The built-in card design: faces and backs drawn into the sprite atlas. A card id is 0..51: suit = id / 13
/// (clubs 0, hearts 1, spades 2, diamonds 3), rank = id % 13 with 0 the ace, 1..9 the twos to tens, 10 jack,
/// 11 queen, 12 king. The sprites are "card_0" .. "card_51" and the backs "card_back_red", "card_back_blue",
/// "card_back_green", "card_back_black", "card_back_purple" and "card_back_gold".
/// </summary>
public static class CardArt
{
    private const string Key = "cards";

    /// <summary>Lets the atlas draw the card sprites by name; calling it again changes nothing.</summary>
    public static void Register()
    {
        if (!SpriteArt.IsRegistered(Key)) SpriteArt.Register(Key, Names, TryDraw);
    }

    public static IEnumerable<string> Names()
    {
        // Numbers are unpadded, "card_7" for the eighth card, just as
        // CardPackController.BuiltInDecks writes them.
        for (int i = 0; i < 52; i++) yield return "card_" + i.ToString(CultureInfo.InvariantCulture);
        foreach (var c in BackColors.Keys) yield return "card_back_" + c;
    }

    /// <summary>
    /// The result says whether the name belongs to this design. With dryRun set, a known name
    /// returns true while image stays null, so nothing is painted just to answer the question.
    /// </summary>
    private static bool TryDraw(string name, bool dryRun, out RasterImage? image)
    {
        image = null;
        // Backs are tested first because "card_back_red" also starts with "card_" and would be
        // refused below as a bad number.
        if (name.StartsWith("card_back_", StringComparison.Ordinal))
        {
            var colour = name["card_back_".Length..];
            if (!BackColors.ContainsKey(colour)) return false;
            if (!dryRun) image = Back(colour);
            return true;
        }
        if (!name.StartsWith("card_", StringComparison.Ordinal)) return false;
        // Five characters of prefix plus at most two digits give the limit of 7. NumberStyles.None
        // refuses signs and spaces, so "card_-1" fails to parse, and "card_52" parses but is out
        // of range.
        if (name.Length > 7 || !int.TryParse(name.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id > 51) return false;
        if (!dryRun) image = Face(id);
        return true;
    }

    public const int Width = 160, Height = 224;
    private const float Radius = 14f;
    private static readonly string[] Ranks = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    /// <summary>
    /// The key is the end of the sprite name, and Names, TryDraw and Back all read this table, so a
    /// new entry is enough to add a back. The main colour fills the field; the accent draws the
    /// lattice lines and the border.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (Color main, Color accent)> BackColors = new Dictionary<string, (Color, Color)>
    {
        ["red"] = (Color.FromBytes(0xB7, 0x1C, 0x1C), Color.FromBytes(0xE5, 0x73, 0x73)),
        ["blue"] = (Color.FromBytes(0x0D, 0x47, 0xA1), Color.FromBytes(0x64, 0xB5, 0xF6)),
        ["green"] = (Color.FromBytes(0x1B, 0x5E, 0x20), Color.FromBytes(0x81, 0xC7, 0x84)),
        ["black"] = (Color.FromBytes(0x21, 0x21, 0x21), Color.FromBytes(0x75, 0x75, 0x75)),
        ["purple"] = (Color.FromBytes(0x4A, 0x14, 0x8C), Color.FromBytes(0xBA, 0x68, 0xC8)),
        ["gold"] = (Color.FromBytes(0x8D, 0x6E, 0x00), Color.FromBytes(0xFF, 0xD5, 0x4F)),
    };

    public static string RankText(int rank) => Ranks[rank];

    public static RasterImage Face(int id)
    {
        // The cast turns a negative id into a huge number, so one comparison refuses both -1 and
        // 52.
        if ((uint)id > 51) throw new ArgumentOutOfRangeException(nameof(id), "card ids run from 0 to 51");
        // Id 37 gives suit 37 / 13 = 2 and rank 37 % 13 = 11, the queen of spades.
        int suit = id / 13, rank = id % 13;
        var color = SuitShapes.ColorOf(suit);
        var img = new RasterImage(Width, Height);
        img.FillRoundedRect(0, 0, Width, Height, Radius, Color.FromBytes(0xBD, 0xBD, 0xBD));
        // The inset of 1.5 leaves the grey below visible as a rim; the radius shrinks by the same
        // amount to keep that rim even round the corners.
        img.FillRoundedRect(1.5f, 1.5f, Width - 3, Height - 3, Radius - 1.5f, Color.FromBytes(0xFF, 0xFE, 0xFA));

        // Corner index: rank over suit, top-left, and the same turned round bottom-right.
        string r = Ranks[rank];
        // Only "10" has two characters, and it is squeezed to 62 % to fit the narrow corner
        // column.
        float th = 30f, condense = r.Length > 1 ? 0.62f : 1f;
        float cx = 21f;
        StrokeFont.DrawCentered(img, r, cx, 8 + th / 2, th, 4.2f, color, condense);
        SuitShapes.Draw(img, suit, cx, 60f, 22f, color);
        StrokeFont.DrawCentered(img, r, Width - cx, Height - 8 - th / 2, th, 4.2f, color, condense, flip: true);
        SuitShapes.Draw(img, suit, Width - cx, Height - 60f, 22f, color, flip: true);

        if (rank == 0)
        {
            SuitShapes.Draw(img, suit, Width / 2f, Height / 2f, suit == 3 ? 76f : 70f, color);
        }
        else if (rank >= 10)
        {
            DrawCourt(img, suit, rank, color);
        }
        else
        {
            float x0 = 50f, x1 = 110f, y0 = 46f, y1 = 178f;
            // Rank counts from 0 at the ace, so rank 6 asks for the 7-pip layout. Its single upper
            // pip at (0.5, 0.25) lands at x = 50 + 60 * 0.5 = 80, y = 46 + 132 * 0.25 = 79.
            foreach (var (px, py) in PipLayout(rank + 1))
            {
                float x = x0 + (x1 - x0) * px, y = y0 + (y1 - y0) * py;
                // Nine and ten use smaller pips because their rows are closer. Pips below the
                // middle are turned round; the limit of 0.55 keeps a pip at exactly 0.5 upright.
                SuitShapes.Draw(img, suit, x, y, rank >= 8 ? 25f : 28f, color, flip: py > 0.55f);
            }
        }
        return img;
    }

    private static void DrawCourt(RasterImage img, int suit, int rank, Color color)
    {
        var frame = new Rect(38, 36, Width - 76, Height - 72);
        var tint = suit is 1 or 3 ? Color.FromBytes(0xFF, 0xEB, 0xEE) : Color.FromBytes(0xEC, 0xEF, 0xF1);
        img.FillRoundedRect(frame.x, frame.y, frame.width, frame.height, 8, tint);
        img.StrokeRoundedRect(frame.x, frame.y, frame.width, frame.height, 8, 2.5f, color);
        var gold = Color.FromBytes(0xF9, 0xA8, 0x25);
        // King and queen differ in crown size, 44 against 34; the jack gets a plain disc.
        if (rank == 12) IconArt.Crown(img, Width / 2f, 66, 44, gold);
        else if (rank == 11) { IconArt.Crown(img, Width / 2f, 68, 34, gold); }
        else img.FillCircle(Width / 2f, 66, 10, gold);
        StrokeFont.DrawCentered(img, Ranks[rank], Width / 2f, 112, 48, 6.5f, color);
        SuitShapes.Draw(img, suit, Width / 2f, 160, 30, color);
    }

    /// <summary>Pip places in the pip area as fractions (x 0..1, y 0..1 top down) for 2..10.</summary>
    private static IEnumerable<(float, float)> PipLayout(int n)
    {
        const float t = 1f / 3f;
        switch (n)
        {
            case 2: return [(0.5f, 0), (0.5f, 1)];
            case 3: return [(0.5f, 0), (0.5f, 0.5f), (0.5f, 1)];
            case 4: return [(0, 0), (1, 0), (0, 1), (1, 1)];
            case 5: return [(0, 0), (1, 0), (0.5f, 0.5f), (0, 1), (1, 1)];
            case 6: return [(0, 0), (1, 0), (0, 0.5f), (1, 0.5f), (0, 1), (1, 1)];
            case 7: return [(0, 0), (1, 0), (0.5f, 0.25f), (0, 0.5f), (1, 0.5f), (0, 1), (1, 1)];
            case 8: return [(0, 0), (1, 0), (0.5f, 0.25f), (0, 0.5f), (1, 0.5f), (0.5f, 0.75f), (0, 1), (1, 1)];
            case 9: return [(0, 0), (1, 0), (0, t), (1, t), (0.5f, 0.5f), (0, 2 * t), (1, 2 * t), (0, 1), (1, 1)];
            // Face passes only 2 to 10, so this branch is the ten: the two single pips sit halfway
            // between the outer rows, at 1/6 and 5/6.
            default: return [(0, 0), (1, 0), (0.5f, t / 2), (0, t), (1, t), (0, 2 * t), (1, 2 * t), (0.5f, 1 - t / 2), (0, 1), (1, 1)];
        }
    }

    public static RasterImage Back(string colour)
    {
        if (!BackColors.TryGetValue(colour, out var c)) throw new ArgumentException($"no card back colour '{colour}'", nameof(colour));
        var img = new RasterImage(Width, Height);
        img.FillRoundedRect(0, 0, Width, Height, Radius, Color.FromBytes(0xBD, 0xBD, 0xBD));
        img.FillRoundedRect(1.5f, 1.5f, Width - 3, Height - 3, Radius - 1.5f, Color.white);
        float ix = 10, iy = 10, iw = Width - 20, ih = Height - 20;
        var (main, accent) = c;
        // The painted area is one pixel larger on each side than the rounded field, and the second
        // function trims it to the rounded shape.
        img.FillPattern((int)ix - 1, (int)iy - 1, (int)iw + 2, (int)ih + 2,
            (x, y) =>
            {
                // A diamond lattice: distance to the nearest diagonal line of either direction.
                const float period = 16f;
                // Since 1000 % 16 = 8, the second set of diagonals is shifted by half a period.
                float u = Mathf.Repeat(x + y, period), v = Mathf.Repeat(x - y + 1000f, period);
                float d = MathF.Min(MathF.Min(u, period - u), MathF.Min(v, period - v));
                // Up to 1 from a line the colour is pure accent, from 2 on pure main; a distance
                // of 1.5 gives an even mix.
                return Color.Lerp(accent, main, Mathf.Clamp01(d - 1f));
            },
            (x, y) => RasterImage.RoundedRectCoverage(x, y, ix, iy, iw, ih, 8));
        img.StrokeRoundedRect(ix, iy, iw, ih, 8, 2f, accent);
        img.FillCircle(Width / 2f, Height / 2f, 30, Color.white);
        img.FillCircle(Width / 2f, Height / 2f, 26, main);
        StrokeFont.DrawCentered(img, "Z", Width / 2f, Height / 2f, 28, 5f, Color.white);
        return img;
    }
}
