namespace Engine.Art;

/// <summary>The four card suits as vector shapes: clubs 0, hearts 1, spades 2, diamonds 3.</summary>
public static class SuitShapes
{
    public static readonly Color Red = Color.FromBytes(0xD3, 0x2F, 0x2F);
    public static readonly Color Black = Color.FromBytes(0x21, 0x21, 0x21);

    public static Color ColorOf(int suit) => suit is 1 or 3 ? Red : Black;

    /// <summary>Draws a suit centred on (cx, cy), <paramref name="size"/> pixels tall; <paramref name="flip"/> turns it upside down.</summary>
    public static void Draw(RasterImage img, int suit, float cx, float cy, float size, Color color, bool flip = false)
    {
        float s = size / 2f;
        float fy = flip ? -1f : 1f;
        Vector2 P(float x, float y) => new(cx + x * s, cy + y * s * fy);
        switch (suit)
        {
            case 1: // hearts
                img.FillPolygon(Heart(P, false), color);
                break;
            case 2: // spades
                img.FillPolygon(Heart(P, true), color);
                img.FillPolygon(new[] { P(0, 0.25f), P(0.38f, 1f), P(-0.38f, 1f) }, color);
                break;
            case 3: // diamonds
                img.FillPolygon(new[] { P(0, -1f), P(0.74f, 0), P(0, 1f), P(-0.74f, 0) }, color);
                break;
            default: // clubs
            {
                float r = 0.42f * s;
                var top = P(0, -0.5f); var left = P(-0.47f, 0.2f); var right = P(0.47f, 0.2f);
                img.FillCircle(top.X, top.Y, r, color);
                img.FillCircle(left.X, left.Y, r, color);
                img.FillCircle(right.X, right.Y, r, color);
                var mid = P(0, 0.05f);
                img.FillCircle(mid.X, mid.Y, r * 0.6f, color);
                img.FillPolygon(new[] { P(0, 0.1f), P(0.36f, 1f), P(-0.36f, 1f) }, color);
                break;
            }
        }
    }

    // A heart outline from the classic parametric curve; upside down (and shifted up) for the spade's body.
    private static Vector2[] Heart(Func<float, float, Vector2> p, bool spade)
    {
        const int N = 48;
        var pts = new Vector2[N];
        for (int i = 0; i < N; i++)
        {
            float t = i / (float)N * MathF.Tau;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            float y = -(13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t));
            // The curve spans x -16..16 and y -12..17; bring it to -1..1 (taller than wide, like a pip).
            float nx = x / 17f, ny = (y - 2.5f) / 14.5f;
            if (spade) { ny = -ny * 0.82f - 0.18f; nx *= 0.95f; }
            pts[i] = p(nx, ny);
        }
        return pts;
    }
}
