public sealed partial class UICommonSprites
{
    /// <summary>A catalogue row: the sprite of one product type.</summary>
    [Serializable]
    public class SpriteByProduct
    {
        public PRODUCT_TYPES productType;
        public Sprite? sprite;
    }
}
