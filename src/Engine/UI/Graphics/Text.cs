namespace Engine.UI;

/// <summary>
/// Draws text in its rect: aligned, wrapped or not, truncated or not, with line spacing, optional best
/// fit between two sizes, and rich-text tags (<see cref="RichText"/>). Parsing and line breaking are cached
/// and redone only when the text, its settings or the rect's size change, so a steady frame allocates nothing.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private static readonly IFontMetrics FallbackMetrics = new RecordingGraphics();

    [SerializeField] private string m_Text = "";
    [SerializeField] private string m_Font = "";
    [SerializeField] private int m_FontSize = 40;
    [SerializeField] private FontStyle m_FontStyle = FontStyle.Normal;
    [SerializeField] private float m_LineSpacing = 1f;
    [SerializeField] private bool m_RichText = true;
    [SerializeField] private TextAnchor m_Alignment = TextAnchor.UpperLeft;
    [SerializeField] private HorizontalWrapMode m_HorizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField] private VerticalWrapMode m_VerticalOverflow = VerticalWrapMode.Truncate;
    [SerializeField] private bool m_BestFit;
    [SerializeField] private int m_MinSize = 10;
    [SerializeField] private int m_MaxSize = 40;
    [SerializeField] private TextSpriteAsset? m_SpriteAsset;

    private readonly ParsedText _parsed = new();
    private string? _parsedFrom;
    private bool _parsedRich;
    private int _parsedSize;
    private FontStyle _parsedStyle;
    private TextSpriteAsset? _parsedAsset;
    private int _parseVersion;
    private readonly TextLayout _layout = new();
    private TextLayout? _measureWidth, _measureHeight;
    private float _fitScale = 1f;
    private int _fitVersion = -1;
    private Vector2 _fitRect = new(float.NaN, float.NaN);

    public virtual string text
    {
        get => m_Text;
        set
        {
            value ??= "";
            if (!string.Equals(m_Text, value, StringComparison.Ordinal)) { s_contentChanges++; LayoutInputs.Touch(); }
            m_Text = value;
        }
    }

    private static long s_contentChanges;

    /// <summary>
    /// How often any text has been given other words so far. A frame that changed none of them only moved or
    /// faded what was there (a frame that writes a new countdown makes that string and lays it out).
    /// </summary>
    public static long ContentChanges => s_contentChanges;

    /// <summary>The name of the font face; the drawing backend has one face, so it is kept for templates only.</summary>
    public string font { get => m_Font; set => LayoutInputs.Set(ref m_Font, value ?? ""); }

    public int fontSize { get => m_FontSize; set => LayoutInputs.Set(ref m_FontSize, Math.Max(1, value)); }
    public FontStyle fontStyle { get => m_FontStyle; set => LayoutInputs.Set(ref m_FontStyle, value); }
    public float lineSpacing { get => m_LineSpacing; set => LayoutInputs.Set(ref m_LineSpacing, value); }
    public bool supportRichText { get => m_RichText; set => LayoutInputs.Set(ref m_RichText, value); }
    public TextAnchor alignment { get => m_Alignment; set => LayoutInputs.Set(ref m_Alignment, value); }
    public HorizontalWrapMode horizontalOverflow { get => m_HorizontalOverflow; set => LayoutInputs.Set(ref m_HorizontalOverflow, value); }
    public VerticalWrapMode verticalOverflow { get => m_VerticalOverflow; set => LayoutInputs.Set(ref m_VerticalOverflow, value); }
    public bool resizeTextForBestFit { get => m_BestFit; set => LayoutInputs.Set(ref m_BestFit, value); }
    public int resizeTextMinSize { get => m_MinSize; set => LayoutInputs.Set(ref m_MinSize, Math.Max(1, value)); }
    public int resizeTextMaxSize { get => m_MaxSize; set => LayoutInputs.Set(ref m_MaxSize, Math.Max(1, value)); }

    /// <summary>The sprites inline sprite tags and emoji use; null uses <see cref="TextSpriteAsset.Default"/>.</summary>
    public TextSpriteAsset? spriteAsset { get => m_SpriteAsset; set => LayoutInputs.Set(ref m_SpriteAsset, value); }

    /// <summary>The size the text is drawn at after best fit.</summary>
    public int bestFitSize { get { EnsureLayout(); return (int)MathF.Round(m_FontSize * _fitScale); } }

    /// <summary>The characters shown (tags removed).</summary>
    public string parsedText { get { EnsureParsed(); return _parsed.ToString(); } }

    /// <summary>How many lines are shown.</summary>
    public int lineCount { get { EnsureLayout(); return _layout.lineCount; } }

    private static IFontMetrics Metrics => (IFontMetrics?)EngineHost.Current?.Graphics ?? FallbackMetrics;

    private bool EnsureParsed()
    {
        var asset = m_SpriteAsset ?? TextSpriteAsset.Default;
        if (ReferenceEquals(_parsedFrom, m_Text) && _parsedRich == m_RichText && _parsedSize == m_FontSize && _parsedStyle == m_FontStyle && ReferenceEquals(asset, _parsedAsset))
            return false;
        RichText.Parse(m_Text, m_RichText, m_FontSize, m_FontStyle, asset, _parsed);
        _parsedFrom = m_Text;
        _parsedRich = m_RichText;
        _parsedSize = m_FontSize;
        _parsedStyle = m_FontStyle;
        _parsedAsset = asset;
        _parseVersion++;
        return true;
    }

    private void EnsureLayout()
    {
        EnsureParsed();
        var r = transform.rect;
        var metrics = Metrics;
        bool wrap = m_HorizontalOverflow == HorizontalWrapMode.Wrap;
        bool truncate = m_VerticalOverflow == VerticalWrapMode.Truncate;
        float scale = 1f;
        if (m_BestFit)
        {
            if (_fitVersion != _parseVersion || _fitRect != r.size) FindBestFit(r, metrics, wrap);
            scale = _fitScale;
        }
        else _fitScale = 1f;
        if (!_layout.Matches(_parseVersion, r.width, r.height, scale, wrap, truncate, m_LineSpacing, m_Alignment, metrics))
            _layout.Build(_parsed, _parseVersion, r.width, r.height, scale, wrap, truncate, m_LineSpacing, m_Alignment, metrics, m_FontSize);
    }

    private void FindBestFit(Rect r, IFontMetrics metrics, bool wrap)
    {
        int lo = Math.Min(m_MinSize, m_MaxSize), hi = Math.Max(m_MinSize, m_MaxSize), best = lo;
        // Sizes are tried by halving; a text that fits at a size fits at every smaller one.
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            float s = mid / (float)m_FontSize;
            _layout.Build(_parsed, _parseVersion, r.width, float.PositiveInfinity, s, wrap, false, m_LineSpacing, m_Alignment, metrics, m_FontSize);
            bool fits = _layout.totalHeight <= r.height + 0.5f && (wrap || _layout.maxWidth <= r.width + 0.5f) && (!wrap || FitsWords());
            if (fits) { best = mid; lo = mid + 1; } else hi = mid - 1;
        }
        _fitScale = best / (float)m_FontSize;
        _fitVersion = _parseVersion;
        _fitRect = r.size;
        _layout.parseVersion = -1;
    }

    // A word wider than the rect is broken mid-word, which leaves every line inside the rect (a number would
    // stack its digits); best fit prefers a size that keeps words whole.
    private bool FitsWords() => !_layout.brokeWord;

    // ---- layout element ----
    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public virtual float minWidth => 0f;
    public virtual float minHeight => 0f;
    public virtual float flexibleWidth => -1f;
    public virtual float flexibleHeight => -1f;
    public virtual int layoutPriority => 0;

    /// <summary>The width of the longest line without wrapping.</summary>
    public virtual float preferredWidth
    {
        get
        {
            EnsureParsed();
            var metrics = Metrics;
            _measureWidth ??= new TextLayout();
            if (!_measureWidth.Matches(_parseVersion, float.PositiveInfinity, float.PositiveInfinity, 1f, false, false, m_LineSpacing, TextAnchor.UpperLeft, metrics))
                _measureWidth.Build(_parsed, _parseVersion, float.PositiveInfinity, float.PositiveInfinity, 1f, false, false, m_LineSpacing, TextAnchor.UpperLeft, metrics, m_FontSize);
            return _measureWidth.maxWidth;
        }
    }

    /// <summary>The height of all the lines at the rect's current width.</summary>
    public virtual float preferredHeight
    {
        get
        {
            EnsureParsed();
            var metrics = Metrics;
            float w = m_HorizontalOverflow == HorizontalWrapMode.Wrap ? transform.rect.width : float.PositiveInfinity;
            _measureHeight ??= new TextLayout();
            if (!_measureHeight.Matches(_parseVersion, w, float.PositiveInfinity, 1f, true, false, m_LineSpacing, TextAnchor.UpperLeft, metrics))
                _measureHeight.Build(_parsed, _parseVersion, w, float.PositiveInfinity, 1f, true, false, m_LineSpacing, TextAnchor.UpperLeft, metrics, m_FontSize);
            return _measureHeight.totalHeight;
        }
    }

    // ---- caret support for input fields (local space, y up) ----

    /// <summary>The shown character count.</summary>
    internal int ShownLength { get { EnsureParsed(); return _parsed.length; } }

    /// <summary>The caret's place before character <paramref name="index"/>: x, the line's top and its height.</summary>
    internal void GetCaret(int index, out float x, out float top, out float height)
    {
        EnsureLayout();
        var r = transform.rect;
        index = Math.Clamp(index, 0, _parsed.length);
        int line = _layout.charLine[index];
        if (line < 0 || _layout.lineCount == 0)
        {
            height = _layout.emptyLineHeight;
            int ai = (int)m_Alignment;
            x = r.xMin + (r.width * (ai % 3) * 0.5f);
            top = r.yMax - (r.height - height) * (ai / 3) * 0.5f;
            return;
        }
        var l = _layout.lines[line];
        x = r.xMin + _layout.charX[index];
        top = r.yMax - l.top;
        height = l.height;
    }

    /// <summary>The character index nearest to a local point (for placing the caret with the pointer).</summary>
    internal int GetIndexAt(Vector2 local)
    {
        EnsureLayout();
        if (_layout.lineCount == 0) return 0;
        var r = transform.rect;
        float fromTop = r.yMax - local.Y;
        int line = _layout.lineCount - 1;
        for (int l = 0; l < _layout.lineCount; l++)
            if (fromTop < _layout.lines[l].top + _layout.lines[l].height) { line = l; break; }
        var ln = _layout.lines[line];
        float x = local.X - r.xMin;
        for (int i = ln.start; i < ln.end; i++)
            if (x < _layout.charX[i] + _layout.adv[i] * 0.5f) return i;
        return ln.end;
    }

    /// <summary>The local x range and line of each character, for drawing a selection.</summary>
    internal void GetLineOf(int index, out int line, out float lineTop, out float lineHeight, out int lineStart, out int lineEnd)
    {
        EnsureLayout();
        var r = transform.rect;
        index = Math.Clamp(index, 0, _parsed.length);
        line = _layout.charLine[index];
        if (line < 0) { lineTop = r.yMax; lineHeight = _layout.emptyLineHeight; lineStart = lineEnd = index; return; }
        var l = _layout.lines[line];
        lineTop = r.yMax - l.top;
        lineHeight = l.height;
        lineStart = l.start;
        lineEnd = l.end;
    }

    // ---- drawing ----

    protected internal override void OnDraw(UiDraw draw, in Matrix3x2 m, Color color, bool silhouette)
    {
        EnsureLayout();
        if (_layout.runCount == 0) return;
        var r = transform.rect;
        var chars = _parsed.chars;
        for (int i = 0; i < _layout.runCount; i++)
        {
            ref var run = ref _layout.runs[i];
            var topLeft = new Vector2(r.xMin + run.x, r.yMax - run.y);
            if (run.sprite is { } s)
            {
                if (!s.texture.Handle.IsValid) continue;
                var tint = silhouette ? color : new Color(1f, 1f, 1f, color.a);
                // Inline sprites sit on the line like a capital letter of the run's size.
                float sz = run.size;
                var local = new Rect(topLeft.X, topLeft.Y - sz * 1.1f, sz, sz);
                draw.Quad(s.texture.Handle, s.rect, local, m, tint);
                continue;
            }
            var c = silhouette || !run.hasColor ? color : new Color(run.color.r, run.color.g, run.color.b, run.color.a * color.a);
            draw.Text(chars.AsSpan(run.start, run.length), topLeft, run.size, c, run.style, m);
        }
    }

    public override void SetNativeSize()
    {
        transform.SetSizeWithCurrentAnchors(0, preferredWidth);
        transform.SetSizeWithCurrentAnchors(1, preferredHeight);
    }
}
