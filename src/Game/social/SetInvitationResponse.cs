using Sfs;

namespace SFS.Responses;

/// <summary>"setinvitation": the server took a reported invitation; the invitations not yet rewarded.</summary>
public class SetInvitationResponse : ServerResponse
{
    public SetInvitationResponse() { }

    public SetInvitationResponse(BaseEvent evt) : base(evt) { }

    public SetInvitationResponse(ISFSObject sfsObject) : base(sfsObject) { }

    public int NotClaimedInvitationCount { get; set; }

    public override void Parse(ISFSObject sfsObject) => NotClaimedInvitationCount = SFSUtils.TryToGetOrDefault(sfsObject, "notClaimedInvitationCount", 0);
}
