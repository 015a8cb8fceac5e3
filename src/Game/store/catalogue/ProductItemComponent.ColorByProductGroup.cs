using Engine.UI;

public partial class ProductItemComponent
{
    /// <summary>The label colour of one group.</summary>
    [Serializable]
    public sealed class ColorByProductGroup
    {
        public LABEL_PRODUCT_GROUP productGroup;
        public Color color = Color.white;
    }
}
