/*
 * Turns a face name into one frame of pixels. Draw makes a new canvas, lets the motion shift the
 * centre or the radius, then passes both to DrawFace or DrawSticker, depending on which name set
 * holds the face. From there on, sizes are fractions of the radius, with y growing downwards, so a
 * picture keeps its proportions at any size. Shapes cover one another in call order, and some are
 * cut to form by painting the fill colour over a dark one.
 */
namespace Server.Content;

/// <summary>
/// Draws the chat emojis from their recipes: round faces with a few features ("smile", "grin", "wink", "laugh",
/// "sad", "angry", "surprised", "love", "cool", "cry", "kiss", "sleepy") and sticker badges with a symbol
/// ("heart", "star", "club", "spade", "diamond", "hundred", "seven", "flower"). An animated emoji is the same
/// picture moved a little from frame to frame ("bounce", "shake" or "pulse").
/// </summary>
public static class EmojiArt
{
    /// <summary>
    /// Packed as red, green, blue, alpha from the high byte down: a closing FF is opaque, the 40 in
    /// 0xFFFFFF40 about a quarter.
    /// </summary>
    private const uint Ink = 0x3B2A1AFF;
    private const uint HeartRed = 0xE74C3CFF;
    private const uint TearBlue = 0x5DADE2FF;

    /// <summary>Whether <paramref name="face"/> is a face or a sticker symbol this class can draw.</summary>
    public static bool Knows(string face) => Faces.Contains(face) || Symbols.Contains(face);

    /// <summary>
    /// Both sets must agree with the switches below: a face without a mouth case would be drawn
    /// with no mouth, and a symbol without a case as an empty badge, with no exception.
    /// </summary>
    private static readonly HashSet<string> Faces = ["smile", "grin", "wink", "laugh", "sad", "angry", "surprised", "love", "cool", "cry", "kiss", "sleepy"];
    private static readonly HashSet<string> Symbols = ["heart", "star", "club", "spade", "diamond", "hundred", "seven", "flower"];

    /// <summary>Frame <paramref name="frame"/> of <paramref name="frames"/> (1 for a still picture).</summary>
    public static PixelCanvas Draw(string face, uint fill, int size, string motion, int frame, int frames)
    {
        var c = new PixelCanvas(size, size);
        // The frame after the last would equal the first, so the loop closes: 4 frames give waves
        // of 0, 1, 0 and -1. A still picture has wave 0, which cancels each motion.
        float t = frames <= 1 ? 0 : (float)frame / frames, wave = MathF.Sin(t * MathF.PI * 2);
        // Leaves room for the motions: a bounce reaches furthest, 42% + 5% = 47% of the size from
        // the centre.
        float cx = size / 2f, cy = size / 2f, r = size * 0.42f;
        switch (motion)
        {
            // The absolute value gives two upward hops per loop, up to 5 pixels at size 100. An
            // unknown motion matches no case and moves nothing.
            case "bounce": cy -= MathF.Abs(wave) * size * 0.05f; break;
            case "shake": cx += wave * size * 0.04f; break;
            case "pulse": r *= 1f + 0.07f * wave; break;
        }
        if (Faces.Contains(face)) DrawFace(c, face, fill, cx, cy, r);
        else if (Symbols.Contains(face)) DrawSticker(c, face, fill, cx, cy, r);
        else throw new InvalidDataException($"no emoji is drawn as \"{face}\"");
        return c;
    }

    private static void DrawFace(PixelCanvas c, string face, uint fill, float x, float y, float r)
    {
        // The darker disc reaches 1.04r below the centre and the face only 0.97r, which leaves a
        // shaded rim at the bottom and none at the top.
        c.FillCircle(x, y + r * 0.04f, r, Shade(fill, 0.75f));
        c.FillCircle(x, y, r * 0.97f, fill);
        c.FillCircle(x - r * 0.35f, y - r * 0.45f, r * 0.2f, 0xFFFFFF40);
        float ex = r * 0.34f, ey = y - r * 0.18f, er = r * 0.12f;

        // mouths
        switch (face)
        {
            case "smile" or "wink" or "love" or "cool":
                Smile(c, fill, x, y, r);
                break;
            case "grin" or "laugh":
                c.FillCircle(x, y + r * 0.18f, r * 0.48f, Ink);
                // Hides the disc's upper half, leaving an open mouth. The patch spans the height
                // of the eyes, as does the disc in Smile, so mouths have to be drawn before eyes.
                c.FillRect(x - r * 0.5f, y - r * 0.32f, r, r * 0.5f, fill);
                c.FillRect(x - r * 0.36f, y + r * 0.18f, r * 0.72f, r * 0.12f, 0xFFFFFFFF);
                break;
            case "sad" or "cry" or "angry":
                c.FillCircle(x, y + r * 0.62f, r * 0.32f, Ink);
                c.FillCircle(x, y + r * 0.70f, r * 0.28f, fill);
                break;
            case "surprised":
                c.FillCircle(x, y + r * 0.45f, r * 0.18f, Ink);
                break;
            case "kiss":
                c.FillRoundedRect(x - r * 0.06f, y + r * 0.3f, r * 0.12f, r * 0.3f, r * 0.06f, Ink);
                PackageArt.Suit(c, 1, x + r * 0.45f, y + r * 0.45f, r * 0.2f, HeartRed);
                break;
            case "sleepy":
                c.FillCircle(x, y + r * 0.45f, r * 0.1f, Ink);
                c.DrawText("Z", x + r * 0.55f, y - r * 0.95f, r * 0.07f, TearBlue);
                break;
        }

        // eyes
        switch (face)
        {
            case "wink":
                c.FillCircle(x - ex, ey, er, Ink);
                c.FillRoundedRect(x + ex - er * 1.3f, ey - er * 0.3f, er * 2.6f, er * 0.6f, er * 0.3f, Ink);
                break;
            case "laugh" or "sleepy":
                c.FillRoundedRect(x - ex - er * 1.3f, ey - er * 0.3f, er * 2.6f, er * 0.6f, er * 0.3f, Ink);
                c.FillRoundedRect(x + ex - er * 1.3f, ey - er * 0.3f, er * 2.6f, er * 0.6f, er * 0.3f, Ink);
                break;
            case "love":
                PackageArt.Suit(c, 1, x - ex, ey, er * 1.9f, HeartRed);
                PackageArt.Suit(c, 1, x + ex, ey, er * 1.9f, HeartRed);
                break;
            case "cool":
                // The lenses end 0.112r short of the centre line on either side; the bar drawn
                // last bridges that gap.
                c.FillRoundedRect(x - ex - er * 2.1f, ey - er * 1.3f, er * 4f, er * 2.4f, er * 0.8f, Ink);
                c.FillRoundedRect(x + ex - er * 1.9f, ey - er * 1.3f, er * 4f, er * 2.4f, er * 0.8f, Ink);
                c.FillRect(x - ex, ey - er * 1.1f, ex * 2, er * 0.5f, Ink);
                break;
            case "surprised":
                c.FillCircle(x - ex, ey, er * 1.6f, 0xFFFFFFFF);
                c.FillCircle(x + ex, ey, er * 1.6f, 0xFFFFFFFF);
                c.FillCircle(x - ex, ey, er * 0.8f, Ink);
                c.FillCircle(x + ex, ey, er * 0.8f, Ink);
                break;
            case "angry":
                c.FillCircle(x - ex, ey + er * 0.3f, er, Ink);
                c.FillCircle(x + ex, ey + er * 0.3f, er, Ink);
                // The outer end lies 1.3 eye radii higher than the inner one, so the brow slopes
                // down towards the nose. The second brow mirrors it.
                c.FillPolygon([(x - ex - er * 2, ey - er * 2.2f), (x - er * 0.4f, ey - er * 0.9f), (x - er * 0.4f, ey - er * 0.2f), (x - ex - er * 2, ey - er * 1.5f)], Ink);
                c.FillPolygon([(x + ex + er * 2, ey - er * 2.2f), (x + er * 0.4f, ey - er * 0.9f), (x + er * 0.4f, ey - er * 0.2f), (x + ex + er * 2, ey - er * 1.5f)], Ink);
                break;
            default:
                c.FillCircle(x - ex, ey, er, Ink);
                c.FillCircle(x + ex, ey, er, Ink);
                break;
        }
        if (face == "cry")
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Puts the drop's tip, 1.4 eye radii above ty, exactly on the lower edge of the
                // eye.
                float tx = x + side * ex, ty = ey + er * 2.4f;
                c.FillPolygon([(tx, ty - er * 1.4f), (tx + er * 0.75f, ty), (tx - er * 0.75f, ty)], TearBlue);
                c.FillCircle(tx, ty + er * 0.1f, er * 0.78f, TearBlue);
            }
    }

    // A crescent: a dark disc with the face's colour laid over all but its lower rim.
    private static void Smile(PixelCanvas c, uint fill, float x, float y, float r)
    {
        // The dark disc ends 0.64r below the centre and the covering one 0.53r, so the lip is
        // 0.11r thick in the middle.
        c.FillCircle(x, y + r * 0.12f, r * 0.52f, Ink);
        c.FillCircle(x, y - r * 0.02f, r * 0.55f, fill);
    }

    private static void DrawSticker(PixelCanvas c, string symbol, uint fill, float x, float y, float r)
    {
        c.FillRoundedRect(x - r, y - r, r * 2, r * 2, r * 0.45f, 0xFFFFFFFF);
        c.FillRoundedRect(x - r * 0.88f, y - r * 0.88f, r * 1.76f, r * 1.76f, r * 0.36f, fill);
        uint light = 0xFFFFFFFF;
        float s = r * 0.62f;
        switch (symbol)
        {
            // Suit numbers as used here: 0 spade, 1 heart, 2 diamond, 3 club.
            case "heart": PackageArt.Suit(c, 1, x, y, s, HeartRed); break;
            case "spade": PackageArt.Suit(c, 0, x, y, s, 0x222222FF); break;
            case "diamond": PackageArt.Suit(c, 2, x, y, s, HeartRed); break;
            case "club": PackageArt.Suit(c, 3, x, y, s, 0x222222FF); break;
            // Moved down a little because the top tip reaches a full radius up, but the lower tips
            // only about 0.81 down.
            case "star": Star(c, x, y + s * 0.08f, s, 0xF4D03FFF); break;
            case "hundred": Text(c, "100", x, y, r, HeartRed); break;
            case "seven": Text(c, "777", x, y, r, light); break;
            case "flower":
                for (int i = 0; i < 5; i++)
                {
                    // Subtracting a quarter turn puts the first petal straight up.
                    double a = Math.PI * 2 * i / 5 - Math.PI / 2;
                    c.FillCircle(x + s * 0.5f * (float)Math.Cos(a), y + s * 0.5f * (float)Math.Sin(a), s * 0.38f, 0xF5B7B1FF);
                }
                c.FillCircle(x, y, s * 0.3f, 0xF4D03FFF);
                break;
        }
    }

    private static void Text(PixelCanvas c, string text, float x, float y, float r, uint color)
    {
        // A character takes 6 cells less the last gap, so "100" is 17 cells wide and fills 1.5r.
        float cell = r * 1.5f / (text.Length * 6 - 1);
        c.DrawText(text, x - PixelCanvas.TextWidth(text, cell) / 2, y - cell * 3.5f, cell, color);
    }

    // Five points as triangles around a pentagon, since the canvas fills only convex shapes.
    private static void Star(PixelCanvas c, float x, float y, float r, uint color)
    {
        Span<(float x, float y)> inner = stackalloc (float, float)[5];
        for (int i = 0; i < 5; i++)
        {
            double a = Math.PI * 2 * (i + 0.5) / 5 - Math.PI / 2;
            inner[i] = (x + r * 0.42f * (float)Math.Cos(a), y + r * 0.42f * (float)Math.Sin(a));
        }
        c.FillPolygon(inner, color);
        for (int i = 0; i < 5; i++)
        {
            double a = Math.PI * 2 * i / 5 - Math.PI / 2;
            var tip = (x + r * (float)Math.Cos(a), y + r * (float)Math.Sin(a));
            // Tip i stands between inner corners i - 1 and i; adding 4 instead of subtracting 1
            // keeps the index from going negative at i = 0.
            c.FillPolygon([tip, inner[(i + 4) % 5], inner[i]], color);
        }
    }

    private static uint Shade(uint color, float k)
    {
        // Scales one colour byte and puts it back in its place, while alpha stays unchanged:
        // 0xF1C27DFF at 0.75 becomes 0xB4915DFF, with fractions cut off.
        uint Channel(int shift) => (uint)Math.Clamp((int)(((color >> shift) & 0xFF) * k), 0, 255) << shift;
        return Channel(24) | Channel(16) | Channel(8) | (color & 0xFF);
    }
}
