namespace Protocol;

/// <summary>
/// The paths of the back office's web server under its base address, known to both the game and the local
/// server, so that naming a server's web address is enough for the game to find every route on it.
/// </summary>
public static class BackOfficePaths
{
    /// <summary>The web port a server started on its own listens on unless told otherwise.</summary>
    public const int DefaultWebPort = 8090;

    public const string ServerStatus = "public/server-status";
    /// <summary>The internet probe: answers 200 with no body to HEAD or GET.</summary>
    public const string Probe = "ping";
    /// <summary>The content packages' base, without the platform's folder.</summary>
    public const string Content = "content";
}
