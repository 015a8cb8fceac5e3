/*
 * Builds tweeners that animate a RectTransform, and acts as a group on those already tied to it.
 * Creation passes through On, which gets a tweener from DOTween.New and ties it to the transform;
 * the calling method then stores an end value, waypoints, or punch and shake settings on it. The
 * transform is also recorded as the tween's target, and the closing methods rely on that when they
 * hand it to DOTween to find its tweens. The only state kept here is the shake seed, which moves
 * on with each shake.
 */
namespace Engine.Tweening;

/// <summary>
/// Tweens of a rect transform: world, local and anchored position (whole or one axis), rotation, scale,
/// size, paths, punches and shakes, and killing or completing every tween of a transform.
/// </summary>
public static class ShortcutExtensions
{
    /// <summary>
    /// Checks the target before DOTween.New, which checks the duration before it asks the manager
    /// for a tweener, so a rejected call takes none. The transform goes into rect, and also into
    /// target so that DOKill and the other group calls can find the tween.
    /// </summary>
    private static Tweener On(RectTransform target, TweenProperty property, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = DOTween.New(property, duration);
        t.rect = target;
        t.target = target;
        return t;
    }

    private static Tweener On(RectTransform target, TweenProperty property, float duration, Vector3 end) =>
        On(target, property, duration).WithEnd(new Vector4(end, 0));

    /// <summary>
    /// A single number goes into the first component whatever the axis: DOMoveY to 5 stores (5, 0,
    /// 0, 0), and only the property says that it means Y.
    /// </summary>
    private static Tweener On(RectTransform target, TweenProperty property, float duration, float end) =>
        On(target, property, duration).WithEnd(new Vector4(end, 0, 0, 0));

    // ---- world position ----
    public static Tweener DOMove(this RectTransform target, Vector3 endValue, float duration) => On(target, TweenProperty.Position, duration, endValue);
    /// <summary>
    /// The end Z is the depth the transform has at the time of this call, so a Z change made
    /// afterwards does not alter it. The ?. lets a null target through to On, which throws
    /// ArgumentNullException instead of a NullReferenceException here.
    /// </summary>
    public static Tweener DOMove(this RectTransform target, Vector2 endValue, float duration) => On(target, TweenProperty.Position, duration, new Vector3(endValue, target?.position.Z ?? 0));
    public static Tweener DOMoveX(this RectTransform target, float endValue, float duration) => On(target, TweenProperty.PositionX, duration, endValue);
    public static Tweener DOMoveY(this RectTransform target, float endValue, float duration) => On(target, TweenProperty.PositionY, duration, endValue);
    public static Tweener DOMoveZ(this RectTransform target, float endValue, float duration) => On(target, TweenProperty.PositionZ, duration, endValue);

    // ---- local position (relative to the parent's pivot) ----
    public static Tweener DOLocalMove(this RectTransform target, Vector3 endValue, float duration) => On(target, TweenProperty.LocalPosition, duration, endValue);
    public static Tweener DOLocalMoveX(this RectTransform target, float endValue, float duration) => On(target, TweenProperty.LocalPositionX, duration, endValue);
    public static Tweener DOLocalMoveY(this RectTransform target, float endValue, float duration) => On(target, TweenProperty.LocalPositionY, duration, endValue);
    public static Tweener DOLocalMoveZ(this RectTransform target, float endValue, float duration) => On(target, TweenProperty.LocalPositionZ, duration, endValue);

    // ---- anchored position ----
    public static Tweener DOAnchorPos(this RectTransform target, Vector2 endValue, float duration) => On(target, TweenProperty.AnchorPos, duration, new Vector3(endValue, 0));
    public static Tweener DOAnchorPosX(this RectTransform target, float endValue, float duration) => On(target, TweenProperty.AnchorPosX, duration, endValue);
    public static Tweener DOAnchorPosY(this RectTransform target, float endValue, float duration) => On(target, TweenProperty.AnchorPosY, duration, endValue);

    // ---- rotation (Euler degrees) ----

    /// <summary>Turns to world angles: the shortest way by default, or through the whole difference (<see cref="RotateMode.FastBeyond360"/>).</summary>
    public static Tweener DORotate(this RectTransform target, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
    {
        var t = On(target, TweenProperty.Rotation, duration, endValue);
        t.rotateMode = mode;
        return t;
    }

    /// <summary>
    /// Takes the same steps as DORotate under the LocalRotation property. The angles are stored as
    /// given and the mode travels with them on the tweener; nothing is shortened here.
    /// </summary>
    public static Tweener DOLocalRotate(this RectTransform target, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
    {
        var t = On(target, TweenProperty.LocalRotation, duration, endValue);
        t.rotateMode = mode;
        return t;
    }

    // ---- scale and size ----
    public static Tweener DOScale(this RectTransform target, Vector3 endValue, float duration) => On(target, TweenProperty.Scale, duration, endValue);
    /// <summary>
    /// Spreads one factor over all three axes, Z included: 0.5 becomes (0.5, 0.5, 0.5).
    /// </summary>
    public static Tweener DOScale(this RectTransform target, float endValue, float duration) => On(target, TweenProperty.Scale, duration, new Vector3(endValue, endValue, endValue));
    public static Tweener DOScaleX(this RectTransform target, float endValue, float duration) => On(target, TweenProperty.ScaleX, duration, endValue);
    public static Tweener DOScaleY(this RectTransform target, float endValue, float duration) => On(target, TweenProperty.ScaleY, duration, endValue);
    public static Tweener DOScaleZ(this RectTransform target, float endValue, float duration) => On(target, TweenProperty.ScaleZ, duration, endValue);
    public static Tweener DOSizeDelta(this RectTransform target, Vector2 endValue, float duration) => On(target, TweenProperty.SizeDelta, duration, new Vector3(endValue, 0));

    // ---- paths ----

    /// <summary>
    /// Moves the world position from where it is through <paramref name="waypoints"/>, at even speed along
    /// the curve; <paramref name="resolution"/> is the number of samples per curved segment.
    /// </summary>
    public static Tweener DOPath(this RectTransform target, ReadOnlySpan<Vector3> waypoints, float duration,
        PathType pathType = PathType.Linear, PathMode pathMode = PathMode.Full3D, int resolution = 10)
        => Path(target, TweenProperty.Path, waypoints, duration, pathType, pathMode, resolution);

    /// <summary>
    /// A null array converts to an empty span, so without the explicit throw it would be reported
    /// as a path with no waypoints rather than as a null argument.
    /// </summary>
    public static Tweener DOPath(this RectTransform target, Vector3[] waypoints, float duration,
        PathType pathType = PathType.Linear, PathMode pathMode = PathMode.Full3D, int resolution = 10)
        => Path(target, TweenProperty.Path, waypoints ?? throw new ArgumentNullException(nameof(waypoints)), duration, pathType, pathMode, resolution);

    /// <summary>As <see cref="DOPath(RectTransform, Vector3[], float, PathType, PathMode, int)"/>, in the parent's space.</summary>
    public static Tweener DOLocalPath(this RectTransform target, Vector3[] waypoints, float duration,
        PathType pathType = PathType.Linear, PathMode pathMode = PathMode.Full3D, int resolution = 10)
        => Path(target, TweenProperty.LocalPath, waypoints ?? throw new ArgumentNullException(nameof(waypoints)), duration, pathType, pathMode, resolution);

    private static Tweener Path(RectTransform target, TweenProperty property, ReadOnlySpan<Vector3> waypoints, float duration, PathType type, PathMode mode, int resolution)
    {
        // Both checks come before On, so a bad path fails without taking a tweener from the
        // manager. One waypoint is enough because the path begins where the transform is.
        if (waypoints.Length == 0) throw new ArgumentException("a path needs at least one waypoint", nameof(waypoints));
        if (resolution < 1) throw new ArgumentOutOfRangeException(nameof(resolution), "resolution is 1 or more");
        var t = On(target, property, duration);
        t.SetWaypoints(waypoints);
        t.pathType = type;
        t.pathMode = mode;
        t.pathResolution = resolution;
        // Copies the default ease at creation, so a later change of DOTween.defaultEaseType does
        // not reach this tweener.
        t.ease = DOTween.defaultEaseType;
        return t;
    }

    // ---- punch and shake: around the value at the start, back to it at the end ----

    /// <summary>Knocks the anchored position by <paramref name="punch"/> and lets it swing back (<paramref name="vibrato"/> swings; <paramref name="elasticity"/> 0..1 of the back swing).</summary>
    public static Tweener DOPunchPosition(this RectTransform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(target, TweenProperty.PunchPosition, punch, duration, vibrato, elasticity);
    public static Tweener DOPunchScale(this RectTransform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(target, TweenProperty.PunchScale, punch, duration, vibrato, elasticity);
    public static Tweener DOPunchRotation(this RectTransform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(target, TweenProperty.PunchRotation, punch, duration, vibrato, elasticity);

    /// <summary>Shakes the anchored position up to <paramref name="strength"/> (per axis), <paramref name="vibrato"/> jolts a second, dying out when <paramref name="fadeOut"/>.</summary>
    public static Tweener DOShakePosition(this RectTransform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(target, TweenProperty.ShakePosition, duration, strength, vibrato, randomness, fadeOut);
    /// <summary>
    /// One strength is applied to X and Y with Z at 0, so 5 becomes (5, 5, 0); use the vector
    /// overload to give Z a strength.
    /// </summary>
    public static Tweener DOShakePosition(this RectTransform target, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(target, TweenProperty.ShakePosition, duration, new Vector3(strength, strength, 0), vibrato, randomness, fadeOut);
    public static Tweener DOShakeScale(this RectTransform target, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(target, TweenProperty.ShakeScale, duration, new Vector3(strength, strength, 0), vibrato, randomness, fadeOut);
    /// <summary>
    /// Puts the strength on Z alone, so the shake turns the transform within the screen plane and
    /// does not tilt it about X or Y.
    /// </summary>
    public static Tweener DOShakeRotation(this RectTransform target, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(target, TweenProperty.ShakeRotation, duration, new Vector3(0, 0, strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Stores the punch as a strength and sets no end value, since the motion returns to where it
    /// began. Vibrato is raised to at least 1, so 0 or -3 becomes 1, while elasticity is stored as
    /// given.
    /// </summary>
    private static Tweener Punch(RectTransform target, TweenProperty property, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var t = On(target, property, duration);
        t.strength = punch;
        t.vibrato = Math.Max(1, vibrato);
        t.elasticity = elasticity;
        return t;
    }

    /// <summary>
    /// Shared by the shakes of all transforms and starting from the same value in each run, so the
    /// same order of shakes yields the same seeds.
    /// </summary>
    private static uint s_seed = 0x2545F491u;

    private static Tweener Shake(RectTransform target, TweenProperty property, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        // Comes first, so a call rejected for its target or duration leaves the seed where it was.
        var t = On(target, property, duration);
        t.strength = strength;
        t.vibrato = Math.Max(1, vibrato);
        t.randomness = randomness;
        t.fadeOut = fadeOut;
        // A linear congruential step in uint arithmetic, which wraps modulo 2^32 by default.
        // Stepping before the store gives two consecutive shakes with equal settings different
        // seeds.
        s_seed = s_seed * 1664525u + 1013904223u;
        t.seed = s_seed;
        return t;
    }

    // ---- every tween of the transform ----

    /// <summary>Kills the transform's tweens (those made by these shortcuts or tagged with it); returns how many.</summary>
    public static int DOKill(this RectTransform target, bool complete = false) => DOTween.Kill(target, complete);

    /// <summary>
    /// Passing false for withCallbacks selects the silent group operation. A null target throws,
    /// and the count is 0 when there is no current host or it has no TweenManager.
    /// </summary>
    public static int DOComplete(this RectTransform target, bool withCallbacks = true) => DOTween.Complete(target, withCallbacks);
    /// <summary>
    /// Like the calls around it, this matches by tag and not by how the tween was made, so it also
    /// reaches a sequence created with DOTween.Sequence(target).
    /// </summary>
    public static int DOPause(this RectTransform target) => DOTween.Pause(target);
    public static int DOPlay(this RectTransform target) => DOTween.Play(target);
    public static int DORestart(this RectTransform target) => DOTween.Restart(target);
}
