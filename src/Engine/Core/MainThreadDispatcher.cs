using System.Collections.Concurrent;

namespace Engine;

/// <summary>A queue of actions that any thread may add to and that the main thread runs once a frame.</summary>
public static class MainThreadDispatcher
{
    private static readonly ConcurrentQueue<Action> Queue = new();
    private static int s_mainThreadId = Environment.CurrentManagedThreadId;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == s_mainThreadId;

    public static int Pending => Queue.Count;

    /// <summary>How many queued actions have run so far (a frame that ran one did a worker's bidding).</summary>
    public static long Ran => Interlocked.Read(ref s_ran);

    private static long s_ran;

    public static void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Queue.Enqueue(action);
    }

    /// <summary>Runs what was queued before this call; actions queued while it runs wait for the next frame.</summary>
    internal static void Drain()
    {
        int n = Queue.Count;
        for (int i = 0; i < n && Queue.TryDequeue(out var a); i++)
        {
            Interlocked.Increment(ref s_ran);
            try { a(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    internal static void BindToCurrentThread()
    {
        s_mainThreadId = Environment.CurrentManagedThreadId;
        Queue.Clear();
    }
}
