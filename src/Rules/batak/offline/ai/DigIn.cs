namespace Offline.Batak;

/// <summary>
/// The dig-in choice shared by the discard players, which sit on different branches of the player family:
/// put aside the lowest card of the side suit whose worth drops least without it.
/// </summary>
static class DigIn
{
    public static int discardWorstCardAtHand(BaseAIv2 player, List<int> hand) =>
        getDiscardCardByBidDifference(player, hand, 2147483648.0f, 0, -1);

    public static int getDiscardCardByBidDifference(BaseAIv2 player, List<int> hand, float lastDiffrence, int suitId, int willBeRemovedCard)
    {
        int trump = player.game.trumpSuit;
        float best = lastDiffrence;
        int candidate = willBeRemovedCard;
        int suit = suitId;
        do
        {
            if (suit != trump && player.isContainsSuit(hand, suit))
            {
                var cards = Card.getSuitCards(suit, hand);
                int lowest = player.getMinimumCardForSuit(cards);
                var without = new List<int>(cards);
                without.Remove(lowest);
                float loss = player.getBidWithoutTrump(cards) - player.getBidWithoutTrump(without);
                if (loss < best)
                {
                    best = loss;
                    candidate = lowest;
                }
            }
            suit = (suit + 1) % 4;
        } while (suit != suitId);

        int answer = candidate;
        if (candidate < 0 || best == 1.0f)
        {
            var trumps = Card.getSuitCards(trump, hand);
            // Earlier dig-ins of the same turn may have taken every trump: the side-suit candidate stands then.
            if (trumps.Count > 0) answer = player.getMinimumCardForSuit(trumps);
            else if (candidate < 0) answer = player.getMinimumCardForSuit(hand);
        }
        hand.Remove(answer);
        return answer;
    }
}
