namespace Engine.Gallery;

/// <summary>
/// Marks a static method taking the page's parent <see cref="SceneObject"/> (a full-size, empty rect) as a
/// page of the gallery scene; pages are listed by <see cref="Order"/>, then title.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GalleryPageAttribute(string title) : Attribute
{
    public string Title { get; } = title;
    public int Order { get; init; }
}
