using System.Globalization;
using Sfs;

namespace Server.Store;

/// <summary>
/// The store's rules on the server: what an exchange of the second currency costs and gives, and what a
/// purchase receipt grants. Prices and contents come from the game settings and the catalogue, never from the
/// client; every balance moves through the wallet with an id that pays once ("receipt:{id}",
/// "exchange:{account}:{n}"); times of premium features, avatars and card packs are extended from the later
/// of now and their current end. Other services that sell for the second currency (avatars at the profile,
/// say) call <see cref="Exchange"/>. Touched on the zone's thread only.
/// </summary>
public sealed class StoreService
{
    private readonly GameZoneExtension extension;
    private readonly HashSet<string> receiptsSeen = new(StringComparer.Ordinal);
    private long exchanges;

    public StoreService(GameZoneExtension extension, MarketCatalogue catalogue)
    {
        this.extension = extension;
        Catalogue = catalogue;
        Times = new FeatureTimes(extension.Database);
    }

    public MarketCatalogue Catalogue { get; }

    public FeatureTimes Times { get; }

    /// <summary>The key the platform store signs its receipts with; without one no receipt verifies.</summary>
    public byte[]? ReceiptKey { get; set; }

    public Func<long> NowMs { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    private void Log(string line) => extension.Zone?.Log("store: " + line);

    /// <summary>
    /// Buys a product for a time with the second currency: the duration at <paramref name="index"/> of the
    /// product's offer (a premium feature by its type, an avatar or card pack by its id). Refused, with nothing
    /// taken, for an unknown product, id or index, a free offer and too little second currency.
    /// </summary>
    public bool Exchange(PlayerAccount account, int productType, int index, int id)
    {
        var durations = DurationsOf(productType, id);
        if (durations is null || index < 0 || index >= durations.Size() || durations.GetSFSObject(index) is not { } duration)
        {
            Log($"account {account.DbId} exchange refused: no offer {index} of product {productType} id {id}");
            return false;
        }
        long money = LongOf(duration, "money"), durationMs = LongOf(duration, "durationMs");
        if (money <= 0 || durationMs <= 0)
        {
            Log($"account {account.DbId} exchange refused: offer {index} of product {productType} has no price or time");
            return false;
        }
        string requestId = string.Create(CultureInfo.InvariantCulture, $"exchange:{account.DbId}:{NowMs()}:{++exchanges}");
        var paid = extension.Wallet.Change(account.DbId, Storage.Currency.ZarvoMoney, -money, "exchange", requestId);
        if (!paid.Succeeded)
        {
            Log($"account {account.DbId} exchange of product {productType} refused by the wallet ({paid.Outcome})");
            return false;
        }
        Times.Extend(account.DbId, productType, id, durationMs, NowMs());
        SendVariable(account, productType);
        return true;
    }

    /// <summary>The durations sold of a product: the settings' premium features and card packs, the catalogue's avatars.</summary>
    private ISFSArray? DurationsOf(int productType, int id)
    {
        var settings = extension.Fixtures.GameSettings;
        if (productType == FeatureTimes.Avatar) return id > 0 ? Catalogue.AvatarDurations(id) : null;
        if (productType == FeatureTimes.SpecialCard)
        {
            var packs = SfsRead.Array(settings, "packs");
            for (int i = 0; packs is not null && i < packs.Size(); i++)
                if (packs.GetSFSObject(i) is { } pack && id > 0 && SfsRead.Int(pack, "dbId", 0) == id) return SfsRead.Array(pack, "exchangeDurations");
            return null;
        }
        if (id != 0 || !FeatureTimes.Variables.ContainsKey(productType)) return null;
        var features = SfsRead.Array(settings, "premium_features");
        for (int i = 0; features is not null && i < features.Size(); i++)
            if (features.GetSFSObject(i) is { } feature && SfsRead.Int(feature, "exchangeProductType", 0) == productType)
                return SfsRead.Array(feature, "exchangeDurations");
        return null;
    }

    /// <summary>
    /// Grants what a purchase receipt bought, once: the receipt must verify with the store's key, be the asking
    /// account's, name a product of the catalogue and be new. Every refusal is logged.
    /// </summary>
    public PurchaseOutcome Purchase(PlayerAccount account, PurchaseReceipt receipt)
    {
        string who = $"account {account.DbId} receipt {receipt.ReceiptId} for {receipt.ProductId}";
        if (receipt.ReceiptId.Length == 0 || !receipt.Verify(ReceiptKey))
        {
            Log($"{who} refused: the signature does not verify");
            return PurchaseOutcome.Forged;
        }
        if (receipt.UserId != account.DbId.ToString(CultureInfo.InvariantCulture))
        {
            Log($"{who} refused: it was issued to {receipt.UserId}");
            return PurchaseOutcome.Forged;
        }
        if (Catalogue.Find(receipt.ProductId) is not { } product)
        {
            Log($"{who} refused: no such product");
            return PurchaseOutcome.UnknownProduct;
        }
        if (IsUsed(receipt.ReceiptId))
        {
            Log($"{who} refused: the receipt was used already");
            return PurchaseOutcome.Replayed;
        }
        receiptsSeen.Add(receipt.ReceiptId);
        long now = NowMs();
        extension.Database.Write(c => c.Execute(
            "INSERT INTO purchase_receipts(receipt_id, account_id, product_id, at) VALUES (?1, ?2, ?3, ?4)",
            receipt.ReceiptId, account.DbId, product.ProductId, now));
        var deltas = new List<Storage.BalanceDelta>();
        foreach (var (type, value) in product.Items)
        {
            if (value <= 0) continue;
            if (CurrencyOf(type) is { } currency)
            {
                int at = deltas.FindIndex(d => d.Currency == currency);
                if (at < 0) deltas.Add(new Storage.BalanceDelta(currency, value));
                else deltas[at] = new Storage.BalanceDelta(currency, checked(deltas[at].Delta + value));
            }
            else if (FeatureTimes.Variables.ContainsKey(type))
            {
                Times.Extend(account.DbId, type, 0, value, now);
                SendVariable(account, type);
            }
            else Log($"{who}: item of product type {type} cannot be granted by a purchase; left out");
        }
        if (deltas.Count > 0)
        {
            var paid = extension.Wallet.Change(account.DbId, deltas, "purchase:" + product.ProductId, "receipt:" + receipt.ReceiptId);
            if (!paid.Succeeded) Log($"{who}: the wallet refused the grant ({paid.Outcome})");
        }
        Log($"{who} granted");
        return PurchaseOutcome.Granted;
    }

    private bool IsUsed(string receiptId) =>
        receiptsSeen.Contains(receiptId)
        || extension.Database.Read(c => c.Scalar<long>("SELECT COUNT(*) FROM purchase_receipts WHERE receipt_id = ?1", receiptId)) > 0;

    private static Storage.Currency? CurrencyOf(int productType) => productType switch
    {
        1 => Storage.Currency.Chips,
        18 => Storage.Currency.ZarvoMoney,
        9 => Storage.Currency.Lives,
        8 => Storage.Currency.Tickets,
        _ => null,
    };

    private void SendVariable(PlayerAccount account, int productType)
    {
        if (Times.VariableOf(account.DbId, productType) is not { } variable) return;
        if (extension.Zone?.GetUserByName(account.DbId.ToString(CultureInfo.InvariantCulture)) is { } user)
            extension.Zone.SetUserVariables(user, [variable]);
    }

    private static long LongOf(ISFSObject o, string key) => o.GetData(key) switch { { Data: long l } => l, { Data: int i } => i, _ => 0 };
}
