using Engine.Art;
using Engine.UI;

// The login screen's layout: the title, the version line and the login buttons.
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

        var buttons = Ui.Column(root, "Buttons", spacing: theme.SpaceM, align: TextAnchor.LowerCenter, anchor: Anchor.Bottom,
            width: 760, offset: new Vector2(0, 260));
        buttons.transform.sizeDelta = new Vector2(760, 4 * 140 + 3 * theme.SpaceM + 2 * theme.SpaceM);
        var size = new Vector2(720, 140);
        Ui.Button(buttons, "FacebookBtn", Localization.GetText("LOGIN_FACEBOOK"), UiStyle.Secondary, size: size, icon: "icon_user");
        Ui.Button(buttons, "GameServicesBtn", Localization.GetText("LOGIN_GAME_SERVICES"), UiStyle.Primary, size: size, icon: "icon_play");
        Ui.Button(buttons, "GuestBtn", Localization.GetText("LOGIN_GUEST"), UiStyle.Primary, size: size, icon: "icon_user");
        var offline = Ui.Button(buttons, "OfflineBtn", Localization.GetText("LOGIN_OFFLINE"), UiStyle.Secondary, size: size, icon: "icon_home");
        menu.offlineBtn = offline.gameObject;

        menu.versionText = Ui.Label(root, "Version", "", theme.FontSmall, theme.TextMuted, anchor: Anchor.BottomRight,
            size: new Vector2(400, 60), offset: new Vector2(-theme.SpaceM, theme.SpaceM), align: TextAnchor.MiddleRight);
        return root;
    }
}
