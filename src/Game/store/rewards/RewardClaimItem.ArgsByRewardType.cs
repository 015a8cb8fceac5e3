public sealed partial class RewardClaimItem
{
    /// <summary>The icon, title and description of a reward type's row; the UNKNOWN one serves every other type.</summary>
    public sealed class ArgsByRewardType
    {
        public REWARD_CLAIM_TYPES rewardType;
        public Sprite? icon;
        public string localizationTitleKey = "";
        public string localizationDescriptionKey = "";
    }
}
