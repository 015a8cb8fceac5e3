namespace Server.Knockout;

/// <summary>One entry-fee tier of an event: the fee in chips and the price of one life bought back, per stage.</summary>
public sealed record KnockoutBetTier(long BetAmount, IReadOnlyList<long> ExchangeAmounts)
{
    /// <summary>The price in the second currency of a life bought back at a stage; the last price for a stage beyond the list, 0 for none.</summary>
    public long LifePrice(int stageIndex) =>
        ExchangeAmounts.Count == 0 ? 0 : ExchangeAmounts[Math.Clamp(stageIndex, 0, ExchangeAmounts.Count - 1)];
}
