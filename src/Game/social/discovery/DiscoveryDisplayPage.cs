/*
 * Runs the deck around one decision step, UpdateStateAndCache, which showing the page, server
 * replies, finished answers and setting changes all lead to. It picks the notice or the cards,
 * asks for people when few wait, and lets CacheDisplayItem lay out cards. An answer goes through
 * SetDiscoveryResult to the front card, which flies out and then calls SetDiscoveryResultComplete
 * to send it and move the deck on. The lists userList and items run in parallel, so index 0 in
 * both is the front person.
 */
using Common.Timer;
using Common.UI;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;
using Timer = Common.Timer.Timer;

/// <summary>
/// The card deck of discovery: the people the server offered, one card each with the front card on top. The
/// player drags the front card right to like or left to pass, or uses the buttons; the card flies out, the
/// answer goes to the server and the deck asks for more people before it runs dry. Before showing cards it
/// checks the linked social account, the discovery switch and the answers left, and shows a notice instead,
/// with a countdown when the answers renew later. A person already waiting is never taken twice.
/// </summary>
public sealed partial class DiscoveryDisplayPage : UITabItem
{
    /// <summary>
    /// How long a report of no more people holds back new requests.
    /// </summary>
    private const double DepletedForMs = 15_000;

    public CanvasGroup? btnCanvasGroup;
    public Text? timerText;
    public int cacheItemCount = 3;
    /// <summary>
    /// More people are requested once this many or fewer are waiting: with 3, answering one of four
    /// triggers the request.
    /// </summary>
    public int cacheUserListCount = 3;
    public UIUpdaterByState uiUpdater = new();
    public Func<SceneObject, DiscoveryDisplayItem>? displayItemPrefab;
    public SceneObject? itemParent;
    public Vector3 sortStartPos = new(0, -10, 0);
    public Vector3 sortItemPosInterval = new(0, 8, 0);
    public DiscoveryFilter? discoveryFilter;
    public SceneObject? filterDropDownBtn;

    private readonly List<SetDiscoverDisplayListViewModel.Person> userList = new();
    /// <summary>
    /// Card i shows userList[i], so the list may be shorter than userList, and removals at the
    /// front must be made in both.
    /// </summary>
    private readonly List<DiscoveryDisplayItem> items = new();
    private readonly List<DiscoveryDisplayItem> pool = new();
    /// <summary>
    /// False while a request is unanswered, which keeps UpdateStateAndCache from sending another.
    /// </summary>
    private bool isGetUserListReady = true;
    private bool userListDepleted;
    private DateTime lastRefreshTime;
    private Timer? timer;
    /// <summary>
    /// The filter object of the last request, compared by reference in OnShow to decide whether the
    /// waiting people are still valid.
    /// </summary>
    private DiscoveryFilterSettings? currentSettings;
    private bool listening;
    private UI_STATES state = (UI_STATES)(-1);

    /// <summary>The deck that is shown now, if any: the out-of-free screen asks it for the refill.</summary>
    internal static DiscoveryDisplayPage? Active { get; private set; }

    // what the deck reads of the client and does to it; tests put their own in
    internal Func<bool> CanUseDiscovery = () => UserParser.MySelf.CanUseDiscovery;
    internal Func<bool> DiscoverySwitch = () => UserAppSettings.Instance.Discovery;
    internal Func<bool> CanDiscoveryDisplay = () => GameManager.Instance?.Account?.CanDiscoveryDisplay ?? false;
    internal Func<long> ResetRemaining = () => GameManager.Instance?.Account?.DiscoveryResetTime.RemainingTime ?? 0;
    internal Func<int> DiscoveryLimit = () => GameManager.Instance?.Account?.DiscoveryLimit ?? 0;
    internal Action UseAnswer = () => GameManager.Instance?.Account?.UseDiscoveryAnswer();
    internal Func<bool> AllPermissions = () => GameManager.Instance?.Account?.Permissions.IsAllGranted ?? false;
    internal Func<DiscoveryFilterSettings> CurrentFilter = () => GameManager.Instance?.OnlineGameSettings?.DiscoveryFilter ?? new DiscoveryFilterSettings();
    internal Action<AbstractSFSZoneRequest> Send = r => r.Send();
    internal Action<Menus, object?> Open = (menu, param) => MenuManager.NavigateTo(menu, param, false, true);
    internal Func<DateTime> UtcNow = () => DateTime.UtcNow;

    public IReadOnlyList<SetDiscoverDisplayListViewModel.Person> UserList => userList;
    public IReadOnlyList<DiscoveryDisplayItem> Items => items;
    public UI_STATES CurrentState => state;

    /// <summary>
    /// The flag lapses by itself when read: set at second 0 it still holds at 14.9 seconds and is
    /// false from 15, so the next decision step may ask again. Each assignment restarts that span,
    /// whichever value is given.
    /// </summary>
    public bool UserListDepleted
    {
        get => userListDepleted && (UtcNow() - lastRefreshTime).TotalMilliseconds < DepletedForMs;
        set
        {
            userListDepleted = value;
            lastRefreshTime = UtcNow();
        }
    }

    public UI_STATES State
    {
        set
        {
            // The timer is made once and stopped before each start, so re-entering this state
            // restarts the countdown from the time now left. With less than 1 left it is not
            // started.
            if (value == UI_STATES.MAX_LIMIT_REACHED)
            {
                timer ??= new Timer(0, 0, OnTimerElapsed, OnTimeOver);
                timer.Stop();
                long left = ResetRemaining();
                if (left >= 1) timer.Start(left);
            }
            state = value;
            uiUpdater.State = (int)value;
            // the answer buttons belong to the cards: a notice (link, settings, limit, nobody) shows without them
            if (btnCanvasGroup != null) btnCanvasGroup.gameObject.SetActive(value == UI_STATES.READY);
        }
    }

    protected override void OnShow()
    {
        Active = this;
        // The guard keeps a repeated show from registering twice. Registration comes before Reset,
        // because Reset may send a request whose reply arrives through OnSetUserList.
        if (!listening)
        {
            var o = SFSObserver.Instance;
            o.OnSetUserList.AddListener(OnSetUserList);
            o.OnDiscoveryMatch.AddListener(OnDiscoveryMatch);
            o.OnUserVariablesUpdate.AddListener(OnUserVariableUpdate);
            if (GameManager.Instance?.OnlineGameSettings is { } settings) settings.OnDiscoveryFilterChange += DiscoveryFilterChange;
            UserAppSettings.Instance.AddListener(USER_APP_SETTINGS.discoverySetting, OnAppSettingsChange);
            listening = true;
        }
        discoveryFilter?.Hide();
        // a replaced filter object (a change, a new login) starts over; the same one keeps the waiting people
        Reset(!ReferenceEquals(CurrentFilter(), currentSettings));
    }

    protected override void OnHide()
    {
        if (Application.isQuitting) return;
        if (ReferenceEquals(Active, this)) Active = null;
        if (listening)
        {
            var o = SFSObserver.Instance;
            o.OnSetUserList.RemoveListener(OnSetUserList);
            o.OnDiscoveryMatch.RemoveListener(OnDiscoveryMatch);
            o.OnUserVariablesUpdate.RemoveListener(OnUserVariableUpdate);
            if (GameManager.Instance?.OnlineGameSettings is { } settings) settings.OnDiscoveryFilterChange -= DiscoveryFilterChange;
            UserAppSettings.Instance.RemoveListener(USER_APP_SETTINGS.discoverySetting, OnAppSettingsChange);
            listening = false;
        }
        timer?.Stop();
        // With the listeners gone, a reply still on its way is not heard. Left false, the flag
        // would block requests when the page is shown again with the same filter.
        isGetUserListReady = true;
    }

    protected override void OnDestroy()
    {
        timer?.Dispose();
        base.OnDestroy();
    }

    /// <summary>
    /// Cards are released either way and rebuilt by the decision step. Only isAll also forgets the
    /// waiting people, the pending request and the depleted mark; otherwise the same people are
    /// dealt again.
    /// </summary>
    public void Reset(bool isAll)
    {
        foreach (var card in items) Release(card);
        items.Clear();
        if (isAll)
        {
            userList.Clear();
            lastRefreshTime = default;
            isGetUserListReady = true;
            userListDepleted = false;
        }
        UpdateStateAndCache();
    }

    /// <summary>The deck's one decision step: which notice or the cards, and whether to ask for more people.</summary>
    public void UpdateStateAndCache()
    {
        // The checks run from the strongest obstacle down, and each returns early: account access,
        // the discovery switch, the answer limit, then an empty list marked depleted. Only past
        // them all are people requested or cards laid out, so a notice never triggers a request
        // here.
        if (filterDropDownBtn != null) filterDropDownBtn.SetActive(DiscoverySwitch());
        if (!CanUseDiscovery())
        {
            if (filterDropDownBtn != null) filterDropDownBtn.SetActive(false);
            State = UI_STATES.FB_CONNECT;
            return;
        }
        if (!DiscoverySwitch())
        {
            State = UI_STATES.ACTIVATE_SETTINGS;
            return;
        }
        if (CanDiscoveryDisplay() && ResetRemaining() >= 1 && DiscoveryLimit() <= 0)
        {
            State = UI_STATES.MAX_LIMIT_REACHED;
            return;
        }
        int n = userList.Count;
        if (n == 0 && UserListDepleted)
        {
            State = UI_STATES.CHANGE_FILTER_NO_USER;
            return;
        }
        State = n > 0 ? UI_STATES.READY : UI_STATES.LOADING;
        if (n <= cacheUserListCount && isGetUserListReady && !UserListDepleted) AskForPeople();
        CacheDisplayItem();
    }

    private void AskForPeople()
    {
        // Lowered before sending, so the UpdateStateAndCache call that follows in Refill does not
        // ask a second time.
        isGetUserListReady = false;
        currentSettings = CurrentFilter();
        Send(new GetUserListRequest(currentSettings, userList.Select(p => p.Id)));
    }

    /// <summary>
    /// The out-of-free wait is over: the deck asks for more people, leaving out those already waiting (asking
    /// without them would bring a waiting person a second time).
    /// </summary>
    internal void Refill()
    {
        // Cleared first, or an empty deck would show the nobody-left notice instead of LOADING.
        // This request goes out whatever the number of people waiting.
        userListDepleted = false;
        AskForPeople();
        UpdateStateAndCache();
    }

    public void CacheDisplayItem()
    {
        int target = cacheItemCount;
        if (AllPermissions() && CanDiscoveryDisplay()) target = Math.Min(cacheItemCount, DiscoveryLimit());
        // With three cards wanted, a limit of 2, five people and no cards yet, this is min(2 - 0,
        // 5 - 0) = 2. A negative result adds nothing and leaves the cards already there.
        int missing = Math.Min(target - items.Count, userList.Count - items.Count);
        for (int m = 0; m < missing; m++)
        {
            int k = items.Count;
            var card = Take();
            if (card is null) break;
            card.CanMove = false;
            // A new card starts one step short of its place and slides in: for k = 2 it starts at
            // y = -10 + 8 = -2, and SortingPos below moves it to y = 6.
            card.SetArgs(userList[k], this, sortStartPos + sortItemPosInterval * (k - 1));
            items.Add(card);
        }
        for (int i = 0; i < items.Count; i++)
        {
            // The front card gets the highest sibling index, which puts it on top: of three cards,
            // card 0 gets index 2.
            items[i].transform.SetSiblingIndex(items.Count - 1 - i);
            items[i].SortingPos = sortStartPos + sortItemPosInterval * i;
        }
        // Needed even though SetArgs reports each card ready: that report comes before the card is
        // in items, so OnDisplayItemReady cannot match it to the front.
        SetBtnStatus(items.Count > 0);
    }

    public void SetBtnStatus(bool isActive)
    {
        if (btnCanvasGroup != null) btnCanvasGroup.interactable = isActive;
        // Only the front card is given touches; the cards behind stay locked until they move up.
        if (isActive && items.Count > 0) items[0].CanMove = true;
    }

    // pooled cards: at most six objects, made on demand
    private DiscoveryDisplayItem? Take()
    {
        // An inactive card may be reused. Null, when the pool is full or the prefab or parent is
        // missing, ends the dealing early with fewer cards.
        var free = pool.FirstOrDefault(c => !c.gameObject.activeSelf && !items.Contains(c));
        if (free is null)
        {
            if (pool.Count >= 6 || displayItemPrefab is null || itemParent is null) return null;
            free = displayItemPrefab(itemParent);
            pool.Add(free);
        }
        free.gameObject.SetActive(true);
        return free;
    }

    private static void Release(DiscoveryDisplayItem card) => card.gameObject.SetActive(false);

    // ---- answers ----

    public bool SetDiscoveryResult(DISCOVERY_RESULTS result)
    {
        // True means the answer was handed to the front card; false makes a dragged card slide
        // back. Nothing is sent or removed yet, as that waits for the card's flight to end.
        if (items.Count == 0 || userList.Count == 0) return false;
        if (!AllPermissions())
        {
            Open(Menus.DiscoveryPermission, null);
            return false;
        }
        if (DiscoveryLimit() > 0 || CanDiscoveryDisplay())
        {
            items[0].SetResult(result);
            return true;
        }
        Open(Menus.DiscoveryOutOfFree, new DiscoveryOutOfFree.Args(userList[0]));
        return false;
    }

    public void SetDiscoveryResultComplete(DISCOVERY_RESULTS result)
    {
        if (userList.Count == 0) return;
        // The id is read before the person is removed. Card and person then leave together to keep
        // the lists parallel, and UseAnswer runs before the decision step so that it reads the
        // limit after this answer.
        Send(new SetDiscoveryResultRequest(userList[0].Id, result));
        if (items.Count > 0)
        {
            Release(items[0]);
            items.RemoveAt(0);
        }
        userList.RemoveAt(0);
        UseAnswer();
        UpdateStateAndCache();
        if (result == DISCOVERY_RESULTS.LIKE) AudioManager.Play(SOUNDS.ACCEPT);
        else if (result == DISCOVERY_RESULTS.DISLIKE) AudioManager.Play(SOUNDS.REJECT);
    }

    public void OnDisplayItemReady(DiscoveryDisplayItem card)
    {
        if (items.Count > 0 && ReferenceEquals(items[0], card)) SetBtnStatus(true);
    }

    public void OnLikeBtnClicked() => SetDiscoveryResult(DISCOVERY_RESULTS.LIKE);

    public void OnDislikeBtnClicked() => SetDiscoveryResult(DISCOVERY_RESULTS.DISLIKE);

    public void OnReportUserBtnClicked()
    {
        if (items.Count == 0) return;
        // The block is applied only on confirmation, through the same checks as the other answers,
        // to the card in front at that moment.
        MenuManager.Instance?.ShowInfoBox(new InfoBox.Args(Localization.GetText("REPORT"), Localization.GetText("DISCOVERY_REPORT_INFO"), true,
            () => SetDiscoveryResult(DISCOVERY_RESULTS.BLOCK), null) { PanelType = InfoBox.PANEL_TYPE.SMALL });
    }

    public void OnFilterBtnClicked() => discoveryFilter?.Toggle();

    public void OnActivateSettingBtnClicked() =>
        UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.discoverySetting, true, true, "none");

    // ---- listeners ----

    public void OnSetUserList(SetDiscoverDisplayListViewModel e)
    {
        // Stored before the decision step, which reads both flags: if few people still wait and
        // the list is not depleted, it asks again at once.
        UserListDepleted = e.UserListDepleted;
        isGetUserListReady = true;
        // a person already waiting is not taken a second time
        foreach (var person in e.People)
            if (!userList.Exists(p => p.Id == person.Id)) userList.Add(person);
        UpdateStateAndCache();
    }

    public void OnDiscoveryMatch(DiscoveryMatchViewModel e) => Open(Menus.ItsMatch, e);

    public void OnUserVariableUpdate(UserVariableUpdateViewModel e)
    {
        if (!(e.user?.IsItMe ?? false)) return;
        // A change to the discovery variable matters here only when no answers are left and a
        // renewal is pending, which can bring up the limit notice. A linking change always reruns
        // the decision, and updates about other users are ignored.
        bool waiting = e.changedVars.Contains("discovery") && DiscoveryLimit() == 0 && ResetRemaining() >= 1;
        if (waiting || e.changedVars.Contains("account_linking")) UpdateStateAndCache();
    }

    /// <summary>
    /// The waiting people were requested under the old filter, so they are dropped too.
    /// </summary>
    private void DiscoveryFilterChange(DiscoveryFilterSettings filter) => Reset(true);

    private void OnAppSettingsChange(USER_APP_SETTINGS setting, bool value, string place) => UpdateStateAndCache();

    private void OnTimerElapsed(Timer t)
    {
        if (timerText != null) timerText.text = t.ToStringHHDDMM();
    }

    /// <summary>
    /// Starts afresh with an empty list, and the decision step reads the limit and the remaining
    /// time again.
    /// </summary>
    private void OnTimeOver(Timer t) => Reset(true);
}
