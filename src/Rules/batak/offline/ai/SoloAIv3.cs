namespace Offline.Batak;

/// <summary>The solo player of the offline games: solo bidding with the inferring follow.</summary>
public class SoloAIv3 : BiddingAIv3
{
    public override float minTrumpBidValueToGetBid() => 0f;
    public override int minTrumpSizeToGetBid() => 0;

    /// <summary>
    /// The spade estimate truncated, at least 1 and at most the table's highest bid: a strong enough hand
    /// would otherwise ask for a bid the table does not offer, and the game could not go on.
    /// </summary>
    public override int selectBidToPlay(List<int> availableCards)
    {
        int estimate = (int)getBid(availableCards, (int)Suits.SPADES);
        return Math.Clamp(estimate, 1, game.getMaxBid());
    }

    /// <summary>The spade estimate without the lower limit of 1.</summary>
    public override int getMaxBidValue(List<int> hand) => (int)getBid(hand, (int)Suits.SPADES);
}
