namespace Common.Utils;

/// <summary>The width and height of a screen rectangle, read from and written to its size.</summary>
public static class RectTransformExtensions
{
    public static float GetWidth(this RectTransform rect) => rect.rect.width;

    public static float GetHeight(this RectTransform rect) => rect.rect.height;

    /// <summary>Sets the width and keeps the height, whatever the anchors.</summary>
    public static void SetWidth(this RectTransform rect, float width) => rect.SetSizeWithCurrentAnchors(0, width);

    /// <summary>Sets the height and keeps the width, whatever the anchors.</summary>
    public static void SetHeight(this RectTransform rect, float height) => rect.SetSizeWithCurrentAnchors(1, height);
}
