namespace Server.Content;

/// <summary>
/// Draws the pictures the content packages carry, from a few colours in their recipes: card faces and backs,
/// Okey tiles, theme backdrops, the frames of an animated spinner and player pictures. Everything is drawn from
/// shapes, so the same recipe always gives the same pixels.
/// </summary>
public static class PackageArt
{
    public const int CardWidth = 160, CardHeight = 224;
    public const int TileWidth = 96, TileHeight = 136;

    // The game's card ids: rank index 0 is the ace, 1 to 9 the 2 to 10, then jack, queen, king.
    private static readonly string[] Ranks = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    // The game's suits by id / 13 (clubs, hearts, spades, diamonds) as the shapes drawn below.
    private static readonly int[] SuitShapeOfSuit = [3, 1, 0, 2];
    private static readonly uint[] TileColors = [0xC0392BFF, 0x2366C4FF, 0x222222FF, 0xD4A017FF];

    /// <summary>The rank text and the suit shape a card id is drawn with.</summary>
    internal static (string Rank, int Shape) FaceOf(int id) => (Ranks[id % 13], SuitShapeOfSuit[id / 13]);

    /// <summary>A card face in the game's card ids: suit = id / 13 (clubs, hearts, spades, diamonds), rank = id % 13 (ace first).</summary>
    public static PixelCanvas CardFace(int id, uint face, uint accent)
    {
        if ((uint)id > 51) throw new ArgumentOutOfRangeException(nameof(id), "card ids run from 0 to 51");
        var (text, suit) = FaceOf(id);
        int rank = id % 13;
        // Hearts and diamonds in red.
        uint ink = suit is 1 or 2 ? 0xC62828FFu : 0x1B1B1BFFu;
        var c = new PixelCanvas(CardWidth, CardHeight);
        c.FillRoundedRect(0, 0, CardWidth, CardHeight, 14, 0x00000040);
        c.FillRoundedRect(2, 2, CardWidth - 4, CardHeight - 4, 12, accent);
        c.FillRoundedRect(6, 6, CardWidth - 12, CardHeight - 12, 9, face);
        c.DrawText(text, 14, 14, 4, ink);
        Suit(c, suit, 14 + PixelCanvas.TextWidth(text, 4) / 2, 56, 10, ink);
        c.DrawText(text, CardWidth - 14 - PixelCanvas.TextWidth(text, 4), CardHeight - 14 - 28, 4, ink);
        Suit(c, suit, CardWidth / 2f, CardHeight / 2f + 10, rank == 0 || rank >= 10 ? 34 : 26, ink);
        return c;
    }

    public static PixelCanvas CardBack(uint main, uint accent)
    {
        var c = new PixelCanvas(CardWidth, CardHeight);
        c.FillRoundedRect(0, 0, CardWidth, CardHeight, 14, 0x00000040);
        c.FillRoundedRect(2, 2, CardWidth - 4, CardHeight - 4, 12, 0xFFFFFFFF);
        c.FillRoundedRect(10, 10, CardWidth - 20, CardHeight - 20, 8, main);
        for (int y = 0; y < 9; y++)
            for (int x = 0; x < 6; x++)
                Diamond(c, 24 + x * 22.4f, 26 + y * 21.5f, 6, (x + y) % 2 == 0 ? accent : (accent & 0xFFFFFF00) | 0x70);
        c.FillCircle(CardWidth / 2f, CardHeight / 2f, 30, main);
        c.FillCircle(CardWidth / 2f, CardHeight / 2f, 24, accent);
        c.DrawText("Z", CardWidth / 2f - 7.5f, CardHeight / 2f - 10.5f, 3, main);
        return c;
    }

    /// <summary>A tile face: 0..51 are four colours of 1 to 13, 52 the false joker.</summary>
    public static PixelCanvas TileFace(int face, uint body)
    {
        var c = TileBody(body);
        if (face == 52)
        {
            c.FillCircle(TileWidth / 2f, TileHeight / 2f - 8, 24, 0x2E7D32FF);
            c.FillCircle(TileWidth / 2f, TileHeight / 2f - 8, 16, body);
            c.DrawText("Z", TileWidth / 2f - 7.5f, TileHeight / 2f - 18.5f, 3, 0x2E7D32FF);
            return c;
        }
        uint ink = TileColors[face / 13];
        var text = (face % 13 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        c.DrawText(text, (TileWidth - PixelCanvas.TextWidth(text, 6)) / 2, 22, 6, ink);
        c.FillCircle(TileWidth / 2f, TileHeight - 40, 9, ink);
        return c;
    }

    public static PixelCanvas TileBack(uint body, uint back)
    {
        var c = TileBody(body);
        c.FillRoundedRect(12, 12, TileWidth - 24, TileHeight - 34, 8, back);
        c.FillCircle(TileWidth / 2f, (TileHeight - 22) / 2f, 14, body);
        return c;
    }

    private static PixelCanvas TileBody(uint body)
    {
        var c = new PixelCanvas(TileWidth, TileHeight);
        c.FillRoundedRect(0, 0, TileWidth, TileHeight, 12, 0x00000050);
        c.FillRoundedRect(0, 0, TileWidth, TileHeight - 10, 12, body);
        c.FillRect(6, TileHeight - 16, TileWidth - 12, 3, 0x00000018);
        return c;
    }

    /// <summary>A vertical blend from <paramref name="top"/> to <paramref name="bottom"/> with a scatter of soft dots.</summary>
    public static PixelCanvas Backdrop(int width, int height, uint top, uint bottom, uint dots, int dotCount)
    {
        var c = new PixelCanvas(width, height);
        for (int y = 0; y < height; y++)
            c.FillRect(0, y, width, 1, Mix(top, bottom, height == 1 ? 0 : y / (float)(height - 1)));
        // A fixed sequence keeps the picture the same on every build.
        uint seed = 2463534242;
        for (int i = 0; i < dotCount; i++)
        {
            seed ^= seed << 13; seed ^= seed >> 17; seed ^= seed << 5;
            float x = seed % (uint)width;
            seed ^= seed << 13; seed ^= seed >> 17; seed ^= seed << 5;
            float y = seed % (uint)height;
            float r = 1.5f + seed % 4;
            c.FillCircle(x, y, r, dots);
        }
        return c;
    }

    public static PixelCanvas Banner(int width, int height, uint fill, uint edge)
    {
        var c = new PixelCanvas(width, height);
        c.FillRoundedRect(0, 0, width, height, height / 3f, edge);
        c.FillRoundedRect(6, 6, width - 12, height - 12, height / 3f - 4, fill);
        return c;
    }

    /// <summary>Frame <paramref name="frame"/> of <paramref name="frames"/> of a ring of dots with a bright one going round.</summary>
    public static PixelCanvas SpinnerFrame(int size, int frame, int frames, uint color)
    {
        var c = new PixelCanvas(size, size);
        float centre = size / 2f, ring = size * 0.34f;
        for (int i = 0; i < frames; i++)
        {
            double angle = Math.PI * 2 * i / frames - Math.PI / 2;
            int age = (frame - i + frames) % frames;
            uint alpha = (uint)Math.Max(0x30, 0xFF - age * (0xFF / frames));
            float r = size * (age == 0 ? 0.11f : 0.08f);
            c.FillCircle(centre + ring * (float)Math.Cos(angle), centre + ring * (float)Math.Sin(angle), r, (color & 0xFFFFFF00) | alpha);
        }
        return c;
    }

    /// <summary>A round player picture: a coloured disc with a simple face, drawn at any size.</summary>
    public static PixelCanvas Avatar(int width, int height, uint background, uint skin)
    {
        var c = new PixelCanvas(width, height);
        float s = Math.Min(width, height), cx = width / 2f, cy = height / 2f;
        c.FillRect(0, 0, width, height, background);
        c.FillCircle(cx, cy + s * 0.55f, s * 0.42f, (skin & 0xFFFFFF00) | 0xE0);
        c.FillCircle(cx, cy - s * 0.06f, s * 0.24f, skin);
        c.FillCircle(cx - s * 0.08f, cy - s * 0.09f, s * 0.03f, 0x222222FF);
        c.FillCircle(cx + s * 0.08f, cy - s * 0.09f, s * 0.03f, 0x222222FF);
        c.FillRoundedRect(cx - s * 0.07f, cy + s * 0.03f, s * 0.14f, s * 0.025f, s * 0.0125f, 0x8E3B2EFF);
        return c;
    }

    internal static void Suit(PixelCanvas c, int suit, float x, float y, float r, uint ink)
    {
        switch (suit)
        {
            case 0: // spade: an upside-down heart on a stem
                c.FillCircle(x - r * 0.48f, y + r * 0.1f, r * 0.52f, ink);
                c.FillCircle(x + r * 0.48f, y + r * 0.1f, r * 0.52f, ink);
                c.FillPolygon([(x, y - r), (x + r * 0.98f, y - r * 0.02f + r * 0.1f), (x - r * 0.98f, y - r * 0.02f + r * 0.1f)], ink);
                c.FillPolygon([(x, y + r * 0.2f), (x + r * 0.35f, y + r), (x - r * 0.35f, y + r)], ink);
                break;
            case 1: // heart
                c.FillCircle(x - r * 0.48f, y - r * 0.3f, r * 0.52f, ink);
                c.FillCircle(x + r * 0.48f, y - r * 0.3f, r * 0.52f, ink);
                c.FillPolygon([(x - r * 0.98f, y - r * 0.18f), (x + r * 0.98f, y - r * 0.18f), (x, y + r)], ink);
                break;
            case 2:
                Diamond(c, x, y, r, ink);
                break;
            default: // club
                c.FillCircle(x, y - r * 0.45f, r * 0.45f, ink);
                c.FillCircle(x - r * 0.5f, y + r * 0.12f, r * 0.45f, ink);
                c.FillCircle(x + r * 0.5f, y + r * 0.12f, r * 0.45f, ink);
                c.FillPolygon([(x, y - r * 0.1f), (x + r * 0.35f, y + r), (x - r * 0.35f, y + r)], ink);
                break;
        }
    }

    private static void Diamond(PixelCanvas c, float x, float y, float r, uint ink) =>
        c.FillPolygon([(x, y - r), (x + r * 0.75f, y), (x, y + r), (x - r * 0.75f, y)], ink);

    private static uint Mix(uint a, uint b, float t)
    {
        uint Channel(int shift) => (uint)Math.Clamp((int)(((a >> shift) & 0xFF) * (1 - t) + ((b >> shift) & 0xFF) * t + 0.5f), 0, 255) << shift;
        return Channel(24) | Channel(16) | Channel(8) | Channel(0);
    }
}
