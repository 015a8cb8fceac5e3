/*
 * Holds an RGBA picture in memory and paints shapes onto it with smoothed edges. Each fill method
 * describes its shape as a bounding box and a signed distance function, negative inside and
 * positive outside. Shape turns that distance into a coverage per pixel, and Blend lays the colour
 * over what Pixels already holds, so later calls paint on top of earlier ones. Text is built from
 * small rectangles and takes the same path, and ToPng encodes the current state.
 */
namespace Server.Content;

/// <summary>
/// A small RGBA drawing surface for the pictures the content packages carry: smoothed rounded rectangles,
/// circles, convex polygons and a blocky 5 x 7 letter set. Colours are 0xRRGGBBAA.
/// </summary>
public sealed class PixelCanvas
{
    // 5 x 7 glyphs, one row a string, '#' set.
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['0'] = [".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###."],
        ['1'] = ["..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['2'] = [".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####"],
        ['3'] = ["####.", "....#", "....#", ".###.", "....#", "....#", "####."],
        ['4'] = ["...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#."],
        ['5'] = ["#####", "#....", "####.", "....#", "....#", "#...#", ".###."],
        ['6'] = [".###.", "#....", "#....", "####.", "#...#", "#...#", ".###."],
        ['7'] = ["#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..."],
        ['8'] = [".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###."],
        ['9'] = [".###.", "#...#", "#...#", ".####", "....#", "....#", ".###."],
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['J'] = ["..###", "...#.", "...#.", "...#.", "#..#.", "#..#.", ".##.."],
        ['Q'] = [".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#"],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['Z'] = ["#####", "....#", "...#.", "..#..", ".#...", "#....", "#####"],
    };

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a canvas needs a positive size");
        Width = width;
        Height = height;
        // Four bytes per pixel, in R, G, B, A order and row by row; the zeroed array starts out
        // fully transparent.
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public byte[] ToPng() => PngEncoder.Encode(Width, Height, Pixels);

    /// <summary>
    /// This blends like any other shape, so a translucent colour tints the picture instead of
    /// replacing it.
    /// </summary>
    public void Fill(uint color) => FillRect(0, 0, Width, Height, color);

    /// <summary>
    /// The largest of the four edge distances decides. With whole-number edges the nearest pixel
    /// centres lie exactly 0.5 inside or outside, giving full or no coverage and a crisp edge.
    /// </summary>
    public void FillRect(float x, float y, float w, float h, uint color) =>
        Shape(x, y, x + w, y + h, color, (px, py) => Math.Max(Math.Max(x - px, px - (x + w)), Math.Max(y - py, py - (y + h))));

    public void FillRoundedRect(float x, float y, float w, float h, float r, uint color)
    {
        // Capping the radius at half the shorter side keeps hx and hy from going negative; at the
        // cap the short ends become half circles.
        r = Math.Min(r, Math.Min(w, h) / 2);
        float cx = x + w / 2, cy = y + h / 2, hx = w / 2 - r, hy = h / 2 - r;
        Shape(x, y, x + w, y + h, color, (px, py) =>
        {
            float dx = Math.Abs(px - cx) - hx, dy = Math.Abs(py - cy) - hy;
            float outside = MathF.Sqrt(Math.Max(dx, 0) * Math.Max(dx, 0) + Math.Max(dy, 0) * Math.Max(dy, 0));
            // The distance is measured to a core rectangle shrunk by r, then r is subtracted to
            // round the corners. For a 20 x 20 box with r = 4, the centre has dx = dy = -6, giving
            // 0 - 6 - 4 = -10, its true depth.
            return outside + Math.Min(Math.Max(dx, dy), 0) - r;
        });
    }

    public void FillCircle(float cx, float cy, float radius, uint color) =>
        Shape(cx - radius, cy - radius, cx + radius, cy + radius, color,
            (px, py) => MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - radius);

    /// <summary>A convex polygon, its corners in either turning order.</summary>
    public void FillPolygon(ReadOnlySpan<(float x, float y)> points, uint color)
    {
        var pts = points.ToArray();
        // The mean of the corners lies inside a convex polygon, so it shows below which side of
        // each edge is inward. An empty list makes Average throw.
        float mx = pts.Average(p => p.x), my = pts.Average(p => p.y);
        float x0 = pts.Min(p => p.x), y0 = pts.Min(p => p.y), x1 = pts.Max(p => p.x), y1 = pts.Max(p => p.y);
        Shape(x0, y0, x1, y1, color, (px, py) =>
        {
            // A point is inside only when it is behind all the edges, so the largest edge distance
            // counts. This holds for convex shapes only; a notch would be cut wrongly.
            float d = float.MinValue;
            for (int i = 0; i < pts.Length; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % pts.Length];
                float ex = b.x - a.x, ey = b.y - a.y, len = MathF.Sqrt(ex * ex + ey * ey);
                // A repeated corner gives an edge without direction, and dividing by its length
                // would produce NaN.
                if (len == 0) continue;
                float nx = -ey / len, ny = ex / len;
                if ((mx - a.x) * nx + (my - a.y) * ny > 0) { nx = -nx; ny = -ny; } // make it point outward
                d = Math.Max(d, (px - a.x) * nx + (py - a.y) * ny);
            }
            return d;
        });
    }

    /// <summary>Writes text in the blocky letter set with its top-left corner at (x, y); unknown letters leave a gap.</summary>
    public void DrawText(string text, float x, float y, float cell, uint color)
    {
        foreach (var ch in text)
        {
            if (Glyphs.TryGetValue(char.ToUpperInvariant(ch), out var rows))
            {
                for (int r = 0; r < rows.Length; r++)
                    for (int c = 0; c < rows[r].Length; c++)
                        if (rows[r][c] == '#') FillRect(x + c * cell, y + r * cell, cell, cell, color);
            }
            // Five columns plus one blank; characters without a glyph, such as a space, advance
            // too.
            x += cell * 6;
        }
    }

    /// <summary>
    /// The blank column after the last letter is not counted: "10" at cell 4 is (12 - 1) * 4 = 44
    /// wide.
    /// </summary>
    public static float TextWidth(string text, float cell) => text.Length == 0 ? 0 : (text.Length * 6 - 1) * cell;

    // Fills every pixel whose centre lies within half a pixel of the inside of the shape, with the covered share.
    private void Shape(float x0, float y0, float x1, float y1, uint color, Func<float, float, float> distance)
    {
        // The box is widened to catch smoothed edge pixels, then clipped to the canvas. Shapes may
        // therefore hang over the border, and Blend relies on this clipping because it checks no
        // bounds itself.
        int ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1), iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int ix1 = Math.Min(Width - 1, (int)MathF.Ceiling(x1) + 1), iy1 = Math.Min(Height - 1, (int)MathF.Ceiling(y1) + 1);
        for (int y = iy0; y <= iy1; y++)
            for (int x = ix0; x <= ix1; x++)
            {
                float d = distance(x + 0.5f, y + 0.5f);
                // Coverage falls linearly across one pixel: d = -0.25 gives 0.75, and d = 0 gives
                // 0.5.
                float coverage = d <= -0.5f ? 1f : d >= 0.5f ? 0f : 0.5f - d;
                if (coverage > 0) Blend(x, y, color, coverage);
            }
    }

    private void Blend(int x, int y, uint color, float coverage)
    {
        float sr = (color >> 24) / 255f, sg = ((color >> 16) & 0xFF) / 255f, sb = ((color >> 8) & 0xFF) / 255f;
        float sa = (color & 0xFF) / 255f * coverage;
        int i = (y * Width + x) * 4;
        var p = Pixels;
        float da = p[i + 3] / 255f;
        float oa = sa + da * (1 - sa);
        // With both source and destination transparent there is nothing to draw, and the divisions
        // below would be by zero.
        if (oa <= 0) return;
        float k = da * (1 - sa);
        // Stored colours are not multiplied by alpha, so the weighted sum is divided by the
        // resulting alpha. Half-opaque red on an empty pixel thus stays full red with alpha 0.5.
        p[i] = ToByte((sr * sa + p[i] / 255f * k) / oa);
        p[i + 1] = ToByte((sg * sa + p[i + 1] / 255f * k) / oa);
        p[i + 2] = ToByte((sb * sa + p[i + 2] / 255f * k) / oa);
        p[i + 3] = ToByte(oa);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static uint ParseColor(string text)
    {
        var hex = text.TrimStart('#');
        // Six digits mean opaque: "#FF0000" becomes 0xFF0000FF.
        if (hex.Length == 6) hex += "FF";
        if (hex.Length != 8) throw new FormatException($"\"{text}\" is not a #RRGGBB or #RRGGBBAA colour");
        return Convert.ToUInt32(hex, 16);
    }
}
