namespace Engine;

/// <summary>
/// Marks a static, parameterless method returning a <see cref="SceneObject"/> as the builder of the
/// template found under <paramref name="path"/> by <see cref="Resources.Load(string)"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}
