using System.Globalization;

namespace Sdk.Store;

/// <summary>
/// A local platform store that behaves as a live one would: its product list loads after a moment (or fails
/// when the options say so); a purchase shows a confirmation the host draws (price, product, Buy / Cancel) and,
/// once bought, hands back a receipt signed for the signed-in account. Results are raised from
/// <see cref="Tick"/>, on the caller's thread.
/// </summary>
public sealed class LocalStore
{
    private readonly LocalStoreOptions options;
    private readonly IPurchasePresenter? presenter;
    private readonly Dictionary<string, StoreListing> listings = new(StringComparer.Ordinal);
    private double now;
    private double loadDueAt = -1;
    private bool loadFails;
    private int prompts;

    public LocalStore(LocalStoreOptions options, IPurchasePresenter? presenter)
    {
        this.options = options;
        this.presenter = presenter;
    }

    public bool IsLoaded { get; private set; }

    public bool IsLoading => loadDueAt >= 0;

    /// <summary>Every call the store was asked, in order, for tests and the log.</summary>
    public RecentList<string> Calls { get; } = new();

    /// <summary>A load ended: success, or the error's text.</summary>
    public event Action<bool, string>? LoadCompleted;

    public void Load(bool force)
    {
        Calls.Add("load");
        if (IsLoading || (IsLoaded && !force)) return;
        loadDueAt = now + options.LoadSeconds;
        loadFails = options.FailLoad?.Invoke() == true;
    }

    public StoreListing? Find(string productId) => IsLoaded ? listings.GetValueOrDefault(productId) : null;

    /// <summary>Asks the player to confirm, then answers with a receipt, a cancel or a failure.</summary>
    public void Purchase(string productId, Action<PurchaseResult> done)
    {
        Calls.Add("purchase " + productId);
        if (Find(productId) is not { } listing)
        {
            done(new PurchaseResult(null, false, "the product is not sold"));
            return;
        }
        if (options.UserId?.Invoke() is not { Length: > 0 } user || options.ReceiptKey is not { Length: > 0 } key)
        {
            done(new PurchaseResult(null, false, "the store cannot sign receipts"));
            return;
        }
        if (presenter is null)
        {
            done(new PurchaseResult(null, true, ""));
            return;
        }
        presenter.Present(new PurchasePrompt(listing, ++prompts), bought =>
        {
            if (!bought)
            {
                Calls.Add("cancelled " + productId);
                done(new PurchaseResult(null, true, ""));
                return;
            }
            string id = Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture);
            Calls.Add("bought " + productId);
            done(new PurchaseResult(StoreReceipt.Issue(id, user, productId, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), key), false, ""));
        });
    }

    /// <summary>Advances the store's clock (seconds of real time) and ends a load that is due.</summary>
    public void Tick(double realTime)
    {
        now = realTime;
        if (loadDueAt < 0 || now < loadDueAt) return;
        loadDueAt = -1;
        if (loadFails)
        {
            LoadCompleted?.Invoke(false, "the store could not be reached");
            return;
        }
        listings.Clear();
        foreach (var listing in options.Listings) listings[listing.ProductId] = listing;
        IsLoaded = true;
        LoadCompleted?.Invoke(true, "");
    }
}
