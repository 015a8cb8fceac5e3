using System.Globalization;
using Sfs;
using Server.Host;
using Server.Accounts;

namespace Server.Store;

/// <summary>
/// The store on the server: the catalogue, the times of what was bought for a time, the time-limited offers, the
/// exchanges of the second currency and the platform store's receipts. Prices and contents come from the game
/// settings and the catalogue, never from the client. Touched on the zone's thread only.
/// </summary>
public sealed class StoreService
{
    private readonly GameZoneExtension extension;

    public StoreService(GameZoneExtension extension, MarketCatalogue catalogue)
    {
        this.extension = extension;
        Catalogue = catalogue;
        Times = new FeatureTimes(extension.Database);
        Offers = new LimitedOffers(extension, catalogue);
        Exchanges = new StoreExchanges(extension, this);
        Receipts = new PurchaseReceipts(extension, this);
    }

    public MarketCatalogue Catalogue { get; }

    /// <summary>Until when each account may use what it bought for a time.</summary>
    public FeatureTimes Times { get; }

    /// <summary>The time-limited offers and when each ends.</summary>
    public LimitedOffers Offers { get; }

    /// <summary>Products bought for a time with the second currency.</summary>
    public StoreExchanges Exchanges { get; }

    /// <summary>The platform store's receipts and what they granted.</summary>
    public PurchaseReceipts Receipts { get; }

    /// <summary>The settings' "market" as it stands now (<see cref="LimitedOffers.MarketNow"/>).</summary>
    public ISFSObject MarketNow() => Offers.MarketNow();

    internal void Log(string line) => extension.Zone?.Log("store: " + line);

    /// <summary>Sends an online player the variable of a product bought for a time, as it stands now.</summary>
    public void SendVariable(PlayerAccount account, int productType)
    {
        if (Times.VariableOf(account.DbId, productType) is not { } variable) return;
        if (extension.Zone?.GetUserByName(account.DbId.ToString(CultureInfo.InvariantCulture)) is { } user)
            extension.Zone.SetUserVariables(user, [variable]);
    }

    /// <summary>Holds the premium times a committed or handed-in grant gave and tells the player each of them.</summary>
    public void KeepGranted(PlayerAccount account, IEnumerable<(int Type, long End)> ends)
    {
        foreach (var (type, end) in ends)
        {
            Times.Kept(account.DbId, type, 0, end);
            SendVariable(account, type);
        }
    }
}
