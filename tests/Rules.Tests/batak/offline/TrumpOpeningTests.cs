using Offline.Batak;

namespace Rules.Tests.Batak.Offline;

/// <summary>
/// When a trump may be led. In the solo and the bidding game trumps are closed at the deal and the first
/// trump played opens them for every later lead; in the discard game they are open from the deal.
/// </summary>
public class TrumpOpeningTests
{
    // Seat 1 holds only clubs and leads; seat 2 has no clubs and must trump, seat 3 must over-trump and
    // takes the trick holding trumps and hearts; seat 4 holds only diamonds. Spades are trump.
    private static readonly Dictionary<int, List<int>> Hands = new()
    {
        [1] = C.Clubs("2,3,4,5,6,7,8,9,10,j,q,k,a"),
        [2] = C.Of(C.Spades("2,3,4,5,6,7,8"), C.Hearts("2,3,4,5,6,7")),
        [3] = C.Of(C.Spades("9,10,j,q,k,a"), C.Hearts("8,9,10,j,q,k,a")),
        [4] = C.Diamonds("2,3,4,5,6,7,8,9,10,j,q,k,a"),
    };

    private static BatakBase Started(Variant variant)
    {
        var dealer = new StackedDealer(Hands);
        BatakBase game = variant == Variant.Solo
            ? new SoloGame(300, -300, int.MaxValue, dealer, new SoloAIv3(), false)
            : new BiddingGame(51, -51, int.MaxValue, dealer, new BiddingAIv3(), false);
        game.startGame(1);
        if (variant == Variant.Solo)
            foreach (var _ in Enumerable.Range(0, 4)) game.selectBid(1);
        else
        {
            // every seat passes: seat 1, the round's starter, names the trump
            foreach (var _ in Enumerable.Range(0, 4)) game.selectBid(0);
            game.selectTrumpSuit(new SelectTrumpSuitModel((int)Suits.SPADES));
        }
        Assert.Equal(1, game.currentAvailableMoves.currentPlayerId);
        return game;
    }

    [Theory]
    [InlineData(Variant.Solo)]
    [InlineData(Variant.Bidding)]
    public void TheFirstTrumpPlayedOpensTrumpsForTheLead(Variant variant)
    {
        var game = Started(variant);
        Assert.False(game.isTrumpPlayable());
        // while trumps are closed a hand of trumps and hearts leads only its hearts
        Assert.Equal(C.Hearts("8,9,10,j,q,k,a"), game.legalCards(Hands[3]));

        game.playCard(new PlayCardModel(C.Club("2")));
        Assert.Equal(C.Spades("2,3,4,5,6,7,8"), game.currentAvailableMoves.availableCards);
        game.playCard(new PlayCardModel(C.Spade("2")));
        Assert.True(game.isTrumpPlayable());
        game.playCard(new PlayCardModel(C.Spade("9")));
        game.playCard(new PlayCardModel(C.Diamond("2")));

        // seat 3's nine of spades took the trick; it may now lead a trump as well as a heart
        Assert.Equal(3, game.currentAvailableMoves.currentPlayerId);
        Assert.Equal(C.Of(C.Spades("10,j,q,k,a"), C.Hearts("8,9,10,j,q,k,a")).Order(), game.currentAvailableMoves.availableCards.Order());
        game.playCard(new PlayCardModel(C.Spade("a")));
        Assert.Equal(4, game.currentAvailableMoves.currentPlayerId);
    }

    [Fact]
    public void TheDiscardGamesTrumperMayLeadATrumpAtTheFirstTrick()
    {
        // three seats of sixteen and four cards on the ground
        var hands = new Dictionary<int, List<int>>
        {
            [1] = C.Of(C.Spades("2,3,4,5,6,7,8,9"), C.Hearts("2,3,4,5,6,7,8,9")),
            [2] = C.Of(C.Spades("10,j,q,k,a"), C.Hearts("10,j,q,k,a"), C.Clubs("2,3,4,5,6,7")),
            [3] = C.Of(C.Clubs("8,9,10,j,q,k,a"), C.Diamonds("2,3,4,5,6,7,8,9,10")),
        };
        var game = new DiscardGame(51, -51, int.MaxValue, new StackedDealer(hands, C.Diamonds("j,q,k,a")), new DiscardAIv3(), false);
        game.startGame(1);
        foreach (var _ in Enumerable.Range(0, 3)) game.selectBid(0);
        game.selectTrumpSuit(new SelectTrumpSuitModel((int)Suits.SPADES));
        game.digInCards(C.Hearts("2,3,4,5"));

        Assert.Equal(1, game.currentAvailableMoves.currentPlayerId);
        Assert.True(game.isTrumpPlayable());
        Assert.Contains(C.Spade("2"), game.currentAvailableMoves.availableCards);
        Assert.Equal(16, game.currentAvailableMoves.availableCards.Count);
    }
}
