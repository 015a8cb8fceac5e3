using Sfs;

namespace Server.Tables;

/// <summary>
/// Reads the values of a table request. A value that is missing where the request needs it, or of another
/// kind than the request carries, makes the request malformed: it is refused with
/// <see cref="TableRequestException"/> before the game changes anything, so the game's own code never meets
/// a value it cannot use and any other exception it throws is a fault of its rules.
/// </summary>
public static class MoveReader
{
    public static int Int(ISFSObject p, string key) =>
        p.GetData(key) is { Type: SFSDataType.INT, Data: int v } ? v : throw Malformed(p, key, "a whole number");

    public static bool Bool(ISFSObject p, string key) =>
        p.GetData(key) is { Type: SFSDataType.BOOL, Data: bool v } ? v : throw Malformed(p, key, "true or false");

    /// <summary>The flag, or <paramref name="fallback"/> when the request leaves it out.</summary>
    public static bool Bool(ISFSObject p, string key, bool fallback) => p.ContainsKey(key) ? Bool(p, key) : fallback;

    public static int[] IntArray(ISFSObject p, string key) =>
        p.GetData(key) is { Type: SFSDataType.INT_ARRAY, Data: int[] v } ? v : throw Malformed(p, key, "a list of whole numbers");

    /// <summary>The list, or an empty one when the request leaves it out.</summary>
    public static int[] IntArrayOrEmpty(ISFSObject p, string key) => p.ContainsKey(key) ? IntArray(p, key) : [];

    public static ISFSArray Array(ISFSObject p, string key) =>
        p.GetData(key) is { Type: SFSDataType.SFS_ARRAY, Data: ISFSArray v } ? v : throw Malformed(p, key, "a list");

    /// <summary>The list, or an empty one when the request leaves it out.</summary>
    public static ISFSArray ArrayOrEmpty(ISFSObject p, string key) => p.ContainsKey(key) ? Array(p, key) : new SFSArray();

    /// <summary>Entry <paramref name="index"/> of a list of objects.</summary>
    public static ISFSObject ObjectAt(ISFSArray list, int index, string what) =>
        list.GetWrappedElementAt(index) is { Type: SFSDataType.SFS_OBJECT, Data: ISFSObject v } ? v
            : throw new TableRequestException(MalformedRequest, $"{what} {index} is no object");

    /// <summary>Entry <paramref name="index"/> of a list of number lists.</summary>
    public static int[] IntArrayAt(ISFSArray list, int index, string what) =>
        list.GetWrappedElementAt(index) is { Type: SFSDataType.INT_ARRAY, Data: int[] v } ? v
            : throw new TableRequestException(MalformedRequest, $"{what} {index} is no list of whole numbers");

    /// <summary>What the sender of a malformed request is answered; the log and the transcript say what was wrong.</summary>
    public const string MalformedRequest = "malformed request";

    // a missing value is named in the answer; a value of another kind comes from no client of ours
    private static TableRequestException Malformed(ISFSObject p, string key, string kind) =>
        p.ContainsKey(key) ? new(MalformedRequest, $"\"{key}\" is not {kind}") : new($"the move has no \"{key}\"");
}
