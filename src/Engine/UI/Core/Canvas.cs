namespace Engine.UI;

/// <summary>
/// The root of a tree of UI objects. A root canvas in a screen-space mode spans the screen, scaled by
/// <see cref="scaleFactor"/> (set by its <see cref="CanvasScaler"/>). Canvases draw in order of mode
/// (camera-like first, overlay last), then <see cref="sortingOrder"/>, then the order they were enabled in;
/// inside a canvas objects draw in hierarchy order. A nested canvas with <see cref="overrideSorting"/> draws
/// on its own, at its own sorting order.
/// </summary>
public sealed class Canvas : Component
{
    [SerializeField] private RenderMode m_RenderMode = RenderMode.ScreenSpaceOverlay;
    [SerializeField] private int m_SortingOrder;
    [SerializeField] private bool m_OverrideSorting;
    [SerializeField] private float m_ScaleFactor = 1f;
    [SerializeField] private float m_PlaneDistance = 100f;
    [SerializeField] private float m_ReferencePixelsPerUnit = 100f;

    internal int enableSeq;

    public RenderMode renderMode { get => m_RenderMode; set => m_RenderMode = value; }
    public int sortingOrder { get => m_SortingOrder; set => m_SortingOrder = value; }
    public bool overrideSorting { get => m_OverrideSorting; set => m_OverrideSorting = value; }
    public float planeDistance { get => m_PlaneDistance; set => m_PlaneDistance = value; }
    public float referencePixelsPerUnit { get => m_ReferencePixelsPerUnit; set => m_ReferencePixelsPerUnit = value; }

    /// <summary>Canvas units to screen pixels; a nested canvas uses its root's.</summary>
    public float scaleFactor
    {
        get => isRootCanvas ? m_ScaleFactor : rootCanvas.scaleFactor;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "scaleFactor must be a positive number");
            m_ScaleFactor = value;
        }
    }

    /// <summary>Whether no canvas sits above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var p = gameObject.parent; p is not null; p = p.parent)
                if (p.GetComponent<Canvas>() is { } c && c.enabled) return false;
            return true;
        }
    }

    public Canvas rootCanvas
    {
        get
        {
            Canvas top = this;
            for (var p = gameObject.parent; p is not null; p = p.parent)
                if (p.GetComponent<Canvas>() is { } c && c.enabled) top = c;
            return top;
        }
    }

    /// <summary>Sorting key across canvases: a nested canvas without its own sorting uses its root's.</summary>
    internal int EffectiveOrder => m_OverrideSorting || isRootCanvas ? m_SortingOrder : rootCanvas.sortingOrder;

    internal int ModeRank => (isRootCanvas ? m_RenderMode : rootCanvas.renderMode) == RenderMode.ScreenSpaceOverlay ? 1 : 0;

    /// <summary>Whether this canvas draws and takes hits as a separate layer.</summary>
    internal bool IsDrawRoot => m_OverrideSorting || isRootCanvas;

    /// <summary>The screen rectangle (y up) the canvas covers.</summary>
    public Rect pixelRect
    {
        get
        {
            var corners = new Vector3[4];
            transform.GetWorldCorners(corners);
            return Rect.MinMaxRect(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
        }
    }

    protected override void OnEnable()
    {
        UiRuntime.Get().AddCanvas(this);
        Place();
    }

    protected override void OnDisable() => UiRuntime.Current?.RemoveCanvas(this);

    /// <summary>Fits a root screen-space canvas over the screen at its scale.</summary>
    internal void Place()
    {
        if (!isRootCanvas || m_RenderMode == RenderMode.WorldSpace) return;
        if (GetComponent<CanvasScaler>() is { } scaler && scaler.enabled) scaler.Apply(this);
        float s = m_ScaleFactor;
        var rt = transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.localEulerAngles = Vector3.Zero;
        rt.localScale = new Vector3(s, s, 1f);
        rt.sizeDelta = new Vector2(Screen.width / s, Screen.height / s);
        if (gameObject.parent is null) rt.anchoredPosition = Vector2.Zero;
        else
        {
            var p = rt.position;
            if (p.X != 0 || p.Y != 0) rt.position = new Vector3(0, 0, p.Z);
        }
    }

    /// <summary>Runs the layout pass now, so rects read right after a change are final.</summary>
    public static void ForceUpdateCanvases() => UiRuntime.Current?.RunLayout();

    /// <summary>Converts a screen point (pixels, y up) to a point in this canvas's own units.</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screen)
    {
        var l = transform.InverseTransformPoint(new Vector3(screen, 0));
        return new Vector2(l.X, l.Y);
    }

    /// <summary>Converts a point in this canvas's own units to a screen point (pixels, y up).</summary>
    public Vector2 CanvasToScreenPoint(Vector2 local)
    {
        var w = transform.TransformPoint(new Vector3(local, 0));
        return new Vector2(w.X, w.Y);
    }
}
