using System.Diagnostics;
using Sfs;
using Server.Host;

// The client library against the local server over loopback, beside a plain blocking TCP echo of the same
// frames: round trips at 1 and 16 clients (each client a thread that sends and sleeps until its answer), the
// process's CPU while they run, bytes allocated per round trip (every thread counted), and the CPU of the
// process while one logged-in client idles. The codec alone is measured by Codec.Bench.
// Usage: Net.Bench [round trips per client] [--clients N]   (default 4000, at 1 and at 16 clients; --clients runs
// one count only, which is handy under a profiler)
int perClient = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 4000;
int[] clientCounts = [1, 16];
int clientsAt = Array.IndexOf(args, "--clients");
if (clientsAt >= 0 && clientsAt + 1 < args.Length && int.TryParse(args[clientsAt + 1], out var only) && only > 0) clientCounts = [only];

var payload = TableMoves();
byte[] requestFrame = SFSFrame.Build(SFSAction.Extension, new ExtensionRequest("echo", payload).Build(new SmartFox()));
Console.WriteLine($"request: an extension request of {requestFrame.Length} bytes framed, answered with the same parameters");
Console.WriteLine($"machine: {Environment.ProcessorCount} logical processors");

// a hostile frame: arrays nested to the depth limit, each claiming as many elements as there are bytes left;
// refusing it must take memory in proportion to the frame, not to the claims
var claims = HugeClaims(SFSFrame.DefaultMaxFrameSize);
for (int i = 0; i < 3; i++) TryDecode(claims);
long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
const int ClaimRounds = 200;
for (int i = 0; i < ClaimRounds; i++) TryDecode(claims);
double perByte = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)ClaimRounds / claims.Length;
Console.WriteLine($"frame claiming huge counts ({claims.Length:N0} bytes): {perByte:N3} bytes allocated per decoded byte (target below 1){(perByte < 1 ? "" : "  ABOVE TARGET")}");

using var server = LocalGameServer.Start(new ServerOptions { Port = 0 }, new EchoExtension());
using var echo = new PlainEcho();

bool ok = true;
const int Rounds = 3;
foreach (int clients in clientCounts)
{
    var ours = new ZarvoClients(server.Port, clients);
    var peer = new EchoClients(echo.Port, clients, requestFrame);
    Measure.WarmUp(() => ours.RoundTrip(0, payload), minSeconds: 1.5);
    Measure.WarmUp(() => peer.RoundTrip(0), minSeconds: 0.5);
    // The two take turns, a share at a time, so a change in the machine's load falls on both; the ratio of
    // each turn is kept and the median quoted.
    var queued = new Samples(perClient * clients);
    var handled = new Samples(perClient * clients);
    var plain = new Samples(perClient * clients);
    var queuedRatios = new List<double>();
    var handledRatios = new List<double>();
    double oursCpu = 0, peerCpu = 0, oursWall = 0, peerWall = 0;
    long oursPool = 0;
    double oursPause = 0;
    // each round trip's hops: send to the server's handler, handler to the answer in the client's queue, queue to handled
    var hops = Enumerable.Range(0, clients).Select(_ => new List<(double ToHandler, double ToQueue, double ToHandled)>()).ToArray();
    for (int round = 0; round < Rounds; round++)
    {
        var arrivals = new double[clients][];
        var a = Run(clients, perClient / Rounds, (c, k) =>
        {
            long t0 = Stopwatch.GetTimestamp();
            var (handledAt, arrived) = ours.RoundTrip(c, payload);
            long t1 = Stopwatch.GetTimestamp();
            (arrivals[c] ??= new double[EachOf(clients, perClient / Rounds)])[k] = Stopwatch.GetElapsedTime(t0, arrived).TotalMicroseconds;
            hops[c].Add((Stopwatch.GetElapsedTime(t0, handledAt).TotalMicroseconds, Stopwatch.GetElapsedTime(handledAt, arrived).TotalMicroseconds,
                Stopwatch.GetElapsedTime(arrived, t1).TotalMicroseconds));
        });
        var b = Run(clients, perClient / Rounds, (c, _) => peer.RoundTrip(c));
        var q = new Samples(a.Samples.Count);
        foreach (var times in arrivals) foreach (var t in times) q.Add(t, 0);
        handled.Append(a.Samples);
        queued.Append(q);
        plain.Append(b.Samples);
        handledRatios.Add(b.Samples.Mean / a.Samples.Mean);
        queuedRatios.Add(b.Samples.Mean / q.Mean);
        oursPool += a.PoolItems;
        oursPause += a.GcPauseSeconds;
        oursCpu += a.CpuSeconds; oursWall += a.WallSeconds; peerCpu += b.CpuSeconds; peerWall += b.WallSeconds;
    }
    double queuedRatio = Median(queuedRatios), handledRatio = Median(handledRatios);
    Console.WriteLine($"{clients} client{(clients > 1 ? "s" : "")}, {handled.Count} round trips each side in {Rounds} turns");
    Console.WriteLine($"  client library + server, answer in the client's queue: {queued.Line("round trip")}");
    Console.WriteLine($"  client library + server, answer handled by the waiting thread: {handled.Line("round trip")}; {oursCpu / oursWall:0.00} cores, {oursPool / (double)handled.Count:0.00} thread-pool work items a round trip, collections paused it {oursPause / oursWall * 100:0.0}% of the time");
    var allHops = hops.SelectMany(h => h).ToArray();
    Console.WriteLine($"  hops, p50 (p99): request to the server's handler {Hop(allHops.Select(h => h.ToHandler))}, handler to the client's queue {Hop(allHops.Select(h => h.ToQueue))}, queue to the waiting thread {Hop(allHops.Select(h => h.ToHandled))}");
    Console.WriteLine($"  plain TCP echo:          {plain.Line("round trip")}; {peerCpu / peerWall:0.00} cores");
    Console.WriteLine($"  round trips per second against the plain echo (median of the turns): {queuedRatio:0.00}x to the queue, {handledRatio:0.00}x handled (target 0.80x handled){(handledRatio >= 0.8 ? "" : "  BELOW TARGET")}");
    // the whole round trip as the waiting client has it, its answer handled, is the figure held to the target
    ok &= handledRatio >= 0.8;
    ours.Dispose();
    peer.Dispose();
}

// Idle: one client logged in with the lag monitor on, as the game keeps it; the server in the same process.
{
    var idle = new ZarvoClients(server.Port, 1);
    idle.Client(0).EnableLagMonitor(true, 4, 10);
    Thread.Sleep(1000);
    var proc = Process.GetCurrentProcess();
    proc.Refresh();
    var cpu0 = proc.TotalProcessorTime;
    var wall = Stopwatch.StartNew();
    var end = wall.Elapsed + TimeSpan.FromSeconds(6);
    while (wall.Elapsed < end)
    {
        idle.Client(0).WaitForEvents(TimeSpan.FromMilliseconds(100));
        idle.Client(0).ProcessEvents();
    }
    proc.Refresh();
    double share = (proc.TotalProcessorTime - cpu0).TotalSeconds / wall.Elapsed.TotalSeconds;
    Console.WriteLine($"one logged-in client idling for {wall.Elapsed.TotalSeconds:0} s with the server in the same process: {share * 100:0.00}% of one core (target under 2%){(share < 0.02 ? "" : "  OVER")}");
    ok &= share < 0.02;
    idle.Dispose();
}
Console.WriteLine(ok ? "OK: every target met" : "MISSED a target");
return ok ? 0 : 1;

// Each client thread runs its share; times, CPU and allocation are gathered over all of them.
(Samples Samples, double CpuSeconds, double WallSeconds, long PoolItems, double GcPauseSeconds) Run(int clients, int share, Action<int, int> roundTrip)
{
    int each = EachOf(clients, share);
    var all = new Samples(each * clients);
    var perThread = new double[clients][];
    var proc = Process.GetCurrentProcess();
    proc.Refresh();
    var cpu0 = proc.TotalProcessorTime;
    long bytes0 = GC.GetTotalAllocatedBytes(precise: true);
    long pool0 = ThreadPool.CompletedWorkItemCount;
    var pause0 = GC.GetTotalPauseDuration();
    var wall = Stopwatch.StartNew();
    var threads = new Thread[clients];
    for (int c = 0; c < clients; c++)
    {
        int id = c;
        threads[c] = new Thread(() =>
        {
            var times = new double[each];
            for (int i = 0; i < each; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                roundTrip(id, i);
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            }
            perThread[id] = times;
        }) { IsBackground = true };
    }
    foreach (var t in threads) t.Start();
    foreach (var t in threads) t.Join();
    wall.Stop();
    long bytes = GC.GetTotalAllocatedBytes(precise: true) - bytes0;
    proc.Refresh();
    foreach (var times in perThread) foreach (var t in times) all.Add(t, 0);
    all.AddBytes(bytes);
    return (all, (proc.TotalProcessorTime - cpu0).TotalSeconds, wall.Elapsed.TotalSeconds, ThreadPool.CompletedWorkItemCount - pool0,
        (GC.GetTotalPauseDuration() - pause0).TotalSeconds);
}

// With many clients each does a quarter as many, so a run takes about as long as with one.
static int EachOf(int clients, int share) => Math.Max(1, clients == 1 ? share : share / 4);

static string Hop(IEnumerable<double> times)
{
    var sorted = times.OrderBy(t => t).ToArray();
    return $"{Measure.Us(sorted[sorted.Length / 2])} ({Measure.Us(sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))])})";
}

static double Median(List<double> values)
{
    var sorted = values.OrderBy(v => v).ToArray();
    return sorted[sorted.Length / 2];
}

static ISFSObject TableMoves()
{
    // A typical table message: an available-moves notice with its move lists, as the tables receive many times a game.
    var p = new SFSObject()
        .PutInt("currentPlayerId", 2).PutInt("movementIndex", 117).PutInt("countdown", 10000)
        .PutIntArray("playableCards", [0, 5, 13, 21, 27, 34, 40, 51]).PutIntArray("availableBids", [])
        .PutBool("canSelectSuit", false).PutBool("digInCard", false).PutBool("swapCard", false);
    var victims = new SFSArray();
    for (int i = 1; i <= 3; i++) victims.AddSFSObject(new SFSObject().PutInt("playerId", i).PutInt("cardNumber", 13 - i));
    p.PutSFSArray("victimCards", victims);
    return p;
}

static void TryDecode(byte[] bytes)
{
    try { SFSCodec.DecodeObject(bytes); }
    catch (SFSCodecException) { }
}

static byte[] HugeClaims(int size)
{
    var bytes = new byte[size];
    bytes.AsSpan().Fill(0xFF);
    int at = 0;
    System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at), 1); at += 4;
    bytes[at++] = 0; bytes[at++] = 1; bytes[at++] = (byte)'k';
    for (int depth = 0; depth < SFSCodec.DefaultMaxDepth; depth++)
    {
        bytes[at++] = (byte)SFSDataType.SFS_ARRAY;
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at), size - at - 4); at += 4;
    }
    return bytes;
}
