/*
 * Draws small symbols in code and hands them out by name. TryDraw looks the name up in the Icons
 * table and runs the function stored there, which starts from a blank image, paints shapes back to
 * front and returns it, so each call gives the caller a new image. Star and Crown instead paint
 * onto an image passed in, and CurrencyArt uses Star for its chip. Coordinates have y growing
 * downwards and are written for a 64 pixel square, so changing Size alone would not scale the
 * icons.
 */
namespace Engine.Art;

/// <summary>Icons and small symbols, drawn white (tinted by the image colour) unless they have colours of their own.</summary>
public static class IconArt
{
    public const int Size = 64;
    private static readonly Color W = Color.white;

    public static void Star(RasterImage img, float cx, float cy, float radius, Color c, float inner = 0.45f)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees, so even points are tips and odd ones the
            // notches between. With radius 29 and inner 0.45 the notches lie about 13 from the
            // centre.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? radius : radius * inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        img.FillPolygon(pts, c);
    }

    public static void Crown(RasterImage img, float cx, float cy, float width, Color c)
    {
        // For the "crown" icon, width 56 gives w 28 and h 39.2, so the body runs from y 14.4 to
        // 53.6. The balls have radius 3.92 at x 4, 32 and 60, which only just fits in 64 pixels; a
        // wider crown would be cut off.
        float w = width / 2, h = width * 0.7f;
        float top = cy - h / 2, bottom = cy + h / 2;
        img.FillPolygon(new Vector2[]
        {
            new(cx - w, bottom), new(cx - w, top + h * 0.25f), new(cx - w * 0.5f, top + h * 0.55f), new(cx, top),
            new(cx + w * 0.5f, top + h * 0.55f), new(cx + w, top + h * 0.25f), new(cx + w, bottom),
        }, c);
        img.FillCircle(cx - w, top + h * 0.22f, width * 0.07f, c);
        img.FillCircle(cx, top, width * 0.07f, c);
        img.FillCircle(cx + w, top + h * 0.22f, width * 0.07f, c);
    }

    private static RasterImage New() => new(Size, Size);

    /// <summary>
    /// Holds functions, not images, so nothing is drawn until a name is asked for. Names match by
    /// exact case.
    /// </summary>
    private static readonly Dictionary<string, Func<RasterImage>> Icons = new(StringComparer.Ordinal)
    {
        ["star"] = () => { var i = New(); Star(i, 32, 34, 29, Color.FromBytes(0xFF, 0xC1, 0x07)); return i; },
        ["star_empty"] = () => { var i = New(); Star(i, 32, 34, 29, Color.FromBytes(0x9E, 0x9E, 0x9E)); Star(i, 32, 34, 22, Color.FromBytes(0x42, 0x42, 0x42), 0.42f); return i; },
        ["crown"] = () => { var i = New(); Crown(i, 32, 34, 56, Color.FromBytes(0xFF, 0xC1, 0x07)); return i; },
        ["check"] = () => { var i = New(); i.StrokeSegments(new Vector2[] { new(12, 33), new(26, 47), new(26, 47), new(52, 17) }, 9, W); return i; },
        ["cross"] = () => { var i = New(); i.StrokeSegments(new Vector2[] { new(16, 16), new(48, 48), new(48, 16), new(16, 48) }, 8, W); return i; },
        ["plus"] = () => { var i = New(); i.StrokeSegments(new Vector2[] { new(32, 12), new(32, 52), new(12, 32), new(52, 32) }, 9, W); return i; },
        ["minus"] = () => { var i = New(); i.StrokeLine(new(12, 32), new(52, 32), 9, W); return i; },
        ["arrow_left"] = () => Arrow(0),
        ["arrow_up"] = () => Arrow(3),
        ["arrow_right"] = () => Arrow(2),
        ["arrow_down"] = () => Arrow(1),
        // a hand pointing up with its index finger, outlined so it reads on light and dark ground alike
        ["icon_hand"] = () =>
        {
            var i = New();
            var edge = Color.FromBytes(0x3E, 0x27, 0x23);
            var skin = Color.FromBytes(0xFF, 0xE0, 0xBD);
            // The dark shapes stand out 3 pixels around the skin ones to form the outline. All the
            // dark goes down before any skin, so that the skin of finger, palm and thumb joins up
            // without dark lines across the joints.
            i.FillRoundedRect(19, 1, 16, 36, 8, edge); i.FillRoundedRect(11, 25, 40, 37, 12, edge); i.FillRoundedRect(5, 31, 16, 22, 8, edge);
            i.FillRoundedRect(22, 4, 10, 32, 5, skin); i.FillRoundedRect(14, 28, 34, 31, 10, skin); i.FillRoundedRect(8, 34, 10, 16, 5, skin);
            // Drawn last, over the skin, to part the folded fingers.
            i.StrokeLine(new(34, 30), new(34, 40), 2, edge); i.StrokeLine(new(41, 30), new(41, 40), 2, edge);
            return i;
        },
        ["icon_play"] = () => { var i = New(); i.FillPolygon(new Vector2[] { new(20, 12), new(52, 32), new(20, 52) }, W); return i; },
        ["icon_menu"] = () => { var i = New(); i.StrokeSegments(new Vector2[] { new(12, 18), new(52, 18), new(12, 32), new(52, 32), new(12, 46), new(52, 46) }, 7, W); return i; },
        ["icon_home"] = () =>
        {
            var i = New();
            // One outline walked clockwise from the roof's peak. The door, x 26 to 38, is a notch
            // in that outline and so stays transparent.
            i.FillPolygon(new Vector2[] { new(32, 8), new(58, 32), new(50, 32), new(50, 56), new(38, 56), new(38, 40), new(26, 40), new(26, 56), new(14, 56), new(14, 32), new(6, 32) }, W);
            return i;
        },
        ["icon_user"] = () => { var i = New(); i.FillCircle(32, 22, 13, W); i.FillRoundedRect(10, 38, 44, 24, 12, W); return i; },
        ["icon_friends"] = () =>
        {
            var i = New();
            i.FillCircle(22, 22, 10, W); i.FillRoundedRect(4, 36, 36, 22, 10, W);
            i.FillCircle(44, 20, 9, Color.white.WithAlpha(0.8f)); i.FillRoundedRect(32, 34, 30, 20, 9, Color.white.WithAlpha(0.8f));
            return i;
        },
        ["icon_chat"] = () => { var i = New(); i.FillRoundedRect(6, 8, 52, 38, 12, W); i.FillPolygon(new Vector2[] { new(16, 42), new(30, 42), new(14, 58) }, W); return i; },
        ["icon_mail"] = () =>
        {
            var i = New();
            i.FillRoundedRect(6, 14, 52, 36, 5, W);
            // The flap has a grey of its own, since white lines would vanish on the white
            // envelope.
            i.StrokeSegments(new Vector2[] { new(9, 18), new(32, 36), new(32, 36), new(55, 18) }, 4, Color.FromBytes(0x60, 0x60, 0x60));
            return i;
        },
        ["icon_gift"] = () =>
        {
            var i = New();
            i.FillRoundedRect(8, 26, 48, 32, 4, W); i.FillRoundedRect(5, 18, 54, 12, 3, W);
            var band = Color.FromBytes(0xE5, 0x39, 0x35);
            // The callback ignores its coordinates and returns one colour, which makes a plain
            // rectangle. It must follow the box and lid, and runs from the lid's top at y 18 to
            // the box's bottom at 58.
            i.FillPattern(28, 18, 8, 40, (_, _) => band);
            i.StrokeCircle(24, 13, 6, 4, W); i.StrokeCircle(40, 13, 6, 4, W);
            return i;
        },
        ["icon_trophy"] = () =>
        {
            var i = New();
            var g = Color.FromBytes(0xFF, 0xC1, 0x07);
            i.FillPolygon(new Vector2[] { new(16, 8), new(48, 8), new(46, 26), new(38, 36), new(26, 36), new(18, 26) }, g);
            i.StrokeCircle(15, 18, 8, 4, g); i.StrokeCircle(49, 18, 8, 4, g);
            // The stem starts at y 34, 2 pixels above the bottom of the cup, so no gap shows
            // between them.
            i.FillRoundedRect(28, 34, 8, 14, 2, g); i.FillRoundedRect(18, 48, 28, 8, 3, g);
            return i;
        },
        ["icon_store"] = () =>
        {
            var i = New();
            i.StrokeSegments(new Vector2[] { new(4, 10), new(14, 10), new(14, 10), new(20, 40), new(20, 40), new(50, 40) }, 5, W);
            i.FillPolygon(new Vector2[] { new(16, 16), new(58, 16), new(52, 34), new(19, 34) }, W);
            i.FillCircle(24, 50, 5, W); i.FillCircle(46, 50, 5, W);
            return i;
        },
        ["icon_lock"] = () => { var i = New(); i.StrokeCircle(32, 24, 12, 6, W); i.FillRoundedRect(12, 28, 40, 30, 6, W); return i; },
        ["icon_info"] = () =>
        {
            var i = New();
            i.FillCircle(32, 32, 28, W);
            var d = Color.FromBytes(0x1E, 0x88, 0xE5);
            i.FillCircle(32, 18, 4.5f, d); i.FillRoundedRect(28, 27, 8, 22, 3, d);
            return i;
        },
        ["icon_clock"] = () => { var i = New(); i.StrokeCircle(32, 32, 24, 6, W); i.StrokeSegments(new Vector2[] { new(32, 32), new(32, 16), new(32, 32), new(43, 38) }, 5, W); return i; },
        ["icon_search"] = () => { var i = New(); i.StrokeCircle(27, 27, 16, 6, W); i.StrokeLine(new(39, 39), new(56, 56), 8, W); return i; },
        ["icon_sound"] = () => { var i = New(); Speaker(i); i.StrokeSegments(Arc(30, 32, 14), 4, W); i.StrokeSegments(Arc(30, 32, 24), 4, W); return i; },
        ["icon_mute"] = () => { var i = New(); Speaker(i); i.StrokeSegments(new Vector2[] { new(40, 22), new(56, 42), new(56, 22), new(40, 42) }, 5, W); return i; },
        ["icon_settings"] = () =>
        {
            var i = New();
            var pts = new Vector2[32];
            for (int k = 0; k < 32; k++)
            {
                float a = k / 32f * MathF.Tau;
                // Points go in pairs, two outer then two inner, which gives the teeth flat tops:
                // 32 points make 8 teeth.
                float r = (k / 2) % 2 == 0 ? 29f : 22f;
                pts[k] = new Vector2(32 + MathF.Cos(a) * r, 32 + MathF.Sin(a) * r);
            }
            i.FillPolygon(pts, W);
            // Punch the hub out by painting it transparent.
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                {
                    float dx = x + 0.5f - 32, dy = y + 0.5f - 32;
                    // Signed distance from the pixel's centre to a circle of radius 9: negative
                    // inside the hole, positive outside.
                    float d = MathF.Sqrt(dx * dx + dy * dy) - 9f;
                    if (d < 0.5f)
                    {
                        int idx = (y * Size + x) * 4;
                        // Fades the rim over one pixel for a smooth edge: 0 at d -0.5, half at 0,
                        // and nearly all kept just below 0.5. Only alpha, the fourth byte of the
                        // pixel, is scaled, so the gear has to be filled first.
                        float keep = d <= -0.5f ? 0f : d + 0.5f;
                        i.Pixels[idx + 3] = (byte)(i.Pixels[idx + 3] * keep);
                    }
                }
            return i;
        },
    };

    // A right-facing arc as segment pairs, for sound waves.
    private static Vector2[] Arc(float cx, float cy, float r)
    {
        const int N = 8;
        var pts = new Vector2[N * 2];
        for (int k = 0; k < N; k++)
        {
            // Eight chords cover -0.9 to 0.9 radians, about 52 degrees each side of +x, in steps
            // of 0.225. Each chord ends where the next begins, and that point is stored twice
            // because StrokeSegments takes separate pairs.
            float a0 = -0.9f + 1.8f * k / N, a1 = -0.9f + 1.8f * (k + 1) / N;
            pts[2 * k] = new Vector2(cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r);
            pts[2 * k + 1] = new Vector2(cx + MathF.Cos(a1) * r, cy + MathF.Sin(a1) * r);
        }
        return pts;
    }

    /// <summary>
    /// Keeps to x 6 to 30, which leaves the right half free for the waves or the mute cross.
    /// </summary>
    private static void Speaker(RasterImage i) =>
        i.FillPolygon(new Vector2[] { new(6, 24), new(16, 24), new(30, 12), new(30, 52), new(16, 40), new(6, 40) }, W);

    private static RasterImage Arrow(int dir)
    {
        var i = New();
        Span<Vector2> p = [new(40, 10), new(18, 32), new(40, 54)];
        for (int k = 0; k < p.Length; k++)
        {
            var v = p[k] - new Vector2(32, 32);
            // A quarter turn anticlockwise on screen, about the image's centre, which is why 32 is
            // taken off first and added back after. The tip starts at (18, 32), pointing left; one
            // turn takes it to (32, 46), down, two to (46, 32), right, and three to (32, 18), up.
            for (int r = 0; r < dir; r++) v = new Vector2(v.Y, -v.X);
            p[k] = v + new Vector2(32, 32);
        }
        i.StrokeSegments(new Vector2[] { p[0], p[1], p[1], p[2] }, 9, W);
        return i;
    }

    public static IEnumerable<string> Names => Icons.Keys;

    /// <summary>
    /// An unknown name gives false and a null image; a null name throws from the dictionary lookup.
    /// </summary>
    public static bool TryDraw(string name, out RasterImage? image)
    {
        if (Icons.TryGetValue(name, out var f)) { image = f(); return true; }
        image = null;
        return false;
    }
}
