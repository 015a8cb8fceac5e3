/*
 * Builds the card's scene object in code and fills the fields that the rest of CardActor draws
 * with. The face, background and filter layers start without a picture; UpdateCardImage gives them
 * sprites from the card pack later. The tint sets serve the Highlight setter, and the configs
 * serve Reset, which sizes the card for the current main game.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The card object the table's pool is made from: a soft shadow, the back layer, the face, the tint filter,
// the highlight mark, the small icons and the loading ring.
public partial class CardActor
{
    public const string TemplatePath = "Prefabs/Table/Card";

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var root = new SceneObject("Card");
        // The root stays inactive until its fields are filled, because Awake runs EnsureCreated
        // once, and that reads the images, the material and configs[0].
        root.SetActive(false);
        var card = root.AddComponent<CardActor>();
        root.transform.sizeDelta = new Vector2(150, 210);

        var shadow = Ui.Image(root, "Shadow", "shadow", color: new Color(0, 0, 0, 0.45f), anchor: Anchor.Stretch, preserveAspect: false);
        shadow.type = Image.Type.Sliced;
        shadow.raycastTarget = false;
        // The shadow reaches past the card by 6 left, 12 below, 8 right and 2 above, so a 150x210
        // card gets a 164x224 shadow.
        shadow.transform.offsetMin = new Vector2(-6, -12);
        shadow.transform.offsetMax = new Vector2(8, 2);
        card.backgroundImage = Layer(root, "Background");
        card.cardImage = Layer(root, "Face");
        card.filterImage = Layer(root, "Filter");
        card.markImage = Ui.Image(root, "Mark", "ring", new Vector2(46, 46), Color.clear, Anchor.TopRight, new Vector2(-6, -6));
        card.markImage.raycastTarget = false;

        var icons = new SceneObject("Icons", root);
        Ui.Place(icons, Anchor.Stretch, Vector2.Zero);
        var none = new SceneObject("None", icons);
        var mark = Ui.Image(icons, "MarkIcon", "check", new Vector2(40, 40), new Color(0.15f, 0.65f, 0.3f, 1), Anchor.TopRight, new Vector2(-9, -9)).gameObject;
        var meld = Ui.Image(icons, "MeldIcon", "star", new Vector2(40, 40), new Color(0.98f, 0.75f, 0.2f, 1), Anchor.TopRight, new Vector2(-9, -9)).gameObject;
        // The order must follow ICON_STATE, since Highlight passes its number as the state: 0 is
        // the empty object, 1 the check, 2 the star.
        card.iconStateUpdater = new UIUpdaterByState(none, mark, meld);

        var loading = Ui.Image(root, "Loading", "ring", new Vector2(64, 64), new Color(1, 1, 1, 0.8f));
        loading.gameObject.SetActive(false);
        card.loadingObj = loading.gameObject;

        card.cardMaterial = new Material("card");
        // Each highlight needs an entry, or HighlightColorsOf throws. The backColor is what tints
        // the face, as both layers share a material.
        card.highlightColors =
        [
            new CardHighlight { colorName = HIGHLIHTS.DEFAULT },
            new CardHighlight { colorName = HIGHLIHTS.NON_PLAYABLE, backColor = new Color(0.62f, 0.62f, 0.62f, 1), filterColor = new Color(0, 0, 0, 0.18f) },
            new CardHighlight { colorName = HIGHLIHTS.SWAP_NEW, backColor = new Color(0.86f, 1f, 0.86f, 1), markColor = new Color(0.2f, 0.7f, 0.3f, 1), iconState = ICON_STATE.MARK_ICON },
            new CardHighlight { colorName = HIGHLIHTS.SWAP_SAME, backColor = new Color(1f, 0.96f, 0.8f, 1), markColor = new Color(0.95f, 0.7f, 0.1f, 1), iconState = ICON_STATE.MARK_ICON },
            new CardHighlight { colorName = HIGHLIHTS.BLUFF, backColor = new Color(1f, 0.86f, 0.86f, 1), markColor = new Color(0.85f, 0.2f, 0.2f, 1), iconState = ICON_STATE.MARK_ICON },
            new CardHighlight { colorName = HIGHLIHTS.MELD, backColor = new Color(0.86f, 0.92f, 1f, 1), iconState = ICON_STATE.MELD_ICON },
        ];
        // Reset takes the first entry listing the main game and throws if there is none; until
        // then the first entry applies.
        card.configs =
        [
            new ConfigByGame { games = [MAIN_GAME_TYPES.BATAK, MAIN_GAME_TYPES.PISTI], size = new Vector2(150, 210), selectedYMoveAmount = 44 },
            new ConfigByGame { games = [MAIN_GAME_TYPES.OKEY], size = new Vector2(96, 136), selectedYMoveAmount = 26 },
        ];
        root.SetActive(true);
        return root;
    }

    private static Image Layer(SceneObject root, string name)
    {
        var image = Ui.Image(root, name, null, anchor: Anchor.Stretch, preserveAspect: false);
        // Layers ignore touches until IsRaycastable turns them on for the face.
        image.raycastTarget = false;
        return image;
    }
}
