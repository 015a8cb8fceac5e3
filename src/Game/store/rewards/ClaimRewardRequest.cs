using Sfs;

namespace SFS.Requests;

/// <summary>"claim_reward": asks the server for the reward of one entry.</summary>
public class ClaimRewardRequest : AbstractSFSZoneRequest
{
    private readonly int rewardId;

    public ClaimRewardRequest(int rewardId) => this.rewardId = rewardId;

    public override string CMD => Protocol.RewardCommands.ClaimReward;

    public override ISFSObject Params => new SFSObject().PutInt(Protocol.RewardKeys.RewardId, rewardId);
}
