using System.Text.Json;
using Common.AssetBundle;

/// <summary>
/// What a promotion's content package says about its banner or popup: texts per language, a colour and the name
/// of a picture in the same package. Data only; anything else in the package is ignored.
/// </summary>
public sealed class PromotionPackageData
{
    private PromotionPackageData(string title, string text, Color fill, Sprite? picture)
    {
        Title = title;
        Text = text;
        Fill = fill;
        Picture = picture;
    }

    public string Title { get; }
    public string Text { get; }
    public Color Fill { get; }
    public Sprite? Picture { get; }

    /// <summary>Reads one description; fails with <see cref="InvalidDataException"/> when it is not one.</summary>
    public static PromotionPackageData Read(TextAsset data, AssetResult package)
    {
        try
        {
            using var doc = JsonDocument.Parse(data.bytes);
            var root = doc.RootElement;
            string title = Translated(root, "title");
            string text = Translated(root, "text");
            var fill = root.TryGetProperty("fill", out var f) ? ParseColor(f.GetString() ?? "") : Color.white;
            string pictureName = root.TryGetProperty("picture", out var p) ? p.GetString() ?? "" : "";
            var picture = pictureName.Length > 0 ? package.GetAsset<Sprite>(pictureName) : null;
            return new PromotionPackageData(title, text, fill, picture);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or InvalidCastException or ArgumentException)
        {
            throw new InvalidDataException($"{data.name}: {e.Message}", e);
        }
    }

    private static Color ParseColor(string text)
    {
        var hex = text.TrimStart('#');
        if (hex.Length == 6) hex += "FF";
        if (hex.Length != 8) throw new FormatException($"\"{text}\" is not a #RRGGBB or #RRGGBBAA colour");
        uint v = uint.Parse(hex, System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture);
        return Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    // the player's language, else English, else the first text given
    private static string Translated(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out var texts) || texts.ValueKind != JsonValueKind.Object) return "";
        if (texts.TryGetProperty(Localization.LanguageCode, out var mine)) return mine.GetString() ?? "";
        if (texts.TryGetProperty("english", out var english)) return english.GetString() ?? "";
        foreach (var any in texts.EnumerateObject()) return any.Value.GetString() ?? "";
        return "";
    }
}
