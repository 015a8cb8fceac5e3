using Okey.Rules;
using static Rules.Tests.okey.Tiles;

namespace Rules.Tests.okey.okey101;

/// <summary>
/// The checks the server's round and the table's meld cells share: a tile added to an end of a run or set, a
/// real tile in an okey's place, and the group of two okeys and one tile that grows only as a set. The okey is
/// the colour 0 five (ids 4 and 57).
/// </summary>
public class Okey101MeldsTests
{
    private const int Okey = 4, Okey2 = 57;

    public static TheoryData<int[], bool, int, int, string?> Additions => new()
    {
        { [T(1, 4), T(1, 5), T(1, 6)], false, T(1, 7), Okey101Melds.Back, null },
        { [T(1, 4), T(1, 5), T(1, 6)], false, T(1, 3), Okey101Melds.Front, null },
        { [T(1, 4), T(1, 5), T(1, 6)], false, T(1, 3), Okey101Melds.Back, "the group is no run or set with the tile" },
        { [T(1, 4), T(1, 5), T(1, 6)], false, T(2, 7), Okey101Melds.Back, "the group is no run or set with the tile" },
        { [T(1, 4), T(1, 5), T(1, 6)], false, Okey, Okey101Melds.Back, null },                  // an okey goes anywhere it can stand for a tile
        { [T(1, 12), T(1, 13), T(1, 1)], false, T(1, 2), Okey101Melds.Back, "the group is no run or set with the tile" }, // 13 never wraps round to 1
        { [T(2, 9), T(3, 9), T(0, 9)], false, T(1, 9), Okey101Melds.Front, null },
        { [T(2, 9), T(3, 9), T(0, 9)], false, Twin(2, 9), Okey101Melds.Back, "the group is no run or set with the tile" }, // a set takes each colour once
        { [T(2, 9), T(3, 9), T(0, 9), T(1, 9)], false, Okey, Okey101Melds.Back, "the group is no run or set with the tile" }, // four colours at the most
        { [T(2, 9), Twin(2, 9)], true, T(3, 9), Okey101Melds.Back, "nothing is added to a pair" },
        { [T(1, 4), T(1, 5), T(1, 6)], false, T(1, 7), 0, "the side is -1 or 1" },
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void ATileGoesToAnEndOnlyWhereTheGroupStaysARunOrASet(int[] group, bool isPair, int tile, int way, string? refusal)
        => Assert.Equal(refusal, Okey101Melds.CannotAdd(group, isPair, tile, way, Okey));

    [Fact]
    public void ATileFitsTheTableWhenEitherEndOfAnyGroupTakesIt()
    {
        int[][] groups = [[T(3, 1), T(3, 2), T(3, 3)], [T(1, 4), T(1, 5), T(1, 6)]];
        Assert.True(Okey101Melds.FitsAnyGroup(groups, T(1, 3), Okey));
        Assert.True(Okey101Melds.FitsAnyGroup(groups, T(3, 4), Okey));
        Assert.False(Okey101Melds.FitsAnyGroup(groups, T(2, 8), Okey));
        Assert.False(Okey101Melds.FitsAnyGroup([], Okey, Okey));
    }

    public static TheoryData<int[], bool, int, int, string?> Replacements => new()
    {
        { [T(1, 4), Okey, T(1, 6)], false, 1, T(1, 5), null },
        { [T(1, 4), Okey, T(1, 6)], false, 1, T(2, 5), "the tile does not take the okey's place" },
        { [T(1, 4), Okey, T(1, 6)], false, 0, T(1, 5), "the replaced tile is no okey of the group" },
        { [T(1, 4), Okey, T(1, 6)], false, 7, T(1, 5), "the replaced tile is no okey of the group" },
        { [T(1, 4), Okey, T(1, 6)], false, 1, Okey2, "an okey does not replace an okey" },
        // the okey of a three-tile set stays; in a set of four it may be taken
        { [T(1, 7), Okey, T(3, 7)], false, 1, T(2, 7), "the okey of a three-tile set stays" },
        { [T(1, 7), Okey, T(3, 7), T(0, 7)], false, 1, T(2, 7), null },
        { [Okey, T(2, 3)], true, 0, Twin(2, 3), null },
        { [Okey, T(2, 3)], true, 0, T(2, 4), "the tile does not take the okey's place" },
    };

    [Theory]
    [MemberData(nameof(Replacements))]
    public void ARealTileTakesAnOkeysPlaceWhereTheGroupStaysWhatItWas(int[] group, bool isPair, int position, int tile, string? refusal)
    {
        Assert.Equal(refusal, Okey101Melds.CannotReplace(group, isPair, position, tile, Okey));
        Assert.Equal(refusal is null, Okey101Melds.CanReplace(group, isPair, position, tile, Okey));
    }

    [Theory]
    [InlineData(Okey101Melds.Back, 6, true)]    // okey okey 5 6 is a run: the cells do not propose it
    [InlineData(Okey101Melds.Back, -1, false)]  // a third 5 of another colour keeps it a set
    public void TwoOkeysAndOneTileGrowOnlyAsASet(int way, int number, bool refused)
    {
        int[] group = [Okey, Okey2, T(1, 5)];
        int tile = number < 0 ? T(2, 5) : T(1, number);
        Assert.True(Okey101Melds.CanAdd(group, tile, way, Okey));
        Assert.Equal(refused, Okey101Melds.GrowsOnlyAsSet(group, tile, way, Okey));
        // a plain run grows as a run
        Assert.False(Okey101Melds.GrowsOnlyAsSet([T(1, 4), T(1, 5), T(1, 6)], T(1, 7), way, Okey));
    }

    [Fact]
    public void AGroupWithATileIsACopy()
    {
        int[] group = [T(1, 4), T(1, 5)];
        Assert.Equal([T(1, 3), T(1, 4), T(1, 5)], Okey101Melds.WithTile(group, T(1, 3), Okey101Melds.Front));
        Assert.Equal([T(1, 4), T(1, 5), T(1, 6)], Okey101Melds.WithTile(group, T(1, 6), Okey101Melds.Back));
        Assert.Equal([T(1, 4), T(1, 5)], group);
    }
}
