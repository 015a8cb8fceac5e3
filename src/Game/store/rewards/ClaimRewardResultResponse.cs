/*
 * Reads the server's answer to a claim into the claimed entry's id, which is 0 when "rewardId" is
 * absent.
 */
using Sfs;

namespace SFS.Responses;

/// <summary>"claim_reward_result": the reward that was claimed.</summary>
public class ClaimRewardResultResponse : ServerResponse
{
    public ClaimRewardResultResponse(ISFSObject sfsObject) : base(sfsObject) { }

    public int RewardId { get; private set; }

    public override void Parse(ISFSObject sfsObject) => RewardId = SFSUtils.TryToGetOrDefault(sfsObject, "rewardId", 0);
}
