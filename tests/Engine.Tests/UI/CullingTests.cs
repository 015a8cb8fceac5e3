using Engine.UI;

namespace Engine.Tests.UI;

public class CullingTests
{
    // A masked viewport of 100 x 100 at the bottom-left corner with rows in it, each row an image of its own
    // colour (so the record tells which were drawn), and a child of each row.
    private sealed class Scene : IDisposable
    {
        public readonly UiFixture F = new();
        public readonly SceneObject Viewport;
        public readonly SceneObject Content;

        public Scene()
        {
            Viewport = UiFixture.Box(F.Root, "Viewport", Vector2.Zero, Vector2.Zero, new(100, 100), Vector2.Zero, Vector2.Zero);
            Viewport.AddComponent<RectMask2D>();
            Content = UiFixture.Box(Viewport, "Content", Vector2.Zero, Vector2.Zero, new(100, 1000), Vector2.Zero, Vector2.Zero);
        }

        public Image Row(string name, float y, float height, Color colour, SceneObject? parent = null)
        {
            var row = UiFixture.Box(parent ?? Content, name, Vector2.Zero, Vector2.Zero, new(100, height), new(0, y), Vector2.Zero);
            var image = row.AddComponent<Image>();
            image.color = colour;
            return image;
        }

        public bool Drawn(Color colour)
        {
            F.Frame();
            var g = (RecordingGraphics)F.Host.Graphics;
            return g.Commands.Any(c => c.Color == colour);
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void RowsWhollyOutsideTheMaskAreNeitherDrawnNorHitAndComeBackWhenScrolledIn()
    {
        using var s = new Scene();
        var inside = s.Row("Inside", 10, 30, new Color(1, 0, 0, 1));
        var across = s.Row("Across", 80, 40, new Color(0, 1, 0, 1));
        var below = s.Row("Below", 300, 40, new Color(0, 0, 1, 1));
        // a child reaching back into the viewport from a row outside it goes with its row
        var reach = s.Row("Reach", -290, 20, new Color(1, 1, 0, 1), below.gameObject);

        Assert.True(s.Drawn(inside.color));
        Assert.True(s.Drawn(across.color));
        Assert.False(s.Drawn(below.color));
        Assert.False(s.Drawn(reach.color));
        var hits = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(new Vector2(50, 15), hits);
        Assert.Equal(["Inside"], hits.Select(h => h.gameObject!.name));

        // scrolled so the last row shows: the first is gone, the last is drawn and hit
        s.Content.transform.anchoredPosition = new Vector2(0, -290);
        Assert.False(s.Drawn(inside.color));
        Assert.True(s.Drawn(below.color));
        EventSystem.current!.RaycastAll(new Vector2(50, 30), hits);
        Assert.Contains("Below", hits.Select(h => h.gameObject!.name));
    }

    [Fact]
    public void AnObjectOfNoSizeOutsideTheMaskStillDrawsTheChildrenPlacedAroundIt()
    {
        using var s = new Scene();
        var pin = UiFixture.Box(s.Content, "Pin", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(50, 200), Vector2.Zero);
        var child = s.Row("Child", -150, 20, new Color(1, 0, 1, 1), pin);
        Assert.True(s.Drawn(child.color));
    }

    [Fact]
    public void WithoutAMaskNothingIsCulled()
    {
        using var f = new UiFixture();
        var far = UiFixture.Box(f.Root, "Far", Vector2.Zero, Vector2.Zero, new(50, 50), new(-500, -500), Vector2.Zero);
        var image = far.AddComponent<Image>();
        image.color = new Color(0.5f, 0.25f, 0.75f, 1);
        f.Frame();
        Assert.Contains(((RecordingGraphics)f.Host.Graphics).Commands, c => c.Color == image.color);
    }
}
