using Sfs;

namespace SFS.Requests;

/// <summary>The request "setnotificationresult". Until its own parameters are written it sends an empty object.</summary>
public class SetBuddyRequestResultRequest : AbstractSFSZoneRequest
{
    public override string CMD => "setnotificationresult";

    public override ISFSObject Params => new SFSObject();
}
