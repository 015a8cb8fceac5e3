namespace Sfs;

/// <summary>Type names of the client's log events; each carries "message".</summary>
public static class LoggerEvent
{
    public const string DEBUG = "debug";
    public const string INFO = "info";
    public const string WARNING = "warning";
    public const string ERROR = "error";

    internal static string For(LogLevel level) => level switch
    {
        LogLevel.DEBUG => DEBUG,
        LogLevel.INFO => INFO,
        LogLevel.WARN => WARNING,
        _ => ERROR,
    };
}
