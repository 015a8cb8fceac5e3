using Sfs;

namespace SFS.Requests;

/// <summary>The request "acceptchallenge". Until its own parameters are written it sends an empty object.</summary>
public class AcceptChallengeRequest : AbstractSFSZoneRequest
{
    public override string CMD => "acceptchallenge";

    public override ISFSObject Params => new SFSObject();
}
