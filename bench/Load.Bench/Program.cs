using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

// Scripted players against the local server started from its own command line (storage and game records on),
// over loopback on asynchronous sockets: each logs in as a guest and quick-plays a table of each family in
// turn (paired Pişti, solo Batak, Okey, Okey 101), thinking 1-3 s before each move, which the rules' computer
// player of the family decides from what the seat has seen of the round, chatting now and then, leaving tables
// and dropping its connection to come back. Every 10 s and at the end it prints the players connected and
// seated, the server's tables, moves a second, move latency (send to the next turn's message), errors and
// refusals, the server's CPU and resident memory and its collections; the figures go to a file. Then every
// game the server wrote in the run is checked: its deals conserve the cards and tiles, and a game played to its
// end is played again from its record through the rules to the same scores.
// Games are of one round by default (--games short: the bench's rooms get lowered finishing limits), so that they
// end within a run; --games full plays the rooms' own limits.
// Load.Bench --check DIR checks the "games.jsonl" in DIR alone.
// Usage: Load.Bench [--players N] [--minutes M] [--ramp S] [--table-seconds S] [--games short|full] [--out FILE] [--server Server.dll] [--open-files N]
var settings = new BenchSettings();
if (args is ["--check", var recordsFolder])
{
    // the records of an earlier run, checked alone
    var records = TranscriptCheck.Run(recordsFolder);
    Console.WriteLine($"{records.Checked:N0} games, {records.Checked - records.Aborted:N0} played to their end ({records.Finished}), {records.Aborted:N0} aborted; {records.Failed:N0} failing{(records.FirstFailure is null ? "" : ": " + records.FirstFailure)}");
    return records.Failed == 0 ? 0 : 1;
}
for (int i = 0; i + 1 < args.Length; i += 2)
{
    string v = args[i + 1];
    switch (args[i])
    {
        case "--players": settings.Players = int.Parse(v, CultureInfo.InvariantCulture); break;
        case "--minutes": settings.Minutes = double.Parse(v, CultureInfo.InvariantCulture); break;
        case "--ramp": settings.RampSeconds = double.Parse(v, CultureInfo.InvariantCulture); break;
        case "--table-seconds": settings.TableSeconds = double.Parse(v, CultureInfo.InvariantCulture); break;
        case "--out": settings.Output = v; break;
        case "--server": settings.ServerDll = Path.GetFullPath(v); break;
        case "--open-files": settings.OpenFiles = int.Parse(v, CultureInfo.InvariantCulture); break;
        case "--games": settings.ShortGames = v switch { "short" => true, "full" => false, _ => throw new ArgumentException("--games is short or full") }; break;
        default: Console.Error.WriteLine($"unknown argument {args[i]}"); return 2;
    }
}

var report = new StringBuilder();
void Say(string line)
{
    Console.WriteLine(line);
    report.AppendLine(line);
}

string folder = Path.Combine(Path.GetTempPath(), "zarvo-load-" + Guid.NewGuid().ToString("N")[..8]);
Say($"machine: {Environment.ProcessorCount} logical processors, {CpuModel()}, {RuntimeInformation.OSDescription}, .NET {Environment.Version}; load average at the start {LoadAverage()}");
Say($"load: {settings.Players:N0} players arriving over {settings.RampSeconds:0} s, {settings.Minutes:0.#} min, think time 1-3 s a move, about {settings.TableSeconds:0} s at a table, a chat line every {settings.ChatEvery} moves, {(settings.ShortGames ? "games of one round" : "the rooms' own game lengths")}; moves decided by the rules' computer players from what each seat has seen");
using var server = new ServerProcess(folder, settings.OpenFiles, Math.Max(2000, settings.Players + 500), settings.ServerDll, settings.ShortGames);
Say($"server: {server.CommandLine} (in {folder}; open-file limit {server.OpenFileLimit})");

var figures = new LoadFigures();
using var stop = new CancellationTokenSource();
var players = new List<Task>(settings.Players);
var watch = Stopwatch.StartNew();
var arrivals = Task.Run(async () =>
{
    for (int i = 0; i < settings.Players && !stop.IsCancellationRequested; i++)
    {
        var p = new BenchPlayer(i, server.Port, figures, settings);
        lock (players) players.Add(Task.Run(() => p.RunAsync(stop.Token)));
        double due = settings.RampSeconds * (i + 1) / settings.Players;
        var wait = TimeSpan.FromSeconds(due) - watch.Elapsed;
        if (wait > TimeSpan.Zero) await Task.Delay(wait);
    }
});

var (cpu0, _) = server.Usage();
double lastCpu = cpu0, lastWall = 0, lastPause = 0;
var self = Process.GetCurrentProcess();
double lastSelfCpu = self.TotalProcessorTime.TotalSeconds, lastSelfPause = GC.GetTotalPauseDuration().TotalMilliseconds;
long lastMoves = 0;
double worstWindowP99 = 0, peakTables = 0;
(double Ms, string What) worstWork = (0, "");
int peakConnected = 0;
Say($"{"time",6} {"players",8} {"seated",7} {"tables",7} {"moves/s",8} {"p50 ms",8} {"p99 ms",8} {"max ms",8} {"errors",7} {"refused",8} {"cpu",6} {"rss MB",7} {"gc ms/s",8} {"gen2",5} {"zone ms",8} {"slowest ms",10} {"slowest work",16} {"bench cpu",9} {"bench gc",9}");
var end = TimeSpan.FromMinutes(settings.Minutes);
while (watch.Elapsed < end && !server.HasExited)
{
    Thread.Sleep(TimeSpan.FromSeconds(Math.Min(10, Math.Max(0.1, (end - watch.Elapsed).TotalSeconds))));
    double wall = watch.Elapsed.TotalSeconds;
    var (cpu, rss) = server.Usage();
    var w = figures.TakeWindow();
    long moves = Interlocked.Read(ref figures.Moves);
    double pause = server.Stat("gcPauseMs");
    double tables = server.Stat("tables");
    int connected = Volatile.Read(ref figures.Connected);
    // the server's line comes every 2 s: the latest says the zone's longest work of its last 2 s
    double slowestWork = server.Stat("slowestWorkMs");
    if (wall > settings.RampSeconds + 30 && slowestWork > worstWork.Ms) worstWork = (slowestWork, server.StatText("slowestWork"));
    self.Refresh();
    double selfCpu = self.TotalProcessorTime.TotalSeconds, selfPause = GC.GetTotalPauseDuration().TotalMilliseconds;
    if (wall > settings.RampSeconds + 30) worstWindowP99 = Math.Max(worstWindowP99, w.P99);
    if (wall > settings.RampSeconds + 20) figures.Steady = true;
    peakTables = Math.Max(peakTables, double.IsNaN(tables) ? 0 : tables);
    peakConnected = Math.Max(peakConnected, connected);
    Say(string.Create(CultureInfo.InvariantCulture,
        $"{wall,5:0}s {connected,8} {Volatile.Read(ref figures.Seated),7} {tables,7:0} {(moves - lastMoves) / (wall - lastWall),8:0.0} {w.P50,8:0.0} {w.P99,8:0.0} {w.Max,8:0.0} " +
        $"{Interlocked.Read(ref figures.Errors),7} {Interlocked.Read(ref figures.Refusals),8} {(cpu - lastCpu) / (wall - lastWall),6:0.00} {rss,7:0} {(pause - lastPause) / (wall - lastWall),8:0.0} {server.Stat("gen2"),5:0} {server.Stat("zoneWaitMs"),8:0.00} {slowestWork,10:0.0} {server.StatText("slowestWork"),16} {(selfCpu - lastSelfCpu) / (wall - lastWall),9:0.00} {(selfPause - lastSelfPause) / (wall - lastWall),9:0.0}"));
    (lastCpu, lastWall, lastMoves, lastPause) = (cpu, wall, moves, pause);
    (lastSelfCpu, lastSelfPause) = (selfCpu, selfPause);
}
double seconds = watch.Elapsed.TotalSeconds;
var (cpuEnd, rssEnd) = server.Usage();
bool serverDied = server.HasExited;
stop.Cancel();
try { arrivals.Wait(TimeSpan.FromSeconds(10)); } catch (AggregateException) { }
Task[] all;
lock (players) all = [.. players];
Task.WaitAll(all, TimeSpan.FromSeconds(30));
var whole = figures.Whole();
var steady = figures.AfterArrivals();
Say("");
Say(string.Create(CultureInfo.InvariantCulture, $"at the end of {seconds:0} s: {peakConnected:N0} players connected at the peak, {peakTables:N0} tables open at the peak, {figures.Moves:N0} moves ({figures.Moves / seconds:0.0}/s), {figures.Chats:N0} chat lines"));
Say(string.Create(CultureInfo.InvariantCulture, $"  move latency (send to the next turn's message), whole run: p50 {whole.P50:0.0} ms, p99 {whole.P99:0.0} ms, max {whole.Max:0.0} ms over {whole.Count:N0} moves; worst 10 s window's p99 after the arrivals {worstWindowP99:0.0} ms"));
Say(string.Create(CultureInfo.InvariantCulture, $"  move latency from 30 s after the last arrival to the end: p50 {steady.P50:0.0} ms, p99 {steady.P99:0.0} ms, max {steady.Max:0.0} ms over {steady.Count:N0} moves"));
Say($"  tables joined {figures.TablesJoined:N0}, left mid-game {figures.TablesLeft:N0}, games seen to the end {figures.GamesFinished:N0}, connections dropped and made again {figures.Rejoins:N0}");
Say($"  moves decided by the rules' computer players from the seat's view {figures.RulesMoves:N0}, made without it {figures.ViewMisses:N0} ({figures.MissKinds()})");
Say(string.Create(CultureInfo.InvariantCulture, $"  the zone's longest piece of work after the arrivals (of the server's 2 s lines at each 10 s sample): {worstWork.Ms:0.0} ms ({worstWork.What})"));
Say($"  messages the players received: {figures.ReceivedKinds(seconds)}");
Say($"  the players' decisions (the bench's own work, not in the latency): {figures.Decisions()}");
Say($"  errors {figures.Errors:N0}, refusals {figures.Refusals:N0}, stuck tables {figures.Stuck:N0}; {figures.Kinds()}");
Say(string.Create(CultureInfo.InvariantCulture, $"  server: {(cpuEnd - cpu0) / seconds:0.00} cores on average, resident memory {rssEnd:0} MB at the end and {server.PeakRssMb:0} MB at the peak (of the 10 s samples), heap {server.Stat("heapMB"):0} MB, collections gen0 {server.Stat("gen0"):0} gen1 {server.Stat("gen1"):0} gen2 {server.Stat("gen2"):0}, paused {server.Stat("gcPauseMs"):0} ms in all ({server.Stat("gcPauseMs") / seconds / 10:0.00}% of the time){(serverDied ? "; THE SERVER EXITED" : "")}"));
server.Dispose();
var check = TranscriptCheck.Run(server.GamesFolder);
Say($"  game records: {check.Checked:N0} games written, {check.Checked - check.Aborted:N0} of them played to their end ({check.Finished}) and {check.Aborted:N0} aborted when their last person left; every deal's cards and tiles checked, and every game played to its end played again through the rules to the same scores: {check.Failed:N0} failing{(check.FirstFailure is null ? "" : ": " + check.FirstFailure)}");
Say($"  machine load average at the end {LoadAverage()}");
File.WriteAllText(settings.Output, report.ToString());
Console.WriteLine($"figures written to {settings.Output}");
try { Directory.Delete(folder, true); } catch (IOException) { }
return figures.Errors == 0 && figures.Stuck == 0 && check.Failed == 0 && !serverDied ? 0 : 1;

static string CpuModel()
{
    try
    {
        return File.ReadLines("/proc/cpuinfo").FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal))?.Split(':', 2)[1].Trim() ?? "unknown CPU";
    }
    catch (IOException) { return "unknown CPU"; }
}

static string LoadAverage()
{
    try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
    catch (IOException) { return "unknown"; }
}
