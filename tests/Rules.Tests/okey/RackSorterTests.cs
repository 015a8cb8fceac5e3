/*
 * Runs whole racks through getBestNode of Okey101Sort and OkeyClassicSort and compares the
 * arrangement that wins. The returned hand lists the groups first and the leftovers last, and that
 * last list is present even when empty. Fixed racks cover the rules on which the two sorters agree
 * or differ, and a seeded random test checks pair sorting against a count worked out
 * independently. Tile ids run from 0 to 105, and the two copies of a tile lie 53 apart, which is
 * why id % 53 identifies a face.
 */
using Okey;
using static Rules.Tests.okey.Tiles;

namespace Rules.Tests.okey;

public class RackSorterTests
{
    /// <summary>
    /// Unwraps the winning node to its groups. The sorter takes the pairs flag before the okey, the
    /// reverse of the order here.
    /// </summary>
    static List<List<int>> Sort(BaseOfSorting sorter, List<int> hand, int okey, bool pairs = false) =>
        sorter.getBestNode(hand, pairs, okey).hand;

    [Fact]
    public void RunsAndASetWithLeftoversBothVariants()
    {
        // okey 45 is the 7 of colour 3; the rack holds 3 to 8 of colour 1, three 9s and five strays
        var hand = L(15, 16, 17, 18, 19, 20, 8, 34, 47, 0, 51, 27, 24, 4);
        // Ids 8, 34 and 47 are the 9s of colours 0, 2 and 3. The strays come back sorted, not in
        // rack order.
        List<List<int>> expected = [[15, 16, 17, 18, 19, 20], [8, 34, 47], [0, 4, 24, 27, 51]];
        Assert.Equal(expected, Sort(new Okey101Sort(), hand, 45));
        Assert.Equal(expected, Sort(new OkeyClassicSort(), hand, 45));
    }

    [Fact]
    public void VariantsScoreTheSameRackDifferently()
    {
        // okey 1 is the 2 of colour 0 (none on the rack). 101 takes the three 12s (36 points) over the
        // 12 13 1 run; classic leaves seven tiles either way and prefers two runs to a set and a run.
        var hand = L(11, 34, 30, 82, 31, 78, 15, 102, 37, 28, 77, 63, 101, 13);
        // Ids 11, 37 and 77 are the three 12s, 77 being the second copy of 24. The leftovers are
        // ordered by face, so 63, the second copy of 10, comes before 13.
        Assert.Equal([L(11, 37, 77), L(28, 82, 30, 31), L(63, 13, 15, 78, 34, 101, 102)], Sort(new Okey101Sort(), hand, 1));
        // Without the set, the 12 and 13 of colour 1 (77 and 78) run on into its 1 (13), and the
        // other two 12s are left over.
        Assert.Equal([L(77, 78, 13), L(28, 82, 30, 31), L(63, 11, 15, 34, 37, 101, 102)], Sort(new OkeyClassicSort(), hand, 1));
    }

    [Fact]
    public void CallersListIsNotChangedAndTheResultAlwaysEndsWithLeftovers()
    {
        var hand = L(T(1, 3), T(1, 4), T(1, 5));
        // A separate list with the same tiles. The rack goes to several calls of both sorters, and
        // the comparison at the end shows that none of them changed it.
        var copy = L([.. hand]);
        foreach (var sorter in new BaseOfSorting[] { new Okey101Sort(), new OkeyClassicSort() })
        {
            Assert.Equal([L(T(1, 3), T(1, 4), T(1, 5)), L()], Sort(sorter, hand, T(3, 7)));
            // An empty rack still yields one list, the empty leftovers, so code that reads the
            // last group finds one.
            Assert.Equal([L()], Sort(sorter, [], T(3, 7)));
            Assert.Equal([L()], Sort(sorter, [], T(3, 7), pairs: true));
        }
        Assert.Equal(copy, hand);
    }

    [Fact]
    public void RackWithoutGroupsIsOneOrderedListWithOkeysLast()
    {
        // The rack holds the second copy, Twin(3, 7), which is as much an okey as the tile named
        // here.
        int okey = T(3, 7);
        // 5 and 7 of one colour with an okey make no group: an okey is never put between two tiles
        var hand = L(T(2, 7), Twin(3, 7), T(0, 11), T(2, 5), T(1, 12), T(0, 2));
        Assert.Equal([L(T(0, 2), T(0, 11), T(1, 12), T(2, 5), T(2, 7), Twin(3, 7))], Sort(new Okey101Sort(), hand, okey));
    }

    /// <summary>
    /// Each row holds a name, the rack, the okey, then the groups expected from Okey 101 and those
    /// expected from classic. A row whose last two entries are equal states a rule that both
    /// sorters share.
    /// </summary>
    public static TheoryData<string, int[], int, int[][], int[][]> EdgeRacks => new()
    {
        {
            "12 13 1 is a run only in classic",
            [T(2, 12), T(2, 13), T(2, 1), T(0, 5)], T(3, 3),
            [[T(0, 5), T(2, 1), T(2, 12), T(2, 13)]],
            [[T(2, 12), T(2, 13), T(2, 1)], [T(0, 5)]]
        },
        {
            "a run ending in 13 takes the 1 only in classic",
            [T(2, 11), T(2, 12), T(2, 13), T(2, 1)], T(3, 3),
            [[T(2, 11), T(2, 12), T(2, 13)], [T(2, 1)]],
            [[T(2, 11), T(2, 12), T(2, 13), T(2, 1)], []]
        },
        {
            "no sorter starts a run 13 1 2",
            [T(2, 13), T(2, 1), T(2, 2)], T(3, 3),
            [[T(2, 1), T(2, 2), T(2, 13)]],
            [[T(2, 1), T(2, 2), T(2, 13)]]
        },
        {
            "an okey found in front of 5 6 stays in the middle once the 3 joins",
            [T(1, 5), T(1, 6), T(1, 3), T(3, 7), T(0, 11)], T(3, 7),
            [[T(1, 3), T(3, 7), T(1, 5), T(1, 6)], [T(0, 11)]],
            [[T(1, 3), T(3, 7), T(1, 5), T(1, 6)], [T(0, 11)]]
        },
        {
            // only the first first-level arrangement (the set found first) is compared as it stands
            "tile 0 in the middle of a set",
            [T(2, 1), T(0, 2), T(0, 1), T(1, 1), T(0, 3)], T(3, 7),
            [[T(2, 1), T(0, 1), T(1, 1)], [T(0, 2), T(0, 3)]],
            [[T(2, 1), T(0, 1), T(1, 1)], [T(0, 2), T(0, 3)]]
        },
        {
            "tile 0 at the front of a run",
            [T(0, 2), T(0, 3), T(0, 1)], T(3, 7),
            [[T(0, 1), T(0, 2), T(0, 3)], []],
            [[T(0, 1), T(0, 2), T(0, 3)], []]
        },
    };

    [Theory, MemberData(nameof(EdgeRacks))]
    public void EdgeRacksOfBothSorters(string name, int[] hand, int okey, int[][] okey101, int[][] classic)
    {
        // The message is built whether or not the check passes, so each sorter runs twice per row.
        // The spread hands every run its own list.
        Assert.True(Same(okey101, Sort(new Okey101Sort(), [.. hand], okey)), $"{name} (101): {Show(Sort(new Okey101Sort(), [.. hand], okey))}");
        Assert.True(Same(classic, Sort(new OkeyClassicSort(), [.. hand], okey)), $"{name} (classic): {Show(Sort(new OkeyClassicSort(), [.. hand], okey))}");
    }

    [Fact]
    public void TheTwoFalseOkeysAreInterchangeable()
    {
        // the false okey plays as the okey's 7 of colour 3 in a run 6 7 8
        int okey = T(3, 7);
        foreach (int falseOkey in new[] { FalseOkey, FalseOkeyTwin })
        {
            // The false okey has to fill the place between 6 and 8. If it were read as anything
            // but the 7 of colour 3, the rack would hold no group.
            var hand = L(T(3, 6), falseOkey, T(3, 8), T(0, 1));
            Assert.Equal([L(T(3, 6), falseOkey, T(3, 8)), L(T(0, 1))], Sort(new Okey101Sort(), hand, okey));
            Assert.Equal([L(T(3, 6), falseOkey, T(3, 8)), L(T(0, 1))], Sort(new OkeyClassicSort(), hand, okey));
        }
    }

    [Fact]
    public void RejectsTilesThatCannotBeOnARack()
    {
        // The highest id is 105, so 106 is the first one too high.
        Assert.Throws<ArgumentException>(() => new Okey101Sort().getBestNode(L(3, 106), false, 1));
        Assert.Throws<ArgumentException>(() => new Okey101Sort().getBestNode(L(3, -1), false, 1));
        // An id stands for one physical tile and cannot occur twice. This call asks for pairs, so
        // the check has to cover that mode as well.
        Assert.Throws<ArgumentException>(() => new OkeyClassicSort().getBestNode(L(3, 9, 3), true, 1));
    }

    // ---- pairs ----

    public static TheoryData<string, int[], int[][]> PairRacks => new()
    {
        { "twins in input order", [T(1, 9), T(2, 4), Twin(2, 4), Twin(1, 9)], [[T(1, 9), Twin(1, 9)], [T(2, 4), Twin(2, 4)], []] },
        { "okey pairs with the single", [T(3, 7), T(1, 1)], [[T(3, 7), T(1, 1)], []] },
        { "two okeys, no singles", [Twin(3, 7), T(3, 7)], [[Twin(3, 7), T(3, 7)], []] },
        { "one okey, no singles", [T(0, 2), T(3, 7), Twin(0, 2)], [[T(0, 2), Twin(0, 2)], [T(3, 7)]] },
        { "okeys last first with the first singles", [T(3, 7), T(0, 1), Twin(3, 7), T(0, 9), T(0, 4)], [[Twin(3, 7), T(0, 1)], [T(3, 7), T(0, 9)], [T(0, 4)]] },
        { "the false okeys are twins", [FalseOkeyTwin, T(1, 1), FalseOkey], [[FalseOkeyTwin, FalseOkey], [T(1, 1)]] },
    };

    [Theory, MemberData(nameof(PairRacks))]
    public void PairSort(string name, int[] hand, int[][] expected)
    {
        Assert.True(Same(expected, Sort(new Okey101Sort(), [.. hand], T(3, 7), pairs: true)), name);
    }

    [Fact]
    public void PairCountIsTwinsPlusPairedOkeysOverManySeededRacks()
    {
        // The fixed seed repeats the same racks on each run, so a failing round can be found
        // again.
        var random = new Random(2026);
        var sorter = new OkeyClassicSort();
        for (int round = 0; round < 2000; round++)
        {
            // Stops at 51, so a false okey is never drawn as the okey.
            int okey = random.Next(52);
            // OrderBy takes one random key per tile, which shuffles the 106 ids without repeating
            // any.
            var deck = Enumerable.Range(0, 106).OrderBy(_ => random.Next()).ToList();
            // The upper bound is exclusive, so racks have 0 to 22 tiles, the empty one included.
            var hand = deck.Take(random.Next(0, 23)).ToList();
            var okeys = hand.Count(id => id % 53 == okey % 53);
            var others = hand.Where(id => id % 53 != okey % 53).ToList();
            // A face has two copies, so a group of two is a complete twin and the rest are
            // singles.
            int twins = others.GroupBy(id => id % 53).Count(g => g.Count() == 2);
            int singles = others.Count - 2 * twins;
            // Okeys pair with singles first, and those still free pair with each other. Two okeys
            // and no single give 0 + 2 / 2 = 1 pair, while two okeys and one single give 1 + 1 / 2
            // = 1, with an okey left over.
            int expected = twins + Math.Min(okeys, singles) + Math.Max(0, okeys - singles) / 2;

            var result = sorter.getBestNode(hand, true, okey).hand;
            // The last list holds the leftovers and is not a pair.
            Assert.Equal(expected, result.Count - 1);
            Assert.All(result[..^1], pair => Assert.True(TileUtils.isCardGroupTwin(pair, okey)));
            // Comparing both sides in sorted order shows that no tile was lost, added or doubled.
            Assert.Equal(hand.Order(), result.SelectMany(g => g).Order());
        }
    }

    /// <summary>
    /// The lengths are compared first because Zip ignores what goes beyond the shorter list. The
    /// order of groups and of tiles counts.
    /// </summary>
    static bool Same(int[][] expected, List<List<int>> actual) =>
        expected.Length == actual.Count && expected.Zip(actual).All(p => p.First.SequenceEqual(p.Second));

    static string Show(List<List<int>> groups) => string.Join(" | ", groups.Select(g => string.Join(",", g)));
}
