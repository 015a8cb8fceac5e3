using Sfs;

namespace SFS.Responses;

/// <summary>The model of "generic_redeem_code". Until its own reads are written it keeps the message's key-value object.</summary>
public class GenericRedeemCodeResponse : ServerResponse
{
    public GenericRedeemCodeResponse() { }

    public GenericRedeemCodeResponse(BaseEvent evt) : base(evt) { }

    public GenericRedeemCodeResponse(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
