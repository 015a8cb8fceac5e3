using Microsoft.Extensions.Time.Testing;
using Pisti.Rules;
using Server.Tables;
using Server.Host;

namespace Server.Tests.Tables;

/// <summary>The tables' timers as the manager's pump runs them: by their time, across tables.</summary>
public class TableTimerTests
{
    [Fact]
    public void TimersRunAtTheirTimeAcrossTablesAndOneSetForNowRunsInTheSamePump()
    {
        var clock = new FakeTimeProvider();
        var manager = new TableManager(null, new TableOptions
        {
            // the computer players' own moves stay far off, so only the timers below come due
            BotWait = TimeSpan.FromHours(1),
            StartDelay = TimeSpan.FromHours(1),
            MoveDelay = TimeSpan.FromHours(1),
            Seed = 5,
        }, GameFixtures.Load().GameSettings, clock);
        var kind = new RoomKind { GroupId = "timers", GameType = PistiVariant.SoloClassicType };
        var first = manager.OpenComputerTable(kind);
        var second = manager.OpenComputerTable(kind);
        var ran = new List<string>();

        first.Schedule(300, () => ran.Add("first 300"));
        first.Schedule(200, () => ran.Add("first 200"));
        // a later table's timer that is due sooner runs first, and what it sets for now on another table runs with it
        second.Schedule(100, () =>
        {
            ran.Add("second 100");
            first.Schedule(0, () => ran.Add("first now"));
        });

        var expected = new (int At, string[] Ran)[]
        {
            (50, []),
            (150, ["second 100", "first now"]),
            (250, ["second 100", "first now", "first 200"]),
            (350, ["second 100", "first now", "first 200", "first 300"]),
        };
        int now = 0;
        foreach (var (at, then) in expected)
        {
            clock.Advance(TimeSpan.FromMilliseconds(at - now));
            now = at;
            manager.Pump();
            Assert.Equal(then, ran);
        }

        // a closed table's timers do not run
        first.Schedule(10, () => ran.Add("closed"));
        first.Close();
        clock.Advance(TimeSpan.FromSeconds(1));
        manager.Pump();
        Assert.DoesNotContain("closed", ran);
    }
}
