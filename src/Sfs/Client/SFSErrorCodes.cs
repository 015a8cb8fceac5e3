namespace Sfs;

/// <summary>
/// The server reports an error as a code and a list of text parameters; the client turns them into the
/// event's "errorMessage" through a template per code, "{0}", "{1}", ... standing for the parameters. The
/// templates hold for the whole process and may be replaced by the application.
/// </summary>
public static class SFSErrorCodes
{
    public const short PROTOCOL_VERSION = 0;
    public const short ZONE_NOT_FOUND = 1;
    public const short BAD_USER_NAME = 2;
    public const short LOGIN_REFUSED = 3;
    public const short USER_BANNED = 4;
    public const short ZONE_FULL = 5;
    public const short ALREADY_LOGGED_IN = 6;
    public const short SERVER_FULL = 7;
    public const short NOT_LOGGED_IN = 8;
    public const short ROOM_NOT_FOUND = 19;
    public const short ROOM_FULL = 20;
    public const short ROOM_ALREADY_JOINED = 21;
    public const short ROOM_WRONG_PASSWORD = 22;
    public const short ROOM_NAME_TAKEN = 23;
    public const short ROOM_BAD_SETTINGS = 24;
    public const short GROUP_ALREADY_SUBSCRIBED = 25;
    public const short GROUP_NOT_SUBSCRIBED = 26;
    public const short GROUP_NOT_FOUND = 27;
    public const short GENERIC = 28;
    public const short BUDDY_LIST_NOT_INITED = 30;
    public const short BUDDY_ALREADY_LISTED = 31;
    public const short BUDDY_NOT_LISTED = 32;
    public const short BUDDY_LIST_FULL = 33;
    public const short BUDDY_BAD_NAME = 34;
    public const short NO_PLAYER_SLOT = 40;
    public const short NOT_A_SPECTATOR = 41;

    private static readonly object Gate = new();

    private static readonly Dictionary<int, string> Templates = new()
    {
        [PROTOCOL_VERSION] = "Protocol version {0} is not supported; the server speaks {1}",
        [ZONE_NOT_FOUND] = "Zone {0} does not exist",
        [BAD_USER_NAME] = "User name {0} is not valid",
        [LOGIN_REFUSED] = "Login refused: {0}",
        [USER_BANNED] = "Banned for another {0} ms: {1}",
        [ZONE_FULL] = "Zone {0} is full",
        [ALREADY_LOGGED_IN] = "User {0} is already logged in",
        [SERVER_FULL] = "The server is full: {0}",
        [NOT_LOGGED_IN] = "Not logged in: {0}",
        [ROOM_NOT_FOUND] = "Room {0} does not exist",
        [ROOM_FULL] = "Room {0} is full",
        [ROOM_ALREADY_JOINED] = "Room {0} is already joined",
        [ROOM_WRONG_PASSWORD] = "Wrong password for room {0}",
        [ROOM_NAME_TAKEN] = "A room named {0} exists already",
        [ROOM_BAD_SETTINGS] = "Room settings refused: {0}",
        [GROUP_ALREADY_SUBSCRIBED] = "Room group {0} is already subscribed",
        [GROUP_NOT_SUBSCRIBED] = "Room group {0} is not subscribed",
        [GROUP_NOT_FOUND] = "Room group {0} does not exist",
        [GENERIC] = "{0}",
        [BUDDY_LIST_NOT_INITED] = "The buddy list is not initialised: {0}",
        [BUDDY_ALREADY_LISTED] = "{0} is already a buddy",
        [BUDDY_NOT_LISTED] = "{0} is not a buddy",
        [BUDDY_LIST_FULL] = "The buddy list is full ({0})",
        [BUDDY_BAD_NAME] = "No user named {0} may be added",
        [NO_PLAYER_SLOT] = "No free player slot in room {0}",
        [NOT_A_SPECTATOR] = "Not a spectator of room {0}",
    };

    public static void SetErrorMessage(int code, string template)
    {
        ArgumentNullException.ThrowIfNull(template);
        lock (Gate) Templates[code] = template;
    }

    /// <summary>
    /// Fills the template of <paramref name="code"/> with the parameters, by plain replacement, so braces in
    /// a parameter never break the text. A code without a template gives the parameters joined by '|'.
    /// </summary>
    public static string GetErrorMessage(int code, IReadOnlyList<string> parameters)
    {
        string? template;
        lock (Gate) Templates.TryGetValue(code, out template);
        if (template is null) return $"Error {code}: " + string.Join("|", parameters);
        // replace from the last placeholder down so "{1}" inside parameter 0 is never filled again
        var parts = new List<(int At, int Length, string Value)>();
        for (int i = 0; i < parameters.Count; i++)
        {
            string ph = "{" + i + "}";
            for (int at = template.IndexOf(ph, StringComparison.Ordinal); at >= 0; at = template.IndexOf(ph, at + ph.Length, StringComparison.Ordinal))
                parts.Add((at, ph.Length, parameters[i]));
        }
        var sb = new System.Text.StringBuilder(template);
        foreach (var (at, length, value) in parts.OrderByDescending(p => p.At))
            sb.Remove(at, length).Insert(at, value);
        return sb.ToString();
    }
}
