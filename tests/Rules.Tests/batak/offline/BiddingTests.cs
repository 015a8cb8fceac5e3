/*
 * Checks the auction of the Batak variants and the bids the computer players choose. The game
 * tests start a table at a given seat, feed bids through selectBid and read whose turn it is, the
 * allowed bids and the winner. The AI tests call the bid methods directly on hands built with C. A
 * bid of 0 is a pass, and after an auction the winner is the one asked to choose trumps.
 */
using Offline.Batak;

namespace Rules.Tests.Batak.Offline;

public class BiddingTests
{
    /// <summary>
    /// Each row gives the variant, its lowest and highest bid, and the bid the starter is left with
    /// when everyone passes, which is one below the lowest.
    /// </summary>
    [Theory]
    [InlineData(Variant.Bidding, 5, 13, 4)]
    [InlineData(Variant.Paired, 8, 13, 7)]
    [InlineData(Variant.Discard, 9, 16, 8)]
    public void FirstBidderMayPassOrBidAboveTheMinimumAndAllPassGivesTheStarterTheMinimum(Variant variant, int lowest, int highest, int allPass)
    {
        var game = Tables.Create(variant, 3);
        var recorder = new Recorder();
        game.addListener(recorder);
        game.startGame(2);
        Assert.Equal(2, game.currentAvailableMoves.currentPlayerId);
        // Passing comes first in the list, followed by the whole range; for Bidding that is 0, 5,
        // 6 and so on to 13.
        Assert.Equal(new[] { 0 }.Concat(Enumerable.Range(lowest, highest - lowest + 1)), game.currentAvailableMoves.availableBids);

        // The loop asks the game for its player count, so each seat passes exactly once in any
        // variant.
        for (int i = 0; i < game.getNumberOfPlayers(); i++) game.selectBid(0);

        Assert.Equal(2, game.trumper);
        var last = recorder.Of<SelectBidModel>().Last();
        Assert.Equal(2, last.getNextPlayerId());
        Assert.Equal(allPass, last.getPlayersBids()[2]);
        Assert.True(game.currentAvailableMoves.selectTrumpSuit);
        Assert.Equal(2, game.currentAvailableMoves.currentPlayerId);
    }

    [Fact]
    public void AuctionGoesRoundUntilOneBidderIsLeft()
    {
        var game = Tables.Create(Variant.Bidding, 3);
        game.startGame(1);
        game.selectBid(5);   // seat 1
        game.selectBid(0);   // seat 2 out
        game.selectBid(6);   // seat 3
        // With 6 on the table only 7 to 13, or a pass, remain open.
        Assert.Equal(new[] { 0, 7, 8, 9, 10, 11, 12, 13 }, game.currentAvailableMoves.availableBids);
        game.selectBid(0);   // seat 4 out
        // Seat 1 has been outbid but has not passed, so the turn comes back to it.
        Assert.Equal(1, game.currentAvailableMoves.currentPlayerId);
        game.selectBid(0);   // seat 1 out: seat 3 wins with 6
        Assert.Equal(3, game.trumper);
        // The losers finish with a bid of 1, seat 1 included, although it had bid 5.
        Assert.Equal(new[] { 1, 1, 6, 1 }, game.players.Values.Select(p => p.bid));
        Assert.True(game.currentAvailableMoves.selectTrumpSuit);
    }

    [Fact]
    public void KingBidEndsTheAuctionAtOnce()
    {
        var game = Tables.Create(Variant.Bidding, 3);
        game.startGame(1);
        game.selectBid(5);
        // 13 is the highest bid, so seat 2 wins at once, and seats 3 and 4 are never asked.
        game.selectBid(13);
        Assert.Equal(2, game.kingPlayer);
        Assert.Equal(2, game.trumper);
        Assert.All(game.players.Values, p => Assert.False(p.canSelectBid));
        Assert.True(game.currentAvailableMoves.selectTrumpSuit);
    }

    [Fact]
    public void SoloSeatsBidOnceInSeatOrderAndTheStarterLeadsWithSpadesTrump()
    {
        var game = Tables.Create(Variant.Solo, 3);
        var recorder = new Recorder();
        game.addListener(recorder);
        game.startGame(3);
        Assert.Equal((int)Suits.SPADES, game.trumpSuit);
        foreach (int bid in new[] { 2, 5, 1, 3 })
        {
            // Solo offers no pass, and earlier bids do not raise the floor: 1 to 13 stays open to
            // every seat.
            Assert.Equal(Enumerable.Range(1, 13), game.currentAvailableMoves.availableBids);
            game.selectBid(bid);
        }
        Assert.Equal(new[] { 3, 4, 1, 2 }, recorder.Of<SelectBidModel>().Select(b => b.getCurrentPlayerId()));
        Assert.Equal(3, game.currentAvailableMoves.currentPlayerId);
        Assert.NotEmpty(game.currentAvailableMoves.availableCards);
        // Trumps are fixed as spades, so there is no auction winner and both fields stay at -1.
        Assert.Equal(-1, game.trumper);
        Assert.Equal(-1, game.kingPlayer);
        // Bids 2, 5, 1, 3 were given by seats 3, 4, 1, 2, which in seat order reads 1, 3, 2, 5.
        Assert.Equal(new[] { 1, 3, 2, 5 }, game.players.Values.Select(p => p.bid));
    }

    [Fact]
    public void SoloBidOfAVeryStrongHandIsCappedAtTheHighestBid()
    {
        // Estimate about 14.7: four top spades and nine hearts from the king down.
        var hand = C.Of(C.Spades("a,k,q,j"), C.Hearts("k,q,j,10,9,8,7,6,5"));
        var ai = new SoloAIv3();
        // The raw estimate has to exceed 13, otherwise the cap below would not be tested.
        Assert.True(ai.getBid(hand, (int)Suits.SPADES) >= 14f);

        // The other 39 cards are split evenly over seats 2 to 4, so the deal remains a full deck
        // without duplicates.
        var rest = Enumerable.Range(0, 52).Except(hand).ToList();
        var dealer = new StackedDealer(new()
        {
            [1] = hand, [2] = rest.GetRange(0, 13), [3] = rest.GetRange(13, 13), [4] = rest.GetRange(26, 13),
        });
        var game = new SoloGame(300, -300, int.MaxValue, dealer, ai, false);
        game.startGame(1);
        // One autoPlay call makes just the bid of seat 1, and the turn then stands at seat 2.
        game.autoPlay();
        Assert.Equal(13, game.players[1].bid);
        Assert.Equal(2, game.currentAvailableMoves.currentPlayerId);
    }

    [Fact]
    public void SoloBidIsAtLeastOne()
    {
        var ai = new SoloAIv3();
        // The game is built only so that its constructor receives the AI; nothing uses it
        // afterwards.
        _ = new SoloGame(300, -300, int.MaxValue, StackedDealer.BySuit(0, 1, 2, 3), ai, false);
        Assert.Equal(0, ai.getMaxBidValue(C.Hearts("2,3,4")));
        // The hand is worth 0, which is no legal bid in Solo, so it is raised to 1.
        Assert.Equal(1, ai.selectBidToPlay(C.Hearts("2,3,4")));
    }

    /// <summary>
    /// The hand is worth 6. Against 5 the computer bids 5 + 1 = 6; against 6 it would need 7, so it
    /// passes with 0.
    /// </summary>
    [Theory]
    [InlineData(5, 6)]
    [InlineData(6, 0)]
    public void ComputerOutbidsTheHighestBidByOneOrPasses(int highest, int expected)
    {
        var game = Tables.Create(Variant.Bidding, 1);
        var ai = (BiddingAIv3)game.ai;
        // Six top trumps and two lone twos: worth exactly 6.
        var hand = C.Of(C.Spades("a,k,q,j,10,9"), C.Clubs("2"), C.Hearts("2"));
        Assert.Equal(6, ai.getBidValue(hand));
        // maxBid is set directly in place of playing an auction up to that bid.
        game.maxBid = highest;
        Assert.Equal(expected, ai.selectBidToPlay(hand));
    }

    [Fact]
    public void WeakHandsPass()
    {
        var bidding = new BiddingAIv3();
        var discard = new DiscardAIv3();
        // Four trumps of the best suit: too short to bid on, whatever the high cards.
        var four = C.Of(C.Spades("a,k,q,j"), C.Hearts("a,k"), C.Clubs("a"));
        Assert.Equal(0, bidding.getBidValue(four));
        // Five trumps worth less than 2.2 on their own.
        var weak = C.Of(C.Spades("j,9,7,5,3"), C.Hearts("a"));
        Assert.Equal(0, bidding.getBidValue(weak));
        // Discard adds 1.5 to nothing: 1, still a pass against the minimum bid.
        Assert.Equal(1, discard.getBidValue(weak));
    }
}
