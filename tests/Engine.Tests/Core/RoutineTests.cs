/*
 * Checks when coroutines resume within and across frames, and how they end. Iterators started on a
 * Runner record a frame number or a word at each resumption, while the test advances the host in
 * steps of Frame seconds. StartCoroutine runs an iterator up to its first yield at once, so
 * everything before that belongs to no frame, and the first Step is frame 1. The later tests end
 * routines by stopping, deactivating, destroying or throwing, and check that nothing resumes
 * afterwards.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class RoutineTests : IDisposable
{
    private const double Frame = 0.125; // exact in binary, so time sums have no rounding at the edges

    private readonly EngineHost _host = EngineHost.CreateHeadless();

    public RoutineTests() => HookLog.Clear();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Hosts the routines and logs its own Update and LateUpdate, which serve as marks for where in
    /// a frame a routine resumed.
    /// </summary>
    private sealed class Runner : Component
    {
        public readonly List<string> log = new();
        protected override void Update() => log.Add("Update");
        protected override void LateUpdate() => log.Add("LateUpdate");
    }

    /// <summary>
    /// Yields the given object once, null meaning the next frame, then notes the frame it was
    /// resumed in.
    /// </summary>
    private static IEnumerator WaitOnce(object? wait, List<int> resumedAt)
    {
        yield return wait;
        resumedAt.Add(Time.frameCount);
    }

    /// <summary>
    /// Takes n frames to finish. With n = 2, starting it reaches the first yield, frame 1 the
    /// second, and frame 2 ends it.
    /// </summary>
    private static IEnumerator Frames(int n)
    {
        for (int i = 0; i < n; i++) yield return null;
    }

    /// <summary>
    /// Maps each kind of wait to the frame it must resume in, with 0.125 s per frame. At half speed
    /// a frame adds 0.0625 s, so 0.3 s is first passed in frame 5, at 0.3125. Real time ignores the
    /// pause and gives frame 3, as for plain seconds.
    /// </summary>
    public static TheoryData<string, int> WaitCases => new()
    {
        { "next frame", 1 },
        { "seconds", 3 },             // 0.3 s: the first frame at or past it ends at 0.375
        { "seconds at half speed", 5 },
        { "realtime while paused", 3 },
        { "until", 3 },
        { "while", 3 },
        { "fixed step", 2 },          // 0.2 s steps: the first one falls in frame 2
        { "end of frame", 1 },
        { "other routine", 2 },
        { "task", 2 },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void EachWaitResumesOnItsFrame(string kind, int expectedFrame)
    {
        var runner = new SceneObject("r").AddComponent<Runner>();
        var tcs = new TaskCompletionSource();
        object? wait = kind switch
        {
            "next frame" => null,
            "seconds" => new WaitForSeconds(0.3f),
            "seconds at half speed" => new WaitForSeconds(0.3f),
            "realtime while paused" => new WaitForSecondsRealtime(0.3f),
            "until" => new WaitUntil(() => Time.frameCount >= 3),
            "while" => new WaitWhile(() => Time.frameCount < 3),
            "fixed step" => new WaitForFixedUpdate(),
            "end of frame" => new WaitForEndOfFrame(),
            "other routine" => runner.StartCoroutine(Frames(2)),
            "task" => tcs.Task,
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        // Time settings are changed before the waiting routine starts, so that they hold for the
        // whole wait.
        if (kind == "seconds at half speed") Time.timeScale = 0.5f;
        if (kind == "realtime while paused") Time.timeScale = 0f;
        if (kind == "fixed step") Time.fixedDeltaTime = 0.2f;
        // Completes the task early in frame 2, so its waiter must resume within that same frame.
        // The callback runs for every kind, but only the "task" case waits on it.
        _host.AddFrameCallback(FramePhase.EarlyUpdate, () => { if (Time.frameCount == 2) tcs.TrySetResult(); });

        var resumedAt = new List<int>();
        var co = runner.StartCoroutine(WaitOnce(wait, resumedAt));
        // Stops at the first resumption, and after 8 frames at the latest, so a wait that never
        // ends fails the test instead of hanging it. The longest expected wait is 5 frames.
        for (int i = 0; i < 8 && resumedAt.Count == 0; i++) _host.Step(Frame);

        Assert.Equal([expectedFrame], resumedAt);
        Assert.False(co.IsRunning);
    }

    [Fact]
    public void RoutinesResumeAfterUpdateAndEndOfFrameWaitsAfterDrawing()
    {
        var runner = new SceneObject("r").AddComponent<Runner>();
        // The runner has no hook for drawing, so a callback in the Render phase adds that mark to
        // the same log.
        _host.AddFrameCallback(FramePhase.Render, () => runner.log.Add("Render"));
        runner.StartCoroutine(Script(runner.log));
        _host.Step(Frame);
        _host.Step(Frame);
        // "begin" is logged by StartCoroutine, before any frame. The next five entries are the
        // first Step and the last four the second, where the fixed step comes ahead of Update.
        Assert.Equal(["begin",
                      "Update", "after null", "LateUpdate", "Render", "after end of frame",
                      "after fixed step", "Update", "LateUpdate", "Render"], runner.log);

        static IEnumerator Script(List<string> log)
        {
            log.Add("begin");
            yield return null;
            log.Add("after null");
            yield return new WaitForEndOfFrame();
            log.Add("after end of frame");
            yield return new WaitForFixedUpdate();
            log.Add("after fixed step"); // fixed steps run before Update
        }
    }

    [Fact]
    public void NestedRoutinesRunInlineAndTheirCallerGoesOnAtOnce()
    {
        var runner = new SceneObject("r").AddComponent<Runner>();
        var log = new List<string>();
        runner.StartCoroutine(Outer());
        _host.Step(Frame);
        // One Step is enough for the last two entries: when Inner ends, Outer goes on in the same
        // frame, and entering Inner cost no frame either.
        Assert.Equal(["outer", "inner", "inner again", "outer again"], log);

        IEnumerator Outer()
        {
            log.Add("outer");
            yield return Inner();
            log.Add("outer again");
        }
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner again");
        }
    }

    [Fact]
    public void DeactivationStopsRoutinesForGoodButDisablingTheComponentDoesNot()
    {
        var o = new SceneObject("r");
        var runner = o.AddComponent<Runner>();
        var ticks = new List<int>();
        var co = runner.StartCoroutine(Tick(ticks));
        _host.Step(Frame);

        runner.enabled = false;
        _host.Step(Frame);
        // The tick for frame 2 arrived while the component was disabled, so only the object's
        // active state matters to a routine.
        Assert.Equal([1, 2], ticks);
        Assert.True(co.IsRunning);

        runner.enabled = true;
        o.SetActive(false);
        // Deactivation ends the routine at once, without waiting for a frame, and switching the
        // object on again does not revive it.
        Assert.False(co.IsRunning);
        o.SetActive(true);
        _host.Step(Frame);
        _host.Step(Frame);
        Assert.Equal([1, 2], ticks);
    }

    [Fact]
    public void DestroyingTheObjectStopsItsRoutines()
    {
        var o = new SceneObject("r");
        var runner = o.AddComponent<Runner>();
        var ticks = new List<int>();
        var co = runner.StartCoroutine(Tick(ticks));
        EngineObject.Destroy(o);
        _host.Step(Frame);
        Assert.False(co.IsRunning);
        _host.Step(Frame);
        Assert.Equal([1], ticks); // the last frame before teardown still ran it
    }

    [Fact]
    public void StopCoroutineAndStopAllCoroutines()
    {
        var runner = new SceneObject("r").AddComponent<Runner>();
        var a = new List<int>();
        var b = new List<int>();
        var c = new List<int>();
        var ca = runner.StartCoroutine(Tick(a));
        runner.StartCoroutine(Tick(b));
        runner.StartCoroutine(Tick(c));
        _host.Step(Frame);
        runner.StopCoroutine(ca);
        _host.Step(Frame);
        runner.StopAllCoroutines();
        _host.Step(Frame);
        // Each list shows the last frame its routine lived through: a was stopped after frame 1, b
        // and c together after frame 2.
        Assert.Equal([1], a);
        Assert.Equal([1, 2], b);
        Assert.Equal([1, 2], c);
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndEnds()
    {
        var runner = new SceneObject("r").AddComponent<Runner>();
        var errors = new List<string>();
        Application.LogCallback onLog = (msg, _, type) => { if (type == LogType.Exception) errors.Add(msg); };
        Application.logMessageReceived += onLog;
        try
        {
            var co = runner.StartCoroutine(Fails());
            _host.Step(Frame);
            Assert.False(co.IsRunning);
            Assert.Single(errors);
            Assert.Contains("broken", errors[0]);
            // A second frame shows that the failed routine is not resumed, which would log another
            // error.
            _host.Step(Frame);
            Assert.Single(errors);
        }
        finally { Application.logMessageReceived -= onLog; }

        static IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("broken");
        }
    }

    [Fact]
    public void ARoutineOnAnInactiveObjectDoesNotStart()
    {
        var o = new SceneObject("r");
        var runner = o.AddComponent<Runner>();
        o.SetActive(false);
        var ticks = new List<int>();
        var errors = 0;
        Application.LogCallback onLog = (_, _, type) => { if (type == LogType.Error) errors++; };
        Application.logMessageReceived += onLog;
        try
        {
            // The call still returns a Coroutine, one that is not running, and reports a single
            // error rather than throwing.
            var co = runner.StartCoroutine(Tick(ticks));
            Assert.False(co.IsRunning);
            Assert.Equal(1, errors);
        }
        finally { Application.logMessageReceived -= onLog; }
        o.SetActive(true);
        _host.Step(Frame);
        // The refused routine was not saved for later: activating the object does not start it.
        Assert.Empty(ticks);
    }

    /// <summary>
    /// Each name selects a way of ending the routine in the switch below; an added name needs a
    /// case there.
    /// </summary>
    public static TheoryData<string> StopCases => new() { "StopCoroutine", "StopAllCoroutines", "deactivate", "destroy", "stopped from inside", "fails" };

    /// <summary>
    /// A finally block in a suspended iterator runs only when that iterator is disposed. Disposing
    /// Outer does not reach Inner, which it merely yielded, so the engine has to dispose each
    /// nested level itself, innermost first.
    /// </summary>
    [Theory]
    [MemberData(nameof(StopCases))]
    public void AStoppedRoutineRunsTheCleanupOfEveryNestedLevel(string how)
    {
        var o = new SceneObject("r");
        var runner = o.AddComponent<Runner>();
        var log = new List<string>();
        // Declared and set before StartCoroutine because Inner captures it in order to stop its
        // own routine.
        Coroutine? co = null;
        bool stopInside = false, fail = false;
        co = runner.StartCoroutine(Outer());
        _host.Step(Frame);
        Assert.Empty(log);

        // The first three cases end the routine right here. Destroying waits for the end of the
        // next frame, and the two flags are read by Inner when it next resumes.
        switch (how)
        {
            case "StopCoroutine": runner.StopCoroutine(co); break;
            case "StopAllCoroutines": runner.StopAllCoroutines(); break;
            case "deactivate": o.SetActive(false); break;
            case "destroy": EngineObject.Destroy(o); break;
            case "stopped from inside": stopInside = true; break;
            case "fails": fail = true; break;
        }
        _host.Step(Frame);
        // The extra frame would expose a cleanup that runs twice or a routine that is still alive.
        _host.Step(Frame);

        Assert.False(co.IsRunning);
        Assert.Equal(["inner cleanup", "outer cleanup"], log);

        IEnumerator Outer()
        {
            try { yield return Inner(); }
            finally { log.Add("outer cleanup"); }
        }
        IEnumerator Inner()
        {
            try
            {
                while (true)
                {
                    yield return null;
                    // StopCoroutine returns to Inner, which is still executing, so the cleanup
                    // must wait until Inner gives up control at its next yield.
                    if (stopInside) { runner.StopCoroutine(co); Assert.Empty(log); } // not torn down under its own feet
                    if (fail) throw new InvalidOperationException("broken");
                }
            }
            finally { log.Add("inner cleanup"); }
        }
    }

    /// <summary>
    /// Yields before it records, so starting it adds nothing to the list. It has no end of its own
    /// and runs until something stops it.
    /// </summary>
    private static IEnumerator Tick(List<int> ticks)
    {
        while (true)
        {
            yield return null;
            ticks.Add(Time.frameCount);
        }
    }
}
