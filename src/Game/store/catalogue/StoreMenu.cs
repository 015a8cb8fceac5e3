using Common.UI;
using Engine.UI;
using SFS.Responses;

/// <summary>
/// The store: tabs of chips, the second currency, premium features and exclusive offers. It waits for the
/// platform store's product list, then tells where it was opened from, fills the tabs from the catalogue and
/// shows the asked tab, falling back to the exclusive offers (when there are some) or the chips.
/// </summary>
public sealed partial class StoreMenu : BaseOfMenu
{
    public UITabManager? uiTabManager;
    public SceneObject? loadingState;
    public SceneObject? readyState;
    public SceneObject? errorState;
    public Text? retryText;
    public StoreChipTab? chipTab;
    public StorePremiumFeaturesTab? premiumTab;

    private Args? args;
    private bool listening;
    private List<ProductViewModel> exclusiveOffers = new();

    /// <summary>The parameter applied last.</summary>
    public Args? CurrentArgs => args;

    public List<ProductViewModel> ExclusiveOffers => exclusiveOffers;

    /// <summary>0 loading, 1 ready, 2 error.</summary>
    public int State { get; private set; }

    /// <summary>Opens the store from a path on a tab; an open store takes the new parameter in place.</summary>
    public static void OpenStore(STORE_PATHS path, TABS tab)
    {
        var args = new Args(path, tab, "");
        if (MenuManager.Instance is { CurrentMenu: Menus.Store } manager && manager.GetMenu(Menus.Store) is StoreMenu { IsMenuOnScreen: true } open)
        {
            open.Apply(args);
            return;
        }
        MenuManager.NavigateTo(Menus.Store, args);
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        if (!listening)
        {
            GameManager.IAP.OnLoadStoreCompleteEvent += OnLoadComplete;
            listening = true;
        }
        Apply(param);
        base.OnAfterShow(onComplete, param);
    }

    protected override void OnAfterHide(Action onComplete)
    {
        if (listening)
        {
            GameManager.IAP.OnLoadStoreCompleteEvent -= OnLoadComplete;
            listening = false;
        }
        base.OnAfterHide(onComplete);
    }

    /// <summary>Takes a parameter: ready at once when the platform list is loaded, else loading it.</summary>
    public void Apply(object? param)
    {
        args = param as Args ?? throw new ArgumentException("param must be Args");
        if (GameManager.IAP.IsStoreLoaded)
        {
            OnStoreReady();
            return;
        }
        SetState(0);
        GameManager.IAP.Load(false);
    }

    private void SetState(int state)
    {
        State = state;
        loadingState?.SetActive(state == 0);
        readyState?.SetActive(state == 1);
        errorState?.SetActive(state == 2);
    }

    private void OnLoadComplete(object? sender, LoadStoreCompleteArgs result)
    {
        if (result.IsSuccess)
        {
            OnStoreReady();
            return;
        }
        SetState(2);
        if (retryText is not null) retryText.text = result.LanguageErrorMessage;
    }

    public void OnRetryBtnClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        SetState(0);
        GameManager.IAP.Load(false);
    }

    private void OnStoreReady()
    {
        if (args is null) return;
        SetState(1);
        IAPManagerHelper.InformOpenStore(args.Path);
        exclusiveOffers = GameManager.Instance?.OnlineGameSettings?.MarketSettings?.GetValidProducts(PRODUCT_PLACES.STORE_EXCLUSIVE) ?? new();
        int tabCount = uiTabManager?.Tabs.Count ?? 0;
        bool hasExclusive = exclusiveOffers.Count > 0;
        if (tabCount > (int)TABS.EXCLUSIVE_OFFER) uiTabManager!.Tabs[(int)TABS.EXCLUSIVE_OFFER].TabToggle?.gameObject.SetActive(hasExclusive);
        int fallback = hasExclusive ? (int)TABS.EXCLUSIVE_OFFER : (int)TABS.CHIP;
        int asked = (int)args.Tab;
        int chosen;
        switch (args.Tab)
        {
            case TABS.EXCLUSIVE_OFFER:
                chosen = hasExclusive && asked < tabCount ? asked : (int)TABS.CHIP;
                break;
            case TABS.PREMIUM_FEATURE:
                if (premiumTab is not null) premiumTab.OpenPremiumFeature = args.PremiumFeature;
                chosen = asked < tabCount ? asked : fallback;
                break;
            case TABS.CHIP:
                if (chipTab is not null) chipTab.InfoText = args.Info ?? "";
                chosen = asked < tabCount ? asked : fallback;
                break;
            default:
                chosen = asked < tabCount ? asked : fallback;
                break;
        }
        if (chosen != (int)TABS.CHIP) chipTab?.HideInfo();
        if (uiTabManager is null) return;
        if (uiTabManager.CurrentTabIndex != chosen)
        {
            uiTabManager.CurrentTabIndex = chosen;
            return;
        }
        // the same tab asked again is filled again
        switch (uiTabManager.Tabs[chosen].tabItem)
        {
            case BaseOfStoreCurrencyTab currency: currency.Refresh(); break;
            case StorePremiumFeaturesTab premium: premium.Refresh(); break;
            case StoreExclusiveOffersTab exclusive: exclusive.Refresh(); break;
        }
    }

    public void OnCloseBtnClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        ReturnPreviousMenu();
    }
}
