/*
 * Builds the horse race screen as a tree of scene objects and stores the ones the game logic works
 * with in the fields of HorseRaceGameplay and its components. Build makes the root with the menu
 * component, fills the horse data, then lets Winners, Race, Bets and Seats add one band of the
 * screen after another. Two animator controllers are made here as well: one runs a horse's gallop
 * under a colour trigger, the other shows and hides the countdown and result panels.
 * PanelController has to come after Race, because its clips hold the very panels that Race
 * creates.
 */
using Common.MiniGame.HorseRace;
using Engine.Animation;
using Engine.Art;
using Engine.UI;

// The horse race's layout: the header, the strip of earlier winners, the race (stands, turf, finish post,
// horses and the mini track) with the countdown and the result over it, the six bet buttons with the stake
// stepper, and eight seats at the bottom.
public partial class HorseRaceGameplay
{
    /// <summary>
    /// The order is the horses' numbering: entry 0 is horse 1, so red is 1, blue 2 and yellow 6. It
    /// must agree with colorSort, by which Awake sorts horseData. The names also serve as the
    /// triggers of the horse controller.
    /// </summary>
    private static readonly HORSE_COLOR[] Colours = [HORSE_COLOR.RED, HORSE_COLOR.BLUE, HORSE_COLOR.BLACK, HORSE_COLOR.GREEN, HORSE_COLOR.PURPLE, HORSE_COLOR.YELLOW];

    [Template("Prefabs/Menu/HorseRace")]
    private static SceneObject Build()
    {
        // Runs before the first sprite of the race is asked for by name further down.
        HorseRaceArt.Register();
        var root = Ui.Screen("HorseRace", out HorseRaceGameplay menu);
        var theme = Ui.Theme;
        Ui.Image(root, "Background", SpriteArt.White, color: theme.Background, anchor: Anchor.Stretch);
        foreach (var c in Colours)
        {
            // The sprite names are made from the enum name, so RED gives "horse_patch_red" and
            // "horse_head_red". A new colour therefore needs sprites under both names. The
            // invariant lower case keeps the names the same under any system language.
            string name = c.ToString().ToLowerInvariant();
            menu.horseData.Add(new HorseData
            {
                colorName = c,
                color = HorseRaceArt.ColorOf(c),
                betHorseColorSprite = Ui.Sprite("horse_patch_" + name),
                horseHeadSprite = Ui.Sprite("horse_head_" + name),
            });
        }

        SettingsMenu.ScreenHeader(root, Localization.GetText("MINI_GAMES.HORSE_RACE"), "horse_head_yellow").onClick.AddListener(menu.ReturnPreviousMenu);
        // The two extra buttons hang in the bar that ScreenHeader has just made, found by its
        // child name. Renaming that child would break the build of the screen at this point.
        var header = root.transform.Find("Header")!.gameObject;
        Ui.Button(header, "LeaderboardBtn", "", UiStyle.Secondary, Anchor.Right, new Vector2(130, 130), new Vector2(-theme.SpaceM, 0), "icon_trophy")
            .onClick.AddListener(menu.OnLeaderboardBtnClicked);
        Ui.Button(header, "ChatBtn", "", UiStyle.Secondary, Anchor.Right, new Vector2(130, 130), new Vector2(-170, 0), "icon_chat")
            .onClick.AddListener(menu.OnPublicChatBtnClicked);

        Winners(root, menu);
        // The race panel is kept because the result panel inside it is looked up by name below,
        // when the panel controller is built.
        var race = Race(root, menu);
        Bets(root, menu);
        Seats(root, menu);

        menu.publicChatController = root.AddComponent<PublicChatController>();
        menu.publicChatController.spectatorChatItem = TableSocialUi.Bubble(root, "SpectatorBubble", Anchor.BottomLeft, new Vector2(60, 420));
        menu.raceStateAnimator = root.AddComponent<Animator>();
        // The controller's clips keep direct references to both panels, so the timer panel and
        // "ResultPanel" must exist by now. They are switched by the triggers that
        // HorseRaceGameplay sets.
        menu.raceStateAnimator.runtimeAnimatorController = PanelController(menu.timerParentObj!, race.transform.Find("ResultPanel")!.gameObject);
        return root;
    }

    private static void Winners(SceneObject root, HorseRaceGameplay menu)
    {
        var theme = Ui.Theme;
        var strip = Ui.Panel(root, "Winners", "rounded", new Color(0, 0, 0, 0.35f), Anchor.StretchTop, new Vector2(-1, 110), new Vector2(0, -210));
        // The panel stretches across the screen, so its side margins are set through the offsets.
        // Y is written back unchanged to keep the height and position given above.
        strip.transform.offsetMin = new Vector2(theme.SpaceM, strip.transform.offsetMin.Y);
        strip.transform.offsetMax = new Vector2(-theme.SpaceM, strip.transform.offsetMax.Y);
        Ui.Label(strip, "Title", Localization.GetText("HORSE_RACE.LAST_WINNERS"), theme.FontSmall, theme.TextMuted, TextAnchor.MiddleLeft, Anchor.Left, new Vector2(300, 100), new Vector2(theme.SpaceM, 0));
        var row = Ui.Row(strip, "Items", height: 100, spacing: theme.SpaceS, align: TextAnchor.MiddleLeft, anchor: Anchor.Stretch, padding: 5);
        // Leaves the left 330 units to the title, which is 300 wide and starts at the small
        // margin.
        row.transform.offsetMin = new Vector2(330, 0);
        menu.winnersParent = row.transform;
        // A pattern for one entry of the strip. It hangs on the root, outside the row, so the
        // row's layout does not count it; OnAfterShow passes it to HorseRaceWinnersStrip.Complete
        // together with the row and the configured number of winners.
        var template = new SceneObject("WinnerTemplate", root);
        Ui.Place(template, Anchor.Center, new Vector2(84, 84));
        var le = template.AddComponent<LayoutElement>();
        // The layout element states the same 84 units as the placed size, so that the row has a
        // width and height to reserve for each entry.
        le.preferredWidth = le.preferredHeight = 84;
        var setter = template.AddComponent<WinnerHorseSetter>();
        setter.image = Ui.Image(template, "Patch", "horse_patch", new Vector2(84, 84));
        setter.numberText = Ui.Label(template, "Number", "", theme.FontBody, theme.Text, style: FontStyle.Bold);
        setter.numberText.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0, -2);
        template.SetActive(false);
        menu.winnerTemplate = template;
    }

    private static SceneObject Race(SceneObject root, HorseRaceGameplay menu)
    {
        var theme = Ui.Theme;
        var race = Ui.Panel(root, "Race", "rounded", Color.FromBytes(0x2E, 0x7D, 0x32), Anchor.StretchTop, new Vector2(-1, 560), new Vector2(0, -335));
        race.transform.offsetMin = new Vector2(theme.SpaceM, race.transform.offsetMin.Y);
        race.transform.offsetMax = new Vector2(-theme.SpaceM, race.transform.offsetMax.Y);
        // Clips whatever reaches beyond the panel, such as the 2400 wide layers and a horse on its
        // way to the "Out" point.
        race.AddComponent<RectMask2D>();
        // The manager and the menu refer to each other: the menu loads and starts races through
        // the manager, and listens to its events for the leader and the race state.
        var manager = race.AddComponent<HorseRaceManager>();
        menu.horseRaceManager = manager;
        manager.horseRaceGameplay = menu;
        manager.spaceBetweenHorses = new Vector2(6, 60);
        manager.updateMiniTrackStateSecond = 0.25f;
        manager.bgPassTimePerSecond = 0.4f;
        manager.photoFinishSecond = 2f;

        // stands on top, turf below; both twice as wide as they need, so they can slide by one tile
        manager.backgroundImage = Layer(race, "Stands", "race_bg", 128, 0);
        // The turf starts where the 128 high stands end, and 128 + 432 fills the panel's 560. The
        // track object below has the same 432, so a change of one height must be carried to the
        // others.
        manager.raceTrackImg = Layer(race, "Turf", "race_track", 432, 128);
        var track = new SceneObject("Track", race);
        Ui.Place(track, Anchor.StretchBottom, new Vector2(-1, 432));
        manager.raceTrackObj = track;
        manager.finishLineImg = Ui.Image(track, "FinishLine", "finish_line", new Vector2(28, 420), anchor: Anchor.BottomLeft, offset: new Vector2(860, 6), preserveAspect: false);
        // The three points share one height and differ in x: horses go from 200 to 896 and leave
        // the view towards 1300. The end lies a little beyond the finish post, which is placed at
        // 860 and is 28 wide.
        manager.startPointTransform = Point(track, "Start", new Vector2(200, -56));
        manager.endPointTransform = Point(track, "End", new Vector2(896, -56));
        manager.outTrackTransform = Point(track, "Out", new Vector2(1300, -56));

        var horse = new SceneObject("HorseTemplate", race);
        Ui.Place(horse, Anchor.BottomLeft, new Vector2(160, 112));
        // With the pivot in the lower right corner, a horse's position is that of its front end,
        // as the race runs to the right. A horse at the start point, x 200, covers 40 to 200.
        horse.transform.pivot = new Vector2(1, 0);
        var figure = horse.AddComponent<Image>();
        figure.sprite = Ui.Sprite("horse_run_0");
        figure.raycastTarget = false;
        // All horses share the one controller, and the colour trigger picks the state. The object
        // stays inactive because it is a pattern and not a runner.
        horse.AddComponent<Animator>().runtimeAnimatorController = HorseController();
        horse.SetActive(false);
        manager.horseTemplate = horse;

        // the mini track along the top: the marker runs it in the leader's colour
        var mini = Ui.Image(race, "MiniTrack", "rounded_small", new Vector2(-1, 16), new Color(1, 1, 1, 0.5f), Anchor.StretchTop, new Vector2(0, -28), preserveAspect: false);
        mini.transform.offsetMin = new Vector2(60, mini.transform.offsetMin.Y);
        mini.transform.offsetMax = new Vector2(-60, mini.transform.offsetMax.Y);
        // The marker's two end points are children of the mini track, fixed to its left and right
        // edges, so they follow its width on any screen.
        manager.miniHorseStartTransform = Point(mini.gameObject, "MiniStart", Vector2.Zero, Anchor.Left);
        manager.miniHorseEndTransform = Point(mini.gameObject, "MiniEnd", Vector2.Zero, Anchor.Right);
        manager.miniHorseImg = Ui.Image(mini.gameObject, "Marker", "circle", new Vector2(40, 40), anchor: Anchor.Left);
        manager.miniHorseImg.gameObject.SetActive(false);

        var timer = new SceneObject("TimerPanel", race);
        Ui.Place(timer, Anchor.Center, new Vector2(260, 260));
        Ui.Image(timer, "Back", "circle", new Vector2(260, 260), new Color(0, 0, 0, 0.6f));
        menu.timerImage = Ui.Image(timer, "Fill", "ring", new Vector2(250, 250), theme.Accent);
        // The ring is emptied or filled around its centre. FillerTimer receives this image, the
        // panel and the seconds label in Awake and drives all three.
        menu.timerImage.fillMethod = Image.FillMethod.Radial360;
        menu.timerText = Ui.Label(timer, "Seconds", "", theme.FontHuge, theme.Text, style: FontStyle.Bold);
        Ui.Label(timer, "Caption", Localization.GetText("HORSE_RACE.PLACE_BETS"), theme.FontSmall, theme.Text, anchor: Anchor.Bottom, size: new Vector2(500, 60), offset: new Vector2(0, -70));
        timer.SetActive(false);
        menu.timerParentObj = timer;

        var result = Ui.Panel(race, "ResultPanel", "rounded", new Color(0, 0, 0, 0.7f), Anchor.Center, new Vector2(760, 300));
        menu.winnerHorseImg = Ui.Image(result, "Winner", "horse_head_red", new Vector2(200, 200), anchor: Anchor.Left, offset: new Vector2(theme.SpaceL, 0));
        Ui.Label(result, "Title", Localization.GetText("HORSE_RACE.WINNER"), theme.FontLarge, theme.Accent, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(480, 90), new Vector2(270, -theme.SpaceL), FontStyle.Bold);
        menu.resultMsgText = Ui.Label(result, "Result", "", theme.FontBody, theme.Text, TextAnchor.MiddleLeft, Anchor.BottomLeft, new Vector2(480, 130), new Vector2(270, theme.SpaceL));
        // Stays hidden until SetWinnerValues finds a reward for the local player in a race that
        // player has bet on.
        menu.resultMsgText.gameObject.SetActive(false);
        result.SetActive(false);
        return race;
    }

    private static Image Layer(SceneObject race, string name, string sprite, float height, float bottomFromTop)
    {
        // Despite its name, bottomFromTop is the distance from the panel's top edge down to the
        // layer's upper edge: 0 for the stands, 128 for the turf.
        var img = Ui.Image(race, name, sprite, new Vector2(2400, height), anchor: Anchor.TopLeft, offset: new Vector2(0, -bottomFromTop), preserveAspect: false);
        // Tiling repeats the sprite over the 2400 units instead of stretching it, which is what
        // lets the layer slide by one tile without a visible jump.
        img.type = Image.Type.Tiled;
        return img;
    }

    private static RectTransform Point(SceneObject parent, string name, Vector2 at, Anchor anchor = Anchor.BottomLeft)
    {
        // An empty object of one by one unit that serves as a position. By default the coordinates
        // count from the parent's lower left corner.
        var o = new SceneObject(name, parent);
        return Ui.Place(o, anchor, Vector2.One, at);
    }

    private static void Bets(SceneObject root, HorseRaceGameplay menu)
    {
        var theme = Ui.Theme;
        var panel = new SceneObject("BetPanel", root);
        Ui.Place(panel, Anchor.StretchTop, new Vector2(-1, 580), new Vector2(0, -905));
        menu.betCanvasGroup = panel.AddComponent<CanvasGroup>();
        for (int i = 0; i < 6; i++)
        {
            // Three columns and two rows: i % 3 gives the column and i / 3 the row. Button 4 (the
            // fifth) gets x = -350 + 1 * 350 = 0 and y = -10 - 215 = -225. With buttons of 330 by
            // 200 this leaves gaps of 20 and 15, and the stepper at -440 starts 15 below the
            // second row.
            float x = -350 + (i % 3) * 350, y = -10 - (i / 3) * 215;
            // The list is filled in horse order, so the button of horse n stands at index n - 1.
            menu.betButtons.Add(BetButton(panel, menu, i, new Vector2(x, y)));
        }
        var stepper = Ui.Panel(panel, "Stepper", "rounded", new Color(0, 0, 0, 0.35f), Anchor.Top, new Vector2(700, 120), new Vector2(0, -440));
        menu.betController = BetController.Build(stepper, new Vector2(130, 104), 8);
    }

    private static HorseRaceBet BetButton(SceneObject panel, HorseRaceGameplay menu, int index, Vector2 at)
    {
        var theme = Ui.Theme;
        // The index goes into the object's name, counted from 1; the horse's number, colours and
        // amounts are filled in when HorseRaceBetButtons.Load runs.
        var button = Ui.Button(panel, "Bet_" + (index + 1), "", UiStyle.Secondary, Anchor.Top, new Vector2(330, 200), at);
        // The button's own caption would lie over the labels added below, so it is switched off.
        button.transform.Find("Text")?.gameObject.SetActive(false);
        var bet = button.gameObject.AddComponent<HorseRaceBet>();
        bet.horseRaceGameplay = menu;
        button.onClick.AddListener(bet.OnClickBet);
        bet.betBtnBG = button.GetComponent<Image>();
        // Four backgrounds for the two questions a button answers: has the player bet on this
        // horse, and can the button be pressed.
        bet.notPlayedBtn = Ui.Sprite("button_secondary");
        bet.playedBtn = Ui.Sprite("button_gold");
        bet.notPlayedBtnDisable = Ui.Sprite("button_disabled");
        bet.playedBtnDisable = Ui.Sprite("button_grey");
        // the leader's button glows
        var frame = Ui.Image(button.gameObject, "Frame", "rounded", new Vector2(330, 200), new Color(1f, 0.76f, 0.03f, 0.35f), preserveAspect: false);
        frame.type = Image.Type.Sliced;
        frame.gameObject.SetActive(false);
        bet.betBtnFrame = frame.gameObject;
        bet.horseColor = Ui.Image(button.gameObject, "Colour", "horse_patch", new Vector2(110, 110), anchor: Anchor.TopLeft, offset: new Vector2(14, -14));
        // The head sits in the middle of the patch: 14 + 110 / 2 and 21 + 96 / 2 both give 69.
        // Changing one size means moving its offset too.
        bet.horseHead = Ui.Image(button.gameObject, "Head", "horse_head_red", new Vector2(96, 96), anchor: Anchor.TopLeft, offset: new Vector2(21, -21));
        bet.horseNumberText = Ui.Label(button.gameObject, "Number", "", theme.FontLarge, theme.Text, TextAnchor.MiddleRight, Anchor.TopRight, new Vector2(90, 70), new Vector2(-18, -10), FontStyle.Bold);
        var odds = Ui.Label(button.gameObject, "Odds", "", theme.FontLarge, theme.Accent, TextAnchor.MiddleRight, Anchor.TopRight, new Vector2(190, 70), new Vector2(-18, -56), FontStyle.Bold);
        // Lets text taller than its box still be drawn instead of vanishing.
        odds.verticalOverflow = VerticalWrapMode.Overflow;
        bet.oddText = odds.gameObject.AddComponent<LocalizationText>();
        bet.oddText.SetProperties("HORSE_RACE.ODDS");
        var all = new SceneObject("AllBets", button.gameObject);
        Ui.Place(all, Anchor.Bottom, new Vector2(300, 36), new Vector2(0, 50));
        Ui.Image(all, "Chip", "chip", new Vector2(36, 36), anchor: Anchor.Left);
        bet.allBetText = Ui.Label(all, "Amount", "", theme.FontSmall, theme.Text, TextAnchor.MiddleLeft, Anchor.Stretch);
        // Keeps the amount clear of the 36 wide chip, with 10 units between them.
        bet.allBetText.transform.offsetMin = new Vector2(46, 0);
        bet.allBetText.verticalOverflow = VerticalWrapMode.Overflow;
        bet.allBetObj = all;
        var mine = Ui.Panel(button.gameObject, "MyBet", "rounded_small", new Color(0, 0, 0, 0.45f), Anchor.Bottom, new Vector2(300, 46), new Vector2(0, 6));
        bet.myBetText = Ui.Label(mine, "Amount", "", theme.FontSmall, theme.Accent, style: FontStyle.Bold);
        bet.myBetText.verticalOverflow = VerticalWrapMode.Overflow;
        bet.myBetObj = mine;
        mine.SetActive(false);
        all.SetActive(false);
        // The point on the button that ChipPivotOf yields for a horse: PlayBet receives it for a
        // bet, and ShowReward receives the winner's after the race.
        bet.chipPivot = Point(button.gameObject, "ChipPivot", Vector2.Zero, Anchor.Center);
        return bet;
    }

    private static void Seats(SceneObject root, HorseRaceGameplay menu)
    {
        var theme = Ui.Theme;
        var strip = new SceneObject("Seats", root);
        Ui.Place(strip, Anchor.StretchBottom, new Vector2(-1, 405), new Vector2(0, 16));
        for (int i = 0; i < 8; i++)
        {
            // Four seats to a row, the first row on top. Seat 6 has i = 5, so it stands in column
            // 1 of the lower row: x = margin + 262, y = 205 - 205 = 0. Seats of 250 by 195 leave
            // gaps of 12 and 10, and both rows fit the strip's 405.
            var at = new Vector2(theme.SpaceM + (i % 4) * 262, 205 - (i / 4) * 205);
            var seatObj = Ui.Panel(strip, "Seat_" + (i + 1), "rounded", new Color(0, 0, 0, 0.35f), Anchor.BottomLeft, new Vector2(250, 195), at);
            var seat = seatObj.AddComponent<HorseRacePlayer>();
            seat.micSprites = new PlayerBase.UIMicSpriteConfigs(Ui.Sprite("icon_mute"), Ui.Sprite("icon_sound"), Ui.Sprite("icon_sound"));
            seat.PlayerId = i + 1;
            seat.horseRaceGameplay = menu;
            var details = new SceneObject("Profile", seatObj);
            Ui.Place(details, Anchor.Stretch, Vector2.Zero);
            seat.profileItems = details;
            seat.frame = Ui.Image(details, "Frame", "circle", new Vector2(98, 98), anchor: Anchor.TopLeft, offset: new Vector2(4, -4));
            // Frame and photo share a centre, as 4 + 98 / 2 and 10 + 86 / 2 both give 53, so the
            // frame shows as an even ring of 6 units.
            seat.playerPhoto = Ui.Image(details, "Photo", "avatar_A_blue", new Vector2(86, 86), anchor: Anchor.TopLeft, offset: new Vector2(10, -10));
            seat.nameText = Ui.Label(details, "Name", "", theme.FontSmall - 6, theme.Text, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(140, 44), new Vector2(104, -8));
            seat.nameText.horizontalOverflow = HorizontalWrapMode.Overflow;
            seat.userChipText = Ui.Label(details, "Chips", "", theme.FontSmall - 4, theme.Accent, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(140, 44), new Vector2(104, -52), FontStyle.Bold);
            seat.iapBtnFeature = seatObj.AddComponent<CustomPlayerIAPBtnFeature>();
            // The purchase feature and the seat hold the same label, so a change to the label's
            // object affects both.
            seat.iapBtnFeature.chipsText = seat.userChipText;
            var markers = Ui.Row(details, "Markers", height: 44, spacing: 4, align: TextAnchor.MiddleLeft, anchor: Anchor.StretchBottom, padding: 6);
            // One marker for each of the six horses, hidden until needed. The count has to follow
            // the number of colours.
            for (int m = 0; m < 6; m++)
            {
                var marker = Ui.Image(markers, "Marker_" + m, "horse_patch", new Vector2(32, 32));
                marker.gameObject.SetActive(false);
                seat.playedHorseColors.Add(marker);
            }
            seat.betSprite = Ui.Sprite("horse_patch");
            seat.allBetSprite = Ui.Sprite("star");
            // The profile starts hidden while the seat's panel stays visible. The chat bubble
            // hangs on the seat itself, so hiding the profile does not hide it.
            details.SetActive(false);
            seat.publicChatItem = TableSocialUi.Bubble(seatObj, "Bubble", Anchor.Top, new Vector2(0, 40));
            // the chip flies over everything, so it lives on the screen itself
            var chip = Ui.Image(root, "FlyingChip_" + (i + 1), "chip", new Vector2(56, 56));
            chip.gameObject.SetActive(false);
            seat.playedChipObj = chip.gameObject;
        }
        // The argument true includes inactive objects, so the seats are found whatever is hidden
        // at this time. They come in the order they were added, seat 1 first.
        foreach (var seat in strip.GetComponentsInChildren<HorseRacePlayer>(true)) menu.players.Add(seat);
    }

    // one gallop state per colour name, so that the colour triggers have somewhere to go
    private static AnimatorController? horseController;

    private static AnimatorController HorseController()
    {
        // The controller is built once and then shared by every horse and every later build of the
        // screen; it holds no reference to a particular screen, which makes that possible.
        if (horseController is not null) return horseController;
        var controller = new AnimatorController("Horse");
        // The same frames serve all colours, so the six states differ in name and trigger and not
        // in pictures.
        var frames = Enumerable.Range(0, HorseRaceArt.Frames).Select(i => (Sprite?)Ui.Sprite("horse_run_" + i)).ToList();
        var layer = controller.BaseLayer;
        foreach (var c in Colours)
        {
            string trigger = c.ToString();
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
            var clip = AnimationClip.FromSprites(trigger, frames, 12f);
            var state = layer.AddState(trigger, clip);
            // The transition starts from any state, so a horse can be given a colour whatever
            // state it is in. The 0 has no effect on a trigger condition.
            layer.AddAnyStateTransition(state).AddCondition(AnimatorConditionMode.If, 0, trigger);
        }
        return horseController = controller;
    }

    // the panels of each phase: the countdown while bets are open, the result after the race
    private static AnimatorController PanelController(SceneObject timer, SceneObject result)
    {
        // Built anew for each screen, unlike the horse controller, because its clips capture this
        // screen's own panels.
        var controller = new AnimatorController("HorseRacePanels");
        var layer = controller.BaseLayer;
        layer.AddState("Idle", Panels("Idle", timer, result, showTimer: false, showResult: false));
        // The trigger names must match those hashed in HorseRaceGameplay letter for letter.
        // "start" and "run" both show no panel: the first covers the wait between the closing of
        // the bets and the race itself.
        foreach (var (trigger, showTimer, showResult) in new[] { ("inBet", true, false), ("start", false, false), ("run", false, false), ("result", false, true) })
        {
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
            var state = layer.AddState(trigger, Panels(trigger, timer, result, showTimer, showResult));
            layer.AddAnyStateTransition(state).AddCondition(AnimatorConditionMode.If, 0, trigger);
        }
        return controller;
    }

    // the panels are set through the objects themselves: a state holds its pose every frame, and looking them
    // up by path each time would make garbage at every frame of the race
    private static AnimationClip Panels(string name, SceneObject timer, SceneObject result, bool showTimer, bool showResult)
    {
        var clip = new AnimationClip(name);
        // the countdown's own timer shows and hides its panel; a phase without it only hides it
        if (!showTimer) clip.SetCurve("", (_, _) => { if (timer.activeSelf) timer.SetActive(false); }, AnimationCurve.Linear(0, 0, 0.05f, 0));
        // The curve's value is ignored; it is there so that the callback runs while the state
        // plays. The result panel is set both ways, so going from "result" to "inBet" hides it
        // again. The comparison avoids switching an object that is already right.
        clip.SetCurve("", (_, _) => { if (result.activeSelf != showResult) result.SetActive(showResult); }, AnimationCurve.Linear(0, 0, 0.05f, 0));
        return clip;
    }
}
