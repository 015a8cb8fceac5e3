using Sfs;
using SFS.Responses;

/// <summary>The answer "exchange_product": whether the exchange was made.</summary>
public class ProductExchangeResponse : ServerResponse
{
    public ProductExchangeResponse() { }

    public ProductExchangeResponse(BaseEvent evt) : base(evt) { }

    public ProductExchangeResponse(ISFSObject sfsObject) : base(sfsObject) { }

    public bool IsSuccess { get; private set; }

    /// <summary>The product the answer is about, when the server names it.</summary>
    public PRODUCT_TYPES? ProductType { get; private set; }

    /// <summary>The avatar's or card pack's id the answer is about, when the server names it.</summary>
    public int? Id { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        IsSuccess = SFSUtils.TryToGetOrDefault(sfsObject, "isSuccess", false);
        ProductType = sfsObject.ContainsKey("type") ? (PRODUCT_TYPES)SFSUtils.TryToGetOrDefault(sfsObject, "type", 0) : null;
        Id = sfsObject.ContainsKey("id") ? SFSUtils.TryToGetOrDefault(sfsObject, "id", 0) : null;
    }
}
