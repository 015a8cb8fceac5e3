using Microsoft.Extensions.Time.Testing;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Server.Storage;
using Server.Tables;
using Server.Host;
using Server.Accounts;

// The server's storage: how many balance changes (each with its ledger row) it commits a second, how long
// one write batch takes, and what it costs the zone's thread: the time of a zone step that plays one move at
// each of 1,000 computer-only tables and makes the balance changes of that moment, with the database on and
// with the same wallet in memory only. Then what answering after the commit costs: how long a balance change
// handed in at a thousand changes a second waits for its commit, which is how long its answer is held.
Console.WriteLine($"machine: {Environment.ProcessorCount} logical processors, {CpuModel()}, {RuntimeInformation.OSDescription}, .NET {Environment.Version}");
string folder = Path.Combine(Path.GetTempPath(), "zarvo-storage-bench-" + Guid.NewGuid().ToString("N")[..8]);
Console.WriteLine($"database in {folder} (synchronous writes, write-ahead log)");
try
{
    Throughput(folder);
    ZoneLatency(folder);
    HoldTime(folder);
}
finally
{
    Directory.Delete(folder, true);
}
return 0;

static void Throughput(string folder)
{
    const int players = 1000, changes = 200_000;
    using var storage = SqliteStorage.Open(Path.Combine(folder, "throughput.db"));
    var (accounts, wallet) = Accounts(storage, players);
    var batches = new List<StorageBatchInfo>();
    storage.BatchCommitted += b => { lock (batches) batches.Add(b); };
    for (int i = 0; i < 20_000; i++) Pay(wallet, accounts, i);
    storage.Flush(TimeSpan.FromMinutes(1));
    lock (batches) batches.Clear();

    var watch = Stopwatch.StartNew();
    for (int i = 0; i < changes; i++) Pay(wallet, accounts, i);
    double handedIn = watch.Elapsed.TotalSeconds;
    storage.Flush(TimeSpan.FromMinutes(5));
    double committed = watch.Elapsed.TotalSeconds;
    var times = new Samples(batches.Count);
    lock (batches) foreach (var b in batches) times.Add(b.Took.TotalMicroseconds, 0);
    Console.WriteLine($"balance changes with their ledger rows: {changes / committed:N0}/s committed ({changes:N0} in {committed:0.00} s; handed in by the zone's thread at {changes / handedIn:N0}/s)");
    Console.WriteLine($"write batch: p50 {Measure.Us(times.Percentile(0.5))}, p99 {Measure.Us(times.Percentile(0.99))}, max {Measure.Us(times.Max)} ({batches.Count} batches, {changes / (double)Math.Max(1, batches.Count):0} writes each on average)");
    long rows = storage.Read(c => c.Scalar<long>("SELECT COUNT(*) FROM ledger WHERE reason = 'bench'"));
    if (rows != changes + 20_000) throw new InvalidOperationException($"{rows} ledger rows for {changes + 20_000} changes");
}

static void ZoneLatency(string folder)
{
    const int tables = 1000, changesPerStep = 150, runs = 16;
    var fixtures = GameFixtures.Load();
    var kind = new RoomKind { GroupId = "bench", GameType = 1, BetAmount = 100 };
    using var storage = SqliteStorage.Open(Path.Combine(folder, "zone.db"));
    var on = Accounts(storage, tables);
    var off = Accounts(null, tables);
    var stepsOn = new Samples(runs * 70);
    var stepsOff = new Samples(runs * 70);
    long moves = 0, steps = 0;
    Run(on.Wallet, on.Accounts, new Samples(100));
    Run(off.Wallet, off.Accounts, new Samples(100));
    // the two take turns, so a change in the machine's load falls on both
    for (int r = 0; r < runs; r++)
    {
        Run(on.Wallet, on.Accounts, stepsOn);
        Run(off.Wallet, off.Accounts, stepsOff);
    }
    storage.Flush(TimeSpan.FromMinutes(1));
    double ratio = stepsOn.Percentile(0.99) / stepsOff.Percentile(0.99);
    Console.WriteLine($"zone step at {tables:N0} computer-only tables (steps that play moves, {moves / (double)steps:0} a step on average, and {changesPerStep} balance changes):");
    Console.WriteLine($"  storage on:  {stepsOn.Line("step")}");
    Console.WriteLine($"  storage off: {stepsOff.Line("step")}");
    Console.WriteLine($"  move latency p99, on / off: {ratio:0.00} (p50: {stepsOn.Percentile(0.5) / stepsOff.Percentile(0.5):0.00}; a step's p99 per move: {Measure.Us(stepsOn.Percentile(0.99) * steps / moves)} on, {Measure.Us(stepsOff.Percentile(0.99) * steps / moves)} off)");

    void Run(Wallet wallet, PlayerAccount[] accounts, Samples samples)
    {
        var clock = new FakeTimeProvider();
        var options = new TableOptions
        {
            BotWait = TimeSpan.Zero, StartDelay = TimeSpan.Zero, FinishDelay = TimeSpan.Zero,
            // one millisecond per move keeps every table in the middle of its game at the same time
            MoveDelay = TimeSpan.FromMilliseconds(1), Seed = 42,
        };
        var manager = new TableManager(null, options, fixtures.GameSettings, clock);
        manager.Register(1, () => new TrickBenchGame());
        for (int i = 0; i < tables; i++) manager.OpenComputerTable(kind);
        manager.Pump();
        int paid = 0;
        while (manager.Tables.Count > 0)
        {
            clock.Advance(TimeSpan.FromMilliseconds(1));
            long before = manager.MovesPlayed;
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            manager.Pump();
            for (int i = 0; i < changesPerStep; i++) Pay(wallet, accounts, paid++);
            double took = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - a0;
            long played = manager.MovesPlayed - before;
            // the steps that deal and settle the games are the table machinery's, measured by bench/Tables.Bench; these are the moves
            if (played < tables / 2) continue;
            samples.Add(took, allocated);
            moves += played;
            steps++;
        }
    }
}

static void HoldTime(string folder)
{
    const int perSecond = 1000, seconds = 20;
    using var storage = SqliteStorage.Open(Path.Combine(folder, "hold.db"));
    var (accounts, wallet) = Accounts(storage, 1000);
    // each change's write number and when it was handed in; the writer's commits take them off the front
    var waiting = new Queue<(long Write, long At)>();
    var held = new Samples(perSecond * seconds);
    storage.BatchCommitted += b =>
    {
        long now = Stopwatch.GetTimestamp();
        lock (waiting)
            while (waiting.TryPeek(out var w) && w.Write <= b.CommittedTotal)
            {
                waiting.Dequeue();
                held.Add(Stopwatch.GetElapsedTime(w.At, now).TotalMicroseconds, 0);
            }
    };
    var watch = Stopwatch.StartNew();
    for (int i = 0; i < perSecond * seconds; i++)
    {
        // paced as the requests of many players come: one change a millisecond
        while (watch.Elapsed.TotalMilliseconds < i * 1000.0 / perSecond) Thread.SpinWait(20);
        long at = Stopwatch.GetTimestamp();
        // under the lock, so a commit that comes at once finds the change waiting
        lock (waiting)
        {
            Pay(wallet, accounts, i);
            waiting.Enqueue((storage.Queued, at));
        }
    }
    storage.Flush(TimeSpan.FromMinutes(1));
    lock (waiting) Console.WriteLine($"an answer held for its commit at {perSecond:N0} balance changes a second ({held.Count:N0} changes): p50 {Measure.Us(held.Percentile(0.5))}, p99 {Measure.Us(held.Percentile(0.99))}, max {Measure.Us(held.Max)}");
}

// bets and wins at the tables: alternately a debit and a credit of the same amount
static void Pay(Wallet wallet, PlayerAccount[] accounts, int i)
{
    var account = accounts[i % accounts.Length];
    if (!wallet.Change(account.DbId, Currency.Chips, i % 2 == 0 ? -100 : 100, "bench").Succeeded) throw new InvalidOperationException("a bench change was refused");
}

static (PlayerAccount[] Accounts, Wallet Wallet) Accounts(IGameStorage? storage, int count)
{
    var ledger = storage is null ? null : new Ledger(storage);
    var store = new AccountStore(a => a.Coin = 1_000_000, ledger: ledger);
    var accounts = Enumerable.Range(0, count).Select(i => store.GetOrCreate(1, "bench-" + i.ToString(CultureInfo.InvariantCulture))).ToArray();
    return (accounts, new Wallet(store.Get, ledger));
}

static string CpuModel()
{
    try
    {
        foreach (var line in File.ReadLines("/proc/cpuinfo"))
            if (line.StartsWith("model name", StringComparison.Ordinal)) return line[(line.IndexOf(':') + 1)..].Trim();
    }
    catch (IOException) { }
    catch (UnauthorizedAccessException) { }
    return RuntimeInformation.ProcessArchitecture.ToString();
}
