/*
 * Decides, when a drag begins, whether it belongs to the list or the paging by comparing the
 * pointer's sideways and vertical travel since the press. Update records the press position,
 * OnBeginDrag makes the choice once, and OnDrag and OnEndDrag follow it through a shared flag. A
 * sideways drag switches the list's ScrollRect off until release and is relayed through delegates
 * attached in OnEnable.
 */
using Engine.UI;

namespace Common.UI;

/// <summary>
/// Sits on a vertical list inside a page of a <see cref="ScrollPaging"/>: a drag that starts mostly sideways
/// goes to the paging instead of the list, so pages can be swiped across the list.
/// </summary>
public class DragEventBubbleConstraint : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Set this before enabling the component and keep it until disabling, because OnDisable
    /// detaches the handlers of whichever paging is held then.
    /// </summary>
    public ScrollPaging? scrollPaging;
    private Action<PointerEventData>? onBeginDragHandler;
    private Action<PointerEventData>? onEndDragHandler;
    private Action<PointerEventData>? onDragHandler;
    private bool _isMouseDown;
    private Vector2 _mouseDownPos;
    private bool _isDraggingHorizontal;
    private ScrollRect? inner;

    private ScrollRect? Inner => inner ??= GetComponent<ScrollRect>();

    protected override void OnEnable()
    {
        if (scrollPaging is null) return;
        onBeginDragHandler += scrollPaging.OnBeginDrag;
        onDragHandler += scrollPaging.OnDrag;
        onEndDragHandler += scrollPaging.OnEndDrag;
    }

    protected override void OnDisable()
    {
        if (scrollPaging is null) return;
        onBeginDragHandler -= scrollPaging.OnBeginDrag;
        onDragHandler -= scrollPaging.OnDrag;
        onEndDragHandler -= scrollPaging.OnEndDrag;
    }

    protected override void OnDestroy()
    {
        onBeginDragHandler = null;
        onDragHandler = null;
        onEndDragHandler = null;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && !_isMouseDown)
        {
            _isMouseDown = true;
            var mp = Input.mousePosition;
            _mouseDownPos = new Vector2(mp.X, mp.Y);
        }
        else if (Input.GetMouseButtonUp(0) && _isMouseDown)
        {
            // Polling the release here turns the list back on even when no drag-end event arrives.
            _isDraggingHorizontal = false;
            _isMouseDown = false;
            if (Inner is not null) Inner.enabled = true;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        var p = eventData.position;
        // From a press at (100, 100), a drag beginning at (112, 105) gives 12 > 5 and goes to the
        // paging; equal distances stay with the list.
        if (MathF.Abs(p.X - _mouseDownPos.X) > MathF.Abs(p.Y - _mouseDownPos.Y))
        {
            if (Inner is not null) Inner.enabled = false;
            _isDraggingHorizontal = true;
            onBeginDragHandler?.Invoke(eventData);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_isDraggingHorizontal) onDragHandler?.Invoke(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_isDraggingHorizontal) onEndDragHandler?.Invoke(eventData);
    }

    public void OnPointerDown(PointerEventData eventData) => _mouseDownPos = eventData.position;

    public void OnPointerUp(PointerEventData eventData)
    {
        _isDraggingHorizontal = false;
        if (Inner is not null) Inner.enabled = true;
    }
}
