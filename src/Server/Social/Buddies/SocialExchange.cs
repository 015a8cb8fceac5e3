using Protocol;
using Sfs;
using Server.Core;
using Server.Host;
using Server.Storage;
using Server.Store;

namespace Server.Social.Buddies;

/// <summary>
/// What the second currency buys of the social layer for a time: an avatar, or the add-buddy feature that
/// sending friend requests needs (unless the settings give it away). The times are the store's
/// <see cref="FeatureTimes"/>, so a login sends what an exchange here bought.
/// </summary>
public sealed class SocialExchange
{
    private readonly SocialService social;

    internal SocialExchange(SocialService social) => this.social = social;

    private GameZoneExtension Game => social.Game;

    private FeatureTimes Times => Game.Store.Times;

    /// <summary>Whether an "exchange_product" of this product type is the social layer's.</summary>
    public static bool Handles(int productType) =>
        productType is SocialCommands.AvatarProductType or SocialCommands.AddBuddyProductType;

    /// <summary>The add-buddy feature: bought time left, or the settings give it away.</summary>
    public bool CanAddBuddies(int dbId) =>
        Times.FinishAt(dbId, SocialCommands.AddBuddyProductType) > social.Now() || (FeatureOffers(SocialCommands.AddBuddyProductType) is { } offers && offers.Size() == 0);

    private ISFSArray? FeatureOffers(int productType)
    {
        var features = SfsRead.Array(Game.Fixtures.GameSettings, "premium_features");
        for (int i = 0; i < (features?.Size() ?? 0); i++)
            if (features!.GetSFSObject(i) is { } f && SfsRead.Int(f, "exchangeProductType", -1) == productType)
                return SfsRead.Array(f, "exchangeDurations") ?? new SFSArray();
        return null;
    }

    /// <summary>The duration and the price of one offer of a premium feature, or null for no such offer.</summary>
    public (long DurationMs, long Price)? FeatureOffer(int productType, int index) =>
        FeatureOffers(productType) is { } offers ? ExchangeDurations.Offer(offers, index) : null;

    /// <summary>
    /// "exchange_product" for avatars and the add-buddy feature: the price of the chosen duration in the second
    /// currency goes through the wallet and the bought time is added from the later of now and the current end.
    /// Other products are the store's and are answered as refused here.
    /// </summary>
    public void Exchange(GameRequest request)
    {
        int me = request.Me();
        int type = SfsRead.Int(request.Params, "type", -1);
        int id = SfsRead.Int(request.Params, "id", 0);
        int index = SfsRead.Int(request.Params, "index", -1);
        var offer = type == SocialCommands.AvatarProductType ? social.Avatars.Catalogue.Offer(id, index)
            : type == SocialCommands.AddBuddyProductType ? FeatureOffer(type, index)
            : null;
        bool success = false;
        if (offer is var (duration, price))
        {
            // the price and the time it buys are one write: a crash between them can neither take the gems for
            // nothing nor give the time for free
            int item = type == SocialCommands.AvatarProductType ? id : 0;
            long end = Times.ExtendedEnd(me, type, item, duration, social.Now());
            var paid = Game.Wallet.Change(me, Currency.ZarvoMoney, -price, LedgerReasons.ProfileExchange(type, id, index),
                alongside: FeatureTimes.WriteOf(me, type, item, end));
            if (paid.Succeeded)
            {
                Times.Kept(me, type, item, end);
                social.Zone.SetUserVariables(request.Sender, [Times.VariableOf(me, type)!]);
                success = true;
            }
            else request.Refuse($"product {type} id {id}: {paid.Outcome}");
        }
        else request.Refuse($"no exchange of product {type} id {id} index {index} here");
        request.Reply(StoreCommands.ExchangeProduct, new SFSObject()
            .PutBool("isSuccess", success).PutInt("type", type).PutInt("id", id).PutInt("index", index));
    }
}
