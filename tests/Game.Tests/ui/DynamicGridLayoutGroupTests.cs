/*
 * Checks that DynamicGridLayoutGroup copies the size of its own rect, plus a padding, into the
 * grid's cellSize on the chosen axes, and does so again on the frame after the rect changes.
 */
using Engine.UI;

namespace Game.Tests.UI;

public class DynamicGridLayoutGroupTests
{
    [Theory]
    [InlineData(true, false, 310, 50)]
    [InlineData(false, true, 80, 190)]
    [InlineData(true, true, 310, 190)]
    public void Cells_follow_the_own_rect_on_the_chosen_axes_also_after_a_resize(bool fitWidth, bool fitHeight, float width, float height)
    {
        using var w = new WidgetScope();
        var go = new SceneObject("Cells", w.Root);
        go.transform.sizeDelta = new Vector2(300, 200);
        var grid = go.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(80, 50);
        var fitter = go.AddComponent<DynamicGridLayoutGroup>();
        fitter.layoutGroup = grid;
        // Padding is added to the rect: 300 + 10 = 310 wide and 200 - 10 = 190 high. An axis that
        // is not fitted keeps its 80 or 50.
        fitter.padding = new Vector2(10, -10);
        fitter.fitWidth = fitWidth;
        fitter.fitHeight = fitHeight;
        w.Frame();
        Assert.Equal(new Vector2(width, height), grid.cellSize);

        go.transform.sizeDelta = new Vector2(500, 400);
        w.Frame();
        Assert.Equal(new Vector2(fitWidth ? 510 : 80, fitHeight ? 390 : 50), grid.cellSize);
    }
}
