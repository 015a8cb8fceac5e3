using Sfs;
using SFS.Responses;

/// <summary>The answer to "exchange_product": whether it went through, for which product and id.</summary>
public class ProductExchangeResponse : ServerResponse
{
    public ProductExchangeResponse() { }

    public ProductExchangeResponse(BaseEvent evt) : base(evt) { }

    public ProductExchangeResponse(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public bool IsSuccess { get; private set; }
    public PRODUCT_TYPES ProductType { get; private set; }
    public int Id { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        RawParams = sfsObject;
        IsSuccess = SFSUtils.TryToGetOrDefault(sfsObject, "isSuccess", false);
        ProductType = (PRODUCT_TYPES)SFSUtils.TryToGetOrDefault(sfsObject, "type", -1);
        Id = SFSUtils.TryToGetOrDefault(sfsObject, "id", 0);
    }
}
