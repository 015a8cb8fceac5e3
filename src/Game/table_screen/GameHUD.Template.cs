using Common.UI;
using Engine.Animation;
using Engine.Art;
using Engine.UI;

// The table screen: the felt with the table area (seats, cards, the table creation object) under the header
// with the stake block and the small totals board, the start panel, the round banner and the buttons.
public sealed partial class GameHUD
{
    private static readonly Color Felt = Color.FromBytes(0x1B, 0x5E, 0x3A);
    private static readonly Color FeltDark = Color.FromBytes(0x0A, 0x42, 0x2B);
    private static readonly Color FeltLight = Color.FromBytes(0x22, 0x70, 0x47);
    private static readonly Vector2 CardSize = new(170, 238);
    private static readonly Vector2 TileSize = new(64, 92);

    [Template("Prefabs/Menu/GameTable")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("GameTable", out GameHUD hud);
        // the seats, the hands and the header are placed on the whole reference height
        root.AddComponent<ReferenceAreaFitter>();
        var theme = Ui.Theme;

        var felt = Ui.Image(root, "Felt", SpriteArt.White, color: Felt, anchor: Anchor.Stretch, preserveAspect: false);
        hud.tableArgs = [new TableArgs { image = felt, data = [new TableArgsData { _roomType = ROOM_TYPE.PUBLIC, _mainGameType = MAIN_GAME_TYPES.PISTI }] }];
        var ring = Ui.Image(root, "Ring", "rounded", new Vector2(440, 800), FeltLight, Anchor.Center, new Vector2(0, 180), preserveAspect: false);
        ring.raycastTarget = false;

        var table = BuildTable(root);

        // header: leave, stake block, small totals board, scores and rules
        var header = Ui.Panel(root, "Header", theme.PanelDarkSprite, anchor: Anchor.StretchTop, size: new Vector2(-1, 210));
        hud.gameHudHeaderBG = header.GetComponent<Image>();
        hud.topPanelCanvasGroup = header.AddComponent<CanvasGroup>();
        var leave = Ui.Button(header, "LeaveBtn", "", UiStyle.Danger, Anchor.Left, new Vector2(200, 110), new Vector2(theme.SpaceM, 30));
        TableScreenUi.Localized(leave.GetComponentInChildren<Text>()!, "GAME_HUD.LEAVE");
        hud.leaveBtn = leave.gameObject;
        leave.onClick.AddListener(hud.OnLeaveGameBtnClicked);
        // an offline table starts its next game from the offline selection
        var newGame = Ui.Button(header, "NewGameBtn", Localization.GetText("OFFLINE.NEW_GAME"), UiStyle.Primary, Anchor.Left, new Vector2(200, 110),
            new Vector2(theme.SpaceM, 30), fontSize: theme.FontSmall);
        newGame.onClick.AddListener(hud.OnNewGameBtnClicked);
        hud.gameFeatureArgs.Add(new GameFeatureArgs
        {
            go = newGame.gameObject,
            gameStatus = [GAME_STATUSES.OFFLINE],
            roomType = [ROOM_TYPE.PUBLIC, ROOM_TYPE.PRIVATE],
            forAllGameTypes = true,
        });
        var menu = Ui.Button(header, "MenuBtn", "", UiStyle.Secondary, Anchor.Left, new Vector2(110, 110), new Vector2(theme.SpaceM, -60), icon: "icon_settings");
        hud.settingsBtn = menu.transform;
        menu.onClick.AddListener(hud.ReturnPreviousMenu);

        // the knockout panel: the run's prize, lives and stage at a knockout table
        hud.gameFeatureArgs.Add(new GameFeatureArgs
        {
            go = KnockoutGameTableHUD.BuildPanel(root),
            gameStatus = [GAME_STATUSES.ONLINE],
            roomType = [ROOM_TYPE.KNOCKOUT],
            forAllGameTypes = true,
        });
        var info = BuildInfo(header, hud);
        hud.tableRewardsParent = info.gameObject;

        var scores = Ui.Button(header, "ScoresBtn", "", UiStyle.Primary, Anchor.Right, new Vector2(190, 90), new Vector2(-theme.SpaceM, 48));
        TableScreenUi.Localized(scores.GetComponentInChildren<Text>()!, "GAME_HUD.SCORES");
        scores.onClick.AddListener(hud.OnScoreBtnClicked);
        var rules = Ui.Button(header, "RulesBtn", "", UiStyle.Secondary, Anchor.Right, new Vector2(190, 90), new Vector2(-theme.SpaceM, -48));
        TableScreenUi.Localized(rules.GetComponentInChildren<Text>()!, "GAME_HUD.RULES");
        rules.onClick.AddListener(hud.OnRulesBtnClicked);
        // only the card games have rules pages: at an Okey table the button would open a page that can only fail
        hud.gameFeatureArgs.Add(new GameFeatureArgs
        {
            go = rules.gameObject,
            gameStatus = [.. Enum.GetValues<GAME_STATUSES>()],
            roomType = [.. Enum.GetValues<ROOM_TYPE>()],
            gameTypes = [.. Enum.GetValues<GAME_TYPES>().Where(t => GamePlayControl.GetMainTypeByGame(t) != MAIN_GAME_TYPES.OKEY)],
        });

        hud.roundText = Ui.Label(root, "RoundBanner", "", theme.FontHuge, theme.Accent, anchor: Anchor.Center, size: new Vector2(1000, 160),
            offset: new Vector2(0, 260), style: FontStyle.Bold);
        hud.roundText.raycastTarget = false;
        hud.roundText.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0, -4);
        // under the table's popovers: a 3-5-8 swap choice opens while the banner still shows
        for (int i = 0; i < root.childCount; i++)
            if (root.GetChild(i).GetComponent<BaseOfGamePopover>() is not null)
            {
                hud.roundText.transform.SetSiblingIndex(i);
                break;
            }

        var start = GameStart.BuildPanel(root);
        hud.hudArgs.Add(new HudArgsByState { go = start, supportedStates = [GAME_STATES.START], supportedMainGameTypes = [MAIN_GAME_TYPES.BATAK, MAIN_GAME_TYPES.PISTI, MAIN_GAME_TYPES.OKEY] });

        var finish = new SceneObject("FinishShade", root);
        finish.transform.Stretch();
        var shade = finish.AddComponent<Image>();
        shade.color = new Color(0, 0, 0, 0.25f);
        shade.raycastTarget = false;
        hud.hudArgs.Add(new HudArgsByState { go = finish, supportedStates = [GAME_STATES.FINISH], supportedMainGameTypes = [MAIN_GAME_TYPES.BATAK, MAIN_GAME_TYPES.PISTI, MAIN_GAME_TYPES.OKEY] });

        hud.publicChatController = root.AddComponent<PublicChatController>();
        hud.publicChatController.spectatorChatItem = TableSocialUi.Bubble(root, "SpectatorBubble", Anchor.BottomLeft, new Vector2(60, 330));
        var chat = Ui.Button(root, "ChatBtn", "", UiStyle.Secondary, Anchor.BottomLeft, new Vector2(130, 110), new Vector2(theme.SpaceM, 200), icon: "icon_chat");
        chat.onClick.AddListener(hud.OnPublicChatMenuBtnClicked);
        // the Okey rack takes the bottom edge: there the button sits over the rack's left end
        chat.gameObject.AddComponent<PlacementByMainGameType>().positions.Add((MAIN_GAME_TYPES.OKEY, new Vector2(theme.SpaceM, 525)));
        var badge = Ui.Label(chat.gameObject, "Spectators", "", theme.FontSmall, theme.Accent, anchor: Anchor.TopRight, size: new Vector2(60, 44), offset: new Vector2(10, 10), style: FontStyle.Bold);
        chat.gameObject.AddComponent<SpectatorBadge>().notificationBox = badge;
        var gifts = root.AddComponent<GiftController>();
        var giftLayer = new SceneObject("Gifts", root);
        Ui.Place(giftLayer, Anchor.Center, Vector2.One);
        gifts.giftParent = giftLayer.transform;
        gifts.spectatorGiftPivot = chat.transform;
        gifts.giftFactory = TableSocialUi.Gift;
        hud.challengeSendController = root.AddComponent<ChallengeSendController>();
        hud.gamePlayControl = table;
        table.gameObject.transform.SetAsFirstSibling();
        felt.transform.SetAsFirstSibling();
        BuildVoice(root, table, hud);
        return root;
    }

    private static void BuildVoice(SceneObject root, GamePlayControl table, GameHUD hud)
    {
        var theme = Ui.Theme;
        var holder = new SceneObject("Voice", root);
        holder.transform.Stretch();
        // a voice channel belongs to a room of the server: offline and in a tutorial there is none
        hud.gameFeatureArgs.Add(new GameFeatureArgs
        {
            go = holder,
            gameStatus = [GAME_STATUSES.ONLINE],
            roomType = [.. Enum.GetValues<ROOM_TYPE>()],
            forAllGameTypes = true,
        });
        var toggle = Ui.Toggle(holder, "VoiceToggle", Localization.GetText("VOICE_CHAT.TOGGLE"), anchor: Anchor.BottomRight,
            size: new Vector2(420, 90), offset: new Vector2(-theme.SpaceM, 430));
        var item = toggle.gameObject.AddComponent<SettingsTogglePermissionItem>();
        item.serverSendName = USER_APP_SETTINGS.voiceChat;
        item.place = "table";
        item.itemToggle = toggle;
        _ = item.ItemToggle;
        var helper = holder.AddComponent<SettingsMenuHelper>();
        helper.settingsToggles.Add(item);
        var loading = Ui.Label(holder, "VoiceLoading", Localization.GetText("VOICE_CHAT.WAIT_LOGIN"), theme.FontSmall, theme.TextMuted,
            TextAnchor.MiddleRight, Anchor.BottomRight, new Vector2(520, 60), new Vector2(-theme.SpaceM, 380));
        var controller = holder.AddComponent<TableVoiceController>();
        controller.voicePlayerManager = table.gameObject;
        controller.settingsMenuHelper = helper;
        controller.voiceSettingToggle = item;
        controller.loadingObj = loading.gameObject;
        foreach (var voice in root.GetComponentsInChildren<VoicePlayer>(true)) voice.voiceSettingToggle = item;
    }

    private const float InfoLineHeight = 60;
    private const int InfoLineShowTimeMs = 4000;

    // The stake block: the game type over two rotating lines. The first line holds the room reward, the second
    // the target; the pot line waits on the second line while the table fills and moves to the first once the
    // game runs.
    private static GameHudInfo BuildInfo(SceneObject header, GameHUD hud)
    {
        var theme = Ui.Theme;
        var block = Ui.Panel(header, "Info", "rounded", FeltDark, Anchor.Left, new Vector2(430, 190), new Vector2(236, 0));
        var info = block.AddComponent<GameHudInfo>();
        var type = Ui.Label(block, "GameType", "", theme.FontSmall, theme.Accent, anchor: Anchor.Top, size: new Vector2(420, 44), offset: new Vector2(0, -2),
            style: FontStyle.Bold);
        info.gameTypeLocTexts.Add(TableScreenUi.Localized(type, "GAME_TYPE_6"));

        info.rotatorFirstLine = RotatorLine(block, "FirstLine", new Vector2(0, 14), out _);
        info.rotatorSecondLine = RotatorLine(block, "SecondLine", new Vector2(0, -54), out var secondLine);

        info.roomReward = Reward(info.rotatorFirstLine.gameObject, "RoomReward", "GAME_HUD.ROOM_REWARD");
        info.potReward = Reward(info.rotatorSecondLine.gameObject, "PotReward", "GAME_HUD.POT");
        var blur = Ui.Image(info.potReward.gameObject, "Blur", "rounded_small", new Vector2(180, 56), new Color(1, 1, 1, 0.25f), Anchor.Right, new Vector2(-8, 0));
        Ui.Label(blur.gameObject, "Mark", "? ? ?", theme.FontSmall, theme.Text);
        info.jackpotBlur = blur.gameObject;
        var target = Ui.Label(info.rotatorSecondLine.gameObject, "Target", "", theme.FontSmall, theme.TextMuted, anchor: Anchor.Top, size: new Vector2(420, InfoLineHeight));
        // offline the line says the whole chosen range, which may be longer than a target
        target.resizeTextForBestFit = true;
        target.resizeTextMinSize = 16;
        target.resizeTextMaxSize = theme.FontSmall;
        info.targetGameScore = TableScreenUi.Localized(target, "TARGET_GAME_SCORE", 0);

        info.rotatorFirstLine.items.Add(new RotatorItem { item = info.roomReward.gameObject, showTimeMs = InfoLineShowTimeMs });
        info.jackpotRotatorItem = new RotatorItem { item = info.potReward.gameObject, showTimeMs = InfoLineShowTimeMs };
        info.rotatorSecondLine.items.Add(new RotatorItem { item = target.gameObject, showTimeMs = InfoLineShowTimeMs });
        info.rotatorSecondLine.items.Add(info.jackpotRotatorItem);

        var tip = Ui.Panel(block, "Tooltip", theme.PanelSprite, anchor: Anchor.Bottom, size: new Vector2(700, 150), offset: new Vector2(120, -170));
        var tooltip = tip.AddComponent<UITooltip>();
        tooltip.textComp = Ui.Label(tip, "Text", "", theme.FontSmall, theme.TextDark);
        tooltip.textComp.transform.Stretch(theme.SpaceS, theme.SpaceS, theme.SpaceS, theme.SpaceS);
        tip.SetActive(false);
        info.tooltip = new GameInfoBase.TooltipControlUnit { tooltip = tooltip };
        info.lineTips = Okey101Tips(block, hud);

        var board = BuildTotals(header);
        info.scoresGO = board;
        info.bottomSide = secondLine;
        return info;
    }

    // At an Okey 101 table one tooltip explains the lines, standing under the one it speaks of: the reward under
    // the first line, the pot under the second.
    private static GameHudOkey101Info Okey101Tips(SceneObject block, GameHUD hud)
    {
        var theme = Ui.Theme;
        var holder = new SceneObject("Okey101Tips", block);
        holder.transform.Stretch();
        var tips = holder.AddComponent<GameHudOkey101Info>();
        var tip = Ui.Panel(holder, "Tooltip", theme.PanelSprite, anchor: Anchor.Bottom, size: new Vector2(620, 130));
        var tooltip = tip.AddComponent<UITooltip>();
        tooltip.textComp = Ui.Label(tip, "Text", "", theme.FontSmall, theme.TextDark);
        tooltip.textComp.transform.Stretch(theme.SpaceS, theme.SpaceS, theme.SpaceS, theme.SpaceS);
        tip.SetActive(false);
        tips.tooltip = new GameInfoBase.TooltipControlUnit
        {
            tooltip = tooltip,
            rect = tip.transform,
            rewardTooltipPos = new Vector2(60, -140),
            potTooltipPos = new Vector2(130, -205),
        };
        tip.transform.anchoredPosition = tips.tooltip.rewardTooltipPos;
        hud.gameFeatureArgs.Add(new GameFeatureArgs
        {
            go = holder,
            gameStatus = [.. Enum.GetValues<GAME_STATUSES>()],
            roomType = [.. Enum.GetValues<ROOM_TYPE>()],
            gameTypes = [GAME_TYPES.OKEY_101],
        });
        holder.SetActive(false);
        return tips;
    }

    // One rotating line: a clipped window one item high over a column of items; the change animation slides
    // the column up by one item, and its end hands over to the rotator, which puts the item that left at the
    // bottom and the column back in place. A tap on the line skips to the next item.
    private static InfoRotator RotatorLine(SceneObject block, string name, Vector2 offset, out SceneObject line)
    {
        line = new SceneObject(name, block);
        Ui.Place(line, Anchor.Center, new Vector2(420, InfoLineHeight), offset);
        line.AddComponent<RectMask2D>();
        var column = new SceneObject("Items", line);
        column.transform.Stretch();
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.childAlignment = TextAnchor.UpperCenter;
        layout.childControlHeight = false;
        layout.childControlWidth = false;
        layout.childForceExpandHeight = false;
        layout.childForceExpandWidth = false;
        var rotator = column.AddComponent<InfoRotator>();
        var animator = column.AddComponent<Animator>();
        animator.runtimeAnimatorController = RotatorController();
        rotator.animator = animator;
        var skip = Ui.Image(line, "Skip", SpriteArt.White, color: new Color(1, 1, 1, 0), anchor: Anchor.Stretch);
        skip.raycastTarget = true;
        skip.gameObject.AddComponent<Button>().onClick.AddListener(rotator.OnChangeBtnClicked);
        return rotator;
    }

    private const float InfoChangeTime = 0.45f;
    private static AnimatorController? rotatorController;

    private static AnimatorController RotatorController()
    {
        if (rotatorController != null) return rotatorController;
        var controller = new AnimatorController("InfoRotator");
        controller.AddParameter(InfoRotator.IdleTrigger, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(InfoRotator.ChangeTrigger, AnimatorControllerParameterType.Trigger);
        var idleClip = new AnimationClip("Idle");
        idleClip.SetCurve("", "localPosition.y", AnimationCurve.Linear(0, 0, 0.01f, 0));
        var changeClip = new AnimationClip("Change");
        changeClip.SetCurve("", "localPosition.y", AnimationCurve.EaseInOut(0, 0, InfoChangeTime, InfoLineHeight));
        changeClip.AddEvent(new AnimationEvent(InfoChangeTime, nameof(InfoRotator.OnAnimReady)));
        var layer = controller.BaseLayer;
        var idle = layer.AddState("idle", idleClip);
        var change = layer.AddState("change", changeClip);
        // "idle" is also taken while idle, so that a reset never leaves the trigger waiting to cut the next change short
        var toIdle = layer.AddAnyStateTransition(idle);
        toIdle.AddCondition(AnimatorConditionMode.If, 0, InfoRotator.IdleTrigger);
        toIdle.canTransitionToSelf = true;
        layer.AddAnyStateTransition(change).AddCondition(AnimatorConditionMode.If, 0, InfoRotator.ChangeTrigger);
        change.AddExitTimeTransition(idle);
        return rotatorController = controller;
    }

    private static RewardItem Reward(SceneObject parent, string name, string key)
    {
        var theme = Ui.Theme;
        var line = new SceneObject(name, parent);
        Ui.Place(line, Anchor.Top, new Vector2(420, InfoLineHeight));
        var caption = TableScreenUi.Localized(Ui.Label(line, "Caption", "", theme.FontSmall, theme.TextMuted, TextAnchor.MiddleLeft), key);
        caption.transform.offsetMin = new Vector2(theme.SpaceS, 0);
        Ui.Image(line, "Chip", "chip", new Vector2(40, 40), anchor: Anchor.Right, offset: new Vector2(-150, 0));
        var item = line.AddComponent<RewardItem>();
        item.rewardText = Ui.Label(line, "Amount", "", theme.FontSmall, theme.Accent, TextAnchor.MiddleRight, Anchor.Right, new Vector2(140, 60),
            new Vector2(-theme.SpaceS, 0), FontStyle.Bold);
        return item;
    }

    // The running totals, one column per seat (per side in a paired game), each under its seat's colour strip;
    // the columns in use share the board's width.
    private static SceneObject BuildTotals(SceneObject header)
    {
        var theme = Ui.Theme;
        var board = Ui.Panel(header, "Totals", "rounded", FeltDark, Anchor.Right, new Vector2(196, 190), new Vector2(-222, 0));
        var setter = board.AddComponent<GameHudScoreProfileSetter>();
        var row = board.AddComponent<ScoreboardItem>();
        var holder = new SceneObject("Columns", board);
        holder.transform.Stretch();
        var layout = holder.AddComponent<HorizontalLayoutGroup>();
        layout.padding = new RectOffset(2, 2, 5, 5);
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = true;
        var items = new List<BaseOfScoreBoardProfileItem?>();
        var cells = new List<ScoreboardItem.Cell>();
        var lines = new List<SceneObject?>();
        var scoreTexts = new List<Text>();
        for (int i = 0; i < 4; i++)
        {
            var column = new SceneObject("Column" + i, holder);
            var strip = Ui.Image(column, "Strip", "rounded_small", new Vector2(-1, 30), anchor: Anchor.StretchTop, offset: new Vector2(0, -1));
            strip.transform.offsetMin = new Vector2(3, strip.transform.offsetMin.Y);
            strip.transform.offsetMax = new Vector2(-3, strip.transform.offsetMax.Y);
            var item = strip.gameObject.AddComponent<GameHudInfoScoreBoardProfileItem>();
            item.image = strip;
            item.updateOnUserChange = true;
            items.Add(item);
            var score = Ui.Label(column, "Score", "0", theme.FontLarge, theme.Text, anchor: Anchor.Stretch, style: FontStyle.Bold);
            // three-digit totals shrink to stay on one line inside their column, clear of the separator, so two
            // of them side by side do not read as one number; the whole row takes the size of the widest
            score.transform.offsetMin = new Vector2(8, 0);
            score.transform.offsetMax = new Vector2(-8, -34);
            score.horizontalOverflow = HorizontalWrapMode.Overflow;
            scoreTexts.Add(score);
            cells.Add(new ScoreboardItem.Cell { parent = column, scoreText = score });
            // the separator on a column's left shows while that column is in use
            if (i > 0) lines.Add(Ui.Image(column, "Line", SpriteArt.White, new Vector2(3, 150), new Color(1, 1, 1, 0.3f), Anchor.Left, new Vector2(-2, 0)).gameObject);
        }
        var sizes = board.AddComponent<UniformTextSize>();
        sizes.texts = [.. scoreTexts];
        sizes.maxSize = theme.FontLarge;
        sizes.minSize = 18;
        setter.scoreProfileItems = [.. items];
        row.columns = [.. cells];
        setter.scoreboard = row;
        setter.lines = [.. lines];
        board.SetActive(false);
        return board;
    }

    // The table area: the table creation object with the seats of two and four players, the ground, the deck,
    // the own hand's rectangle, the pooled card, the bluff popovers and the card input.
    private static GamePlayControl BuildTable(SceneObject root)
    {
        var theme = Ui.Theme;
        var controlObject = new SceneObject("GamePlayControl", root);
        controlObject.SetActive(false);
        Ui.Place(controlObject, Anchor.Stretch, Vector2.Zero);
        var control = controlObject.AddComponent<GamePlayControl>();

        // the seats: the local one at the bottom, then in turn order to the right, the top and the left; the side
        // seats stand far enough in for the gift, dealer and microphone buttons on their corners to stay on screen
        var seatSpots = new (Vector2 Seat, Vector2 Throw)[]
        {
            (new Vector2(-300, -520), new Vector2(0, -300)),
            (new Vector2(360, 100), new Vector2(560, 100)),
            (new Vector2(0, 640), new Vector2(0, 700)),
            (new Vector2(-360, 100), new Vector2(-560, 100)),
        };
        var seats = new List<PlayerActor>();
        for (int i = 0; i < seatSpots.Length; i++) seats.Add(Seat(root, i, seatSpots[i].Seat, seatSpots[i].Throw));

        var cards = new SceneObject("Cards", root).transform;
        Ui.Place(cards.gameObject, Anchor.Center, new Vector2(1080, 1920));
        // what every family shares: the seats with their colours, the own hand's rectangle, the deal's start and the
        // pooled card; two seats for Pişti, three for discard Batak, four for the rest
        var shared = new GameInspectorElements
        {
            allPlayers = seats,
            playersByCount = TurnBasedGame.PlayersByCount.SceneSeats.Select(s => new TurnBasedGame.PlayersByCount { allPlayersArrayIndex = s }).ToList(),
            seatColors = SeatColours(),
            // a free seat waiting for a player shows in grey, with the searching picture and name
            emptySeatColor = Colour(TurnBasedGame.PlayerColorNames.BLUE, Color.FromBytes(0x55, 0x60, 0x6E)),
            sortRect = Pivot(root, "SortRect", new Vector2(0, -760), new Vector2(900, 320)),
            DealCardCreatePivot = Pivot(root, "DealPivot", new Vector2(0, -760), Vector2.One),
            // the card every table shows, pooled
            turnItem = CardTemplate(cards),
        };
        control.gameInspectorElements = shared;

        // each family's input and table pieces show only while a table of that family is open
        var elements = PistiTableLayout.Build(root, controlObject, cards, seats, shared, out var pistiPieces);
        control.pistiInspectorElements = elements;
        control.okeyInspectorElements = OkeyTableLayout.Build(root, controlObject, cards, seats, shared, out var okeyPieces, out var okey101Pieces, out var classicButtons);
        control.parentObjectsByMainGameTypes =
        [
            new ObjectTypeByMainGameType { supportedGameType = MAIN_GAME_TYPES.PISTI, sceneObjects = pistiPieces },
            new ObjectTypeByMainGameType { supportedGameType = MAIN_GAME_TYPES.OKEY, sceneObjects = okeyPieces },
        ];
        control.parentObjectsByGameTypes =
        [
            new ObjectTypeByGameType { supportedGameType = GAME_TYPES.OKEY_CLASSIC, sceneObjects = [classicButtons] },
            new ObjectTypeByGameType { supportedGameType = GAME_TYPES.OKEY_101, sceneObjects = okey101Pieces },
        ];
        control.batakInspectorElements = BatakTableLayout.Build(root, controlObject, seats, cards, shared.turnItem, shared.sortRect,
            shared.DealCardCreatePivot, shared.seatColors);
        control.gameRoutines = controlObject.AddComponent<ExternalRoutineHost>();
        control.scoreController = controlObject.AddComponent<ScoreController>();
        controlObject.AddComponent<GameFinishAndRewardController>().rewardsStartRect = elements.groundPlacement.pivot;
        TutorialTableSetup.Build(root, control);
        controlObject.SetActive(true);

        return control;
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
        // the turn timer: a ring round the photo, shown while the seat is on turn, that empties as the time runs out
        var ring = Ui.Image(panel, "Timer", "circle", new Vector2(130, 130), theme.Accent, Anchor.Left, new Vector2(8, 0));
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        ring.fillOrigin = (int)Image.Origin360.Top;
        ring.gameObject.SetActive(false);
        seat.timerImages.Add(ring);
        var avatar = Ui.Image(panel, "Avatar", "circle", new Vector2(110, 110), theme.Surface, Anchor.Left, new Vector2(18, 0));
        seat.playerPhoto = avatar;
        // the seat's face is drawn by the seat; the picture widget over it opens the sitting player's profile
        seat.profilePhoto = Photo.Build(avatar.gameObject, "Profile", new Vector2(110, 110), Anchor.Center, Vector2.Zero);
        seat.profilePhoto.PhotoImage!.color = Color.clear;
        // the name ends before the dealer mark in the top right corner, which would cover its last letters; it
        // shrinks on one line, as a two-word name would otherwise wrap onto a second the seat has no room for
        seat.nameText = Ui.Label(panel, "Name", "", theme.FontSmall, theme.Text, TextAnchor.MiddleLeft, Anchor.TopLeft,
            new Vector2(125, 60), new Vector2(130, -10), FontStyle.Bold);
        seat.nameText.horizontalOverflow = HorizontalWrapMode.Overflow;
        seat.nameText.resizeTextForBestFit = true;
        seat.nameText.resizeTextMinSize = 18;
        seat.nameText.resizeTextMaxSize = theme.FontSmall;
        seat.scoreText = Ui.Label(panel, "Score", "0", theme.FontBody, theme.Accent, TextAnchor.MiddleLeft, Anchor.BottomLeft,
            new Vector2(100, 70), new Vector2(135, 8), FontStyle.Bold);
        // a dark edge keeps the yellow total readable on the light seat colours (the orange one above all)
        var scoreEdge = seat.scoreText.gameObject.AddComponent<Outline>();
        scoreEdge.effectColor = new Color(0f, 0f, 0f, 0.55f);
        scoreEdge.effectDistance = new Vector2(2, -2);
        // the pişti star and count end where the microphone button in the bottom right corner begins
        var pistiIcon = Ui.Image(panel, "PistiIcon", "star", new Vector2(44, 44), theme.Accent, Anchor.BottomLeft, new Vector2(186, 20));
        pistiIcon.raycastTarget = false;
        seat.pistiCountText = Ui.Label(panel, "Pisti", "0", theme.FontSmall, theme.Text, TextAnchor.MiddleLeft, Anchor.BottomLeft,
            new Vector2(24, 70), new Vector2(232, 8));
        seat.pistiCountText.horizontalOverflow = HorizontalWrapMode.Overflow;
        seat.pistiCountText.resizeTextForBestFit = true;
        seat.pistiCountText.resizeTextMinSize = 16;
        seat.pistiCountText.resizeTextMaxSize = theme.FontSmall;
        seat.dealerIconGO = Ui.Image(panel, "Dealer", "chip", new Vector2(50, 50), anchor: Anchor.TopRight, offset: new Vector2(10, 10)).gameObject;
        seat.dealerIconGO.SetActive(false);
        seat.playCardPlacement = new GamePlacement(Pivot(root, "Throw" + index, throwAt, Vector2.One));
        // a hand laid open lies on the table's side of its seat, clear of the seat and of the trick: below the
        // top seat, under a side seat (the throw places lie behind the seats, off the felt)
        var openAt = at + (at.X == 0 ? new Vector2(0, -148) : new Vector2(0, -175));
        seat.openHandPlacement = new GamePlacement(Pivot(root, "OpenHand" + index, openAt, Vector2.One));
        seat.groundPlacement = new GamePlacement(Pivot(root, "SeatGround" + index, new Vector2(0, 100), Vector2.One));
        // beside the seat's right edge, but inside the screen for a seat that stands at the right edge itself
        const float giftHalf = 45;
        float giftX = MathF.Min(170, 540 - giftHalf - theme.SpaceS / 2 - at.X);
        seat.giftPlacement = new GamePlacement(Pivot(root, "SeatGift" + index, at + new Vector2(giftX, 40), Vector2.One));
        // above the top seat the header would cover its bubble and below it the deck: it stands down to its left
        seat.publicChatItem = at.Y > 400
            ? TableSocialUi.Bubble(root, "Bubble" + index, Anchor.Center, at + new Vector2(-350, -150))
            : TableSocialUi.Bubble(panel, "Bubble", Anchor.Top, new Vector2(0, 190));
        seat.openGiftBtn = Ui.Button(panel, "GiftBtn", "", UiStyle.Secondary, Anchor.TopLeft, new Vector2(64, 64), new Vector2(-20, 20), icon: "icon_gift");
        seat.openGiftBtn.onClick.AddListener(seat.OnSendGiftBtnClicked);
        seat.openGiftBtn.gameObject.SetActive(false);
        var invite = Ui.Button(panel, "ChallengeBtn", Localization.GetText("GAMETABLE.INVITE"), UiStyle.Primary, Anchor.Center, new Vector2(260, 110));
        invite.onClick.AddListener(seat.OnSendChallengeBtnClicked);
        seat.challengeArgs.challengeBtn = invite.gameObject;
        if (invite.GetComponentInChildren<Text>() is { } inviteText) seat.challengeArgs.infoTexts.Add(inviteText);
        invite.gameObject.SetActive(false);
        var mic = Ui.Button(panel, "MicBtn", "", UiStyle.Secondary, Anchor.BottomRight, new Vector2(64, 64), new Vector2(20, -20), icon: "icon_mute");
        var voice = mic.gameObject.AddComponent<VoicePlayer>();
        voice.microphoneImg = mic.transform.Find("Icon")?.GetComponent<Image>();
        voice.player = seat;
        voice.playerId = index + 1;
        seat.micSprites = new PlayerBase.UIMicSpriteConfigs(Ui.Sprite("icon_mute"), Ui.Sprite("icon_sound"), Ui.Sprite("icon_sound"));
        mic.onClick.AddListener(voice.OnMuteBtnClicked);
        seat.voicePlayer = voice;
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
                    // an Okey 101 rack tile that would fit a group on the table
                    CardActor.HIGHLIHTS.MELD => new Color(0.2f, 0.85f, 0.35f, 0.3f),
                    _ => Color.clear,
                },
                iconState = CardActor.ICON_STATE.EMPTY,
            });
        card.configs.Add(new CardActor.ConfigByGame
        {
            games = [MAIN_GAME_TYPES.BATAK, MAIN_GAME_TYPES.PISTI],
            size = CardSize,
            selectedYMoveAmount = 40,
        });
        card.configs.Add(new CardActor.ConfigByGame { games = [MAIN_GAME_TYPES.OKEY], size = TileSize, selectedYMoveAmount = 0 });
        return obj;
    }

    private static Image Stretched(SceneObject parent, string name)
    {
        var image = new SceneObject(name, parent).AddComponent<Image>();
        Ui.Place(image.gameObject, Anchor.Stretch, Vector2.Zero);
        return image;
    }

    // A colour per seat; a paired game colours by side and uses the first two, partners sharing theirs.
    private static List<TurnBasedGame.PlayerColor> SeatColours() =>
    [
        Colour(TurnBasedGame.PlayerColorNames.BLUE, Color.FromBytes(0x1E, 0x88, 0xE5)),
        Colour(TurnBasedGame.PlayerColorNames.RED, Color.FromBytes(0xE5, 0x39, 0x35)),
        Colour(TurnBasedGame.PlayerColorNames.GREEN, Color.FromBytes(0x43, 0xA0, 0x47)),
        Colour(TurnBasedGame.PlayerColorNames.YELLOW, Color.FromBytes(0xF9, 0xA8, 0x25)),
    ];

    private static TurnBasedGame.PlayerColor Colour(TurnBasedGame.PlayerColorNames name, Color colour) =>
        new() { ColorName = name, Color = colour, NameField = "rounded_small", ScoreboardFrame = "rounded_small", ScoreboardHud = "rounded_small" };
}
