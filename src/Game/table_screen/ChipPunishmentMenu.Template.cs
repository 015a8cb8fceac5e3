/*
 * Builds the penalty box in code and returns its root object. Build keeps the labels and buttons
 * in the menu's own fields and connects each button to its handler, so the rest of the class can
 * fill in the texts and switch buttons without searching for them. The box starts with OK and
 * cancel visible and the lobby button hidden.
 */
using Engine.Art;
using Engine.UI;

// The penalty box's layout: a dimmed backdrop and a panel with the title, the message, OK, cancel and the way back to the lobby.
public sealed partial class ChipPunishmentMenu
{
    [Template("Prefabs/Menu/ChipPunishment")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("ChipPunishment", out ChipPunishmentMenu menu);
        menu.isPopup = true;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        // The backdrop takes the presses outside the panel, so they do not reach the screen below.
        dim.raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(900, 700));
        menu.titleText = Ui.Label(panel, "Title", "", theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 120), offset: new Vector2(0, -theme.SpaceL), style: FontStyle.Bold);
        menu.messageText = Ui.Label(panel, "Message", "", theme.FontBody, theme.TextDark, anchor: Anchor.Center,
            size: new Vector2(800, 300), offset: new Vector2(0, 20));
        menu.cancelBtn = Ui.Button(panel, "CancelBtn", Localization.GetText("CANCEL"), UiStyle.Danger, Anchor.Bottom, new Vector2(360, 120), new Vector2(-200, theme.SpaceL));
        menu.cancelBtn.onClick.AddListener(menu.OnCancelBtnClicked);
        menu.okBtn = Ui.Button(panel, "OkBtn", Localization.GetText("OKAY_BTN"), UiStyle.Primary, Anchor.Bottom, new Vector2(360, 120), new Vector2(OkBtnXWithCancel, theme.SpaceL));
        menu.okBtn.onClick.AddListener(menu.OnOkBtnClicked);
        menu.lobbyBtn = Ui.Button(panel, "LobbyBtn", Localization.GetText("CHIP_PUNISHMENT_TO_LOBBY"), UiStyle.Primary, Anchor.Bottom, new Vector2(500, 120), new Vector2(0, theme.SpaceL));
        menu.lobbyBtn.onClick.AddListener(menu.OnLobbyBtnClicked);
        // The lobby button lies in the middle, across the place of the other two, so it cannot be
        // shown together with them.
        menu.lobbyBtn.gameObject.SetActive(false);
        return root;
    }
}
