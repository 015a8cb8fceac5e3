using Sfs;

namespace SFS.Responses;

/// <summary>The account's invitation state: the friends invited so far and the invitations not yet turned into a reward.</summary>
public class FacebookInvitationDataViewModel : ServerResponse
{
    public FacebookInvitationDataViewModel() { }

    public FacebookInvitationDataViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public List<string> InvitedFriendList { get; set; } = new();
    public int NotClaimedInvitationCount { get; set; }
    /// <summary>The last reward reply kept for the account.</summary>
    public SetInvitedFriendRewardViewModel? FBInvitationReward { get; set; }
    public bool HasInvitationReward => FBInvitationReward is not null;

    public override void Parse(ISFSObject sfsObject)
    {
        InvitedFriendList = (SFSUtils.TryToGetOrDefault<string[]?>(sfsObject, "invitedFriendList", null) ?? []).ToList();
        NotClaimedInvitationCount = SFSUtils.TryToGetOrDefault(sfsObject, "notClaimedFriendCount", 0);
    }
}
