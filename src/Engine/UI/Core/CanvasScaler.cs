namespace Engine.UI;

/// <summary>
/// Sets its root canvas's scale from the screen size: a constant factor, or scaled against a reference
/// resolution (1080 × 1920 portrait by default) matching the width (0), the height (1) or between.
/// </summary>
public sealed class CanvasScaler : Component
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }
    public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

    [SerializeField] private ScaleMode m_UiScaleMode = ScaleMode.ScaleWithScreenSize;
    [SerializeField] private Vector2 m_ReferenceResolution = new(1080, 1920);
    [SerializeField] private ScreenMatchMode m_ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    [SerializeField] private float m_MatchWidthOrHeight;
    [SerializeField] private float m_ScaleFactor = 1f;
    [SerializeField] private float m_ReferencePixelsPerUnit = 100f;

    public ScaleMode uiScaleMode { get => m_UiScaleMode; set => m_UiScaleMode = value; }

    public Vector2 referenceResolution
    {
        get => m_ReferenceResolution;
        set
        {
            if (!(value.X > 0) || !(value.Y > 0)) throw new ArgumentOutOfRangeException(nameof(value), "the reference resolution must be positive on both axes");
            m_ReferenceResolution = value;
        }
    }

    public ScreenMatchMode screenMatchMode { get => m_ScreenMatchMode; set => m_ScreenMatchMode = value; }

    /// <summary>0 scales by the width, 1 by the height, values between blend the two.</summary>
    public float matchWidthOrHeight { get => m_MatchWidthOrHeight; set => m_MatchWidthOrHeight = Mathf.Clamp01(value); }

    /// <summary>The factor used in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get => m_ScaleFactor; set => m_ScaleFactor = Math.Max(0.01f, value); }

    public float referencePixelsPerUnit { get => m_ReferencePixelsPerUnit; set => m_ReferencePixelsPerUnit = value; }

    /// <summary>The scale the canvas gets on a screen of the given size.</summary>
    public float ComputeScale(float screenWidth, float screenHeight)
    {
        if (m_UiScaleMode == ScaleMode.ConstantPixelSize) return m_ScaleFactor;
        float sw = screenWidth / m_ReferenceResolution.X, sh = screenHeight / m_ReferenceResolution.Y;
        return m_ScreenMatchMode switch
        {
            // Blending in log space keeps the halfway point meaningful for very different aspect ratios.
            ScreenMatchMode.MatchWidthOrHeight => MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(sw), MathF.Log2(sh), m_MatchWidthOrHeight)),
            ScreenMatchMode.Expand => MathF.Min(sw, sh),
            _ => MathF.Max(sw, sh),
        };
    }

    internal void Apply(Canvas canvas)
    {
        canvas.scaleFactor = ComputeScale(Screen.width, Screen.height);
        canvas.referencePixelsPerUnit = m_ReferencePixelsPerUnit;
    }

    protected override void OnEnable()
    {
        if (GetComponent<Canvas>() is { } c) c.Place();
    }
}
