/// <summary>The leaderboards a place can be won on.</summary>
public enum LEADERBOARD_TYPES
{
    DAILY = 0,
    RICHY = 1,
    FRIENDLY = 2,
    WEEKLY = 3,
    SLOT_MACHINE = 4,
    SCRATCH_N_WIN = 5,
    FOOTBALL_BETS_ALL_TIME = 6,
    FOOTBALL_BETS_YESTERDAY = 7,
    HORSE_RACE = 8,
    SPECIAL = 9,
}
