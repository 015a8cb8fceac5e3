/*
 * Sizes its own rect to a width-to-height ratio when the layout runtime it registers with while
 * enabled calls it. The horizontal pass handles the modes that set the width and the two parent
 * modes, which set both sides at once; the vertical pass acts only when the width drives the
 * height.
 */
namespace Engine.UI;

/// <summary>Keeps its rect at an aspect ratio (width / height): one side follows the other, or the rect fits
/// inside or covers its parent.</summary>
public class AspectRatioFitter : Component, ILayoutSelfController
{
    public enum AspectMode { None, WidthControlsHeight, HeightControlsWidth, FitInParent, EnvelopeParent }

    [SerializeField] private AspectMode m_AspectMode = AspectMode.None;
    [SerializeField] private float m_AspectRatio = 1f;

    public AspectMode aspectMode { get => m_AspectMode; set => LayoutInputs.Set(ref m_AspectMode, value); }

    public float aspectRatio
    {
        get => m_AspectRatio;
        set
        {
            // Written as !(value > 0) so that NaN is rejected as well; zero would break the
            // divisions by the ratio.
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "the aspect ratio must be a positive number");
            m_AspectRatio = value;
        }
    }

    protected override void OnEnable() => UiRuntime.Get().AddLayoutController(this);
    /// <summary>
    /// Uses Current with a null check, so disabling does nothing when there is no runtime.
    /// </summary>
    protected override void OnDisable() => UiRuntime.Current?.RemoveLayoutController(this);

    public virtual void SetLayoutHorizontal()
    {
        var rt = transform;
        switch (m_AspectMode)
        {
            case AspectMode.HeightControlsWidth:
                rt.SetSizeWithCurrentAnchors(0, rt.rect.height * m_AspectRatio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
            {
                var parent = gameObject.parent;
                // Without a parent, the screen size stands in for the parent's.
                var ps = parent is null ? new Vector2(Screen.width, Screen.height) : parent.transform.rect.size;
                var size = ps;
                // For a 1600 by 900 parent and ratio 1, 900 < 1600 is true: fitting gives 900 by
                // 900, covering gives 1600 by 1600.
                bool fitWidth = ps.Y * m_AspectRatio < ps.X;
                if (m_AspectMode == AspectMode.FitInParent ? fitWidth : !fitWidth) size.X = ps.Y * m_AspectRatio;
                else size.Y = ps.X / m_AspectRatio;
                rt.anchorMin = Vector2.Zero;
                rt.anchorMax = Vector2.One;
                rt.anchoredPosition = Vector2.Zero;
                // With anchors stretched over the parent, sizeDelta is the difference from the
                // parent's size, here (-700, 0) or (0, 700).
                rt.sizeDelta = size - ps;
                break;
            }
        }
    }

    public virtual void SetLayoutVertical()
    {
        if (m_AspectMode == AspectMode.WidthControlsHeight)
            transform.SetSizeWithCurrentAnchors(1, transform.rect.width / m_AspectRatio);
    }
}
