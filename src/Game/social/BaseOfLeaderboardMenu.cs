/// <summary>A screen that holds one leaderboard component: it turns the component on at the board it is shown with.</summary>
public abstract class BaseOfLeaderboardMenu : BaseOfMenu
{
    public LeaderBoardComponent? leaderboard;

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        onComplete();
        if (leaderboard is null) return;
        if (param is LEADERBOARD_TYPES type) leaderboard.Enable(type);
        else leaderboard.Enable();
    }

    protected override void OnBeforeHide(Action<bool> onComplete)
    {
        base.OnBeforeHide(onComplete);
        leaderboard?.Disable();
    }
}
