/*
 * Draws simple shapes straight into a byte array with no graphics device. The shape methods share
 * one path: Bounds picks the pixels worth testing, a distance function measures each pixel centre
 * against the outline, Coverage turns that distance into a share from 0 to 1, and Blend composites
 * the paint. FillPattern skips the distance step and takes its colour and coverage from callbacks.
 * The pixel array is the only state that changes, so calls layer in order, later paint over
 * earlier, and nothing here takes a lock around it.
 */
namespace Engine.Art;

/// <summary>
/// A CPU image (RGBA bytes, y down) with antialiased shape filling: every shape is described by a signed
/// distance and each pixel takes the share of its area inside the shape.
/// </summary>
public sealed class RasterImage
{
    public RasterImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs a positive size");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// The live buffer, not a copy: rows run top to bottom, four bytes per pixel in the order r, g,
    /// b, a, with colour not multiplied by alpha.
    /// </summary>
    public byte[] Pixels { get; }

    public void Clear() => Array.Clear(Pixels);

    /// <summary>
    /// The caller must keep x and y inside the image; an x equal to Width would index the first
    /// pixel of the next row.
    /// </summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Composites a colour over a pixel with a coverage (0..1).</summary>
    public void Blend(int x, int y, Color c, float coverage)
    {
        // The cast turns a negative coordinate into a huge unsigned one, so a single comparison
        // per axis rejects both sides.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float sa = c.a * coverage;
        // 0.002 of full alpha is about half a byte step, so fainter paint is dropped. It also
        // keeps the division by oa below away from zero.
        if (sa <= 0.002f) return;
        int i = (y * Width + x) * 4;
        var p = Pixels;
        if (sa >= 0.998f || p[i + 3] == 0)
        {
            // Opaque paint, or a clear pixel: the result is the paint itself (most pixels of a fill take this way).
            p[i] = ToByte(c.r);
            p[i + 1] = ToByte(c.g);
            p[i + 2] = ToByte(c.b);
            p[i + 3] = ToByte(sa >= 0.998f ? 1f : sa);
            return;
        }
        float da = p[i + 3] / 255f;
        // Source-over for unmultiplied colour: weigh both colours by their alpha, then divide by
        // the combined alpha. White at sa 0.5 over opaque black gives oa = 1 and k = 0.5, so each
        // channel becomes 128 and alpha stays 255.
        float oa = sa + da * (1f - sa);
        float k = da * (1f - sa);
        p[i] = (byte)Math.Clamp((int)((c.r * sa + p[i] / 255f * k) / oa * 255f + 0.5f), 0, 255);
        p[i + 1] = (byte)Math.Clamp((int)((c.g * sa + p[i + 1] / 255f * k) / oa * 255f + 0.5f), 0, 255);
        p[i + 2] = (byte)Math.Clamp((int)((c.b * sa + p[i + 2] / 255f * k) / oa * 255f + 0.5f), 0, 255);
        p[i + 3] = (byte)Math.Clamp((int)(oa * 255f + 0.5f), 0, 255);
    }

    /// <summary>
    /// The cast truncates, so adding 0.5 rounds to the nearest byte; the clamp keeps colours
    /// outside 0..1 from wrapping round.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>
    /// A ramp one pixel wide, centred on the edge: a pixel centre 0.25 inside (sd = -0.25) gets
    /// 0.75, and one exactly on the edge gets 0.5.
    /// </summary>
    private static float Coverage(float sd) => sd <= -0.5f ? 1f : sd >= 0.5f ? 0f : 0.5f - sd;

    /// <summary>
    /// Gives inclusive pixel limits, widened because the soft edge reaches half a pixel past the
    /// shape, and clamped to the image. A shape wholly outside ends up with a last index below the
    /// first (x1 = -5 gives ix1 = -4 against ix0 = 0), so the callers' loops do not run.
    /// </summary>
    private void Bounds(float x0, float y0, float x1, float y1, out int ix0, out int iy0, out int ix1, out int iy1)
    {
        ix0 = Math.Max(0, (int)MathF.Floor(x0 - 1));
        iy0 = Math.Max(0, (int)MathF.Floor(y0 - 1));
        ix1 = Math.Min(Width - 1, (int)MathF.Ceiling(x1 + 1));
        iy1 = Math.Min(Height - 1, (int)MathF.Ceiling(y1 + 1));
    }

    /// <summary>Signed distance to a rounded rect (negative inside).</summary>
    public static float RoundedRectDistance(float px, float py, float x, float y, float w, float h, float r)
    {
        // Caps the radius at half the shorter side, so a 40 by 10 rect asked for r = 20 uses 5 and
        // becomes a pill.
        r = MathF.Min(r, MathF.Min(w, h) * 0.5f);
        float cx = x + w * 0.5f, cy = y + h * 0.5f;
        // Symmetry folds the point into one quadrant, measured from the inner rect that holds the
        // corner centres. For a 10 by 10 rect with r = 2, its centre gives qx = qy = -3, and the
        // return value is 0 - 3 - 2 = -5, the depth below the nearest edge.
        float qx = MathF.Abs(px - cx) - (w * 0.5f - r), qy = MathF.Abs(py - cy) - (h * 0.5f - r);
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    public void FillRoundedRect(float x, float y, float w, float h, float r, Color c) => FillRoundedRectGradient(x, y, w, h, r, c, c);

    /// <summary>A rounded rect shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void FillRoundedRectGradient(float x, float y, float w, float h, float r, Color top, Color bottom)
    {
        Bounds(x, y, x + w, y + h, out int x0, out int y0, out int x1, out int y1);
        for (int py = y0; py <= y1; py++)
        {
            float fy = py + 0.5f;
            // One colour per row, taken at the row's centre: with y = 10 and h = 20, row 10 uses
            // 0.025 and row 29 uses 0.975. The floor of 1 avoids dividing by a zero height.
            var c = Color.Lerp(top, bottom, (fy - y) / MathF.Max(1f, h));
            for (int px = x0; px <= x1; px++)
            {
                float cov = Coverage(RoundedRectDistance(px + 0.5f, fy, x, y, w, h, r));
                if (cov > 0f) Blend(px, py, c, cov);
            }
        }
    }

    /// <summary>A band of the given thickness just inside a rounded rect's edge.</summary>
    public void StrokeRoundedRect(float x, float y, float w, float h, float r, float thickness, Color c)
    {
        Bounds(x, y, x + w, y + h, out int x0, out int y0, out int x1, out int y1);
        for (int py = y0; py <= y1; py++)
            for (int px = x0; px <= x1; px++)
            {
                float d = RoundedRectDistance(px + 0.5f, py + 0.5f, x, y, w, h, r);
                // Shifts the distance to the middle of the band. With thickness 4, d = -2 gives -2
                // (full coverage), while d = 0 and d = -4 both give 0 (half coverage).
                float cov = Coverage(MathF.Abs(d + thickness * 0.5f) - thickness * 0.5f);
                if (cov > 0f) Blend(px, py, c, cov);
            }
    }

    public void FillCircle(float cx, float cy, float radius, Color c)
    {
        Bounds(cx - radius, cy - radius, cx + radius, cy + radius, out int x0, out int y0, out int x1, out int y1);
        for (int py = y0; py <= y1; py++)
            for (int px = x0; px <= x1; px++)
            {
                float dx = px + 0.5f - cx, dy = py + 0.5f - cy;
                float cov = Coverage(MathF.Sqrt(dx * dx + dy * dy) - radius);
                if (cov > 0f) Blend(px, py, c, cov);
            }
    }

    /// <summary>A ring centred on the circle of the given radius.</summary>
    public void StrokeCircle(float cx, float cy, float radius, float thickness, Color c)
    {
        // The ring straddles the radius, so the bounds need half the thickness more: radius 10
        // with thickness 4 paints from 8 to 12.
        float outer = radius + thickness * 0.5f;
        Bounds(cx - outer, cy - outer, cx + outer, cy + outer, out int x0, out int y0, out int x1, out int y1);
        for (int py = y0; py <= y1; py++)
            for (int px = x0; px <= x1; px++)
            {
                float dx = px + 0.5f - cx, dy = py + 0.5f - cy;
                float cov = Coverage(MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - radius) - thickness * 0.5f);
                if (cov > 0f) Blend(px, py, c, cov);
            }
    }

    /// <summary>Fills a polygon (even-odd rule).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> pts, Color c)
    {
        if (pts.Length < 3) return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in pts) { minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y); maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y); }
        Bounds(minX, minY, maxX, maxY, out int x0, out int y0, out int x1, out int y1);
        for (int py = y0; py <= y1; py++)
            for (int px = x0; px <= x1; px++)
            {
                var q = new Vector2(px + 0.5f, py + 0.5f);
                bool inside = false;
                float best = float.MaxValue;
                // j trails i and starts at the last point, so the closing edge is included without
                // repeating the first point.
                for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
                {
                    var a = pts[j]; var b = pts[i];
                    // Flips for each edge crossed by a ray going right from q. The strict
                    // comparisons must differ between the two ends, which skips horizontal edges
                    // (so the divisor is not zero) and counts a shared vertex once where the
                    // outline passes through it.
                    if ((b.Y > q.Y) != (a.Y > q.Y) && q.X < (a.X - b.X) * (q.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
                    best = MathF.Min(best, SegmentDistanceSquared(q, a, b));
                }
                best = MathF.Sqrt(best);
                float cov = Coverage(inside ? -best : best);
                if (cov > 0f) Blend(px, py, c, cov);
            }
    }

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b) => MathF.Sqrt(SegmentDistanceSquared(p, a, b));

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        // Clamping t to the segment is what gives strokes their round ends. A segment of almost no
        // length is treated as the point a, avoiding a division by zero.
        float t = len > 1e-9f ? Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    /// <summary>Strokes a set of segments with round ends as one shape, so joints are not drawn twice.</summary>
    public void StrokeSegments(ReadOnlySpan<Vector2> segmentEnds, float width, Color c)
    {
        if (segmentEnds.Length < 2) return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in segmentEnds) { minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y); maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y); }
        float hw = width * 0.5f;
        Bounds(minX - hw, minY - hw, maxX + hw, maxY + hw, out int x0, out int y0, out int x1, out int y1);
        for (int py = y0; py <= y1; py++)
            for (int px = x0; px <= x1; px++)
            {
                var q = new Vector2(px + 0.5f, py + 0.5f);
                float best = float.MaxValue;
                // Points are read in pairs (0-1, 2-3), so a connected path must repeat its inner
                // points; an unpaired last point draws nothing. Keeping just the nearest distance
                // means one Blend per pixel, so translucent strokes do not darken where segments
                // meet.
                for (int i = 0; i + 1 < segmentEnds.Length; i += 2)
                    best = MathF.Min(best, SegmentDistanceSquared(q, segmentEnds[i], segmentEnds[i + 1]));
                float cov = Coverage(MathF.Sqrt(best) - hw);
                if (cov > 0f) Blend(px, py, c, cov);
            }
    }

    public void StrokeLine(Vector2 a, Vector2 b, float width, Color c)
    {
        Span<Vector2> s = [a, b];
        StrokeSegments(s, width, c);
    }

    /// <summary>Fills a rect with a colour chosen per pixel (patterns); the rect's own edges are not smoothed.</summary>
    public void FillPattern(int x, int y, int w, int h, Func<float, float, Color> colorAt, Func<float, float, float>? coverageAt = null)
    {
        // The right and bottom limits are exclusive here, unlike those from Bounds.
        for (int py = Math.Max(0, y); py < Math.Min(Height, y + h); py++)
            for (int px = Math.Max(0, x); px < Math.Min(Width, x + w); px++)
            {
                float fx = px + 0.5f, fy = py + 0.5f;
                float cov = coverageAt is null ? 1f : coverageAt(fx, fy);
                // Both callbacks receive pixel centres in image coordinates, not relative to the
                // rect, and colorAt is called only where coverage is above zero.
                if (cov > 0f) Blend(px, py, colorAt(fx, fy), cov);
            }
    }

    /// <summary>The coverage of a pixel centre by a rounded rect, for pattern fills clipped to one.</summary>
    public static float RoundedRectCoverage(float px, float py, float x, float y, float w, float h, float r) =>
        Coverage(RoundedRectDistance(px, py, x, y, w, h, r));
}
