using Sfs;

namespace SFS.Requests;

/// <summary>The request "clear_new_buddies". Until its own parameters are written it sends an empty object.</summary>
public class ClearNewBuddyRequest : AbstractSFSZoneRequest
{
    public override string CMD => "clear_new_buddies";

    public override ISFSObject Params => new SFSObject();
}
