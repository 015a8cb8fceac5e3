using Engine.Art;
using Engine.UI;

// The tutorial overlay's layout: a full-screen click surface, the spotlight with its four dark pieces, the
// dialogue (dim layer, text box with the guide and Next), the hand, the pile label, the flag template, the
// finish frame, the walkthrough's mask and the Exit and menu buttons at the top.
public sealed partial class TutorialDialogueController
{
    private static readonly Color Dark = new(0f, 0f, 0f, 0.6f);

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var theme = Ui.Theme;
        var root = Ui.Screen("TutorialDialogue", out TutorialDialogueController overlay);
        // in the table's units, so that the scripted box places and the spotlight's sizes meet the table's cards
        root.AddComponent<ReferenceAreaFitter>();
        overlay.clickSurface = root.AddComponent<Image>();
        overlay.clickSurface.color = Color.clear;
        overlay.clickSurface.raycastTarget = false;

        var mask = Ui.Image(root, "Mask", SpriteArt.White, color: new Color(0f, 0f, 0f, 0.15f), anchor: Anchor.Stretch, preserveAspect: false);
        overlay.mask = mask.gameObject;
        mask.gameObject.SetActive(false);

        // the spotlight: a bright edge round the window and the darkness round it
        var background = new SceneObject("Background", root);
        background.transform.Stretch();
        overlay.backgroundRect = background.transform;
        overlay.backgroundPieces = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            // a tap on the darkness counts as the player's answer to a spotlight that waits, as one on a dim layer does
            overlay.backgroundPieces[i] = Ui.Image(background, "Dark" + i, SpriteArt.White, Vector2.One, Dark, preserveAspect: false);
            overlay.backgroundPieces[i].raycastTarget = true;
        }
        var cutout = Ui.Image(root, "Cutout", "rounded", new Vector2(200, 200), theme.Accent.WithAlpha(0.08f), preserveAspect: false);
        overlay.cutoutRect = cutout.rectTransform;
        overlay.cutoutImage = cutout;
        overlay.defaultCutoutSprite = cutout.sprite;
        var edge = cutout.gameObject.AddComponent<Outline>();
        edge.effectColor = theme.Accent;
        edge.effectDistance = new Vector2(4, -4);

        // the dialogue: its dim layer covers the screen; the box sits at the given place from the centre
        var dim = Ui.Image(root, "DialogueDim", SpriteArt.White, color: new Color(0f, 0f, 0f, 0.25f), anchor: Anchor.Stretch, preserveAspect: false);
        overlay.dialogueBoxBG = dim.gameObject;
        overlay.dialogueBoxBGImg = dim;
        var box = Ui.Panel(dim.gameObject, "Box", "rounded", Color.FromBytes(0xFF, 0xF8, 0xE1), Anchor.Center, new Vector2(660, 165));
        overlay.dialogueBoxRect = box.transform;
        var boxEdge = box.AddComponent<Outline>();
        boxEdge.effectColor = theme.Accent;
        boxEdge.effectDistance = new Vector2(4, -4);
        overlay.dialogueText = Ui.Label(box, "Text", "", theme.FontBody, theme.TextDark, TextAnchor.MiddleCenter);
        // clear of the guide, who stands over one of the box's corners
        overlay.dialogueText.transform.offsetMin = new Vector2(120, theme.SpaceS);
        overlay.dialogueText.transform.offsetMax = new Vector2(-120, -theme.SpaceS);
        overlay.dialogueText.resizeTextForBestFit = true;
        overlay.dialogueText.resizeTextMinSize = 22;
        overlay.dialogueText.resizeTextMaxSize = theme.FontBody;
        overlay.dialogueText.supportRichText = true;
        var inside = Ui.Image(box, "ImageInside", null, new Vector2(160, 160), anchor: Anchor.Left, offset: new Vector2(theme.SpaceM, 0));
        overlay.dialogueImageInside = inside;
        var outsideFrame = Ui.Panel(box, "ImageOutside", "rounded", Color.FromBytes(0xFF, 0xF8, 0xE1), Anchor.Top, new Vector2(460, 320), new Vector2(0, 340));
        overlay.dialogueImageBGObj = outsideFrame;
        overlay.dialogueImageOutside = Ui.Image(outsideFrame, "Image", null, new Vector2(420, 280));

        // the guide: a round portrait with a speech bubble's tail towards the box
        var guide = Ui.Panel(box, "Guide", "circle", theme.Accent, Anchor.BottomLeft, new Vector2(150, 150));
        guide.GetComponent<Image>()!.raycastTarget = false;
        overlay.guideRect = guide.transform;
        var face = Ui.Image(guide, "Face", AvatarArt.NameFor("Zarvo"), new Vector2(134, 134));
        face.raycastTarget = false;
        var bubble = Ui.Image(guide, "Bubble", "circle", new Vector2(40, 40), Color.FromBytes(0xFF, 0xF8, 0xE1), Anchor.Center, new Vector2(8, 8));
        overlay.dialogueBubbleRect = bubble.rectTransform;

        var next = Ui.Button(box, "NextBtn", Localization.GetText("TUTORIAL.NEXT"), UiStyle.Primary, Anchor.BottomRight, new Vector2(200, 86),
            new Vector2(-theme.SpaceS, -62), fontSize: theme.FontBody);
        overlay.nextButton = next;
        overlay.nextButtonGO = next.gameObject;

        // a spotlight that waits without a dialogue says what to tap beside its window
        var tapHint = Ui.Panel(root, "TapHint", "rounded", theme.Overlay, Anchor.Center, new Vector2(760, 80));
        tapHint.GetComponent<Image>()!.raycastTarget = false;
        var hintText = Ui.Label(tapHint, "Text", Localization.GetText("TUTORIAL.TAP_TO_GO_ON"), theme.FontSmall, theme.Text, style: FontStyle.Bold);
        TableScreenUi.Localized(hintText, "TUTORIAL.TAP_TO_GO_ON");
        overlay.tapHint = tapHint.transform;
        tapHint.SetActive(false);

        // the pile label beside a seat
        var pile = Ui.Panel(root, "PileInfo", "rounded", theme.Overlay, Anchor.Center, new Vector2(330, 80));
        pile.GetComponent<Image>()!.raycastTarget = false;
        overlay.pileInfoRect = pile.transform;
        overlay.pileInfoTextObj = Ui.Label(pile, "Text", "", theme.FontBody, theme.Text, style: FontStyle.Bold);
        overlay.pileInfoTextObj.supportRichText = true;
        pile.SetActive(false);

        // the flag every team flag is made from
        var flag = Ui.Image(root, "FlagTemplate", "rounded", new Vector2(90, 70), Color.white, preserveAspect: false);
        var pole = Ui.Image(flag.gameObject, "Pole", SpriteArt.White, new Vector2(8, 120), Color.FromBytes(0x5D, 0x40, 0x37), Anchor.Left, new Vector2(-8, -25), false);
        pole.raycastTarget = false;
        overlay.flagGO = flag.gameObject;
        flag.gameObject.SetActive(false);

        // the finish frame: four edges, coloured together
        var frame = new SceneObject("FinishFrame", root);
        Ui.Place(frame, Anchor.Center, new Vector2(900, 300));
        overlay.frameRect = frame.transform;
        overlay.frameEdges =
        [
            Ui.Image(frame, "Top", SpriteArt.White, new Vector2(-1, 10), theme.Accent, Anchor.StretchTop, preserveAspect: false),
            Ui.Image(frame, "Bottom", SpriteArt.White, new Vector2(-1, 10), theme.Accent, Anchor.StretchBottom, preserveAspect: false),
            Ui.Image(frame, "Left", SpriteArt.White, new Vector2(10, -1), theme.Accent, Anchor.StretchLeft, preserveAspect: false),
            Ui.Image(frame, "Right", SpriteArt.White, new Vector2(10, -1), theme.Accent, Anchor.StretchRight, preserveAspect: false),
        ];

        // the hand: its fingertip is its pivot, so a turned hand still touches its target
        var hand = Ui.Image(root, "Hand", "icon_hand", new Vector2(150, 150));
        hand.raycastTarget = false;
        hand.rectTransform.pivot = new Vector2(0.42f, 1f);
        overlay.handRect = hand.rectTransform;

        var exit = Ui.Button(root, "ExitBtn", Localization.GetText("TUTORIAL.EXIT"), UiStyle.Danger, Anchor.TopRight, new Vector2(220, 96),
            new Vector2(-theme.SpaceM, -230), fontSize: theme.FontBody);
        overlay.exitButton = exit;
        var menu = Ui.Button(root, "MenuBtn", "", UiStyle.Secondary, Anchor.TopLeft, new Vector2(110, 110), new Vector2(theme.SpaceM, -230), icon: "icon_menu");
        menu.onClick.AddListener(overlay.OnMenuBtnClicked);
        overlay.menuBtn = menu;
        return root;
    }
}
