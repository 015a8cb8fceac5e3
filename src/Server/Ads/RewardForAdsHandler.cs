using Server.Core;
using Server.Host;

namespace Server.Ads;

/// <summary>
/// "rewardforads": pays the asking player's oldest rewarded video that the ad network reported as watched. No
/// answer is sent; the chips arrive in the player's "coin" variable, and a refusal is only logged.
/// </summary>
public sealed class RewardForAdsHandler : IRequestHandler
{
    public string Command => Protocol.AdCommands.RewardForAds;

    public void Handle(RequestContext context)
    {
        var extension = (GameZoneExtension)context.Extension;
        var account = GameZoneExtension.AccountOf(context.Sender);
        extension.Ads.Pay(account.DbId, SfsRead.Bool(context.Params, Protocol.AdKeys.Personalized, false));
    }
}
