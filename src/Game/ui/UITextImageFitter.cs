using Engine.UI;

namespace Common.UI;

/// <summary>Sizes an image (a bubble, a plate) around this object and its children, with an offset and a least size.</summary>
public class UITextImageFitter : Component
{
    public Image? imageComp;
    public Vector2 offset;
    public Vector2 minSize;

    /// <summary>Fits the image now, for a text that was just set.</summary>
    public void UpdateImageSize() => Fit();

    protected override void OnRectTransformDimensionsChange() => Fit();

    private void Fit()
    {
        if (imageComp is null) return;
        // A popup that is still scaled to nothing while it opens would measure as nothing.
        var parent = transform.parent;
        Vector3? restore = null;
        if (parent is not null && parent.localScale.X == 0 && parent.localScale.Y == 0)
        {
            restore = parent.localScale;
            parent.localScale = Vector3.One;
        }
        Rect bounds;
        try
        {
            bounds = RectTransformUtility.CalculateRelativeRectTransformBounds(transform);
        }
        finally
        {
            if (restore is { } scale) parent!.localScale = scale;
        }
        imageComp.transform.sizeDelta = new Vector2(Math.Max(bounds.width + offset.X, minSize.X), Math.Max(bounds.height + offset.Y, minSize.Y));
    }
}
