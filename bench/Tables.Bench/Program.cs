using Microsoft.Extensions.Time.Testing;
using System.Diagnostics;
using Server.Tables;
using Server.Host;

// The server's table machinery with computer players only, on this one thread: how many whole games
// (tables) and moves it gets through a second, and what one open table costs in memory, at 1, 100
// and 1,000 tables open at once.
var fixtures = GameFixtures.Load();
var kind = new RoomKind { GroupId = "bench", GameType = 1, BetAmount = 100 };
Console.WriteLine($"{"tables",8} {"tables/s",12} {"moves/s",14} {"bytes/table",12}");
foreach (int count in new[] { 1, 100, 1000 })
{
    Run(count, warmUp: true);
    var (tablesPerSecond, movesPerSecond, bytesPerTable) = Run(count, warmUp: false);
    Console.WriteLine($"{count,8} {tablesPerSecond,12:N0} {movesPerSecond,14:N0} {bytesPerTable,12:N0}");
}
return 0;

(double, double, long) Run(int count, bool warmUp)
{
    var clock = new FakeTimeProvider();
    var options = new TableOptions
    {
        BotWait = TimeSpan.Zero,
        StartDelay = TimeSpan.Zero,
        FinishDelay = TimeSpan.Zero,
        // one millisecond per move keeps every table open in the middle of its game at the same time
        MoveDelay = TimeSpan.FromMilliseconds(1),
        Seed = 42,
    };
    var manager = new TableManager(null, options, fixtures.GameSettings, clock);
    manager.Register(1, () => new TrickBenchGame());
    GC.Collect();
    GC.WaitForPendingFinalizers();
    long before = GC.GetTotalMemory(true);
    var watch = Stopwatch.StartNew();
    for (int i = 0; i < count; i++) manager.OpenComputerTable(kind);
    manager.Pump();
    long open = GC.GetTotalMemory(true);
    watch.Restart();
    int rounds = 0;
    while (manager.Tables.Count > 0)
    {
        clock.Advance(TimeSpan.FromMilliseconds(1));
        manager.Pump();
        if (++rounds > 1_000_000) throw new InvalidOperationException("the tables do not finish");
    }
    double seconds = watch.Elapsed.TotalSeconds;
    GC.KeepAlive(manager);
    return warmUp ? (0, 0, 0) : (manager.GamesFinished / seconds, manager.MovesPlayed / seconds, (open - before) / count);
}
