using Sfs;

namespace SFS.Responses;

/// <summary>The answer "validate_purchase": whether the receipt granted its product.</summary>
public class ValidatePurchaseResponse : ServerResponse
{
    public ValidatePurchaseResponse() { }

    public ValidatePurchaseResponse(BaseEvent evt) : base(evt) { }

    public ValidatePurchaseResponse(ISFSObject sfsObject) : base(sfsObject) { }

    public bool IsSuccess { get; private set; }
    public string ProductId { get; private set; } = "";

    /// <summary>Why the server refused the receipt (0 when it granted it; see <see cref="Protocol.StoreCommands.ValidatePurchase"/>).</summary>
    public int ResultCode { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        IsSuccess = SFSUtils.TryToGetOrDefault(sfsObject, Protocol.StoreCommands.IsSuccess, false);
        ProductId = SFSUtils.TryToGetOrDefault(sfsObject, Protocol.StoreCommands.ProductId, "") ?? "";
        ResultCode = SFSUtils.TryToGetOrDefault(sfsObject, Protocol.StoreCommands.ResultCode, 0);
    }
}
