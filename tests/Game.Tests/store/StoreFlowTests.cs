using Game.Tests.Account;
using Game.Tests.UI;
using SFS.Requests;

namespace Game.Tests.Store;

/// <summary>
/// The store as a new player uses it, in the real scene against the local server: the lobby's balance buttons
/// open it on their tabs, a chip pack is bought through the store's placard and granted by the server from the
/// signed receipt, gems are exchanged for a premium feature whose row then counts its time down, and an
/// exchange whose answer never comes stops blocking the next one.
/// </summary>
public sealed class StoreFlowTests : IDisposable
{
    private static readonly byte[] Key = System.Text.Encoding.UTF8.GetBytes("store-flow-test-key");
    private readonly LoginWorld world;

    public StoreFlowTests()
    {
        IAPManager.Reset();
        IAPManager.Options.ReceiptKey = Key;
        IAPManager.Options.LoadSeconds = 0.1;
        IAPManager.Options.Listings.Clear();
        IAPManager.Options.Listings.Add(new Sdk.Store.StoreListing("zarvo.chips.small", "250K chips", 0.99, "USD", "$0.99"));
        IAPManager.Options.Listings.Add(new Sdk.Store.StoreListing("zarvo.chips.large", "4M chips + 50 gems", 9.99, "USD", "$9.99"));
        IAPManager.Options.Listings.Add(new Sdk.Store.StoreListing("zarvo.gems.medium", "600 gems", 9.99, "USD", "$9.99"));
        world = new LoginWorld(configure: o => o.StoreReceiptKey = Key);
        world.LoginAsGuest();
    }

    public void Dispose()
    {
        world.Dispose();
        IAPManager.Options.ReceiptKey = null;
        IAPManager.Options.Listings.Clear();
        IAPManager.Reset();
    }

    private (long Coin, long Money) Balances()
    {
        string name = world.ServerUser().Name;
        return world.Zone.Invoke(() => { var a = world.Backend.Extension!.Accounts.Get(int.Parse(name))!; return (a.Coin, a.ZarvoMoney); }).Result;
    }

    private StoreMenu Store() => world.Screen<StoreMenu>(Menus.Store)!;

    private void Buy(BaseOfStoreCurrencyTab tab, string productId)
    {
        var row = tab.Rows.First(r => r.Product?.ProductId == productId);
        world.Click(row.buyButton!);
        var placard = PurchasePlacard.Instance!;
        world.Until(() => placard.IsShowing, "the store's placard asks");
        Assert.Equal(row.priceText!.text, placard.priceText!.text);
        world.Click(placard.buyButton!);
    }

    [Fact]
    public void TheBalanceButtonsOpenTheStoreAndAChipPackIsBoughtThroughThePlacard()
    {
        var lobby = world.Screen<MainMenu>(Menus.MainLobby)!;
        var (coin, money) = Balances();
        world.Click(lobby, "Chips");
        world.Until(() => world.OnScreen(Menus.Store) && Store().State == 1, "the store opened and is ready");
        var store = Store();
        Assert.Equal(STORE_PATHS.MAIN_MENU_UI, store.CurrentArgs!.Path);
        Assert.Equal((int)StoreMenu.TABS.CHIP, store.uiTabManager!.CurrentTabIndex);
        // only the products the platform store prices are offered; the exclusive tab has none, so it is hidden
        Assert.Equal(["zarvo.chips.small", "zarvo.chips.large"], store.chipTab!.ValidProducts.Select(p => p.ProductId));
        Assert.False(store.uiTabManager.Tabs[(int)StoreMenu.TABS.EXCLUSIVE_OFFER].TabToggle!.gameObject.activeSelf);
        // the pack of chips and gems shows its gems as a reward row beside its chips
        var large = store.chipTab.Rows.First(r => r.Product?.ProductId == "zarvo.chips.large");
        var extra = Assert.Single(large.GetComponentsInChildren<ProductItemComponent>());
        Assert.Equal("50", extra.value!.text);

        // cancelled: nothing is bought
        world.Click(store.chipTab.Rows[0].buyButton!);
        world.Until(() => PurchasePlacard.Instance!.IsShowing, "the placard asks");
        world.Click(PurchasePlacard.Instance!.cancelButton!);
        world.Advance(0.5);
        Assert.Equal((coin, money), Balances());

        Buy(store.chipTab, "zarvo.chips.large");
        world.Until(() => Balances() == (coin + 4_000_000, money + 50), "the server granted the pack");
        var chips = lobby.GetComponentsInChildren<IAPBtnFeature>().First(f => f.currentType == IAPBtnFeature.TYPE.CHIP);
        world.Until(() => chips.CurrentBalance == coin + 4_000_000, "the lobby's chip balance follows");
        // the balance can follow before the purchase's answer, which reports the grant
        world.Until(() => Reported().Contains("purchase(product_id=zarvo.chips.large,step=granted)"), "the grant reported");

        // the open store takes another path in place: the gem tab, with the new path
        StoreMenu.OpenStore(STORE_PATHS.STORE_HEADER_ZARVO_MONEY_BTN, StoreMenu.TABS.ZARVO_MONEY);
        world.Until(() => store.uiTabManager.CurrentTabIndex == (int)StoreMenu.TABS.ZARVO_MONEY, "the gem tab shows");
        Assert.Equal(STORE_PATHS.STORE_HEADER_ZARVO_MONEY_BTN, store.CurrentArgs!.Path);

        // analytics heard each opening with its path and the purchase's steps, the cancelled one included
        world.Until(() => Reported().Count(e => e.StartsWith("store_open", StringComparison.Ordinal)) == 2, "both openings reported");
        Assert.Equal(["store_open(path=MAIN_MENU_UI)", "purchase(product_id=zarvo.chips.small,step=started)", "purchase(product_id=zarvo.chips.small,step=cancelled)",
            "purchase(product_id=zarvo.chips.large,step=started)", "purchase(product_id=zarvo.chips.large,step=granted)", "store_open(path=STORE_HEADER_ZARVO_MONEY_BTN)"],
            Reported().Where(e => e.StartsWith("store_open", StringComparison.Ordinal) || e.StartsWith("purchase", StringComparison.Ordinal)));
    }

    private static List<string> Reported() =>
        ((Sdk.Backend.LocalMobileBackend)FirebaseAppHelper.Backend).LocalAnalytics.Events
            .Select(e => e.Name + "(" + string.Join(",", e.Parameters.Select(p => $"{p.Key}={p.Value}")) + ")").ToList();

    [Fact]
    public void TheAvatarRowOpensTheOwnAvatarTabWhereAnAvatarIsBoughtWithGemsAndWorn()
    {
        string name = world.ServerUser().Name;
        int me = int.Parse(name);
        GiveGems(me, 500);
        world.Until(() => SFS.Parsers.UserParser.MySelf.ZarvoMoney == 500, "the gems arrived");
        StoreMenu.OpenStore(STORE_PATHS.MAIN_MENU_UI, StoreMenu.TABS.PREMIUM_FEATURE);
        world.Until(() => world.OnScreen(Menus.Store) && Store().State == 1 && Store().premiumTab!.IsShown, "the premium tab shows");
        var row = Store().premiumTab!.avatarItem!;
        Assert.True(row.gameObject.activeInHierarchy);
        // the row is the list's last, below the fold: pressed as its button's click does
        row.chooseButton!.onClick.Invoke();

        world.Until(() => world.OnScreen(Menus.MiniProfile), "the profile opened");
        var profile = world.Screen<MiniProfile>(Menus.MiniProfile)!;
        Assert.Equal(me, profile.CurrentArgs!.DbId);
        var tab = profile.GetComponentInChildren<AvatarTab>(true)!;
        world.Until(() => tab.IsShown && tab.ItemCount > 0, "the avatar tab lists the avatars");
        var paid = tab.Items.First(a => !a.IsFree);
        tab.TryToPickAvatar(paid);
        world.Until(() => tab.exchangePopover!.IsOnScreen, "the avatar's offer shows");
        tab.exchangePopover!.zarvoExchangeButtonGroup.Items[0].OnExchangeButtonClicked();
        world.Until(() => tab.SelectedAvatar == paid, "the bought avatar is picked");
        Assert.Equal(500 - paid.Durations[0].Money, Balances().Money);
    }

    private bool GiveGems(int dbId, long amount) =>
        world.Zone.Invoke(() => world.Backend.Extension!.Wallet.Change(dbId, Server.Storage.Currency.ZarvoMoney, amount, "test").Succeeded).Result;

    [Fact]
    public void GemsBuyAPremiumFeatureWhoseRowThenCountsItsTimeDown()
    {
        StoreMenu.OpenStore(STORE_PATHS.MAIN_MENU_UI, StoreMenu.TABS.ZARVO_MONEY);
        world.Until(() => world.OnScreen(Menus.Store) && Store().State == 1, "the store is ready");
        var gems = Store().uiTabManager!.GetTabItem<StoreZarvoMoneyTab>();
        Buy(gems, "zarvo.gems.medium");
        world.Until(() => Balances().Money == 600, "the gems arrived");
        world.Until(() => SFS.Parsers.UserParser.MySelf.ZarvoMoney == 600, "the gem variable arrived");

        StoreMenu.OpenStore(STORE_PATHS.MAIN_MENU_UI, StoreMenu.TABS.PREMIUM_FEATURE);
        var premium = Store().premiumTab!;
        world.Until(() => premium.IsShown, "the premium tab shows");
        var row = premium.featureItems.First(r => r.Offer?.ProductType == PRODUCT_TYPES.REMOVE_ADS);
        Assert.Equal(BaseOfPremiumFeatureItem.NOT_HAVE, row.State);
        row.accordion!.isOn = true;
        world.Step();
        Assert.True(row.IsOpen);
        var week = row.exchangeButtonGroup.Items[0];
        Assert.Equal(150, week.Money);
        // pressed as the button's click does, without a frame between, so the answer cannot have come yet
        week.OnExchangeButtonClicked();
        Assert.Equal(ZarvoExchangeButton.EXCHANGE_BUTTON_STATES.LOADING, week.CurrentState);
        Assert.True(ExchangeController.Instance!.IsInProgress);
        // another option pressed while it is on its way sends nothing
        row.exchangeButtonGroup.Items[1].OnExchangeButtonClicked();
        Assert.Equal(ZarvoExchangeButton.EXCHANGE_BUTTON_STATES.READY, row.exchangeButtonGroup.Items[1].CurrentState);
        world.Until(() => row.State == BaseOfPremiumFeatureItem.HAVE, "the feature is owned");
        Assert.Equal(450, Balances().Money);
        world.Until(() => week.CurrentState == ZarvoExchangeButton.EXCHANGE_BUTTON_STATES.READY, "the answer freed the option");
        Assert.False(ExchangeController.Instance.IsInProgress);
        // a week less the moments since, the days rounded up
        Assert.EndsWith(" " + Localization.GetText("COUNTDOWN_PLURAL_DAY"), row.remainingTimeText!.text);
        Assert.True(ExchangeController.Instance.LastRequest!.Equals(new ProductExchangeRequest(PRODUCT_TYPES.REMOVE_ADS, 0)));

        // the mini profile's list offers to extend what is owned and to buy the rest, in its popover
        var list = PremiumFeaturesTab.Build(world.Screen<MainMenu>(Menus.MainLobby)!.gameObject);
        list.SetStatus(true);
        Assert.Equal(PremiumFeaturesTab.TAB_STATE.READY, list.State);
        var removeAds = list.Rows.Single(r => r.Offer!.ProductType == PRODUCT_TYPES.REMOVE_ADS);
        Assert.Equal(Localization.GetText("MINI_PROFILE.FEATURES.EXTEND"), removeAds.btnText!.text);
        var other = list.Rows.First(r => r.Offer!.ProductType != PRODUCT_TYPES.REMOVE_ADS);
        Assert.Equal(Localization.GetText("MINI_PROFILE.FEATURES.BUY"), other.btnText!.text);
        removeAds.OnBtnClicked();
        Assert.True(list.exchangePopover!.IsOnScreen);
        Assert.Equal(STORE_PATHS.MINI_PROFILE_FEATURES, list.exchangePopover.zarvoExchangeButtonGroup.Loaded!.StorePath);
        Assert.Equal(Localization.GetText("NEED_EXCHANGE_REMOVE_ADS_EXTEND"), list.exchangePopover.description!.text);
    }

    [Fact]
    public void AnExchangeWhoseAnswerNeverComesStopsBlockingAfterItsTimeLimit()
    {
        var controller = ExchangeController.Instance!;
        // sent nowhere: the echo alone marks it in progress, as a request whose answer was lost
        controller.OnExchangeSent(new ProductExchangeRequest(PRODUCT_TYPES.REMOVE_ADS, 0));
        Assert.True(controller.IsInProgress);
        world.Advance(ExchangeController.TimeLimitSeconds - 1);
        Assert.True(controller.IsInProgress);
        world.Advance(2);
        Assert.False(controller.IsInProgress);
    }
}
