using Common.UI;
using Engine.UI;
using SFS.Responses;

/// <summary>
/// The store's premium tab: one opening row per premium feature offered in the store, and after them the row
/// that leads to the avatars, which are bought where they are chosen.
/// </summary>
public sealed class StorePremiumFeaturesTab : UITabItem
{
    public enum UI_STATES
    {
        NO_ITEM = 0,
        READY = 1,
    }

    public SceneObject? itemParent;
    public SceneObject? noItemState;
    public SceneObject? readyState;
    public List<StorePremiumFeatureItem> featureItems = new();
    public StoreAvatarItem? avatarItem;

    /// <summary>The feature whose row opens when the tab is shown.</summary>
    public PRODUCT_TYPES? OpenPremiumFeature { get; set; }

    public UI_STATES State { get; private set; }

    protected override void OnShow() => Refresh();

    public void Refresh()
    {
        var features = GameManager.Instance?.OnlineGameSettings?.PremiumFeatures.FindAll(f => f.Places.Contains(EXCHANGE_PLACES.STORE))
            ?? new List<ProductExchangeViewModel>();
        // the avatar row is always on offer, so the tab is never empty
        State = features.Count > 0 || avatarItem is not null ? UI_STATES.READY : UI_STATES.NO_ITEM;
        noItemState?.SetActive(State == UI_STATES.NO_ITEM);
        readyState?.SetActive(State == UI_STATES.READY);
        for (int k = 0; k < featureItems.Count; k++) featureItems[k].gameObject.SetActive(k < features.Count);
        for (int k = 0; k < features.Count; k++)
        {
            if (k >= featureItems.Count)
            {
                Logger.LogError("You should add more item to use!");
                continue;
            }
            var row = featureItems[k];
            row.Load(features[k], k);
            if (OpenPremiumFeature is { } open && open == features[k].ProductType && row.accordion is not null) row.accordion.isOn = true;
        }
    }
}
