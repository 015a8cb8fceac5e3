using Common.UI;

/// <summary>The scoreboard screen over the table: the score page with the seats' strips above its columns.</summary>
public sealed partial class ScoreboardMenu : BaseOfMenu
{
    public ScoreBoardTab? scoreBoardTab;
    public ScoreboardProfileSetter? profileSetter;

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        profileSetter?.SetProfiles();
        scoreBoardTab?.SetStatus(true);
        base.OnAfterShow(onComplete, param);
    }

    protected override void OnAfterHide(Action onComplete)
    {
        scoreBoardTab?.SetStatus(false);
        base.OnAfterHide(onComplete);
    }
}
