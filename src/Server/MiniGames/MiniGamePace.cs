using Server.Core;

namespace Server.MiniGames;

/// <summary>
/// The pace of the mini-games: one play (a spin, a card, a bet) per account and game every interval, far above the
/// speed of a person tapping, so a script cannot play thousands of rounds a second. A play inside the interval is
/// refused and does not move the mark. Touched on the zone's thread only.
/// </summary>
public sealed class MiniGamePace
{
    private readonly Dictionary<(string Game, int DbId), long> last = new();
    // the marks left after the last forgetting
    private int leftOver;

    private readonly TimeProvider clock;

    /// <param name="clock">The server's clock; its steady timestamps measure the interval, which no clock offset moves.</param>
    public MiniGamePace(TimeSpan interval, TimeProvider clock)
    {
        IntervalMs = Math.Max(0, (long)interval.TotalMilliseconds);
        this.clock = clock;
    }

    /// <summary>The least time between two plays of one account in one game; 0 lets every play through.</summary>
    public long IntervalMs { get; }

    /// <summary>Whether the account may play the game now; true also marks the play.</summary>
    public bool Allows(string game, int dbId)
    {
        if (IntervalMs == 0) return true;
        long now = clock.SteadyMs();
        if (last.TryGetValue((game, dbId), out long at) && now - at < IntervalMs) return false;
        last[(game, dbId)] = now;
        if (last.Count >= leftOver + 4096)
        {
            // marks older than the interval no longer hold anyone back
            foreach (var (key, mark) in last)
                if (now - mark >= IntervalMs) last.Remove(key);
            leftOver = last.Count;
        }
        return true;
    }
}
