namespace Engine.Tweening;

/// <summary>
/// Control and queries of a tween. Each accepts a null tween (and does nothing, or answers false), so a
/// field that may hold a finished tween can be used as it stands.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Stops the tween where it is, firing only OnKill; with <paramref name="complete"/> it first jumps to its end with its callbacks.</summary>
    public static void Kill(this Tween? t, bool complete = false)
    {
        if (t is null || !t.active) return;
        if (t.IsNested) { Debug.LogWarning("a tween inside a sequence is killed with its sequence"); return; }
        t.KillInternal(complete);
    }

    /// <summary>Jumps to the end, firing what the way there fires and OnComplete (then OnKill when it kills itself).</summary>
    public static void Complete(this Tween? t, bool withCallbacks = true)
    {
        if (t is null || !t.active || t.IsNested) return;
        t.CompleteInternal(withCallbacks);
    }

    public static void Pause(this Tween? t) { if (t is not null && t.active && !t.IsNested) t.PauseInternal(); }
    public static void Play(this Tween? t) { if (t is not null && t.active && !t.IsNested) t.PlayInternal(); }

    public static void TogglePause(this Tween? t)
    {
        if (t is null || !t.active || t.IsNested) return;
        if (t.playing) t.PauseInternal(); else t.PlayInternal();
    }

    /// <summary>Back to the start (values included) and playing again.</summary>
    public static void Restart(this Tween? t, bool includeDelay = true)
    {
        if (t is null || !t.active || t.IsNested) return;
        t.RestartInternal(includeDelay);
    }

    /// <summary>Back to the start, paused.</summary>
    public static void Rewind(this Tween? t, bool includeDelay = true)
    {
        if (t is null || !t.active || t.IsNested) return;
        t.RewindInternal(includeDelay);
        t.playing = false;
    }

    /// <summary>Jumps to <paramref name="to"/> seconds past the delay (loops included).</summary>
    public static void Goto(this Tween? t, float to, bool andPlay = false)
    {
        if (t is null || !t.active || t.IsNested) return;
        t.elapsedDelay = t.delay;
        if (to < t.position) t.GotoPosition(to, false);
        else t.GotoPosition(to, true);
        if (t.active && !t.isComplete) t.playing = andPlay;
    }

    /// <summary>Reads start values (and builds a path) now instead of when the tween starts.</summary>
    public static void ForceInit(this Tween? t)
    {
        if (t is null || !t.active) return;
        if (!t.EnsureStartup()) t.KillInternal(false);
    }

    /// <summary>Alive: not killed (a completed tween that does not kill itself is still alive).</summary>
    public static bool IsActive(this Tween? t) => t is not null && t.active;

    /// <summary>Alive and not paused (a tween waiting out its delay counts as playing).</summary>
    public static bool IsPlaying(this Tween? t) => t is not null && t.active && t.playing && !t.isComplete;

    public static bool IsComplete(this Tween? t) => t is not null && t.active && t.isComplete;

    /// <summary>Whether its delay is over and it has begun.</summary>
    public static bool IsInitialized(this Tween? t) => t is not null && t.startupDone;

    /// <summary>Its length in seconds, without the delay: one cycle, or all of them (infinity for endless loops).</summary>
    public static float Duration(this Tween? t, bool includeLoops = true)
    {
        if (t is null) return 0;
        if (!includeLoops) return t.duration;
        return t.loops < 0 ? float.PositiveInfinity : t.duration * t.loops;
    }

    /// <summary>Seconds played since the delay, in the current cycle or over all of them.</summary>
    public static float Elapsed(this Tween? t, bool includeLoops = true)
    {
        if (t is null) return 0;
        if (includeLoops) return (float)t.position;
        return (float)(t.isComplete ? t.duration : t.lastInLoop);
    }

    public static float ElapsedPercentage(this Tween? t, bool includeLoops = true)
    {
        if (t is null) return 0;
        float d = t.Duration(includeLoops);
        if (float.IsInfinity(d)) d = t.duration;
        return d <= 0 ? (t.isComplete ? 1 : 0) : Math.Clamp(t.Elapsed(includeLoops) / d, 0f, 1f);
    }

    public static int CompletedLoops(this Tween? t) => t?.completedLoops ?? 0;

    public static float Delay(this Tween? t) => t?.delay ?? 0;

    /// <summary>The point at a fraction (0..1) of a path tween's length; the path is built first when needed.</summary>
    public static Vector3 PathGetPoint(this Tween? t, float pathPercentage)
    {
        if (t is not Tweener tw || !tw.IsPathLike) throw new InvalidOperationException("only a path tween has points");
        if (!tw.startupDone && !tw.EnsureStartup()) return Vector3.Zero;
        return tw.path!.GetPoint(pathPercentage);
    }

    /// <summary>The length of a path tween's path; the path is built first when needed.</summary>
    public static float PathLength(this Tween? t)
    {
        if (t is not Tweener tw || !tw.IsPathLike) throw new InvalidOperationException("only a path tween has a length");
        if (!tw.startupDone && !tw.EnsureStartup()) return 0;
        return tw.path!.Length;
    }
}
