namespace Engine.Tweening;

/// <summary>
/// Entry point of the tween engine: generic tweens through a getter and a setter, sequences, defaults, and
/// operations on every tween of a target or id. Tweens run on the current host's <see cref="TweenManager"/>.
/// </summary>
public static class DOTween
{
    /// <summary>The ease of tweens that set none (sequences are linear unless told otherwise).</summary>
    public static Ease defaultEaseType { get; set; } = Ease.OutQuad;
    public static LoopType defaultLoopType { get; set; } = LoopType.Restart;
    public static bool defaultAutoKill { get; set; } = true;
    public static bool defaultAutoPlay { get; set; } = true;
    public static bool defaultTimeScaleIndependent { get; set; }

    /// <summary>
    /// Whether killed tweens go back to a pool for reuse. Reuse makes steady-state tweening garbage-free, but
    /// a handle kept past its tween's end then points at whatever tween reuses the object, so code that keeps
    /// handles should clear them in OnKill. Off by default; per tween with SetRecyclable.
    /// </summary>
    public static bool defaultRecyclable { get; set; }

    /// <summary>A multiplier on the time every tween receives.</summary>
    public static float timeScale { get; set; } = 1f;

    private static TweenManager M => TweenManager.Current;

    // ---- generic tweens ----

    public static Tweener To(DOGetter<float> getter, DOSetter<float> setter, float endValue, float duration) =>
        Custom(TweenProperty.CustomFloat, getter, setter, duration).WithEnd(new Vector4(endValue, 0, 0, 0));

    public static Tweener To(DOGetter<double> getter, DOSetter<double> setter, double endValue, float duration) =>
        Custom(TweenProperty.CustomDouble, getter, setter, duration).WithEnd(endValue);

    public static Tweener To(DOGetter<int> getter, DOSetter<int> setter, int endValue, float duration) =>
        Custom(TweenProperty.CustomInt, getter, setter, duration).WithEnd(endValue);

    public static Tweener To(DOGetter<long> getter, DOSetter<long> setter, long endValue, float duration) =>
        Custom(TweenProperty.CustomLong, getter, setter, duration).WithEnd(endValue);

    public static Tweener To(DOGetter<Vector2> getter, DOSetter<Vector2> setter, Vector2 endValue, float duration) =>
        Custom(TweenProperty.CustomVector2, getter, setter, duration).WithEnd(new Vector4(endValue, 0, 0));

    public static Tweener To(DOGetter<Vector3> getter, DOSetter<Vector3> setter, Vector3 endValue, float duration) =>
        Custom(TweenProperty.CustomVector3, getter, setter, duration).WithEnd(new Vector4(endValue, 0));

    public static Tweener To(DOGetter<Vector4> getter, DOSetter<Vector4> setter, Vector4 endValue, float duration) =>
        Custom(TweenProperty.CustomVector4, getter, setter, duration).WithEnd(endValue);

    public static Tweener To(DOGetter<Color> getter, DOSetter<Color> setter, Color endValue, float duration) =>
        Custom(TweenProperty.CustomColor, getter, setter, duration).WithEnd(new Vector4(endValue.r, endValue.g, endValue.b, endValue.a));

    /// <summary>Tweens only the alpha of a colour reached through a getter and a setter.</summary>
    public static Tweener ToAlpha(DOGetter<Color> getter, DOSetter<Color> setter, float endAlpha, float duration) =>
        Custom(TweenProperty.CustomColorAlpha, getter, setter, duration).WithEnd(new Vector4(endAlpha, 0, 0, 0));

    /// <summary>A new empty, playing sequence.</summary>
    public static Sequence Sequence() => M.NewSequence();

    /// <summary>A new sequence tagged with a target, so it is killed with that target's tweens.</summary>
    public static Sequence Sequence(object target)
    {
        var s = M.NewSequence();
        s.target = target;
        return s;
    }

    private static Tweener Custom(TweenProperty property, Delegate getter, Delegate setter, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = New(property, duration);
        t.getter = getter;
        t.setter = setter;
        return t;
    }

    internal static Tweener New(TweenProperty property, float duration)
    {
        if (float.IsNaN(duration) || duration < 0) throw new ArgumentOutOfRangeException(nameof(duration), "a duration is 0 seconds or more");
        var t = M.NewTweener();
        t.property = property;
        t.duration = duration;
        return t;
    }

    internal static Tweener WithEnd(this Tweener t, Vector4 end) { t.endV = end; return t; }
    internal static Tweener WithEnd(this Tweener t, double end) { t.endD = end; return t; }

    // ---- every tween of a target or id ----

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var m = EngineHost.Current?.TryGetService<TweenManager>();
        return m?.Apply(targetOrId, complete ? TweenManager.GroupOp.KillAndComplete : TweenManager.GroupOp.Kill) ?? 0;
    }

    /// <summary>Completes every tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Complete(object targetOrId, bool withCallbacks = true)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var m = EngineHost.Current?.TryGetService<TweenManager>();
        return m?.Apply(targetOrId, withCallbacks ? TweenManager.GroupOp.Complete : TweenManager.GroupOp.CompleteSilently) ?? 0;
    }

    public static int Pause(object targetOrId) => Group(targetOrId, TweenManager.GroupOp.Pause);
    public static int Play(object targetOrId) => Group(targetOrId, TweenManager.GroupOp.Play);
    public static int Restart(object targetOrId) => Group(targetOrId, TweenManager.GroupOp.Restart);

    public static int KillAll(bool complete = false)
    {
        var m = EngineHost.Current?.TryGetService<TweenManager>();
        return m?.Apply(null, complete ? TweenManager.GroupOp.KillAndComplete : TweenManager.GroupOp.Kill) ?? 0;
    }

    public static int CompleteAll(bool withCallbacks = true)
    {
        var m = EngineHost.Current?.TryGetService<TweenManager>();
        return m?.Apply(null, withCallbacks ? TweenManager.GroupOp.Complete : TweenManager.GroupOp.CompleteSilently) ?? 0;
    }

    /// <summary>Whether a tween of this target or id is alive (and, when asked, not paused).</summary>
    public static bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var m = EngineHost.Current?.TryGetService<TweenManager>();
        return m is not null && m.Any(targetOrId, alsoCheckIfIsPlaying);
    }

    public static int TotalActiveTweens() => EngineHost.Current?.TryGetService<TweenManager>()?.ActiveCount ?? 0;
    public static int TotalPlayingTweens() => EngineHost.Current?.TryGetService<TweenManager>()?.PlayingCount ?? 0;

    private static int Group(object targetOrId, TweenManager.GroupOp op)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var m = EngineHost.Current?.TryGetService<TweenManager>();
        return m?.Apply(targetOrId, op) ?? 0;
    }
}
