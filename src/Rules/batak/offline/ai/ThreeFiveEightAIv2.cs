namespace Offline.Batak;

/// <summary>The 3-5-8 player: chooses the cards a seat gives away in the swap between rounds.</summary>
public class ThreeFiveEightAIv2 : DiscardAIv2
{
    /// <summary>
    /// The <paramref name="cardCount"/> cards to give away, in the order the engine hands them out. The seat
    /// on 8 builds up its best suit, expecting each low card of it to come back as the ace, the king and the
    /// queen in turn; the others shed their weakest suits.
    /// </summary>
    public List<int> AI(List<int> hand, int cardCount)
    {
        var real = new List<int>(hand);
        var virtualHand = new List<int>(hand);
        int best = BidCalculator.getBestSuitOn(hand);
        var result = new List<int>(cardCount);
        if (game.players[game.getCurrentPlayer()].bid != 8)
        {
            for (int i = 0; i < cardCount; i++)
            {
                int card = swapMostLessSuitBid(real);
                result.Add(card);
                real.Remove(card);
            }
            return result;
        }
        var even = new List<int>();
        var odd = new List<int>();
        for (int i = 0; i < cardCount; i++)
        {
            int card;
            var ofBest = Card.getSuitCards(best, real);
            if (ofBest.Count == 0) card = swapMostLessSuitBid(real);
            else if (!virtualHand.Contains(best * 13 + Card.ACE))
            {
                card = getMinimumCardForSuit(ofBest);
                updateVirtualHand(virtualHand, best, card, Card.ACE);
            }
            else if (!virtualHand.Contains(best * 13 + Card.KING))
            {
                card = getMinimumCardForSuit(ofBest);
                updateVirtualHand(virtualHand, best, card, Card.KING);
            }
            else if (virtualHand.Contains(best * 13 + Card.QUEEN) || ofBest.Count >= 8)
                card = swapMostLessSuitBid(real);
            else
            {
                card = getMinimumCardForSuit(ofBest);
                updateVirtualHand(virtualHand, best, card, Card.QUEEN);
            }
            real.Remove(card);
            (i % 2 == 0 ? even : odd).Add(card);
        }
        result.AddRange(even);
        result.AddRange(odd);
        return result;
    }

    /// <summary>The lowest card of the suit worth least on its own (trump included; ties to the lower suit id).</summary>
    public int swapMostLessSuitBid(List<int> hand)
    {
        int suitId = -1;
        float least = float.MaxValue;
        for (int suit = 0; suit < 4; suit++)
        {
            var cards = Card.getSuitCards(suit, hand);
            if (cards.Count == 0) continue;
            float worth = getBidWithoutTrump(cards);
            if (worth < least)
            {
                least = worth;
                suitId = suit;
            }
        }
        if (suitId < 0) throw new InvalidOperationException("suit Id does not -1");
        return getMinimumCardForSuit(Card.getSuitCards(suitId, hand));
    }

    /// <summary>Replaces a given-away card by the card of that rank in the trump suit the seat expects back.</summary>
    public List<int> updateVirtualHand(List<int> cloneHand, int trump, int willBeRemovedCard, int willBeAddedCard)
    {
        cloneHand.Remove(willBeRemovedCard);
        cloneHand.Add(willBeAddedCard + trump * 13);
        return cloneHand;
    }

    public int trumperHasNotAKQ(List<int> hand, int trump) => getMinimumCardForSuit(Card.getSuitCards(trump, hand));

    public int trumperHasAKQ(List<int> hand) => swapMostLessSuitBid(hand);

    public int notTrumperPlayer(List<int> hand) => swapMostLessSuitBid(hand);
}
