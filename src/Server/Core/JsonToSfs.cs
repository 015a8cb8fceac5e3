using System.Text.Json;
using Sfs;

namespace Server;

/// <summary>Turns JSON data (fixtures) into variable values: whole numbers that fit become ints, other numbers doubles.</summary>
public static class JsonToSfs
{
    public static object? Value(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Null or JsonValueKind.Undefined => null,
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number => e.TryGetInt32(out int i) ? (object)i : e.GetDouble(),
        JsonValueKind.Object => Object(e),
        JsonValueKind.Array => Array(e),
        _ => null,
    };

    public static ISFSObject Object(JsonElement e)
    {
        var o = new SFSObject();
        foreach (var p in e.EnumerateObject())
        {
            switch (Value(p.Value))
            {
                case null: o.PutNull(p.Name); break;
                case bool b: o.PutBool(p.Name, b); break;
                case int i: o.PutInt(p.Name, i); break;
                case double d:
                    // a whole number beyond the int range is a long on the wire (times, balances)
                    if (p.Value.TryGetInt64(out long l)) o.PutLong(p.Name, l); else o.PutDouble(p.Name, d);
                    break;
                case string s: o.PutUtfString(p.Name, s); break;
                case ISFSObject so: o.PutSFSObject(p.Name, so); break;
                case ISFSArray sa: o.PutSFSArray(p.Name, sa); break;
            }
        }
        return o;
    }

    public static ISFSArray Array(JsonElement e)
    {
        var a = new SFSArray();
        foreach (var item in e.EnumerateArray())
        {
            switch (Value(item))
            {
                case null: a.AddNull(); break;
                case bool b: a.AddBool(b); break;
                case int i: a.AddInt(i); break;
                case double d:
                    if (item.TryGetInt64(out long l)) a.AddLong(l); else a.AddDouble(d);
                    break;
                case string s: a.AddUtfString(s); break;
                case ISFSObject so: a.AddSFSObject(so); break;
                case ISFSArray sa: a.AddSFSArray(sa); break;
            }
        }
        return a;
    }
}
