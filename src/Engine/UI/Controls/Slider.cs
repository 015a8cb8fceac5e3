/*
 * Maps a pointer position on a track to a number in a range, and draws that number by moving the
 * anchors of a fill and a handle. Presses and drags go through UpdateDrag to normalizedValue, then
 * to value and Set, which limits the number, redraws and tells the listeners. Changes to the range
 * or to whole numbers also pass through Set, but silently. Unlike a value rounded only on reading,
 * the stored one is already limited and rounded.
 */
namespace Engine.UI;

/// <summary>A value between a minimum and a maximum, set by dragging a handle along a track.</summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    [SerializeField] private RectTransform? m_FillRect;
    [SerializeField] private RectTransform? m_HandleRect;
    [SerializeField] private Direction m_Direction = Direction.LeftToRight;
    [SerializeField] private float m_MinValue;
    [SerializeField] private float m_MaxValue = 1f;
    [SerializeField] private bool m_WholeNumbers;
    [SerializeField] private float m_Value;
    [SerializeField] private UiEvent<float> m_OnValueChanged = new();

    public RectTransform? fillRect { get => m_FillRect; set { m_FillRect = value; UpdateVisuals(); } }
    public RectTransform? handleRect { get => m_HandleRect; set { m_HandleRect = value; UpdateVisuals(); } }
    public Direction direction { get => m_Direction; set { m_Direction = value; UpdateVisuals(); } }
    /// <summary>
    /// Moving a limit cuts the stored value for good: with 8 stored, a maximum of 5 makes it 5, and
    /// raising the maximum again doesn't bring 8 back. Set the range before the value.
    /// </summary>
    public float minValue { get => m_MinValue; set { m_MinValue = value; Set(m_Value, false); } }
    public float maxValue { get => m_MaxValue; set { m_MaxValue = value; Set(m_Value, false); } }
    public bool wholeNumbers { get => m_WholeNumbers; set { m_WholeNumbers = value; Set(m_Value, false); } }
    public UiEvent<float> onValueChanged { get => m_OnValueChanged; set => m_OnValueChanged = value ?? new UiEvent<float>(); }

    public float value
    {
        get => m_WholeNumbers ? MathF.Round(m_Value) : m_Value;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // Equal limits leave no range to measure against, so the result is 0.
        get => Mathf.Approximately(m_MinValue, m_MaxValue) ? 0f : Mathf.InverseLerp(m_MinValue, m_MaxValue, value);
        // Here the bare name value is the incoming fraction, so this.value is needed to reach the
        // property. In a range of 10 to 20, 0.25 gives 12.5; with whole numbers that rounds to the
        // even 12, and the handle lands at 0.2.
        set => this.value = Mathf.Lerp(m_MinValue, m_MaxValue, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    private int Axis => m_Direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    private bool Reversed => m_Direction is Direction.RightToLeft or Direction.TopToBottom;

    /// <summary>
    /// Sorts the limits first because Math.Clamp throws when the minimum exceeds the maximum, which
    /// can happen while the two are being set one after the other.
    /// </summary>
    private float Clamp(float input)
    {
        float v = Math.Clamp(input, MathF.Min(m_MinValue, m_MaxValue), MathF.Max(m_MinValue, m_MaxValue));
        return m_WholeNumbers ? MathF.Round(v) : v;
    }

    protected virtual void Set(float input, bool sendCallback)
    {
        float v = Clamp(input);
        // Redraws even for an unchanged value, because the range may have moved: 5 in 0 to 10 sits
        // at 0.5, but at 0.25 once the maximum is 20.
        if (m_Value == v) { UpdateVisuals(); return; }
        m_Value = v;
        UpdateVisuals();
        if (sendCallback) m_OnValueChanged.Invoke(v);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Brings the serialized value within the serialized limits without calling the listeners.
        Set(m_Value, false);
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Axis;
        if (m_FillRect is { } f && f != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // The fill stretches from the starting edge to the value and spans the full cross
            // axis. At 0.25 it covers 0 to 0.25, or 0.75 to 1 when reversed.
            if (Reversed) { if (axis == 0) min.X = 1 - n; else min.Y = 1 - n; }
            else { if (axis == 0) max.X = n; else max.Y = n; }
            f.anchorMin = min;
            f.anchorMax = max;
        }
        if (m_HandleRect is { } h && h != null)
        {
            var min = h.anchorMin;
            var max = h.anchorMax;
            float p = Reversed ? 1 - n : n;
            // Both anchors meet at one point on the sliding axis, so the handle keeps its own
            // size; the other axis is untouched.
            if (axis == 0) { min.X = max.X = p; } else { min.Y = max.Y = p; }
            h.anchorMin = min;
            h.anchorMax = max;
        }
    }

    /// <summary>
    /// The handle's parent is the track if there is one, then the fill's parent; with neither,
    /// UpdateDrag falls back to the slider's own rectangle.
    /// </summary>
    private RectTransform? ClickRect =>
        m_HandleRect?.parent is { } hp ? hp : m_FillRect?.parent is { } fp ? fp : null;

    private void UpdateDrag(PointerEventData eventData)
    {
        var rect = ClickRect ?? transform;
        var local = Vector2.Transform(eventData.position, rect.worldToLocalMatrix);
        var r = rect.rect;
        // On a track 200 wide, a pointer 50 from the left edge gives 0.25, or 0.75 once reversed.
        // A track without length gives 0 rather than a division by zero.
        float t = Axis == 0 ? (r.width > 0 ? (local.X - r.xMin) / r.width : 0) : (r.height > 0 ? (local.Y - r.yMin) / r.height : 0);
        t = Mathf.Clamp01(t);
        normalizedValue = Reversed ? 1 - t : t;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsActive() && IsInteractable()) UpdateDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsActive() && IsInteractable()) UpdateDrag(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;
}
