using System.Diagnostics;
using System.Globalization;
using System.Runtime;

/// <summary>
/// The timing every bench shares: a warm-up that runs the measured step until the runtime has stopped
/// compiling (tiered compilation promotes hot code to optimised code in the background, some time after it
/// gets hot, so a fixed handful of warm-up rounds times unoptimised code), then per-step times and bytes
/// allocated, printed as median, 99th percentile and maximum.
/// </summary>
static class Measure
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Runs <paramref name="step"/> for at least <paramref name="minSeconds"/> and until no method has been
    /// compiled for half a second (at most 20 s); returns the number of steps run.
    /// </summary>
    public static int WarmUp(Action step, double minSeconds = 2, int minSteps = 200)
    {
        var watch = Stopwatch.StartNew();
        long compiled = JitInfo.GetCompiledMethodCount();
        var quietSince = watch.Elapsed;
        int steps = 0;
        while (true)
        {
            step();
            steps++;
            long now = JitInfo.GetCompiledMethodCount();
            if (now != compiled) { compiled = now; quietSince = watch.Elapsed; }
            bool settled = (watch.Elapsed - quietSince).TotalSeconds >= 0.5;
            if ((settled && steps >= minSteps && watch.Elapsed.TotalSeconds >= minSeconds) || watch.Elapsed.TotalSeconds > 20) return steps;
        }
    }

    /// <summary>Times <paramref name="count"/> calls of <paramref name="step"/> one by one, counting what this thread allocates in each.</summary>
    public static Samples Run(int count, Action step)
    {
        var s = new Samples(count);
        for (int i = 0; i < count; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            step();
            long t1 = Stopwatch.GetTimestamp();
            s.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMicroseconds, GC.GetAllocatedBytesForCurrentThread() - a0);
        }
        return s;
    }

    public static string Us(double us) => us >= 1000 ? (us / 1000).ToString("0.000", Inv) + " ms" : us.ToString("0.0", Inv) + " µs";

    public static string F(double v, string format = "0.0") => v.ToString(format, Inv);
}
