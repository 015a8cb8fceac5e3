/*
 * Builds the login screen's object tree in code and wires it to its LoginMenu. Build gets the root
 * and the menu together, then adds each control, hooking clicks to the menu's handlers and storing
 * in its fields the objects it later shows, hides or fills. The animators and the encouragement
 * panel are not assigned here; the menu reaches them through null checks, so the screen works
 * without them.
 */
using Engine.Art;
using Engine.UI;

// The login screen's layout: the title, the version line, the login buttons, the help button and the links.
public sealed partial class LoginMenu
{
    [Template("Prefabs/Menu/Login")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("Login", out LoginMenu menu);
        var theme = Ui.Theme;
        Ui.Image(root, "Background", SpriteArt.White, color: theme.Background, anchor: Anchor.Stretch);

        var badge = Ui.Image(root, "Badge", "circle", new Vector2(300, 300), theme.Surface, anchor: Anchor.Top, offset: new Vector2(0, -260));
        Ui.Image(badge.gameObject, "Spade", "suit_spades", new Vector2(190, 190));
        Ui.Label(root, "Title", Localization.GetText("LOGIN_TITLE"), theme.FontHuge * 2, theme.Text, anchor: Anchor.Top,
            size: new Vector2(1000, 220), offset: new Vector2(0, -600), style: FontStyle.Bold);
        Ui.Label(root, "Subtitle", Localization.GetText("LOGIN_SUBTITLE"), theme.FontLarge, theme.TextMuted, anchor: Anchor.Top,
            size: new Vector2(1000, 90), offset: new Vector2(0, -830));

        var progress = Ui.Label(root, "LoginProgress", Localization.GetText("LOGIN_IN_PROGRESS"), theme.FontBody, theme.Accent, anchor: Anchor.Top,
            size: new Vector2(1000, 80), offset: new Vector2(0, -950));
        menu.loginProgress = progress.gameObject;
        // Starts hidden; the menu shows it on the login start event and hides it on the finish
        // event.
        progress.gameObject.SetActive(false);

        var buttons = Ui.Column(root, "Buttons", spacing: theme.SpaceM, align: TextAnchor.LowerCenter, anchor: Anchor.Bottom,
            width: 760, offset: new Vector2(0, 300));
        // Four buttons of 140, the three gaps between them and two more SpaceM: with a SpaceM of
        // 20, 560 + 60 + 40 = 660. Adding a button or changing its height means changing this sum
        // too.
        buttons.transform.sizeDelta = new Vector2(760, 4 * 140 + 3 * theme.SpaceM + 2 * theme.SpaceM);
        // One group over the column lets the menu lock the four login buttons with a single flag
        // during a login; help and the links sit outside it and stay usable.
        menu.btnCanvasGroup = buttons.AddComponent<CanvasGroup>();
        var size = new Vector2(720, 140);
        Ui.Button(buttons, "FacebookBtn", Localization.GetText("LOGIN_FACEBOOK"), UiStyle.Secondary, size: size, icon: "icon_user")
            .onClick.AddListener(() => menu.LoginGame((int)LOGIN_TYPES.FACEBOOK));
        Ui.Button(buttons, "GameServicesBtn", Localization.GetText("LOGIN_GAME_SERVICES"), UiStyle.Primary, size: size, icon: "icon_play")
            .onClick.AddListener(() => menu.LoginGame((int)LOGIN_TYPES.GPGS));
        Ui.Button(buttons, "GuestBtn", Localization.GetText("LOGIN_GUEST"), UiStyle.Primary, size: size, icon: "icon_user")
            .onClick.AddListener(() => menu.LoginGame((int)LOGIN_TYPES.GUEST));
        // Shares the LoginGame handler, which returns for OFFLINE before reaching LoginToGame.
        var offline = Ui.Button(buttons, "OfflineBtn", Localization.GetText("LOGIN_OFFLINE"), UiStyle.Secondary, size: size, icon: "icon_home");
        offline.onClick.AddListener(() => menu.LoginGame((int)LOGIN_TYPES.OFFLINE));
        menu.offlineBtn = offline.gameObject;

        var help = Ui.Button(root, "HelpBtn", Localization.GetText("LOGIN_HELP"), UiStyle.Secondary, anchor: Anchor.TopRight,
            size: new Vector2(300, 110), offset: new Vector2(-theme.SpaceM, -theme.SpaceL), icon: "icon_mail", fontSize: theme.FontBody);
        help.onClick.AddListener(menu.OnHelpBtnClicked);
        menu.helpBtn = help.gameObject;
        // Hidden until enough logins fail: with the default threshold of 2, the first failure
        // leaves it hidden and the second shows it.
        help.gameObject.SetActive(false);

        // The two centres are 460 apart and each link is 420 wide, which leaves a gap of 40.
        LinkButton(root, "PrivacyBtn", Localization.GetText("LOGIN_PRIVACY_POLICY"), new Vector2(-230, 150)).onClick.AddListener(menu.OnPrivacyPolicyBtnClicked);
        LinkButton(root, "TermsBtn", Localization.GetText("LOGIN_TERMS_OF_USE"), new Vector2(230, 150)).onClick.AddListener(menu.OnTermOfUseBtnClicked);

        // Left empty because the menu's Start writes the version into it.
        menu.versionText = Ui.Label(root, "Version", "", theme.FontSmall, theme.TextMuted, anchor: Anchor.BottomRight,
            size: new Vector2(400, 60), offset: new Vector2(-theme.SpaceM, theme.SpaceM), align: TextAnchor.MiddleRight);
        return root;
    }

    // A text-only button for a web page.
    private static Button LinkButton(SceneObject parent, string name, string text, Vector2 offset)
    {
        var theme = Ui.Theme;
        var go = new SceneObject(name, parent);
        // The clear image gives the link a hit area of the full 420 by 80, while only the text is
        // visible.
        var hit = go.AddComponent<Image>();
        hit.color = Color.clear;
        Ui.Place(go, Anchor.Bottom, new Vector2(420, 80), offset);
        var button = go.AddComponent<Button>();
        button.targetGraphic = hit;
        Ui.Label(go, "Text", text, theme.FontSmall, theme.TextMuted);
        return button;
    }
}
