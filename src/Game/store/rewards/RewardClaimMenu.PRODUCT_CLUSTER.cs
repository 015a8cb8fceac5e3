public sealed partial class RewardClaimMenu
{
    /// <summary>The groups of products that share a look on the claim screen.</summary>
    public enum PRODUCT_CLUSTER
    {
        CHIP = 0,
        MEMBERSHIP = 1,
        OTHER = 2,
        ZARVO_MONEY = 3,
    }
}
