/*
 * Runs the client side of an Okey 101 table without a server. Rig builds the rack, the two meld
 * cells, the score line and the seats, and its Moves, Opened and Added methods play the server by
 * pushing answers through SFSObserver. Table records outgoing requests in Sent, so a test can
 * follow the full path: a move is allowed, the player acts, a request is sent, and the answer
 * changes the hand, the rack and the groups. Tiles must be laid before moves are announced, since
 * the tests read scores, highlights and buttons worked out from the rack.
 */
using Engine;
using Engine.UI;
using Game.Tests.table;
using Okey;
using Okey.Requests;
using Okey.Responses;
using SFS.Requests;
using Sfs;

namespace Game.Tests.okey;

/// <summary>
/// The Okey 101 table on the game's side, fed scripted server messages: the board score and the open
/// buttons' rules, the local opening, melding by a drop on a meld cell, another seat's openings and additions,
/// giving back and taking back. The okey of every fixture is red 5 (face 4); T(1, 6) is yellow 6.
/// </summary>
public class Okey101TableTests
{
    /// <summary>
    /// This is T(0, 5); its second copy is Okey + 53, or 57, and the game is told about both.
    /// </summary>
    private const int Okey = 4;

    /// <summary>
    /// Thirteen numbers per colour, counted from 0, with the second copy 53 higher: T(1, 6) is 13 +
    /// 6 - 1 = 18, and its second copy is 71.
    /// </summary>
    private static int T(int colour, int number, bool secondCopy = false) => colour * 13 + number - 1 + (secondCopy ? 53 : 0);

    /// <summary>
    /// The real game with two seams: the online configuration comes from the kit, and requests are
    /// noted on their way out.
    /// </summary>
    private sealed class Table(OkeyInspectorElements e, Common.Pooling.ObjectPool pool) : OkeyGame101(e, pool)
    {
        public readonly TableKit.Config Online = new();
        public readonly List<BaseRequestByGameStatus> Sent = new();
        public override ITurnBasedGameConfig OnlineConfig => Online;

        public override void SendAndDisablePlayables(BaseRequestByGameStatus req, bool withoutCardSelectionPopover, bool disablePlayable)
        {
            // Noted before the base method runs, so the request is in the list whatever the base
            // then does with the table. The base call stays because tests also check the state
            // left after sending.
            Sent.Add(req);
            base.SendAndDisablePlayables(req, withoutCardSelectionPopover, disablePlayable);
        }
    }

    /// <summary>
    /// Owns the scene, the game and the kit for one test. Create it with using, so that Dispose
    /// detaches the game before the next test.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly TableKit Kit = new();
        public readonly SlotController Rack;
        public readonly CellController RunSets, Pairs;
        public readonly Table Game;
        public readonly Text ScoreLine;

        public Rig()
        {
            var root = Kit.Cards.Table.gameObject;
            // Two rows of 16 slots, so a row laid by a test can hold at most 16 entries, gaps
            // included.
            Rack = Grid<SlotController>(root, "Rack", new Vector2(66, -108), Vector2.Zero);
            Rack.SetSlots(2, 16, 1);
            RunSets = Cell(root, CellController.CellType.RunSetGroupCell, new Vector2(0, 600));
            Pairs = Cell(root, CellController.CellType.PairGroupCell, new Vector2(0, 100));
            var slots = new SceneObject("Slots", root).AddComponent<SlotControllerGroup>();
            slots.slotControllers = [Rack, RunSets, Pairs];
            var score = new SceneObject("Score", root).AddComponent<Okey101ScorePanel>();
            ScoreLine = new SceneObject("Line", score.gameObject).AddComponent<Text>();
            score.locTextGroupScore = ScoreLine.gameObject.AddComponent<LocalizationText>();
            // The seats need their Okey module before the game is built, because openings and
            // their points are kept there.
            foreach (var seat in Kit.Seats) seat.okeySubModule = seat.gameObject.AddComponent<PlayerActorOkeySubModule>();
            var e = new OkeyInspectorElements
            {
                cardsDefaultParent = Kit.Cards.Table,
                allPlayers = Kit.Seats,
                playersByCount = Kit.Elements.playersByCount,
                seatColors = Kit.Elements.seatColors,
                boardSlotController = Rack,
                boardRowCount = 2,
                boardColumnCount = 16,
                okey101SlotControllerGroup = slots,
                cellControllerGroup = new SceneObject("Cells", root).AddComponent<CellControllerGroup>(),
                okey101CellSizes = [new PageSlotIndex(8, 13, 1), new PageSlotIndex(3, 12, 1)],
                okey101ScorePanel = score,
                turnChangeAnimTime = 0,
                stackCardImage = new SceneObject("Stack", root).AddComponent<Image>(),
                indicatorCardImage = new SceneObject("Indicator", root).AddComponent<Image>(),
            };
            Game = new Table(e, Kit.Pool);
            // Enable comes before the first table data, and the cards can be laid only once
            // dealing is marked complete. The indicator is red 4, which makes red 5 the okey.
            Game.Enable();
            Game.UpdateMiddle(T(0, 4), 20, [Okey, Okey + 53]);
            // no deal comes: the racks are laid by hand, so the first moves find the dealing done
            Game.CompleteDealingCards();
        }

        /// <summary>
        /// Builds a slot grid with its own start object. The start is the anchored position of the
        /// first slot, and the offset is the step between slots, with a negative y leading
        /// downwards.
        /// </summary>
        private static T2 Grid<T2>(SceneObject root, string name, Vector2 offset, Vector2 start) where T2 : SlotController
        {
            var obj = new SceneObject(name, root);
            var grid = obj.AddComponent<T2>();
            grid.useRealSlots = false;
            var pivot = new SceneObject(name + "Start", root).transform;
            pivot.anchoredPosition = start;
            grid.startTransform = pivot;
            grid.offset = offset;
            grid.defaultParent = root.transform;
            return grid;
        }

        private static CellController Cell(SceneObject root, CellController.CellType type, Vector2 start)
        {
            var cell = Grid<CellController>(root, type.ToString(), new Vector2(40, -56), start);
            // The tag is the one OkeyInputControl names for meld cells, so the object carries the
            // same mark here.
            cell.gameObject.tag = OkeyInputControl.CellControllerTag;
            cell.type = type;
            return cell;
        }

        /// <summary>Lays the local rack from a picture: groups of tile ids separated by '.', rows by '|'.</summary>
        public Dictionary<int, CardActor> Lay(params int[][] rows)
        {
            // Holds only the tiles laid by this call, keyed by id, so tests can reach a tile after
            // it has left the rack.
            var cards = new Dictionary<int, CardActor>();
            for (int r = 0; r < rows.Length; r++)
                for (int c = 0; c < rows[r].Length; c++)
                {
                    // A negative entry leaves its slot empty but still uses up a column: [5, -1,
                    // 7] fills columns 0 and 2. Such gaps keep neighbouring groups apart.
                    if (rows[r][c] < 0) continue;
                    var card = Game.GetCard(rows[r][c], Vector3.Zero);
                    card.gameObject.SetActive(true);
                    // The hand and the rack are separate records and a tile must be in both. Later
                    // tests see a tile off the rack but still in the hand while an answer is
                    // awaited.
                    Game.Hand!.Add(card, false);
                    Rack.Put(new SlotIndex(r, c), card, 0, true, false);
                    cards[card.Id] = card;
                }
            return cards;
        }

        /// <summary>
        /// Announces which moves a player has. The defaults describe a turn in which the player may
        /// discard and open but not add, give back or collect. Tests raise the index with each call
        /// for the same table.
        /// </summary>
        public void Moves(int playerId, int index, bool play = true, bool open = true, bool add = false, bool giveBack = false, bool collect = false, int? took = null)
        {
            var o = new SFSObject().PutInt("currentPlayerId", playerId).PutInt("movementIndex", index)
                .PutBool("canPlayCard", play).PutBool("canTakeCard", false).PutBool("canShowIndicator", false).PutBool("canTakeCardFromPlayer", false)
                .PutBool("canCollectCards", collect).PutBool("canGiveBackCard", giveBack).PutBool("canOpenHand", open).PutBool("canAddCard", add);
            // Written only when a tile was taken, so leaving it out on a later call means that no
            // taken tile is named.
            if (took is { } t) o.PutInt("lastTookCardFromPlayer", t);
            SFSObserver.ExecuteCmd("availablemoves", new AvailableMovesViewModel(o));
        }

        /// <summary>
        /// Plays the server's answer to an opening. The indexes and groups pair by position, so
        /// both must have the same order; the thresholds are fixed at 101 points and 5 pairs.
        /// </summary>
        public void Opened(int playerId, int[] indexes, params int[][] groups)
        {
            var array = new SFSArray();
            foreach (var g in groups) array.AddIntArray(g);
            SFSObserver.ExecuteCmd("openhandokey", new OpenHandViewModel(new SFSObject().PutInt("currentPlayerId", playerId).PutIntArray("groupsIndex", indexes)
                .PutInt("minOpenHandSerialScore", 101).PutInt("minOpenHandTwinScore", 5).PutSFSArray("cardGroups", array)));
        }

        /// <summary>
        /// Plays the server's answer to an addition. For a replacement, Tile is the one that goes
        /// into the group and Replaced the one that comes out.
        /// </summary>
        public void Added(int playerId, (int Group, int Tile, int Way)[] adds, (int Group, int Tile, int Replaced)[] replaces)
        {
            var a = new SFSArray();
            foreach (var x in adds) a.AddSFSObject(new SFSObject().PutInt("groupIndex", x.Group).PutInt("cardId", x.Tile).PutInt("addWay", x.Way));
            var r = new SFSArray();
            foreach (var x in replaces) r.AddSFSObject(new SFSObject().PutInt("groupIndex", x.Group).PutInt("cardId", x.Tile).PutInt("replacedCardId", x.Replaced));
            SFSObserver.ExecuteCmd("addcard", new AddCardViewModel(new SFSObject().PutInt("currentPlayerId", playerId).PutSFSArray("addCardItems", a).PutSFSArray("replaceCardItems", r)));
        }

        /// <summary>
        /// Looks through the cells for the one holding the index and returns its tile ids in order.
        /// First throws if no cell has the group, which fails the test at once.
        /// </summary>
        public List<int> Group(int index) => Game.Cells!.CellControllers.First(c => c.ContainsGroupIndex(index)).groups[index].Ids;

        public PlayerActorOkeySubModule Seat(int playerId) => Game.GetPlayerByPlayerId(playerId)!.okeySubModule!;

        public void Dispose()
        {
            // The game is disabled first because it uses objects that belong to the kit.
            Game.Disable();
            Kit.Dispose();
        }
    }

    // three runs and sets of 33, 39 and 24 points: 96
    private static readonly int[] Run10To12 = [T(1, 10), T(1, 11), T(1, 12)];
    private static readonly int[] Set13 = [T(2, 13), T(3, 13), T(1, 13)];
    private static readonly int[] Set8 = [T(0, 8), T(1, 8), T(2, 8)];
    /// <summary>
    /// Worth 6 points, just enough to lift the 96 of the other three groups to 102, over the
    /// threshold of 101.
    /// </summary>
    private static readonly int[] Run1To3 = [T(3, 1), T(3, 2), T(3, 3)];

    /// <summary>
    /// Joins groups into one rack row with an empty slot between them: Row([1, 2], [3]) gives [1,
    /// 2, -1, 3]. The gap stops the rack from reading two groups as one.
    /// </summary>
    private static int[] Row(params int[][] groups) => groups.SelectMany((g, i) => i == 0 ? g : [-1, .. g]).ToArray();

    /// <summary>
    /// Follows the expand choice through turn changes. The choice is seen in three places: the
    /// panel's flags, the icon, and the alpha of the local seat, which is 0 while the cells are
    /// open.
    /// </summary>
    [Fact]
    public void TheExpandButtonOpensTheCellsOutsideTheTurnAndTheChoiceLastsThroughTheTurns()
    {
        using var rig = new Rig();
        var e = rig.Game.OkeyInspectorElements;
        var button = new SceneObject("Expand", rig.Kit.Cards.Table.gameObject);
        var expand = button.AddComponent<Okey101ExpandPanel>();
        expand.icon = button.AddComponent<Image>();
        expand.expandSprite = table.CardKit.NamedSprite("expand");
        expand.shrinkSprite = table.CardKit.NamedSprite("shrink");
        e.okey101ExpandPanel = expand;
        var mine = rig.Game.GetPlayerByPlayerId(rig.Game.Config.MyPlayerId)!;
        mine.playerCanvasGroup = mine.gameObject.AddComponent<CanvasGroup>();
        var input = new SceneObject("Input", rig.Kit.Cards.Table.gameObject).AddComponent<OkeyInputControl>();

        // As the calls below show, the first argument says whether it is the player's own turn and
        // the last asks for a round reset.
        rig.Game.OnMyTurnUIUpdate(false, true, false);
        Assert.True(button.activeSelf);
        Assert.Same(expand.expandSprite, expand.icon.sprite);

        rig.Game.OnExpandUIUpdate(true);
        Assert.True(expand.CurrentCellExpandMode && expand.PlayerPrefExpadMode);
        Assert.Same(expand.shrinkSprite, expand.icon.sprite);
        Assert.Equal(0, mine.playerCanvasGroup.alpha);
        // another seat's turn keeps the cells open as the player chose
        rig.Game.OnMyTurnUIUpdate(false, true, false);
        Assert.True(expand.CurrentCellExpandMode);
        Assert.Equal(0, mine.playerCanvasGroup.alpha);
        // the player's own turn hides the button; a round reset shows the seat again
        rig.Game.OnMyTurnUIUpdate(true, true, false);
        Assert.False(button.activeSelf);
        rig.Game.OnMyTurnUIUpdate(false, true, true);
        Assert.Equal(1, mine.playerCanvasGroup.alpha);

        // The same call with true that opened the cells now closes them and clears both flags, so
        // the method switches the state over and does not set it to its argument.
        rig.Game.OnExpandUIUpdate(true);
        Assert.False(expand.CurrentCellExpandMode || expand.PlayerPrefExpadMode);
        Assert.Equal(1, mine.playerCanvasGroup.alpha);

        input.PutHere();
        Assert.Equal(Localization.GetText("OKEY.PUT_HERE_BTN_NOTIFICATION"), rig.Kit.Notices.Notifications[^1].text);
    }

    /// <summary>
    /// Sends the finish twice, because the middle has two ways back: a new round and a resync. Each
    /// way must start from a hidden middle.
    /// </summary>
    [Fact]
    public void TheMiddleOfTheTableGoesWithAFinishedRoundAndComesBackWithTheNextOrAResync()
    {
        using var rig = new Rig();
        var middle = new SceneObject("Middle", rig.Kit.Cards.Table.gameObject).AddComponent<OkeyMiddlePanel>();
        middle.classicOkeyRect = new SceneObject("Classic", rig.Kit.Cards.Table.gameObject).transform;
        middle.okey101Rect = new SceneObject("Okey101", rig.Kit.Cards.Table.gameObject).transform;
        // An offset other than zero lets the position check tell the Okey 101 layout from an
        // untouched panel.
        middle.okey101Rect.anchoredPosition = new Vector2(0, -30);
        rig.Game.OkeyInspectorElements.okeyMiddlePanel = middle;
        // an Okey 101 table lays the middle out its way when it opens
        rig.Game.Disable();
        rig.Game.Enable();
        Assert.Equal(new Vector2(0, -30), middle.transform.anchoredPosition);

        rig.Game.OnFinishRound(new FinishRoundViewModel(new SFSObject().PutBool("igf", false).PutSFSArray("rr", new SFSArray())));
        Assert.False(middle.gameObject.activeSelf);
        rig.Game.OnStartNewRound(new StartNewRoundViewModel(new SFSObject().PutInt("starterPlayerId", 2).PutInt("extraRoundNumber", 0)));
        Assert.True(middle.gameObject.activeSelf);
        rig.Game.OnFinishRound(new FinishRoundViewModel(new SFSObject().PutBool("igf", false).PutSFSArray("rr", new SFSArray())));
        rig.Game.OnSyncGameState(new SyncGameStateViewModel(new SFSObject().PutInt("currentPlayerId", 2).PutInt("middleCardId", T(0, 4))
            .PutInt("deckSize", 12).PutIntArray("specialCardId", [Okey, Okey + 53]).PutSFSArray("playerGameStates", new SFSArray())));
        Assert.True(middle.gameObject.activeSelf);
    }

    /// <summary>
    /// Walks the score line through its three texts: below the threshold, openable, and after
    /// opening, when it shows the cost of the rack instead of the points in its groups.
    /// </summary>
    [Fact]
    public void TheBoardScoreCountsTheRacksRunsAndSetsAgainstTheThresholdAndTheRackAfterOpening()
    {
        using var rig = new Rig();
        // The upper row gives 33 + 39 + 24 = 96. The two lower tiles fit nowhere and add nothing.
        rig.Lay(Row(Run10To12, Set13, Set8), [T(3, 9), T(2, 2)]);
        Assert.Equal(96, rig.Game.MyRunSetGroupScore);
        Assert.Equal(Localization.GetText("OKEY.HUD.BOARD_SCORE", "96", "101"), rig.ScoreLine.text);

        // a run of three more, and the points reach the threshold
        rig.Game.Hand!.Items.Where(c => c.Id is var id && (id == T(3, 9) || id == T(2, 2))).ToList().ForEach(c => { rig.Rack.Remove(c); rig.Game.Hand.Remove(c); });
        // The empty first array leaves the upper row as it is. The run takes the lower slots,
        // which is why the loose tiles had to leave both rack and hand first.
        rig.Lay([], Run1To3);
        Assert.Equal(102, rig.Game.MyRunSetGroupScore);
        Assert.Equal(Localization.GetText("OKEY.HUD.BOARD_SCORE_OPENABLE", "102", "101"), rig.ScoreLine.text);

        // once opened the line tells what the rack costs: its numbers, an okey 101
        rig.Seat(1).SetSubModule(102, CellController.CellType.RunSetGroupCell);
        // The four gaps step over the run in columns 0 to 2 and one empty slot, so the second okey
        // lands in column 4.
        rig.Lay([], [-1, -1, -1, -1, Okey + 53]);
        rig.Game.UpdateBoardScorePanelScore();
        // Adds up to 203: 33 + 39 + 24 + 6 for the plain tiles and 101 for the okey. Grouped tiles
        // count too, as they are still on the rack.
        int rack = 10 + 11 + 12 + 13 * 3 + 8 * 3 + 1 + 2 + 3 + 101;
        Assert.Equal(rack, rig.Game.RackPenalty());
        Assert.Equal(Localization.GetText("OKEY.HUD.BOARD_SCORE_AFTER_OPEN_HAND", rack.ToString(System.Globalization.CultureInfo.InvariantCulture), "101"), rig.ScoreLine.text);
    }

    public static TheoryData<int[], int, bool> ThresholdCases => new()
    {
        // two sets of 39 and 36 with a run of 25 or 26 points
        { [T(2, 3), T(2, 4), T(2, 5), T(2, 6), T(2, 7)], 100, false },
        { [T(2, 5), T(2, 6), T(2, 7), T(2, 8)], 101, true },
    };

    /// <summary>
    /// Checks both sides of the limit, since 100 must fail and 101 must pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(ThresholdCases))]
    public void TheOpenButtonTurnsGreenFromExactlyTheThreshold(int[] run, int score, bool green)
    {
        using var rig = new Rig();
        // The groups give 39 + 36 + 25 = 100 or 39 + 36 + 26 = 101. Two loose tiles are laid, not
        // one, so the exception for a single loose tile in a starting rack cannot colour the
        // button.
        rig.Lay(Row(Set13, [T(0, 12), T(1, 12), T(3, 12)], run), [T(3, 9), T(2, 2)]);
        rig.Moves(1, 1);
        Assert.Equal(score, rig.Game.MyRunSetGroupScore);
        // Available and highlighted are separate: the button can be pressed in both cases, but
        // below the threshold a press only returns the key of a message.
        Assert.True(rig.Game.IsRunSetHandOpenAvailable);
        Assert.Equal(green, rig.Game.IsRunSetHandOpenHighlighted);
        string line = green ? "OKEY.HUD.BOARD_SCORE_OPENABLE" : "OKEY.HUD.BOARD_SCORE";
        Assert.Equal(Localization.GetText(line, score.ToString(System.Globalization.CultureInfo.InvariantCulture), "101"), rig.ScoreLine.text);
        if (!green) Assert.Equal(OkeyGame101.CantOpenKey, rig.Game.OpenHandBtnClicked(false));
    }

    /// <summary>
    /// Only the starter's 22 tiles earn the exception; 21 tiles with one left over are judged by
    /// points alone.
    /// </summary>
    public static TheoryData<int, bool> OneLooseTileCases => new() { { 22, true }, { 21, false } };

    /// <summary>
    /// Both racks stay below 101 points, so a highlight can come only from the tile count and the
    /// single loose tile.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneLooseTileCases))]
    public void AStartingRackWithOneLooseTileMarksTheOpenButtonBelowTheThreshold(int tiles, bool highlighted)
    {
        using var rig = new Rig();
        // runs and sets only, one loose tile: the rack the deal gives the starter can open with the loose one discarded
        int[] runs = Row([T(0, 1), T(0, 2), T(0, 3)], [T(1, 1), T(1, 2), T(1, 3)], [T(2, 1), T(2, 2), T(2, 3)], [T(3, 1), T(3, 2), T(3, 3)]);
        // The second copy of a 10 whose colour has only 1, 2 and 3 on the rack, so it joins no
        // run, and no other 10 is there to make a set.
        int[] loose = [T(2, 10, true)];
        // The upper row has 12 tiles. The lower one adds 9 grouped tiles and the loose one for 22,
        // or 8 and the loose one for 21.
        rig.Lay(runs, tiles == 22
            ? Row([T(0, 6), T(0, 7), T(0, 8)], [T(1, 6), T(1, 7), T(1, 8)], [T(3, 4), T(3, 5), T(3, 6)], loose)
            : Row([T(0, 6), T(0, 7), T(0, 8), T(0, 9)], [T(1, 6), T(1, 7), T(1, 8), T(1, 9)], loose));
        rig.Moves(1, 1);
        // The groups are worth 24 + 57 = 81 with 22 tiles and 24 + 60 = 84 with 21, both short of
        // the threshold.
        Assert.InRange(rig.Game.MyRunSetGroupScore, 1, 100);
        Assert.Equal(1, rig.Game.UnorderedTileCount);
        Assert.Equal(tiles, rig.Game.Hand!.Count);
        Assert.True(rig.Game.IsRunSetHandOpenAvailable);
        Assert.Equal(highlighted, rig.Game.IsRunSetHandOpenHighlighted);
        if (!highlighted) Assert.Equal(OkeyGame101.CantOpenKey, rig.Game.OpenHandBtnClicked(false));
    }

    /// <summary>
    /// Follows an opening from click to answer. In between, the tiles lie on the table but still
    /// belong to the hand, and only the answer removes them from it and gives the seat its points.
    /// </summary>
    [Fact]
    public void OpeningSendsOnlyTheValidGroupsLaysThemOutAndTheAnswerRecordsTheSeat()
    {
        using var rig = new Rig();
        int[] invalid = [T(3, 9), T(2, 2)];
        // Fifteen tiles in all: twelve in four groups worth 102 points, plus two that do not match
        // and a single 11.
        var tiles = rig.Lay(Row(Run10To12, Set13, Set8), Row(Run1To3, invalid, [T(0, 11)]));
        rig.Moves(1, 1);
        Assert.True(rig.Game.IsRunSetHandOpenHighlighted);

        // the taken tile must be among the opened ones
        rig.Moves(1, 2, took: T(0, 11));
        // The points would be enough, but the taken 11 is in no group, so the opening is refused
        // with a key. Discarding it is refused as well, and neither attempt sends a request.
        Assert.Equal(OkeyGame101.TileMustInOpenHandKey, rig.Game.OpenHandBtnClicked(false));
        Assert.False(rig.Game.PlayCard(T(0, 11)));
        Assert.Empty(rig.Game.Sent);

        // This call names no taken tile, which lifts the tie and lets the same rack open. An empty
        // string from the click means it went through.
        rig.Moves(1, 3);
        Assert.Equal("", rig.Game.OpenHandBtnClicked(false));
        var open = Assert.IsType<OpenHandRequest>(Assert.Single(rig.Game.Sent));
        // The groups go out in rack order, upper row first, without the loose tiles.
        Assert.Equal([Run10To12, Set13, Set8, Run1To3], open.CardGroups.Select(g => g.ToArray()));
        // laid out before the answer: off the rack, still in the hand, and no second opening meanwhile
        Assert.All(Run1To3, id => Assert.Null(rig.Rack.IndexOnSlot(tiles[id])));
        Assert.Equal(15, rig.Game.Hand!.Count);
        Assert.Equal(12, rig.Game.CardsInTable.Count);
        Assert.False(rig.Game.IsRunSetHandOpenAvailable);

        rig.Opened(1, [0, 1, 2, 3], Run10To12, Set13, Set8, Run1To3);
        Assert.Empty(rig.Game.CardsInTable);
        // 15 - 12 = 3: the two tiles that do not match and the 11 remain.
        Assert.Equal(3, rig.Game.Hand.Count);
        Assert.Equal(Run1To3, rig.Group(3));
        Assert.Equal(CellController.CellType.RunSetGroupCell, rig.Game.MyCellType);
        Assert.Equal(102, rig.Seat(1).OpenedHandPoint101);
        Assert.False(rig.Game.CanShowGoPairButton);
    }

    /// <summary>
    /// The button follows the local seat's own opening, so another seat opens first to show that
    /// its answer changes nothing here.
    /// </summary>
    [Fact]
    public void OpeningWithRunsAndSetsTakesTheGoPairsButtonAwayForTheRestOfTheRound()
    {
        using var rig = new Rig();
        // One object per button state, so a test can see from activeSelf which one is shown.
        var shown = new[] { "GoPair", "Show", "Hide" }.Select(n => new SceneObject(n, rig.Kit.Cards.Table.gameObject)).ToArray();
        var buttons = rig.Game.OkeyInspectorElements.pairBtnStates = new Common.UI.UIUpdaterByState(null, shown[0], shown[1], shown[2]);
        rig.Lay(Row(Run10To12, Set13, Set8), Row(Run1To3, [T(0, 11)]));
        rig.Moves(1, 1);
        Assert.Equal((int)OkeyGame.PAIR_STATES.GO_PAIR, buttons.State);
        // another seat's opening leaves the local seat's choice alone
        rig.Opened(2, [0], [T(0, 1), T(0, 2), T(0, 3)]);
        Assert.Equal((int)OkeyGame.PAIR_STATES.GO_PAIR, buttons.State);

        // The indexes start at 1 because seat 2's run already has group 0.
        rig.Opened(1, [1, 2, 3, 4], Run10To12, Set13, Set8, Run1To3);
        Assert.Equal((int)OkeyGame.PAIR_STATES.NONE, buttons.State);
        // the seat's next turns offer it no more
        rig.Moves(1, 2);
        Assert.False(shown[0].activeSelf);
    }

    /// <summary>
    /// Covers one tile taking an okey's place by a drop, then a drop that misses, then an addition
    /// by another seat.
    /// </summary>
    [Fact]
    public void ATileDroppedOnAnotherSeatsOkeyReplacesItAndTheOkeyComesToTheRack()
    {
        using var rig = new Rig();
        // Marks the local seat as opened, the state in which it adds to the groups on the table.
        rig.Seat(1).SetSubModule(110, CellController.CellType.RunSetGroupCell);
        var mine = rig.Lay([T(1, 4), -1, T(1, 8), -1, T(2, 2), T(3, 3), T(0, 12)]);
        // seat 2 opens a yellow run 4-7 with the okey standing for the 4
        rig.Opened(2, [5], [Okey, T(1, 5), T(1, 6), T(1, 7)]);
        Assert.Equal([Okey, T(1, 5), T(1, 6), T(1, 7)], rig.Group(5));
        // The okey counts as the tile it stands for: 4 + 5 + 6 + 7 = 22.
        Assert.Equal((CellController.CellType.RunSetGroupCell, 22), (rig.Seat(2).CellType, rig.Seat(2).OpenedHandPoint101));
        rig.Moves(1, 1, open: false, add: true);
        // The yellow 4 fits the okey's place and is marked, while the red 12 fits no group and
        // keeps the default look.
        Assert.Equal(CardActor.HIGHLIHTS.MELD, mine[T(1, 4)].Highlight);
        Assert.Equal(CardActor.HIGHLIHTS.DEFAULT, mine[T(0, 12)].Highlight);

        // the held yellow 4 dropped on the okey's place
        var tile = mine[T(1, 4)];
        // The meld places are marked for the held tile before the drop, in the order a drag would
        // do it, and the marks are cleared afterwards.
        rig.Game.HighlightMeldingCell(tile);
        var okeyTile = rig.Game.Cells!.CellControllers[0].groups[5].Cards[0];
        // The drop is aimed by position, so the tile is moved to the slot where the okey lies.
        var at = rig.RunSets.GetSlot(okeyTile)!.Placement.Position;
        tile.transform.localPosition = new Vector3(at.X, at.Y, 0);
        Assert.True(rig.Game.TryDropOnMeldCell(tile, 48));
        rig.Game.UnhighlightMeldingCell();
        var add = Assert.IsType<AddCardRequest>(Assert.Single(rig.Game.Sent));
        // Replacing is not adding: the tile goes only into the replace list, with the okey named
        // as the tile to come out.
        Assert.Empty(add.AddCardItems);
        var replace = Assert.Single(add.ReplaceCardItems);
        Assert.Equal((5, T(1, 4), Okey), (replace.GroupIndex, replace.CardId, replace.ReplacedCardId));

        // The answer makes the exchange: the yellow 4 leaves the hand for the group, and the okey
        // goes to both hand and rack.
        rig.Added(1, [], [(5, T(1, 4), Okey)]);
        Assert.Equal([T(1, 4), T(1, 5), T(1, 6), T(1, 7)], rig.Group(5));
        Assert.Contains(okeyTile, rig.Game.Hand!.Items);
        Assert.NotNull(rig.Rack.IndexOnSlot(okeyTile));
        Assert.DoesNotContain(tile, rig.Game.Hand.Items);

        // a tile dropped beside no marked place stays on the rack and sends nothing
        var far = mine[T(0, 12)];
        far.transform.localPosition = new Vector3(0, -900, 0);
        Assert.False(rig.Game.TryDropOnMeldCell(far, 48));
        // The count is still one, the request from the first drop.
        Assert.Single(rig.Game.Sent);

        // another seat's addition lays its tile at the group's end
        rig.Added(3, [(5, T(1, 8, true), 1)], []);
        // Way 1 puts the tile after the last one. It is the second copy of yellow 8, so the local
        // player's own yellow 8 must stay in the hand.
        Assert.Equal([T(1, 4), T(1, 5), T(1, 6), T(1, 7), T(1, 8, true)], rig.Group(5));
        Assert.Contains(mine[T(1, 8)], rig.Game.Hand.Items);
    }

    /// <summary>
    /// One press melds all it can while leaving a tile to discard, and a refusal by the server must
    /// undo the whole layout.
    /// </summary>
    [Fact]
    public void TheMeldButtonAddsEveryFittingTileButNeverTheLastAndReplacesOkeys()
    {
        using var rig = new Rig();
        rig.Seat(1).SetSubModule(110, CellController.CellType.RunSetGroupCell);
        rig.Opened(3, [0, 1], [T(0, 7), T(0, 8), T(0, 9)], [T(2, 3), Okey, T(2, 5)]);
        // Four tiles: red 10 and red 6 extend the run 7-9 at its two ends, the 4 can replace the
        // okey in group 1, and the second okey remains.
        var mine = rig.Lay([T(0, 10), -1, T(0, 6), -1, T(2, 4), -1, Okey + 53]);
        rig.Moves(1, 1, open: false, add: true);
        Assert.True(rig.Game.IsMeldingStateAvailable);
        Assert.Equal("", rig.Game.MeldBtnClicked());
        var add = Assert.IsType<AddCardRequest>(Assert.Single(rig.Game.Sent));
        // the okey on the rack is kept and is the tile left for the discard; the blue 4 takes the okey's place
        Assert.Equal([T(0, 10), T(0, 6)], add.AddCardItems.Select(a => a.CardId).Order().Reverse());
        Assert.Equal((1, T(2, 4), Okey), (add.ReplaceCardItems.Single().GroupIndex, add.ReplaceCardItems.Single().CardId, add.ReplaceCardItems.Single().ReplacedCardId));
        // Two additions and one replacement lie on the table while the answer is awaited, and
        // melding is closed until then.
        Assert.Equal(3, rig.Game.CardsInTable.Count);
        Assert.False(rig.Game.IsMeldingStateAvailable);

        // a refusal: the next moves put the laid-out tiles back on the rack
        rig.Moves(1, 2, open: false, add: true);
        Assert.Empty(rig.Game.CardsInTable);
        // New moves arrived with no addcard answer before them, so the laid tiles are treated as
        // not accepted and go back to the rack.
        Assert.All(mine.Values, t => Assert.NotNull(rig.Rack.IndexOnSlot(t)));
    }

    /// <summary>
    /// Changes the sprites inside the current deck and then fires the event for a finished deck
    /// load, which must make the game read both images again.
    /// </summary>
    [Fact]
    public void ANewTileDesignRestylesTheStacksBackAndTheIndicator()
    {
        using var rig = new Rig();
        var deck = rig.Kit.Cards.Packs.CurrentDeck;
        deck.cardBackSprite = CardKit.NamedSprite("new_back");
        // T(0, 4) is the indicator that Rig gave the game, so this is the face the indicator image
        // has to show.
        deck.cardSprites[T(0, 4)] = CardKit.NamedSprite("new_indicator");
        rig.Kit.Cards.Packs.OnCardDeckProgressComplete.Execute(true);
        var e = rig.Game.OkeyInspectorElements;
        Assert.Equal("new_back", e.stackCardImage!.sprite!.name);
        Assert.Equal("new_indicator", e.indicatorCardImage!.sprite!.name);
    }

    /// <summary>
    /// Plays the same taken tile twice, once for a seat that has opened and once for one that has
    /// not, as the tie depends on that alone.
    /// </summary>
    [Fact]
    public void ASeatThatOpenedEarlierKeepsTheTakenDiscardFreeToMeldAndToDiscard()
    {
        using var rig = new Rig();
        // This single line makes the difference to the second rig below, whose seat is left
        // unopened.
        rig.Seat(1).SetSubModule(110, CellController.CellType.RunSetGroupCell);
        rig.Opened(3, [0], [T(0, 7), T(0, 8), T(0, 9)]);
        var mine = rig.Lay([T(0, 10), -1, T(2, 2), -1, T(3, 6)]);
        // the server names the taken tile all turn, but binds only a seat that has not opened
        rig.Moves(1, 1, open: false, add: true, took: T(0, 10));
        // False although the answer names the taken tile, because the seat has already opened.
        Assert.False(rig.Game.TookFromLeftNeighbour);
        Assert.Equal("", rig.Game.MeldBtnClicked());
        var add = Assert.IsType<AddCardRequest>(Assert.Single(rig.Game.Sent));
        Assert.Equal(T(0, 10), add.AddCardItems.Single().CardId);
        rig.Added(1, [(0, T(0, 10), 1)], []);
        rig.Moves(1, 2, open: false, add: true, took: T(0, 10));
        // The taken tile is named again, yet another tile may be discarded. Sent then holds the
        // meld and the discard.
        Assert.True(rig.Game.PlayCard(mine[T(3, 6)].Id));
        Assert.Equal(2, rig.Game.Sent.Count);

        // the same tile still binds a seat that has not opened
        using var fresh = new Rig();
        fresh.Lay([T(0, 10), -1, T(2, 2), -1, T(3, 6)]);
        fresh.Moves(1, 1, took: T(0, 10));
        Assert.True(fresh.Game.TookFromLeftNeighbour);
        // Here the taken 10 has not been used, so discarding a different tile is refused and
        // nothing is sent.
        Assert.False(fresh.Game.PlayCard(T(3, 6)));
        Assert.Empty(fresh.Game.Sent);
    }

    /// <summary>
    /// Shows the two ways of undoing a step in a turn: giving back the taken tile and collecting an
    /// opening. Both send a request and are completed by an answer.
    /// </summary>
    [Fact]
    public void TheTakenTileGivenBackGoesToTheLeftPileAndTakingAnOpeningBackUndoesIt()
    {
        using var rig = new Rig();
        var mine = rig.Lay(Row(Run10To12, Set13, Set8, Run1To3), [T(0, 2), T(3, 6)]);
        // Discarding is off and giving back is on, with the taken tile named, which puts the table
        // in the GIVE_BACK state.
        rig.Moves(1, 1, play: false, giveBack: true, took: T(3, 6));
        Assert.Equal(OkeyGame101.HighlightStatesOfOkey101.GIVE_BACK, rig.Game.HighlightState);
        // Only the taken tile is accepted; any other choice must leave the list of requests empty.
        Assert.False(rig.Game.TryToGiveBack(mine[T(0, 2)]));
        Assert.Empty(rig.Game.Sent);
        Assert.True(rig.Game.TryToGiveBack(mine[T(3, 6)]));
        Assert.IsType<GiveBackCardRequest>(Assert.Single(rig.Game.Sent));
        // The tile leaves the rack as soon as the request goes out, but it leaves the hand only
        // with the answer.
        Assert.Null(rig.Rack.IndexOnSlot(mine[T(3, 6)]));
        SFSObserver.ExecuteCmd("givebackcard", new GiveBackCardViewModel(new SFSObject().PutInt("currentPlayerId", 1).PutInt("cardId", T(3, 6))));
        Assert.DoesNotContain(mine[T(3, 6)], rig.Game.Hand!.Items);

        // an opening taken back in the same turn returns to the rack, and the seat has not opened any more
        rig.Opened(1, [0, 1, 2, 3], Run10To12, Set13, Set8, Run1To3);
        Assert.Equal(CellController.CellType.RunSetGroupCell, rig.Game.MyCellType);
        rig.Moves(1, 2, collect: true);
        // With collecting allowed, MoveBack asks the server for the opened groups; the tiles
        // return only when the answer lists their indexes.
        rig.Game.MoveBack();
        Assert.IsType<CollectOpenedCardRequest>(rig.Game.Sent[^1]);
        SFSObserver.ExecuteCmd("collectopenedcards", new CollectOpenedCardViewModel(new SFSObject().PutIntArray("groupIndexs", [0, 1, 2, 3]).PutInt("currentPlayerId", 1)));
        // 14 tiles were laid and one was given back, so 13 are in the hand again, the twelve
        // collected ones among them.
        Assert.Equal(13, rig.Game.Hand.Count);
        Assert.All(Run1To3, id => Assert.NotNull(rig.Rack.IndexOnSlot(mine[id])));
        Assert.Empty(rig.Game.Cells!.CellControllers[0].groups);
        // The type and the points must both be cleared, otherwise the seat would still count as
        // opened and follow the rules for that.
        Assert.Equal(CellController.CellType.None, rig.Game.MyCellType);
        Assert.Equal(0, rig.Seat(1).OpenedHandPoint101);
    }
}
