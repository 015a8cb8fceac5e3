using Engine.Animation;

namespace Engine.Tweening;

/// <summary>
/// The timing shared by value tweens and sequences: a delay, a duration repeated over loops, an ease,
/// callbacks, and the life cycle (playing, paused, complete, killed). The frame loop advances every active
/// tween after Update; a tween nested in a sequence is moved by that sequence instead.
/// </summary>
public abstract class Tween
{
    internal TweenManager? manager;
    internal Sequence? parent;
    internal bool active;
    internal bool playing;
    internal bool recyclable;
    internal int createdFrame;

    internal object? target;
    internal object? id;
    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal float overshoot = float.NaN;
    internal float period;
    internal AnimationCurve? easeCurve;
    internal EaseFunction? easeFunction;
    internal bool autoKill = true;
    internal bool isIndependentUpdate;
    internal bool isSpeedBased;
    internal bool isRelative;
    internal float timeScale = 1f;

    internal TweenCallback? onStart, onPlay, onPause, onUpdate, onStepComplete, onComplete, onKill;

    internal double elapsedDelay;
    internal double position;      // seconds after the delay, over all loops
    internal int completedLoops;
    internal bool startupDone;
    internal bool startFired;
    internal bool isComplete;
    internal int lastLoop;
    internal double lastInLoop;

    /// <summary>What the tween animates (a transform, an image, a canvas group), or what it was tagged with.</summary>
    public object? Target => target;

    /// <summary>The id it was tagged with, for killing groups of tweens by id.</summary>
    public object? Id => id;

    /// <summary>A multiplier on the time this tween receives (2 plays it twice as fast).</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0 && !float.IsNaN(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "time scale must be 0 or more");
    }

    internal bool IsNested => parent is not null;

    internal double LoopCountForTotal => loops < 0 ? 1 : loops;

    /// <summary>Seconds a sequence reserves for this tween: its delay and all its loops (one for endless ones).</summary>
    internal double SpanInSequence => delay + duration * LoopCountForTotal;

    // ---- set-up and reuse ----

    internal virtual void ResetState()
    {
        manager = null; parent = null; active = false; playing = false; createdFrame = 0;
        target = null; id = null; delay = 0; duration = 0; loops = 1; loopType = LoopType.Restart;
        ease = Ease.Unset; overshoot = float.NaN; period = 0; easeCurve = null; easeFunction = null;
        autoKill = true; isIndependentUpdate = false; isSpeedBased = false; isRelative = false; timeScale = 1f;
        onStart = onPlay = onPause = onUpdate = onStepComplete = onComplete = onKill = null;
        elapsedDelay = 0; position = 0; completedLoops = 0; startupDone = false; startFired = false; isComplete = false;
        lastLoop = 0; lastInLoop = 0;
    }

    /// <summary>Captures start values and works out speed-based durations; false when the tween cannot run.</summary>
    internal abstract bool Startup();

    /// <summary>Shows the state at an in-loop time, having come from the last one.</summary>
    internal abstract void Render(int fromLoop, double fromInLoop, int toLoop, double toInLoop, bool withCallbacks);

    internal bool EnsureStartup()
    {
        if (startupDone) return true;
        startupDone = true;
        return Startup();
    }

    // ---- time ----

    /// <summary>Advances a playing root tween by <paramref name="dt"/> seconds.</summary>
    internal void Advance(double dt)
    {
        if (elapsedDelay < delay)
        {
            elapsedDelay += dt;
            if (elapsedDelay < delay) return;
            dt = elapsedDelay - delay;
            elapsedDelay = delay;
        }
        GotoPosition(position + dt, true);
    }

    /// <summary>Moves a tween nested in a sequence to a time measured from the start of its delay.</summary>
    internal void GotoLocal(double localTime, bool withCallbacks)
    {
        double pos = localTime - delay;
        elapsedDelay = Math.Clamp(localTime, 0, delay);
        if (pos < 0)
        {
            // Before its own start: once it has run, rewinding shows its start state again.
            if (startupDone && (position > 0 || isComplete)) GotoPosition(0, false);
            return;
        }
        GotoPosition(pos, withCallbacks);
    }

    internal void GotoPosition(double pos, bool withCallbacks)
    {
        if (!EnsureStartup())
        {
            // Nothing to animate (its target has gone): it ends without a word.
            if (!IsNested) KillInternal(false);
            return;
        }
        if (!startFired && withCallbacks)
        {
            startFired = true;
            Invoke(onStart);
            if (!active) return;
        }

        double total = loops < 0 ? double.PositiveInfinity : duration * loops;
        if (pos < 0) pos = 0;
        bool completes = pos >= total || duration <= 0 && loops >= 0;
        if (duration <= 0 && loops < 0) completes = false;
        if (completes) pos = Math.Min(pos, total);

        int loop;
        double inLoop;
        if (duration <= 0) { loop = 0; inLoop = 0; }
        else if (completes) { loop = Math.Max(0, loops - 1); inLoop = duration; }
        else
        {
            loop = (int)Math.Min(int.MaxValue - 1, Math.Floor(pos / duration));
            inLoop = pos - loop * (double)duration;
        }

        int prevCompleted = completedLoops;
        int newCompleted = completes ? Math.Max(loops, 1) : loop;
        position = pos;
        completedLoops = newCompleted;

        int fromLoop = lastLoop;
        double fromIn = lastInLoop;
        lastLoop = loop;
        lastInLoop = inLoop;
        Render(fromLoop, fromIn, loop, inLoop, withCallbacks);
        if (!active) return;

        bool wasComplete = isComplete;
        isComplete = completes;
        if (!withCallbacks) return;

        Invoke(onUpdate);
        if (!active) return;
        for (int i = prevCompleted; i < newCompleted && i < prevCompleted + 64; i++)
        {
            Invoke(onStepComplete);
            if (!active) return;
        }
        if (completes && !wasComplete)
        {
            Invoke(onComplete);
            if (!active) return;
            if (!IsNested)
            {
                if (autoKill) KillInternal(false);
                else playing = false;
            }
        }
    }

    /// <summary>The eased fraction for an in-loop time, following the loop direction.</summary>
    internal float EasedFraction(int loop, double inLoop)
    {
        float t = duration <= 0 ? 1f : (float)(inLoop / duration);
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        return ApplyEase(t);
    }

    internal float ApplyEase(float t)
    {
        if (easeFunction is not null) return easeFunction(t);
        if (easeCurve is not null) return easeCurve.Evaluate(t);
        return EaseMath.Evaluate(ease, t, overshoot, period);
    }

    // ---- control ----

    internal void KillInternal(bool complete)
    {
        if (!active) return;
        if (complete) CompleteInternal(true);
        if (!active) return;
        active = false;
        playing = false;
        Invoke(onKill);
        manager?.MarkDirty();
    }

    internal void CompleteInternal(bool withCallbacks)
    {
        if (!active || IsNested) return;
        if (isComplete) return;
        elapsedDelay = delay;
        // An endless tween has no end of its own: completing it finishes the cycle it is in.
        if (loops < 0) loops = Math.Max(1, completedLoops + 1);
        GotoPosition(duration * loops, withCallbacks);
    }

    internal void RewindInternal(bool includeDelay)
    {
        if (startupDone) GotoPosition(0, false);
        position = 0;
        completedLoops = 0;
        isComplete = false;
        lastLoop = 0;
        lastInLoop = 0;
        if (includeDelay) elapsedDelay = 0;
        OnRewound();
    }

    internal virtual void OnRewound() { }

    internal void RestartInternal(bool includeDelay)
    {
        if (!active || IsNested) return;
        RewindInternal(includeDelay);
        playing = true;
    }

    internal void PlayInternal()
    {
        if (!active || playing || IsNested) return;
        if (isComplete) return;
        playing = true;
        Invoke(onPlay);
    }

    internal void PauseInternal()
    {
        if (!active || !playing || IsNested) return;
        playing = false;
        Invoke(onPause);
    }

    /// <summary>Runs a callback inside a guard: one failing callback never stops the frame's other tweens.</summary>
    internal static void Invoke(TweenCallback? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal bool TargetIsGone() => target is EngineObject eo && eo.IsDestroyed;
}
