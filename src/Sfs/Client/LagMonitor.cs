using System.Diagnostics;

namespace Sfs;

/// <summary>
/// Measures the round trip to the server: every <see cref="Interval"/> seconds it sends a ping, and each
/// answer adds one measurement; the reported lag is the average of the last <see cref="QueueSize"/>.
/// </summary>
public sealed class LagMonitor : IDisposable
{
    private readonly object gate = new();
    private readonly Queue<int> values = new();
    private readonly Action<long> sendPing;
    private Timer? timer;

    internal LagMonitor(int interval, int queueSize, Action<long> sendPing)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(interval, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(queueSize, 1);
        Interval = interval;
        QueueSize = queueSize;
        this.sendPing = sendPing;
    }

    /// <summary>Seconds between two pings.</summary>
    public int Interval { get; }
    public int QueueSize { get; }
    public bool IsRunning { get { lock (gate) return timer is not null; } }

    public int AverageLag
    {
        get
        {
            lock (gate) return values.Count == 0 ? 0 : (int)Math.Round(values.Average());
        }
    }

    public int LastLag { get; private set; }

    internal void Start()
    {
        lock (gate)
        {
            timer ??= new Timer(_ => sendPing(Stopwatch.GetTimestamp()), null, TimeSpan.Zero, TimeSpan.FromSeconds(Interval));
        }
    }

    public void Stop()
    {
        lock (gate)
        {
            timer?.Dispose();
            timer = null;
        }
    }

    /// <summary>Takes the answer to a ping sent at <paramref name="sentTimestamp"/> and gives the new average.</summary>
    internal int OnPong(long sentTimestamp)
    {
        int lag = (int)Math.Min(int.MaxValue, Stopwatch.GetElapsedTime(sentTimestamp).TotalMilliseconds);
        lock (gate)
        {
            LastLag = lag;
            values.Enqueue(lag);
            while (values.Count > QueueSize) values.Dequeue();
            return (int)Math.Round(values.Average());
        }
    }

    public void Dispose() => Stop();
}
