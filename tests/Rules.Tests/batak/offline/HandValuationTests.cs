/*
 * Pins the numbers behind computer bidding: the trick estimate of a suit, the pick of a trump
 * suit, the value of a whole hand and the ranking of dealt hands by strength. BidCalculator does
 * the sums, and each computer player has its own BidFactors, whose first number is a threshold the
 * trump estimate must exceed before side suits earn length bonuses. The same hand can therefore be
 * worth more to one player than to another.
 */
using Offline.Batak;

namespace Rules.Tests.Batak.Offline;

public class HandValuationTests
{
    [Theory]
    [InlineData("a,k,q", 3f)]
    [InlineData("a", 1f)]
    [InlineData("k", 0.2885f)]
    [InlineData("a,q", 1.6538f)]
    [InlineData("a,k,7,5,2", 3.2046f)]
    [InlineData("k,q,j,10,9", 4.4231f)]
    public void SuitEstimatesWithoutTrumpRestriction(string cards, float expected) =>
        Assert.Equal(expected, BidCalculator.getBidForSuit(C.Hearts(cards), 0f), 0.0005f);

    [Fact]
    public void EmptySuitIsWorthNothingAndHasTheLowestInitialPoint()
    {
        Assert.Equal(0f, BidCalculator.getBidForSuit(new List<int>(), 0f));
        Assert.Equal(MathF.Pow(0.5f, 13), BidCalculator.getInitialPointOf(new List<int>()));
        // The best card alone decides: the queen is two steps below the ace, so 0.5 to the power 2
        // = 0.25; a lone two is twelve steps down, and an empty suit counts one step lower still.
        Assert.Equal(0.25f, BidCalculator.getInitialPointOf(C.Hearts("q,2")));
        Assert.Equal(MathF.Pow(0.5f, 12), BidCalculator.getInitialPointOf(C.Hearts("2")));
    }

    [Fact]
    public void LongSuitWithoutAceOutscoresShortTopSuitAsTrump()
    {
        // 5 cards + 4 whole tricks against 3 cards + 3 tricks.
        var hand = C.Of(C.Clubs("a,k,q"), C.Diamonds("k,q,j,10,9"));
        Assert.Equal((int)Suits.DIAMONDS, BidCalculator.getBestSuitOn(hand));
    }

    [Fact]
    public void SideSuitsEarnLengthBonusesOnlyWithoutTrumpOrBehindAStrongOne()
    {
        var side = C.Of(C.Hearts("k,q,j"), C.Diamonds("q,j"));
        float sideAlone = BidCalculator.getBidForSuit(C.Hearts("k,q,j"), 0f) + BidCalculator.getBidForSuit(C.Diamonds("q,j"), 0f);
        // With no trump in hand the side suits keep their full estimates, and the void trump suit
        // adds 0.
        Assert.Equal(sideAlone, BidCalculator.bid(side, (int)Suits.SPADES), 4);

        // A lone two of trumps (about 0.0386) is above 0 but not above the factor: no bonus at all.
        var withTwo = C.Of(side, C.Spades("2"));
        float plain = 1.5f + 0.5f;
        Assert.Equal(0.0386f, BidCalculator.getBidForSuit(C.Spades("2"), -1f), 3);
        // About 2.0386 in all, since the side suits fall back to their plain 1.5 and 0.5.
        Assert.Equal(0.0386f + plain, BidCalculator.bid(withTwo, (int)Suits.SPADES), 3);
    }

    [Fact]
    public void EveryComputerPlayerValuesHandsWithItsOwnFactors()
    {
        // Trump estimate about 3.16: above the bidding factor 2.5, below the discard factor 3.2, so the
        // king-queen side suit earns its length bonus for the bidding player only.
        var hand = C.Of(C.Spades("a,k,4,3,2"), C.Hearts("k,q"));
        var bidding = new BiddingAIv3();
        float biddingValue = bidding.getBid(hand, (int)Suits.SPADES);
        var discard = new DiscardAIv3();
        // Asked again after a DiscardAIv3 has been built, the bidding player must give the same
        // value, so its factors can't be shared state.
        Assert.Equal(biddingValue, bidding.getBid(hand, (int)Suits.SPADES));

        Assert.Equal(BidCalculator.bid(hand, (int)Suits.SPADES, new BidFactors(2.5f, 0.125f)), biddingValue);
        Assert.True(BidCalculator.bid(hand, (int)Suits.SPADES, discard.getBidFactors()) < biddingValue - 0.3f);
        Assert.Equal(new BidFactors(3.0f, 0.25f), new PairedAIv3(new Random(1)).getBidFactors());
    }

    [Fact]
    public void GivingTheBestHandSortsByValenceAndSwapsOwners()
    {
        var model = new DealCardsModel();
        model.addPlayerHand(new PlayerHand(1, C.Clubs("2,3,4")));
        model.addPlayerHand(new PlayerHand(2, C.Of(C.Spades("a,k,q,j,10"), C.Hearts("a"))));
        model.addPlayerHand(new PlayerHand(3, C.Hearts("k,q")));
        var strongest = model.getPlayerHands()[1].getCards();

        // The rank is 1-based and the hands end up sorted best first. Seat 2 already owns the best
        // hand, so just the order changes.
        model.giveIthBestHandTo(1, 2);
        Assert.Same(strongest, model.getCardsByPlayerId(2));
        Assert.Equal(new[] { 2, 3, 1 }, model.getPlayerHands().Select(h => h.getPlayerId()));

        // Owners are swapped: seat 1 takes seat 2's list, and seat 2 gets seat 1's clubs.
        model.giveIthBestHandTo(1, 1);
        Assert.Same(strongest, model.getCardsByPlayerId(1));
        Assert.Equal(C.Clubs("2,3,4"), model.getCardsByPlayerId(2));

        var owners = model.getPlayerHands().Select(h => (h.getPlayerId(), h.getCards())).ToList();
        // Swapping a seat with itself, or with a seat that is not in the deal, leaves the owners
        // as they are.
        model.changeHandsBetween(2, 2);
        model.changeHandsBetween(2, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => model.giveIthBestHandTo(4, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => model.giveIthBestHandTo(0, 1));
        Assert.Equal(owners, model.getPlayerHands().Select(h => (h.getPlayerId(), h.getCards())));
    }
}
