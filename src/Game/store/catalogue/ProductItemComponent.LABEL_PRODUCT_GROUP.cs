public partial class ProductItemComponent
{
    /// <summary>The groups whose labels share one colour.</summary>
    public enum LABEL_PRODUCT_GROUP
    {
        CHIP = 0,
        PREMIUM_FEATURES = 1,
        ZARVO_MONEY = 2,
        VIP = 3,
        GOLD = 4,
        SILVER = 5,
        BRONZE = 6,
    }
}
