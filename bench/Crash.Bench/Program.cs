using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Server.Storage;

// The crash drill: the server as its own process under paying traffic of every kind the clients can make (mini-game
// plays and bets, receipts, exchanges, knockout fees and bought-back lives, wheels, promo codes and proved rewarded
// videos), killed outright (SIGKILL) at random moments, again and again on the same database. After each kill the
// file must be sound, every balance the clients were told must be in the ledger, every balance must be the sum of
// its rows, no request id may be paid twice, every knockout fee and life paid must have its run and its life kept,
// and the next start must settle or refund every horse race bet left open.
// Before the kills it measures what answering after the commit costs: the time from a paying request to its
// answer at about a thousand balance changes a second.
//   Crash.Bench [--kills N] [--players N] [--pace-players N] [--pace-seconds N] [--server Server.dll]   (--pace-players 0 skips the measure)
string? serverDll = null;
int at = Array.IndexOf(args, "--server");
if (at >= 0 && at + 1 < args.Length)
{
    serverDll = Path.GetFullPath(args[at + 1]);
    args = [.. args[..at], .. args[(at + 2)..]];
}
var arguments = Arguments(args);
int kills = arguments.GetValueOrDefault("kills", 30), players = arguments.GetValueOrDefault("players", 6);
int pacePlayers = arguments.GetValueOrDefault("pace-players", 100), paceSeconds = arguments.GetValueOrDefault("pace-seconds", 20);
Console.WriteLine($"machine: {Environment.ProcessorCount} logical processors, {RuntimeInformation.OSDescription}, .NET {Environment.Version}");
const string key = "crash-bench-receipt-key";
Environment.SetEnvironmentVariable("ZARVO_STORE_RECEIPT_KEY", key);
byte[] receiptKey = System.Text.Encoding.UTF8.GetBytes(key);
// the ad network's key too, so the drill's players can prove the rewarded videos they watched
const string adKeyText = "crash-bench-ad-key";
Environment.SetEnvironmentVariable("ZARVO_AD_REWARD_KEY", adKeyText);
string folder = Path.Combine(Path.GetTempPath(), "zarvo-crash-bench-" + Guid.NewGuid().ToString("N")[..8]);
try
{
    if (pacePlayers > 0) Pace(folder, pacePlayers, paceSeconds, receiptKey, serverDll);
    return Drill(folder, kills, players, receiptKey) ? 0 : 1;
}
finally
{
    try { Directory.Delete(folder, true); } catch (IOException) { }
}

// the knockout tables wait for no one and start at once, so a player loses its lives (and buys them back)
// between two kills
static string[] DrillServerArgs() => ["--bot-wait", "0", "--start-delay", "0"];

static Dictionary<string, int> Arguments(string[] args)
{
    var found = new Dictionary<string, int>();
    for (int i = 0; i + 1 < args.Length; i += 2)
        found[args[i].TrimStart('-')] = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    return found;
}

// players that each ask ten times a second: about a thousand paying requests a second, most of them a balance change or more
static void Pace(string root, int count, int seconds, byte[] receiptKey, string? serverDll)
{
    string folder = Path.Combine(root, "pace");
    using var server = new ServerProcess(folder, 4096, count + 100, serverDll, serverArgs: DrillServerArgs());
    var players = Enumerable.Range(0, count).Select(i => new CrashPlayer($"pace-{i}", receiptKey, i)).ToArray();
    var stop = Stopwatch.StartNew();
    var runs = players.Select(p => new Thread(() =>
    {
        if (p.Start(server.Port)) p.Run(() => stop.Elapsed.TotalSeconds > seconds + 5, TimeSpan.FromMilliseconds(100));
    }) { IsBackground = true }).ToArray();
    foreach (var t in runs) t.Start();
    // the logins and the first answers are not measured
    Thread.Sleep(5000);
    long rowsBefore = LedgerRows(server);
    var marks = players.Select(p => { lock (p.AnswerTimes) return p.AnswerTimes.Count; }).ToArray();
    Thread.Sleep(seconds * 1000);
    long rowsAfter = LedgerRows(server);
    var times = new Samples(100_000);
    for (int i = 0; i < players.Length; i++)
        lock (players[i].AnswerTimes)
            foreach (var t in players[i].AnswerTimes.Skip(marks[i])) times.Add(t, 0);
    foreach (var t in runs) t.Join();
    foreach (var p in players) p.Stop();
    Console.WriteLine($"paying requests of {count} players for {seconds} s: {times.Count / (double)seconds:N0} answers/s, {(rowsAfter - rowsBefore) / (double)seconds:N0} balance changes/s committed");
    Console.WriteLine($"  answer after the commit: p50 {Measure.Us(times.Percentile(0.5))}, p99 {Measure.Us(times.Percentile(0.99))}, max {Measure.Us(times.Max)}");
}

static long LedgerRows(ServerProcess server)
{
    using var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(server.Folder, "saved", SqliteStorage.FileName)};Mode=ReadOnly;Pooling=False");
    c.Open();
    using var q = c.CreateCommand();
    q.CommandText = "SELECT COUNT(*) FROM ledger";
    return (long)q.ExecuteScalar()!;
}

// what the traffic paid and took, so a kind of request that paid nothing shows
static string RowsByReason(string folder)
{
    using var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, "saved", SqliteStorage.FileName)};Mode=ReadOnly;Pooling=False");
    c.Open();
    using var q = c.CreateCommand();
    q.CommandText = "SELECT reason, COUNT(*) FROM ledger GROUP BY reason ORDER BY COUNT(*) DESC";
    using var r = q.ExecuteReader();
    var parts = new List<string>();
    while (r.Read()) parts.Add($"{r.GetString(0)} {r.GetInt64(1):N0}");
    return string.Join(", ", parts);
}

static bool Drill(string root, int kills, int count, byte[] receiptKey)
{
    string folder = Path.Combine(root, "drill");
    var random = new Random(59);
    long told = 0, granted = 0, missing = 0, offLedger = 0, paidTwice = 0, leftOpen = 0, openAtKill = 0, answers = 0, unkept = 0;
    var watch = Stopwatch.StartNew();
    for (int kill = 0; kill < kills; kill++)
    {
        CrashPlayer[] players;
        using (var server = new ServerProcess(folder, 1024, 200, serverArgs: DrillServerArgs()))
        {
            using var web = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{server.WebPort}/"), Timeout = TimeSpan.FromSeconds(5) };
            byte[] adKey = System.Text.Encoding.UTF8.GetBytes(adKeyText);
            players = Enumerable.Range(0, count).Select(i => new CrashPlayer($"drill-{i}", receiptKey, kill * 100 + i, adKey, web)).ToArray();
            // the bets a kill left open are settled or refunded as the server starts
            if (kill > 0) leftOpen += OpenBets(folder, TimeSpan.FromSeconds(10));
            var runs = players.Select(p => new Thread(() =>
            {
                if (p.Start(server.Port)) p.Run(() => false, TimeSpan.Zero);
            }) { IsBackground = true }).ToArray();
            foreach (var t in runs) t.Start();
            Thread.Sleep(1000 + random.Next(4000));
            server.Kill();
            foreach (var t in runs) t.Join();
        }
        var (m, off, twice, open) = Verify(folder, players);
        long notKept = KnockoutPaymentsNotKept(folder);
        unkept += notKept;
        missing += m;
        offLedger += off;
        paidTwice += twice;
        openAtKill += open;
        told += players.Sum(p => p.Told.Count);
        granted += players.Sum(p => p.Granted.Count);
        answers += players.Sum(p => p.AnswerTimes.Count);
        Console.WriteLine($"kill {kill + 1}: {players.Sum(p => p.AnswerTimes.Count)} answers, {players.Sum(p => p.Told.Count)} balances told, {players.Sum(p => p.Granted.Count)} receipts granted; missing {m}, off the ledger {off}, paid twice {twice}, knockout payments not kept {notKept}, bets open {open}");
    }
    // the last kill's open bets, at one more start
    using (new ServerProcess(folder, 1024, 200, serverArgs: DrillServerArgs())) leftOpen += OpenBets(folder, TimeSpan.FromSeconds(10));
    Console.WriteLine($"crash drill: {kills} kills in {watch.Elapsed.TotalSeconds:0} s under {count} paying clients; {answers:N0} answers, {told:N0} balances told, {granted:N0} receipts granted");
    Console.WriteLine($"  acknowledged changes missing: {missing}; balances off their ledger: {offLedger}; ids paid twice: {paidTwice}; knockout payments not kept: {unkept}; open bets at the kills: {openAtKill}, left open after the next start: {leftOpen}");
    Console.WriteLine($"  the ledger's rows by reason: {RowsByReason(folder)}");
    return missing == 0 && offLedger == 0 && paidTwice == 0 && unkept == 0 && leftOpen == 0;
}

// A knockout payment whose write was kept without what it bought: a fee ("knockout-fee:event:account:run") with no
// run of that number or later, or a life ("knockout-life:event:account:run:lives lost") whose run stands at that very
// loss with no life. The fee and the run, the price and the life, are each one write, so both are 0.
static long KnockoutPaymentsNotKept(string folder)
{
    using var storage = SqliteStorage.Open(Path.Combine(folder, "saved", SqliteStorage.FileName));
    var runs = storage.Read(c => c.Query("SELECT account_id, run_no, health, lives_lost FROM knockout_runs",
        r => (Account: r.GetInt64(0), RunNo: r.GetInt64(1), Health: r.GetInt64(2), LivesLost: r.GetInt64(3)))).ToDictionary(r => r.Account);
    var paid = storage.Read(c => c.Query("SELECT account_id, reason, reference FROM ledger WHERE reason IN (?1, ?2)",
        r => (Account: r.GetInt64(0), Reason: r.GetString(1), Reference: r.IsDBNull(2) ? "" : r.GetString(2)), LedgerReasons.KnockoutFee, LedgerReasons.KnockoutLife));
    long notKept = 0;
    foreach (var (account, reason, reference) in paid)
    {
        var parts = reference.Split(':');
        if (parts.Length < 4 || !long.TryParse(parts[3], CultureInfo.InvariantCulture, out long runNo)) continue;
        bool hasRun = runs.TryGetValue(account, out var run);
        if (reason == LedgerReasons.KnockoutFee) notKept += hasRun && run.RunNo >= runNo ? 0 : 1;
        else if (parts.Length >= 5 && long.TryParse(parts[4], CultureInfo.InvariantCulture, out long lost))
            notKept += !hasRun || run.RunNo < runNo || (run.RunNo == runNo && (run.LivesLost < lost || (run.LivesLost == lost && run.Health == 0))) ? 1 : 0;
    }
    return notKept;
}

// waits for the starting server to settle what was left; returns how many bets are still open then
static long OpenBets(string folder, TimeSpan wait)
{
    var watch = Stopwatch.StartNew();
    while (true)
    {
        long open;
        using (var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, "saved", SqliteStorage.FileName)};Mode=ReadOnly;Pooling=False"))
        {
            c.Open();
            using var q = c.CreateCommand();
            q.CommandText = "SELECT COUNT(*) FROM horse_race_bets";
            open = (long)q.ExecuteScalar()!;
        }
        // asked before this run's players come, so every bet counted is one a stop left
        if (open == 0 || watch.Elapsed > wait) return open;
        Thread.Sleep(100);
    }
}

static (long Missing, long OffLedger, long PaidTwice, long Open) Verify(string folder, CrashPlayer[] players)
{
    using var storage = SqliteStorage.Open(Path.Combine(folder, "saved", SqliteStorage.FileName));
    var sound = storage.Read(c => c.Query("PRAGMA integrity_check", r => r.GetString(0)));
    if (sound is not ["ok"]) throw new InvalidDataException("the database is damaged: " + string.Join("; ", sound));
    var ledger = new Ledger(storage);
    long off = ledger.Mismatches().Count;
    long twice = storage.Read(c => c.Scalar<long>(
        "SELECT COUNT(*) FROM (SELECT reference FROM ledger WHERE reference IS NOT NULL AND reason != ?1 GROUP BY reference, currency HAVING COUNT(*) > 1)", Server.Storage.LedgerReasons.Unrecorded));
    long open = storage.Read(c => c.Scalar<long>("SELECT COUNT(*) FROM horse_race_bets"));
    long missing = 0;
    foreach (var p in players)
    {
        if (p.Name.Length == 0) continue;
        int dbId = int.Parse(p.Name, CultureInfo.InvariantCulture);
        foreach (var (variable, currency) in new[] { ("coin", Currency.Chips), ("zarvo_money", Currency.ZarvoMoney) })
        {
            // what the client was told comes in the ledger's order: each told balance is a row's, after the one before it
            var rows = ledger.Rows(dbId, currency);
            int at = 0;
            foreach (var (name, balance) in p.Told)
            {
                if (name != variable) continue;
                int found = rows.FindIndex(at, r => r.BalanceAfter == balance);
                if (found < 0) missing++;
                else at = found;
            }
        }
        foreach (var receipt in p.Granted)
            if (storage.Read(c => c.Scalar<long>("SELECT COUNT(*) FROM purchase_receipts WHERE receipt_id = ?1", receipt)) == 0) missing++;
    }
    return (missing, off, twice, open);
}
