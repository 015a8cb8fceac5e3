public sealed partial class RewardClaimMenu
{
    /// <summary>The look of a grid cell per product cluster, and where its flying icon goes.</summary>
    public sealed class ItemReferencesForReward
    {
        public PRODUCT_CLUSTER productCluster;
        /// <summary>The balance the icon flies to; none flies to the origin.</summary>
        public RectTransform? IconRepTargetPos;
        public Sprite? iconBg;
        public string animatorController = "";
        /// <summary>Whether the cell's particles play (a material of their own on the phone).</summary>
        public Color? material;
        public Color textColor = Color.white;
    }
}
