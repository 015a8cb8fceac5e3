namespace Engine.UI;

/// <summary>One object under the pointer. <see cref="index"/> counts from the top-most hit.</summary>
public struct RaycastResult
{
    public SceneObject? gameObject;
    /// <summary>The graphic that was hit.</summary>
    public Graphic? graphic;
    public Canvas? canvas;
    public int index;
    public int sortingOrder;
    public int depth;
    public Vector2 screenPosition;
    public Vector3 worldPosition;

    public readonly bool isValid => gameObject is not null && gameObject != null;

    public void Clear() => this = default;

    public override readonly string ToString() => isValid ? $"{gameObject!.name} #{index} (order {sortingOrder})" : "(no hit)";
}
