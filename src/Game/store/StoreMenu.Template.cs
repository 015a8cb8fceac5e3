using Engine.Art;
using Engine.UI;

// The store's layout: a dimmed backdrop and a panel with the title, the reason it was opened, the closed notice and a close button.
public sealed partial class StoreMenu
{
    [Template("Prefabs/Menu/Store")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("Store", out StoreMenu menu);
        menu.isPopup = true;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        dim.raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(900, 760));
        var header = Ui.Panel(panel, "Header", "panel_header", anchor: Anchor.StretchTop, size: new Vector2(-1, 150));
        Ui.Image(header, "Icon", "icon_store", new Vector2(90, 90), theme.Text, Anchor.Left, new Vector2(theme.SpaceL, 0));
        Ui.Label(header, "Title", Localization.GetText("STORE_TITLE"), theme.FontTitle, theme.Text, style: FontStyle.Bold);
        menu.infoText = Ui.Label(panel, "Info", "", theme.FontLarge, theme.TextDark, anchor: Anchor.Top, size: new Vector2(800, 150),
            offset: new Vector2(0, -190), style: FontStyle.Bold);
        menu.closedText = Ui.Label(panel, "Closed", Localization.GetText("STORE_CLOSED"), theme.FontBody, theme.TextMuted, anchor: Anchor.Top,
            size: new Vector2(800, 200), offset: new Vector2(0, -350));
        Ui.Button(panel, "CloseBtn", Localization.GetText("OKAY_BTN"), UiStyle.Primary, anchor: Anchor.Bottom, size: new Vector2(500, 130),
            offset: new Vector2(0, theme.SpaceL)).onClick.AddListener(menu.OnCloseBtnClicked);
        return root;
    }
}
