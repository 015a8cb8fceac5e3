using Common.UI;
using Engine.Animation;
using Engine.Art;
using Engine.UI;
using Offline.Batak;

/// <summary>
/// The Batak part of the table screen: each seat's bid display and trumper mark, the trump badge, the
/// dig-in places, the bid, trump and dig-in popovers and the Batak card input, over the shared seats and cards.
/// </summary>
public static class BatakTableLayout
{
    private static readonly (Suits Suit, string Sprite, Color Tint)[] SuitArt =
    [
        (Suits.CLUBS, "suit_clubs", Color.FromBytes(0x21, 0x21, 0x21)),
        (Suits.DIAMONDS, "suit_diamonds", Color.FromBytes(0xD3, 0x2F, 0x2F)),
        (Suits.HEARTS, "suit_hearts", Color.FromBytes(0xD3, 0x2F, 0x2F)),
        (Suits.SPADES, "suit_spades", Color.FromBytes(0x21, 0x21, 0x21)),
    ];

    /// <summary>Builds the Batak scene references over the table screen's seats and card layer.</summary>
    public static BatakInspectorElements Build(SceneObject root, SceneObject controlObject, List<PlayerActor> seats, RectTransform cards,
        SceneObject cardTemplate, RectTransform sortRect, RectTransform dealPivot, List<TurnBasedGame.PlayerColor> colours)
    {
        var theme = Ui.Theme;
        var e = new BatakInspectorElements
        {
            cardsDefaultParent = cards,
            allPlayers = seats,
            playersByCount = [new() { allPlayersArrayIndex = [0, 1, 3] }, new() { allPlayersArrayIndex = [0, 1, 2, 3] }],
            seatColors = colours,
            sortRect = sortRect,
            DealCardCreatePivot = dealPivot,
            turnItem = cardTemplate,
            GroundCardDurationTime = 0.3f,
            dealCardDurationTime = 0.35f,
            updateDealCardDurationTime = 0.3f,
        };
        e.cardArgs.maxDistance = 150;
        e.cardArgs.centerOffsetY = 60;
        e.cardArgs.maxCardCountInRow = 16;
        e.cardArgs.dealCardSize = 1f;

        foreach (var seat in seats) SeatBid(seat);
        // the cards of a trick lie before the seat that played them; a side seat's card stays on the felt side of
        // its panel (a card is about 170 wide, the side panels start 210 from the middle)
        Vector2[] trickSpots = [new(0, -120), new(100, 90), new(0, 300), new(-100, 90)];
        for (int i = 0; i < seats.Count && i < trickSpots.Length; i++)
            seats[i].groundPlacement = new GamePlacement(Pivot(root, "Trick" + i, trickSpots[i]));

        e.DigInCardBottomParent = new SceneObject("DigInPiles", cards.gameObject).transform;
        Ui.Place(e.DigInCardBottomParent.gameObject, Anchor.Center, new Vector2(1080, 1920));
        e.DiggingCardPlacement = new GamePlacement(Pivot(root, "DigInPlace", new Vector2(-40, 430)));
        e.CardParentTopOfPopover = new SceneObject("HandOverPopovers", root).transform;
        Ui.Place(e.CardParentTopOfPopover.gameObject, Anchor.Center, new Vector2(1080, 1920));

        // the trump badge: the suit twice, top right of the table
        // light, so the black suits read as well as the red ones
        var badge = Ui.Panel(root, "TrumpBadge", "rounded", Color.FromBytes(0xFF, 0xF8, 0xE1), Anchor.Center, new Vector2(220, 110), new Vector2(330, 470));
        e.TrumpAnimator = badge.AddComponent<Animator>();
        e.TrumpAnimator.runtimeAnimatorController = TrumpBadgeController();
        e.TrumpLeftImage = Ui.Image(badge, "Left", "suit_spades", new Vector2(80, 80), Color.white, Anchor.Left, new Vector2(15, 0));
        e.TrumpRightImage = Ui.Image(badge, "Right", "suit_spades", new Vector2(80, 80), Color.white, Anchor.Right, new Vector2(-15, 0));
        foreach (var (suit, sprite, _) in SuitArt)
            e.TrumpImages.Add(new BatakGame.TrumpImages { suit = suit, leftSprite = Ui.Sprite(sprite), rightSprite = Ui.Sprite(sprite) });
        badge.SetActive(false);
        // its animation lifts the badge over the hand and the popovers while it plays
        e.TrumpAnimEvents = badge.AddComponent<TrumpAnimEvents>();
        e.TrumpAnimEvents.Remember();
        e.TrumpAnimEvents.topParent = e.CardParentTopOfPopover;

        e.BidSelection = BidPopover(root);
        // the score change only informs: it lies under the trump, dig-in and swap popovers that ask for a move
        // (a 3-5-8 table never bids), over the round banner the table screen puts under the first popover
        e.SwapCardChangeAmountPopover = ChangeAmountPopover(root);
        e.SuitSelection = SuitPopover(root);
        // a tutorial's hand points at these by index: the bid of index i is i + 1, the suit of index i has the id i
        e.bidBtns = e.BidSelection.bidItems.Select(b => b.transform).ToList();
        e.suitBtns = e.SuitSelection.suitItems.OrderBy(i => (int)i.suit).Select(i => i.transform).ToList();
        var input = new SceneObject("BatakInput", controlObject).AddComponent<BatakInputControl>();
        e.inputControl = input;
        e.DigInCardSelectionPopover = DigInPopover(root, input);
        // a seat gives cards only to the two other seats of a three-seat table
        e.SwapCardSelectionPopover = SwapPopover(root, input, [seats[1], seats[3]]);
        e.SwapCardExchangePopover = ExchangePopover(root);
        // the hand stays above an open popover
        e.CardParentTopOfPopover.SetAsLastSibling();
        return e;
    }

    private static RectTransform Pivot(SceneObject root, string name, Vector2 at)
    {
        var o = new SceneObject(name, root);
        return Ui.Place(o, Anchor.Center, Vector2.One, at);
    }

    private static void SeatBid(PlayerActor seat)
    {
        var theme = Ui.Theme;
        var panel = seat.gameObject;
        // the dealer seat's cards leave from the seat itself
        if (seat.distributingPlacement.pivot is null) seat.distributingPlacement = new GamePlacement((RectTransform)seat.transform);
        // the bid sits left of the dealer chip (the seat's top right corner), and so stays on screen for a
        // seat at the screen's right edge
        var bidAt = new Vector2(-50, 28);
        var onProfile = Ui.Panel(panel, "BidOnProfile", "rounded", theme.Accent, Anchor.TopRight, new Vector2(120, 56), bidAt);
        seat.bidOnProfileParent = onProfile;
        seat.bidTextOnProfile = Ui.Label(onProfile, "Text", "", theme.FontSmall, theme.TextDark, style: FontStyle.Bold);
        onProfile.SetActive(false);
        var inGame = Ui.Panel(panel, "BidInGame", "rounded", theme.Overlay, Anchor.TopRight, new Vector2(120, 56), bidAt);
        seat.bidOnGameParent = inGame;
        seat.bidCountText = Ui.Label(inGame, "Text", "", theme.FontSmall, theme.Text, style: FontStyle.Bold);
        inGame.SetActive(false);
        // on the photo's lower corner: the seat's lower right corner holds its voice button
        var mark = Ui.Image(panel, "Trumper", "star", new Vector2(50, 50), theme.Accent, Anchor.BottomLeft, new Vector2(4, -6));
        mark.raycastTarget = false;
        seat.trumper = mark.gameObject;
        seat.trumper.SetActive(false);
    }

    private static T Popover<T>(SceneObject root, string name, Vector2 size, string titleKey, out SceneObject panel) where T : BaseOfGamePopover
    {
        var theme = Ui.Theme;
        var o = new SceneObject(name, root);
        o.SetActive(false);
        Ui.Place(o, Anchor.Center, size, new Vector2(0, 120));
        panel = Ui.Panel(o, "Panel", anchor: Anchor.Stretch);
        var popover = o.AddComponent<T>();
        Ui.Label(panel, "Title", Localization.GetText(titleKey), theme.FontBody, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 80), offset: new Vector2(0, -theme.SpaceS), style: FontStyle.Bold);
        var timer = Ui.Label(panel, "Time", "", theme.FontSmall, theme.TextMuted, anchor: Anchor.TopRight, size: new Vector2(120, 60),
            offset: new Vector2(-theme.SpaceS, -theme.SpaceS));
        popover.timeGO = timer.gameObject;
        popover.remainingTime = timer;
        popover.timerAnimator = timer.gameObject.AddComponent<Animator>();
        return popover;
    }

    private static BidSelection BidPopover(SceneObject root)
    {
        var theme = Ui.Theme;
        var p = Popover<BidSelection>(root, "BidSelection", new Vector2(900, 760), "BATAK.BID_TITLE", out var panel);
        var grid = new SceneObject("Bids", panel);
        Ui.Place(grid, Anchor.Center, new Vector2(860, 440), new Vector2(0, 40));
        for (int b = 1; b <= 16; b++)
        {
            int value = b;
            // narrower than the rows' 170 pitch, so neighbouring bids stand apart as the rows do
            var button = Ui.Button(grid, "Bid" + b, b.ToString(System.Globalization.CultureInfo.InvariantCulture), UiStyle.Secondary,
                Anchor.Center, new Vector2(150, 100));
            var item = button.gameObject.AddComponent<BidItem>();
            item.button = button;
            item.text = button.GetComponentInChildren<Text>();
            button.onClick.AddListener(() => p.Select(value));
            p.bidItems.Add(item);
        }
        p.bidItemSortArgs =
        [
            new BidItemSortArgs { gameType = GAME_TYPES.SOLO, rowCount = [5, 4, 4], offset = new Vector2(170, 120), startPos = Vector2.Zero },
            new BidItemSortArgs { gameType = GAME_TYPES.BIDDING, rowCount = [5, 4], offset = new Vector2(170, 120), startPos = Vector2.Zero },
            new BidItemSortArgs { gameType = GAME_TYPES.PAIRED, rowCount = [3, 3], offset = new Vector2(170, 120), startPos = Vector2.Zero },
            new BidItemSortArgs { gameType = GAME_TYPES.DISCARD, rowCount = [4, 4], offset = new Vector2(170, 120), startPos = Vector2.Zero },
        ];
        var pass = Ui.Button(panel, "PassBtn", Localization.GetText("PASS"), UiStyle.Danger, Anchor.BottomLeft, new Vector2(360, theme.InputHeight),
            new Vector2(theme.SpaceL, theme.SpaceL));
        pass.onClick.AddListener(p.OnPassClicked);
        p.passBtn = pass;
        p.passItem = pass.gameObject;
        var ok = Ui.Button(panel, "OkBtn", Localization.GetText("OKAY_BTN"), UiStyle.Primary, Anchor.BottomRight, new Vector2(360, theme.InputHeight),
            new Vector2(-theme.SpaceL, theme.SpaceL));
        ok.onClick.AddListener(p.OnOkClicked);
        p.okBtn = ok;
        p.okText = ok.GetComponentInChildren<Text>();
        return p;
    }

    private static SuitSelection SuitPopover(SceneObject root)
    {
        var theme = Ui.Theme;
        var p = Popover<SuitSelection>(root, "SuitSelection", new Vector2(900, 520), "BATAK.TRUMP_TITLE", out var panel);
        for (int i = 0; i < SuitArt.Length; i++)
        {
            var (suit, sprite, tint) = SuitArt[i];
            var button = Ui.Button(panel, "Suit" + suit, "", UiStyle.Secondary, Anchor.Center, new Vector2(180, 180), new Vector2(-300 + i * 200, 30));
            Ui.Image(button.gameObject, "Icon", sprite, new Vector2(120, 120), tint).raycastTarget = false;
            var item = button.gameObject.AddComponent<SuitItem>();
            item.button = button;
            item.suit = suit;
            button.onClick.AddListener(() => p.Select(suit));
            p.suitItems.Add(item);
        }
        var ok = Ui.Button(panel, "OkBtn", Localization.GetText("OKAY_BTN"), UiStyle.Primary, Anchor.Bottom, new Vector2(360, theme.InputHeight),
            new Vector2(0, theme.SpaceL));
        ok.onClick.AddListener(p.OnOkClicked);
        p.okBtn = ok;
        p.okText = ok.GetComponentInChildren<Text>();
        return p;
    }

    private static DiginCardSelectionPopover DigInPopover(SceneObject root, BatakInputControl input)
    {
        var theme = Ui.Theme;
        var p = Popover<DiginCardSelectionPopover>(root, "DigInSelection", new Vector2(900, 580), "BATAK.DIG_IN_TITLE", out var panel);
        var message = Ui.Label(panel, "Message", "", theme.FontSmall, theme.TextDark, anchor: Anchor.Top, size: new Vector2(800, 60), offset: new Vector2(0, -90));
        p.messageText = message.gameObject.AddComponent<LocalizationText>();
        p.messageText.SetProperties("BATAK.DIG_IN_MESSAGE");
        var slots = new SceneObject("Slots", panel).AddComponent<SlotController>();
        Ui.Place(slots.gameObject, Anchor.Center, new Vector2(800, 220), new Vector2(0, 0));
        for (int i = 0; i < BatakGame.DigInCardCount; i++)
        {
            var place = Ui.Image(slots.gameObject, "Slot" + i, "rounded", new Vector2(150, 210), theme.Overlay, Anchor.Center, new Vector2(-270 + i * 180, 0));
            place.raycastTarget = false;
            slots.slotsInLine.Add(new GamePlacement(place.transform));
        }
        // the slot places are in the popover; their positions in the card layer follow the popover's place
        slots.useRealSlots = true;
        // a card in a place is the place's size, clear of the message above and the button below
        slots.slotScale = new Vector3(DigInSlotScale, DigInSlotScale, 1);
        slots.panel = (RectTransform)p.transform;
        p.slotController = slots;
        var dig = Ui.Button(panel, "DigInBtn", Localization.GetText("BATAK.DIG_IN"), UiStyle.Primary, Anchor.Bottom, new Vector2(360, theme.InputHeight),
            new Vector2(0, theme.SpaceL));
        dig.onClick.AddListener(input.OnDigInBtnClicked);
        p.digInBtn = dig;
        return p;
    }

    // a table card is 170 wide: the dig-in places are 150 wide, the swap places 110
    private const float DigInSlotScale = 150f / 170f;
    private const float SwapSlotScale = 110f / 170f;

    /// <summary>The most cards one seat can be owed in a swap: a whole contract missed.</summary>
    private const int MaxSwapCards = 8;

    private static SwapCardSelectionPopover SwapPopover(SceneObject root, BatakInputControl input, List<PlayerActor> seats)
    {
        var theme = Ui.Theme;
        var p = Popover<SwapCardSelectionPopover>(root, "SwapSelection", new Vector2(1060, 760), "BATAK.SWAP_TITLE", out var panel);
        var message = Ui.Label(panel, "Message", Localization.GetText("BATAK.SWAP_MESSAGE"), theme.FontSmall, theme.TextDark, anchor: Anchor.Top,
            size: new Vector2(960, 60), offset: new Vector2(0, -90));
        message.raycastTarget = false;
        var group = new SceneObject("SwapGrids", panel).AddComponent<SlotControllerGroup>();
        Ui.Place(group.gameObject, Anchor.Stretch, Vector2.Zero);
        var grids = new List<SlotController>();
        for (int g = 0; g < seats.Count; g++)
        {
            var grid = new SceneObject("Seat" + g, panel).AddComponent<SwapCardSlotController>();
            Ui.Place(grid.gameObject, Anchor.Center, new Vector2(1000, 600));
            grid.playerActor = seats[g];
            float y = 90 - g * 220;
            // the row's heading above its places: the colour and the name of the seat the cards go to
            grid.colorImage = Ui.Image(grid.gameObject, "Colour", "rounded", new Vector2(36, 36), Color.white, Anchor.Center, new Vector2(-474, y + 104));
            grid.colorImage.raycastTarget = false;
            grid.nameText = Ui.Label(grid.gameObject, "Name", "", theme.FontSmall, theme.TextDark, TextAnchor.MiddleLeft, Anchor.Center,
                new Vector2(700, 44), new Vector2(-96, y + 104), FontStyle.Bold);
            for (int i = 0; i < MaxSwapCards; i++)
            {
                var place = Ui.Image(grid.gameObject, "Slot" + i, "rounded", new Vector2(110, 160), theme.Overlay, Anchor.Center,
                    new Vector2(-437 + i * 125, y));
                place.raycastTarget = false;
                grid.slotsInLine.Add(new GamePlacement(place.transform));
            }
            grid.useRealSlots = true;
            // a card in a place is the place's size: full-size cards would cover the next row
            grid.slotScale = new Vector3(SwapSlotScale, SwapSlotScale, 1);
            grid.panel = (RectTransform)p.transform;
            grid.gameObject.SetActive(false);
            grids.Add(grid);
        }
        group.slotControllers = [.. grids];
        p.slotControllerGroup = group;
        var swap = Ui.Button(panel, "SwapBtn", Localization.GetText("BATAK.SWAP"), UiStyle.Primary, Anchor.Bottom, new Vector2(360, theme.InputHeight),
            new Vector2(0, theme.SpaceL));
        swap.onClick.AddListener(input.OnSwapBtnClicked);
        p.swapBtn = swap;
        return p;
    }

    private static SwapCardChangeAmountPopover ChangeAmountPopover(SceneObject root)
    {
        var theme = Ui.Theme;
        var o = new SceneObject("SwapChangeAmount", root);
        o.SetActive(false);
        // no larger than the trump popover, which covers it whole while the local seat names the trump
        Ui.Place(o, Anchor.Center, new Vector2(900, 520), new Vector2(0, 120));
        var panel = Ui.Panel(o, "Panel", anchor: Anchor.Stretch);
        var p = o.AddComponent<SwapCardChangeAmountPopover>();
        Ui.Label(panel, "Title", Localization.GetText("BATAK.SWAP_AMOUNT_TITLE"), theme.FontBody, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 80), offset: new Vector2(0, -theme.SpaceS), style: FontStyle.Bold);
        string[] heads = ["BATAK.SWAP_AMOUNT_CONTRACT", "BATAK.SWAP_AMOUNT_CHANGE", "BATAK.SWAP_AMOUNT_NOW"];
        for (int c = 0; c < heads.Length; c++)
            Ui.Label(panel, "Head" + c, Localization.GetText(heads[c]), theme.FontSmall, theme.TextMuted, anchor: Anchor.Center,
                size: new Vector2(170, 50), offset: new Vector2(-10 + c * 170, 130));
        p.positiveField = Ui.Sprite("rounded");
        p.negativeField = Ui.Sprite("rounded");
        for (int k = 0; k < 3; k++)
        {
            float y = 50 - k * 105;
            var row = new SwapCardChangeAmountPopover.PlayerScore
            {
                playerName = Ui.Label(panel, "Name" + k, "", theme.FontSmall, theme.TextDark, TextAnchor.MiddleLeft, Anchor.Center,
                    new Vector2(200, 80), new Vector2(-320, y), FontStyle.Bold),
                colorImage = Ui.Image(panel, "Colour" + k, "rounded", new Vector2(80, 80), Color.white, Anchor.Center, new Vector2(-170, y)),
                targetScore = Ui.Label(panel, "Target" + k, "", theme.FontBody, theme.TextDark, anchor: Anchor.Center, size: new Vector2(160, 80),
                    offset: new Vector2(-10, y)),
                positivityField = Ui.Image(panel, "Field" + k, "rounded", new Vector2(140, 70), theme.Overlay, Anchor.Center, new Vector2(160, y)),
            };
            row.playerName.resizeTextForBestFit = true;
            row.playerName.resizeTextMinSize = 18;
            row.playerName.resizeTextMaxSize = theme.FontSmall;
            row.positivity = Ui.Label(row.positivityField.gameObject, "Change", "", theme.FontBody, theme.Text, style: FontStyle.Bold);
            row.currentScore = Ui.Label(panel, "Now" + k, "", theme.FontBody, theme.TextDark, anchor: Anchor.Center, size: new Vector2(160, 80),
                offset: new Vector2(330, y), style: FontStyle.Bold);
            p.playerScores.Add(row);
        }
        return p;
    }

    private static SwapCardExchangePopover ExchangePopover(SceneObject root)
    {
        var theme = Ui.Theme;
        var o = new SceneObject("SwapExchange", root);
        o.SetActive(false);
        Ui.Place(o, Anchor.Center, new Vector2(1000, 620), new Vector2(0, 120));
        var panel = Ui.Panel(o, "Panel", anchor: Anchor.Stretch);
        var p = o.AddComponent<SwapCardExchangePopover>();
        Ui.Label(panel, "Title", Localization.GetText("BATAK.SWAP_EXCHANGE_TITLE"), theme.FontBody, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 80), offset: new Vector2(0, -theme.SpaceS), style: FontStyle.Bold);
        var view = new SceneObject("Pages", panel);
        Ui.Place(view, Anchor.Center, new Vector2(960, 480), new Vector2(0, -40));
        var paging = ScrollPaging.AddHorizontal(view, out var content);
        p.scrollPaging = paging;
        // three seats make at most three swapping pairs
        for (int b = 0; b < 3; b++)
        {
            var pageObject = new SceneObject("Page" + b, content);
            pageObject.AddComponent<LayoutElement>().preferredWidth = 960;
            pageObject.transform.sizeDelta = new Vector2(960, 480);
            var page = pageObject.AddComponent<SwapCardExchangePage>();
            for (int side = 0; side < 2; side++)
            {
                var itemObject = new SceneObject("Side" + side, pageObject);
                // the sides sit low on the page, so the first side's name stays inside the pager's mask
                Ui.Place(itemObject, Anchor.Center, new Vector2(960, 220), new Vector2(0, 70 - side * 230));
                var item = itemObject.AddComponent<SwapCardExchangePageItem>();
                item.playerColor = Ui.Image(itemObject, "Colour", "rounded", new Vector2(90, 90), Color.white, Anchor.Left, new Vector2(10, 0));
                // the seat's name over its cards
                item.playerName = Ui.Label(itemObject, "Name", "", theme.FontSmall, theme.TextDark, TextAnchor.MiddleLeft, Anchor.TopLeft,
                    new Vector2(800, 44), new Vector2(120, 0), FontStyle.Bold);
                for (int i = 0; i < MaxSwapCards; i++)
                {
                    var place = Ui.Image(itemObject, "Card" + i, "rounded", new Vector2(90, 130), Color.white, Anchor.Left, new Vector2(120 + i * 100, 0));
                    item.cardParents.Add((RectTransform)place.transform);
                    item.cardImgs.Add(place);
                }
                page.items.Add(item);
            }
            p.pages.Add(page);
        }
        return p;
    }

    /// <summary>How long the trump badge's animation lifts it over the table, in seconds.</summary>
    public const float TrumpAnimationTime = 1f;

    private static AnimatorController? trumpBadgeController;

    /// <summary>
    /// The trump badge's animation: at rest, and a pulse for a named trump and a longer one for trumps broken, each
    /// lifting the badge over the hand and the popovers at its start and putting it back at its end.
    /// </summary>
    public static AnimatorController TrumpBadgeController()
    {
        if (trumpBadgeController is not null) return trumpBadgeController;
        var controller = new AnimatorController("TrumpBadge");
        var layer = controller.BaseLayer;
        // the state the badge takes when it is shown, before a trump's animation is played
        var rest = new AnimationClip("Rest");
        rest.SetCurve("", "localScale.x", AnimationCurve.Linear(0, 1, 0.01f, 1));
        rest.SetCurve("", "localScale.y", AnimationCurve.Linear(0, 1, 0.01f, 1));
        layer.AddState("Rest", rest);
        layer.AddState("SelectTrump", Pulse("SelectTrump", 1.25f));
        layer.AddState("FirstTrump", Pulse("FirstTrump", 1.45f));
        return trumpBadgeController = controller;
    }

    private static AnimationClip Pulse(string name, float peak)
    {
        var clip = new AnimationClip(name);
        var scale = new AnimationCurve(new Keyframe(0, 1), new Keyframe(TrumpAnimationTime * 0.35f, peak), new Keyframe(TrumpAnimationTime, 1));
        clip.SetCurve("", "localScale.x", scale);
        clip.SetCurve("", "localScale.y", scale);
        clip.AddEvent(new AnimationEvent(0, nameof(TrumpAnimEvents.SetSiblingTop)));
        clip.AddEvent(new AnimationEvent(TrumpAnimationTime, nameof(TrumpAnimEvents.SetSiblingDefault)));
        return clip;
    }
}
