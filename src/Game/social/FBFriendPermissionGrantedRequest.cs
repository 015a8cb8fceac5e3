using Sfs;

namespace SFS.Requests;

/// <summary>"fb_friend_permission_granted": the player granted the friends permission; the current access token.</summary>
public class FBFriendPermissionGrantedRequest : AbstractSFSZoneRequest
{
    private readonly string accessToken;

    public FBFriendPermissionGrantedRequest(string? accessToken) => this.accessToken = accessToken ?? "";

    public override string CMD => ServerZoneCmds.FB_FRIEND_PERMISSION_GRANTED;

    public override ISFSObject Params => new SFSObject().PutUtfString("accessToken", accessToken);
}
