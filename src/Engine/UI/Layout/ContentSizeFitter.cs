/*
 * Resizes the rect it sits on from the sizes reported by the layout elements of the same object.
 * Enabling it registers it with the UI runtime. The layout pass then calls the horizontal step
 * once widths are gathered and the vertical step once heights are, so Fit reads values computed
 * just before.
 */
namespace Engine.UI;

/// <summary>Sizes its own rect to its content's minimum or preferred size, per axis.</summary>
public class ContentSizeFitter : Component, ILayoutSelfController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    [SerializeField] protected FitMode m_HorizontalFit = FitMode.Unconstrained;
    [SerializeField] protected FitMode m_VerticalFit = FitMode.Unconstrained;

    public FitMode horizontalFit { get => m_HorizontalFit; set => LayoutInputs.Set(ref m_HorizontalFit, value); }
    public FitMode verticalFit { get => m_VerticalFit; set => LayoutInputs.Set(ref m_VerticalFit, value); }

    protected override void OnEnable() => UiRuntime.Get().AddLayoutController(this);
    protected override void OnDisable() => UiRuntime.Current?.RemoveLayoutController(this);

    private void Fit(int axis)
    {
        var mode = axis == 0 ? m_HorizontalFit : m_VerticalFit;
        // Leaves this axis of the rect as it is, so width can be fitted while height stays free.
        if (mode == FitMode.Unconstrained) return;
        var rt = transform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }

    public virtual void SetLayoutHorizontal() => Fit(0);
    public virtual void SetLayoutVertical() => Fit(1);
}
