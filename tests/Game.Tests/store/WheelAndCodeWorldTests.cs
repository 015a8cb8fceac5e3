/*
 * Drives the fortune wheel, the special wheel and the promo code tab through a LobbyWorld, which
 * runs the client against the local server. Tests click real buttons and then wait with Until for
 * the state that the server's answer brings about, since answers arrive some frames later. Spun
 * and OnSpecialWheel hold the shared openings: the first leaves a won prize on the claim panel,
 * the second a lobby opened on the special wheel over a platform store with chosen load behaviour.
 * Payouts are checked as the difference from a balance read before the claim.
 */
using Common.UI;
using Engine.UI;
using Game.Tests.Lobby;
using SFS.Parsers;

namespace Game.Tests.Store;

/// <summary>The wheel and the codes from the lobby against the real server: spin, claim, a promo code and a wrong one.</summary>
public class WheelAndCodeWorldTests
{
    [Fact]
    public void The_lobby_wheel_spins_on_the_servers_slice_and_its_claim_pays_it_and_starts_the_wait()
    {
        using var w = new LobbyWorld();
        long before = UserParser.MySelf.Chip;
        w.Click(w.Lobby, "FortuneWheelBtn");
        w.W.Until(() => w.OnScreen(Menus.FortuneWheel), "the wheel screen");
        var wheel = w.Screen<FortuneWheelMenu>(Menus.FortuneWheel);
        var tab = wheel.GetComponentInChildren<FortuneWheelTabItem>(true)!;
        Assert.Equal(BaseOfWheelTabItem.SPIN_BTN_STATE.SPIN, tab.ButtonState);
        w.W.Click(tab.spinBtn!);
        w.W.Until(() => tab.CurrentState == BaseOfWheelTabItem.SPIN_STATE.COMPLETE, "the wheel stopped", 20000);
        var prize = tab.Prize!;
        // When the wheel stops, the winning slice is the one without its dark filter; Single fails
        // if none or several are lit. The slices follow the order of the server's items, so the
        // same index must lead to the prize's value.
        int index = tab.Slices.Select((s, i) => (s, i)).Single(p => !p.s.blackFilter!.gameObject.activeSelf).i;
        Assert.Equal(prize.Value, UserParser.OnlineGameSettings!.FortuneWheel!.Items[index].ProductItem.Value);
        w.W.Click(wheel.transform.Find("Pages/FreeWheel/ClaimPanel/ClaimBtn")!.GetComponent<Button>()!);
        // The remaining time is in milliseconds, so this waits until more than an hour is left,
        // which holds once the claim has started the four-hour wait.
        w.W.Until(() => (GameManager.Instance!.Account!.FortuneWheelNextSpin.RemainingTime) > 3_600_000, "the next free time");
        // The prize may also be gems, and then the chip balance does not follow it.
        if (prize.ProductType == PRODUCT_TYPES.CHIP) w.W.Until(() => UserParser.MySelf.Chip == before + prize.Value, "the prize");
        // with the special wheel on sale the screen moves on to it; closing it leads back to the lobby
        var special = wheel.GetComponentInChildren<SpecialWheelTabItem>(true)!;
        w.W.Until(() => special.IsShown, "the special wheel's tab");
        w.W.Click(wheel.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == "BackBtn"));
        w.W.Until(() => w.OnScreen(Menus.MainLobby) && !w.OnScreen(Menus.FortuneWheel), "back in the lobby");
        var button = w.Lobby.GetComponentInChildren<FortuneWheelBtn>(true)!;
        Assert.Equal(FortuneWheelBtn.SPIN_STATE.COUNT_DOWN, button.State);
        // the countdown shows the four hours to the next free spin, when it is set and as it runs
        TimeSpan Left() => TimeSpan.ParseExact(button.timerText!.text, @"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
        // Refreshes the text at once, so the first reading does not depend on when the button last
        // updated itself.
        button.UpdateStatus();
        // The five minutes allow for game time that has passed since the claim.
        Assert.InRange(Left(), TimeSpan.FromHours(4) - TimeSpan.FromMinutes(5), TimeSpan.FromHours(4));
        w.W.Advance(2.5);
        // After 2.5 seconds the text may read 03:59:59 at most, so a countdown that stood still at
        // four hours would fail.
        Assert.InRange(Left(), TimeSpan.FromHours(4) - TimeSpan.FromMinutes(5), TimeSpan.FromHours(4) - TimeSpan.FromSeconds(1));
    }

    // the wheel spun and stopped, its prize won and waiting on the claim panel
    private static (FortuneWheelMenu Wheel, FortuneWheelTabItem Tab, ProductItem Prize) Spun(LobbyWorld w)
    {
        w.Click(w.Lobby, "FortuneWheelBtn");
        w.W.Until(() => w.OnScreen(Menus.FortuneWheel), "the wheel screen");
        var wheel = w.Screen<FortuneWheelMenu>(Menus.FortuneWheel);
        var tab = wheel.GetComponentInChildren<FortuneWheelTabItem>(true)!;
        w.W.Click(tab.spinBtn!);
        w.W.Until(() => tab.CurrentState == BaseOfWheelTabItem.SPIN_STATE.COMPLETE, "the wheel stopped", 20000);
        return (wheel, tab, tab.Prize!);
    }

    /// <summary>
    /// Both cases take the same path through the share button. Signed in, a prize of 1,000 pays
    /// 2,000; otherwise it pays 1,000 and a notification gives the reason.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_share_doubles_the_prize_for_a_player_signed_in_to_the_social_network_and_otherwise_says_why_it_does_not(bool signedIn)
    {
        using var w = new LobbyWorld();
        // Set in both cases, so the linked account is the only difference between them.
        FacebookAuthenticator.Sdk = new Sdk.Social.LocalSocialNetwork(new Sdk.Social.LocalSocialOptions { UserId = "778", UserName = "Deniz", IdentityKey = Account.LoginWorld.IdentityKey });
        if (signedIn)
        {
            MenuManager.NavigateTo(Menus.AccountLinking, new AccountLinkingMenu.Args());
            w.W.Step();
            w.W.Step();
            w.W.Click(w.Screen<AccountLinkingMenu>(Menus.AccountLinking), "FacebookLinkBtn");
            w.W.Until(() => UserParser.MySelf.IsLinkedFacebook, "the linked account");
            MenuManager.Instance!.GetMenu(Menus.AccountLinking)!.ReturnPreviousMenu();
            // Spun clicks a button of the lobby, so the linking screen has to be gone first.
            w.W.Until(() => w.OnScreen(Menus.MainLobby) && !w.OnScreen(Menus.AccountLinking), "back in the lobby");
        }
        var (wheel, _, prize) = Spun(w);
        // the free wheel pays chips or gems
        long Balance() => prize.ProductType == PRODUCT_TYPES.ZARVO_MONEY ? UserParser.MySelf.ZarvoMoney : UserParser.MySelf.Chip;
        // Read only now, because the prize's type decides which balance is followed.
        long before = Balance();
        w.W.Click(wheel.transform.Find("Pages/FreeWheel/ClaimPanel/ShareBtn")!.GetComponent<Button>()!);
        w.W.Until(() => w.OnScreen(Menus.RewardClaim), "the claim screen");
        // The notification must be absent for the linked player as well as present for the other.
        Assert.Equal(!signedIn, InGameNotification.Instance!.Notifications.Any(n => n.uniqeId == "WHEEL.SHARE_NEEDS_SIGN_IN"));
        long paid = signedIn ? prize.Value * 2 : prize.Value;
        w.W.Until(() => Balance() == before + paid, "the prize paid", 20000);
    }

    /// <summary>
    /// Records the path of each store opening in order and ignores the user id.
    /// </summary>
    private sealed class StoreOpenings : Common.Analytic.IAnalytic
    {
        public readonly List<STORE_PATHS> Paths = new();
        public string? UserId { set { } }
        public void StoreOpen(STORE_PATHS path) => Paths.Add(path);
    }

    // a platform store that prices the special wheel's spins, loading for a while, around a lobby opened on the special wheel
    private static void OnSpecialWheel(double loadSeconds, Func<bool>? failLoad, Action<LobbyWorld, SpecialWheelTabItem> test)
    {
        // The reset and the options come before the world is built, so its store load takes
        // loadSeconds and asks failLoad whether to fail.
        IAPManager.Reset();
        IAPManager.Options.LoadSeconds = loadSeconds;
        IAPManager.Options.FailLoad = failLoad;
        IAPManager.Options.Listings.Clear();
        IAPManager.Options.Listings.Add(new Sdk.Store.StoreListing("zarvo.wheel.tickets", "3 special wheel spins", 2.99, "USD", "$2.99"));
        try
        {
            using var w = new LobbyWorld();
            // The tests watch the tab go through loading, so a store that was already loaded would
            // make them meaningless.
            Assert.False(GameManager.IAP.IsStoreLoaded);
            MenuManager.NavigateTo(Menus.FortuneWheel, new FortuneWheelMenu.Args(FortuneWheelMenu.FORTUNE_WHEEL_TYPE.SPECIAL, STORE_PATHS.AUTO_LB_SPECIAL_WHEEL));
            w.W.Until(() => w.OnScreen(Menus.FortuneWheel), "the wheel screen");
            // Inactive children are searched too, as the tab may not be shown yet.
            test(w, w.Screen<FortuneWheelMenu>(Menus.FortuneWheel).GetComponentInChildren<SpecialWheelTabItem>(true)!);
        }
        finally
        {
            // Runs even when a test throws. The world is disposed by then, since its using lies
            // inside the try block.
            IAPManager.Options.FailLoad = null;
            IAPManager.Options.Listings.Clear();
            IAPManager.Reset();
        }
    }

    [Fact]
    public void The_special_wheel_waits_for_the_store_then_offers_its_spins_at_the_platform_price_and_reports_the_opening() =>
        OnSpecialWheel(0.5, null, (w, special) =>
        {
            // Added before the tab is shown, so that the opening is caught; the list compared
            // below also proves it is reported just once.
            var openings = new StoreOpenings();
            Common.Analytic.AnalyticFactory.Instance.Add(openings);
            w.W.Until(() => special.IsShown, "the special wheel's tab");
            // the store is still loading: the tab says so, and follows the load to the wheel
            Assert.Equal(SpecialWheelTabItem.LoadLoading, special.loadStateUpdater.State);
            w.W.Until(() => special.loadStateUpdater.State == SpecialWheelTabItem.LoadReady, "the loaded store");
            // The player has no spins yet, so the button offers to buy them.
            Assert.Equal(BaseOfWheelTabItem.SPIN_BTN_STATE.BUY, special.ButtonState);
            Assert.Equal("$2.99", special.productValueText!.text);
            Assert.Equal([STORE_PATHS.AUTO_LB_SPECIAL_WHEEL], openings.Paths);
            // slices and the chance list write amounts whole, with dots between thousands
            var items = UserParser.OnlineGameSettings!.SpecialWheel!.Items;
            // An amount from 100,000 up shows the difference between whole and shortened writing:
            // 250,000 must read 250.000.
            var chip = items.First(i => i.ProductItem.ProductType == PRODUCT_TYPES.CHIP && i.ProductItem.Value >= 100_000).ProductItem;
            Assert.Contains(special.Slices, s => s.gameObject.activeSelf && s.rewardText!.text == Common.Utils.String.StringUtils.ToDotNumber(chip.Value));
            Assert.Equal("$ " + Common.Utils.String.StringUtils.ToDotNumber(chip.Value), chip.ToStringProductValue(false, false, true, ""));
        });

    /// <summary>
    /// The store's first load fails, the tab turns to its failed state, and the retry starts a
    /// second load that succeeds.
    /// </summary>
    [Fact]
    public void A_failed_store_load_shows_the_retry_which_loads_again()
    {
        // The callback captures this variable, so clearing it later changes the outcome of the
        // next load without touching the options.
        bool fail = true;
        OnSpecialWheel(0.2, () => fail, (w, special) =>
        {
            w.W.Until(() => special.loadStateUpdater.State == SpecialWheelTabItem.LoadFailed, "the failed load");
            fail = false;
            special.OnRetryButtonClicked();
            // Checked with no frame in between: the retry itself sets the loading state.
            Assert.Equal(SpecialWheelTabItem.LoadLoading, special.loadStateUpdater.State);
            w.W.Until(() => special.loadStateUpdater.State == SpecialWheelTabItem.LoadReady, "the loaded store");
        });
    }

    [Fact]
    public void A_promo_code_opens_the_claim_and_a_wrong_one_says_why_and_the_same_text_is_not_sent_twice()
    {
        using var w = new LobbyWorld();
        long before = UserParser.MySelf.Chip;
        // The code travels in the screen's arguments, which open the cash-out tab with the field
        // already filled.
        MenuManager.NavigateTo(Menus.GroupedReward, new GroupedRewardMenu.Args("ZARVO2027"));
        w.W.Until(() => w.OnScreen(Menus.GroupedReward), "the rewards screen");
        var screen = w.Screen<GroupedRewardMenu>(Menus.GroupedReward);
        var cashout = screen.GetComponentInChildren<CashoutTab>(true)!;
        Assert.True(cashout.IsShown);
        Assert.Equal("ZARVO2027", cashout.inputField!.text);
        w.W.Click(cashout.cashoutBtn!);
        w.W.Until(() => UserParser.MySelf.Chip == before + 5000, "the code's chips");
        // the balance can follow before the code's answer, which clears the field: typing before it would be undone
        w.W.Until(() => cashout.inputField.text.Length == 0, "the answer cleared the field");
        // the claim screen counts the chips up over the rewards screen and closes by itself
        w.W.Until(() => !w.OnScreen(Menus.RewardClaim), "the claim screen closed", 10000);

        cashout.inputField.text = "WRONGCODE";
        w.W.Click(cashout.cashoutBtn!);
        w.W.Until(() => cashout.outputText!.text.Length > 0, "the refusal");
        // Both the translated text and its key are checked, so a raw key shown to the player would
        // not pass.
        Assert.Equal(Localization.GetText("REDEEM_PROMO_CODE_RESULTS.FAILED"), cashout.outputText!.text);
        Assert.Equal("REDEEM_PROMO_CODE_RESULTS.FAILED", cashout.OutputLocalizationKey);
        // the same text again is refused on the spot: nothing is sent, so the button stays pressable
        w.W.Click(cashout.cashoutBtn!);
        // The button is locked while an answer is awaited, so a pressable button right after the
        // click shows that no request went out.
        Assert.True(cashout.cashoutBtn!.interactable);

        // leaving the tab forgets the refused code: handed in again after coming back, it is sent
        var tabs = screen.GetComponentInChildren<UITabManager>(true)!;
        // The tab's index is read from the manager, so the test does not depend on the order of
        // the tabs; any other tab will do for leaving.
        int cashoutTab = tabs.CurrentTabIndex;
        tabs.CurrentTabIndex = cashoutTab == 0 ? 1 : 0;
        w.W.Until(() => !cashout.IsShown, "the other tab");
        tabs.CurrentTabIndex = cashoutTab;
        w.W.Until(() => cashout.IsShown, "the cash-out tab again");
        // Coming back also clears the field, so the code has to be typed again.
        Assert.Equal("", cashout.inputField.text);
        cashout.inputField.text = "WRONGCODE";
        w.W.Click(cashout.cashoutBtn!);
        // The opposite of the repeated click above: the locked button shows that the same text was
        // sent this time.
        Assert.False(cashout.cashoutBtn!.interactable);
        w.W.Until(() => cashout.OutputLocalizationKey == "REDEEM_PROMO_CODE_RESULTS.FAILED", "the refusal of the code sent again");
    }
}
