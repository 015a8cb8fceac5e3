/*
 * Tests a list that takes its items from a handler page by page as the user scrolls. Make wires a
 * list to a Source and a manual clock, Show fills the first page, and
 * UpdateItemsByNormalizedPosition stands for scrolling. Creating an item can advance the clock,
 * which lets the tests reach the list's time budget without waiting.
 */
using Common.UI;
using Game.Tests.Core;

namespace Game.Tests.UI;

public class PerformedItemListTests
{
    /// <summary>An item source of local items; each item may cost some real time to make.</summary>
    private sealed class Source(int count, ManualClock clock, double costSeconds = 0) : IItemListHandler
    {
        /// <summary>
        /// Items are kept by index, so asking again returns the same object.
        /// </summary>
        private readonly Dictionary<int, SceneObject> made = new();
        public int Loads;
        public int ItemCount => count;
        public SceneObject GetItem(int index)
        {
            if (!made.TryGetValue(index, out var o))
            {
                // Time is spent only when an item is first made; later requests for it are free.
                clock.Advance(costSeconds);
                made[index] = o = new SceneObject("Item" + index);
            }
            return o;
        }
        public void LoadItem() => Loads++;
    }

    /// <summary>
    /// The caller disposes the returned scope. One frame is run so that the list has been through
    /// its start-up before Show.
    /// </summary>
    private static (HeadlessScope scope, PerformedItemList list, Source source) Make(int count, double cost = 0)
    {
        var scope = new HeadlessScope();
        var content = new SceneObject("Content");
        var list = new SceneObject("List").AddComponent<PerformedItemList>();
        list.contentArea = content.transform;
        list.refreshTreshold = new Vector2(0.5f, 0.2f);
        var source = new Source(count, (ManualClock)scope.Host.Clock, cost);
        list.Handler = source;
        scope.Host.Step(1.0 / 60);
        return (scope, list, source);
    }

    /// <summary>
    /// Reads the indexes back from names such as "Item7" by dropping the first four characters.
    /// </summary>
    private static int[] Shown(PerformedItemList list) => list.Items.Select(i => int.Parse(i.name[4..])).ToArray();

    [Fact]
    public void Pages_come_in_fives_as_the_threshold_is_passed_then_the_source_is_asked_for_more()
    {
        var (scope, list, source) = Make(12);
        using var _ = scope;
        list.Show();
        Assert.Equal(Enumerable.Range(0, 5), Shown(list));

        // 0.5 is above the 0.2 threshold, so nothing is added; 0.1 below passes it and brings the
        // next page.
        list.UpdateItemsByNormalizedPosition(new Vector2(0, 0.5f));
        Assert.Equal(1, list.Page);
        list.UpdateItemsByNormalizedPosition(new Vector2(0, 0.1f));
        Assert.Equal(Enumerable.Range(0, 10), Shown(list));
        list.UpdateItemsByNormalizedPosition(new Vector2(0, 0.1f));
        Assert.Equal(Enumerable.Range(0, 12), Shown(list));
        Assert.Equal(0, source.Loads);
        // All 12 items are shown (5, 5 and 2), so the source is asked to load more and the page
        // number stays at 3.
        list.UpdateItemsByNormalizedPosition(new Vector2(0, 0.1f));
        Assert.Equal(1, source.Loads);
        Assert.Equal(3, list.Page);
        Assert.Equal(Enumerable.Range(0, 12), list.contentArea!.gameObject.Children.Select(c => int.Parse(c.name[4..])));
    }

    [Fact]
    public void A_slow_page_goes_on_one_item_per_frame_after_the_budget_and_ignores_scrolling_meanwhile()
    {
        // Each item costs 40 ms of real time: the first three fit the 0.1 s budget's frame, then one a frame.
        var (scope, list, source) = Make(5, cost: 0.04);
        using var _ = scope;
        list.Show();
        // Two items take 0.08 s, still under 0.1 s, so a third is made; at 0.12 s the rest waits
        // for later frames.
        Assert.Equal(3, list.Items.Count);
        Assert.True(list.IsFilling);
        // This position would normally call for another page, but the fill is still running.
        list.UpdateItemsByNormalizedPosition(new Vector2(0, 0));
        Assert.Equal(1, list.Page);
        scope.Host.Step(1.0 / 60);
        Assert.Equal(4, list.Items.Count);
        scope.Host.Step(1.0 / 60);
        Assert.Equal(5, list.Items.Count);
        // The last item is already in, yet IsFilling turns false only after one more frame.
        scope.Host.Step(1.0 / 60);
        Assert.False(list.IsFilling);
    }

    [Fact]
    public void An_empty_source_is_asked_at_once_and_remove_reloads_from_the_first_page()
    {
        var (scope, list, source) = Make(0);
        using (scope)
        {
            list.Show();
            Assert.Equal(1, source.Loads);
            Assert.Equal(0, list.Page);
        }

        var (scope2, list2, _) = Make(12);
        using (scope2)
        {
            list2.Show();
            list2.UpdateItemsByNormalizedPosition(new Vector2(0, 0));
            // Item 7 is on the second page; removing it drops back to page one and its five items.
            list2.Remove(list2.Items[7]);
            Assert.Equal(1, list2.Page);
            Assert.Equal(Enumerable.Range(0, 5), Shown(list2));
        }
    }

    [Fact]
    public void A_list_without_a_source_fails_on_the_first_fill()
    {
        using var scope = new HeadlessScope();
        var list = new SceneObject("List").AddComponent<PerformedItemList>();
        scope.Host.Step(1.0 / 60);
        // The missing handler is reported by Show, not by the frame before it.
        var e = Assert.Throws<InvalidOperationException>(() => list.Show());
        Assert.Equal("Handler is not take from same object or not setted", e.Message);
    }
}
