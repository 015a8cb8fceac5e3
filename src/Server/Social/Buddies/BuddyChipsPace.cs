using Server.Core;

namespace Server.Social.Buddies;

/// <summary>
/// The chips a player's buddies see. A balance moves at every hand, bet and reward, and each move sent to every
/// buddy at once would cost the zone a frame per buddy per move; so the buddies are told at most once per
/// <see cref="Interval"/> per player, always the balance of that moment, and a move inside the interval is sent
/// when it ends. The logout sends the last balance whatever the pace. On the zone's thread only.
/// </summary>
public sealed class BuddyChipsPace
{
    private readonly Func<int, ZoneUser?> online;
    private readonly Func<int, long> chips;
    private readonly Action<ZoneUser, long> show;
    private readonly ZoneDelays delays;
    private readonly Dictionary<int, long> shownAt = new();
    private readonly HashSet<int> waiting = new();

    /// <param name="zone">The zone whose work the delayed updates run as.</param>
    /// <param name="online">The logged-in user of an account, if any.</param>
    /// <param name="chips">The account's balance now.</param>
    /// <param name="show">Tells the user's buddies a balance.</param>
    public BuddyChipsPace(Func<Zone> zone, Func<int, ZoneUser?> online, Func<int, long> chips, Action<ZoneUser, long> show)
    {
        this.online = online;
        this.chips = chips;
        this.show = show;
        delays = new ZoneDelays(zone);
    }

    /// <summary>The shortest time between two updates of one player's chips.</summary>
    public TimeSpan Interval { get; set; } = TimeSpan.FromSeconds(3);

    /// <summary>An account's chips changed.</summary>
    public void Changed(int dbId)
    {
        if (waiting.Contains(dbId) || online(dbId) is null) return;
        long now = Environment.TickCount64;
        long since = shownAt.TryGetValue(dbId, out long at) ? now - at : long.MaxValue;
        long interval = (long)Interval.TotalMilliseconds;
        if (since >= interval)
        {
            Show(dbId, now);
            return;
        }
        waiting.Add(dbId);
        delays.After(TimeSpan.FromMilliseconds(interval - since), () =>
        {
            if (waiting.Remove(dbId)) Show(dbId, Environment.TickCount64);
        });
    }

    /// <summary>The player left: the logout sends the last balance itself, and the next login starts afresh.</summary>
    public void Forget(int dbId)
    {
        waiting.Remove(dbId);
        shownAt.Remove(dbId);
    }

    private void Show(int dbId, long now)
    {
        if (online(dbId) is not { } user) return;
        shownAt[dbId] = now;
        show(user, chips(dbId));
    }

    public void Stop() => delays.Stop();
}
