using System.Diagnostics;

namespace Server.Core;

/// <summary>
/// A connection's reader and its request in the zone. The thread that runs the request notes here the
/// connections it sent to; the reader, if it is still there, writes those frames itself, so the socket writes of
/// many connections go out side by side instead of one after another. A reader that finds the zone busy spins for
/// its turn, 50 µs at most (a dozen requests or more run in that time; a spin spends processor time only while a
/// request is under way, never while the connection idles); if the request has not run by then it leaves it
/// behind and goes back to its socket (no sleep, and no wake-up for the holder to make), and the thread that runs
/// it writes its frames. One request at most is left so: the next one waits until it has run (a connection read
/// asynchronously without holding a thread meanwhile).
/// </summary>
internal sealed class ZoneWaiter
{
    private const int Idle = 0, Queued = 1, Ran = 2, LeftBehind = 3;
    // how long the reading thread spins for its request before leaving it behind
    private static readonly long SpinTicks = Stopwatch.Frequency * 50 / 1_000_000;
    private int state;
    // completed when a request left behind has run and its frames are written; made only when one is left so
    private TaskCompletionSource? settled;

    /// <summary>The connections the request left frames for.</summary>
    public readonly List<Session> Sends = new();

    /// <summary>Called by the reader just before its request is queued.</summary>
    public void Queue() => Volatile.Write(ref state, Queued);

    /// <summary>True while a request left behind has not run yet.</summary>
    public bool IsLeftBehind => Volatile.Read(ref state) == LeftBehind;

    /// <summary>
    /// Called by the reader after queuing: true when the request ran within the spin, and its frames are the
    /// caller's to write; false when it was left behind.
    /// </summary>
    public bool AwaitBriefly()
    {
        if (Volatile.Read(ref state) == Queued)
        {
            long until = Stopwatch.GetTimestamp() + SpinTicks;
            // until it ran (or the zone stopped and let it go)
            while (Volatile.Read(ref state) == Queued)
            {
                if (Stopwatch.GetTimestamp() > until)
                {
                    // ready before the request can find itself left behind, so its end always has one to complete
                    Volatile.Write(ref settled, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
                    // a request that runs from now on finds it left behind, and the thread that ran it writes
                    if (Interlocked.CompareExchange(ref state, LeftBehind, Queued) == Queued) return false;
                }
                Thread.SpinWait(8);
            }
        }
        Volatile.Write(ref state, Idle);
        return true;
    }

    /// <summary>
    /// Called by the thread that ran the request, once it has let go of the zone: the frames of a request left
    /// behind are written here; otherwise the reader is told it ran.
    /// </summary>
    public void Finish(Action<List<Session>> write)
    {
        if (Interlocked.CompareExchange(ref state, Ran, Queued) == Queued) return;
        write(Sends);
        Release();
    }

    /// <summary>Lets a reader waiting in <see cref="SettleAsync"/> go (the request ran, or never will).</summary>
    public void Release()
    {
        Volatile.Write(ref state, Idle);
        Interlocked.Exchange(ref settled, null)?.TrySetResult();
    }

    /// <summary>
    /// Completes once a request left behind has run and its frames are written (or the zone stops); at once, with
    /// nothing allocated, when none was left behind.
    /// </summary>
    public Task SettleAsync(Func<bool> stopped) => IsLeftBehind && !stopped() ? SettleSlowlyAsync(stopped) : Task.CompletedTask;

    private async Task SettleSlowlyAsync(Func<bool> stopped)
    {
        while (IsLeftBehind && !stopped())
        {
            // null only once the release has run, which the next look sees
            if (Volatile.Read(ref settled) is not { } done) continue;
            // a look a second: a zone stopping while the request was being queued never runs it
            try { await done.Task.WaitAsync(TimeSpan.FromSeconds(1)).ConfigureAwait(false); }
            catch (TimeoutException) { }
        }
    }
}
