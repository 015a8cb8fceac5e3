using Sfs;

namespace SFS.Requests;

/// <summary>"read_messages": marks a conversation read on this device; it never goes to the server.</summary>
public class ReadBuddyMessagesRequest : AbstractSFSZoneRequest
{
    public ReadBuddyMessagesRequest(int dbId) => DbId = dbId;

    public int DbId { get; }

    public override string CMD => Protocol.SocialCommands.ReadMessages;

    public override ISFSObject Params => new SFSObject().PutInt("dbId", DbId);

    /// <summary>Never goes to the server: the local echo is all it does.</summary>
    public override void Send() => SFSObserver.Instance.OnRequestSend(this);
}
