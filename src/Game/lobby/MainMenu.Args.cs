using SFS.Requests;

public sealed partial class MainMenu
{
    /// <summary>Shows the lobby and starts quick play of a game type at once, reporting the given join path.</summary>
    public sealed class Args
    {
        public Args(GAME_TYPES redirectGameType, JoinPath analyticJoinPath)
        {
            RedirectGameType = redirectGameType;
            AnalyticJoinPath = analyticJoinPath;
        }

        public GAME_TYPES RedirectGameType { get; }
        public JoinPath AnalyticJoinPath { get; }
    }
}
