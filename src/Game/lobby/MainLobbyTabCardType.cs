/// <summary>The cards a lobby tab can hold.</summary>
public enum MainLobbyTabCardType
{
    /// <summary>
    /// The numbers index each tab's bigCards and smallCards, filled in ascending order, so they
    /// must run from zero without gaps.
    /// </summary>
    THREE_FIVE_EIGHT = 0,
    BIDDING = 1,
    BLUFFING_PAIRED = 2,
    BLUFFING_SOLO = 3,
    DISCARD = 4,
    FOOTBALL_BETS = 5,
    HORSE_RACE = 6,
    OKEY_101_GAME = 7,
    OKEY_GAME = 8,
    PAIRED = 9,
    REGULAR_PAIRED = 10,
    REGULAR_SOLO = 11,
    SCRATCH_AND_WIN = 12,
    SLOT_MACHINE = 13,
    SOLO = 14,
    KNOCKOUT = 15,
}
