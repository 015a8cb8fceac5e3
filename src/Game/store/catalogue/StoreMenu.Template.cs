/*
 * Builds the store's object tree in code and wires it to the components that run it. Build makes
 * the screen and its three exclusive states, then the tab pages, and links each page to a button
 * in the bar. Product rows and offer pages are not built up front: the tabs receive factories
 * (BuildProductRow, BuildExclusivePage) and call for rows when they have products, while the
 * premium, avatar and video rows are created at once. Positions are plain numbers that depend on
 * each other, so a changed height usually needs a matching change in a neighbour's offset.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The store's layout: a header with the balances and a close button, the bar of four tabs, and a page per tab;
// over the pages the loading text and the error text with its retry button.
public sealed partial class StoreMenu
{
    /// <summary>
    /// Returns the root after filling the menu's fields with the objects that its other code shows,
    /// hides and writes to. An object moved or replaced here needs its field assignment moved with
    /// it.
    /// </summary>
    [Template("Prefabs/Menu/Store")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("Store", out StoreMenu menu);
        menu.isPopup = true;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Background, anchor: Anchor.Stretch);
        // The dim layer spans the screen and takes the pointer, so that touches beside the
        // controls do not reach what lies under the store.
        dim.raycastTarget = true;

        var header = Ui.Panel(root, "Header", "panel_header", anchor: Anchor.StretchTop, size: new Vector2(-1, 170));
        Ui.Image(header, "Icon", "icon_store", new Vector2(90, 90), theme.Text, Anchor.Left, new Vector2(theme.SpaceL, 0));
        Ui.Label(header, "Title", Localization.GetText("STORE_TITLE"), theme.FontTitle, theme.Text, TextAnchor.MiddleLeft, Anchor.Left,
            new Vector2(200, 120), new Vector2(140, 0), FontStyle.Bold);
        var balances = header.AddComponent<MenuHeader>();
        // The two balance buttons pass their own origin, so an opening from this header can be
        // told from other STORE_PATHS.
        balances.chipPath = STORE_PATHS.STORE_HEADER_CHIP_BTN;
        balances.zmPath = STORE_PATHS.STORE_HEADER_ZARVO_MONEY_BTN;
        var chips = Ui.BalanceButton(header, "Chips", "chip", size: new Vector2(300, 96), anchor: Anchor.Right, offset: new Vector2(-430, 0));
        IAPBtnFeature.Attach(chips, IAPBtnFeature.TYPE.CHIP, IAPBtnFeature.CHIP_STRING_FORMAT.SHORT);
        chips.onClick.AddListener(balances.OnChipBtnClicked);
        var money = Ui.BalanceButton(header, "ZarvoMoney", "zarvo_money", size: new Vector2(240, 96), anchor: Anchor.Right, offset: new Vector2(-170, 0));
        IAPBtnFeature.Attach(money, IAPBtnFeature.TYPE.ZARVO_MONEY, IAPBtnFeature.CHIP_STRING_FORMAT.LONG);
        money.onClick.AddListener(balances.OnZarvoMoneyBtnClicked);
        Ui.Button(header, "CloseBtn", "", UiStyle.Danger, Anchor.Right, new Vector2(120, 120), new Vector2(-theme.SpaceM, 0), "cross")
            .onClick.AddListener(menu.OnCloseBtnClicked);

        var body = new SceneObject("Body", root);
        // The top inset of 170 equals the header's height; the two must change together or the
        // body slides under the header.
        body.transform.Stretch(0, 0, 0, 170);
        menu.loadingState = Ui.Label(body, "Loading", Localization.GetText("STORE.LOADING"), theme.FontLarge, theme.TextMuted).gameObject;
        // The error text and its retry button share one parent, so a single SetActive switches
        // both. The text stays empty here and is filled through menu.retryText.
        var error = new SceneObject("Error", body);
        error.transform.Stretch();
        menu.errorState = error;
        menu.retryText = Ui.Label(error, "RetryText", "", theme.FontLarge, theme.Text, anchor: Anchor.Center, size: new Vector2(900, 300), offset: new Vector2(0, 120));
        Ui.Button(error, "RetryBtn", Localization.GetText("STORE.RETRY"), UiStyle.Primary, Anchor.Center, new Vector2(500, 130), new Vector2(0, -120))
            .onClick.AddListener(menu.OnRetryBtnClicked);
        var ready = new SceneObject("Ready", body);
        ready.transform.Stretch();
        menu.readyState = ready;
        // With error and ready hidden, the loading label is the one state left visible, so the
        // store starts as loading.
        error.SetActive(false);
        ready.SetActive(false);

        var bar = Ui.Row(ready, "Tabs", height: 140, spacing: theme.SpaceXS, anchor: Anchor.StretchTop, offset: new Vector2(0, -theme.SpaceS), padding: theme.SpaceS);
        var tabs = bar.AddComponent<UITabManager>();
        menu.uiTabManager = tabs;
        var pages = new SceneObject("Pages", ready);
        // The top inset keeps the pages below the tab bar, which is 140 high and set down by
        // SpaceS.
        pages.transform.Stretch(theme.SpaceM, theme.SpaceM, theme.SpaceM, 170);

        var chipTab = Page<StoreChipTab>(pages, "ChipTab", out var chipList);
        menu.chipTab = chipTab;
        // The tab calls this factory with the parent for each new row. The chipRow flag selects
        // StoreChipItem, which lists extra items as reward rows instead of a combo line.
        chipTab.itemPrefab = parent => BuildProductRow(parent, "chip", chipRow: true);
        // The info panel is a sibling of the list, not a row in it, so it stays in place while the
        // list scrolls. It lies over the list's top 140 units as long as the list fills the page,
        // which is why the tab is also given the list's transform.
        chipTab.infoParent = Ui.Panel(chipTab.gameObject, "Info", "panel_dark", anchor: Anchor.StretchTop, size: new Vector2(-1, 140));
        chipTab.infoText = Ui.Label(chipTab.infoParent, "Text", "", theme.FontBody, theme.Accent, style: FontStyle.Bold);
        chipTab.infoParent.SetActive(false);
        chipTab.scrollViewRect = chipList.transform;
        // Page has already set parentOfProducts, so this must come after it. The video row enters
        // the content before any product row exists and is therefore its first child.
        chipTab.rewardedVideoItem = BuildRewardedVideoRow(chipTab.parentOfProducts!);

        var moneyTab = Page<StoreZarvoMoneyTab>(pages, "ZarvoMoneyTab", out _);
        // Without chipRow the row is a plain StoreCountableItem, whose second item appears on the
        // combo line.
        moneyTab.itemPrefab = parent => BuildProductRow(parent, "zarvo_money");

        var premiumTab = BuildPremiumTab(pages);
        menu.premiumTab = premiumTab;
        // The exclusive tab gets the menu itself because it reads ExclusiveOffers from it on each
        // refresh. Like the money tab it has no field in the menu and is reached through tabArgs.
        var exclusiveTab = BuildExclusiveTab(pages, menu);

        // The four entries are added in the order of TABS, CHIP at index 0 to EXCLUSIVE_OFFER at
        // index 3, so a tab's value is also its index. A new tab needs the same position in both.
        tabs.tabArgs.Add(Tab(bar, "ChipTabBtn", Localization.GetText("STORE.TABS.CHIP"), "chip", chipTab));
        tabs.tabArgs.Add(Tab(bar, "ZarvoMoneyTabBtn", Localization.GetText("STORE.TABS.ZARVO_MONEY"), "zarvo_money", moneyTab));
        tabs.tabArgs.Add(Tab(bar, "PremiumTabBtn", Localization.GetText("STORE.TABS.PREMIUM_FEATURE"), "crown", premiumTab));
        tabs.tabArgs.Add(Tab(bar, "ExclusiveTabBtn", Localization.GetText("STORE.TABS.EXCLUSIVE_OFFER"), "star", exclusiveTab));
        // Each page starts hidden, so none shows before a tab is selected. The loop needs tabItem,
        // which Tab sets on each entry.
        foreach (var tab in tabs.tabArgs) tab.tabItem!.gameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Creates a page for one currency tab: the component of type T, a scrolling list and a label
    /// for the empty case. The list and the label are siblings, so either can be shown without the
    /// other. The caller still has to set itemPrefab; the list is handed out for callers that need
    /// its rect.
    /// </summary>
    private static T Page<T>(SceneObject pages, string name, out ScrollRect list) where T : BaseOfStoreCurrencyTab
    {
        var theme = Ui.Theme;
        var page = new SceneObject(name, pages);
        page.transform.Stretch();
        var tab = page.AddComponent<T>();
        list = Ui.List(page, "List", out var content, spacing: theme.SpaceM, anchor: Anchor.Stretch);
        list.transform.Stretch();
        // Rows belong in the scrolled content, while readyState is the whole list, so hiding it
        // also hides the scroll area.
        tab.parentOfProducts = content.gameObject;
        tab.readyState = list.gameObject;
        tab.noItemState = Ui.Label(page, "NoItem", Localization.GetText("STORE.NO_ITEM"), theme.FontLarge, theme.TextMuted).gameObject;
        return tab;
    }

    /// <summary>
    /// Builds one button of the bar and ties it to its page; the caller adds the result to tabArgs,
    /// since nothing is registered here.
    /// </summary>
    private static UITabArg Tab(SceneObject bar, string name, string text, string icon, UITabItem page)
    {
        var theme = Ui.Theme;
        var toggle = UITabArg.Face(bar, name, 120, theme.SurfaceDark);
        var go = toggle.gameObject;
        Ui.Image(go, "Icon", icon, new Vector2(60, 60), anchor: Anchor.Left, offset: new Vector2(theme.SpaceS, 0));
        var label = Ui.Label(go, "Label", text, theme.FontSmall, theme.Text, style: FontStyle.Bold);
        // The text starts 64 past the icon's left edge, and the icon is 60 wide, which leaves a
        // gap of 4.
        label.transform.offsetMin = new Vector2(theme.SpaceS + 64, 0);
        // Translated names differ in length, so the label may shrink down to 18 instead of running
        // out of its button.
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

    /// <summary>
    /// A catalogue product's row: picture, the main item's amount, the extra items (as reward rows on the chip
    /// tab, else as a combo line), badge, discount, advantage and the price button.
    /// </summary>
    internal static StoreCountableItem BuildProductRow(SceneObject parent, string icon, bool chipRow = false)
    {
        var theme = Ui.Theme;
        var go = Ui.Panel(parent, "ProductRow", "rounded", theme.SurfaceDark, Anchor.StretchTop, new Vector2(-1, 250));
        // The list's layout takes the height from here, so it repeats the 250 of the panel's size.
        go.AddComponent<LayoutElement>().preferredHeight = 250;
        // The component type chosen here also decides below whether the row gets reward rows or a
        // combo slot.
        var row = chipRow ? go.AddComponent<StoreChipItem>() : go.AddComponent<StoreCountableItem>();
        row.background = go.GetComponent<Image>();
        row.untaggedColor = theme.SurfaceDark;
        row.taggedColor = Color.FromBytes(0x2E, 0x3F, 0x6B);
        // With a single default picture, SetArg clamps any index to 0, so each row without its own
        // address shows this icon.
        row.defaultIcons = [icon];
        var picture = Ui.Image(go, "Icon", icon, new Vector2(170, 170), anchor: Anchor.Left, offset: new Vector2(theme.SpaceM, 0));
        row.picture = picture.gameObject.AddComponent<GifImage>();
        // GifImage sits on the icon's object and draws into that same Image, so a loaded picture
        // replaces the default in place.
        row.picture.PhotoImage = picture;
        // The first slot receives the product's first item, because SetProduct fills slots by
        // index.
        row.mainItems.slots.Add(ItemSlot(go, "Main", new Vector2(210, -theme.SpaceM), 80, theme.FontLarge, theme.Text, "STORE.ROW_AMOUNT"));
        if (row is StoreChipItem chips)
        {
            var extras = Ui.Row(go, "Extras", 70, spacing: theme.SpaceS, align: TextAnchor.MiddleLeft, anchor: Anchor.TopLeft, padding: 0, offset: new Vector2(210, -104));
            extras.transform.sizeDelta = new Vector2(440, 70);
            chips.parent = extras;
            // The reward row is the pattern for the extra items. It already sits inside extras but
            // is inactive, so it does not show by itself.
            chips.itemPrefab = RewardRow(extras);
        }
        else
        {
            // SetProduct moves this slot behind the main one on the first binding, so the
            // product's second item lands here. A product with one item leaves the slot hidden.
            row.comboArgs.slots.Add(ItemSlot(go, "Combo", new Vector2(210, -104), 64, theme.FontBody, theme.Accent, "STORE.ROW_COMBO"));
        }
        var advantage = new SceneObject("Advantage", go);
        Ui.Place(advantage, Anchor.BottomLeft, new Vector2(300, 50), new Vector2(210, theme.SpaceS));
        // The percentage and the base pack's mark share this one place: an advantage of 20 shows
        // the percentage, 0 shows the mark, and a negative value hides the parent with both.
        row.advantage.parentGO = advantage;
        var percent = Ui.Label(advantage, "Percent", "", theme.FontSmall, theme.Accent, TextAnchor.MiddleLeft, style: FontStyle.Bold);
        row.advantage.text = Localized(percent, "STORE.ADVANTAGE");
        row.advantage.basePriceGO = Ui.Label(advantage, "BasePrice", Localization.GetText("STORE.BASE_PRICE"), theme.FontSmall, theme.TextMuted, TextAnchor.MiddleLeft).gameObject;
        // The array is indexed by the tag's number, as SetProduct sets tagStates.State to
        // (int)value.Tag. The tag values must therefore run from 0 without gaps. The STANDART
        // entry stays null, so an untagged product has no badge.
        var tags = new SceneObject?[Enum.GetValues<STORE_ITEM_PRODUCT_TAGS>().Length];
        foreach (var tag in Enum.GetValues<STORE_ITEM_PRODUCT_TAGS>())
        {
            if (tag == STORE_ITEM_PRODUCT_TAGS.STANDART) continue;
            var badge = Ui.Panel(go, "Tag" + tag, "rounded_small", theme.Danger, Anchor.TopRight, new Vector2(300, 50), new Vector2(-theme.SpaceM, -theme.SpaceXS));
            // The localization key contains the enum member's name, so renaming a tag also changes
            // the key that is looked up.
            string tagKey = "STORE.TAGS." + tag;
            Ui.Label(badge, "Text", Localization.GetText(tagKey), theme.FontSmall, theme.Text, style: FontStyle.Bold);
            badge.SetActive(false);
            tags[(int)tag] = badge;
        }
        row.tagStates.States = tags;
        var discount = new SceneObject("Discount", go);
        Ui.Place(discount, Anchor.BottomRight, new Vector2(300, 46), new Vector2(-theme.SpaceM, theme.SpaceXS));
        row.discountArgs.parentGO = discount;
        // SetProduct writes both discount texts from the current price. For "$7.50" with a
        // discount of 0.25, the earlier price is 750 / 75, shown as "$10.00", and the saving is
        // 7.5 * 0.25 / 0.75, shown as "$2.50".
        row.discountArgs.preivousPriceText = Ui.Label(discount, "PreviousPrice", "", theme.FontSmall, theme.TextMuted, TextAnchor.MiddleLeft, style: FontStyle.Italic);
        var save = Ui.Label(discount, "Save", "", theme.FontSmall, theme.Accent, TextAnchor.MiddleRight, style: FontStyle.Bold);
        // No saveGO is set, so the saving is shown or hidden through this label's own object and
        // the earlier price stays visible without it.
        row.discountArgs.saveCurrency = Localized(save, "STORE.SAVE_AMOUNT");
        discount.SetActive(false);
        row.buyButton = Ui.Button(go, "BuyBtn", "", UiStyle.Primary, Anchor.Right, new Vector2(300, 110), new Vector2(-theme.SpaceM, 0));
        // The price is written into the button's own caption, which is why the button is built
        // with an empty one. The lookup relies on that child being named "Text".
        row.priceText = row.buyButton.transform.Find("Text")!.GetComponent<Text>();
        row.buyButton.onClick.AddListener(row.OnBuyClicked);
        return row;
    }

    // the product types a row's slot can show, each with its picture
    private static readonly (PRODUCT_TYPES Type, string Icon)[] SlotTypes =
    [
        (PRODUCT_TYPES.CHIP, "chip"), (PRODUCT_TYPES.ZARVO_MONEY, "zarvo_money"), (PRODUCT_TYPES.KNOCKOUT_HEALTH, "star"),
        (PRODUCT_TYPES.IAP_FORTUNE_WHEEL, "icon_gift"),
    ];

    // one slot of a row: the item's picture and its amount, one way per product type
    private static StoreItem.SingleProductItem ItemSlot(SceneObject row, string name, Vector2 offset, float height, int fontSize, Color color, string key)
    {
        var slot = new SceneObject(name, row);
        Ui.Place(slot, Anchor.TopLeft, new Vector2(440, height), offset);
        var single = new StoreItem.SingleProductItem { parentGO = slot };
        var ways = new List<StoreItem.ProductItemUI>();
        // Each type gets its own child with icon and text, all in the same place. Show activates
        // the one whose type matches the item, so a type absent from SlotTypes leaves the slot
        // without a picture or amount.
        foreach (var (type, icon) in SlotTypes)
        {
            var way = new SceneObject(type.ToString(), slot);
            way.transform.Stretch();
            Ui.Image(way, "Icon", icon, new Vector2(height * 0.7f, height * 0.7f), anchor: Anchor.Left);
            var amount = Ui.Label(way, "Amount", "", fontSize, color, TextAnchor.MiddleLeft, style: FontStyle.Bold);
            // The text begins 12 past the icon, whose side is 0.7 of the height: for a slot 80
            // high, the icon is 56 wide and the text starts at 68.
            amount.transform.offsetMin = new Vector2(height * 0.7f + 12, 0);
            amount.resizeTextForBestFit = true;
            amount.resizeTextMinSize = 18;
            amount.resizeTextMaxSize = fontSize;
            way.SetActive(false);
            ways.Add(new StoreItem.ProductItemUI { parentGO = way, productType = type, valueText = Localized(amount, key) });
        }
        single.items = ways.ToArray();
        return single;
    }

    // the chip row's reward row of an extra item: its picture and its amount on a label coloured by its group
    private static SceneObject RewardRow(SceneObject parent)
    {
        var theme = Ui.Theme;
        var go = Ui.Panel(parent, "RewardRow", "rounded_small", theme.Surface, size: new Vector2(200, 64));
        var layout = go.AddComponent<LayoutElement>();
        layout.preferredWidth = 200;
        layout.preferredHeight = 64;
        var item = go.AddComponent<ProductItemComponent>();
        item.background = go.GetComponent<Image>();
        // Label and background are the same Image, so the group colour tints the whole reward row.
        item.label = item.background;
        item.icon = Ui.Image(go, "Icon", "chip", new Vector2(48, 48), anchor: Anchor.Left, offset: new Vector2(8, 0));
        item.value = Ui.Label(go, "Value", "", theme.FontSmall, theme.Text, TextAnchor.MiddleLeft, style: FontStyle.Bold);
        // The icon ends at 8 + 48 = 56, so the text starts 6 beyond it.
        item.value.transform.offsetMin = new Vector2(62, 0);
        item.value.resizeTextForBestFit = true;
        item.value.resizeTextMinSize = 16;
        item.value.resizeTextMaxSize = theme.FontSmall;
        item.colors.Add(new ProductItemComponent.ColorByProductGroup { productGroup = ProductItemComponent.LABEL_PRODUCT_GROUP.CHIP, color = Color.FromBytes(0x3A, 0x4A, 0x2A) });
        item.colors.Add(new ProductItemComponent.ColorByProductGroup { productGroup = ProductItemComponent.LABEL_PRODUCT_GROUP.ZARVO_MONEY, color = Color.FromBytes(0x2A, 0x3A, 0x6A) });
        item.colors.Add(new ProductItemComponent.ColorByProductGroup { productGroup = ProductItemComponent.LABEL_PRODUCT_GROUP.PREMIUM_FEATURES, color = Color.FromBytes(0x5A, 0x2A, 0x6A) });
        // Stays inactive because it serves as a pattern, not as a row of its own.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Puts a LocalizationText on the text's own object, for texts whose parameters change with the
    /// bound product. Fixed captions use Localization.GetText instead, which is read once while the
    /// layout is built.
    /// </summary>
    private static LocalizationText Localized(Text text, string key)
    {
        var localized = text.gameObject.AddComponent<LocalizationText>();
        localized.key = key;
        return localized;
    }

    /// <summary>
    /// Builds the row for watching a video. The button carries its own RewardedVideoBtn, which
    /// handles the click, so the row component only holds the title.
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
        // Hidden at first; the chip tab holds the row and can show it.
        go.SetActive(false);
        return row;
    }

    /// <summary>
    /// Unlike the currency tabs, this one receives finished rows instead of a factory. The avatar
    /// row is created last and so stands below the features.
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
        // The number of feature rows is fixed here, named Feature0 to Feature11.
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
    /// Builds a folding row: a header that is always visible and a body with the description and
    /// exchange buttons. The row starts closed, with the body inactive and the layout at the closed
    /// height.
    /// </summary>
    private static StorePremiumFeatureItem BuildPremiumRow(SceneObject parent, int i)
    {
        var theme = Ui.Theme;
        var go = new SceneObject("Feature" + i, parent);
        go.AddComponent<RectTransform>();
        var row = go.AddComponent<StorePremiumFeatureItem>();
        var layout = go.AddComponent<LayoutElement>();
        row.activeColor = theme.SurfaceDark;
        row.deactiveColor = Color.FromBytes(0x16, 0x22, 0x3A);
        var head = Ui.Panel(go, "Header", "rounded", theme.SurfaceDark, Anchor.StretchTop, new Vector2(-1, 160));
        row.headerImage = head.GetComponent<Image>();
        row.backgroundHighlight = Ui.Image(go, "Highlight", "rounded", new Vector2(-1, -1), new Color(1f, 0.76f, 0.03f, 0.12f), Anchor.Stretch);
        row.backgroundHighlight.type = Image.Type.Sliced;
        row.backgroundHighlight.enabled = false;
        // The highlight is created after the header, so it is moved to the front of the sibling
        // order to be drawn behind it.
        row.backgroundHighlight.transform.SetAsFirstSibling();
        var accordion = head.AddComponent<Accordion>();
        accordion.targetGraphic = row.headerImage;
        // The accordion sits on the header but needs the row's LayoutElement, because the height
        // of the whole row changes in the list, not that of the header.
        accordion.layout = layout;
        layout.preferredHeight = accordion.closedHeight;
        row.accordion = accordion;
        row.iconImage = Ui.Image(head, "Icon", "crown", new Vector2(100, 100), theme.Accent, Anchor.Left, new Vector2(theme.SpaceM, 0));
        row.titleText = Ui.Label(head, "Title", "", theme.FontLarge, theme.Text, TextAnchor.MiddleLeft, Anchor.Left, new Vector2(520, 100),
            new Vector2(140, 0), FontStyle.Bold);
        // The owned and not-owned states occupy the same area of the header, so they are meant to
        // be shown one at a time.
        row.haveState = new SceneObject("Have", head);
        Ui.Place(row.haveState, Anchor.Right, new Vector2(300, 100), new Vector2(-110, 0));
        Ui.Image(row.haveState, "Clock", "icon_clock", new Vector2(56, 56), theme.Primary, Anchor.Left);
        row.remainingTimeText = Ui.Label(row.haveState, "Remaining", "", theme.FontBody, theme.Primary, TextAnchor.MiddleLeft, style: FontStyle.Bold);
        row.remainingTimeText.transform.offsetMin = new Vector2(66, 0);
        row.notHaveState = Ui.Label(head, "NotHave", Localization.GetText("STORE.FEATURE_NOT_OWNED"), theme.FontSmall, theme.TextMuted,
            TextAnchor.MiddleRight, Anchor.Right, new Vector2(300, 100), new Vector2(-110, 0)).gameObject;
        row.dropdownImage = Ui.Image(head, "Dropdown", "arrow_down", new Vector2(60, 60), theme.Text, Anchor.Right, new Vector2(-theme.SpaceM, 0));
        var body = new SceneObject("Body", go);
        // The body starts 5 below the 160 high header. Its height of 350 is the options' offset of
        // 110 plus their 240, so an opened row reaches down to 515.
        Ui.Place(body, Anchor.StretchTop, new Vector2(-1, 350), new Vector2(0, -165));
        accordion.content = body;
        body.SetActive(false);
        row.description = Ui.Label(body, "Detail", "", theme.FontSmall, theme.Text, TextAnchor.UpperLeft, Anchor.StretchTop, new Vector2(-60, 100),
            new Vector2(0, -theme.SpaceS));
        // Just the horizontal edges are replaced; Y is read back so that the label keeps its
        // height and its distance from the top.
        row.description.transform.offsetMin = new Vector2(theme.SpaceL, row.description.transform.offsetMin.Y);
        row.description.transform.offsetMax = new Vector2(-theme.SpaceL, row.description.transform.offsetMax.Y);
        var options = Ui.Column(body, "Options", theme.SpaceS, anchor: Anchor.StretchTop, padding: 0);
        Ui.Place(options, Anchor.StretchTop, new Vector2(-1, 240), new Vector2(0, -110));
        row.exchangeButtonGroup.parent = options;
        // The button group builds its buttons through this factory when it needs them, with
        // options as their parent.
        row.exchangeButtonGroup.buttonTemplate = p => ZarvoExchangeButton.Build(p, new Vector2(900, 110));
        body.SetActive(false);
        return row;
    }

    /// <summary>
    /// Wires the offers tab, which creates its pages itself in Refresh through pageTemplate, with
    /// itemParent as their parent.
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
        // The side insets of 120 clear the arrows, which are 100 wide. The bottom inset of 200
        // clears the page number, which reaches from 100 to 180.
        parent.transform.Stretch(120, 200, 120, 0);
        tab.itemParent = parent;
        tab.pageTemplate = BuildExclusivePage;
        // The step is -1 here and 1 on the other arrow; NextPromotion wraps at both ends, so
        // neither button has to be disabled.
        Ui.Button(offers, "PrevBtn", "", UiStyle.Secondary, Anchor.Left, new Vector2(100, 100), default, "arrow_left").onClick.AddListener(() => tab.NextPromotion(-1));
        Ui.Button(offers, "NextBtn", "", UiStyle.Secondary, Anchor.Right, new Vector2(100, 100), default, "arrow_right").onClick.AddListener(() => tab.NextPromotion(1));
        tab.pageText = Ui.Label(offers, "Page", "", theme.FontBody, theme.TextMuted, anchor: Anchor.Bottom, size: new Vector2(300, 80), offset: new Vector2(0, 100));
        // Placed on the page and not inside offers, because offers is hidden exactly when this
        // note is shown.
        tab.noOfferState = Ui.Label(page, "NoOffer", Localization.GetText("STORE.NO_ITEM"), theme.FontLarge, theme.TextMuted).gameObject;
        return tab;
    }

    /// <summary>An exclusive offer's page: a note while its package comes, the offer's popup, or the note that it ended.</summary>
    internal static StoreExclusiveOfferItem BuildExclusivePage(SceneObject parent)
    {
        var theme = Ui.Theme;
        var go = new SceneObject("ExclusiveOffer", parent);
        go.transform.Stretch();
        var page = go.AddComponent<StoreExclusiveOfferItem>();
        var loading = Ui.Label(go, "Loading", Localization.GetText("LOADING"), theme.FontLarge, theme.TextMuted).gameObject;
        var ready = new SceneObject("Popup", go);
        ready.transform.Stretch();
        page.popupParent = ready;
        var timeOut = Ui.Label(go, "TimeOut", Localization.GetText("STORE.EXCLUSIVE_TIME_OUT"), theme.FontLarge, theme.TextMuted).gameObject;
        // The objects are listed in the order of EXCLUSIVE_UI_STATES, since a state is selected by
        // its value. Reordering either side alone would show the wrong one.
        page.uiUpdater = new UIUpdaterByState(loading, ready, timeOut);
        // A new page starts on the loading note, before a product is bound to it.
        page.uiUpdater.SetState(StoreExclusiveOfferItem.EXCLUSIVE_UI_STATES.LOADING);
        return page;
    }
}
