/*
 * Builds the sit-back box in code: Build creates the root with its menu component, adds the dim
 * layer first and the panel after it, then hands the menu its message label and connects the
 * button to OnSitBackBtnClicked.
 */
using Engine.Art;
using Engine.UI;

// The sit-back menu's layout: a dimmed backdrop and a panel with the title, the rule and the sit-back button.
public sealed partial class SitBackMenu
{
    [Template("Prefabs/Menu/SitBack")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("SitBack", out SitBackMenu menu);
        menu.isPopup = true;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        dim.raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(900, 700));
        Ui.Label(panel, "Title", Localization.GetText("SIT_BACK.TITLE"), theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 120), offset: new Vector2(0, -theme.SpaceL), style: FontStyle.Bold);
        // Empty until SetMessage fills it on showing, because the text depends on the table's
        // rules and the punishment amount at that moment.
        menu.messageText = Ui.Label(panel, "Message", "", theme.FontBody, theme.TextDark, anchor: Anchor.Center,
            size: new Vector2(800, 320), offset: new Vector2(0, 20));
        var sit = Ui.Button(panel, "SitBackBtn", Localization.GetText("SIT_BACK.BUTTON"), UiStyle.Primary, Anchor.Bottom, new Vector2(480, 120), new Vector2(0, theme.SpaceL));
        sit.onClick.AddListener(menu.OnSitBackBtnClicked);
        return root;
    }
}
