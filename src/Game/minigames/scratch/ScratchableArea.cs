using Engine.UI;

/// <summary>
/// The scratch cover of one card: one erase mask for all its cells, kept on the CPU at a quarter of the card's
/// resolution. The mouse stamps round holes into the mask along its path; the cover is drawn from the mask into
/// a render target only when the mask changed (at most 30 times a second), and the target is drawn over the
/// cells every frame. How much of each cell is erased is counted from the mask a few times a second, never read
/// back from the graphics device; a cell whose erased share reaches the threshold is reported open once.
/// </summary>
public sealed class ScratchableArea : Graphic, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Card units per mask texel.</summary>
    public const int MaskScale = 4;
    public const float RedrawInterval = 1f / 30f;
    public const float MeasureInterval = 0.1f;

    private const byte Covered = 0, Erased = 1, Outside = 2;

    public float brushRadius = 34f;
    public float normalizedOpenPercent = 0.6f;
    public Color coverTop = new(0.78f, 0.8f, 0.86f);
    public Color coverBottom = new(0.52f, 0.55f, 0.62f);

    /// <summary>A cell's erased share reached the threshold (raised once per cell and card).</summary>
    public event Action<int>? OnCellOpened;

    /// <summary>
    /// The pointer on the cover: its point (in the area's own coordinates), whether it is moving while pressed,
    /// and whether it erased something since the last event. A press that rests, or a release, says not moving.
    /// </summary>
    public event Action<Vector2, bool, bool>? OnScratchEvent;

    private byte[] mask = [];
    private int maskWidth, maskHeight;
    private (int x, int y, int width, int height)[] cells = [];
    private bool[] cellOpen = [], cellTouched = [];
    private bool dirty, stroking, erasedSinceMeasure, erasedSinceEvent;
    private Vector2 lastPoint;
    private float sinceMeasure, lastRedraw = -1f;
    private RenderTargetHandle target;
    private IGraphics? graphics;

    public bool CanScratch { get; set; }

    /// <summary>The mouse is down on the card and erased something at the last measure.</summary>
    public bool IsScratching { get; private set; }

    public int CellCount => cells.Length;

    /// <summary>Lays out the cells (card units from the area's top-left corner) and covers them all.</summary>
    public void Setup(int count, int columns, Vector2 cellSize, Vector2 spacing)
    {
        var size = transform.rect.size;
        int w = Math.Max(1, (int)MathF.Ceiling(size.X / MaskScale)), h = Math.Max(1, (int)MathF.Ceiling(size.Y / MaskScale));
        if (w != maskWidth || h != maskHeight || target.IsValid && (target.Texture.Width != w || target.Texture.Height != h)) ReleaseTarget();
        maskWidth = w;
        maskHeight = h;
        if (mask.Length != w * h) mask = new byte[w * h];
        Array.Fill(mask, Outside);
        cells = new (int, int, int, int)[count];
        cellOpen = new bool[count];
        cellTouched = new bool[count];
        columns = Math.Max(1, columns);
        for (int i = 0; i < count; i++)
        {
            float x = i % columns * (cellSize.X + spacing.X), y = i / columns * (cellSize.Y + spacing.Y);
            int x0 = (int)(x / MaskScale), y0 = (int)(y / MaskScale);
            int x1 = Math.Min(w, (int)((x + cellSize.X) / MaskScale)), y1 = Math.Min(h, (int)((y + cellSize.Y) / MaskScale));
            cells[i] = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
            for (int yy = y0; yy < y1; yy++) Array.Fill(mask, Covered, yy * w + x0, Math.Max(0, x1 - x0));
        }
        stroking = false;
        IsScratching = false;
        erasedSinceMeasure = false;
        CanScratch = true;
        dirty = true;
    }

    /// <summary>Clears what is left of the cover (the card has ended).</summary>
    public void RevealAll()
    {
        CanScratch = false;
        StopScratch();
        for (int i = 0; i < mask.Length; i++)
            if (mask[i] == Covered) mask[i] = Erased;
        dirty = true;
    }

    public void StopScratch()
    {
        stroking = false;
        IsScratching = false;
    }

    /// <summary>The erased share of a cell, counted from the mask.</summary>
    public float ErasedShare(int cell)
    {
        var r = cells[cell];
        if (r.width <= 0 || r.height <= 0) return 1f;
        int erased = 0;
        for (int y = r.y; y < r.y + r.height; y++)
        {
            int row = y * maskWidth;
            for (int x = r.x; x < r.x + r.width; x++)
                if (mask[row + x] == Erased) erased++;
        }
        return erased / (float)(r.width * r.height);
    }

    /// <summary>Erases a stroke from <paramref name="from"/> to <paramref name="to"/> (card units from the top-left).</summary>
    public void EraseLine(Vector2 from, Vector2 to)
    {
        float step = Math.Max(1f, brushRadius * 0.5f);
        float length = Vector2.Distance(from, to);
        int n = Math.Max(1, (int)(length / step));
        for (int i = 0; i <= n; i++) Stamp(Vector2.Lerp(from, to, i / (float)n));
    }

    private void Stamp(Vector2 at)
    {
        float cx = at.X / MaskScale, cy = at.Y / MaskScale, r = brushRadius / MaskScale, r2 = r * r;
        int x0 = Math.Max(0, (int)(cx - r)), x1 = Math.Min(maskWidth - 1, (int)(cx + r));
        int y0 = Math.Max(0, (int)(cy - r)), y1 = Math.Min(maskHeight - 1, (int)(cy + r));
        for (int y = y0; y <= y1; y++)
        {
            float dy = y + 0.5f - cy;
            int row = y * maskWidth;
            for (int x = x0; x <= x1; x++)
            {
                float dx = x + 0.5f - cx;
                if (dx * dx + dy * dy > r2 || mask[row + x] != Covered) continue;
                mask[row + x] = Erased;
                dirty = true;
                erasedSinceMeasure = true;
                erasedSinceEvent = true;
                for (int c = 0; c < cells.Length; c++)
                    if (x >= cells[c].x && x < cells[c].x + cells[c].width && y >= cells[c].y && y < cells[c].y + cells[c].height) cellTouched[c] = true;
            }
        }
    }

    protected override void Update()
    {
        sinceMeasure += Time.unscaledDeltaTime;
        if (sinceMeasure < MeasureInterval) return;
        sinceMeasure = 0f;
        Measure();
    }

    /// <summary>Counts the touched cells' erased shares and reports the ones that opened.</summary>
    public void Measure()
    {
        IsScratching = stroking && erasedSinceMeasure;
        erasedSinceMeasure = false;
        for (int c = 0; c < cells.Length; c++)
        {
            if (!cellTouched[c] || cellOpen[c]) continue;
            cellTouched[c] = false;
            if (ErasedShare(c) < normalizedOpenPercent) continue;
            cellOpen[c] = true;
            if (CanScratch) OnCellOpened?.Invoke(c);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!CanScratch || !ToCard(eventData.position, out var p)) return;
        stroking = true;
        lastPoint = p;
        erasedSinceEvent = false;
        EraseLine(p, p);
        RaiseScratch(eventData.position, true);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!CanScratch || !stroking || !ToCard(eventData.position, out var p)) return;
        bool moved = Vector2.DistanceSquared(p, lastPoint) > 1e-5f;
        EraseLine(lastPoint, p);
        lastPoint = p;
        RaiseScratch(eventData.position, moved);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        bool was = stroking;
        StopScratch();
        if (was) RaiseScratch(eventData.position, false);
    }

    private void RaiseScratch(Vector2 screen, bool moving)
    {
        bool erasing = erasedSinceEvent;
        erasedSinceEvent = false;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(transform, screen, null, out var local);
        OnScratchEvent?.Invoke(local, moving, erasing);
    }

    private bool ToCard(Vector2 screen, out Vector2 card)
    {
        card = default;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(transform, screen, null, out var local)) return false;
        var r = transform.rect;
        card = new Vector2(local.X - r.xMin, r.yMax - local.Y);
        return true;
    }

    protected override void OnDraw(UiDraw draw, in Matrix3x2 matrix, Color color, bool silhouette)
    {
        if (maskWidth == 0) return;
        graphics = draw.Graphics;
        if (!target.IsValid)
        {
            target = graphics.CreateRenderTarget(maskWidth, maskHeight);
            dirty = true;
            lastRedraw = -1f;
        }
        if (dirty && !silhouette && (lastRedraw < 0f || Time.unscaledTime - lastRedraw >= RedrawInterval)) Redraw(graphics);
        draw.Quad(target.Texture, new Rect(0, 0, maskWidth, maskHeight), transform.rect, matrix, color);
    }

    // the cover is drawn as runs of covered texels, one rectangle per run and row, shaded top to bottom
    private void Redraw(IGraphics g)
    {
        dirty = false;
        lastRedraw = Time.unscaledTime;
        g.BeginRenderTarget(target, new Color(0, 0, 0, 0));
        for (int y = 0; y < maskHeight; y++)
        {
            var shade = Color.Lerp(coverTop, coverBottom, y / (float)maskHeight);
            if ((y / 3 & 1) == 0) shade = Color.Lerp(shade, Color.white, 0.08f);
            int row = y * maskWidth, x = 0;
            while (x < maskWidth)
            {
                while (x < maskWidth && mask[row + x] != Covered) x++;
                int start = x;
                while (x < maskWidth && mask[row + x] == Covered) x++;
                if (x > start) g.FillRect(new Rect(start, y, x - start, 1), shade);
            }
        }
        g.EndRenderTarget();
    }

    private void ReleaseTarget()
    {
        if (target.IsValid) graphics?.DestroyRenderTarget(target);
        target = default;
    }

    protected override void OnDestroy()
    {
        ReleaseTarget();
        base.OnDestroy();
    }
}
