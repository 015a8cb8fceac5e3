using Engine.UI;

/// <summary>
/// One row of a grid inside a recycling scroll list: it holds as many cells as the list shows per row, made
/// once on first use, and switches off the cells beyond the end of the data.
/// </summary>
public class InfinityScrollGridItem<T> : RecyclingListRow where T : Component
{
    /// <summary>The cell copied into the row; its rect gives the cell size.</summary>
    public SceneObject? cellTemplate;
    public GridLayoutGroup? gridLayout;
    private List<T>? items;

    public RectTransform? ParentTransform => gridLayout?.transform;

    /// <summary>The number of cells made (0 before the first use).</summary>
    public int ChildCount => items?.Count ?? 0;

    /// <summary>
    /// The cells of row <paramref name="rowIndex"/> that show data, in order; the caller fills cell i with data
    /// item i + <see cref="ChildCount"/> × <paramref name="rowIndex"/>.
    /// </summary>
    public List<T> GetItems(int rowIndex, int listItemCount)
    {
        if (items is null) CreateCells();
        var shown = new List<T>(items!.Count);
        GetItems(rowIndex, listItemCount, shown);
        return shown;
    }

    /// <summary>
    /// As <see cref="GetItems(int, int)"/>, into <paramref name="shown"/> (emptied first), so a list that binds its
    /// rows as they scroll into view makes no new list for each.
    /// </summary>
    public void GetItems(int rowIndex, int listItemCount, List<T> shown)
    {
        if (items is null) CreateCells();
        shown.Clear();
        int left = listItemCount - items!.Count * rowIndex;
        for (int i = 0; i < items.Count; i++)
        {
            bool active = i < left;
            if (items[i].gameObject.activeSelf != active) items[i].gameObject.SetActive(active);
            if (active) shown.Add(items[i]);
        }
    }

    private void CreateCells()
    {
        if (cellTemplate is null) throw new InvalidOperationException("The grid row needs a cell template");
        if (gridLayout is null) throw new InvalidOperationException("The grid row needs a grid layout");
        items = new List<T>();
        int perRow = Math.Max(1, ParentList?.ItemsPerRow ?? 1);
        var cell = cellTemplate.transform.rect;
        gridLayout.cellSize = new Vector2(cell.width, cell.height);
        gridLayout.spacing = new Vector2(transform.rect.width / perRow - cell.width, 0);
        for (int i = 0; i < perRow; i++)
        {
            var copy = Instantiate(cellTemplate, gridLayout.gameObject);
            items.Add(copy.GetComponent<T>() ?? throw new InvalidOperationException("The cell template has no " + typeof(T).Name));
        }
    }
}
