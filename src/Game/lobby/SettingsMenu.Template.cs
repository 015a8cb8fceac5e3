/*
 * Builds the settings screen in code and hands its controls to the components that drive them
 * later. Build makes the root with its SettingsMenu, fills the scrolling list from top to bottom,
 * then lays the log-out button, version line and tag over the root so that they don't scroll. No
 * stored value is read here: the menu's show callbacks fill in the id, the version and, through
 * SettingsMenuHelper, the switches. ScreenHeader and SwitchRow take their parent and texts as
 * arguments and keep no state, so code outside this class can call them too.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The settings screen's layout: a header with the back button, a scrolling list of switches, the account
// block (player id, link buttons, log-out), the help links and the version line.
public sealed partial class SettingsMenu
{
    /// <summary>
    /// The order here is the order of the rows and, because the helper walks the same list, of the
    /// changes sent to the server. A new entry needs only its setting and a text key.
    /// </summary>
    private static readonly (USER_APP_SETTINGS Setting, string Key)[] Switches =
    [
        (USER_APP_SETTINGS.soundSetting, "SETTINGS.SOUND"),
        (USER_APP_SETTINGS.backgroundMusicSetting, "SETTINGS.MUSIC"),
        (USER_APP_SETTINGS.vibrationSetting, "SETTINGS.VIBRATION"),
        (USER_APP_SETTINGS.showChat, "SETTINGS.CHAT"),
        (USER_APP_SETTINGS.showEmoji, "SETTINGS.EMOJI"),
        (USER_APP_SETTINGS.showChallengeRequests, "SETTINGS.CHALLENGES"),
        (USER_APP_SETTINGS.showFriendRequests, "SETTINGS.FRIEND_REQUESTS"),
        (USER_APP_SETTINGS.showMessages, "SETTINGS.MESSAGES"),
        (USER_APP_SETTINGS.pushBuddyMessage, "SETTINGS.PUSH_MESSAGES"),
        (USER_APP_SETTINGS.showConnectionStatus, "SETTINGS.CONNECTION_STATUS"),
        (USER_APP_SETTINGS.singleCardAutoplay, "SETTINGS.AUTOPLAY"),
        (USER_APP_SETTINGS.batterySave, "SETTINGS.BATTERY_SAVE"),
    ];

    [Template("Prefabs/Menu/Settings")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("Settings", out SettingsMenu menu);
        menu.isBackMenuSetable = true;
        menu.backMenu = Menus.MainLobby;
        var theme = Ui.Theme;
        Ui.Image(root, "Background", SpriteArt.White, color: theme.Background, anchor: Anchor.Stretch);
        ScreenHeader(root, Localization.GetText("SETTINGS.TITLE"), "icon_settings").onClick.AddListener(menu.ReturnPreviousMenu);

        var list = Ui.List(root, "List", out var content, spacing: theme.SpaceS, anchor: Anchor.Stretch, padding: theme.SpaceM);
        // The bottom inset clears the log-out button, whose top is at 60 + 130 = 190, by 40 units;
        // the top inset of 200 equals the header's height. Change them together.
        list.transform.offsetMin = new Vector2(theme.SpaceM, 230);
        list.transform.offsetMax = new Vector2(-theme.SpaceM, -200);
        menu.scrolRect = list;
        var c = content.gameObject;

        SectionTitle(c, Localization.GetText("SETTINGS.SECTION_GAME"));
        var helper = root.AddComponent<SettingsMenuHelper>();
        menu.settingsHelper = helper;
        // Each row must be added to the helper's list, since only listed switches load their
        // stored value on show and are sent on hide.
        foreach (var (setting, key) in Switches)
        {
            var item = SwitchRow(c, setting, Localization.GetText(key), "settings");
            helper.settingsToggles.Add(item);
            // SwitchRow has already set itemToggle. The menu sets this toggle's isOn when
            // showMessages changes, and the toggle's own change event then stores the push
            // setting.
            if (setting == USER_APP_SETTINGS.pushBuddyMessage) menu.pushBuddyMessageToggle = item.itemToggle;
        }

        SectionTitle(c, Localization.GetText("SETTINGS.SECTION_ACCOUNT"));
        var account = Ui.Panel(c, "Account", size: new Vector2(-1, 560));
        // This fixed height has to hold the Links column below: its offset and height come to 420
        // + 4 * SpaceS + 2 * SpaceM, so the spacings may use up to 140.
        account.GetComponent<LayoutElement>()!.preferredHeight = 560;
        var linked = Ui.Image(account, "GuestLinked", "check", new Vector2(80, 80), theme.Primary, Anchor.TopRight, new Vector2(-theme.SpaceL, -theme.SpaceM - 10));
        menu.guestLinkedObj = linked.gameObject;
        // the id and the offer come first, so the two link buttons are the third and fourth lines
        var links = Ui.Column(account, "Links", spacing: theme.SpaceS, anchor: Anchor.Top, width: 900, offset: new Vector2(0, -theme.SpaceS));
        // Id 100, title 80 and two buttons of 120 make 420; four lines have three gaps, and a
        // SpaceM is added for each end. Another line needs its height and one more gap.
        links.transform.sizeDelta = new Vector2(900, 100 + 80 + 2 * 120 + 3 * theme.SpaceS + 2 * theme.SpaceM);
        var id = Ui.Label(links, "UserId", "", theme.FontLarge, theme.TextDark, TextAnchor.MiddleLeft, size: new Vector2(860, 100), style: FontStyle.Bold);
        // The label starts empty because the id is a parameter of the localized text, set in
        // OnAfterShow.
        menu.userIdText = id.gameObject.AddComponent<LocalizationText>();
        menu.userIdText.key = "SETTINGS.USER_ID";
        Ui.Label(links, "LinkTitle", Localization.GetText("SETTINGS.LINK_ACCOUNT"), theme.FontBody, theme.TextMuted, size: new Vector2(860, 80));
        // UpdateLinkButtons reorders both buttons by the fixed sibling indexes 2 and 3, so a line
        // added above them must change those numbers as well.
        menu.facebookLinkBtnTrans = LinkButton(links, "FacebookLinkBtn", LOGIN_TYPES.FACEBOOK, Localization.GetText("LOGIN_FACEBOOK"), UiStyle.Secondary);
        menu.gpgsLinkBtnTrans = LinkButton(links, "GameServicesLinkBtn", LOGIN_TYPES.GPGS, Localization.GetText("LOGIN_GAME_SERVICES"), UiStyle.Primary);

        SectionTitle(c, Localization.GetText("SETTINGS.SECTION_HELP"));
        var help = Ui.Row(c, "Help", height: 130, spacing: theme.SpaceS, padding: 0);
        HelpButton(help, "PrivacyBtn", Localization.GetText("LOGIN_PRIVACY_POLICY")).onClick.AddListener(menu.OnPrivacyPolicyBtnClicked);
        HelpButton(help, "TermsBtn", Localization.GetText("LOGIN_TERMS_OF_USE")).onClick.AddListener(menu.OnTermOfUseBtnClicked);
        HelpButton(help, "FaqBtn", Localization.GetText("SETTINGS.FAQ")).onClick.AddListener(menu.OnFAQ_BtnClicked);
        HelpButton(help, "SupportBtn", Localization.GetText("SUPPORT.TITLE")).onClick.AddListener(menu.OnSupportBtnClicked);

        var logout = Ui.Button(root, "LogoutBtn", Localization.GetText("LOBBY_LOGOUT"), UiStyle.Danger, anchor: Anchor.Bottom,
            size: new Vector2(600, 130), offset: new Vector2(0, 60), icon: "arrow_left");
        logout.onClick.AddListener(menu.OnLogoutBtnClicked);
        menu.logoutButton = logout.gameObject;

        var version = Ui.Label(root, "Version", "", theme.FontSmall, theme.TextMuted, TextAnchor.MiddleRight, Anchor.BottomRight,
            new Vector2(400, 60), new Vector2(-theme.SpaceM, theme.SpaceS));
        menu.versionText = version.gameObject.AddComponent<LocalizationText>();
        menu.versionText.key = "SETTINGS.VERSION";
        // Created after the header so that it draws on top of it; 55 is (200 - 90) / 2, which
        // centres the tag in the header's height. OnAfterShow decides whether it is visible.
        var freezone = Ui.Image(root, "FreezoneTag", "crown", new Vector2(90, 90), theme.Accent, Anchor.TopRight, new Vector2(-theme.SpaceL, -55));
        menu.freezoneTag = freezone.gameObject;
        return root;
    }

    /// <summary>The header of a full screen: a dark bar with a back button, an icon and the title.</summary>
    internal static Button ScreenHeader(SceneObject root, string title, string icon)
    {
        var theme = Ui.Theme;
        var header = Ui.Panel(root, "Header", theme.PanelDarkSprite, anchor: Anchor.StretchTop, size: new Vector2(-1, 200));
        var back = Ui.Button(header, "BackBtn", "", UiStyle.Secondary, anchor: Anchor.Left, size: new Vector2(130, 130),
            offset: new Vector2(theme.SpaceM, 0), icon: "arrow_left");
        // The icon spans 190 to 280 and the title starts at 310. The back button ends at SpaceM +
        // 130, so it stays clear of the icon only while SpaceM is at most 60.
        Ui.Image(header, "Icon", icon, new Vector2(90, 90), theme.Accent, Anchor.Left, new Vector2(190, 0));
        Ui.Label(header, "Title", title, theme.FontTitle, theme.Text, TextAnchor.MiddleLeft, Anchor.Stretch, style: FontStyle.Bold)
            .transform.offsetMin = new Vector2(310, 0);
        // Returned without a click handler; the caller has to add one.
        return back;
    }

    /// <summary>A switch row: its label on a light panel and a round on/off switch to the right.</summary>
    internal static SettingsToggleItem SwitchRow(SceneObject parent, USER_APP_SETTINGS setting, string label, string place)
    {
        var theme = Ui.Theme;
        var row = Ui.Panel(parent, setting.ToString(), size: new Vector2(-1, 130));
        row.GetComponent<LayoutElement>()!.preferredHeight = 130;
        var text = Ui.Label(row, "Label", label, theme.FontBody, theme.TextDark, TextAnchor.MiddleLeft);
        text.transform.offsetMin = new Vector2(theme.SpaceL, 0);
        // Ends the label 260 short of the right edge, which leaves room for the 190 wide switch
        // and its SpaceL margin.
        text.transform.offsetMax = new Vector2(-260, 0);

        var sw = new SceneObject("Switch", row);
        Ui.Place(sw, Anchor.Right, new Vector2(190, 96), new Vector2(-theme.SpaceL, 0));
        var track = sw.AddComponent<Image>();
        track.sprite = Ui.Sprite("rounded");
        track.type = Image.Type.Sliced;
        Ui.Image(sw, "KnobOff", "ring", new Vector2(72, 72), new Color(1, 1, 1, 0.55f), Anchor.Left, new Vector2(12, 0));
        var toggle = sw.AddComponent<Toggle>();
        toggle.targetGraphic = track;
        // The track's colour belongs to colorUpdater, so the toggle must not tint it as well.
        toggle.transition = Selectable.Transition.None;
        var onKnob = Ui.Image(sw, "KnobOn", "circle", new Vector2(80, 80), theme.Surface, Anchor.Right, new Vector2(-8, 0));
        // A toggle shows its graphic only while on, so this larger knob appears at the right; the
        // faint ring at the left stays in both states.
        toggle.graphic = onKnob;
        var item = sw.AddComponent<SettingsToggleItem>();
        item.serverSendName = setting;
        item.place = place;
        item.itemToggle = toggle;
        // Indexed by the state UpdateUI sets: 0 (off) gives the muted colour, 1 (on) the primary
        // one.
        item.colorUpdater = new UIColorGroup { colors = [theme.TextMuted, theme.Primary], graphics = [track] };
        return item;
    }

    /// <summary>
    /// The label is made without a size, so its LayoutElement is added here to give the title a
    /// height of 90 in the list.
    /// </summary>
    private static void SectionTitle(SceneObject parent, string text)
    {
        var theme = Ui.Theme;
        var label = Ui.Label(parent, "Section", text, theme.FontBody, theme.Accent, TextAnchor.LowerLeft, style: FontStyle.Bold);
        var le = label.gameObject.AddComponent<LayoutElement>();
        le.preferredHeight = 90;
    }

    /// <summary>
    /// Equal flexible widths make the help buttons share the row's spare width evenly. The click
    /// handler is left to the caller.
    /// </summary>
    private static Button HelpButton(SceneObject parent, string name, string text)
    {
        var b = Ui.Button(parent, name, text, UiStyle.Secondary, size: new Vector2(330, 120), fontSize: Ui.Theme.FontSmall);
        b.GetComponent<LayoutElement>()!.flexibleWidth = 1;
        return b;
    }

    /// <summary>
    /// Returns the transform rather than the button, because the menu only reorders these entries;
    /// the link type tells AccountLinkButton which account it serves.
    /// </summary>
    private static RectTransform LinkButton(SceneObject parent, string name, LOGIN_TYPES type, string text, UiStyle style)
    {
        var button = Ui.Button(parent, name, text, style, size: new Vector2(860, 120), icon: "icon_user", fontSize: Ui.Theme.FontBody);
        var go = button.gameObject;
        // Kept inactive while it is wired, so that nothing AccountLinkButton does on being enabled
        // can run before its type, updater and mark are set.
        go.SetActive(false);
        var link = go.AddComponent<AccountLinkButton>();
        link.linkType = type;
        var loading = Ui.Image(go, "Loading", "icon_clock", new Vector2(64, 64), anchor: Anchor.Right, offset: new Vector2(-Ui.Theme.SpaceM, 0));
        // An empty object, so the idle state draws nothing where the loading clock would be.
        var idle = new SceneObject("Idle", go);
        link.uiUpdater = new UIUpdaterByState(loading.gameObject, idle);
        link.linkedMark = Ui.Image(go, "Linked", "check", new Vector2(64, 64), anchor: Anchor.Right, offset: new Vector2(-Ui.Theme.SpaceM, 0)).gameObject;
        go.SetActive(true);
        return go.transform;
    }
}
