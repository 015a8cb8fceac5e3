using Sfs;
using Server.Core;
using Server.Host;

namespace Server.Store;

/// <summary>
/// The catalogue's time-limited offers: each ends a fixed time after the server first offered it, and the end is
/// kept in the database (<c>store_offer_ends</c>), so logging in again or restarting the server does not start it
/// over. Touched on the zone's thread only.
/// </summary>
public sealed class LimitedOffers
{
    private readonly GameZoneExtension extension;
    private readonly MarketCatalogue catalogue;
    private Dictionary<string, long>? offerEnds;

    public LimitedOffers(GameZoneExtension extension, MarketCatalogue catalogue)
    {
        this.extension = extension;
        this.catalogue = catalogue;
    }

    /// <summary>
    /// The settings' "market" as it stands now: each time-limited offer with the time it has left ("remainingTime",
    /// 0 once it ended).
    /// </summary>
    public ISFSObject MarketNow()
    {
        if (catalogue.LimitedOffers.Count == 0) return catalogue.Market;
        long now = extension.Clock.NowMs();
        if (offerEnds is null)
        {
            offerEnds = extension.Database.Read(c => c.Query("SELECT product_id, ends_at FROM store_offer_ends", r => (r.GetString(0), r.GetInt64(1))))
                .ToDictionary(e => e.Item1, e => e.Item2, StringComparer.Ordinal);
        }
        foreach (var (id, runs) in catalogue.LimitedOffers)
        {
            if (offerEnds.ContainsKey(id)) continue;
            long end = now > long.MaxValue - runs ? long.MaxValue : now + runs;
            offerEnds[id] = end;
            extension.Database.Write(c => c.Execute("INSERT INTO store_offer_ends(product_id, ends_at) VALUES (?1, ?2) ON CONFLICT(product_id) DO NOTHING", id, end));
        }
        // the catalogue's objects are shared by every message, so the changed products are copies
        var products = SfsRead.Array(catalogue.Market, "products") ?? new SFSArray();
        var sent = new SFSArray();
        for (int i = 0; i < products.Size(); i++)
        {
            if (products.GetSFSObject(i) is not { } product) continue;
            if (offerEnds.TryGetValue(SfsRead.Text(product, "productId"), out long ends))
                product = SfsRead.Copy(product).PutLong("remainingTime", Math.Max(0, ends - now));
            sent.AddSFSObject(product);
        }
        var market = SfsRead.Copy(catalogue.Market);
        market.PutSFSArray("products", sent);
        return market;
    }
}
