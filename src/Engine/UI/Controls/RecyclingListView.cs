namespace Engine.UI;

/// <summary>
/// A vertical scroll list for long data: it keeps only as many row objects as fill the viewport (plus one)
/// and moves them along as the view scrolls, asking <see cref="ItemCallback"/> to fill a row each time the
/// row it stands for changes. The content is sized for every row, so the scroll view behaves as if all of
/// them existed. Rows are laid out from the top, <see cref="rowHeight"/> high and <see cref="rowPadding"/> apart.
/// </summary>
public class RecyclingListView : Component
{
    /// <summary>The scroll view whose content holds the rows.</summary>
    public ScrollRect? scrollRect;

    /// <summary>The template the row objects are copied from; it may stay inactive.</summary>
    public RecyclingListRow? childObj;

    public float rowHeight = 100f;
    public float rowPadding;

    /// <summary>How many data items one row shows (rows of a grid hold several cells).</summary>
    public int ItemsPerRow = 1;

    /// <summary>Fills a row for its <see cref="RecyclingListRow.CurrentRow"/>.</summary>
    public Action<RecyclingListRow>? ItemCallback;

    private readonly List<RecyclingListRow> rows = new();
    private int rowCount;
    private int firstRow = -1;
    private float lastViewHeight = -1;
    private bool dirty = true;

    /// <summary>The number of data rows; setting it resizes the content and refills the visible rows.</summary>
    public int RowCount
    {
        get => rowCount;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "RowCount can not be negative");
            rowCount = value;
            ResizeContent();
            Refresh();
        }
    }

    /// <summary>The row objects made so far; the list never makes more than fill its viewport.</summary>
    public IReadOnlyList<RecyclingListRow> Rows => rows;

    /// <summary>Sets <see cref="RowCount"/> to the rows that <paramref name="itemCount"/> items need.</summary>
    public void SetItemCount(int itemCount)
    {
        if (itemCount < 0) throw new ArgumentOutOfRangeException(nameof(itemCount), "the item count can not be negative");
        int perRow = Math.Max(1, ItemsPerRow);
        RowCount = (itemCount + perRow - 1) / perRow;
    }

    /// <summary>Fills every visible row again at the next layout of the rows (now, when the list is live).</summary>
    public void Refresh()
    {
        dirty = true;
        if (isActiveAndEnabled) UpdateRows();
    }

    /// <summary>Scrolls so that <paramref name="row"/> sits at the top of the viewport (as far as the content allows).</summary>
    public void ScrollToRow(int row)
    {
        if (scrollRect?.content is not { } content) return;
        float max = Math.Max(0f, content.rect.height - ViewHeight);
        float y = Math.Clamp(row * Pitch, 0f, max);
        content.anchoredPosition = new Vector2(content.anchoredPosition.X, y);
        UpdateRows();
    }

    private float Pitch => rowHeight + rowPadding;

    private float ViewHeight
    {
        get
        {
            if (scrollRect is null) return 0f;
            var view = scrollRect.viewport ?? scrollRect.transform;
            return view.rect.height;
        }
    }

    protected override void OnEnable()
    {
        ResizeContent();
        dirty = true;
    }

    // Polled once a frame so drags, inertia and normalized-position writes are all followed alike.
    protected override void LateUpdate() => UpdateRows();

    // The content spans the viewport's width and is as high as all the rows.
    private void ResizeContent()
    {
        if (scrollRect?.content is not { } content) return;
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        float height = rowCount == 0 ? 0f : rowCount * Pitch - rowPadding;
        content.sizeDelta = new Vector2(0, height);
    }

    private void UpdateRows()
    {
        if (scrollRect?.content is not { } content || childObj is null || Pitch <= 0) return;
        float viewHeight = ViewHeight;
        int needed = Math.Min(rowCount, (int)MathF.Ceiling(viewHeight / Pitch) + 1);
        float offset = Math.Max(0f, content.anchoredPosition.Y);
        int first = Math.Clamp((int)(offset / Pitch), 0, Math.Max(0, rowCount - needed));
        if (!dirty && first == firstRow && viewHeight == lastViewHeight) return;

        while (rows.Count < needed) rows.Add(MakeRow(content));
        // A row object stands for the data rows with its slot number modulo the pool size, so scrolling by
        // one row refills only the one object that went out of sight.
        bool remap = dirty || viewHeight != lastViewHeight;
        for (int slot = 0; slot < rows.Count; slot++)
        {
            var row = rows[slot];
            if (slot >= needed)
            {
                if (row.gameObject.activeSelf) row.gameObject.SetActive(false);
                row.CurrentRow = -1;
            }
        }
        for (int r = first; r < first + needed; r++)
        {
            var row = rows[r % needed];
            if (!row.gameObject.activeSelf) row.gameObject.SetActive(true);
            if (!remap && row.CurrentRow == r) continue;
            row.CurrentRow = r;
            row.transform.anchoredPosition = new Vector2(0, -r * Pitch);
            ItemCallback?.Invoke(row);
        }
        firstRow = first;
        lastViewHeight = viewHeight;
        dirty = false;
    }

    private RecyclingListRow MakeRow(RectTransform content)
    {
        var row = Instantiate(childObj!, content);
        row.ParentList = this;
        row.name = childObj!.name + " " + rows.Count;
        var rt = row.transform;
        rt.anchorMin = new Vector2(0, 1);
        rt.anchorMax = new Vector2(1, 1);
        rt.pivot = new Vector2(0.5f, 1);
        rt.sizeDelta = new Vector2(0, rowHeight);
        row.gameObject.SetActive(true);
        return row;
    }
}
