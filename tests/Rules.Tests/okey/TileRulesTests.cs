/*
 * Fixes the rules of the game as Tile applies them: what counts as a run, a set or a pair, what an
 * okey is worth inside a group, and how a hand is scored, ordered and searched. Most of it is
 * tables of named cases run by one theory each, with the name shown on failure. Tile's methods get
 * the okey as a plain id, and both copies of that tile are then wild, while the two false okeys
 * are ordinary tiles with the okey's face. Runs are read differently in Okey 101 and in classic,
 * so each has its own table.
 */
using Offline.Okey;
using static Rules.Tests.okey.Tiles;

namespace Rules.Tests.okey;

// The okey of these cases is the 5 of colour 0: ids 4 and 57 are wild.
public class TileRulesTests
{
    /// <summary>
    /// The id handed to Tile as the round's okey. It equals Okey below, which stands for the
    /// physical tile in a group.
    /// </summary>
    const int Special = 4;
    const int Okey = 4;
    /// <summary>
    /// The second copy of the okey, 4 + 53.
    /// </summary>
    const int OtherOkey = 57;

    [Fact]
    public void FalseOkeyPlaysAsTheOkeysTileAndNothingElse()
    {
        foreach (int falseOkey in new[] { FalseOkey, FalseOkeyTwin })
        {
            Assert.Equal(0, Tile.GetTileColor(falseOkey, Special));
            Assert.Equal(5, Tile.GetTileNumber(falseOkey, Special));
            Assert.False(Tile.IsOkey(falseOkey, Special));
            // As the 5 of colour 0 it fits between 4 and 6. Between 5 and 7 a 6 is needed, which a
            // wild tile could be but this one cannot.
            Assert.True(Tile.isRunGroup(L(T(0, 4), falseOkey, T(0, 6)), Special, true, true));
            Assert.False(Tile.isRunGroup(L(T(0, 5), falseOkey, T(0, 7)), Special, true, true));
        }
        Assert.True(Tile.IsOkey(OtherOkey, Special));
        // Two copies of one tile count as the same although their ids differ.
        Assert.True(Tile.IsSameTile(4, 57));
    }

    /// <summary>
    /// The tiles are read in the order given, so an okey stands for the number its place demands.
    /// Before 2 3 it is the 1, but before 1 2 it would be 0 and after 13 it would be 14, so both
    /// fail. In front of 5 7 it does not move into the gap. A run has at least three tiles and at
    /// most the thirteen numbers of a colour.
    /// </summary>
    public static TheoryData<string, int[], bool> Okey101Runs => new()
    {
        { "1 2 3", [T(1, 1), T(1, 2), T(1, 3)], true },
        { "11 12 13", [T(1, 11), T(1, 12), T(1, 13)], true },
        { "12 13 1", [T(1, 12), T(1, 13), T(1, 1)], false },
        { "descending", [T(1, 7), T(1, 6), T(1, 5)], false },
        { "okey as the 1", [Okey, T(1, 2), T(1, 3)], true },
        { "okey below 1", [Okey, T(1, 1), T(1, 2)], false },
        { "okey above 13", [T(1, 12), T(1, 13), Okey], false },
        { "okey in the gap", [T(1, 5), Okey, T(1, 7)], true },
        { "okey where no gap is", [Okey, T(1, 5), T(1, 7)], false },
        { "two colours", [T(1, 5), T(2, 6), T(1, 7)], false },
        { "fourteen tiles", [.. Enumerable.Range(1, 13).Select(n => T(1, n)), Okey], false },
        { "two tiles", [T(1, 5), T(1, 6)], false },
    };

    [Theory, MemberData(nameof(Okey101Runs))]
    public void Okey101RunReading(string name, int[] group, bool isRun)
    {
        Assert.True(isRun == Tile.isRunGroup(group, Special, true, true), name);
    }

    /// <summary>
    /// The first flag says whether the tiles are already in order, the second is the expected
    /// answer. Classic lets a 1 follow the 13, so fourteen tiles can be a run, but fifteen cannot.
    /// One okey fills one place only: between 3 and 7 three numbers are missing.
    /// </summary>
    public static TheoryData<string, int[], bool, bool> ClassicRuns => new()
    {
        { "12 13 1", [T(1, 12), T(1, 13), T(1, 1)], true, true },
        { "1 12 13", [T(1, 1), T(1, 12), T(1, 13)], true, true },
        { "11 12 13 1", [T(1, 11), T(1, 12), T(1, 13), T(1, 1)], true, true },
        { "13 1 2", [T(1, 13), T(1, 1), T(1, 2)], true, false },
        { "13 okey 2", [T(1, 13), Okey, T(1, 2)], true, true },
        { "descending as given", [T(1, 7), T(1, 6), T(1, 5)], true, false },
        { "descending, sorted first", [T(1, 7), T(1, 6), T(1, 5)], false, true },
        { "both copies of a 1", [T(1, 1), Twin(1, 1), T(1, 2), T(1, 3)], true, false },
        { "1 to 13, okey after", [.. Enumerable.Range(1, 13).Select(n => T(1, n)), Okey], true, true },
        { "okey, 1 to 13", [Okey, .. Enumerable.Range(1, 13).Select(n => T(1, n))], true, true },
        { "okeys only with a gap too wide", [T(1, 3), Okey, T(1, 7)], true, false },
        { "fifteen tiles", [.. Enumerable.Range(1, 13).Select(n => T(1, n)), Okey, OtherOkey], true, false },
    };

    [Theory, MemberData(nameof(ClassicRuns))]
    public void ClassicRunReading(string name, int[] group, bool isSorted, bool isRun)
    {
        // With isSorted false the tiles are put in order first, which is how 7 6 5 becomes a run.
        // With true they are judged as they lie.
        Assert.True(isRun == Tile.isRunGroup(group, Special, false, isSorted), name);
    }

    /// <summary>
    /// A set has three or four tiles of one number, each colour once. A false okey brings its own
    /// colour 0, so two of them clash, while one goes well with the 5s of other colours.
    /// </summary>
    public static TheoryData<string, int[], bool> Sets => new()
    {
        { "three sevens", [T(0, 7), T(1, 7), T(2, 7)], true },
        { "four sevens", [T(0, 7), T(1, 7), T(2, 7), T(3, 7)], true },
        { "a seven and its twin", [T(0, 7), T(1, 7), Twin(1, 7)], false },
        { "five tiles", [T(0, 7), T(1, 7), T(2, 7), T(3, 7), Okey], false },
        { "okey in the middle", [T(0, 7), Okey, T(2, 7)], true },
        { "both okeys and a tile", [Okey, OtherOkey, T(3, 9)], true },
        { "false okey as the 5 of colour 0", [FalseOkey, T(1, 5), T(2, 5)], true },
        { "false okey with an okey and a 5", [FalseOkey, Okey, T(2, 5)], true },
        { "two numbers", [T(0, 7), T(1, 7), T(2, 8)], false },
        { "both false okeys", [FalseOkey, FalseOkeyTwin, T(1, 5)], false },
    };

    [Theory, MemberData(nameof(Sets))]
    public void SetRule(string name, int[] group, bool isSet)
    {
        Assert.True(isSet == Tile.isSetGroup(group, Special), name);
    }

    /// <summary>
    /// A pair is exactly two tiles. An okey completes a pair with whatever lies beside it, whereas
    /// false okeys pair by their face, with each other for instance.
    /// </summary>
    public static TheoryData<string, int[], bool> Pairs => new()
    {
        { "twins", [T(2, 3), Twin(2, 3)], true },
        { "tile and okey", [T(2, 3), OtherOkey], true },
        { "both okeys", [Okey, OtherOkey], true },
        { "both false okeys", [FalseOkey, FalseOkeyTwin], true },
        { "false okey and okey", [FalseOkey, Okey], true },
        { "same number, two colours", [T(1, 3), T(2, 3)], false },
        { "three tiles", [T(2, 3), Twin(2, 3), Okey], false },
    };

    [Theory, MemberData(nameof(Pairs))]
    public void PairRule(string name, int[] group, bool isPair)
    {
        Assert.True(isPair == Tile.IsPairSet(group, Special), name);
    }

    /// <summary>
    /// Each row gives the group, the id of the okey asked about, the is101 flag and the number it
    /// plays. The id means one physical tile: asking for 4 when the group holds 57 gives -1, as
    /// does a group that is not valid. In a pair of okeys the value is the okey's own number, 5. In
    /// classic the run may pass 13, so an okey after 12 13 is a 1.
    /// </summary>
    public static TheoryData<string, int[], int, bool, int> OkeyValues => new()
    {
        { "okey as the 1", [Okey, T(1, 2), T(1, 3)], Okey, true, 1 },
        { "okey in the gap", [T(1, 5), Okey, T(1, 7)], Okey, true, 6 },
        { "okey as the 13", [T(1, 11), T(1, 12), Okey], Okey, true, 13 },
        { "first of two okeys in a set", [Okey, OtherOkey, T(1, 5)], Okey, true, 5 },
        { "second of two okeys in a set", [Okey, OtherOkey, T(1, 5)], OtherOkey, true, 5 },
        { "pair with a tile", [Okey, T(2, 3)], Okey, true, 3 },
        { "pair of okeys", [Okey, OtherOkey], Okey, true, 5 },
        { "no group", [Okey, T(2, 3), T(1, 9)], Okey, true, -1 },
        { "okey not in the group", [T(1, 5), OtherOkey, T(1, 7)], Okey, true, -1 },
        { "classic: okey as the 1 after 13", [T(1, 12), T(1, 13), Okey], Okey, false, 1 },
        { "classic: okey as 13 before 1", [T(1, 12), Okey, T(1, 1)], Okey, false, 13 },
        { "classic: okey as 12", [Okey, T(1, 13), T(1, 1)], Okey, false, 12 },
    };

    [Theory, MemberData(nameof(OkeyValues))]
    public void ValueOfAnOkeyInsideAGroup(string name, int[] group, int okey, bool is101, int value)
    {
        Assert.True(value == Tile.FindFakePointOfOkey(group, okey, is101), $"{name}: {Tile.FindFakePointOfOkey(group, okey, is101)}");
    }

    [Fact]
    public void HandScoreCountsGroupsPairsAndUnorderedTiles()
    {
        List<List<int>> hand =
        [
            [T(1, 1), T(1, 2), T(1, 3)], [T(0, 7), T(1, 7), T(2, 7)], [T(2, 3), Twin(2, 3)], [T(3, 9)], [T(0, 10), T(3, 2)],
        ];
        // The first out value is the points of the valid groups, not how many there are: 1 + 2 + 3
        // + 3 x 7 = 27. Pairs are counted apart and add no points. The single 9 and the two tiles
        // that do not match are the 3 unordered ones.
        Tile.GetHandScore(hand, Special, out int groups, out int pairs, out int unordered);
        Assert.Equal((27, 1, 3), (groups, pairs, unordered));

        List<List<int>> withOkeys = [[Okey, T(1, 2), T(1, 3)], [T(0, 7), OtherOkey, T(2, 7)]];
        Tile.GetHandScore(withOkeys, Special, out groups, out pairs, out unordered);
        // The okeys count as the 1 and the 7 they replace, so the total is 27 again.
        Assert.Equal((27, 0, 0), (groups, pairs, unordered));
    }

    [Fact]
    public void PointTotalsOfMissingGroupsAreMinusOne()
    {
        // Null gives -1 and not 0, which keeps a missing list apart from groups worth nothing.
        Assert.Equal(-1, Tile.Calculate101OkeyPoints(null, Special));
        Assert.Equal(-1, Tile.CalculateAmountOfTilesInGroups(null));
        List<List<int>> groups = [[Okey, T(1, 2), T(1, 3)], [T(3, 9), T(3, 10)]];
        // Okey 101 adds up numbers, the okey counting as the 1. The two tiles 9 10 are too few for
        // a group but still add their face values.
        Assert.Equal(1 + 2 + 3 + 9 + 10, Tile.CalculatePoint(true, groups, Special));
        // With the flag false the result is the number of tiles, 3 + 2.
        Assert.Equal(5, Tile.CalculatePoint(false, groups, Special));
    }

    [Fact]
    public void OrderingIsByColourThenNumberAndStable()
    {
        // Twins are equal keys and keep their input order; the false okey sorts as the 5 of colour 0,
        // an okey by its own face.
        var ordered = Tile.OrderBySuitAscending(L(Twin(2, 3), T(1, 9), T(2, 3), FalseOkey, OtherOkey, T(0, 1)), Special);
        // The false okey and the okey tie as 5 of colour 0, so the false okey stays in front
        // because it came first in the input.
        Assert.Equal(L(T(0, 1), FalseOkey, OtherOkey, T(1, 9), Twin(2, 3), T(2, 3)), ordered);
    }

    [Fact]
    public void HandHelpers()
    {
        var hand = L(T(1, 9), Okey, T(2, 13), FalseOkey, OtherOkey, T(3, 13));
        Assert.Equal(L(Okey, OtherOkey), Tile.GetOkeyTilesFromMyHand(hand, Special));
        // The false okey stays in the hand, since only the two copies of the okey are taken out.
        Assert.Equal(L(T(1, 9), T(2, 13), FalseOkey, T(3, 13)), Tile.RemoveOkeyTilesFromHand(hand, Special));
        // Two 13s tie and the first one in the hand is returned.
        Assert.Equal(T(2, 13), Tile.GetBiggestNumberFromHand(hand, Special));
        // With nothing but okeys this helper gives 0, whereas the search from the head gives -1.
        Assert.Equal(0, Tile.GetBiggestNumberFromHand(L(Okey, OtherOkey), Special));
        Assert.Equal(-1, Tile.GetFirstNonOkeyTileFromHead(L(Okey, OtherOkey), Special));
        Assert.Equal(FalseOkey, Tile.GetFirstNonOkeyTileFromTail(L(T(1, 2), FalseOkey, Okey), Special));
        // The number decides and not the id: the 9 of colour 2 has the higher id, but the 9 of
        // colour 1 comes first.
        Assert.Equal(T(1, 9), Tile.GetHighestTileId(L(T(1, 7), OtherOkey, T(1, 9), T(2, 9)), Special));
        Assert.True(Tile.isAnyIntersect(L(1, 2, 3), L(3, 9), -1));
        // The last argument is a tile id to ignore. Tile 3 is the only one shared, so leaving it
        // out ends the overlap, while -1 matches no tile.
        Assert.False(Tile.isAnyIntersect(L(1, 2, 3), L(3, 9), 3));
    }

    [Fact]
    public void AnIndicatorAsOkeyIsLoggedAndTheOkeysStillReturned()
    {
        var listener = new RecordingListener();
        // Trace listeners belong to the whole process, so this one must come off again in the
        // finally block, even if the assertion fails.
        System.Diagnostics.Trace.Listeners.Add(listener);
        try
        {
            // A false okey is passed as the okey on purpose. The call must log that and still
            // return both copies.
            Assert.Equal(L(FalseOkey, FalseOkeyTwin), Tile.GetOkeyTilesFromMyHand(L(T(1, 1), FalseOkey, FalseOkeyTwin), FalseOkey));
        }
        finally
        {
            System.Diagnostics.Trace.Listeners.Remove(listener);
        }
        // Other code may write to the trace meanwhile, so the text is searched and not compared as
        // a whole.
        Assert.Contains("Indicator tile cannot be okey tile.", listener.Text);
    }

    [Fact]
    public void GroupSearchHelpers()
    {
        List<List<int>> groups = [[1, 2, 3, 4], [7, 8]];
        // A list of four gives its windows of three neighbours, and a list of two is too short to
        // give one.
        Assert.Equal([L(1, 2, 3), L(2, 3, 4)], Tile.FindAllValidGroups(groups));
        // Tiles are taken off copy by copy: the groups use two 2s and one 9, so one 9 remains
        // beside the 5.
        Assert.Equal(L(5, 9), Tile.GetRemainingTiles([[2, 9], [2]], L(2, 5, 2, 9, 9)));

        // the subsets of a run 3 4 5 6 that are runs, in the order of their positions
        List<List<int>> run = [[T(1, 3), T(1, 4), T(1, 5), T(1, 6)]];
        var all = Tile.FindAllValidCombinations(run, 100, Special, true);
        // Subsets with a gap, such as 3 4 6, and those of two tiles are dropped, which leaves
        // three.
        Assert.Equal([L(T(1, 3), T(1, 4), T(1, 5)), L(T(1, 4), T(1, 5), T(1, 6)), L(T(1, 3), T(1, 4), T(1, 5), T(1, 6))], all);
        // With 1 in place of 100, the whole run is the only result.
        Assert.Equal([L(T(1, 3), T(1, 4), T(1, 5), T(1, 6))], Tile.FindAllValidCombinations(run, 1, Special, true));
    }

    sealed class RecordingListener : System.Diagnostics.TraceListener
    {
        /// <summary>
        /// Collects what is traced while the listener is attached. It starts as an empty string, so
        /// the search also works when nothing was logged.
        /// </summary>
        public string Text = "";
        public override void Write(string? message) => Text += message;
        public override void WriteLine(string? message) => Text += message + "\n";
    }
}
