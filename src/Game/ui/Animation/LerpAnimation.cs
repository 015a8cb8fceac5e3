/*
 * Moves, scales, fades and turns an object by computing each value afresh from a stored start, end
 * and start time, so uneven frame lengths add no drift. The Target methods fill one channel's
 * parameters and stamp the current time; Update then reads them each frame while the component is
 * enabled. Channels keep separate clocks, but they share the component's enabled state, which the
 * position channel switches off on arrival. TargetPoint also switches it on; the other Target
 * methods leave it as it is.
 */
using Engine.UI;

/// <summary>
/// A self-driven linear move, scale, fade and turn: each switched-on channel runs from its start to its end
/// over its duration. Reaching the position target calls back once and disables the component.
/// </summary>
public class LerpAnimation : Component
{
    [Serializable]
    public class BaseProperties
    {
        public bool isUsing;
        public float duration = 1f;
        public float startTime;
        public bool isDisableOnTarget;

        /// <summary>
        /// Progress from 0 to 1: with startTime 10 and duration 2, time 10.5 gives 0.25. A zero or
        /// negative duration counts as finished, which also avoids dividing by zero.
        /// </summary>
        internal float T => duration <= 0 ? 1f : Math.Clamp((Time.time - startTime) / duration, 0f, 1f);
    }

    [Serializable]
    public sealed class Vector3Properties : BaseProperties
    {
        public Vector3 start;
        public Vector3 end;
    }

    [Serializable]
    public sealed class FloatProperties : BaseProperties
    {
        public float start;
        public float end;
    }

    private const float TargetReachedDistance = 0.1f;

    public Vector3Properties positionParams = new();
    public FloatProperties alfaParams = new();
    public FloatProperties zEulerAngleParams = new();
    public Vector3Properties scaleParams = new();
    private Action? onTargetPosition;

    protected override void Update()
    {
        var t = transform;
        if (positionParams.isUsing) t.position = positionParams.start + (positionParams.end - positionParams.start) * positionParams.T;
        if (scaleParams.isUsing) t.localScale = scaleParams.start + (scaleParams.end - scaleParams.start) * scaleParams.T;
        if (alfaParams.isUsing) SetAlpha(alfaParams.start + (alfaParams.end - alfaParams.start) * alfaParams.T);
        if (zEulerAngleParams.isUsing)
        {
            var e = t.localEulerAngles;
            t.localEulerAngles = new Vector3(e.X, e.Y, zEulerAngleParams.start + (zEulerAngleParams.end - zEulerAngleParams.start) * zEulerAngleParams.T);
        }
        // Arrival is judged by distance, so it can come before T is 1: a 10 unit path ends once T
        // passes 0.99, leaving the object just short of the end.
        if (positionParams.isUsing && Vector3.Distance(t.position, positionParams.end) < TargetReachedDistance)
        {
            var callback = onTargetPosition;
            // Cleared before the call, so enabling the component again at the target does not
            // repeat it.
            onTargetPosition = null;
            callback?.Invoke();
            enabled = false;
        }
    }

    public void TargetPoint(Vector3 end, float duration, bool setStart, Action? onTargetPosition) =>
        TargetPoint(transform.position, end, duration, setStart, onTargetPosition);

    /// <summary>
    /// With setStart false the start argument is ignored and the path begins at the current
    /// position. A callback still pending from an earlier call is replaced without being called.
    /// </summary>
    public void TargetPoint(Vector3 start, Vector3 end, float duration, bool setStart, Action? onTargetPosition)
    {
        positionParams.end = end;
        positionParams.duration = duration;
        positionParams.startTime = Time.time;
        positionParams.isUsing = true;
        this.onTargetPosition = onTargetPosition;
        if (!enabled) enabled = true;
        if (setStart) transform.position = start;
        positionParams.start = setStart ? start : transform.position;
    }

    /// <summary>
    /// Here setStart only decides whether the start scale shows at once or from the next Update;
    /// interpolation begins at start either way.
    /// </summary>
    public void TargetScale(Vector3 start, Vector3 end, float duration, bool setStart)
    {
        if (setStart) transform.localScale = start;
        scaleParams.start = start;
        scaleParams.end = end;
        scaleParams.duration = duration;
        scaleParams.startTime = Time.time;
        scaleParams.isUsing = true;
    }

    public void TargetAlfa(float start, float end, float duration, bool setStart)
    {
        if (setStart) SetAlpha(start);
        alfaParams.start = start;
        alfaParams.end = end;
        alfaParams.duration = duration;
        alfaParams.startTime = Time.time;
        alfaParams.isUsing = true;
    }

    /// <summary>
    /// Angles are interpolated as plain numbers, not by the shortest way: 350 to 10 passes through
    /// 180.
    /// </summary>
    public void TargetZAngle(float start, float end, float duration)
    {
        zEulerAngleParams.start = start;
        zEulerAngleParams.end = end;
        zEulerAngleParams.duration = duration;
        zEulerAngleParams.startTime = Time.time;
        zEulerAngleParams.isUsing = true;
    }

    // The object's picture stands for its renderer's material: its colour keeps red, green and blue.
    private void SetAlpha(float alpha)
    {
        var g = GetComponent<Graphic>();
        if (g is null) return;
        var c = g.color;
        g.color = new Color(c.r, c.g, c.b, alpha);
    }
}
