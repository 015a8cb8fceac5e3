/*
 * Builds the reconnect popup's object tree and sets the menu's fields on it; no login starts here,
 * since the timer that drives the retries is created in OnAfterShow.
 */
using Engine.Art;
using Engine.UI;

// The reconnect screen's layout: a dimmed backdrop and a small panel saying the game is connecting again.
public sealed partial class ReconnectMenu
{
    [Template("Prefabs/Menu/Reconnect")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("Reconnect", out ReconnectMenu menu);
        menu.isPopup = true;
        // Counted from OnAfterShow: past 60 s Update gives up, unless a login is still in
        // progress. The attempt limits keep their field defaults, 8 and 4.
        menu.maxReconnectWaitTimeMs = 60000;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        // The stretched backdrop catches touches, so they do not reach the screen underneath.
        dim.raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(860, 520));
        Ui.Image(panel, "Icon", "icon_clock", new Vector2(140, 140), theme.Secondary, Anchor.Top, new Vector2(0, -theme.SpaceL));
        Ui.Label(panel, "Title", Localization.GetText("RECONNECT_TITLE"), theme.FontTitle, theme.TextDark, anchor: Anchor.Center,
            size: new Vector2(780, 100), offset: new Vector2(0, -20), style: FontStyle.Bold);
        Ui.Label(panel, "Message", Localization.GetText("RECONNECT_MESSAGE"), theme.FontBody, theme.TextMuted, anchor: Anchor.Bottom,
            size: new Vector2(780, 120), offset: new Vector2(0, theme.SpaceL));
        return root;
    }
}
