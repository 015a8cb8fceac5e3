using Server.Core;
using Server.Host;

namespace Server.Rewards;

/// <summary>"claim_daily_reward": pays today's daily bonus once; the player's "rewards" variable tells the new state.</summary>
public sealed class ClaimDailyRewardHandler : IRequestHandler
{
    public string Command => Protocol.RewardCommands.ClaimDailyReward;

    public void Handle(RequestContext context)
    {
        var extension = (GameZoneExtension)context.Extension;
        extension.Rewards.ClaimDaily(context.Sender, SfsRead.Bool(context.Params, Protocol.RewardKeys.IsRewardedVideoWatched, false));
    }
}
