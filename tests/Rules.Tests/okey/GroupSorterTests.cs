/*
 * Pins down the exact groups, and their order, that OkeyTileSorting returns for hand-built racks,
 * then checks DecisionTree and GeneralTree on small examples of their own. Racks are lists of tile
 * ids made with T and Twin, and the is101 flag switches between the Okey 101 and the classic
 * rules. SortTileGroup spends a time budget measured on the TimeProvider it gets, so a frozen
 * clock shows the finished search and a stepping clock the one cut short. Expected lists are
 * compared place by place, so a change in search order can fail a test even when the groups are
 * equally good.
 */
using Okey;
using static Rules.Tests.okey.Tiles;

namespace Rules.Tests.okey;

public class GroupSorterTests
{
    const int Okey = 45; // the 7 of colour 3

    /// <summary>A clock that never moves, so the time budget of the paths never cuts a test short.</summary>
    sealed class FrozenClock : TimeProvider
    {
        /// <summary>
        /// Two equal timestamps give an elapsed time of zero at whatever frequency, so
        /// TimestampFrequency needs no override here.
        /// </summary>
        public override long GetTimestamp() => 0;
    }

    static List<List<int>> Sort(List<int> hand, bool is101) => OkeyTileSorting.SortTileGroup(hand, Okey, is101, new FrozenClock());

    [Fact]
    public void RunsAreJoinedAndSetsFollowThemBeforeTheLeftovers()
    {
        // Colour 0 holds 1 to 6 with other tiles strewn between, the three 9s make a set, and the
        // 12 fits nowhere. The set comes out in rack order, colours 2, 1, 0.
        var hand = L(T(2, 9), T(0, 1), T(0, 2), T(0, 3), T(0, 4), T(1, 9), T(0, 5), T(0, 6), T(0, 9), T(2, 12));
        var result = Sort(hand, true);
        Assert.Equal([L(T(0, 1), T(0, 2), T(0, 3), T(0, 4), T(0, 5), T(0, 6)), L(T(2, 9), T(1, 9), T(0, 9)), L(T(2, 12))], result);
    }

    /// <summary>A clock that moves 50 ms at every look.</summary>
    sealed class SlowClock : TimeProvider
    {
        /// <summary>
        /// Starts at zero and is kept in TimeSpan ticks, the unit that TimestampFrequency declares.
        /// </summary>
        long now;
        /// <summary>
        /// The base class reports the frequency of the system's stopwatch, which can differ by
        /// platform. With ticks per second, 50 ms of ticks also reads as 50 ms of elapsed time.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
        /// <summary>
        /// The addition comes before the return, so the looks give 50, 100, 150 ms and two looks in
        /// a row are 50 ms apart.
        /// </summary>
        public override long GetTimestamp() => now += TimeSpan.FromMilliseconds(50).Ticks;
    }

    [Fact]
    public void PathsStopOnceTheirTimeIsSpentAndTheBestSoFarStays()
    {
        // the first path (the run's first window alone, grown to 1-6) is all that fits in 40 ms
        var hand = L(T(2, 9), T(0, 1), T(0, 2), T(0, 3), T(0, 4), T(1, 9), T(0, 5), T(0, 6), T(0, 9), T(2, 12));
        var result = OkeyTileSorting.SortTileGroup(hand, Okey, true, new SlowClock());
        // The 9s were never grouped before the time ran out, so they end in the leftovers with the
        // 12, still in rack order.
        Assert.Equal([L(T(0, 1), T(0, 2), T(0, 3), T(0, 4), T(0, 5), T(0, 6)), L(T(2, 9), T(1, 9), T(0, 9), T(2, 12))], result);
    }

    [Fact]
    public void WithoutAnyGroupTheOkeyBuildsTheBestItCan()
    {
        // 5 6 with the okey after them earns 6 + 7 in Okey 101, more than the okey in front (6 + 4)
        var hand = L(T(1, 5), T(0, 12), Okey, T(1, 6), T(2, 2));
        // The okey comes last in the group because it plays the 7 there. The leftovers keep their
        // rack order and are not sorted.
        var result = Sort(hand, true);
        Assert.Equal([L(T(1, 5), T(1, 6), Okey), L(T(0, 12), T(2, 2))], result);
    }

    [Fact]
    public void RackWithoutOkeysOrGroupsIsAllLeftovers()
    {
        var hand = L(T(1, 5), T(0, 12), T(2, 2));
        // The single expected group is the hand itself, so the tiles must come back in the order
        // they went in.
        Assert.Equal([hand], Sort(hand, false));
    }

    [Fact]
    public void LongestRunsOnlyCrossFrom13To1InClassic()
    {
        var hand = L(T(2, 1), T(2, 12), T(0, 4), T(2, 11), T(2, 13));
        // The last argument is the is101 flag. Classic lets the 1 follow the 13, giving 11 12 13
        // 1, while Okey 101 ends the run at 13. The 4 of colour 0 is in neither result.
        Assert.Equal([L(T(2, 11), T(2, 12), T(2, 13), T(2, 1))], OkeyTileSorting.CreateLongestRunGroup(hand, Okey, false));
        Assert.Equal([L(T(2, 11), T(2, 12), T(2, 13))], OkeyTileSorting.CreateLongestRunGroup(hand, Okey, true));
    }

    [Fact]
    public void LongestSetsTakeNewColoursUpToFour()
    {
        // The twins of colours 0 and 1 repeat a colour that the set already has, so they are
        // passed over. Those two alone are too few for a second set, and one group is expected.
        var hand = L(T(0, 3), T(1, 3), Twin(0, 3), T(2, 3), T(3, 3), Twin(1, 3), T(1, 8));
        Assert.Equal([L(T(0, 3), T(1, 3), T(2, 3), T(3, 3))], OkeyTileSorting.CreateLongestSetGroups(hand, Okey));
    }

    [Fact]
    public void SetsTakeOneMoreLeftoverThatKeepsThemSets()
    {
        List<List<int>> groups = [[T(0, 3), T(1, 3), T(2, 3)], [T(0, 5), T(0, 6), T(0, 7)]];
        var leftovers = L(Twin(1, 3), T(3, 3), T(0, 8));
        // Both lists are changed in place: the tile that joins a set leaves the leftovers. The
        // twin of colour 1 is refused as a repeated colour, and the 8 stays although it would
        // lengthen the run 5 6 7, since this pass serves sets.
        OkeyTileSorting.ExtensionSetGroup(groups, leftovers, Okey);
        Assert.Equal(L(T(0, 3), T(1, 3), T(2, 3), T(3, 3)), groups[0]);
        Assert.Equal(L(Twin(1, 3), T(0, 8)), leftovers);
    }

    [Fact]
    public void EarnedPointsAndMerging()
    {
        // Two tiles were added to 5 6: the okey in front plays the 4, and the 7 counts itself.
        // Okey 101 earns their values, 11, where classic earns their number, 2.
        Assert.Equal(4 + 7, OkeyTileSorting.FindEarnedPoint(L(T(0, 5), T(0, 6)), L(Okey, T(0, 5), T(0, 6), T(0, 7)), Okey, true));
        Assert.Equal(2, OkeyTileSorting.FindEarnedPoint(L(T(0, 5), T(0, 6)), L(Okey, T(0, 5), T(0, 6), T(0, 7)), Okey, false));

        List<List<int>> groups = [[T(1, 7), T(1, 8), T(1, 9)], [T(2, 1), T(2, 2), T(2, 3)], [T(1, 4), Okey, T(1, 6)]];
        // The group 4 okey 6 ends where 7 8 9 begins, so the two become one run, which lands
        // behind the untouched group.
        OkeyTileSorting.MergeGroups(groups, Okey, true);
        Assert.Equal([L(T(2, 1), T(2, 2), T(2, 3)), L(T(1, 4), Okey, T(1, 6), T(1, 7), T(1, 8), T(1, 9))], groups);
        // The tiles have different colours and the answer is still true, so it rests on the
        // numbers: 1 follows 13 in classic only.
        Assert.True(OkeyTileSorting.CheckAddOne(T(1, 13), T(3, 1), Okey, false));
        Assert.False(OkeyTileSorting.CheckAddOne(T(1, 13), T(3, 1), Okey, true));
    }

    /// <summary>
    /// Each row holds a name, the rack and the expected groups. The last group is the leftovers,
    /// and it is there even when empty.
    /// </summary>
    public static TheoryData<string, int[], int[][]> Pairs => new()
    {
        { "twins, then the okey with the highest single", [T(0, 4), T(2, 9), Twin(0, 4), Okey, T(1, 12)], [[T(0, 4), Twin(0, 4)], [Okey, T(1, 12)], [T(2, 9)]] },
        { "two okeys alone pair up", [Okey, Twin(3, 7)], [[Okey, Twin(3, 7)], []] },
        { "a lone okey is left over", [T(1, 2), Okey, Twin(1, 2)], [[T(1, 2), Twin(1, 2)], [Okey]] },
    };

    [Theory, MemberData(nameof(Pairs))]
    public void PairSort(string name, int[] hand, int[][] expected)
    {
        var result = OkeyTileSorting.SortPair([.. hand], Okey);
        // Zip stops at the shorter list, so without the length check a missing or extra group
        // would go unnoticed.
        Assert.True(expected.Length == result.Count && expected.Zip(result).All(p => p.First.SequenceEqual(p.Second)), name);
    }

    [Fact]
    public void DecisionTreeHoldsEveryOrderOfDisjointGroupsOnce()
    {
        List<int> a = [1, 2, 3], b = [4, 5, 6], c = [3, 7, 8];
        // Groups a and c share tile 3 and so cannot stand in one arrangement, while b goes with
        // either of them.
        List<List<int>> space = [a, b, c];
        var tree = new DecisionTree();
        var fromA = tree.CreateTree(a, space).TraverseTree(tree.Root)!;
        // Paths are written from the deepest group back to the start, so b placed after a reads
        // [b, a].
        Assert.Equal([[a], [b, a]], fromA);
        // b was a child of a's tree, so b's tree leaves a out
        var fromB = tree.CreateTree(b, space).TraverseTree(tree.Root)!;
        Assert.Equal([[b], [c, b]], fromB);
        // The key is the group's tile ids joined by dots, and the value lists the groups met
        // before it.
        Assert.Equal([a], tree.FoundedBeforeTiles["4.5.6"]);
        Assert.Null(tree.TraverseTree(null));
    }

    /// <summary>
    /// The depth and parent are taken as given and Add does not set them, so a test must pass
    /// values that match where it hangs the node.
    /// </summary>
    sealed class Item(int depth, Item? parent = null) : BaseOfNode<Item>
    {
        public readonly List<Item> Kids = [];
        /// <summary>
        /// Returns the node itself and not the child, so chained calls add siblings.
        /// </summary>
        public Item Add(Item child) { Kids.Add(child); return this; }
        public override int getDepth() => depth;
        public override List<Item> getChildren() => Kids;
        public override Item? getParent() => parent;
        public override IEnumerator<Item> GetEnumerator() => Kids.GetEnumerator();
    }

    [Fact]
    public void GeneralTreeWalks()
    {
        var root = new Item(0);
        var left = new Item(1, root);
        var right = new Item(1, root);
        var deep = new Item(2, left);
        // The shape is root with left and right, and deep under left.
        root.Add(left).Add(right);
        left.Add(deep);
        var tree = new GeneralTree<Item>(root);
        Assert.Equal([root, left, deep, right], tree.preorder());
        Assert.Equal([deep, left, right, root], tree.postorder());
        Assert.Equal(4, tree.size());
        Assert.False(tree.isEmpty());
        Assert.Equal(2, tree.depth(deep));
        // Height counts steps and not nodes: root to left to deep is 2.
        Assert.Equal(2, tree.height(root));
        Assert.Equal([deep, right], tree.getLeafNode());
        Assert.Equal([left, right], tree.getChildrenAccordingToDepth(1));
        Assert.Same(left, tree.parent(deep));
        Assert.Throws<NotImplementedException>(() => tree.parent(root));
    }
}
