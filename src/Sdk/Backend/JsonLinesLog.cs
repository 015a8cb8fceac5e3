using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Sdk.Backend;

/// <summary>
/// A log a developer can read after a run: one JSON object a line with the time ("at"), the kind of record
/// ("kind") and its fields. Each stand-in SDK keeps its own file, so what one back-end was asked to send can
/// be read apart from the others. Safe to call from any thread; a write that fails is dropped rather than
/// taking the game down.
/// </summary>
public sealed class JsonLinesLog
{
    private readonly AppendOnlyFile _file;

    public JsonLinesLog(string path) => _file = new AppendOnlyFile(path);

    public string Path => _file.Path;

    /// <summary>Appends one record. Field values are written as JSON strings, numbers, flags or null.</summary>
    public void Write(string kind, params (string Key, object? Value)[] fields)
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        _file.Append(Format(kind, fields));
    }

    /// <summary>The records written so far, each as its parsed JSON object (tests and tools read the file this way).</summary>
    public IReadOnlyList<JsonElement> Read()
    {
        var lines = _file.ReadLines();
        var records = new List<JsonElement>(lines.Length);
        foreach (var line in lines)
        {
            if (line.Length == 0) continue;
            using var doc = JsonDocument.Parse(line);
            records.Add(doc.RootElement.Clone());
        }
        return records;
    }

    private static string Format(string kind, (string Key, object? Value)[] fields)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("at", DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("kind", kind);
            foreach (var (key, value) in fields)
            {
                json.WritePropertyName(key);
                WriteValue(json, value);
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    internal static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case string s: json.WriteStringValue(s); break;
            case bool b: json.WriteBooleanValue(b); break;
            case int i: json.WriteNumberValue(i); break;
            case long l: json.WriteNumberValue(l); break;
            case float f: json.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): json.WriteNumberValue(d); break;
            case IEnumerable<KeyValuePair<string, object?>> pairs:
                json.WriteStartObject();
                foreach (var (k, v) in pairs)
                {
                    json.WritePropertyName(k);
                    WriteValue(json, v);
                }
                json.WriteEndObject();
                break;
            default: json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
