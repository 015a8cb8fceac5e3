/*
 * Builds the message box's object tree in code and gives the box the references it later fills.
 * Build makes the screen, the dimming layer and the sprite table, then calls BuildPanel once for
 * each panel. Both panels wire their buttons to the same two handlers of the box, and their texts
 * start empty.
 */
using Engine.Art;
using Engine.UI;

public sealed partial class InfoBox
{
    // The button bar is laid out at a smaller unit so the box's own button offsets read as they do on phones.
    private const float ButtonBarScale = 2.5f;

    [Template("Prefabs/Menu/InfoBox")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("InfoBox", out InfoBox box);
        box.isPopup = true;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: Ui.Theme.Overlay, anchor: Anchor.Stretch);
        dim.raycastTarget = true; // the screen beneath takes no taps while the box is up

        // Same order as BTN_COLORS (green, red, grey, blue), so entry 2 is the grey sprite; keep
        // the two in step.
        box.btnSprites =
        [
            Ui.Sprite(Ui.Theme.ButtonSprite(UiStyle.Primary)),
            Ui.Sprite(Ui.Theme.ButtonSprite(UiStyle.Danger)),
            Ui.Sprite("button_grey"),
            Ui.Sprite(Ui.Theme.ButtonSprite(UiStyle.Secondary)),
        ];
        // Same order as PANEL_TYPE: 0 is the normal panel, 1 the small one.
        box.panels =
        [
            BuildPanel(box, root, "NormalPanel", new Vector2(920, 1100), Ui.Theme.FontBody),
            BuildPanel(box, root, "SmallPanel", new Vector2(860, 620), Ui.Theme.FontBody),
        ];
        return root;
    }

    private static PanelArg BuildPanel(InfoBox box, SceneObject root, string name, Vector2 size, int messageSize)
    {
        var panel = Ui.Panel(root, name, anchor: Anchor.Center, size: size);
        var theme = Ui.Theme;
        var arg = new PanelArg { parent = panel };
        arg.titleText = Ui.Label(panel, "Title", "", theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 120), offset: new Vector2(0, -theme.SpaceL), style: FontStyle.Bold);

        arg.scrollRect = Ui.List(panel, "Message", out var content, anchor: Anchor.Stretch);
        var listRect = arg.scrollRect.transform;
        // Keeps the message clear of its neighbours: 130 for the button bar below and 120 for the
        // title above, each with one SpaceL to the panel's edge and one as a gap.
        listRect.offsetMin = new Vector2(theme.SpaceL, 130 + theme.SpaceL * 2);
        listRect.offsetMax = new Vector2(-theme.SpaceL, -(120 + theme.SpaceL * 2));
        arg.messageText = Ui.Label(content.gameObject, "Text", "", messageSize, theme.TextDark);

        var bar = new SceneObject("Buttons", panel);
        // Sizes are divided by the scale that the next line multiplies back: a 920 wide panel
        // gives 368 by 52 units, shown as 920 by 130.
        Ui.Place(bar, Anchor.Bottom, new Vector2(size.X / ButtonBarScale, 130 / ButtonBarScale), new Vector2(0, theme.SpaceL));
        bar.transform.localScale = new Vector3(ButtonBarScale, ButtonBarScale, 1);
        var buttonSize = new Vector2(150, 130 / ButtonBarScale);
        // Divided too, so the caption appears at about FontLarge after scaling; rounding to a
        // whole size can shift it slightly.
        int captionSize = (int)MathF.Round(theme.FontLarge / ButtonBarScale);

        var cancel = Ui.Button(bar, "CancelBtn", "", UiStyle.Danger, size: buttonSize, offset: new Vector2(-82, 0), fontSize: captionSize);
        cancel.onClick.AddListener(box.OnCancelBtnClicked);
        arg.cancelBtn = new BtnArgs { parentOfBtn = cancel.gameObject, btnText = cancel.GetComponentInChildren<Text>() };

        var ok = Ui.Button(bar, "OkBtn", "", UiStyle.Primary, size: buttonSize, fontSize: captionSize);
        ok.onClick.AddListener(box.OnOkBtnClicked);
        arg.okBtn = new BtnArgs { parentOfBtn = ok.gameObject, btnText = ok.GetComponentInChildren<Text>() };
        return arg;
    }
}
