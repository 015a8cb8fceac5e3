using Microsoft.Extensions.Time.Testing;
using Server.Host;
using Server.Storage;

namespace Server.Tests.Game;

/// <summary>The server's one clock: the operator's offset moves every time the server keeps and shows, never the timers.</summary>
public class ServerClockTests
{
    [Fact]
    public void The_clock_offset_moves_the_settings_time_the_knockout_football_and_the_ledger_at_once_but_no_table_timer()
    {
        var start = new DateTimeOffset(2026, 12, 30, 9, 0, 0, TimeSpan.Zero);
        var time = new FakeTimeProvider(start);
        var options = new ServerOptions { Time = time, ClockOffset = TimeSpan.FromDays(3) };
        using var net = new Net(options);
        var extension = (GameZoneExtension)net.Server.Zone.Extension;
        T OnZone<T>(Func<T> f) => net.Server.Zone.Invoke(f).Result;
        long shifted = (start + TimeSpan.FromDays(3)).ToUnixTimeMilliseconds();

        var me = net.LoggedIn("clock-offset", out var events);
        int dbId = int.Parse(me.MySelf!.Name, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(shifted, Wire.Params(events.Extension(GameZoneExtension.SetGameSettings).Single()).GetLong("serverTime"));
        Assert.True(extension.Database.Flush(Net.Timeout));
        Assert.Equal(shifted, extension.Ledger.Rows(dbId).First(r => r.Reason == LedgerReasons.Opening).At);

        // moved while the server runs: every clock follows, the tables' timers (steady timestamps) do not jump
        long tablesBefore = OnZone(() => extension.Tables.NowMs);
        options.ClockOffset = TimeSpan.FromDays(4);
        long moved = shifted + (long)TimeSpan.FromDays(1).TotalMilliseconds;
        Assert.Equal((moved, moved, moved, tablesBefore),
            OnZone(() => (extension.Knockout.NowMs, extension.FootballBets.Now(), extension.BuildGameSettings().GetLong("serverTime"), extension.Tables.NowMs)));

        // the time itself moves both
        time.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal((moved + 5000, tablesBefore + 5000), OnZone(() => (extension.Knockout.NowMs, extension.Tables.NowMs)));
    }
}
