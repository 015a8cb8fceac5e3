namespace Engine;

/// <summary>Marks a non-public field as part of a template: copies of the object carry its value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }
