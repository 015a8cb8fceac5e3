using Sfs;

namespace Server;

/// <summary>
/// The length limit of every text a client's request carries: a text value, a text of a text array, at any depth
/// of its objects and arrays. A request with a longer one is refused on arrival, before any handler sees it, so no
/// handler stores it, echoes it into an answer it cannot write or spends work on it. The limit is far above any
/// text a player types or a sign-in token holds; the features keep their own, shorter limits.
/// </summary>
public static class RequestTexts
{
    /// <summary>The most UTF-16 characters one text of a request may hold.</summary>
    public const int MaxLength = 4096;

    /// <summary>The length of the first text over the limit, or 0 when every text is within it.</summary>
    public static int Oversized(ISFSObject parameters)
    {
        foreach (var key in parameters.GetKeys())
            if (parameters.GetData(key) is { } value && Oversized(value) is > 0 and var length) return length;
        return 0;
    }

    private static int Oversized(SFSDataWrapper value) => value.Type switch
    {
        SFSDataType.UTF_STRING or SFSDataType.TEXT => value.Data is string { Length: > MaxLength } text ? text.Length : 0,
        SFSDataType.UTF_STRING_ARRAY => value.Data is string[] texts ? Longest(texts) : 0,
        SFSDataType.SFS_OBJECT => value.Data is ISFSObject o ? Oversized(o) : 0,
        SFSDataType.SFS_ARRAY => value.Data is ISFSArray a ? Oversized(a) : 0,
        _ => 0,
    };

    private static int Oversized(ISFSArray array)
    {
        for (int i = 0; i < array.Size(); i++)
            if (Oversized(array.GetWrappedElementAt(i)) is > 0 and var length) return length;
        return 0;
    }

    private static int Longest(string[] texts)
    {
        foreach (var text in texts)
            if (text is { Length: > MaxLength }) return text.Length;
        return 0;
    }
}
