using Engine.Animation;

namespace Engine.Tweening;

/// <summary>Fluent settings of a tween; each returns the tween so calls chain.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.ease = ease == Ease.Unset ? DOTween.defaultEaseType : ease;
        t.easeCurve = null; t.easeFunction = null; t.overshoot = float.NaN; t.period = 0;
        return t;
    }

    /// <summary>An ease with its overshoot (Back) or amplitude (Elastic).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshootOrAmplitude) where T : Tween
    {
        t.SetEase(ease);
        t.overshoot = overshootOrAmplitude;
        return t;
    }

    /// <summary>An Elastic ease with its amplitude and period (a fraction of the duration).</summary>
    public static T SetEase<T>(this T t, Ease ease, float amplitude, float period) where T : Tween
    {
        t.SetEase(ease);
        t.overshoot = amplitude;
        t.period = period;
        return t;
    }

    /// <summary>Eases along a curve over 0..1 (values may leave 0..1, for an overshoot).</summary>
    public static T SetEase<T>(this T t, AnimationCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        t.SetEase(Ease.Linear);
        t.easeCurve = curve;
        return t;
    }

    public static T SetEase<T>(this T t, EaseFunction function) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(function);
        t.SetEase(Ease.Linear);
        t.easeFunction = function;
        return t;
    }

    /// <summary>Seconds to wait before starting. In a sequence the delay is part of the tween's place on the timeline.</summary>
    public static T SetDelay<T>(this T t, float delay) where T : Tween
    {
        if (delay < 0 || float.IsNaN(delay)) throw new ArgumentOutOfRangeException(nameof(delay), "a delay is 0 seconds or more");
        CheckUnstarted(t, nameof(SetDelay));
        t.delay = delay;
        return t;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (-1 for ever).</summary>
    public static T SetLoops<T>(this T t, int loops) where T : Tween
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), "loops is -1 (for ever) or 1 or more");
        CheckUnstarted(t, nameof(SetLoops));
        t.loops = loops;
        return t;
    }

    public static T SetLoops<T>(this T t, int loops, LoopType loopType) where T : Tween
    {
        t.SetLoops(loops);
        t.loopType = loopType;
        return t;
    }

    /// <summary>Takes the end value as an offset from the start value.</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true) where T : Tween
    {
        CheckUnstarted(t, nameof(SetRelative));
        t.isRelative = isRelative;
        return t;
    }

    /// <summary>Takes the duration as a speed (units, degrees or points per second) instead.</summary>
    public static T SetSpeedBased<T>(this T t, bool isSpeedBased = true) where T : Tween
    {
        if (t is Sequence) throw new InvalidOperationException("a sequence can not be speed based");
        CheckUnstarted(t, nameof(SetSpeedBased));
        t.isSpeedBased = isSpeedBased;
        return t;
    }

    /// <summary>Runs on real (unscaled) time when <paramref name="isIndependentUpdate"/>: it keeps moving while the game is paused.</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : Tween
    {
        t.isIndependentUpdate = isIndependentUpdate;
        return t;
    }

    public static T SetId<T>(this T t, object? id) where T : Tween { t.id = id; return t; }

    /// <summary>Ties the tween to an object: killing that object's tweens kills it, and it stops when the object is destroyed.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween { t.target = target; return t; }

    /// <summary>Whether the tween is killed when it completes (the default); kept alive it can be restarted.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill = true) where T : Tween { t.autoKill = autoKill; return t; }

    /// <summary>Whether the tween object is reused once killed; see <see cref="DOTween.defaultRecyclable"/>.</summary>
    public static T SetRecyclable<T>(this T t, bool recyclable = true) where T : Tween { t.recyclable = recyclable; return t; }

    public static T OnStart<T>(this T t, TweenCallback? action) where T : Tween { t.onStart = action; return t; }
    public static T OnPlay<T>(this T t, TweenCallback? action) where T : Tween { t.onPlay = action; return t; }
    public static T OnPause<T>(this T t, TweenCallback? action) where T : Tween { t.onPause = action; return t; }
    public static T OnUpdate<T>(this T t, TweenCallback? action) where T : Tween { t.onUpdate = action; return t; }
    public static T OnStepComplete<T>(this T t, TweenCallback? action) where T : Tween { t.onStepComplete = action; return t; }
    public static T OnComplete<T>(this T t, TweenCallback? action) where T : Tween { t.onComplete = action; return t; }
    public static T OnKill<T>(this T t, TweenCallback? action) where T : Tween { t.onKill = action; return t; }

    /// <summary>
    /// Plays from the given end value to the current one instead; the value jumps to the given one at once.
    /// With <paramref name="isRelative"/> the given value is an offset from the current one.
    /// </summary>
    public static Tweener From(this Tweener t, bool isRelative = false)
    {
        if (t.IsPathLike || t.IsPunchOrShake) throw new InvalidOperationException("paths, punches and shakes can not play from their end");
        CheckUnstarted(t, nameof(From));
        t.isFrom = true;
        t.fromRelative = isRelative || t.isRelative;
        t.isRelative = false;
        if (!t.EnsureStartup()) t.KillInternal(false);
        return t;
    }

    /// <summary>Turns the object (in the screen plane) to face along its path, looking <paramref name="lookAhead"/> of the path ahead.</summary>
    public static Tweener SetLookAt(this Tweener t, float lookAhead)
    {
        if (!t.IsPathLike) throw new InvalidOperationException("only path tweens can look along their path");
        t.lookAhead = Math.Max(0f, lookAhead);
        return t;
    }

    /// <summary>Changes a rotation tween's way to its target.</summary>
    public static Tweener SetOptions(this Tweener t, RotateMode mode)
    {
        CheckUnstarted(t, nameof(SetOptions));
        t.rotateMode = mode;
        return t;
    }

    private static void CheckUnstarted(Tween t, string what)
    {
        if (t.startFired || t.position > 0)
            throw new InvalidOperationException($"{what} must be set before the tween starts");
    }
}
