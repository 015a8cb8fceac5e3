using Sfs;

namespace SFS.Requests;

/// <summary>The request "clearprofileviewnotifications". Until its own parameters are written it sends an empty object.</summary>
public class ClearProfileViewRequest : AbstractSFSZoneRequest
{
    public override string CMD => "clearprofileviewnotifications";

    public override ISFSObject Params => new SFSObject();
}
