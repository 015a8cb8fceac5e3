/*
 * Runs the invitation screen from loading friends to reporting who was invited. OnAfterShow calls
 * Load, which picks a panel or starts Query; each page read passes through OnPages into
 * invitableFriends, and Filter derives showingFriendList, which the list reads through ItemCount
 * and GetItem. Rows exist only for friends the list has asked for, so the selection combines the
 * rows' toggles with select-all for the rest. OnInviteBtnClicked sends the request, Invited
 * removes those friends, and OnInvitationAnswered lifts the loading overlay.
 */
using Engine.UI;
using System.Collections;
using Common.UI;
using Common.Utils.FB;
using Server.Responses;
using SFS.Requests;
using SFS.Responses;
using Friend = Server.Responses.FacebookFriendsViewModel.Friend;

/// <summary>
/// The friend invitation screen: the player's social-network friends who can still be invited (all chosen by
/// default), one request to at most <see cref="maxSendInvitationOneTime"/> of them at a time, reported to the
/// server with "setinvitation", and how many more invited friends the next reward needs. Friend pages are read
/// from the social network page after page while the screen is open and kept for the next opening.
/// </summary>
public partial class FBInvitationMenu : BaseOfMenu, IItemListHandler
{
    /// <summary>The panels of <see cref="uiUpdater"/>.</summary>
    public enum STATES
    {
        /// <summary>
        /// The numbers are positions in the panel list that Build gives to the updater, so both
        /// must change together.
        /// </summary>
        LOADING = 0,
        ERROR = 1,
        NO_PERMISSION = 2,
        NO_FRIEND = 3,
        ALL_INVITED = 4,
        NOT_LOGGED_IN = 5,
        LIST = 6,
    }

    /// <summary>
    /// Checked before the first page is read; without it the screen shows NO_PERMISSION.
    /// </summary>
    public const string FriendsPermission = "user_friends";

    public UIUpdaterByState? uiUpdater;
    public Func<SceneObject, FBInvitationItem>? fbInvitationPrefab;
    public PerformedItemList? performedItemList;
    public Button? inviteBtn;
    public InputField? searchInputField;
    public Text? rewardText;
    public Button? clearBtn;
    public Toggle? selectAllToggle;
    public LocalizationText? remainingInvitationCountText;
    public LocalizationText? selectedText;
    public RectTransform? scrollViewPortRect;

    /// <summary>
    /// Caps the number shown by SelectedCount as well as the friends sent, so the two agree.
    /// </summary>
    public int maxSendInvitationOneTime = 50;
    public int loadFriendFromFacebookLimit = 1000;
    public int oneRowItemCount = 1;
    /// <summary>
    /// Stays 0 until MeasureRows has run; GetItem uses it as the stripe's width.
    /// </summary>
    public float scrollWidth;

    /// <summary>
    /// True while a page is on its way; keeps a second query from reading the same page twice.
    /// </summary>
    private bool isQueryContinue;
    /// <summary>
    /// The pages read so far. It outlives hiding the screen and is dropped only when another
    /// network user is found at opening.
    /// </summary>
    private FacebookFriendsViewModel? facebookFriends;
    /// <summary>
    /// Friends from the pages who are not yet invited; emptied on hide and rebuilt by OnPages from
    /// facebookFriends.
    /// </summary>
    private readonly List<Friend> invitableFriends = new();
    /// <summary>
    /// With no search text this is the very same list object as invitableFriends; with a search it
    /// is a separate, filtered one.
    /// </summary>
    private List<Friend> showingFriendList = new();
    private List<Friend> invitationInProgressList = new();
    /// <summary>
    /// The rows made so far. A friend missing here simply has no row yet and may still be selected
    /// through select-all.
    /// </summary>
    private readonly Dictionary<Friend, FBInvitationItem> friendInvitationItems = new();
    private Action<bool>? onSelectAll, onRowToggle;
    /// <summary>
    /// Created once and reused, so adding and removing name the same delegate.
    /// </summary>
    private Action<bool> SelectAllListener => onSelectAll ??= OnSelectAllChanged;
    private Action<bool> RowListener => onRowToggle ??= _ => RecountSelection();
    /// <summary>
    /// Guards the server listeners: a second show without a hide between does not add them again.
    /// </summary>
    private bool listening;

    public STATES State => uiUpdater is null ? STATES.LOADING : (STATES)uiUpdater.State;
    public IReadOnlyList<Friend> InvitableFriends => invitableFriends;
    public IReadOnlyList<Friend> ShowingFriendList => showingFriendList;
    public IReadOnlyDictionary<Friend, FBInvitationItem> Rows => friendInvitationItems;

    private static FacebookInvitationDataViewModel? Invitation => GameManager.Instance?.Account?.FBInvitation;
    private static InvitationSettingsViewModel Settings => GameManager.Instance?.OnlineGameSettings?.InvitationSettings ?? new InvitationSettingsViewModel(null);

    /// <summary>The invited friends the next reward still needs, never below 0.</summary>
    public static int InvitationCountForReward => Math.Max(0, Settings.FriendCountForReward - (Invitation?.NotClaimedInvitationCount ?? 0));

    protected override void Awake()
    {
        base.Awake();
        if (performedItemList is not null) performedItemList.Handler = this;
    }

    protected override void Start()
    {
        base.Start();
        StartCoroutine(MeasureRows());
    }

    // the list's width is known once the first frame is laid out
    private IEnumerator MeasureRows()
    {
        yield return null;
        if (scrollViewPortRect is null) yield break;
        scrollWidth = scrollViewPortRect.rect.width;
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        if (!listening)
        {
            SFSObserver.Instance.OnSetInvitedFriendReward.AddListener(OnInvitationAnswered);
            SFSObserver.Instance.OnSetInvitation.AddListener(OnInvitationAnswered);
            listening = true;
        }
        // Pages of another account must not be shown or invited, so they are dropped and Load
        // starts from the permission check.
        if (facebookFriends is not null && facebookFriends.UserId != FacebookAuthenticator.UserId)
        {
            invitableFriends.Clear();
            facebookFriends = null;
        }
        if (rewardText is not null) rewardText.text = "";
        if (searchInputField is not null) searchInputField.SetTextWithoutNotify("");
        RecountSelection();
        RefreshTexts();
        if (performedItemList is not null) performedItemList.enabled = true;
        showingFriendList = new List<Friend>();
        selectAllToggle?.onValueChanged.AddListener(SelectAllListener);
        Load();
        base.OnAfterShow(onComplete, param);
        // A reward already waiting when the screen opens is announced like a fresh server answer.
        if (Invitation is { HasInvitationReward: true }) OnInvitationAnswered(null);
    }

    protected override void OnAfterHide(Action onComplete)
    {
        StopListening();
        // Rows go, but facebookFriends stays, so the next opening can fill the list without asking
        // for the permissions again.
        foreach (var item in friendInvitationItems.Values) Destroy(item.gameObject);
        friendInvitationItems.Clear();
        invitableFriends.Clear();
        showingFriendList = new List<Friend>();
        invitationInProgressList = new List<Friend>();
        performedItemList?.Clear();
        base.OnAfterHide(onComplete);
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private void StopListening()
    {
        // Returns early when nothing was added, which lets both OnAfterHide and OnDestroy call it.
        if (!listening || GameManager.IsApplicationQuit) return;
        SFSObserver.Instance.OnSetInvitedFriendReward.RemoveListener(OnInvitationAnswered);
        SFSObserver.Instance.OnSetInvitation.RemoveListener(OnInvitationAnswered);
        selectAllToggle?.onValueChanged.RemoveListener(SelectAllListener);
        listening = false;
    }

    private void SetState(STATES state) => uiUpdater?.SetState(state);

    // ---- loading ----

    private void Load()
    {
        if (!FacebookAuthenticator.IsLoggedIn)
        {
            SetState(STATES.NOT_LOGGED_IN);
            return;
        }
        if (facebookFriends is not null)
        {
            // Resumes a chain of pages that was cut short by closing the screen, while OnPages
            // shows the friends already known.
            if (facebookFriends.IsNextPageAvaiable) Query(facebookFriends.Next);
            OnPages();
            return;
        }
        SetState(STATES.LOADING);
        FacebookAuthenticator.FetchUserPermissions(permissions =>
        {
            if (!permissions.IsSuccess) SetState(STATES.ERROR);
            else if (!permissions.IsGranted(FriendsPermission)) SetState(STATES.NO_PERMISSION);
            else Query(null);
        });
    }

    /// <summary>
    /// Null asks for the first page; otherwise the marker of the last page read says where to go
    /// on. A call during a running query is dropped, not queued.
    /// </summary>
    private void Query(string? after)
    {
        if (isQueryContinue) return;
        isQueryContinue = true;
        var form = new Dictionary<string, string>
        {
            ["limit"] = loadFriendFromFacebookLimit.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["fields"] = "picture.width(75).height(75),first_name,name",
        };
        if (!string.IsNullOrEmpty(after)) form["after"] = after;
        FacebookAuthenticator.API("me/invitable_friends", "GET", result =>
        {
            // Cleared before anything can return, since the follow-up query at the end of this
            // callback would otherwise be refused.
            isQueryContinue = false;
            if (!result.IsSuccess)
            {
                // The error panel shows only when there is nothing at all to show; a failure on a
                // later page leaves the earlier friends on screen.
                if (facebookFriends is null)
                {
                    Logger.LogError("the friends could not be read: " + result.Error, "SOCIAL");
                    SetState(STATES.ERROR);
                }
                return;
            }
            FacebookFriendsViewModel page;
            try { page = new FacebookFriendsViewModel(result.rawResult, FacebookAuthenticator.UserId); }
            catch (FormatException e)
            {
                Logger.LogError(e.Message, "SOCIAL");
                if (facebookFriends is null) SetState(STATES.ERROR);
                return;
            }
            if (facebookFriends is null) facebookFriends = page;
            else facebookFriends.PushFriendList(page);
            // A page that arrives after closing is kept but not drawn, and no further page is
            // asked for; Load continues from there at the next opening.
            if (!gameObject.activeInHierarchy) return;
            OnPages();
            if (facebookFriends.IsNextPageAvaiable) Query(facebookFriends.Next);
        }, form);
    }

    /// <summary>
    /// Goes through all pages each time; the Contains check on invitableFriends keeps friends from
    /// earlier passes from being added twice.
    /// </summary>
    private void OnPages()
    {
        if (facebookFriends is null) return;
        var invited = Invitation?.InvitedFriendList ?? [];
        // the server knows the friends by the ids the requests went to, this screen adds their names: either hides a friend
        foreach (var friend in facebookFriends.Friends)
            if (!invited.Contains(friend.Name) && !invited.Contains(friend.Id) && !invitableFriends.Contains(friend)) invitableFriends.Add(friend);
        // The order tells two empty cases apart: no friends from the network is NO_FRIEND, while 3
        // friends who are all invited is ALL_INVITED.
        if (facebookFriends.Friends.Count == 0) SetState(STATES.NO_FRIEND);
        else if (invitableFriends.Count == 0) SetState(STATES.ALL_INVITED);
        else
        {
            SetState(STATES.LIST);
            Filter("");
        }
    }

    // ---- the list ----

    public int ItemCount => showingFriendList.Count;

    /// <summary>
    /// Makes a friend's row at the first request and returns the same one afterwards, so its
    /// selection survives scrolling and searching.
    /// </summary>
    public SceneObject GetItem(int index)
    {
        var friend = showingFriendList[index];
        if (!friendInvitationItems.TryGetValue(friend, out var item))
        {
            if (fbInvitationPrefab is null || performedItemList?.contentArea is not { } content)
                throw new InvalidOperationException("the invitation screen has no row template or list");
            item = fbInvitationPrefab(content.gameObject);
            item.ToggleComp?.onValueChanged.AddListener(RowListener);
            // A new row takes over the select-all state, so a friend counted as selected without a
            // row does not change when scrolled into view.
            item.SetSelectedWithoutNotify(selectAllToggle?.isOn ?? true);
            item.SetFriend(friend);
            friendInvitationItems[friend] = item;
            RecountSelection();
        }
        // Only the first item of every second line carries the stripe, drawn at full list width.
        // With one item per line these are indexes 0, 2, 4; with two per line, 0, 4, 8.
        bool stripe = index % (2 * Math.Max(1, oneRowItemCount)) == 0;
        item.SetBgEffect(stripe, scrollWidth);
        return item.gameObject;
    }

    /// <summary>
    /// Empty because scrolling does not load friends: Query fetches page after page by itself.
    /// </summary>
    public void LoadItem() { }

    public void OnSearchTextChanged(string text) => Filter(text);

    public void OnClearTextBtnClicked()
    {
        if (searchInputField is not null) searchInputField.text = "";
        Filter("");
    }

    private void Filter(string text)
    {
        showingFriendList = string.IsNullOrEmpty(text)
            ? invitableFriends
            : invitableFriends.Where(f => f.FirstName.Contains(text, StringComparison.OrdinalIgnoreCase)).ToList();
        // Rows outside the search are hidden, not destroyed, so their toggles keep their values
        // and still count in the selection.
        foreach (var (friend, item) in friendInvitationItems) item.gameObject.SetActive(showingFriendList.Contains(friend));
        performedItemList?.Refresh();
        clearBtn?.gameObject.SetActive(!string.IsNullOrEmpty(text));
    }

    // ---- selection ----

    /// <summary>How many friends the next invitation reaches.</summary>
    public int SelectedCount
    {
        // With 120 friends and 15 rows, all ticked, the count is 120, cut to 50. With one row
        // unticked it is 14, since only ticked rows count then.
        get
        {
            bool all = AllSelected;
            int selected = all ? invitableFriends.Count : friendInvitationItems.Values.Count(i => i.IsSelected);
            return Math.Min(selected, maxSendInvitationOneTime);
        }
    }

    /// <summary>
    /// Also true while there are no rows, which makes the untouched list count as fully selected.
    /// </summary>
    private bool AllSelected => friendInvitationItems.Values.All(i => i.IsSelected);

    private void RecountSelection()
    {
        selectedText?.SetParams($"<color=#00FF02FF>{SelectedCount}</color> / {InvitationCountForReward}");
        // Set silently: unticking one row turns select-all off, and a notified change would run
        // OnSelectAllChanged and untick all the other rows too.
        selectAllToggle?.SetIsOnWithoutNotify(AllSelected);
        if (inviteBtn is not null) inviteBtn.interactable = friendInvitationItems.Values.Any(i => i.IsSelected) || (AllSelected && invitableFriends.Count > 0);
    }

    private void OnSelectAllChanged(bool on)
    {
        // Set silently, so that the selection is recounted once below and not once for each row.
        foreach (var item in friendInvitationItems.Values) item.SetSelectedWithoutNotify(on);
        selectedText?.SetParams($"<color=#00FF02FF>{SelectedCount}</color> / {InvitationCountForReward}");
        if (inviteBtn is not null) inviteBtn.interactable = on ? invitableFriends.Count > 0 : false;
    }

    private void RefreshTexts()
    {
        remainingInvitationCountText?.SetParams(InvitationCountForReward);
        if (rewardText is not null) rewardText.text = "$" + Common.Utils.String.StringUtils.ToDotNumber(Settings.FriendReward);
    }

    // ---- inviting ----

    public void OnInviteBtnClicked()
    {
        var chosen = new List<Friend>();
        // Ticked rows are taken first; then, with select-all on, friends without a row fill up the
        // rest. With 15 ticked rows and 120 friends, 35 more are added to reach 50.
        foreach (var (friend, item) in friendInvitationItems)
        {
            if (chosen.Count >= maxSendInvitationOneTime) break;
            if (item.IsSelected) chosen.Add(friend);
        }
        if (selectAllToggle?.isOn == true)
            foreach (var friend in invitableFriends)
            {
                if (chosen.Count >= maxSendInvitationOneTime) break;
                if (!chosen.Contains(friend)) chosen.Add(friend);
            }
        if (chosen.Count == 0) return;
        // Kept for the callback, which removes exactly these friends once the dialog has
        // succeeded.
        invitationInProgressList = chosen;
        MenuManager.Instance?.Loading(true);
        string message = Localization.GetText("FB_INVITE_MESSAGE", SFS.Parsers.UserParser.MySelf.Name);
        FacebookAuthenticator.AppRequest(message, chosen.Select(f => f.Id).ToList(), null, null, null, "", "", result =>
        {
            // A cancelled dialog is treated like a failed one: the overlay closes and the friends
            // and their selection stay as they were.
            if (!result.IsSuccess || result.Cancelled)
            {
                MenuManager.Instance?.Loading(false);
                InGameNotification.AddWithLocalization("FB_INVITE_FAIL");
                return;
            }
            new SetInvitationRequest(result.To, result.RequestID).Send();
            foreach (var friend in invitationInProgressList) Invited(friend);
            if (invitableFriends.Count > 0)
            {
                if (searchInputField is not null) searchInputField.SetTextWithoutNotify("");
                Filter("");
                RecountSelection();
            }
            else SetState(STATES.ALL_INVITED);
            // the loading overlay stays until the server has counted the invitation
        });
    }

    private void Invited(Friend friend)
    {
        var invitation = Invitation;
        // The pages still contain this friend, so without the name on the invited list the next
        // OnPages would offer them again.
        if (invitation is not null && !invitation.InvitedFriendList.Contains(friend.Name)) invitation.InvitedFriendList.Add(friend.Name);
        // Matches by name, as OnPages does, so friends of the same name leave together. ToList
        // takes a copy because the loop removes from invitableFriends.
        foreach (var same in invitableFriends.Where(f => f.Name == friend.Name).ToList())
        {
            if (friendInvitationItems.Remove(same, out var item))
            {
                if (performedItemList is not null) performedItemList.Remove(item.gameObject);
                else Destroy(item.gameObject);
            }
            // Without a search both names refer to one list and the second removal finds nothing;
            // with a search, each list needs its own.
            showingFriendList.Remove(same);
            invitableFriends.Remove(same);
        }
    }

    /// <summary>
    /// Serves both server events and a reward found at opening. The argument is ignored, because
    /// the figures are read from the account.
    /// </summary>
    private void OnInvitationAnswered(object? _)
    {
        MenuManager.Instance?.Loading(false);
        InGameNotification.AddWithLocalization("FB_INVITE_SUCCESS");
        // a reward reply is shown once
        if (Invitation is { } invitation) invitation.FBInvitationReward = null;
        RefreshTexts();
        RecountSelection();
    }

    // ---- the permission ----

    public void GetFBPermissionBtnClicked()
    {
        var authenticator = GameManager.Instance?.LoginController?.GetAuthenticator<FacebookAuthenticator>(LOGIN_TYPES.FACEBOOK);
        if (authenticator is null) return;
        MenuManager.Instance?.Loading(true);
        authenticator.GetNewPermissions(SFS.Parsers.UserParser.MySelf.LinkedFacebookId, [FriendsPermission], permissions =>
        {
            MenuManager.Instance?.Loading(false);
            // A refusal changes nothing, so the permission panel and its button stay for another
            // try.
            if (!permissions.IsSuccess || !permissions.IsGranted(FriendsPermission)) return;
            SetState(STATES.LOADING);
            // Starts at the first page and skips the permission check, which this answer has just
            // settled.
            Query(null);
            new FBFriendPermissionGrantedRequest(FacebookAuthenticator.AccessTokenAsString).Send();
        });
    }

    /// <summary>Opens account linking, for a player not logged in to the social network.</summary>
    public void OnConnectBtnClicked() => MenuManager.NavigateTo(Menus.AccountLinking, new AccountLinkingMenu.Args());
}
