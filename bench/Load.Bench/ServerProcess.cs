using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;

/// <summary>
/// The local server as its own process, started from its command line with storage on (--save) and its game
/// records on (--games-dir), its open-file limit raised by a shell wrapper so the connection budget it derives
/// from that limit has room for every player. Its output goes to a log file; the load lines it prints with
/// --stats are kept, and its CPU and resident memory are read from /proc.
/// </summary>
internal sealed class ServerProcess : IDisposable
{
    private readonly Process process;
    private readonly StreamWriter log;
    private readonly object gate = new();
    private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Dictionary<string, double> lastStats = [];
    private Dictionary<string, string> lastTexts = [];
    private double peakRssMb;

    /// <param name="shortGames">
    /// the bench's quick-play rooms end their games after one round (a copy of the server's fixtures with the
    /// rooms' finishing limits lowered, given with --data), so that games finish within a run; false keeps the
    /// rooms' own limits.
    /// </param>
    /// <param name="serverArgs">more of the server's own arguments, after the ones it always gets</param>
    public ServerProcess(string folder, int openFiles, int maxConnections, string? serverDll = null, bool shortGames = false, IReadOnlyList<string>? serverArgs = null)
    {
        Folder = folder;
        Directory.CreateDirectory(folder);
        Port = FreePort();
        int webPort = WebPort = FreePort();
        string dll = serverDll ?? FindServer();
        var moreArgs = new List<string>();
        if (shortGames) moreArgs.AddRange(["--data", ShortGameData(Path.Combine(Path.GetDirectoryName(dll)!, "Data"), Path.Combine(folder, "data"))]);
        moreArgs.AddRange(serverArgs ?? []);
        log = new StreamWriter(Path.Combine(folder, "server.log")) { AutoFlush = true };
        var start = new ProcessStartInfo("bash")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // the wrapper raises the limit for the server alone and then becomes it (exec), so its pid is the server's
        foreach (var a in new[] { "-c", "n=$1; h=$(ulimit -Hn); if [ \"$h\" != unlimited ] && [ \"$n\" -gt \"$h\" ]; then n=$h; fi; ulimit -n \"$n\" && echo \"open-file limit $n\" && shift && exec \"$@\"", "bash", openFiles.ToString(CultureInfo.InvariantCulture),
                     "dotnet", dll, "--port", Port.ToString(CultureInfo.InvariantCulture), "--web-port", webPort.ToString(CultureInfo.InvariantCulture),
                     "--save", Path.Combine(folder, "saved"), "--games-dir", GamesFolder, "--max-connections", maxConnections.ToString(CultureInfo.InvariantCulture), "--stats", "2" }.Concat(moreArgs))
            start.ArgumentList.Add(a);
        CommandLine = $"ulimit -n {openFiles}; dotnet {Path.GetFileName(dll)} --port {Port} --web-port {webPort} --save {folder}/saved --games-dir {GamesFolder} --max-connections {maxConnections} --stats 2{(shortGames ? $" --data {folder}/data" : "")}{string.Concat((serverArgs ?? []).Select(a => " " + a))}";
        process = Process.Start(start) ?? throw new InvalidOperationException("the server did not start");
        process.OutputDataReceived += (_, e) => Line(e.Data);
        process.ErrorDataReceived += (_, e) => Line(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) => ready.TrySetException(new InvalidOperationException("the server exited at its start; see " + Path.Combine(folder, "server.log")));
        if (!ready.Task.Wait(TimeSpan.FromSeconds(60))) throw new TimeoutException("the server did not say it listens within 60 s; see " + Path.Combine(folder, "server.log"));
    }

    public string Folder { get; }
    public string GamesFolder => Path.Combine(Folder, "games");
    public int Port { get; }

    /// <summary>The port of its web server (the back office, the content and the ad network's reports).</summary>
    public int WebPort { get; }
    public string CommandLine { get; }
    public bool HasExited => process.HasExited;
    public double PeakRssMb => peakRssMb;
    /// <summary>The open-file limit the server runs with (the wrapper keeps to the hard limit).</summary>
    public string OpenFileLimit { get; private set; } = "?";

    /// <summary>A figure of the server's latest load line ("users", "tables", "zoneWaitMs", "gcPauseMs", "gen2", "heapMB", ...).</summary>
    public double Stat(string name)
    {
        lock (gate) return lastStats.GetValueOrDefault(name, double.NaN);
    }

    /// <summary>A word of the server's latest load line ("slowestWork": what the zone's longest piece of work was).</summary>
    public string StatText(string name)
    {
        lock (gate) return lastTexts.GetValueOrDefault(name, "");
    }

    /// <summary>CPU seconds used so far (user and system) and resident memory in MB, from /proc.</summary>
    public (double CpuSeconds, double RssMb) Usage()
    {
        try
        {
            string stat = File.ReadAllText($"/proc/{process.Id}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            // after the name: state is field 3, utime 14 and stime 15 (counted from 1 over the whole line)
            double ticks = double.Parse(fields[11], CultureInfo.InvariantCulture) + double.Parse(fields[12], CultureInfo.InvariantCulture);
            double rss = 0;
            foreach (var l in File.ReadLines($"/proc/{process.Id}/status"))
                if (l.StartsWith("VmRSS:", StringComparison.Ordinal))
                    rss = double.Parse(l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
            peakRssMb = Math.Max(peakRssMb, rss);
            return (ticks / 100.0, rss);
        }
        catch (IOException)
        {
            return (double.NaN, double.NaN);
        }
    }

    private void Line(string? line)
    {
        if (line is null) return;
        lock (gate) log.WriteLine(line);
        if (line.StartsWith("game server on", StringComparison.Ordinal)) ready.TrySetResult();
        if (line.StartsWith("open-file limit ", StringComparison.Ordinal)) OpenFileLimit = line["open-file limit ".Length..];
        if (!line.StartsWith("stats:", StringComparison.Ordinal)) return;
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var stats = new Dictionary<string, double>();
        var texts = new Dictionary<string, string>();
        for (int i = 1; i + 1 < parts.Length; i += 2)
            if (double.TryParse(parts[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) stats[parts[i]] = v;
            else texts[parts[i]] = parts[i + 1];
        lock (gate) (lastStats, lastTexts) = (stats, texts);
    }

    /// <summary>
    /// Lowered finishing limits of the bench's rooms: a Pişti side's 1 point, a solo Batak seat's made or lost
    /// bid (a point either way, the room's limits being in points), one Okey and one Okey 101 round. Ties and
    /// level scores still play on, as the rules say.
    /// </summary>
    public static readonly Dictionary<string, (int FinishMin, int FinishMax, int RoundCount)> OneRound = new()
    {
        ["pisti_paired_classic_100"] = (0, 1, 0),
        ["solo_100"] = (1, 1, 0),
        ["okey_classic_100"] = (0, 0, 1),
        ["okey_101_100"] = (0, 0, 1),
    };

    // the server's fixtures copied, the bench's rooms given one-round games
    private static string ShortGameData(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*.json")) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), true);
        string settings = Path.Combine(to, "game-settings.json");
        var root = JsonNode.Parse(File.ReadAllText(settings)) ?? throw new InvalidDataException("game-settings.json is empty");
        int changed = 0;
        foreach (var room in root["publicRooms"]?.AsArray() ?? [])
        {
            if (room is not JsonObject o || (string?)o["gameGroupId"] is not { } group || !OneRound.TryGetValue(group, out var limits)) continue;
            o["finishMin"] = limits.FinishMin;
            o["finishMax"] = limits.FinishMax;
            o["roundCount"] = limits.RoundCount;
            changed++;
        }
        if (changed != OneRound.Count) throw new InvalidDataException($"game-settings.json has {changed} of the bench's {OneRound.Count} rooms");
        File.WriteAllText(settings, root.ToJsonString());
        return to;
    }

    private static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    // the server's build beside the repository's root, of the same configuration as this bench where there is one
    private static string FindServer()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Zarvo.slnx"))) dir = dir.Parent;
        if (dir is null) throw new FileNotFoundException("the repository's root (Zarvo.slnx) is not above the bench");
        string config = AppContext.BaseDirectory.Contains("/Debug/", StringComparison.Ordinal) ? "Debug" : "Release";
        foreach (var c in new[] { config, "Release", "Debug" })
        {
            string dll = Path.Combine(dir.FullName, "src", "Server", "bin", c, "net10.0", "Server.dll");
            if (File.Exists(dll)) return dll;
        }
        throw new FileNotFoundException("build the server first: dotnet build src/Server -c Release");
    }

    /// <summary>Kills the server outright (SIGKILL), as a crash or a power cut would end it, and waits for it to be gone.</summary>
    public void Kill()
    {
        try { process.Kill(); }
        catch (InvalidOperationException) { }
        process.WaitForExit();
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                // SIGTERM: the server commits what its storage still holds and stops
                Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)])?.WaitForExit();
                if (!process.WaitForExit(30_000)) process.Kill();
            }
        }
        catch (InvalidOperationException) { }
        process.Dispose();
        lock (gate) log.Dispose();
    }
}
