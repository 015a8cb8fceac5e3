using Sfs;

namespace SFS.Responses;

/// <summary>The reward of one place of a leaderboard.</summary>
public class LeaderboardRewardViewModel : ServerResponse
{
    public LeaderboardRewardViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The place it rewards, from 1.</summary>
    public int Rank { get; set; } = 1;
    public ProductItem ProductItem { get; set; } = null!;

    public override void Parse(ISFSObject sfsObject)
    {
        Rank = SFSUtils.TryToGetOrDefault(sfsObject, "place", 1);
        var reward = SFSUtils.GetRequired<ISFSObject>(sfsObject, "reward");
        ProductItem = new ProductItem((PRODUCT_TYPES)SFSUtils.TryToGetOrDefault(reward, "productType", 0), SFSUtils.TryToGetOrDefault(reward, "value2", 0L));
    }
}
