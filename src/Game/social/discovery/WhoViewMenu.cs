/*
 * Lets one method, UpdateState, choose between the list and the notices from the account, the
 * switch and the cache. LoadItem requests a page; the reply is stored by the cache and then
 * reaches OnGetProfileViewers, which recomputes the state and shows the list, and the list pulls
 * its rows through ItemCount and GetItem. The handlers read the cache during the same event that
 * changes it, so the cache has to be subscribed before this tab. Listeners and rows last from
 * OnShow to OnHide.
 */
using Common.UI;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The who-viewed tab of the socializing screen: one row per viewer of the player's profile, fetched page by
/// page from the server and kept current by live views; rows can be deleted in an edit mode, and leaving the
/// tab marks the unseen views seen. The list is the premium feature's; without it, a linked social account or
/// the switch the tab shows a notice instead.
/// </summary>
public sealed partial class WhoViewMenu : BaseNotificationMenu, IItemListHandler
{
    public Func<SceneObject, WhoViewItem>? itemPrefab;
    public UIUpdaterByState uiUpdater = new();
    public SceneObject? itemListLoading;
    public SceneObject? bg;
    public ExchangePopover? exchangePopover;
    public PerformedItemList? performedItemList;
    public SceneObject? editBtn;
    /// <summary>
    /// Holds the rows built so far, which can be fewer than the cached viewers. Lookups compare
    /// ViewerDbId instead of the key, so a new model of a known viewer still finds its row.
    /// </summary>
    private Dictionary<ProfileViewedViewModel, WhoViewItem>? items;
    private bool loadInProgress;
    private bool listening;

    // what the tab reads of the client; tests put their own in
    internal Func<bool> IsLinked = () => UserParser.MySelf.CanUseWhoview;
    /// <summary>
    /// Without a game manager or an account this is false, so a linked player then sees NEED_VIP.
    /// </summary>
    internal Func<bool> CanUseWhoview = () => GameManager.Instance?.Account?.CanUseWhoview ?? false;
    internal Func<bool> Switch = () => UserAppSettings.Instance.Whoview;
    internal Func<WhoviewNotifications?> Cache = () => WhoviewNotifications.Current;
    internal Action<AbstractSFSZoneRequest> Send = r => r.Send();

    public UI_STATES CurrentState { get; private set; }

    public IReadOnlyCollection<WhoViewItem> Rows => items?.Values ?? (IReadOnlyCollection<WhoViewItem>)[];

    /// <summary>
    /// Keeps the flag that blocks a second request and the visible loading label in step.
    /// </summary>
    public bool LoadInProgress
    {
        set
        {
            loadInProgress = value;
            itemListLoading?.SetActive(value);
        }
    }

    public override bool EditEnable
    {
        get => base.EditEnable;
        set
        {
            base.EditEnable = value;
            foreach (var row in Rows) row.IsToggleSeen = value;
        }
    }

    protected override void OnShow()
    {
        items = new();
        exchangePopover?.SetPopover(new ZarvoExchangeButtonGroup.Args(PRODUCT_TYPES.WHO_VIEW, STORE_PATHS.WHO_VIEW_DISCOVERY_FEATURE), null);
        base.OnShow();
        // The flag keeps a second OnShow without an OnHide from subscribing the handlers twice.
        if (!listening)
        {
            UserAppSettings.Instance.AddListener(USER_APP_SETTINGS.showProfileViews, OnWhoviewSettingChange);
            var o = SFSObserver.Instance;
            o.OnUserVariablesUpdate.AddListener(OnUserVariableUpdate);
            o.OnBlockUnblockUser.AddListener(OnBlockUnblockUser);
            o.OnClearProfileView.AddListener(OnClearWhoview);
            o.OnAddProfileView.AddListener(OnProfileViewed);
            o.OnGetProfileViewers.AddListener(OnGetProfileViewers);
            listening = true;
        }
        // A reply that came while the tab was hidden did not reach this menu, so a flag left over
        // from then would make LoadItem refuse for good.
        LoadInProgress = false;
        if (performedItemList != null)
        {
            performedItemList.Handler = this;
            performedItemList.gameObject.SetActive(true);
        }
        // Loaded data is handled like a reply that has just arrived; the null is harmless because
        // OnGetProfileViewers does not read its argument.
        if (Cache() is { IsDataLoaded: true }) OnGetProfileViewers(null);
        else UpdateState();
    }

    protected override void OnHide()
    {
        if (Application.isQuitting) return;
        if (listening)
        {
            UserAppSettings.Instance.RemoveListener(USER_APP_SETTINGS.showProfileViews, OnWhoviewSettingChange);
            var o = SFSObserver.Instance;
            o.OnUserVariablesUpdate.RemoveListener(OnUserVariableUpdate);
            o.OnBlockUnblockUser.RemoveListener(OnBlockUnblockUser);
            o.OnClearProfileView.RemoveListener(OnClearWhoview);
            o.OnAddProfileView.RemoveListener(OnProfileViewed);
            o.OnGetProfileViewers.RemoveListener(OnGetProfileViewers);
            listening = false;
        }
        // Sent on leaving, so the rows keep their "new" marks while the tab is open; nothing goes
        // out when no unseen view counts or the feature is not available.
        if (Cache() is { NotSeenCount: > 0 } && CanUseWhoview()) Send(new WhoViewsSeenRequest());
        if (performedItemList != null)
        {
            performedItemList.gameObject.SetActive(false);
            performedItemList.Clear();
        }
        else foreach (var row in Rows) EngineObject.Destroy(row.gameObject);
        items = null;
    }

    /// <summary>
    /// The first condition that fails decides, so an unlinked player sees LINK_ACCOUNT even if the
    /// switch is off as well. Unloaded data also starts the fetch; calling this again meanwhile
    /// sends no second request, as LoadItem checks loadInProgress.
    /// </summary>
    public void UpdateState()
    {
        var cache = Cache();
        if (!IsLinked()) CurrentState = UI_STATES.LINK_ACCOUNT;
        else if (!CanUseWhoview()) CurrentState = UI_STATES.NEED_VIP;
        else if (!Switch()) CurrentState = UI_STATES.ACTIVATE_SETTINGS;
        else if (cache is not { IsDataLoaded: true })
        {
            CurrentState = UI_STATES.LOADING;
            SetState();
            LoadItem();
            return;
        }
        else CurrentState = cache.Datas.Count == 0 ? UI_STATES.NO_VIEW : UI_STATES.READY;
        SetState();
    }

    private void SetState()
    {
        uiUpdater.State = (int)CurrentState;
        bg?.SetActive(CurrentState != UI_STATES.READY);
        editBtn?.SetActive(CurrentState == UI_STATES.READY);
    }

    // ---- paging ----

    public int ItemCount => !CanUseWhoview() || Cache() is not { IsDataLoaded: true } cache ? 0 : cache.Datas.Count;

    /// <summary>
    /// Relies on ItemCount being 0 without a loaded cache. Datas leaves out blocked viewers, so the
    /// index counts only the others: of three stored with one blocked, 0 and 1 are valid.
    /// </summary>
    public SceneObject GetItem(int index)
    {
        var view = Cache()!.Datas[index];
        return (GetWhoViewItemByModel(view) ?? AddItem(view)).gameObject;
    }

    public void LoadItem()
    {
        if (!CanUseWhoview() || loadInProgress || Cache() is not { NextPageAvaiable: true }) return;
        // Set before sending, so a reply handled during Send would still be able to clear it. With
        // no list, or with Page at 0, page 1 is requested.
        LoadInProgress = true;
        // the list's page size is the server's, so its next page is the server's too
        Send(new GetProfileViewersRequest((performedItemList?.Page ?? 0) + 1));
    }

    public void OnGetProfileViewers(GetProfileViewersViewModel? reply)
    {
        LoadInProgress = false;
        UpdateState();
        performedItemList?.Show();
    }

    public WhoViewItem AddItem(ProfileViewedViewModel view)
    {
        var row = itemPrefab!(performedItemList?.contentArea?.gameObject ?? gameObject);
        items ??= new();
        items[view] = row;
        row.ProfileView = view;
        // A row that paging creates during edit mode gets its toggle at once, as the EditEnable
        // setter reached only the rows of that moment.
        row.IsToggleSeen = EditEnable;
        return row;
    }

    public WhoViewItem? GetWhoViewItemByModel(ProfileViewedViewModel view) =>
        items?.FirstOrDefault(kv => kv.Key.ViewerDbId == view.ViewerDbId).Value;

    public void RemoveItem(int dbId)
    {
        // A missing id yields a default pair whose Value is null, so the pattern fails and the
        // call ends here, as it does when items is null.
        if (items?.FirstOrDefault(kv => kv.Key.ViewerDbId == dbId) is not { Value: { } row } entry) return;
        items.Remove(entry.Key);
        if (performedItemList != null) performedItemList.Remove(row.gameObject);
        else EngineObject.Destroy(row.gameObject);
        UpdateState();
    }

    // ---- live changes ----

    public void OnProfileViewed(ProfileViewedViewModel view)
    {
        if (view.IsUserBlocked) return;
        UpdateState();
        // Only an existing row is patched; a viewer without one gets a row when the list next asks
        // GetItem for it.
        if (GetWhoViewItemByModel(view) is { } row)
        {
            row.Count += 1;
            row.LastSeen = view.ViewDateAsDateTime;
            row.IsNew = true;
        }
        performedItemList?.Refresh();
    }

    public void OnBlockUnblockUser(BlockUnblockUserRequest request)
    {
        if (BlockStatus.IsBlocked(request.Status)) RemoveItem(request.DbId);
    }

    public void OnClearWhoview(ClearProfileViewRequest request)
    {
        foreach (long id in request.DbIds) RemoveItem((int)id);
    }

    public void OnUserVariableUpdate(UserVariableUpdateViewModel e)
    {
        // Other players' updates and other variables are ignored; these two can change which
        // notice applies.
        if ((e.user?.IsItMe ?? false) && (e.changedVars.Contains("who_view_finish_time") || e.changedVars.Contains("account_linking"))) UpdateState();
    }

    private void OnWhoviewSettingChange(USER_APP_SETTINGS setting, bool value, string place) => UpdateState();

    // ---- editing ----


    public void OnDeleteBtnClicked()
    {
        // Collected into a list before edit mode can end, because ending it clears the rows'
        // toggles. With three rows, three chosen ends the mode and sends three ids, while one
        // chosen keeps it on; with no rows 0 equals 0, so the mode ends and nothing is sent.
        var ids = Rows.Where(r => r.IsSelected).Select(r => (long)r.DbId).ToList();
        if (ids.Count == Rows.Count) EditEnable = false;
        // The rows stay until the clear event reaches OnClearWhoview, which removes them by id.
        if (ids.Count > 0) Send(new ClearProfileViewRequest(ids));
    }

    /// <summary>
    /// The tab itself changes in OnWhoviewSettingChange, which listens to this setting.
    /// </summary>
    public void OnActivateSettingBtnClicked() =>
        UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.showProfileViews, true, true, "none");

    public void OnVipBtnClicked() => exchangePopover?.Show();
}
