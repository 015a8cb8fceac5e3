/*
 * Checks the dealer, the card sort orders and the per-round reset of a seat. Dealers are built
 * from a seeded Random, so a deal can be repeated and checked over a range of seeds. A card is an
 * integer from 0 to 51: card / 13 gives the suit and card % 13 the rank, with 0 the ace, 11 the
 * queen and 12 the king.
 */
using Offline.Batak;

namespace Rules.Tests.Batak.Offline;

public class DealingTests
{
    [Theory]
    [InlineData(4, 13, 0)]
    [InlineData(3, 16, 4)]
    public void DealGivesEverySeatItsCardsAndAHighCard(int seats, int cards, int ground)
    {
        for (int seed = 0; seed < 50; seed++)
        {
            var deal = StandardDealer.ForOfflineGame(new Random(seed)).deal(seats, cards, ground);
            Assert.Equal(Enumerable.Range(1, seats), deal.getPlayerHands().Select(h => h.getPlayerId()));
            Assert.All(deal.getPlayerHands(), h => Assert.Equal(cards, h.getCards().Count));
            Assert.Equal(ground, deal.getGroundCards().Count);
            // A hand whose best card is a jack (card % 13 = 10) would fail here.
            Assert.All(deal.getPlayerHands(), h => Assert.Contains(h.getCards(), c => c % 13 is 0 or 11 or 12));
            var all = deal.getPlayerHands().SelectMany(h => h.getCards()).Concat(deal.getGroundCards()).OrderBy(c => c);
            // Sorted and compared with 0 to 51, the union shows both a lost and a duplicated card;
            // 4 x 13 + 0 and 3 x 16 + 4 both make 52.
            Assert.Equal(Enumerable.Range(0, 52), all);
        }
    }

    [Fact]
    public void SameSeedDealsTheSameCards()
    {
        List<int> Hand(int seed) => StandardDealer.ForOfflineGame(new Random(seed)).deal(4, 13, 0).getCardsByPlayerId(2)!;
        Assert.Equal(Hand(9), Hand(9));
        Assert.NotEqual(Hand(9), Hand(10));
    }

    [Fact]
    public void CardOrdersPutTheAceAtTheTopOfItsSuit()
    {
        // By plain number the ace (0) would sort below the two (1); 13 is the next suit's ace, so
        // suit still counts before rank.
        var cards = new List<int> { 0, 1, 12, 13 };
        cards.Sort(new SortAscendingOrder());
        Assert.Equal(new[] { 1, 12, 0, 13 }, cards);
        cards.Sort(new SortDescendingOrder());
        Assert.Equal(new[] { 13, 0, 12, 1 }, cards);
    }

    [Fact]
    public void NewRoundResetsTheRoundButKeepsTheGameHistory()
    {
        var player = new BatakPlayer(2);
        Assert.Equal(4, player.getPartnerId());
        player.receiveCards(new[] { 1, 2 });
        player.setBid(5);
        player.addPoint();
        player.setCanSelectBid(false);
        player.addRoundScore(41);
        player.addRoundScore(-40);
        player.addRoundScore(13);
        player.setPotBreakRound(2);
        player.onFinishRound();

        player.resetPlayerForNewRound();

        Assert.Empty(player.getHand());
        Assert.Equal((-1, 0, true), (player.getBid(), player.getCurrentPoint(), player.isCanSelectBid()));
        // 41 - 40 + 13 = 14: the total outlives the reset.
        Assert.Equal(14, player.getTotalScore());
        Assert.Equal(2, player.getPotBreakRound());
        Assert.Equal(new[] { 5 }, player.getAllBids());
        Assert.Equal(new[] { 1 }, player.getWonHand());
    }
}
