using System.Globalization;
using System.Text.Json;
using Common.AssetBundle;
using Engine.UI;

/// <summary>
/// A screen template of a theme package: data only — which pictures of the package and which colours a themed
/// piece of a screen shows, and where. Copies are built as scene objects with images; nothing in it is run.
/// </summary>
public sealed class ThemeTemplate
{
    public const int MaxNodes = 64;

    public ThemeTemplate(string name, IReadOnlyList<ThemeTemplateNode> nodes)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Nodes = nodes ?? throw new ArgumentNullException(nameof(nodes));
    }

    public string Name { get; }
    public IReadOnlyList<ThemeTemplateNode> Nodes { get; }

    /// <summary>
    /// Reads a template description: {"name": ..., "nodes": [{"name", "sprite"?, "color"? "#RRGGBB[AA]",
    /// "anchorMin": [x, y], "anchorMax": [x, y]}]}. Fails with <see cref="InvalidDataException"/> on anything else.
    /// </summary>
    public static ThemeTemplate FromJson(byte[] json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var name = root.GetProperty("name").GetString() ?? "";
            var nodes = new List<ThemeTemplateNode>();
            foreach (var n in root.GetProperty("nodes").EnumerateArray())
            {
                if (nodes.Count == MaxNodes) throw new InvalidDataException($"template {name} has more than {MaxNodes} pieces");
                var sprite = n.TryGetProperty("sprite", out var s) ? s.GetString() : null;
                var color = n.TryGetProperty("color", out var c) ? ParseColor(c.GetString() ?? "") : Color.white;
                nodes.Add(new ThemeTemplateNode(n.GetProperty("name").GetString() ?? "", sprite, color,
                    Vector(n, "anchorMin", Vector2.Zero), Vector(n, "anchorMax", Vector2.One)));
            }
            return new ThemeTemplate(name, nodes);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or ArgumentException)
        {
            throw new InvalidDataException("not a screen template description: " + e.Message, e);
        }
    }

    /// <summary>
    /// Builds a copy under <paramref name="parent"/>: a root named after the template with one image per piece,
    /// pictures taken from <paramref name="bundle"/> (a piece whose picture is missing shows its colour only).
    /// </summary>
    public SceneObject Instantiate(AssetResult? bundle, SceneObject? parent)
    {
        var root = new SceneObject(Name, parent);
        root.transform.anchorMin = Vector2.Zero;
        root.transform.anchorMax = Vector2.One;
        root.transform.sizeDelta = Vector2.Zero;
        foreach (var node in Nodes)
        {
            var piece = new SceneObject(node.Name, root);
            var rt = piece.transform;
            rt.anchorMin = node.AnchorMin;
            rt.anchorMax = node.AnchorMax;
            rt.sizeDelta = Vector2.Zero;
            rt.anchoredPosition = Vector2.Zero;
            var image = piece.AddComponent<Image>();
            image.color = node.Color;
            image.raycastTarget = false;
            if (!string.IsNullOrEmpty(node.Sprite))
                image.sprite = bundle?.GetAsset<Sprite>(node.Sprite);
        }
        return root;
    }

    private static Vector2 Vector(JsonElement n, string key, Vector2 fallback)
    {
        if (!n.TryGetProperty(key, out var v)) return fallback;
        if (v.GetArrayLength() != 2) throw new FormatException($"\"{key}\" needs two numbers");
        return new Vector2(Math.Clamp(v[0].GetSingle(), 0f, 1f), Math.Clamp(v[1].GetSingle(), 0f, 1f));
    }

    private static Color ParseColor(string text)
    {
        var hex = text.TrimStart('#');
        if (hex.Length == 6) hex += "FF";
        if (hex.Length != 8) throw new FormatException($"\"{text}\" is not a #RRGGBB or #RRGGBBAA colour");
        uint v = uint.Parse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        return Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }
}
