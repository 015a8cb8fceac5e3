/*
 * Tests a horizontal scroller that stops at whole pages, and the row of dots that previews it.
 * Make builds the viewport, content and pages and runs two frames, because pages are counted and
 * sized through layout. Tests then turn pages by direct call, by Next, by a simulated drag or by
 * clicking a dot, and read CurrentPageNumber and the normalized position. For n pages, page i lies
 * at i / (n - 1), so the middle one of three is at 0.5.
 */
using Common.UI;
using Engine.Art;
using Engine.Tweening;
using Engine.UI;

namespace Game.Tests.UI;

public class ScrollPagingTests
{
    /// <summary>
    /// Builds a scroller as wide as its parent with the given number of pages; zero is allowed.
    /// </summary>
    private static ScrollPaging Make(WidgetScope w, int pages)
    {
        var go = new SceneObject("Paging", w.Root);
        go.transform.Stretch();
        var viewport = new SceneObject("Viewport", go);
        viewport.transform.Stretch();
        viewport.AddComponent<RectMask2D>();
        var content = new SceneObject("Content", viewport);
        var layout = content.AddComponent<HorizontalLayoutGroup>();
        // The layout only places the pages and does not resize them, so each keeps the size set in
        // AddPage.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        // The content grows to the sum of its pages' preferred widths: three pages of 540 make
        // 1620.
        content.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        content.transform.anchorMin = new Vector2(0, 0);
        content.transform.anchorMax = new Vector2(0, 1);
        content.transform.pivot = new Vector2(0, 0.5f);
        go.AddComponent<Image>().color = Color.clear;
        var paging = go.AddComponent<ScrollPaging>();
        paging.viewport = viewport.transform;
        paging.content = content.transform;
        paging.vertical = false;
        paging.horizontal = true;
        // Without inertia no leftover drag speed moves the content on after a page has been
        // chosen.
        paging.inertia = false;
        for (int i = 0; i < pages; i++) AddPage(content, i);
        w.Frame();
        w.Frame();
        return paging;
    }

    /// <summary>
    /// The preferred width feeds the content's size, while sizeDelta sets the page's real size,
    /// since the layout does not control it.
    /// </summary>
    private static void AddPage(SceneObject content, int i)
    {
        var p = new SceneObject("Page" + i, content);
        p.AddComponent<LayoutElement>().preferredWidth = 540;
        p.transform.sizeDelta = new Vector2(540, 900);
    }

    [Fact]
    public void Pages_are_the_active_children_and_the_first_size_snaps_to_page_zero()
    {
        using var w = new WidgetScope();
        var paging = Make(w, 3);
        Assert.Equal(3, paging.PageCount);
        Assert.Equal(0, paging.CurrentPageNumber);

        var events = new List<(int, int)>();
        paging.onPageChanged += (c, t) => events.Add((c, t));
        // Page 5 is cut to the last page, 2, and true puts the content there at once.
        paging.changeCurrentPage(5, true);
        Assert.Equal(2, paging.CurrentPageNumber);
        Assert.Equal(1f, paging.horizontalNormalizedPosition, 3);
        // Asking for the page already shown raises no event, so only the first call is recorded,
        // as page 2 of 3.
        paging.changeCurrentPage(2, false);
        Assert.Single(events);
        Assert.Equal((2, 3), events[0]);
        paging.changeCurrentPage(1, false);
        // The target is known at once, while the position gets there through a tween; hence the
        // run before the next check.
        Assert.Equal(0.5f, paging.TargetNormalizedPos, 3);
        w.Run(0.6);
        Assert.Equal(0.5f, paging.horizontalNormalizedPosition, 2);
    }

    [Fact]
    public void Next_wraps_at_both_ends()
    {
        using var w = new WidgetScope();
        var paging = Make(w, 3);
        paging.changeCurrentPage(2, true);
        // Next wraps, so 2 + 1 gives 0 and 0 - 1 gives 2, whereas changeCurrentPage cuts to the
        // last page.
        paging.Next(1);
        Assert.Equal(0, paging.CurrentPageNumber);
        paging.Next(-1);
        Assert.Equal(2, paging.CurrentPageNumber);
    }

    /// <summary>
    /// With one page or none there is nowhere to scroll, and i / (n - 1) would have no usable
    /// value. The target must be 0 and no tween may start.
    /// </summary>
    [Fact]
    public void No_pages_or_one_page_lands_on_zero_without_a_tween()
    {
        using var w = new WidgetScope();
        var paging = Make(w, 0);
        Assert.Equal(0, paging.PageCount);
        paging.changeCurrentPage(5, false);
        Assert.Equal(0, paging.CurrentPageNumber);
        Assert.Equal(0f, paging.TargetNormalizedPos);
        Assert.False(DOTween.IsTweening(paging));

        using var w2 = new WidgetScope();
        var one = Make(w2, 1);
        one.changeCurrentPage(0, false);
        Assert.Equal(0f, one.TargetNormalizedPos);
        Assert.False(DOTween.IsTweening(one));
    }

    /// <summary>
    /// Each case starts on the middle page, so a turn is possible both ways. The limit is 540 / 4 =
    /// 135, and the distance must be greater than that.
    /// </summary>
    [Theory]
    [InlineData(135f, 1)]     // exactly a quarter of the 540-wide screen: no turn
    [InlineData(140f, 2)]     // just over it, finger moving left: the next page
    [InlineData(-140f, 0)]    // finger moving right: the previous page
    public void A_swipe_turns_a_page_only_beyond_a_quarter_of_the_screen(float leftward, int expected)
    {
        using var w = new WidgetScope();
        var paging = Make(w, 3);
        paging.changeCurrentPage(1, true);
        var data = new PointerEventData(EventSystem.current!) { button = PointerEventData.InputButton.Left, position = new Vector2(300, 400) };
        paging.OnBeginDrag(data);
        // A positive distance moves the pointer left: 300 - 140 = 160 goes on to page 2.
        data.position = new Vector2(300 - leftward, 400);
        paging.OnEndDrag(data);
        Assert.Equal(expected, paging.CurrentPageNumber);
    }

    [Fact]
    public void A_right_swipe_on_the_first_page_stays_there()
    {
        using var w = new WidgetScope();
        var paging = Make(w, 3);
        var data = new PointerEventData(EventSystem.current!) { button = PointerEventData.InputButton.Left, position = new Vector2(100, 400) };
        paging.OnBeginDrag(data);
        // 300 to the right is well beyond the limit, so only the stop at the first page keeps it
        // on 0; a swipe does not wrap as Next does.
        data.position = new Vector2(400, 400);
        paging.OnEndDrag(data);
        Assert.Equal(0, paging.CurrentPageNumber);
    }

    [Fact]
    public void A_grown_content_is_recounted_and_a_shrunk_one_moves_to_the_new_last_page()
    {
        using var w = new WidgetScope();
        var paging = Make(w, 3);
        paging.changeCurrentPage(2, true);
        var counts = new List<int>();
        var changes = new List<int>();
        paging.onPageCountChanged += (_, t) => counts.Add(t);
        paging.onPageChanged += (c, _) => changes.Add(c);
        AddPage(paging.content!.gameObject, 3);
        w.Frame();
        w.Frame();
        Assert.Equal(new[] { 4 }, counts);
        // Page 2 still exists after the growth, so only the count is announced.
        Assert.Empty(changes);

        // Removed from the end, so that index 2 still names the right page for the second call.
        // Two pages remain, and the current page 2 has to move to 1.
        Engine.EngineObject.Destroy(paging.content!.gameObject.Children[3]);
        Engine.EngineObject.Destroy(paging.content!.gameObject.Children[2]);
        w.Frame();
        w.Frame();
        w.Frame();
        Assert.Equal(2, paging.PageCount);
        Assert.Equal(1, paging.CurrentPageNumber);
    }

    [Fact]
    public void A_clickable_preview_has_a_dot_per_page_and_shows_the_current_one_selected()
    {
        using var w = new WidgetScope();
        // Starts without pages; they are added while the scroller is switched off, so the preview
        // first sees them on activation.
        var paging = Make(w, 0);
        var dot = new SceneObject("Dot", w.Root);
        dot.AddComponent<Image>();
        // The template is kept inactive and is not counted among the preview's items.
        dot.SetActive(false);
        var selected = Ui.Sprite("radio_dot");
        var deselected = Ui.Sprite("radio_box");
        var go = paging.gameObject;
        go.SetActive(false);
        var preview = go.AddComponent<ScrollPagingPreview>();
        preview.dotTemplate = dot;
        preview.dotParent = w.Root;
        preview.isPreviewClickable = true;
        preview.selected = selected;
        preview.deselected = deselected;
        for (int i = 0; i < 3; i++) AddPage(paging.content!.gameObject, i);
        go.SetActive(true);
        w.Frame();
        w.Frame();
        Assert.Equal(3, preview.Items.Count);
        // The state is shown through overrideSprite, on one dot for the current page.
        Assert.Same(selected, preview.Items[0].overrideSprite);
        Assert.Same(deselected, preview.Items[1].overrideSprite);
        // Clicking a dot goes to its page, and the selected sprite moves along with it.
        preview.Items[2].GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(2, paging.CurrentPageNumber);
        Assert.Same(selected, preview.Items[2].overrideSprite);
    }
}
