namespace Offline.Batak;

/// <summary>
/// The two thresholds of the hand valuation that differ per computer player. Each player holds its own,
/// so games with different players can be valued side by side on any number of threads.
/// </summary>
/// <param name="minTrumpFactor">what a hand's trump estimate must exceed before side suits earn length bonuses</param>
/// <param name="minInitialPoint">what a side suit's initial point must exceed (unless it has five or more cards) to earn them</param>
public readonly record struct BidFactors(float minTrumpFactor, float minInitialPoint)
{
    /// <summary>The calculator's own values, used where no computer player is involved.</summary>
    public static readonly BidFactors Default = new(2.5f, 0.0125f);
}
