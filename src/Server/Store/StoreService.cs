using System.Globalization;
using Sfs;
using Server.Storage;
using Server.Host;
using Server.Accounts;
using Server.Core;

namespace Server.Store;

/// <summary>
/// The store's rules on the server: what an exchange of the second currency costs and gives, and what a
/// purchase receipt grants. Prices and contents come from the game settings and the catalogue, never from the
/// client; every balance moves through the wallet with an id that pays once ("receipt:{id}",
/// "exchange:{account}:{the client's request id}"); a receipt is valid for <see cref="ReceiptValidity"/> after its
/// issue; times of premium features, avatars and card packs are extended from the later
/// of now and their current end. Other services that sell for the second currency (avatars at the profile,
/// say) call <see cref="Exchange"/>. Touched on the zone's thread only.
/// </summary>
public sealed class StoreService
{
    private readonly GameZoneExtension extension;
    private readonly HashSet<string> receiptsSeen = new(StringComparer.Ordinal);

    /// <summary>How long after its issue a receipt can be granted; an older one is refused.</summary>
    public static readonly TimeSpan ReceiptValidity = TimeSpan.FromHours(24);

    /// <summary>How far ahead of this server's clock a receipt's time of issue may be (the two clocks differ a little).</summary>
    public static readonly TimeSpan ClockSkew = TimeSpan.FromMinutes(5);
    private Dictionary<string, long>? offerEnds;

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
    /// The settings' "market" as it stands now: each time-limited offer with the time it has left ("remainingTime",
    /// 0 once it ended). An offer ends a fixed time after the server first offered it; the end is kept in the
    /// database, so logging in again or restarting the server does not start it over.
    /// </summary>
    public ISFSObject MarketNow()
    {
        if (Catalogue.LimitedOffers.Count == 0) return Catalogue.Market;
        long now = NowMs();
        if (offerEnds is null)
        {
            offerEnds = extension.Database.Read(c => c.Query("SELECT product_id, ends_at FROM store_offer_ends", r => (r.GetString(0), r.GetInt64(1))))
                .ToDictionary(e => e.Item1, e => e.Item2, StringComparer.Ordinal);
        }
        foreach (var (id, runs) in Catalogue.LimitedOffers)
        {
            if (offerEnds.ContainsKey(id)) continue;
            long end = SaturatingAdd(now, runs);
            offerEnds[id] = end;
            extension.Database.Write(c => c.Execute("INSERT INTO store_offer_ends(product_id, ends_at) VALUES (?1, ?2) ON CONFLICT(product_id) DO NOTHING", id, end));
        }
        // the catalogue's objects are shared by every message, so the changed products are copies
        var products = SfsRead.Array(Catalogue.Market, "products") ?? new SFSArray();
        var sent = new SFSArray();
        for (int i = 0; i < products.Size(); i++)
        {
            if (products.GetSFSObject(i) is not { } product) continue;
            if (offerEnds.TryGetValue(SfsRead.Text(product, "productId"), out long ends))
                product = SfsRead.Copy(product).PutLong("remainingTime", Math.Max(0, ends - now));
            sent.AddSFSObject(product);
        }
        var market = SfsRead.Copy(Catalogue.Market);
        market.PutSFSArray("products", sent);
        return market;
    }

    /// <summary>
    /// Buys a product for a time with the second currency: the duration at <paramref name="index"/> of the
    /// product's offer (a premium feature by its type, an avatar or card pack by its id), once per client request
    /// id: the same id again answers what the first answered and buys nothing more. Refused, with nothing taken,
    /// for a missing or malformed request id, an unknown product, id or index, a free offer and too little second
    /// currency.
    /// </summary>
    public bool Exchange(PlayerAccount account, int productType, int index, int id, string clientRequestId)
    {
        if (clientRequestId.Length is 0 or > Protocol.StoreCommands.MaxRequestId || !clientRequestId.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
        {
            Log($"account {account.DbId} exchange refused: no request id of its own");
            return false;
        }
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
        long now = NowMs();
        string requestId = string.Create(CultureInfo.InvariantCulture, $"exchange:{account.DbId}:{clientRequestId}");
        // the price and the time it buys are one write: a crash between them can neither take the gems for
        // nothing nor give the time for free
        long end = Times.ExtendedEnd(account.DbId, productType, id, durationMs, now);
        var paid = extension.Wallet.Change(account.DbId, Currency.ZarvoMoney, -money, "exchange", requestId,
            alongside: FeatureTimes.WriteOf(account.DbId, productType, id, end));
        if (!paid.Succeeded)
        {
            Log($"account {account.DbId} exchange of product {productType} refused by the wallet ({paid.Outcome})");
            return false;
        }
        if (paid.Repeated)
        {
            Log($"account {account.DbId} exchange {clientRequestId} came again; answered as before, nothing bought");
            return true;
        }
        Times.Kept(account.DbId, productType, id, end);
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
        long now = NowMs();
        if (receipt.IssuedAtMs < now - (long)ReceiptValidity.TotalMilliseconds || receipt.IssuedAtMs > now + (long)ClockSkew.TotalMilliseconds)
        {
            Log($"{who} refused: issued at {receipt.IssuedAtMs}, out of its validity of {ReceiptValidity.TotalHours:0} h");
            return PurchaseOutcome.Expired;
        }
        if (IsUsed(receipt.ReceiptId))
        {
            Log($"{who} refused: the receipt was used already");
            return PurchaseOutcome.Replayed;
        }
        var deltas = new List<BalanceDelta>();
        var times = new Dictionary<int, long>();
        foreach (var (type, value) in product.Items)
        {
            if (value <= 0) continue;
            if (CurrencyOf(type) is { } currency)
            {
                int at = deltas.FindIndex(d => d.Currency == currency);
                if (at < 0) deltas.Add(new BalanceDelta(currency, value));
                else deltas[at] = new BalanceDelta(currency, checked(deltas[at].Delta + value));
            }
            else if (FeatureTimes.Variables.ContainsKey(type)) times[type] = SaturatingAdd(times.GetValueOrDefault(type), value);
            else Log($"{who}: item of product type {type} cannot be granted by a purchase; left out");
        }
        // the receipt, the balances and the times it gives are one write, so a crash cannot keep the receipt
        // as used without what it bought (or the other way round)
        var ends = times.Select(t => (Type: t.Key, End: Times.ExtendedEnd(account.DbId, t.Key, 0, t.Value, now))).ToList();
        string productId = product.ProductId, receiptId = receipt.ReceiptId;
        void Keep(StorageCommands c)
        {
            c.Execute("INSERT INTO purchase_receipts(receipt_id, account_id, product_id, at) VALUES (?1, ?2, ?3, ?4)",
                receiptId, account.DbId, productId, now);
            foreach (var (type, end) in ends) FeatureTimes.WriteOf(account.DbId, type, 0, end)(c);
        }
        if (deltas.Count > 0)
        {
            var paid = extension.Wallet.Change(account.DbId, deltas, "purchase:" + product.ProductId, "receipt:" + receipt.ReceiptId, alongside: Keep);
            if (!paid.Succeeded)
            {
                // nothing was granted, so the receipt stays unused: the store does not consume the purchase
                Log($"{who} refused: the wallet refused the grant ({paid.Outcome})");
                return PurchaseOutcome.Refused;
            }
            if (paid.Repeated)
            {
                Log($"{who} refused: the receipt was used already");
                return PurchaseOutcome.Replayed;
            }
        }
        // the answer reports the times given: it waits for their write as a payment's does
        else extension.Ledger.Write(Keep);
        receiptsSeen.Add(receipt.ReceiptId);
        foreach (var (type, end) in ends)
        {
            Times.Kept(account.DbId, type, 0, end);
            SendVariable(account, type);
        }
        Log($"{who} granted");
        return PurchaseOutcome.Granted;
    }

    private static long SaturatingAdd(long a, long b) => a > long.MaxValue - b ? long.MaxValue : a + b;

    private bool IsUsed(string receiptId) =>
        receiptsSeen.Contains(receiptId)
        || extension.Database.Read(c => c.Scalar<long>("SELECT COUNT(*) FROM purchase_receipts WHERE receipt_id = ?1", receiptId)) > 0;

    private static Currency? CurrencyOf(int productType) => productType switch
    {
        1 => Currency.Chips,
        18 => Currency.ZarvoMoney,
        9 => Currency.Lives,
        8 => Currency.Tickets,
        _ => null,
    };

    /// <summary>Sends an online player the variable of a product bought for a time, as it stands now.</summary>
    public void SendVariable(PlayerAccount account, int productType)
    {
        if (Times.VariableOf(account.DbId, productType) is not { } variable) return;
        if (extension.Zone?.GetUserByName(account.DbId.ToString(CultureInfo.InvariantCulture)) is { } user)
            extension.Zone.SetUserVariables(user, [variable]);
    }

    private static long LongOf(ISFSObject o, string key) => o.GetData(key) switch { { Data: long l } => l, { Data: int i } => i, _ => 0 };
}
