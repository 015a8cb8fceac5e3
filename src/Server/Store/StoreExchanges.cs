using System.Globalization;
using Sfs;
using Server.Storage;
using Server.Host;
using Server.Accounts;
using Server.Core;

namespace Server.Store;

/// <summary>
/// Products bought for a time with the second currency: premium features, avatars and card packs, each from the
/// later of now and its current end. Every exchange moves the balance through the wallet under the id
/// "exchange:{account}:{the client's request id}", so it buys once. Other services that sell for the second
/// currency (avatars at the profile, say) call <see cref="Exchange"/>. Touched on the zone's thread only.
/// </summary>
public sealed class StoreExchanges
{
    private readonly GameZoneExtension extension;
    private readonly StoreService store;

    public StoreExchanges(GameZoneExtension extension, StoreService store)
    {
        this.extension = extension;
        this.store = store;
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
            store.Log($"account {account.DbId} exchange refused: no request id of its own");
            return false;
        }
        var durations = DurationsOf(productType, id);
        if (durations is null || index < 0 || index >= durations.Size() || durations.GetSFSObject(index) is not { } duration)
        {
            store.Log($"account {account.DbId} exchange refused: no offer {index} of product {productType} id {id}");
            return false;
        }
        long money = LongOf(duration, "money"), durationMs = LongOf(duration, "durationMs");
        if (money <= 0 || durationMs <= 0)
        {
            store.Log($"account {account.DbId} exchange refused: offer {index} of product {productType} has no price or time");
            return false;
        }
        long now = extension.Clock.NowMs();
        string requestId = string.Create(CultureInfo.InvariantCulture, $"exchange:{account.DbId}:{clientRequestId}");
        // the price and the time it buys are one write: a crash between them can neither take the gems for
        // nothing nor give the time for free
        var times = store.Times;
        long end = times.ExtendedEnd(account.DbId, productType, id, durationMs, now);
        var paid = extension.Wallet.Change(account.DbId, Currency.ZarvoMoney, -money, LedgerReasons.Exchange, requestId,
            alongside: FeatureTimes.WriteOf(account.DbId, productType, id, end));
        if (!paid.Succeeded)
        {
            store.Log($"account {account.DbId} exchange of product {productType} refused by the wallet ({paid.Outcome})");
            return false;
        }
        if (paid.Repeated)
        {
            store.Log($"account {account.DbId} exchange {clientRequestId} came again; answered as before, nothing bought");
            return true;
        }
        times.Kept(account.DbId, productType, id, end);
        store.SendVariable(account, productType);
        return true;
    }

    /// <summary>The durations sold of a product: the settings' premium features and card packs, the catalogue's avatars.</summary>
    private ISFSArray? DurationsOf(int productType, int id)
    {
        var settings = extension.Fixtures.GameSettings;
        if (productType == FeatureTimes.Avatar) return id > 0 ? store.Catalogue.AvatarDurations(id) : null;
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

    private static long LongOf(ISFSObject o, string key) => o.GetData(key) switch { { Data: long l } => l, { Data: int i } => i, _ => 0 };
}
