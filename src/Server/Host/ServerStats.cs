using System.Diagnostics;
using System.Globalization;

namespace Server.Host;

/// <summary>
/// The console server's load, printed as one line every so often for a load test to read: people connected,
/// tables open, how long a call waits in the zone's queue, the longest piece of the zone's work since the last
/// line and what it was, and the runtime's collections (count by generation,
/// the time they paused the process, the heap). The counts are read on the zone's thread, so reading them keeps
/// the zone's one-writer rule, and the wait for that call is itself the queue's delay.
/// </summary>
public static class ServerStats
{
    public const string Prefix = "stats:";

    public static void Start(LocalBackend backend, TimeSpan every, WaitHandle stop)
    {
        var thread = new Thread(() =>
        {
            var zone = backend.GameServer.Zone;
            while (!stop.WaitOne(every))
            {
                long t0 = Stopwatch.GetTimestamp();
                var counts = zone.Invoke(() => (zone.Users.Count, backend.Extension?.Tables.Tables.Count ?? 0, zone.TakeSlowest()));
                if (!counts.Wait(TimeSpan.FromSeconds(30))) continue;
                double queued = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                var (users, tables, slowest) = counts.Result;
                var gc = GC.GetGCMemoryInfo();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{Prefix} users {users} tables {tables} zoneWaitMs {queued:0.00} gcPauseMs {GC.GetTotalPauseDuration().TotalMilliseconds:0.0} " +
                    $"gen0 {GC.CollectionCount(0)} gen1 {GC.CollectionCount(1)} gen2 {GC.CollectionCount(2)} heapMB {gc.HeapSizeBytes / 1048576.0:0.0} " +
                    $"lastPauseMs {gc.PauseDurations[0].TotalMilliseconds:0.00} slowestWorkMs {slowest.Ms:0.00} slowestWork {slowest.What}"));
            }
        }) { IsBackground = true, Name = "server stats" };
        thread.Start();
    }
}
