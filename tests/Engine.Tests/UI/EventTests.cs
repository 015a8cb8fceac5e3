/*
 * Exercises pointer handling from hit testing up to buttons and scrolling lists. A typical test
 * builds a UiFixture, places rectangles with Block and runs a frame. It then either asks
 * EventSystem.current for hits or feeds mouse state through f.Input, where the following frame
 * turns that state into handler calls. Recorder and Counter are components that keep what they
 * received, so assertions can compare order as well as occurrence. The current event system is
 * reached through a static property, so each test holds its fixture in a using declaration.
 */
using Engine.Art;
using Engine.UI;

namespace Engine.Tests.UI;

public class EventTests
{
    /// <summary>
    /// Anchors and pivot are zero, so worldRect.position is an offset from the parent's bottom-left
    /// corner. It equals a world position only when the parent starts at the origin: Label at (0,
    /// 0) inside Front covers world 50 to 150 on both axes.
    /// </summary>
    private static Image Block(SceneObject parent, string name, Rect worldRect)
    {
        var o = UiFixture.Box(parent, name, Vector2.Zero, Vector2.Zero, worldRect.size, worldRect.position, Vector2.Zero);
        return o.AddComponent<Image>();
    }

    [Fact]
    public void RaycastListsHitsTopFirstAndHonoursTargetsGroupsAndMasks()
    {
        // At (110, 110) five rectangles overlap: Overlay, Ghost, Label, Front and Back. Label
        // drops out through raycastTarget and Ghost through its group, which leaves the three
        // expected names.
        using var f = new UiFixture();
        var back = Block(f.Root, "Back", new Rect(0, 0, 300, 300));
        var front = Block(f.Root, "Front", new Rect(50, 50, 100, 100));
        var label = Block(front.gameObject, "Label", new Rect(0, 0, 100, 100));
        label.raycastTarget = false;
        var ghost = Block(f.Root, "Ghost", new Rect(0, 0, 300, 300));
        ghost.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var clipper = Block(f.Root, "Clip", new Rect(200, 200, 50, 50));
        clipper.gameObject.AddComponent<RectMask2D>();
        // The child spans world 200 to 400, well past its 50-unit mask, and is drawn over it, so
        // at (210, 210) it must be listed before Clip.
        var clipped = Block(clipper.gameObject, "Clipped", new Rect(0, 0, 200, 200));

        var top = new SceneObject("Top");
        var c2 = top.AddComponent<Canvas>();
        // Overlay sits on a second canvas, so its place in the list depends on canvas order and
        // not on sibling order within f.Root.
        c2.sortingOrder = 5;
        var overlay = Block(top, "Overlay", new Rect(100, 100, 20, 20));
        f.Frame();

        // The same list goes into several RaycastAll calls. The exact comparisons pass only if a
        // call replaces the earlier contents instead of appending.
        var hits = new List<RaycastResult>();
        var es = EventSystem.current!;
        es.RaycastAll(new Vector2(110, 110), hits);
        Assert.Equal(new[] { "Overlay", "Front", "Back" }, hits.Select(h => h.gameObject!.name));
        // The index follows the sorted result, so it must match the position in the list.
        Assert.Equal(new[] { 0, 1, 2 }, hits.Select(h => h.index));

        // Inside the mask the clipped child is hit; outside the mask's rect it is not.
        es.RaycastAll(new Vector2(210, 210), hits);
        Assert.Equal(new[] { "Clipped", "Clip", "Back" }, hits.Select(h => h.gameObject!.name));
        es.RaycastAll(new Vector2(290, 10), hits);
        Assert.Equal(new[] { "Back" }, hits.Select(h => h.gameObject!.name));

        // The lower order moves Overlay behind the fixture's canvas, so the single-result Raycast
        // at the same point now returns Front.
        c2.sortingOrder = -5;
        f.Frame();
        Assert.Equal("Front", es.Raycast(new Vector2(110, 110))!.name);
        top.SetActive(false);
        // Back and Ghost are the blocks covering (10, 10), and Ghost already lets rays through.
        // The new group must take effect without a frame in between for the list to be empty.
        back.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        es.RaycastAll(new Vector2(10, 10), hits);
        Assert.Empty(hits);
    }

    [Fact]
    public void GraphicsOutsideCanvasesAreHitBehindTheUi()
    {
        // Card has no canvas above it and covers 0 to 100 by 0 to 140; Panel covers 50 to 150 by 0
        // to 100. The point (60, 50) lies in both and Panel must win, while (20, 120) lies in Card
        // alone.
        using var f = new UiFixture();
        var card = new SceneObject("Card");
        card.transform.anchorMin = card.transform.anchorMax = Vector2.Zero;
        card.transform.pivot = Vector2.Zero;
        card.transform.sizeDelta = new Vector2(100, 140);
        card.AddComponent<Image>();
        var panel = Block(f.Root, "Panel", new Rect(50, 0, 100, 100));
        f.Frame();
        var hits = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(new Vector2(60, 50), hits);
        Assert.Equal(new[] { "Panel", "Card" }, hits.Select(h => h.gameObject!.name));
        Assert.Equal("Card", EventSystem.current.Raycast(new Vector2(20, 120))!.name);
    }

    /// <summary>
    /// Writes one word per callback into Log, so a test can check the exact sequence. Drops also
    /// carry the dragged object's name, which ties the receiver to the source.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// LastDelta is overwritten by each drag event, so it ends up holding the final step's
        /// movement. PressPosition is captured once per drag, at its beginning.
        /// </summary>
        public Vector2 LastDelta, PressPosition;
        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
        public void OnPointerEnter(PointerEventData e) => Log.Add("enter");
        public void OnPointerExit(PointerEventData e) => Log.Add("exit");
        public void OnBeginDrag(PointerEventData e) { Log.Add("begin"); PressPosition = e.pressPosition; }
        public void OnDrag(PointerEventData e) { Log.Add("drag"); LastDelta = e.delta; }
        public void OnEndDrag(PointerEventData e) => Log.Add("end");
        public void OnDrop(PointerEventData e) => Log.Add("drop " + e.pointerDrag?.name);
    }

    [Fact]
    public void EventsBubbleToTheNearestHandlerAndDragStartsPastTheThreshold()
    {
        // Child has no handlers of its own, so what happens over it should surface in the Recorder
        // on Source.
        using var f = new UiFixture();
        var source = Block(f.Root, "Source", new Rect(0, 0, 100, 100));
        var rec = source.gameObject.AddComponent<Recorder>();
        var child = Block(source.gameObject, "Child", new Rect(10, 10, 20, 20));
        var target = Block(f.Root, "Target", new Rect(200, 0, 100, 100));
        var drop = target.gameObject.AddComponent<Recorder>();
        f.Frame();

        // A press on the child goes to the parent's handlers; a 5-pixel wobble is still a click.
        f.Input.MoveMouse(15, 15);
        f.Frame();
        // Moves, presses and releases get separate frames, which lets the event system see them as
        // distinct changes.
        f.Input.PressMouse();
        f.Frame();
        f.Input.MoveMouse(20, 15);
        f.Frame();
        f.Input.ReleaseMouse();
        f.Frame();
        Assert.Equal(new[] { "enter", "down", "up", "click" }, rec.Log);

        rec.Log.Clear();
        f.Drag(new Vector2(15, 15), new Vector2(250, 50), steps: 4);
        // One entry, the press, comes before "begin". No "enter" precedes it because the pointer
        // was already over Source.
        Assert.Equal("begin", rec.Log[1]);
        // Dragging begins after the pointer has moved, yet pressPosition must still report where
        // the button went down.
        Assert.Equal(new Vector2(15, 15), rec.PressPosition);
        Assert.Contains("exit", rec.Log);
        // Filtering to these three words also proves that a drag ends without a click and that
        // "up" comes before "end".
        Assert.Equal(new[] { "up", "end" }, rec.Log.Where(l => l is "up" or "end" or "click"));
        // The drag covers (235, 35) in 4 steps, so the last delta is (58.75, 8.75), a step's
        // movement and not the total.
        Assert.Equal(new Vector2(235f / 4, 35f / 4), rec.LastDelta);
        Assert.Contains("drop Source", drop.Log);
    }

    [Fact]
    public void AnObjectDestroyedMidDragIsNotDroppedAnywhere()
    {
        using var f = new UiFixture();
        var source = Block(f.Root, "Source", new Rect(0, 0, 100, 100));
        source.gameObject.AddComponent<Recorder>();
        var target = Block(f.Root, "Target", new Rect(200, 0, 100, 100));
        var drop = target.gameObject.AddComponent<Recorder>();
        f.Frame();

        // The button stays held, so the source can be destroyed while the drag is still in
        // progress.
        f.Drag(new Vector2(15, 15), new Vector2(250, 50), steps: 4, release: false);
        EngineObject.Destroy(source.gameObject);
        f.Frame();
        // The release happens over Target, which does have a drop handler; a missing "drop" entry
        // therefore means the drag was abandoned.
        f.Input.ReleaseMouse();
        f.Frame();
        Assert.DoesNotContain(drop.Log, l => l.StartsWith("drop"));

        // The pointer is free again: the next drag from the target reaches the target.
        drop.Log.Clear();
        f.Drag(new Vector2(250, 50), new Vector2(290, 90), steps: 4);
        Assert.Contains("begin", drop.Log);
    }

    [Fact]
    public void DraggingAListCancelsTheClickOfTheButtonUnderThePointer()
    {
        using var f = new UiFixture();
        var list = Ui.List(f.Root, "List", out var content, anchor: Anchor.Center, size: new Vector2(400, 400));
        var button = Ui.Button(content.gameObject, "B", "Row", size: new Vector2(300, 100));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // With the button these make eleven rows of height 100 in a 400-high list, so there is
        // content to scroll.
        for (int i = 0; i < 10; i++) Ui.Label(content.gameObject, "Filler", "x", size: new Vector2(300, 100));
        f.Frame();
        f.Frame();
        var b = UiFixture.World(button.gameObject);
        var p = b.center;

        f.Click(p);
        Assert.Equal(1, clicks);
        float before = content.anchoredPosition.Y;
        // The press lands on the button, but the movement belongs to the list: the click count
        // stays at 1. The content need only move by more than half of the 60 units.
        f.Drag(p, p + new Vector2(0, 60));
        Assert.Equal(1, clicks);
        Assert.True(content.anchoredPosition.Y > before + 30, $"content moved to {content.anchoredPosition.Y}");

        // A locked group keeps the button from clicking.
        list.gameObject.AddComponent<CanvasGroup>().interactable = false;
        // Scrolling back to the top moves the button, so its centre is read again after a frame.
        // The click then lands on it, and the locked group is what stops it.
        list.normalizedPosition = new Vector2(0, 1);
        f.Frame();
        f.Click(UiFixture.World(button.gameObject).center);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ButtonColourTintFollowsThePointer()
    {
        using var f = new UiFixture();
        var img = Block(f.Root, "B", new Rect(0, 0, 100, 100));
        var b = img.gameObject.AddComponent<Button>();
        var cb = b.colors;
        // With no fade, the tint reaches its target colour within the frame that changes the
        // state.
        cb.fadeDuration = 0;
        b.colors = cb;
        f.Frame();
        f.Input.MoveMouse(50, 50);
        f.Frame();
        Assert.Equal(cb.highlightedColor, img.currentTint);
        f.Input.PressMouse();
        f.Frame();
        Assert.Equal(cb.pressedColor, img.currentTint);
        b.interactable = false;
        // No frame runs after interactable changes, so the tint must update at once, and disabled
        // must win over the press still being held.
        Assert.Equal(cb.disabledColor, img.currentTint);
    }

    [Fact]
    public void CopiedButtonCallsTheCopysComponents()
    {
        using var f = new UiFixture();
        var b = Ui.Button(f.Root, "B", "Go");
        var counter = b.gameObject.AddComponent<Counter>();
        // A method group makes the component itself the delegate's target. Instantiate has to
        // redirect that target to the copy's Counter, otherwise invoking the copy would raise the
        // first counter to 1.
        b.onClick.AddListener(counter.Hit);
        var copy = EngineObject.Instantiate(b.gameObject, f.Root);
        copy.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(0, counter.Hits);
        Assert.Equal(1, copy.GetComponent<Counter>()!.Hits);
    }

    private sealed class Counter : Component
    {
        public int Hits;
        public void Hit() => Hits++;
    }
}
