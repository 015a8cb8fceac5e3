using Sfs;

namespace Server.Core;

/// <summary>
/// The length limit of every text a client's request carries: a text value, a text of a text array, at any depth
/// of its objects and arrays. A request with a longer one is refused on arrival, before any handler sees it, so no
/// handler stores it, echoes it into an answer it cannot write or spends work on it. The limit is far above any
/// text a player types or a sign-in token holds; the features keep their own, shorter limits.
/// </summary>
public static class RequestTexts
{
    /// <summary>The most UTF-16 characters one text of a request may hold.</summary>
    public const int MaxLength = 32_768;

    /// <summary>The length of the longest text when it is over the limit, or 0 when every text is within it.</summary>
    public static int Oversized(ISFSObject parameters) => SFSTexts.Longest(parameters) is > MaxLength and var length ? length : 0;
}
