using System.Diagnostics;

namespace Server.Core;

/// <summary>
/// A log for trouble that can repeat thousands of times a second (a flood of connections, a process out of
/// handles): it writes at most one line a period, saying how many more there were since the last one. Thread-safe.
/// </summary>
public sealed class ThrottledLog(Action<string> log, TimeSpan period)
{
    private readonly object gate = new();
    private long lastAt = long.MinValue;
    private int held;

    /// <summary>Writes the line unless one was written less than a period ago; then it is only counted.</summary>
    public void Note(string line)
    {
        lock (gate)
        {
            long now = Stopwatch.GetTimestamp();
            if (lastAt != long.MinValue && Stopwatch.GetElapsedTime(lastAt, now) < period)
            {
                held++;
                return;
            }
            if (held > 0) line += $" ({held} more like it since the last report)";
            held = 0;
            lastAt = now;
        }
        log(line);
    }
}
