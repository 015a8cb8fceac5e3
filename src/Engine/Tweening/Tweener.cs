/*
 * Drives one value from a start to an end. Startup reads the present value through Get4 or GetD
 * and works out the change; Render then writes the start plus an eased part of that change through
 * Set4, SetD or Set3. `property` picks the branch in these methods, so it decides which target or
 * delegate must be set before Startup. Values travel as a Vector4 or, for double, int and long, as
 * a double; paths take points from TweenPath, while punches and shakes add an offset to the start.
 * Render relies on the start, change and path that Startup leaves behind.
 */
namespace Engine.Tweening;

/// <summary>
/// A tween of one value: a transform's position, rotation, scale or size, a colour or an opacity, a path,
/// a punch or shake, or any value reached through a getter and a setter. Start values are read when the
/// tween starts (after its delay), so a tween appended to a sequence starts from wherever the value is then.
/// </summary>
public sealed class Tweener : Tween
{
    internal TweenProperty property;
    internal RectTransform? rect;
    internal IColorTarget? colorTarget;
    internal IAlphaTarget? alphaTarget;
    /// <summary>
    /// Held untyped, then cast to DOGetter or DOSetter of the type that `property` implies; a
    /// delegate of another type fails at that cast.
    /// </summary>
    internal Delegate? getter, setter;

    /// <summary>
    /// endV is the target, the distance to go when isRelative is set, or the value to come from
    /// when isFrom is set. Single-number properties use X alone, whatever axis they move.
    /// </summary>
    internal Vector4 startV, endV, changeV;
    internal double startD, endD, changeD;
    internal RotateMode rotateMode;
    internal bool isFrom, fromRelative;

    // paths
    internal Vector3[] waypoints = Array.Empty<Vector3>();
    /// <summary>
    /// How much of `waypoints` is in use; the array can be longer and hold older points behind this
    /// count.
    /// </summary>
    internal int waypointCount;
    internal PathType pathType;
    internal PathMode pathMode;
    internal int pathResolution = 10;
    internal TweenPath? path;
    /// <summary>
    /// Negative leaves the rotation alone; zero or more turns the object along the path, looking
    /// this fraction of the path ahead.
    /// </summary>
    internal float lookAhead = -1f;

    // punch and shake
    internal Vector3 strength;
    /// <summary>
    /// For a punch this counts half swings over the whole duration; for a shake it is a rate per
    /// second.
    /// </summary>
    internal int vibrato;
    internal float elasticity;
    internal float randomness;
    internal bool fadeOut;
    internal uint seed;

    internal override void ResetState()
    {
        // Dropping the targets and delegates keeps an idle tween from holding them alive. The
        // waypoint array and the path object stay, so the next use can fill them again without
        // allocating.
        base.ResetState();
        rect = null; colorTarget = null; alphaTarget = null; getter = null; setter = null;
        startV = endV = changeV = default; startD = endD = changeD = 0;
        rotateMode = RotateMode.Fast; isFrom = false; fromRelative = false;
        waypointCount = 0; pathType = PathType.Linear; pathMode = PathMode.Full3D; pathResolution = 10; lookAhead = -1f;
        strength = default; vibrato = 0; elasticity = 0; randomness = 0; fadeOut = true; seed = 0;
    }

    /// <summary>
    /// These types are computed in double because a float holds whole numbers exactly only up to
    /// 16,777,216.
    /// </summary>
    internal bool IsScalar => property is TweenProperty.CustomDouble or TweenProperty.CustomInt or TweenProperty.CustomLong;
    internal bool IsPathLike => property is TweenProperty.Path or TweenProperty.LocalPath;
    /// <summary>
    /// Depends on the enum's order: the punch and shake members must come last, starting with
    /// PunchPosition.
    /// </summary>
    internal bool IsPunchOrShake => property >= TweenProperty.PunchPosition;

    /// <summary>The path this tween follows (built when it starts, or at <see cref="TweenExtensions.ForceInit"/>).</summary>
    public TweenPath? Path => IsPathLike ? path : null;

    internal void SetWaypoints(ReadOnlySpan<Vector3> points)
    {
        // The array grows but does not shrink, and starts at four or more once points arrive. The
        // points are copied, so the caller may reuse its span afterwards.
        if (waypoints.Length < points.Length) waypoints = new Vector3[Math.Max(points.Length, 4)];
        points.CopyTo(waypoints);
        waypointCount = points.Length;
    }

    internal override bool Startup()
    {
        // False tells the caller that there is nothing left to animate; nothing has been read or
        // written by then.
        if (TargetIsGone()) return false;
        if (IsPathLike)
        {
            var start = Get3();
            path ??= new TweenPath();
            // A relative path has its waypoints measured from where the object stands now, so that
            // position is handed over as their offset.
            var offset = isRelative ? start : Vector3.Zero;
            path.Build(start, waypoints.AsSpan(0, waypointCount), pathType, pathResolution, offset);
            // With isSpeedBased, `duration` comes in as units per second and is turned into
            // seconds here: a path 300 long at 100 gives 3. Zero or less becomes a duration of 0,
            // which avoids dividing by zero.
            if (isSpeedBased) duration = duration > 0 ? path.Length / duration : 0;
            return true;
        }
        if (IsPunchOrShake)
        {
            // The rest value that offsets are added to; these effects have no end value, so no
            // change is worked out.
            startV = Get4();
            return true;
        }
        if (IsScalar)
        {
            double cur = GetD();
            if (isFrom)
            {
                // A from tween ends at the present value. With 10 now and endD 3, it starts at 3
                // and changes by 7; with fromRelative it starts at 13 and changes by -3.
                double from = fromRelative ? cur + endD : endD;
                startD = from; changeD = cur - from;
                // Written at once so that the value jumps to its start without waiting for the
                // first Render.
                SetD(startD);
            }
            else
            {
                startD = cur;
                // A relative end is already the distance to go; an absolute one needs the present
                // value taken off.
                changeD = isRelative ? endD : endD - cur;
            }
            if (isSpeedBased) duration = duration > 0 ? (float)(Math.Abs(changeD) / duration) : 0;
            return true;
        }

        var current = Get4();
        if (isFrom)
        {
            var from = fromRelative ? current + endV : endV;
            startV = from;
            // `from` is absolute by now, even when it was given as relative, so the change is
            // measured from it to the present value.
            changeV = RotationChange(from, current, false);
            Set4(startV);
        }
        else
        {
            startV = current;
            changeV = RotationChange(current, endV, isRelative);
        }
        // The speed applies to the length over all four components: a change of (3, 4, 0, 0) at
        // speed 10 takes 0.5 seconds.
        if (isSpeedBased) duration = duration > 0 ? changeV.Length() / duration : 0;
        return true;
    }

    private Vector4 RotationChange(Vector4 from, Vector4 to, bool relative)
    {
        // A relative turn is taken as given, so 720 degrees stays two full turns.
        if (relative) return to;
        var change = to - from;
        // The `or` belongs to the pattern, so the RotateMode test applies to both rotations. Fast
        // takes the short way on each axis: 350 to 10 becomes +20, not -340.
        if (property is TweenProperty.Rotation or TweenProperty.LocalRotation && rotateMode == RotateMode.Fast)
            change = new Vector4(Mathf.DeltaAngle(from.X, to.X), Mathf.DeltaAngle(from.Y, to.Y), Mathf.DeltaAngle(from.Z, to.Z), 0);
        return change;
    }

    internal override void Render(int fromLoop, double fromInLoop, int toLoop, double toInLoop, bool withCallbacks)
    {
        if (TargetIsGone()) return;
        // These go first because they bring their own curve and handle Yoyo themselves, so
        // EasedFraction is not applied.
        if (IsPunchOrShake) { RenderPunchOrShake(toLoop, toInLoop); return; }
        float e = EasedFraction(toLoop, toInLoop);
        // Finished loops add up only in Incremental mode. With start 0, change 5, two loops done
        // and e at 0.5, the value is 0 + 10 + 2.5 = 12.5.
        int increments = loopType == LoopType.Incremental ? toLoop : 0;
        if (IsPathLike)
        {
            var p = path!.GetPoint(e);
            Set3(p);
            if (lookAhead >= 0f && rect is not null)
            {
                // The 0.001 minimum keeps the two points apart when lookAhead is 0, as a direction
                // needs two different points.
                float ahead = Math.Clamp(e + Math.Max(lookAhead, 0.001f), 0f, 1f);
                var q = path.GetPoint(ahead);
                // At the end of the path there is nothing ahead, so the direction is taken from a
                // point just behind. The position has already been written, so reusing `p` does
                // not move the object.
                if (ahead <= e) { q = p; p = path.GetPoint(Math.Max(0f, e - 0.001f)); }
                var d = q - p;
                // Compares a squared length, so points closer than 0.0001 keep the old angle
                // instead of snapping to a meaningless one.
                if (d.X * d.X + d.Y * d.Y > 1e-8f)
                {
                    // Only the Z angle follows the path, with the object's X axis pointing
                    // forwards: a direction of (0, 1) gives 90 degrees.
                    float angle = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
                    var eu = rect.eulerAngles;
                    rect.eulerAngles = new Vector3(eu.X, eu.Y, angle);
                }
            }
            return;
        }
        if (IsScalar)
        {
            SetD(startD + changeD * increments + changeD * e);
            return;
        }
        Set4(startV + changeV * increments + changeV * e);
    }

    private void RenderPunchOrShake(int loop, double inLoop)
    {
        // A zero duration counts as finished, which puts the value back at rest.
        float t = duration <= 0 ? 1f : (float)(inLoop / duration);
        // Odd Yoyo loops run the same motion backwards, so they begin at rest and end at t = 0,
        // where the offset is zero too.
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        Vector3 offset;
        // Also depends on the enum's order: punches come before shakes, and PunchRotation is the
        // last punch.
        if (property <= TweenProperty.PunchRotation)
        {
            // A blow that swings back and forth through the rest value and dies out by the end.
            float swings = Math.Max(1, vibrato);
            float s = MathF.Sin(t * swings * MathF.PI);
            // Elasticity shrinks only the swing to the far side. With vibrato 10 and elasticity
            // 0.5, t = 0.05 gives 0.95 of the strength and t = 0.15 gives -0.5 * 0.85 = -0.425.
            if (s < 0) s *= Math.Clamp(elasticity, 0f, 1f);
            offset = strength * (s * (1f - t));
        }
        else
        {
            // Random jolts at vibrato steps a second, blended so the motion stays continuous.
            float steps = Math.Max(1f, vibrato * Math.Max(duration, 0.01f));
            // With vibrato 10 and a duration of 0.5 there are 5 steps, so t = 0.5 gives x = 2.5:
            // halfway between jolts 2 and 3.
            float x = t * steps;
            int k = (int)x;
            float f = x - k;
            var a = Jolt(k);
            var b = Jolt(k + 1);
            // The blend weight has no slope at 0 and 1, so the motion slows into each jolt and has
            // no kink there.
            var j = Vector3.Lerp(a, b, f * f * (3f - 2f * f));
            float decay = fadeOut ? 1f - t : 1f;
            offset = new Vector3(j.X * strength.X, j.Y * strength.Y, j.Z * strength.Z) * decay;
            // Without fadeOut the decay stays at 1, and the last jolt would leave the object
            // displaced.
            if (t >= 1f) offset = Vector3.Zero;
        }
        // Added to the value stored at the start, not to the present one, so offsets do not pile
        // up from frame to frame.
        Set4(startV + new Vector4(offset, 0));
    }

    /// <summary>
    /// Depends only on the seed and the step, so rendering the same moment again, or going
    /// backwards, gives the same offset. X and Y lie on a unit circle and Z lies between -1 and 1.
    /// </summary>
    private Vector3 Jolt(int step)
    {
        // Step 0 is the rest value, so a shake starts without a jump.
        if (step == 0) return Vector3.Zero;
        float angle = Hash(seed, step, 0) * MathF.PI * 2f;
        float spread = Math.Clamp(randomness, 0f, 180f) / 180f;
        if ((step & 1) == 0) angle += MathF.PI; // alternate sides so a shake reads as shaking, not drifting
        // The hash is centred on zero first, so randomness turns the angle equally to both sides:
        // 90 allows up to 45 degrees each way, 180 up to 90.
        angle += (Hash(seed, step, 1) - 0.5f) * spread * MathF.PI;
        return new Vector3(MathF.Cos(angle), MathF.Sin(angle), Hash(seed, step, 2) * 2f - 1f);
    }

    private static float Hash(uint seed, int step, int salt)
    {
        // The multiplications run first and rely on uint overflow wrapping round; `salt` gives one
        // step several unrelated numbers.
        uint h = seed ^ (uint)step * 0x9E3779B1u ^ (uint)salt * 0x85EBCA77u;
        h ^= h >> 16; h *= 0x7FEB352Du; h ^= h >> 15; h *= 0x846CA68Bu; h ^= h >> 16;
        // Keeps 24 bits, which a float holds exactly, so the result can be 0 but stays below 1.
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    // ---- reading and writing the animated value ----

    private Vector3 Get3() { var v = Get4(); return new Vector3(v.X, v.Y, v.Z); }

    /// <summary>
    /// Paths are written here because Set4 has no case for them, although Get4 can read them.
    /// </summary>
    private void Set3(Vector3 v)
    {
        if (property == TweenProperty.LocalPath) rect!.localPosition = v;
        else rect!.position = v;
    }

    private double GetD() => property switch
    {
        TweenProperty.CustomDouble => ((DOGetter<double>)getter!)(),
        TweenProperty.CustomInt => ((DOGetter<int>)getter!)(),
        TweenProperty.CustomLong => ((DOGetter<long>)getter!)(),
        _ => 0,
    };

    private void SetD(double v)
    {
        // Rounding, not cutting off, lets 9.9999 arrive at 10. Math.Round sends halves to the even
        // number, so 2.5 gives 2 and 3.5 gives 4.
        switch (property)
        {
            case TweenProperty.CustomDouble: ((DOSetter<double>)setter!)(v); break;
            case TweenProperty.CustomInt: ((DOSetter<int>)setter!)((int)Math.Round(v)); break;
            case TweenProperty.CustomLong: ((DOSetter<long>)setter!)((long)Math.Round(v)); break;
        }
    }

    private Vector4 Get4()
    {
        var r = rect;
        // Must mirror Set4: whatever component a property is read into here is the one Set4 writes
        // from. Single axes and opacities go into X, so PositionY is found in X as well.
        switch (property)
        {
            case TweenProperty.CustomFloat: return new Vector4(((DOGetter<float>)getter!)(), 0, 0, 0);
            case TweenProperty.CustomVector2: { var v = ((DOGetter<Vector2>)getter!)(); return new Vector4(v, 0, 0); }
            case TweenProperty.CustomVector3: return new Vector4(((DOGetter<Vector3>)getter!)(), 0);
            case TweenProperty.CustomVector4: return ((DOGetter<Vector4>)getter!)();
            case TweenProperty.CustomColor: { var c = ((DOGetter<Color>)getter!)(); return new Vector4(c.r, c.g, c.b, c.a); }
            case TweenProperty.CustomColorAlpha: return new Vector4(((DOGetter<Color>)getter!)().a, 0, 0, 0);
            case TweenProperty.Position: case TweenProperty.Path: case TweenProperty.PunchPosition: case TweenProperty.ShakePosition:
                // Paths share this case with punches and shakes but use the world position; the
                // latter two work on the anchored position.
                return property == TweenProperty.Position || property == TweenProperty.Path ? new Vector4(r!.position, 0) : new Vector4(r!.anchoredPosition3D, 0);
            case TweenProperty.PositionX: return new Vector4(r!.position.X, 0, 0, 0);
            case TweenProperty.PositionY: return new Vector4(r!.position.Y, 0, 0, 0);
            case TweenProperty.PositionZ: return new Vector4(r!.position.Z, 0, 0, 0);
            case TweenProperty.LocalPosition: case TweenProperty.LocalPath: return new Vector4(r!.localPosition, 0);
            case TweenProperty.LocalPositionX: return new Vector4(r!.localPosition.X, 0, 0, 0);
            case TweenProperty.LocalPositionY: return new Vector4(r!.localPosition.Y, 0, 0, 0);
            case TweenProperty.LocalPositionZ: return new Vector4(r!.localPosition.Z, 0, 0, 0);
            case TweenProperty.AnchorPos: return new Vector4(r!.anchoredPosition, 0, 0);
            case TweenProperty.AnchorPosX: return new Vector4(r!.anchoredPosition.X, 0, 0, 0);
            case TweenProperty.AnchorPosY: return new Vector4(r!.anchoredPosition.Y, 0, 0, 0);
            case TweenProperty.Rotation: return new Vector4(r!.eulerAngles, 0);
            case TweenProperty.LocalRotation: case TweenProperty.PunchRotation: case TweenProperty.ShakeRotation: return new Vector4(r!.localEulerAngles, 0);
            case TweenProperty.Scale: case TweenProperty.PunchScale: case TweenProperty.ShakeScale: return new Vector4(r!.localScale, 0);
            case TweenProperty.ScaleX: return new Vector4(r!.localScale.X, 0, 0, 0);
            case TweenProperty.ScaleY: return new Vector4(r!.localScale.Y, 0, 0, 0);
            case TweenProperty.ScaleZ: return new Vector4(r!.localScale.Z, 0, 0, 0);
            case TweenProperty.SizeDelta: return new Vector4(r!.sizeDelta, 0, 0);
            case TweenProperty.Color: { var c = colorTarget!.color; return new Vector4(c.r, c.g, c.b, c.a); }
            case TweenProperty.ColorAlpha: return new Vector4(colorTarget!.color.a, 0, 0, 0);
            case TweenProperty.Alpha: return new Vector4(alphaTarget!.alpha, 0, 0, 0);
            default: return default;
        }
    }

    private void Set4(Vector4 v)
    {
        var r = rect;
        switch (property)
        {
            case TweenProperty.CustomFloat: ((DOSetter<float>)setter!)(v.X); break;
            case TweenProperty.CustomVector2: ((DOSetter<Vector2>)setter!)(new Vector2(v.X, v.Y)); break;
            case TweenProperty.CustomVector3: ((DOSetter<Vector3>)setter!)(new Vector3(v.X, v.Y, v.Z)); break;
            case TweenProperty.CustomVector4: ((DOSetter<Vector4>)setter!)(v); break;
            case TweenProperty.CustomColor: ((DOSetter<Color>)setter!)(new Color(v.X, v.Y, v.Z, v.W)); break;
            // The colour is read again on each write so that only its opacity changes and changes
            // made to the other channels meanwhile survive.
            case TweenProperty.CustomColorAlpha: { var c = ((DOGetter<Color>)getter!)(); c.a = v.X; ((DOSetter<Color>)setter!)(c); break; }
            case TweenProperty.Position: r!.position = new Vector3(v.X, v.Y, v.Z); break;
            // Takes the present position and replaces one axis, so separate tweens can move X, Y
            // and Z of one object together. The copy has to be assigned back, since changing it
            // alone would not reach the transform.
            case TweenProperty.PositionX: { var p = r!.position; p.X = v.X; r.position = p; break; }
            case TweenProperty.PositionY: { var p = r!.position; p.Y = v.X; r.position = p; break; }
            case TweenProperty.PositionZ: { var p = r!.position; p.Z = v.X; r.position = p; break; }
            case TweenProperty.LocalPosition: r!.localPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalPositionX: { var p = r!.localPosition; p.X = v.X; r.localPosition = p; break; }
            case TweenProperty.LocalPositionY: { var p = r!.localPosition; p.Y = v.X; r.localPosition = p; break; }
            case TweenProperty.LocalPositionZ: { var p = r!.localPosition; p.Z = v.X; r.localPosition = p; break; }
            case TweenProperty.AnchorPos: r!.anchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenProperty.AnchorPosX: { var p = r!.anchoredPosition; p.X = v.X; r.anchoredPosition = p; break; }
            case TweenProperty.AnchorPosY: { var p = r!.anchoredPosition; p.Y = v.X; r.anchoredPosition = p; break; }
            case TweenProperty.PunchPosition: case TweenProperty.ShakePosition: r!.anchoredPosition3D = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.Rotation: r!.eulerAngles = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalRotation: case TweenProperty.PunchRotation: case TweenProperty.ShakeRotation: r!.localEulerAngles = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.Scale: case TweenProperty.PunchScale: case TweenProperty.ShakeScale: r!.localScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.ScaleX: { var s = r!.localScale; s.X = v.X; r.localScale = s; break; }
            case TweenProperty.ScaleY: { var s = r!.localScale; s.Y = v.X; r.localScale = s; break; }
            case TweenProperty.ScaleZ: { var s = r!.localScale; s.Z = v.X; r.localScale = s; break; }
            case TweenProperty.SizeDelta: r!.sizeDelta = new Vector2(v.X, v.Y); break;
            case TweenProperty.Color: colorTarget!.color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenProperty.ColorAlpha: { var c = colorTarget!.color; c.a = v.X; colorTarget.color = c; break; }
            case TweenProperty.Alpha: alphaTarget!.alpha = v.X; break;
        }
    }
}
