using Engine.Art;
using Engine.UI;

// The table screen's layout: the felt, the seats around it, the ground and the deck in the middle, the own
// hand at the bottom, the bluff popovers, the leave button and the result panel. The Pişti scene record is
// filled here, as a scene editor would.
public sealed partial class GameHUD
{
    private static readonly Vector2 CardSize = new(170, 238);

    [Template("Prefabs/Menu/GameTable")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("GameTable", out GameHUD hud);
        var theme = Ui.Theme;
        Ui.Image(root, "Felt", SpriteArt.White, color: Color.FromBytes(0x1B, 0x5E, 0x3A), anchor: Anchor.Stretch);
        Ui.Image(root, "Ring", "rounded", new Vector2(440, 800), Color.FromBytes(0x22, 0x70, 0x47), Anchor.Center, new Vector2(0, 180), preserveAspect: false);

        var controlObject = new SceneObject("GamePlayControl", root);
        controlObject.SetActive(false);
        Ui.Place(controlObject, Anchor.Stretch, Vector2.Zero);
        var control = controlObject.AddComponent<GamePlayControl>();
        hud.gamePlayControl = control;

        // the seats: the local one at the bottom, then in turn order to the right, the top and the left
        var seatSpots = new (Vector2 Seat, Vector2 Throw)[]
        {
            (new Vector2(-300, -520), new Vector2(0, -300)),
            (new Vector2(385, 100), new Vector2(560, 100)),
            (new Vector2(0, 720), new Vector2(0, 900)),
            (new Vector2(-385, 100), new Vector2(-560, 100)),
        };
        var seats = new List<PlayerActor>();
        for (int i = 0; i < seatSpots.Length; i++) seats.Add(Seat(root, i, seatSpots[i].Seat, seatSpots[i].Throw));

        var cards = new SceneObject("Cards", root).transform;
        Ui.Place(cards.gameObject, Anchor.Center, new Vector2(1080, 1920));
        var elements = new PistiInspectorElements
        {
            cardsDefaultParent = cards,
            allPlayers = seats,
            playersByCount = [new() { allPlayersArrayIndex = [0, 2] }, new() { allPlayersArrayIndex = [0, 1, 2, 3] }],
            seatColors =
            [
                new() { Color = Color.FromBytes(0x1E, 0x88, 0xE5) }, new() { Color = Color.FromBytes(0xE5, 0x39, 0x35) },
                new() { Color = Color.FromBytes(0x1E, 0x88, 0xE5) }, new() { Color = Color.FromBytes(0xE5, 0x39, 0x35) },
            ],
            GroundCardDurationTime = 0.3f,
            cardAnimationTime = 0.35f,
            animationWaitTime = 0.07f,
        };
        elements.cardArgs.maxDistance = 150;
        elements.cardArgs.centerOffsetY = 60;
        elements.sortRect = Pivot(root, "SortRect", new Vector2(0, -760), new Vector2(900, 320));
        elements.DealCardCreatePivot = Pivot(root, "DealPivot", new Vector2(0, -760), Vector2.One);
        elements.groundPlacement = new GamePlacement(Pivot(root, "Ground", new Vector2(0, 100), Vector2.One));
        elements.openCardPlacement = new GamePlacement(Pivot(root, "OpenCards", new Vector2(0, -120), Vector2.One));
        elements.dealTableDeckPlacement = new GamePlacement(Pivot(root, "TableDeck", new Vector2(-40, 430), Vector2.One));

        // the deck on the table and its counter
        var deck = Ui.Image(root, "Deck", "card_back_blue", CardSize * 0.8f, anchor: Anchor.Center, offset: new Vector2(-40, 430));
        deck.raycastTarget = false;
        elements.deckImagesOnTable = [deck];
        elements.deckCountGO = Ui.Panel(root, "DeckCount", "rounded", theme.Overlay, Anchor.Center, new Vector2(120, 70), new Vector2(100, 430));
        elements.deckCountText = Ui.Label(elements.deckCountGO, "Count", "52", theme.FontBody, theme.Text, style: FontStyle.Bold);

        // the card every table shows, pooled
        elements.turnItem = CardTemplate(cards);

        var input = controlObject.AddComponent<PistiInputControl>();
        elements.inputControl = input;
        elements.canMakeBluffMenu = CanMakeBluffMenu.Build(root);
        elements.responseBluffPopover = ResponseBluffMenu.Build(root, out var call, out var pass);
        call.onClick.AddListener(() => input.ResponseBluff(true));
        pass.onClick.AddListener(() => input.ResponseBluff(false));

        control.gameInspectorElements = new GameInspectorElements
        {
            sortRect = elements.sortRect,
            allPlayers = seats,
            playersByCount = elements.playersByCount,
            seatColors = elements.seatColors,
        };
        control.pistiInspectorElements = elements;
        control.gameRoutines = controlObject.AddComponent<ExternalRoutineHost>();
        controlObject.SetActive(true);

        var leave = Ui.Button(root, "LeaveBtn", Localization.GetText("GAMETABLE.LEAVE"), UiStyle.Danger, Anchor.TopLeft,
            new Vector2(220, 100), new Vector2(theme.SpaceM, -theme.SpaceM), icon: "arrow_left");
        leave.onClick.AddListener(hud.OnClick_Leave);

        // the result of a finished game
        var result = Ui.Panel(root, "Result", anchor: Anchor.Center, size: new Vector2(900, 640), offset: new Vector2(0, 120));
        var resultCanvas = result.AddComponent<Canvas>();
        resultCanvas.overrideSorting = true;
        resultCanvas.sortingOrder = 40;
        hud.resultTitle = Ui.Label(result, "Title", "", theme.FontHuge, theme.TextDark, anchor: Anchor.Top, size: new Vector2(820, 140),
            offset: new Vector2(0, -40), style: FontStyle.Bold);
        hud.resultText = Ui.Label(result, "Scores", "", theme.FontBody, theme.TextDark, anchor: Anchor.Center, size: new Vector2(820, 220),
            offset: new Vector2(0, 20));
        var back = Ui.Button(result, "BackBtn", Localization.GetText("GAME_RESULT.BACK"), UiStyle.Primary, Anchor.Bottom,
            new Vector2(600, 130), new Vector2(0, theme.SpaceL));
        back.onClick.AddListener(hud.OnClick_Leave);
        hud.resultPanel = result;
        result.SetActive(false);
        return root;
    }

    private static RectTransform Pivot(SceneObject root, string name, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, root);
        return Ui.Place(o, Anchor.Center, size, at);
    }

    private static PlayerActor Seat(SceneObject root, int index, Vector2 at, Vector2 throwAt)
    {
        var theme = Ui.Theme;
        var panel = Ui.Panel(root, "Seat" + index, "rounded", theme.SurfaceDark, Anchor.Center, new Vector2(300, 150), at);
        var seat = panel.AddComponent<PlayerActor>();
        seat.frame = panel.GetComponent<Image>();
        var avatar = Ui.Image(panel, "Avatar", "circle", new Vector2(110, 110), theme.Surface, Anchor.Left, new Vector2(18, 0));
        avatar.raycastTarget = false;
        seat.playerPhoto = avatar;
        seat.nameText = Ui.Label(panel, "Name", "", theme.FontSmall, theme.Text, TextAnchor.MiddleLeft, Anchor.TopLeft,
            new Vector2(160, 60), new Vector2(130, -10), FontStyle.Bold);
        seat.nameText.resizeTextForBestFit = true;
        seat.nameText.resizeTextMinSize = 18;
        seat.nameText.resizeTextMaxSize = theme.FontSmall;
        seat.scoreText = Ui.Label(panel, "Score", "0", theme.FontBody, theme.Accent, TextAnchor.MiddleLeft, Anchor.BottomLeft,
            new Vector2(100, 70), new Vector2(135, 8), FontStyle.Bold);
        var pistiIcon = Ui.Image(panel, "PistiIcon", "star", new Vector2(44, 44), theme.Accent, Anchor.BottomLeft, new Vector2(210, 20));
        pistiIcon.raycastTarget = false;
        seat.pistiCountText = Ui.Label(panel, "Pisti", "0", theme.FontSmall, theme.Text, TextAnchor.MiddleLeft, Anchor.BottomLeft,
            new Vector2(40, 70), new Vector2(256, 8));
        seat.dealerIconGO = Ui.Image(panel, "Dealer", "chip", new Vector2(50, 50), anchor: Anchor.TopRight, offset: new Vector2(10, 10)).gameObject;
        seat.dealerIconGO.SetActive(false);
        seat.playCardPlacement = new GamePlacement(Pivot(root, "Throw" + index, throwAt, Vector2.One));
        seat.groundPlacement = new GamePlacement(Pivot(root, "SeatGround" + index, new Vector2(0, 100), Vector2.One));
        return seat;
    }

    private static SceneObject CardTemplate(RectTransform parent)
    {
        var obj = new SceneObject("Card", parent.gameObject);
        obj.SetActive(false);
        Ui.Place(obj, Anchor.Center, CardSize);
        var card = obj.AddComponent<CardActor>();
        card.backgroundImage = Stretched(obj, "Background");
        card.cardImage = Stretched(obj, "Face");
        card.filterImage = Stretched(obj, "Filter");
        card.filterImage.raycastTarget = false;
        card.markImage = Stretched(obj, "Mark");
        card.markImage.raycastTarget = false;
        card.cardMaterial = new Material("card");
        foreach (var h in Enum.GetValues<CardActor.HIGHLIHTS>())
            card.highlightColors.Add(new CardActor.CardHighlight
            {
                colorName = h,
                backColor = h == CardActor.HIGHLIHTS.NON_PLAYABLE ? new Color(0.65f, 0.65f, 0.65f, 1) : Color.white,
                filterColor = h switch
                {
                    CardActor.HIGHLIHTS.NON_PLAYABLE => new Color(0, 0, 0, 0.35f),
                    CardActor.HIGHLIHTS.BLUFF => new Color(0.9f, 0.2f, 0.2f, 0.3f),
                    _ => Color.clear,
                },
                iconState = CardActor.ICON_STATE.EMPTY,
            });
        card.configs.Add(new CardActor.ConfigByGame
        {
            games = [MAIN_GAME_TYPES.BATAK, MAIN_GAME_TYPES.PISTI, MAIN_GAME_TYPES.OKEY],
            size = CardSize,
            selectedYMoveAmount = 40,
        });
        return obj;
    }

    private static Image Stretched(SceneObject parent, string name)
    {
        var image = new SceneObject(name, parent).AddComponent<Image>();
        Ui.Place(image.gameObject, Anchor.Stretch, Vector2.Zero);
        return image;
    }
}
