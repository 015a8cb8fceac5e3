/*
 * Mirrors the pager on the same object as a row of pooled images, one per page. Awake subscribes
 * one handler to both the page and the count event, then calls it once for the present state. That
 * handler rebuilds the dots only when their number differs from the page count, and otherwise just
 * swaps sprites.
 */
using Common.Pooling;
using Engine.UI;

namespace Common.UI;

/// <summary>The row of page dots under a <see cref="ScrollPaging"/>, optionally clickable.</summary>
public class ScrollPagingPreview : Component
{
    public bool isPreviewClickable;
    public SceneObject? dotTemplate;
    public SceneObject? dotParent;
    public Sprite? selected;
    public Sprite? deselected;

    private ObjectPool? pool;
    private ScrollPaging? scrollPaging;
    private readonly List<Image> items = new();

    public IReadOnlyList<Image> Items => items;

    protected override void Awake()
    {
        if (dotTemplate is not null) pool = new ObjectPool(dotTemplate, dotParent, 1, 1, true);
        scrollPaging = GetComponent<ScrollPaging>();
        if (scrollPaging is null) return;
        scrollPaging.onPageChanged += UpdatePreview;
        scrollPaging.onPageCountChanged += UpdatePreview;
        UpdatePreview(scrollPaging.CurrentPageNumber, scrollPaging.PageCount);
    }

    protected override void OnDestroy()
    {
        if (scrollPaging is null || scrollPaging.IsDestroyed) return;
        scrollPaging.onPageChanged -= UpdatePreview;
        scrollPaging.onPageCountChanged -= UpdatePreview;
    }

    private void UpdatePreview(int currentPage, int totalPage)
    {
        if (pool is null) return;
        if (totalPage != items.Count)
        {
            items.Clear();
            pool.ResetObjects();
            for (int i = 0; i < totalPage; i++)
            {
                var dot = pool.GetObject();
                if (dot is null) break;
                var image = dot.GetComponent<Image>() ?? dot.AddComponent<Image>();
                items.Add(image);
                if (!isPreviewClickable) continue;
                var button = dot.GetComponent<Button>() ?? dot.AddComponent<Button>();
                // A pooled dot may still carry the listener from an earlier build, which would
                // jump to its old page as well.
                button.onClick.RemoveAllListeners();
                // The lambda needs its own copy, because the loop variable is shared and would
                // equal the final count by the time of a click.
                int page = i;
                button.onClick.AddListener(() => scrollPaging?.changeCurrentPage(page, false));
            }
        }
        // A current page of -1 matches no index, so every dot is drawn deselected.
        for (int i = 0; i < items.Count; i++) items[i].overrideSprite = i == currentPage ? selected : deselected;
    }
}
