/*
 * Sorts seeded racks with the Okey 101 and classic sorters and compares the results with the best
 * possible ones. ExactSolver supplies those best scores, so it is first tried against
 * BruteForceSolver on small racks. After a warm-up, Measure times a list of racks and returns one
 * Measurement per rack, which Summary.Of condenses and Print turns into table rows. The summaries
 * of the full sets are also kept, to judge the time target at the end.
 */
using System.Diagnostics;
using Okey;

// Times the rack sorter over seeded racks and measures how close its arrangements come to the best ones.
//   dotnet run -c Release --project bench/Sorter.Bench [-- --hands N --adversarial N --seed S]
int hands = 10_000, adversarial = 1_000, seed = 20261228;
// Options come in name and value pairs; a last name without a value is not looked at, since i + 1
// is then past the end.
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--hands": hands = int.Parse(args[i + 1]); break;
        case "--adversarial": adversarial = int.Parse(args[i + 1]); break;
        case "--seed": seed = int.Parse(args[i + 1]); break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}

Console.WriteLine($"rack sorter: {Environment.ProcessorCount} logical cores, {System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription}, seed {seed}");
Console.WriteLine($"{hands} racks per set, stratified by okey tiles (0, 1, 2) x false okeys (0, 1, 2), shuffled; {adversarial} adversarial racks per set");
Console.WriteLine($"time-out limit {BaseOfSorting.MAX_EXECUTION_TIME} ms; gap against the exact best: meld points (101), leftovers (classic)");
Console.WriteLine();

var variants = new (string Name, bool Okey101, int Size)[]
{
    ("Okey 101, 21 tiles", true, 21), ("Okey 101, 22 tiles", true, 22),
    ("classic, 14 tiles", false, 14), ("classic, 15 tiles", false, 15),
};

// the exact solver must agree with an obvious one on small racks before its figures mean anything
int checkedRacks = 0, mismatches = 0; long scoreSum = 0;
// A generator of its own, so changing how many racks are checked here leaves the measured racks as
// they were.
var small = new RackGenerator(seed ^ 0x3c3c);
for (int i = 0; i < 400; i++)
{
    bool okey101 = i % 2 == 0;
    // Ten tiles keep brute force affordable: it walks all 1,024 subsets, where 21 tiles would have
    // 2,097,152.
    var rack = small.Crowded(10);
    int exact = new ExactSolver(okey101).Solve(rack.Tiles, rack.Okey);
    int brute = BruteForceSolver.Solve(rack.Tiles, rack.Okey, okey101);
    checkedRacks++; scoreSum += brute;
    if (exact != brute)
    {
        // All disagreements are counted but only the first five are printed, and the run carries
        // on.
        mismatches++;
        if (mismatches <= 5)
            Console.WriteLine($"exact solver disagrees ({(okey101 ? "101" : "classic")}): okey {rack.Okey}, rack {string.Join(",", rack.Tiles)}: {exact} against {brute}");
    }
}
Console.WriteLine($"exact solver checked against brute force on {checkedRacks} crowded racks of 10 tiles (mean best score {(double)scoreSum / checkedRacks:F1}): {(mismatches == 0 ? "agrees" : $"{mismatches} DISAGREE")}");
Console.WriteLine();

// warm the code paths up so the first racks do not carry the compiler
var warmup = new RackGenerator(seed ^ 0x5a5a);
foreach (var v in variants)
{
    BaseOfSorting sorter = v.Okey101 ? new Okey101Sort() : new OkeyClassicSort();
    for (int i = 0; i < 300; i++)
    {
        // The two remainders walk through all nine okey and false okey pairs: i = 5 gives 2 and 1.
        var rack = warmup.Stratified(v.Size, i % 3, i / 3 % 3);
        try { sorter.getBestNode(rack.Tiles, false, rack.Okey); } catch (TimeoutException) { }
    }
}

Console.WriteLine($"{"set",-34} {"racks",6} {"p50 ms",7} {"p95 ms",7} {"p99 ms",7} {"max ms",7} {"time-outs",10} {"optimal",8} {"mean gap",9} {"max gap",8} {"invalid",8}");
var summaries = new List<(string Name, int Size, Summary Summary)>();
int setIndex = 0;
foreach (var v in variants)
{
    // Each variant gets its own seed, the first seed + 1000. The adversarial racks below continue
    // from the same generator, so they also depend on how many stratified racks were drawn before.
    var generator = new RackGenerator(seed + 1000 * ++setIndex);
    var racks = new List<Rack>(hands);
    // Nine racks in a row cover the nine strata once: i = 5 gives 5 / 3 = 1 okey and 5 % 3 = 2
    // false okeys.
    for (int i = 0; i < hands; i++) racks.Add(generator.Stratified(v.Size, i % 9 / 3, i % 3));
    var measured = Measure(racks, v.Okey101);
    summaries.Add((v.Name, v.Size, Summary.Of(measured)));
    Print(v.Name, measured);
    foreach (var stratum in measured.GroupBy(m => (m.Rack.Okeys, m.Rack.FalseOkeys)).OrderBy(g => g.Key))
        Print($"  {stratum.Key.Okeys} okey, {stratum.Key.FalseOkeys} false okey", [.. stratum]);

    var hard = new List<Rack>(adversarial);
    for (int i = 0; i < adversarial; i++) hard.Add(generator.Adversarial(v.Size, i));
    var hardMeasured = Measure(hard, v.Okey101);
    summaries.Add((v.Name + ", adversarial", v.Size, Summary.Of(hardMeasured)));
    Print(v.Name + ", adversarial", hardMeasured);
    foreach (var kind in hardMeasured.GroupBy(m => m.Rack.Kind).OrderBy(g => g.Key))
        Print($"  {kind.Key}", [.. kind]);
    Console.WriteLine();
}

// Only the Okey 101 sets are this large; their adversarial racks count towards the target as well.
var big = summaries.Where(s => s.Size >= 21).ToList();
bool p99Met = big.All(s => s.Summary.P99 < 25);
bool noTimeouts = big.All(s => s.Summary.Timeouts == 0);
Console.WriteLine($"target for 21-22-tile racks: p99 under 25 ms {(p99Met ? "met" : "NOT MET")} (worst p99 {big.Max(s => s.Summary.P99):F2} ms), " +
    $"no time-out {(noTimeouts ? "met" : "NOT MET")} ({big.Sum(s => s.Summary.Timeouts)} time-outs)");
// A missed target or a solver mismatch shows only in the printed text; the exit code stays 0.
return 0;

// One sorter and one solver serve the whole list; the solver can be reused because Solve clears
// its counts and memo first.
static List<Measurement> Measure(List<Rack> racks, bool okey101)
{
    BaseOfSorting sorter = okey101 ? new Okey101Sort() : new OkeyClassicSort();
    var scorer = new Okey101Sort();
    var solver = new ExactSolver(okey101);
    var results = new List<Measurement>(racks.Count);
    // Collects the garbage of earlier work now, so that it is less likely to interrupt a timed
    // sort.
    GC.Collect();
    var watch = new Stopwatch();
    foreach (var rack in racks)
    {
        Node? node = null;
        watch.Restart();
        try
        {
            node = sorter.getBestNode(rack.Tiles, false, rack.Okey);
        }
        catch (TimeoutException)
        {
            // counted below; the run goes on and the summary is printed whatever happens
        }
        watch.Stop();
        double ms = watch.Elapsed.TotalMilliseconds;
        // No node counts as a time-out. Its time is kept, but score and best are only
        // placeholders, which Summary.Of leaves out of the gap figures.
        if (node == null)
        {
            results.Add(new Measurement(rack, ms, true, false, 0, 0));
            continue;
        }
        // The last list in the hand holds the leftovers; those before it are the groups.
        var groups = node.hand.Take(node.hand.Count - 1).ToList();
        int leftovers = node.hand[^1].Count;
        // The sorter must hand back exactly the rack's tiles, twins included, in groups that are
        // each a set or a run.
        bool invalid = !node.hand.SelectMany(g => g).Order().SequenceEqual(rack.Tiles.Order())
            || groups.Any(g => !TileUtils.isMan(g, rack.Okey) && !TileUtils.isSerial(g, rack.Okey, !okey101));
        // Classic scores tiles placed: 2 leftovers of 14 score 12, and against a best of 14 the
        // gap of 2 is the leftovers that could be avoided.
        int score = okey101 ? scorer.calculateSerialHandPoint(groups, rack.Okey) : rack.Tiles.Count - leftovers;
        // Solved after the watch has stopped, so the exact search does not count as sorting time.
        int best = solver.Solve(rack.Tiles, rack.Okey);
        results.Add(new Measurement(rack, ms, false, invalid, score, best));
    }
    return results;
}

static void Print(string name, List<Measurement> measured)
{
    var s = Summary.Of(measured);
    string timeouts = $"{s.Timeouts} ({100.0 * s.Timeouts / measured.Count:F2}%)";
    Console.WriteLine($"{name,-34} {measured.Count,6} {s.P50,7:F2} {s.P95,7:F2} {s.P99,7:F2} {s.Max,7:F2} {timeouts,10} {s.OptimalShare,7:P1} {s.MeanGap,9:F2} {s.MaxGap,8} {s.Invalid,8}");
}

/// <summary>One sort of one rack: its time, whether it timed out, its score and the exact best score.</summary>
readonly record struct Measurement(Rack Rack, double Ms, bool TimedOut, bool Invalid, int Score, int Best)
{
    public int Gap => Best - Score;
}

/// <summary>Percentiles of the sort times, the time-outs, and the optimality of the sorted racks.</summary>
readonly record struct Summary(double P50, double P95, double P99, double Max, int Timeouts, double OptimalShare,
    double MeanGap, int MaxGap, int Invalid)
{
    /// <summary>
    /// Times cover all racks, timed-out ones too, while the optimality figures cover only the
    /// sorted ones.
    /// </summary>
    public static Summary Of(List<Measurement> measured)
    {
        var times = measured.Select(m => m.Ms).Order().ToArray();
        // Nearest rank, rounded up: with 10 times, q = 0.95 gives 9.5, then 10, so index 9, the
        // slowest.
        double At(double q) => times.Length == 0 ? 0 : times[Math.Max(0, (int)Math.Ceiling(q * times.Length) - 1)];
        // A timed-out rack has score and best 0, so its gap of 0 would otherwise pass for optimal.
        // The list can end up empty, and Average and Max throw on that, hence the zero cases
        // below.
        var sorted = measured.Where(m => !m.TimedOut).ToList();
        return new Summary(At(0.50), At(0.95), At(0.99), times.Length == 0 ? 0 : times[^1],
            measured.Count(m => m.TimedOut),
            sorted.Count == 0 ? 0 : (double)sorted.Count(m => m.Gap == 0) / sorted.Count,
            sorted.Count == 0 ? 0 : sorted.Average(m => (double)m.Gap),
            sorted.Count == 0 ? 0 : sorted.Max(m => m.Gap),
            sorted.Count(m => m.Invalid));
    }
}
