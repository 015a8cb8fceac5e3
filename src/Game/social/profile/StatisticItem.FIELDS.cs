public sealed partial class StatisticItem
{
    /// <summary>
    /// Rows are built in the order of these values, and each name completes its row's STATISTICS
    /// localization key.
    /// </summary>
    public enum FIELDS
    {
        GAMES_PLAYED = 0,
        GAMES_WON = 1,
        WIN_RATE = 2,
        TOTAL_JACKPOT = 3,
        TODAYS_RANK = 4,
        BIGGEST_AMOUNT = 5,
        FAVORITE_GAME = 6,
        DAILY_CHIP_BALANCE = 7,
        LAST_GAMES = 8,
    }

    /// <summary>Seen from the signed-in player's side.</summary>
    public enum COMPARE_STATUS
    {
        NONE = 0,
        /// <summary>
        /// Mine is ahead, which for a rank means the smaller number.
        /// </summary>
        BIGGER = 1,
        LOWER = 2,
        EQUALS = 3,
    }
}
