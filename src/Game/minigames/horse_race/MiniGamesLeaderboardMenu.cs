using Common.UI;

/// <summary>
/// The leaderboard screen of the mini-games: the social leaderboard component on the board of the mini-game
/// that opened it, with a look and a title per board.
/// </summary>
public partial class MiniGamesLeaderboardMenu : BaseOfLeaderboardMenu
{
    /// <summary>One look per board; the state is the board's number.</summary>
    public UIUpdaterByState updater = new();
    public UIUpdaterByState titleUpdater = new();
    public TITLE_STATE defaultTitleState;
    public List<LeaderboardByState> leaderboardTypesByTitleState = new();

    // every opener names its board; without one the screen is refused rather than showing some other game's board
    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        if (param is not LEADERBOARD_TYPES)
        {
            Logger.LogError("the mini-games leaderboard opened without its leaderboard type: " + (param?.GetType().Name ?? "none"), "GAME");
            onComplete(false);
            return;
        }
        base.OnBeforeShow(onComplete, param);
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        AudioManager.Play(SOUNDS.LIGHT_BOX);
        base.OnAfterShow(onComplete, param);
        var type = (LEADERBOARD_TYPES)param!;
        updater.State = (int)type;
        titleUpdater.State = (int)(leaderboardTypesByTitleState.FirstOrDefault(p => p.LeaderboardType == type)?.TitleState ?? defaultTitleState);
    }
}
