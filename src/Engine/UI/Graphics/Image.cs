/*
 * Draws a sprite into the rect of its transform and reports the sprite's size to layout. OnDraw
 * picks the sprite in effect and sends it to the sliced, tiled or filled path, or draws it as one
 * stretched quad; a partial radial fill goes on from DrawFilled to DrawRadial, which finds its
 * outline with RayToRect. Local rects have y up while sprite rects count y from the top, so each
 * path that cuts the sprite vertically has to flip the source rows.
 */
using Engine.Art;

namespace Engine.UI;

/// <summary>
/// Draws a sprite over the rect: stretched (simple), nine-sliced by the sprite's borders, tiled, or filled
/// part way (horizontally, vertically or radially). Without a sprite it fills the rect with its colour.
/// </summary>
public class Image : Graphic, ILayoutElement, Engine.Animation.ISpriteTarget
{
    public enum Type { Simple, Sliced, Tiled, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin90 { BottomLeft, TopLeft, TopRight, BottomRight }
    public enum Origin180 { Bottom, Left, Top, Right }
    public enum Origin360 { Bottom, Right, Top, Left }

    [SerializeField] private Sprite? m_Sprite;
    [SerializeField] private Sprite? m_OverrideSprite;
    [SerializeField] private Type m_Type = Type.Simple;
    [SerializeField] private bool m_PreserveAspect;
    [SerializeField] private bool m_FillCenter = true;
    [SerializeField] private FillMethod m_FillMethod = FillMethod.Radial360;
    [SerializeField] private float m_FillAmount = 1f;
    [SerializeField] private bool m_FillClockwise = true;
    [SerializeField] private int m_FillOrigin;
    [SerializeField] private float m_PixelsPerUnitMultiplier = 1f;

    public Sprite? sprite { get => m_Sprite; set => LayoutInputs.Set(ref m_Sprite, value); }

    /// <summary>Shown instead of <see cref="sprite"/> while set (a pressed state, a chosen colour).</summary>
    public Sprite? overrideSprite { get => activeSprite; set => LayoutInputs.Set(ref m_OverrideSprite, value); }

    /// <summary>
    /// The override wins, then the sprite, then null, so the rest of the class needs only a plain
    /// null test. The overrideSprite getter returns this too, and so gives the normal sprite when
    /// no override is set.
    /// </summary>
    private Sprite? activeSprite => m_OverrideSprite is not null && m_OverrideSprite != null ? m_OverrideSprite : (m_Sprite is not null && m_Sprite != null ? m_Sprite : null);

    public Type type { get => m_Type; set => LayoutInputs.Set(ref m_Type, value); }
    public bool preserveAspect { get => m_PreserveAspect; set => LayoutInputs.Set(ref m_PreserveAspect, value); }
    public bool fillCenter { get => m_FillCenter; set => LayoutInputs.Set(ref m_FillCenter, value); }
    /// <summary>
    /// The same origin number means a different side under each method, so any assignment here
    /// resets it to 0. Set fillMethod first and fillOrigin after it.
    /// </summary>
    public FillMethod fillMethod { get => m_FillMethod; set { m_FillMethod = value; m_FillOrigin = 0; } }
    /// <summary>
    /// Clamped to 0..1: the drawing code takes 0 as nothing to draw and 1 as the whole sprite.
    /// </summary>
    public float fillAmount { get => m_FillAmount; set => m_FillAmount = Mathf.Clamp01(value); }
    public bool fillClockwise { get => m_FillClockwise; set => LayoutInputs.Set(ref m_FillClockwise, value); }

    /// <summary>Where the fill starts: a value of the Origin enum matching <see cref="fillMethod"/>.</summary>
    public int fillOrigin { get => m_FillOrigin; set => LayoutInputs.Set(ref m_FillOrigin, value); }

    /// <summary>Scales sliced borders: 2 draws them at half their pixel size.</summary>
    public float pixelsPerUnitMultiplier { get => m_PixelsPerUnitMultiplier; set => LayoutInputs.Set(ref m_PixelsPerUnitMultiplier, Math.Max(0.01f, value)); }

    public bool hasBorder => activeSprite is { } s && s.border.LengthSquared() > 0f;

    public Texture2D? mainTexture => activeSprite?.texture;

    public override void SetNativeSize()
    {
        var s = activeSprite;
        // With no sprite the rect keeps the size it has.
        if (s is null) return;
        var rt = transform;
        rt.SetSizeWithCurrentAnchors(0, s.rect.width);
        rt.SetSizeWithCurrentAnchors(1, s.rect.height);
    }

    // ---- layout ----
    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public virtual float minWidth => 0f;
    public virtual float minHeight => 0f;
    public virtual float flexibleWidth => -1f;
    public virtual float flexibleHeight => -1f;
    public virtual int layoutPriority => 0;

    public virtual float preferredWidth
    {
        get
        {
            var s = activeSprite;
            if (s is null) return 0f;
            // Sliced and tiled images can shrink to their borders, so only left plus right counts:
            // borders of 10 and 10 with a multiplier of 2 give 10. The other types ask for the
            // full sprite width.
            return m_Type is Type.Sliced or Type.Tiled ? (s.border.X + s.border.Z) / m_PixelsPerUnitMultiplier : s.rect.width;
        }
    }

    public virtual float preferredHeight
    {
        get
        {
            var s = activeSprite;
            if (s is null) return 0f;
            return m_Type is Type.Sliced or Type.Tiled ? (s.border.Y + s.border.W) / m_PixelsPerUnitMultiplier : s.rect.height;
        }
    }

    // ---- drawing ----

    protected internal override void OnDraw(UiDraw draw, in Matrix3x2 m, Color color, bool silhouette)
    {
        var r = transform.rect;
        var s = activeSprite;
        // A filled image goes on without a sprite, using the white one below, so that its fill
        // amount still shapes the result.
        if (s is null && m_Type != Type.Filled)
        {
            draw.Solid(r, m, color);
            return;
        }
        s ??= SpriteAtlas.ForCurrentHost().White;
        var tex = s.texture.Handle;
        if (!tex.IsValid) return;
        switch (m_Type)
        {
            // A sliced image whose sprite has no border fails this guard and falls to the default
            // case, where it is stretched and preserveAspect applies.
            case Type.Sliced when s.border.LengthSquared() > 0f:
                DrawSliced(draw, m, color, s, r);
                break;
            case Type.Tiled:
                DrawTiled(draw, m, color, s, r);
                break;
            case Type.Filled:
                // Fitted before the fill, so the fill amount is a fraction of the visible picture
                // and not of the whole rect.
                if (m_PreserveAspect) r = FitAspect(r, s);
                DrawFilled(draw, m, color, s, r);
                break;
            default:
                if (m_PreserveAspect) r = FitAspect(r, s);
                draw.Quad(tex, s.rect, r, m, color);
                break;
        }
    }

    private Rect FitAspect(Rect r, Sprite s)
    {
        // A zero height would divide by zero in the ratios below, so the rect is left as it is.
        if (s.rect.height <= 0 || r.height <= 0) return r;
        float spriteRatio = s.rect.width / s.rect.height, rectRatio = r.width / r.height;
        // The largest size with the sprite's ratio that fits the rect; the pivot then shares out
        // the spare room. A 50x50 sprite in a 200x100 rect becomes 100x100, and with a pivot of
        // 0.5 it starts 50 in from the left.
        var size = spriteRatio > rectRatio ? new Vector2(r.width, r.width / spriteRatio) : new Vector2(r.height * spriteRatio, r.height);
        var pivot = transform.pivot;
        var pos = new Vector2(r.x + (r.width - size.X) * pivot.X, r.y + (r.height - size.Y) * pivot.Y);
        return new Rect(pos, size);
    }

    private void DrawSliced(UiDraw draw, in Matrix3x2 m, Color color, Sprite s, Rect r)
    {
        var tex = s.texture.Handle;
        var sr = s.rect;
        var b = s.border;
        float mul = 1f / m_PixelsPerUnitMultiplier;
        // Borders are stored as left, bottom, right, top. The multiplier scales only these drawn
        // sizes; the cuts in the sprite further down use the unscaled border.
        float l = b.X * mul, bo = b.Y * mul, rr = b.Z * mul, t = b.W * mul;
        // Borders larger than the rect shrink together so the corners never overlap.
        if (l + rr > r.width && l + rr > 0) { float k = r.width / (l + rr); l *= k; rr *= k; }
        // For example, borders of 20 and 40 in a rect 30 high give k = 0.5 and become 10 and 20,
        // which leaves no middle row.
        if (bo + t > r.height && bo + t > 0) { float k = r.height / (bo + t); bo *= k; t *= k; }

        Span<float> lx = [r.xMin, r.xMin + l, r.xMax - rr, r.xMax];
        Span<float> ly = [r.yMin, r.yMin + bo, r.yMax - t, r.yMax];
        Span<float> sx = [sr.x, sr.x + b.X, sr.xMax - b.Z, sr.xMax];
        // Source rows run top down, local rows bottom up.
        Span<float> sy = [sr.yMax, sr.yMax - b.Y, sr.y + b.W, sr.y];
        for (int yi = 0; yi < 3; yi++)
        {
            for (int xi = 0; xi < 3; xi++)
            {
                if (xi == 1 && yi == 1 && !m_FillCenter) continue;
                var local = Rect.MinMaxRect(lx[xi], ly[yi], lx[xi + 1], ly[yi + 1]);
                // Drops patches with no real size, such as those of a zero border or a middle
                // squeezed out by the shrinking above.
                if (local.width <= 0.01f || local.height <= 0.01f) continue;
                // The source rows are stored in falling order, so yi + 1 is the smaller y. For the
                // bottom row this picks the last b.Y pixel rows of the sprite.
                var src = Rect.MinMaxRect(sx[xi], sy[yi + 1], sx[xi + 1], sy[yi]);
                if (src.width <= 0 || src.height <= 0) continue;
                draw.Quad(tex, src, local, m, color);
            }
        }
    }

    private static void DrawTiled(UiDraw draw, in Matrix3x2 m, Color color, Sprite s, Rect r)
    {
        var tex = s.texture.Handle;
        var sr = s.rect;
        float tw = sr.width, th = sr.height;
        // A tile size of zero would keep the loops below from ever advancing.
        if (tw <= 0 || th <= 0) return;
        // A tiny sprite over a huge rect would mean thousands of calls; past a cap the tiles grow instead.
        const int MaxTiles = 1024;
        float count = MathF.Ceiling(r.width / tw) * MathF.Ceiling(r.height / th);
        // Growing both sides by the square root brings the count back to about the cap. A 10x10
        // sprite over 3200x3200 needs 102400 tiles; k is 10, so tiles of 100x100 make 32 by 32,
        // which is 1024.
        if (count > MaxTiles) { float k = MathF.Sqrt(count / MaxTiles); tw *= k; th *= k; }
        // The 0.01 slack keeps rounding error from adding a sliver of a tile at the far edge.
        for (float y = r.yMin; y < r.yMax - 0.01f; y += th)
        {
            float h = MathF.Min(th, r.yMax - y);
            for (float x = r.xMin; x < r.xMax - 0.01f; x += tw)
            {
                float w = MathF.Min(tw, r.xMax - x);
                // Tiles start at the bottom left, and those at the right and top edges are
                // cropped, not squeezed. A top tile showing 5 of 20 units takes the lowest quarter
                // of the sprite, which starts 75% down its rows.
                var src = new Rect(sr.x, sr.y + sr.height * (1f - h / th), sr.width * (w / tw), sr.height * (h / th));
                draw.Quad(tex, src, new Rect(x, y, w, h), m, color);
            }
        }
    }

    private void DrawFilled(UiDraw draw, in Matrix3x2 m, Color color, Sprite s, Rect r)
    {
        float f = m_FillAmount;
        if (f <= 0f) return;
        var tex = s.texture.Handle;
        var sr = s.rect;
        switch (m_FillMethod)
        {
            case FillMethod.Horizontal:
            {
                // The rect and the source are cut by the same fraction from the same side, so the
                // picture is uncovered and not squashed.
                float w = r.width * f, sw = sr.width * f;
                var local = m_FillOrigin == (int)OriginHorizontal.Right ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
                var src = m_FillOrigin == (int)OriginHorizontal.Right ? new Rect(sr.xMax - sw, sr.y, sw, sr.height) : new Rect(sr.x, sr.y, sw, sr.height);
                draw.Quad(tex, src, local, m, color);
                return;
            }
            case FillMethod.Vertical:
            {
                float h = r.height * f, sh = sr.height * f;
                bool top = m_FillOrigin == (int)OriginVertical.Top;
                var local = top ? new Rect(r.x, r.yMax - h, r.width, h) : new Rect(r.x, r.y, r.width, h);
                // Source rows run downwards, so a fill from the top starts at sr.y and one from
                // the bottom ends at sr.yMax.
                var src = top ? new Rect(sr.x, sr.y, sr.width, sh) : new Rect(sr.x, sr.yMax - sh, sr.width, sh);
                draw.Quad(tex, src, local, m, color);
                return;
            }
        }
        // A complete radial fill is the plain sprite, so DrawRadial only gets amounts between 0
        // and 1.
        if (f >= 1f)
        {
            draw.Quad(tex, sr, r, m, color);
            return;
        }
        DrawRadial(draw, m, color, s, r, f);
    }

    private void DrawRadial(UiDraw draw, in Matrix3x2 m, Color color, Sprite s, Rect r, float f)
    {
        Vector2 center;
        float span, cwStart;
        // Keeps any stored number within 0..3, so each switch below finds a case.
        int o = m_FillOrigin & 3;
        switch (m_FillMethod)
        {
            case FillMethod.Radial90:
                span = 90f;
                center = o switch { 0 => new(r.xMin, r.yMin), 1 => new(r.xMin, r.yMax), 2 => new(r.xMax, r.yMax), _ => new(r.xMax, r.yMin) };
                // The angle, in degrees counterclockwise from the right, at which a clockwise fill
                // begins. From the bottom left corner it starts at 90 (straight up) and turns
                // towards 0 (right).
                cwStart = o switch { 0 => 90f, 1 => 0f, 2 => -90f, _ => 180f };
                break;
            case FillMethod.Radial180:
                span = 180f;
                center = o switch { 0 => new(r.center.X, r.yMin), 1 => new(r.xMin, r.center.Y), 2 => new(r.center.X, r.yMax), _ => new(r.xMax, r.center.Y) };
                cwStart = o switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => -90f };
                break;
            default:
                span = 360f;
                center = r.center;
                cwStart = o switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                break;
        }
        float sweep = span * f;
        float dir = m_FillClockwise ? -1f : 1f;
        // A counterclockwise fill of a part circle begins at the other end of the span: from the
        // bottom left corner that is 90 - 90 = 0, turning up to 90. A full circle starts at the
        // same ray both ways.
        float start = m_FillClockwise ? cwStart : (span >= 360f ? cwStart : cwStart - span);

        // Boundary points: the start ray, every corner inside the sweep, the end ray.
        Span<float> angles = stackalloc float[6];
        int n = 0;
        angles[n++] = 0f;
        Span<Vector2> corners = [new(r.xMin, r.yMin), new(r.xMin, r.yMax), new(r.xMax, r.yMax), new(r.xMax, r.yMin)];
        foreach (var c in corners)
        {
            var d = c - center;
            // In a Radial90 fill one corner is the centre itself and has no direction.
            if (d.LengthSquared() < 1e-6f) continue;
            float a = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
            // Degrees travelled from the start ray in the fill direction. For a clockwise
            // Radial360 fill of a square from the bottom, start is -90 and the top left corner
            // lies at 135, so (135 + 90) * -1 = -225 wraps to 135. A half fill sweeps 180 and
            // includes it.
            float rel = Mathf.Repeat((a - start) * dir, 360f);
            if (rel > 0.01f && rel < sweep - 0.01f) angles[n++] = rel;
        }
        angles[n++] = sweep;
        // The corners were visited in a fixed order, but the fan needs its boundary points in
        // sweep order or its triangles would cross.
        angles[..n].Sort();

        // Holds the centre and at most six boundary points: two end rays and four corners.
        Span<Vector2> pts = stackalloc Vector2[8];
        Span<Vector2> uvs = stackalloc Vector2[8];
        var sr = s.rect;
        float tw = s.texture.width, th = s.texture.height;
        pts[0] = center;
        for (int i = 0; i < n; i++)
        {
            float a = (start + dir * angles[i]) * Mathf.Deg2Rad;
            pts[i + 1] = RayToRect(center, new Vector2(MathF.Cos(a), MathF.Sin(a)), r);
        }
        for (int i = 0; i <= n; i++)
        {
            // The position within the rect as fractions, mapped into the sprite and divided by the
            // texture size; v is flipped for the top-down rows.
            float u = (pts[i].X - r.xMin) / r.width, v = (pts[i].Y - r.yMin) / r.height;
            uvs[i] = new Vector2((sr.x + u * sr.width) / tw, (sr.y + (1f - v) * sr.height) / th);
        }
        draw.Fan(s.texture.Handle, pts[..(n + 1)], uvs[..(n + 1)], m, color);
    }

    /// <summary>
    /// Follows direction d from c, a point in the rect or on its edge, to the nearest side it
    /// meets. Components near zero are skipped, since that ray runs along the side and the division
    /// would blow up.
    /// </summary>
    private static Vector2 RayToRect(Vector2 c, Vector2 d, Rect r)
    {
        float t = float.MaxValue;
        if (d.X > 1e-6f) t = MathF.Min(t, (r.xMax - c.X) / d.X);
        else if (d.X < -1e-6f) t = MathF.Min(t, (r.xMin - c.X) / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (r.yMax - c.Y) / d.Y);
        else if (d.Y < -1e-6f) t = MathF.Min(t, (r.yMin - c.Y) / d.Y);
        // With no side to meet, or one behind the start, the point stays at c.
        if (t == float.MaxValue || t < 0) t = 0;
        return c + d * t;
    }
}
