namespace Offline.Batak;

/// <summary>The discard player: its constants, its bid value and the choice of the cards to dig in.</summary>
public class DiscardAIv2 : BiddingAIv2, BatakDiscardAI
{
    public override float minTrumpFactor() => 3.2f;
    public override float minInitialPoint() => 0.0625f;
    public override float minTrumpBidValueToGetBid() => 3.2f;
    public override int minTrumpSizeToGetBid() => 5;

    /// <summary>The base estimate plus 1.5, rounded down: the ground cards are worth about that much.</summary>
    public override float getBid(List<int> hand, int trump) => MathF.Floor(base.getBid(hand, trump) + 1.5f);

    public int discardWorstCardAtHand(List<int> hand) => DigIn.discardWorstCardAtHand(this, hand);

    public int getDiscardCardByBidDifference(List<int> hand, float lastDiffrence, int suitId, int willBeRemovedCard) =>
        DigIn.getDiscardCardByBidDifference(this, hand, lastDiffrence, suitId, willBeRemovedCard);
}
