/*
 * Reads the exchange's outcome from "isSuccess"; when the field is missing IsSuccess becomes
 * false, so an incomplete answer counts as a failed exchange.
 */
using Sfs;
using SFS.Responses;

/// <summary>The answer "exchange_product": whether the exchange was made.</summary>
public class ProductExchangeResponse : ServerResponse
{
    public ProductExchangeResponse() { }

    public ProductExchangeResponse(BaseEvent evt) : base(evt) { }

    public ProductExchangeResponse(ISFSObject sfsObject) : base(sfsObject) { }

    public bool IsSuccess { get; private set; }

    public override void Parse(ISFSObject sfsObject) => IsSuccess = SFSUtils.TryToGetOrDefault(sfsObject, "isSuccess", false);
}
