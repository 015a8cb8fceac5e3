using Sfs;

namespace SFS.Responses;

public partial class NewsFeedViewModel
{
    /// <summary>The detail of an info or support item: the reward it hands out, if any.</summary>
    public class BaseDetail : ServerResponse
    {
        public BaseDetail(ISFSObject sfsObject) : base(sfsObject) { }

        public int RewardId { get; set; }

        public override void Parse(ISFSObject sfsObject) => RewardId = SFSUtils.TryToGetOrDefault(sfsObject, "rewardId", 0);
    }
}
