/*
 * Builds the store screen in code and hands the finished parts to the components that run it.
 * Build makes the root, the header and the loading, error and ready states, then the pages, and
 * last the tab buttons, since a button needs its page. Builders write child references into public
 * fields of the menu, tab and row components, which later show, hide and fill them. Catalogue
 * rows, offer pages and exchange buttons are passed on as factory delegates and made when a tab or
 * row has data; the premium, avatar and rewarded video rows are made up front.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The store's layout: a header with the balances and a close button, the bar of four tabs, and a page per tab;
// over the pages the loading text and the error text with its retry button.
public sealed partial class StoreMenu
{
    /// <summary>
    /// Static because no menu exists beforehand: Ui.Screen creates the root and returns its
    /// StoreMenu through the out parameter, and the rest of the method fills that instance. A field
    /// of the menu that is set here stays null if its line is dropped.
    /// </summary>
    [Template("Prefabs/Menu/Store")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("Store", out StoreMenu menu);
        menu.isPopup = true;
        var theme = Ui.Theme;
        // Made before the header and body, so it is drawn behind them. As a raycast target over
        // the whole screen it takes the clicks that miss the store's own controls, which would
        // otherwise reach what lies below.
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Background, anchor: Anchor.Stretch);
        dim.raycastTarget = true;

        var header = Ui.Panel(root, "Header", "panel_header", anchor: Anchor.StretchTop, size: new Vector2(-1, 170));
        Ui.Image(header, "Icon", "icon_store", new Vector2(90, 90), theme.Text, Anchor.Left, new Vector2(theme.SpaceL, 0));
        Ui.Label(header, "Title", Localization.GetText("STORE_TITLE"), theme.FontTitle, theme.Text, TextAnchor.MiddleLeft, Anchor.Left,
            new Vector2(200, 120), new Vector2(140, 0), FontStyle.Bold);
        // The header's right side is laid out by hand from the right edge: the money button is 240
        // wide at 170, so it ends at 410, and the chips button starts at 430, leaving a gap of 20.
        // A wider money button means moving the chips offset too.
        var chips = Ui.BalanceButton(header, "Chips", "chip", size: new Vector2(300, 96), anchor: Anchor.Right, offset: new Vector2(-430, 0));
        IAPBtnFeature.Attach(chips, IAPBtnFeature.TYPE.CHIP, IAPBtnFeature.CHIP_STRING_FORMAT.SHORT);
        // The balance buttons go through OpenStore with a path of their own instead of switching
        // the tab manager, so a click here carries its source like any other way into the store.
        chips.onClick.AddListener(() => OpenStore(STORE_PATHS.STORE_HEADER_CHIP_BTN, TABS.CHIP));
        var money = Ui.BalanceButton(header, "ZarvoMoney", "zarvo_money", size: new Vector2(240, 96), anchor: Anchor.Right, offset: new Vector2(-170, 0));
        IAPBtnFeature.Attach(money, IAPBtnFeature.TYPE.ZARVO_MONEY, IAPBtnFeature.CHIP_STRING_FORMAT.LONG);
        money.onClick.AddListener(() => OpenStore(STORE_PATHS.STORE_HEADER_ZARVO_MONEY_BTN, TABS.ZARVO_MONEY));
        Ui.Button(header, "CloseBtn", "", UiStyle.Danger, Anchor.Right, new Vector2(120, 120), new Vector2(-theme.SpaceM, 0), "cross")
            .onClick.AddListener(menu.OnCloseBtnClicked);

        // The inset of 170 at the top equals the header's height, so the two have to change
        // together.
        var body = new SceneObject("Body", root);
        body.transform.Stretch(0, 0, 0, 170);
        menu.loadingState = Ui.Label(body, "Loading", Localization.GetText("STORE.LOADING"), theme.FontLarge, theme.TextMuted).gameObject;
        // Error and Ready are plain containers, so one SetActive call switches everything inside
        // them; the loading state is a single label and needs no container.
        var error = new SceneObject("Error", body);
        error.transform.Stretch();
        menu.errorState = error;
        menu.retryText = Ui.Label(error, "RetryText", "", theme.FontLarge, theme.Text, anchor: Anchor.Center, size: new Vector2(900, 300), offset: new Vector2(0, 120));
        Ui.Button(error, "RetryBtn", Localization.GetText("STORE.RETRY"), UiStyle.Primary, Anchor.Center, new Vector2(500, 130), new Vector2(0, -120))
            .onClick.AddListener(menu.OnRetryBtnClicked);
        var ready = new SceneObject("Ready", body);
        ready.transform.Stretch();
        menu.readyState = ready;
        // Only the loading text is left on, so the screen starts in the loading state until other
        // code switches to one of these two.
        error.SetActive(false);
        ready.SetActive(false);

        var bar = Ui.Row(ready, "Tabs", height: 140, spacing: theme.SpaceXS, anchor: Anchor.StretchTop, offset: new Vector2(0, -theme.SpaceS), padding: theme.SpaceS);
        var tabs = bar.AddComponent<UITabManager>();
        menu.uiTabManager = tabs;
        var pages = new SceneObject("Pages", ready);
        // The top inset of 170 clears the tab bar: its height of 140 leaves 30 for the bar's own
        // offset and the gap below it.
        pages.transform.Stretch(theme.SpaceM, theme.SpaceM, theme.SpaceM, 170);

        var chipTab = Page<StoreChipTab>(pages, "ChipTab", out var chipList);
        menu.chipTab = chipTab;
        // A factory, not a shared row: UpdateItems calls it only when there are more products than
        // rows made so far, and the string is the icon the new row starts with.
        chipTab.itemPrefab = parent => BuildProductRow(parent, "chip");
        // Created after the list, so it is drawn over the list's top 140 units. It starts hidden,
        // and the tab also gets the list's transform next to it.
        chipTab.infoParent = Ui.Panel(chipTab.gameObject, "Info", "panel_dark", anchor: Anchor.StretchTop, size: new Vector2(-1, 140));
        chipTab.infoText = Ui.Label(chipTab.infoParent, "Text", "", theme.FontBody, theme.Accent, style: FontStyle.Bold);
        chipTab.infoParent.SetActive(false);
        chipTab.scrollViewRect = chipList.transform;
        // Page has already set parentOfProducts, which is why the null check can be waived here.
        // The row is not in the tab's Rows, so UpdateItems neither hides nor reuses it. Since
        // product rows are moved to the indices 0, 1, 2 and so on, it is pushed behind them: with
        // three products it ends at index 3.
        chipTab.rewardedVideoItem = BuildRewardedVideoRow(chipTab.parentOfProducts!);

        var moneyTab = Page<StoreZarvoMoneyTab>(pages, "ZarvoMoneyTab", out _);
        moneyTab.itemPrefab = parent => BuildProductRow(parent, "zarvo_money");

        var premiumTab = BuildPremiumTab(pages);
        menu.premiumTab = premiumTab;
        var exclusiveTab = BuildExclusiveTab(pages, menu);

        // The order of these four calls is both the order of the buttons in the bar and the index
        // order in tabArgs, so moving one changes both.
        tabs.tabArgs.Add(Tab(bar, "ChipTabBtn", Localization.GetText("STORE.TABS.CHIP"), "chip", chipTab));
        tabs.tabArgs.Add(Tab(bar, "ZarvoMoneyTabBtn", Localization.GetText("STORE.TABS.ZARVO_MONEY"), "zarvo_money", moneyTab));
        tabs.tabArgs.Add(Tab(bar, "PremiumTabBtn", Localization.GetText("STORE.TABS.PREMIUM_FEATURE"), "crown", premiumTab));
        tabs.tabArgs.Add(Tab(bar, "ExclusiveTabBtn", Localization.GetText("STORE.TABS.EXCLUSIVE_OFFER"), "star", exclusiveTab));
        // The pages all fill the same area, so they are switched off until a tab is chosen;
        // otherwise they would lie on top of each other. Tab has set tabItem on each entry, so it
        // is not null here.
        foreach (var tab in tabs.tabArgs) tab.tabItem!.gameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Makes a currency page with the fields that BaseOfStoreCurrencyTab.Refresh needs: the list is
    /// the ready state, the label the empty state, and Refresh turns on exactly one of them. New
    /// rows go under the list's content, not the list itself. The caller still has to set
    /// itemPrefab, because UpdateItems makes no rows without it.
    /// </summary>
    private static T Page<T>(SceneObject pages, string name, out ScrollRect list) where T : BaseOfStoreCurrencyTab
    {
        var theme = Ui.Theme;
        var page = new SceneObject(name, pages);
        page.transform.Stretch();
        var tab = page.AddComponent<T>();
        list = Ui.List(page, "List", out var content, spacing: theme.SpaceM, anchor: Anchor.Stretch);
        list.transform.Stretch();
        tab.parentOfProducts = content.gameObject;
        tab.readyState = list.gameObject;
        tab.noItemState = Ui.Label(page, "NoItem", Localization.GetText("STORE.NO_ITEM"), theme.FontLarge, theme.TextMuted).gameObject;
        return tab;
    }

    /// <summary>
    /// Makes one tab button and ties its toggle to the page it opens. The returned component also
    /// holds the two text colours for the selected and unselected state.
    /// </summary>
    private static UITabArg Tab(SceneObject bar, string name, string text, string icon, UITabItem page)
    {
        var theme = Ui.Theme;
        var go = new SceneObject(name, bar);
        var bg = go.AddComponent<Image>();
        bg.sprite = Ui.Sprite("tab");
        bg.type = Image.Type.Sliced;
        bg.color = theme.SurfaceDark;
        var le = go.AddComponent<LayoutElement>();
        le.preferredHeight = 120;
        // The same weight on every button makes the row share its spare width equally among them.
        le.flexibleWidth = 1;
        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = bg;
        Ui.Image(go, "Icon", icon, new Vector2(60, 60), anchor: Anchor.Left, offset: new Vector2(theme.SpaceS, 0));
        var label = Ui.Label(go, "Label", text, theme.FontSmall, theme.Text, style: FontStyle.Bold);
        // The text starts right of the icon: the icon begins at SpaceS and is 60 wide, and 4 more
        // units make the gap.
        label.transform.offsetMin = new Vector2(theme.SpaceS + 64, 0);
        // A long translation shrinks to fit the button, down to size 18, and never grows beyond
        // the theme's small font.
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 18;
        label.resizeTextMaxSize = theme.FontSmall;
        var tab = go.AddComponent<UITabArgTextColor>();
        tab.toggleText = label;
        tab.selectedColor = theme.Accent;
        tab.unselectedColor = theme.Text;
        tab.tabToggle = toggle;
        tab.tabItem = page;
        return tab;
    }

    /// <summary>A catalogue product's row: picture, title, contents, badge, discount, advantage and the price button.</summary>
    internal static StoreCountableItem BuildProductRow(SceneObject parent, string icon)
    {
        var theme = Ui.Theme;
        var go = Ui.Panel(parent, "ProductRow", "rounded", theme.SurfaceDark, Anchor.StretchTop, new Vector2(-1, 250));
        // The list's layout takes a row's height from this element, so it repeats the panel's 250.
        go.AddComponent<LayoutElement>().preferredHeight = 250;
        var row = go.AddComponent<StoreCountableItem>();
        // The row keeps its background and both colours so that it can recolour itself for a
        // product with a tag; the panel starts in the untagged colour.
        row.background = go.GetComponent<Image>();
        row.untaggedColor = theme.SurfaceDark;
        row.taggedColor = Color.FromBytes(0x2E, 0x3F, 0x6B);
        row.defaultIcons = [icon];
        row.icon = Ui.Image(go, "Icon", icon, new Vector2(170, 170), anchor: Anchor.Left, offset: new Vector2(theme.SpaceM, 0));
        row.titleText = Ui.Label(go, "Title", "", theme.FontLarge, theme.Text, TextAnchor.UpperLeft, Anchor.TopLeft, new Vector2(480, 70),
            new Vector2(210, -theme.SpaceM), FontStyle.Bold);
        row.mainItemDescriptionText = Ui.Label(go, "Description", "", theme.FontSmall, theme.TextMuted, TextAnchor.UpperLeft, Anchor.TopLeft,
            new Vector2(480, 110), new Vector2(210, -88));
        // The percentage and the base price text fill the same box of 300 by 50, so the row has to
        // show one at a time or they overlap.
        row.advantageGO = new SceneObject("Advantage", go);
        Ui.Place(row.advantageGO, Anchor.BottomLeft, new Vector2(300, 50), new Vector2(210, theme.SpaceS));
        row.advantageText = Ui.Label(row.advantageGO, "Percent", "", theme.FontSmall, theme.Accent, TextAnchor.MiddleLeft, style: FontStyle.Bold);
        row.basePriceGO = Ui.Label(row.advantageGO, "BasePrice", Localization.GetText("STORE.BASE_PRICE"), theme.FontSmall, theme.TextMuted, TextAnchor.MiddleLeft).gameObject;
        row.tagGO = Ui.Panel(go, "Tag", "rounded_small", theme.Danger, Anchor.TopRight, new Vector2(300, 50), new Vector2(-theme.SpaceM, -theme.SpaceXS));
        row.tagText = Ui.Label(row.tagGO, "Text", "", theme.FontSmall, theme.Text, style: FontStyle.Bold);
        row.discountGO = new SceneObject("Discount", go);
        Ui.Place(row.discountGO, Anchor.BottomRight, new Vector2(300, 46), new Vector2(-theme.SpaceM, theme.SpaceXS));
        // Old price and saving share one box, the first aligned left and the second right. The buy
        // button is 110 high in the middle of 250, so it covers 70 to 180; the 70 units left above
        // hold the badge and the 70 below hold this box.
        row.previousPriceText = Ui.Label(row.discountGO, "PreviousPrice", "", theme.FontSmall, theme.TextMuted, TextAnchor.MiddleLeft, style: FontStyle.Italic);
        row.saveCurrencyText = Ui.Label(row.discountGO, "Save", "", theme.FontSmall, theme.Accent, TextAnchor.MiddleRight, style: FontStyle.Bold);
        row.buyButton = Ui.Button(go, "BuyBtn", "", UiStyle.Primary, Anchor.Right, new Vector2(300, 110), new Vector2(-theme.SpaceM, 0));
        // Relies on Ui.Button naming its caption child "Text", also when the caption is empty. If
        // that name changes, Find returns null and building the row fails here.
        row.priceText = row.buyButton.transform.Find("Text")!.GetComponent<Text>();
        row.buyButton.onClick.AddListener(row.OnBuyClicked);
        return row;
    }

    /// <summary>
    /// Makes the row that offers a reward for watching a video. The button carries its own
    /// RewardedVideoBtn, which handles the click; the row component only gets the title.
    /// </summary>
    private static StoreRewardedVideoItem BuildRewardedVideoRow(SceneObject parent)
    {
        var theme = Ui.Theme;
        var go = Ui.Panel(parent, "RewardedVideoRow", "rounded", theme.SurfaceDark, Anchor.StretchTop, new Vector2(-1, 200));
        go.AddComponent<LayoutElement>().preferredHeight = 200;
        var row = go.AddComponent<StoreRewardedVideoItem>();
        Ui.Image(go, "Icon", "icon_play", new Vector2(140, 140), theme.Accent, Anchor.Left, new Vector2(theme.SpaceL, 0));
        row.productTitle = Ui.Label(go, "Title", "", theme.FontLarge, theme.Text, TextAnchor.MiddleLeft, Anchor.Left, new Vector2(520, 120),
            new Vector2(200, 0), FontStyle.Bold);
        var watch = Ui.Button(go, "WatchBtn", Localization.GetText("STORE.REWARDED_VIDEO_BTN"), UiStyle.Secondary, Anchor.Right, new Vector2(300, 110),
            new Vector2(-theme.SpaceM, 0));
        var video = watch.gameObject.AddComponent<RewardedVideoBtn>();
        video.adPlace = AD_PLACES.store_rewarded_video;
        watch.onClick.AddListener(video.OnWatchRewardClicked);
        // Starts hidden, so it takes no room in the list until other code activates it.
        go.SetActive(false);
        return row;
    }

    /// <summary>
    /// Built by hand because this tab keeps its rows in featureItems and itemParent, not in the
    /// fields that Page fills.
    /// </summary>
    private static StorePremiumFeaturesTab BuildPremiumTab(SceneObject pages)
    {
        var theme = Ui.Theme;
        var page = new SceneObject("PremiumTab", pages);
        page.transform.Stretch();
        var tab = page.AddComponent<StorePremiumFeaturesTab>();
        var list = Ui.List(page, "List", out var content, spacing: theme.SpaceS, anchor: Anchor.Stretch);
        list.transform.Stretch();
        tab.itemParent = content.gameObject;
        tab.readyState = list.gameObject;
        tab.noItemState = Ui.Label(page, "NoItem", Localization.GetText("STORE.NO_ITEM"), theme.FontLarge, theme.TextMuted).gameObject;
        // Twelve rows are made ahead and start without data; the index only goes into the object's
        // name. The avatar row is created after them and so comes last in the list.
        for (int i = 0; i < 12; i++) tab.featureItems.Add(BuildPremiumRow(content.gameObject, i));
        tab.avatarItem = BuildAvatarRow(content.gameObject);
        return tab;
    }

    private static StoreAvatarItem BuildAvatarRow(SceneObject parent)
    {
        var theme = Ui.Theme;
        var go = Ui.Panel(parent, "AvatarRow", "rounded", theme.SurfaceDark, Anchor.StretchTop, new Vector2(-1, 220));
        go.AddComponent<LayoutElement>().preferredHeight = 220;
        var row = go.AddComponent<StoreAvatarItem>();
        row.icon = Ui.Image(go, "Icon", AvatarArt.NameFor(""), new Vector2(140, 140), anchor: Anchor.Left, offset: new Vector2(theme.SpaceM, 0));
        Ui.Label(go, "Title", Localization.GetText("STORE.AVATARS"), theme.FontLarge, theme.Text, TextAnchor.UpperLeft, Anchor.TopLeft,
            new Vector2(520, 70), new Vector2(180, -theme.SpaceM), FontStyle.Bold);
        Ui.Label(go, "Detail", Localization.GetText("STORE.AVATARS_DETAIL"), theme.FontSmall, theme.TextMuted, TextAnchor.UpperLeft, Anchor.TopLeft,
            new Vector2(520, 110), new Vector2(180, -88));
        row.chooseButton = Ui.Button(go, "ChooseBtn", Localization.GetText("STORE.AVATARS_BTN"), UiStyle.Primary, Anchor.Right, new Vector2(260, 110),
            new Vector2(-theme.SpaceM, 0));
        row.chooseButton.onClick.AddListener(row.OnChooseClicked);
        return row;
    }

    /// <summary>
    /// Makes one premium feature as a head that is always visible and a body below it. The head is
    /// 160 high and the body runs from 165 to 515, so the open height of the row must be at least
    /// 515.
    /// </summary>
    private static StorePremiumFeatureItem BuildPremiumRow(SceneObject parent, int i)
    {
        var theme = Ui.Theme;
        var go = new SceneObject("Feature" + i, parent);
        go.AddComponent<RectTransform>();
        var row = go.AddComponent<StorePremiumFeatureItem>();
        row.layout = go.AddComponent<LayoutElement>();
        // Starts at the closed height, which matches the body being switched off at the end.
        row.layout.preferredHeight = row.closedHeight;
        row.activeColor = theme.SurfaceDark;
        row.deactiveColor = Color.FromBytes(0x16, 0x22, 0x3A);
        var head = Ui.Panel(go, "Header", "rounded", theme.SurfaceDark, Anchor.StretchTop, new Vector2(-1, 160));
        row.headerImage = head.GetComponent<Image>();
        row.backgroundHighlight = Ui.Image(go, "Highlight", "rounded", new Vector2(-1, -1), new Color(1f, 0.76f, 0.03f, 0.12f), Anchor.Stretch);
        row.backgroundHighlight.type = Image.Type.Sliced;
        row.backgroundHighlight.enabled = false;
        // The highlight is created after the head and covers the whole row, so it is moved to the
        // back to tint the row without lying over the head.
        row.backgroundHighlight.transform.SetAsFirstSibling();
        // The toggle sits on the head alone, so clicks on the exchange options in the body do not
        // close the row.
        var toggle = head.AddComponent<Toggle>();
        toggle.targetGraphic = row.headerImage;
        row.accordion = toggle;
        row.iconImage = Ui.Image(head, "Icon", "crown", new Vector2(100, 100), theme.Accent, Anchor.Left, new Vector2(theme.SpaceM, 0));
        row.titleText = Ui.Label(head, "Title", "", theme.FontLarge, theme.Text, TextAnchor.MiddleLeft, Anchor.Left, new Vector2(520, 100),
            new Vector2(140, 0), FontStyle.Bold);
        // Shares its place with the "not owned" label, left of the arrow; UpdateUI turns on one of
        // the two.
        row.haveState = new SceneObject("Have", head);
        Ui.Place(row.haveState, Anchor.Right, new Vector2(300, 100), new Vector2(-110, 0));
        Ui.Image(row.haveState, "Clock", "icon_clock", new Vector2(56, 56), theme.Primary, Anchor.Left);
        row.remainingTimeText = Ui.Label(row.haveState, "Remaining", "", theme.FontBody, theme.Primary, TextAnchor.MiddleLeft, style: FontStyle.Bold);
        // Leaves room for the clock: 56 wide plus a gap of 10.
        row.remainingTimeText.transform.offsetMin = new Vector2(66, 0);
        row.notHaveState = Ui.Label(head, "NotHave", Localization.GetText("STORE.FEATURE_NOT_OWNED"), theme.FontSmall, theme.TextMuted,
            TextAnchor.MiddleRight, Anchor.Right, new Vector2(300, 100), new Vector2(-110, 0)).gameObject;
        row.dropdownImage = Ui.Image(head, "Dropdown", "arrow_down", new Vector2(60, 60), theme.Text, Anchor.Right, new Vector2(-theme.SpaceM, 0));
        var body = new SceneObject("Body", go);
        Ui.Place(body, Anchor.StretchTop, new Vector2(-1, 350), new Vector2(0, -165));
        row.body = body;
        row.description = Ui.Label(body, "Detail", "", theme.FontSmall, theme.Text, TextAnchor.UpperLeft, Anchor.StretchTop, new Vector2(-60, 100),
            new Vector2(0, -theme.SpaceS));
        // Only the side margins are changed. The Y parts carry the label's height and position, so
        // they are read back and kept.
        row.description.transform.offsetMin = new Vector2(theme.SpaceL, row.description.transform.offsetMin.Y);
        row.description.transform.offsetMax = new Vector2(-theme.SpaceL, row.description.transform.offsetMax.Y);
        var options = Ui.Column(body, "Options", theme.SpaceS, anchor: Anchor.StretchTop, padding: 0);
        // Placed again to give the column a fixed area: it starts 110 below the body's top, under
        // the description, and 110 + 240 reaches the body's height of 350. Two option buttons of
        // 110 fit, with 20 left for spacing.
        Ui.Place(options, Anchor.StretchTop, new Vector2(-1, 240), new Vector2(0, -110));
        // The group needs both the parent and the template: its Load makes no option while either
        // is null. Buttons are made on demand and reused by later loads.
        row.exchangeButtonGroup.parent = options;
        row.exchangeButtonGroup.buttonTemplate = p => ZarvoExchangeButton.Build(p, new Vector2(900, 110));
        body.SetActive(false);
        return row;
    }

    /// <summary>
    /// Makes the page that leafs through exclusive offers. The tab gets the menu itself, and its
    /// "no offer" label is a sibling of the offers container, so it can show while the offers are
    /// off.
    /// </summary>
    private static StoreExclusiveOffersTab BuildExclusiveTab(SceneObject pages, StoreMenu menu)
    {
        var theme = Ui.Theme;
        var page = new SceneObject("ExclusiveTab", pages);
        page.transform.Stretch();
        var tab = page.AddComponent<StoreExclusiveOffersTab>();
        tab.store = menu;
        var offers = new SceneObject("Offers", page);
        offers.transform.Stretch();
        tab.offersState = offers;
        var parent = new SceneObject("Pages", offers);
        // Room for the controls around the offer: the arrows are 100 wide inside side margins of
        // 120, and the page number, 80 high at 100 from the bottom, ends at 180 under the margin
        // of 200.
        parent.transform.Stretch(120, 200, 120, 0);
        tab.itemParent = parent;
        tab.pageTemplate = p =>
        {
            var item = BuildProductRow(p, "star");
            // Replaces the fixed row height of 250, so the offer fills its page.
            item.transform.Stretch();
            // the page is narrower than a catalogue row: its title and contents start below the badge
            float below = theme.SpaceXS + 50 + theme.SpaceXS;
            // Y grows upwards, so subtracting moves the texts down. The shift is the badge's
            // height of 50 with its margin above and the same margin below.
            foreach (var text in new[] { item.titleText, item.mainItemDescriptionText })
                if (text?.transform is { } t) t.anchoredPosition -= new Vector2(0, below);
            return item;
        };
        // The argument is the step: -1 goes back one offer, 1 goes forward.
        Ui.Button(offers, "PrevBtn", "", UiStyle.Secondary, Anchor.Left, new Vector2(100, 100), default, "arrow_left").onClick.AddListener(() => tab.NextPromotion(-1));
        Ui.Button(offers, "NextBtn", "", UiStyle.Secondary, Anchor.Right, new Vector2(100, 100), default, "arrow_right").onClick.AddListener(() => tab.NextPromotion(1));
        tab.pageText = Ui.Label(offers, "Page", "", theme.FontBody, theme.TextMuted, anchor: Anchor.Bottom, size: new Vector2(300, 80), offset: new Vector2(0, 100));
        tab.noOfferState = Ui.Label(page, "NoOffer", Localization.GetText("STORE.NO_ITEM"), theme.FontLarge, theme.TextMuted).gameObject;
        return tab;
    }
}
