/*
 * Builds the lobby screen and wires its clicks: Build creates the root with its menu component,
 * then hangs the header, balances, tab bar, pages, footer, promotion strip and challenge cards
 * under it, keeping in the menu's fields the parts it needs later. For each tab type BuildPage
 * makes a hidden scroll page with five empty slots, and BuildTab a toggle that holds the page, its
 * slots and the card templates. The cards themselves are placed by MainLobbyTabArg.SetTab.
 * Vertical positions are fixed numbers that depend on one another, and the order of siblings
 * decides what lies on top.
 */
using Engine.Animation;
using Common.UI;
using Engine.Art;
using Engine.UI;

// The main lobby's layout: the player's header with the settings button, the balances, the tab bar, one
// page of card slots per tab and the online line at the bottom.
public sealed partial class MainMenu
{
    /// <summary>Where the last selected lobby tab is kept.</summary>
    public const string LastTabStoreKey = "main_lobby_tab";

    /// <summary>
    /// Indexed by the number of MainLobbyTabType, so the order must match that enum: MOST_POPULAR
    /// is 2 and takes LOBBY.TAB_POPULAR. A new tab type without a key here fails with an index
    /// error in BuildTab.
    /// </summary>
    private static readonly string[] TabKeys = ["LOBBY.TAB_MINI", "LOBBY.TAB_PISTI", "LOBBY.TAB_POPULAR", "LOBBY.TAB_OKEY", "LOBBY.TAB_BATAK"];

    [Template("Prefabs/Menu/MainLobby")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("MainLobby", out MainMenu menu);
        menu.mainMenuAppTutorial = root.AddComponent<MainMenuAppTutorial>();
        var theme = Ui.Theme;
        Ui.Image(root, "Background", SpriteArt.White, color: theme.Background, anchor: Anchor.Stretch);

        var header = Ui.Panel(root, "Header", theme.PanelDarkSprite, anchor: Anchor.StretchTop, size: new Vector2(-1, 250));
        var avatarFrame = Ui.Image(header, "AvatarFrame", "circle", new Vector2(190, 190), theme.Surface, Anchor.Left, new Vector2(theme.SpaceL, 0));
        menu.avatarImage = Ui.Image(avatarFrame.gameObject, "Avatar", AvatarArt.NameFor(""), new Vector2(172, 172));
        // The photo is a child of the avatar picture with the same 172 by 172 size, so it covers
        // the drawn face exactly once it has a picture.
        menu.profilePhoto = Photo.Build(menu.avatarImage.gameObject, "Photo", new Vector2(172, 172), Anchor.Center, Vector2.Zero);
        // without a picture of its own the drawn face below shows
        menu.profilePhoto.fallbackSprite = null;
        // An image without a sprite would still paint a plain square over the face, so it starts
        // fully transparent.
        menu.profilePhoto.PhotoImage!.color = Color.clear;
        // the name ends short of the buddies button, the leftmost of the header's three (a long name shrinks to fit)
        float nameWidth = 1080 - theme.SpaceL - 320 - 140 - theme.SpaceS - 260;
        // The label starts 260 from the left; the buddies button's left edge is at 1080 - SpaceL -
        // 320 - 140. Taking off both and a SpaceS gap leaves 360 - SpaceL - SpaceS. Moving the
        // header's buttons means changing nameWidth too.
        menu.nameText = Ui.Label(header, "Name", "", theme.FontTitle, theme.Text, TextAnchor.MiddleLeft, Anchor.TopLeft,
            new Vector2(nameWidth, 100), new Vector2(260, -40), FontStyle.Bold);
        menu.nameText.resizeTextForBestFit = true;
        menu.nameText.resizeTextMinSize = 28;
        menu.nameText.resizeTextMaxSize = theme.FontTitle;
        var levelBadge = Ui.Image(header, "LevelBadge", "star", new Vector2(70, 70), theme.Accent, Anchor.BottomLeft, new Vector2(260, 45));
        levelBadge.raycastTarget = false;
        menu.levelText = Ui.Label(header, "Level", "", theme.FontBody, theme.Accent, TextAnchor.MiddleLeft, Anchor.BottomLeft,
            new Vector2(400, 70), new Vector2(345, 45), FontStyle.Bold);
        Ui.Button(header, "SettingsBtn", "", UiStyle.Secondary, Anchor.Right, new Vector2(140, 140), new Vector2(-theme.SpaceL, 0), "icon_settings")
            .onClick.AddListener(menu.OnSettingsBtnClicked);
        menu.freezoneTag = Ui.Image(header, "FreezoneTag", "crown", new Vector2(70, 70), theme.Accent, Anchor.TopRight, new Vector2(-200, -30)).gameObject;
        // the player's own bar: name, level and the worn picture, kept up to date by the player's variables
        var profileBar = header.AddComponent<MineProfileBar>();
        // The bar gets the very labels and photo built above, not copies, so the menu's fields and
        // the bar refer to the same objects.
        profileBar.userNameText = menu.nameText;
        profileBar.level = menu.levelText;
        profileBar.levelKey = "LOBBY_LEVEL";
        profileBar.photo = menu.profilePhoto;
        // The header's three buttons are 140 wide and stand 160 apart, at 0, 160 and 320 from the
        // right margin, which leaves 20 between neighbours.
        var challenges = Ui.Button(header, "ChallengesBtn", "", UiStyle.Secondary, Anchor.Right, new Vector2(140, 140), new Vector2(-theme.SpaceL - 160, 0), "icon_bell");
        challenges.onClick.AddListener(menu.OnChallengesBtnClicked);
        var buddiesBtn = Ui.Button(header, "BuddiesBtn", "", UiStyle.Secondary, Anchor.Right, new Vector2(140, 140), new Vector2(-theme.SpaceL - 320, 0), "icon_friends");
        buddiesBtn.onClick.AddListener(menu.OnSocialBtnClicked);
        // the bell: the waiting challenges and the spectators of the joined room, and their total
        var bell = challenges.gameObject.AddComponent<NewsFeedBadge>();
        // The animator sits on the icon, not on the button, so only the bell picture swings while
        // the count badges, children of the button, stay still. It relies on the button having a
        // child named "Icon".
        bell.bellAnimator = challenges.transform.Find("Icon")!.gameObject.AddComponent<Animator>();
        bell.bellAnimator.runtimeAnimatorController = NewsFeedBadgeController();
        // Makes one round count badge on the challenges button. The text size follows the
        // diameter: the total at 60 uses FontSmall, while the two at 40 get 22 so that the digits
        // fit.
        UIBadge Count(string name, float size, Color color, Anchor at, Vector2 offset)
        {
            var go = Ui.Image(challenges.gameObject, name, "radio_dot", new Vector2(size, size), color, at, offset).gameObject;
            var b = go.AddComponent<UIBadge>();
            b.notificationText = Ui.Label(go, "Count", "", size > 50 ? theme.FontSmall : 22, theme.Text, style: FontStyle.Bold);
            b.Count = 0;
            return b;
        }
        bell.totalBadge.notificationBox = Count("Badge", 60, theme.Danger, Anchor.TopRight, new Vector2(10, 10));
        // One badge with two holders: the menu's field and the bell's challenge counter point to
        // the same object, so a count set through either one shows in the same place.
        menu.challengeBadge = Count("Challenges", 40, theme.Secondary, Anchor.BottomLeft, new Vector2(-8, -8));
        bell.challengeBadge.notificationBox = menu.challengeBadge;
        bell.spectatorBadge.notificationBox = Count("Spectators", 40, theme.Primary, Anchor.BottomRight, new Vector2(8, -8));

        // The rows are stacked by hand from the top: the header takes 250, the balances run from
        // 270 to 390, the tab bar from 400 to 530, and the pages begin at 540. Changing one height
        // means shifting everything below it.
        var balances = Ui.Row(root, "Balances", height: 120, spacing: theme.SpaceL, anchor: Anchor.StretchTop, offset: new Vector2(0, -270));
        var chips = Ui.BalanceButton(balances, "Chips", "chip", size: new Vector2(440, 104));
        chips.onClick.AddListener(menu.OnIAP_BtnClicked);
        // the balances follow the server's updates themselves, counting up or down when they change
        IAPBtnFeature.Attach(chips, IAPBtnFeature.TYPE.CHIP, IAPBtnFeature.CHIP_STRING_FORMAT.LONG);
        var money = Ui.BalanceButton(balances, "ZarvoMoney", "zarvo_money", size: new Vector2(440, 104));
        money.onClick.AddListener(menu.OnProfilePlusBtnClicked);
        IAPBtnFeature.Attach(money, IAPBtnFeature.TYPE.ZARVO_MONEY, IAPBtnFeature.CHIP_STRING_FORMAT.LONG);

        var bar = Ui.Row(root, "Tabs", height: 130, spacing: theme.SpaceXS, anchor: Anchor.StretchTop, offset: new Vector2(0, -400), padding: theme.SpaceS);
        var pages = new SceneObject("Pages", root);
        pages.transform.Stretch(0, 150, 0, 540);
        var pagesFitter = root.AddComponent<MainLobbyPagesFitter>();
        pagesFitter.pages = pages.transform;
        // Repeats the bottom inset of 150 given to Stretch above, which clears the 130 high footer
        // by 20. The fitter writes its own value to the pages on Update, so changing only the
        // Stretch call would have no lasting effect.
        pagesFitter.bottomOverFooter = 150;
        var tabs = bar.AddComponent<UITabManager>();
        tabs.lastIndexStoreKey = LastTabStoreKey;
        // Tabs are added in enum order below, so the enum's number serves as the tab index; here
        // it is 2.
        tabs.defaultStoredIndex = (int)MainLobbyTabType.MOST_POPULAR;
        menu.tabMngr = tabs;
        // Enum.GetValues returns the types in ascending order, so tab 0 is MINI and tab 4 is
        // BATAK. The fitter pairs its three lists by index, so each pass must add exactly one
        // page, one scrollbar and one handle.
        foreach (var type in Enum.GetValues<MainLobbyTabType>())
        {
            var page = BuildPage(pages, type, out var slots);
            tabs.tabArgs.Add(BuildTab(bar, type, page, slots));
            pagesFitter.lists.Add(page.GetComponent<ScrollRect>()!);
            // The paths here and on the next line must match the object names given in BuildPage;
            // a renamed object would not be found.
            pagesFitter.scrollbars.Add(page.transform.Find("Scrollbar")!.gameObject);
            pagesFitter.handles.Add(page.transform.Find("Scrollbar/Handle")!);
        }

        var footer = Ui.Panel(root, "Footer", theme.PanelDarkSprite, anchor: Anchor.StretchBottom, size: new Vector2(-1, 130));
        Ui.Image(footer, "OnlineDot", "circle", new Vector2(36, 36), theme.Primary, Anchor.Left, new Vector2(theme.SpaceL, 0));
        // the count and its word share a narrow column left of the seven buttons, on two lines when they must
        menu.onlineCount = Ui.Label(footer, "OnlineCount", "", theme.FontSmall, theme.Text, TextAnchor.MiddleLeft);
        // The text starts 50 past the margin, which leaves 14 after the 36 wide dot.
        menu.onlineCount.transform.offsetMin = new Vector2(theme.SpaceL + 50, 0);
        // Keeps the text clear of the button column, 7 * 116 = 812 plus the margin. On a width of
        // 1080 that leaves 218 - 2 * SpaceL for the text, hence the shrinking down to size 18.
        menu.onlineCount.transform.offsetMax = new Vector2(-(theme.SpaceL + FooterSlots * FooterStep), 0);
        menu.onlineCount.resizeTextForBestFit = true;
        menu.onlineCount.resizeTextMinSize = 18;
        menu.onlineCount.resizeTextMaxSize = theme.FontSmall;
        // the rewards waiting for the player, with the count of those that can be collected now
        var rewards = Ui.Button(footer, "RewardsBtn", "", UiStyle.Secondary, Anchor.Right, FooterButton, FooterSlot(0), "icon_gift");
        rewards.onClick.AddListener(menu.OnRewardsBtnClicked);
        menu.rewardBtn = rewards.GetComponent<RectTransform>();
        var rewardBadge = Ui.Image(rewards.gameObject, "Badge", "radio_dot", new Vector2(60, 60), theme.Danger, Anchor.TopRight, new Vector2(10, 10)).gameObject;
        var rewardCount = rewardBadge.AddComponent<UIBadge>();
        rewardCount.notificationText = Ui.Label(rewardBadge, "Count", "", theme.FontSmall, theme.Text, style: FontStyle.Bold);
        rewardCount.Count = 0;
        menu.rewardClaimBadge = rewards.gameObject.AddComponent<RewardClaimBadge>();
        menu.rewardClaimBadge.badge = rewardCount;
        var leaderboard = Ui.Button(footer, "LeaderboardBtn", "", UiStyle.Secondary, Anchor.Right, FooterButton, FooterSlot(1), "icon_trophy");
        leaderboard.onClick.AddListener(menu.OnLeaderboardBtnClicked);
        menu.leaderboardBtnTrans = leaderboard.transform;
        // while a special leaderboard runs its own button stands in the same place, with the time it has left
        var special = Ui.Button(footer, "SpecialLeaderboardBtn", "", UiStyle.Primary, Anchor.Right, FooterButton, FooterSlot(1), "icon_trophy");
        special.onClick.AddListener(menu.OnLeaderboardBtnClicked);
        menu.specialLeaderboardBtnTrans = special.transform;
        var countdown = Ui.Panel(special.gameObject, "Countdown", theme.PanelDarkSprite, anchor: Anchor.Bottom, size: new Vector2(FooterButton.X, 34), offset: new Vector2(0, -4));
        menu.specialLeaderboardCountdownText = Ui.Label(countdown, "Time", "", 20, theme.Accent);
        menu.specialLeaderboardCountdownText.resizeTextForBestFit = true;
        menu.specialLeaderboardCountdownText.resizeTextMinSize = 14;
        menu.specialLeaderboardCountdownText.resizeTextMaxSize = 20;
        // Hidden at first because it shares slot 1 with the normal leaderboard button. Both open
        // through the same handler, so only one of the two should be active at a time.
        special.gameObject.SetActive(false);
        var news = Ui.Button(footer, "NewsBtn", "", UiStyle.Secondary, Anchor.Right, FooterButton, FooterSlot(2), "icon_bell");
        news.onClick.AddListener(menu.OnNewsFeedBtnClicked);
        var newsBadge = Ui.Image(news.gameObject, "Badge", "radio_dot", new Vector2(50, 50), theme.Danger, Anchor.TopRight, new Vector2(10, 10)).gameObject;
        menu.newsBadge = newsBadge.AddComponent<UIBadge>();
        menu.newsBadge.notificationText = Ui.Label(newsBadge, "Count", "", theme.FontSmall, theme.Text, style: FontStyle.Bold);
        menu.newsBadge.Count = 0;
        // Fills footer slots 3 and 4 and also puts a count on the buddies button, which is in the
        // header; that is why the button is passed along.
        BuildSocialButtons(footer, buddiesBtn.gameObject, menu, root);
        // inviting friends: the rewards screen's invite tab
        Ui.Button(footer, "InviteBtn", "", UiStyle.Secondary, Anchor.Right, FooterButton, FooterSlot(5), "icon_friends")
            .onClick.AddListener(menu.OnReferringBtnClicked);

        // the promotions' banners take turns in a masked strip above the footer; their popups stand over the lobby
        var promotionStrip = new SceneObject("Promotions", root);
        // The strip begins 136 above the bottom edge, 6 above the 130 high footer, and is 150
        // high, so its top is at 286.
        Ui.Place(promotionStrip, Anchor.StretchBottom, new Vector2(-1, 150), new Vector2(0, 136));
        promotionStrip.AddComponent<RectMask2D>();
        PromotionLabel.Build(promotionStrip);
        // The fitter reads this active state: while the strip is hidden the pages reach down to
        // 150, and once it shows they end above it.
        promotionStrip.SetActive(false);
        pagesFitter.promotionStrip = promotionStrip;
        // The strip's offset plus its height plus a gap, 286 + SpaceS. It must change together
        // with the numbers in the Place call above, or cards would slide under the banners.
        pagesFitter.bottomOverStrip = 136 + 150 + theme.SpaceS;
        var promotions = root.AddComponent<PromotionMainMenuController>();
        promotions.parentOfHighlight = promotionStrip;
        menu.promotionController = promotions;
        // Slot 6 is the leftmost of the seven; a further button would need a larger FooterSlots,
        // or it would cover the online count.
        FortuneWheelBtn.Build(footer, Anchor.Right, FooterSlot(6), FooterButton);

        var cards = new SceneObject("ChallengeCards", root);
        cards.transform.Stretch();
        var controller = cards.AddComponent<ChallengeReceiveViewController>();
        controller.privateChallenge = BaseOfChallengeReceiveItem.Build<PrivateChallengeReceiveItem>(cards, "PrivateChallenge");
        controller.publicChallenge = BaseOfChallengeReceiveItem.Build<PublicChallengeReceiveItem>(cards, "PublicChallenge");
        menu.challengeReceiveViewController = controller;
        // the popover stands over the tabs; the cards slide up over it
        menu.challengePopover = ChallengeReceivePopover.Build(root);
        // Later siblings are drawn over earlier ones, and the popover was created after the cards,
        // so without this move it would cover them.
        cards.SetAsLastSibling();
        return root;
    }

    // the footer's square buttons, counted from the right edge
    private const int FooterSlots = 7;
    /// <summary>
    /// A button's width of 106 plus a gap of 10.
    /// </summary>
    private const float FooterStep = 116;
    private static readonly Vector2 FooterButton = new(106, 106);
    /// <summary>
    /// Offset from the right edge, growing leftwards: slot 0 lies at -SpaceL and slot 3 at -SpaceL
    /// - 348.
    /// </summary>
    private static Vector2 FooterSlot(int slot) => new(-Ui.Theme.SpaceL - slot * FooterStep, 0);

    // who viewed me and discovery beside the rewards, with the counts of what waits on the social buttons
    private static void BuildSocialButtons(SceneObject footer, SceneObject buddies, MainMenu menu, SceneObject root)
    {
        var theme = Ui.Theme;
        var whoView = Ui.Button(footer, "WhoViewBtn", "", UiStyle.Secondary, Anchor.Right, FooterButton, FooterSlot(3), "icon_user");
        whoView.onClick.AddListener(menu.OnWhoViewBtnClicked);
        var discovery = Ui.Button(footer, "DiscoveryBtn", "", UiStyle.Secondary, Anchor.Right, FooterButton, FooterSlot(4), "icon_search");
        discovery.onClick.AddListener(menu.OnDiscoveryBtnClicked);
        // The component lives on the root because its counters span two areas, the footer's
        // who-viewed-me button and the header's buddies button.
        var counts = root.AddComponent<SocializingBadge>();
        counts.whoviewCounter.notificationBox = SocilazingMenu.TabBadge(whoView.gameObject);
        counts.buddyListCounter.notificationBox = SocilazingMenu.TabBadge(buddies);
    }

    /// <summary>
    /// Makes the tab's toggle and hands it the page and slots from BuildPage. The slots list is
    /// shared, not copied, and its order is what a layout's SlotIndex refers to.
    /// </summary>
    private static MainLobbyTabArg BuildTab(SceneObject bar, MainLobbyTabType type, UITabItem page, List<RectTransform?> slots)
    {
        var theme = Ui.Theme;
        var toggle = UITabArg.Face(bar, "Tab" + type, 110, theme.SurfaceDark);
        var go = toggle.gameObject;
        var selected = Ui.Image(go, "Selected", "tab", Vector2.Zero, theme.Secondary, Anchor.Stretch);
        // The toggle shows this coloured face only while it is on, which marks the selected tab.
        toggle.graphic = selected;
        Ui.Label(go, "Label", Localization.GetText(TabKeys[(int)type]), theme.FontBody, theme.Text, style: FontStyle.Bold).resizeTextForBestFit = true;
        var tab = go.AddComponent<MainLobbyTabArg>();
        tab.tabType = type;
        tab.tabToggle = toggle;
        tab.tabItem = page;
        tab.slots = slots;
        // Both lists get one entry per card type in ascending order, because SetTab looks a
        // template up by the type's number: HORSE_RACE is 6 and must be at index 6. A type without
        // a template in one size still has to take its place, as null, or all later types would
        // shift.
        foreach (var card in Enum.GetValues<MainLobbyTabCardType>())
        {
            tab.bigCards.Add(MainLobbyCardButtonSetter.CardTemplate(card, MainLobbyTabCardSize.BIG));
            tab.smallCards.Add(MainLobbyCardButtonSetter.CardTemplate(card, MainLobbyTabCardSize.SMALL));
        }
        return tab;
    }

    // A page is a scroll view of five slots: two side by side, one centred, two side by side.
    private static UITabItem BuildPage(SceneObject pages, MainLobbyTabType type, out List<RectTransform?> slots)
    {
        var theme = Ui.Theme;
        var list = Ui.List(pages, "Page" + type, out var content, spacing: theme.SpaceM, padding: theme.SpaceM);
        list.transform.Stretch();
        list.horizontal = false;
        // a scrollbar at the right edge says the tab holds more cards than the page shows
        var bar = new SceneObject("Scrollbar", list.gameObject);
        Ui.Place(bar, Anchor.StretchRight, new Vector2(16, 0), new Vector2(-4, 0));
        var track = bar.AddComponent<Image>();
        track.sprite = Ui.Sprite(SpriteArt.White);
        track.color = Color.white.WithAlpha(0.12f);
        var handle = new SceneObject("Handle", bar);
        // Stretching leaves no offsets, so the anchors alone set the handle's place, and the
        // fitter moves only those. With 1000 in view of 1600 the share is 0.625, and at the top of
        // the page the handle spans 0.375 to 1 of the track.
        handle.transform.Stretch();
        var handleFace = handle.AddComponent<Image>();
        handleFace.sprite = Ui.Sprite(SpriteArt.White);
        handleFace.color = theme.TextMuted;
        // Hidden until the fitter finds the content more than one unit taller than the view.
        bar.SetActive(false);
        var group = content.GetComponent<VerticalLayoutGroup>()!;
        // Without forced expansion the centred slot 2 keeps its card width instead of being pulled
        // across the page.
        group.childForceExpandWidth = false;
        group.childAlignment = TextAnchor.UpperCenter;
        var page = list.gameObject.AddComponent<UITabItem>();
        // The position in this list is the SlotIndex of the layouts, so the slots must be added
        // from 0 to 4; swapping two lines would swap cards on screen.
        slots = new List<RectTransform?>();
        var top = Ui.Row(content.gameObject, "RowTop", height: -1, spacing: theme.SpaceL, padding: 0, align: TextAnchor.UpperCenter);
        slots.Add(Slot(top, 0));
        slots.Add(Slot(top, 1));
        slots.Add(Slot(content.gameObject, 2));
        var bottom = Ui.Row(content.gameObject, "RowBottom", height: -1, spacing: theme.SpaceL, padding: 0, align: TextAnchor.UpperCenter);
        slots.Add(Slot(bottom, 3));
        slots.Add(Slot(bottom, 4));
        // A preferred height of -1 means that none is set, so each row takes its height from the
        // cards in its slots rather than a fixed number.
        top.GetComponent<LayoutElement>()!.preferredHeight = -1;
        bottom.GetComponent<LayoutElement>()!.preferredHeight = -1;
        // Pages start inactive, and the fitter passes over a page while it is.
        list.gameObject.SetActive(false);
        return page;
    }

    /// <summary>
    /// Makes an empty place for cards. Its vertical group stacks them, since one slot can hold
    /// several: the built-in popular tab puts OKEY_GAME and HORSE_RACE, both small, into slot 1.
    /// </summary>
    private static RectTransform Slot(SceneObject parent, int index)
    {
        var go = new SceneObject("Slot" + index, parent);
        var v = go.AddComponent<VerticalLayoutGroup>();
        v.spacing = Ui.Theme.SpaceM;
        v.childControlWidth = true;
        v.childControlHeight = true;
        v.childForceExpandWidth = false;
        v.childForceExpandHeight = false;
        v.childAlignment = TextAnchor.UpperCenter;
        go.AddComponent<LayoutElement>().preferredWidth = MainLobbyCardButtonSetter.CardWidth;
        // SetTab looks for this component on every filled slot and runs its RefreshLayout after
        // placing the cards.
        var element = go.AddComponent<SpecialLayoutElement>();
        element.usedLayout = UsedLayout.VERTICAL;
        element.aspectRatio = 1.6f;
        element.conformMargin = Ui.Theme.SpaceM;
        // SetTab switches on only the slots that receive a card. An inactive slot is ignored by
        // the layout, so on the built-in OKEY tab, which uses slots 0 and 4, each card is centred
        // in its row.
        go.SetActive(false);
        return go.transform;
    }

    private static AnimatorController? bellController;

    // the bell swings while something waits and stands still otherwise
    private static AnimatorController NewsFeedBadgeController()
    {
        // Built once and kept in a static field, so building the lobby again reuses the same
        // controller and clips.
        if (bellController != null) return bellController;
        var controller = new AnimatorController("Bell");
        controller.AddParameter("Play", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Stop", AnimatorControllerParameterType.Trigger);
        var swing = new AnimationClip(NewsFeedBadge.BellState) { isLooping = true };
        // The empty path means the animated object itself, here the icon. It tilts to 18 degrees
        // at 0.15 s, to -18 at 0.45 s and is upright at 0.6 s; the last key at 1.6 s adds a second
        // of rest before the loop repeats.
        swing.SetCurve("", "localEulerAngles.z", new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.15f, 18), new Keyframe(0.45f, -18), new Keyframe(0.6f, 0), new Keyframe(1.6f, 0)));
        var still = new AnimationClip(NewsFeedBadge.StopState);
        // Holds the angle at 0 so that a bell stopped in the middle of a swing returns upright
        // instead of staying tilted.
        still.SetCurve("", "localEulerAngles.z", AnimationCurve.Linear(0, 0, 0.05f, 0));
        var layer = controller.BaseLayer;
        var stop = layer.AddState(NewsFeedBadge.StopState, still);
        var ringing = layer.AddState(NewsFeedBadge.BellState, swing);
        // The transitions start from any state, so either trigger works whichever clip is playing.
        // The trigger names must match the parameters added above; the 0 is a threshold that the
        // If mode does not use.
        layer.AddAnyStateTransition(ringing).AddCondition(AnimatorConditionMode.If, 0, "Play");
        layer.AddAnyStateTransition(stop).AddCondition(AnimatorConditionMode.If, 0, "Stop");
        return bellController = controller;
    }
}
