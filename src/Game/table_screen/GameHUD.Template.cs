using Common.UI;
using Engine.Art;
using Engine.UI;

// The table screen: the felt with the table area (seats, cards, the table creation object) under the header
// with the stake block and the small totals board, the start panel, the round banner and the buttons.
public sealed partial class GameHUD
{
    private static readonly Color Felt = Color.FromBytes(0x0E, 0x5A, 0x3A);
    private static readonly Color FeltDark = Color.FromBytes(0x0A, 0x42, 0x2B);

    private static readonly (TurnBasedGame.PlayerColorNames Name, Color Color)[] SeatColours =
    [
        (TurnBasedGame.PlayerColorNames.BLUE, Color.FromBytes(0x1E, 0x88, 0xE5)),
        (TurnBasedGame.PlayerColorNames.RED, Color.FromBytes(0xE5, 0x39, 0x35)),
        (TurnBasedGame.PlayerColorNames.CYAN, Color.FromBytes(0x00, 0xAC, 0xC1)),
        (TurnBasedGame.PlayerColorNames.YELLOW, Color.FromBytes(0xFB, 0xC0, 0x2D)),
    ];

    [Template("Prefabs/Menu/GameTable")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("GameTable", out GameHUD hud);
        var theme = Ui.Theme;

        var felt = Ui.Image(root, "Felt", SpriteArt.White, color: Felt, anchor: Anchor.Stretch, preserveAspect: false);
        hud.tableArgs = [new TableArgs { image = felt, data = [new TableArgsData { _roomType = ROOM_TYPE.PUBLIC, _mainGameType = MAIN_GAME_TYPES.PISTI }] }];
        var ring = Ui.Image(root, "TableRing", "circle", new Vector2(980, 980), FeltDark, Anchor.Center, new Vector2(0, 40));
        ring.raycastTarget = false;

        var table = BuildTable(root);

        // header: leave, stake block, small totals board, scores and rules
        var header = Ui.Panel(root, "Header", theme.PanelDarkSprite, anchor: Anchor.StretchTop, size: new Vector2(-1, 230));
        hud.gameHudHeaderBG = header.GetComponent<Image>();
        hud.topPanelCanvasGroup = header.AddComponent<CanvasGroup>();
        var leave = Ui.Button(header, "LeaveBtn", "", UiStyle.Danger, Anchor.Left, new Vector2(200, 110), new Vector2(theme.SpaceM, 30));
        TableScreenUi.Localized(leave.GetComponentInChildren<Text>()!, "GAME_HUD.LEAVE");
        hud.leaveBtn = leave.gameObject;
        var menu = Ui.Button(header, "MenuBtn", "", UiStyle.Secondary, Anchor.Left, new Vector2(110, 110), new Vector2(theme.SpaceM, -60), icon: "icon_settings");
        hud.settingsBtn = menu.transform;
        menu.onClick.AddListener(hud.ReturnPreviousMenu);

        var info = BuildInfo(header, hud);
        hud.tableRewardsParent = info.gameObject;

        var scores = Ui.Button(header, "ScoresBtn", "", UiStyle.Primary, Anchor.Right, new Vector2(200, 100), new Vector2(-theme.SpaceM, 52));
        TableScreenUi.Localized(scores.GetComponentInChildren<Text>()!, "GAME_HUD.SCORES");
        scores.onClick.AddListener(hud.OnScoreBtnClicked);
        var rules = Ui.Button(header, "RulesBtn", "", UiStyle.Secondary, Anchor.Right, new Vector2(200, 100), new Vector2(-theme.SpaceM, -58));
        TableScreenUi.Localized(rules.GetComponentInChildren<Text>()!, "GAME_HUD.RULES");
        rules.onClick.AddListener(hud.OnRulesBtnClicked);

        hud.roundText = Ui.Label(root, "RoundBanner", "", theme.FontHuge, theme.Accent, anchor: Anchor.Center, size: new Vector2(1000, 160),
            offset: new Vector2(0, 260), style: FontStyle.Bold);
        hud.roundText.raycastTarget = false;
        hud.roundText.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0, -4);

        var start = GameStart.BuildPanel(root);
        hud.hudArgs.Add(new HudArgsByState { go = start, supportedStates = [GAME_STATES.START], supportedMainGameTypes = [MAIN_GAME_TYPES.BATAK, MAIN_GAME_TYPES.PISTI, MAIN_GAME_TYPES.OKEY] });

        var finish = new SceneObject("FinishShade", root);
        finish.transform.Stretch();
        var shade = finish.AddComponent<Image>();
        shade.color = new Color(0, 0, 0, 0.25f);
        shade.raycastTarget = false;
        hud.hudArgs.Add(new HudArgsByState { go = finish, supportedStates = [GAME_STATES.FINISH], supportedMainGameTypes = [MAIN_GAME_TYPES.BATAK, MAIN_GAME_TYPES.PISTI, MAIN_GAME_TYPES.OKEY] });

        hud.publicChatController = root.AddComponent<PublicChatController>();
        hud.challengeSendController = root.AddComponent<ChallengeSendController>();
        hud.gamePlayControl = table;
        BuildVoice(root, table);
        return root;
    }

    private static void BuildVoice(SceneObject root, GamePlayControl table)
    {
        var theme = Ui.Theme;
        var holder = new SceneObject("Voice", root);
        holder.transform.Stretch();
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

    private static GameHudInfo BuildInfo(SceneObject header, GameHUD hud)
    {
        var theme = Ui.Theme;
        var block = Ui.Panel(header, "Info", "rounded", FeltDark, Anchor.Center, new Vector2(440, 190), new Vector2(-40, 0));
        var info = block.AddComponent<GameHudInfo>();

        info.roomReward = Reward(block, "RoomReward", "GAME_HUD.ROOM_REWARD", new Vector2(0, 48));
        info.potReward = Reward(block, "PotReward", "GAME_HUD.POT", new Vector2(0, -18));
        var blur = Ui.Image(info.potReward.gameObject, "Blur", "rounded_small", new Vector2(180, 56), new Color(1, 1, 1, 0.25f), Anchor.Right, new Vector2(-8, 0));
        Ui.Label(blur.gameObject, "Mark", "? ? ?", theme.FontSmall, theme.Text);
        info.jackpotBlur = blur.gameObject;

        var target = Ui.Label(block, "Target", "", theme.FontSmall, theme.TextMuted, anchor: Anchor.Bottom, size: new Vector2(420, 50), offset: new Vector2(0, 8));
        info.targetGameScore = TableScreenUi.Localized(target, "TARGET_GAME_SCORE", 0);
        var type = Ui.Label(block, "GameType", "", theme.FontSmall, theme.Accent, anchor: Anchor.Top, size: new Vector2(420, 44), offset: new Vector2(0, -2),
            style: FontStyle.Bold);
        info.gameTypeLocTexts.Add(TableScreenUi.Localized(type, "GAME_TYPE_6"));

        var tip = Ui.Panel(block, "Tooltip", theme.PanelSprite, anchor: Anchor.Bottom, size: new Vector2(700, 150), offset: new Vector2(0, -170));
        var tooltip = tip.AddComponent<UITooltip>();
        tooltip.textComp = Ui.Label(tip, "Text", "", theme.FontSmall, theme.TextDark);
        tooltip.textComp.transform.Stretch(theme.SpaceS, theme.SpaceS, theme.SpaceS, theme.SpaceS);
        tip.SetActive(false);
        info.tooltip = new GameInfoBase.TooltipControlUnit { tooltip = tooltip };

        var board = BuildTotals(header);
        info.scoresGO = board;
        info.bottomSide = target.gameObject;
        return info;
    }

    private static RewardItem Reward(SceneObject parent, string name, string key, Vector2 offset)
    {
        var theme = Ui.Theme;
        var line = new SceneObject(name, parent);
        Ui.Place(line, Anchor.Center, new Vector2(420, 60), offset);
        TableScreenUi.Localized(Ui.Label(line, "Caption", "", theme.FontSmall, theme.TextMuted, TextAnchor.MiddleLeft), key);
        Ui.Image(line, "Chip", "chip", new Vector2(44, 44), anchor: Anchor.Right, offset: new Vector2(-190, 0));
        var item = line.AddComponent<RewardItem>();
        item.rewardText = Ui.Label(line, "Amount", "", theme.FontSmall, theme.Accent, TextAnchor.MiddleRight, style: FontStyle.Bold);
        return item;
    }

    // The running totals, one column per side, each under its seat's colour strip.
    private static SceneObject BuildTotals(SceneObject header)
    {
        var theme = Ui.Theme;
        var board = Ui.Panel(header, "Totals", "rounded", FeltDark, Anchor.Right, new Vector2(200, 150), new Vector2(-250, 0));
        var setter = board.AddComponent<GameHudScoreProfileSetter>();
        var row = board.AddComponent<ScoreboardItem>();
        var items = new List<BaseOfScoreBoardProfileItem?>();
        var cells = new List<ScoreboardItem.Cell>();
        for (int i = 0; i < 4; i++)
        {
            var column = new SceneObject("Column" + i, board);
            Ui.Place(column, Anchor.Left, new Vector2(96, 140), new Vector2(4 + 98 * (i % 2), 0));
            var strip = Ui.Image(column, "Strip", "rounded_small", new Vector2(88, 30), anchor: Anchor.Top, offset: new Vector2(0, -6));
            var item = strip.gameObject.AddComponent<GameHudInfoScoreBoardProfileItem>();
            item.image = strip;
            item.updateOnUserChange = true;
            items.Add(item);
            var score = Ui.Label(column, "Score", "0", theme.FontLarge, theme.Text, anchor: Anchor.Center, size: new Vector2(96, 80),
                offset: new Vector2(0, -12), style: FontStyle.Bold);
            cells.Add(new ScoreboardItem.Cell { parent = i < 2 ? score.gameObject : null, scoreText = i < 2 ? score : null });
            if (i >= 2) score.gameObject.SetActive(false);
        }
        setter.scoreProfileItems = [.. items];
        row.columns = [cells[0], cells[1]];
        setter.scoreboard = row;
        setter.lines = [Ui.Image(board, "Line", SpriteArt.White, new Vector2(3, 120), new Color(1, 1, 1, 0.3f)).gameObject];
        board.SetActive(false);
        return board;
    }

    // The table area: the table creation object with the seats of two and four players, the card parent and
    // the hand rectangle, the Pişti placements and the card input.
    private static GamePlayControl BuildTable(SceneObject root)
    {
        var theme = Ui.Theme;
        var area = new SceneObject("Table", root);
        area.transform.Stretch(0, 0, 0, 230);
        area.SetActive(false);
        var control = area.AddComponent<GamePlayControl>();
        control.scoreController = area.AddComponent<ScoreController>();

        var shared = control.gameInspectorElements;
        foreach (var (name, colour) in SeatColours)
            shared.seatColors.Add(new TurnBasedGame.PlayerColor
            {
                ColorName = name, Color = colour, NameField = "rounded_small", ScoreboardFrame = "rounded_small", ScoreboardHud = "rounded_small",
            });
        shared.emptySeatColor = new TurnBasedGame.PlayerColor { Color = Color.FromBytes(0x60, 0x70, 0x78), NameField = "rounded_small" };
        Vector2[] seatPositions = [new(0, -520), new(-400, 120), new(0, 700), new(400, 120)];
        for (int i = 0; i < 4; i++) shared.allPlayers.Add(BuildSeat(area, i, seatPositions[i]));
        shared.playersByCount = [new TurnBasedGame.PlayersByCount { allPlayersArrayIndex = [0, 2] }, new TurnBasedGame.PlayersByCount { allPlayersArrayIndex = [0, 1, 2, 3] }];

        var hand = new SceneObject("HandRect", area);
        Ui.Place(hand, Anchor.Bottom, new Vector2(900, 320), new Vector2(0, 40));
        shared.sortRect = hand.transform;

        var cards = new SceneObject("Cards", area);
        cards.transform.Stretch();
        var pisti = new PistiInspectorElements
        {
            cardsDefaultParent = cards.transform,
            turnItem = Resources.Load(CardActor.TemplatePath) as SceneObject,
            groundPlacement = Placement(area, "Ground", new Vector2(0, 40)),
            openCardPlacement = Placement(area, "OpenCards", new Vector2(0, -200)),
            dealTableDeckPlacement = Placement(area, "Deck", new Vector2(-300, 40)),
            DealCardCreatePivot = Placement(area, "DealPivot", new Vector2(-300, 40)).pivot,
        };
        var deck = Ui.Image(area, "DeckBack", "rounded", new Vector2(150, 210), Color.FromBytes(0x1B, 0x2A, 0x44), Anchor.Center, new Vector2(-300, 40));
        pisti.deckImagesOnTable.Add(deck);
        pisti.deckCountGO = deck.gameObject;
        pisti.deckCountText = Ui.Label(deck.gameObject, "Count", "", theme.FontLarge, theme.Text, style: FontStyle.Bold);
        pisti.inputControl = cards.AddComponent<PistiInputControl>();
        cards.transform.SetAsLastSibling();
        control.pistiInspectorElements = pisti;
        control.batakInspectorElements = new GameInspectorElements { cardsDefaultParent = cards.transform, turnItem = pisti.turnItem };
        area.AddComponent<GameFinishAndRewardController>().rewardsStartRect = pisti.groundPlacement.pivot;
        area.SetActive(true);
        return control;
    }

    private static GamePlacement Placement(SceneObject parent, string name, Vector2 offset)
    {
        var spot = new SceneObject(name, parent);
        Ui.Place(spot, Anchor.Center, new Vector2(150, 210), offset);
        return new GamePlacement(spot.transform);
    }

    private static PlayerActor BuildSeat(SceneObject area, int index, Vector2 offset)
    {
        var theme = Ui.Theme;
        var seatObject = Ui.Panel(area, "Seat" + index, "rounded", new Color(0, 0, 0, 0.35f), Anchor.Center, new Vector2(300, 140), offset);
        var seat = seatObject.AddComponent<PlayerActor>();
        seat.frame = Ui.Image(seatObject, "Frame", "ring", new Vector2(120, 120), anchor: Anchor.Left, offset: new Vector2(10, 0));
        seat.playerPhoto = Ui.Image(seat.frame.gameObject, "Photo", "circle", new Vector2(104, 104));
        seat.nameText = Ui.Label(seatObject, "Name", "", theme.FontSmall, theme.Text, TextAnchor.MiddleLeft, Anchor.Stretch);
        seat.nameText.transform.Stretch(140, 60, 8, 8);
        seat.scoreText = Ui.Label(seatObject, "Score", "", theme.FontSmall, theme.Accent, TextAnchor.MiddleLeft, Anchor.Stretch, style: FontStyle.Bold);
        seat.scoreText.transform.Stretch(140, 8, 8, 70);
        var dealer = Ui.Image(seatObject, "Dealer", "badge", new Vector2(44, 44), theme.Accent, Anchor.TopRight, new Vector2(-6, -6));
        seat.dealerIconGO = dealer.gameObject;
        dealer.gameObject.SetActive(false);
        var kick = Ui.Button(seatObject, "Kick", "", UiStyle.Danger, Anchor.TopRight, new Vector2(64, 64), new Vector2(24, 24), icon: "cross");
        kick.onClick.AddListener(seat.OnKickPlayerBtnClicked);
        seat.kickPlayerBtn = kick.gameObject;
        kick.gameObject.SetActive(false);
        var blur = Ui.Image(seat.frame.gameObject, "Blur", "circle", new Vector2(104, 104), new Color(0.2f, 0.2f, 0.2f, 0.85f));
        seat.blurPhotoGO = blur.gameObject;
        blur.gameObject.SetActive(false);
        var invite = Ui.Button(seatObject, "ChallengeBtn", Localization.GetText("GAMETABLE.INVITE"), UiStyle.Primary, Anchor.Center, new Vector2(260, 110));
        invite.onClick.AddListener(seat.OnSendChallengeBtnClicked);
        seat.challengeArgs.challengeBtn = invite.gameObject;
        if (invite.GetComponentInChildren<Text>() is { } inviteText) seat.challengeArgs.infoTexts.Add(inviteText);
        invite.gameObject.SetActive(false);
        var mic = Ui.Button(seatObject, "MicBtn", "", UiStyle.Secondary, Anchor.BottomRight, new Vector2(64, 64), new Vector2(20, -20), icon: "icon_mute");
        var voice = mic.gameObject.AddComponent<VoicePlayer>();
        voice.microphoneImg = mic.transform.Find("Icon")?.GetComponent<Image>();
        voice.player = seat;
        voice.playerId = index + 1;
        voice.speakingSprite = Ui.Sprite("icon_sound");
        voice.notSpeakingSprite = Ui.Sprite("icon_sound");
        voice.mutedSprite = Ui.Sprite("icon_mute");
        mic.onClick.AddListener(voice.OnMuteBtnClicked);
        seat.voicePlayer = voice;
        seat.playerCanvasGroup = seatObject.AddComponent<CanvasGroup>();
        seat.groundPlacement = Placement(seatObject, "Taken", new Vector2(0, 0));
        seat.playCardPlacement = Placement(seatObject, "Play", new Vector2(0, index == 0 ? 260 : index == 2 ? -260 : 0));
        seat.distributingPlacement = Placement(seatObject, "Deal", Vector2.Zero);
        seat.giftPlacement = Placement(seatObject, "Gift", Vector2.Zero);
        seat.openHandPlacement = Placement(seatObject, "OpenHand", Vector2.Zero);
        seat.rewardPlacements = [Placement(seatObject, "Reward", new Vector2(0, 40))];
        seat.PlayerId = index + 1;
        return seat;
    }
}
