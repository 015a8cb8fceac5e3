using Sfs;

namespace SFS.Requests;

/// <summary>"setinvitation": the friends a finished invitation of the social network reached, and its request id.</summary>
public class SetInvitationRequest : AbstractSFSZoneRequest
{
    private readonly string[] to;
    private readonly string requestId;

    public SetInvitationRequest(IEnumerable<string> to, string? requestId)
    {
        this.to = to.ToArray();
        this.requestId = requestId ?? "";
    }

    public override string CMD => Protocol.SocialCommands.SetInvitation;

    public override ISFSObject Params => new SFSObject().PutUtfStringArray("to", to).PutUtfString("requestId", requestId);
}
