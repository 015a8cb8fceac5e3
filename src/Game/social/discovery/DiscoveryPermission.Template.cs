/*
 * Builds the permission popup with a row for each of the four permissions and stores the rows in
 * the menu's fields. All rows are created whatever the player has granted; UpdatePermissionList
 * later switches them on or off, on opening and after a server answer that leaves some missing.
 * The button at the bottom starts the request for those missing.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The permission screen's layout: one row per permission discovery needs, shown while it is missing, and the button that asks for them.
public sealed partial class DiscoveryPermission
{
    [Template("Prefabs/Menu/DiscoveryPermission")]
    private static SceneObject Build()
    {
        var theme = Ui.Theme;
        var root = Ui.Screen("DiscoveryPermission", out DiscoveryPermission menu);
        menu.isPopup = true;
        Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch).raycastTarget = true;
        var box = Ui.Panel(root, "Box", anchor: Anchor.Center, size: new Vector2(940, 1100));
        Ui.Button(box, "CloseBtn", "", UiStyle.Danger, Anchor.TopRight, new Vector2(96, 96), new Vector2(-theme.SpaceM, -theme.SpaceM), icon: "cross")
            .onClick.AddListener(menu.ReturnPreviousMenu);
        Ui.Label(box, "Title", Localization.GetText("DISCOVERY.PERMISSION_TITLE"), theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 120), offset: new Vector2(0, -120), style: FontStyle.Bold);
        Ui.Label(box, "Text", Localization.GetText("DISCOVERY.PERMISSION_TEXT"), theme.FontBody, theme.TextDark, anchor: Anchor.Top, size: new Vector2(860, 160), offset: new Vector2(0, -250));
        // Shared by the calls of Row below, which captures it and moves it on by one each time.
        int row = 0;
        SceneObject Row(string name, string key)
        {
            // The counter is raised after its use, so the rows start at -440, -560, -680 and -800:
            // 100 high with a gap of 20.
            var go = Ui.Panel(box, name, "rounded", theme.SurfaceDark, Anchor.Top, new Vector2(760, 100), new Vector2(0, -440 - 120 * row++));
            Ui.Image(go, "Mark", "check", new Vector2(50, 50), theme.Accent, Anchor.Left, new Vector2(theme.SpaceM, 0));
            Ui.Label(go, "Text", Localization.GetText(key), theme.FontBody, theme.Text, TextAnchor.MiddleLeft).transform.Stretch(90, 0, 0, 0);
            return go;
        }
        // The order of these calls is the order on screen, and it matches the order in which
        // NeedPermissions lists the names. A new permission needs a row here, a line in
        // UpdatePermissionList and one in NeedPermissions.
        menu.birthday = Row("Birthday", "DISCOVERY.PERMISSION_BIRTHDAY");
        menu.email = Row("Email", "DISCOVERY.PERMISSION_EMAIL");
        menu.location = Row("Location", "DISCOVERY.PERMISSION_LOCATION");
        menu.gender = Row("Gender", "DISCOVERY.PERMISSION_GENDER");
        Ui.Button(box, "GiveBtn", Localization.GetText("DISCOVERY.PERMISSION_GIVE"), UiStyle.Primary, Anchor.Bottom, new Vector2(520, 120), new Vector2(0, theme.SpaceL))
            .onClick.AddListener(menu.OnGivePermissionBtnClicked);
        return root;
    }
}
