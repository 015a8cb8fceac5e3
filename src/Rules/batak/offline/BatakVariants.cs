namespace Offline.Batak;

/// <summary>
/// Builds the rules engine and the computer player of each Batak game type, for the server's tables and
/// the offline table alike, so a variant is wired the same way wherever it is played.
/// </summary>
public static class BatakVariants
{
    /// <summary>The computer player of the game type; <paramref name="rng"/> drives the paired game's choices.</summary>
    public static BatakAI ComputerPlayer(GAME_TYPES type, Random rng) => type switch
    {
        GAME_TYPES.SOLO => new SoloAIv3(),
        GAME_TYPES.BIDDING => new BiddingAIv3(),
        GAME_TYPES.PAIRED => new PairedAIv3(rng),
        GAME_TYPES.DISCARD => new DiscardAIv3(),
        GAME_TYPES.GAME358 => new ThreeFiveEightAIv2(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no Batak game type"),
    };

    /// <summary>A new engine of the game type, between the score limits, breaking the pot at <paramref name="potTarget"/> tricks.</summary>
    public static BatakBase NewGame(GAME_TYPES type, int finishMax, int finishMin, int potTarget, AbstractDealer dealer, BatakAI ai, bool onlyGameWinnerWinsPot) => type switch
    {
        GAME_TYPES.SOLO => new SoloGame(finishMax, finishMin, potTarget, dealer, ai, onlyGameWinnerWinsPot),
        GAME_TYPES.BIDDING => new BiddingGame(finishMax, finishMin, potTarget, dealer, ai, onlyGameWinnerWinsPot),
        GAME_TYPES.PAIRED => new PairedGame(finishMax, finishMin, potTarget, dealer, ai, onlyGameWinnerWinsPot),
        GAME_TYPES.DISCARD => new DiscardGame(finishMax, finishMin, potTarget, dealer, ai, onlyGameWinnerWinsPot),
        GAME_TYPES.GAME358 => new ThreeFiveEight(finishMax, finishMin, potTarget, dealer, ai, onlyGameWinnerWinsPot),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no Batak game type"),
    };
}
