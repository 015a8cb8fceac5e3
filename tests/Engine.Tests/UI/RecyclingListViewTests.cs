/*
 * Drives a recycling list through a headless UI and checks that a few pooled row objects stand in
 * for any number of data rows. The factory builds the scroll view, viewport, content and an
 * inactive row template by hand, wires them into the list, then steps one frame so the first
 * layout is done. Tests then move the content or change the row count and step again before
 * reading the result. The row class logs each index it is filled with, so refills can be counted
 * as well as positions.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class RecyclingListViewTests
{
    private sealed class LabelRow : RecyclingListRow
    {
        public readonly List<int> Shown = new();
    }

    // A 400 high viewport with 100 high rows: four rows fill it, one more covers a partly scrolled view.
    private static (UiFixture f, RecyclingListView list, ScrollRect scroll) Make(int rows, float rowHeight = 100, float padding = 0)
    {
        var f = new UiFixture();
        var view = UiFixture.Box(f.Root, "List", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(300, 400));
        view.AddComponent<Image>().color = Color.clear;
        var viewport = new SceneObject("Viewport", view);
        viewport.transform.Stretch();
        viewport.AddComponent<RectMask2D>();
        var content = new SceneObject("Content", viewport);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.viewport = viewport.transform;
        scroll.content = content.transform;
        scroll.horizontal = false;
        scroll.inertia = false;
        var template = new SceneObject("Row", f.Root);
        template.AddComponent<LabelRow>();
        // The template stays inactive, so it is never drawn as a row itself; the active rows come
        // from the list.
        template.SetActive(false);
        var list = view.AddComponent<RecyclingListView>();
        list.scrollRect = scroll;
        list.childObj = template.GetComponent<LabelRow>();
        list.rowHeight = rowHeight;
        list.rowPadding = padding;
        list.ItemCallback = r => ((LabelRow)r).Shown.Add(r.CurrentRow);
        // Set after the scroll rect, template, sizes and callback, so all of them are in place
        // when rows are first built.
        list.RowCount = rows;
        f.Frame();
        return (f, list, scroll);
    }

    /// <summary>
    /// Sorted by index because a reused object can hold a later row than its neighbour in the
    /// collection.
    /// </summary>
    private static int[] Visible(RecyclingListView list) =>
        list.Rows.Where(r => r.gameObject.activeSelf).Select(r => r.CurrentRow).OrderBy(i => i).ToArray();

    [Fact]
    public void A_long_list_makes_only_the_rows_that_fill_the_view_and_sizes_the_content_for_all()
    {
        var (f, list, scroll) = Make(500, padding: 10);
        using var _ = f;
        // Each row takes 110 with its padding and the last one has none after it: 500 * 110 - 10 =
        // 54990.
        Assert.Equal(500 * 110 - 10, scroll.content!.rect.height);
        Assert.Equal(5, list.Rows.Count);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Visible(list));
        Assert.All(list.Rows, r => Assert.Same(list, r.ParentList));
        // Content runs downwards from its top, so offsets are negative: row 2 sits at -220.
        Assert.Equal(-2 * 110f, list.Rows.Single(r => r.CurrentRow == 2).transform.anchoredPosition.Y);
    }

    [Fact]
    public void Scrolling_reuses_the_row_objects_and_refills_only_those_that_left_the_view()
    {
        var (f, list, scroll) = Make(500);
        using var _ = f;
        var rowOfZero = (LabelRow)list.Rows.Single(r => r.CurrentRow == 0);
        int callsBefore = list.Rows.Sum(r => ((LabelRow)r).Shown.Count);

        // One row down: the object that showed row 0 now shows row 5, nothing else is refilled.
        scroll.content!.anchoredPosition = new Vector2(0, 100);
        f.Frame();
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, Visible(list));
        Assert.Equal(5, rowOfZero.CurrentRow);
        Assert.Equal(callsBefore + 1, list.Rows.Sum(r => ((LabelRow)r).Shown.Count));

        // Dragging through the whole list with the pointer never makes another object.
        var center = UiFixture.World(scroll.gameObject).center;
        for (int i = 0; i < 20; i++) f.Drag(center + new Vector2(0, -150), center + new Vector2(0, 150), steps: 3);
        Assert.Equal(5, list.Rows.Count);
        Assert.True(scroll.content.anchoredPosition.Y > 100);

        // Zero is the bottom end. Rows 496 to 499 fill the 400 view exactly; 495 is the fifth
        // object, just above it.
        scroll.verticalNormalizedPosition = 0;
        f.Frame();
        Assert.Equal(new[] { 495, 496, 497, 498, 499 }, Visible(list));
        Assert.Equal(5, list.Rows.Count);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    public void A_short_list_shows_one_row_object_per_data_row(int rows, int objects)
    {
        var (f, list, _) = Make(rows);
        using var __ = f;
        Assert.Equal(objects, list.Rows.Count(r => r.gameObject.activeSelf));
        Assert.Equal(Enumerable.Range(0, rows).ToArray(), Visible(list));
    }

    [Fact]
    public void Shrinking_the_data_hides_the_spare_rows_and_refills_the_rest()
    {
        var (f, list, _) = Make(100);
        using var _ = f;
        list.ItemsPerRow = 4;
        // Ten items at four per row need three rows, the last one partly filled: 4 + 4 + 2.
        list.SetItemCount(10);
        f.Frame();
        Assert.Equal(3, list.RowCount);
        Assert.Equal(new[] { 0, 1, 2 }, Visible(list));
        // A spare object is kept but loses its index, so -1 marks a row bound to no data.
        Assert.All(list.Rows.Where(r => !r.gameObject.activeSelf), r => Assert.Equal(-1, r.CurrentRow));
        Assert.Equal(2, list.Rows.Count(r => !r.gameObject.activeSelf));

        // Three rows are 300 high in a 400 view, so there is nothing to scroll and the same rows
        // stay.
        list.ScrollToRow(2);
        Assert.Equal(new[] { 0, 1, 2 }, Visible(list));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.RowCount = -1);
    }
}
