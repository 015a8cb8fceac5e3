using Sfs;

namespace SFS.Requests;

/// <summary>The request "buddymessage". Until its own parameters are written it sends an empty object.</summary>
public class BuddyMessageRequest : AbstractSFSZoneRequest
{
    public override string CMD => "buddymessage";

    public override ISFSObject Params => new SFSObject();
}
