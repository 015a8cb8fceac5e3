using Sfs;

namespace SFS.Requests;

/// <summary>"messageseen": a message that arrived while its conversation was open.</summary>
public class BuddyMessageSeenRequest : AbstractSFSZoneRequest
{
    public BuddyMessageSeenRequest(int messageId) => MessageId = messageId;

    public int MessageId { get; }

    public override string CMD => Protocol.SocialCommands.MessageSeen;

    public override ISFSObject Params => new SFSObject().PutInt("id", MessageId);
}
