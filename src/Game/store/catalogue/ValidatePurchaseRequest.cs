/*
 * Turns a platform store receipt into the parameters of the validate_purchase command, whose
 * answer ValidatePurchaseResponse reads.
 */
using Sdk.Store;
using Sfs;

namespace SFS.Requests;

/// <summary>"validate_purchase": hands the server the platform store's receipt of a purchase, which it grants once.</summary>
public class ValidatePurchaseRequest : AbstractSFSZoneRequest
{
    public ValidatePurchaseRequest(StoreReceipt receipt) => Receipt = receipt;

    public StoreReceipt Receipt { get; }

    public override string CMD => Protocol.StoreCommands.ValidatePurchase;

    /// <summary>
    /// Built anew from the receipt on each read; the issue time goes as a long in milliseconds, the
    /// other four values as strings.
    /// </summary>
    public override ISFSObject Params => new SFSObject()
        .PutUtfString(Protocol.StoreCommands.ReceiptId, Receipt.ReceiptId)
        .PutUtfString(Protocol.StoreCommands.UserId, Receipt.UserId)
        .PutUtfString(Protocol.StoreCommands.ProductId, Receipt.ProductId)
        .PutLong(Protocol.StoreCommands.IssuedAt, Receipt.IssuedAtMs)
        .PutUtfString(Protocol.StoreCommands.Signature, Receipt.Signature);
}
