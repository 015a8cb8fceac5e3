using Sfs;

namespace Server.Store;

/// <summary>"exchange_product": buys a product for a time with the second currency and answers whether it did.</summary>
public sealed class ExchangeProductHandler : IRequestHandler
{
    public string Command => Protocol.StoreCommands.ExchangeProduct;

    public void Handle(RequestContext context)
    {
        var extension = (GameZoneExtension)context.Extension;
        var account = GameZoneExtension.AccountOf(context.Sender);
        var p = context.Params;
        bool done = extension.Store.Exchange(account, SfsRead.Int(p, "type", 0), SfsRead.Int(p, "index", -1), SfsRead.Int(p, "id", 0));
        extension.Send(Command, new SFSObject().PutBool(Protocol.StoreCommands.IsSuccess, done), context.Sender);
    }
}
