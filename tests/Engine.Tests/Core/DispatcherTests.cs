/*
 * Checks the queue that carries work from other threads to the main one. Actions enqueued anywhere
 * wait until the host steps, then run on the stepping thread, which here is the test's own. Worker
 * threads are joined before the step, so the whole batch is known to be queued by then.
 */
namespace Engine.Tests.Core;

public class DispatcherTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void WorkQueuedFromWorkerThreadsRunsOnTheMainThreadInOrder()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        const int Workers = 4, PerWorker = 500;
        var seen = new List<(int worker, int n)>();
        var wrongThread = 0;

        var threads = Enumerable.Range(0, Workers).Select(w => new Thread(() =>
        {
            for (int i = 0; i < PerWorker; i++)
            {
                // A for loop shares one variable among its closures, and these run after the loop
                // has ended; without the copy they would all see 500.
                int n = i;
                MainThreadDispatcher.Enqueue(() =>
                {
                    if (Environment.CurrentManagedThreadId != mainThread || !MainThreadDispatcher.IsMainThread) wrongThread++;
                    seen.Add((w, n)); // unsynchronised on purpose: only the main thread may touch it
                });
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        // Every worker has finished, yet nothing may have run before the step.
        Assert.Empty(seen);

        _host.Step(0.016);
        Assert.Equal(0, wrongThread);
        Assert.Equal(Workers * PerWorker, seen.Count);
        // Order is promised within one worker only; how the four interleave depends on thread
        // scheduling.
        for (int w = 0; w < Workers; w++)
            Assert.Equal(Enumerable.Range(0, PerWorker), seen.Where(s => s.worker == w).Select(s => s.n));
    }

    [Fact]
    public void WorkQueuedWhileDrainingWaitsForTheNextFrameAndFailuresDoNotStopTheRest()
    {
        var log = new List<string>();
        MainThreadDispatcher.Enqueue(() =>
        {
            log.Add("first");
            MainThreadDispatcher.Enqueue(() => log.Add("queued by first"));
        });
        MainThreadDispatcher.Enqueue(() => throw new InvalidOperationException("bad"));
        MainThreadDispatcher.Enqueue(() => log.Add("after the failure"));

        _host.Step(0.016);
        // The nested action is missing although the first step drained the queue, so work that
        // requeues itself cannot hold up a frame. The exception in between did not reach Step's
        // caller.
        Assert.Equal(["first", "after the failure"], log);
        _host.Step(0.016);
        Assert.Equal(["first", "after the failure", "queued by first"], log);
    }

    [Fact]
    public void AWorkerCanHandAResultBackToTheScene()
    {
        string? shown = null;
        var worker = new Thread(() =>
        {
            Thread.Sleep(5);
            MainThreadDispatcher.Enqueue(() => shown = "done on " + (MainThreadDispatcher.IsMainThread ? "main" : "worker"));
        });
        worker.Start();
        worker.Join();
        Assert.Null(shown);
        _host.Step(0.016);
        Assert.Equal("done on main", shown);
    }
}
