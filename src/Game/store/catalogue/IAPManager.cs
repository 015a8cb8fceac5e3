using Common.Analytic;
using Sdk.Store;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The platform store as the game sees it: its product list (loaded on demand, with a load-complete event),
/// the records of known product ids, and purchases. A purchase is confirmed on the store's placard; its
/// receipt goes to the game server, which grants the product (the balances arrive in the user variables) and
/// answers "validate_purchase". The local store stands in for the platform one; the start-up gives it the
/// products it lists and the key it signs receipts with.
/// </summary>
public sealed class IAPManager
{
    private static IAPManager? instance;
    private readonly LocalStore store;
    private bool listening;

    private IAPManager(LocalStore store)
    {
        this.store = store;
        store.LoadCompleted += OnLoadCompleted;
    }

    public static IAPManager Instance => instance ??= new IAPManager(new LocalStore(Options, PurchasePlacard.Presenter));

    /// <summary>A fresh store (its list not loaded) with the current options; for tests.</summary>
    internal static void Reset() => instance = null;

    /// <summary>The local store's options; the start-up fills the listings and the receipt key.</summary>
    public static LocalStoreOptions Options { get; } = new()
    {
        UserId = () => ServerConnectionManager.ClientInstance?.MySelf?.Name,
    };

    /// <summary>The local store behind the manager (tests drive its clock).</summary>
    public LocalStore Store => store;

    public bool IsStoreLoaded => store.IsLoaded;

    public bool IsStoreLoadInProgress => store.IsLoading;

    public event EventHandler<LoadStoreCompleteArgs>? OnLoadStoreCompleteEvent;

    /// <summary>A purchase ended: the product id and whether the server granted it.</summary>
    public event Action<string, bool>? OnPurchaseCompleted;

    public void Load(bool useForce) => store.Load(useForce);

    public IAPProductTemplate? GetProductByProductId(string productId) => store.Find(productId) is { } l
        ? new IAPProductTemplate
        {
            Title = l.Title, FormatedPrice = l.FormattedPrice, CurrencyCode = l.CurrencyCode, ProductId = l.ProductId, Price = l.Price,
            StoreName = "local",
        }
        : null;

    /// <summary>Advances the store's clock; the store's scene service calls it once a frame.</summary>
    public void Tick(double realTime) => store.Tick(realTime);

    private void OnLoadCompleted(bool ok, string error)
    {
        if (!ok) Logger.LogWarning("the platform store's list did not load: " + error, "STORE");
        OnLoadStoreCompleteEvent?.Invoke(this, new LoadStoreCompleteArgs(ok, error, ok ? 0 : 1));
    }

    /// <summary>Buys a product: the placard asks, the server grants what the receipt proves.</summary>
    public void Purchase(string productId)
    {
        AnalyticFactory.Instance.Purchase(productId, "started");
        store.Purchase(productId, result =>
        {
            if (result.Receipt is { } receipt)
            {
                Listen();
                if (ServerConnectionManager.Instance?.Send(new ValidatePurchaseRequest(receipt)) == true) return;
                Logger.LogWarning("a receipt for " + productId + " could not be sent", "STORE");
                InGameNotification.AddWithLocalizationUnique("STORE.PURCHASE_FAILED", SOUNDS.NOTIFICATION_BAR);
                AnalyticFactory.Instance.Purchase(productId, "failed");
                OnPurchaseCompleted?.Invoke(productId, false);
                return;
            }
            if (!result.Cancelled)
            {
                // the store refused (it cannot sign receipts, or does not sell the product): nothing was charged,
                // and the player is told so in a box rather than left with a purchase that silently did nothing
                Logger.LogWarning("purchase of " + productId + " failed: " + result.Error, "STORE");
                MenuManager.Instance?.ShowInfoBox(new InfoBox.Args(Localization.GetText("STORE.PURCHASE_REFUSED_TITLE"), Localization.GetText("STORE.PURCHASE_REFUSED_MESSAGE")));
            }
            AnalyticFactory.Instance.Purchase(productId, result.Cancelled ? "cancelled" : "failed");
            OnPurchaseCompleted?.Invoke(productId, false);
        });
    }

    private void Listen()
    {
        if (listening || SFSObserver.Instance is not { } observer) return;
        observer.OnValidatePurchase.AddListener(OnValidatePurchase);
        listening = true;
    }

    private void OnValidatePurchase(ValidatePurchaseResponse response)
    {
        InGameNotification.AddWithLocalizationUnique(response.IsSuccess ? "STORE.PURCHASE_SUCCESS" : "STORE.PURCHASE_FAILED",
            response.IsSuccess ? SOUNDS.EXCHANGE_SUCCESSFUL : SOUNDS.NOTIFICATION_BAR);
        AnalyticFactory.Instance.Purchase(response.ProductId, response.IsSuccess ? "granted" : "refused");
        if (!response.IsSuccess) Logger.LogWarning($"the server refused the receipt for {response.ProductId} (result {response.ResultCode})", "STORE");
        OnPurchaseCompleted?.Invoke(response.ProductId, response.IsSuccess);
    }
}
