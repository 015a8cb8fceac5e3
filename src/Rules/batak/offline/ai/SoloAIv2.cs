namespace Offline.Batak;

/// <summary>The solo player: every seat bids its own estimate with spades as trump.</summary>
public class SoloAIv2 : BiddingAIv2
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
}
