using Sfs;

namespace SFS.Requests;

/// <summary>"claim_daily_reward": asks for today's daily bonus, saying whether a rewarded video was watched for it.</summary>
public class ClaimDailyRewardRequest : AbstractSFSZoneRequest
{
    private readonly bool isRewardedVideoWatched;

    public ClaimDailyRewardRequest(bool isRewardedVideoWatched) => this.isRewardedVideoWatched = isRewardedVideoWatched;

    public override string CMD => Protocol.RewardCommands.ClaimDailyReward;

    public override ISFSObject Params => new SFSObject().PutBool(Protocol.RewardKeys.IsRewardedVideoWatched, isRewardedVideoWatched);
}
