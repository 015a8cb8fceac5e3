/*
 * Creates the screen's objects in code and hands them to the fields that the menu and its two tab
 * items work with. Build makes the header and tab bar, then calls BuildFree and BuildSpecial,
 * which both use Wheel for the parts the two wheels share. Wheel takes its slice layers from Layer
 * and its slice from SliceTemplate. Several state lists are filled by position, so their order is
 * a contract with the code that sets the state. Pages, templates and the popover are left inactive
 * until they are needed.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The fortune wheel screen's layout: the header, the tab bar of the two wheels and one page per wheel with the
// balances, the wheel (its turning part with the slice layers, the ring of lights, the pointer), the spin button
// with one face per button state, the countdown and, for the free wheel, the claim, video and share buttons.
public partial class FortuneWheelMenu
{
    /// <summary>
    /// The diameter from which the other round parts follow: 840 gives a frame of 910 and a ring of
    /// lights with a radius of 437.5.
    /// </summary>
    private const float WheelSize = 840f;
    /// <summary>
    /// Fallback colours handed to the tabs; a slice that brings its own colour uses that instead.
    /// </summary>
    private static readonly Color[] SliceColors =
    [
        Color.FromBytes(0xE5, 0x53, 0x3D), Color.FromBytes(0xF2, 0xA9, 0x3B), Color.FromBytes(0x4C, 0xAF, 0x50), Color.FromBytes(0x2E, 0x86, 0xDE),
    ];

    [Template("Prefabs/Menu/FortuneWheel")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("FortuneWheel", out FortuneWheelMenu menu);
        menu.isBackMenuSetable = true;
        menu.backMenu = Menus.MainLobby;
        var theme = Ui.Theme;
        Ui.Image(root, "Background", SpriteArt.White, color: theme.Background, anchor: Anchor.Stretch);
        SettingsMenu.ScreenHeader(root, Localization.GetText("WHEEL.TITLE"), "star").onClick.AddListener(menu.OnCloseBtnClicked);

        var bar = Ui.Row(root, "Tabs", height: 130, spacing: theme.SpaceS, anchor: Anchor.StretchTop, offset: new Vector2(0, -200), padding: theme.SpaceM);
        var tabs = bar.AddComponent<UITabManager>();
        menu.tabManager = tabs;
        // OnBeforeShow hides the whole bar through this field when no special wheel is available.
        menu.tabArgsGO = bar;
        var pages = new SceneObject("Pages", root);
        // The bar starts 200 below the top and is 130 high, so it ends at 330; the inset of 340
        // leaves a gap of 10 above the pages.
        pages.transform.Stretch(0, 0, 0, 340);

        var free = BuildFree(pages, tabs, menu);
        var special = BuildSpecial(pages, tabs, root);
        // The free tab must be added first, because SetTab addresses the two by index, 0 for free
        // and 1 for special.
        tabs.tabArgs.Add(Tab(bar, "FreeTab", Localization.GetText("WHEEL.FREE_TAB"), free));
        tabs.tabArgs.Add(Tab(bar, "SpecialTab", Localization.GetText("WHEEL.SPECIAL_TAB"), special));
        // Later siblings draw above earlier ones, so the popover has to be the root's last child
        // to cover the header, tabs and pages.
        root.transform.Find("Popover")?.SetAsLastSibling();
        return root;
    }

    private static FortuneWheelTabItem BuildFree(SceneObject pages, UITabManager tabs, FortuneWheelMenu menu)
    {
        var theme = Ui.Theme;
        var page = Page(pages, "FreeWheel");
        var tab = page.AddComponent<FortuneWheelTabItem>();
        tab.fortuneWheelMenu = menu;
        tab.shareFBHelper = page.AddComponent<ShareLinkWithFacebookHelper>();
        // Has to run before the next lines, which use the spin button it stores in the tab.
        Wheel(page, tab, tabs);
        tab.shadow = tab.spinBtn!.gameObject.AddComponent<Shadow>();

        var claim = new SceneObject("ClaimPanel", page);
        // Stands at the same height as the spin button, -1110, since the panel takes that button's
        // place once there is a prize to claim.
        Ui.Place(claim, Anchor.Top, new Vector2(1000, 420), new Vector2(0, -1110));
        var claimBtn = Ui.Button(claim, "ClaimBtn", "", UiStyle.Primary, Anchor.Top, new Vector2(620, 130), new Vector2(0, 0));
        claimBtn.onClick.AddListener(tab.OnClaimBtnClicked);
        tab.claimBtnText = claimBtn.GetComponentInChildren<Text>();
        tab.buttonIconGroup = Ui.Image(claimBtn.gameObject, "Icon", "chip", new Vector2(80, 80), anchor: Anchor.Left, offset: new Vector2(30, 0));
        // Centred at -250 and 480 wide, it spans -490 to -10; the share button mirrors it from 10
        // to 490, leaving 20 between them.
        var video = Ui.Button(claim, "VideoBtn", Localization.GetText("WHEEL.WATCH_VIDEO"), UiStyle.Secondary, Anchor.Top, new Vector2(480, 120), new Vector2(-250, -150), "icon_play");
        var videoBtn = video.gameObject.AddComponent<BaseRewardedVideoBtn>();
        videoBtn.adPlace = AD_PLACES.fortune_wheel_rewarded_video;
        video.onClick.AddListener(videoBtn.OnWatchRewardClicked);
        tab.rewardedVideoBtn = videoBtn;
        var share = Ui.Button(claim, "ShareBtn", Localization.GetText("WHEEL.SHARE"), UiStyle.Secondary, Anchor.Top, new Vector2(480, 120), new Vector2(250, -150), "icon_friends");
        share.onClick.AddListener(tab.OnShareBtnClicked);
        Ui.Label(claim, "Hint", Localization.GetText("WHEEL.DOUBLE_HINT"), theme.FontBody, theme.TextMuted, anchor: Anchor.Top, size: new Vector2(1000, 80), offset: new Vector2(0, -280));
        // Indexed by the tab's spin state: the first two states both keep the spin button, and the
        // third replaces it with the claim panel.
        tab.uiUpdater.States = [tab.spinBtn.gameObject, tab.spinBtn.gameObject, claim];
        tab.uiUpdater.SetState(BaseOfWheelTabItem.SPIN_STATE.START);
        return tab;
    }

    /// <summary>
    /// Builds the special wheel's page as four alternatives, loading, ready, no product and failed.
    /// Only the ready one carries a wheel.
    /// </summary>
    private static SpecialWheelTabItem BuildSpecial(SceneObject pages, UITabManager tabs, SceneObject root)
    {
        var theme = Ui.Theme;
        var page = Page(pages, "SpecialWheel");
        var tab = page.AddComponent<SpecialWheelTabItem>();
        var loading = Ui.Label(page, "Loading", Localization.GetText("WHEEL.STORE_LOADING"), theme.FontLarge, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(900, 200));
        var ready = new SceneObject("Ready", page);
        Ui.Place(ready, Anchor.Stretch, Vector2.Zero);
        var none = Ui.Label(page, "NoProduct", Localization.GetText("WHEEL.NO_SPECIAL_PRODUCT"), theme.FontLarge, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(900, 200));
        var failed = new SceneObject("Failed", page);
        Ui.Place(failed, Anchor.Stretch, Vector2.Zero);
        Ui.Label(failed, "Text", Localization.GetText("WHEEL.STORE_FAILED"), theme.FontLarge, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(900, 200));
        Ui.Button(failed, "RetryBtn", Localization.GetText("WHEEL.RETRY"), UiStyle.Primary, Anchor.Center, new Vector2(420, 120), new Vector2(0, -200)).onClick.AddListener(tab.OnRetryButtonClicked);
        // The position is the load state: 0 loading, 1 ready, 2 no product, 3 failed. Reordering
        // the list would show the wrong alternative.
        tab.loadStateUpdater.States = [loading.gameObject, ready, none.gameObject, failed];
        tab.loadStateUpdater.State = 0;
        // The wheel goes into the ready object rather than the page, so it is hidden together with
        // the price and spins in the other load states.
        Wheel(ready, tab, tabs);
        tab.spinText = Ui.Label(ready, "Spins", "", theme.FontBody, theme.Text, anchor: Anchor.Bottom, size: new Vector2(900, 80), offset: new Vector2(0, 215));
        tab.productValueText = Ui.Label(ready, "Price", "", theme.FontBody, theme.Accent, anchor: Anchor.Bottom, size: new Vector2(900, 80), offset: new Vector2(0, 260));
        tab.runArrowGO = Ui.Image(ready, "RunArrow", "arrow_down", new Vector2(70, 70), theme.Accent, Anchor.Bottom, new Vector2(-360, 200)).gameObject;
        Ui.Button(ready, "InfoBtn", "", UiStyle.Secondary, Anchor.TopRight, new Vector2(110, 110), new Vector2(-40, -40), "icon_info").onClick.AddListener(tab.OnInfoBtnClicked);
        tab.displayChancePopover = ChancePopover(root);
        // Three empty entries, as many as the free wheel has: here no object is swapped with the
        // spin state, and the spin button is not replaced by a claim panel.
        tab.uiUpdater.States = [null, null, null];
        return tab;
    }

    /// <summary>
    /// Builds the chance list under the root instead of the special page, so its shade can cover
    /// the whole screen.
    /// </summary>
    private static DisplayChancePopover ChancePopover(SceneObject root)
    {
        var theme = Ui.Theme;
        var shade = Ui.Panel(root, "Popover", SpriteArt.White, new Color(0, 0, 0, 0.6f), Anchor.Stretch);
        var popover = shade.AddComponent<DisplayChancePopover>();
        // The full-screen shade is itself the button that closes the popover.
        shade.AddComponent<Button>().onClick.AddListener(popover.Hide);
        var panel = Ui.Panel(shade, "Panel", "rounded", theme.SurfaceDark, Anchor.Center, new Vector2(820, 1100));
        Ui.Label(panel, "Title", Localization.GetText("WHEEL.CHANCES"), theme.FontLarge, theme.Text, anchor: Anchor.Top, size: new Vector2(800, 110), offset: new Vector2(0, -20), style: FontStyle.Bold);
        var column = Ui.Column(panel, "Rows", spacing: theme.SpaceS);
        // The title ends 130 below the panel's top, so the rows begin at 150.
        column.transform.Stretch(40, 40, 40, 150);
        // The template hangs on the panel, outside the column, so the column holds just the clones
        // that Show makes.
        var row = Ui.Row(panel, "Row", height: 90, padding: theme.SpaceM);
        var item = row.AddComponent<WheelChanceInfoItem>();
        item.rewardText = Ui.Label(row, "Reward", "", theme.FontBody, theme.Text, TextAnchor.MiddleLeft);
        // The reward text takes the width left over by the chance text's preferred 160.
        item.rewardText.gameObject.AddComponent<LayoutElement>().flexibleWidth = 1;
        item.chanceText = Ui.Label(row, "Chance", "", theme.FontBody, theme.Accent, TextAnchor.MiddleRight);
        item.chanceText.gameObject.AddComponent<LayoutElement>().preferredWidth = 160;
        row.SetActive(false);
        popover.rowTemplate = row;
        popover.rowParent = column.transform;
        shade.SetActive(false);
        return popover;
    }

    private static SceneObject Page(SceneObject pages, string name)
    {
        var page = new SceneObject(name, pages);
        Ui.Place(page, Anchor.Stretch, Vector2.Zero);
        // Pages start hidden; SetTab brings up the chosen one when the screen opens.
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// Builds the balances, wheel and spin button under the given page and stores them in the
    /// fields common to both kinds of tab. The caller adds what differs, such as the claim panel or
    /// the price.
    /// </summary>
    private static void Wheel(SceneObject page, BaseOfWheelTabItem tab, UITabManager tabs)
    {
        var theme = Ui.Theme;
        tab.tabManager = tabs;
        tab.colors = SliceColors;
        tab.splitterSprite = Ui.Sprite(SpriteArt.White);
        var balances = Ui.Panel(page, "Balances", "rounded", new Color(0, 0, 0, 0.35f), Anchor.Top, new Vector2(760, 90), new Vector2(0, -10));
        Ui.Image(balances, "Chip", "chip", new Vector2(60, 60), anchor: Anchor.Left, offset: new Vector2(20, 0));
        tab.chipValue = Ui.Label(balances, "Chips", "", theme.FontBody, theme.Accent, TextAnchor.MiddleLeft, Anchor.Left, new Vector2(300, 80), new Vector2(90, 0), style: FontStyle.Bold);
        Ui.Image(balances, "Money", "zarvo_money", new Vector2(60, 60), anchor: Anchor.Right, offset: new Vector2(-260, 0));
        tab.zarvoMoneyValue = Ui.Label(balances, "ZarvoMoney", "", theme.FontBody, theme.Text, TextAnchor.MiddleLeft, Anchor.Right, new Vector2(220, 80), new Vector2(-20, 0), style: FontStyle.Bold);

        // The frame stands still and carries the rotor, lights, hub and pointer, which are created
        // in that order so that the later ones draw on top.
        var frame = Ui.Image(page, "Frame", "circle", new Vector2(WheelSize + 70, WheelSize + 70), Color.FromBytes(0x3A, 0x24, 0x10), Anchor.Top, new Vector2(0, -140));
        var rotorGo = new SceneObject("Rotor", frame.gameObject);
        Ui.Place(rotorGo, Anchor.Center, new Vector2(WheelSize, WheelSize));
        var lights = new SceneObject("Lights", frame.gameObject);
        Ui.Place(lights, Anchor.Stretch, Vector2.Zero);
        const int lightCount = 24;
        for (int i = 0; i < lightCount; i++)
        {
            // The angle runs clockwise from the top because sine gives x and cosine gives y. With
            // 24 lights the step is 15 degrees: light 0 is at the top, and light 6, at 90 degrees,
            // is on the right.
            float a = MathF.PI * 2 * i / lightCount;
            float r = (WheelSize + 35) / 2;
            // FortuneWheelMoveControl.Awake sorts the lights by this exact name, so the
            // alternation gives it 12 grouped and 12 single ones. Renaming them would empty the
            // grouped list and stop the patterns.
            var light = Ui.Image(lights, i % 2 == 0 ? "GroupedLight" : "Light", "circle", new Vector2(24, 24), Color.white, Anchor.Center, new Vector2(MathF.Sin(a) * r, MathF.Cos(a) * r));
            light.raycastTarget = false;
        }
        // Awake collects the lights from lightsParent and returns early when it is null, so the
        // rotor stays inactive until the component's field is set.
        rotorGo.SetActive(false);
        var move = rotorGo.AddComponent<FortuneWheelMoveControl>();
        move.lightsParent = lights.transform;
        tab.spinMachineMoveControl = move;
        // The layers are created from bottom to top: splitters, then filters, then icons, so a
        // losing slice's filter darkens the lines but not the icons. SetArgs moves each slice to
        // the front of the sibling order, beneath all three.
        tab.splitterparent = Layer(rotorGo, "Splitters");
        tab.blackFilterParent = Layer(rotorGo, "Filters");
        tab.rewardIconParent = Layer(rotorGo, "Icons");
        rotorGo.SetActive(true);
        tab.spinItemPrefab = SliceTemplate(page);
        // The hub and pointer belong to the frame, not the rotor, so they stay in place while the
        // slices turn.
        var hub = Ui.Image(frame.gameObject, "Hub", "circle", new Vector2(130, 130), theme.Accent);
        hub.raycastTarget = false;
        Ui.Image(frame.gameObject, "Pointer", "arrow_down", new Vector2(110, 110), theme.Accent, Anchor.Top, new Vector2(0, 40));

        var spin = Ui.Button(page, "SpinBtn", "", UiStyle.Primary, Anchor.Top, new Vector2(560, 140), new Vector2(0, -1110));
        spin.onClick.AddListener(tab.OnSpinBtnClicked);
        tab.spinBtn = spin;
        SceneObject Face(string name, string key) => Ui.Label(spin.gameObject, name, Localization.GetText(key), theme.FontLarge, theme.Text, style: FontStyle.Bold).gameObject;
        var wait = Face("WaitTime", "WHEEL.WAIT");
        // Lifts the lower edge of the waiting text by 50 to make room for the timer at the bottom
        // of the same button.
        wait.GetComponent<Text>()!.transform.offsetMin = new Vector2(0, 50);
        // Indexed by the button's state: 0 buy, 1 spin, 2 wait, 3 loading, 4 waiting for the
        // response. A new face must take the position of its state's number.
        tab.spinBtnState.States = [Face("Buy", "WHEEL.BUY"), Face("Spin", "WHEEL.SPIN"), wait, Face("Loading", "WHEEL.LOADING"), Face("WaitResponse", "WHEEL.WAIT_RESPONSE")];
        tab.spinTimerText = Ui.Label(spin.gameObject, "Timer", "", theme.FontBody, theme.Accent, anchor: Anchor.Bottom, size: new Vector2(500, 60), offset: new Vector2(0, 10));
        tab.spinTimerGO = tab.spinTimerText.gameObject;
        tab.canvasGroup = spin.gameObject.AddComponent<CanvasGroup>();
    }

    /// <summary>
    /// A layer fills the rotor and turns with it, so whatever slices move into it keeps its place
    /// on the wheel.
    /// </summary>
    private static RectTransform Layer(SceneObject rotor, string name)
    {
        var layer = new SceneObject(name, rotor);
        return Ui.Place(layer, Anchor.Stretch, Vector2.Zero);
    }

    /// <summary>
    /// Builds the inactive slice that a tab uses as its prefab. Each slice is a full-size circle of
    /// which only a sector is filled, so all slices share one centre and differ by rotation and
    /// fill.
    /// </summary>
    private static SceneObject SliceTemplate(SceneObject page)
    {
        var theme = Ui.Theme;
        var slice = new SceneObject("Slice", page);
        Ui.Place(slice, Anchor.Center, new Vector2(WheelSize, WheelSize));
        var image = slice.AddComponent<Image>();
        image.sprite = Ui.Sprite("circle");
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Radial360;
        image.fillOrigin = 2;
        // Clockwise filling agrees with the negative angles by which SetArgs turns the pivot and
        // the splitter.
        image.fillClockwise = true;
        image.raycastTarget = false;
        var item = slice.AddComponent<FortuneWheelItem>();
        item.image = image;
        var pivot = new SceneObject("Pivot", slice);
        // Turning this full-size pivot swings the text and icon around the wheel's centre. For a
        // 45-degree slice SetArgs turns it by -22.5, to the middle of the sector.
        item.valueItemsPivot = Ui.Place(pivot, Anchor.Stretch, Vector2.Zero);
        // the whole amount ("1.000.000") shrinks to the slice's width at that radius
        item.rewardText = Ui.Label(pivot, "Reward", "", theme.FontBody, Color.white, anchor: Anchor.Center, size: new Vector2(160, 70), offset: new Vector2(0, 200), style: FontStyle.Bold);
        item.rewardText.resizeTextForBestFit = true;
        item.rewardText.resizeTextMinSize = 18;
        item.rewardText.resizeTextMaxSize = theme.FontBody;
        // At 310 from the centre the icon spans 270 to 350, outside the text's 165 to 235 and
        // inside the wheel's radius of 420.
        var icon = Ui.Image(pivot, "Icon", "chip", new Vector2(80, 80), anchor: Anchor.Center, offset: new Vector2(0, 310));
        icon.raycastTarget = false;
        item.rewardIcon = icon.transform;
        // SetArgs uses the product type's number as the sprite index, so there is a slot for every
        // value from 0 up to FREE_ZONE. A type numbered above it would need a longer array.
        var sprites = new Sprite?[(int)PRODUCT_TYPES.FREE_ZONE + 1];
        for (int i = 0; i < sprites.Length; i++) sprites[i] = Ui.Sprite(FortuneWheelTexts.Sprite((PRODUCT_TYPES)i));
        item.rewardTypes.elements = [new UIImageGroup.Element { image = icon, graphic = sprites }];
        var filter = Ui.Image(slice, "BlackFilter", "circle", new Vector2(WheelSize, WheelSize), new Color(0, 0, 0, 0.55f), preserveAspect: false);
        filter.type = Image.Type.Filled;
        filter.fillMethod = Image.FillMethod.Radial360;
        // The filter's origin, direction and fill must equal those of the slice's image, or the
        // dark sector would not lie over the coloured one.
        filter.fillOrigin = 2;
        filter.fillClockwise = true;
        filter.raycastTarget = false;
        item.blackFilter = filter;
        var splitter = Ui.Image(slice, "Splitter", SpriteArt.White, new Vector2(8, WheelSize / 2), new Color(1f, 0.92f, 0.6f, 1f), preserveAspect: false);
        // With the pivot at its lower end, the 420 long line turns around the wheel's centre and
        // reaches the rim.
        splitter.transform.pivot = new Vector2(0.5f, 0f);
        splitter.raycastTarget = false;
        item.splitterImage = splitter;
        // The template itself is not shown; clones have to be activated.
        slice.SetActive(false);
        return slice;
    }

    private static UITabArg Tab(SceneObject bar, string name, string text, UITabItem page) => UITabArg.Build(bar, name, text, page, height: 110);
}
