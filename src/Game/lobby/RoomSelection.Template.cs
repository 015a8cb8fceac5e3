/*
 * Builds the room selection's object tree in code and wires its controls to the handlers of
 * RoomSelection, the two room pages and the popover. Build makes the header, then the popover,
 * then the pages, because each page is handed the popover it opens when something is missing. Both
 * pages come from StakePage, which adds the page component and the shared stake controls; the
 * page's own builder then fills the ready part it gets back. No game data is read here: texts stay
 * blank and the logo is a placeholder until the screen is shown or a slider handler runs.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;
using SFS.Responses;

// The room selection's layout: the header with the game's title and icon and the store button, the two
// tabs, the public and the private page (stake and finish sliders, the target, the table-chat switches and
// the play or create button), the buddies toggle and the popover for what the player is missing.
public sealed partial class RoomSelection
{
    /// <summary>
    /// Returns the root with the menu's fields already set, since OnBeforeShow fills the title,
    /// logo, tab and buddies toggle through those fields and skips the ones that are null. A
    /// control added here without its field being assigned would therefore stay unfilled without an
    /// error.
    /// </summary>
    [Template("Prefabs/Menu/RoomSelection")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("RoomSelection", out RoomSelection menu);
        menu.isBackMenuSetable = true;
        menu.backMenu = Menus.MainLobby;
        var theme = Ui.Theme;
        Ui.Image(root, "Background", SpriteArt.White, color: theme.Background, anchor: Anchor.Stretch);
        // The header's title is passed empty because OnBeforeShow sets it from the game type's
        // key, through the LocalizationText added below.
        SettingsMenu.ScreenHeader(root, "", "suit_spades").onClick.AddListener(menu.ReturnPreviousMenu);
        // The lookups rely on the child names Header, Title and Icon that ScreenHeader gives;
        // renaming one there makes the matching Find here fail on null.
        var header = root.transform.Find("Header")!.gameObject;
        menu.titleLocText = header.transform.Find("Title")!.gameObject.AddComponent<LocalizationText>();
        // The header's own icon gives way to the round badge, whose logo OnBeforeShow can swap for
        // each game type.
        header.transform.Find("Icon")!.gameObject.SetActive(false);
        var badge = Ui.Image(header, "LogoBadge", "circle", new Vector2(120, 120), theme.Surface, Anchor.Left, new Vector2(175, 0));
        menu.gameLogo = Ui.Image(badge.gameObject, "Logo", "suit_spades", new Vector2(84, 84));
        Ui.Button(header, "StoreBtn", "", UiStyle.Secondary, Anchor.Right, new Vector2(130, 130), new Vector2(-theme.SpaceM, 0), "icon_store")
            .onClick.AddListener(menu.OnIAP_BtnClicked);
        var rules = Ui.Button(header, "TutorialBtn", "", UiStyle.Secondary, Anchor.Right, new Vector2(130, 130), new Vector2(-170, 0), "icon_info");
        rules.onClick.AddListener(menu.OnTutorialBtnClicked);
        // Kept as a field because OnBeforeShow shows the button only for a game type that
        // HasTutorial accepts.
        menu.gameRulesBtn = rules.gameObject;

        var panel = new SceneObject("Panel", root);
        Ui.Place(panel, Anchor.Stretch, Vector2.Zero);
        panel.transform.Stretch(0, 0, 0, 200);
        var anim = panel.AddComponent<RoomSelectionAnimHelper>();
        // The resting position is read from the panel after its layout is set, so the Stretch call
        // has to come first. The start lies 120 units lower: a resting Y of -100 would give a
        // start of -220.
        anim.endY = panel.transform.anchoredPosition.Y;
        anim.startY = anim.endY - 120;

        var bar = Ui.Row(panel, "Tabs", height: 140, spacing: theme.SpaceS, anchor: Anchor.StretchTop, offset: new Vector2(0, -theme.SpaceM), padding: theme.SpaceM);
        var tabs = bar.AddComponent<UITabManager>();
        menu.tabManager = tabs;
        var pages = new SceneObject("Pages", panel);
        pages.transform.Stretch(theme.SpaceL, 40, theme.SpaceL, 200);

        // Made before the pages because StakePage stores it in each of them; both pages and the
        // menu share this one popover.
        var popover = BuildPopover(root);
        menu.insufficientPopover = popover;

        var publicPage = BuildPublicPage(pages, menu, popover);
        var privatePage = BuildPrivatePage(pages, menu, popover);
        // The order of these two lines is a contract: index 0 must be the public page and 1 the
        // private one. SELECTION_TYPE is cast straight to the tab index, the buddies toggle opens
        // index 1, and the store button picks its path by testing for index 0.
        tabs.tabArgs.Add(Tab(bar, "PublicTab", Localization.GetText("ROOM_SELECTION.PUBLIC_TAB"), "icon_friends", publicPage));
        tabs.tabArgs.Add(Tab(bar, "PrivateTab", Localization.GetText("ROOM_SELECTION.PRIVATE_TAB"), "icon_lock", privatePage));

        var buddies = Ui.Toggle(panel, "BuddiesToggle", Localization.GetText("ROOM_SELECTION.PLAY_WITH_BUDDIES"), anchor: Anchor.Bottom,
            size: new Vector2(800, 100), offset: new Vector2(0, 60));
        menu.buddiesToggle = buddies;
        // Starts hidden and without a listener. OnBeforeShow shows it only when the server keeps
        // buddies apart, and binds its handler then, a single time.
        buddies.gameObject.SetActive(false);
        // Keeps the popover the last child of the root, so that its dim layer lies over the header
        // and the panel.
        popover.transform.SetAsLastSibling();
        return root;
    }

    /// <summary>
    /// Pairs a tab button with the page it opens. The toggle must come with a target graphic, as
    /// that is what the two tab colours are applied to.
    /// </summary>
    private static RoomSelectionTabArg Tab(SceneObject bar, string name, string text, string icon, UITabItem page)
    {
        var theme = Ui.Theme;
        var toggle = UITabArg.Face(bar, name, 120);
        var go = toggle.gameObject;
        var iconImage = Ui.Image(go, "Icon", icon, new Vector2(64, 64), theme.Text, Anchor.Left, new Vector2(theme.SpaceL, 0));
        var label = Ui.Label(go, "Label", text, theme.FontBody, theme.Text, style: FontStyle.Bold);
        label.transform.offsetMin = new Vector2(theme.SpaceL + 60, 0);
        var indicator = Ui.Image(go, "Indicator", "white", new Vector2(0, 10), theme.Accent, Anchor.StretchBottom);
        var tab = go.AddComponent<RoomSelectionTabArg>();
        tab.tabToggle = toggle;
        tab.tabItem = page;
        tab.indicator = indicator.gameObject;
        tab.tabColorState = new UIColorGroup { colors = [theme.SurfaceDark, theme.Secondary], graphics = [toggle.targetGraphic!] };
        return tab;
    }

    /// <summary>
    /// Makes the page with two full-size children in the same place, one for the controls and one
    /// for the no-room notice, of which only one is meant to be seen at a time.
    /// </summary>
    private static SceneObject PagePanel(SceneObject pages, string name, out SceneObject ready, out SceneObject empty)
    {
        var theme = Ui.Theme;
        var page = Ui.Panel(pages, name, anchor: Anchor.Stretch);
        page.transform.Stretch();
        ready = new SceneObject("Ready", page);
        ready.transform.Stretch();
        empty = new SceneObject("NoRoom", page);
        empty.transform.Stretch();
        Ui.Image(empty, "Icon", "icon_lock", new Vector2(160, 160), theme.TextMuted, Anchor.Center, new Vector2(0, 120));
        Ui.Label(empty, "Text", Localization.GetText("ROOM_SELECTION.NO_ROOM"), theme.FontLarge, theme.TextMuted, anchor: Anchor.Center,
            size: new Vector2(800, 200), offset: new Vector2(0, -80));
        empty.SetActive(false);
        // Both pages start inactive, and which one opens is left to the tab manager, whose index
        // OnBeforeShow sets from the screen's parameter.
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// The y is measured from the parent's top edge, so a more negative number sits lower; Value
    /// and ChatSwitches use the same scale.
    /// </summary>
    private static Text Caption(SceneObject parent, string name, string text, float y)
    {
        var theme = Ui.Theme;
        return Ui.Label(parent, name, text, theme.FontBody, theme.TextMuted, anchor: Anchor.Top, size: new Vector2(860, 70), offset: new Vector2(0, y));
    }

    private static Text Value(SceneObject parent, string name, float y) =>
        Ui.Label(parent, name, "", Ui.Theme.FontHuge, Ui.Theme.TextDark, anchor: Anchor.Top, size: new Vector2(860, 120), offset: new Vector2(0, y), style: FontStyle.Bold);

    /// <summary>
    /// Each page gets its own helper with its own pair of switches; the place string tells
    /// SwitchRow which page they belong to.
    /// </summary>
    private static SettingsMenuHelper ChatSwitches(SceneObject parent, float y, string place)
    {
        var theme = Ui.Theme;
        var column = Ui.Column(parent, "ChatSwitches", spacing: theme.SpaceS, anchor: Anchor.Top, width: 860, offset: new Vector2(0, y), padding: 0);
        // The height is two rows of 130 plus the one gap between them. A third row would need 3 *
        // 130 plus two gaps, or it would run past the column.
        column.transform.sizeDelta = new Vector2(860, 2 * 130 + theme.SpaceS);
        column.GetComponent<VerticalLayoutGroup>()!.childForceExpandWidth = true;
        var helper = column.AddComponent<SettingsMenuHelper>();
        helper.settingsToggles.Add(SettingsMenu.SwitchRow(column, USER_APP_SETTINGS.showChat, Localization.GetText("SETTINGS.CHAT"), place));
        helper.settingsToggles.Add(SettingsMenu.SwitchRow(column, USER_APP_SETTINGS.showEmoji, Localization.GetText("SETTINGS.EMOJI"), place));
        // The tint goes on the switch's parent, so SwitchRow must return a switch whose direct
        // parent carries an Image.
        foreach (var row in helper.settingsToggles) row.transform.parent!.GetComponent<Image>()!.color = new Color(0.93f, 0.95f, 0.97f, 1f);
        return helper;
    }

    /// <summary>
    /// What both pages lay out alike: the page with its ready and empty states, the bet's caption and value
    /// over the stake slider, and the target's title over its value (each value the given gap below its caption).
    /// </summary>
    private static TPage StakePage<TPage, TRoom>(SceneObject pages, string name, RoomSelection menu, InsufficientPopover popover,
        float betY, float sliderY, float targetY, float valueGap, out SceneObject ready, out LocalizationText targetTitle)
        where TPage : RoomSelectionPage<TRoom>
        where TRoom : BaseRoomPropertiesViewModel
    {
        var go = PagePanel(pages, name, out ready, out var empty);
        var page = go.AddComponent<TPage>();
        page.roomSelection = menu;
        page.insufficientPopover = popover;
        // The three slots follow the values of ROOM_AVAILABLE: 0 has no object, 1 is the ready
        // part and 2 the no-room notice. Reordering either side would show the wrong one.
        page.roomAvailableState = new UIUpdaterByState(null, ready, empty);
        Caption(ready, "BetTitle", Localization.GetText("ROOM_SELECTION.BET"), betY);
        page.betText = Value(ready, "Bet", betY - valueGap);
        var slider = Ui.Slider(ready, "BetSlider", 0, 1, 0, true, Anchor.Top, new Vector2(820, 90), new Vector2(0, sliderY));
        // This binds the override of the concrete page. The handlers ignore the value they are
        // passed, and the private page reads betSlider instead, so that field must point to this
        // same slider.
        slider.onValueChanged.AddListener(page.OnBetSliderValueChange);
        page.betSlider = slider;
        // Left empty because SetScoreField chooses the title, score or rounds, from the chosen
        // room's finish type.
        targetTitle = Caption(ready, "TargetTitle", "", targetY).gameObject.AddComponent<LocalizationText>();
        page.scoreText = Value(ready, "Target", targetY - valueGap);
        return page;
    }

    private static PublicRoomSelectionPage BuildPublicPage(SceneObject pages, RoomSelection menu, InsufficientPopover popover)
    {
        var theme = Ui.Theme;
        // With a bet caption at -50 and a gap of 70, the bet value lands at -120; the target
        // caption at -400 puts its value at -470, above the switches at -650.
        var page = StakePage<PublicRoomSelectionPage, PublicRoomPropertiesViewModel>(pages, "PublicPage", menu, popover,
            -50, -270, -400, 70, out var ready, out var targetTitle);
        page.buddiesState = new UIUpdaterByState();
        page.scoreTitleText = targetTitle;
        page.chatSetting = ChatSwitches(ready, -650, "room_selection_public");
        Ui.Button(ready, "PlayBtn", Localization.GetText("LOBBY.PLAY"), UiStyle.Primary, Anchor.Bottom, new Vector2(640, 150), new Vector2(0, theme.SpaceL), "icon_play")
            .onClick.AddListener(page.OnPlayBtnClicked);
        return page;
    }

    private static PrivateRoomSelectionPage BuildPrivatePage(SceneObject pages, RoomSelection menu, InsufficientPopover popover)
    {
        var theme = Ui.Theme;
        // Spacing is tighter than on the public page to make room for the finish slider: the
        // target value lands at -350 - 60 = -410, the slider follows at -560 and the switches at
        // -700.
        var page = StakePage<PrivateRoomSelectionPage, PrivateRoomPropertiesViewModel>(pages, "PrivatePage", menu, popover,
            -40, -230, -350, 60, out var ready, out var targetTitle);
        page.targetTitle = targetTitle;
        // The range of 0 to 1 only holds until a stake is shown. OnBetSliderValueChange then sets
        // the maximum to the number of finish choices less one, so three choices give 0 to 2,
        // while a single choice gives 0 to 0 and a slider that can't be moved.
        var score = Ui.Slider(ready, "ScoreSlider", 0, 1, 0, true, Anchor.Top, new Vector2(820, 90), new Vector2(0, -560));
        score.onValueChanged.AddListener(page.OnScoreSliderValueChange);
        page.scoreSlider = score;
        page.chatSetting = ChatSwitches(ready, -700, "room_selection_private");
        Ui.Button(ready, "CreateBtn", Localization.GetText("ROOM_SELECTION.CREATE"), UiStyle.Primary, Anchor.Bottom, new Vector2(640, 150), new Vector2(0, theme.SpaceL), "icon_lock")
            .onClick.AddListener(page.OnCreateGameBtnClicked);
        return page;
    }

    /// <summary>
    /// Chip tab and exchange tab fill the same panel, and the pages name the one they want when
    /// they call Show: the exchange tab for a missing private-table feature, the chip tab for too
    /// few chips.
    /// </summary>
    private static InsufficientPopover BuildPopover(SceneObject root)
    {
        var theme = Ui.Theme;
        var go = new SceneObject("InsufficientPopover", root);
        go.transform.Stretch();
        var dim = Ui.Image(go, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        // Lets the dim layer take the clicks, so the page beneath can't be used while the popover
        // is open.
        dim.raycastTarget = true;
        var popover = go.AddComponent<InsufficientPopover>();
        var panel = Ui.Panel(go, "Panel", anchor: Anchor.Center, size: new Vector2(860, 700));
        var close = Ui.Button(panel, "CloseBtn", "", UiStyle.Danger, Anchor.TopRight, new Vector2(100, 100), new Vector2(-theme.SpaceS, -theme.SpaceS), "cross");
        close.onClick.AddListener(popover.Hide);

        var chip = new SceneObject("ChipTab", panel);
        chip.transform.Stretch();
        Ui.Image(chip, "Chip", "chip", new Vector2(150, 150), anchor: Anchor.Top, offset: new Vector2(0, -50));
        Ui.Label(chip, "Message", Localization.GetText("ROOM_SELECTION.NOT_ENOUGH_CHIPS"), theme.FontLarge, theme.TextDark, anchor: Anchor.Top,
            size: new Vector2(760, 90), offset: new Vector2(0, -220), style: FontStyle.Bold);
        Ui.Label(chip, "NeedTitle", Localization.GetText("ROOM_SELECTION.CHIPS_NEEDED"), theme.FontBody, theme.TextMuted, TextAnchor.MiddleLeft, Anchor.Top,
            new Vector2(700, 70), new Vector2(0, -320));
        // Shares the row at -320 with its title: same box, title aligned left and amount aligned
        // right. The balance at -400 is laid out the same way, so a title and its amount must be
        // moved together.
        popover.minBetText = Ui.Label(chip, "Need", "", theme.FontLarge, theme.TextDark, TextAnchor.MiddleRight, Anchor.Top,
            new Vector2(700, 70), new Vector2(0, -320), FontStyle.Bold);
        Ui.Label(chip, "HaveTitle", Localization.GetText("ROOM_SELECTION.CHIPS_YOU_HAVE"), theme.FontBody, theme.TextMuted, TextAnchor.MiddleLeft, Anchor.Top,
            new Vector2(700, 70), new Vector2(0, -400));
        popover.balanceText = Ui.Label(chip, "Have", "", theme.FontLarge, theme.Danger, TextAnchor.MiddleRight, Anchor.Top,
            new Vector2(700, 70), new Vector2(0, -400), FontStyle.Bold);
        popover.chipTab = chip;

        var exchange = new SceneObject("ExchangeTab", panel);
        exchange.transform.Stretch();
        Ui.Image(exchange, "Lock", "icon_lock", new Vector2(150, 150), theme.Accent, Anchor.Top, new Vector2(0, -50));
        Ui.Label(exchange, "Message", Localization.GetText("PRIVATE_TABLE_FEATURE_NEEDED"), theme.FontBody, theme.TextDark, anchor: Anchor.Top,
            size: new Vector2(760, 120), offset: new Vector2(0, -200));
        popover.exchangeTab = exchange;
        // the feature's exchange options, filled by the private-room page; the popover itself closes after a purchase
        var offer = ExchangePopover.Build(exchange, withCover: false);
        offer.autoHide = false;
        offer.transform.Stretch(0, 150, 0, 330);
        popover.exchangePopover = offer;

        // Sits on the panel and not in a tab, so it is there whichever tab is shown.
        Ui.Button(panel, "StoreBtn", Localization.GetText("STORE_TITLE"), UiStyle.Primary, Anchor.Bottom, new Vector2(520, 130), new Vector2(0, theme.SpaceL), "icon_store")
            .onClick.AddListener(popover.OnStoreBtnClicked);
        // Stays hidden until a page calls Show; RoomSelection hides it again on a tab change and
        // when the screen closes.
        go.SetActive(false);
        return popover;
    }
}
