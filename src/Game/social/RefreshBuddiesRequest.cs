using Sfs;

namespace SFS.Requests;

/// <summary>"update_fb_buddies": asks the server to refresh the buddies that come from the social network.</summary>
public class RefreshBuddiesRequest : AbstractSFSZoneRequest
{
    public override string CMD => ServerZoneCmds.UPDATE_FB_BUDDIES;

    public override ISFSObject Params => new SFSObject();
}
