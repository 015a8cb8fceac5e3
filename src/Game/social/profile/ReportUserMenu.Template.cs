/*
 * Builds the report popup and hands its live widgets to the menu: the reason switches as
 * reportArgs, the text field and the send button. The handlers for typing and sending are attached
 * here once, while those of the switches are attached by the menu at each show and removed at each
 * hide.
 */
using Engine.Art;
using Engine.UI;

// The report form's layout: the reasons, the free text and the send button.
public sealed partial class ReportUserMenu
{
    /// <summary>
    /// The order here is the order on screen.
    /// </summary>
    private static readonly REPORT_REASONS[] Reasons =
        [REPORT_REASONS.UnsuitableProfilePhoto, REPORT_REASONS.UnsuitableProfileName, REPORT_REASONS.UnsuitableChat, REPORT_REASONS.Cheating, REPORT_REASONS.Others];

    [Template("Prefabs/Menu/ReportUser")]
    private static SceneObject Build()
    {
        var theme = Ui.Theme;
        var root = Ui.Screen("ReportUser", out ReportUserMenu menu);
        menu.isPopup = true;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        dim.raycastTarget = true;
        var box = Ui.Panel(root, "Box", anchor: Anchor.Center, size: new Vector2(940, 1300));
        Ui.Label(box, "Title", Localization.GetText("REPORT_USER.TITLE"), theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 120), offset: new Vector2(0, -theme.SpaceM), style: FontStyle.Bold);
        Ui.Button(box, "CloseBtn", "", UiStyle.Danger, Anchor.TopRight, new Vector2(96, 96), new Vector2(-theme.SpaceM, -theme.SpaceM), icon: "cross")
            .onClick.AddListener(menu.ReturnPreviousMenu);
        var args = new List<ReportArgs>();
        // Each reason moves the cursor down by 120: the five stand at -170, -290, -410, -530 and
        // -650, which leaves y at -770 and puts the text field at -790.
        float y = -170;
        foreach (var reason in Reasons)
        {
            // The key ends in the enum's number, so renumbering REPORT_REASONS would change which
            // text a reason shows.
            string key = "REPORT_USER.REASON_" + ((int)reason).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var toggle = Ui.Toggle(box, "Reason" + reason, Localization.GetText(key), anchor: Anchor.Top, size: new Vector2(820, 110), offset: new Vector2(0, y),
                labelColor: theme.TextDark);
            args.Add(new ReportArgs { toggle = toggle, reason = reason, animator = null });
            y -= 120;
        }
        menu.reportArgs = args.ToArray();
        menu.otherInputField = Ui.InputField(box, "Other", Localization.GetText("REPORT_USER.OTHER_HINT"), characterLimit: 500, anchor: Anchor.Top,
            size: new Vector2(820, 200), offset: new Vector2(0, y - 20), multiLine: true);
        // Typing ticks the "Others" switch through this handler, and emptying the field clears it.
        menu.otherInputField.onValueChanged.AddListener(menu.OnOtherInputTextChanged);
        // Whether it can be pressed is decided by UpdateButton, from the ticked switches.
        menu.blockButton = Ui.Button(box, "SendBtn", Localization.GetText("REPORT_USER.SEND"), UiStyle.Danger, Anchor.Bottom, new Vector2(560, 120), new Vector2(0, theme.SpaceL));
        menu.blockButton.onClick.AddListener(menu.OnReportBtnClicked);
        return root;
    }
}
