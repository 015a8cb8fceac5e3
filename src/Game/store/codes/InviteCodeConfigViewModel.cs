using Sfs;

namespace SFS.Responses;

/// <summary>
/// The invite-code settings: whether invite codes are on, what the new player and the inviter get, the games and
/// the days after installing that the rules ask for, and the codes' prefix.
/// </summary>
public class InviteCodeConfigViewModel : ServerResponse
{
    public InviteCodeConfigViewModel() { }

    public InviteCodeConfigViewModel(ISFSObject? sfsObject)
    {
        Source = sfsObject ?? new SFSObject();
        Parse(Source);
    }

    /// <summary>The object the model was built from (an empty one when it was built from nothing).</summary>
    public ISFSObject Source { get; } = new SFSObject();

    public bool IsActive { get; private set; }
    public ProductItem RedeemReward { get; private set; } = new(new SFSObject());
    public ProductItem InviteReward { get; private set; } = new(new SFSObject());
    public int CompleteGameCount { get; private set; }
    public int MaxRewardCountInADay { get; private set; }
    public int DeviceRedeemExpireDay { get; private set; }
    public string Prefix { get; private set; } = "REF";
    public bool TimeRestrictionActive { get; private set; } = true;
    public bool NewUserCheckActive { get; private set; }

    public override void Parse(ISFSObject o)
    {
        IsActive = SFSUtils.TryToGetOrDefault(o, "isActive", false);
        RedeemReward = new ProductItem(o.GetSFSObject("redeemReward") ?? new SFSObject());
        InviteReward = new ProductItem(o.GetSFSObject("inviteReward") ?? new SFSObject());
        CompleteGameCount = SFSUtils.TryToGetOrDefault(o, "completeGameCount", 0);
        MaxRewardCountInADay = SFSUtils.TryToGetOrDefault(o, "maxRewardCountInADay", 0);
        DeviceRedeemExpireDay = SFSUtils.TryToGetOrDefault(o, "deviceRedeemExpireDay", 0);
        Prefix = SFSUtils.TryToGetOrDefault(o, "prefix", "REF") ?? "REF";
        TimeRestrictionActive = SFSUtils.TryToGetOrDefault(o, "timeRestrictionActive", true);
        NewUserCheckActive = SFSUtils.TryToGetOrDefault(o, "newUserCheckActive", false);
    }
}
