namespace Engine.UI;

/// <summary>
/// The base of the layout groups: it places the active children that do not ignore layout inside its
/// padding, aligned by <see cref="childAlignment"/>, and reports the size it needs as a layout element.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutGroup
{
    [SerializeField] protected RectOffset m_Padding = new();
    [SerializeField] protected TextAnchor m_ChildAlignment = TextAnchor.UpperLeft;

    protected readonly List<RectTransform> m_RectChildren = new();
    private Vector2 _totalMin, _totalPreferred, _totalFlexible;

    public RectOffset padding { get => m_Padding; set { m_Padding = value ?? new RectOffset(); LayoutInputs.Touch(); } }
    public TextAnchor childAlignment { get => m_ChildAlignment; set => LayoutInputs.Set(ref m_ChildAlignment, value); }

    protected RectTransform rectTransform => transform;
    protected List<RectTransform> rectChildren => m_RectChildren;

    /// <summary>The children the last layout placed, in order.</summary>
    internal List<RectTransform> LaidOut => m_RectChildren;

    /// <summary>
    /// Whether the last layout placed every shown child, in order (hidden ones, such as a list's row templates,
    /// are left out of a layout and of drawing alike).
    /// </summary>
    internal bool LaidOutAllShown(List<SceneObject> children)
    {
        // asked every frame by the drawing and the hit tests: what was found holds until a size, a layout setting
        // or the children change (a scroll moves the rows and changes none of these)
        if (_shownSizes == RectTransform.SizeVersion && _shownInputs == LayoutInputs.Version && _shownCount == children.Count) return _shownAll;
        _shownSizes = RectTransform.SizeVersion;
        _shownInputs = LayoutInputs.Version;
        _shownCount = children.Count;
        return _shownAll = CheckAllShown(children);
    }

    /// <summary>
    /// Where the laid-out child <paramref name="k"/> stands among all the children; only while
    /// <see cref="LaidOutAllShown"/> has just said yes for them.
    /// </summary>
    internal int ChildIndexOf(int k) => _shownAt[k];

    private int _shownSizes, _shownCount = -1;
    private long _shownInputs;
    private bool _shownAll;
    // the index among the children of each laid-out child, noted by the same walk that checks them, so the
    // drawing finds a row's place without looking through the rows before it
    private readonly List<int> _shownAt = new();

    private bool CheckAllShown(List<SceneObject> children)
    {
        _shownAt.Clear();
        int k = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.activeInHierarchy) continue;
            if (k >= m_RectChildren.Count || !ReferenceEquals(m_RectChildren[k], c.transform)) return false;
            _shownAt.Add(i);
            k++;
        }
        return k == m_RectChildren.Count;
    }

    protected override void OnEnable() => UiRuntime.Get().AddLayoutController(this);
    protected override void OnDisable() => UiRuntime.Current?.RemoveLayoutController(this);

    public virtual void CalculateLayoutInputHorizontal()
    {
        _shownCount = -1;
        m_RectChildren.Clear();
        var ch = gameObject.children;
        for (int i = 0; i < ch.Count; i++)
        {
            var c = ch[i];
            if (!c.activeInHierarchy || LayoutUtility.IgnoresLayout(c)) continue;
            m_RectChildren.Add(c.transform);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    public virtual float minWidth => _totalMin.X;
    public virtual float preferredWidth => _totalPreferred.X;
    public virtual float flexibleWidth => _totalFlexible.X;
    public virtual float minHeight => _totalMin.Y;
    public virtual float preferredHeight => _totalPreferred.Y;
    public virtual float flexibleHeight => _totalFlexible.Y;
    public virtual int layoutPriority => 0;

    protected float GetTotalMinSize(int axis) => axis == 0 ? _totalMin.X : _totalMin.Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? _totalPreferred.X : _totalPreferred.Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? _totalFlexible.X : _totalFlexible.Y;

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        if (axis == 0) { _totalMin.X = totalMin; _totalPreferred.X = totalPreferred; _totalFlexible.X = totalFlexible; }
        else { _totalMin.Y = totalMin; _totalPreferred.Y = totalPreferred; _totalFlexible.Y = totalFlexible; }
    }

    /// <summary>0 for left/top, 0.5 for centre, 1 for right/bottom, along the axis.</summary>
    protected float GetAlignmentOnAxis(int axis)
    {
        int a = (int)m_ChildAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    /// <summary>Where content of the given size starts along the axis, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? m_Padding.horizontal : m_Padding.vertical);
        float available = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        float surplus = available - required;
        return (axis == 0 ? m_Padding.left : m_Padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at a distance from the parent's left (axis 0) or top (axis 1) edge with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size)
    {
        var min = rect.anchorMin;
        var max = rect.anchorMax;
        var sd = rect.sizeDelta;
        var ap = rect.anchoredPosition;
        var pivot = rect.pivot;
        if (axis == 0)
        {
            min.X = max.X = 0f;
            sd.X = size;
            ap.X = pos + size * pivot.X;
        }
        else
        {
            min.Y = max.Y = 1f;
            sd.Y = size;
            ap.Y = -pos - size * (1f - pivot.Y);
        }
        rect.anchorMin = min;
        rect.anchorMax = max;
        rect.sizeDelta = sd;
        rect.anchoredPosition = ap;
    }

    /// <summary>Places a child without changing its size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos)
    {
        var size = axis == 0 ? rect.sizeDelta.X : rect.sizeDelta.Y;
        SetChildAlongAxis(rect, axis, pos, size);
    }

    protected override void OnTransformChildrenChanged() { }
}
