using Sfs;

namespace SFS.Requests;

/// <summary>"getuserprofile": a player's profile; the answer is "setuserprofile".</summary>
public class GetUserProfileRequest : AbstractSFSZoneRequest
{
    public GetUserProfileRequest(int dbId) => DbId = dbId;

    public int DbId { get; }

    public override string CMD => Protocol.SocialCommands.GetUserProfile;

    public override ISFSObject Params => new SFSObject().PutInt("dbId", DbId);
}
