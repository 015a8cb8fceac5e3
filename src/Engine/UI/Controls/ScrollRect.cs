/*
 * Moves a content rectangle inside a view rectangle, from drags, the wheel, scrollbars or code.
 * The pointer handlers place the content at once, while LateUpdate adds what needs time: the
 * elastic pull, inertia and the speed sampled during a drag. LateUpdate then compares the result
 * with the last recorded state, and on a change updates the scrollbars and raises the event. Both
 * rectangles are cached in the view's local space by UpdateBounds, which has to run after a move
 * and before CalculateOffset or other code reads them.
 */
namespace Engine.UI;

/// <summary>
/// Scrolls its <see cref="content"/> inside its <see cref="viewport"/> by dragging and the mouse wheel, with
/// inertia after a flick and, in elastic mode, a rubber-band pull back past the edges. Positions are also
/// set from code through the normalized positions (0 = left/bottom, 1 = right/top). The drag handlers are
/// public and virtual so a subclass (a paging view) or another object can drive or take over the drag.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    [SerializeField] private RectTransform? m_Content;
    [SerializeField] private RectTransform? m_Viewport;
    [SerializeField] private bool m_Horizontal = true;
    [SerializeField] private bool m_Vertical = true;
    [SerializeField] private MovementType m_MovementType = MovementType.Elastic;
    /// <summary>
    /// Smoothing time, in seconds, of the spring that pulls overstretched content back; smaller is
    /// stiffer.
    /// </summary>
    [SerializeField] private float m_Elasticity = 0.1f;
    [SerializeField] private bool m_Inertia = true;
    /// <summary>
    /// The share of the speed left after one second of inertia.
    /// </summary>
    [SerializeField] private float m_DecelerationRate = 0.135f;
    [SerializeField] private float m_ScrollSensitivity = 60f;
    [SerializeField] private Scrollbar? m_HorizontalScrollbar;
    [SerializeField] private Scrollbar? m_VerticalScrollbar;
    [SerializeField] private UiEvent<Vector2> m_OnValueChanged = new();

    /// <summary>
    /// The drag start pairs a pointer point in view space with the content's anchored position at
    /// that moment; OnDrag works from both.
    /// </summary>
    private Vector2 _pointerStartLocal, _contentStartPosition, _velocity, _prevPosition;
    private Rect _viewBounds, _contentBounds, _prevViewBounds, _prevContentBounds;
    /// <summary>
    /// While _hasPrev is false, the previous values mean nothing, and the next LateUpdate records
    /// them without raising the event.
    /// </summary>
    private bool _dragging, _scrolling, _hasPrev;
    /// <summary>
    /// Kept so that RemoveListener gets the same delegate that AddListener got.
    /// </summary>
    private Action<float>? _hBarListener, _vBarListener;

    public RectTransform? content { get => m_Content; set => m_Content = value; }
    public RectTransform? viewport { get => m_Viewport; set => m_Viewport = value; }
    public bool horizontal { get => m_Horizontal; set => m_Horizontal = value; }
    public bool vertical { get => m_Vertical; set => m_Vertical = value; }
    public MovementType movementType { get => m_MovementType; set => m_MovementType = value; }
    public float elasticity { get => m_Elasticity; set => m_Elasticity = value; }
    public bool inertia { get => m_Inertia; set => m_Inertia = value; }
    public float decelerationRate { get => m_DecelerationRate; set => m_DecelerationRate = value; }

    /// <summary>Canvas units moved per notch of the mouse wheel.</summary>
    public float scrollSensitivity { get => m_ScrollSensitivity; set => m_ScrollSensitivity = value; }

    /// <summary>
    /// Unhooking comes before the swap, or the old bar would keep its listener. Both bars are
    /// unhooked and hooked again, so neither ends up with two.
    /// </summary>
    public Scrollbar? horizontalScrollbar { get => m_HorizontalScrollbar; set { Unhook(); m_HorizontalScrollbar = value; Hook(); } }
    public Scrollbar? verticalScrollbar { get => m_VerticalScrollbar; set { Unhook(); m_VerticalScrollbar = value; Hook(); } }
    public UiEvent<Vector2> onValueChanged { get => m_OnValueChanged; set => m_OnValueChanged = value ?? new UiEvent<Vector2>(); }

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 velocity { get => _velocity; set => _velocity = value; }

    public bool isDragging => _dragging;

    protected RectTransform viewRect => m_Viewport is not null && m_Viewport != null ? m_Viewport : transform;

    /// <summary>
    /// The handlers test this before they use the content without a null check.
    /// </summary>
    public bool IsActive() => isActiveAndEnabled && m_Content is not null && m_Content != null;

    protected override void OnEnable()
    {
        Hook();
        _hasPrev = false;
    }

    protected override void OnDisable()
    {
        Unhook();
        // The drag and speed are dropped here, so enabling the view again doesn't resume an old
        // motion.
        _dragging = false;
        _scrolling = false;
        _velocity = Vector2.Zero;
    }

    protected override void OnDestroy() => Unhook();

    private void Hook()
    {
        // A bar assigned while the view is inactive is hooked later by OnEnable.
        if (!isActiveAndEnabled) return;
        if (m_HorizontalScrollbar is { } h && h != null) h.onValueChanged.AddListener(_hBarListener ??= v => SetNormalizedPosition(v, 0));
        if (m_VerticalScrollbar is { } vb && vb != null) vb.onValueChanged.AddListener(_vBarListener ??= v => SetNormalizedPosition(v, 1));
    }

    private void Unhook()
    {
        if (m_HorizontalScrollbar is { } h && h != null && _hBarListener is not null) h.onValueChanged.RemoveListener(_hBarListener);
        if (m_VerticalScrollbar is { } vb && vb != null && _vBarListener is not null) vb.onValueChanged.RemoveListener(_vBarListener);
    }

    /// <summary>Stops any inertia or elastic motion.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    // ---- bounds ----

    protected void UpdateBounds()
    {
        var vr = viewRect;
        _viewBounds = vr.rect;
        if (m_Content is null || m_Content == null) { _contentBounds = default; return; }
        var cr = m_Content.rect;
        // Takes content space to world space and then into the view's local space, so both
        // rectangles can be compared directly.
        var m = m_Content.localToWorldMatrix * vr.worldToLocalMatrix;
        var a = Vector2.Transform(new Vector2(cr.xMin, cr.yMin), m);
        var b = Vector2.Transform(new Vector2(cr.xMax, cr.yMax), m);
        // Taking the minimum and the absolute size keeps the rectangle ordered when a negative
        // scale swaps the corners.
        var min = Vector2.Min(a, b);
        var size = Vector2.Abs(b - a);
        // Content smaller than the view counts as the view's size, placed by the content's pivot.
        var pivot = m_Content.pivot;
        // With a view 300 high, content 100 high and pivot Y 1, the minimum drops by 200, so the
        // top edge stays and the added room lies below. Afterwards the bounds are never smaller
        // than the view.
        if (size.X < _viewBounds.width) { min.X -= (_viewBounds.width - size.X) * pivot.X; size.X = _viewBounds.width; }
        if (size.Y < _viewBounds.height) { min.Y -= (_viewBounds.height - size.Y) * pivot.Y; size.Y = _viewBounds.height; }
        _contentBounds = new Rect(min, size);
    }

    /// <summary>
    /// Returns the correction that closes any gap at the view's edges once the content has moved by
    /// delta. With a view from 0 to 100 and content from 0 to 300, a delta of 20 leaves a gap on
    /// the left and gives -20. Bounds at least as large as the view can't leave gaps on both sides,
    /// so one correction per axis is enough. A disabled axis gives 0.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (m_MovementType == MovementType.Unrestricted) return offset;
        var min = _contentBounds.min;
        var max = _contentBounds.max;
        if (m_Horizontal)
        {
            min.X += delta.X; max.X += delta.X;
            if (min.X > _viewBounds.xMin) offset.X = _viewBounds.xMin - min.X;
            else if (max.X < _viewBounds.xMax) offset.X = _viewBounds.xMax - max.X;
        }
        if (m_Vertical)
        {
            min.Y += delta.Y; max.Y += delta.Y;
            if (max.Y < _viewBounds.yMax) offset.Y = _viewBounds.yMax - max.Y;
            else if (min.Y > _viewBounds.yMin) offset.Y = _viewBounds.yMin - min.Y;
        }
        return offset;
    }

    /// <summary>
    /// Turns the overstretch into a smaller one that nears the view size but never reaches it: 100
    /// past the edge of a 200 view shows as about 43. The sign is kept.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// Drags, the wheel and LateUpdate move the content through here, so a disabled axis keeps its
    /// place and the cached bounds follow each move.
    /// </summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (m_Content is null || m_Content == null) return;
        var cur = m_Content.anchoredPosition;
        if (!m_Horizontal) position.X = cur.X;
        if (!m_Vertical) position.Y = cur.Y;
        if (position != cur)
        {
            m_Content.anchoredPosition = position;
            UpdateBounds();
        }
    }

    // ---- normalized positions ----

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    public float horizontalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            // With nothing hidden the division below would be by about zero, so the answer is just
            // one end or the other.
            if (_contentBounds.width <= _viewBounds.width + 0.001f) return _viewBounds.xMin > _contentBounds.xMin ? 1f : 0f;
            // A view from 0 to 100 over content from -50 to 250 gives 50 / 200 = 0.25.
            return (_viewBounds.xMin - _contentBounds.xMin) / (_contentBounds.width - _viewBounds.width);
        }
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            if (_contentBounds.height <= _viewBounds.height + 0.001f) return _viewBounds.yMin > _contentBounds.yMin ? 1f : 0f;
            return (_viewBounds.yMin - _contentBounds.yMin) / (_contentBounds.height - _viewBounds.height);
        }
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>
    /// Inverts the normalized getters: 0.25 with 200 units hidden puts the content's minimum 50
    /// below the view's. The value isn't clamped, and the position is written directly, so an axis
    /// disabled for dragging can still be set from code.
    /// </summary>
    protected virtual void SetNormalizedPosition(float value, int axis)
    {
        if (m_Content is null || m_Content == null) return;
        UpdateBounds();
        float hidden = axis == 0 ? _contentBounds.width - _viewBounds.width : _contentBounds.height - _viewBounds.height;
        float viewMin = axis == 0 ? _viewBounds.xMin : _viewBounds.yMin;
        float contentMin = axis == 0 ? _contentBounds.xMin : _contentBounds.yMin;
        float wantedMin = viewMin - value * hidden;
        var pos = m_Content.anchoredPosition;
        float delta = wantedMin - contentMin;
        // A move this small is skipped, which also leaves the velocity alone; a real move stops
        // that axis.
        if (MathF.Abs(delta) < 0.001f) return;
        if (axis == 0) { pos.X += delta; _velocity.X = 0; } else { pos.Y += delta; _velocity.Y = 0; }
        m_Content.anchoredPosition = pos;
        UpdateBounds();
    }

    // ---- pointer ----

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        // Pressing on moving content stops it, even if no drag follows.
        _velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive()) return;
        UpdateBounds();
        // Measured in the view, which stays put while the content moves under the pointer.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, null, out _pointerStartLocal);
        _contentStartPosition = m_Content!.anchoredPosition;
        _dragging = true;
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        _dragging = false;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.button != PointerEventData.InputButton.Left || !IsActive()) return;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, null, out var local);
        UpdateBounds();
        // Computed from the drag's start rather than added up per event, so edge corrections don't
        // accumulate and the content tracks the pointer when it comes back.
        var position = _contentStartPosition + (local - _pointerStartLocal);
        var offset = CalculateOffset(position - m_Content!.anchoredPosition);
        position += offset;
        if (m_MovementType == MovementType.Elastic)
        {
            // The offset has already put the content on the edge and points back inward, so
            // subtracting its damped form lets the content stretch outward a little.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnScroll(PointerEventData data)
    {
        if (!IsActive()) return;
        UpdateBounds();
        var delta = data.scrollDelta;
        // The wheel turned up (positive) shows what is above: the content moves down.
        delta.Y = -delta.Y;
        if (m_Vertical && !m_Horizontal)
        {
            // In a view that scrolls one way, the stronger wheel axis drives it, so a sideways
            // wheel still scrolls a vertical list.
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (m_Horizontal && !m_Vertical)
        {
            // Y was negated above; negating it again restores the wheel's own sign, so one notch
            // up moves the content right.
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = -delta.Y;
            delta.Y = 0;
        }
        var position = m_Content!.anchoredPosition + delta * m_ScrollSensitivity;
        // Elastic content may run past the edge here; LateUpdate pulls it back.
        if (m_MovementType == MovementType.Clamped) position += CalculateOffset(position - m_Content.anchoredPosition);
        _scrolling = true;
        SetContentAnchoredPosition(position);
    }

    // ---- motion ----

    protected override void LateUpdate()
    {
        if (m_Content is null || m_Content == null) return;
        UpdateBounds();
        // Unscaled time keeps the motion going when game time is slowed or paused.
        float dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0f)
        {
            var position = m_Content.anchoredPosition;
            // Each axis is handled alone: one can spring back while the other still coasts.
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float vel = axis == 0 ? _velocity.X : _velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (m_MovementType == MovementType.Elastic && off != 0f)
                {
                    // Wheel input in this frame makes the pull three times slower, so it fights
                    // the wheel less.
                    float smooth = m_Elasticity * (_scrolling ? 3f : 1f);
                    p = SmoothDamp(p, p + off, ref vel, smooth, dt);
                    if (MathF.Abs(vel) < 1f) vel = 0f;
                }
                else if (m_Inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: at 0.135,
                    // a speed of 1000 is 135 after one second. Below 1 unit per second it stops.
                    vel *= MathF.Pow(m_DecelerationRate, dt);
                    if (MathF.Abs(vel) < 1f) vel = 0f;
                    p += vel * dt;
                }
                else vel = 0f;
                if (axis == 0) { position.X = p; _velocity.X = vel; } else { position.Y = p; _velocity.Y = vel; }
            }
            if (m_MovementType == MovementType.Clamped)
            {
                // Inertia may have carried the content past an edge, so the planned move is
                // corrected before it is applied.
                offset = CalculateOffset(position - m_Content.anchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        if (_dragging && m_Inertia && dt > 0f)
        {
            // Needs the position recorded by an earlier pass, so it must run before _prevPosition
            // is updated below. The blend evens out jitter: at 60 frames per second, each new
            // sample weighs about 0.17. What remains at release becomes the flick's inertia.
            var newVelocity = (m_Content.anchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        if (!_hasPrev || _viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || m_Content.anchoredPosition != _prevPosition)
        {
            UpdateScrollbars(offset);
            if (_hasPrev) m_OnValueChanged.Invoke(normalizedPosition);
            // Recorded after the event, so a move that a listener makes through this class counts
            // as seen and raises no second event next frame.
            _prevPosition = m_Content.anchoredPosition;
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            _hasPrev = true;
        }
        _scrolling = false;
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        if (m_HorizontalScrollbar is { } h && h != null)
        {
            // The handle shrinks while the content is overstretched: a view of 100 over content of
            // 400 gives 0.25, and 20 past the edge gives 0.2.
            h.size = _contentBounds.width > 0 ? Mathf.Clamp01((_viewBounds.width - MathF.Abs(offset.X)) / _contentBounds.width) : 1f;
            // Notifying would send the value back through the bar's listener into
            // SetNormalizedPosition.
            h.SetValueWithoutNotify(horizontalNormalizedPosition);
        }
        if (m_VerticalScrollbar is { } v && v != null)
        {
            v.size = _contentBounds.height > 0 ? Mathf.Clamp01((_viewBounds.height - MathF.Abs(offset.Y)) / _contentBounds.height) : 1f;
            v.SetValueWithoutNotify(verticalNormalizedPosition);
        }
    }

    // A critically damped spring towards the target, as time passes in steps of dt.
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // The floor prevents a division by zero when the elasticity is 0.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step went past the target: from 0 towards 10, an output of 10.2 becomes
        // 10. The velocity then comes out as 0, since output equals target by that point.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
