namespace Engine.UI;

/// <summary>
/// The UI of one host: the canvases and loose graphics it draws, the layout controllers it runs and the
/// event system. It hooks into the frame: pointer events before Update, the layout pass after LateUpdate,
/// drawing in the render phase (canvases in sort order, then hierarchy order).
/// </summary>
public sealed class UiRuntime
{
    private readonly List<Canvas> _canvases = new(8);
    private readonly List<Graphic> _loose = new(16);
    private readonly List<Component> _layout = new(32);
    private readonly UiDraw _draw;
    // While some graphic has its own draw order, a canvas's graphics are gathered here, sorted, then drawn.
    // sized for the busiest screens, so a screen that shows more pictures than the last does not grow them in a
    // frame that only animates
    private readonly List<(Graphic Graphic, float Alpha, int Clip, int Sequence)> _queued = new(1024);
    private readonly List<Rect?> _clips = new(128);
    private static readonly Comparison<(Graphic Graphic, float Alpha, int Clip, int Sequence)> QueueOrder = (a, b) =>
    {
        int c = a.Graphic.renderQueue.CompareTo(b.Graphic.renderQueue);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };
    private int _seq;

    private UiRuntime(EngineHost host)
    {
        Host = host;
        _draw = new UiDraw(host.Graphics);
        EventSystem = new EventSystem(this);
        host.AddFrameCallback(FramePhase.EarlyUpdate, EventSystem.Process, -100);
        host.AddFrameCallback(FramePhase.Layout, RunLayout, 100);
        host.AddFrameCallback(FramePhase.Render, Render, 0);
    }

    public EngineHost Host { get; }
    public EventSystem EventSystem { get; }

    /// <summary>The running host's UI, made on first use.</summary>
    public static UiRuntime Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("the UI needs a running EngineHost");
        return host.TryGetService<UiRuntime>() ?? Create(host);
    }

    // Apart from Get so the closure over the host is only allocated once, not on every lookup.
    private static UiRuntime Create(EngineHost host) => host.GetService(() => new UiRuntime(host));

    /// <summary>The running host's UI when it has one.</summary>
    public static UiRuntime? Current => EngineHost.Current?.TryGetService<UiRuntime>();

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Drawn background colour; null leaves the frame as it is.</summary>
    public Color? ClearColor { get; set; }

    internal void AddCanvas(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.enableSeq = ++_seq;
        _canvases.Add(c);
        // its objects' sizes are looked at again, though none of them changed while it was off
        RectTransform.TouchSizes();
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    internal void AddLoose(Graphic g) { if (!_loose.Contains(g)) _loose.Add(g); }
    internal void RemoveLoose(Graphic g) => _loose.Remove(g);

    internal void AddLayoutController(Component c)
    {
        LayoutInputs.Touch();
        if (!_layout.Contains(c)) _layout.Add(c);
    }

    internal void RemoveLayoutController(Component c)
    {
        LayoutInputs.Touch();
        _layout.Remove(c);
    }

    private static readonly Comparison<Canvas> CanvasOrder = static (a, b) =>
    {
        int c = a.ModeRank.CompareTo(b.ModeRank);
        if (c != 0) return c;
        c = a.EffectiveOrder.CompareTo(b.EffectiveOrder);
        return c != 0 ? c : a.enableSeq.CompareTo(b.enableSeq);
    };

    private void SortCanvases()
    {
        // Sorting orders can change any time; an insertion pass over a nearly sorted list is cheap and allocation-free.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var x = _canvases[i];
            int j = i - 1;
            while (j >= 0 && CanvasOrder(_canvases[j], x) > 0) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = x;
        }
    }

    // ---- layout ----

    /// <summary>Places the root canvases, runs the layout controllers and reports changed rect sizes.</summary>
    public void RunLayout() => RunLayout(force: false);

    // The sizes and layout inputs as the last layout pass left them.
    private int _laidOutSizes = -1;
    private long _laidOutInputs = -1;

    /// <summary>The frame's layout, or, with <paramref name="force"/>, one asked for outside the frame.</summary>
    internal void RunLayout(bool force)
    {
        for (int i = 0; i < _canvases.Count; i++)
            if (_canvases[i].enabledState) _canvases[i].Place();
        // Nothing the pass reads changed since it last ran: it would put everything where it is. A pass that
        // moved sizes itself leaves the counts changed, so the next frame runs one more, as nested fitters need.
        if (force || RectTransform.SizeVersion != _laidOutSizes || LayoutInputs.Version != _laidOutInputs)
        {
            LayoutPass.Run(_layout);
            _laidOutSizes = RectTransform.SizeVersion;
            _laidOutInputs = LayoutInputs.Version;
        }
        // Sizes change only when something that makes them changed (layout included, which runs above); a frame
        // of moving, scrolling or fading things leaves them as they were, so the whole tree is not walked for them.
        if (RectTransform.SizeVersion == _notifiedSizeVersion) return;
        _notifiedSizeVersion = RectTransform.SizeVersion;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.enabledState && c.isRootCanvas) NotifySizes(c.gameObject);
        }
    }

    private int _notifiedSizeVersion;

    private static void NotifySizes(SceneObject o)
    {
        if (!o.live) return;
        var rt = o.transform;
        var size = rt.rect.size;
        if (size != rt.notifiedSize)
        {
            rt.notifiedSize = size;
            var comps = o.components;
            for (int i = 1; i < comps.Count; i++) comps[i].InvokeDimensionsChanged();
        }
        var ch = o.children;
        for (int i = 0; i < ch.Count; i++) NotifySizes(ch[i]);
    }

    // ---- drawing ----

    private void Render()
    {
        _draw.ScreenHeight = Screen.height;
        if (ClearColor is { } clear) Host.Graphics.Clear(clear);
        for (int i = 0; i < _loose.Count; i++)
        {
            var g = _loose[i];
            // A canvas added above a loose graphic after it was enabled takes it over.
            if (!g.StillLoose()) { _loose.RemoveAt(i--); continue; }
            if (g.enabledState) g.DrawGraphic(_draw, CanvasGroup.InheritedAlpha(g.gameObject));
        }
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.enabledState || !c.IsDrawRoot) continue;
            float alpha = c.gameObject.parent is { } p ? CanvasGroup.InheritedAlpha(p) : 1f;
            if (Volatile.Read(ref Graphic.s_queueOverrides) == 0) DrawNode(c.gameObject, alpha, true, NoCull);
            else DrawQueued(c.gameObject, alpha);
        }
    }

    /// <summary>Draws a canvas's graphics by their render queue, then hierarchy order, each under its own clip.</summary>
    private void DrawQueued(SceneObject root, float alpha)
    {
        _queued.Clear();
        _clips.Clear();
        _clips.Add(null);
        GatherNode(root, alpha, true, 0, NoCull);
        _queued.Sort(QueueOrder);
        for (int i = 0; i < _queued.Count; i++)
        {
            var q = _queued[i];
            var clip = _clips[q.Clip];
            if (clip is { } r) _draw.Graphics.PushScissor(r);
            q.Graphic.DrawGraphic(_draw, q.Alpha);
            if (clip is not null) _draw.Graphics.PopScissor();
        }
        _queued.Clear();
    }

    // The same walk as DrawNode, noting each graphic with its alpha and the clip in force instead of drawing it.
    private void GatherNode(SceneObject o, float alpha, bool isRoot, int clipIndex, Rect cull)
    {
        if (!o.live) return;
        var comps = o.components;
        bool clip = false, hideGraphics = false;
        for (int i = 1; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabledState) continue;
            switch (c)
            {
                case CanvasGroup g: alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha; break;
                case Canvas nested when !isRoot && nested.overrideSorting: return;
                case Mask m: clip = true; if (!m.showMaskGraphic) hideGraphics = true; break;
                case RectMask2D: clip = true; break;
            }
        }
        if (alpha <= 0.001f) return;
        if (!hideGraphics)
            for (int i = 1; i < comps.Count; i++)
                if (comps[i] is Graphic g && g.enabledState) _queued.Add((g, alpha, clipIndex, _queued.Count));
        var ch = o.children;
        if (ch.Count == 0) return;
        if (clip)
        {
            var rt = o.transform;
            var bounds = _draw.ScreenBounds(rt.rect, rt.localToWorldMatrix);
            if (bounds.width <= 0 || bounds.height <= 0) return;
            var outer = _clips[clipIndex];
            _clips.Add(outer is { } r ? Rect.Intersect(r, bounds) : bounds);
            clipIndex = _clips.Count - 1;
            cull = Narrow(cull, rt);
        }
        VisibleRange(o, cull, out int from, out int to);
        for (int i = from; i < to; i++)
            if (!OutsideClip(ch[i], cull)) GatherNode(ch[i], alpha, false, clipIndex, cull);
    }

    private void DrawNode(SceneObject o, float alpha, bool isRoot, Rect cull)
    {
        if (!o.live) return;
        var comps = o.components;
        bool clip = false, hideGraphics = false;
        for (int i = 1; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabledState) continue;
            switch (c)
            {
                case CanvasGroup g: alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha; break;
                case Canvas nested when !isRoot && nested.overrideSorting: return;
                case Mask m: clip = true; if (!m.showMaskGraphic) hideGraphics = true; break;
                case RectMask2D: clip = true; break;
            }
        }
        if (alpha <= 0.001f) return;
        if (!hideGraphics)
            for (int i = 1; i < comps.Count; i++)
                if (comps[i] is Graphic g && g.enabledState) g.DrawGraphic(_draw, alpha);
        var ch = o.children;
        if (ch.Count == 0) return;
        if (clip)
        {
            var rt = o.transform;
            var bounds = _draw.ScreenBounds(rt.rect, rt.localToWorldMatrix);
            if (bounds.width <= 0 || bounds.height <= 0) return;
            _draw.Graphics.PushScissor(bounds);
            cull = Narrow(cull, rt);
        }
        VisibleRange(o, cull, out int from, out int to);
        for (int i = from; i < to; i++)
            if (!OutsideClip(ch[i], cull)) DrawNode(ch[i], alpha, false, cull);
        if (clip) _draw.Graphics.PopScissor();
    }

    // ---- culling ----
    // Under a mask (a scroll view's viewport, say), an object whose rect lies wholly outside the clipped area is
    // neither drawn nor hit-tested, nor is anything under it: a list of a thousand rows then costs the rows shown.
    // The boxes are in world space (y up); NoCull is the whole plane, before any mask.

    private static readonly Rect NoCull = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    private static Rect Narrow(Rect cull, RectTransform mask)
    {
        var box = WorldBox(mask);
        return float.IsNegativeInfinity(cull.x) ? box : Rect.Intersect(cull, box);
    }

    private static bool OutsideClip(SceneObject o, Rect cull)
    {
        if (float.IsNegativeInfinity(cull.x) || !o.live) return false;
        var rt = o.transform;
        var r = rt.rect;
        // an object of no size is a point that places its children around itself: only its children can say
        if (r.width <= 0 || r.height <= 0) return false;
        var b = WorldBox(rt);
        return b.xMax <= cull.xMin || b.xMin >= cull.xMax || b.yMax <= cull.yMin || b.yMin >= cull.yMax;
    }

    // The children of a list laid out in order by a vertical or horizontal group: the shown ones are found by a
    // binary search for the first and a walk to the last, and their places among the children come from the
    // group's last check of them, so a list of a thousand rows looks at the rows shown and a few more, not at
    // every row; hidden children (row templates) are passed over. Anything else (fewer rows, shown rows the
    // group leaves out) is looked at whole.
    private static void VisibleRange(SceneObject o, Rect cull, out int from, out int to)
    {
        var ch = o.children;
        from = 0;
        to = ch.Count;
        if (ch.Count < 16 || float.IsNegativeInfinity(cull.x)) return;
        HorizontalOrVerticalLayoutGroup? group = null;
        var comps = o.components;
        for (int i = 1; i < comps.Count; i++)
            if (comps[i] is HorizontalOrVerticalLayoutGroup g && g.enabledState) { group = g; break; }
        if (group is null || group.reverseArrangement || !group.LaidOutAllShown(ch)) return;
        // the search runs over the rows the group placed; the hidden children between them draw nothing
        var rows = group.LaidOut;
        bool vertical = group is VerticalLayoutGroup;
        int lo = 0, hi = rows.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            var b = WorldBox(rows[mid]);
            if (vertical ? b.yMin >= cull.yMax : b.xMax <= cull.xMin) lo = mid + 1;
            else hi = mid;
        }
        int end = lo;
        while (end < rows.Count)
        {
            var b = WorldBox(rows[end]);
            if (vertical ? b.yMax <= cull.yMin : b.xMin >= cull.xMax) break;
            end++;
        }
        if (end == lo) { from = to = 0; return; }
        from = group.ChildIndexOf(lo);
        to = group.ChildIndexOf(end - 1) + 1;
    }

    private static Rect WorldBox(RectTransform rt) => RectTransformUtility.WorldBounds(rt);

    // ---- hits ----

    /// <summary>Every graphic under a screen point (pixels, y up), top-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        SortCanvases();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var c = _canvases[i];
            if (!c.enabledState || !c.IsDrawRoot) continue;
            bool blocked = c.gameObject.parent is { } p && !BlocksInHierarchy(p);
            RaycastNode(c.gameObject, screenPoint, c, c.EffectiveOrder, blocked, true, results, NoCull);
        }
        for (int i = _loose.Count - 1; i >= 0; i--)
        {
            var g = _loose[i];
            if (g.enabledState && g.raycastTarget && BlocksInHierarchy(g.gameObject) && g.Raycast(screenPoint))
                results.Add(new RaycastResult { gameObject = g.gameObject, graphic = g, screenPosition = screenPoint, worldPosition = new Vector3(screenPoint, 0), sortingOrder = int.MinValue });
        }
        for (int i = 0; i < results.Count; i++)
        {
            var r = results[i];
            r.index = i;
            results[i] = r;
        }
    }

    private static bool BlocksInHierarchy(SceneObject o)
    {
        for (var p = o; p is not null; p = p.parent)
        {
            var comps = p.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup g && g.enabledState)
                {
                    if (!g.blocksRaycasts) return false;
                    if (g.ignoreParentGroups) return true;
                }
            }
        }
        return true;
    }

    private static void RaycastNode(SceneObject o, Vector2 p, Canvas canvas, int order, bool blocked, bool isRoot, List<RaycastResult> results, Rect cull)
    {
        if (!o.live) return;
        var comps = o.components;
        for (int i = 1; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabledState) continue;
            switch (c)
            {
                case CanvasGroup g:
                    blocked = g.ignoreParentGroups ? !g.blocksRaycasts : blocked || !g.blocksRaycasts;
                    break;
                case Canvas nested when !isRoot && nested.overrideSorting: return;
                case Mask or RectMask2D:
                    if (!RectTransformUtility.RectangleContainsScreenPoint(o.transform, p)) return;
                    cull = Narrow(cull, o.transform);
                    break;
            }
        }
        var ch = o.children;
        VisibleRange(o, cull, out int from, out int to);
        for (int i = to - 1; i >= from; i--)
            if (!OutsideClip(ch[i], cull)) RaycastNode(ch[i], p, canvas, order, blocked, false, results, cull);
        if (blocked) return;
        for (int i = comps.Count - 1; i >= 1; i--)
        {
            if (comps[i] is Graphic g && g.enabledState && g.raycastTarget && g.Raycast(p))
            {
                results.Add(new RaycastResult
                {
                    gameObject = o, graphic = g, canvas = canvas, sortingOrder = order, screenPosition = p,
                    worldPosition = new Vector3(p, 0), depth = Depth(o),
                });
            }
        }
    }

    private static int Depth(SceneObject o)
    {
        int d = 0;
        for (var p = o.parent; p is not null; p = p.parent) d++;
        return d;
    }
}
