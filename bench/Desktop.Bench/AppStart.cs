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
            if (ms < 0) throw new InvalidOperationException($"the app ended (code {p.ExitCode}) without drawing its first frame");
            if (i >= 0) samples.Add(ms * 1000, 0);
            File.Delete(shot);
        }
        return samples;
    }
}
