using SFS.Requests;
using SFS.Responses;

public sealed partial class RewardClaimMenu
{
    /// <summary>What the claim screen hands over and what runs when it is claimed.</summary>
    public sealed class Args
    {
        /// <summary>A server reward entry: it counts as claimed at once; the claim sends "claim_reward" for it.</summary>
        public Args(BaseOfRewardResponse entry, COLLECT_UI_TYPES collectType)
        {
            RewardResponse = entry;
            Rewards = entry.Rewards;
            CollectType = collectType;
            entry.IsClaimed = true;
            int id = entry.Id;
            OnClaim = () => new ClaimRewardRequest(id).Send();
        }

        public Args(List<ProductItem> rewards, long? startChip, long? startZarvoMoney, COLLECT_UI_TYPES collectType)
        {
            Rewards = rewards;
            StartChip = startChip;
            StartZarvoMoney = startZarvoMoney;
            CollectType = collectType;
        }

        public Args(ProductItem reward, long? startChip, long? startZarvoMoney) : this([reward], startChip, startZarvoMoney, COLLECT_UI_TYPES.NONE) { }

        public Action? OnAnimComplete { get; set; }
        public COLLECT_UI_TYPES CollectType { get; set; }
        public List<ProductItem> Rewards { get; }
        public BaseOfRewardResponse? RewardResponse { get; }
        /// <summary>The claim action; run at most once.</summary>
        public Action? OnClaim { get; set; }
        public long? StartChip { get; }
        public long? StartZarvoMoney { get; }
    }
}
