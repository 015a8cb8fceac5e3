using Engine.UI;

public partial class ScratchAndWinMenu
{
    /// <summary>The picture a card's cell shows for an item of one product type.</summary>
    public sealed class ArgsByItemTag
    {
        public PRODUCT_TYPES type;
        public Sprite? Image;

        public ArgsByItemTag(PRODUCT_TYPES type, Sprite? image)
        {
            this.type = type;
            Image = image;
        }
    }
}
