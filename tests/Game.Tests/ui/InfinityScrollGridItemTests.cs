/*
 * Checks InfinityScrollGridItem, a list row that holds several cells, inside a RecyclingListView.
 * MakeList builds the scroll view, the templates and the list, whose callback asks the row for its
 * cells and numbers them. The tests then read those numbers back from the cells to see which items
 * are shown, and compare cell objects to see that scrolling reuses them.
 */
using Engine.UI;

namespace Game.Tests.UI;

public class InfinityScrollGridItemTests
{
    public sealed class Cell : Component
    {
        /// <summary>
        /// The number of the item the cell shows; -1 means it was never filled.
        /// </summary>
        public int Item = -1;
    }

    public sealed class CellRow : InfinityScrollGridItem<Cell> { }

    // A list 300 high of 100 high rows, four cells per row, over a given number of items.
    private static (RecyclingListView list, ScrollRect scroll) MakeList(WidgetScope w, int itemCount)
    {
        var view = new SceneObject("List", w.Root);
        view.transform.sizeDelta = new Vector2(400, 300);
        view.AddComponent<Image>().color = Color.clear;
        var viewport = new SceneObject("Viewport", view);
        viewport.transform.Stretch();
        var content = new SceneObject("Content", viewport);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.viewport = viewport.transform;
        scroll.content = content.transform;
        scroll.horizontal = false;

        var cellTemplate = new SceneObject("Cell", w.Root);
        cellTemplate.transform.sizeDelta = new Vector2(80, 90);
        cellTemplate.AddComponent<Cell>();
        // The templates are switched off once set up, so that only the cells and rows made from
        // them are shown.
        cellTemplate.SetActive(false);
        var rowTemplate = new SceneObject("Row", w.Root);
        var grid = new SceneObject("Grid", rowTemplate);
        grid.transform.Stretch();
        var row = rowTemplate.AddComponent<CellRow>();
        row.cellTemplate = cellTemplate;
        row.gridLayout = grid.AddComponent<GridLayoutGroup>();
        rowTemplate.SetActive(false);

        var list = view.AddComponent<RecyclingListView>();
        list.scrollRect = scroll;
        list.childObj = row;
        list.rowHeight = 100;
        list.ItemsPerRow = 4;
        // GetItems returns the cells this row needs for the given total. An item's number is its
        // place in the row plus the cells of the rows before: cell 1 of row 2 is 1 + 4 * 2 = 9.
        list.ItemCallback = r =>
        {
            var cells = ((CellRow)r).GetItems(r.CurrentRow, itemCount);
            for (int i = 0; i < cells.Count; i++) cells[i].Item = i + ((CellRow)r).ChildCount * r.CurrentRow;
        };
        // Comes after the templates, sizes and callback, because filling the rows depends on them.
        list.SetItemCount(itemCount);
        w.Frame();
        return (list, scroll);
    }

    [Fact]
    public void Rows_of_four_cells_over_ten_items_show_four_four_and_two()
    {
        using var w = new WidgetScope();
        var (list, _) = MakeList(w, 10);
        // Ten items at four per row make two full rows and a third holding two.
        Assert.Equal(3, list.RowCount);
        var rows = list.Rows.Cast<CellRow>().OrderBy(r => r.CurrentRow).ToList();
        Assert.All(rows, r => Assert.Equal(4, r.ChildCount));
        // Hidden cells are left out, because they are kept in the row and may carry an old number.
        int[] Shown(CellRow r) => r.ParentTransform!.gameObject.Children
            .Where(c => c.activeSelf).Select(c => c.GetComponent<Cell>()!.Item).ToArray();
        Assert.Equal(new[] { 0, 1, 2, 3 }, Shown(rows[0]));
        Assert.Equal(new[] { 4, 5, 6, 7 }, Shown(rows[1]));
        Assert.Equal(new[] { 8, 9 }, Shown(rows[2]));
        // The last row still owns four cells; the two it doesn't need are switched off, not
        // removed.
        Assert.Equal(2, rows[2].ParentTransform!.gameObject.Children.Count(c => !c.activeSelf));

        var grid = rows[0].gridLayout!;
        Assert.Equal(new Vector2(80, 90), grid.cellSize);
        // Each cell gets a quarter of the 400 width, and what the 80 wide cell leaves of it, 20,
        // becomes the horizontal spacing.
        Assert.Equal(new Vector2(400f / 4 - 80, 0), grid.spacing);
    }

    [Fact]
    public void Scrolling_a_long_grid_keeps_the_same_cells_and_refills_them()
    {
        using var w = new WidgetScope();
        var (list, scroll) = MakeList(w, 2000);
        var cellsBefore = list.Rows.Cast<CellRow>().SelectMany(r => r.ParentTransform!.gameObject.Children).ToHashSet();
        // Zero is the bottom of the list. 2000 items make 500 rows, so the last row is 499 and
        // begins at item 499 * 4 = 1996.
        scroll.verticalNormalizedPosition = 0;
        w.Frame();
        var last = list.Rows.Cast<CellRow>().Single(r => r.CurrentRow == 499);
        Assert.Equal(new[] { 1996, 1997, 1998, 1999 },
            last.ParentTransform!.gameObject.Children.Select(c => c.GetComponent<Cell>()!.Item).ToArray());
        // Sets are compared because recycling may change the order of the rows; the cell objects
        // themselves must be the same ones.
        Assert.Equal(cellsBefore, list.Rows.Cast<CellRow>().SelectMany(r => r.ParentTransform!.gameObject.Children).ToHashSet());
        // Three rows of 100 fill the 300 high view, and one more covers a row that is partly
        // scrolled in.
        Assert.Equal(4, list.Rows.Count);
    }
}
