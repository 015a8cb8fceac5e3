namespace Offline.Batak;

/// <summary>A dealt hand that can be ranked by its strength.</summary>
public sealed class PlayerHand : PlayerHandBase
{
    public PlayerHand(int playerId, List<int> cards) : base(playerId, cards) { }

    /// <summary>The hand's strength: its trick estimate with its best suit as trump.</summary>
    public float getValence(BidFactors factors) => BidCalculator.getMaxBidValue(cards, factors);

    /// <summary>The hand's strength valued with the calculator's default factors.</summary>
    public float getValence() => getValence(BidFactors.Default);
}
