using Sfs;
using Server.Core;
using Server.Host;

namespace Server.Store;

/// <summary>"validate_purchase": grants what a platform store receipt bought, once, and answers whether it did and why not.</summary>
public sealed class ValidatePurchaseHandler : IRequestHandler
{
    public string Command => Protocol.StoreCommands.ValidatePurchase;

    public void Handle(RequestContext context)
    {
        var extension = (GameZoneExtension)context.Extension;
        var account = GameZoneExtension.AccountOf(context.Sender);
        var p = context.Params;
        var receipt = new PurchaseReceipt(SfsRead.Text(p, Protocol.StoreCommands.ReceiptId), SfsRead.Text(p, Protocol.StoreCommands.UserId),
            SfsRead.Text(p, Protocol.StoreCommands.ProductId), p.GetData(Protocol.StoreCommands.IssuedAt) is { Data: long at } ? at : 0,
            SfsRead.Text(p, Protocol.StoreCommands.Signature));
        var outcome = extension.Store.Purchase(account, receipt);
        extension.Send(Command, new SFSObject()
            .PutBool(Protocol.StoreCommands.IsSuccess, outcome == PurchaseOutcome.Granted)
            .PutInt(Protocol.StoreCommands.ResultCode, (int)outcome)
            .PutUtfString(Protocol.StoreCommands.ProductId, receipt.ProductId), context.Sender);
    }
}
