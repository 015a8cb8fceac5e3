namespace Engine.UI;

/// <summary>
/// Turns the pointer (the mouse standing in for one touch) into events on UI objects: enter and exit as it
/// moves, down, up and click, and begin-drag, drag, end-drag and drop once a press moves past
/// <see cref="pixelDragThreshold"/>. It also keeps the selected object, which gets keyboard focus. Each host
/// has one, reached through <see cref="current"/>.
/// </summary>
public sealed class EventSystem
{
    private readonly UiRuntime _ui;
    private readonly List<RaycastResult> _hits = new(16);
    private readonly List<SceneObject> _newHover = new(16);
    private PointerEventData? _pointer;
    private BaseEventData? _baseData;
    private SceneObject? _selected;
    private bool _selecting;
    private Vector2 _lastPosition;
    private bool _hasLast;

    internal EventSystem(UiRuntime ui)
    {
        _ui = ui;
    }

    /// <summary>The running host's event system.</summary>
    public static EventSystem? current => EngineHost.Current is null ? null : UiRuntime.Get().EventSystem;

    /// <summary>How far (pixels) a pressed pointer must move before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>Whether pointer and keyboard events are sent at all.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>Whether Return sends submit events to the selected object.</summary>
    public bool sendNavigationEvents { get; set; } = true;

    public SceneObject? currentSelectedGameObject => _selected is not null && _selected != null ? _selected : null;

    public bool alreadySelecting => _selecting;

    /// <summary>The pointer as handlers last saw it.</summary>
    public PointerEventData pointer => _pointer ??= new PointerEventData(this);

    private BaseEventData BaseData()
    {
        _baseData ??= new BaseEventData(this);
        _baseData.Reset();
        return _baseData;
    }

    /// <summary>Makes an object the selected one: the old one gets a deselect event, the new one a select event.</summary>
    public void SetSelectedGameObject(SceneObject? selected, BaseEventData? data = null)
    {
        if (_selecting)
        {
            Debug.LogError($"Attempting to select {selected?.name ?? "nothing"} while already selecting an object.");
            return;
        }
        if (selected is not null && selected.IsDestroyed) selected = null;
        if (ReferenceEquals(selected, currentSelectedGameObject)) return;
        _selecting = true;
        try
        {
            data ??= BaseData();
            ExecuteEvents.Execute(currentSelectedGameObject, data, ExecuteEvents.deselectHandler);
            _selected = selected;
            ExecuteEvents.Execute(_selected, data, ExecuteEvents.selectHandler);
        }
        finally { _selecting = false; }
    }

    /// <summary>Whether the pointer is over any UI object that takes hits.</summary>
    public bool IsPointerOverGameObject() => pointer.pointerEnter is not null && pointer.pointerEnter != null;

    public bool IsPointerOverGameObject(int pointerId) => IsPointerOverGameObject();

    /// <summary>Every object under the pointer position of <paramref name="eventData"/>, top-most first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults) =>
        _ui.RaycastAll(eventData.position, raycastResults);

    /// <summary>Every object under a screen point (pixels, y up), top-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> raycastResults) => _ui.RaycastAll(screenPoint, raycastResults);

    /// <summary>The top-most object under a screen point, or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        _ui.RaycastAll(screenPoint, _hits);
        return _hits.Count > 0 ? _hits[0].gameObject : null;
    }

    // ---- the frame's processing ----

    internal void Process()
    {
        if (!enabled) return;
        var p = pointer;
        Vector2 pos = new(Input.mousePosition.X, Input.mousePosition.Y);
        p.Reset();
        p.delta = _hasLast ? pos - _lastPosition : Vector2.Zero;
        p.position = pos;
        p.scrollDelta = Input.mouseScrollDelta;
        p.button = PointerEventData.InputButton.Left;
        _lastPosition = pos;
        _hasLast = true;

        _ui.RaycastAll(pos, _hits);
        var hit = _hits.Count > 0 ? _hits[0] : default;
        p.pointerCurrentRaycast = hit;
        var over = hit.gameObject;

        bool down = Input.GetMouseButtonDown(0), up = Input.GetMouseButtonUp(0);

        if (down) Press(p, over);
        if (!down || !up) HandleHover(p, over);
        if (down && up)
        {
            // A press and release inside one frame: still a click.
            Release(p, over);
            HandleHover(p, over);
        }
        else if (up) Release(p, over);
        else if (Input.GetMouseButton(0)) HandleDrag(p);

        if (p.IsScrolling() && over is not null)
        {
            var target = ExecuteEvents.GetEventHandler<IScrollHandler>(over);
            ExecuteEvents.ExecuteHierarchy(target, p, ExecuteEvents.scrollHandler);
        }

        ProcessKeys();
    }

    private void ProcessKeys()
    {
        var sel = currentSelectedGameObject;
        if (sel is null) return;
        ExecuteEvents.Execute(sel, BaseData(), ExecuteEvents.updateSelectedHandler);
        sel = currentSelectedGameObject;
        if (sel is null || !sendNavigationEvents) return;
        if ((Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) && sel.GetComponent<InputField>() is null)
            ExecuteEvents.Execute(sel, BaseData(), ExecuteEvents.submitHandler);
    }

    private void Press(PointerEventData p, SceneObject? over)
    {
        p.eligibleForClick = true;
        p.delta = Vector2.Zero;
        p.dragging = false;
        p.useDragThreshold = true;
        p.pressPosition = p.position;
        p.pointerPressRaycast = p.pointerCurrentRaycast;

        // Selection follows the press: a press on nothing selectable clears it.
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        if (!ReferenceEquals(selectable, currentSelectedGameObject)) SetSelectedGameObject(null, p);

        var pressed = ExecuteEvents.ExecuteHierarchy(over, p, ExecuteEvents.pointerDownHandler);
        pressed ??= ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);

        float now = Time.unscaledTime;
        if (pressed is not null && ReferenceEquals(pressed, p.lastPress) && now - p.clickTime < 0.3f) p.clickCount++;
        else p.clickCount = 1;
        p.clickTime = now;

        p.pointerPress = pressed;
        p.rawPointerPress = over;
        p.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (p.pointerDrag is not null) ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.initializePotentialDrag);
    }

    private void Release(PointerEventData p, SceneObject? over)
    {
        ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (p.pointerPress is not null && ReferenceEquals(p.pointerPress, clickHandler) && p.eligibleForClick)
            ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerClickHandler);
        // A dragged object destroyed on the way is dropped nowhere: the target would get a drop of nothing.
        if (p.pointerDrag != null && p.dragging)
        {
            ExecuteEvents.ExecuteHierarchy(over, p, ExecuteEvents.dropHandler);
            ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.endDragHandler);
        }
        p.eligibleForClick = false;
        p.lastPress = p.pointerPress;
        p.pointerPress = null;
        p.rawPointerPress = null;
        p.dragging = false;
        p.pointerDrag = null;
    }

    private void HandleDrag(PointerEventData p)
    {
        if (p.pointerDrag is null || p.pointerDrag == null) return;
        if (!p.dragging)
        {
            bool past = !p.useDragThreshold || (p.position - p.pressPosition).LengthSquared() >= pixelDragThreshold * pixelDragThreshold;
            if (!past) return;
            ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.beginDragHandler);
            p.dragging = true;
            // Dragging something other than what took the press (a list under a button) cancels the press.
            if (!ReferenceEquals(p.pointerPress, p.pointerDrag))
            {
                ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerUpHandler);
                p.eligibleForClick = false;
                p.pointerPress = null;
                p.rawPointerPress = null;
            }
        }
        if (p.dragging && p.IsPointerMoving() && p.pointerDrag is not null)
            ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.dragHandler);
    }

    private void HandleHover(PointerEventData p, SceneObject? over)
    {
        if (ReferenceEquals(over, p.pointerEnter)) return;
        _newHover.Clear();
        for (var o = over; o is not null; o = o.parent) _newHover.Add(o);
        // Exit what the pointer left, deepest first; enter what it reached, top first.
        for (int i = 0; i < p.hovered.Count; i++)
        {
            var o = p.hovered[i];
            if (!_newHover.Contains(o)) ExecuteEvents.Execute(o, p, ExecuteEvents.pointerExitHandler);
        }
        for (int i = _newHover.Count - 1; i >= 0; i--)
        {
            var o = _newHover[i];
            if (!p.hovered.Contains(o)) ExecuteEvents.Execute(o, p, ExecuteEvents.pointerEnterHandler);
        }
        p.hovered.Clear();
        p.hovered.AddRange(_newHover);
        p.pointerEnter = over;
    }

    /// <summary>Forgets the pointer state (a cancelled touch): exits every hovered object and drops any drag.</summary>
    public void ResetPointer()
    {
        var p = pointer;
        if (p.pointerDrag is not null && p.dragging) ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.endDragHandler);
        if (p.pointerPress is not null) ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerUpHandler);
        HandleHover(p, null);
        p.pointerPress = p.pointerDrag = p.rawPointerPress = null;
        p.dragging = false;
        p.eligibleForClick = false;
    }
}
