using Sfs;

namespace SFS.Requests;

/// <summary>"getmessages": a page of the conversation with a buddy; the answer is "setmessages".</summary>
public class GetBuddyMessagesRequest : AbstractSFSZoneRequest
{
    public GetBuddyMessagesRequest(int dbId, int beginMessageId)
    {
        DbId = dbId;
        BeginMessageId = beginMessageId;
    }

    public int DbId { get; }
    public int BeginMessageId { get; }

    public override string CMD => Protocol.SocialCommands.GetMessages;

    public override ISFSObject Params => new SFSObject().PutInt("userDbId", DbId).PutInt("beginMessageId", BeginMessageId);
}
