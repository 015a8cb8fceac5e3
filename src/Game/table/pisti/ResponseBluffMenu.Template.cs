using Engine.Art;
using Engine.UI;

// The bluff answer's layout: a panel over the ground with the question and the two answers, and their help.
public sealed partial class ResponseBluffMenu
{
    /// <summary>
    /// Builds the popover under the table's canvas, hidden. The answer buttons are handed back so the table
    /// binds them to its input: <paramref name="call"/> calls the bluff, <paramref name="pass"/> lets it pass.
    /// </summary>
    public static ResponseBluffMenu Build(SceneObject parent, out Button call, out Button pass)
    {
        var theme = Ui.Theme;
        // between the ground and the own seat: it covers neither the seat nor the voice switch beside it
        var root = Ui.Panel(parent, "ResponseBluffMenu", "panel_dark", anchor: Anchor.Center, size: new Vector2(820, 330), offset: new Vector2(0, -270));
        var menu = root.AddComponent<ResponseBluffMenu>();
        Ui.Label(root, "Question", Localization.GetText("PISTI.BLUFF_QUESTION"), theme.FontBody, theme.Text, anchor: Anchor.Top,
            size: new Vector2(760, 110), offset: new Vector2(0, -20), style: FontStyle.Bold);
        call = Ui.Button(root, "Call", Localization.GetText("PISTI.CALL_BLUFF"), UiStyle.Danger, anchor: Anchor.Bottom,
            size: new Vector2(340, 130), offset: new Vector2(-185, 40));
        pass = Ui.Button(root, "Pass", Localization.GetText("PISTI.PASS_BLUFF"), UiStyle.Primary, anchor: Anchor.Bottom,
            size: new Vector2(340, 130), offset: new Vector2(185, 40));
        menu.tooltips =
        [
            CanMakeBluffMenu.HelpBubble(root, "CallHelp", "PISTI.CALL_HELP", new Vector2(-210, 160), 400),
            CanMakeBluffMenu.HelpBubble(root, "PassHelp", "PISTI.PASS_HELP", new Vector2(210, 160), 400),
        ];
        root.SetActive(false);
        return menu;
    }
}
