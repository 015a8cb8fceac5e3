using Okey.Rules;
using static Rules.Tests.okey.Tiles;

namespace Rules.Tests.okey.classic;

/// <summary>
/// The points of a classic Okey finish on scripted deals: 2 for the winner, doubled for laying down an okey
/// and doubled again for seven pairs, so an okey laid after seven pairs scores 8.
/// </summary>
public class OkeyClassicPointsTests
{
    // The indicator is red 5, so the okey is red 6: tiles 5 and 58.
    private static readonly int Indicator = T(0, 5);
    private static readonly int OkeyTile = T(0, 6), OkeyTwin = Twin(0, 6);

    private static readonly int[][] RunsAndSets =
    [
        [T(1, 1), T(1, 2), T(1, 3)],
        [T(2, 7), T(2, 8), T(2, 9), T(2, 10)],
        [T(0, 9), T(1, 9), T(3, 9)],
        [T(3, 10), T(3, 11), T(3, 12), T(3, 13)],
    ];

    private static readonly int[][] SevenPairs =
    [
        [T(0, 1), Twin(0, 1)], [T(0, 2), Twin(0, 2)], [T(1, 4), Twin(1, 4)], [T(1, 7), Twin(1, 7)],
        [T(2, 1), Twin(2, 1)], [T(2, 5), Twin(2, 5)], [T(3, 13), Twin(3, 13)],
    ];

    // six pairs and a seventh made with the okey as the wild tile
    private static readonly int[][] PairsWithAWildOkey = [.. SevenPairs[..6], [T(3, 13), OkeyTile]];

    public static TheoryData<string, int[][], int, int> Finishes => new()
    {
        { "runs and sets, a plain tile laid", RunsAndSets, T(0, 1), 2 },
        { "runs and sets, the okey laid", RunsAndSets, OkeyTile, 4 },
        { "seven pairs, a plain tile laid", SevenPairs, T(3, 3), 4 },
        { "seven pairs, the okey laid", SevenPairs, OkeyTwin, 8 },
        { "seven pairs holding an okey, a plain tile laid", PairsWithAWildOkey, T(3, 3), 4 },
    };

    [Theory]
    [MemberData(nameof(Finishes))]
    public void TheFinisherScoresTwoDoubledForTheOkeyAndAgainForPairs(string name, int[][] groups, int laid, int points)
    {
        // the deal: the indicator first, then the starter's fifteen, then every other tile in order
        int[] starter = [.. groups.SelectMany(g => g), laid];
        int[] order = [Indicator, .. starter, .. Enumerable.Range(0, OkeyClassicRound.TileCount).Except([Indicator, .. starter])];
        var round = new OkeyClassicRound(new ScriptedShuffle(order), 1);
        round.Deal();
        Assert.Equal(OkeyTile, round.OkeyId);
        Assert.Equal(starter, round.Rack(1));

        Assert.True(round.TryFinish(1, laid, groups), name);
        Assert.Equal([points, 0, 0, 0], Enumerable.Range(1, 4).Select(round.Points));
    }
}
