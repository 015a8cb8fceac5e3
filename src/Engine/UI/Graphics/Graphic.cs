namespace Engine.UI;

/// <summary>
/// The base of everything the UI draws. A graphic has a colour, can take pointer hits
/// (<see cref="raycastTarget"/>) and can fade its colour or alpha (controls use that for their states).
/// Graphics under a <see cref="Canvas"/> draw with it; a graphic outside every canvas (a card on the table)
/// draws behind the canvases and can be hit too.
/// </summary>
public abstract class Graphic : Component, Engine.Tweening.IColorTarget
{
    [SerializeField] private Color m_Color = Color.white;
    [SerializeField] private bool m_RaycastTarget = true;

    private Color _tintFrom = Color.white, _tintTo = Color.white;
    private float _tintStart, _tintDuration;
    private bool _tintUnscaled = true;
    private float _alphaFrom = 1f, _alphaTo = 1f, _alphaStart, _alphaDuration;
    private bool _alphaUnscaled = true;
    private bool _loose;
    private int _renderQueue = DefaultRenderQueue;

    /// <summary>The draw order every graphic has unless set otherwise: it draws in hierarchy order.</summary>
    public const int DefaultRenderQueue = 3000;

    // Graphics alive with a queue of their own; while there are none, the drawing pass keeps to the tree.
    internal static int s_queueOverrides;

    /// <summary>
    /// The drawing order within its canvas: graphics draw by this value first (lower first), then in hierarchy
    /// order, so a graphic with a higher value draws over later siblings.
    /// </summary>
    public int renderQueue
    {
        get => _renderQueue;
        set
        {
            if (value != DefaultRenderQueue && _renderQueue == DefaultRenderQueue) Interlocked.Increment(ref s_queueOverrides);
            else if (value == DefaultRenderQueue && _renderQueue != DefaultRenderQueue) Interlocked.Decrement(ref s_queueOverrides);
            _renderQueue = value;
        }
    }

    /// <summary>The base colour; drawing multiplies it with the state tint and the canvas groups' alpha.</summary>
    public virtual Color color { get => m_Color; set => m_Color = value; }

    /// <summary>The material drawn with; its "_Color" multiplies the colour. None draws with the colour alone.</summary>
    public Material? material { get; set; }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool raycastTarget { get => m_RaycastTarget; set => m_RaycastTarget = value; }

    public RectTransform rectTransform => transform;

    /// <summary>The nearest enabled canvas on this object or above it, or null.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var p = gameObject; p is not null; p = p.parent)
            {
                var comps = p.components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Canvas c && c.enabled && !c.IsDestroyed) return c;
            }
            return null;
        }
    }

    protected override void OnEnable()
    {
        // a text or image coming or going changes the sizes its layout group reads
        LayoutInputs.Touch();
        RefreshRegistration();
    }

    protected override void OnDisable()
    {
        LayoutInputs.Touch();
        if (_loose) UiRuntime.Current?.RemoveLoose(this);
        _loose = false;
    }

    protected override void OnDestroy()
    {
        renderQueue = DefaultRenderQueue;
        base.OnDestroy();
    }

    protected override void OnTransformParentChanged()
    {
        if (enabledState) RefreshRegistration();
    }

    private void RefreshRegistration()
    {
        bool loose = canvas is null;
        if (loose == _loose) return;
        if (loose) UiRuntime.Get().AddLoose(this); else UiRuntime.Current?.RemoveLoose(this);
        _loose = loose;
    }

    internal bool StillLoose()
    {
        if (canvas is null) return true;
        _loose = false;
        return false;
    }

    // ---- fades ----

    private static float Now(bool unscaled) => unscaled ? Time.unscaledTime : Time.time;

    /// <summary>The state tint now (white when none).</summary>
    public Color currentTint
    {
        get
        {
            if (_tintDuration <= 0f) return _tintTo;
            float t = (Now(_tintUnscaled) - _tintStart) / _tintDuration;
            return t >= 1f ? _tintTo : Color.Lerp(_tintFrom, _tintTo, t);
        }
    }

    /// <summary>The faded alpha now (1 when none).</summary>
    public float currentAlpha
    {
        get
        {
            if (_alphaDuration <= 0f) return _alphaTo;
            float t = (Now(_alphaUnscaled) - _alphaStart) / _alphaDuration;
            return t >= 1f ? _alphaTo : Mathf.Lerp(_alphaFrom, _alphaTo, t);
        }
    }

    /// <summary>Fades the tint multiplied into the colour towards a target over a duration.</summary>
    public virtual void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha, bool useRGB = true)
    {
        var from = currentTint;
        var to = new Color(useRGB ? targetColor.r : from.r, useRGB ? targetColor.g : from.g, useRGB ? targetColor.b : from.b, useAlpha ? targetColor.a : from.a);
        _tintFrom = from;
        _tintTo = to;
        _tintUnscaled = ignoreTimeScale;
        _tintStart = Now(ignoreTimeScale);
        _tintDuration = Math.Max(0f, duration);
    }

    /// <summary>Fades the drawn alpha (separate from the colour) towards a target over a duration.</summary>
    public virtual void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        _alphaFrom = currentAlpha;
        _alphaTo = alpha;
        _alphaUnscaled = ignoreTimeScale;
        _alphaStart = Now(ignoreTimeScale);
        _alphaDuration = Math.Max(0f, duration);
    }

    /// <summary>Sizes the rect to the graphic's own content, where it has one.</summary>
    public virtual void SetNativeSize() { }

    /// <summary>Whether a screen point (pixels, y up) hits the graphic.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectTransformUtility.RectangleContainsScreenPoint(transform, screenPoint);

    // ---- drawing ----

    internal void DrawGraphic(UiDraw draw, float groupAlpha)
    {
        var c = m_Color * currentTint;
        if (material is { } mat) c *= mat.color;
        c.a *= groupAlpha * currentAlpha;
        var m = transform.localToWorldMatrix;
        var comps = gameObject.components;
        for (int i = 1; i < comps.Count; i++)
            if (comps[i] is Shadow s && s.enabledState) s.DrawEffect(this, draw, m, c.a, groupAlpha);
        if (c.a > 0f) OnDraw(draw, m, c, false);
    }

    /// <summary>
    /// Draws the graphic with the given matrix and colour. <paramref name="silhouette"/> asks for every part in
    /// that one colour (a shadow), ignoring colours of its own such as rich-text colour tags.
    /// </summary>
    protected internal abstract void OnDraw(UiDraw draw, in Matrix3x2 matrix, Color color, bool silhouette);
}
