/*
 * Builds a receipt from the request's fields, lets the store's receipts decide on it for the
 * requesting account, and replies to the sender under the same command.
 */
using Sfs;
using Server.Core;
using Server.Host;

namespace Server.Store;

/// <summary>"validate_purchase": grants what a platform store receipt bought, once, and answers whether it did and why not.</summary>
public sealed class ValidatePurchaseHandler : GameRequestHandler
{
    public override string Command => Protocol.StoreCommands.ValidatePurchase;

    protected override void Handle(GameRequest request)
    {
        var p = request.Params;
        // An issue time that is missing or held as anything but a long, even an int, becomes 0
        // here.
        var receipt = new PurchaseReceipt(SfsRead.Text(p, Protocol.StoreCommands.ReceiptId), SfsRead.Text(p, Protocol.StoreCommands.UserId),
            SfsRead.Text(p, Protocol.StoreCommands.ProductId), p.GetData(Protocol.StoreCommands.IssuedAt) is { Data: long at } ? at : 0,
            SfsRead.Text(p, Protocol.StoreCommands.Signature));
        var outcome = request.Game.Store.Receipts.Purchase(request.Account, receipt);
        // The result code is the enum's numeric value, so renumbering PurchaseOutcome changes what
        // clients receive.
        request.Game.Send(Command, new SFSObject()
            .PutBool(Protocol.StoreCommands.IsSuccess, outcome == PurchaseOutcome.Granted)
            .PutInt(Protocol.StoreCommands.ResultCode, (int)outcome)
            .PutUtfString(Protocol.StoreCommands.ProductId, receipt.ProductId), request.Sender);
    }
}
