/*
 * Builds the level-up screen and gives the menu its message label, which stays empty here because
 * OnBeforeShow writes the level into it on each show.
 */
using Engine.Art;
using Engine.UI;

// The level-up screen's layout: a dimmed backdrop and a panel with a star, the title, the level reached and OK.
public sealed partial class LevelUp
{
    [Template("Prefabs/Menu/LevelUp")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("LevelUp", out LevelUp menu);
        menu.isPopup = true;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        // The backdrop takes the pointer hits, so the screen behind cannot be clicked while this
        // popup is open.
        dim.raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(860, 720));
        Ui.Image(panel, "Star", "star", new Vector2(180, 180), theme.Accent, Anchor.Top, new Vector2(0, -theme.SpaceL));
        // The star ends 180 plus SpaceL below the top and the title starts at 230, so the two stay
        // apart only while SpaceL is at most 50.
        Ui.Label(panel, "Title", Localization.GetText("LEVEL_UP.TITLE"), theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 110), offset: new Vector2(0, -230), style: FontStyle.Bold);
        menu.messageText = Ui.Label(panel, "Message", "", theme.FontLarge, theme.TextDark, anchor: Anchor.Center,
            size: new Vector2(760, 140), offset: new Vector2(0, -40));
        var ok = Ui.Button(panel, "OkBtn", Localization.GetText("OKAY_BTN"), UiStyle.Primary, Anchor.Bottom, new Vector2(420, 120), new Vector2(0, theme.SpaceL));
        ok.onClick.AddListener(menu.OnOkBtnClicked);
        return root;
    }
}
