using Sfs;

namespace SFS.Requests;

/// <summary>"sendfriendrequest": asks another player to become a buddy.</summary>
public class AddBuddyRequest : AbstractSFSZoneRequest
{
    public AddBuddyRequest(int dbId) => DbId = dbId;

    public int DbId { get; }

    public override string CMD => Protocol.SocialCommands.SendFriendRequest;

    public override ISFSObject Params => new SFSObject().PutInt("receiverDbId", DbId);
}
