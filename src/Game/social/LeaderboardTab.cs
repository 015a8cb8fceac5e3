using Common.UI;

/// <summary>A tab page holding a leaderboard: shown, it turns its component on at its board (which asks for it); hidden, off.</summary>
public class LeaderboardTab : UITabItem
{
    public LeaderBoardComponent? leaderboard;
    public LEADERBOARD_TYPES typeToEnable;

    protected override void OnShow()
    {
        leaderboard?.Enable(typeToEnable);
        base.OnShow();
    }

    protected override void OnHide()
    {
        leaderboard?.Disable();
        base.OnHide();
    }
}
