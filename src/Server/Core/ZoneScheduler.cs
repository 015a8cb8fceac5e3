using System.Diagnostics;
using System.Collections.Concurrent;
using Sfs;
using Server.Storage;
using Server.Core;

namespace Server.Core;

/// <summary>
/// Runs the zone's work one piece at a time, in the order it was posted. Work posted to an idle zone runs at
/// once on the posting thread (no thread is woken for it); the thread that holds the zone also runs what was
/// queued meanwhile, a few pieces at most, and leaves the rest to the zone's own thread, which sleeps while
/// there is none. Frames sent during a piece of work are written to their sockets only after it, outside the
/// zone, so the zone is held for the work alone.
/// </summary>
internal sealed class ZoneScheduler
{
    private readonly ConcurrentQueue<Work> work = new();
    // a piece of work: an action, or a connection's request (which a waiting reading thread may have posted)
    private readonly record struct Work(Action? Action, Session? Session, SFSAction RequestAction, ISFSObject? Params, ZoneWaiter? Waiter);
    // how many pieces a posting thread runs before it leaves the queue to the zone's own thread
    private const int PostingBudget = 16;
    // the connections sent to by the work this thread is running now, written once it is done (null outside work)
    [ThreadStatic] private static List<Session>? collecting;
    // those of work no waiting thread writes for, written by the thread that ran it
    [ThreadStatic] private static List<Session>? ranSends;
    // the waiting threads whose requests this thread ran, woken once it has let go of the zone
    [ThreadStatic] private static List<ZoneWaiter>? ranFor;
    // the piece of work running on this thread (numbered from 1; 0 outside work), and the write its frames wait for
    [ThreadStatic] private static long currentWork;
    [ThreadStatic] private static CommitHolds? holdFor;
    [ThreadStatic] private static long holdUntil;
    // the pieces of work run so far, each numbered (touched by the thread holding the zone only)
    private long works;
    // 1 while a thread runs a piece of the zone's work
    private int running;
    // the zone's own thread sleeps on this while nothing is queued
    private readonly ManualResetEventSlim wake = new(false, spinCount: 0);
    private readonly Thread loop;
    private volatile bool stopped;
    private readonly Func<bool> isStopped;
    private readonly Action<Session, SFSAction, ISFSObject> onRequest;
    private readonly Action<string> log;

    /// <summary>Starts the zone's own thread; <paramref name="onRequest"/> runs a connection's request as a piece of work.</summary>
    public ZoneScheduler(string threadName, Action<Session, SFSAction, ISFSObject> onRequest, Action<string> log)
    {
        this.onRequest = onRequest;
        this.log = log;
        isStopped = () => stopped;
        loop = new Thread(RunLoop) { IsBackground = true, Name = threadName };
        loop.Start();
    }

    /// <summary>Runs <paramref name="action"/> as the next piece of work; safe from any thread.</summary>
    public void Post(Action action)
    {
        if (stopped) return;
        work.Enqueue(new Work(action, null, default, null, null));
        RunQueued(PostingBudget);
    }

    /// <summary>
    /// Runs a connection's request as the zone's next piece of work: here when the zone is free, else by the
    /// thread that holds it. Returns once it ran with the frames it sent written, or, when the zone stays busy
    /// for longer than this thread spins, with the request queued and its frames left to the thread that runs it
    /// (<see cref="ZoneWaiter"/>). Either way the connection's requests run in the order they came, one at a time;
    /// a request that must wait for the one left behind before it completes later, holding no thread meanwhile.
    /// </summary>
    internal ValueTask RequestAsync(Session session, SFSAction action, ISFSObject p, ZoneWaiter waiter)
    {
        if (stopped) return ValueTask.CompletedTask;
        // the connection's request left behind before runs first
        if (waiter.IsLeftBehind) return new ValueTask(RequestAfterAsync(session, action, p, waiter));
        Run(session, action, p, waiter);
        return ValueTask.CompletedTask;
    }

    private async Task RequestAfterAsync(Session session, SFSAction action, ISFSObject p, ZoneWaiter waiter)
    {
        await waiter.SettleAsync(isStopped).ConfigureAwait(false);
        if (!stopped) Run(session, action, p, waiter);
    }

    private void Run(Session session, SFSAction action, ISFSObject p, ZoneWaiter waiter)
    {
        waiter.Queue();
        work.Enqueue(new Work(null, session, action, p, waiter));
        RunQueued(PostingBudget);
        // the request ran here, or by another thread holding the zone, or (with a long queue) by the zone's thread
        if (waiter.AwaitBriefly()) Write(waiter.Sends);
    }

    /// <summary>
    /// The connections' requests among the work queued and not yet taken (those waiting behind a held zone), without
    /// the zone's own timed work (its housekeeping posts itself every second); counted over the queue as it stands,
    /// for a look from outside, not for the zone's own use.
    /// </summary>
    internal int QueuedRequests
    {
        get
        {
            int requests = 0;
            foreach (var w in work)
                if (w.Session is not null) requests++;
            return requests;
        }
    }

    /// <summary>Completes once the connection's request left behind (if any) has run and its frames are written.</summary>
    internal Task SettleAsync(ZoneWaiter waiter) => waiter.SettleAsync(isStopped);

    /// <summary>Where the work running on this thread notes the connections it sends to; null outside the zone's work.</summary>
    internal static List<Session>? CollectingSends => collecting;

    /// <summary>The number of the piece of work running on this thread; 0 outside work.</summary>
    internal static long CurrentWork => currentWork;

    /// <summary>
    /// Holds every frame the work running on this thread sends until the storage committed its
    /// <paramref name="write"/>-th write (the write this work handed in that its answer reports). Outside the
    /// zone's work nothing is held.
    /// </summary>
    internal static void HoldSends(IGameStorage storage, long write)
    {
        if (collecting is null) return;
        holdFor = CommitHolds.For(storage);
        if (write > holdUntil) holdUntil = write;
    }

    /// <summary>
    /// Takes the zone if it is free and runs the queued work, at most <paramref name="budget"/> pieces, then
    /// writes what that work sent. A thread that finds the zone held leaves its work queued: the holder looks at
    /// the queue again after letting go, so nothing is left behind. Past the budget the zone's thread goes on.
    /// </summary>
    private bool RunQueued(int budget)
    {
        var sends = ranSends ??= new List<Session>();
        var done = ranFor ??= new List<ZoneWaiter>();
        int ran = 0;
        bool took = false;
        while (true)
        {
            if (Interlocked.CompareExchange(ref running, 1, 0) != 0) return took;
            took = true;
            while (ran < budget && !stopped && work.TryDequeue(out var item))
            {
                Execute(item, sends);
                if (item.Waiter is { } w) done.Add(w);
                ran++;
            }
            // a full fence: a thread that queued work and found the zone held is seen by the look below
            Interlocked.Exchange(ref running, 0);
            // outside the zone, so writing the frames of a request left behind does not hold up the next piece
            foreach (var w in done) w.Finish(writeSends);
            done.Clear();
            Write(sends);
            if (work.IsEmpty || stopped) return true;
            if (ran >= budget)
            {
                wake.Set();
                return true;
            }
        }
    }

    private void Execute(Work item, List<Session> sends)
    {
        var listed = collecting = item.Waiter?.Sends ?? sends;
        int first = listed.Count;
        currentWork = ++works;
        long started = Stopwatch.GetTimestamp();
        try
        {
            if (item.Action is { } action) action();
            else onRequest(item.Session!, item.RequestAction, item.Params!);
        }
        catch (Exception e) { log($"zone task failed: {e}"); }
        finally
        {
            // the frames of this work go once its writes are committed (at once when it made none that need it)
            for (int i = first; i < listed.Count; i++) listed[i].EndWork(holdFor, holdUntil);
            collecting = null;
            currentWork = 0;
            holdFor = null;
            holdUntil = 0;
            double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            if (ms > slowestMs)
            {
                slowestMs = ms;
                slowestItem = item;
            }
        }
    }

    // the longest piece of work since the load line last asked, kept on the zone's thread
    private double slowestMs;
    private Work slowestItem;

    /// <summary>The longest piece of the work since the last call, and what it was; on the zone's thread only.</summary>
    public (double Ms, string What) TakeSlowest()
    {
        var item = slowestItem;
        string what = item.Action is not null ? "posted"
            : item.RequestAction == SFSAction.Extension ? item.Params?.GetUtfString(SFSWire.Cmd) ?? "extension" : item.RequestAction.ToString();
        var slowest = (slowestMs, what);
        slowestMs = 0;
        slowestItem = default;
        return slowest;
    }

    private static readonly Action<List<Session>> writeSends = Write;

    private static void Write(List<Session> sends)
    {
        foreach (var s in sends) s.WriteQueued();
        sends.Clear();
    }

    private void RunLoop()
    {
        while (!stopped)
        {
            wake.Wait();
            wake.Reset();
            // the zone lets go now and then, so the frames sent so far go out and posting threads get their turn
            // (a thread that holds the zone meanwhile looks at the queue itself when it lets go)
            while (!work.IsEmpty && !stopped && RunQueued(PostingBudget)) { }
        }
    }

    /// <summary>Runs a function on the zone's loop and hands back its result.</summary>
    public Task<T> Invoke<T>(Func<T> func)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Post(() =>
        {
            try { done.SetResult(func()); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task;
    }

    /// <summary>Ends the zone's thread: nothing queued runs any more, and the threads waiting on their requests are let go.</summary>
    public void Stop()
    {
        stopped = true;
        wake.Set();
        while (work.TryDequeue(out var left)) left.Waiter?.Release();
        loop.Join(TimeSpan.FromSeconds(5));
    }
}
