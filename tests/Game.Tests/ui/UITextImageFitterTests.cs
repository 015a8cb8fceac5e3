/*
 * Checks how UITextImageFitter sizes a separate image around a scene object. Make puts a bubble
 * image and a 200 by 40 text object with a 20 by 80 child under one popup; the tests read the
 * bubble's sizeDelta after a direct UpdateImageSize call or a stepped frame.
 */
using Common.UI;
using Engine.UI;

namespace Game.Tests.UI;

public class UITextImageFitterTests
{
    private static (SceneObject popup, SceneObject text, Image bubble, UITextImageFitter fitter) Make(WidgetScope w)
    {
        var popup = new SceneObject("Popup", w.Root);
        var bubble = new SceneObject("Bubble", popup).AddComponent<Image>();
        var text = new SceneObject("Message", popup);
        text.transform.sizeDelta = new Vector2(200, 40);
        var child = new SceneObject("Icon", text);
        child.transform.sizeDelta = new Vector2(20, 80);
        var fitter = text.AddComponent<UITextImageFitter>();
        fitter.imageComp = bubble;
        fitter.offset = new Vector2(30, 20);
        fitter.minSize = new Vector2(100, 110);
        return (popup, text, bubble, fitter);
    }

    [Fact]
    public void The_image_wraps_the_object_and_its_children_with_an_offset_and_a_least_size()
    {
        using var w = new WidgetScope();
        var (_, text, bubble, fitter) = Make(w);
        // Width is 200 + 30 = 230. Height follows the taller child, 80 + 20 = 100, which the least
        // height raises to 110.
        fitter.UpdateImageSize();
        Assert.Equal(new Vector2(230, 110), bubble.transform.sizeDelta);

        text.transform.sizeDelta = new Vector2(40, 100);
        // The frame alone must refit the image: 40 + 30 = 70 is raised to 100, and 100 + 20 gives
        // 120.
        w.Frame();
        Assert.Equal(new Vector2(100, 120), bubble.transform.sizeDelta);
    }

    [Fact]
    public void A_parent_scaled_to_nothing_is_measured_at_scale_one_and_left_as_it_was()
    {
        using var w = new WidgetScope();
        var (popup, _, bubble, fitter) = Make(w);
        popup.transform.localScale = new Vector3(0, 0, 1);
        fitter.UpdateImageSize();
        Assert.Equal(new Vector2(230, 110), bubble.transform.sizeDelta);
        // Measuring must leave the popup's zero scale in place.
        Assert.Equal(new Vector3(0, 0, 1), popup.transform.localScale);
    }
}
