/*
 * Plays seeded matches with computer players to check how round scores build up to a game: when it
 * ends, who wins, who starts each round and which calls are refused. The match starts a round,
 * PlayOut plays it to the end, and CompleteRound books it; the match throws when this order is
 * broken. Match and bot share one Random, so a seed fixes the draws of both.
 */
using Pisti.Rules;
using static Rules.Tests.pisti.PistiFixtures;

namespace Rules.Tests.pisti;

public class PistiMatchTests
{
    private static void PlayOut(PistiRound round, PistiBot bot)
    {
        while (round.Phase != PistiPhase.Finished)
        {
            if (round.Phase == PistiPhase.Deal) round.Deal();
            else if (round.Phase == PistiPhase.AnswerBluff) round.AnswerBluff(round.CurrentSeat, bot.ChooseCall(round, round.CurrentSeat));
            else
            {
                var move = bot.ChoosePlay(round, round.CurrentSeat);
                round.Play(round.CurrentSeat, move.CardId, move.AsBluff);
            }
        }
    }

    [Fact]
    public void TheGameEndsWhenASideHasReachedTheFinishScoreAndTheFirstSeatMovesOn()
    {
        var random = new Random(5);
        var bot = new PistiBot(random);
        var match = new PistiMatch(PistiVariant.PairedClassic, 60, random);
        var starters = new List<int>();
        while (!match.IsFinished)
        {
            var round = match.StartRound();
            starters.Add(round.StarterSeat);
            Assert.Equal(0, match.Place(0));
            PlayOut(round, bot);
            match.CompleteRound();
        }

        // The paired game has four seats, so the starters run 1, 2, 3, 4 and then 1 again.
        Assert.Equal(Enumerable.Range(0, starters.Count).Select(i => i % 4 + 1), starters);
        int winner = match.WinnerSide;
        Assert.True(match.Total(winner) >= 60);
        Assert.True(match.Total(winner) > match.Total(1 - winner));
        Assert.Equal(match.Rounds.Sum(r => r.Scores[0]), match.Total(0));
        Assert.Equal(1, match.Place(winner));
        Assert.Equal(2, match.Place(1 - winner));
        // before the last round no side had passed the finish score alone: the game did not end early
        int a = 0, b = 0;
        foreach (var r in match.Rounds.SkipLast(1))
        {
            a += r.Scores[0];
            b += r.Scores[1];
            // Earlier totals may stand at 60 or more when they are level, since a tie calls for
            // another round.
            Assert.True(Math.Max(a, b) < 60 || a == b);
        }
        Assert.Throws<InvalidOperationException>(() => match.StartRound());
    }

    [Fact]
    public void SidesLevelAtTheFinishScorePlayAnotherRound()
    {
        // Look for a seeded first round that ends level: with a finish score of 1 a level round is the only
        // way the game does not end after one round.
        for (int seed = 0; seed < 2000; seed++)
        {
            var random = new Random(seed);
            var match = new PistiMatch(PistiVariant.SoloClassic, 1, random);
            PlayOut(match.StartRound(), new PistiBot(random));
            bool over = match.CompleteRound();
            // Scores are not negative, so unequal totals mean the higher side has at least 1 and
            // the match must be over.
            if (match.Total(0) != match.Total(1))
            {
                Assert.True(over);
                continue;
            }

            Assert.False(over);
            Assert.Equal(1, match.ExtraRoundNumber);
            Assert.Equal(-1, match.WinnerSide);
            Assert.Equal(2, match.StartRound().StarterSeat);
            return;
        }
        // Without this the test would pass with nothing proved if no seed reached the level case.
        Assert.Fail("no seed gave a level round");
    }

    [Fact]
    public void ARoundMustBeFinishedBeforeItIsBooked()
    {
        var match = new PistiMatch(PistiVariant.SoloClassic, 151, new Random(1));
        Assert.Throws<InvalidOperationException>(() => match.CompleteRound());
        // Dealt but not played out, the round can neither be booked nor replaced by a new one.
        match.StartRound(Deck()).Deal();
        Assert.Throws<InvalidOperationException>(() => match.CompleteRound());
        Assert.Throws<InvalidOperationException>(() => match.StartRound());
    }
}
