namespace Engine.UI;

/// <summary>
/// Draws UI pieces given in an object's local space (y up) through <see cref="IGraphics"/> (y down):
/// every point goes to world space by the object's matrix and then to the screen with
/// screenY = Screen.height - worldY. Rotation and mirroring come from the matrix.
/// </summary>
public sealed class UiDraw
{
    private readonly Vector2[] _pts = new Vector2[16];
    private readonly Vector2[] _uvs = new Vector2[16];

    public UiDraw(IGraphics graphics)
    {
        Graphics = graphics;
    }

    public IGraphics Graphics { get; }

    /// <summary>Height of the screen in pixels, for the y flip.</summary>
    public float ScreenHeight { get; set; }

    public Vector2 ToScreen(Vector2 world) => new(world.X, ScreenHeight - world.Y);

    /// <summary>
    /// Splits a matrix into a screen rotation (degrees, clockwise on screen), a signed x scale (negative
    /// when mirrored, as a card turned over) and a y scale.
    /// </summary>
    public static void Decompose(in Matrix3x2 m, out float rotation, out float sx, out float sy)
    {
        sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float theta = sy > 1e-6f ? MathF.Atan2(-m.M21, m.M22) : MathF.Atan2(m.M12, m.M11);
        sx = m.M11 * MathF.Cos(theta) + m.M12 * MathF.Sin(theta);
        rotation = -theta * Mathf.Rad2Deg;
        if (MathF.Abs(rotation) < 1e-4f) rotation = 0f;
    }

    /// <summary>The screen rectangle (y down) that bounds a local rect.</summary>
    public Rect ScreenBounds(Rect local, in Matrix3x2 m)
    {
        var a = ToScreen(Vector2.Transform(new Vector2(local.xMin, local.yMin), m));
        var b = ToScreen(Vector2.Transform(new Vector2(local.xMin, local.yMax), m));
        var c = ToScreen(Vector2.Transform(new Vector2(local.xMax, local.yMax), m));
        var d = ToScreen(Vector2.Transform(new Vector2(local.xMax, local.yMin), m));
        return Rect.MinMaxRect(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    /// <summary>Draws part of a texture (source in texture pixels from its top-left) over a local rect.</summary>
    public void Quad(TextureHandle texture, Rect source, Rect local, in Matrix3x2 m, Color tint)
    {
        if (local.width <= 0 || local.height <= 0 || tint.a <= 0f) return;
        Decompose(m, out float rot, out float sx, out float sy);
        if (MathF.Abs(sx) < 1e-6f || sy < 1e-6f) return;
        Vector2 anchorLocal;
        if (sx < 0)
        {
            // Mirrored: the local top-right corner is the one drawn at the visual top-left.
            anchorLocal = new Vector2(local.xMax, local.yMax);
            source = new Rect(source.x, source.y, -source.width, source.height);
        }
        else anchorLocal = new Vector2(local.xMin, local.yMax);
        var p = ToScreen(Vector2.Transform(anchorLocal, m));
        var dest = new Rect(p.X, p.Y, local.width * MathF.Abs(sx), local.height * sy);
        Graphics.DrawTexture(texture, source, dest, Vector2.Zero, rot, tint);
    }

    /// <summary>Fills a local rect with a solid colour.</summary>
    public void Solid(Rect local, in Matrix3x2 m, Color color)
    {
        if (local.width <= 0 || local.height <= 0 || color.a <= 0f) return;
        Decompose(m, out float rot, out float sx, out float sy);
        if (MathF.Abs(sx) < 1e-6f || sy < 1e-6f) return;
        var anchorLocal = sx < 0 ? new Vector2(local.xMax, local.yMax) : new Vector2(local.xMin, local.yMax);
        var p = ToScreen(Vector2.Transform(anchorLocal, m));
        var dest = new Rect(p.X, p.Y, local.width * MathF.Abs(sx), local.height * sy);
        if (rot == 0f) Graphics.FillRect(dest, color);
        else Graphics.FillRotatedRect(dest, Vector2.Zero, rot, color);
    }

    /// <summary>Draws a textured fan of local points; uvs are fractions of the texture, v down from its top.</summary>
    public void Fan(TextureHandle texture, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> uvs, in Matrix3x2 m, Color tint)
    {
        int n = Math.Min(Math.Min(localPoints.Length, uvs.Length), _pts.Length);
        if (n < 3 || tint.a <= 0f) return;
        for (int i = 0; i < n; i++)
        {
            _pts[i] = ToScreen(Vector2.Transform(localPoints[i], m));
            _uvs[i] = uvs[i];
        }
        Graphics.DrawTexturedFan(texture, _pts.AsSpan(0, n), _uvs.AsSpan(0, n), tint);
    }

    /// <summary>Draws one run of text with its local top-left corner at <paramref name="localTopLeft"/>.</summary>
    public void Text(ReadOnlySpan<char> text, Vector2 localTopLeft, float size, Color color, FontStyle style, in Matrix3x2 m)
    {
        if (text.IsEmpty || color.a <= 0f) return;
        Decompose(m, out float rot, out _, out float sy);
        if (sy < 1e-6f) return;
        var p = ToScreen(Vector2.Transform(localTopLeft, m));
        if (rot == 0f) Graphics.DrawText(text, p, size * sy, color, style);
        else Graphics.DrawTextRotated(text, p, Vector2.Zero, rot, size * sy, color, style);
    }
}
