/*
 * Keeps the list of running routines and decides, from the wait each one last yielded, when it is
 * stepped again. Coroutine.Step runs a routine to its next yield and hands the yielded value to
 * SetWait, which records the wait on the routine itself. EngineHost calls BeginFrame before any
 * phase, then RunPhase after each fixed step, RunMain after Update, RunPhase again after drawing,
 * and Compact last.
 */
namespace Engine;

/// <summary>Resumes the running routines at the right phase of the frame.</summary>
public sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = new(64);
    private int _frame;

    internal int Count => _running.Count;

    /// <summary>
    /// The first step runs inside this call, so a routine that ends without waiting is never
    /// listed.
    /// </summary>
    internal void Start(Coroutine co)
    {
        co.Step(this);
        if (co.IsRunning) _running.Add(co);
    }

    /// <summary>Starts a routine that belongs to no component (it only stops by itself or by Stop).</summary>
    public Coroutine StartDetached(System.Collections.IEnumerator routine)
    {
        var co = new Coroutine(null, routine);
        Start(co);
        return co;
    }

    internal void SetWait(Coroutine co, object? y)
    {
        co.yieldFrame = _frame;
        co.waitObject = null;
        switch (y)
        {
            case null: co.kind = WaitKind.NextFrame; break;
            // The deadline counts from the yield: 0.5 s yielded at time 2.0 resumes in the first
            // main pass at 2.5 or later.
            case WaitForSeconds w: co.kind = WaitKind.Seconds; co.resumeAt = Time.timeAsDouble + w.seconds; break;
            case WaitForSecondsRealtime r: co.kind = WaitKind.Realtime; co.resumeAt = Time.realtimeSinceStartupAsDouble + r.waitTime; break;
            case WaitForEndOfFrame: co.kind = WaitKind.EndOfFrame; break;
            case WaitForFixedUpdate: co.kind = WaitKind.FixedUpdate; break;
            case CustomYieldInstruction c: co.kind = WaitKind.Custom; co.waitObject = c; break;
            case Coroutine other: co.kind = WaitKind.Routine; co.waitObject = other; break;
            case Task t: co.kind = WaitKind.Task; co.waitObject = t; break;
            default: co.kind = WaitKind.NextFrame; break; // anything else counts as one frame, as elsewhere
        }
    }

    internal void BeginFrame(int frame) => _frame = frame;

    /// <summary>The main resume pass, after Update.</summary>
    internal void RunMain()
    {
        // Routines started during the pass land beyond n and are left for a later one; the second
        // bound holds if a step empties the list.
        int n = _running.Count;
        for (int i = 0; i < n && i < _running.Count; i++)
        {
            var co = _running[i];
            // A routine that yielded in frame 5 is skipped until frame 6, so no wait handled here
            // ends in the frame it began.
            if (!co.IsRunning || co.yieldFrame >= _frame) continue;
            if (Ready(co)) co.Step(this);
        }
    }

    internal void RunPhase(WaitKind phase)
    {
        int n = _running.Count;
        for (int i = 0; i < n && i < _running.Count; i++)
        {
            var co = _running[i];
            if (co.IsRunning && co.kind == phase) co.Step(this);
        }
    }

    private static bool Ready(Coroutine co)
    {
        switch (co.kind)
        {
            case WaitKind.NextFrame: return true;
            case WaitKind.Seconds: return Time.timeAsDouble >= co.resumeAt;
            case WaitKind.Realtime: return Time.realtimeSinceStartupAsDouble >= co.resumeAt;
            case WaitKind.Custom:
                try { return !((CustomYieldInstruction)co.waitObject!).keepWaiting; }
                catch (Exception e) { Debug.LogException(e, co.Owner); co.Finish(); return false; }
            // A routine that failed or was stopped also releases its waiter, in this same pass if
            // the waiter is listed later.
            case WaitKind.Routine: return !((Coroutine)co.waitObject!).IsRunning;
            case WaitKind.Task: return ((Task)co.waitObject!).IsCompleted;
            default: return false; // end-of-frame and fixed-step waits resume in their own phases
        }
    }

    /// <summary>Drops finished routines; called once a frame.</summary>
    internal void Compact()
    {
        // Finished routines keep their slots until here, so indexes don't shift during a pass.
        _running.RemoveAll(static c => !c.IsRunning);
    }

    internal void Clear()
    {
        foreach (var c in _running) c.Finish();
        _running.Clear();
    }
}
