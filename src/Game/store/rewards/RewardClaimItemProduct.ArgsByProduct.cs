public sealed partial class RewardClaimItemProduct
{
    /// <summary>The backdrop and text colour of a product type's cell; the CHIP one serves every other type.</summary>
    public sealed class ArgsByProduct
    {
        public PRODUCT_TYPES productType;
        public Sprite? bgSprite;
        public Color textColor = Color.white;
    }
}
