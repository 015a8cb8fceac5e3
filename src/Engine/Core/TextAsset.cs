namespace Engine;

/// <summary>A packed resource read as text or bytes.</summary>
public sealed class TextAsset(string name, byte[] bytes) : EngineObject
{
    private string? _text;

    public byte[] bytes { get; } = bytes;

    public string text => _text ??= System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');

    public override string name { get; set; } = name;
}
