/*
 * Pins the scoring of the batak engines: the points of one round, the special results of a bid of
 * 13 or of taking every trick, extra rounds on a tie, and shared places in the table. The formula
 * tests set a few fields on a fresh engine and call assignRoundPoints directly. The others either
 * play a rigged deal to its end or write bids and tricks into the engine and call finishRound.
 * Played rounds need the Recorder attached before startGame, because the playing loops wait on its
 * RoundFinished flag.
 */
using Offline.Batak;

namespace Rules.Tests.Batak.Offline;

public class ScoringTests
{
    /// <summary>
    /// A made solo bid is worth ten times the bid plus one for each trick above it, so bid 11 with
    /// 13 tricks gives 110 + 2 = 112. The rows for bid 4 show the window: 4 to 6 tricks score,
    /// while 3 or 7 tricks lose 40. The data lists the bid first, but assignRoundPoints takes the
    /// tricks first.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 41)]
    [InlineData(4, 4, 40)]
    [InlineData(4, 6, 42)]
    [InlineData(4, 7, -40)]
    [InlineData(4, 3, -40)]
    [InlineData(13, 13, 130)]
    [InlineData(11, 13, 112)]
    public void SoloFormula(int bid, int tricks, int score) =>
        Assert.Equal(score, Tables.Create(Variant.Solo, 1).assignRoundPoints(tricks, bid));

    [Theory]
    [InlineData(Variant.Bidding, 0, 1, -7)]   // defender without a trick loses the trumper's bid
    [InlineData(Variant.Bidding, 3, 1, 3)]
    [InlineData(Variant.Bidding, 6, 7, -7)]   // trumper short of its bid
    [InlineData(Variant.Bidding, 8, 7, 8)]
    [InlineData(Variant.Discard, 1, 2, -7)]   // discard defenders must take 2
    [InlineData(Variant.Discard, 2, 2, 2)]
    public void BiddingFormula(Variant variant, int tricks, int bid, int score)
    {
        var game = Tables.Create(variant, 1);
        // The penalty of 7 is the bid of the seat stored in trumper, not the bid passed in.
        // Without these two assignments the rows with a seat short of its own target would have no
        // 7 to lose.
        game.trumper = 1;
        game.players[1].bid = 7;
        Assert.Equal(score, game.assignRoundPoints(tricks, bid));
    }

    /// <summary>
    /// A side that reaches its target scores its tricks. One that falls short loses maxBid, so 8
    /// tricks against a target of 9 cost 10 and not 9.
    /// </summary>
    [Theory]
    [InlineData(9, 9, 9)]
    [InlineData(8, 9, -10)]
    [InlineData(2, 2, 2)]
    [InlineData(1, 2, -10)]
    public void PairedFormulaLosesTheRoundsHighestBid(int tricks, int target, int score)
    {
        var game = Tables.Create(Variant.Paired, 1);
        game.maxBid = 10;
        Assert.Equal(score, game.assignRoundPoints(tricks, target));
    }

    /// <summary>
    /// Seat <paramref name="king"/> holds all thirteen spades, bids 13 after everyone before it passed,
    /// names spades and so takes every trick.
    /// </summary>
    static (BatakBase game, Recorder recorder) KingTakesEveryTrick(Variant variant, int king)
    {
        // BySuit takes one suit index per seat. The king gets spades and the loop hands the
        // remaining indexes 0, 1 and 3 to the other seats in order, so king 2 gives suits 0, 2, 1,
        // 3.
        var suits = new int[4];
        suits[king - 1] = (int)Suits.SPADES;
        int other = 0;
        for (int seat = 1; seat <= 4; seat++)
            if (seat != king) suits[seat - 1] = new[] { 0, 1, 3 }[other++];
        // Limits of 2000 and -2000 keep a king's 1000 points from reaching the end of the game.
        var game = Tables.Create(variant, StackedDealer.BySuit(suits), Tables.Computer(variant, new Random(1)), 2000, -2000);
        var recorder = new Recorder();
        game.addListener(recorder);
        game.startGame(1);
        // Seats before the king pass with 0. The bid of 13 ends the bidding at once, so later
        // seats are not asked and the trump choice follows directly.
        for (int seat = 1; seat < king; seat++) game.selectBid(0);
        game.selectBid(13);
        game.selectTrumpSuit(new SelectTrumpSuitModel((int)Suits.SPADES));
        while (!recorder.RoundFinished) game.autoPlay();
        return (game, recorder);
    }

    /// <summary>
    /// The bidding game has one score per seat, and the three others lose the trumper's 13. The
    /// paired game has one score per side: kings 1 and 3 score for id 1, kings 2 and 4 for id 2.
    /// </summary>
    [Theory]
    [InlineData(Variant.Bidding, 2, new[] { -13, 1000, -13, -13 })]
    [InlineData(Variant.Paired, 1, new[] { 1000, -13 })]
    [InlineData(Variant.Paired, 3, new[] { 1000, -13 })]
    [InlineData(Variant.Paired, 2, new[] { -13, 1000 })]
    [InlineData(Variant.Paired, 4, new[] { -13, 1000 })]
    public void MadeKingScores1000ForEitherSeatOfItsSide(Variant variant, int king, int[] scores)
    {
        var (game, recorder) = KingTakesEveryTrick(variant, king);
        var round = recorder.Of<FinishRoundModel>().Single();
        // Sorting by player id lines the scores up with the expected array, and the last entry of
        // each list is the round just played.
        Assert.Equal(scores, round.getPlayerScores().OrderBy(s => s.getPlayerId()).Select(s => s.getRoundScores()[^1]));
        Assert.Equal(scores.Length, round.getPlayerScores().Count);
        Assert.Equal(king, game.kingPlayer);
    }

    [Fact]
    public void FailedKingLosesTheHighestBid()
    {
        // No cards are dealt here. The fields describe a finished round in which side 1 bid 13 and
        // took 12 tricks, and side 2 bid 2 and took 1. Both sides fail, and side 2 loses the
        // round's highest bid of 13 rather than its own 2.
        var game = Tables.Create(Variant.Paired, 1);
        game.kingPlayer = 3;
        game.maxBid = 13;
        game.players[1].bid = 13;
        game.players[1].currentPoint = 12;
        game.players[2].bid = 2;
        game.players[2].currentPoint = 1;
        // Marks all 52 card ids as played, so the engine sees a completed round.
        game.playedCards.AddRange(Enumerable.Range(0, 52));
        game.finishRound();
        Assert.Equal(new[] { -13, -13 }, new[] { game.players[1].roundScores[^1], game.players[2].roundScores[^1] });
    }

    [Fact]
    public void SeatTakingEveryTrickPunishesTheOthers()
    {
        // Solo, seat 1 holds every spade and bids 11: it takes all 13 tricks.
        var game = new SoloGame(2000, -2000, int.MaxValue, StackedDealer.BySuit(2, 0, 1, 3), new SoloAIv3(), false);
        var recorder = new Recorder();
        game.addListener(recorder);
        game.startGame(1);
        foreach (int bid in new[] { 11, 1, 1, 1 }) game.selectBid(bid);
        while (!recorder.RoundFinished) game.autoPlay();
        // Seat 1 gets the normal score for a made bid: 9 * 11 + 13 equals 10 * 11 + 2 = 112. The
        // others would lose only 10 for a failed bid of 1, but a sweep costs each of them 130.
        Assert.Equal(new[] { 9 * 11 + 13, -130, -130, -130 }, game.players.Values.Select(p => p.roundScores[^1]));
    }

    /// <summary>Ends the round in progress with these tricks (and no king), every seat's bid 1.</summary>
    static void EndRound(BatakBase game, params int[] tricks)
    {
        for (int seat = 1; seat <= 4; seat++)
        {
            game.players[seat].bid = 1;
            game.players[seat].currentPoint = tricks[seat - 1];
        }
        // Has to come after the loop, which gives seat 3 a bid of 1 as well. A seat without a
        // trick, or seat 3 with fewer than 5, then loses 5.
        game.trumper = 3;
        game.players[3].bid = 5;
        game.playedCards.Clear();
        game.playedCards.AddRange(Enumerable.Range(0, 52));
        game.finishRound();
    }

    [Fact]
    public void ExtraRoundIsPlayedOnATopTieAndItsCountIsNeverLoweredDuringTheGame()
    {
        var game = new BiddingGame(10, -100, int.MaxValue, StackedDealer.BySuit(0, 1, 2, 3), new BiddingAIv3(), false);
        var recorder = new Recorder();
        game.addListener(recorder);
        game.startGame(1);
        // With 9 points already on the books, one trick each brings seats 1 and 2 to the upper
        // limit of 10.
        game.players[1].roundScores.Add(9);
        game.players[2].roundScores.Add(9);

        EndRound(game, 1, 1, 5, 6);             // seats 1 and 2 tie on 10, at the limit
        Assert.False(recorder.GameFinished);
        Assert.Equal(1, recorder.Of<FinishRoundModel>().Last().getExtraRoundNumber());
        game.startRound();
        Assert.Equal(1, recorder.Of<StartNewRoundModel>().Last().getExtraRoundNumber());

        // Seats 1 and 2 drop from 10 to 5, seat 3 falls from 5 to 0 and seat 4 leads with 7.
        EndRound(game, 0, 0, 4, 1);             // both lose 5: nobody is at a limit any more
        Assert.False(recorder.GameFinished);
        Assert.Equal(1, recorder.Of<FinishRoundModel>().Last().getExtraRoundNumber());
        game.startRound();
        // the tie before still counts: the count is not lowered while the game runs
        Assert.Equal(1, recorder.Of<StartNewRoundModel>().Last().getExtraRoundNumber());

        // The totals become 10, 6, 5 and 9, so the top score is at the limit and unshared.
        EndRound(game, 5, 1, 5, 2);             // seat 1 alone reaches the limit
        Assert.True(recorder.GameFinished);
        Assert.Equal(1, recorder.Finish!.getWinner()!.getPlayerId());
        Assert.Empty(recorder.Of<FinishRoundModel>().Where(r => r.isGameFinished()).Skip(1));
    }

    [Fact]
    public void ScoreTableSharesPlacesOnEqualTotals()
    {
        var game = Tables.Create(Variant.Bidding, 1);
        // The totals are 14, 14, 20 and -3. Seats 1 and 2 share place 2, and seat 4 comes fourth
        // because a shared place uses up the one after it.
        int[][] rounds = { new[] { 41, -40, 13 }, new[] { 14 }, new[] { 20 }, new[] { -3 } };
        for (int seat = 1; seat <= 4; seat++) game.players[seat].roundScores.AddRange(rounds[seat - 1]);
        Assert.Equal(14, game.players[1].getTotalScore());
        var table = game.getGameScore();
        Assert.Equal(new[] { (3, 1), (1, 2), (2, 2), (4, 4) }, table.Select(s => (s.getPlayerId(), s.getPlace())));
    }
}
