/*
 * Builds the mini profile's object tree in code and connects its buttons to the handlers of the
 * tab components. Build makes the frame, the tab bar and one shared exchange popover, then calls
 * one builder per tab for the pages. Many objects start switched off and are handed to a
 * UIUpdaterByState, where the position of an argument is its state number, so that order must
 * match the numbers the tabs set. The avatar cell and the message bubbles are made as inactive
 * templates.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The mini profile's layout: a dimmed backdrop and a panel with the tab bar and one page per tab (information,
// avatars, messages, block and report, premium features).
public sealed partial class MiniProfile
{
    /// <summary>
    /// Paired by index with the items array in Build, and in the order of TABS; a new tab needs an
    /// entry in all three at the same place.
    /// </summary>
    private static readonly string[] TabKeys = ["MINI_PROFILE.TAB_INFO", "MINI_PROFILE.TAB_AVATAR", "MINI_PROFILE.TAB_MESSAGE", "MINI_PROFILE.TAB_REPORT", "MINI_PROFILE.TAB_PREMIUM"];

    [Template("Prefabs/Menu/MiniProfile")]
    private static SceneObject Build()
    {
        var theme = Ui.Theme;
        var root = Ui.Screen("MiniProfile", out MiniProfile menu);
        menu.isPopup = true;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        // The backdrop catches touches, so a tap beside the panel does not reach the screen behind
        // it.
        dim.raycastTarget = true;
        var box = Ui.Panel(root, "Box", anchor: Anchor.Center, size: new Vector2(1000, 1720));
        var close = Ui.Button(box, "CloseBtn", "", UiStyle.Danger, Anchor.TopRight, new Vector2(96, 96), new Vector2(-theme.SpaceM, -theme.SpaceM), icon: "cross");
        close.onClick.AddListener(menu.ReturnPreviousMenu);

        var bar = Ui.Row(box, "Tabs", height: 120, spacing: theme.SpaceXS, anchor: Anchor.StretchTop, offset: new Vector2(0, -130), padding: theme.SpaceS);
        var pages = new SceneObject("Pages", box);
        // The tab bar begins 130 below the top of the box and is 120 high, so it ends at 250; the
        // top inset of 270 leaves a gap of 20.
        pages.transform.Stretch(theme.SpaceM, theme.SpaceM, theme.SpaceM, 270);
        var tabs = bar.AddComponent<UITabManager>();
        menu.tabManager = tabs;
        // Built before the pages because the information, avatar and message builders take it as
        // an argument and share this one instance.
        var exchange = BuildExchangePopover(root);

        UITabItem[] items =
        [
            BuildInfoTab(pages, exchange),
            BuildAvatarTab(pages, exchange),
            BuildMessageTab(pages, exchange),
            BuildReportTab(pages),
            BuildPremiumTab(pages),
        ];
        // For i = 2 this joins the message key to the message page, which agrees with TABS.MESSAGE
        // = 2.
        for (int i = 0; i < items.Length; i++) tabs.tabArgs.Add(BuildTab(bar, TabKeys[i], items[i]));
        // Later siblings are drawn over earlier ones, so the popover is moved last among its
        // siblings to appear above them.
        exchange.gameObject.transform.SetAsLastSibling();
        return root;
    }

    internal static UITabArg BuildTab(SceneObject bar, string key, UITabItem page)
    {
        // The pages fill the same area; switched off here, they do not lie on top of one another
        // before a tab is opened.
        page.gameObject.SetActive(false);
        return UITabArg.Build(bar, "Tab" + key, Localization.GetText(key), page, fontSize: Ui.Theme.FontSmall);
    }

    private static SceneObject Page(SceneObject parent, string name)
    {
        var go = new SceneObject(name, parent);
        go.transform.Stretch();
        return go;
    }

    private static Text Note(SceneObject parent, string name, string key, Anchor anchor = Anchor.Stretch, Vector2? size = null, Vector2 offset = default)
    {
        var theme = Ui.Theme;
        return Ui.Label(parent, name, Localization.GetText(key), theme.FontBody, theme.TextDark, anchor: anchor, size: size, offset: offset);
    }

    /// <summary>
    /// Like Page, but switched off from the start, so nothing made here shows until its state is
    /// chosen.
    /// </summary>
    private static SceneObject State(SceneObject parent, string name)
    {
        var go = new SceneObject(name, parent);
        go.transform.Stretch();
        go.SetActive(false);
        return go;
    }

    // the store's exchange popover, with its dimmed cover
    internal static ExchangePopover BuildExchangePopover(SceneObject root) => ExchangePopover.Build(root);

    /// <summary>
    /// Used by both the information and the message tab. Each call makes its own helper and
    /// buttons, while the exchange popover is the shared one.
    /// </summary>
    private static ProfileBuddyHelper BuildBuddyButtons(SceneObject parent, ExchangePopover exchange, Vector2 size, Vector2 offset)
    {
        var theme = Ui.Theme;
        var area = new SceneObject("BuddyButtons", parent);
        Ui.Place(area, Anchor.Bottom, size, offset);
        var helper = area.AddComponent<ProfileBuddyHelper>();
        helper.exchangePopover = exchange;
        // At a width of 900 each button gets 450 less SpaceS. As the two are anchored to opposite
        // edges, a gap of twice SpaceS stays between them.
        var half = new Vector2(size.X / 2 - theme.SpaceS, size.Y);

        var add = State(area, "AddBuddy");
        Ui.Button(add, "AddBtn", Localization.GetText("MINI_PROFILE.ADD_BUDDY"), UiStyle.Primary, Anchor.Stretch).onClick.AddListener(helper.OnAddBuddyBtnClicked);
        var message = State(area, "Message");
        var msg = Ui.Button(message, "MessageBtn", Localization.GetText("MINI_PROFILE.MESSAGE"), UiStyle.Primary, Anchor.Left, half);
        msg.onClick.AddListener(helper.OnMessageBtnClicked);
        Ui.Button(message, "RemoveBtn", Localization.GetText("MINI_PROFILE.REMOVE_BUDDY"), UiStyle.Danger, Anchor.Right, half).onClick.AddListener(helper.OnRemoveBuddyBtnClicked);
        var sent = State(area, "RequestSent");
        Ui.Button(sent, "SentBtn", Localization.GetText("MINI_PROFILE.REQUEST_SENT"), UiStyle.Secondary, Anchor.Stretch).onClick.AddListener(helper.OnBuddyRequestSendBeforeBtnClicked);
        var received = State(area, "RequestReceived");
        Ui.Button(received, "AcceptBtn", Localization.GetText("MINI_PROFILE.ACCEPT"), UiStyle.Primary, Anchor.Left, half).onClick.AddListener(helper.OnAcceptBuddyBtnClicked);
        Ui.Button(received, "DeclineBtn", Localization.GetText("MINI_PROFILE.DECLINE"), UiStyle.Danger, Anchor.Right, half).onClick.AddListener(helper.OnDeclineBtnClicked);
        var unblock = State(area, "Unblock");
        Ui.Button(unblock, "UnblockBtn", Localization.GetText("MINI_PROFILE.UNBLOCK"), UiStyle.Secondary, Anchor.Stretch).onClick.AddListener(helper.OnUnblockBtnClicked);
        var myGuest = State(area, "MyGuest");
        Note(myGuest, "Text", "MINI_PROFILE.MY_GUEST").color = theme.TextDark;
        var otherGuest = State(area, "OtherGuest");
        Note(otherGuest, "Text", "MINI_PROFILE.OTHER_GUEST").color = theme.TextDark;
        // State numbers come from these positions: 0 add, 1 message, 2 sent, 3 received, 4
        // unblock, 5 own guest, 6 other guest. States 7 and 8 have no object. Inserting an entry
        // in the middle would shift those after it.
        helper.buddyAddBuddyBtnUpdater = new UIUpdaterByState(add, message, sent, received, unblock, myGuest, otherGuest, null, null);
        helper.buddyAddBuddyBtnUpdater.Reset();
        return helper;
    }

    private static ProfileInfoHelper BuildProfilePanel(SceneObject parent, Vector2 size, Vector2 offset)
    {
        var theme = Ui.Theme;
        var panel = new SceneObject("ProfileInfo", parent);
        Ui.Place(panel, Anchor.Top, size, offset);
        var info = panel.AddComponent<ProfileInfoHelper>();
        info.photo = Photo.Build(panel, "Photo", new Vector2(220, 220), Anchor.TopLeft, new Vector2(theme.SpaceM, -theme.SpaceM));
        info.nameText = Ui.Label(panel, "Name", "", theme.FontLarge, theme.TextDark, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(600, 80), new Vector2(270, -20));
        // A long name shrinks to fit its 600 by 80 box, from FontLarge down to 28, so it does not
        // run out of the panel.
        info.nameText.resizeTextForBestFit = true;
        info.nameText.resizeTextMinSize = 28;
        info.nameText.resizeTextMaxSize = theme.FontLarge;
        info.zarvoId = Ui.Label(panel, "ZarvoId", "", theme.FontSmall, theme.TextDark, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(600, 56), new Vector2(270, -104));
        Ui.Image(panel, "LevelStar", "star", new Vector2(56, 56), theme.Accent, Anchor.TopLeft, new Vector2(270, -170));
        info.levelText = Ui.Label(panel, "Level", "", theme.FontBody, theme.TextDark, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(200, 56), new Vector2(336, -170), FontStyle.Bold);

        // Adds a caption on the left and returns the empty value text beside it, for the helper to
        // fill. Callers step y by 60 for rows 56 high, which leaves 4 between rows; the last, at
        // -510, ends at 566 inside the panel's 660.
        Text Line(string name, string key, float y)
        {
            Ui.Label(panel, name + "Label", Localization.GetText(key), theme.FontSmall, theme.TextMuted, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(400, 56), new Vector2(theme.SpaceM, y));
            return Ui.Label(panel, name, "", theme.FontSmall, theme.TextDark, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(480, 56), new Vector2(430, y));
        }
        // Goes into a list because the chip amount is shown twice: BuildInfoTab adds the text of
        // the chip button as the second entry.
        info.chipTexts.Add(Line("Chips", "MINI_PROFILE.CHIPS", -270));
        info.gamesPlayed = Line("GamesPlayed", "MINI_PROFILE.GAMES_PLAYED", -330);
        info.age = Line("Age", "MINI_PROFILE.AGE", -390);
        info.location = Line("Location", "MINI_PROFILE.LOCATION", -450);
        info.horoscope = Line("Horoscope", "MINI_PROFILE.HOROSCOPE", -510);
        return info;
    }

    private static InfoTab BuildInfoTab(SceneObject pages, ExchangePopover exchange)
    {
        var theme = Ui.Theme;
        var page = Page(pages, "InfoTab");
        var tab = page.AddComponent<InfoTab>();
        var loading = State(page, "Loading");
        Note(loading, "Text", "MINI_PROFILE.LOADING");
        var ready = State(page, "Ready");
        // InfoTab sets 0 while it waits for the profile and 1 in Show, so loading must stay first.
        tab.uiUpdater = new UIUpdaterByState(loading, ready);
        tab.profileInfoHelper = BuildProfilePanel(ready, new Vector2(940, 660), Vector2.Zero);
        // BuildProfilePanel has just set zarvoId, which is why the null check can be waived here.
        var withId = tab.profileInfoHelper.zarvoId!.gameObject;
        // NAME is state 0 and has no object of its own; WITH_ZARVO_ID is state 1 and brings in the
        // id label.
        tab.titleUpdater = new UIUpdaterByState(null, withId);

        // The panel above ends at 660, so this row starts 40 below it. It ends at 820, and the
        // store row follows at 840.
        var actions = Ui.Row(ready, "Actions", height: 120, spacing: theme.SpaceM, anchor: Anchor.StretchTop, offset: new Vector2(0, -700));
        var stats = Ui.Button(actions, "StatsBtn", Localization.GetText("MINI_PROFILE.STATISTICS"), UiStyle.Secondary, size: new Vector2(440, 110));
        // Both buttons of the row get the same flexible width, so they share its spare width
        // equally.
        stats.gameObject.AddComponent<LayoutElement>().flexibleWidth = 1;
        stats.onClick.AddListener(tab.OnStatsBtnClicked);
        var copy = Ui.Button(actions, "CopyIdBtn", Localization.GetText("MINI_PROFILE.COPY_ID"), UiStyle.Secondary, size: new Vector2(440, 110));
        copy.gameObject.AddComponent<LayoutElement>().flexibleWidth = 1;
        copy.onClick.AddListener(tab.OnCopyZarvoId);
        var store = Ui.Row(ready, "Store", height: 120, spacing: theme.SpaceM, anchor: Anchor.StretchTop, offset: new Vector2(0, -840));
        var chips = Ui.BalanceButton(store, "ChipBtn", "chip", size: new Vector2(440, 104));
        chips.onClick.AddListener(tab.OnChipBtnClicked);
        var money = Ui.BalanceButton(store, "ZarvoMoneyBtn", "zarvo_money", size: new Vector2(440, 104));
        money.onClick.AddListener(tab.OnZarvoMoneyBtnClicked);
        // The amount is found by its child's name. If that child is missing, the chip text is not
        // added and zarvoMoney below stays null, without an exception here.
        if (chips.transform.Find("Amount")?.GetComponent<Text>() is { } chipAmount) tab.profileInfoHelper.chipTexts.Add(chipAmount);
        tab.profileInfoHelper.zarvoMoney = money.transform.Find("Amount")?.GetComponent<Text>();
        tab.profileBuddyOperations = BuildBuddyButtons(ready, exchange, new Vector2(900, 120), new Vector2(0, theme.SpaceL));
        tab.uiUpdater.Reset();
        return tab;
    }

    private static AvatarTab BuildAvatarTab(SceneObject pages, ExchangePopover exchange)
    {
        var theme = Ui.Theme;
        var page = Page(pages, "AvatarTab");
        var bar = Ui.Row(page, "Categories", height: 110, spacing: theme.SpaceXS, anchor: Anchor.StretchTop, offset: Vector2.Zero, padding: theme.SpaceXS);
        var inner = bar.AddComponent<UITabManager>();
        inner.lastIndexStoreKey = "avatar_tab";
        // FACE is also the tab that AvatarTab opens by itself when it has no tab manager.
        inner.defaultStoredIndex = (int)AvatarTab.TABS.FACE;
        var body = new SceneObject("Body", page);
        // The category bar is 110 high, so a top inset of 130 leaves 20 between it and the body.
        body.transform.Stretch(0, 0, 0, 130);
        var loading = State(page, "Loading");
        Note(loading, "Text", "MINI_PROFILE.LOADING");
        var noItem = State(body, "NoItem");
        Note(noItem, "Text", "AVATAR.NO_ITEM");
        var list = Ui.List(body, "List", out var content, anchor: Anchor.Stretch);
        // The cells go into this grid and not straight into the list's content, so GridLayoutGroup
        // places them: three columns of 280 take 840 plus two gaps of SpaceM.
        var grid = new SceneObject("Grid", content.gameObject);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(280, 380);
        layout.spacing = new Vector2(theme.SpaceM, theme.SpaceM);
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.constraintCount = 3;
        // Ui.List does not come from State, so the list is switched off by hand to start like the
        // empty note.
        list.gameObject.SetActive(false);
        var tab = page.AddComponent<AvatarTab>();
        tab.uiTabManager = inner;
        tab.content = grid.transform;
        tab.exchangePopover = exchange;
        // Two levels of states: this one swaps the loading note with the whole body, and the next
        // swaps the empty note with the list inside the body. The loading note therefore hangs on
        // the page, as it would vanish along with the body.
        tab.uiStateUpdater = new UIUpdaterByState(loading, body);
        tab.tabStateUpdater = new UIUpdaterByState(noItem, list.gameObject);
        // The template hangs on the page and not in the grid, so it takes no place among the
        // cells.
        tab.avatarItemPrefab = BuildAvatarCell(page);
        // The order must follow AvatarTab.TABS, because OnTabChange casts the tab index to that
        // enum: the fourth key has index 3, which is FLAG.
        string[] keys = ["AVATAR.TAB_RECENTLY", "AVATAR.TAB_FACE", "AVATAR.TAB_FOOTBALL", "AVATAR.TAB_FLAG"];
        foreach (var key in keys)
        {
            // the inner tabs show no page of their own: the tab fills the one grid for each
            var holder = new SceneObject("Holder" + key, body).AddComponent<UITabItem>();
            var arg = BuildTab(bar, key, holder);
            inner.tabArgs.Add(arg);
        }
        return tab;
    }

    private static AvatarListItem BuildAvatarCell(SceneObject parent)
    {
        var theme = Ui.Theme;
        var go = Ui.Panel(parent, "AvatarCellTemplate", "rounded", theme.SurfaceDark, Anchor.TopLeft, new Vector2(280, 380));
        var cell = go.AddComponent<AvatarListItem>();
        // a light wash of the accent, so the bought time written in it stays readable
        var selected = Ui.Image(go, "Selected", "rounded", Vector2.Zero, new Color(theme.Accent.r, theme.Accent.g, theme.Accent.b, 0.45f), Anchor.Stretch);
        // The wash covers the whole cell, so it is kept from taking touches.
        selected.raycastTarget = false;
        cell.selectedBg = selected.gameObject;
        var picture = Ui.Image(go, "Photo", "circle", new Vector2(200, 200), theme.Surface, Anchor.Top, new Vector2(0, -theme.SpaceM));
        cell.photo = picture.gameObject.AddComponent<Photo>();
        cell.photo.PhotoImage = picture;
        var timer = new SceneObject("Timer", go);
        Ui.Place(timer, Anchor.Top, new Vector2(260, 50), new Vector2(0, -230));
        cell.timerText = Ui.Label(timer, "Text", "", theme.FontSmall, theme.Text, style: FontStyle.Bold);
        cell.timerArea = timer;
        // The caption is left empty because StateChanger writes it with each state.
        var button = Ui.Button(go, "Btn", "", UiStyle.Primary, Anchor.Bottom, new Vector2(250, 90), new Vector2(0, theme.SpaceS), fontSize: theme.FontSmall);
        button.onClick.AddListener(cell.OnBtnClicked);
        // the worn avatar's button greys, one for sale turns gold
        cell.buttonChanger = new AvatarListItem.StateChanger
        {
            image = button.GetComponent<Image>(),
            sprites = [Ui.Sprite("button_primary"), Ui.Sprite("button_grey"), Ui.Sprite("button_gold")],
            textComponent = button.GetComponentInChildren<Text>(),
            localizationKeys = ["AVATAR.SELECT", "AVATAR.IN_USE", "AVATAR.BUY"],
        };
        // Copies start inactive like the template, and LoadAvatars switches each one on before
        // filling it.
        go.SetActive(false);
        return cell;
    }

    private static BuddyMessagingTab BuildMessageTab(SceneObject pages, ExchangePopover exchange)
    {
        var theme = Ui.Theme;
        var page = Page(pages, "MessageTab");
        var tab = page.AddComponent<BuddyMessagingTab>();
        tab.onlineImg = Ui.Image(page, "Online", "circle", new Vector2(36, 36), theme.TextMuted, Anchor.TopLeft, new Vector2(theme.SpaceM, -30));
        tab.onlineColor = theme.Primary;
        tab.offlineColor = theme.TextMuted;
        tab.nameText = Ui.Label(page, "Name", "", theme.FontBody, theme.TextDark, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(800, 90), new Vector2(80, -4), FontStyle.Bold);

        var off = State(page, "MessagesOff");
        Note(off, "Text", "MINI_PROFILE.MESSAGES_OFF", Anchor.Center, new Vector2(880, 300), new Vector2(0, 160));
        Ui.Button(off, "TurnOn", Localization.GetText("ACTIVATE"), UiStyle.Primary, Anchor.Center, new Vector2(440, 110), new Vector2(0, -60))
            .onClick.AddListener(tab.OnOpenMessagingSettingBtnClicked);
        var muted = State(page, "Muted");
        Note(muted, "Text", "MINI_PROFILE.USER_MUTED", Anchor.Center, new Vector2(880, 300), new Vector2(0, 160));
        Ui.Button(muted, "Unmute", Localization.GetText("MINI_PROFILE.UNMUTE"), UiStyle.Primary, Anchor.Center, new Vector2(440, 110), new Vector2(0, -60))
            .onClick.AddListener(tab.OnUnmuteBtnClicked);
        var loading = State(page, "Loading");
        Note(loading, "Text", "MINI_PROFILE.LOADING");
        var ready = State(page, "Ready");
        // State numbers by position: 0 messages off, 1 muted, 2 loading, 3 the conversation.
        tab.uiUpdater = new UIUpdaterByState(off, muted, loading, ready);

        var bubbles = new SceneObject("Bubbles", ready);
        // The input field starts 190 above the bottom and is 110 high, so it ends at 300 and the
        // inset of 320 clears it by 20. The inset of 110 at the top clears the name line, which
        // ends at 94.
        bubbles.transform.Stretch(0, 320, 0, 110);
        var view = bubbles.AddComponent<BaseOfBubbleMessaging>();
        view.scrollRect = Ui.List(bubbles, "List", out _, anchor: Anchor.Stretch, sprite: "rounded");
        view.messageItemMePrefab = BuildBubble(ready, true);
        view.messageItemOtherPrefab = BuildBubble(ready, false);
        // The field takes its limit from the protocol's own constant, so typing stops at the
        // length defined for a message.
        var input = Ui.InputField(ready, "Input", Localization.GetText("MINI_PROFILE.MESSAGE_HINT"), characterLimit: Protocol.SocialCommands.MaxMessageLength,
            anchor: Anchor.BottomLeft, size: new Vector2(700, 110), offset: new Vector2(0, 190));
        view.messageInputField = input;
        input.onEndEdit.AddListener(view.OnEndTextEdit);
        Ui.Button(ready, "Send", Localization.GetText("MINI_PROFILE.SEND"), UiStyle.Primary, Anchor.BottomRight, new Vector2(230, 110), new Vector2(0, 190))
            .onClick.AddListener(view.SendMessageBtnClicked);
        tab.bubbleMessaging = view;
        // the buddy buttons stay under the conversation, so a player who is not a buddy yet can ask from here
        tab.profileBuddyHelper = BuildBuddyButtons(page, exchange, new Vector2(900, 120), new Vector2(0, 30));
        tab.uiUpdater.Reset();
        return tab;
    }

    /// <summary>
    /// Builds one template for the player's own messages and one for the other side; mine mirrors
    /// the layout and changes the bubble's colour.
    /// </summary>
    private static MessageItem BuildBubble(SceneObject parent, bool mine)
    {
        var theme = Ui.Theme;
        var row = new SceneObject(mine ? "BubbleMeTemplate" : "BubbleOtherTemplate", parent);
        Ui.Place(row, Anchor.StretchTop, new Vector2(-1, 120));
        var item = row.AddComponent<MessageItem>();
        item.layout = row.AddComponent<LayoutElement>();
        item.layout.preferredHeight = 120;
        var picture = Ui.Image(row, "Photo", "circle", new Vector2(80, 80), theme.Surface, mine ? Anchor.TopRight : Anchor.TopLeft, new Vector2(0, -4));
        item.photo = picture.gameObject.AddComponent<Photo>();
        item.photo.PhotoImage = picture;
        item.photo.fallbackSprite = Ui.Sprite(AvatarArt.NameFor(""));
        var bg = Ui.Panel(row, "Bubble", "rounded", mine ? theme.Secondary : theme.SurfaceDark, Anchor.Stretch);
        // The side with the picture gets 100, room for its width of 80 and a gap of 20, and the
        // far side gets 160. Own messages thus sit to the right and the others to the left.
        bg.transform.Stretch(mine ? 160 : 100, 0, mine ? 100 : 160, 0);
        item.messageBg = bg.transform;
        item.messageText = Ui.Label(bg, "Text", "", theme.FontSmall, theme.Text, TextAnchor.UpperLeft);
        // The 50 left free at the bottom keeps the message clear of the date, which is written in
        // the lower right corner of the same bubble.
        item.messageText.transform.Stretch(theme.SpaceM, 50, theme.SpaceM, theme.SpaceS);
        item.dateText = Ui.Label(bg, "Date", "", 24, theme.TextMuted, TextAnchor.LowerRight);
        item.dateText.transform.Stretch(theme.SpaceM, theme.SpaceXS, theme.SpaceM, 0);
        row.SetActive(false);
        return item;
    }

    private static BlockAndReportTab BuildReportTab(SceneObject pages)
    {
        var theme = Ui.Theme;
        var page = Page(pages, "ReportTab");
        var tab = page.AddComponent<BlockAndReportTab>();
        var mute = Ui.Toggle(page, "Mute", "", anchor: Anchor.Top, size: new Vector2(900, 110), offset: new Vector2(0, -theme.SpaceL), labelColor: theme.TextDark);
        mute.onValueChanged.AddListener(tab.OnValueChangeMute);
        tab.muteToggle = mute;
        // The label starts empty and is filled by the tab's Refresh, which skips a label that was
        // not found here.
        tab.muteText = mute.transform.Find("Label")?.GetComponent<Text>();
        var block = Ui.Toggle(page, "Block", "", anchor: Anchor.Top, size: new Vector2(900, 110), offset: new Vector2(0, -180), labelColor: theme.TextDark);
        block.onValueChanged.AddListener(tab.OnValueChangeBlock);
        tab.blockToggle = block;
        tab.blockText = block.transform.Find("Label")?.GetComponent<Text>();
        var report = new SceneObject("Report", page);
        // The block switch ends at 290, so the report area begins 50 below it.
        Ui.Place(report, Anchor.Top, new Vector2(900, 400), new Vector2(0, -340));
        tab.reportText = Ui.Label(report, "Detail", "", theme.FontSmall, theme.TextDark, anchor: Anchor.Top, size: new Vector2(900, 160));
        // The detail text takes the top 160 of the area; at 190 the button leaves 30 below it and
        // ends at 300 of 400.
        tab.reportBtn = Ui.Button(report, "ReportBtn", Localization.GetText("MINI_PROFILE.REPORT.BTN"), UiStyle.Danger, Anchor.Top, new Vector2(480, 110), new Vector2(0, -190));
        tab.reportBtn.onClick.AddListener(tab.OnReportButtonClicked);
        tab.parentOfReport = report;
        // Starts hidden; Refresh shows it while the block switch is on, so the way to a report
        // leads through blocking.
        report.SetActive(false);
        return tab;
    }

    /// <summary>
    /// The page carries one fixed note, and no references are passed to its tab component here.
    /// </summary>
    private static UITabItem BuildPremiumTab(SceneObject pages)
    {
        var page = Page(pages, "PremiumTab");
        var tab = page.AddComponent<PremiumFeaturesTab>();
        Note(page, "Text", "MINI_PROFILE.PREMIUM_INFO");
        return tab;
    }
}
