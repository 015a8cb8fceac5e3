/*
 * Paints the two coin images from plain shapes, back to front, so later calls cover earlier ones.
 * Each method returns a new square image; the centre follows Size, but radii and offsets are fixed
 * numbers that suit 96.
 */
namespace Engine.Art;

/// <summary>The chip (the game's money) and the second currency.</summary>
public static class CurrencyArt
{
    public const int Size = 96;

    public static RasterImage Chip()
    {
        var i = new RasterImage(Size, Size);
        float c = Size / 2f;
        var red = Color.FromBytes(0xD3, 0x2F, 0x2F);
        var dark = Color.FromBytes(0x8E, 0x1B, 0x1B);
        // The dark disc lies 2 pixels lower than the red one of equal radius, so only a crescent
        // of it shows, as a shaded lower rim.
        i.FillCircle(c, c + 2, 45, dark);
        i.FillCircle(c, c, 45, red);
        // Six white edge notches, the classic chip look.
        for (int k = 0; k < 6; k++)
        {
            // Notch centres are 60 degrees apart and w is half a notch in radians, so each spans
            // 0.4 radians, about 23 degrees.
            float a = k * MathF.PI / 3, w = 0.2f;
            var pts = new Vector2[4];
            pts[0] = new(c + MathF.Cos(a - w) * 45, c + MathF.Sin(a - w) * 45);
            pts[1] = new(c + MathF.Cos(a + w) * 45, c + MathF.Sin(a + w) * 45);
            pts[2] = new(c + MathF.Cos(a + w) * 32, c + MathF.Sin(a + w) * 32);
            pts[3] = new(c + MathF.Cos(a - w) * 32, c + MathF.Sin(a - w) * 32);
            i.FillPolygon(pts, Color.white);
        }
        i.FillCircle(c, c, 29, Color.FromBytes(0xF4, 0x43, 0x36));
        i.StrokeCircle(c, c, 29, 3, Color.white);
        i.StrokeCircle(c, c, 22, 2, Color.white.WithAlpha(0.6f));
        // One pixel low because a five-pointed star reaches less far down than up: this one spans
        // y 34 to about 61, so its middle is near 48.
        IconArt.Star(i, c, c + 1, 15, Color.white);
        return i;
    }

    public static RasterImage ZarvoMoney()
    {
        var i = new RasterImage(Size, Size);
        float c = Size / 2f;
        var gold = Color.FromBytes(0xFF, 0xC1, 0x07);
        var deep = Color.FromBytes(0xC7, 0x8A, 0x00);
        i.FillCircle(c, c + 2, 45, deep);
        i.FillCircle(c, c, 45, gold);
        i.StrokeCircle(c, c, 38, 3, Color.FromBytes(0xFF, 0xE0, 0x82));
        // A cut gem in the middle of the coin.
        var top = new Vector2[] { new(c - 22, c - 6), new(c - 12, c - 18), new(c + 12, c - 18), new(c + 22, c - 6) };
        var body = new Vector2[] { new(c - 22, c - 6), new(c + 22, c - 6), new(c, c + 24) };
        i.FillPolygon(top, Color.FromBytes(0x4F, 0xC3, 0xF7));
        i.FillPolygon(body, Color.FromBytes(0x02, 0x88, 0xD1));
        // Points are read in pairs, one line each: the gem's widest edge, then two facet lines
        // meeting at the tip (48, 72).
        i.StrokeSegments(new Vector2[] { new(c - 22, c - 6), new(c + 22, c - 6), new(c - 8, c - 6), new(c, c + 24), new(c + 8, c - 6), new(c, c + 24) }, 1.5f, Color.white.WithAlpha(0.7f));
        return i;
    }
}
