using Sfs;

namespace Server.Core;

/// <summary>Reads of request values that give a default for a missing key or a value of another kind.</summary>
internal static class SfsRead
{
    public static int Int(ISFSObject o, string key, int fallback) =>
        o.GetData(key) is { Type: SFSDataType.INT, Data: int v } ? v : fallback;

    public static bool Bool(ISFSObject o, string key, bool fallback) =>
        o.GetData(key) is { Type: SFSDataType.BOOL, Data: bool v } ? v : fallback;

    public static string Text(ISFSObject o, string key, string fallback = "") =>
        o.GetData(key) is { Type: SFSDataType.UTF_STRING or SFSDataType.TEXT, Data: string v } ? v : fallback;

    public static ISFSObject? Object(ISFSObject o, string key) =>
        o.GetData(key) is { Type: SFSDataType.SFS_OBJECT, Data: ISFSObject v } ? v : null;

    public static ISFSArray? Array(ISFSObject o, string key) =>
        o.GetData(key) is { Type: SFSDataType.SFS_ARRAY, Data: ISFSArray v } ? v : null;

    public static int[]? IntArray(ISFSObject o, string key) =>
        o.GetData(key) is { Type: SFSDataType.INT_ARRAY, Data: int[] v } ? v : null;

    /// <summary>A copy of the object's top level; nested values are shared, so the copy must not change them.</summary>
    public static ISFSObject Copy(ISFSObject source)
    {
        var copy = new SFSObject();
        foreach (var key in source.GetKeys()) copy.Put(key, source.GetData(key)!.Value);
        return copy;
    }
}
