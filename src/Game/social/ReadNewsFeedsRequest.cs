using Sfs;

namespace SFS.Requests;

/// <summary>The request "readnewsfeed". Until its own parameters are written it sends an empty object.</summary>
public class ReadNewsFeedsRequest : AbstractSFSZoneRequest
{
    public override string CMD => "readnewsfeed";

    public override ISFSObject Params => new SFSObject();
}
