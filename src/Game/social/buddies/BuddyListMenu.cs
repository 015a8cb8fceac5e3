/*
 * Keeps the buddies tab in step with the client while it is on screen. OnShow registers the
 * listeners, and their events lead to UpdateState, which picks the main state, or to the lighter
 * UpdateAndSortItems, which rebuilds the sorted list and gives its length to the recycling list.
 * That list calls back through ReloadRow to bind cells to entries by index, so sortedItemList must
 * be complete before the count is set. The main state is set before the banner state and that
 * before the refresh button, since each step reads the earlier one. OnHide unregisters and reports
 * the new buddies that were bound.
 */
using Common.UI;
using Common.Utils.FB;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;
using Sfs;

/// <summary>
/// The buddies tab of the social screen: buddies and waiting friend requests in one sorted recycling list,
/// narrowed by a search text, with new and unread marks, removal of buddies in an edit mode, a banner when
/// something keeps the list from being complete, and a refresh of the social-network buddies once per run.
/// Only the rows scrolled into view are made and bound, so only the new buddies the player saw are cleared.
/// </summary>
public sealed class BuddyListMenu : BaseNotificationMenu
{
    private const string FriendsPermission = "user_friends";

    public RectTransform? viewRectTransform;
    public UIUpdaterByState uiUpdater = new();
    public InputField? search;
    public UIUpdaterByState infoUpdater = new();
    public float warningAnimOffset;
    public Vector2 viewPortMaxOffset, viewPortMinOffset;
    public SceneObject? bg;
    public SceneObject? editBtn;
    public RecyclingListView? infinityScrollView;
    public BuddiesISGWrapper? buddyItemPrefab;
    public Button? refreshBtn;

    private bool isOpenInfo;
    private readonly List<object> sortedItemList = new();
    /// <summary>
    /// Null until a permission check has succeeded. The value counts only while currentUId equals
    /// the player's present id, so the answer for one account is not used for another.
    /// </summary>
    private bool? friendPermission;
    private bool checkPermissionInProgress;
    private int currentUId = -1;
    private Vector2 sizeMax;
    /// <summary>
    /// Ids gathered by Reload as new buddies are bound, and sent by OnHide; in a set, a row bound
    /// again adds nothing.
    /// </summary>
    private readonly HashSet<int> seenNewBuddy = new();
    /// <summary>
    /// Holds ids rather than cells, because a cell gets another entry as the list scrolls; Reload
    /// puts the ticks back from here.
    /// </summary>
    private readonly HashSet<int> selectedForDelete = new();
    private readonly List<BuddyListItem> items = new();
    /// <summary>
    /// Scratch list that Reload hands to GetItems for the row being bound; its content has no
    /// meaning between calls.
    /// </summary>
    private readonly List<BuddyListItem> boundCells = new();
    // one view of each listed buddy, kept while the buddy is listed and its variables stay as they are: a row
    // scrolled into view again shows the texts it made the first time
    private Dictionary<Buddy, BuddyParser> parsers = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Swapped with parsers at the start of a rebuild and emptied before it ends, so two
    /// dictionaries serve for all rebuilds and the views of buddies no longer listed are let go.
    /// </summary>
    private Dictionary<Buddy, BuddyParser> parsersBefore = new(ReferenceEqualityComparer.Instance);
    private bool isScrollRestartedOnStart;
    /// <summary>
    /// Set by the first refresh and not reset in this class, so hiding and showing the tab does not
    /// allow a second one.
    /// </summary>
    private bool isRefreshUsed;
    private bool listening;
    private Action<RecyclingListRow>? reloadCallback;

    // what the tab reads of the client; tests put their own in
    internal Func<bool> CanAddBuddy = () => UserParser.MySelf.CanAddBuddy;
    internal Func<bool> IsLinkedFacebook = () => UserParser.MySelf.IsLinkedFacebook;
    internal Func<int> MyDbId = () => UserParser.MySelf.DbId;
    /// <summary>
    /// Null means the buddy manager is missing or not yet inited, which UpdateState shows as state
    /// 0; an empty list is a real answer and can lead to state 2.
    /// </summary>
    internal Func<List<Buddy>?> BuddyList = () => ServerConnectionManager.ClientInstance?.BuddyManager is { Inited: true } m ? m.BuddyList : null;
    internal Func<SetNotificationsViewModel?> Notifications = () => GameManager.Instance?.Notifications;
    internal Func<bool> ShowFriendRequests = () => UserAppSettings.Instance.BuddyRequest;
    internal Func<bool> ShowMessages = () => UserAppSettings.Instance.BuddyMessage;
    internal Func<bool> IsBuddyListFull = () => BuddyParser.IsBuddyListFull;
    internal Func<bool> IsLoggedIn = () => FacebookAuthenticator.IsLoggedIn;
    internal Action<Action<FBPermissionsResponseView>> FetchUserPermissions = FacebookAuthenticator.FetchUserPermissions;
    internal Action<AbstractSFSZoneRequest> Send = r => r.Send();

    public IReadOnlyList<object> SortedItems => sortedItemList;
    public IReadOnlyList<BuddyListItem> Items => items;
    public IReadOnlyCollection<int> SelectedForDelete => selectedForDelete;
    public IReadOnlyCollection<int> SeenNewBuddy => seenNewBuddy;
    public int MainState => uiUpdater.State;
    public int InfoState => infoUpdater.State;
    public bool IsRefreshUsed => isRefreshUsed;

    protected override void OnShow()
    {
        base.OnShow();
        // The flag keeps a second OnShow without an OnHide between them from registering the
        // handlers twice, which would run the reactions twice per event.
        if (!listening)
        {
            var o = SFSObserver.Instance;
            o.OnBuddyAdd.AddListener(OnBuddyAdd);
            o.OnBuddyRemove.AddListener(OnBuddyRemove);
            o.OnBuddyVariablesUpdate.AddListener(OnBuddyVariablesUpdate);
            o.OnBuddyListInit.AddListener(OnBuddyListInit);
            o.OnSetNotifications.AddListener(OnSetNotifications);
            o.OnAddFriendNotification.AddListener(OnFriendRequest);
            o.OnSetBuddyRequestResult.AddListener(OnAnswer);
            o.OnReadBuddyMessages.AddListener(OnReadBuddyMessages);
            o.OnBuddyMessage.AddListener(OnBuddyMessage);
            o.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);
            o.OnBlockUnblockUser.AddListener(OnBlockUnblockUser);
            UserAppSettings.Instance.AddListener(USER_APP_SETTINGS.showFriendRequests, OnSwitchChanged);
            UserAppSettings.Instance.AddListener(USER_APP_SETTINGS.showMessages, OnSwitchChanged);
            listening = true;
        }
        // Has to come before UpdateState, whose banner step sizes bg from sizeMax.
        if (bg != null) sizeMax = bg.transform.sizeDelta;
        isScrollRestartedOnStart = false;
        UpdateState();
    }

    protected override void OnHide()
    {
        if (GameManager.IsApplicationQuit) return;
        // A check still unanswered at this point must not block a new one at the next show.
        checkPermissionInProgress = false;
        if (listening)
        {
            var o = SFSObserver.Instance;
            o.OnBuddyAdd.RemoveListener(OnBuddyAdd);
            o.OnBuddyRemove.RemoveListener(OnBuddyRemove);
            o.OnBuddyVariablesUpdate.RemoveListener(OnBuddyVariablesUpdate);
            o.OnBuddyListInit.RemoveListener(OnBuddyListInit);
            o.OnSetNotifications.RemoveListener(OnSetNotifications);
            o.OnAddFriendNotification.RemoveListener(OnFriendRequest);
            o.OnSetBuddyRequestResult.RemoveListener(OnAnswer);
            o.OnReadBuddyMessages.RemoveListener(OnReadBuddyMessages);
            o.OnBuddyMessage.RemoveListener(OnBuddyMessage);
            o.OnUserVariablesUpdate.RemoveListener(OnUserVariablesUpdate);
            o.OnBlockUnblockUser.RemoveListener(OnBlockUnblockUser);
            UserAppSettings.Instance.RemoveListener(USER_APP_SETTINGS.showFriendRequests, OnSwitchChanged);
            UserAppSettings.Instance.RemoveListener(USER_APP_SETTINGS.showMessages, OnSwitchChanged);
            listening = false;
        }
        // With no bundle the comparison with null is false. If the cache lists no new buddy,
        // nothing is sent and the gathered ids stay for a later hide.
        if (Notifications()?.FriendRequests.NewBuddyDbIds.Count > 0 && seenNewBuddy.Count > 0)
        {
            Send(new ClearNewBuddyRequest(seenNewBuddy));
            seenNewBuddy.Clear();
        }
        // UpdateAndSortItems reads this field, so emptying it lets the next show start with the
        // unfiltered list.
        if (search != null) search.text = "";
    }

    /// <summary>
    /// The first test that holds decides: 4 when the player can not add buddies, 0 while buddies or
    /// notifications are not loaded, 3 when there is a buddy or a request, else 2. The search text
    /// plays no part, so a search without a match stays in state 3 and OnSearchTextChanged can
    /// still widen the list.
    /// </summary>
    public void UpdateState()
    {
        if (!CanAddBuddy()) uiUpdater.State = 4;
        else if (BuddyList() is null || Notifications() is not { IsNotificationsLoaded: true }) uiUpdater.State = 0;
        else if (BuddyList()!.Count > 0 || (Notifications()?.FriendRequests.Requests.Count ?? 0) > 0)
        {
            uiUpdater.State = 3;
            UpdateAndSortItems();
        }
        else uiUpdater.State = 2;
        UpdateInfo();
        bg?.SetActive(uiUpdater.State != 3);
        editBtn?.SetActive(uiUpdater.State == 3);
        UpdateRefreshButton();
    }

    private static bool Matches(string name, string text) => text.Length == 0 || name.Contains(text, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Filters and sorts from scratch, but carries over the parsers of buddies that are still
    /// listed. It sets neither the main state nor the banner, so callers use it alone only in state
    /// 3.
    /// </summary>
    public void UpdateAndSortItems()
    {
        string text = search?.text ?? "";
        sortedItemList.Clear();
        (parsersBefore, parsers) = (parsers, parsersBefore);
        parsers.Clear();
        foreach (var b in BuddyList() ?? [])
        {
            // With A and B listed before and A and C now, A keeps its parser, C gets a new one,
            // and B's goes when parsersBefore is cleared. Buddies that the search leaves out keep
            // theirs too.
            parsers[b] = parsersBefore.TryGetValue(b, out var kept) ? kept : new BuddyParser(b);
            if (Matches(parsers[b].Name, text)) sortedItemList.Add(b);
        }
        parsersBefore.Clear();
        if (ShowFriendRequests() && Notifications() is { } n)
            foreach (var r in n.FriendRequests.Requests)
                if (Matches(r.SenderName, text)) sortedItemList.Add(r);
        // Rows find their entries by position, so the order must be final before SetItemCount.
        // Without a list view the method ends after this step, with SortedItems still up to date.
        sortedItemList.Sort(Compare);
        if (infinityScrollView == null) return;
        if (buddyItemPrefab != null) infinityScrollView.childObj = buddyItemPrefab;
        infinityScrollView.ItemCallback = reloadCallback ??= ReloadRow;
        infinityScrollView.SetItemCount(sortedItemList.Count);
        // Only the first rebuild after a show jumps to the top; one caused by an event, such as a
        // buddy coming online, must not throw the player back there.
        if (!isScrollRestartedOnStart)
        {
            infinityScrollView.ScrollToRow(0);
            isScrollRestartedOnStart = true;
        }
        // Collected anew from the rows that exist now, inactive cells included, because the
        // EditEnable setter and OnAnswer go through this list.
        items.Clear();
        foreach (var row in infinityScrollView.Rows)
            if (row is BuddiesISGWrapper wrapper) items.AddRange(wrapper.GetComponentsInChildren<BuddyListItem>(true));
    }

    private void ReloadRow(RecyclingListRow row) => Reload(row.CurrentRow, row);

    /// <summary>Binds the cells of one row of the recycling list to their entries.</summary>
    public void Reload(int index, RecyclingListRow row)
    {
        if (row is not BuddiesISGWrapper wrapper) return;
        var cells = boundCells;
        wrapper.GetItems(index, sortedItemList.Count, cells);
        // At least 1, so that a wrapper reporting no children can not turn every row's start index
        // into 0.
        int perRow = Math.Max(1, wrapper.ChildCount);
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            // A row made by scrolling after the last rebuild is not in items yet; without this the
            // EditEnable setter would miss its cells.
            if (!items.Contains(cell)) items.Add(cell);
            // Position in the whole list: with 2 cells per row, cell 1 of row 3 shows entry 1 + 3
            // * 2 = 7. GetItems is given the total count and must return no more cells than there
            // are entries left, or the index throws.
            var entry = sortedItemList[i + index * perRow];
            // The list holds buddies and requests and nothing else, so the cast below holds.
            // Binding one kind clears the cell's reference to the other, which a recycled cell
            // needs.
            if (entry is Buddy b) cell.BuddyParserArg = ParserOf(b);
            else cell.FriendNotification = (BuddyRequestViewModel)entry;
            // Follows the binding because the cell's setter checks the buddy source of the entry
            // it now shows.
            cell.IsToggleSeen = EditEnable;
            // Binding has just worked out IsNew through UpdateBadgeCount; it is false for a friend
            // request.
            if (cell.IsNew) seenNewBuddy.Add(cell.DbId);
            if (EditEnable) SetItemSelectedStatus(cell, selectedForDelete.Contains(cell.DbId));
        }
    }

    /// <summary>
    /// Makes a parser again when OnBuddyVariablesUpdate has dropped the old one since the last
    /// rebuild.
    /// </summary>
    private BuddyParser ParserOf(Buddy b)
    {
        if (!parsers.TryGetValue(b, out var parser)) parsers[b] = parser = new BuddyParser(b);
        return parser;
    }

    /// <summary>Requests first (newest first); then new buddies, online ones, those with conversations, and by last seen.</summary>
    public int Compare(object x, object y) => BuddyListOrder.Compare(x, y, Notifications());

    public override bool EditEnable
    {
        get => base.EditEnable;
        set
        {
            // The base value is set first because UpdateInfo reads it for banner state 1. Entering
            // and leaving edit mode both start from an empty selection; rows bound later get their
            // toggle from Reload.
            base.EditEnable = value;
            selectedForDelete.Clear();
            foreach (var cell in items)
            {
                cell.IsToggleSeen = value;
                if (value) SetItemSelectedStatus(cell, false);
            }
            UpdateInfo();
        }
    }

    private void SetItemSelectedStatus(BuddyListItem cell, bool selected)
    {
        if (cell.deleteToggle == null) return;
        // The old listener goes before the tick is set, so a toggle change made here can not alter
        // selectedForDelete. The new one reads DbId when the player taps, and so follows whatever
        // the cell shows then.
        cell.deleteToggle.onValueChanged.RemoveAllListeners();
        cell.IsSelected = selected;
        cell.deleteToggle.onValueChanged.AddListener(on =>
        {
            if (on) selectedForDelete.Add(cell.DbId);
            else selectedForDelete.Remove(cell.DbId);
        });
    }

    public void OnDeleteBtnClicked()
    {
        // With nothing ticked the button just leaves edit mode.
        if (selectedForDelete.Count == 0)
        {
            EditEnable = false;
            return;
        }
        // a request's sender is no buddy: only buddies are named in "removefriend"
        var ids = selectedForDelete.Where(BuddyParser.IsBuddy).ToList();
        // The ids were copied beforehand, so later ticks do not change what is sent. With buddy 12
        // and requester 40 ticked, only 12 is named; with only 40 ticked nothing is sent, yet edit
        // mode still ends. Until the callback runs, selection and edit mode stay as they are.
        ProfileBuddyHelper.RemoveBuddyInfo(() =>
        {
            if (ids.Count > 0) Send(new SFS.Requests.RemoveBuddyRequest(ids));
            selectedForDelete.Clear();
            EditEnable = false;
        });
    }

    public void OnSearchTextChanged(string text)
    {
        if (uiUpdater.State == 3) UpdateAndSortItems();
    }

    // ---- the banner ----

    private void UpdateInfo()
    {
        // The first match wins: 0 closes the banner, 6 is an account that is not linked, 1 edit
        // mode, 2 a full buddy list, 3 no login or no friends permission, 4 friend requests
        // switched off, 5 messages switched off. With permission granted, requests on and messages
        // off the result is 5; an account that is not linked shows 6 even in edit mode.
        int state;
        if (uiUpdater.State is 4 or 0) state = 0;
        else if (!IsLinkedFacebook()) state = 6;
        else if (EditEnable) state = 1;
        else if (IsBuddyListFull()) state = 2;
        else if (IsLoggedIn())
        {
            if (friendPermission is { } granted && currentUId == MyDbId())
                state = !granted ? 3 : !ShowFriendRequests() ? 4 : ShowMessages() ? 0 : 5;
            else
            {
                state = 0;
                // UpdateInfo runs on many events, so the flag keeps one check going at a time. The
                // banner stays closed until the answer calls UpdateInfo again.
                if (!checkPermissionInProgress) CheckPermission();
            }
        }
        else state = 3;
        infoUpdater.State = state;
        SetInfoOpen(state != 0);
    }

    private void CheckPermission()
    {
        checkPermissionInProgress = true;
        FetchUserPermissions(permissions =>
        {
            checkPermissionInProgress = false;
            // A failed check must not call UpdateInfo here: with no stored answer that would start
            // the next check at once, over and over while checks fail. The next event that updates
            // the banner tries again.
            if (!permissions.IsSuccess) return;
            SetFriendPermission(permissions.IsAllPermissionGranted([FriendsPermission]));
            UpdateInfo();
            UpdateRefreshButton();
        });
    }

    private void SetFriendPermission(bool granted)
    {
        // Answer and account id are stored together, since UpdateInfo and CanRefresh accept the
        // one only with the other.
        friendPermission = granted;
        currentUId = MyDbId();
    }

    // the banner takes its height from the list's viewport while it is open
    private void SetInfoOpen(bool open)
    {
        // The offset is compared as well as the flag, so the first call with open false still sets
        // the viewport when the scene left it at another offset.
        if (isOpenInfo == open && viewRectTransform != null && viewRectTransform.offsetMax == (open ? viewPortMinOffset : viewPortMaxOffset)) return;
        isOpenInfo = open;
        if (viewRectTransform != null) viewRectTransform.offsetMax = open ? viewPortMinOffset : viewPortMaxOffset;
        // Computed from the stored full size and not the present one, so repeated calls do not
        // shrink it further: a height of 600 with an offset of 80 gives 520 every time.
        if (bg != null) bg.transform.sizeDelta = open ? new Vector2(sizeMax.X, sizeMax.Y - warningAnimOffset) : sizeMax;
    }

    // ---- refresh and permission ----

    private bool CanRefresh => !isRefreshUsed && friendPermission == true && currentUId == MyDbId() && infoUpdater.State != 2;

    private void UpdateRefreshButton()
    {
        // CanRefresh is false for an unknown permission as well as a refused one, and while the
        // banner reports a full list.
        if (refreshBtn != null) refreshBtn.interactable = CanRefresh;
    }

    public void OnRefreshBtnClicked()
    {
        if (!CanRefresh) return;
        // Marked before sending, so another tap fails the CanRefresh test; the mark stays whatever
        // becomes of the request.
        isRefreshUsed = true;
        UpdateRefreshButton();
        Send(new RefreshBuddiesRequest());
    }

    internal Action<Action<FBPermissionsResponseView>> AskFriendsPermission = callback =>
    {
        var facebook = GameManager.Instance?.LoginController?.GetAuthenticator<FacebookAuthenticator>(LOGIN_TYPES.FACEBOOK);
        // Without an authenticator the callback is still called, at once, so the caller handles
        // this like any other answer.
        if (facebook is null) callback(new FBPermissionsResponseView("the social network is not available"));
        else facebook.GetNewPermissions(UserParser.MySelf.LinkedFacebookId, [FriendsPermission], callback);
    };

    public void OnGiveFBPermissionBtnClicked() =>
        AskFriendsPermission(permissions =>
        {
            // A refusal or an error leaves the stored permission and the banner as they were.
            if (!permissions.IsSuccess || !permissions.IsGranted(FriendsPermission))
            {
                Logger.LogInfo("the friends permission was not granted: " + permissions.error);
                return;
            }
            // Stored before UpdateInfo, which then goes on to the switches instead of starting a
            // permission check.
            SetFriendPermission(true);
            Send(new FBFriendPermissionGrantedRequest(FacebookAuthenticator.AccessTokenAsString));
            UpdateInfo();
            UpdateRefreshButton();
        });

    /// <summary>
    /// Nothing is redrawn here: OnSwitchChanged, registered in OnShow for this switch, works out
    /// the banner again.
    /// </summary>
    public void OnActivatePrivateMessages() => UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.showMessages, true, true, "none");

    public void OnActivateSettingBtnClicked() => UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.showFriendRequests, true, true, "none");

    public void OnLinkFacebookBtnClicked() => MenuManager.NavigateTo(Menus.AccountLinking, new AccountLinkingMenu.Args(LOGIN_TYPES.GPGS, LOGIN_TYPES.APPLE), false, true);

    // ---- reactions while shown ----

    private void OnBuddyAdd(BuddyAddRemoveViewModel e) => UpdateState();

    private void OnBuddyRemove(BuddyAddRemoveViewModel e)
    {
        // Dropped before the rebuild, so no row shows a tick for the removed buddy and a later
        // delete does not name it.
        selectedForDelete.Remove(e.buddyParser.DbId);
        UpdateState();
    }

    private void OnBuddyVariablesUpdate(BuddyVariablesUpdateViewModel e)
    {
        if (e.IsItMe) return;
        // what was read of the buddy (the name among it) is read afresh when the buddy is next shown
        if (e.buddy is { } changed) parsers.Remove(changed);
        // A changed name alone does not rebuild the list; online status affects the order, table
        // and photo what a row shows. EndsWith accepts a variable name with a prefix before
        // profilePhoto.
        if (e.IsOnlineStatusUpdated || e.IsInGameTableUpdated || e.ChangedVars.Any(v => v.EndsWith("profilePhoto", StringComparison.Ordinal))) UpdateAndSortIfListed();
    }

    private void UpdateAndSortIfListed()
    {
        // In state 3 the list alone is rebuilt; in another state the event may be what brings the
        // list up, so the main state is decided again.
        if (uiUpdater.State == 3) UpdateAndSortItems();
        else UpdateState();
    }

    private void OnBuddyListInit(ServerResponse e) => UpdateState();

    private void OnSetNotifications(SetNotificationsViewModel e) => UpdateState();

    private void OnFriendRequest(BuddyRequestViewModel e)
    {
        // Relies on the order of BLOCK_STATUS: a request whose status lies above MUTE does not
        // update the tab.
        if (e.BlockStatus <= BLOCK_STATUS.MUTE) UpdateState();
    }

    private void OnAnswer(SetBuddyRequestResultRequest e)
    {
        if (e.Ids.Length == 0) return;
        // Only the first id is looked up, and only among active cells, since an inactive one may
        // still hold a request it showed earlier.
        var cell = items.FirstOrDefault(r => r.gameObject.activeInHierarchy && r.FriendNotification?.Id == e.Ids[0]);
        // An accepted request keeps its cell, marked as in progress, until OnBuddyAdd rebuilds the
        // list; a rejection brings no new buddy, so the list is rebuilt here.
        if (e.Result == SetBuddyRequestResultRequest.RESULTS.ACCEPT) cell?.InProgressItem();
        else if (e.Result == SetBuddyRequestResultRequest.RESULTS.REJECT) UpdateState();
    }

    // the rows are bound again where they stand
    private void OnReadBuddyMessages(ReadBuddyMessagesRequest e) => infinityScrollView?.Refresh();

    /// <summary>
    /// A message can move its sender up, because the order looks at unread marks and the latest
    /// message date.
    /// </summary>
    private void OnBuddyMessage(BuddyMessageViewModel e) => UpdateAndSortIfListed();

    private void OnBlockUnblockUser(BlockUnblockUserRequest e) => UpdateAndSortIfListed();

    private void OnUserVariablesUpdate(UserVariableUpdateViewModel e)
    {
        if (e.user?.IsItMe != true) return;
        if (e.changedVars.Contains("buddy_data")) InGameNotification.AddWithLocalizationUnique("SOCIALIZING.BUDDY_UPDATE", SOUNDS.NOTIFICATION_BAR);
        // Linking decides between banner state 6 and the others, so the whole state is worked out
        // again.
        if (e.changedVars.Contains("account_linking")) UpdateState();
    }

    /// <summary>
    /// Both switches feed the banner, and the one for friend requests also decides whether requests
    /// are listed.
    /// </summary>
    private void OnSwitchChanged(USER_APP_SETTINGS setting, bool value, string place) => UpdateState();
}
