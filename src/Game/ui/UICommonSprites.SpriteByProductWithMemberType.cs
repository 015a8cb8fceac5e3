public sealed partial class UICommonSprites
{
    /// <summary>A membership badge: the sprite of a product type that also stands for a member type.</summary>
    [Serializable]
    public class SpriteByProductWithMemberType : SpriteByProduct
    {
        public MEMBER_TYPES memberType;
    }
}
