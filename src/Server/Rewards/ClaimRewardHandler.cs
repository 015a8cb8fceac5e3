using Server.Core;
using Server.Host;
namespace Server.Rewards;

/// <summary>"claim_reward": pays one reward entry of the asking player once and confirms it.</summary>
public sealed class ClaimRewardHandler : IRequestHandler
{
    public string Command => Protocol.RewardCommands.ClaimReward;

    public void Handle(RequestContext context)
    {
        var extension = (GameZoneExtension)context.Extension;
        extension.Rewards.Claim(context.Sender, SfsRead.Int(context.Params, Protocol.RewardKeys.RewardId, -1));
    }
}
