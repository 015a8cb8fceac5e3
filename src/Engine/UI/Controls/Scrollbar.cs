/*
 * Turns presses and drags on a track into a scroll position and places the handle by setting its
 * anchors. A press goes through OnPointerDown, which records where the handle was grabbed in
 * _grabOffset; UpdateDrag then uses that offset for the press and for later drags. Positions are
 * assigned through Set, which stores the clamped value, redraws and tells the listeners if asked.
 * The stored value stays unsnapped, and snapping to steps happens on reading.
 */
namespace Engine.UI;

/// <summary>A bar whose handle shows, and sets, a scroll position from 0 to 1; <see cref="size"/> is the handle's share of the bar.</summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    [SerializeField] private RectTransform? m_HandleRect;
    [SerializeField] private Direction m_Direction = Direction.LeftToRight;
    [SerializeField] private float m_Value;
    [SerializeField] private float m_Size = 0.2f;
    [SerializeField] private int m_NumberOfSteps;
    [SerializeField] private UiEvent<float> m_OnValueChanged = new();

    private float _grabOffset;

    public RectTransform? handleRect { get => m_HandleRect; set { m_HandleRect = value; UpdateVisuals(); } }
    public Direction direction { get => m_Direction; set { m_Direction = value; UpdateVisuals(); } }
    /// <summary>
    /// Kept within 0 to 1 so that the free travel, 1 - m_Size, can't become negative.
    /// </summary>
    public float size { get => m_Size; set { m_Size = Mathf.Clamp01(value); UpdateVisuals(); } }

    /// <summary>0 for a free value, else the number of positions it snaps to.</summary>
    public int numberOfSteps { get => m_NumberOfSteps; set { m_NumberOfSteps = Math.Max(0, value); Set(m_Value, false); } }

    public UiEvent<float> onValueChanged { get => m_OnValueChanged; set => m_OnValueChanged = value ?? new UiEvent<float>(); }

    /// <summary>
    /// Reads snap to the nearest step while m_Value keeps the exact position. With 5 steps there
    /// are 4 gaps, so 0.3 becomes Round(1.2) / 4 = 0.25. A count of 0 or 1 leaves the value free,
    /// which also avoids dividing by zero.
    /// </summary>
    public float value
    {
        get
        {
            float v = m_Value;
            if (m_NumberOfSteps > 1) v = MathF.Round(v * (m_NumberOfSteps - 1)) / (m_NumberOfSteps - 1);
            return v;
        }
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    private int Axis => m_Direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    private bool Reversed => m_Direction is Direction.RightToLeft or Direction.TopToBottom;

    /// <summary>
    /// Compares the snapped values before and after, so listeners hear only of a change of step:
    /// with 5 steps, going from 0.25 to 0.3 stores 0.3 but raises no event.
    /// </summary>
    private void Set(float input, bool sendCallback)
    {
        float old = value;
        m_Value = Mathf.Clamp01(input);
        UpdateVisuals();
        if (sendCallback && value != old) m_OnValueChanged.Invoke(value);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        if (m_HandleRect is not { } h || h == null) return;
        float movement = value * (1 - m_Size);
        var min = h.anchorMin;
        var max = h.anchorMax;
        int axis = Axis;
        // With size 0.2 and value 0.5 the handle spans 0.4 to 0.6. Reversed, value 0 puts it at
        // 0.8 to 1.
        float lo = Reversed ? 1 - m_Size - movement : movement, hi = lo + m_Size;
        if (axis == 0) { min.X = lo; max.X = hi; } else { min.Y = lo; max.Y = hi; }
        h.anchorMin = min;
        h.anchorMax = max;
    }

    private void UpdateDrag(PointerEventData eventData)
    {
        var container = m_HandleRect?.parent;
        if (container is null) return;
        var local = Vector2.Transform(eventData.position, container.worldToLocalMatrix);
        var r = container.rect;
        int axis = Axis;
        float length = axis == 0 ? r.width : r.height;
        float handleLength = length * m_Size;
        // The handle's start can travel only the track less the handle. On a track of 200 with
        // size 0.2 that is 160, so a pointer at 100 with a grab offset of 20 gives 80 / 160 = 0.5.
        float usable = length - handleLength;
        float pos = (axis == 0 ? local.X - r.xMin : local.Y - r.yMin) - _grabOffset;
        // A handle that fills the track has no travel, so t is 0 instead of a division by zero.
        float t = usable > 0 ? Mathf.Clamp01(pos / usable) : 0f;
        value = Reversed ? 1 - t : t;
    }

    /// <summary>
    /// Returns the distance from the handle's lower edge to the pointer, in the container's local
    /// units. For a handle spanning 80 to 120, a press at 90 returns 10 and a press at 150 returns
    /// half the length, 20.
    /// </summary>
    private float HandleGrab(PointerEventData eventData)
    {
        if (m_HandleRect is not { } h || h == null) return 0f;
        var container = h.parent!;
        var local = Vector2.Transform(eventData.position, container.worldToLocalMatrix);
        var r = container.rect;
        int axis = Axis;
        float length = axis == 0 ? r.width : r.height;
        float handleLength = length * m_Size;
        float start = (axis == 0 ? h.anchorMin.X : h.anchorMin.Y) * length;
        float p = axis == 0 ? local.X - r.xMin : local.Y - r.yMin;
        // Grabbing the handle keeps the grab point under the pointer; a press beside it centres the handle there.
        return p >= start && p <= start + handleLength ? p - start : handleLength / 2f;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsActive() || !IsInteractable()) return;
        // Must be measured before UpdateDrag, which subtracts it and moves the handle.
        _grabOffset = HandleGrab(eventData);
        UpdateDrag(eventData);
    }

    public virtual void OnBeginDrag(PointerEventData eventData) { }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsActive() && IsInteractable()) UpdateDrag(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;
}
