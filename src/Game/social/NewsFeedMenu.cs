using Engine.Animation;
using Common.UI;
using Engine.UI;
using NewsFeed;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The news feed: the items of place NEWS_FEED as a column of entries, the selected one shown beside it by the
/// content of its type (the text card, or a package: downloaded, or one the screen holds itself, the version
/// history and the rating card). Selecting an unread item reads it. Opened from the lobby's news button.
/// </summary>
public partial class NewsFeedMenu : BaseOfMenu
{
    public UIUpdaterByState uiUpdater = new();
    public NewsFeedToggleItem? togglePrefab;
    public RectTransform? toggleParent;
    /// <summary>The content views, one per content type.</summary>
    public List<BaseOfNewsFeedContent> contents = new();
    public ToggleGroup? toggleGroup;

    private readonly List<NewsFeedToggleItem> togglePool = new();
    private readonly Dictionary<int, NewsFeedToggleItem> newsFeedToggles = new();
    private int? lastSelectedId;
    private bool playTabSound;

    public enum UI_STATES
    {
        EMPTY = 0,
        LOADING = 1,
        READY = 2,
    }

    public static List<NewsFeedViewModel> NewsFeeds =>
        GameManager.Instance?.Notifications?.NewsFeeds.Data.Where(n => n.Place == PLACE.NEWS_FEED).ToList() ?? new List<NewsFeedViewModel>();

    public int? SelectedId => lastSelectedId;

    /// <summary>
    /// For the lobby's automatic popups: whether an unread news item asks to be shown by itself, and the step
    /// that opens the screen for it.
    /// </summary>
    public static bool ShouldOpenAutomatically => GameManager.Instance?.Notifications?.NewsFeeds.HasAnyAutoShowNewsFeed == true;

    public static void OpenAutomatically() => MenuManager.NavigateTo(Menus.NewsFeed);

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        playTabSound = false;
        var o = SFSObserver.Instance;
        o.OnSetNotifications.AddListener(OnSetNotifications);
        o.OnAddNewsFeed.AddListener(OnAddNewsFeed);
        o.OnReadNewsFeed.AddListener(OnReadNewsFeed);
        base.OnAfterShow(onComplete, param);
        lastSelectedId = null;
        GameManager.Instance?.Notifications?.NewsFeeds.SortData();
        UpdateUIState();
    }

    protected override void OnBeforeHide(Action<bool> onComplete)
    {
        var o = SFSObserver.Instance;
        o.OnSetNotifications.RemoveListener(OnSetNotifications);
        o.OnAddNewsFeed.RemoveListener(OnAddNewsFeed);
        o.OnReadNewsFeed.RemoveListener(OnReadNewsFeed);
        base.OnBeforeHide(onComplete);
    }

    private void OnSetNotifications(SetNotificationsViewModel _) => UpdateUIState();

    private void OnAddNewsFeed(NewsFeedViewModel _) => UpdateUIState();

    private void OnReadNewsFeed(ReadNewsFeedsRequest request)
    {
        foreach (var item in request.NewsFeeds)
            if (newsFeedToggles.TryGetValue(item.Id, out var t)) t.IsNew = false;
    }

    public void UpdateUIState()
    {
        if (GameManager.Instance?.Notifications is not { IsNotificationsLoaded: true })
        {
            uiUpdater.SetState(UI_STATES.LOADING);
            return;
        }
        var items = NewsFeeds;
        if (items.Count == 0)
        {
            uiUpdater.SetState(UI_STATES.EMPTY);
            return;
        }
        newsFeedToggles.Clear();
        foreach (var t in togglePool) t.gameObject.SetActive(false);
        // unread first, then the ones that open the screen by themselves, then by priority
        var ordered = items.OrderBy(n => n.DidRead).ThenBy(n => !n.ShowAutomatically).ThenByDescending(n => n.Priority).ToList();
        for (int i = 0; i < ordered.Count; i++)
        {
            var item = ordered[i];
            var t = Toggle(i);
            t.toggle!.group = null;
            t.toggle.SetIsOnWithoutNotify(false);
            t.ShortSubject = item.ShortSubject;
            t.contentType = item.ContentType;
            t.IsNew = !item.DidRead;
            t.Id = item.Id;
            t.toggle.group = toggleGroup;
            t.toggle.onValueChanged.RemoveAllListeners();
            var captured = t;
            t.toggle.onValueChanged.AddListener(on => { if (on) OnToggleValueChanged(captured); });
            newsFeedToggles[item.Id] = t;
        }
        var selected = lastSelectedId is { } id && newsFeedToggles.TryGetValue(id, out var kept) ? kept : newsFeedToggles[ordered[0].Id];
        uiUpdater.SetState(UI_STATES.READY);
        if (lastSelectedId == selected.Id) Show(selected.Id);
        else selected.toggle!.isOn = true;
    }

    private NewsFeedToggleItem Toggle(int index)
    {
        while (togglePool.Count <= index && togglePrefab is not null && toggleParent is not null)
            togglePool.Add(Instantiate(togglePrefab.gameObject, toggleParent.gameObject).GetComponent<NewsFeedToggleItem>()!);
        var t = togglePool[index];
        t.gameObject.SetActive(true);
        return t;
    }

    public void OnToggleValueChanged(NewsFeedToggleItem toggle)
    {
        if (lastSelectedId == toggle.Id) return;
        if (playTabSound) AudioManager.Play(SOUNDS.TAB_CHANGE);
        else playTabSound = true;
        lastSelectedId = toggle.Id;
        Show(toggle.Id);
    }

    /// <summary>Shows the item in the content of its type, which reads it.</summary>
    private void Show(int id)
    {
        var item = NewsFeeds.Find(n => n.Id == id);
        if (item is null) return;
        var content = contents.Find(c => c.ContentType == item.ContentType)
            ?? throw new InvalidOperationException("the news feed has no content of type " + item.ContentType);
        foreach (var c in contents) c.gameObject.SetActive(ReferenceEquals(c, content));
        content.NewsFeed = item;
        content.GetComponent<Animator>()?.SetTrigger("play");
    }
}
