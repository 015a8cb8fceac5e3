using Common.AssetBundle;
using Common.UI;
using SFS.Responses;

/// <summary>
/// One page of the store's exclusive offers: the offer's promotion popup, made from the same content package the
/// lobby's promotions use and shown inside the page with its price row and countdown. The page waits in LOADING
/// while the package comes (and stays there when it never does), shows READY while the offer runs and TIME_OUT
/// once its countdown has ended.
/// </summary>
public sealed partial class StoreExclusiveOfferItem : Component
{
    public UIUpdaterByState uiUpdater = new();
    public SceneObject? popupParent;

    private PromotionPopup? item;
    private ProductViewModel? product;
    private string? listeningTo;
    private readonly Action<AssetResult> onPackage;
    private readonly Action onTimeOver;

    public StoreExclusiveOfferItem()
    {
        onPackage = OnPackageLoaded;
        onTimeOver = () => uiUpdater.SetState(EXCLUSIVE_UI_STATES.TIME_OUT);
    }

    /// <summary>The offer's popup on this page, once its package has come.</summary>
    public PromotionPopup? Item => item;

    public EXCLUSIVE_UI_STATES State => (EXCLUSIVE_UI_STATES)uiUpdater.State;

    /// <summary>Shows the offer: at once when its popup is made, else once its package has come.</summary>
    public ProductViewModel? Product
    {
        get => product;
        set
        {
            product = value;
            uiUpdater.SetState(EXCLUSIVE_UI_STATES.LOADING);
            if (value is null) return;
            if (item is not null)
            {
                item.SetArgs(value, true);
                ShowOffer();
                return;
            }
            StopListening();
            if (value.Asset.Length == 0)
            {
                Logger.LogError($"exclusive offer {value.ProductId} names no content package");
                return;
            }
            listeningTo = value.Asset;
            AssetBundleLoader.GetAsset(value.Asset, onPackage, 2, 0);
        }
    }

    // A page that is not the one in view is inactive but still wants its popup, so only a destroyed page drops the
    // package.
    private void OnPackageLoaded(AssetResult result)
    {
        if (!result.IsSuccess || this == null || item is not null || product is null) return;
        StopListening();
        if (popupParent is null) return;
        var description = result.GetAsset<TextAsset>(PromotionMainMenuController.PopupAssetName);
        if (description is null)
        {
            Logger.LogError("promoPopupPrefab can not null");
            return;
        }
        try
        {
            item = PromotionPopup.Build(popupParent, description, result);
        }
        catch (InvalidDataException e)
        {
            Logger.LogError($"exclusive offer {product.ProductId}: its package cannot be shown ({e.Message})");
            return;
        }
        FitToPage(item);
        item.SetArgs(product, true);
        ShowOffer();
    }

    // The popup is drawn for the whole screen; on a page it shrinks (never grows) until its panel fits.
    private void FitToPage(PromotionPopup popup)
    {
        if (popupParent is null || popup.transform.Find("Panel") is not { } panel) return;
        var area = popupParent.transform.rect;
        var size = panel.sizeDelta;
        if (size.X <= 0 || size.Y <= 0 || area.width <= 0 || area.height <= 0) return;
        float scale = Math.Min(1f, Math.Min(area.width / size.X, area.height / size.Y));
        popup.transform.localScale = new Vector3(scale, scale, 1f);
    }

    private void ShowOffer()
    {
        if (item is null || product is null) return;
        uiUpdater.SetState(product.IsAvailable ? EXCLUSIVE_UI_STATES.READY : EXCLUSIVE_UI_STATES.TIME_OUT);
        item.Show(null, onTimeOver);
    }

    // The popup's countdown stops while the page is out of view; it starts again from the offer's remaining time.
    protected override void OnEnable()
    {
        if (item is not null && product is not null) ShowOffer();
    }

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (listeningTo is null) return;
        AssetBundleLoader.RemoveListener(listeningTo, onPackage);
        listeningTo = null;
    }
}
