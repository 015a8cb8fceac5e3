/*
 * Plays many complete seeded games of each variant through Simulation, which checks the single
 * moves, and judges here what only whole games can show. The first test checks the final result
 * and replays the event log through CheckRounds. The second compares how often computer and random
 * seats win. The third runs the same games alone and side by side and expects equal scores.
 */
using Offline.Batak;

namespace Rules.Tests.Batak.Offline;

public class WholeGameTests
{
    /// <summary>
    /// Taken from the enum, so a new member joins both theories by itself and falls to the default
    /// arms in Tables until it gets its own.
    /// </summary>
    public static TheoryData<Variant> Variants => new(Enum.GetValues<Variant>());

    [Theory]
    [MemberData(nameof(Variants))]
    public void ComputerPlayersFinishSeededGamesSoundly(Variant variant)
    {
        // Totals over all seeds. They prove that swaps and dig-ins really took place, since a run
        // without any would pass the other checks unnoticed.
        int swaps = 0, digIns = 0;
        for (int seed = 0; seed < 300; seed++)
        {
            var game = Tables.Create(variant, seed);
            var simulation = new Simulation(game);
            var finish = simulation.Play();
            var events = simulation.Recorder.Events.Select(e => e.model).ToList();

            // Exactly one seat or side may hold first place, because a tie at the top leads to
            // another round.
            Assert.Single(finish.scores, s => s.place == 1);
            var (max, min) = Tables.Limits(variant);
            Assert.Contains(finish.scores, s => s.totalScore >= max || s.totalScore <= min);
            CheckRounds(game, events);
            swaps += events.OfType<SwapCardDataModel>().Count();
            digIns += events.OfType<DigInCardsModel>().Count();
        }
        if (variant == Variant.ThreeFiveEight) Assert.True(swaps > 0);
        if (variant is Variant.Discard or Variant.ThreeFiveEight) Assert.True(digIns > 0);
    }

    /// <summary>
    /// Per round: the first trump is reported at most once (never where trumps may be led from the start),
    /// and the extra-round count grows by one after each round that ended on a shared top score at a limit, and never falls.
    /// </summary>
    static void CheckRounds(BatakBase game, List<object> events)
    {
        // The expected count is carried through the log: a finished round may raise it, and the
        // next round's start must report it.
        int firstTrumps = 0, expectedExtra = 0;
        var (max, min) = (game.finishAtScoreMax, game.finishAtScoreMin);
        foreach (var e in events)
        {
            switch (e)
            {
                case StartNewRoundModel start:
                    Assert.Equal(expectedExtra, start.getExtraRoundNumber());
                    firstTrumps = 0;
                    break;
                case FirstSpadeModel:
                    Assert.True(game.isFirstTrumpAvailable());
                    // Counts before comparing, so a second report in the same round gives 2 and
                    // fails.
                    Assert.Equal(1, ++firstTrumps);
                    break;
                case FinishRoundModel round:
                    var totals = round.getPlayerScores().Select(s => s.getTotalScore()).ToList();
                    bool atLimit = totals.Any(t => t >= max || t <= min);
                    bool tie = totals.Count(t => t == totals.Max()) > 1;
                    // The limit and the tie may concern different seats. With limits of 51 and
                    // -51, totals of 30, 30 and -51 also call for an extra round, while 51, 40 and
                    // 10 end the game.
                    expectedExtra = atLimit && tie ? expectedExtra + 1 : expectedExtra;
                    Assert.Equal(atLimit && !tie, round.isGameFinished());
                    break;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void ComputerSeatsWinMoreOftenThanSeatsPlayingRandomLegalCards(Variant variant)
    {
        bool threeSeats = variant is Variant.Discard or Variant.ThreeFiveEight;
        Func<int, bool> isRandom = threeSeats ? s => s == 1 : s => s == 1 || s == 3;
        // In the paired game the winner's id stands for a side, so seats 1 and 3 count as one
        // random side against one computer side.
        double computerSeats = threeSeats ? 2 : variant == Variant.Paired ? 1 : 2;
        double randomSeats = threeSeats ? 1 : computerSeats;
        int computerWins = 0, games = 200;
        for (int seed = 0; seed < games; seed++)
        {
            var game = Tables.Create(variant, 5000 + seed);
            // The random seats bid like the computer, so the check is one of card play.
            var finish = new Simulation(game, isRandom, new Random(seed), randomCardsOnly: true).Play();
            if (!isRandom(finish.getWinner()!.getPlayerId())) computerWins++;
        }
        // Wins are divided by seats because three-seat games have two computer seats against one
        // random. There the computer needs at least 161 of 200 wins; in the other variants 134 are
        // enough.
        double perComputerSeat = computerWins / computerSeats, perRandomSeat = (games - computerWins) / randomSeats;
        Assert.True(perComputerSeat > 2 * perRandomSeat, $"computer {perComputerSeat} against random {perRandomSeat} wins a seat");
    }

    [Fact]
    public void GamesOnManyThreadsPlayAsTheyDoAlone()
    {
        // Players of different variants value hands with different factors; games running side by side
        // must not change each other's valuations.
        var work = Enum.GetValues<Variant>().SelectMany(v => Enumerable.Range(0, 30).Select(seed => (v, seed))).ToList();
        // Writes out each seat's score of every round, so two games that differ in a single round
        // score give different texts.
        string Result((Variant v, int seed) g) => string.Join(";", new Simulation(Tables.Create(g.v, 100 + g.seed)).Play()
            .getScores().Select(s => $"{s.getPlayerId()}:{string.Join(",", s.getRoundScores())}"));
        var alone = work.Select(Result).ToList();
        var together = new string[work.Count];
        // Each task writes only its own index, so no lock is needed and the results keep the order
        // of the list played alone.
        Parallel.For(0, work.Count, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => together[i] = Result(work[i]));
        Assert.Equal(alone, together);
    }
}
