using System.Runtime;
using Engine;
using Engine.UI;

/// <summary>
/// The frames of a screen that only animate, and what they allocate on the main thread. A frame that handled
/// a message (from the server, a table's host or a worker), sent a request or gave a text new words does more
/// than animate and is not counted; a handler may go on in a routine the next frame, so neither is the frame
/// after one. The desktop bench prints the figures and a test holds them at zero.
/// <para>
/// The frames are measured with the collector's background collections off. A background collection, started
/// by another thread's allocations (a worker's search, the local server, a download), takes back the unused
/// rest of every thread's allocation buffer without taking it off that thread's count, so
/// <see cref="GC.GetAllocatedBytesForCurrentThread"/> would rise by up to one buffer (about 8 KB) in a frame
/// that allocated nothing. On a busy machine such a collection runs long enough to overlap a measured frame.
/// </para>
/// </summary>
static class QuietFrames
{
    public readonly record struct Figures(int Quiet, int Allocating, long Bytes)
    {
        public override string ToString() =>
            $"{Quiet} quiet frames, {Allocating} allocating, {(Quiet == 0 ? 0 : Bytes / (double)Quiet).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)} B a frame";
    }

    /// <summary>What the screen was handed so far: the caller's messages, the server's events, web answers and work posted to the main thread.</summary>
    public static long Work(Func<long> messages) =>
        messages() + (ServerConnectionManager.ClientInstance is { } sfs ? sfs.EventsProcessed + sfs.RequestsSent : 0)
        + (Common.Http.HttpCrossManager.Instance?.Exchanges ?? 0) + MainThreadDispatcher.Ran;

    /// <summary>
    /// Steps <paramref name="settle"/> frames, then measures <paramref name="measured"/> more; <paramref name="messages"/>
    /// counts what the caller hands the screen, and <paramref name="before"/> (a driver's move) runs before each
    /// frame, outside what is counted.
    /// </summary>
    public static Figures Measure(Action step, Func<long> messages, int settle = 300, int measured = 300, Action? before = null) =>
        WithoutBackgroundCollections(() => Frames(step, messages, settle, measured, before));

    /// <summary>
    /// Runs <paramref name="measure"/> with background collections off, so that a count of the main thread's
    /// allocated bytes holds only what it allocated.
    /// </summary>
    public static T WithoutBackgroundCollections<T>(Func<T> measure)
    {
        var mode = GCSettings.LatencyMode;
        GCSettings.LatencyMode = GCLatencyMode.Batch;
        try
        {
            // a background collection already running goes on under the new mode: a blocking one waits for it
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
            return measure();
        }
        finally
        {
            GCSettings.LatencyMode = mode;
        }
    }

    private static Figures Frames(Action step, Func<long> messages, int settle, int measured, Action? before)
    {
        for (int i = 0; i < settle; i++) { before?.Invoke(); step(); }
        long bytes = 0;
        int quiet = 0, allocating = 0;
        bool busyBefore = true;
        for (int i = 0; i < measured; i++)
        {
            long work = Work(messages), texts = Text.ContentChanges;
            before?.Invoke();
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            step();
            long b = GC.GetAllocatedBytesForCurrentThread() - a0;
            bool busy = Work(messages) != work;
            bool counted = !busy && !busyBefore && Text.ContentChanges == texts;
            busyBefore = busy;
            if (!counted) continue;
            quiet++;
            bytes += b;
            if (b > 0) allocating++;
        }
        return new Figures(quiet, allocating, bytes);
    }
}
