using Sfs;

namespace SFS.Requests;

/// <summary>The request "quickplay". Until its own parameters are written it sends an empty object.</summary>
public class QuickPlayRequest : AbstractSFSZoneRequest
{
    public override string CMD => "quickplay";

    public override ISFSObject Params => new SFSObject();
}
