using Common.UI;

/// <summary>The scoreboard screen over the table: the score page with the seats' strips above its columns.</summary>
public sealed partial class ScoreboardMenu : BaseOfMenu
{
    public ScoreBoardTab? scoreBoardTab;
    public ScoreboardProfileSetter? profileSetter;

    /// <summary>The left edges of the score columns, where the seats' strips stand.</summary>
    public List<float> stripColumnsX = new();

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        ArrangeStrips();
        profileSetter?.SetProfiles();
        scoreBoardTab?.SetStatus(true);
        base.OnAfterShow(onComplete, param);
    }

    // A column is a seat, or a side whose two seats stand one above the other.
    private void ArrangeStrips()
    {
        if (profileSetter is null || stripColumnsX.Count == 0) return;
        bool paired = GameManager.GamePlayControl?.Game?.IsPaired == true;
        var items = profileSetter.scoreProfileItems;
        for (int k = 0; k < items.Length; k++)
        {
            if (items[k] is not { } item) continue;
            int column = Math.Min(paired ? k / 2 : k, stripColumnsX.Count - 1);
            int line = paired ? k % 2 : 0;
            item.transform.anchoredPosition = new Vector2(stripColumnsX[column], -line * 62);
        }
    }

    protected override void OnAfterHide(Action onComplete)
    {
        scoreBoardTab?.SetStatus(false);
        base.OnAfterHide(onComplete);
    }
}
