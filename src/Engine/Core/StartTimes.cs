using System.Diagnostics;
using System.Globalization;

namespace Engine;

/// <summary>
/// A timing log of the start-up, for finding where the milliseconds before the first frame go: with the
/// environment variable ZARVO_START_TIMES set, each mark writes its time since the process started (and the
/// thread it ran on) to the standard error; otherwise a mark costs one test of a flag.
/// </summary>
public static class StartTimes
{
    private static readonly bool s_on = Environment.GetEnvironmentVariable("ZARVO_START_TIMES") is { Length: > 0 };
    private static readonly DateTime s_processStart = s_on ? Process.GetCurrentProcess().StartTime.ToUniversalTime() : default;

    public static bool On => s_on;

    public static void Mark(string what)
    {
        if (!s_on) return;
        double ms = (DateTime.UtcNow - s_processStart).TotalMilliseconds;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"start {ms,8:0.0} ms  [{Environment.CurrentManagedThreadId,2}] {what}"));
    }
}
