public partial class MiniGamesLeaderboardMenu
{
    /// <summary>
    /// Each value is a position in titleUpdater: 0 the label, 1 nothing.
    /// </summary>
    public enum TITLE_STATE
    {
        TIMER = 0,
        DATE = 1,
    }
}
