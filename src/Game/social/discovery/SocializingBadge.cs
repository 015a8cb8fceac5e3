using Common.UI;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The counts of what waits for the player (senders of unread messages, friend requests and new buddies,
/// unseen profile views, unread news and support items), recounted from the caches of the current
/// notifications bundle whenever one of them changes, and shown on badge widgets: the lobby's social buttons,
/// the socializing screen's tabs. Each recount runs after the caches have taken the same event: the badge
/// subscribes again, behind the new bundle's caches, every time a bundle arrives.
/// </summary>
public sealed partial class SocializingBadge : Component
{
    public NotificationCounterArgs totalCounter = new();
    public NotificationCounterArgs whoviewCounter = new();
    public NotificationCounterArgs buddyListCounter = new();
    public NotificationCounterArgs newsfeedBadge = new();
    public NotificationCounterArgs supportNewsfeedBadge = new();

    private static readonly USER_APP_SETTINGS[] BuddySwitches = [USER_APP_SETTINGS.showMessages, USER_APP_SETTINGS.showFriendRequests];

    private bool listening;

    public UserAppSettings UserAppSettings => UserAppSettings.Instance;

    // the bundle the counts read; tests put their own in
    internal Func<SetNotificationsViewModel?> Notifications = () => GameManager.Instance?.Notifications;

    protected override void OnEnable()
    {
        base.OnEnable();
        buddyListCounter.Count = 0;
        whoviewCounter.Count = 0;
        totalCounter.Count = 0;
        newsfeedBadge.Count = 0;
        var bundle = Notifications();
        // a bundle read from the server's message is loaded; the empty one made at the account message is not
        if (bundle is { IsNotificationsLoaded: true }) OnSetNotifications(bundle);
        else SFSObserver.Instance.OnSetNotifications.AddListener(OnSetNotifications);
    }

    protected override void OnDisable()
    {
        if (!Application.isQuitting)
        {
            SFSObserver.Instance.OnSetNotifications.RemoveListener(OnSetNotifications);
            Unsubscribe();
        }
        base.OnDisable();
    }

    /// <summary>A bundle arrived: the counts follow its caches from now on.</summary>
    public void OnSetNotifications(SetNotificationsViewModel model)
    {
        var o = SFSObserver.Instance;
        o.OnSetNotifications.AddListener(OnSetNotifications);
        // behind the new bundle's caches, which subscribed when it was made
        Unsubscribe();
        UserAppSettings.AddListener(BuddySwitches, OnBuddySwitch);
        UserAppSettings.AddListener(USER_APP_SETTINGS.showProfileViews, OnWhoviewSwitch);
        o.OnBuddyMessage.AddListener(OnBuddyMessage);
        o.OnReadBuddyMessages.AddListener(OnReadBuddyMessages);
        o.OnBuddyAdd.AddListener(OnBuddyAddRemove);
        o.OnBuddyRemove.AddListener(OnBuddyAddRemove);
        o.OnClearNewBuddies.AddListener(OnClearNewBuddies);
        o.OnSetBuddyRequestResult.AddListener(OnSetBuddyRequestResult);
        o.OnAddFriendNotification.AddListener(OnAddFriendNotification);
        o.OnBlockUnblockUser.AddListener(OnBlockUnblockUser);
        o.OnAddProfileView.AddListener(OnAddProfileView);
        o.OnClearProfileView.AddListener(OnClearProfileView);
        o.OnWhoviewSeen.AddListener(OnWhoviewSeen);
        o.OnAddNewsFeed.AddListener(OnAddNewsFeed);
        o.OnReadNewsFeed.AddListener(OnReadNewsFeed);
        listening = true;
        UpdateWhoviewCount();
        UpdateBuddyListCount();
        UpdateNewsCount();
    }

    private void Unsubscribe()
    {
        if (!listening) return;
        var o = SFSObserver.Instance;
        UserAppSettings.RemoveListener(USER_APP_SETTINGS.showMessages, OnBuddySwitch);
        UserAppSettings.RemoveListener(USER_APP_SETTINGS.showFriendRequests, OnBuddySwitch);
        UserAppSettings.RemoveListener(USER_APP_SETTINGS.showProfileViews, OnWhoviewSwitch);
        o.OnBuddyMessage.RemoveListener(OnBuddyMessage);
        o.OnReadBuddyMessages.RemoveListener(OnReadBuddyMessages);
        o.OnBuddyAdd.RemoveListener(OnBuddyAddRemove);
        o.OnBuddyRemove.RemoveListener(OnBuddyAddRemove);
        o.OnClearNewBuddies.RemoveListener(OnClearNewBuddies);
        o.OnSetBuddyRequestResult.RemoveListener(OnSetBuddyRequestResult);
        o.OnAddFriendNotification.RemoveListener(OnAddFriendNotification);
        o.OnBlockUnblockUser.RemoveListener(OnBlockUnblockUser);
        o.OnAddProfileView.RemoveListener(OnAddProfileView);
        o.OnClearProfileView.RemoveListener(OnClearProfileView);
        o.OnWhoviewSeen.RemoveListener(OnWhoviewSeen);
        o.OnAddNewsFeed.RemoveListener(OnAddNewsFeed);
        o.OnReadNewsFeed.RemoveListener(OnReadNewsFeed);
        listening = false;
    }

    // ---- counting ----

    public void UpdateBuddyListCount()
    {
        var bundle = Notifications();
        int a = bundle is not null && UserAppSettings.BuddyMessage ? bundle.BuddyMessages.NotSeenCount : 0;
        int b = bundle is not null && UserAppSettings.BuddyRequest ? bundle.FriendRequests.Requests.Count + bundle.FriendRequests.NewBuddyDbIds.Count : 0;
        buddyListCounter.Count = a + b;
        UpdateTotal();
    }

    public void UpdateWhoviewCount()
    {
        var bundle = Notifications();
        whoviewCounter.Count = bundle is not null && UserAppSettings.Whoview ? bundle.Whoview.NotSeenCount : 0;
        UpdateTotal();
    }

    /// <summary>The news and support counts belong to the news-feed cache of the bundle; they never enter the total.</summary>
    public void UpdateNewsCount()
    {
        var news = Notifications()?.NewsFeeds;
        newsfeedBadge.Count = news?.NotSeenNewsFeedCount ?? 0;
        supportNewsfeedBadge.Count = news?.NotSeenSupportCount ?? 0;
        UpdateTotal();
    }

    private void UpdateTotal() => totalCounter.Count = whoviewCounter.Count + buddyListCounter.Count;

    // ---- what recounts what ----

    private void OnBuddySwitch(USER_APP_SETTINGS setting, bool value, string place) => UpdateBuddyListCount();
    private void OnWhoviewSwitch(USER_APP_SETTINGS setting, bool value, string place) => UpdateWhoviewCount();
    private void OnBuddyMessage(BuddyMessageViewModel message) => UpdateBuddyListCount();
    private void OnReadBuddyMessages(ReadBuddyMessagesRequest request) => UpdateBuddyListCount();
    private void OnBuddyAddRemove(BuddyAddRemoveViewModel e) => UpdateBuddyListCount();
    private void OnClearNewBuddies(ClearNewBuddyRequest request) => UpdateBuddyListCount();
    private void OnSetBuddyRequestResult(SetBuddyRequestResultRequest request) => UpdateBuddyListCount();

    private void OnAddFriendNotification(BuddyRequestViewModel request)
    {
        if (!(GameManager.Instance?.Account?.IsUserBlocked(request.SenderDbId) ?? false)) UpdateBuddyListCount();
    }

    private void OnBlockUnblockUser(BlockUnblockUserRequest request)
    {
        UpdateBuddyListCount();
        UpdateWhoviewCount();
    }

    private void OnAddProfileView(ProfileViewedViewModel view)
    {
        if (!(GameManager.Instance?.Account?.IsUserBlocked(view.ViewerDbId) ?? false)) UpdateWhoviewCount();
    }

    private void OnClearProfileView(ClearProfileViewRequest request) => UpdateWhoviewCount();
    private void OnWhoviewSeen(WhoViewsSeenRequest request) => UpdateWhoviewCount();
    private void OnAddNewsFeed(NewsFeedViewModel news) => UpdateNewsCount();

    private void OnReadNewsFeed(ReadNewsFeedsRequest request)
    {
        if (!Application.isQuitting) UpdateNewsCount();
    }
}
