using Sfs;

namespace SFS.Responses;

/// <summary>
/// The model of "setnotifications", with its caches of private messages and friend requests. The application
/// object makes an empty one at every account message until the server's arrives; only a parsed bundle's
/// message cache listens.
/// </summary>
public class SetNotificationsViewModel : ServerResponse, IDisposable
{
    public SetNotificationsViewModel() { }

    public SetNotificationsViewModel(BaseEvent evt) : base(evt) { }

    public SetNotificationsViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public bool IsDisposed { get; private set; }

    public BuddyMessageNotifications BuddyMessages { get; } = new();

    public FriendRequestNotifications FriendRequests { get; } = new();

    /// <summary>The players a push notice was sent to while this bundle lasts.</summary>
    private readonly List<int> pushSendBuddyDbIds = new();

    /// <summary>Whether a push notice went to that player while this bundle lasts.</summary>
    public bool IsPushSendBefore(int dbId) => pushSendBuddyDbIds.Contains(dbId);

    internal void AddPushSend(int dbId) => pushSendBuddyDbIds.Add(dbId);

    public override void Parse(ISFSObject sfsObject)
    {
        RawParams = sfsObject;
        foreach (INotification cache in new INotification[] { BuddyMessages, FriendRequests })
        {
            try
            {
                cache.Parse(sfsObject);
            }
            catch (Exception e) when (e is KeyNotFoundException or InvalidCastException or SFSTypeMismatchException)
            {
                Debug.LogException(e);
            }
        }
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        BuddyMessages.Dispose();
        FriendRequests.Dispose();
    }
}
