/*
 * Builds the scratch-and-win screen in code and wires it to the components that run it. Build lays
 * out three exclusive views (loading, game, closed) and, within the game, the buy list and the
 * card panel, where a deck of fake cards and the real card take turns. The Create and Fake methods
 * handed over as delegates run later, when rows or cells are needed. The animator controllers find
 * their targets by object name, so the names given here are part of the wiring. The order of each
 * States array must match the enum that selects from it.
 */
using Common.UI;
using Engine.Animation;
using Engine.Art;
using Engine.UI;

// Scratch-and-win's layout: the header with the chips and the leaderboard, the buy list of card types and the
// card of cells under its scratch cover, with the filter that dims a card without a prize.
public partial class ScratchAndWinMenu
{
    /// <summary>
    /// Card is the colour of the panel and Cover that of the layer over the cells; Looks pairs them
    /// by card type.
    /// </summary>
    private static readonly Color BlueCard = Color.FromBytes(0x1E, 0x5A, 0xB4), GoldCard = Color.FromBytes(0xC8, 0x96, 0x1E);
    private static readonly Color BlueCover = Color.FromBytes(0x8C, 0x9A, 0xB0), GoldCover = Color.FromBytes(0xB8, 0x98, 0x48);
    /// <summary>
    /// Shared by the real card, the deck and the pointing hand, so that moving the card here moves
    /// all three together.
    /// </summary>
    private static readonly Vector2 CardCentre = new(0, 40);

    /// <summary>
    /// The buy rows, the real card and the fake cards each loop over this table, so a new card type
    /// needs an entry here to get its own look in all of them. The first entry is also the one a
    /// buy row falls back to for an unknown type.
    /// </summary>
    private static readonly (SCRATCH_CARD_TYPE Type, Color Card, Color Cover, string TitleKey)[] Looks =
    [
        (SCRATCH_CARD_TYPE.BLUE_SCRATCHER, BlueCard, BlueCover, "SCRATCH_AND_WIN.BLUE_SCRATCHER"),
        (SCRATCH_CARD_TYPE.GOLD_SCRATCHER, GoldCard, GoldCover, "SCRATCH_AND_WIN.GOLD_SCRATCHER"),
    ];

    [Template("Prefabs/Menu/ScratchAndWin")]
    private static SceneObject Build()
    {
        var root = BuildFrame<ScratchAndWinMenu>("ScratchAndWin", "MINI_GAMES.SCRATCH_AND_WIN", "star", m => m.OnLeaderBoardBtnClicked, out var menu);
        var theme = Ui.Theme;

        BuildChips(root, menu);

        menu.itemArgs.Add(new ArgsByItemTag(PRODUCT_TYPES.CHIP, Ui.Sprite("chip")));

        var loading = Ui.Label(root, "Loading", Localization.GetText("MINI_GAMES.LOADING"), theme.FontLarge, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(900, 200));
        var closed = Ui.Label(root, "Closed", Localization.GetText("MINI_GAMES.CLOSED"), theme.FontLarge, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(900, 200));
        var game = new SceneObject("Game", root);
        Ui.Place(game, Anchor.Stretch, Vector2.Zero);
        // The state number picks the object by position, so this order has to agree with
        // MACHINE_STATES.
        menu.machineState.States = [loading.gameObject, game, closed.gameObject];
        // The game stays hidden behind the loading text until the menu sets another state.
        menu.machineState.SetState(MACHINE_STATES.LOADING);

        var buy = new SceneObject("BuyCards", game);
        Ui.Place(buy, Anchor.Stretch, Vector2.Zero);
        menu.buyCardCanvasGroup = buy.AddComponent<CanvasGroup>();
        Ui.Label(buy, "Hint", Localization.GetText("SCRATCH_AND_WIN.CHOOSE_CARD"), theme.FontBody, theme.TextMuted, anchor: Anchor.Top, size: new Vector2(900, 80), offset: new Vector2(0, -360));
        var rows = new SceneObject("Rows", buy);
        menu.buyRowsParent = Ui.Place(rows, Anchor.Top, new Vector2(940, 1200), new Vector2(0, -460));
        // No rows are made here, because the number of card types comes with the server's config;
        // the menu calls this once for each row it needs.
        menu.createBuyRow = CreateBuyRow;

        var cardPanel = new SceneObject("ScratchCard", game);
        Ui.Place(cardPanel, Anchor.Stretch, Vector2.Zero);
        // In the order of CARD_STATE: BUY_CARD (0) shows the list and SCRATCH_CARD (1) the card
        // panel.
        menu.panelState.States = [buy, cardPanel];
        menu.panelState.SetState(CARD_STATE.BUY_CARD);

        // the real card and the fanned deck share one centre, so the chosen fake card turns into the real one in place
        var realCard = new SceneObject("RealCard", cardPanel);
        Ui.Place(realCard, Anchor.Stretch, Vector2.Zero);
        var card = Ui.Panel(realCard, "Card", "rounded", BlueCard, Anchor.Center, new Vector2(880, 900), CardCentre);
        var manager = card.AddComponent<ScratchCardManager>();
        manager.cardBackground = card.transform;
        manager.cardImage = card.GetComponent<Image>();
        manager.scratchSurfaceSprite = Ui.Sprite("rounded");
        foreach (var (type, cardColor, coverColor, titleKey) in Looks)
        {
            // The titles of all looks lie on the same spot, so only the one of the current card
            // type may be active.
            var title = Ui.Label(card, "Title_" + type, Localization.GetText(titleKey), theme.FontBody, Color.white, anchor: Anchor.Top, size: new Vector2(840, 90), offset: new Vector2(0, -16), style: FontStyle.Bold);
            manager.scratchCardArgs.Add(CardLook(type, cardColor, coverColor, title.gameObject));
        }
        var area = new SceneObject("Area", card);
        Ui.Place(area, Anchor.Stretch, Vector2.Zero);
        manager.areaChildGO = area;
        var slots = new SceneObject("Slots", area);
        // The slots and the cover below have the same size and offset, so that the cover lies
        // exactly over the cells. Change both together, and FakeGrid with them.
        manager.slotsParent = Ui.Place(slots, Anchor.Top, new Vector2(760, 760), new Vector2(0, -110));
        manager.createItem = CreateItem;
        // Made after the slots, so that it is drawn over them and hides what the cells hold.
        var cover = new SceneObject("Cover", area);
        Ui.Place(cover, Anchor.Top, new Vector2(760, 760), new Vector2(0, -110));
        manager.area = cover.AddComponent<ScratchableArea>();
        manager.scratchParticle = ScratchParticle(cover);
        // Comes after the area, so that the hint is drawn above the cover and not under it.
        ScratchHelper(card, manager);
        menu.scratchCardManager = manager;

        var deck = new SceneObject("Deck", cardPanel);
        Ui.Place(deck, Anchor.Stretch, Vector2.Zero);
        var controller = deck.AddComponent<SelectScratchCardController>();
        controller.scratchCardManager = manager;
        // The manager and the controller refer to each other, so this link can only be closed once
        // both exist.
        manager.selectScratchCardController = controller;
        var cards = new SceneObject("Cards", deck);
        Ui.Place(cards, Anchor.Center, new Vector2(10, 10), CardCentre);
        // The controller's start positions decide how many cards the deck has. Fake card i, entry
        // i in both lists below and start position i belong together, so the lists must be filled
        // in this order.
        for (int i = 0; i < controller.anchoredStartPositions.Count; i++)
        {
            var fake = FakeCard(cards, i, controller);
            controller.selectableScratches.Add(fake.transform);
            manager.selectableScratchCards.Add(fake);
        }
        // Made after the cards so that the hand is drawn on top of them.
        controller.selectHandAnimator = SelectHand(deck);
        // In the order of SCRATCH_CARDS_STATES, with the deck first: it is what the player sees
        // until a card is chosen.
        controller.scratchCardsStates.States = [deck, realCard];
        controller.scratchCardsStates.SetState(SelectScratchCardController.SCRATCH_CARDS_STATES.FAKE_CARDS);

        var filter = Ui.Panel(cardPanel, "LoseFilter", "rounded", new Color(0, 0, 0, 0.6f), Anchor.Top, new Vector2(880, 300), new Vector2(0, -1320));
        Ui.Label(filter, "Text", Localization.GetText("SCRATCH_AND_WIN.NO_WIN"), theme.FontLarge, Color.white, style: FontStyle.Bold);
        // The group lets the menu change the opacity of the panel and its text as one.
        menu.loseFilter = filter.AddComponent<CanvasGroup>();
        filter.SetActive(false);
        return root;
    }

    private static BuyableScratchCard CreateBuyRow(SceneObject parent, ScratchAndWinMenu menu)
    {
        var theme = Ui.Theme;
        // Read before the row is added, as the row itself becomes a child. The first row gets 0
        // and lies at the top, the third gets 2 and lies 760 lower; with a height of 340 and a
        // step of 380 the gap is 40. Rows left under the parent count as well, so clear them
        // before building the list anew.
        int index = parent.transform.childCount;
        var row = Ui.Panel(parent, "Card_" + index, "rounded", new Color(0, 0, 0, 0.3f), Anchor.Top, new Vector2(940, 340), new Vector2(0, -index * 380));
        var buyRow = row.AddComponent<BuyableScratchCard>();
        var picture = Ui.Panel(row, "Picture", "rounded", BlueCard, Anchor.Left, new Vector2(240, 300), new Vector2(20, 0));
        buyRow.picture = picture.GetComponent<Image>();
        Ui.Image(picture, "Icon", "star", new Vector2(120, 120), Color.white);
        // Each look gets a title and an "up to" label on the same spot, and SetData later
        // activates one pair. The cover colour is not used, since a buy row shows no cover.
        foreach (var (type, cardColor, _, titleKey) in Looks)
        {
            var title = Ui.Label(row, "Title_" + type, Localization.GetText(titleKey), theme.FontLarge, theme.Text, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(560, 80), new Vector2(290, -20), FontStyle.Bold);
            var upTo = Ui.Label(row, "UpTo_" + type, "", theme.FontBody, theme.Accent, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(560, 70), new Vector2(290, -100));
            // The label starts empty: its text comes from the key once SetData passes the prize to
            // SetParams.
            var upToText = upTo.gameObject.AddComponent<LocalizationText>();
            upToText.key = "SCRATCH_AND_WIN.UP_TO";
            buyRow.args.Add(new BuyableScratchCard.Args { type = type, sprite = Ui.Sprite("rounded"), color = cardColor, title = title.gameObject, upToText = upToText });
        }
        // The three price buttons share one place and size, and buttonState shows one of them at a
        // time.
        var chipBtn = Ui.Button(row, "BuyBtn", "", UiStyle.Primary, Anchor.BottomLeft, new Vector2(420, 120), new Vector2(290, 24));
        var shortBtn = Ui.Button(row, "NotEnoughBtn", "", UiStyle.Secondary, Anchor.BottomLeft, new Vector2(420, 120), new Vector2(290, 24));
        var adBtn = Ui.Button(row, "WatchAdBtn", Localization.GetText("SCRATCH_AND_WIN.WATCH_AD"), UiStyle.Secondary, Anchor.BottomLeft, new Vector2(420, 120), new Vector2(290, 24));
        adBtn.interactable = false;
        chipBtn.onClick.AddListener(buyRow.OnClickBuyCard);
        // A press without enough chips takes the same path as a purchase, so the menu's callback
        // decides what follows.
        shortBtn.onClick.AddListener(buyRow.OnClickBuyCard);
        buyRow.buyButtonText = chipBtn.GetComponentInChildren<Text>()!;
        buyRow.shortButtonText = shortBtn.GetComponentInChildren<Text>()!;
        // In the order of BuyButtonType: INSUFFICIENT_CHIP (0), WATCH_AD (1), CHIP (2). Another
        // order would show the wrong button for a state.
        buyRow.buttonState.States = [shortBtn.gameObject, adBtn.gameObject, chipBtn.gameObject];
        var info = Ui.Button(row, "InfoBtn", "", UiStyle.Secondary, Anchor.BottomRight, new Vector2(120, 120), new Vector2(-24, 24), "icon_info");
        info.onClick.AddListener(() => buyRow.OnClickInfoButton(true));

        // the info panel: one row per item, the rarest first, over the whole buy row
        var panel = Ui.Panel(row, "Info", "rounded", new Color(0.08f, 0.09f, 0.16f, 1f), Anchor.Stretch, new Vector2(0, 0));
        var list = Ui.List(panel, "List", out var rows, anchor: Anchor.Stretch);
        // The inset of 120 on the right keeps the rows clear of the close button, which takes 90
        // plus a margin of 12.
        list.transform.Stretch(24, 16, 120, 16);
        // The recycling view places its rows itself, by index and rowHeight; the layout components
        // that come with the list would move them again, so both are switched off.
        rows.GetComponent<VerticalLayoutGroup>()!.enabled = false;
        rows.GetComponent<ContentSizeFitter>()!.enabled = false;
        var template = InfoRow(rows.gameObject);
        // The template serves only to be copied, so it must not show up as a row of its own.
        template.gameObject.SetActive(false);
        var view = list.gameObject.AddComponent<RecyclingListView>();
        view.scrollRect = list;
        view.childObj = template;
        // The same as the height InfoRow gives its object; if they differ, the rows overlap or
        // drift apart.
        view.rowHeight = 62;
        buyRow.infoList = view;
        var close = Ui.Button(panel, "CloseBtn", "", UiStyle.Secondary, Anchor.TopRight, new Vector2(90, 90), new Vector2(-12, -12), "cross");
        close.onClick.AddListener(() => buyRow.OnClickInfoButton(false));
        // The animator sits on the row and not on the panel, because its clips address the panel
        // by the path "Info" from here and must still run while the panel is inactive.
        buyRow.animator = row.AddComponent<Animator>();
        buyRow.animator.runtimeAnimatorController = InfoPanelController();
        panel.SetActive(false);
        // Only the two buttons that lead to a purchase join the menu's list; the info and close
        // buttons stay out of it.
        menu.gameButtons.Add(chipBtn);
        menu.gameButtons.Add(shortBtn);
        return buyRow;
    }

    /// <summary>
    /// The widths fill the row exactly: a margin of 10, 560 for the value, 200 for the weight and
    /// 10 again make 780.
    /// </summary>
    private static InfoRewardItem InfoRow(SceneObject parent)
    {
        var theme = Ui.Theme;
        var go = new SceneObject("InfoRow", parent);
        Ui.Place(go, Anchor.Top, new Vector2(780, 62));
        var item = go.AddComponent<InfoRewardItem>();
        item.valueText = Ui.Label(go, "Value", "", theme.FontBody, theme.Text, TextAnchor.MiddleLeft, Anchor.Left, new Vector2(560, 62), new Vector2(10, 0));
        item.probabilityText = Ui.Label(go, "Probability", "", theme.FontBody, theme.Accent, TextAnchor.MiddleRight, Anchor.Right, new Vector2(200, 62), new Vector2(-10, 0), FontStyle.Bold);
        return item;
    }

    /// <summary>
    /// One controller serves the rows of all buy cards, since its clips hold only a relative path
    /// and constants. Each row still has its own Animator.
    /// </summary>
    private static AnimatorController? infoPanelController;

    // "open" and "close" show and hide the row's info panel
    private static AnimatorController InfoPanelController()
    {
        if (infoPanelController is not null) return infoPanelController;
        var controller = new AnimatorController("ScratchCardInfo");
        var layer = controller.BaseLayer;
        foreach (var (name, open) in new[] { ("close", false), ("open", true) })
        {
            controller.AddParameter(name, AnimatorControllerParameterType.Trigger);
            var clip = new AnimationClip(name);
            // Both keys hold the same value, so the panel switches at once and does not fade; the
            // 0.05 seconds only give the clip a length. The path "Info" must match the name of the
            // panel in CreateBuyRow.
            clip.SetCurve("Info", "active", AnimationCurve.Linear(0, open ? 1 : 0, 0.05f, open ? 1 : 0));
            var state = layer.AddState(name, clip);
            // The state, the clip and the trigger share one name, which is the string
            // OnClickInfoButton fires.
            AnyState(layer, state, name);
        }
        return infoPanelController = controller;
    }

    /// <summary>
    /// The real card and the fake ones both get their look here, so the colours agree when one
    /// replaces the other. Only the title differs, as each card has label objects of its own.
    /// </summary>
    private static ScratchCardManager.ScratchCardArgsByType CardLook(SCRATCH_CARD_TYPE type, Color card, Color cover, SceneObject? title) => new()
    {
        type = type,
        cardBackgroundSprite = Ui.Sprite("rounded"),
        cardColor = card,
        slotBackground = Ui.Sprite("rounded"),
        slotColor = Color.FromBytes(0xF4, 0xF1, 0xE8),
        coverColor = cover,
        title = title,
    };

    // one fake card of the deck; its content lies across it, so the card stands upright when it turns by 90 degrees
    private static SelectableScratchCard FakeCard(SceneObject parent, int index, SelectScratchCardController controller)
    {
        var go = new SceneObject("FakeCard_" + index, parent);
        // A square of 900 encloses the 880 by 900 picture whether it lies across or stands
        // upright, so the area that takes the press fits both positions.
        Ui.Place(go, Anchor.Center, new Vector2(900, 900));
        var hit = go.AddComponent<Image>();
        hit.sprite = Ui.Sprite(SpriteArt.White);
        // Fully transparent: this image is there to receive the press, and the visible parts below
        // take no raycasts so that the press reaches the button on this object.
        hit.color = new Color(0, 0, 0, 0);
        var fake = go.AddComponent<SelectableScratchCard>();
        fake.controller = controller;
        // The index is a parameter of this call, so each button keeps its own number although the
        // caller's loop goes on.
        go.AddComponent<Button>().onClick.AddListener(() => fake.OnClickSelectCard(index));
        var visual = Ui.Panel(go, "Visual", "rounded", BlueCard, Anchor.Center, new Vector2(880, 900));
        // The picture starts at -90 degrees, so turning the whole card by 90 brings it to 0.
        visual.transform.localEulerAngles = new Vector3(0, 0, -90);
        var visualImage = visual.GetComponent<Image>()!;
        visualImage.raycastTarget = false;
        fake.cardBackground = visualImage;
        foreach (var (type, cardColor, cover, titleKey) in Looks)
        {
            var title = Ui.Label(visual, "Title_" + type, Localization.GetText(titleKey), Ui.Theme.FontBody, Color.white, anchor: Anchor.Top, size: new Vector2(840, 90), offset: new Vector2(0, -16), style: FontStyle.Bold);
            title.raycastTarget = false;
            fake.args.Add(CardLook(type, cardColor, cover, title.gameObject));
        }
        // Both grids start empty. They lie on the same spot, the areas over the slots, and
        // FakeCell supplies the cells for either when the card is filled.
        fake.slotsGroup = FakeGrid(visual, "Slots");
        fake.scratchableAreasGroup = FakeGrid(visual, "Areas");
        fake.createFakeSlot = FakeCell;
        fake.createFakeArea = FakeCell;
        return fake;
    }

    private static GridLayoutGroup FakeGrid(SceneObject parent, string name)
    {
        var go = new SceneObject(name, parent);
        // The same place and size within the card as the real slots, so that the cells do not jump
        // when the real card takes over.
        Ui.Place(go, Anchor.Top, new Vector2(760, 760), new Vector2(0, -110));
        var grid = go.AddComponent<GridLayoutGroup>();
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        return grid;
    }

    private static Image FakeCell(SceneObject parent)
    {
        var go = new SceneObject("Cell", parent);
        var image = go.AddComponent<Image>();
        image.sprite = Ui.Sprite("rounded");
        // Sliced keeps the rounded corners in shape at whatever size the grid gives the cell.
        image.type = Image.Type.Sliced;
        image.raycastTarget = false;
        return image;
    }

    // the pointing hand over the middle card of the deck, shown while the player has never scratched
    private static Animator SelectHand(SceneObject deck)
    {
        // The offset adds up to (40, -220) from the centre, so the hand follows the card when
        // CardCentre changes.
        var hand = Ui.Image(deck, "SelectHand", "icon_hand", new Vector2(170, 170), anchor: Anchor.Center, offset: CardCentre + new Vector2(40, -260));
        hand.raycastTarget = false;
        var group = hand.gameObject.AddComponent<CanvasGroup>();
        // Invisible until the "select" clip raises the alpha, and never in the way of a press on
        // the card beneath.
        group.alpha = 0f;
        group.blocksRaycasts = false;
        var animator = hand.gameObject.AddComponent<Animator>();
        // The clip writes absolute positions, so it needs the height at which the hand was placed.
        animator.runtimeAnimatorController = SelectHandController(hand.transform.anchoredPosition.Y);
        return animator;
    }

    private static AnimatorController SelectHandController(float y)
    {
        // Not kept for reuse, unlike the other two controllers, because the curve below contains
        // the height passed in.
        var controller = new AnimatorController("SelectHand");
        var layer = controller.BaseLayer;
        var idle = new AnimationClip("idle");
        idle.SetCurve("", "alpha", AnimationCurve.Linear(0, 0, 0.05f, 0));
        var select = new AnimationClip("select") { isLooping = true };
        select.SetCurve("", "alpha", AnimationCurve.Linear(0, 1, 0.8f, 1));
        // Rises by 50 and returns, for example from -220 to -170 and back in 0.8 seconds; the
        // first and last keys are equal, so the loop has no jump.
        select.SetCurve("", "anchoredPosition.y", new AnimationCurve(new Keyframe(0, y), new Keyframe(0.4f, y + 50), new Keyframe(0.8f, y)));
        var fadeOut = new AnimationClip("fadeOut");
        // Both keys are 0, so the clip itself holds the hand invisible and contains no ramp.
        fadeOut.SetCurve("", "alpha", AnimationCurve.Linear(0, 0, 0.05f, 0));
        foreach (var clip in new[] { idle, select, fadeOut })
        {
            controller.AddParameter(clip.name, AnimatorControllerParameterType.Trigger);
            var state = layer.AddState(clip.name, clip);
            AnyState(layer, state, clip.name);
        }
        return controller;
    }

    // the scratching hint: a hand sweeping over the cells with its words, until the first stroke erases something
    private static void ScratchHelper(SceneObject card, ScratchCardManager manager)
    {
        var theme = Ui.Theme;
        var helper = new SceneObject("ScratchHelper", card);
        Ui.Place(helper, Anchor.Center, new Vector2(760, 300), new Vector2(0, -60));
        var group = helper.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        // The hint lies over the cover, so it has to let the strokes through to it.
        group.blocksRaycasts = false;
        var words = Ui.Panel(helper, "Words", "rounded", new Color(0, 0, 0, 0.55f), Anchor.Top, new Vector2(620, 90));
        words.GetComponent<Image>()!.raycastTarget = false;
        Ui.Label(words, "Text", Localization.GetText("SCRATCH_AND_WIN.SCRATCH_HINT"), theme.FontBody, Color.white, style: FontStyle.Bold).raycastTarget = false;
        var hand = Ui.Image(helper, "Hand", "icon_hand", new Vector2(170, 170), anchor: Anchor.Bottom, offset: new Vector2(0, 10));
        hand.raycastTarget = false;
        // Placed on the card, one level above the hint, since the clips reach the hint by the path
        // "ScratchHelper". Renaming the helper or its hand breaks the animation without a compile
        // error.
        var animator = card.AddComponent<Animator>();
        animator.runtimeAnimatorController = ScratchHelperController();
        manager.scratchCardAnimator = animator;
    }

    /// <summary>
    /// Kept after the first build and shared by later ones, as its curves hold only constants.
    /// </summary>
    private static AnimatorController? scratchHelperController;

    private static AnimatorController ScratchHelperController()
    {
        if (scratchHelperController is not null) return scratchHelperController;
        var controller = new AnimatorController("ScratchCard");
        var layer = controller.BaseLayer;
        var ready = new AnimationClip("ready");
        // Holds the hint invisible, as "autoScratch" does below; only "scratchHelper" shows it.
        ready.SetCurve("ScratchHelper", "alpha", AnimationCurve.Linear(0, 0, 0.2f, 0));
        var helper = new AnimationClip("scratchHelper") { isLooping = true };
        helper.SetCurve("ScratchHelper", "alpha", AnimationCurve.Linear(0, 1, 1.6f, 1));
        // Sweeps from -220 to 220 and back in 1.6 seconds, ending where it began so that the loop
        // runs smoothly. The alpha curve has the same length.
        helper.SetCurve("ScratchHelper/Hand", "anchoredPosition.x", new AnimationCurve(new Keyframe(0, -220), new Keyframe(0.8f, 220), new Keyframe(1.6f, -220)));
        var auto = new AnimationClip("autoScratch");
        auto.SetCurve("ScratchHelper", "alpha", AnimationCurve.Linear(0, 0, 0.2f, 0));
        layer.AddState("ready", ready);
        foreach (var clip in new[] { ready, helper, auto })
        {
            controller.AddParameter(clip.name, AnimatorControllerParameterType.Trigger);
            // "ready" was added before the loop, so it is found here by name and not added a
            // second time; the other two are created.
            var state = layer.FindState(clip.name) ?? layer.AddState(clip.name, clip);
            AnyState(layer, state, clip.name);
        }
        return scratchHelperController = controller;
    }

    // sparks that follow the finger while it erases
    private static ParticleSystem ScratchParticle(SceneObject cover)
    {
        var sparks = new SceneObject("ScratchParticle", cover).AddComponent<ParticleSystem>();
        Ui.Place(sparks.gameObject, Anchor.Center, new Vector2(10, 10));
        sparks.loop = true;
        // With a life of at most 0.5 seconds, 40 sparks a second leave about 20 alive at once.
        sparks.rateOverTime = 40f;
        sparks.spread = 360f;
        sparks.startSpeed = new Vector2(80f, 200f);
        sparks.startLifetime = new Vector2(0.25f, 0.5f);
        sparks.startSize = new Vector2(8f, 16f);
        sparks.startColor = Color.FromBytes(0xFF, 0xE0, 0x82);
        // The alpha of 0 makes each spark fade out over its life instead of vanishing at full
        // strength.
        sparks.colorOverLifetime = new Color(1f, 1f, 1f, 0f);
        sparks.gravity = 300f;
        return sparks;
    }

    private static ScratchItem CreateItem(SceneObject parent)
    {
        var theme = Ui.Theme;
        var go = new SceneObject("Item", parent);
        // Three cells of 240 take 720 of the 760 the slots are wide, which leaves 40 for the gaps.
        // The position set here is only a start; whoever calls this places the cell.
        Ui.Place(go, Anchor.TopLeft, new Vector2(240, 240));
        var item = go.AddComponent<ScratchItem>();
        // Made first, so that it lies behind the rest. It fills the cell's 240 while the
        // background covers 224, so a rim of 8 shows on each side when the cell wins.
        var glow = Ui.Panel(go, "Win", "rounded", theme.Accent, Anchor.Stretch, new Vector2(0, 0));
        glow.GetComponent<Image>()!.raycastTarget = false;
        item.winGlow = glow;
        var bg = Ui.Panel(go, "Background", "rounded", Color.FromBytes(0xF4, 0xF1, 0xE8), Anchor.Center, new Vector2(224, 224));
        bg.GetComponent<Image>()!.raycastTarget = false;
        item.background = bg.GetComponent<Image>();
        item.logo = Ui.Image(go, "Logo", "chip", new Vector2(110, 110), anchor: Anchor.Top, offset: new Vector2(0, -26));
        item.valueText = Ui.Label(go, "Value", "", theme.FontBody, Color.FromBytes(0x22, 0x22, 0x30), anchor: Anchor.Bottom, size: new Vector2(230, 70), offset: new Vector2(0, 22), style: FontStyle.Bold);
        // Made last and as large as the background, so that it dims the picture and the value
        // along with it but leaves the rim free.
        var filter = Ui.Panel(go, "Filter", "rounded", new Color(0, 0, 0, 0.45f), Anchor.Center, new Vector2(224, 224));
        filter.GetComponent<Image>()!.raycastTarget = false;
        item.filter = filter;
        // Hidden from the start, so that a fresh cell does not look like a winning one.
        glow.SetActive(false);
        return item;
    }

}
