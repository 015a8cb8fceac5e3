/*
 * Builds the age gate's screen in code and hands the menu the controls it works with. Build
 * creates the root together with its AgeGateMenu, lays out the backdrop and the panel, then stores
 * the age field and the hint on the menu and ties the button to OnClick_ContinueBtn. That handler
 * returns at once while ageText is null, so the assignment must stay.
 */
using Engine.Art;
using Engine.UI;

// The age gate's layout: a dimmed backdrop, a panel with the question, the age field and the continue button.
public sealed partial class AgeGateMenu
{
    [Template("Prefabs/Menu/AgeGate")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("AgeGate", out AgeGateMenu menu);
        // Over the login screen, which stays on screen beneath.
        menu.isPopup = true;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        // Makes the backdrop catch touches, so they don't fall through to the login screen
        // beneath.
        dim.raycastTarget = true;

        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(900, 860));
        Ui.Label(panel, "Title", Localization.GetText("AGE_GATE.TITLE"), theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 120), offset: new Vector2(0, -theme.SpaceL), style: FontStyle.Bold);
        Ui.Label(panel, "Message", Localization.GetText("AGE_GATE.MESSAGE"), theme.FontBody, theme.TextDark, anchor: Anchor.Top,
            size: new Vector2(780, 200), offset: new Vector2(0, -190));
        // Three characters are enough for an age such as 105; OnClick_ContinueBtn still trims and
        // parses the text.
        menu.ageText = Ui.InputField(panel, "AgeInput", Localization.GetText("AGE_GATE.PLACEHOLDER"), InputField.ContentType.IntegerNumber,
            characterLimit: 3, anchor: Anchor.Center, size: new Vector2(420, theme.InputHeight), offset: new Vector2(0, -40));
        var hint = Ui.Label(panel, "FieldRequired", Localization.GetText("AGE_GATE.FIELD_REQUIRED"), theme.FontSmall, theme.Danger,
            anchor: Anchor.Center, size: new Vector2(780, 60), offset: new Vector2(0, -140));
        // OnBeforeShow hides the hint at each opening, and FieldRequired shows it.
        menu.fieldRequiredHint = hint.gameObject;
        var go = Ui.Button(panel, "ContinueBtn", Localization.GetText("AGE_GATE.CONTINUE"), UiStyle.Primary, anchor: Anchor.Bottom,
            offset: new Vector2(0, theme.SpaceL));
        go.onClick.AddListener(menu.OnClick_ContinueBtn);
        return root;
    }
}
