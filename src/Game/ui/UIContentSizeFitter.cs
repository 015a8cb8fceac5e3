namespace Common.UI;

/// <summary>Sizes this object from another rectangle: its size times a multiplier plus an offset.</summary>
public class UIContentSizeFitter : Component
{
    public RectTransform? parentOfContent;
    public Vector2 offset;
    public Vector2 multiplier = new(1, 1);

    // Only compared with, never written: a parent of zero width and height is the one case that is skipped.
    private readonly Rect lastUpdatedRectSize = default;

    protected override void Start() => UpdateSize();

    public void UpdateSize()
    {
        if (parentOfContent is null) return;
        var parent = parentOfContent.rect;
        if (parent.width == lastUpdatedRectSize.width && parent.height == lastUpdatedRectSize.height) return;
        transform.sizeDelta = new Vector2(parent.width * multiplier.X + offset.X, parent.height * multiplier.Y + offset.Y);
    }
}
