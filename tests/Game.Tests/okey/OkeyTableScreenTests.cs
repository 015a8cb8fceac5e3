/*
 * Runs the Okey layout checks on tables opened the way a player opens them, through a login and a
 * quick-play request in a TableWorld. Join sends the request and waits until the HUD and the
 * expected game are there; the tests then reach the live objects through GameHUD.Current,
 * GameManager.GamePlayControl and the returned game. Those statics are filled by the opened table,
 * so nothing may be read from them before Join returns. Most checks compare a component's
 * rectangle with the scene template it should follow, so moving a template does not by itself
 * break them.
 */
using Engine.UI;
using Game.Tests.Table;
using Okey;
using SFS.Requests;

namespace Game.Tests.okey;

/// <summary>
/// The Okey pieces as the real table screen places them: the put-here button, the pair buttons in the row of
/// the open kind of table, the piles' turn positions and the Okey 101 tooltips of the stake block.
/// </summary>
public class OkeyTableScreenTests
{
    /// <summary>
    /// Opens a table of the given kind and returns its game. T has to match type: if another game
    /// class opens, the wait never succeeds and the assertion fails with the type in its message.
    /// </summary>
    private static T Join<T>(TableWorld world, GAME_TYPES type, string device) where T : OkeyGame
    {
        world.Login(device);
        new QuickPlayRequest((int)type, JoinPath.quick_play_from_lobby).Send();
        // The menu and the game are awaited together, because sending the request does not mean
        // that the screen is built. The casts and null-forgiving reads that follow rely on both.
        Assert.True(world.Until(() => GameHUD.Current is { IsMenuOnScreen: true } && GameManager.GamePlayControl?.Game is T), $"no {type} table opened");
        return (T)GameManager.GamePlayControl!.Game!;
    }

    /// <summary>
    /// Looked up anew on each use, and valid only after Join, as it goes through the current
    /// table's control.
    /// </summary>
    private static OkeyInspectorElements Elements => (OkeyInspectorElements)GameManager.GamePlayControl!.okeyInspectorElements!;

    [Fact]
    public void TheOkey101TableHasAPutHereButtonThatSaysHowATileGoesOntoTheGroups()
    {
        using var world = new TableWorld();
        Join<OkeyGame101>(world, GAME_TYPES.OKEY_101, "okey101-put-here");
        // A missing object gives null here and fails at the next check, while the active check
        // after it catches a button that exists but is hidden by itself or by a parent.
        var button = GameHUD.Current!.gameObject.FindDeep("PutHere")?.GetComponent<Button>();
        Assert.NotNull(button);
        Assert.True(button.gameObject.activeInHierarchy, "the put-here button is not on the Okey 101 table");
        // Invoking the click event directly runs the button's handlers without simulating a
        // pointer.
        button.onClick.Invoke();
        Assert.Contains(InGameNotification.Instance!.Notifications, n => n.text == Localization.GetText("OKEY.PUT_HERE_BTN_NOTIFICATION"));
    }

    [Theory]
    [InlineData(GAME_TYPES.OKEY_CLASSIC, "OkeyButtons", "PairPlaceClassic")]
    [InlineData(GAME_TYPES.OKEY_101, "Okey101Buttons", "PairPlace101")]
    public void ThePairButtonsStandInTheRowOfTheOpenTable(GAME_TYPES type, string row, string place)
    {
        using var world = new TableWorld();
        // The type argument must be known at compile time, so the theory's enum value is turned
        // into a game class by this branch.
        if (type == GAME_TYPES.OKEY_101) Join<OkeyGame101>(world, type, "pairs-" + row);
        else Join<OkeyGameClassic>(world, type, "pairs-" + row);
        var updater = Elements.goPairUIUpdater;
        Assert.NotNull(updater);
        var holder = updater.pairHolderRectTransform!;
        // Both the parent row and the template's position and size are checked, since the same
        // anchored position means another place on screen under another parent.
        Assert.Equal(row, holder.parent!.gameObject.name);
        var template = GameHUD.Current!.gameObject.FindDeep(place)!.transform;
        Assert.Equal((template.anchoredPosition, template.sizeDelta), (holder.anchoredPosition, holder.sizeDelta));
        // the list of discarded tiles after going pairs is reachable at either table
        Elements.pairBtnStates.State = (int)OkeyGame.PAIR_STATES.SHOW;
        Assert.True(Elements.pairBtnStates.States[(int)OkeyGame.PAIR_STATES.SHOW]!.activeInHierarchy, $"the discards button is hidden at {type}");
    }

    [Fact]
    public void NoPlaceOfTheOpenedGroupsLiesOverAPileInAnyOfItsPositions()
    {
        using var world = new TableWorld();
        var game = Join<OkeyGame101>(world, GAME_TYPES.OKEY_101, "okey101-cells-piles");
        // Gathers each pile's present place plus its turn positions. A pile without turn positions
        // still counts through its own rectangle.
        var piles = new List<Vector2>();
        foreach (var pile in game.ThrowDecks)
        {
            piles.Add(pile!.args!.Rect!.anchoredPosition);
            piles.AddRange(pile.args.States.Select(s => s.anchoredPosition));
        }
        // a tile of a cell is 64 x 92 at the cells' scale, a pile's tile 64 x 92
        var half = new Vector2(64, 92) * Okey101TableLayout.CellTileScale / 2 + new Vector2(32, 46);
        // Without any cells the loops below would check nothing and the test would pass, so an
        // empty table must fail first.
        Assert.NotEmpty(game.Cells!.CellControllers);
        foreach (var cell in game.Cells.CellControllers)
            for (int r = 0; r < cell.TotalRowCount; r++)
                for (int c = 0; c < cell.ColumnCount; c++)
                {
                    var at = cell.GetSlotByIndex(new SlotIndex(r, c))!.Placement.Position;
                    // Two tiles overlap when their centres are closer than the sum of their half
                    // sizes on both axes at once. With a cell scale of 0.5, for example, the
                    // limits would be 16 + 32 = 48 across and 23 + 46 = 69 down; a distance of 50
                    // across is then clear whatever the height.
                    foreach (var pile in piles)
                        Assert.False(Math.Abs(at.X - pile.X) < half.X && Math.Abs(at.Y - pile.Y) < half.Y,
                            $"{cell.gameObject.name} place ({r}, {c}) at {at} lies over the pile at {pile}");
                }
    }

    [Fact]
    public void TheOwnAndTheLeftPileComeNearerTheRackInTheTurnWithTheirAreasAndGoBack()
    {
        using var world = new TableWorld();
        var game = Join<OkeyGame101>(world, GAME_TYPES.OKEY_101, "okey101-piles");
        var own = game.ThrowDecks[0]!;
        var left = game.LeftThrowDeck!;
        // The two piles carry different tags on their drop areas: ThrowArea for the player's own
        // pile and PlayerStack for the left one.
        foreach (var (pile, area) in new[] { (own, TagList.ThrowArea), (left, TagList.PlayerStack) })
        {
            var args = pile.args!;
            Assert.Equal(2, args.States.Count);
            Assert.Equal(area, args.OverlapRect!.gameObject.tag);
            // Equal positions would let the checks after the turn change pass without any
            // movement.
            Assert.NotEqual(args.States[0].anchoredPosition, args.States[1].anchoredPosition);
        }

        // The first argument says whether it is the player's turn. No stepping follows, so the
        // piles must be in place as soon as the call returns.
        game.OnMyTurnUIUpdate(true, true, false);
        foreach (var pile in new[] { own, left })
        {
            var inTurn = pile.args!.States[(int)ThrowDeck.Args.STATE.MyTurn].anchoredPosition;
            // The visible pile, its drop area and its tile placement have to move together; if one
            // stayed behind, tiles would be dropped or drawn away from the pile.
            Assert.Equal(inTurn, pile.args.Rect!.anchoredPosition);
            Assert.Equal(inTurn, pile.args.OverlapRect!.anchoredPosition);
            // a tile discarded there now lies where the pile is
            Assert.Equal(new Vector3(inTurn, 0), pile.args.Placement!.Position);
            // the pile's list of discarded tiles, open while the seat goes pairs, leaves the pile's tiles in sight in either position
            var list = pile.args.Popover!.transform;
            // The same overlap test as for the cells, with 32 and 46 as half of a 64 x 92 tile.
            // Both positions are tried, because the list stays put while the pile moves.
            foreach (var at in pile.args.States.Select(s => s.anchoredPosition))
                Assert.False(Math.Abs(at.X - list.anchoredPosition.X) < list.sizeDelta.X / 2 + 32 && Math.Abs(at.Y - list.anchoredPosition.Y) < list.sizeDelta.Y / 2 + 46,
                    $"the list at {list.anchoredPosition} covers the pile at {at}");
        }

        // Ending the turn returns the area to state 0. The remaining piles have an empty list of
        // states, so a turn change has no position to send them to.
        game.OnMyTurnUIUpdate(false, true, false);
        Assert.Equal(own.args!.States[0].anchoredPosition, own.args.OverlapRect!.anchoredPosition);
        // the other seats' piles never move
        Assert.All(game.ThrowDecks.Where(p => p != own && p != left), p => Assert.Empty(p!.args!.States));
    }

    [Fact]
    public void AtAnOkey101TableOneTooltipExplainsTheLinesStandingUnderTheOneItSpeaksOf()
    {
        using var world = new TableWorld();
        Join<OkeyGame101>(world, GAME_TYPES.OKEY_101, "okey101-tips");
        var info = GameHUD.Current!.gameObject.GetComponentInChildren<GameHudInfo>(true)!;
        var tips = Assert.IsType<GameHudOkey101Info>(info.lineTips);
        Assert.True(tips.isActiveAndEnabled, "the Okey 101 tooltips are not on the table");
        // At this table the stake block has no tooltip of its own, and the separate component in
        // lineTips answers instead.
        Assert.Null(info.Tooltip);
        var unit = tips.Tooltip!;
        tips.ShowTooltip(GameInfoBase.REWARD_TIP);
        Assert.Equal(unit.rewardTooltipPos, unit.rect!.anchoredPosition);
        Assert.True(unit.tooltip!.gameObject.activeSelf);
        tips.ShowTooltip(GameInfoBase.TARGET_TIP);
        Assert.Equal(unit.potTooltipPos, unit.rect.anchoredPosition);
        // The two places must differ, or the position checks above could not tell which line the
        // tooltip stands beside.
        Assert.NotEqual(unit.rewardTooltipPos, unit.potTooltipPos);
    }

    [Fact]
    public void AtAClassicTableTheStakeBlockKeepsItsOwnTooltip()
    {
        using var world = new TableWorld();
        Join<OkeyGameClassic>(world, GAME_TYPES.OKEY_CLASSIC, "okey-tips");
        var info = GameHUD.Current!.gameObject.GetComponentInChildren<GameHudInfo>(true)!;
        // The reverse of the Okey 101 case: the lineTips object exists here too but is inactive,
        // and the block's own tooltip is set.
        Assert.False(info.lineTips!.gameObject.activeInHierarchy);
        Assert.NotNull(info.Tooltip);
    }
}
