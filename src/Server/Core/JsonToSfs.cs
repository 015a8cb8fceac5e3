using System.Text.Json;
using Sfs;

namespace Server.Core;

/// <summary>
/// Turns JSON data (fixtures) into key-value objects. JSON has no number kinds, while the client's typed
/// reads do not convert between them, so a key may name the kind it must arrive with by a suffix after
/// its last colon: <c>"serverTime:long": 0</c>, <c>"potScores:int[]": [1, 2]</c>. The suffixes are
/// byte, short, int, long, float, double, bool, utf, text, obj, arr and the arrays byte[], short[], int[],
/// long[], float[], double[], bool[] and utf[]; the suffix is not part of the key on the wire.
/// A key without a suffix takes its kind from the value: whole numbers that fit become ints, larger whole
/// numbers longs, other numbers doubles; JSON arrays become arrays of values (<see cref="ISFSArray"/>).
/// A wrong value for the named kind, or an unknown suffix, fails loudly with the key's path.
/// </summary>
public static class JsonToSfs
{
    public static object? Value(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Null or JsonValueKind.Undefined => null,
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number => Number(e),
        JsonValueKind.Object => Object(e),
        JsonValueKind.Array => Array(e),
        _ => null,
    };

    private static object Number(JsonElement e)
    {
        if (e.TryGetInt32(out int i)) return i;
        if (e.TryGetInt64(out long l)) return l;
        return e.GetDouble();
    }

    public static ISFSObject Object(JsonElement e) => Object(e, "$");

    public static ISFSArray Array(JsonElement e) => Array(e, "$");

    /// <summary>Splits "name:kind" into the key and its kind; a key without a colon has no kind.</summary>
    public static (string Key, string? Kind) SplitKey(string name)
    {
        int colon = name.LastIndexOf(':');
        return colon < 0 ? (name, null) : (name[..colon], name[(colon + 1)..]);
    }

    private static ISFSObject Object(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Fault(path, "an object");
        var o = new SFSObject();
        foreach (var p in e.EnumerateObject())
        {
            var (key, kind) = SplitKey(p.Name);
            string at = $"{path}.{key}";
            if (key.Length == 0) throw new InvalidDataException($"{path}: a key \"{p.Name}\" without a name");
            if (kind is null) PutInferred(o, key, p.Value, at);
            else o.Put(key, Typed(kind, p.Value, at));
        }
        return o;
    }

    private static ISFSArray Array(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Fault(path, "an array");
        var a = new SFSArray();
        int index = 0;
        foreach (var item in e.EnumerateArray())
        {
            string at = $"{path}[{index++}]";
            switch (item.ValueKind)
            {
                case JsonValueKind.Object: a.AddSFSObject(Object(item, at)); break;
                case JsonValueKind.Array: a.AddSFSArray(Array(item, at)); break;
                default:
                    switch (Value(item))
                    {
                        case null: a.AddNull(); break;
                        case bool b: a.AddBool(b); break;
                        case int i: a.AddInt(i); break;
                        case long l: a.AddLong(l); break;
                        case double d: a.AddDouble(d); break;
                        case string s: a.AddUtfString(s); break;
                    }
                    break;
            }
        }
        return a;
    }

    private static void PutInferred(ISFSObject o, string key, JsonElement value, string path)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Object: o.PutSFSObject(key, Object(value, path)); break;
            case JsonValueKind.Array: o.PutSFSArray(key, Array(value, path)); break;
            default:
                switch (Value(value))
                {
                    case null: o.PutNull(key); break;
                    case bool b: o.PutBool(key, b); break;
                    case int i: o.PutInt(key, i); break;
                    case long l: o.PutLong(key, l); break;
                    case double d: o.PutDouble(key, d); break;
                    case string s: o.PutUtfString(key, s); break;
                }
                break;
        }
    }

    private static SFSDataWrapper Typed(string kind, JsonElement v, string path)
    {
        try
        {
            return kind switch
            {
                "byte" => new SFSDataWrapper(SFSDataType.BYTE, v.GetByte()),
                "short" => new SFSDataWrapper(SFSDataType.SHORT, v.GetInt16()),
                "int" => new SFSDataWrapper(SFSDataType.INT, v.GetInt32()),
                "long" => new SFSDataWrapper(SFSDataType.LONG, v.GetInt64()),
                "float" => new SFSDataWrapper(SFSDataType.FLOAT, v.GetSingle()),
                "double" => new SFSDataWrapper(SFSDataType.DOUBLE, v.GetDouble()),
                "bool" => new SFSDataWrapper(SFSDataType.BOOL, v.GetBoolean()),
                "utf" => new SFSDataWrapper(SFSDataType.UTF_STRING, v.GetString() ?? throw Fault(path, "a text")),
                "text" => new SFSDataWrapper(SFSDataType.TEXT, v.GetString() ?? throw Fault(path, "a text")),
                "obj" => new SFSDataWrapper(SFSDataType.SFS_OBJECT, Object(v, path)),
                "arr" => new SFSDataWrapper(SFSDataType.SFS_ARRAY, Array(v, path)),
                "byte[]" => new SFSDataWrapper(SFSDataType.BYTE_ARRAY, Items(v, path, x => x.GetByte())),
                "short[]" => new SFSDataWrapper(SFSDataType.SHORT_ARRAY, Items(v, path, x => x.GetInt16())),
                "int[]" => new SFSDataWrapper(SFSDataType.INT_ARRAY, Items(v, path, x => x.GetInt32())),
                "long[]" => new SFSDataWrapper(SFSDataType.LONG_ARRAY, Items(v, path, x => x.GetInt64())),
                "float[]" => new SFSDataWrapper(SFSDataType.FLOAT_ARRAY, Items(v, path, x => x.GetSingle())),
                "double[]" => new SFSDataWrapper(SFSDataType.DOUBLE_ARRAY, Items(v, path, x => x.GetDouble())),
                "bool[]" => new SFSDataWrapper(SFSDataType.BOOL_ARRAY, Items(v, path, x => x.GetBoolean())),
                "utf[]" => new SFSDataWrapper(SFSDataType.UTF_STRING_ARRAY, Items(v, path, x => x.GetString() ?? throw Fault(path, "texts"))),
                _ => throw new InvalidDataException($"{path}: unknown kind \"{kind}\""),
            };
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"{path}: the value {v.GetRawText()} is not a {kind}", e);
        }
    }

    private static T[] Items<T>(JsonElement v, string path, Func<JsonElement, T> read)
    {
        if (v.ValueKind != JsonValueKind.Array) throw Fault(path, "an array");
        var items = new T[v.GetArrayLength()];
        int i = 0;
        foreach (var x in v.EnumerateArray()) items[i++] = read(x);
        return items;
    }

    private static InvalidDataException Fault(string path, string expected) => new($"{path}: expected {expected}");
}
