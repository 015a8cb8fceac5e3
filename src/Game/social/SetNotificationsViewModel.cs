using Sfs;

namespace SFS.Responses;

/// <summary>The model of "setnotifications"; made empty at every account message until the server's arrives.</summary>
public class SetNotificationsViewModel : ServerResponse, IDisposable
{
    public SetNotificationsViewModel() { }

    public SetNotificationsViewModel(BaseEvent evt) : base(evt) { }

    public SetNotificationsViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public bool IsDisposed { get; private set; }

    /// <summary>The players a push notice was sent to while this bundle lasts.</summary>
    private readonly List<int> pushSendBuddyDbIds = new();

    /// <summary>Whether a push notice went to that player while this bundle lasts.</summary>
    public bool IsPushSendBefore(int dbId) => pushSendBuddyDbIds.Contains(dbId);

    internal void AddPushSend(int dbId) => pushSendBuddyDbIds.Add(dbId);

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;

    public void Dispose() => IsDisposed = true;
}
