using System.Diagnostics;

/// <summary>
/// Starts the desktop app as a user does (its executable, the local servers inside it) and times each run
/// from the process start to its first frame being on disk: the app is asked for a screenshot of frame 1,
/// so the figure also holds the PNG encoding of that frame and is an upper bound of the first frame.
/// </summary>
static class AppStart
{
    public static Samples Run(string exe, int runs, string dataFolder)
    {
        var samples = new Samples(runs);
        // one start first, not counted: it makes the data folder a returning user has and warms the disk cache
        for (int i = -1; i < runs; i++)
        {
            double ms = Once(exe, dataFolder);
            if (i >= 0) samples.Add(ms * 1000, 0);
        }
        return samples;
    }

    /// <summary>
    /// The app and a peer (a bare window, say) started in turn, so that a machine whose load moves weighs on
    /// both alike; each pair's ratio is taken from its own two runs.
    /// </summary>
    public static (Samples App, Samples Peer, double[] Ratios) Pair(string exe, string peer, int runs, string dataFolder, string peerData)
    {
        var app = new Samples(runs);
        var other = new Samples(runs);
        var ratios = new double[runs];
        Once(exe, dataFolder);
        Once(peer, peerData);
        for (int i = 0; i < runs; i++)
        {
            double a = Once(exe, dataFolder), b = Once(peer, peerData);
            app.Add(a * 1000, 0);
            other.Add(b * 1000, 0);
            ratios[i] = a / b;
        }
        Array.Sort(ratios);
        return (app, other, ratios);
    }

    private static double Once(string exe, string dataFolder)
    {
        string shot = Path.Combine(Path.GetTempPath(), $"zarvo-bench-start-{Environment.ProcessId}.png");
        File.Delete(shot);
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--screenshot", shot, "--frames", "1", "--data", dataFolder }) info.ArgumentList.Add(a);
        long t0 = Stopwatch.GetTimestamp();
        using var p = Process.Start(info) ?? throw new InvalidOperationException("the app did not start");
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        double ms = -1;
        while (!p.HasExited || File.Exists(shot))
        {
            if (File.Exists(shot) && new FileInfo(shot).Length > 0) { ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds; break; }
            if (Stopwatch.GetElapsedTime(t0).TotalSeconds > 30) break;
            Thread.Sleep(1);
        }
        p.WaitForExit(30_000);
        if (ms < 0) throw new InvalidOperationException($"{exe} ended (code {p.ExitCode}) without drawing its first frame");
        File.Delete(shot);
        return ms;
    }
}
