/*
 * Fills the version history page each time it is enabled, from the list that the game's
 * notifications hold. Rows are created as needed, kept for the next time and hidden when there are
 * more rows than versions. The order comes from the list itself, which VersionHistoryNotifications
 * sorts.
 */
using Common.Utils;
using Engine.UI;
using SFS.Responses;

/// <summary>
/// The version history: one row per version of the held bundle, newest first, in turn-taking colours, and the
/// button to the store page to update.
/// </summary>
public class VersionHistoryContent : Component
{
    public List<Color> colors = new();
    public RectTransform? content;
    public VersionHistoryListItem? rowTemplate;
    private readonly List<VersionHistoryListItem> rows = new();

    public static List<VersionHistoryViewModel> VersionHistories =>
        GameManager.Instance?.Notifications?.NewsFeeds.VersionHistory.Data ?? new List<VersionHistoryViewModel>();

    protected override void OnEnable()
    {
        var list = VersionHistories;
        // Adds only the rows that are missing; without a template or a parent none are made.
        while (rows.Count < list.Count && rowTemplate is not null && content is not null)
            rows.Add(Instantiate(rowTemplate.gameObject, content.gameObject).GetComponent<VersionHistoryListItem>()!);
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].gameObject.SetActive(i < list.Count);
            if (i < list.Count) Reload(i, rows[i]);
        }
    }

    public void Reload(int index, VersionHistoryListItem row)
    {
        // The colours repeat: with three of them, row 4 gets colour 4 % 3 = 1. An empty list gives
        // white and avoids a remainder by zero.
        var color = colors.Count == 0 ? Color.white : colors[index % colors.Count];
        // Index 0 is the newest version, and its row is the one that shows the line.
        row.SetData(VersionHistories[index], color, index == 0);
    }

    public void OnClickUpdateButton()
    {
        if (!string.IsNullOrEmpty(GameConfigs.Instance.AppUrl)) NativeUtilsFactory.OpenUrl(GameConfigs.Instance.AppUrl, OPEN_URL_TYPES.SELF);
    }
}
