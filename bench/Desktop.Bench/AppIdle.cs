using System.Diagnostics;

/// <summary>
/// Starts the desktop app as a returning guest (its saved settings say the last login was a guest, so it logs
/// in and opens the lobby by itself), lets it run past 600 frames, then reads the process's own CPU time
/// over a stretch of idling and its resident memory.
/// </summary>
static class AppIdle
{
    public static (double CoreShare, double ResidentMb, bool InLobby) Run(string dataFolder, double settleSeconds = 12, double measureSeconds = 20)
    {
        Directory.CreateDirectory(dataFolder);
        // the key and value the game keeps for a guest login
        File.WriteAllText(Path.Combine(dataFolder, "prefs.json"), "{ \"lastLoginType\": { \"i\": 1 } }");
        string exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Zarvo.exe" : "Zarvo");
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("--data");
        info.ArgumentList.Add(dataFolder);
        using var p = Process.Start(info) ?? throw new InvalidOperationException("the app did not start");
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        try
        {
            Thread.Sleep(TimeSpan.FromSeconds(settleSeconds));
            if (p.HasExited) throw new InvalidOperationException($"the app ended early (code {p.ExitCode})");
            p.Refresh();
            var cpu0 = p.TotalProcessorTime;
            var wall = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(measureSeconds));
            p.Refresh();
            double share = (p.TotalProcessorTime - cpu0).TotalSeconds / wall.Elapsed.TotalSeconds;
            double rss = p.WorkingSet64 / (1024.0 * 1024.0);
            string log = Path.Combine(dataFolder, "Player.log");
            bool lobby = File.Exists(log) && File.ReadAllText(log).Contains("Login is success", StringComparison.Ordinal);
            return (share, rss, lobby);
        }
        finally
        {
            if (!p.HasExited) p.Kill();
            p.WaitForExit(10_000);
        }
    }
}
