using Offline.Batak;

namespace Rules.Tests.Batak.Offline;

public class WholeGameTests
{
    public static TheoryData<Variant> Variants => new(Enum.GetValues<Variant>());

    [Theory]
    [MemberData(nameof(Variants))]
    public void ComputerPlayersFinishSeededGamesSoundly(Variant variant)
    {
        for (int seed = 0; seed < 300; seed++)
        {
            var game = Tables.Create(variant, seed);
            var finish = new Simulation(game).Play();
            var winner = finish.getWinner();
            Assert.NotNull(winner);
            Assert.Single(finish.scores, s => s.place == 1);
            var (max, min) = Tables.Limits(variant);
            Assert.Contains(finish.scores, s => s.totalScore >= max || s.totalScore <= min);
        }
    }
}
