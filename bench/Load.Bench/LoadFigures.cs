using System.Diagnostics;

/// <summary>
/// What the scripted players report, gathered from all their threads: moves and their latencies (send to the
/// next turn's message), chat lines, tables played and left, errors and refusals with their first few reasons.
/// </summary>
internal sealed class LoadFigures
{
    private readonly object gate = new();
    private List<double> window = new(4096);
    private readonly List<double> all = new(1 << 16);
    // the latencies once every player has arrived (and settled), kept apart from the arrivals' figures
    private readonly List<double> steady = new(1 << 16);
    public volatile bool Steady;
    private readonly Dictionary<string, int> errorKinds = [];
    private readonly Dictionary<string, int> refusalKinds = [];
    private readonly Dictionary<string, int> slowKinds = [];
    public int Connected;
    public int Seated;
    public long Moves, Chats, TablesJoined, TablesLeft, GamesFinished, Rejoins;
    public long Errors, Refusals, Stuck;
    /// <summary>Moves the rules' computer players decided from the seat's view, and those made without it.</summary>
    public long RulesMoves, ViewMisses;
    private readonly Dictionary<string, int> missKinds = [];
    // the messages the players received, by their action (the table's, under ExtensionResponse, by command)
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, long> received = new();
    // the time the rules' players took for each decision, by family, in ms
    private readonly SortedDictionary<string, List<double>> decisions = [];
    public double WorstMs;

    /// <summary>Counts a move's latency; one over half a second is kept with what it was, for the report.</summary>
    public void Latency(long sentAt, Func<string> what)
    {
        double ms = Stopwatch.GetElapsedTime(sentAt).TotalMilliseconds;
        if (ms > 500)
            lock (gate) slowKinds[what()] = slowKinds.GetValueOrDefault(what()) + 1;
        lock (gate)
        {
            window.Add(ms);
            all.Add(ms);
            if (Steady) steady.Add(ms);
            if (ms > WorstMs) WorstMs = ms;
        }
    }

    public void Error(string kind)
    {
        Interlocked.Increment(ref Errors);
        lock (gate) errorKinds[kind] = errorKinds.GetValueOrDefault(kind) + 1;
    }

    public void Refusal(string kind)
    {
        Interlocked.Increment(ref Refusals);
        lock (gate) refusalKinds[kind] = refusalKinds.GetValueOrDefault(kind) + 1;
    }

    public void Decision(string family, double ms)
    {
        lock (gate)
        {
            if (!decisions.TryGetValue(family, out var list)) decisions[family] = list = new List<double>(1 << 14);
            list.Add(ms);
        }
    }

    /// <summary>The decisions' times by family: count, p50, p99 and the CPU they took in all.</summary>
    public string Decisions()
    {
        lock (gate)
            return decisions.Count == 0 ? "none" : string.Join("; ", decisions.Select(d =>
            {
                var (p50, p99, max, n) = Summary(d.Value);
                return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{d.Key} {n:N0} decisions, p50 {p50:0.00} ms, p99 {p99:0.0} ms, max {max:0} ms, {d.Value.Sum() / 1000:0} s in all");
            }));
    }

    public void Received(string kind) => received.AddOrUpdate(kind, 1, (_, n) => n + 1);

    /// <summary>The messages the players received, the commonest first, with a second's worth over the run.</summary>
    public string ReceivedKinds(double seconds) =>
        string.Join(", ", received.OrderByDescending(k => k.Value).Take(10).Select(k => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{k.Key} {k.Value / seconds:0}/s")));

    public void ViewMiss(string kind)
    {
        Interlocked.Increment(ref ViewMisses);
        lock (gate) missKinds[kind] = missKinds.GetValueOrDefault(kind) + 1;
    }

    /// <summary>Why moves were made without the seat's view, the commonest first.</summary>
    public string MissKinds()
    {
        lock (gate) return missKinds.Count == 0 ? "none" : string.Join("; ", missKinds.OrderByDescending(k => k.Value).Take(6).Select(k => $"{k.Value} x {k.Key}"));
    }

    /// <summary>The latencies since the last call (p50, p99, max, count), and a fresh window.</summary>
    public (double P50, double P99, double Max, int Count) TakeWindow()
    {
        List<double> w;
        lock (gate)
        {
            w = window;
            window = new List<double>(Math.Max(4096, w.Count));
        }
        return Summary(w);
    }

    public (double P50, double P99, double Max, int Count) Whole()
    {
        lock (gate) return Summary(all);
    }

    public (double P50, double P99, double Max, int Count) AfterArrivals()
    {
        lock (gate) return Summary(steady);
    }

    public string Kinds()
    {
        lock (gate)
        {
            static string Top(Dictionary<string, int> d) => string.Join("; ", d.OrderByDescending(k => k.Value).Take(6).Select(k => $"{k.Value} x {k.Key}"));
            return $"errors: {(errorKinds.Count == 0 ? "none" : Top(errorKinds))}; refusals: {(refusalKinds.Count == 0 ? "none" : Top(refusalKinds))}; "
                + $"moves over 500 ms: {(slowKinds.Count == 0 ? "none" : Top(slowKinds))}";
        }
    }

    private static (double, double, double, int) Summary(List<double> values)
    {
        if (values.Count == 0) return (0, 0, 0, 0);
        var sorted = values.ToArray();
        Array.Sort(sorted);
        double At(double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
        return (At(0.5), At(0.99), sorted[^1], sorted.Length);
    }
}
