/*
 * Renders a wrapped object or array as text in two ways. ToJson walks the value tree recursively:
 * WriteObject and WriteArray hand each element to WriteValue, which calls them back for nested
 * containers. Dump walks the same tree into a StringBuilder, one entry after another, and uses the
 * JSON path for each value that is not a container, so a change in WriteValue alters both outputs.
 * No state is kept between calls.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Sfs;

/// <summary>Text forms of objects and arrays: plain JSON, and a dump that names each value's kind.</summary>
internal static class SFSText
{
    public static string ToJson(ISFSObject obj) => Json(w => WriteObject(w, obj));

    public static string ToJson(ISFSArray array) => Json(w => WriteArray(w, array));

    private static string Json(Action<Utf8JsonWriter> write)
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes its buffer into the stream, so this block must end before
        // the bytes are read, or the text would come out cut short or empty. The relaxed encoder
        // leaves angle brackets and most non-ASCII letters unescaped, so the result is not fit for
        // pasting into HTML as it stands.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            write(w);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteObject(Utf8JsonWriter w, ISFSObject obj)
    {
        w.WriteStartObject();
        foreach (var key in obj.GetKeys())
        {
            w.WritePropertyName(key);
            WriteValue(w, obj.GetData(key)!.Value);
        }
        w.WriteEndObject();
    }

    private static void WriteArray(Utf8JsonWriter w, ISFSArray array)
    {
        w.WriteStartArray();
        for (int i = 0; i < array.Size(); i++) WriteValue(w, array.GetWrappedElementAt(i));
        w.WriteEndArray();
    }

    /// <summary>
    /// Chooses by the runtime type of the data, not by its kind tag, so UTF_STRING and TEXT come
    /// out alike. The order of the cases matters: string and byte[] are enumerable too and must be
    /// matched before the general list case.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter w, SFSDataWrapper v)
    {
        switch (v.Data)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case byte x: w.WriteNumberValue(x); break;
            case short x: w.WriteNumberValue(x); break;
            case int x: w.WriteNumberValue(x); break;
            case long x: w.WriteNumberValue(x); break;
            // The float widens to double on the way, so 0.1f is written as 0.10000000149011612.
            case float x: WriteReal(w, x); break;
            case double x: WriteReal(w, x); break;
            case string s: w.WriteStringValue(s); break;
            case byte[] bytes: w.WriteBase64StringValue(bytes); break;
            case ISFSObject o: WriteObject(w, o); break;
            case ISFSArray a: WriteArray(w, a); break;
            // Typed arrays such as int[] or string[] end up here, written item by item.
            case System.Collections.IEnumerable list:
                w.WriteStartArray();
                foreach (var item in list)
                {
                    switch (item)
                    {
                        case bool b: w.WriteBooleanValue(b); break;
                        case string s: w.WriteStringValue(s); break;
                        case short x: w.WriteNumberValue(x); break;
                        case int x: w.WriteNumberValue(x); break;
                        case long x: w.WriteNumberValue(x); break;
                        case float x: WriteReal(w, x); break;
                        case double x: WriteReal(w, x); break;
                        // A null text inside a string array lands here and becomes a JSON null.
                        default: w.WriteNullValue(); break;
                    }
                }
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(v.Data.ToString()); break;
        }
    }

    // JSON has no NaN or infinity; they are written as text rather than failing a log line
    private static void WriteReal(Utf8JsonWriter w, double x)
    {
        if (double.IsFinite(x)) w.WriteNumberValue(x);
        else w.WriteStringValue(x.ToString(CultureInfo.InvariantCulture));
    }

    public static string Dump(ISFSObject obj)
    {
        var sb = new StringBuilder();
        DumpObject(sb, obj, 0);
        return sb.ToString();
    }

    public static string Dump(ISFSArray array)
    {
        var sb = new StringBuilder();
        DumpArray(sb, array, 0);
        return sb.ToString();
    }

    /// <summary>
    /// Indents by two spaces per level: an int 5 under the key hp at indent 1 gives two spaces,
    /// then "(int) hp: 5".
    /// </summary>
    private static void DumpObject(StringBuilder sb, ISFSObject obj, int indent)
    {
        foreach (var key in obj.GetKeys())
        {
            var v = obj.GetData(key)!.Value;
            sb.Append(' ', indent * 2).Append('(').Append(v.Type.ToString().ToLowerInvariant()).Append(") ").Append(key);
            DumpValue(sb, v, indent);
        }
    }

    private static void DumpArray(StringBuilder sb, ISFSArray array, int indent)
    {
        for (int i = 0; i < array.Size(); i++)
        {
            var v = array.GetWrappedElementAt(i);
            sb.Append(' ', indent * 2).Append('(').Append(v.Type.ToString().ToLowerInvariant()).Append(") [").Append(i).Append(']');
            DumpValue(sb, v, indent);
        }
    }

    private static void DumpValue(StringBuilder sb, SFSDataWrapper v, int indent)
    {
        switch (v.Data)
        {
            case ISFSObject o:
                // Ends the header line so the children start on their own lines, one level deeper;
                // an empty container leaves only its header.
                sb.AppendLine();
                DumpObject(sb, o, indent + 1);
                break;
            case ISFSArray a:
                sb.AppendLine();
                DumpArray(sb, a, indent + 1);
                break;
            default:
                // JSON escapes line breaks inside a text, so the value stays on its line; a byte
                // array shows as base64.
                sb.Append(": ").AppendLine(Json(w => WriteValue(w, v)));
                break;
        }
    }
}
