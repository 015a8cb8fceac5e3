using Sfs;
using Server.Knockout;
using Server.Core;
using Server.Host;
using Server.Social.Buddies;

namespace Server.Store;

/// <summary>
/// "exchange_product", the one door for every exchange: buys a product for a time with the second currency and
/// answers whether it did; avatars and the add-buddy feature go to the social service, a knockout life to
/// the knockout.
/// </summary>
public sealed class ExchangeProductHandler : IRequestHandler
{
    public string Command => Protocol.StoreCommands.ExchangeProduct;

    public void Handle(RequestContext context)
    {
        var extension = (GameZoneExtension)context.Extension;
        var account = GameZoneExtension.AccountOf(context.Sender);
        var p = context.Params;
        // avatars and the add-buddy feature are bought through the social service, which keeps what they give
        int type = SfsRead.Int(p, "type", 0);
        if (SocialService.ExchangesProduct(type))
        {
            extension.Social.Exchange(context);
            return;
        }
        // a knockout life brings the player's run back to the table
        if (type == KnockoutTournaments.LifeProductType && extension.Knockout is { } knockout)
        {
            knockout.Exchange(context);
            return;
        }
        bool done = extension.Store.Exchange(account, SfsRead.Int(p, "type", 0), SfsRead.Int(p, "index", -1), SfsRead.Int(p, "id", 0),
            SfsRead.Text(p, Protocol.StoreCommands.RequestId));
        extension.Send(Command, new SFSObject().PutBool(Protocol.StoreCommands.IsSuccess, done), context.Sender);
    }
}
