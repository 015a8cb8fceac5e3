using Sfs;

namespace SFS.Requests;

/// <summary>The request "update_avatar". Until its own parameters are written it sends an empty object.</summary>
public class SetAvatarRequest : AbstractSFSZoneRequest
{
    public override string CMD => "update_avatar";

    public override ISFSObject Params => new SFSObject();
}
