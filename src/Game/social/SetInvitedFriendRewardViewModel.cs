using Sfs;

namespace SFS.Responses;

/// <summary>"setinvitedfriendreward": invitations were turned into rewards.</summary>
public class SetInvitedFriendRewardViewModel : ServerResponse
{
    public SetInvitedFriendRewardViewModel() { }

    public SetInvitedFriendRewardViewModel(BaseEvent evt) : base(evt) { }

    public SetInvitedFriendRewardViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public int RewardCount { get; set; } = 1;
    public int OneRewardAmount { get; set; } = 100;
    public int FriendCountForReward { get; set; } = 50;
    public int NotClaimedInvitationCount { get; set; } = 50;

    /// <summary>What all the rewards of this message pay together (64-bit: many rewards of a large amount).</summary>
    public long TotalReward => (long)RewardCount * OneRewardAmount;

    /// <summary>The invited friends these rewards count.</summary>
    public int RewardedFriendCount => RewardCount * FriendCountForReward;

    public override void Parse(ISFSObject sfsObject)
    {
        RawParams = sfsObject;
        RewardCount = SFSUtils.TryToGetOrDefault(sfsObject, "rewardCount", 1);
        OneRewardAmount = SFSUtils.TryToGetOrDefault(sfsObject, "oneRewardAmount", 100);
        FriendCountForReward = SFSUtils.TryToGetOrDefault(sfsObject, "friendCountForReward", 50);
        NotClaimedInvitationCount = SFSUtils.TryToGetOrDefault(sfsObject, "notClaimedInvitationCount", 50);
    }
}
