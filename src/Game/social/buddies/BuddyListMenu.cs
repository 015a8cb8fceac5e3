using Common.UI;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;
using Sfs;

/// <summary>
/// The buddies tab of the social screen: buddies and waiting friend requests in one sorted list, narrowed by a
/// search text, with new and unread marks, removal of buddies in an edit mode, and a banner when something
/// keeps the list from being complete.
/// </summary>
public sealed class BuddyListMenu : UITabItem
{
    public UIUpdaterByState uiUpdater = new();
    public UIUpdaterByState infoUpdater = new();
    public InputField? search;
    public SceneObject? editBtn;
    public RectTransform? content;
    public BuddyListItem? buddyItemPrefab;
    private readonly List<object> sortedItemList = new();
    private readonly List<BuddyListItem> items = new();
    private readonly HashSet<int> seenNewBuddy = new();
    private readonly HashSet<int> selectedForDelete = new();
    private bool editEnable;
    private bool listening;

    // what the tab reads of the client; tests put their own in
    internal Func<bool> CanAddBuddy = () => UserParser.MySelf.CanAddBuddy;
    internal Func<List<Buddy>?> BuddyList = () => ServerConnectionManager.ClientInstance?.BuddyManager is { Inited: true } m ? m.BuddyList : null;
    internal Func<SetNotificationsViewModel?> Notifications = () => GameManager.Instance?.Notifications;
    internal Func<bool> ShowFriendRequests = () => UserAppSettings.Instance.BuddyRequest;
    internal Func<bool> ShowMessages = () => UserAppSettings.Instance.BuddyMessage;

    public IReadOnlyList<object> SortedItems => sortedItemList;
    public IReadOnlyList<BuddyListItem> Items => items;
    public IReadOnlyCollection<int> SelectedForDelete => selectedForDelete;

    protected override void OnShow()
    {
        EditEnable = false;
        if (!listening)
        {
            var o = SFSObserver.Instance;
            o.OnBuddyAdd.AddListener(OnBuddyAdd);
            o.OnBuddyRemove.AddListener(OnBuddyRemove);
            o.OnBuddyVariablesUpdate.AddListener(OnBuddyVariablesUpdate);
            o.OnBuddyListInit.AddListener(OnAny);
            o.OnSetNotifications.AddListener(OnAny);
            o.OnAddFriendNotification.AddListener(OnFriendRequest);
            o.OnSetBuddyRequestResult.AddListener(OnAnswer);
            o.OnReadBuddyMessages.AddListener(OnAny);
            o.OnBuddyMessage.AddListener(OnAny);
            o.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);
            o.OnBlockUnblockUser.AddListener(OnAny);
            listening = true;
        }
        UpdateState();
    }

    protected override void OnHide()
    {
        if (GameManager.IsApplicationQuit) return;
        if (listening)
        {
            var o = SFSObserver.Instance;
            o.OnBuddyAdd.RemoveListener(OnBuddyAdd);
            o.OnBuddyRemove.RemoveListener(OnBuddyRemove);
            o.OnBuddyVariablesUpdate.RemoveListener(OnBuddyVariablesUpdate);
            o.OnBuddyListInit.RemoveListener(OnAny);
            o.OnSetNotifications.RemoveListener(OnAny);
            o.OnAddFriendNotification.RemoveListener(OnFriendRequest);
            o.OnSetBuddyRequestResult.RemoveListener(OnAnswer);
            o.OnReadBuddyMessages.RemoveListener(OnAny);
            o.OnBuddyMessage.RemoveListener(OnAny);
            o.OnUserVariablesUpdate.RemoveListener(OnUserVariablesUpdate);
            o.OnBlockUnblockUser.RemoveListener(OnAny);
            listening = false;
        }
        if (Notifications()?.FriendRequests.NewBuddyDbIds.Count > 0 && seenNewBuddy.Count > 0)
        {
            new ClearNewBuddyRequest(seenNewBuddy).Send();
            seenNewBuddy.Clear();
        }
        if (search != null) search.text = "";
    }

    private void OnAny<T>(T _) => UpdateState();

    public void UpdateState()
    {
        if (!CanAddBuddy()) uiUpdater.State = 4;
        else if (BuddyList() is null || Notifications()?.RawParams is null) uiUpdater.State = 0;
        else if (BuddyList()!.Count > 0 || (Notifications()?.FriendRequests.Requests.Count ?? 0) > 0)
        {
            uiUpdater.State = 3;
            UpdateAndSortItems();
        }
        else uiUpdater.State = 2;
        if (uiUpdater.State != 3) ClearRows();
        UpdateInfo();
        editBtn?.SetActive(uiUpdater.State == 3);
    }

    private static bool Matches(string name, string text) => text.Length == 0 || name.Contains(text, StringComparison.OrdinalIgnoreCase);

    public void UpdateAndSortItems()
    {
        string text = search?.text ?? "";
        sortedItemList.Clear();
        foreach (var b in BuddyList() ?? new List<Buddy>())
            if (Matches(new BuddyParser(b).Name, text)) sortedItemList.Add(b);
        if (ShowFriendRequests() && Notifications() is { } n)
            foreach (var r in n.FriendRequests.Requests)
                if (Matches(r.SenderName, text)) sortedItemList.Add(r);
        sortedItemList.Sort(Compare);
        ClearRows();
        if (buddyItemPrefab == null || content == null) return;
        foreach (var entry in sortedItemList)
        {
            var row = Instantiate(buddyItemPrefab, content);
            row.gameObject.SetActive(true);
            if (entry is Buddy b) row.BuddyParserArg = new BuddyParser(b);
            else row.FriendNotification = (BuddyRequestViewModel)entry;
            row.IsToggleSeen = editEnable;
            if (row.IsNew) seenNewBuddy.Add(row.DbId);
            if (editEnable) SetItemSelectedStatus(row, selectedForDelete.Contains(row.DbId));
            items.Add(row);
        }
    }

    private void ClearRows()
    {
        foreach (var row in items) Destroy(row.gameObject);
        items.Clear();
    }

    /// <summary>Requests first (newest first); then new buddies, online ones, those with conversations, and by last seen.</summary>
    public int Compare(object x, object y)
    {
        if (x is BuddyRequestViewModel rx) return y is BuddyRequestViewModel ry ? ry.SentDate.CompareTo(rx.SentDate) : -1;
        if (y is BuddyRequestViewModel) return 1;
        var bx = (Buddy)x;
        var by = (Buddy)y;
        var px = new BuddyParser(bx);
        var py = new BuddyParser(by);
        var n = Notifications();
        bool nx = n?.FriendRequests.IsNewBuddy(px.DbId) == true, ny = n?.FriendRequests.IsNewBuddy(py.DbId) == true;
        if (nx != ny) return nx ? -1 : 1;
        if (!nx)
        {
            if (bx.IsOnline != by.IsOnline) return bx.IsOnline ? -1 : 1;
            var cx = n?.BuddyMessages.GetMessageDataByDbId(px.DbId);
            var cy = n?.BuddyMessages.GetMessageDataByDbId(py.DbId);
            if (cx is not null && cy is not null)
            {
                if (cx.HasUnreadMessage != cy.HasUnreadMessage) return cx.HasUnreadMessage ? -1 : 1;
                return cy.LastMessageDateLong.CompareTo(cx.LastMessageDateLong);
            }
            if (cx is not null) return -1;
            if (cy is not null) return 1;
        }
        return py.LastSeenAsUTC.CompareTo(px.LastSeenAsUTC);
    }

    public bool EditEnable
    {
        get => editEnable;
        set
        {
            editEnable = value;
            selectedForDelete.Clear();
            foreach (var row in items)
            {
                row.IsToggleSeen = value;
                if (value) SetItemSelectedStatus(row, false);
            }
            UpdateInfo();
        }
    }

    public void OnSetEditStatusClicked(bool status) => EditEnable = status;

    private void SetItemSelectedStatus(BuddyListItem row, bool selected)
    {
        if (row.toggle == null) return;
        row.toggle.onValueChanged.RemoveAllListeners();
        row.toggle.SetIsOnWithoutNotify(selected);
        int dbId = row.DbId;
        row.toggle.onValueChanged.AddListener(on =>
        {
            // a request row has no buddy to remove; only listed buddies are ever named in "removefriend"
            if (on && row.Buddy is not null) selectedForDelete.Add(dbId);
            else selectedForDelete.Remove(dbId);
        });
    }

    public void OnDeleteBtnClicked()
    {
        if (selectedForDelete.Count == 0)
        {
            EditEnable = false;
            return;
        }
        var ids = selectedForDelete.Where(id => BuddyParser.IsBuddy(id) || items.Any(r => r.DbId == id && r.Buddy is not null)).ToList();
        ProfileBuddyHelper.RemoveBuddyInfo(() =>
        {
            if (ids.Count > 0) new SFS.Requests.RemoveBuddyRequest(ids).Send();
            EditEnable = false;
        });
    }

    public void OnSearchTextChanged(string text)
    {
        if (uiUpdater.State == 3) UpdateAndSortItems();
    }

    private void UpdateInfo()
    {
        int state;
        if (uiUpdater.State is 4 or 0) state = 0;
        else if (editEnable) state = 1;
        else if (BuddyParser.IsBuddyListFull) state = 2;
        else if (!ShowFriendRequests()) state = 4;
        else if (!ShowMessages()) state = 5;
        else state = 0;
        infoUpdater.State = state;
    }

    public void OnActivatePrivateMessages() => UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.showMessages, true, true, "none");

    public void OnActivateSettingBtnClicked() => UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.showFriendRequests, true, true, "none");

    public void OnLinkFacebookBtnClicked() => MenuManager.NavigateTo(Menus.AccountLinking, new AccountLinkingMenu.Args(LOGIN_TYPES.GPGS, LOGIN_TYPES.APPLE), false, true);

    private void OnBuddyAdd(BuddyAddRemoveViewModel e) => UpdateState();

    private void OnBuddyRemove(BuddyAddRemoveViewModel e)
    {
        selectedForDelete.Remove(e.buddyParser.DbId);
        UpdateState();
    }

    private void OnBuddyVariablesUpdate(BuddyVariablesUpdateViewModel e)
    {
        if (e.IsItMe) return;
        if (e.IsOnlineStatusUpdated || e.IsInGameTableUpdated || e.ChangedVars.Any(v => v.EndsWith("profilePhoto", StringComparison.Ordinal))) UpdateState();
    }

    private void OnFriendRequest(BuddyRequestViewModel e)
    {
        if (e.BlockStatus <= BLOCK_STATUS.MUTE) UpdateState();
    }

    private void OnAnswer(SetBuddyRequestResultRequest e)
    {
        if (e.Ids.Length == 0) return;
        var row = items.FirstOrDefault(r => r.FriendNotification?.Id == e.Ids[0]);
        if (e.Result == SetBuddyRequestResultRequest.RESULTS.ACCEPT && row != null) row.InProgressItem();
        else UpdateState();
    }

    private void OnUserVariablesUpdate(UserVariableUpdateViewModel e)
    {
        if (e.user?.IsItMe != true) return;
        if (e.changedVars.Contains("account_linking")) UpdateState();
    }
}
