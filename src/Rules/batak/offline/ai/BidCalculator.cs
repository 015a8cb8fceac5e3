namespace Offline.Batak;

/// <summary>
/// Values a Batak hand: the tricks one suit or a whole hand with a given trump is worth, and the suit a
/// hand should name as trump. Pure functions of the cards and the factors passed in; 32-bit float arithmetic.
/// </summary>
public static class BidCalculator
{
    /// <summary>Ranks from the ace down: ace, king, queen, jack, ten, ... two.</summary>
    static readonly int[] RanksFromAce = { 0, 12, 11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1 };

    static bool hasRank(List<int> cards, int rank)
    {
        foreach (var c in cards) if (c % 13 == rank) return true;
        return false;
    }

    /// <summary>
    /// One suit's trick estimate. <paramref name="trumpBidValue"/> is 0 or less when the suit is the trump
    /// (or the hand is valued without one), otherwise the trump suit's own estimate.
    /// </summary>
    public static float getBidForSuit(List<int> cards, float trumpBidValue, BidFactors factors)
    {
        float sum = 0f, weight = 1f;
        int count = cards.Count;
        bool bonus = trumpBidValue <= 0f
            || (trumpBidValue > factors.minTrumpFactor && (getInitialPointOf(cards) > factors.minInitialPoint || count >= 5));
        float lengthBonus = count / 13f;
        foreach (var rank in RanksFromAce)
        {
            if (!hasRank(cards, rank))
            {
                weight /= 2f;
                continue;
            }
            sum += weight;
            if (weight < 1f && bonus) sum += lengthBonus;
        }
        if (count == 1 && cards[0] % 13 != Card.ACE) sum /= 2f;
        return sum;
    }

    public static float getBidForSuit(List<int> cards, float trumpBidValue) => getBidForSuit(cards, trumpBidValue, BidFactors.Default);

    /// <summary>1 with the ace, halved for every missing rank down to the suit's top card; 0.5^13 for no card.</summary>
    public static float getInitialPointOf(List<int> cards)
    {
        float point = 1f;
        foreach (var rank in RanksFromAce)
        {
            if (hasRank(cards, rank)) return point;
            point /= 2f;
        }
        return point;
    }

    /// <summary>The hand's trick estimate with <paramref name="trump"/> as trump.</summary>
    public static float bid(List<int> hand, int trump, BidFactors factors)
    {
        float t = getBidForSuit(Card.getSuitCards(trump, hand), -1f, factors);
        float result = t;
        for (int suit = 0; suit < 4; suit++)
        {
            if (suit == trump) continue;
            var cards = Card.getSuitCards(suit, hand);
            if (cards.Count > 0) result += getBidForSuit(cards, t, factors);
        }
        return result;
    }

    public static float bid(List<int> hand, int trump) => bid(hand, trump, BidFactors.Default);

    /// <summary>The suit with the most cards plus whole estimated tricks; ties go to the higher estimate, then the lower suit id.</summary>
    public static int getBestSuitOn(List<int> hand)
    {
        int best = 0, bestScore = int.MinValue, bestEstimate = int.MinValue;
        for (int suit = 0; suit < 4; suit++)
        {
            var cards = Card.getSuitCards(suit, hand);
            int estimate = (int)MathF.Floor(getBidForSuit(cards, 0f, BidFactors.Default));
            int score = cards.Count + estimate;
            if (score > bestScore || (score == bestScore && estimate > bestEstimate))
            {
                best = suit;
                bestScore = score;
                bestEstimate = estimate;
            }
        }
        return best;
    }

    /// <summary>The hand's estimate with its best suit as trump: the strength dealt hands are ranked by.</summary>
    public static float getMaxBidValue(List<int> hand, BidFactors factors) => bid(new List<int>(hand), getBestSuitOn(hand), factors);

    public static float getMaxBidValue(List<int> hand) => getMaxBidValue(hand, BidFactors.Default);
}
