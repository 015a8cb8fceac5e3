/// <summary>
/// Keeps the whole reference area of a full-screen root on screen. The screens' canvas follows the window's
/// width, so a window squarer than the reference (a short or a wide desktop window) leaves it shorter than the
/// 1920 units a table is laid out on, and its top and bottom would lie under the header or off screen. The root
/// is then scaled down until the reference height fits and widened to fill the window, so that its units are
/// those of the reference scaled to the window's aspect; on a tall or a reference-shaped window it stays
/// stretched over its parent at scale one.
/// </summary>
public sealed class ReferenceAreaFitter : Component
{
    /// <summary>The area, in canvas units, the root's layout needs whole on screen.</summary>
    public Vector2 referenceSize = new(1080, 1920);

    /// <summary>The scale the root was last given (1 while its parent holds the reference area).</summary>
    public float FitScale { get; private set; } = 1f;

    protected override void OnEnable() => Fit();

    // switched off, the root is as it would be without the fitter: stretched over its parent
    protected override void OnDisable()
    {
        FitScale = 1f;
        Stretch(transform);
    }

    // before the frame's layout, so a window resized since the last frame is drawn fitted
    protected override void Update() => Fit();

    /// <summary>Fits the root to its parent's current size.</summary>
    public void Fit()
    {
        if (gameObject.parent is not { } parent) return;
        var rt = transform;
        var area = parent.transform.rect;
        if (!(area.width > 0) || !(area.height > 0)) return;
        float scale = MathF.Min(1f, MathF.Min(area.width / referenceSize.X, area.height / referenceSize.Y));
        FitScale = scale;
        if (scale >= 1f)
        {
            Stretch(rt);
            return;
        }
        var middle = new Vector2(0.5f, 0.5f);
        rt.anchorMin = middle;
        rt.anchorMax = middle;
        rt.sizeDelta = new Vector2(area.width / scale, area.height / scale);
        rt.localScale = new Vector3(scale, scale, 1f);
        rt.anchoredPosition = Vector2.Zero;
    }

    private static void Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.localScale = Vector3.One;
        rt.anchoredPosition = Vector2.Zero;
    }
}
