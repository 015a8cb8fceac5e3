using Sfs;

namespace SFS.Requests;

/// <summary>The request "read_messages". Until its own parameters are written it sends an empty object.</summary>
public class ReadBuddyMessagesRequest : AbstractSFSZoneRequest
{
    public override string CMD => "read_messages";

    public override ISFSObject Params => new SFSObject();

    /// <summary>Never goes to the server: the local echo is all it does.</summary>
    public override void Send() => SFSObserver.Instance.OnRequestSend(this);
}
