/*
 * Builds the confirmation box with empty texts, because the box fills them from its Args before it
 * becomes active. Its buttons all end in ReturnPreviousMenu, which hides the box; the caller hears
 * the answer only after that hide, so no listener here reports it directly.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

public sealed partial class AreYouSureBox
{
    [Template("Prefabs/Menu/AreYouSureBox")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("AreYouSureBox", out AreYouSureBox box);
        // Without this flag the buttons would navigate to backMenu instead of hiding the box.
        box.isPopup = true;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        dim.raycastTarget = true;

        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(900, 820));
        box.title = Ui.Label(panel, "Title", "", theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 120), offset: new Vector2(0, -theme.SpaceL), style: FontStyle.Bold);
        box.message = Ui.Label(panel, "Message", "", theme.FontBody, theme.TextDark, anchor: Anchor.Center,
            size: new Vector2(800, 300), offset: new Vector2(0, 60));

        var checkPart = new SceneObject("CheckBox", panel);
        Ui.Place(checkPart, Anchor.Bottom, new Vector2(800, 90), new Vector2(0, 200));
        // the box is light: its check-box text is dark like the message
        box.toggle = Ui.Toggle(checkPart, "Toggle", "", labelColor: theme.TextDark);
        // The toggle's own label takes the caller's check box text.
        box.checkBoxMsg = box.toggle.GetComponentInChildren<Text>();
        // An empty object fills state 0; checkPart must stay second, as ShowCheckBox selects state
        // 1.
        var noCheck = new SceneObject("NoCheckBox", panel);
        box.toggleStates = new UIUpdaterByState(noCheck, checkPart);

        var close = Ui.Button(panel, "CloseBtn", "", UiStyle.Secondary, anchor: Anchor.TopRight, size: new Vector2(96, 96),
            offset: new Vector2(-theme.SpaceS, -theme.SpaceS), icon: "cross");
        // Close and cancel leave clickedYes false, yet the tick is still reported.
        close.onClick.AddListener(box.ReturnPreviousMenu);
        var no = Ui.Button(panel, "NoBtn", Localization.GetText("CANCEL"), UiStyle.Danger, anchor: Anchor.Bottom,
            size: new Vector2(360, 120), offset: new Vector2(-200, theme.SpaceL));
        no.onClick.AddListener(box.ReturnPreviousMenu);
        var yes = Ui.Button(panel, "YesBtn", Localization.GetText("OKAY_BTN"), UiStyle.Primary, anchor: Anchor.Bottom,
            size: new Vector2(360, 120), offset: new Vector2(200, theme.SpaceL));
        // The handler sets clickedYes before hiding, since the report reads it after the hide.
        yes.onClick.AddListener(box.OnClickYes);
        return root;
    }
}
