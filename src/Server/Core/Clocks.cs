namespace Server.Core;

/// <summary>The forms of the time the server's parts keep.</summary>
public static class Clocks
{
    /// <summary>The clock's time as milliseconds since 1970 UTC, the form the protocol and the database keep.</summary>
    public static long NowMs(this TimeProvider clock) => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// The clock's steady timestamps as milliseconds from an arbitrary start: what timers and paces measure, which
    /// neither the clock offset nor a change of the machine's time moves.
    /// </summary>
    public static long SteadyMs(this TimeProvider clock) => (long)clock.GetElapsedTime(0).TotalMilliseconds;
}
