using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// JSON helpers: records through System.Text.Json, and an untyped form made of ordered dictionaries,
/// lists, numbers (long when whole, else double), booleans, strings and null. Bad input gives null.
/// The app reads and writes its records through the type information that each assembly's generated
/// context holds (declared with <see cref="Options"/>' settings), so nothing is reflected over or generated
/// at run time; the overloads without it reflect and are for tools and tests.
/// </summary>
public static class Json
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    public static string Serialize<T>(T value, JsonTypeInfo<T> type) => JsonSerializer.Serialize(value, type);

    /// <summary>Reads a record; null when the text is not valid JSON of that shape.</summary>
    public static T? Deserialize<T>(string? json, JsonTypeInfo<T> type)
    {
        if (string.IsNullOrWhiteSpace(json)) return default;
        try { return JsonSerializer.Deserialize(json, type); }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException) { return default; }
    }

    [RequiresUnreferencedCode("reflects over the record's type; pass its generated type information instead")]
    [RequiresDynamicCode("reflects over the record's type; pass its generated type information instead")]
    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Reads a record by reflection; null when the text is not valid JSON of that shape.</summary>
    [RequiresUnreferencedCode("reflects over the record's type; pass its generated type information instead")]
    [RequiresDynamicCode("reflects over the record's type; pass its generated type information instead")]
    public static T? Deserialize<T>(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return default;
        try { return JsonSerializer.Deserialize<T>(json, Options); }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException) { return default; }
    }

    /// <summary>Reads any JSON value into the untyped form; null on invalid input.</summary>
    public static object? ParseUntyped(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            return ToUntyped(doc.RootElement);
        }
        catch (JsonException) { return null; }
    }

    /// <summary>Reads a JSON object; null when the text is not one.</summary>
    public static OrderedDictionary<string, object?>? ParseObject(string? json) => ParseUntyped(json) as OrderedDictionary<string, object?>;

    public static object? ToUntyped(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => ToDict(e),
        JsonValueKind.Array => ToList(e),
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number => e.TryGetInt64(out var l) ? (object)l : e.GetDouble(), // the cast keeps whole numbers long
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    private static OrderedDictionary<string, object?> ToDict(JsonElement e)
    {
        var d = new OrderedDictionary<string, object?>();
        foreach (var p in e.EnumerateObject()) d[p.Name] = ToUntyped(p.Value);
        return d;
    }

    private static List<object?> ToList(JsonElement e)
    {
        var l = new List<object?>(e.GetArrayLength());
        foreach (var x in e.EnumerateArray()) l.Add(ToUntyped(x));
        return l;
    }

    /// <summary>
    /// Writes the untyped form (dictionaries, lists, numbers, strings, booleans, null) as JSON. An enum is
    /// written as its number, a time, a date or an identifier as text, and any other value as its text.
    /// </summary>
    public static string WriteUntyped(object? value, bool indented = false)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = indented, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            WriteValue(w, value);
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter w, object? v)
    {
        switch (v)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case short sh: w.WriteNumberValue(sh); break;
            case byte by: w.WriteNumberValue(by); break;
            case float f: w.WriteNumberValue(f); break;
            case double d: w.WriteNumberValue(d); break;
            case decimal m: w.WriteNumberValue(m); break;
            case uint ui: w.WriteNumberValue(ui); break;
            case ulong ul: w.WriteNumberValue(ul); break;
            case ushort us: w.WriteNumberValue(us); break;
            case sbyte sb: w.WriteNumberValue(sb); break;
            case char ch: w.WriteStringValue(ch.ToString()); break;
            case Enum en:
                if (Convert.GetTypeCode(en) == TypeCode.UInt64) w.WriteNumberValue(Convert.ToUInt64(en, System.Globalization.CultureInfo.InvariantCulture));
                else w.WriteNumberValue(Convert.ToInt64(en, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case DateTime dt: w.WriteStringValue(dt); break;
            case DateTimeOffset dto: w.WriteStringValue(dto); break;
            case Guid g: w.WriteStringValue(g); break;
            case System.Collections.IDictionary dict:
                w.WriteStartObject();
                foreach (System.Collections.DictionaryEntry kv in dict)
                {
                    w.WritePropertyName(kv.Key.ToString() ?? "");
                    WriteValue(w, kv.Value);
                }
                w.WriteEndObject();
                break;
            case IEnumerable<KeyValuePair<string, object?>> pairs:
                w.WriteStartObject();
                foreach (var kv in pairs) { w.WritePropertyName(kv.Key); WriteValue(w, kv.Value); }
                w.WriteEndObject();
                break;
            case System.Collections.IEnumerable list:
                w.WriteStartArray();
                foreach (var x in list) WriteValue(w, x);
                w.WriteEndArray();
                break;
            default:
                w.WriteStringValue(Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }
}
