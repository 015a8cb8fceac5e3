namespace Engine;

/// <summary>
/// Marks a static, parameterless method that builds a named scene into the running host
/// (the desktop app's --scene NAME runs it).
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SceneAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
