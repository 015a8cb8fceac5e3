/*
 * Tests how the two sorters choose between finished arrangements, without searching for them. The
 * nodes are built by hand with N, and evaluateHand gets the best so far and a challenger and
 * returns the one to keep. Both variants put a complete rack first and one leftover next. Beyond
 * that, Okey 101 goes by meld points and then by fewer leftovers, while classic goes by fewer
 * leftovers and then by its own group score. The rest covers the point and pair counts and one
 * full classic search.
 */
using Okey;
using static Rules.Tests.okey.Tiles;

namespace Rules.Tests.okey;

public class SorterScoringTests
{
    const int Okey = 45; // the 7 of colour 3

    /// <summary>
    /// The leftovers get ids from 200 up, which no tile of the groups uses. They only give the node
    /// its number of leftovers.
    /// </summary>
    static Node N(int leftovers, params int[][] groups) =>
        new([.. groups.Select(g => g.ToList())], [.. Enumerable.Range(200, leftovers)]);

    /// <summary>
    /// The melds are worth 1 + 2 + 3 + 4 = 10, 3 x 7 = 21, 5 + 6 + 7 = 18 and 9 + 10 + 11 = 30
    /// points, and the cases below rest on these sums.
    /// </summary>
    static readonly int[] Run1To4 = [T(0, 1), T(0, 2), T(0, 3), T(0, 4)];
    static readonly int[] Sevens = [T(0, 7), T(1, 7), T(2, 7)];
    static readonly int[] Run5To7 = [T(1, 5), T(1, 6), T(1, 7)];
    static readonly int[] Run9To11 = [T(2, 9), T(2, 10), T(2, 11)];

    /// <summary>
    /// Each row gives the best so far, the challenger and whether the challenger wins. The run 6 7
    /// 8 is worth 21 like the sevens, which makes the ties. One leftover puts points out of play:
    /// 10 points with one leftover beat 51 with two, and a tie keeps the earlier node.
    /// </summary>
    public static TheoryData<string, Node, Node, bool> Okey101Cases => new()
    {
        { "more meld points win despite more leftovers", N(2, Run1To4), N(3, Sevens), true },
        { "fewer points lose despite fewer leftovers", N(3, Sevens), N(2, Run1To4), false },
        { "equal points: fewer leftovers win", N(4, Sevens), N(3, [T(0, 6), T(0, 7), T(0, 8)]), true },
        { "equal points and leftovers: the earlier stays", N(4, Sevens), N(4, [T(0, 6), T(0, 7), T(0, 8)]), false },
        { "one leftover beats more points", N(2, Sevens, Run9To11), N(1, Run1To4), true },
        { "one leftover is not replaced by more points", N(1, Run1To4), N(2, Sevens, Run9To11), false },
        { "one leftover against one leftover: the earlier stays", N(1, Run1To4), N(1, Sevens), false },
        { "a complete arrangement beats one leftover", N(1, Sevens, Run9To11), N(0, Run1To4), true },
        { "one leftover does not replace a complete arrangement", N(0, Run1To4), N(1, Sevens, Run9To11), false },
    };

    [Theory, MemberData(nameof(Okey101Cases))]
    public void Okey101Comparison(string name, Node best, Node current, bool currentWins)
    {
        // evaluateHand returns one of its two arguments, so identity tells which one won even when
        // both score the same.
        Assert.True(currentWins == ReferenceEquals(current, new Okey101Sort().evaluateHand(best, current, Okey, false)), name);
    }

    /// <summary>
    /// Face values do not decide here: the run 9 10 11 does not replace 5 6 7 at equal leftovers.
    /// The kind of group does, with a run ahead of a set.
    /// </summary>
    public static TheoryData<string, Node, Node, bool> ClassicCases => new()
    {
        { "three leftovers beat four whatever the points", N(4, Run1To4, Run5To7, Run9To11), N(3, Sevens), true },
        { "equal leftovers: two runs beat a run and a set", N(5, Run5To7, Sevens), N(5, Run5To7, Run9To11), true },
        { "equal leftovers: a run beats a set", N(5, Sevens), N(5, Run9To11), true },
        { "equal leftovers and points: the earlier stays", N(5, Run5To7), N(5, Run9To11), false },
        { "one leftover is not replaced by two", N(1, Sevens), N(2, Run5To7, Run9To11), false },
        { "one leftover replaces more", N(2, Run5To7, Run9To11), N(1, Sevens), true },
        { "a complete arrangement beats one leftover", N(1, Run5To7, Run9To11), N(0, Sevens), true },
        { "one leftover does not replace a complete arrangement", N(0, Sevens), N(1, Run5To7, Run9To11), false },
    };

    [Theory, MemberData(nameof(ClassicCases))]
    public void ClassicComparison(string name, Node best, Node current, bool currentWins)
    {
        Assert.True(currentWins == ReferenceEquals(current, new OkeyClassicSort().evaluateHand(best, current, Okey, false)), name);
    }

    /// <summary>
    /// An okey counts as the tile it stands for: 4 in front of 5 6 gives 15, and a second one
    /// behind adds 7 for 22. Tiles that form no valid Okey 101 group give 0, and 12 13 1 is one
    /// such case.
    /// </summary>
    public static TheoryData<string, int[], int> MeldPoints => new()
    {
        { "four 9s with an okey", [T(0, 9), Okey, T(1, 9), T(2, 9)], 36 },
        { "okey, 5, 6", [Okey, T(1, 5), T(1, 6)], 15 },
        { "okey, 5, 6, okey", [Okey, T(1, 5), T(1, 6), Twin(3, 7)], 22 },
        { "4 to 7", [T(1, 4), T(1, 5), T(1, 6), T(1, 7)], 22 },
        { "two tiles", [T(1, 5), T(1, 6)], 0 },
        { "no group", [T(1, 5), T(2, 6), T(1, 9)], 0 },
        { "12 13 1 scores nothing", [T(1, 12), T(1, 13), T(1, 1)], 0 },
    };

    [Theory, MemberData(nameof(MeldPoints))]
    public void Okey101MeldPoints(string name, int[] group, int points)
    {
        Assert.True(points == new Okey101Sort().calculateSerialHandPoint([group], Okey), name);
    }

    [Fact]
    public void PairScoreCountsTwinGroups()
    {
        var sorter = new Okey101Sort();
        // Twins count, and so does a tile with an okey. The two 5s of different colours do not,
        // which leaves 2.
        Assert.Equal(2, sorter.calculatePairHandScore([[T(1, 5), Twin(1, 5)], [T(2, 2), Okey], [T(1, 5), T(2, 5)]], Okey));
        // with the pairs flag the pair count decides
        var pairs = N(3, [T(1, 5), Twin(1, 5)], [T(2, 2), Okey]);
        var runs = N(3, Run1To4, Run5To7);
        // Leftovers are equal and the runs hold 28 points, yet the node with two pairs replaces
        // them.
        Assert.Same(pairs, sorter.evaluateHand(runs, pairs, Okey, true));
    }

    [Fact]
    public void ClassicSorterFindsTheCompleteRackOverOneLeftover()
    {
        // both copies of 1 to 7: the search meets 1-7 with 1-6 and one 7 over long before it grows the
        // second complete run; the complete rack must win
        var hand = Enumerable.Range(1, 7).SelectMany(n => new[] { T(0, n), Twin(0, n) }).ToList();
        var result = new OkeyClassicSort().getBestNode(hand, false, Okey).hand;
        // Two runs of seven plus the list of leftovers, which has to be empty.
        Assert.Equal(3, result.Count);
        Assert.Empty(result[^1]);
        Assert.All(result[..^1], run => Assert.Equal(7, run.Count));
    }

    [Fact]
    public void UnusedTileCheckIsNotImplemented()
    {
        Assert.Throws<NotImplementedException>(() => new Okey101Sort().isCardUseful(3));
        Assert.Throws<NotImplementedException>(() => new OkeyClassicSort().isCardUseful(3));
        var node = N(0);
        Assert.Throws<NotImplementedException>(() => node.size());
        Assert.Throws<NotImplementedException>(() => node.GetEnumerator());
        // A node made from groups and leftovers alone starts without children and at depth 0, and
        // nested lists print in square brackets.
        Assert.Equal("Node{hand=[[1, 2]], children=[], unusedCards=[7], depth=0}", new Node([[1, 2]], [7]).toString());
    }
}
