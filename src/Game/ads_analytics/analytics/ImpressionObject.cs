using System.Globalization;
using System.Text.Json;

namespace Common.Analytic;

/// <summary>An impression's JSON text read into its fields, all as text, named as the JSON keys.</summary>
public sealed class ImpressionObject
{
#pragma warning disable IDE1006 // named as the JSON keys
    public string? adunit_id, adunit_name, adunit_format, app_version, id, currency, publisher_revenue, network_name,
        network_placement_id, adgroup_id, adgroup_name, adgroup_type, adgroup_priority, country, precision;
#pragma warning restore IDE1006

    /// <summary>
    /// Reads the JSON text of an impression. Numbers and flags are kept in their JSON text form; a key that is
    /// absent or null stays null. Throws <see cref="JsonException"/> when the text is not a JSON object.
    /// </summary>
    public static ImpressionObject Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("an impression must be a JSON object, not " + root.ValueKind);
        string? Text(string key) => root.TryGetProperty(key, out var v) ? v.ValueKind switch
        {
            JsonValueKind.Null or JsonValueKind.Undefined => null,
            JsonValueKind.String => v.GetString(),
            JsonValueKind.Number => v.TryGetDouble(out var d) ? d.ToString("R", CultureInfo.InvariantCulture) : v.GetRawText(),
            _ => v.GetRawText(),
        } : null;
        return new ImpressionObject
        {
            adunit_id = Text("adunit_id"),
            adunit_name = Text("adunit_name"),
            adunit_format = Text("adunit_format"),
            app_version = Text("app_version"),
            id = Text("id"),
            currency = Text("currency"),
            publisher_revenue = Text("publisher_revenue"),
            network_name = Text("network_name"),
            network_placement_id = Text("network_placement_id"),
            adgroup_id = Text("adgroup_id"),
            adgroup_name = Text("adgroup_name"),
            adgroup_type = Text("adgroup_type"),
            adgroup_priority = Text("adgroup_priority"),
            country = Text("country"),
            precision = Text("precision"),
        };
    }
}
