namespace Server.Core;

/// <summary>
/// Work that runs on the zone some time later (a computer player's answer after a human-looking wait): each timer
/// is let go once it fired, and <see cref="Stop"/> lets go of those still waiting when the server stops.
/// </summary>
public sealed class ZoneDelays(Func<Zone> zone)
{
    private readonly List<Timer> timers = new();

    /// <summary>Runs <paramref name="action"/> as a piece of the zone's work after <paramref name="delay"/>.</summary>
    public void After(TimeSpan delay, Action action)
    {
        Timer? timer = null;
        timer = new Timer(_ => zone().Post(() =>
        {
            timers.Remove(timer!);
            timer!.Dispose();
            action();
        }), null, delay, Timeout.InfiniteTimeSpan);
        timers.Add(timer);
    }

    public void Stop()
    {
        foreach (var t in timers) t.Dispose();
        timers.Clear();
    }
}
