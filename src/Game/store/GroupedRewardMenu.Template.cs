using Engine.Art;
using Engine.UI;

// The rewards screen's layout: a dimmed backdrop and a panel with the title, the closed notice and a close button.
public sealed partial class GroupedRewardMenu
{
    [Template("Prefabs/Menu/GroupedReward")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("GroupedReward", out GroupedRewardMenu menu);
        menu.isPopup = true;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        dim.raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(900, 620));
        var header = Ui.Panel(panel, "Header", "panel_header", anchor: Anchor.StretchTop, size: new Vector2(-1, 150));
        Ui.Label(header, "Title", Localization.GetText("REWARDS.TITLE"), theme.FontTitle, theme.Text, style: FontStyle.Bold);
        menu.closedText = Ui.Label(panel, "Closed", Localization.GetText("REWARDS.CLOSED"), theme.FontBody, theme.TextMuted, anchor: Anchor.Top,
            size: new Vector2(800, 200), offset: new Vector2(0, -200));
        Ui.Button(panel, "CloseBtn", Localization.GetText("OKAY_BTN"), UiStyle.Primary, anchor: Anchor.Bottom, size: new Vector2(500, 130),
            offset: new Vector2(0, theme.SpaceL)).onClick.AddListener(menu.OnCloseBtnClicked);
        return root;
    }
}
