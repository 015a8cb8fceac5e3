using Sfs;

namespace SFS.Responses;

/// <summary>
/// The notifications bundle ("setnotifications"), with its caches of news, private messages and friend
/// requests; the application object makes an empty one at every account message until the server's arrives.
/// It owns its caches, each parsed inside its own guard, so one broken part never costs the others; only a
/// parsed bundle's caches listen.
/// </summary>
public class SetNotificationsViewModel : ServerResponse, IDisposable
{
    public SetNotificationsViewModel() { }

    public SetNotificationsViewModel(BaseEvent evt) : base(evt) { }

    public SetNotificationsViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The players a push notice was sent to while this bundle lasts.</summary>
    private readonly List<int> pushSendBuddyDbIds = new();

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public bool IsDisposed { get; private set; }

    /// <summary>False until a server bundle has been parsed.</summary>
    public bool IsNotificationsLoaded { get; set; }

    public NewsfeedNotifications NewsFeeds => newsFeeds;

    // built in this order before the message is parsed, so every cache listens before any badge or screen
    public BuddyMessageNotifications BuddyMessages { get; } = new();

    public FriendRequestNotifications FriendRequests { get; } = new();

    public WhoviewNotifications Whoview { get; } = new();

    private readonly NewsfeedNotifications newsFeeds = new();

    public IReadOnlyList<int> PushSendBuddyDbIds => pushSendBuddyDbIds;

    /// <summary>Whether a push notice went to that player while this bundle lasts.</summary>
    public bool IsPushSendBefore(int dbId) => pushSendBuddyDbIds.Contains(dbId);

    internal void AddPushSend(int dbId) => pushSendBuddyDbIds.Add(dbId);

    public override void Parse(ISFSObject sfsObject)
    {
        RawParams = sfsObject;
        Guarded(FriendRequests, sfsObject);
        Guarded(BuddyMessages, sfsObject);
        Guarded(Whoview, sfsObject);
        Guarded(newsFeeds, sfsObject);
        IsNotificationsLoaded = true;
    }

    private static void Guarded(INotification cache, ISFSObject sfsObject)
    {
        try
        {
            cache.Parse(sfsObject);
        }
        catch (Exception e)
        {
            Logger.LogError($"the notifications bundle's {cache.GetType().Name} could not be read: {e.Message}", "GENERAL");
        }
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Whoview.Dispose();
        FriendRequests.Dispose();
        BuddyMessages.Dispose();
        newsFeeds.Dispose();
    }
}
