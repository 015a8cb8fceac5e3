/*
 * Builds the object tree of the offline finish screen and wires it to its GameFinishOffline
 * component. Build stores the two titles and the place label in the component's fields, which
 * OnAfterShow later switches and fills, and connects each button to its click handler.
 */
using Engine.Art;
using Engine.UI;

// The offline finish screen's layout: a panel with the won or lost title, the place, and two buttons.
public sealed partial class GameFinishOffline
{
    [Template("Prefabs/Menu/GameFinishOffline")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("GameFinishOffline", out GameFinishOffline menu);
        menu.isPopup = true;
        var theme = Ui.Theme;
        // The dim image stretches over the whole screen and is a raycast target, so it catches
        // clicks that miss the panel.
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        dim.raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(860, 700));
        // Both titles share one position and size and would overlap if shown together; OnAfterShow
        // activates exactly one.
        menu.win = Ui.Label(panel, "Win", Localization.GetText("OFFLINE.WON"), theme.FontTitle, theme.TextDark, anchor: Anchor.Top,
            size: new Vector2(780, 120), offset: new Vector2(0, -theme.SpaceL), style: FontStyle.Bold).gameObject;
        menu.lose = Ui.Label(panel, "Lose", Localization.GetText("OFFLINE.LOST"), theme.FontTitle, theme.TextDark, anchor: Anchor.Top,
            size: new Vector2(780, 120), offset: new Vector2(0, -theme.SpaceL), style: FontStyle.Bold).gameObject;
        // The label is a child of the lose title, so it disappears with it after a win and needs
        // no switching of its own.
        menu.place = Ui.Label(menu.lose, "Place", "", theme.FontBody, theme.TextMuted, anchor: Anchor.Bottom, size: new Vector2(780, 80), offset: new Vector2(0, -90));
        var again = Ui.Button(panel, "NewGameBtn", Localization.GetText("OFFLINE.NEW_GAME"), UiStyle.Primary, anchor: Anchor.Bottom,
            size: new Vector2(560, theme.InputHeight), offset: new Vector2(0, 160));
        again.onClick.AddListener(menu.OnCreateNewGameBtnClicked);
        var online = Ui.Button(panel, "PlayOnlineBtn", Localization.GetText("OFFLINE.PLAY_ONLINE"), UiStyle.Secondary, anchor: Anchor.Bottom,
            size: new Vector2(560, theme.InputHeight), offset: new Vector2(0, theme.SpaceL));
        online.onClick.AddListener(menu.OnPlayOnlineBtnClicked);
        return root;
    }
}
