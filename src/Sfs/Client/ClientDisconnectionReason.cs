namespace Sfs;

/// <summary>The "reason" values of a lost connection.</summary>
public static class ClientDisconnectionReason
{
    /// <summary>The application asked for the disconnection.</summary>
    public const string MANUAL = "manual";
    /// <summary>The server dropped the user for being idle too long.</summary>
    public const string IDLE = "idle";
    public const string KICK = "kick";
    public const string BAN = "ban";
    /// <summary>The connection broke without the server saying why.</summary>
    public const string UNKNOWN = "unknown";
}
