using Common.UI;

/// <summary>The scoreboard screen over the table: the score page with the seats' strips above its columns.</summary>
public sealed partial class ScoreboardMenu : BaseOfMenu
{
    public ScoreBoardTab? scoreBoardTab;
    public ScoreboardProfileSetter? profileSetter;

    // the row's label takes the left of the page; the columns share the rest
    private const float PageWidth = 860, LabelWidth = 200, CellWidth = 300, CellGap = 16;

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        ArrangeColumns(GameManager.GamePlayControl?.scoreController?.ScoreCount ?? 2);
        ArrangeStrips();
        profileSetter?.SetProfiles();
        scoreBoardTab?.SetStatus(true);
        base.OnAfterShow(onComplete, param);
    }

    /// <summary>The left edge and width of score column <paramref name="column"/> of <paramref name="count"/>.</summary>
    public static (float X, float Width) Column(int column, int count)
    {
        float share = (PageWidth - LabelWidth) / Math.Max(count, 1);
        float width = Math.Min(CellWidth, share - CellGap);
        return (LabelWidth + share * column + (share - width) / 2, width);
    }

    private int arranged = -1;

    // Every row (the totals, the round template and the rows made from it) gets one cell per column in use,
    // the columns sharing the page, and a separator between two columns.
    private void ArrangeColumns(int count)
    {
        count = Math.Max(count, 1);
        if (count == arranged) return;
        arranged = count;
        foreach (var row in GetComponentsInChildren<ScoreboardItem>(true))
            for (int c = 0; c < row.columns.Length; c++)
            {
                if (row.columns[c].parent is not { } cell) continue;
                var (x, width) = Column(Math.Min(c, count - 1), count);
                cell.transform.anchoredPosition = new Vector2(x, 0);
                cell.transform.sizeDelta = new Vector2(width, cell.transform.sizeDelta.Y);
                // the pişti count stands on the right of the score only where a column is wide enough for both
                if (row.columns[c].scoreText is { } score) score.transform.offsetMax = new Vector2(width >= CellWidth ? -110 : 0, 0);
            }
        if (profileSetter is null) return;
        var lines = profileSetter.lines;
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i] is not { } line) continue;
            // between column i and the next: the edge of their shares
            float edge = LabelWidth + (PageWidth - LabelWidth) / count * (i + 1);
            line.transform.anchoredPosition = new Vector2(edge - 1.5f, line.transform.anchoredPosition.Y);
        }
    }

    // A column is a seat, or a side whose two seats stand one above the other.
    private void ArrangeStrips()
    {
        if (profileSetter is null) return;
        bool paired = GameManager.GamePlayControl?.Game?.IsPaired == true;
        int count = Math.Max(GameManager.GamePlayControl?.scoreController?.ScoreCount ?? 2, 1);
        var items = profileSetter.scoreProfileItems;
        for (int k = 0; k < items.Length; k++)
        {
            if (items[k] is not { } item) continue;
            var (x, width) = Column(Math.Min(paired ? k / 2 : k, count - 1), count);
            int line = paired ? k % 2 : 0;
            item.transform.anchoredPosition = new Vector2(x, -line * 62);
            item.transform.sizeDelta = new Vector2(width, item.transform.sizeDelta.Y);
        }
    }

    protected override void OnAfterHide(Action onComplete)
    {
        scoreBoardTab?.SetStatus(false);
        base.OnAfterHide(onComplete);
    }
}
