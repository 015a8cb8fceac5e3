using System.Globalization;
using Server.Storage;
using Server.Host;
using Server.Accounts;
using Server.Core;

namespace Server.Store;

/// <summary>
/// What the platform store's receipts grant: a receipt verifies with the store's key
/// (<see cref="ServerOptions.StoreReceiptKey"/>; without one none does), is the asking account's, names a product of
/// the catalogue, was issued within <see cref="ReceiptValidity"/> and is new. What it buys moves through the wallet
/// under "receipt:{id}", so it pays once; premium times it gives are extended from the later of now and their
/// current end. Touched on the zone's thread only.
/// </summary>
public sealed class PurchaseReceipts
{
    private readonly GameZoneExtension extension;
    private readonly StoreService store;
    private readonly HashSet<string> receiptsSeen = new(StringComparer.Ordinal);

    /// <summary>How long after its issue a receipt can be granted; an older one is refused.</summary>
    public static readonly TimeSpan ReceiptValidity = TimeSpan.FromHours(24);

    /// <summary>How far ahead of this server's clock a receipt's time of issue may be (the two clocks differ a little).</summary>
    public static readonly TimeSpan ClockSkew = TimeSpan.FromMinutes(5);

    public PurchaseReceipts(GameZoneExtension extension, StoreService store)
    {
        this.extension = extension;
        this.store = store;
    }

    private byte[]? Key => extension.IsAttached ? extension.Zone.Options.StoreReceiptKey : null;

    /// <summary>Grants what a purchase receipt bought, once. Every refusal is logged.</summary>
    public PurchaseOutcome Purchase(PlayerAccount account, PurchaseReceipt receipt)
    {
        string who = $"account {account.DbId} receipt {receipt.ReceiptId} for {receipt.ProductId}";
        if (receipt.ReceiptId.Length == 0 || !receipt.Verify(Key))
        {
            store.Log($"{who} refused: the signature does not verify");
            return PurchaseOutcome.Forged;
        }
        if (receipt.UserId != account.DbId.ToString(CultureInfo.InvariantCulture))
        {
            store.Log($"{who} refused: it was issued to {receipt.UserId}");
            return PurchaseOutcome.Forged;
        }
        if (store.Catalogue.Find(receipt.ProductId) is not { } product)
        {
            store.Log($"{who} refused: no such product");
            return PurchaseOutcome.UnknownProduct;
        }
        long now = extension.Clock.NowMs();
        if (receipt.IssuedAtMs < now - (long)ReceiptValidity.TotalMilliseconds || receipt.IssuedAtMs > now + (long)ClockSkew.TotalMilliseconds)
        {
            store.Log($"{who} refused: issued at {receipt.IssuedAtMs}, out of its validity of {ReceiptValidity.TotalHours:0} h");
            return PurchaseOutcome.Expired;
        }
        if (IsUsed(receipt.ReceiptId))
        {
            store.Log($"{who} refused: the receipt was used already");
            return PurchaseOutcome.Replayed;
        }
        var deltas = ProductCurrencies.Deltas(product.Items);
        var ends = store.Times.GrantedEnds(account.DbId, product.Items, now,
            type => store.Log($"{who}: item of product type {type} cannot be granted by a purchase; left out"));
        // the receipt, the balances and the times it gives are one write, so a crash cannot keep the receipt
        // as used without what it bought (or the other way round)
        string productId = product.ProductId, receiptId = receipt.ReceiptId;
        void Keep(StorageCommands c)
        {
            c.Execute("INSERT INTO purchase_receipts(receipt_id, account_id, product_id, at) VALUES (?1, ?2, ?3, ?4)",
                receiptId, account.DbId, productId, now);
            foreach (var (type, end) in ends) FeatureTimes.WriteOf(account.DbId, type, 0, end)(c);
        }
        if (deltas.Count > 0)
        {
            var paid = extension.Wallet.Change(account.DbId, deltas, LedgerReasons.Purchase(product.ProductId), "receipt:" + receipt.ReceiptId, alongside: Keep);
            if (!paid.Succeeded)
            {
                // nothing was granted, so the receipt stays unused: the store does not consume the purchase
                store.Log($"{who} refused: the wallet refused the grant ({paid.Outcome})");
                return PurchaseOutcome.Refused;
            }
            if (paid.Repeated)
            {
                store.Log($"{who} refused: the receipt was used already");
                return PurchaseOutcome.Replayed;
            }
        }
        // the answer reports the times given: it waits for their write as a payment's does
        else extension.Ledger.Write(Keep);
        receiptsSeen.Add(receipt.ReceiptId);
        store.KeepGranted(account, ends);
        store.Log($"{who} granted");
        return PurchaseOutcome.Granted;
    }

    private bool IsUsed(string receiptId) =>
        receiptsSeen.Contains(receiptId)
        || extension.Database.Read(c => c.Scalar<long>("SELECT COUNT(*) FROM purchase_receipts WHERE receipt_id = ?1", receiptId)) > 0;
}
