public partial class LeaderboardItem
{
    /// <summary>
    /// LoadItem chooses by board and owner; UpdateBuddyBtnStatus decides for buddies' rows.
    /// </summary>
    public enum BTN_STATES
    {
        NONE = 0,
        COMPARE = 1,
        JOIN_GAME = 2,
        CHALLENGE = 3,
    }
}
