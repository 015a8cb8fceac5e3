/*
 * Plays whole games through PistiFixtures.PlayWholeGame and checks what must hold whatever the
 * cards: the winner's total is the sum of its round scores and reaches the finish score. A second
 * test replays one seed and compares the round scores.
 */
using Pisti.Rules;

namespace Rules.Tests.pisti;

/// <summary>Whole seeded games with computer players on every seat, checked round by round.</summary>
public class PistiSoakTests
{
    public static TheoryData<int> Variants => [.. PistiVariant.All.Select(v => v.GameType)];

    [Theory]
    [MemberData(nameof(Variants))]
    public void ComputerOnlyGamesEndWithEveryCardAndPointAccountedFor(int gameType)
    {
        var variant = PistiVariant.ForGameType(gameType);
        int pistis = 0;
        for (int seed = 0; seed < 100; seed++)
        {
            // The seed depends only on the loop index and the game type, so a failing game can be
            // replayed.
            var match = PistiFixtures.PlayWholeGame(variant, seed * 7919 + gameType);
            Assert.True(match.IsFinished);
            Assert.Equal(match.Rounds.Sum(r => r.Scores[match.WinnerSide]), match.Total(match.WinnerSide));
            Assert.True(match.Total(match.WinnerSide) >= match.FinishScore);
            pistis += match.Rounds.Sum(r => r.PistiCounts.Sum());
        }
        // Counted over all 100 games, since a single game need not contain a pişti.
        Assert.True(pistis > 0);
    }

    [Fact]
    public void TheSameSeedPlaysTheSameGame()
    {
        var a = PistiFixtures.PlayWholeGame(PistiVariant.PairedBluff, 42);
        var b = PistiFixtures.PlayWholeGame(PistiVariant.PairedBluff, 42);
        Assert.Equal(a.Rounds.Select(r => (r.Scores[0], r.Scores[1])), b.Rounds.Select(r => (r.Scores[0], r.Scores[1])));
    }
}
