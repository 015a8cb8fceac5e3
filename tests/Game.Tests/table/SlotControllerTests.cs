/*
 * Checks how cards find, take and leave places on a SlotController grid, on a group of grids and
 * on the rack. Grid builds a small grid with computed places, Fill sets up a row from a short
 * text, and Picture turns a row back into such text, so a layout can be compared as a string. Most
 * drops work by position: a test moves the card first, then calls Put, which picks the place from
 * where the card lies. CardKit supplies the scene, the cards and the time that movements need.
 */
using Engine;

namespace Game.Tests.table;

public class SlotControllerTests
{
    /// <summary>
    /// Makes a grid whose first place is at (0, 0), because the start object is never moved. With
    /// an x offset of 100, column c of the first row stands at x = 100 * c, which is where the
    /// coordinates in the tests come from.
    /// </summary>
    private static SlotController Grid(CardKit kit, int rows, int columns, int pages = 1, float pageWidth = 1000)
    {
        var obj = new SceneObject("Grid", kit.Table.gameObject);
        var grid = obj.AddComponent<SlotController>();
        // Places are worked out from the start and the offset, so slotsInLine and a layout group
        // are not needed.
        grid.useRealSlots = false;
        grid.startTransform = new SceneObject("Start", obj).transform;
        grid.offset = new Vector2(100, -50);
        grid.pageWidth = pageWidth;
        grid.defaultParent = kit.Table;
        grid.SetSlots(rows, columns, pages);
        return grid;
    }

    /// <summary>Fills one row from a picture: a letter or number is a card, 'o' a free place.</summary>
    private static Dictionary<char, CardActor> Fill(CardKit kit, SlotController grid, int row, string picture)
    {
        var cards = new Dictionary<char, CardActor>();
        for (int c = 0; c < picture.Length; c++)
        {
            if (picture[c] == 'o') continue;
            var card = kit.Card(picture[c].ToString());
            // A digit becomes the card's id, so '5' gives id 5, while a letter gets its column
            // number. Tests that compare ids therefore use digits.
            card.Id = char.IsDigit(picture[c]) ? picture[c] - '0' : c;
            // Time 0 places the card at once, and the last argument is false so that the card
            // really takes the place instead of only flying there.
            grid.Put(new SlotIndex(row, c), card, 0, true, false);
            // A repeated character overwrites the earlier entry, so only its last card can be
            // looked up. Rows that are read back with Picture need distinct characters.
            cards[picture[c]] = card;
        }
        return cards;
    }

    /// <summary>
    /// Cards are matched by reference, and First throws for a card missing from the dictionary, so
    /// a card added after Fill must be entered there too.
    /// </summary>
    private static string Picture(SlotController grid, int row, Dictionary<char, CardActor> cards) =>
        new(Enumerable.Range(0, grid.ColumnCount).Select(c => grid.GetSlotByIndex(new SlotIndex(row, c))!.Card is { } card
            ? cards.First(kv => ReferenceEquals(kv.Value, card)).Key : 'o').ToArray());

    /// <summary>
    /// Five places fit a grid of eight columns, so the panel is one line: 612 wide and 156 high.
    /// With four columns they split into two lines of three, half of five rounded up: 392 wide and
    /// 302 high.
    /// </summary>
    [Theory]
    // columns the grid takes, places asked for, the panel's size: one line while they fit, else two lines of half
    [InlineData(8, 5, 5 * 100 + 4 * 10 + 20 + 52, 140 + 16)]
    [InlineData(4, 5, 3 * 100 + 2 * 10 + 20 + 52, 2 * 140 + 6 + 16)]
    public void RealPlacesSizeTheirGridsPanelForOneLineOrTwo(int gridColumns, int places, float width, float height)
    {
        using var kit = new CardKit();
        var obj = new SceneObject("Grid", kit.Table.gameObject);
        var grid = obj.AddComponent<SlotController>();
        grid.panel = obj.transform;
        var layout = new SceneObject("Layout", obj).AddComponent<Engine.UI.GridLayoutGroup>();
        layout.cellSize = new Vector2(100, 140);
        layout.spacing = new Vector2(10, 6);
        // Left and right padding add up to 20 and top and bottom to 16, the amounts that appear in
        // the expected sizes.
        layout.padding = new Engine.UI.RectOffset(8, 12, 7, 9);
        layout.constraintCount = gridColumns;
        grid.gridLayout = layout;
        // Eight places exist but only five are asked for, so the ColumnCount check shows that the
        // request decides, not the number available.
        for (int i = 0; i < 8; i++) grid.slotsInLine.Add(new GamePlacement(new SceneObject("Place" + i, obj).transform));
        grid.SetSlots(1, places, 1);
        Assert.Equal(new Vector2(width, height), grid.panel.sizeDelta);
        Assert.Equal(places, grid.ColumnCount);
    }

    [Fact]
    public void ComputedPlacesStepByTheOffsetAndPagesLieSideBySide()
    {
        using var kit = new CardKit();
        var grid = Grid(kit, 1, 4, pages: 2);
        // Row indexes run on through the pages: one row on two pages makes two rows in total, and
        // row 1 is the first row of the second page.
        Assert.Equal((2, 1, 4), (grid.TotalRowCount, grid.RowCount, grid.ColumnCount));
        Assert.Equal([0f, 100, 200, 300], Enumerable.Range(0, 4).Select(c => grid.GetSlotByIndex(new SlotIndex(0, c))!.Placement.Position.X));
        Assert.All(Enumerable.Range(0, 4), c => Assert.Equal(0, grid.GetSlotByIndex(new SlotIndex(0, c))!.Placement.Position.Y));
        Assert.Equal(1000, grid.GetSlotByIndex(new SlotIndex(1, 0))!.Placement.Position.X);

        // A card dragged right onto the second page still lands on the first.
        var card = kit.Card();
        card.PositionImmediatelyRect = new Vector2(1000, 0);
        Assert.True(grid.Put([card], false, false));
        // Place (1, 0) stands exactly where the card was dropped, yet the drop goes to the nearest
        // column of the first page, which is column 3 at x = 300.
        Assert.Equal(new SlotIndex(0, 3), grid.IndexOnSlot(card));
    }

    /// <summary>
    /// After a card, the second place of a longer free run is chosen: "xxoo" gives 3 and leaves 2
    /// empty. A single free place is taken without a gap, as in "xxxo". In "oox" the free places
    /// lie only before the card, and none is offered.
    /// </summary>
    [Theory]
    [InlineData("xooox o", 2)]
    [InlineData("xxoo", 3)]
    [InlineData("xxxo", 3)]
    [InlineData("oox", -1)]
    [InlineData("xxxx", -1)]
    [InlineData("o", 0)]
    public void TheBestFreePlaceKeepsAGap(string row, int expectedColumn)
    {
        using var kit = new CardKit();
        // The space only helps the reader. It is removed before the grid is sized, so "xooox o"
        // has six columns.
        row = row.Replace(" ", "");
        var grid = Grid(kit, 1, row.Length);
        Fill(kit, grid, 0, row);
        var best = grid.FindBestSlotIndex();
        // A SlotIndex cannot be written in an attribute, so -1 stands for no place at all.
        Assert.Equal(expectedColumn < 0 ? null : new SlotIndex(0, expectedColumn), best);
    }

    [Fact]
    public void AFreeRunMayContinueIntoTheNextRow()
    {
        using var kit = new CardKit();
        var grid = Grid(kit, 2, 3);
        Fill(kit, grid, 0, "xxo");
        Fill(kit, grid, 1, "oox");
        // The free run is (0, 2), (1, 0), (1, 1). Its first place is left as the gap, so the
        // second one, at the start of the next row, is chosen.
        Assert.Equal(new SlotIndex(1, 0), grid.FindBestSlotIndex());
    }

    /// <summary>
    /// The side of the free place decides who moves. In "PQRSo" R and S go right to open column 2,
    /// in "oPQRS" P and Q go left, and in "PQoRS" nobody has to move.
    /// </summary>
    [Theory]
    // row, column the card is dropped nearest to, row after the drop
    [InlineData("PQRSo", 2, "PQXRS")]
    [InlineData("oPQRS", 2, "PQXRS")]
    [InlineData("PQoRS", 2, "PQXRS")]
    [InlineData("PQRSo", 4, "PQRSX")]
    public void ADroppedCardPushesItsNeighboursTowardsTheFreePlace(string row, int nearColumn, string after)
    {
        using var kit = new CardKit();
        var grid = Grid(kit, 1, row.Length);
        var cards = Fill(kit, grid, 0, row);
        var x = kit.Card("X");
        cards['X'] = x;
        // The card lies slightly off the place, so the test covers both the choice of the nearest
        // column and the final snap to its exact position.
        x.PositionImmediatelyRect = new Vector2(nearColumn * 100 + 10, -5);
        int updates = 0;
        grid.OnSlotsUpdated += () => updates++;

        Assert.True(grid.Put([x], false, true));
        Assert.Equal(after, Picture(grid, 0, cards));
        Assert.True(updates > 0);
        // Time has to pass here, since the slot is assigned at once but the card still travels to
        // it.
        kit.Run(0.6);
        Assert.Equal(new Vector2(nearColumn * 100, 0), x.myRect.anchoredPosition);
    }

    [Fact]
    public void AFullRowRefusesAShiftedDropUnlessForced()
    {
        using var kit = new CardKit();
        var grid = Grid(kit, 2, 3);
        var cards = Fill(kit, grid, 0, "PQR");
        var x = kit.Card("X");
        x.PositionImmediatelyRect = new Vector2(100, 0);
        // The whole second row is free, but a shifted drop needs a free place in the row it is
        // aimed at.
        Assert.False(grid.Put([x], false, true));
        Assert.Null(grid.IndexOnSlot(x));

        Assert.True(grid.Put([x], true, true));
        // Forced, the card goes to the other row, and the full row keeps its cards where they
        // were.
        Assert.Equal(1, grid.IndexOnSlot(x)!.Row);
        Assert.Equal("PQR", Picture(grid, 0, cards));
    }

    [Fact]
    public void SeveralDraggedCardsNeedThatManyFreePlacesSideBySide()
    {
        using var kit = new CardKit();
        var grid = Grid(kit, 1, 6);
        // Four places are free, but only columns 2 and 3 are neighbours, so the pair lands there
        // although it was dropped at columns 0 and 1.
        Fill(kit, grid, 0, "oxooxo");
        var a = kit.Card("A");
        var b = kit.Card("B");
        a.PositionImmediatelyRect = new Vector2(0, 0);
        b.PositionImmediatelyRect = new Vector2(100, 0);
        Assert.True(grid.Put([a, b], false, false));
        Assert.Equal(new SlotIndex(0, 2), grid.IndexOnSlot(a));
        Assert.Equal(new SlotIndex(0, 3), grid.IndexOnSlot(b));

        var c = kit.Card("C");
        var d = kit.Card("D");
        // Columns 0 and 5 are still free. That is enough in number, but they are not side by side.
        Assert.False(grid.Put([c, d], false, false));
    }

    [Fact]
    public void GroupsAreRunsOfNeighboursWithinARow()
    {
        using var kit = new CardKit();
        var grid = Grid(kit, 2, 4);
        Fill(kit, grid, 0, "56o7");
        Fill(kit, grid, 1, "8ooo");
        // Cards 7 and 8 follow each other in slot order only across the row end, which separates
        // them just as a free place does.
        Assert.Equal([[5, 6], [7], [8]], grid.CardIdsBySlotGroup());
        // The card passed in is left out of the result, so the run of 5 and 6 shrinks to 5.
        Assert.Equal([[5], [7], [8]], grid.CardIdsBySlotGroup(6));
        Assert.Equal([7], grid.FindGroupByCard(7));
        Assert.Null(grid.FindGroupByCard(9));
        Assert.Equal([5, 6, 7, 8], grid.SelectedCardsIDs);
    }

    [Fact]
    public void AVisualPutOnlyShowsTheFlight()
    {
        using var kit = new CardKit();
        var grid = Grid(kit, 1, 3);
        var card = kit.Card();
        Assert.True(grid.Put(new SlotIndex(0, 2), card, 0.2f, false, true));
        kit.Run(0.3);
        // With the last argument true the card moves to the place's position but no slot holds it,
        // so the grid still counts as empty.
        Assert.Empty(grid.CardActors);
        Assert.Equal(new Vector2(200, 0), card.myRect.anchoredPosition);
        // Without an index there is nowhere to go, and Put answers false instead of throwing.
        Assert.False(grid.Put(null, card, 0.2f, false, false));
    }

    [Fact]
    public void PutNotChangeSendsACardBackToItsPlaceOrToTheBestFreeOne()
    {
        using var kit = new CardKit();
        var grid = Grid(kit, 1, 5);
        var cards = Fill(kit, grid, 0, "Aoooo");
        // Only the position changes, as in a drag. The slot still holds the card, and that is how
        // PutNotChange finds the way back.
        cards['A'].PositionImmediatelyRect = new Vector2(999, 999);
        grid.PutNotChange(cards['A'], 0, true);
        Assert.Equal(new Vector2(0, 0), cards['A'].myRect.anchoredPosition);

        var b = kit.Card("B");
        grid.PutNotChange(b, 0, true);
        // B had no place, so it gets the best free one: column 1 stays empty as the gap beside A.
        Assert.Equal(new SlotIndex(0, 2), grid.IndexOnSlot(b));
    }

    [Fact]
    public void RemoveRaisesTheEventAndReportsACardInNoPlace()
    {
        using var kit = new CardKit();
        var grid = Grid(kit, 1, 2);
        var cards = Fill(kit, grid, 0, "Ao");
        int updates = 0;
        grid.OnSlotsUpdated += () => updates++;
        Assert.True(grid.Remove(cards['A']));
        Assert.False(grid.Remove(cards['A']));
        // Only the removal that took a card out raised the event. Neither the failed one nor the
        // Reset of an already empty grid adds to the count.
        Assert.Equal(1, updates);
        grid.Reset();
        Assert.Equal(1, updates);
    }

    [Fact]
    public void AnEmptyGridSizeIsLoggedAndAGroupNeedsItsGrids()
    {
        using var kit = new CardKit();
        var grid = Grid(kit, 0, 4);
        // The error comes from the SetSlots call inside the Grid helper. Zero rows are logged, not
        // thrown, and leave a grid without places.
        Assert.Contains(kit.Scene.Texts(LogType.Error), t => t.Contains("Invalid row/column size of slot controller!"));
        Assert.False(grid.AnyEmptySlot);

        var group = new SceneObject("Group").AddComponent<SlotControllerGroup>();
        // SetControllers was not called, so the group logs the mistake and activates nothing.
        group.SetSlots([new PageSlotIndex(1, 4, 1)]);
        Assert.Contains(kit.Scene.Texts(LogType.Error), t => t.Contains("Use SetControllers before use!"));
        Assert.Empty(group.activeSlotControllers);
    }

    [Fact]
    public void AGroupDropsOnTheNearestFittingGrid()
    {
        using var kit = new CardKit();
        var upper = Grid(kit, 1, 3);
        var lower = Grid(kit, 1, 3);
        lower.startTransform!.anchoredPosition = new Vector2(0, -300);
        var group = new SceneObject("Group").AddComponent<SlotControllerGroup>();
        group.slotControllers = [upper, lower, Grid(kit, 1, 1)];
        group.SetControllers();
        group.SetSlots([new PageSlotIndex(1, 3, 1), new PageSlotIndex(1, 3, 1), new PageSlotIndex(0, 1, 1)]);
        // The third grid is given zero rows, which keeps it out of the active ones.
        Assert.Equal(2, group.activeSlotControllers.Count);

        var card = kit.Card();
        // The point is 20 away from the lower grid's row at y = -300 and 280 from the upper one's,
        // and x = 110 is nearest to column 1.
        card.PositionImmediatelyRect = new Vector2(110, -280);
        int updates = 0;
        group.OnSlotsUpdated += () => updates++;
        Assert.True(group.Put([card], false, false));
        Assert.Same(lower, group.GetSlotController(card));
        Assert.Equal(new SlotIndex(0, 1), group.IndexOnSlot(card));
        Assert.Equal([card.id], group.SelectedCardsIDs);
        Assert.True(group.Remove(card));
        // One update for the Put and one for the Remove, both raised through the group's own
        // event.
        Assert.Equal(2, updates);
    }

    [Fact]
    public void SlotIndexesAreNeverNegativeAndCompareByValue()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new SlotIndex(-1, 0));
        Assert.Equal(new SlotIndex(2, 3), new SlotIndex(2, 3));
        // The comparison has to handle null on both sides here, and on one side in the next check.
        Assert.True((SlotIndex?)null == null);
        Assert.False(new SlotIndex(0, 0) == null);
    }

    [Theory]
    // screen width, expected columns
    [InlineData(540, 16)]   // fits 12
    [InlineData(1600, 35)]
    public void TheRackFitsTheScreenButNeverHasFewerThanSixteenColumns(int screenWidth, int expectedColumns)
    {
        using var kit = new CardKit(width: screenWidth, height: 960);
        var obj = new SceneObject("Rack", kit.Table.gameObject);
        var rack = obj.AddComponent<BoardSlotController>();
        rack.useRealSlots = false;
        rack.offset = new Vector2(90, -120);
        rack.slotStartOffset = new Vector2(30, 10);
        rack.startTransform = new SceneObject("Start", obj).transform;
        rack.startTransform.anchoredPosition = new Vector2(-480, 40);
        rack.boardRect = new SceneObject("Board", obj).transform;
        int told = 0;
        rack.boardColumnCount = n => told = n;
        // Three columns are asked for in both cases, so the result depends on the screen width and
        // the minimum, not on the request.
        rack.SetSlots(2, 3, 1);
        Assert.Equal(expectedColumns, rack.ColumnCount);
        Assert.Equal(expectedColumns, told);
        if (expectedColumns == 16)
        {
            // The scene's start position and a board wide enough for 16 places.
            Assert.Equal(new Vector2(-480, 40), rack.StartPos);
            // The board is one column step wider than its 16 places: 17 * 90 = 1530.
            Assert.Equal(90 * 17, rack.boardRect.sizeDelta.X);
        }
        else
        {
            // The places are centred: as much margin on the left as on the right.
            float first = rack.StartPos.X, last = first + (expectedColumns - 1) * 90;
            // For 35 columns the last place is 34 * 90 = 3060 to the right of the first, so
            // centring puts them at -1530 and 1530. Two decimals allow for float rounding.
            Assert.Equal(-last, first, 2);
        }
    }
}
