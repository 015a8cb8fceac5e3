using SFS.Responses;
using Common.AssetBundle;
using SFS.Parsers;

/// <summary>
/// The lobby's promotions: one banner and one popup per time-limited offer of the lobby's place, made from the
/// offer's content package (data only: texts, colours and a picture). Offers that ended or left the catalogue are
/// dropped; with several, the banners take turns. There is one rotation at a time: a refresh never starts a second,
/// and a banner dropped while it is shown is no longer moved.
/// </summary>
public sealed partial class PromotionMainMenuController : Component
{
    public const string HighlightAssetName = "PromoHighlight";
    public const string PopupAssetName = "PromoPopup";

    public SceneObject? parentOfHighlight;

    private readonly Dictionary<ProductViewModel, PromotionItem> promotionsOnScreen = new();
    private readonly EventHandler<LoadStoreCompleteArgs> onStoreLoaded;
    private Coroutine? rotation;
    private bool rotating;
    private PromotionItem? current;

    public PromotionMainMenuController() => onStoreLoaded = (_, _) => RefreshProducts();

    public IReadOnlyDictionary<ProductViewModel, PromotionItem> PromotionsOnScreen => promotionsOnScreen;

    /// <summary>Whether a rotation runs now.</summary>
    public bool IsRotating => rotating;

    /// <summary>The promotion whose banner is shown now.</summary>
    public PromotionItem? Current => current;

    /// <summary>Seconds each banner stays, from the settings' interval (at least 3 s, 30 s when absent).</summary>
    public static float ShowTimePeriod => (UserParser.OnlineGameSettings?.AppConfigs.PromotionChangeInterval ?? 30000) / 1000f;

    protected override void OnEnable()
    {
        GameManager.IAP.OnLoadStoreCompleteEvent += onStoreLoaded;
        MainMenu.RegisterAutoPopup(AUTO_LB.PROMOTION, CanShowAutoPopup, ShowAutoPopup);
        // the offers are priced by the platform store; its list is asked for once so the lobby can show them
        if (!GameManager.IAP.IsStoreLoaded) GameManager.IAP.Load(false);
        RefreshProducts();
    }

    protected override void OnDisable()
    {
        GameManager.IAP.OnLoadStoreCompleteEvent -= onStoreLoaded;
        MainMenu.UnregisterAutoPopup(AUTO_LB.PROMOTION);
        StopRotation();
    }

    /// <summary>Drops the ended offers, asks for the packages of new ones and keeps the rotation going.</summary>
    public void RefreshProducts()
    {
        if (!GameManager.IAP.IsStoreLoaded) return;
        var market = UserParser.OnlineGameSettings?.MarketSettings;
        foreach (var (product, item) in promotionsOnScreen.ToList())
        {
            bool ended = product.IsTimeLimited && product.Time.RemainingTime <= 0;
            if (!ended && market?.Products.Contains(product) == true) continue;
            if (ReferenceEquals(current, item)) current = null;
            item.DestroyAssets();
            promotionsOnScreen.Remove(product);
        }
        if (market is not null)
        {
            foreach (var product in market.GetValidProducts(PRODUCT_PLACES.MAIN_LOBBY))
            {
                if (promotionsOnScreen.ContainsKey(product) || product.Asset.Length == 0) continue;
                var wanted = product;
                AssetBundleLoader.GetAsset(product.Asset, result =>
                {
                    if (!result.IsSuccess || this == null || !gameObject.activeInHierarchy || !enabled) return;
                    InstantiatePromo(wanted, result);
                }, 2, 0);
            }
        }
        StartRotation();
    }

    /// <summary>Makes a promotion's banner and popup from its package and lets it take part in the rotation.</summary>
    public void InstantiatePromo(ProductViewModel product, AssetResult package)
    {
        if (promotionsOnScreen.ContainsKey(product)) return;
        var highlightData = package.GetAsset<TextAsset>(HighlightAssetName);
        var popupData = package.GetAsset<TextAsset>(PopupAssetName);
        if (highlightData is null || popupData is null)
        {
            Logger.LogError(highlightData is null ? "promoHighlightPrefab can not null" : "promoPopupPrefab can not null");
            return;
        }
        PromotionHighlight highlight;
        PromotionPopup popup;
        try
        {
            popup = PromotionPopup.Build(gameObject, popupData, package);
            highlight = PromotionHighlight.Build(parentOfHighlight ?? gameObject, highlightData, package);
        }
        catch (InvalidDataException e)
        {
            Logger.LogError($"promotion {product.ProductId}: its package cannot be shown ({e.Message})");
            return;
        }
        popup.SetArgs(product, false);
        popup.gameObject.SetActive(false);
        parentOfHighlight?.SetActive(true);
        promotionsOnScreen[product] = new PromotionItem(highlight, popup);
        highlight.SetArgs(product, popup, RefreshProducts);
        StartRotation();
    }

    // the mark is set before the routine starts and cleared when it ends, however soon that is
    private void StartRotation()
    {
        if (rotating || promotionsOnScreen.Count == 0 || !gameObject.activeInHierarchy) return;
        rotating = true;
        rotation = StartCoroutine(Rotate());
    }

    // the banners hide themselves when the lobby comes back, so none counts as shown any more
    private void StopRotation()
    {
        if (rotation is not null) StopCoroutine(rotation);
        rotation = null;
        rotating = false;
        current = null;
    }

    private System.Collections.IEnumerator Rotate()
    {
        // a frame first: banners that come back with the lobby place themselves out of sight when enabled
        yield return null;
        int index = -1;
        while (promotionsOnScreen.Count > 0)
        {
            index = (index + 1) % promotionsOnScreen.Count;
            var next = promotionsOnScreen.Values.ElementAt(index);
            if (ReferenceEquals(next, current)) break;
            if (current is { } shown && shown.Highlight != null) shown.Highlight.HideHighlight();
            next.Highlight.ShowHighlight();
            current = next;
            yield return new WaitForSeconds(ShowTimePeriod);
        }
        rotating = false;
    }

    private PromotionPopup? NextAutoPopup()
    {
        var market = UserParser.OnlineGameSettings?.MarketSettings;
        if (market is null) return null;
        foreach (var product in market.GetValidProducts(PRODUCT_PLACES.MAIN_LOBBY))
            if (promotionsOnScreen.TryGetValue(product, out var item) && !item.Popup.IsShowBefore) return item.Popup;
        return null;
    }

    private bool CanShowAutoPopup() => NextAutoPopup() is not null;

    private void ShowAutoPopup()
    {
        if (NextAutoPopup() is not { } popup) return;
        AudioManager.Play(SOUNDS.LIGHT_BOX);
        popup.Show(STORE_PATHS.AUTO_LB_PROMOTION);
    }
}
