/*
 * Checks UITabManager, which ties toggles to pages, remembers the last tab in PlayerPrefs and
 * reports changes, and TabSwiper, which turns a drag into a left or right event. Make fills
 * tabArgs while the bar is inactive and then activates it, because activation is when the
 * remembered or default tab is selected. CountingPage counts its show and hide calls, so the tests
 * can see what a switch did to each page.
 */
using Common.UI;
using Engine.UI;

namespace Game.Tests.UI;

public class UITabManagerTests
{
    private sealed class CountingPage : UITabItem
    {
        public int Shows, Hides;
        protected override void OnShow() => Shows++;
        protected override void OnHide() => Hides++;
    }

    /// <summary>
    /// The default withoutPage of -1 matches no index, so each tab gets a page. A tab left without
    /// one has null at its place in the returned array.
    /// </summary>
    private static (UITabManager bar, CountingPage?[] pages) Make(WidgetScope w, int tabs, string key = "", bool setOnActivate = true, int withoutPage = -1)
    {
        var go = new SceneObject("Tabs", w.Root);
        go.SetActive(false);
        go.AddComponent<ToggleGroup>();
        var bar = go.AddComponent<UITabManager>();
        bar.lastIndexStoreKey = key;
        bar.setIndexWhenActivated = setOnActivate;
        var pages = new CountingPage?[tabs];
        for (int i = 0; i < tabs; i++)
        {
            var tabGo = new SceneObject("Tab" + i, go);
            tabGo.AddComponent<Toggle>();
            var arg = tabGo.AddComponent<UITabArg>();
            if (i != withoutPage)
            {
                pages[i] = new SceneObject("Page" + i, w.Root).AddComponent<CountingPage>();
                arg.tabItem = pages[i];
            }
            bar.tabArgs.Add(arg);
        }
        go.SetActive(true);
        w.Frame();
        return (bar, pages);
    }

    [Fact]
    public void Opening_selects_the_remembered_tab_silently_and_later_changes_sound_and_report()
    {
        using var w = new WidgetScope();
        // Stored before the bar is built, because Make activates it and the remembered index is
        // read then.
        PlayerPrefs.SetInt("tabKey", 2);
        var (bar, pages) = Make(w, 3, "tabKey");
        var events = new List<int>();
        bar.OnTabChangeEvent += events.Add;
        Assert.Equal(2, bar.CurrentTabIndex);
        // The handler was attached after opening, so the absence of the sound is what shows that
        // the first selection was silent.
        Assert.Equal(0, w.PlayedCount("tab_change"));
        Assert.True(pages[2]!.gameObject.activeSelf);
        Assert.False(pages[0]!.gameObject.activeSelf);

        bar.CurrentTabIndex = 0;
        Assert.Equal(new[] { 0 }, events);
        Assert.Equal(1, w.PlayedCount("tab_change"));
        Assert.True(pages[0]!.IsShown);
        Assert.False(pages[2]!.IsShown);
        Assert.Equal(1, pages[2]!.Hides);

        // Choosing the tab that is already current is not a change, so neither the event nor the
        // sound may come again.
        bar.CurrentTabIndex = 0;
        Assert.Single(events);
        Assert.Equal(1, w.PlayedCount("tab_change"));

        // Deactivating leaves the last index, 0, under the key while the bar itself goes back to
        // -1. The fallback of -5 would show up if the key were missing.
        bar.gameObject.SetActive(false);
        Assert.Equal(0, PlayerPrefs.GetInt("tabKey", -5));
        Assert.Equal(-1, bar.CurrentTabIndex);
        // Reopening deselected everything first, so the remembered tab is reported again, still silently.
        bar.gameObject.SetActive(true);
        Assert.Equal(0, bar.CurrentTabIndex);
        Assert.Equal(new[] { 0, 0 }, events);
        Assert.Equal(1, w.PlayedCount("tab_change"));
    }

    [Fact]
    public void Without_selecting_on_activation_the_bar_starts_with_no_tab_and_no_report()
    {
        using var w = new WidgetScope();
        var (bar, pages) = Make(w, 3, setOnActivate: false);
        w.Frame();

        Assert.Equal(-1, bar.CurrentTabIndex);
        // The index alone would not prove it: no page may have been shown and no toggle may be
        // left on.
        Assert.All(pages, p => Assert.Equal(0, p!.Shows));
        Assert.DoesNotContain(bar.Tabs, t => t.TabToggle!.isOn);
        Assert.Equal(0, w.PlayedCount("tab_change"));

        bar.CurrentTabIndex = 1;
        Assert.Equal(1, bar.CurrentTabIndex);
        Assert.True(pages[1]!.IsShown);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-4)]
    public void A_requested_index_outside_the_list_selects_the_first_tab(int index)
    {
        using var w = new WidgetScope();
        var (bar, _) = Make(w, 3, setOnActivate: false);
        // Starts from tab 1, so ending on 0 shows a move to the first tab and not a request that
        // was ignored.
        bar.CurrentTabIndex = 1;
        bar.CurrentTabIndex = index;
        Assert.Equal(0, bar.CurrentTabIndex);
    }

    [Fact]
    public void Without_a_key_the_default_index_is_used_and_a_tab_without_a_page_still_reports()
    {
        using var w = new WidgetScope();
        var (bar, pages) = Make(w, 3, key: "", withoutPage: 1);
        Assert.Equal(0, bar.CurrentTabIndex);
        // With an empty key there is no remembered tab, so LastStoredIndex gives the default index
        // that was just set.
        bar.DefaultStoredIndex = 2;
        Assert.Equal(2, bar.LastStoredIndex);
        var events = new List<int>();
        bar.OnTabChangeEvent += events.Add;
        bar.CurrentTabIndex = 1;
        Assert.Equal(new[] { 1 }, events);
        // The old page must be hidden even though the new tab has no page to show.
        Assert.False(pages[0]!.IsShown);
        // A search by type throws when no tab holds such a page, and the message names the type.
        // The overload with an index returns the page of that tab.
        Assert.Throws<InvalidOperationException>(() => bar.GetTabItem<UITabItemOther>());
        Assert.Equal("No tabItem exist for UITabItemOther", Assert.Throws<InvalidOperationException>(() => bar.GetTabItem<UITabItemOther>()).Message);
        Assert.Same(pages[2], bar.GetTabItem<CountingPage>(2));
    }

    /// <summary>
    /// Not attached to any tab, so a search for its type has to fail.
    /// </summary>
    private sealed class UITabItemOther : UITabItem { }

    [Fact]
    public void Next_tab_wraps_and_skips_hidden_entries()
    {
        using var w = new WidgetScope();
        var (bar, _) = Make(w, 3, setOnActivate: false);
        bar.CurrentTabIndex = 2;
        // From tab 2 of three, the next index wraps to 0, which is hidden, so the search moves on
        // to 1. Going back from 1 passes over 0 in the same way and wraps to 2.
        bar.SetToggleStatus(0, false);
        bar.NextTab();
        Assert.Equal(1, bar.CurrentTabIndex);
        bar.PreviousTab();
        Assert.Equal(2, bar.CurrentTabIndex);
    }

    [Fact]
    public void A_bar_without_tabs_deselects_everything()
    {
        using var w = new WidgetScope();
        var (bar, _) = Make(w, 0);
        // There is no first tab to fall back on here, so a request outside the list ends at -1.
        bar.CurrentTabIndex = 3;
        Assert.Equal(-1, bar.CurrentTabIndex);
    }

    /// <summary>
    /// The horizontal distance decides: 5 and -5 reach the threshold and 4.9 does not. The pointer
    /// also moves 30 vertically, from 10 to 40, which must not prevent the swipe.
    /// </summary>
    [Theory]
    [InlineData(5f, "right")]
    [InlineData(4.9f, "")]
    [InlineData(-5f, "left")]
    public void A_drag_of_the_threshold_counts_as_a_swipe(float dx, string expected)
    {
        using var w = new WidgetScope();
        var swiper = new SceneObject("Swiper").AddComponent<TabSwiper>();
        // Stays empty when neither listener fires, which is the expected result for the drag of
        // 4.9.
        string got = "";
        swiper.OnRightSwipe.AddListener(() => got = "right");
        swiper.OnLeftSwipe.AddListener(() => got = "left");
        swiper.OnEndDrag(new PointerEventData(EventSystem.current!) { pressPosition = new Vector2(100, 10), position = new Vector2(100 + dx, 40) });
        Assert.Equal(expected, got);
    }
}
