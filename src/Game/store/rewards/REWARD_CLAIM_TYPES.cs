/// <summary>Kinds of claimable rewards; there is no value 9.</summary>
public enum REWARD_CLAIM_TYPES
{
    UNKNOWN = -1,
    LOYALTY_BONUS = 0,
    LEADERBOARD = 1,
    INVITE_CODE = 2,
    SUPPORT = 3,
    FOOTBALL_BETS_REFUND = 4,
    FOOTBALL_BETS_REWARD = 5,
    LEVEL_UP = 6,
    HORSE_RACE_REFUND = 7,
    WELCOME_REWARD = 8,
    MAINTENANCE_GIVEBACK = 10,
    KNOCKOUT_REWARD = 11,
    FORTUNE_WHEEL = 12,
    ADDICTION_COUNTER = 13,
}
