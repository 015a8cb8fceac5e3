namespace Engine.UI;

/// <summary>
/// Clips the object's children to its rect (a scissor over the rect's screen bounds) and keeps the pointer
/// from hitting the parts of them outside it. <see cref="showMaskGraphic"/> false hides the object's own graphic.
/// </summary>
public sealed class Mask : Component
{
    [SerializeField] private bool m_ShowMaskGraphic = true;

    public bool showMaskGraphic { get => m_ShowMaskGraphic; set => m_ShowMaskGraphic = value; }

    public RectTransform rectTransform => transform;

    public bool MaskEnabled() => isActiveAndEnabled;

    public bool IsRaycastLocationValid(Vector2 screenPoint) =>
        !isActiveAndEnabled || RectTransformUtility.RectangleContainsScreenPoint(transform, screenPoint);
}
