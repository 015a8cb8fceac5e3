using System.Diagnostics;

/// <summary>
/// Starts the desktop app as a returning guest (its saved settings say the last login was a guest, so it logs
/// in and opens the lobby by itself), lets it run past 600 frames, then reads the process's own CPU time
/// over a stretch of idling and its resident memory, and (on Linux) where that memory lies, mapping by mapping.
/// </summary>
static class AppIdle
{
    public static (double CoreShare, double ResidentMb, bool InLobby, List<(string Mapping, double Mb)> Memory) Run(string exe, string dataFolder, double settleSeconds = 12, double measureSeconds = 20)
    {
        Directory.CreateDirectory(dataFolder);
        // the key and value the game keeps for a guest login
        File.WriteAllText(Path.Combine(dataFolder, "prefs.json"), "{ \"lastLoginType\": { \"i\": 1 } }");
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
            return (share, rss, lobby, Mappings(p.Id));
        }
        finally
        {
            if (!p.HasExited) p.Kill();
            p.WaitForExit(10_000);
        }
    }

    // The resident size of each mapped file (anonymous memory by its kind), largest first, from /proc/PID/smaps.
    private static List<(string, double)> Mappings(int pid)
    {
        var sizes = new Dictionary<string, long>(StringComparer.Ordinal);
        string path = $"/proc/{pid}/smaps";
        if (!File.Exists(path)) return [];
        string current = "";
        foreach (var line in File.ReadLines(path))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
            {
                // "start-end perms offset dev inode   pathname"
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                current = parts.Length >= 6 ? parts[5].Trim() : "[anonymous]";
                if (current.StartsWith("/memfd:doublemapper", StringComparison.Ordinal)) current = "/memfd:doublemapper (jitted code)";
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal)) continue;
            long kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture);
            sizes[current] = sizes.GetValueOrDefault(current) + kb;
        }
        return sizes.OrderByDescending(kv => kv.Value).Select(kv => (kv.Key, kv.Value / 1024.0)).ToList();
    }
}
