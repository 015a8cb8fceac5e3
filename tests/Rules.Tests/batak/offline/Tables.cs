/*
 * Maps each Variant to its score limits, computer player and engine. The seeded Create combines
 * the three; the longer one lets a test supply its own dealer, player and limits.
 */
using Offline.Batak;

namespace Rules.Tests.Batak.Offline;

/// <summary>Builds an engine of a variant with its computer player, all randomness from one seed.</summary>
public static class Tables
{
    public static readonly int Unreachable = int.MaxValue;

    /// <summary>
    /// Upper and lower total at which a game can end; bidding, paired and discard share the
    /// default.
    /// </summary>
    public static (int max, int min) Limits(Variant v) => v switch
    {
        Variant.Solo => (300, -300),
        Variant.ThreeFiveEight => (12, -12),
        _ => (51, -51),
    };

    public static BatakAI Computer(Variant v, Random random) => v switch
    {
        Variant.Solo => new SoloAIv3(),
        Variant.Bidding => new BiddingAIv3(),
        Variant.Paired => new PairedAIv3(random),
        Variant.Discard => new DiscardAIv3(),
        _ => new ThreeFiveEightAIv2(),
    };

    public static BatakBase Create(Variant v, AbstractDealer dealer, BatakAI ai, int max, int min) => v switch
    {
        Variant.Solo => new SoloGame(max, min, Unreachable, dealer, ai, false),
        Variant.Bidding => new BiddingGame(max, min, Unreachable, dealer, ai, false),
        Variant.Paired => new PairedGame(max, min, Unreachable, dealer, ai, false),
        Variant.Discard => new DiscardGame(max, min, Unreachable, dealer, ai, false),
        _ => new ThreeFiveEight(max, min, Unreachable, dealer, ai, false),
    };

    public static BatakBase Create(Variant v, int seed)
    {
        // The dealer and the computer player draw from this one generator, so a seed replays the
        // same game as long as the order of draws stays unchanged.
        var random = new Random(seed);
        var (max, min) = Limits(v);
        return Create(v, StandardDealer.ForOfflineGame(random), Computer(v, random), max, min);
    }
}
