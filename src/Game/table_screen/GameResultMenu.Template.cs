/*
 * Builds the result panel in code and stores its parts in the fields that the menu and its rows
 * fill later. Build makes the titles, column heads, rows and buttons; BuildRow makes one row, and
 * Field one value cell of it. Nothing here depends on a particular result: OnAfterShow picks the
 * layout, rows, title and buttons each time the menu shows. The panel and each row get one layout
 * per game type, because both find theirs with First, which throws when no entry matches.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The result panel: the title (won, lost, or neutral for watchers and round results), the column titles, one
// row per place and the buttons that fit the table's status.
public sealed partial class GameResultMenu
{
    /// <summary>
    /// OnAfterShow takes resultItems[i] for the i-th score, so this must not be less than the
    /// number of sides in a result.
    /// </summary>
    private const int RowCount = 4;
    private static readonly Color Gold = Color.FromBytes(0xFF, 0xC1, 0x07);

    [Template("Prefabs/Menu/GameResult")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("GameResult", out GameResultMenu menu);
        menu.isPopup = true;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        // The dim layer takes the clicks that miss the panel, so they don't reach the table behind
        // it.
        dim.raycastTarget = true;

        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(980, 1240));
        menu.popUpRect = panel.transform;
        menu.popUpImage = panel.GetComponent<Image>();

        var won = Title(panel, "Won", "GAME_RESULT.WON", theme.Primary);
        var lost = Title(panel, "Lost", "GAME_RESULT.LOST", theme.Danger);
        // The argument order is the state number: OnAfterShow sets 0 for won and 1 for lost, and
        // -1 when neither title should show.
        menu.titleUpdater = new UIUpdaterByState(won, lost);
        var neutral = Title(panel, "Neutral", "GAME_RESULT.GAME_OVER", theme.TextDark);
        // the neutral title shows whenever neither of the other two does
        menu.neutralTitle = neutral;

        var titles = new SceneObject("TitleRow", panel);
        menu.titleRowRect = Ui.Place(titles, Anchor.Top, new Vector2(900, 70), new Vector2(0, -200));
        var layout = new SceneObject("Columns", titles);
        menu.titleRowLayout = layout.transform;
        layout.transform.Stretch();
        foreach (var (key, x) in Columns)
            TableScreenUi.Localized(Ui.Label(layout, key, "", theme.FontSmall, theme.TextMuted, anchor: Anchor.Left, size: new Vector2(160, 70),
                offset: new Vector2(x, 0), style: FontStyle.Bold), key);

        var rows = new SceneObject("Rows", panel);
        // 680 units hold four rows of 160 with their gaps. Four Okey rows need 4 * 220 + 3 * 10 =
        // 910 and run past this rect; OnAfterShow moves the rect but does not resize it.
        menu.playersRect = Ui.Place(rows, Anchor.Top, new Vector2(900, RowCount * 170), new Vector2(0, -280));
        for (int i = 0; i < RowCount; i++) menu.resultItems.Add(BuildRow(rows, i));

        menu.roundTimerText = Ui.Label(panel, "RoundTimer", "", theme.FontBody, theme.TextDark, anchor: Anchor.Bottom, size: new Vector2(900, 80),
            offset: new Vector2(0, 190));

        // Leave and New game share one place, as do Close and Play online. The activators below
        // keep the pairs apart by game status, so a change there must not show both pairs at once.
        var leave = Ui.Button(panel, "LeaveBtn", "", UiStyle.Danger, Anchor.Bottom, new Vector2(400, 120), new Vector2(-220, theme.SpaceL));
        TableScreenUi.Localized(leave.GetComponentInChildren<Text>()!, "GAME_RESULT.LEAVE");
        leave.onClick.AddListener(menu.LeaveTableBtnClicked);
        var close = Ui.Button(panel, "CloseBtn", "", UiStyle.Primary, Anchor.Bottom, new Vector2(400, 120), new Vector2(220, theme.SpaceL));
        TableScreenUi.Localized(close.GetComponentInChildren<Text>()!, "GAME_RESULT.CLOSE");
        close.onClick.AddListener(menu.ReturnPreviousMenu);
        // offline the same game is played again, or the player goes online
        var again = Ui.Button(panel, "NewGameBtn", "", UiStyle.Primary, Anchor.Bottom, new Vector2(400, 120), new Vector2(-220, theme.SpaceL));
        TableScreenUi.Localized(again.GetComponentInChildren<Text>()!, "OFFLINE.NEW_GAME");
        again.onClick.AddListener(menu.StartNewOfflineGameBtnClicked);
        var online = Ui.Button(panel, "PlayOnlineBtn", "", UiStyle.Secondary, Anchor.Bottom, new Vector2(400, 120), new Vector2(220, theme.SpaceL));
        TableScreenUi.Localized(online.GetComponentInChildren<Text>()!, "OFFLINE.PLAY_ONLINE");
        online.onClick.AddListener(menu.PlayOnlineBtnClicked);
        var tutorial = Ui.Button(panel, "TutorialBtn", "", UiStyle.Primary, Anchor.Bottom, new Vector2(400, 120), new Vector2(0, theme.SpaceL));
        TableScreenUi.Localized(tutorial.GetComponentInChildren<Text>()!, "GAME_RESULT.CLOSE");
        tutorial.onClick.AddListener(menu.OnTutorialContinueBtnClick);
        // Kept for GetTutorialContinueRect, which gives callers the button's place on screen.
        menu.tutorialContinueBtnRect = tutorial.transform;

        // Taken from the enums because Apply matches only listed values; a value added to either
        // enum is then covered without a change here.
        var everyType = Enum.GetValues<GAME_TYPES>().ToList();
        var everyRoom = Enum.GetValues<ROOM_TYPE>().ToList();
        // Leave, Close, New game and Play online lack willBeShownRoundOver, so a round result
        // outside a tutorial shows the countdown and no buttons. The tutorial button sets both
        // flags because it is the way on from either kind of result.
        menu.activateObjects =
        [
            new ActivatorArgs
            {
                go = [leave.gameObject, close.gameObject], supportedRoomTypes = everyRoom, supportedGameStatuses = [GAME_STATUSES.ONLINE],
                gameTypes = everyType, willBeShownGameResult = true,
            },
            new ActivatorArgs
            {
                go = [again.gameObject, online.gameObject], supportedRoomTypes = everyRoom, supportedGameStatuses = [GAME_STATUSES.OFFLINE],
                gameTypes = everyType, willBeShownGameResult = true,
            },
            new ActivatorArgs
            {
                go = [tutorial.gameObject], supportedRoomTypes = everyRoom, supportedGameStatuses = [GAME_STATUSES.TUTORIAL],
                gameTypes = everyType, willBeShownGameResult = true, willBeShownRoundOver = true,
            },
            new ActivatorArgs
            {
                go = [menu.roundTimerText.gameObject], supportedRoomTypes = everyRoom, supportedGameStatuses = [GAME_STATUSES.ONLINE, GAME_STATUSES.OFFLINE],
                gameTypes = everyType, willBeShownRoundOver = true,
            },
        ];
        // an Okey row is taller: the hand left on the rack lies under the name, and the panel grows so the next
        // round's countdown stays under the last row
        foreach (var type in everyType)
            menu.uiConfigs.Add(new UIConfigs
            {
                gameType = type, popUpWidthHeight = new Vector2(980, IsOkey(type) ? 1500 : 1240), playersPosition = new Vector2(0, -280),
                titleRowPos = new Vector2(0, -200), titleRowWidthHeight = new Vector2(900, 70), titleRowLayoutSizeDelta = Vector2.Zero,
            });
        return root;
    }

    // a side of two seats shows both names, one above the other; a single seat's name stands in the middle of its row
    private static readonly GAME_TYPES[] PairedTypes = [GAME_TYPES.PAIRED, GAME_TYPES.PISTI_PAIRED_CLASSIC, GAME_TYPES.PISTI_PAIRED_BLUFF];

    /// <summary>
    /// Each x must follow the cells of BuildRow. The score cells sit in a holder at 400, so their
    /// offsets 0, 120, 240 and 380 give the heads at 400, 520, 640 and 780.
    /// </summary>
    private static readonly (string Key, float X)[] Columns =
    [
        ("GAME_RESULT.PLACE", 10), ("GAME_RESULT.PLAYER", 100), ("GAME_RESULT.SCORE", 400), ("GAME_RESULT.TOTAL", 520),
        ("GAME_RESULT.REWARD", 640), ("GAME_RESULT.POT", 780),
    ];

    /// <summary>
    /// Goes by the main type, so each game type that maps to OKEY gets the taller panel and rows.
    /// </summary>
    private static bool IsOkey(GAME_TYPES type) => GamePlayControl.GetMainTypeByGame(type) == MAIN_GAME_TYPES.OKEY;

    private static SceneObject Title(SceneObject panel, string name, string key, Color color)
    {
        var label = Ui.Label(panel, name, "", Ui.Theme.FontTitle, color, anchor: Anchor.StretchTop, size: new Vector2(-1, 140),
            offset: new Vector2(0, -Ui.Theme.SpaceL), style: FontStyle.Bold);
        TableScreenUi.Localized(label, key);
        // Titles start hidden, and OnAfterShow brings up the one that fits the result.
        label.gameObject.SetActive(false);
        return label.gameObject;
    }

    private static GameResultListItem BuildRow(SceneObject rows, int index)
    {
        var theme = Ui.Theme;
        // A row is 160 high and the next starts 170 lower, which leaves the same gap of 10 as the
        // menu's rowSpacing; row 2 starts at -340. These places are provisional: OnAfterShow
        // stacks the rows again by the height SetItem gave them.
        var rowObject = Ui.Panel(rows, "Row" + index, "rounded", Color.FromBytes(0xEC, 0xEF, 0xF1), Anchor.Top, new Vector2(900, 160),
            new Vector2(0, -index * 170));
        var row = rowObject.AddComponent<GameResultListItem>();
        // SetItem writes the game type's height into this rect and OnAfterShow reads it back to
        // place the next row; without it the row would not be stacked.
        row.rect = rowObject.transform;

        var mine = Ui.Image(rowObject, "Mine", "rounded", new Vector2(900, 160), Color.FromBytes(0xC8, 0xE6, 0xC9), Anchor.Stretch, preserveAspect: false);
        mine.raycastTarget = false;
        // First among its siblings, so the highlight is drawn behind the row's texts and images.
        mine.transform.SetAsFirstSibling();
        // State 0 is MY_ROW and shows the highlight; OTHERS_ROW has no object of its own.
        row.rowHighlight = new UIUpdaterByState(mine.gameObject, null);

        var crown = Ui.Image(rowObject, "Crown", "crown", new Vector2(60, 60), Gold, Anchor.Left, new Vector2(20, 30));
        var loser = new SceneObject("NoCrown", rowObject);
        // WINNER is state 0 and shows the crown; LOSER is state 1 and has an empty object, so only
        // the place number remains.
        row.imageGroup = new UIUpdaterByState(crown.gameObject, loser);
        row.rankText = Ui.Label(rowObject, "Rank", "", theme.FontLarge, theme.TextDark, anchor: Anchor.Left, size: new Vector2(80, 70),
            offset: new Vector2(10, -28), style: FontStyle.Bold);

        // Two seats are built for each row, 76 apart and 70 high. For a side of one player SetItem
        // hides the second seat, and the row's layout sets the first one's height in the row.
        for (int j = 0; j < 2; j++)
        {
            var profile = new SceneObject("Player" + j, rowObject);
            var rect = Ui.Place(profile, Anchor.Left, new Vector2(290, 70), new Vector2(100, j == 0 ? 38 : -38));
            var photo = Ui.Image(profile, "Photo", "circle", new Vector2(60, 60), anchor: Anchor.Left);
            var name = Ui.Label(profile, "Name", "", theme.FontSmall, theme.TextDark, TextAnchor.MiddleLeft, Anchor.Stretch);
            name.transform.offsetMin = new Vector2(70, 0);
            // A long name shrinks to fit its seat, down to size 18, instead of running into the
            // scores.
            name.resizeTextForBestFit = true;
            name.resizeTextMinSize = 18;
            name.resizeTextMaxSize = theme.FontSmall;
            // Only the first seat gets a rect, since SetItem moves only that one; the second stays
            // at -38.
            row.userProfiles.Add(new GameResultListItem.UserProfile { parent = profile, photoImg = photo, name = name, rect = j == 0 ? rect : null });
        }

        var scores = new SceneObject("Scores", rowObject);
        row.scores = Ui.Place(scores, Anchor.Left, new Vector2(500, 160), new Vector2(400, 0));
        row.scoreField = Field(scores, "Score", 0, theme.TextDark, null);
        row.totalField = Field(scores, "Total", 120, theme.TextDark, null);
        row.rewardField = Field(scores, "Reward", 240, Color.FromBytes(0x2E, 0x7D, 0x32), null);
        row.jackpotField = Field(scores, "Pot", 380, Color.FromBytes(0xE6, 0x51, 0x00), "star");
        // This cell has the same x as the reward cell, so the two would overlap if both were
        // shown; it starts hidden.
        row.knockoutField = Field(scores, "Knockout", 240, theme.TextDark, null);
        row.knockoutField.gameObject.SetActive(false);
        // EMPTY has no entry, so SetItem finds no sprite for it and passes null along with the
        // NOT_READY state.
        row.jackpotSpriteByTypes =
        [
            new GameResultListItem.JackpotSpriteByType { type = JackpotIconType.WIN_ONLY_JACKPOT, sprite = Ui.Sprite("star") },
            new GameResultListItem.JackpotSpriteByType { type = JackpotIconType.WIN_WITH_GAME, sprite = Ui.Sprite("crown") },
        ];
        // the hand of an Okey row and the mark of the seat that finished
        var hand = new SceneObject("Hand", rowObject);
        // CreateTile fits the tiles into this width of 790. In a round result a tile is 14.4 * 3.2
        // = 46.08 wide, so 22 tiles with 21 gaps of 3 need about 1077; they shrink to (790 - 63) /
        // 22, about 33 each, and their height shrinks in proportion.
        row.handTransform = Ui.Place(hand, Anchor.BottomLeft, new Vector2(790, 64), new Vector2(100, 12));
        // Lies over the hand's area, which works because CreateTile shows it only when the hand
        // has no tiles.
        var finished = Ui.Panel(rowObject, "Finished", "rounded", Color.FromBytes(0x2E, 0x7D, 0x32), Anchor.BottomLeft, new Vector2(260, 56), new Vector2(100, 16));
        finished.GetComponent<Image>()!.raycastTarget = false;
        var mark = Ui.Image(finished, "Mark", "crown", new Vector2(40, 40), Gold, Anchor.Left, new Vector2(12, 0));
        mark.raycastTarget = false;
        var finishText = Ui.Label(finished, "Text", "", theme.FontSmall, theme.Text, TextAnchor.MiddleLeft, Anchor.Stretch, style: FontStyle.Bold);
        finishText.transform.offsetMin = new Vector2(62, 0);
        TableScreenUi.Localized(finishText, "GAME_RESULT.OKEY_FINISHED");
        // SetItem also hides the mark for each new result, so only CreateTile can bring it up.
        finished.SetActive(false);
        row.finishTile = finished;
        // Okey raises the name to 50 and the scores to 30 in a row of 220, which frees the bottom
        // for the hand. In other games a paired side keeps its first name at 38, above the
        // partner's, and a single name moves to 0.
        foreach (var type in Enum.GetValues<GAME_TYPES>())
            row.uiConfigs.Add(IsOkey(type)
                ? new GameResultListItem.UIConfigs
                {
                    gameType = type, playerNamePos = new Vector2(100, 50), playerHeight = 220, scoresPos = new Vector2(400, 30), scoresSizeDelta = new Vector2(500, 160),
                }
                : new GameResultListItem.UIConfigs
                {
                    gameType = type, playerNamePos = new Vector2(100, PairedTypes.Contains(type) ? 38 : 0), playerHeight = 160, scoresPos = new Vector2(400, 0), scoresSizeDelta = new Vector2(500, 160),
                });
        // Rows start hidden, and OnAfterShow shows just as many as there are scores.
        rowObject.SetActive(false);
        return row;
    }

    /// <summary>
    /// Builds a cell with two faces, a dash and the real content, which the state updater switches
    /// between. The x counts from the left of the scores holder, not of the row.
    /// </summary>
    private static GameResultFieldItem Field(SceneObject parent, string name, float x, Color color, string? icon)
    {
        var theme = Ui.Theme;
        var cell = new SceneObject(name, parent);
        Ui.Place(cell, Anchor.Left, new Vector2(130, 160), new Vector2(x, 0));
        var item = cell.AddComponent<GameResultFieldItem>();
        var ready = new SceneObject("Ready", cell);
        ready.transform.Stretch();
        var notReady = Ui.Label(cell, "NotReady", "-", theme.FontBody, theme.TextMuted);
        if (icon is not null)
        {
            // Only a cell given an icon gets an image; for the others iconImg is not set here.
            item.iconImg = Ui.Image(ready, "Icon", icon, new Vector2(52, 52), Gold, Anchor.Top, new Vector2(0, -24));
            item.iconImg.raycastTarget = false;
        }
        item.textComp = Ui.Label(ready, "Text", "", theme.FontBody, color, anchor: Anchor.Stretch, style: FontStyle.Bold);
        // Lowers the text's top edge by 70 to leave the upper part of the cell to the icon.
        if (icon is not null) item.textComp.transform.offsetMax = new Vector2(0, -70);
        // State 0 is the dash and state 1 the content, so swapping the arguments would show a dash
        // for a filled cell.
        item.stateUpdater = new UIUpdaterByState(notReady.gameObject, ready);
        return item;
    }
}
