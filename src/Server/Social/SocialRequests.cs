using Server.Host;
using Server.Social.Buddies;
using Sfs;

namespace Server.Social;

/// <summary>
/// How the social commands read their requests. A value of another kind than the command takes makes the
/// request malformed: it is logged and dropped before anything changed, and the sender gets no answer. A missing
/// (or null) value reads as the default, as a client that leaves a field out has always been answered. Only
/// these reads decide what is malformed; anything else a handler throws is a fault of the server's and is
/// logged by the zone as a failed handler.
/// </summary>
internal static class SocialRequests
{
    /// <summary>The sender's account id, -1 for a user without one.</summary>
    public static int Me(this GameRequest request) => SocialService.DbIdOf(request.Sender);

    /// <summary>Logs why a well-formed request changes nothing.</summary>
    public static void Refuse(this GameRequest request, string why) => request.Log($"\"{request.Command}\" refused: {why}");

    /// <summary>An int, 0 when missing; false (logged) when the value is of another kind.</summary>
    public static bool TryInt(this GameRequest request, string key, out int value) =>
        TryRead(request, key, SFSDataType.INT, out value);

    /// <summary>An int array, empty when missing; false (logged) when the value is of another kind.</summary>
    public static bool TryIntArray(this GameRequest request, string key, out int[] value)
    {
        bool read = TryRead(request, key, SFSDataType.INT_ARRAY, out int[]? array);
        value = array ?? [];
        return read;
    }

    /// <summary>A text, empty when missing; false (logged) when the value is of another kind.</summary>
    public static bool TryUtfString(this GameRequest request, string key, out string value)
    {
        bool read = TryRead(request, key, SFSDataType.UTF_STRING, out string? text);
        value = text ?? "";
        return read;
    }

    private static bool TryRead<T>(GameRequest request, string key, SFSDataType kind, out T? value)
    {
        value = default;
        if (request.Params.GetData(key) is not { } data || data.Type == SFSDataType.NULL) return true;
        if (data.Type == kind && data.Data is T v)
        {
            value = v;
            return true;
        }
        request.Log($"malformed \"{request.Command}\": \"{key}\" holds {data.Type}, not {kind}");
        return false;
    }
}
