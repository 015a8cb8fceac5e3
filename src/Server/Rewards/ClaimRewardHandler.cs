using Server.Core;
using Server.Host;

namespace Server.Rewards;

/// <summary>"claim_reward": pays one reward entry of the asking player once and confirms it.</summary>
public sealed class ClaimRewardHandler : GameRequestHandler
{
    public override string Command => Protocol.RewardCommands.ClaimReward;

    protected override void Handle(GameRequest request) =>
        request.Game.Rewards.Entries.Claim(request.Sender, SfsRead.Int(request.Params, Protocol.RewardKeys.RewardId, -1));
}
