public partial class MiniGamesLeaderboardMenu
{
    /// <summary>A board and the title look it takes.</summary>
    public sealed record LeaderboardByState(LEADERBOARD_TYPES LeaderboardType, TITLE_STATE TitleState);
}
