using Server.Host;

namespace Server.Codes;

/// <summary>"generic_redeem_code": redeems a promo code or an invite code typed by the player, under the lock ladder of wrong codes.</summary>
public sealed class GenericRedeemCodeHandler : GameRequestHandler
{
    public override string Command => Protocol.RewardCommands.GenericRedeemCode;

    protected override void Handle(GameRequest request) => request.Game.Codes.Redeem(request);
}
