using System.Diagnostics;
using System.Globalization;
using Server.Storage;
using Xunit.Abstractions;
using Server.Accounts;

namespace Server.Tests.Storage;

/// <summary>
/// A server killed outright (SIGKILL) at random moments while it makes balance changes, again and again on the
/// same database: after each kill the file is sound, every change the server had reported committed is there,
/// each change is there once (the next run sends the last few again), and every balance is the sum of its rows.
/// </summary>
public class CrashTests(ITestOutputHelper output)
{
    private const int Kills = 100, ChangesPerRun = 1000, ResentAfterRestart = 3;

    [Fact]
    public async Task A_server_killed_at_random_moments_during_balance_changes_keeps_every_committed_change_once_in_a_sound_file()
    {
        // a few databases side by side, each killed in turn, so the hundred kills take seconds rather than a minute
        int lanes = Math.Clamp(Environment.ProcessorCount / 3, 2, 5);
        var watch = Stopwatch.StartNew();
        var kept = await Task.WhenAll(Enumerable.Range(0, lanes).Select(lane => Task.Run(() => Lane(lane, Kills / lanes + (lane < Kills % lanes ? 1 : 0)))));
        output.WriteLine($"{Kills} kills on {lanes} databases in {watch.Elapsed.TotalSeconds:0.0} s; changes kept: {string.Join(", ", kept)}");
        Assert.All(kept, k => Assert.True(k > 0, "no change was ever committed"));
    }

    /// <summary>Runs and kills the drill <paramref name="runs"/> times on one database; returns the changes it holds at the end.</summary>
    private static async Task<int> Lane(int lane, int runs)
    {
        using var folder = new TempFolder("crash");
        var random = new Random(lane * 31 + 7);
        int seed = lane + 1, kept = 0;
        for (int run = 0; run < runs; run++)
        {
            int start = Math.Max(0, kept - ResentAfterRestart);
            // most kills fall among the changes; some during the start, while the database is opened and migrated
            bool duringStart = random.Next(8) == 0;
            int target = start + random.Next(ChangesPerRun);
            int reported = await RunAndKill(folder.Path, start, seed, duringStart ? TimeSpan.FromMilliseconds(random.Next(400)) : null, target);
            int now = Verify(folder.Database, seed);
            Assert.True(now >= reported, $"run {run}: {reported} changes were reported committed, only {now} are in the file");
            Assert.True(now >= kept, $"run {run}: the file held {kept} changes before and {now} now");
            kept = now;
        }
        return kept;
    }

    /// <summary>Starts the drill and kills it after a time, or once it reports <paramref name="target"/> committed; returns what it reported.</summary>
    private static async Task<int> RunAndKill(string folder, int start, int seed, TimeSpan? after, int target)
    {
        var info = ChildProcess.StartInfo(typeof(CrashDrill).Assembly.Location, CrashDrill.Command, folder,
            start.ToString(CultureInfo.InvariantCulture), ChangesPerRun.ToString(CultureInfo.InvariantCulture), seed.ToString(CultureInfo.InvariantCulture));
        using var child = Process.Start(info)!;
        var errors = child.StandardError.ReadToEndAsync();
        int reported = start;
        var reading = Task.Run(async () =>
        {
            while (await child.StandardOutput.ReadLineAsync() is { } line)
            {
                if (line.StartsWith("committed ", StringComparison.Ordinal)) reported = int.Parse(line.AsSpan(10), CultureInfo.InvariantCulture);
                if (after is null && (reported >= target || line == "done")) return;
            }
        });
        if (after is { } delay) await Task.WhenAny(reading, Task.Delay(delay));
        else if (await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(60))) != reading) throw new TimeoutException("the drill made no progress");
        child.Kill();
        await child.WaitForExitAsync();
        string err = await errors;
        if (child.ExitCode != 137 && child.ExitCode != -1 && err.Length > 0) throw new InvalidOperationException($"the drill failed: {err}");
        return reported;
    }

    /// <summary>Checks the database a killed drill left; returns how many of the sequence's changes it holds.</summary>
    private static int Verify(string file, int seed)
    {
        if (!File.Exists(file)) return 0;
        using var storage = SqliteStorage.Open(file);
        Assert.Equal(["ok"], storage.Read(c => c.Query("PRAGMA integrity_check", r => r.GetString(0))));
        var players = storage.Read(c => c.Query("SELECT identity, account_id FROM account_links WHERE login_type = ?1", r => (r.GetString(0), (int)r.GetInt64(1)), AccountTypes.Guest))
            .ToDictionary(p => p.Item1, p => p.Item2);
        var rows = storage.Read(c => c.Query("SELECT reference, account_id, currency, delta FROM ledger WHERE reason = ?1 ORDER BY id",
            r => (Reference: r.GetString(0), DbId: (int)r.GetInt64(1), Currency: Ledger.Parse(r.GetString(2)), Delta: r.GetInt64(3)), CrashDrill.Reason));

        // the rows are the sequence's first changes, each whole and once, in order
        int index = 0, at = 0;
        while (at < rows.Count)
        {
            var (player, deltas) = CrashDrill.Change(seed, index);
            string id = CrashDrill.RequestId(index);
            foreach (var d in deltas)
            {
                Assert.True(at < rows.Count, $"change {index} is in the file in part");
                Assert.Equal((id, players[CrashDrill.Device(player)], d.Currency, d.Delta), rows[at]);
                at++;
            }
            index++;
        }
        int answered = storage.Read(c => (int)c.Scalar<long>("SELECT COUNT(*) FROM payments WHERE request_id LIKE 'drill:%'"));
        Assert.Equal(index, answered);
        Assert.Empty(new Ledger(storage).Mismatches());
        return index;
    }
}
