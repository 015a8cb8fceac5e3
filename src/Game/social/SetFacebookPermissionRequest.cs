using Sfs;

namespace SFS.Requests;

/// <summary>"setfacebookpermission": hands the social network's new access token to the server; the answer is "permissiongranted".</summary>
public class SetFacebookPermissionRequest : AbstractSFSZoneRequest
{
    public readonly string accessToken = "";

    public SetFacebookPermissionRequest(string accessToken) => this.accessToken = accessToken ?? "";

    public override string CMD => ServerZoneCmds.SET_FACEBOOK_PERMISSION;

    public override ISFSObject Params => new SFSObject().PutUtfString("accessToken", accessToken);
}
