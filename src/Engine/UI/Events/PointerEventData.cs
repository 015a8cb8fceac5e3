namespace Engine.UI;

/// <summary>
/// The state of the pointer as the handlers see it: where it is (screen pixels, y up), how far it moved
/// this frame, where it was pressed, and which objects it is over, pressing and dragging.
/// </summary>
public class PointerEventData : BaseEventData
{
    public enum InputButton { Left = 0, Right = 1, Middle = 2 }

    public PointerEventData(EventSystem eventSystem) : base(eventSystem) { }

    /// <summary>-1 for the left mouse button, which stands in for the first touch.</summary>
    public int pointerId { get; set; } = -1;
    public InputButton button { get; set; }

    public Vector2 position { get; set; }
    public Vector2 delta { get; set; }
    public Vector2 pressPosition { get; set; }
    public Vector2 scrollDelta { get; set; }

    public SceneObject? pointerEnter { get; set; }
    /// <summary>The object that took the press (a down or click handler), or null.</summary>
    public SceneObject? pointerPress { get; set; }
    /// <summary>The object hit by the press, whether or not it handles it.</summary>
    public SceneObject? rawPointerPress { get; set; }
    public SceneObject? lastPress { get; set; }
    public SceneObject? pointerDrag { get; set; }

    public RaycastResult pointerCurrentRaycast { get; set; }
    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>The objects the pointer is over, from the hit object up to its top ancestor.</summary>
    public List<SceneObject> hovered { get; } = new();

    public bool eligibleForClick { get; set; }
    public bool dragging { get; set; }
    public bool useDragThreshold { get; set; } = true;
    public int clickCount { get; set; }
    public float clickTime { get; set; }

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;

    public bool IsScrolling() => scrollDelta.LengthSquared() > 0f;

    public override string ToString() =>
        $"pointer {pointerId} at {position} (press {pressPosition}), over {pointerEnter?.name ?? "-"}, press {pointerPress?.name ?? "-"}, drag {pointerDrag?.name ?? "-"}{(dragging ? " dragging" : "")}";
}
