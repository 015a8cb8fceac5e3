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
public sealed class ExchangeProductHandler : GameRequestHandler
{
    public override string Command => Protocol.StoreCommands.ExchangeProduct;

    protected override void Handle(GameRequest request)
    {
        var p = request.Params;
        // avatars and the add-buddy feature are bought through the social service, which keeps what they give
        int type = SfsRead.Int(p, Protocol.StoreCommands.Type, 0);
        if (SocialService.ExchangesProduct(type))
        {
            request.Game.Social.Exchange(request.Context);
            return;
        }
        // a knockout life brings the player's run back to the table
        if (type == KnockoutTournaments.LifeProductType && request.Game.Knockout is { } knockout)
        {
            knockout.Exchange(request.Context);
            return;
        }
        bool done = request.Game.Store.Exchanges.Exchange(request.Account, type, SfsRead.Int(p, Protocol.StoreCommands.Index, -1),
            SfsRead.Int(p, Protocol.StoreCommands.Id, 0), SfsRead.Text(p, Protocol.StoreCommands.RequestId));
        request.Game.Send(Command, new SFSObject().PutBool(Protocol.StoreCommands.IsSuccess, done), request.Sender);
    }
}
