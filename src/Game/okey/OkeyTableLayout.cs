using Common.UI;
using Engine.Art;
using Engine.UI;
using Okey;

/// <summary>
/// The Okey part of the table screen: the rack of two rows at the bottom, the stack with the indicator and the
/// tile count in the middle, a discard pile beside each seat (the local seat takes from the left one) with its
/// positions for the turn, the tile input, and the classic pieces around them: the throw area beside the own
/// pile, the area of the left pile, the highlight of what to do next, the sort and pair buttons, the go-pairs
/// confirmation and one list of discarded tiles per pile. The Okey 101 pieces come from <see cref="Okey101TableLayout"/>.
/// </summary>
public static class OkeyTableLayout
{
    private static readonly Color Glow = new(1f, 0.92f, 0.35f, 0.55f);
    private static readonly Color FinishGlow = new(0.3f, 0.95f, 0.4f, 0.65f);
    private static readonly Color SpecialGlow = new(1f, 0.55f, 0.1f, 0.75f);
    private static readonly Color Area = new(1f, 1f, 1f, 0.10f);
    private static readonly Vector2 PileArea = new(150, 190);
    private static readonly Vector2 TileSize = new(64, 92);
    private const int RackColumns = 16;

    /// <summary>
    /// The piles by seat, the local seat's first: where each lies outside the turn. The right seat's pile lies in
    /// the corner between it and the top seat, above the felt that takes the Okey 101 groups.
    /// </summary>
    private static readonly Vector2[] Piles = [new(385, -130), new(385, 660), new(-250, 640), new(-385, -130)];
    /// <summary>
    /// Where the own pile and the left pile lie in the local player's Okey 101 turn: nearer the rack, the two
    /// piles the turn uses, so a tile taken or discarded travels less and the middle stays free for the groups.
    /// </summary>
    private static readonly Vector2?[] PilesInTurn = [new(385, -250), null, null, new(-385, -250)];
    /// <summary>
    /// Where each pile's list of discarded tiles opens, clear of the seats; the own and the left pile's lists
    /// stand between the two piles, so neither covers its pile in either position.
    /// </summary>
    private static readonly Vector2[] Lists = [new(165, -320), new(385, 400), new(-385, 330), new(-175, -320)];

    /// <summary>
    /// Builds the Okey scene record over the table screen's seats and card layer, taking the seats' settings
    /// from <paramref name="shared"/>. <paramref name="pieces"/> are the objects that show at any Okey table,
    /// <paramref name="okey101Pieces"/> those of Okey 101 only and <paramref name="classicButtons"/> the classic row.
    /// </summary>
    public static OkeyInspectorElements Build(SceneObject root, SceneObject controlObject, RectTransform cards, List<PlayerActor> seats,
        GameInspectorElements shared, out List<SceneObject> pieces, out List<SceneObject> okey101Pieces, out SceneObject classicButtons)
    {
        var theme = Ui.Theme;
        var okeyInput = new SceneObject("OkeyInput", controlObject);
        var input = okeyInput.AddComponent<OkeyInputControl>();

        var board = Ui.Image(root, "RackBoard", "rounded", new Vector2(RackColumns * 66 + 24, 236), Color.FromBytes(0x8D, 0x5B, 0x34), Anchor.Center, new Vector2(0, -840), preserveAspect: false);
        board.raycastTarget = false;
        board.transform.SetSiblingIndex(cards.GetSiblingIndex());
        var rackObject = new SceneObject("Rack", root);
        var rack = rackObject.AddComponent<SlotController>();
        rack.useRealSlots = false;
        rack.startTransform = Pivot(root, "RackStart", new Vector2(-(RackColumns - 1) * 66 / 2f, -785), Vector2.One);
        rack.offset = new Vector2(66, -108);
        rack.defaultParent = cards;

        var stack = Ui.Image(root, "Stack", "tile_back", TileSize * 1.2f, anchor: Anchor.Center, offset: new Vector2(-60, 160));
        stack.raycastTarget = false;
        var indicator = Ui.Image(root, "Indicator", "tile_back", TileSize * 1.2f, anchor: Anchor.Center, offset: new Vector2(60, 160));
        indicator.raycastTarget = false;
        var count = Ui.Panel(root, "TileCount", "rounded", theme.Overlay, Anchor.Center, new Vector2(110, 60), new Vector2(-60, 60));
        var countText = Ui.Label(count, "Count", "48", theme.FontBody, theme.Text, style: FontStyle.Bold);

        var elements = new OkeyInspectorElements
        {
            cardsDefaultParent = cards,
            allPlayers = seats,
            playersByCount = shared.playersByCount,
            seatColors = shared.seatColors,
            emptySeatColor = shared.emptySeatColor,
            sortRect = shared.sortRect,
            boardSlotController = rack,
            boardRowCount = 2,
            boardColumnCount = RackColumns,
            stackMiddle = stack.rectTransform,
            stackCardImage = stack,
            indicatorCardImage = indicator,
            deckSizeText = countText,
            inputControl = input,
            okeyFinishDeckClassic = new GamePlacement(Pivot(root, "FinishPile", new Vector2(-60, 300), Vector2.One)),
            allPlayerThrowDecks = [.. Piles.Select((at, i) => PileArgs(root, i, at))],
        };
        // the one pooled object shows cards and tiles: its size follows the family of the open table
        elements.turnItem = shared.turnItem;
        var middle = OkeyMiddleLayout.Build(root, elements, [stack.gameObject, indicator.gameObject, count]);
        pieces = [okeyInput, board.gameObject, rackObject, middle, .. ClassicPieces(root, cards, elements, input, stack, out classicButtons)];
        // under the tiles, over their glow: a tile dragged onto the stack to finish stays in sight
        middle.transform.SetSiblingIndex(cards.GetSiblingIndex());
        okey101Pieces = [.. Okey101TableLayout.Build(root, cards, seats, elements, input), Okey101ExpandLayout.Build(root, elements, input)];
        return elements;
    }

    // A pile's settings: its tiles lie on its own rectangle, which the turn layout moves between its positions.
    // The piles the turn moves lie on their glows, set with the classic pieces.
    private static ThrowDeck.Args PileArgs(SceneObject root, int seat, Vector2 at)
    {
        if (PilesInTurn[seat] is not { } inTurn)
        {
            var pivot = Pivot(root, "Pile" + seat, at, Vector2.One);
            return new ThrowDeck.Args { placement = new GamePlacement(pivot), rect = pivot };
        }
        return new ThrowDeck.Args { states = [Pivot(root, "Pile" + seat + "Default", at, Vector2.One), Pivot(root, "Pile" + seat + "MyTurn", inTurn, Vector2.One)] };
    }

    // The pile's tiles lie on the glow that marks it and the area under them, which takes the drop or the press,
    // goes with them, so both stay where the pile is whichever position it takes.
    private static void LayPileOn(ThrowDeck.Args pile, Image glow, Image area)
    {
        pile.placement = new GamePlacement(glow.rectTransform);
        pile.rect = glow.rectTransform;
        pile.overlapRect = area.rectTransform;
    }

    // The pieces around the rack and the stack; the piles' settings are there already, the own pile's first
    // and the left pile's last.
    private static List<SceneObject> ClassicPieces(SceneObject root, RectTransform cards, OkeyInspectorElements elements, OkeyInputControl input,
        Image stack, out SceneObject classicButtons)
    {
        var piles = Piles;
        var lists = Lists;
        var theme = Ui.Theme;
        var pieces = new List<SceneObject>();
        var stackAt = stack.rectTransform.anchoredPosition;
        // the stack is where a tile is drawn and where a finishing tile is laid
        stack.raycastTarget = true;
        stack.gameObject.tag = TagList.Stack;

        // behind the tiles: the throw area beside the own pile and the area under the left pile
        var throwArea = Ui.Image(root, "ThrowArea", "rounded", PileArea, Area, Anchor.Center, piles[0], preserveAspect: false);
        throwArea.raycastTarget = true;
        throwArea.gameObject.tag = TagList.ThrowArea;
        var leftArea = Ui.Image(root, "PlayerStack", "rounded", PileArea, Area, Anchor.Center, piles[^1], preserveAspect: false);
        leftArea.raycastTarget = true;
        leftArea.gameObject.tag = TagList.PlayerStack;

        // what to do next: draw (the stack and the left pile), discard (the throw area), finish (the stack)
        var highlights = new SceneObject("Highlights", root);
        Ui.Place(highlights, Anchor.Center, new Vector2(1080, 1920));
        var draw = new SceneObject("HighlightDraw", highlights);
        Ui.Place(draw, Anchor.Center, Vector2.One);
        GlowAt(draw, "Stack", stackAt, stack.rectTransform.sizeDelta + new Vector2(40, 40), Glow);
        var leftGlow = GlowAt(draw, "Left", piles[^1], PileArea + new Vector2(20, 20), Glow);
        var play = new SceneObject("HighlightPlay", highlights);
        Ui.Place(play, Anchor.Center, Vector2.One);
        var throwGlow = GlowAt(play, "Throw", piles[0], PileArea + new Vector2(20, 20), Glow);
        LayPileOn(elements.allPlayerThrowDecks[0], throwGlow, throwArea);
        LayPileOn(elements.allPlayerThrowDecks[^1], leftGlow, leftArea);
        var finish = new SceneObject("HighlightFinish", highlights);
        Ui.Place(finish, Anchor.Center, Vector2.One);
        GlowAt(finish, "Stack", stackAt, stack.rectTransform.sizeDelta + new Vector2(50, 50), FinishGlow);
        var special = new SceneObject("HighlightFinishOkey", highlights);
        Ui.Place(special, Anchor.Center, Vector2.One);
        GlowAt(special, "Stack", stackAt, stack.rectTransform.sizeDelta + new Vector2(60, 60), SpecialGlow);
        elements.uiUpdaterHighlightClassic = new UIUpdaterByState(draw, play, finish, special);
        elements.uiUpdaterHighlightClassic.Reset();
        int under = cards.GetSiblingIndex();
        foreach (var o in new[] { throwArea.gameObject, leftArea.gameObject, highlights })
        {
            o.transform.SetSiblingIndex(under);
            under++;
        }
        pieces.AddRange([throwArea.gameObject, leftArea.gameObject, highlights]);

        // the pair button and the sort buttons in a row over the rack
        var buttons = new SceneObject("OkeyButtons", root);
        Ui.Place(buttons, Anchor.Center, new Vector2(1080, 90), new Vector2(0, -664));
        var runs = Ui.Button(buttons, "SortRunSet", "", UiStyle.Secondary, Anchor.Right, new Vector2(170, 80), new Vector2(-20, 0), fontSize: theme.FontSmall);
        TableScreenUi.Localized(runs.GetComponentInChildren<Text>()!, "OKEY.SORT_RUN_SET");
        runs.onClick.AddListener(input.SortRunSet);
        var pairs = Ui.Button(buttons, "SortPair", "", UiStyle.Secondary, Anchor.Right, new Vector2(170, 80), new Vector2(-200, 0), fontSize: theme.FontSmall);
        TableScreenUi.Localized(pairs.GetComponentInChildren<Text>()!, "OKEY.SORT_PAIR");
        pairs.onClick.AddListener(input.SortPair);
        // the pair buttons stand in a holder of their own, which the pair layout moves into this row or the Okey 101 one
        var classicPlace = PairPlace(buttons, "PairPlaceClassic", new Vector2(-40, 0), new Vector2(320, 80));
        var pairHolder = new SceneObject("PairButtons", buttons);
        var pairRect = Ui.Place(pairHolder, Anchor.Center, classicPlace.sizeDelta, classicPlace.anchoredPosition);
        var updater = pairHolder.AddComponent<GoPairUIUpdater>();
        updater.rectTransform = pairRect;
        updater.pairHolderRectTransform = pairRect;
        updater.okeyClassicHolder = buttons.transform;
        updater.okeyClassicRectTransform = classicPlace;
        elements.goPairUIUpdater = updater;
        var goPair = PairButton(pairHolder, "GoPairBtn", "OKEY.GO_PAIR", UiStyle.Primary, input.GoPair);
        var show = PairButton(pairHolder, "ShowDiscardsBtn", "OKEY.SHOW_DISCARDED_TILES", UiStyle.Secondary, input.ShowDiscardTiles);
        var hide = PairButton(pairHolder, "HideDiscardsBtn", "OKEY.HIDE_DISCARDED_TILES", UiStyle.Secondary, input.HideDiscardTiles);
        // state NONE (0) shows no button
        elements.pairBtnStates = new UIUpdaterByState(null, goPair, show, hide);
        elements.pairBtnStates.Reset();
        // an Okey 101 table has its own row of buttons there
        classicButtons = buttons;
        buttons.SetActive(false);

        // the popovers are shown and hidden by the table alone
        elements.goPairPopover = GoPairPopoverPanel(root);
        for (int i = 0; i < elements.allPlayerThrowDecks.Count && i < piles.Length; i++)
            elements.allPlayerThrowDecks[i].popover = DiscardedTiles(root, "DiscardedTiles" + i, lists[i], input);
        foreach (var p in pieces) p.SetActive(false);
        return pieces;
    }

    private static Image GlowAt(SceneObject parent, string name, Vector2 at, Vector2 size, Color colour)
    {
        var glow = Ui.Image(parent, name, "rounded", size, colour, Anchor.Center, at, preserveAspect: false);
        glow.raycastTarget = false;
        return glow;
    }

    /// <summary>A place the pair buttons take in a row of buttons: where the holder stands and how large it is there.</summary>
    public static RectTransform PairPlace(SceneObject row, string name, Vector2 at, Vector2 size)
    {
        var place = new SceneObject(name, row);
        return Ui.Place(place, Anchor.Center, size, at);
    }

    // a pair button fills the holder, whichever row's place it takes
    private static SceneObject PairButton(SceneObject parent, string name, string key, UiStyle style, Action onClick)
    {
        var button = Ui.Button(parent, name, "", style, Anchor.Stretch, Vector2.Zero, fontSize: Ui.Theme.FontSmall);
        TableScreenUi.Localized(button.GetComponentInChildren<Text>()!, key);
        button.onClick.AddListener(onClick);
        button.gameObject.SetActive(false);
        return button.gameObject;
    }

    private static GoPairPopover GoPairPopoverPanel(SceneObject root)
    {
        var theme = Ui.Theme;
        var panel = Ui.Panel(root, "GoPairPopover", "panel_dark", anchor: Anchor.Center, size: new Vector2(820, 380), offset: new Vector2(0, 100));
        var popover = panel.AddComponent<GoPairPopover>();
        popover.infoText = Ui.Label(panel, "Info", "", theme.FontBody, theme.Text, anchor: Anchor.Top, size: new Vector2(760, 190), offset: new Vector2(0, -20));
        var yes = Ui.Button(panel, "GoPairYes", "", UiStyle.Primary, Anchor.Bottom, new Vector2(340, 120), new Vector2(-185, 35));
        TableScreenUi.Localized(yes.GetComponentInChildren<Text>()!, "OKEY.GO_PAIR_YES");
        yes.onClick.AddListener(popover.OnYesBtnClicked);
        popover.yesBtn = yes;
        var no = Ui.Button(panel, "GoPairNo", "", UiStyle.Danger, Anchor.Bottom, new Vector2(340, 120), new Vector2(185, 35));
        TableScreenUi.Localized(no.GetComponentInChildren<Text>()!, "OKEY.GO_PAIR_NO");
        no.onClick.AddListener(popover.OnNoBtnClicked);
        panel.SetActive(false);
        return popover;
    }

    private static DiscardedTilesPopover DiscardedTiles(SceneObject root, string name, Vector2 at, OkeyInputControl input)
    {
        var theme = Ui.Theme;
        var panel = Ui.Panel(root, name, "panel_dark", anchor: Anchor.Center, size: new Vector2(330, 230), offset: at);
        var popover = panel.AddComponent<DiscardedTilesPopover>();
        var content = new SceneObject("Content", panel);
        popover.content = Ui.Place(content, Anchor.TopLeft, new Vector2(294, 190), new Vector2(18, -20));
        popover.columnCount = 7;
        popover.cellStep = new Vector2(42, -62);
        var cell = new SceneObject("Tile", content);
        Ui.Place(cell, Anchor.TopLeft, new Vector2(38, 56));
        var image = cell.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        var item = cell.AddComponent<DiscardedTilesItem>();
        item.image = image;
        cell.SetActive(false);
        popover.itemTemplate = item;
        var close = Ui.Button(panel, "Close", "", UiStyle.Danger, Anchor.TopRight, new Vector2(50, 50), new Vector2(-8, -8), icon: "cross");
        close.onClick.AddListener(input.HideDiscardTiles);
        popover.closeButton = close;
        panel.SetActive(false);
        return popover;
    }

    private static RectTransform Pivot(SceneObject root, string name, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, root);
        return Ui.Place(o, Anchor.Center, size, at);
    }
}
