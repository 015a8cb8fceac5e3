namespace Pisti.Rules;

/// <summary>
/// One of the four Pişti game types: how many seats play and whether bluffing is allowed. Partners of a
/// paired table sit opposite and share one score, so every table has exactly two sides.
/// </summary>
public sealed class PistiVariant
{
    public const int SoloClassicType = (int)GAME_TYPES.PISTI_SOLO_CLASSIC;
    public const int SoloBluffType = (int)GAME_TYPES.PISTI_SOLO_BLUFF;
    public const int PairedClassicType = (int)GAME_TYPES.PISTI_PAIRED_CLASSIC;
    public const int PairedBluffType = (int)GAME_TYPES.PISTI_PAIRED_BLUFF;

    public static readonly PistiVariant SoloClassic = new(SoloClassicType, 2, false);
    public static readonly PistiVariant SoloBluff = new(SoloBluffType, 2, true);
    public static readonly PistiVariant PairedClassic = new(PairedClassicType, 4, false);
    public static readonly PistiVariant PairedBluff = new(PairedBluffType, 4, true);

    public static readonly IReadOnlyList<PistiVariant> All = [SoloClassic, SoloBluff, PairedClassic, PairedBluff];

    private PistiVariant(int gameType, int seatCount, bool isBluffing)
    {
        GameType = gameType;
        SeatCount = seatCount;
        IsBluffing = isBluffing;
    }

    public int GameType { get; }
    public int SeatCount { get; }
    public bool IsPaired => SeatCount == 4;
    public bool IsBluffing { get; }

    /// <summary>Deals in one round: the 48 cards left after the first ground, four to a seat each time.</summary>
    public int DealsPerRound => (PistiRound.DeckSize - PistiRound.FirstGroundCount) / (SeatCount * PistiRound.CardsPerDeal);

    /// <summary>The side (score column 0 or 1) a seat plays for: seats 1 and 3 are side 0, seats 2 and 4 side 1.</summary>
    public static int SideOf(int seat) => (seat - 1) % 2;

    /// <summary>The seat after <paramref name="seat"/> in turn order (the last seat is followed by seat 1).</summary>
    public int NextSeat(int seat) => seat % SeatCount + 1;

    public static bool IsPistiType(int gameType) => gameType is >= SoloClassicType and <= PairedBluffType;

    public static PistiVariant ForGameType(int gameType) => gameType switch
    {
        SoloClassicType => SoloClassic,
        SoloBluffType => SoloBluff,
        PairedClassicType => PairedClassic,
        PairedBluffType => PairedBluff,
        _ => throw new ArgumentOutOfRangeException(nameof(gameType), gameType, "gameType must be a Pişti game type (6 to 9)"),
    };

    public override string ToString() => $"Pişti type {GameType}";
}
