using Engine.UI;

/// <summary>
/// Keeps every card of a lobby tab reachable and shows when a tab holds more than fits: the pages end above
/// the promotions' strip while it shows (else above the footer), and a page's scrollbar shows only while its
/// cards are taller than the page, its handle following the scroll.
/// </summary>
public sealed class MainLobbyPagesFitter : Component
{
    public RectTransform? pages;
    public SceneObject? promotionStrip;
    /// <summary>The pages' bottom edge above the footer alone, and above the promotions' strip.</summary>
    public float bottomOverFooter, bottomOverStrip;
    public List<ScrollRect> lists = new();
    public List<SceneObject> scrollbars = new();
    public List<RectTransform> handles = new();

    protected override void Update()
    {
        if (pages is not null)
        {
            float bottom = promotionStrip is { activeSelf: true } ? bottomOverStrip : bottomOverFooter;
            if (pages.offsetMin.Y != bottom) pages.offsetMin = new Vector2(pages.offsetMin.X, bottom);
        }
        for (int i = 0; i < lists.Count && i < scrollbars.Count; i++)
        {
            var list = lists[i];
            if (!list.gameObject.activeSelf || list.content is not { } content || list.viewport is not { } viewport) continue;
            float shown = viewport.rect.height, whole = content.rect.height;
            bool more = whole > shown + 1;
            if (scrollbars[i].activeSelf != more) scrollbars[i].SetActive(more);
            if (!more || i >= handles.Count) continue;
            // the handle's length is the share of the cards in view, its place how far the page has scrolled
            float share = shown / whole, low = (1 - share) * Mathf.Clamp01(list.verticalNormalizedPosition);
            var handle = handles[i];
            var min = new Vector2(0, low);
            var max = new Vector2(1, low + share);
            if (handle.anchorMin != min) handle.anchorMin = min;
            if (handle.anchorMax != max) handle.anchorMax = max;
        }
    }
}
