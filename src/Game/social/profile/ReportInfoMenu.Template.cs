/*
 * Builds the popup in code and wires its two buttons to the menu's own methods. Cancel just goes
 * back, while block goes back first and then runs the callback that came with the menu's Args.
 */
using Engine.Art;
using Engine.UI;

// The report information screen's layout: the title, what a report does, and the block and cancel buttons.
public sealed partial class ReportInfoMenu
{
    [Template("Prefabs/Menu/ReportInfo")]
    private static SceneObject Build()
    {
        var theme = Ui.Theme;
        var root = Ui.Screen("ReportInfo", out ReportInfoMenu menu);
        menu.isPopup = true;
        // Covers the whole screen and catches taps, so they do not reach the screen behind the
        // popup.
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        dim.raycastTarget = true;
        var box = Ui.Panel(root, "Box", anchor: Anchor.Center, size: new Vector2(900, 760));
        Ui.Label(box, "Title", Localization.GetText("REPORT_INFO.TITLE"), theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 120), offset: new Vector2(0, -theme.SpaceM), style: FontStyle.Bold);
        var text = Ui.Label(box, "Text", Localization.GetText("REPORT_INFO.TEXT"), theme.FontBody, theme.TextDark, TextAnchor.UpperCenter, Anchor.Stretch);
        // The 200 and 170 insets keep the text clear of the 120-high buttons below and the title
        // above.
        text.transform.Stretch(theme.SpaceL, 200, theme.SpaceL, 170);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 24;
        text.resizeTextMaxSize = theme.FontBody;
        // The buttons are 360 wide with centres 400 apart, which leaves a gap of 40.
        Ui.Button(box, "CancelBtn", Localization.GetText("CANCEL"), UiStyle.Secondary, Anchor.Bottom, new Vector2(360, 120), new Vector2(-200, theme.SpaceL))
            .onClick.AddListener(menu.ReturnPreviousMenu);
        Ui.Button(box, "BlockBtn", Localization.GetText("REPORT_INFO.BLOCK"), UiStyle.Danger, Anchor.Bottom, new Vector2(360, 120), new Vector2(200, theme.SpaceL))
            .onClick.AddListener(menu.OnBlockBtnClicked);
        return root;
    }
}
