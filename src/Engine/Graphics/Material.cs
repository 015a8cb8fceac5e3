namespace Engine;

/// <summary>
/// The colour properties a graphic is drawn with. Graphics that share one material share its tint, so a
/// copy is made wherever a tint must stay on one object. The "_Color" property multiplies the drawn colour.
/// </summary>
public sealed class Material : EngineObject
{
    public static readonly int ColorId = Shader.PropertyToID("_Color");

    private readonly Dictionary<int, Color> colors = new();

    public Material(string name = "") => this.name = name;

    /// <summary>A copy with the same properties.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        name = source.name;
        foreach (var (id, c) in source.colors) colors[id] = c;
    }

    /// <summary>The "_Color" property (white until set).</summary>
    public Color color
    {
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    public Color GetColor(int nameID) => colors.TryGetValue(nameID, out var c) ? c : Color.white;

    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    public void SetColor(int nameID, Color value) => colors[nameID] = value;

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    public bool HasProperty(int nameID) => nameID == ColorId || colors.ContainsKey(nameID);
}
