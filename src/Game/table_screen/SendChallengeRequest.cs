using Sfs;

namespace SFS.Requests;

/// <summary>The request "sendchallenge". Until its own parameters are written it sends an empty object.</summary>
public class SendChallengeRequest : AbstractSFSZoneRequest
{
    public override string CMD => "sendchallenge";

    public override ISFSObject Params => new SFSObject();
}
