/*
 * Checks the tile rules in TileUtils: which ids form a run or a set, which number a wild tile
 * stands for, which groups join, and the small list helpers. Theory tables pair ids with the
 * expected answers, and the name in each row becomes the failure message. The mode flag changes
 * its sense between methods: isSerial and getNextCardIdForRun take true for classic, where 1 may
 * follow 13, while findFakePointOfOkey and mergeGroups take true for 101, where a run stops at 13.
 */
using Okey;
using static Rules.Tests.okey.Tiles;

namespace Rules.Tests.okey;

// The okey of these cases is the 7 of colour 3: ids 45 and 98 are wild.
public class TileUtilsTests
{
    const int Okey = 45;
    const int OtherOkey = 98;

    /// <summary>
    /// The two flags are the answers expected for 101 and for classic. The tiles are judged in the
    /// order given, so 1 12 13 fails where 12 13 1 passes in classic. An okey takes the number its
    /// position demands: after 12 13 that is 1, allowed in classic only, and before 1 there is
    /// none. A 1 after 13 closes the run, so 13 1 2 fails in both modes.
    /// </summary>
    public static TheoryData<string, int[], bool, bool> Runs => new()
    {
        { "3 4 5", [T(1, 3), T(1, 4), T(1, 5)], true, true },
        { "3 4 is too short", [T(1, 3), T(1, 4)], false, false },
        { "okey below 1", [Okey, T(1, 1), T(1, 2)], false, false },
        { "11 12 13", [T(1, 11), T(1, 12), T(1, 13)], true, true },
        { "12 13 okey", [T(1, 12), T(1, 13), Okey], false, true },
        { "12 13 1", [T(1, 12), T(1, 13), T(1, 1)], false, true },
        { "11 12 13 1", [T(1, 11), T(1, 12), T(1, 13), T(1, 1)], false, true },
        { "12 okey 1", [T(1, 12), Okey, T(1, 1)], false, true },
        { "13 1 2", [T(1, 13), T(1, 1), T(1, 2)], false, false },
        { "1 12 13 in this order", [T(1, 1), T(1, 12), T(1, 13)], false, false },
        { "descending", [T(1, 5), T(1, 4), T(1, 3)], false, false },
        { "two colours", [T(1, 3), T(2, 4), T(1, 5)], false, false },
        { "okey, okey, 5 is a set", [Okey, OtherOkey, T(1, 5)], false, false },
        { "false okey as the okey's 7", [T(3, 6), FalseOkey, T(3, 8)], true, true },
        { "fourteen tiles", [.. Enumerable.Range(1, 13).Select(n => T(1, n)), Okey], false, false },
    };

    [Theory, MemberData(nameof(Runs))]
    public void RunInBothModes(string name, int[] cards, bool okey101, bool classic)
    {
        Assert.True(okey101 == TileUtils.isSerial(cards, Okey, false), name + " (101)");
        Assert.True(classic == TileUtils.isSerial(cards, Okey, true), name + " (classic)");
    }

    /// <summary>
    /// A set holds one number with no colour twice. The false okey counts as the 7 of colour 3, so
    /// it completes the 7s of colours 0, 1 and 2, but two false okeys repeat that colour. With four
    /// colours taken, even a wild tile finds no place.
    /// </summary>
    public static TheoryData<string, int[], bool> Sets => new()
    {
        { "7s of colours 0 1 2", [T(0, 7), T(1, 7), T(2, 7)], true },
        { "7s of all four colours", [T(0, 7), T(1, 7), T(2, 7), FalseOkey], true },
        { "a fifth tile", [T(0, 7), T(1, 7), T(2, 7), FalseOkey, Okey], false },
        { "a 7 and its twin", [T(0, 7), Twin(0, 7), T(2, 7)], false },
        { "two false okeys", [FalseOkey, FalseOkeyTwin, T(1, 7)], false },
        { "okey fills a place", [T(0, 9), Okey, T(2, 9)], true },
    };

    [Theory, MemberData(nameof(Sets))]
    public void SetRule(string name, int[] cards, bool isSet)
    {
        Assert.True(isSet == TileUtils.isMan(cards, Okey), name);
    }

    /// <summary>
    /// Here the tiles come unsorted and the method has to find an order itself: 13 1 12 passes
    /// because 1 can stand above 13. Okeys first fill gaps, as in 4 okey 6, and spare ones extend
    /// an end. Thirteen numbers with two okeys make fifteen tiles, which is refused.
    /// </summary>
    public static TheoryData<string, int[], bool> SortedClassicRuns => new()
    {
        { "1 12 13", [T(1, 13), T(1, 1), T(1, 12)], true },
        { "11 12 13 1", [T(1, 1), T(1, 12), T(1, 11), T(1, 13)], true },
        { "gap with an okey", [T(1, 6), Okey, T(1, 4)], true },
        { "okeys at an end", [T(1, 2), Okey, T(1, 3), OtherOkey], true },
        { "two colours", [T(1, 4), T(2, 5), T(1, 6)], false },
        { "gap without an okey", [T(1, 4), T(1, 6), T(1, 7)], false },
        { "fifteen tiles", [.. Enumerable.Range(1, 13).Select(n => T(1, n)), Okey, OtherOkey], false },
    };

    [Theory, MemberData(nameof(SortedClassicRuns))]
    public void ClassicRunInAnyOrder(string name, int[] cards, bool isRun)
    {
        Assert.True(isRun == TileUtils.isSerialOkeyClassic(cards, Okey), name);
    }

    [Fact]
    public void RunSuccessor()
    {
        // The successor is given as a first-copy id even when the tile asked about is a second
        // copy: id 82 leads to 30, not 83.
        Assert.Equal(T(2, 5), TileUtils.getNextCardIdForRun(Twin(2, 4), Okey, false));
        Assert.Equal(T(2, 1), TileUtils.getNextCardIdForRun(T(2, 13), Okey, true));
        // In 101 nothing follows 13, and -1 says so; the classic call above wraps to 1 of the same
        // colour.
        Assert.Equal(-1, TileUtils.getNextCardIdForRun(Twin(2, 13), Okey, false));
        // The false okey is id 52 but plays as the okey's face, the 7 of colour 3, so its
        // successor is the 8 of that colour.
        Assert.Equal(T(3, 8), TileUtils.getNextCardIdForRun(FalseOkey, Okey, false));
        Assert.Equal(T(3, 8), TileUtils.getNextCardIdForRun(FalseOkeyTwin, Okey, true));
        // The copies of a tile lie 53 apart and the lookup works both ways: 0 gives 53 and 53
        // gives 0, with the false okeys 52 and 105 paired alike.
        Assert.Equal((53, 52, 0, 105), (TileUtils.getEquivalentCardId(0), TileUtils.getEquivalentCardId(105),
            TileUtils.getEquivalentCardId(53), TileUtils.getEquivalentCardId(52)));
    }

    [Fact]
    public void OkeyValuesInBothModes()
    {
        // The okey's number comes from its neighbours and its position: before 5 6 it is 4.
        Assert.Equal(4, TileUtils.findFakePointOfOkey(L(Okey, T(1, 5), T(1, 6)), Okey, true));
        Assert.Equal(13, TileUtils.findFakePointOfOkey(L(T(1, 11), T(1, 12), Okey), Okey, true));
        Assert.Equal(1, TileUtils.findFakePointOfOkey(L(T(1, 12), T(1, 13), Okey), Okey, false));
        Assert.Equal(13, TileUtils.findFakePointOfOkey(L(T(1, 12), Okey, T(1, 1)), Okey, false));
        // Two okeys and a 9 are read as a set, hence 9; as a run ending in 9 they would be 7 and
        // 8. The okey is passed as its second copy here, and both copies still count as wild.
        Assert.Equal(9, TileUtils.findFakePointOfOkey(L(OtherOkey, Okey, T(2, 9)), OtherOkey, true));
        // With no real tile to go by, the okey keeps its own number, 7.
        Assert.Equal(7, TileUtils.findFakePointOfOkey(L(Okey, OtherOkey), Okey, true));
        // A group that is neither run nor set gives -1, and so does a group without an okey.
        Assert.Equal(-1, TileUtils.findFakePointOfOkey(L(T(1, 5), Okey, T(2, 9)), Okey, true));
        Assert.Equal(-1, TileUtils.findFakePointOfOkey(L(T(1, 5), T(1, 6), T(1, 7)), Okey, true));
    }

    /// <summary>
    /// Each row gives the groups before and after merging. Joined runs read upwards whichever came
    /// first, and a run can grow through several joins: 3 4 okey takes 6 7 8 because the okey
    /// stands for 5, then 9 10 11 follows.
    /// </summary>
    public static TheoryData<string, int[][], int[][]> Merges => new()
    {
        { "3 4 5 then 6 7 8", [[T(1, 3), T(1, 4), T(1, 5)], [T(2, 9), T(0, 9), T(1, 9)], [T(1, 6), T(1, 7), T(1, 8)]],
            [[T(1, 3), T(1, 4), T(1, 5), T(1, 6), T(1, 7), T(1, 8)], [T(2, 9), T(0, 9), T(1, 9)]] },
        { "6 7 8 then 3 4 5", [[T(1, 6), T(1, 7), T(1, 8)], [T(1, 3), T(1, 4), T(1, 5)]],
            [[T(1, 3), T(1, 4), T(1, 5), T(1, 6), T(1, 7), T(1, 8)]] },
        { "through an okey at an end", [[T(1, 3), T(1, 4), Okey], [T(1, 6), T(1, 7), T(1, 8)], [T(1, 9), T(1, 10), T(1, 11)]],
            [[T(1, 3), T(1, 4), Okey, T(1, 6), T(1, 7), T(1, 8), T(1, 9), T(1, 10), T(1, 11)]] },
        { "different colours", [[T(1, 3), T(1, 4), T(1, 5)], [T(2, 6), T(2, 7), T(2, 8)]],
            [[T(1, 3), T(1, 4), T(1, 5)], [T(2, 6), T(2, 7), T(2, 8)]] },
        { "not adjacent", [[T(1, 3), T(1, 4), T(1, 5)], [T(1, 7), T(1, 8), T(1, 9)]],
            [[T(1, 3), T(1, 4), T(1, 5)], [T(1, 7), T(1, 8), T(1, 9)]] },
        { "a set beside a run", [[T(1, 3), T(1, 4), T(1, 5)], [T(0, 6), T(1, 6), T(2, 6)]],
            [[T(1, 3), T(1, 4), T(1, 5)], [T(0, 6), T(1, 6), T(2, 6)]] },
    };

    [Theory, MemberData(nameof(Merges))]
    public void MergeJoinsRunsThatContinueEachOther(string name, int[][] groups, int[][] expected)
    {
        // The merge changes the list it is given, so the fixture arrays are copied into lists
        // first.
        var list = groups.Select(g => g.ToList()).ToList();
        TileUtils.mergeGroups(list, Okey, true);
        // The lengths are compared first because Zip stops at the shorter sequence and would hide
        // a surplus group.
        Assert.True(expected.Length == list.Count && expected.Zip(list).All(p => p.First.SequenceEqual(p.Second)), name);
    }

    [Fact]
    public void MergeInClassicModeNeverContinuesARunThatEndsAtOne()
    {
        // In classic 12 13 1 is a full stop: 2 is the next number after 1, yet joining 2 3 4 would
        // carry the run past 1.
        var list = new List<List<int>> { L(T(1, 12), T(1, 13), T(1, 1)), L(T(1, 2), T(1, 3), T(1, 4)) };
        TileUtils.mergeGroups(list, Okey, false);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void ArrayHelpers()
    {
        int[] tiles = [4, 8, 15, 8];
        // When the value is absent the same array comes back, not a copy.
        Assert.Same(tiles, TileUtils.removeElementFromArr(tiles, 16));
        // Only the first 8 goes, while removeElementsFromArr below drops both. The input array
        // stays as it was.
        Assert.Equal([4, 15, 8], TileUtils.removeElementFromArr(tiles, 8));
        Assert.Equal([4, 8, 15, 8], tiles);
        Assert.Empty(TileUtils.removeElementFromArr([], 3));
        Assert.Equal([4, 15], TileUtils.removeElementsFromArr(tiles, [8]));
        Assert.True(TileUtils.compareTwoArray(L(1, 2, 3), L(3, 1, 2)));
        Assert.False(TileUtils.compareTwoArray(L(1, 2), L(1, 2, 3)));
        Assert.True(TileUtils.isValueExistInArray([L(5, 6, 7), L(3, 1, 2)], L(1, 2, 3)));
        Assert.True(TileUtils.isAnyValueExistInArray(L(9, 3), [L(5, 6), L(3, 1)]));
        Assert.False(TileUtils.isAnyValueExistInArray(L(9, 4), [L(5, 6), L(3, 1)]));
        List<List<int>> nested = [[1, 2], [3]];
        var copy = TileUtils.convertArrayListToFastTableList(nested);
        // Adding to an inner list of the copy must not reach the source, so the inner lists have
        // to be copied too.
        copy[0].Add(9);
        Assert.Equal(L(1, 2), nested[0]);
    }

    [Fact]
    public void TwinGroupTest()
    {
        // A pair is exactly two tiles: two copies of one face, or a tile with an okey. A third
        // tile spoils it, even an okey.
        Assert.True(TileUtils.isCardGroupTwin(L(T(1, 4), Twin(1, 4)), Okey));
        Assert.True(TileUtils.isCardGroupTwin(L(FalseOkey, FalseOkeyTwin), Okey));
        Assert.True(TileUtils.isCardGroupTwin(L(T(0, 2), OtherOkey), Okey));
        Assert.False(TileUtils.isCardGroupTwin(L(T(0, 2), T(1, 2)), Okey));
        Assert.False(TileUtils.isCardGroupTwin(L(T(0, 2), Twin(0, 2), Okey), Okey));
    }
}
