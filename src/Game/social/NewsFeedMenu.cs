using Common.AssetBundle;
using Common.UI;
using Engine.UI;
using NewsFeed;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The news feed: the items of place NEWS_FEED as a column of entries, the selected one shown beside it (a text
/// card, the maintenance card, or a content the screen holds itself: the version history and the rating card).
/// Selecting an unread item reads it. Opened from the lobby's bell.
/// </summary>
public partial class NewsFeedMenu : BaseOfMenu
{
    public UIUpdaterByState uiUpdater = new();
    public NewsFeedToggleItem? togglePrefab;
    public RectTransform? toggleParent;
    public ToggleGroup? toggleGroup;
    public BaseOfNewsFeed? textCard;
    public NewsFeedMaintenance? maintenanceCard;
    public NewsFeedRateUs? rateCard;
    public VersionHistoryContent? versionHistory;
    /// <summary>Shown when a content package could not be had (or was refused).</summary>
    public SceneObject? packageMissing;
    /// <summary>Shown while a content package downloads.</summary>
    public SceneObject? packageLoading;
    /// <summary>Where the template of a content package is built.</summary>
    public SceneObject? bundleParent;

    /// <summary>The template of a news package that the screen builds.</summary>
    public const string ContentAssetName = "Content";

    // a package's content, built once per item for the rest of the run
    private readonly Dictionary<int, SceneObject> bundleInstances = new();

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

    /// <summary>Shows the item in its content and reads it.</summary>
    private void Show(int id)
    {
        var item = NewsFeeds.Find(n => n.Id == id);
        textCard?.gameObject.SetActive(false);
        packageLoading?.SetActive(false);
        foreach (var instance in bundleInstances.Values) instance.SetActive(false);
        maintenanceCard?.gameObject.SetActive(false);
        rateCard?.gameObject.SetActive(false);
        versionHistory?.gameObject.SetActive(false);
        packageMissing?.SetActive(false);
        if (item is null) return;
        switch (item)
        {
            case { Id: NewsFeedViewModel.VersionHistoryId }:
                versionHistory?.gameObject.SetActive(true);
                break;
            case { Id: NewsFeedViewModel.RateId }:
                if (rateCard is not null)
                {
                    rateCard.gameObject.SetActive(true);
                    rateCard.NewsFeed = item;
                }
                break;
            case { ContentType: CONTENT_TYPE.BUNDLE }:
                ShowPackage(item);
                break;
            case { Reason: REASON.MAINTENANCE }:
                if (maintenanceCard is not null)
                {
                    maintenanceCard.gameObject.SetActive(true);
                    maintenanceCard.NewsFeed = item;
                }
                break;
            default:
                if (textCard is not null)
                {
                    textCard.gameObject.SetActive(true);
                    textCard.NewsFeed = item;
                }
                break;
        }
        if (!item.DidRead) new ReadNewsFeedsRequest(item).Send();
    }

    // ---- content packages ----

    // A package's content is data only (pictures and a template of them); it comes from the configured content
    // host alone, checked by the loader against the checksum of the content server's version list (a package
    // without one is not loaded), which must also be the item's checksum when the item names one.
    private void ShowPackage(NewsFeedViewModel item)
    {
        if (bundleInstances.TryGetValue(item.Id, out var built))
        {
            built.SetActive(true);
            ShowPackageTexts(item);
            return;
        }
        if (PackageRefusal(item) is { } refusal)
        {
            PackageFailed(item, refusal);
            return;
        }
        packageLoading?.SetActive(true);
        AssetBundleLoader.GetAsset(item.BundleName!, result => OnPackage(item, result), 1, 0);
    }

    /// <summary>Why a news item's package may not be loaded, or null when it may.</summary>
    public static string? PackageRefusal(NewsFeedViewModel item)
    {
        if (string.IsNullOrEmpty(item.BundleName)) return "the item names no package";
        string? baseUrl;
        try { baseUrl = AssetBundleLoader.BaseUrl; }
        catch (InvalidOperationException) { baseUrl = null; }
        if (!SameHost(baseUrl, GameConfigs.Instance.BaseAssetBundleUrl))
            return $"the package address {baseUrl} is not on the configured content host {GameConfigs.Instance.BaseAssetBundleUrl}";
        return null;
    }

    private static bool SameHost(string? url, string? configured) =>
        Uri.TryCreate(url, UriKind.Absolute, out var a) && Uri.TryCreate(configured, UriKind.Absolute, out var b)
        && a.Scheme == b.Scheme && a.IdnHost.Equals(b.IdnHost, StringComparison.OrdinalIgnoreCase) && a.Port == b.Port;

    private void OnPackage(NewsFeedViewModel item, AssetResult result)
    {
        if (!result.IsSuccess)
        {
            // the loader tells every attempt; the last one decides
            if (result.Error.Length > 0) PackageFailed(item, result.Error);
            return;
        }
        if (!gameObject.activeInHierarchy || lastSelectedId != item.Id || bundleInstances.ContainsKey(item.Id)) return;
        if (!string.IsNullOrEmpty(item.BundleHash) && !string.Equals(item.BundleHash, result.BundleVersion.SHA256, StringComparison.OrdinalIgnoreCase))
        {
            PackageFailed(item, "the package is not the one the item names");
            return;
        }
        ThemeTemplate? template;
        try { template = result.GetAsset<ThemeTemplate>(ContentAssetName); }
        catch (InvalidCastException) { template = null; }
        if (template is null || bundleParent is null)
        {
            PackageFailed(item, "Content Gameobject not exist, bundleName : " + item.BundleName);
            return;
        }
        packageLoading?.SetActive(false);
        packageMissing?.SetActive(false);
        var instance = template.Instantiate(result, bundleParent);
        bundleInstances[item.Id] = instance;
        ShowPackageTexts(item);
    }

    // the package is the card's picture; the item's own texts and action stand on it
    private void ShowPackageTexts(NewsFeedViewModel item)
    {
        if (textCard is null) return;
        textCard.gameObject.SetActive(true);
        textCard.NewsFeed = item;
    }

    private void PackageFailed(NewsFeedViewModel item, string why)
    {
        Logger.LogError($"news item {item.Id}: package {item.BundleName} not shown: {why}", "GENERAL");
        // it no longer opens the screen by itself
        item.ShowAutomatically = false;
        if (lastSelectedId != item.Id) return;
        packageLoading?.SetActive(false);
        packageMissing?.SetActive(true);
    }
}
