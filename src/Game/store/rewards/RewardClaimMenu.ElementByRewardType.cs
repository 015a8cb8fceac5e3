public sealed partial class RewardClaimMenu
{
    /// <summary>The title, text and icon of a collect type's screen.</summary>
    public sealed class ElementByRewardType
    {
        public COLLECT_UI_TYPES rewardType;
        public string titleLocalizationKey = "";
        public string descriptionLocalizationKey = "";
        public Sprite? iconSprite;
    }
}
