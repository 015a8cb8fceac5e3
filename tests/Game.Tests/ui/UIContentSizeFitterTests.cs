/*
 * Checks that UIContentSizeFitter sizes its object from a parent's size, a multiplier and an
 * offset.
 */
using Common.UI;

namespace Game.Tests.UI;

public class UIContentSizeFitterTests
{
    /// <summary>
    /// With multiplier (0.5, 1) and offset (10, 0), a 400 by 300 parent gives 400 * 0.5 + 10 = 210
    /// by 300. A parent 0 wide but 100 high still counts and gives 10 by 100.
    /// </summary>
    [Theory]
    [InlineData(400, 300, 210, 300)]
    [InlineData(0, 0, 50, 50)]
    [InlineData(0, 100, 10, 100)]
    public void The_size_is_the_parent_size_times_the_multiplier_plus_the_offset(float pw, float ph, float w2, float h2)
    {
        using var w = new WidgetScope();
        var parent = new SceneObject("Parent", w.Root);
        parent.transform.sizeDelta = new Vector2(pw, ph);
        var go = new SceneObject("Content", w.Root);
        go.transform.sizeDelta = new Vector2(50, 50);
        var fitter = go.AddComponent<UIContentSizeFitter>();
        fitter.parentOfContent = parent.transform;
        fitter.multiplier = new Vector2(0.5f, 1);
        fitter.offset = new Vector2(10, 0);
        w.Frame();
        // A parent of no size at all is the one case left alone.
        Assert.Equal(new Vector2(w2, h2), go.transform.sizeDelta);
    }
}
