using Common;
using Common.UI;
using Engine.UI;
using NewsFeed;
using SFS.Requests;
using SFS.Responses;

/// <summary>The support inbox: the news items of place SUPPORT, newest answers among them; a row read when it is opened.</summary>
public class SupportTab : UITabItem
{
    public UIUpdaterByState uiUpdater = new();
    public RectTransform? listContent;
    public SupportListItem? itemPrefab;
    private readonly List<SupportListItem> rows = new();

    /// <summary>Raised with a row when it is opened to its whole message.</summary>
    public static readonly CmdAttribute<SupportListItem> OnMoreDetails = new();

    public enum UI_STATES
    {
        LOADING = 0,
        READY = 1,
        EMPTY = 2,
    }

    public static List<NewsFeedViewModel> NewsFeedByPlace =>
        GameManager.Instance?.Notifications?.NewsFeeds.Data.Where(n => n.Place == PLACE.SUPPORT).ToList() ?? new List<NewsFeedViewModel>();

    protected override void OnShow()
    {
        base.OnShow();
        OnMoreDetails.AddListener(OnMoreDetailsHandler);
        SFSObserver.Instance.OnAddNewsFeed.AddListener(OnAddNewsFeed);
        SFSObserver.Instance.OnSetNotifications.AddListener(OnSetNotifications);
        GameManager.Instance?.Notifications?.NewsFeeds.SortData();
        UpdateUI();
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (GameManager.IsApplicationQuit) return;
        OnMoreDetails.RemoveListener(OnMoreDetailsHandler);
        SFSObserver.Instance.OnAddNewsFeed.RemoveListener(OnAddNewsFeed);
        SFSObserver.Instance.OnSetNotifications.RemoveListener(OnSetNotifications);
        // the rows exist only while the inbox is shown; an open one reads its message as it goes
        foreach (var row in rows) Destroy(row.gameObject);
        rows.Clear();
    }

    /// <summary>At most one row is open: opening one closes the others.</summary>
    public void OnMoreDetailsHandler(SupportListItem opened)
    {
        foreach (var row in rows)
            if (!ReferenceEquals(row, opened) && row.IsDetailedItem) row.OnCollapseBtnClicked();
    }

    private void OnAddNewsFeed(NewsFeedViewModel _) => UpdateUI();

    private void OnSetNotifications(SetNotificationsViewModel _) => UpdateUI();

    public int ItemCount => NewsFeedByPlace.Count;

    public void UpdateUI()
    {
        if (GameManager.Instance?.Notifications is not { IsNotificationsLoaded: true })
        {
            uiUpdater.SetState(UI_STATES.LOADING);
            return;
        }
        var items = NewsFeedByPlace;
        uiUpdater.SetState(items.Count == 0 ? UI_STATES.EMPTY : UI_STATES.READY);
        while (rows.Count < items.Count && itemPrefab is not null && listContent is not null)
            rows.Add(Instantiate(itemPrefab.gameObject, listContent.gameObject).GetComponent<SupportListItem>()!);
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].gameObject.SetActive(i < items.Count);
            if (i < items.Count) rows[i].NewsFeed = items[i];
        }
    }
}
