using Sfs;
using SFS.Responses;

/// <summary>The model of "exchange_product". Until its own reads are written it keeps the message's key-value object.</summary>
public class ProductExchangeResponse : ServerResponse
{
    public ProductExchangeResponse() { }

    public ProductExchangeResponse(BaseEvent evt) : base(evt) { }

    public ProductExchangeResponse(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
