/*
 * Keeps one built page per offer in items and the offers' sequence in order, and steps through
 * them by activating a single page object. Showing the tab runs Refresh, which brings both
 * collections in line with the store's offers and returns to the first page; the arrows then go
 * through NextPromotion. ShowPage looks up each offer of order in items, so the two must be
 * updated together.
 */
using Common.UI;
using Engine.UI;
using SFS.Responses;

/// <summary>The store's exclusive offers: one page per offer, each showing the offer's promotion, stepped through with the arrows.</summary>
public sealed class StoreExclusiveOffersTab : UITabItem
{
    public StoreMenu? store;
    public Func<SceneObject, StoreExclusiveOfferItem>? pageTemplate;
    public SceneObject? itemParent;
    public SceneObject? offersState;
    public SceneObject? noOfferState;
    public Text? pageText;

    private readonly Dictionary<ProductViewModel, StoreExclusiveOfferItem> items = new();
    private readonly List<ProductViewModel> order = new();
    private int page;

    public int Page => page;

    public IReadOnlyDictionary<ProductViewModel, StoreExclusiveOfferItem> Items => items;

    protected override void OnShow() => Refresh();

    public void Refresh()
    {
        var offers = store?.ExclusiveOffers ?? new List<ProductViewModel>();
        foreach (var offer in offers)
        {
            if (items.ContainsKey(offer) || itemParent is null || pageTemplate is null) continue;
            items[offer] = pageTemplate(itemParent);
        }
        // Pages kept from an earlier refresh are bound again too, not just the new ones.
        foreach (var (offer, item) in items) if (offers.Contains(offer)) item.Product = offer;
        // The keys are copied first because the loop removes from items.
        foreach (var gone in items.Keys.Where(k => !offers.Contains(k)).ToList())
        {
            EngineObject.Destroy(items[gone].gameObject);
            items.Remove(gone);
        }
        order.Clear();
        order.AddRange(offers);
        page = 0;
        ShowPage();
        offersState?.SetActive(offers.Count > 0);
        noOfferState?.SetActive(offers.Count == 0);
    }

    /// <summary>Moves by pages, wrapping from the first to the last and from the last to the first.</summary>
    public void NextPromotion(int direction)
    {
        if (order.Count == 0) return;
        // A C# remainder keeps its sign, so Count is added before the second one: page 0 of 3 with
        // -1 gives -1, then 2.
        page = ((page + direction) % order.Count + order.Count) % order.Count;
        AudioManager.Play(SOUNDS.LIGHT_BOX);
        ShowPage();
    }

    private void ShowPage()
    {
        for (int i = 0; i < order.Count; i++) items[order[i]].gameObject.SetActive(i == page);
        if (pageText is not null) pageText.text = order.Count > 1 ? $"{page + 1} / {order.Count}" : "";
    }
}
