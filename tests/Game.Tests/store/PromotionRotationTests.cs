using System.Text;
using Common.AssetBundle;
using Game.Tests.Lobby;
using Sfs;
using SFS.Parsers;
using SFS.Responses;

namespace Game.Tests.Store;

/// <summary>
/// The lobby's promotions with the real lobby and store: banners take turns one at a time however often the list is
/// refreshed, an offer that ends while shown is dropped and never moved again, and a package without its popup
/// makes nothing.
/// </summary>
public class PromotionRotationTests
{
    private const long ShortOfferMs = 9000;

    // the lobby's offers come without packages to fetch (the test hands them over) and one of them ends soon
    private static void Edit(ISFSObject settings)
    {
        // below the 3 s floor: the banners change every 3 s
        settings.GetSFSObject("appConfigs")!.PutLong("promotionRotationInterval", 1000);
        var products = settings.GetSFSObject("market")!.GetSFSArray("products")!;
        for (int i = 0; i < products.Size(); i++)
        {
            var p = products.GetSFSObject(i)!;
            if (!(p.GetUtfStringArray("places") ?? []).Contains("MAIN_LOBBY")) continue;
            p.PutUtfString("imageUrl", "");
            if (p.GetUtfString("productId") == "zarvo.promo.chipfest") p.PutLong("remainingTime", ShortOfferMs);
        }
    }

    private static AssetResult Package(bool withPopup)
    {
        static TextAsset Json(string name, string json) => new(name, Encoding.UTF8.GetBytes(json));
        var assets = new Dictionary<string, object?>
        {
            ["promohighlight"] = Json("PromoHighlight", """{"title":{"english":"Offer"},"fill":"#336699FF"}"""),
        };
        if (withPopup) assets["promopopup"] = Json("PromoPopup", """{"title":{"english":"Offer"},"text":{"english":"Buy now"},"fill":"#336699FF"}""");
        return new AssetResult(new BundleVersion("promo_test.bundle", "0"), assets);
    }

    private static int Shown(PromotionMainMenuController c) =>
        c.PromotionsOnScreen.Values.Count(p => p.Highlight.TargetY == 0f);

    [Fact]
    public void Banners_take_turns_one_at_a_time_and_an_offer_that_ends_while_shown_is_dropped()
    {
        IAPManager.Reset();
        IAPManager.Options.LoadSeconds = 0.1;
        IAPManager.Options.Listings.Clear();
        IAPManager.Options.Listings.Add(new Sdk.Store.StoreListing("zarvo.exclusive.emoji", "Emoji starter pack", 2.99, "USD", "$2.99"));
        IAPManager.Options.Listings.Add(new Sdk.Store.StoreListing("zarvo.promo.chipfest", "Chip Festival", 4.99, "USD", "$4.99"));
        try
        {
            Rotate();
        }
        finally
        {
            IAPManager.Options.Listings.Clear();
            IAPManager.Reset();
        }
    }

    private static void Rotate()
    {
        using var w = new LobbyWorld(Edit);
        var controller = w.Lobby.promotionController!;
        w.W.Until(() => GameManager.IAP.IsStoreLoaded, "the store's list");
        var offers = UserParser.OnlineGameSettings!.MarketSettings!.GetValidProducts(PRODUCT_PLACES.MAIN_LOBBY);
        Assert.Equal(2, offers.Count);
        foreach (var offer in offers) controller.InstantiatePromo(offer, Package(true));
        // refreshes in a row keep the one rotation
        for (int i = 0; i < 3; i++) controller.RefreshProducts();
        Assert.True(controller.IsRotating);
        Assert.Equal(2, controller.PromotionsOnScreen.Count);
        w.W.Advance(0.05);
        Assert.True(controller.Current is not null);

        var seen = new HashSet<PromotionMainMenuController.PromotionItem>();
        for (int step = 0; step < 14; step++)
        {
            w.W.Advance(0.5);
            Assert.Equal(1, Shown(controller));
            seen.Add(controller.Current!);
        }
        Assert.Equal(2, seen.Count);

        // the short offer's countdown ends: its banner and popup go, the other banner stays in view
        var ending = controller.PromotionsOnScreen.Single(p => p.Key.ProductId == "zarvo.promo.chipfest").Value;
        w.W.Until(() => controller.PromotionsOnScreen.Count == 1, "the ended offer dropped");
        // a lone banner comes in once and stays: the rotation ends after its turn
        w.W.Advance(7);
        Assert.True(ending.Highlight == null);
        Assert.Equal(1, Shown(controller));
        Assert.False(controller.IsRotating);
        Assert.Empty(w.W.Errors);

        // a package without its popup makes nothing
        var other = new ProductViewModel("zarvo.test.other", ["MAIN_LOBBY"]);
        controller.InstantiatePromo(other, Package(false));
        Assert.Single(controller.PromotionsOnScreen);
    }
}
