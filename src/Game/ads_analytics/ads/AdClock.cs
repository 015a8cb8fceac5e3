namespace Common.Ad;

/// <summary>
/// The frequency clock shared by a place and a unit type's settings: how long, in milliseconds, until the next
/// show may happen, measured on real time since the application started (pausing the game does not stop it).
/// </summary>
internal static class AdClock
{
    /// <summary>The clock the ad layer reads: the engine's real time, which a test steps through its host.</summary>
    internal static float Now() => Time.realtimeSinceStartup;

    internal static long Remaining(long frequency, float lastOnScreenTime)
    {
        long elapsed = (long)((Now() - lastOnScreenTime) * 1000f);
        long remaining = frequency - elapsed;
        return remaining > 0 ? remaining : 0;
    }
}
