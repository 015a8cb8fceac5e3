using Server.Core;
using Server.Host;

namespace Server.Ads;

/// <summary>
/// "rewardforads": pays the asking player's oldest rewarded video that the ad network reported as watched. No
/// answer is sent; the chips arrive in the player's "coin" variable, and a refusal is only logged.
/// </summary>
public sealed class RewardForAdsHandler : GameRequestHandler
{
    public override string Command => Protocol.AdCommands.RewardForAds;

    protected override void Handle(GameRequest request) =>
        request.Game.Ads.Pay(request.Account.DbId, SfsRead.Bool(request.Params, Protocol.AdKeys.Personalized, false));
}
