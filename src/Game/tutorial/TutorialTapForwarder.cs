using Engine.UI;

/// <summary>
/// What the tutorial overlay's click check does with a tap that meets the step's check: it goes on to the
/// top-most clickable object under the pointer that is not part of the overlay. Keeps its buffers, so a tap
/// allocates nothing.
/// </summary>
public sealed class TutorialTapForwarder
{
    private readonly List<RaycastResult> hits = new(16);
    private readonly List<IPointerClickHandler> handlers = new(4);

    /// <summary>Whether the pointer is over an object that meets <paramref name="check"/>; if so the tap was passed on.</summary>
    public bool Forward(SceneObject overlay, Predicate<SceneObject> check)
    {
        var events = EventSystem.current;
        if (events is null) return false;
        var pointer = events.pointer;
        events.RaycastAll(new Vector2(Input.mousePosition.X, Input.mousePosition.Y), hits);
        bool over = false;
        foreach (var hit in hits)
            if (hit.gameObject is { } o && check(o)) { over = true; break; }
        if (!over) return false;
        // the overlay's own buttons take their own clicks: forwarding to one would come straight back here
        foreach (var hit in hits)
        {
            var o = hit.gameObject;
            if (o is null || IsPartOf(o, overlay) || !HasClickHandler(o)) continue;
            ExecuteEvents.Execute(o, pointer, ExecuteEvents.pointerClickHandler);
            return true;
        }
        return false;
    }

    private static bool IsPartOf(SceneObject o, SceneObject overlay)
    {
        for (var p = o; p is not null; p = p.parent)
            if (p == overlay) return true;
        return false;
    }

    private bool HasClickHandler(SceneObject o)
    {
        o.GetComponents(handlers);
        foreach (var h in handlers)
            if (h is Component { isActiveAndEnabled: true }) return true;
        return false;
    }

    /// <summary>Whether an active object under <paramref name="o"/>, itself included, meets the check.</summary>
    public static bool AnyUnder(SceneObject o, Predicate<SceneObject> check)
    {
        if (!o.activeSelf) return false;
        if (check(o)) return true;
        for (int i = 0; i < o.childCount; i++)
            if (AnyUnder(o.GetChild(i), check)) return true;
        return false;
    }
}
