/*
 * Lays tiles in real CellController objects on a CardKit table and reads back their slots, groups
 * and raised events. Fixture builds the cells and tiles, and its Open puts a group in for real,
 * while the same Put call with its visual flag set only shows one. T writes expected tiles as
 * colour and number, and Columns and Plan shorten results so that they can be compared. The later
 * tests join several cells under a CellControllerGroup, which chooses a cell for each group, and
 * AssertLaidOut then checks the whole table.
 */
using Engine;
using Game.Tests.table;
using Okey;

namespace Game.Tests.okey;

/// <summary>
/// The meld cells: layout of openings, additions and replacements, the add and replace search, the
/// held tile's drop, and the cell group over a run and set cell and a pair cell. The okey of every
/// fixture is the colour 0 five (face 4); T(1, 6) is the tile of colour 1 and number 6.
/// </summary>
public class CellControllerTests
{
    private const int Special = 4;
    /// <summary>
    /// Both copies of the okey, since the second copy of a tile has an id 53 higher: 4 and 57 show
    /// the same face.
    /// </summary>
    private const int Okey = 4, Okey2 = 4 + 53;

    /// <summary>
    /// Numbers run from 1 to 13 and colours from 0 to 3. T(1, 6) is 13 + 5 = 18 and its second copy
    /// 71; first copies end at 51 and second copies start at 53.
    /// </summary>
    private static int T(int colour, int number, bool secondCopy = false) => colour * 13 + number - 1 + (secondCopy ? 53 : 0);

    private sealed class Fixture : IDisposable
    {
        public readonly CardKit Kit = new();

        /// <summary>
        /// SetSlots comes last because it lays out the grid from the values set before it. A test
        /// that changes a layout value afterwards, such as pairGap, has to call SetSlots again. The
        /// offset puts neighbouring columns 100 apart.
        /// </summary>
        public CellController Cell(CellController.CellType type, int rows = 6, int columns = 13)
        {
            var obj = new SceneObject(type.ToString(), Kit.Table.gameObject);
            var cell = obj.AddComponent<CellController>();
            cell.useRealSlots = false;
            cell.startTransform = new SceneObject("Start", obj).transform;
            cell.offset = new Vector2(100, -140);
            cell.defaultParent = Kit.Table;
            cell.type = type;
            cell.SpecialId = Special;
            cell.SetSlots(rows, columns, 1);
            return cell;
        }

        public CardActor Tile(int id)
        {
            var card = Kit.Card("T" + id);
            card.Id = id;
            return card;
        }

        public List<CardActor> Tiles(params int[] ids) => ids.Select(Tile).ToList();

        /// <summary>A real opening of one group under <paramref name="groupIndex"/>.</summary>
        public List<CardActor> Open(CellController cell, int groupIndex, params int[] ids)
        {
            var tiles = Tiles(ids);
            // The third argument is the visual flag, so false makes this a real opening. Ids and
            // actors are in the same order, and the tiles are returned even when the cell refuses
            // the group, so a caller has to check the cell itself.
            cell.Put([new OpenHandItem(ids.ToList(), groupIndex) { CardActors = tiles }], null, false, 0, true);
            return tiles;
        }

        public void Dispose() => Kit.Dispose();
    }

    private static Vector2 At(Slot slot) => new(slot.Placement.Position.X, slot.Placement.Position.Y);

    /// <summary>
    /// Expects each tile to lie in a slot; a tile without one ends the test with a null reference.
    /// </summary>
    private static int[] Columns(CellController cell, IEnumerable<CardActor> tiles) => tiles.Select(t => cell.IndexOnSlot(t)!.Column).ToArray();

    /// <summary>
    /// Writes a plan as id@group, side and visual index. "21@3R1" is tile 21 on the right of group
    /// 3, one place further out than the tile planned at index 0.
    /// </summary>
    private static string Plan(IEnumerable<AddCardItem> items) =>
        string.Join(" ", items.Select(i => $"{i.CardId}@{i.GroupIndex}{(i.AddWay == ADD_WAY.LEFT ? "L" : "R")}{i.VisualSideIndex}"));

    /// <summary>
    /// Columns count from 0, so a run tile of number n stands in column n - 1 and a set begins in
    /// the column of its number. A set of thirteens would need columns 12 to 14, so it is moved
    /// back to 10 to 12.
    /// </summary>
    public static TheoryData<int[], int[]> RunSetLayouts => new()
    {
        { [T(1, 11), T(1, 12), T(1, 13)], [10, 11, 12] },
        { [Okey, T(1, 5), T(1, 6)], [3, 4, 5] },            // the okey stands for 4
        { [T(0, 13), T(1, 13), T(2, 13)], [10, 11, 12] },   // moved left to fit the row
        { [T(0, 7), T(1, 7), T(2, 7)], [6, 7, 8] },
    };

    [Theory]
    [MemberData(nameof(RunSetLayouts))]
    public void RunsStandInTheColumnsOfTheirNumbersAndSetsStartAtTheirs(int[] ids, int[] expectedColumns)
    {
        using var f = new Fixture();
        var cell = f.Cell(CellController.CellType.RunSetGroupCell);
        var tiles = f.Open(cell, 0, ids);
        Assert.Equal(expectedColumns, Columns(cell, tiles));
        Assert.Equal(0, cell.IndexOnSlot(tiles[0])!.Row);
        Assert.Equal((1, 0), (cell.currentRowCount, cell.currentColumnCount));
    }

    [Fact]
    public void PairsFillTheCellColumnBlockByColumnBlockUntilItIsFull()
    {
        using var f = new Fixture();
        var cell = f.Cell(CellController.CellType.PairGroupCell, rows: 5, columns: 4);
        // Four columns make two blocks of two, and five rows give each block five pairs, so ten
        // pairs fill the cell. The sixth pair, pairs[5], starts the second block at row 0, column
        // 2.
        var pairs = Enumerable.Range(1, 10).Select(n => f.Open(cell, n, T(2, n), T(2, n, true))).ToList();
        for (int n = 0; n < 5; n++)
            Assert.Equal((n, 0, 1), (cell.IndexOnSlot(pairs[n][0])!.Row, cell.IndexOnSlot(pairs[n][0])!.Column, cell.IndexOnSlot(pairs[n][1])!.Column));
        Assert.Equal(new SlotIndex(0, 2), cell.IndexOnSlot(pairs[5][0]));
        Assert.Equal(new SlotIndex(4, 3), cell.IndexOnSlot(pairs[9][1]));
        // The column cursor has reached the column count: the next pair is refused and not recorded.
        f.Open(cell, 11, T(3, 1), T(3, 1, true));
        Assert.False(cell.ContainsGroupIndex(11));
        Assert.Equal(10, cell.groups.Count);
    }

    [Fact]
    public void PairsSideBySideStandApartByThePairGap()
    {
        using var f = new Fixture();
        var cell = f.Cell(CellController.CellType.PairGroupCell, rows: 1, columns: 6);
        // Cell has already laid out the grid at this point, so the new gap shows only after
        // SetSlots runs again.
        cell.pairGap = 30;
        cell.SetSlots(1, 6, 1);
        float X(int column) => cell.GetSlotByIndex(new SlotIndex(0, column))!.Placement.Position.X;
        // within a pair the tiles keep the grid's step; between two pairs the gap is added
        Assert.Equal(100, X(1) - X(0));
        Assert.Equal(130, X(2) - X(1));
        Assert.Equal(100, X(3) - X(2));
        Assert.Equal(130, X(4) - X(3));
        // the run and set cells keep the plain grid
        var runs = f.Cell(CellController.CellType.RunSetGroupCell, rows: 1, columns: 6);
        runs.pairGap = 30;
        runs.SetSlots(1, 6, 1);
        Assert.Equal(100, runs.GetSlotByIndex(new SlotIndex(0, 2))!.Placement.Position.X - runs.GetSlotByIndex(new SlotIndex(0, 1))!.Placement.Position.X);
    }

    [Fact]
    public void AVisualOpeningLeavesTheCursorSoTheRealOneTakesTheSameRows()
    {
        using var f = new Fixture();
        var cell = f.Cell(CellController.CellType.RunSetGroupCell);
        f.Open(cell, 0, T(0, 1), T(0, 2), T(0, 3));
        var tiles = f.Tiles(T(1, 7), T(2, 7), T(3, 7));
        var items = new List<OpenHandItem> { new(tiles) };
        // Shown only: the row cursor stays at 1, no group is recorded and no tile gets a slot. The
        // items have no group index yet; they receive one below, and the same list is then put in
        // for real and takes row 1.
        cell.Put(items, null, true, 0, true);
        Assert.Equal(1, cell.currentRowCount);
        Assert.Single(cell.groups);
        Assert.All(tiles, t => Assert.Null(cell.IndexOnSlot(t)));
        items[0].GroupIndex = 1;
        cell.Put(items, null, false, 0, true);
        Assert.Equal(1, cell.IndexOnSlot(tiles[0])!.Row);
    }

    [Fact]
    public void ARunInAPairOpeningIsRefusedButTheOtherGroupsStillGoIn()
    {
        using var f = new Fixture();
        var cell = f.Cell(CellController.CellType.PairGroupCell);
        var pair = f.Tiles(T(1, 3), T(1, 3, true));
        var run = f.Tiles(T(0, 1), T(0, 2), T(0, 3));
        var pair2 = f.Tiles(T(2, 9), T(2, 9, true));
        // All three groups go in with one call, the bad one in the middle, so the test sees both
        // that the loop goes on and that the refused run uses up no row.
        cell.Put([new OpenHandItem([.. pair.Select(t => t.id)], 0) { CardActors = pair },
                  new OpenHandItem([.. run.Select(t => t.id)], 1) { CardActors = run },
                  new OpenHandItem([.. pair2.Select(t => t.id)], 2) { CardActors = pair2 }], null, false, 0, true);
        Assert.Equal([0, 2], cell.groups.Keys);
        Assert.All(run, t => Assert.Null(cell.IndexOnSlot(t)));
        Assert.Equal(1, cell.IndexOnSlot(pair2[0])!.Row);
    }

    [Fact]
    public void TheSlotBesideAGroupsEndIsInsideTheRowOrNone()
    {
        using var f = new Fixture();
        var cell = f.Cell(CellController.CellType.RunSetGroupCell);
        f.Open(cell, 0, T(1, 11), T(1, 12), T(1, 13));
        f.Open(cell, 1, T(2, 1), T(3, 1), T(0, 1));
        // The last argument counts places outward from the group's end. The run lies in columns 10
        // to 12, so nothing is right of it, and one place beyond its left neighbour is 10 - 1 - 1
        // = 8. The set of ones starts in column 0, and group 7 does not exist; both give null.
        Assert.Null(cell.GetSlotIndex(0, ADD_WAY.RIGHT, 0));
        Assert.Equal(new SlotIndex(0, 8), cell.GetSlotIndex(0, ADD_WAY.LEFT, 1));
        Assert.Null(cell.GetSlotIndex(1, ADD_WAY.LEFT, 0));
        Assert.Null(cell.GetSlotIndex(7, ADD_WAY.LEFT, 0));
    }

    public static TheoryData<int[], ADD_WAY, int, int[]> AddsAtTheRowsEdge => new()
    {
        { [T(2, 1), T(3, 1), T(0, 1)], ADD_WAY.LEFT, T(1, 1), [0, 1, 2, 3] },      // a set of ones starts in column 0: it moves right
        { [T(1, 11), T(1, 12), T(1, 13)], ADD_WAY.RIGHT, Okey, [9, 10, 11, 12] },   // a run ending in the last column moves left
        { [T(1, 11), T(1, 12), T(1, 13)], ADD_WAY.RIGHT, T(1, 1), [9, 10, 11, 12] }, // 12-13-1 is a run
    };

    [Theory]
    [MemberData(nameof(AddsAtTheRowsEdge))]
    public void AGroupAtTheRowsEdgeMovesOverForATheServersAddBeyondIt(int[] ids, ADD_WAY side, int added, int[] columns)
    {
        using var f = new Fixture();
        var cell = f.Cell(CellController.CellType.RunSetGroupCell);
        f.Open(cell, 0, ids);
        var tile = f.Tile(added);
        Assert.True(cell.AddCard(new AddCardItem(0, tile, side), false, 0));
        // A left add goes in front of the group's ids and a right add behind them, matching the
        // order in the row.
        var expected = side == ADD_WAY.LEFT ? [added, .. ids] : ids.Append(added).ToList();
        Assert.Equal(expected, cell.groups[0].Ids);
        Assert.Equal(columns, Columns(cell, cell.groups[0].Cards));
    }

    [Fact]
    public void AnAddToAFullRowLeavesTheGroupAndTheTileAsTheyWere()
    {
        using var f = new Fixture();
        var cell = f.Cell(CellController.CellType.RunSetGroupCell);
        // Thirteen tiles take columns 0 to 12, so moving the group to either side can't free a
        // place for another.
        int[] ids = [.. Enumerable.Range(1, 13).Select(n => T(2, n))];
        var tiles = f.Open(cell, 0, ids);
        var tile = f.Tile(Okey2);
        var rackPosition = tile.myRect.anchoredPosition;
        Assert.False(cell.AddCard(new AddCardItem(0, tile, ADD_WAY.RIGHT), false, 0));
        Assert.Equal(tiles, cell.groups[0].Cards);
        Assert.Equal(ids.ToList(), cell.CardIdsBySlotGroup().Single());
        Assert.Null(cell.IndexOnSlot(tile));
        Assert.Equal(rackPosition, tile.myRect.anchoredPosition);
        Assert.Equal([ADD_WAY.LEFT, ADD_WAY.RIGHT], cell.groups[0].AvailableWays);
    }

    [Fact]
    public void RealAddsAndReplacementsChangeTheGroupAndItsSlots()
    {
        using var f = new Fixture();
        var cell = f.Cell(CellController.CellType.RunSetGroupCell);
        var okey = f.Open(cell, 0, T(1, 4), Okey, T(1, 6))[1];
        var seven = f.Tile(T(1, 7));
        var three = f.Tile(T(1, 3));
        var five = f.Tile(T(1, 5));
        Assert.True(cell.AddCard(new AddCardItem(0, seven, ADD_WAY.RIGHT), false, 0));
        Assert.True(cell.AddCard(new AddCardItem(0, three, ADD_WAY.LEFT), false, 0));
        // After the two adds the run reads 3-4-okey-6-7, so the real five takes the okey's place
        // in the middle. The length stays at five, the columns stay 2 to 6, and the okey loses its
        // slot.
        Assert.True(cell.ReplaceCard(new ReplaceCardItem(0, five, Okey), false, 0));
        Assert.Equal([T(1, 3), T(1, 4), T(1, 5), T(1, 6), T(1, 7)], cell.groups[0].Ids);
        Assert.Equal([2, 3, 4, 5, 6], Columns(cell, cell.groups[0].Cards));
        Assert.Null(cell.IndexOnSlot(okey));
        // A replacement of a tile that is no okey of the group finds no place.
        Assert.False(cell.ReplaceCard(new ReplaceCardItem(0, f.Tile(T(2, 5)), Okey2), false, 0));
    }

    [Fact]
    public void TheSearchPlansBesideAPlannedTileInASecondPassAndKeepsTheTurnsLimit()
    {
        using var f = new Fixture();
        var cell = f.Cell(CellController.CellType.RunSetGroupCell);
        f.Open(cell, 3, T(1, 5), T(1, 6), T(1, 7));
        // The nine stands before the eight on purpose: beside 5-6-7 it fits only once the eight is
        // planned, so a single pass over the rack would miss it.
        var rack = f.Tiles(T(1, 9), T(1, 8));
        Assert.Equal($"{T(1, 8)}@3R0 {T(1, 9)}@3R1", Plan(cell.GetCardsCanBeAdded(rack, [], true, true, false)));
        // The visual counts go back to 0 after a search.
        Assert.Equal(0, cell.groups[3].VisualCardCount(ADD_WAY.RIGHT));
        // One tile must stay in the hand to be discarded.
        Assert.Single(cell.GetCardsCanBeAdded(rack, [], true, true, true));
        // Two tiles added on the right this turn: a third is not offered there until the turn ends.
        Assert.True(cell.AddCard(new AddCardItem(3, rack[1], ADD_WAY.RIGHT), false, 0));
        Assert.True(cell.AddCard(new AddCardItem(3, rack[0], ADD_WAY.RIGHT), false, 0));
        var ten = f.Tiles(T(1, 10));
        // The fourth argument switches the turn's limit on. With it the ten finds no place,
        // without it the same ten is offered, and after the reset it is offered with the limit on
        // again.
        Assert.Empty(cell.GetCardsCanBeAdded(ten, [], false, true, false));
        Assert.Single(cell.GetCardsCanBeAdded(ten, [], false, false, false));
        cell.ResetAddCardRestricts();
        Assert.Single(cell.GetCardsCanBeAdded(ten, [], false, true, false));
    }

    /// <summary>
    /// Okey, okey and a five can be read as the run 3-4-5 or as three fives. The six and the two
    /// would fit the run reading and are turned down; the five of another colour fits the set and
    /// is planned on its left.
    /// </summary>
    public static TheoryData<int, string> AmbiguousGroupAdds => new()
    {
        { T(1, 6), "" },
        { T(1, 2), "" },
        { T(2, 5), $"{T(2, 5)}@0L0" },
    };

    [Theory]
    [MemberData(nameof(AmbiguousGroupAdds))]
    public void TwoOkeysAndOneTileGrowOnlyAsASet(int tile, string expected)
    {
        using var f = new Fixture();
        var cell = f.Cell(CellController.CellType.RunSetGroupCell);
        f.Open(cell, 0, Okey, Okey2, T(1, 5));
        Assert.Equal(expected, Plan(cell.GetCardsCanBeAdded(f.Tiles(tile), [], true, true, false)));
    }

    /// <summary>
    /// Each expected entry reads tile&gt;okey. In a run the okey's place fixes colour and number,
    /// so the five of colour 2 is passed over. A set of three leaves two colours open, here 0 and
    /// 2, and nothing is replaced; with four tiles only colour 2 is missing, and it may go in. The
    /// rack of the last row holds the six first, yet the plan follows the okeys' order in the run.
    /// </summary>
    public static TheoryData<CellController.CellType, int[], int[], string> Replacements => new()
    {
        { CellController.CellType.RunSetGroupCell, [T(1, 4), Okey, T(1, 6)], [T(2, 5), T(1, 5)], $"{T(1, 5)}>{Okey}" },
        { CellController.CellType.RunSetGroupCell, [T(1, 7), Okey, T(3, 7)], [T(2, 7)], "" },
        { CellController.CellType.RunSetGroupCell, [T(1, 7), Okey, T(3, 7), T(0, 7)], [T(2, 7)], $"{T(2, 7)}>{Okey}" },
        { CellController.CellType.PairGroupCell, [Okey, T(2, 3)], [T(2, 4), T(2, 3, true)], $"{T(2, 3, true)}>{Okey}" },
        // Two okeys of one run, each taken by its own tile in turn.
        { CellController.CellType.RunSetGroupCell, [T(1, 4), Okey, Okey2, T(1, 7)], [T(1, 6), T(1, 5)], $"{T(1, 5)}>{Okey} {T(1, 6)}>{Okey2}" },
    };

    [Theory]
    [MemberData(nameof(Replacements))]
    public void ARealTileReplacesAnOkeyExceptInAThreeTileSet(CellController.CellType type, int[] group, int[] rack, string expected)
    {
        using var f = new Fixture();
        var cell = f.Cell(type);
        f.Open(cell, 0, group);
        var found = cell.GetCardsCanReplace(f.Tiles(rack), [], null);
        Assert.Equal(expected, string.Join(" ", found.Select(i => $"{i.CardId}>{i.ReplacedCardId}")));
        // Nothing is ever added to a pair.
        if (type == CellController.CellType.PairGroupCell) Assert.Empty(cell.GetCardsCanBeAdded(f.Tiles(T(2, 3, true), Okey2), [], false, false, false));
    }

    [Fact]
    public void TheHeldOkeyMarksBothEndsOfARunAndADropRaisesTheSideOrTheReplacement()
    {
        using var f = new Fixture();
        var cell = f.Cell(CellController.CellType.RunSetGroupCell);
        var run = f.Open(cell, 0, T(1, 5), T(1, 6), T(1, 7));
        var okeyRun = f.Open(cell, 1, T(2, 1), Okey2, T(2, 3));
        var held = f.Tile(Okey);
        held.Highlight = CardActor.HIGHLIHTS.MELD;
        cell.ShowHighlight(held);
        var marked = new List<SlotIndex>();
        for (int r = 0; r < cell.TotalRowCount; r++)
            for (int c = 0; c < cell.ColumnCount; c++)
                if (cell.GetSlotByIndex(new SlotIndex(r, c))!.isPuttable) marked.Add(new SlotIndex(r, c));
        // Left and right of 5-6-7 and right of 1-okey-3; nothing left of a run starting at 1.
        Assert.Equal([new SlotIndex(0, 3), new SlotIndex(0, 7), new SlotIndex(1, 3)], marked);

        var adds = new List<AddCardItem>();
        var replaces = new List<ReplaceCardItem>();
        cell.OnAddCard.AddListener(adds.Add);
        cell.OnReplaceCard.AddListener(replaces.Add);
        // The drop is judged by where the tile lies, so it is moved onto a marked slot before Put.
        // Column 3 is left of 5-6-7, which lies in columns 4 to 6, and column 7 is right of it.
        held.PositionImmediatelyRect = At(cell.GetSlotByIndex(new SlotIndex(0, 3))!);
        Assert.True(cell.Put([held], false, false));
        held.PositionImmediatelyRect = At(cell.GetSlotByIndex(new SlotIndex(0, 7))!);
        Assert.True(cell.Put([held], false, false));
        Assert.Equal([(0, ADD_WAY.LEFT), (0, ADD_WAY.RIGHT)], adds.Select(a => (a.GroupIndex, a.AddWay)));
        // The drop is only shown: the group and the slots stay as they were.
        Assert.Equal(run, cell.groups[0].Cards);
        Assert.Null(cell.IndexOnSlot(held));

        var two = f.Tile(T(2, 2));
        two.Highlight = CardActor.HIGHLIHTS.MELD;
        cell.ShowHighlight(two);
        // The okey stands for the two in 1-okey-3, so the real two is dropped on the okey's own
        // slot, and a replacement is raised instead of an add.
        two.PositionImmediatelyRect = At(cell.GetSlotByIndex(cell.IndexOnSlot(okeyRun[1]))!);
        Assert.True(cell.Put([two], false, false));
        Assert.Equal((1, Okey2), (replaces.Single().GroupIndex, replaces.Single().ReplacedCardId));

        // A held tile that is not lit for melding marks nothing.
        two.Highlight = CardActor.HIGHLIHTS.DEFAULT;
        // The tile still lies on the okey's slot where the last drop succeeded, so the refusal can
        // come only from its changed highlight.
        cell.ShowHighlight(two);
        Assert.False(cell.Put([two], false, false));
    }

    [Fact]
    public void CollectingTheLastGroupStartsTheCellAgainAtTheTop()
    {
        using var f = new Fixture();
        var cell = f.Cell(CellController.CellType.RunSetGroupCell);
        var first = f.Open(cell, 0, T(1, 5), T(1, 6), T(1, 7));
        var second = f.Open(cell, 1, T(2, 7), T(3, 7), T(0, 7));
        // Index 9 belongs to no group and is passed over; the tiles of group 0 are returned all
        // the same.
        Assert.Equal(first, cell.CollectGroups([0, 9]));
        Assert.Equal((2, 0), (cell.currentRowCount, cell.currentColumnCount));
        Assert.Equal(second, cell.CollectGroups([1]));
        // While one group was left the cursor stayed at 2, although row 0 was free; it goes back
        // to 0 once the cell is empty.
        Assert.Equal(0, cell.currentRowCount);
        Assert.Empty(cell.CardActors);
        var again = f.Open(cell, 2, T(0, 1), T(0, 2), T(0, 3));
        Assert.Equal(0, cell.IndexOnSlot(again[0])!.Row);
    }

    [Fact]
    public void TheGroupRoutesOpeningsAndAdditionsToTheirCellsAndPlansATileInOneCellOnly()
    {
        using var f = new Fixture();
        var runSet = f.Cell(CellController.CellType.RunSetGroupCell);
        var pairs = f.Cell(CellController.CellType.PairGroupCell);
        var group = new SceneObject("Cells", f.Kit.Table.gameObject).AddComponent<CellControllerGroup>();
        // Set before the cells are given: reaches none of them.
        group.SpecialId = 30;
        Assert.Equal(Special, runSet.SpecialId);
        group.SetCellControllers([runSet, pairs], 0);
        // Set again now that the group has its cells, because the value reaches only the cells it
        // holds at that moment.
        group.SpecialId = Special;

        var pair = f.Tiles(Okey, T(2, 3));
        group.OpenHand([new OpenHandItem([.. pair.Select(t => t.id)], 0) { CardActors = pair }], null, false, true);
        var run = f.Tiles(T(1, 5), T(1, 6), T(1, 7));
        group.OpenHand([new OpenHandItem([.. run.Select(t => t.id)], 1) { CardActors = run }], null, false, true);
        Assert.True(pairs.ContainsGroupIndex(0));
        Assert.True(runSet.ContainsGroupIndex(1));
        Assert.Throws<ArgumentException>(() => group.OpenHand([], null, false, true));

        var eight = f.Tile(T(1, 8));
        // Group 42 is in no cell. Its item is skipped, and the one behind it must still be carried
        // out.
        group.AddCards([new AddCardItem(42, f.Tile(T(1, 9)), ADD_WAY.RIGHT), new AddCardItem(1, eight, ADD_WAY.RIGHT)], false);
        Assert.Equal(eight, runSet.groups[1].Cards[^1]);

        // The other copy of (2,3) replaces the pair's okey; it is then not offered to the run cell, and the list comes back without it.
        var rack = f.Tiles(T(2, 3, true), T(1, 4));
        // The search takes the tiles it plans out of the list it is given, so the caller's rack
        // shrinks. That is what keeps the next search from planning the same tile a second time.
        var replaced = group.GetCardsCanBeReplace(rack, [], null);
        Assert.Equal([(0, T(2, 3, true))], replaced.Select(r => (r.GroupIndex, r.CardId)));
        Assert.Equal([T(1, 4)], rack.Select(t => t.id));
        var added = group.GetCardsCanBeAdded(rack, replaced, true, true, false);
        Assert.Equal($"{T(1, 4)}@1L0", Plan(added));
        Assert.Empty(rack);

        Assert.False(group.IsMeldableCardActor(f.Tile(T(1, 4)), true));
        // The second argument alone decides here: the same four beside the same run is refused
        // with true and accepted with false.
        Assert.True(group.IsMeldableCardActor(f.Tile(T(1, 4)), false));
        Assert.True(group.IsReplacableCardActor(f.Tile(T(2, 3, true))));
    }

    [Fact]
    public void AnOpeningSpillsFromAFullCellIntoTheNextOfItsKind()
    {
        using var f = new Fixture();
        var first = f.Cell(CellController.CellType.RunSetGroupCell, rows: 2);
        var second = f.Cell(CellController.CellType.RunSetGroupCell, rows: 2);
        var pairs = f.Cell(CellController.CellType.PairGroupCell, rows: 2, columns: 4);
        var group = new SceneObject("Cells", f.Kit.Table.gameObject).AddComponent<CellControllerGroup>();
        // The pair cell sits between the two run and set cells on purpose: an opening that spills
        // over has to pass it and go on to the next cell of its own kind.
        group.SetCellControllers([first, pairs, second], 0);
        group.SpecialId = Special;
        OpenHandItem Item(int index, params int[] ids) => new([.. ids], index) { CardActors = f.Tiles(ids) };

        group.OpenHand([Item(0, T(1, 1), T(1, 2), T(1, 3))], null, false, true);
        Assert.Equal(1, first.GroupRoom);
        // three groups: one fills the first cell, the other two go to the second
        group.OpenHand([Item(1, T(2, 1), T(2, 2), T(2, 3)), Item(2, T(3, 1), T(3, 2), T(3, 3)), Item(3, T(0, 7), T(1, 7), T(2, 7))], null, false, true);
        Assert.Equal([0, 1], first.groups.Keys.Order());
        Assert.Equal([2, 3], second.groups.Keys.Order());
        Assert.Equal(0, second.GroupRoom);
        // a pair cell of two rows and four columns holds four pairs
        Assert.Equal(4, pairs.GroupRoom);
        group.OpenHand([Item(4, T(1, 9), T(1, 9, true)), Item(5, T(2, 9), T(2, 9, true)), Item(6, T(3, 9), T(3, 9, true))], null, false, true);
        Assert.Equal(1, pairs.GroupRoom);
    }

    /// <summary>
    /// Gives the group its cells first and SpecialId second, since the value does not reach cells
    /// that are handed over later.
    /// </summary>
    private static CellControllerGroup Group(Fixture f, params CellController[] cells)
    {
        var group = new SceneObject("Cells", f.Kit.Table.gameObject).AddComponent<CellControllerGroup>();
        group.SetCellControllers([.. cells], 0);
        group.SpecialId = Special;
        return group;
    }

    /// <summary>Every group lies in one row of one cell, left to right in neighbouring columns, and with <paramref name="dropPlaces"/> a free slot or the row's end beside each end.</summary>
    private static void AssertLaidOut(CellControllerGroup group, int expectedGroups, bool dropPlaces)
    {
        // Shared by all cells of the group, so an index found in two cells fails at once, and the
        // count at the end tells of a group that got lost.
        var seen = new HashSet<int>();
        foreach (var cell in group.CellControllers)
            foreach (var (index, g) in cell.groups)
            {
                Assert.True(seen.Add(index), $"group {index} is in two cells");
                var at = g.Cards.Select(t => cell.IndexOnSlot(t)).ToList();
                Assert.All(at, a => Assert.NotNull(a));
                Assert.All(at, a => Assert.Equal(at[0]!.Row, a!.Row));
                Assert.Equal(Enumerable.Range(at[0]!.Column, at.Count), at.Select(a => a!.Column));
                if (!dropPlaces) continue;
                // Looks at the column before the first tile and the one after the last. Column -1
                // is passed as null, and where no slot comes back the row's end counts as a valid
                // neighbour.
                foreach (int column in new[] { at[0]!.Column - 1, at[^1]!.Column + 1 })
                    if (cell.GetSlotByIndex(column < 0 ? null : new SlotIndex(at[0]!.Row, column)) is { } beside)
                        Assert.True(beside.IsEmpty, $"group {index} has no free place beside an end");
            }
        Assert.Equal(expectedGroups, seen.Count);
    }

    [Fact]
    public void AFullTableOfTwentyFourRunsAndSetsKeepsEveryGroupInAPlaceThatTakesAdditions()
    {
        using var f = new Fixture();
        // the table's three run and set cells
        var cells = new[] { f.Cell(CellController.CellType.RunSetGroupCell, rows: 6), f.Cell(CellController.CellType.RunSetGroupCell, rows: 6),
            f.Cell(CellController.CellType.RunSetGroupCell, rows: 4) };
        // The cells have 6 + 6 + 4 = 16 rows for 24 groups, so eight rows have to take a second
        // group; this is what puts the free places beside the ends at risk.
        var group = Group(f, cells);
        // four seats open six groups each: sixteen runs of three, then eight sets of three
        var opened = new List<List<OpenHandItem>>();
        int index = 0;
        // Each colour gives the runs 1-3, 4-6, 7-9 and 10-12 in that order, so i % 4 tells which
        // of the four run i is; the additions and the lengths below build on this.
        var runs = (from c in Enumerable.Range(1, 3).Append(0) from s in new[] { 1, 4, 7, 10 } select new[] { T(c, s), T(c, s + 1), T(c, s + 2) }).ToList();
        // Sets use second copies, so they share no tile with the runs, and they leave out colour
        // 0, which is added later as the fourth tile.
        var sets = Enumerable.Range(1, 8).Select(n => new[] { T(1, n, true), T(2, n, true), T(3, n, true) }).ToList();
        var all = runs.Concat(sets).ToList();
        // Each seat's items are made into a list at once, so index++ hands out 0 to 23 in order:
        // seat 0 has 0 to 5, runs are 0 to 15 and sets 16 to 23.
        for (int seat = 0; seat < 4; seat++)
            opened.Add([.. all.Skip(seat * 6).Take(6).Select(ids => new OpenHandItem([.. ids], index++) { CardActors = f.Tiles(ids) })]);
        foreach (var opening in opened) group.OpenHand(opening, null, false, true);
        AssertLaidOut(group, 24, dropPlaces: true);
        Assert.All(cells, c => Assert.Equal(0, c.GroupRoom));

        // the held tile is marked beside the group it fits, also when that group shares its row
        var lastSet = cells.Single(c => c.ContainsGroupIndex(23));
        var held = f.Tile(T(0, 8, true));
        held.Highlight = CardActor.HIGHLIHTS.MELD;
        lastSet.ShowHighlight(held);
        var side = lastSet.GetSlotIndex(23, ADD_WAY.RIGHT, 0) is null ? ADD_WAY.LEFT : ADD_WAY.RIGHT;
        var end = lastSet.GetSlotIndex(23, side, 0)!;
        Assert.True(lastSet.GetSlotByIndex(end)!.isPuttable);
        var raised = new List<AddCardItem>();
        lastSet.OnAddCard.AddListener(raised.Add);
        held.PositionImmediatelyRect = At(lastSet.GetSlotByIndex(end)!);
        Assert.True(lastSet.Put([held], false, false));
        Assert.Equal((23, side), (raised.Single().GroupIndex, raised.Single().AddWay));

        // the server grows every run by two on the right and every set by its fourth tile: each lands
        for (int i = 0; i < 16; i++)
        {
            var ids = runs[i];
            // The runs hold first copies, so dividing by 13 gives the colour. The remainder is the
            // number less one, so adding 2 gives the number after the run's last: 1-2-3 has
            // remainder 2, next is 4 and then 5. For 10-11-12 next is 13, and no second tile
            // follows.
            int colour = ids[0] / 13, next = ids[2] % 13 + 2;
            if (next > 13) continue;
            group.AddCards([new AddCardItem(i, f.Tile(T(colour, next, true)), ADD_WAY.RIGHT)], false);
            if (next < 13) group.AddCards([new AddCardItem(i, f.Tile(T(colour, next + 1, true)), ADD_WAY.RIGHT)], false);
        }
        // Group i is the set of number i - 15, so 16 gets the one and 23 the eight, each in the
        // missing colour 0.
        for (int i = 16; i < 24; i++) group.AddCards([new AddCardItem(i, f.Tile(T(0, i - 15, true)), ADD_WAY.LEFT)], false);
        // Grown groups may now touch a neighbour, so free places beside the ends are no longer
        // asked for.
        AssertLaidOut(group, 24, dropPlaces: false);
        var lengths = Enumerable.Range(0, 24).Select(i => cells.Single(c => c.ContainsGroupIndex(i)).groups[i].Cards.Count).ToList();
        // Sets have grown from three to four. Every fourth run, 10-11-12, could take just the
        // thirteen and has four tiles as well; the other runs took two and have five.
        Assert.Equal(Enumerable.Range(0, 24).Select(i => i >= 16 ? 4 : i % 4 == 3 ? 4 : 5), lengths);
    }

    [Fact]
    public void AGroupGrowingIntoItsRowNeighbourMovesToARowWithRoom()
    {
        using var f = new Fixture();
        var first = f.Cell(CellController.CellType.RunSetGroupCell, rows: 1);
        var second = f.Cell(CellController.CellType.RunSetGroupCell, rows: 1);
        var group = Group(f, first, second);
        OpenHandItem Item(int i, params int[] ids) => new([.. ids], i) { CardActors = f.Tiles(ids) };
        group.OpenHand([Item(0, T(1, 1), T(1, 2), T(1, 3)), Item(1, T(2, 1), T(2, 2), T(2, 3)), Item(2, T(3, 7), T(2, 7), T(1, 7))], null, false, true);
        // the set of sevens shares the first cell's row, two free columns from the run
        Assert.Equal([0, 2], first.groups.Keys.Order());
        Assert.Equal([6, 7, 8], Columns(first, first.groups[2].Cards));
        // four and five fill the gap: the run touches the set and moves on to the second cell's row, which has room
        group.AddCards([new AddCardItem(0, f.Tile(T(1, 4)), ADD_WAY.RIGHT), new AddCardItem(0, f.Tile(T(1, 5)), ADD_WAY.RIGHT)], false);
        Assert.Equal([0, 1, 2, 3, 4], Columns(first, first.groups[0].Cards));
        // The six would take column 5, right against the set that begins in column 6, so the whole
        // run changes cells. The other row holds 1-2-3 of colour 2, which leaves ten columns for
        // its six tiles.
        group.AddCards([new AddCardItem(0, f.Tile(T(1, 6)), ADD_WAY.RIGHT)], false);
        Assert.True(second.ContainsGroupIndex(0));
        Assert.False(first.ContainsGroupIndex(0));
        Assert.Equal([T(1, 1), T(1, 2), T(1, 3), T(1, 4), T(1, 5), T(1, 6)], second.groups[0].Ids);
        AssertLaidOut(group, 3, dropPlaces: false);
        // The neighbour must not give way: the set still begins in column 6 after the run has
        // left.
        Assert.Equal(6, first.groups[2].Cards.Select(t => first.IndexOnSlot(t)!.Column).Min());
    }
}
