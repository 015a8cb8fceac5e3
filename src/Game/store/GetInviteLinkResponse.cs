using Sfs;
using SFS.Responses;

/// <summary>The model of "get_invite_link". Until its own reads are written it keeps the message's key-value object.</summary>
public class GetInviteLinkResponse : ServerResponse
{
    public GetInviteLinkResponse() { }

    public GetInviteLinkResponse(BaseEvent evt) : base(evt) { }

    public GetInviteLinkResponse(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
