using Sfs;

namespace SFS.Requests;

/// <summary>The request "clearnotifications". Until its own parameters are written it sends an empty object.</summary>
public class WhoViewsSeenRequest : AbstractSFSZoneRequest
{
    public override string CMD => "clearnotifications";

    public override ISFSObject Params => new SFSObject();
}
