using Server.Core;
using Server.Host;

namespace Server.Rewards;

/// <summary>"claim_daily_reward": pays today's daily bonus once; the player's "rewards" variable tells the new state.</summary>
public sealed class ClaimDailyRewardHandler : GameRequestHandler
{
    public override string Command => Protocol.RewardCommands.ClaimDailyReward;

    protected override void Handle(GameRequest request) =>
        request.Game.Rewards.Daily.Claim(request.Sender, SfsRead.Bool(request.Params, Protocol.RewardKeys.IsRewardedVideoWatched, false));
}
