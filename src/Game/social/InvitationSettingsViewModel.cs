using Sfs;

namespace SFS.Responses;

/// <summary>The friend-invitation settings. Built from the settings object it is given; it keeps that object for the screens that read it.</summary>
public class InvitationSettingsViewModel : ServerResponse
{
    public InvitationSettingsViewModel() { }

    public InvitationSettingsViewModel(ISFSObject? sfsObject)
    {
        Source = sfsObject ?? new SFSObject();
        Parse(Source);
    }

    /// <summary>The object the model was built from (an empty one when it was built from nothing).</summary>
    public ISFSObject Source { get; } = new SFSObject();

    /// <summary>The amount one reward pays.</summary>
    public int FriendReward { get; private set; } = 1000;

    public PRODUCT_TYPES FriendRewardType { get; private set; } = PRODUCT_TYPES.CHIP;

    /// <summary>The invited friends one reward needs.</summary>
    public int FriendCountForReward { get; private set; } = 50;

    public override void Parse(ISFSObject sfsObject)
    {
        FriendReward = SFSUtils.TryToGetOrDefault(sfsObject, "friendReward", 1000);
        FriendRewardType = (PRODUCT_TYPES)SFSUtils.TryToGetOrDefault(sfsObject, "friendRewardType", (int)PRODUCT_TYPES.CHIP);
        FriendCountForReward = SFSUtils.TryToGetOrDefault(sfsObject, "friendCountForReward", 50);
    }
}
