namespace Server.Host;

/// <summary>
/// The timers that move the game while nobody asks: the leaderboards' ended periods, the football matches' kick-offs
/// and ends, and the daily bonus's new day for the players who stay online past midnight. Each posts its work into
/// the zone; started with the zone, stopped with it.
/// </summary>
internal sealed class GameWatches(GameZoneExtension game) : IDisposable
{
    private Timer? periods, football, day;

    public void Start()
    {
        var zone = game.Zone;
        // a period's end pays its top places even while nobody looks at the boards
        periods = new Timer(_ => zone.Post(() => game.Leaderboards.CloseEndedPeriods(game.Leaderboards.Now())), null, TimeSpan.FromSeconds(5), TimeSpan.FromMinutes(1));
        // matches kick off and end on the server clock, whether or not anyone asks
        football = new Timer(_ =>
        {
            try { zone.Invoke(() => { game.FootballBets.Tick(); return 0; }); }
            catch (ObjectDisposedException) { }
        }, null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        day = new Timer(_ =>
        {
            try { zone.Invoke(game.Rewards.RefreshNewDay); }
            catch (ObjectDisposedException) { }
        }, null, TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(30));
    }

    public void Dispose()
    {
        periods?.Dispose();
        football?.Dispose();
        day?.Dispose();
    }
}
