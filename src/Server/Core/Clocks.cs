namespace Server.Core;

/// <summary>The forms of the time the server's parts keep.</summary>
public static class Clocks
{
    /// <summary>The clock's time as milliseconds since 1970 UTC, the form the protocol and the database keep.</summary>
    public static long NowMs(this TimeProvider clock) => clock.GetUtcNow().ToUnixTimeMilliseconds();
}
