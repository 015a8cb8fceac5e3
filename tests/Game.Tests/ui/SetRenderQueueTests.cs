/*
 * Tests SetRenderQueue, which moves a graphic in the draw order, and
 * EngineUtils.CalculateCombinedBound. Box builds the coloured images for both. The first test
 * reads the paint order back from the recorded draw commands, where the colour identifies the box;
 * the second compares the bound with the world corners of the one active box.
 */
using Common.Utils;
using Engine.UI;

namespace Game.Tests.UI;

public class SetRenderQueueTests
{
    private static readonly Color Red = new(1, 0, 0, 1), Blue = new(0, 0, 1, 1), Green = new(0, 1, 0, 1);

    private static Image Box(SceneObject parent, string name, Color color, Vector2 position, Vector2 size)
    {
        var go = new SceneObject(name, parent);
        go.transform.sizeDelta = size;
        go.transform.anchoredPosition = position;
        var image = go.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>
    /// Keeps the recorded order and drops commands in other colours, so the list runs from the
    /// graphic painted first, at the back, to the one on top.
    /// </summary>
    private static List<Color> DrawnColours(WidgetScope w, params Color[] of) =>
        w.Host.RecordingGraphics.Commands.Select(c => c.Color).Where(of.Contains).ToList();

    [Fact]
    public void A_higher_queue_draws_over_later_siblings_and_only_as_many_values_as_graphics_are_used()
    {
        using var w = new WidgetScope();
        var masked = new SceneObject("Masked", w.Root);
        masked.transform.sizeDelta = new Vector2(400, 400);
        masked.AddComponent<RectMask2D>();
        var front = Box(masked, "Front", Red, default, new Vector2(100, 100));
        Box(masked, "Back", Blue, default, new Vector2(100, 100));
        Box(w.Root, "Outside", Green, new Vector2(600, 0), new Vector2(100, 100));
        w.Frame();
        Assert.Equal([Red, Blue, Green], DrawnColours(w, Red, Blue, Green));

        var queue = front.gameObject.AddComponent<SetRenderQueue>();
        // There are two values but one graphic, so 3100 is applied and 4000 goes unused.
        queue.m_queues = [3100, 4000];
        // After these two frames the queue must be applied, the component gone from the object and
        // the new order recorded.
        w.Frame();
        w.Frame();

        Assert.Equal(3100, front.renderQueue);
        Assert.Null(front.gameObject.GetComponent<SetRenderQueue>());
        Assert.Equal([Blue, Green, Red], DrawnColours(w, Red, Blue, Green));
        // the raised graphic is still clipped by the mask it sits under
        var commands = w.Host.RecordingGraphics.Commands;
        int red = commands.ToList().FindIndex(c => c.Color == Red);
        // A push directly before and a pop directly after mean that this clip encloses Red alone,
        // now that it is painted apart from its sibling Blue.
        Assert.Equal(DrawKind.PushScissor, commands[red - 1].Kind);
        Assert.Equal(DrawKind.PopScissor, commands[red + 1].Kind);
    }

    [Fact]
    public void The_combined_bound_holds_the_active_graphics_and_the_origin()
    {
        using var w = new WidgetScope();
        var root = new SceneObject("Group", w.Root);
        var a = Box(root, "A", Red, new Vector2(300, 200), new Vector2(100, 50));
        // Placed far out on the negative side, so counting this inactive box would drag both
        // minimum edges away from the expected values.
        var hidden = Box(root, "Hidden", Blue, new Vector2(-900, -900), new Vector2(10, 10));
        hidden.gameObject.SetActive(false);
        w.Frame();

        var corners = new Vector3[4];
        a.transform.GetWorldCorners(corners);
        var bound = EngineUtils.CalculateCombinedBound(root);

        // Min with 0 stretches the expected box to the origin when the corners lie on the positive
        // side. The maximum edges have no such term, so they rely on the far corner of A being at
        // or beyond 0.
        Assert.Equal(Math.Min(0, corners.Min(c => c.X)), bound.xMin, 2);
        Assert.Equal(Math.Min(0, corners.Min(c => c.Y)), bound.yMin, 2);
        Assert.Equal(corners.Max(c => c.X), bound.xMax, 2);
        Assert.Equal(corners.Max(c => c.Y), bound.yMax, 2);
        Assert.True(bound.xMin <= 0 && bound.yMin <= 0, "the origin is inside");
        Assert.True(bound.xMin > -900, "the inactive graphic was counted");
    }
}
