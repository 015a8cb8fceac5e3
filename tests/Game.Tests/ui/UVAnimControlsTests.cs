/*
 * Runs UVAnimControls on a RawImage for simulated time and checks that only the horizontal uvRect
 * offset moves, by about 0.02 per second.
 */
using Engine.UI;

namespace Game.Tests.UI;

public class UVAnimControlsTests
{
    [Fact]
    public void The_picture_scrolls_about_its_amount_per_second_and_wraps()
    {
        using var w = new WidgetScope();
        var go = new SceneObject("Clouds", w.Root);
        var image = go.AddComponent<RawImage>();
        go.AddComponent<UVAnimControls>();
        w.Run(1);
        Assert.InRange(image.uvRect.x, 0.018f, 0.021f);
        Assert.Equal(1f, image.uvRect.width);
        Assert.Equal(0f, image.uvRect.y);

        // Starting just below 1, a tenth of a second carries the offset over the edge, so a small
        // positive value proves that it wrapped.
        image.uvRect = new Rect(0.9999f, 0, 1, 1);
        w.Run(0.1);
        Assert.InRange(image.uvRect.x, 0.0001f, 0.003f);
    }
}
