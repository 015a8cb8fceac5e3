namespace Engine.UI;

/// <summary>Clips the object's children to its rect and to hits inside it; it draws nothing of its own.</summary>
public sealed class RectMask2D : Component
{
    public RectTransform rectTransform => transform;

    /// <summary>The clipping rectangle in the object's own space.</summary>
    public Rect canvasRect => transform.rect;

    public bool IsRaycastLocationValid(Vector2 screenPoint) =>
        !isActiveAndEnabled || RectTransformUtility.RectangleContainsScreenPoint(transform, screenPoint);
}
