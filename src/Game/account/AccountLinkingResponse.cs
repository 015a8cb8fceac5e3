using Sfs;

namespace SFS.Responses;

/// <summary>The model of "link_account_response". Until its own reads are written it keeps the message's key-value object.</summary>
public class AccountLinkingResponse : ServerResponse
{
    public AccountLinkingResponse() { }

    public AccountLinkingResponse(BaseEvent evt) : base(evt) { }

    public AccountLinkingResponse(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
