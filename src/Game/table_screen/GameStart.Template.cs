/*
 * Builds the waiting panel under the given parent and hands its message, button row and start
 * button to a new GameStart component. It also fills the table that turns each waiting state into
 * a localization key. The panel is returned inactive, and the caller decides when it shows.
 */
using Engine.Art;
using Engine.UI;

public sealed partial class GameStart
{
    /// <summary>The start panel in the middle of the table: the message, the seat strips' row and the start button.</summary>
    public static SceneObject BuildPanel(SceneObject parent)
    {
        var theme = Ui.Theme;
        // between the side seats and the top seat: the free seats' INVITE buttons stay in reach while it waits
        var panel = Ui.Panel(parent, "GameStart", theme.PanelDarkSprite, anchor: Anchor.Center, size: new Vector2(860, 330), offset: new Vector2(0, 370));
        // Switched off before GameStart is added, so that its OnEnable, which uses the fields
        // wired below, does not run on a half-built panel.
        panel.SetActive(false);
        var start = panel.AddComponent<GameStart>();
        var message = Ui.Label(panel, "Message", "", theme.FontBody, theme.Text, anchor: Anchor.StretchTop, size: new Vector2(-1, 170),
            offset: new Vector2(0, -theme.SpaceM));
        // Only the X values change, to give the text side margins; the Y values keep the height
        // and offset set above.
        message.transform.offsetMin = new Vector2(theme.SpaceL, message.transform.offsetMin.Y);
        message.transform.offsetMax = new Vector2(-theme.SpaceL, message.transform.offsetMax.Y);
        start.infoMessageText = TableScreenUi.Localized(message, "GAME_START.WAITING_PLAYERS", 0);

        var buttons = new SceneObject("Buttons", panel);
        Ui.Place(buttons, Anchor.Bottom, new Vector2(800, 120), new Vector2(0, theme.SpaceM));
        // GameStart hides the whole row through this object, so the start button shows only when
        // both the row and the button are active.
        start.operationParent = buttons;
        start.startBtn = Ui.Button(buttons, "StartBtn", "", UiStyle.Primary, Anchor.Center);
        TableScreenUi.Localized(start.startBtn.GetComponentInChildren<Text>()!, "GAME_START.START_BTN");
        start.startBtn.onClick.AddListener(start.OnStartBtnClicked);

        // A state without an entry here would leave the previous message standing. STARTING takes
        // no player count, as the countdown supplies its parameter, the seconds left.
        start.gameStartKeys =
        [
            new() { state = UI_STATES.WAITING_PUBLIC_ROOM, IncludePlayerCountParam = true, LocalizationKey = "GAME_START.WAITING_PLAYERS" },
            new() { state = UI_STATES.ROOM_CREATOR_WAITING_TO_PLAYERS, IncludePlayerCountParam = true, LocalizationKey = "GAME_START.CREATOR_WAITING" },
            new() { state = UI_STATES.PUBLIC_ROOM_READY, LocalizationKey = "GAME_START.READY" },
            new() { state = UI_STATES.PRIVATE_ROOM_READY, LocalizationKey = "GAME_START.PRIVATE_READY" },
            new() { state = UI_STATES.STARTING, LocalizationKey = "GAME_START.STARTING" },
            new() { state = UI_STATES.NOT_ROOM_CREATOR_WAITING_TO_PLAYERS, LocalizationKey = "GAME_START.NOT_CREATOR_WAITING" },
        ];
        return panel;
    }
}
