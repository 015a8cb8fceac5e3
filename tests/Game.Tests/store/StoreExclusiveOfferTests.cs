using Common.AssetBundle;
using Game.Tests.Lobby;
using Sfs;

namespace Game.Tests.Store;

/// <summary>
/// The store's exclusive-offer tab in the real game against the local server: each page waits for the offer's
/// promotion package, then shows the offer's popup inside itself with a working buy button, turns to its ended
/// state when the countdown runs out, and stays waiting (without an error) when the package never comes.
/// </summary>
public sealed class StoreExclusiveOfferTests : IDisposable
{
    private const string OfferId = "zarvo.exclusive.emoji";
    private static readonly byte[] Key = System.Text.Encoding.UTF8.GetBytes("store-exclusive-test-key");

    public StoreExclusiveOfferTests()
    {
        IAPManager.Reset();
        IAPManager.Options.ReceiptKey = Key;
        IAPManager.Options.LoadSeconds = 0.1;
        IAPManager.Options.Listings.Clear();
        IAPManager.Options.Listings.Add(new Sdk.Store.StoreListing(OfferId, "Emoji starter pack", 2.99, "USD", "$2.99"));
    }

    public void Dispose()
    {
        IAPManager.Options.ReceiptKey = null;
        IAPManager.Options.Listings.Clear();
        IAPManager.Reset();
    }

    // the offer runs for a minute of game time; its package may be swapped for one the content server lacks
    private static Action<ISFSObject> Offer(string? package = null) => settings =>
    {
        var products = settings.GetSFSObject("market")!.GetSFSArray("products")!;
        for (int i = 0; i < products.Size(); i++)
        {
            var p = products.GetSFSObject(i)!;
            if (p.GetUtfString("productId") != OfferId) continue;
            p.PutLong("remainingTime", 60_000);
            if (package is not null) p.PutUtfString("imageUrl", package);
        }
    };

    private static LobbyWorld World(string? package = null)
    {
        var w = new LobbyWorld(Offer(package), configure: o => o.StoreReceiptKey = Key);
        w.W.Until(() => GameManager.IAP.IsStoreLoaded, "the store's list");
        return w;
    }

    // opens the store on the exclusive tab and gives its one page as soon as the tab has filled it
    private static (StoreExclusiveOffersTab Tab, StoreExclusiveOfferItem Page) OpenTab(LobbyWorld w)
    {
        StoreMenu.OpenStore(STORE_PATHS.MAIN_MENU_UI, StoreMenu.TABS.EXCLUSIVE_OFFER);
        StoreExclusiveOffersTab? tab = null;
        w.W.Until(() => (tab = w.W.Screen<StoreMenu>(Menus.Store)?.uiTabManager?.GetTabItem<StoreExclusiveOffersTab>()) is { IsShown: true }, "the exclusive tab shows");
        var page = Assert.Single(tab!.Items).Value;
        Assert.Equal(OfferId, page.Product!.ProductId);
        return (tab, page);
    }

    private static long Chips(LobbyWorld w)
    {
        int dbId = int.Parse(w.W.ServerUser().Name);
        return w.W.Zone.Invoke(() => w.W.Backend.Extension!.Accounts.Get(dbId)!.Coin).Result;
    }

    [Fact]
    public void APageLoadsTheOffersPopupWhoseBuyButtonBuysItAndEndsWhenTheCountdownRunsOut()
    {
        using var w = World();
        var (tab, page) = OpenTab(w);
        // the package comes frames later: the page waits, with nothing inside yet
        Assert.Equal(StoreExclusiveOfferItem.EXCLUSIVE_UI_STATES.LOADING, page.State);
        Assert.Null(page.Item);

        w.W.Until(() => page.State == StoreExclusiveOfferItem.EXCLUSIVE_UI_STATES.READY, "the offer's popup is shown", 15000);
        var popup = page.Item!;
        Assert.Same(page.popupParent, popup.gameObject.parent);
        Assert.True(popup.gameObject.activeInHierarchy);
        Assert.Equal(OfferId, popup.Product!.ProductId);
        // inside the store the popup has no close button or dimming, and its row carries the platform price
        Assert.False(popup.closeBtn!.gameObject.activeSelf);
        Assert.False(popup.blackFilter!.gameObject.activeSelf);
        Assert.Equal("$2.99", popup.storeItem!.priceText!.text);
        Assert.NotEqual("", popup.timerText!.text);

        long chips = Chips(w);
        w.W.Click(popup.storeItem.buyButton!);
        var placard = PurchasePlacard.Instance!;
        w.W.Until(() => placard.IsShowing, "the store's placard asks");
        Assert.Equal("$2.99", placard.priceText!.text);
        w.W.Click(placard.buyButton!);
        w.W.Until(() => Chips(w) == chips + 2_000_000, "the server granted the offer");

        // stepping through the one page keeps it; the countdown runs out and the page shows the offer ended
        tab.NextPromotion(1);
        Assert.True(page.gameObject.activeSelf);
        w.W.Advance(61);
        Assert.Equal(StoreExclusiveOfferItem.EXCLUSIVE_UI_STATES.TIME_OUT, page.State);
        Assert.False(page.popupParent!.activeSelf);
        Assert.Empty(w.W.Errors);
    }

    [Fact]
    public void APageWhosePackageFailsToLoadKeepsWaitingWithoutAnError()
    {
        const string missing = "promo_missing.bundle";
        using var w = World(missing);
        var (_, page) = OpenTab(w);
        // every attempt fails (the first and its two retries); the page stays as it was
        w.W.Until(() => AssetBundleLoader.Instance!.Requests.All(r => r.BundleName != missing), "the package's attempts are over", 15000);
        w.W.Advance(1);
        Assert.Equal(StoreExclusiveOfferItem.EXCLUSIVE_UI_STATES.LOADING, page.State);
        Assert.Null(page.Item);
        Assert.Empty(page.popupParent!.Children);
        Assert.Empty(w.W.Errors);

        // a page taken away while its package is asked for again stops listening for it
        page.Product = page.Product;
        var request = AssetBundleLoader.Instance!.Requests.Single(r => r.BundleName == missing);
        Assert.Single(request.Callback.Listeners);
        EngineObject.DestroyImmediate(page.gameObject);
        Assert.Empty(request.Callback.Listeners);
        w.W.Until(() => AssetBundleLoader.Instance!.Requests.All(r => r.BundleName != missing), "the second request is over", 15000);
        Assert.Empty(w.W.Errors);
    }
}
