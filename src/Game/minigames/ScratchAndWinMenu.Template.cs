/*
 * Builds the scratch-and-win screen in code and wires its parts into the menu, the card manager
 * and the row and cell components. Build runs once per screen and makes the fixed parts; rows and
 * cells are left to CreateBuyRow and CreateItem, which it hands over as delegates to be called
 * when they are needed. Visibility is nested: machineState switches between loading, game and
 * closed, and inside the game panelState switches between the buy list and the card. Both levels
 * are set to their starting state here.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// Scratch-and-win's layout: the header with the chips and the leaderboard, the buy list of card types and the
// card of cells under its scratch cover, with the filter that dims a card without a prize.
public partial class ScratchAndWinMenu
{
    /// <summary>
    /// Shared by the buy rows and the scratch card, so a card keeps its colour from the list to the
    /// scratching; the cover shades are used only by the card manager.
    /// </summary>
    private static readonly Color BlueCard = Color.FromBytes(0x1E, 0x5A, 0xB4), GoldCard = Color.FromBytes(0xC8, 0x96, 0x1E);
    private static readonly Color BlueCover = Color.FromBytes(0x8C, 0x9A, 0xB0), GoldCover = Color.FromBytes(0xB8, 0x98, 0x48);

    [Template("Prefabs/Menu/ScratchAndWin")]
    private static SceneObject Build()
    {
        // The leaderboard handler is passed as a function of the menu because the menu itself is
        // only created inside BuildFrame.
        var root = BuildFrame<ScratchAndWinMenu>("ScratchAndWin", "MINI_GAMES.SCRATCH_AND_WIN", "star", m => m.OnLeaderBoardBtnClicked, out var menu);
        var theme = Ui.Theme;

        var chips = Ui.Panel(root, "Chips", "rounded", new Color(0, 0, 0, 0.35f), Anchor.Top, new Vector2(560, 100), new Vector2(0, -230));
        Ui.Image(chips, "Chip", "chip", new Vector2(70, 70), anchor: Anchor.Left, offset: new Vector2(20, 0));
        menu.chipText = Ui.Label(chips, "Amount", "", theme.FontLarge, theme.Accent, style: FontStyle.Bold);
        menu.chipUpdateText = Ui.Label(chips, "Change", "", theme.FontBody, theme.Text, TextAnchor.MiddleRight, Anchor.Right, new Vector2(220, 80), new Vector2(-16, -90));

        menu.itemArgs.Add((PRODUCT_TYPES.CHIP, Ui.Sprite("chip")));

        var loading = Ui.Label(root, "Loading", Localization.GetText("MINI_GAMES.LOADING"), theme.FontLarge, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(900, 200));
        var closed = Ui.Label(root, "Closed", Localization.GetText("MINI_GAMES.CLOSED"), theme.FontLarge, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(900, 200));
        var game = new SceneObject("Game", root);
        Ui.Place(game, Anchor.Stretch, Vector2.Zero);
        // The order has to match the MACHINE_STATES values, since a state selects its object by
        // position; a new state needs its object in the same place.
        menu.machineState.States = [loading.gameObject, game, closed.gameObject];
        menu.machineState.SetState(MACHINE_STATES.LOADING);

        var buy = new SceneObject("BuyCards", game);
        Ui.Place(buy, Anchor.Stretch, Vector2.Zero);
        menu.buyCardCanvasGroup = buy.AddComponent<CanvasGroup>();
        Ui.Label(buy, "Hint", Localization.GetText("SCRATCH_AND_WIN.CHOOSE_CARD"), theme.FontBody, theme.TextMuted, anchor: Anchor.Top, size: new Vector2(900, 80), offset: new Vector2(0, -360));
        var rows = new SceneObject("Rows", buy);
        menu.buyRowsParent = Ui.Place(rows, Anchor.Top, new Vector2(940, 1200), new Vector2(0, -460));
        // Only the factory is stored; no row exists until the menu calls it.
        menu.createBuyRow = CreateBuyRow;

        var cardPanel = new SceneObject("ScratchCard", game);
        Ui.Place(cardPanel, Anchor.Stretch, Vector2.Zero);
        // Both panels are children of the game object, so this choice is visible only while
        // machineState shows the game.
        menu.panelState.States = [buy, cardPanel];
        menu.panelState.SetState(CARD_STATE.BUY_CARD);

        var card = Ui.Panel(cardPanel, "Card", "rounded", BlueCard, Anchor.Top, new Vector2(880, 900), new Vector2(0, -380));
        Ui.Label(card, "Title", Localization.GetText("SCRATCH_AND_WIN.SCRATCH_HINT"), theme.FontBody, Color.white, anchor: Anchor.Top, size: new Vector2(840, 90), offset: new Vector2(0, -16), style: FontStyle.Bold);
        var manager = card.AddComponent<ScratchCardManager>();
        manager.cardBackground = card.transform;
        manager.cardImage = card.GetComponent<Image>();
        // Each look pairs a card colour with a cover colour for one type; a new card type needs an
        // entry here and one in CreateBuyRow.
        manager.looks.Add((SCRATCH_CARD_TYPE.BLUE_SCRATCHER, BlueCard, BlueCover));
        manager.looks.Add((SCRATCH_CARD_TYPE.GOLD_SCRATCHER, GoldCard, GoldCover));
        var slots = new SceneObject("Slots", card);
        // The 760 square has room for three 240 cells across, 720, with 40 left for gaps.
        manager.slotsParent = Ui.Place(slots, Anchor.Top, new Vector2(760, 760), new Vector2(0, -110));
        manager.createItem = CreateItem;
        var cover = new SceneObject("Cover", card);
        // Same size and offset as Slots, so the cover lies exactly over the cells; change the two
        // together.
        Ui.Place(cover, Anchor.Top, new Vector2(760, 760), new Vector2(0, -110));
        manager.area = cover.AddComponent<ScratchableArea>();
        menu.scratchCardManager = manager;

        // Starts 40 below the card, whose lower edge is at 380 + 900 = 1280.
        var filter = Ui.Panel(cardPanel, "LoseFilter", "rounded", new Color(0, 0, 0, 0.6f), Anchor.Top, new Vector2(880, 300), new Vector2(0, -1320));
        Ui.Label(filter, "Text", Localization.GetText("SCRATCH_AND_WIN.NO_WIN"), theme.FontLarge, Color.white, style: FontStyle.Bold);
        menu.loseFilter = filter.AddComponent<CanvasGroup>();
        filter.SetActive(false);
        return root;
    }

    /// <summary>
    /// Adds one row below those already in the parent and registers its purchase buttons with the
    /// menu. Texts and prices stay empty until SetData is called on the returned row.
    /// </summary>
    private static BuyableScratchCard CreateBuyRow(SceneObject parent, ScratchAndWinMenu menu)
    {
        var theme = Ui.Theme;
        // Read before the panel is added, so the first row gets 0. Rows are 340 high and 380
        // apart, which puts them at 0, -380 and -760; three end at 1100 of the parent's 1200, and
        // a fourth would run past it.
        int index = parent.transform.childCount;
        var row = Ui.Panel(parent, "Card_" + index, "rounded", new Color(0, 0, 0, 0.3f), Anchor.Top, new Vector2(940, 340), new Vector2(0, -index * 380));
        var buyRow = row.AddComponent<BuyableScratchCard>();
        // The first entry doubles as the look SetData falls back to for an unknown card type, so
        // the order matters.
        buyRow.args.Add((SCRATCH_CARD_TYPE.BLUE_SCRATCHER, BlueCard, "SCRATCH_AND_WIN.BLUE_SCRATCHER"));
        buyRow.args.Add((SCRATCH_CARD_TYPE.GOLD_SCRATCHER, GoldCard, "SCRATCH_AND_WIN.GOLD_SCRATCHER"));
        var picture = Ui.Panel(row, "Picture", "rounded", BlueCard, Anchor.Left, new Vector2(240, 300), new Vector2(20, 0));
        buyRow.picture = picture.GetComponent<Image>();
        Ui.Image(picture, "Icon", "star", new Vector2(120, 120), Color.white);
        buyRow.titleText = Ui.Label(row, "Title", "", theme.FontLarge, theme.Text, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(560, 80), new Vector2(290, -20), FontStyle.Bold);
        buyRow.upToText = Ui.Label(row, "UpTo", "", theme.FontBody, theme.Accent, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(560, 70), new Vector2(290, -100));
        var chipBtn = Ui.Button(row, "BuyBtn", "", UiStyle.Primary, Anchor.BottomLeft, new Vector2(420, 120), new Vector2(290, 24));
        // The three buttons share one place and size because buttonState shows one of them at a
        // time.
        var shortBtn = Ui.Button(row, "NotEnoughBtn", "", UiStyle.Secondary, Anchor.BottomLeft, new Vector2(420, 120), new Vector2(290, 24));
        var adBtn = Ui.Button(row, "WatchAdBtn", Localization.GetText("SCRATCH_AND_WIN.WATCH_AD"), UiStyle.Secondary, Anchor.BottomLeft, new Vector2(420, 120), new Vector2(290, 24));
        // The ad button gets no click handler either, in step with OnClickBuyCard, which ignores
        // the WATCH_AD state.
        adBtn.interactable = false;
        chipBtn.onClick.AddListener(buyRow.OnClickBuyCard);
        shortBtn.onClick.AddListener(buyRow.OnClickBuyCard);
        var chipText = chipBtn.GetComponentInChildren<Text>()!;
        var shortText = shortBtn.GetComponentInChildren<Text>()!;
        buyRow.buyButtonText = chipText;
        // Position stands for the BuyButtonType value: not enough chips, watch an ad, then buy.
        // Reordering this list would show the wrong button for a state.
        buyRow.buttonState.States = [shortBtn.gameObject, adBtn.gameObject, chipBtn.gameObject];
        buyRow.shortButtonText = shortText;
        var info = Ui.Button(row, "InfoBtn", "", UiStyle.Secondary, Anchor.BottomRight, new Vector2(120, 120), new Vector2(-24, 24), "icon_info");
        info.onClick.AddListener(buyRow.ToggleInfo);
        // Stretches over the whole row, the info button included, so it needs a close button of
        // its own.
        var panel = Ui.Panel(row, "Info", "rounded", new Color(0.08f, 0.09f, 0.16f, 0.96f), Anchor.Stretch, new Vector2(0, 0));
        buyRow.infoText = Ui.Label(panel, "Items", "", theme.FontBody, theme.Text, TextAnchor.MiddleCenter, Anchor.Stretch);
        var close = Ui.Button(panel, "CloseBtn", "", UiStyle.Secondary, Anchor.TopRight, new Vector2(90, 90), new Vector2(-12, -12), "cross");
        close.onClick.AddListener(() => buyRow.OnClickInfoButton(false));
        buyRow.infoPanel = panel;
        panel.SetActive(false);
        // Only the two buttons that can start a purchase are registered; the ad, info and close
        // buttons stay out of the list.
        menu.gameButtons.Add(chipBtn);
        menu.gameButtons.Add(shortBtn);
        return buyRow;
    }

    /// <summary>
    /// Builds one empty cell for the card manager, with its parts stacked from the win glow at the
    /// back to the dimming filter in front. It is placed without an offset, so cells lie on top of
    /// each other until they are positioned.
    /// </summary>
    private static ScratchItem CreateItem(SceneObject parent)
    {
        var theme = Ui.Theme;
        var go = new SceneObject("Item", parent);
        Ui.Place(go, Anchor.TopLeft, new Vector2(240, 240));
        var item = go.AddComponent<ScratchItem>();
        // The glow fills the 240 cell and the background covers only 224 of it, so a win shows as
        // a rim 8 wide on each side.
        var glow = Ui.Panel(go, "Win", "rounded", theme.Accent, Anchor.Stretch, new Vector2(0, 0));
        // The cell's panels take no pointer hits, so they cannot catch the touches meant for
        // scratching.
        glow.GetComponent<Image>()!.raycastTarget = false;
        item.winGlow = glow;
        var bg = Ui.Panel(go, "Background", "rounded", Color.FromBytes(0xF4, 0xF1, 0xE8), Anchor.Center, new Vector2(224, 224));
        bg.GetComponent<Image>()!.raycastTarget = false;
        item.background = bg.GetComponent<Image>();
        item.logo = Ui.Image(go, "Logo", "chip", new Vector2(110, 110), anchor: Anchor.Top, offset: new Vector2(0, -26));
        item.valueText = Ui.Label(go, "Value", "", theme.FontBody, Color.FromBytes(0x22, 0x22, 0x30), anchor: Anchor.Bottom, size: new Vector2(230, 70), offset: new Vector2(0, 22), style: FontStyle.Bold);
        var filter = Ui.Panel(go, "Filter", "rounded", new Color(0, 0, 0, 0.45f), Anchor.Center, new Vector2(224, 224));
        filter.GetComponent<Image>()!.raycastTarget = false;
        item.filter = filter;
        // Hidden at first, while the filter is left active, so a new cell starts out dimmed.
        glow.SetActive(false);
        return item;
    }
}
