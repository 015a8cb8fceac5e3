/*
 * Supplies hand-set sizes that LayoutUtility weighs against those of the other elements on the
 * object, and a flag that makes a parent group skip the object when it collects its children. The
 * sizes are plain settings, so both calculate steps are empty. Changed values, enabling and
 * disabling all raise the LayoutInputs count, since each can alter the outcome of the next pass.
 */
namespace Engine.UI;

/// <summary>Overrides the layout sizes of its object (a value below 0 leaves that one alone), or takes it out of layout.</summary>
public class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    [SerializeField] private bool m_IgnoreLayout;
    [SerializeField] private float m_MinWidth = -1, m_MinHeight = -1, m_PreferredWidth = -1, m_PreferredHeight = -1, m_FlexibleWidth = -1, m_FlexibleHeight = -1;
    /// <summary>
    /// Beats the priority 0 of a LayoutGroup on the same object, so a value set here replaces the
    /// group's own even when it is smaller.
    /// </summary>
    [SerializeField] private int m_LayoutPriority = 1;

    protected override void OnEnable() => LayoutInputs.Touch();
    protected override void OnDisable() => LayoutInputs.Touch();

    public virtual bool ignoreLayout { get => m_IgnoreLayout; set => LayoutInputs.Set(ref m_IgnoreLayout, value); }
    public virtual float minWidth { get => m_MinWidth; set => LayoutInputs.Set(ref m_MinWidth, value); }
    public virtual float minHeight { get => m_MinHeight; set => LayoutInputs.Set(ref m_MinHeight, value); }
    public virtual float preferredWidth { get => m_PreferredWidth; set => LayoutInputs.Set(ref m_PreferredWidth, value); }
    public virtual float preferredHeight { get => m_PreferredHeight; set => LayoutInputs.Set(ref m_PreferredHeight, value); }
    public virtual float flexibleWidth { get => m_FlexibleWidth; set => LayoutInputs.Set(ref m_FlexibleWidth, value); }
    public virtual float flexibleHeight { get => m_FlexibleHeight; set => LayoutInputs.Set(ref m_FlexibleHeight, value); }
    public virtual int layoutPriority { get => m_LayoutPriority; set => LayoutInputs.Set(ref m_LayoutPriority, value); }

    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
}
