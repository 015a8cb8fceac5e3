/*
 * Checks that DynamicRectFitter shows or hides a top rect and moves the upper edge of a bottom
 * rect to match.
 */
namespace Game.Tests.UI;

public class DynamicRectFitterTests
{
    [Fact]
    public void The_bottom_rect_starts_below_the_top_one_while_it_shows_and_at_the_default_when_hidden()
    {
        using var w = new WidgetScope();
        var parent = new SceneObject("Panel", w.Root);
        parent.transform.sizeDelta = new Vector2(600, 800);
        var top = new SceneObject("Banner", parent);
        top.transform.anchorMin = new Vector2(0, 1);
        top.transform.anchorMax = new Vector2(1, 1);
        top.transform.sizeDelta = new Vector2(0, 100);
        var bottom = new SceneObject("List", parent);
        bottom.transform.Stretch();
        // The panel is off while the fields are filled, so the fitter first becomes active with
        // its rects and starting state in place.
        parent.SetActive(false);
        var fitter = parent.AddComponent<DynamicRectFitter>();
        fitter.topRect = top.transform;
        fitter.bottomRect = bottom.transform;
        fitter.defaultTopOfBottomRect = 20;
        fitter.state = true;
        parent.SetActive(true);

        // Adding the list's local position brings its top edge into the panel's space, where the
        // two can be subtracted.
        float TopGap() => parent.transform.rect.yMax - (bottom.transform.rect.yMax + bottom.transform.localPosition.Y);
        Assert.True(top.activeSelf);
        // The banner's 100 plus the default gap of 20, negative because offsetMax counts downwards
        // from the top anchor.
        Assert.Equal(-120, bottom.transform.offsetMax.Y);
        Assert.Equal(120, TopGap(), 2);

        fitter.State = false;
        Assert.False(top.activeSelf);
        Assert.Equal(20, TopGap(), 2);
        Assert.Equal(0, bottom.transform.offsetMax.X);
    }
}
