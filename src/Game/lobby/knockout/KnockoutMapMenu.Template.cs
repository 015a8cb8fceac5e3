/*
 * Builds the knockout map's object tree in code and gives the menu component the references that
 * its other half fills and switches. Build creates the screen with its menu first, because the
 * later steps store parts in that menu or wire clicks to it, and leaves the stage mark, the
 * player's marker and the fee item to three helpers. Texts left empty here are written at run
 * time, mainly by UpdateView and UpdateInfoText. The stage mark, the life and the fee item are
 * hidden templates: KnockoutMapPath takes its marks from a pool made of the first, and
 * KnockoutMapFeeItems copies the last.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The knockout map's layout: the header with back and rules, the prize, the curved path of stage marks
// with the player's marker, the short rules with the time left, the fee panel, the start button and the
// out-of-lives popover.
public sealed partial class KnockoutMapMenu
{
    // the path's control points, in the map area's space (centre origin), from the bottom up
    private static readonly Vector2[] PathPoints = [new(-330, -380), new(250, -250), new(-260, -20), new(280, 200), new(-200, 400)];

    /// <summary>
    /// The menu tests many of these references for null and skips the step, so one left unset here
    /// shows as a missing part and not as an exception: without contentTransform, for instance,
    /// Fill creates no fee items.
    /// </summary>
    [Template("Prefabs/Menu/KnockOutMap")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("KnockOutMap", out KnockoutMapMenu menu);
        var theme = Ui.Theme;
        Ui.Image(root, "Background", SpriteArt.White, color: Color.FromBytes(0x2B, 0x1A, 0x4A), anchor: Anchor.Stretch, preserveAspect: false);
        SettingsMenu.ScreenHeader(root, Localization.GetText("KNOCKOUT_MAP.TITLE"), "icon_trophy").onClick.AddListener(menu.ReturnPreviousMenu);
        var rules = Ui.Button(root, "RulesBtn", "", UiStyle.Secondary, Anchor.TopRight, new Vector2(130, 130), new Vector2(-theme.SpaceM, -35), icon: "icon_info");
        rules.onClick.AddListener(menu.OnRulesBtnClicked);

        var prize = Ui.Panel(root, "Prize", theme.PanelDarkSprite, anchor: Anchor.Top, size: new Vector2(900, 170), offset: new Vector2(0, -230));
        Ui.Label(prize, "Title", Localization.GetText("KNOCKOUT_MAP.PRIZE"), theme.FontSmall, theme.TextMuted, anchor: Anchor.Top, size: new Vector2(860, 60), offset: new Vector2(0, -10));
        // Empty until UpdateView writes the run's prize, or "X " and the multiplier when there is
        // no run; choosing a fee replaces that with the multiplier times the fee.
        menu.rewardTxt = Ui.Label(prize, "Reward", "", theme.FontTitle, theme.Accent, anchor: Anchor.Bottom, size: new Vector2(860, 100), offset: new Vector2(0, 10), style: FontStyle.Bold);

        var area = new SceneObject("MapArea", root);
        Ui.Place(area, Anchor.Center, new Vector2(1000, 960), new Vector2(0, 40));
        var road = Ui.Image(area, "Road", "rounded", new Vector2(920, 940), new Color(1, 1, 1, 0.06f), Anchor.Center, preserveAspect: false);
        road.raycastTarget = false;
        // These objects carry only a position. KnockoutMapPath.Build reads them by child index, so
        // the order of creation is the direction of the curve and decides where stage 1 stands.
        var points = new SceneObject("PathPoints", area);
        Ui.Place(points, Anchor.Center, new Vector2(1000, 960));
        for (int i = 0; i < PathPoints.Length; i++)
            Ui.Place(new SceneObject("Point" + i, points), Anchor.Center, new Vector2(10, 10), PathPoints[i]);
        menu.pathPointsParent = points;
        // Same anchor and size as PathPoints, because PlaceStages writes points sampled in that
        // space straight into the marks' anchoredPosition; an offset on one of the two would move
        // the marks off the curve. The player's marker, centred in the same area, relies on this
        // too.
        var stagesParent = new SceneObject("Stages", area);
        Ui.Place(stagesParent, Anchor.Center, new Vector2(1000, 960));
        menu.stagesParent = stagesParent;
        menu.stagePrefab = StageMark(area);
        menu.player = Marker(area, menu);

        menu.infoText = Ui.Label(root, "Info", "", theme.FontSmall, theme.Text, anchor: Anchor.Bottom, size: new Vector2(980, 190), offset: new Vector2(0, 390));
        // UpdateInfoText wraps the time left in a color tag, which would show as plain text
        // without this.
        menu.infoText.supportRichText = true;

        var fees = Ui.Panel(root, "PayEntrance", theme.PanelDarkSprite, anchor: Anchor.Bottom, size: new Vector2(1000, 200), offset: new Vector2(0, 230));
        var row = Ui.Row(fees, "Fees", 180, spacing: theme.SpaceM, anchor: Anchor.Stretch);
        menu.contentTransform = row;
        // The template hangs on the panel and not in the row, so the row holds nothing but the
        // copies Fill puts there.
        menu.feeItemPrefab = FeeItem(fees);
        // The panel's active flag is the menu's only record of whether it is open. It must start
        // hidden, since UpdateView leaves the start button's state alone while the panel is open.
        fees.SetActive(false);
        menu.payEntrance = fees;

        var start = Ui.Button(root, "StartBtn", "", UiStyle.Primary, Anchor.Bottom, new Vector2(700, 150), new Vector2(0, 60));
        // Hides the button's own label, as the three labels below replace it. This has to come
        // before they are added, so that the search for a child Text can find only the original
        // one.
        start.GetComponentInChildren<Text>()!.gameObject.SetActive(false);
        var custom = start.gameObject.AddComponent<CustomButton>();
        // StartButtonState makes the button non-interactable when the run has no lives, yet a
        // click in that state must still reach OnStartBtnClicked, which then opens the popover.
        custom.clickableWhenInactive = true;
        custom.buttonImg = start.GetComponent<Image>();
        custom.activeSprite = Ui.Sprite(theme.ButtonSprite(UiStyle.Primary));
        custom.deactiveSprite = Ui.Sprite("button_disabled");
        menu.startBtn = custom;
        start.onClick.AddListener(menu.OnStartBtnClicked);
        var play = Ui.Label(start.gameObject, "Play", Localization.GetText("LOBBY.PLAY"), theme.FontLarge, theme.Text, style: FontStyle.Bold);
        // Kept apart because its text changes: it reads as "play" for a run in progress, but shows
        // the fee when the event has a single one.
        menu.startBtnPlayText = play;
        var choose = Ui.Label(start.gameObject, "Choose", Localization.GetText("KNOCKOUT_MAP.CHOOSE_FEE"), theme.FontLarge, theme.Text, style: FontStyle.Bold);
        var noLives = Ui.Label(start.gameObject, "NoLives", Localization.GetText("KNOCKOUT_MAP.NO_LIVES"), theme.FontLarge, theme.Text, style: FontStyle.Bold);
        // The order follows the values of BUTTON_STATES: PLAY 0, START 1, INSUFFICIENT_LIVE 2. A
        // new or moved state needs its label at the same position.
        menu.buttonUpdater = new UIUpdaterByState(play.gameObject, choose.gameObject, noLives.gameObject);

        menu.insufficientLivePopover = KnockoutInsufficientLivePopover.Build(root, menu);
        return root;
    }

    /// <summary>
    /// Stays inactive as the source of the pool; PlaceStages activates each mark it takes and sets
    /// its number, state and place.
    /// </summary>
    private static SceneObject StageMark(SceneObject parent)
    {
        var theme = Ui.Theme;
        var mark = new SceneObject("StageMark", parent);
        Ui.Place(mark, Anchor.Center, new Vector2(150, 150));
        var disc = mark.AddComponent<Image>();
        disc.sprite = Ui.Sprite("circle");
        disc.color = Color.FromBytes(0x6A, 0x4C, 0x93);
        disc.raycastTarget = false;
        var item = mark.AddComponent<KnockoutStageItem>();
        var look = Ui.Image(mark, "State", "circle", new Vector2(90, 90), theme.Accent);
        // One sprite for each state UpdateView can give a mark. With KnockoutIndex 2, marks 0 and
        // 1 are completed, mark 2 is ready and the rest are empty.
        item.uiImage = new UIImageGroup { elements = [new UIImageGroup.Element { image = look, graphic = [Ui.Sprite("star_empty"), Ui.Sprite("icon_play"), Ui.Sprite("check")] }] };
        item.stageNumberText = Ui.Label(mark, "Number", "", theme.FontBody, theme.Text, anchor: Anchor.Bottom, size: new Vector2(150, 60), offset: new Vector2(0, -55), style: FontStyle.Bold);
        mark.SetActive(false);
        return mark;
    }

    /// <summary>
    /// The marker's own origin is the point on the path that MoveToPosition is given. The ring is
    /// raised by 95, so it spans 30 to 160 above that point, and the lives are centred at 180.
    /// </summary>
    private static KnockoutPlayer Marker(SceneObject parent, KnockoutMapMenu menu)
    {
        var theme = Ui.Theme;
        var marker = new SceneObject("Player", parent);
        Ui.Place(marker, Anchor.Center, new Vector2(130, 130));
        var player = marker.AddComponent<KnockoutPlayer>();
        var ring = Ui.Image(marker, "Ring", "circle", new Vector2(130, 130), theme.Accent, Anchor.Center, new Vector2(0, 95));
        var picture = Ui.Image(ring.gameObject, "Photo", null, new Vector2(112, 112));
        player.photo = picture.gameObject.AddComponent<GifImage>();
        player.photo.PhotoImage = picture;
        var lives = Ui.Row(marker, "Lives", 50, spacing: 4, anchor: Anchor.Center, padding: 0, offset: new Vector2(0, 180));
        // The row was given only its height, so the width is set here. Four stars fit at full
        // size: 4 × 46 plus 3 gaps of 4 make 196.
        lives.transform.sizeDelta = new Vector2(220, 50);
        player.healthParent = lives;
        var life = Ui.Image(marker, "Life", "star", new Vector2(46, 46), theme.Accent);
        var le = life.gameObject.AddComponent<LayoutElement>();
        le.preferredWidth = le.preferredHeight = 46;
        // The life template sits beside the row, not in it, so it takes no place among the lives.
        life.gameObject.SetActive(false);
        player.healthPrefab = life.gameObject;
        player.healthOn = Ui.Sprite("star");
        player.healthOff = Ui.Sprite("star_empty");
        player.knockoutMenu = menu;
        return player;
    }

    /// <summary>
    /// No click is wired here: Fill adds a listener to each copy, which reports that copy's own
    /// Index at the time of the click.
    /// </summary>
    private static SceneObject FeeItem(SceneObject parent)
    {
        var theme = Ui.Theme;
        var button = Ui.Button(parent, "FeeItem", "", UiStyle.Secondary, size: new Vector2(290, 140), fontSize: theme.FontBody);
        var le = button.gameObject.AddComponent<LayoutElement>();
        le.preferredWidth = 290;
        le.preferredHeight = 140;
        var item = button.gameObject.AddComponent<KnockOutMapFeeItem>();
        item.contentTxt = button.GetComponentInChildren<Text>();
        item.image = button.GetComponent<Image>();
        item.defaultSprite = Ui.Sprite(theme.ButtonSprite(UiStyle.Secondary));
        item.selectedSprite = Ui.Sprite("button_gold");
        item.button = button;
        button.gameObject.SetActive(false);
        return button.gameObject;
    }
}
