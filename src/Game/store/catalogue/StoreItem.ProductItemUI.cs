public partial class StoreItem
{
    /// <summary>How a slot shows an item of one product type: a text whose one parameter is the amount.</summary>
    [Serializable]
    public sealed class ProductItemUI : Args
    {
        public PRODUCT_TYPES productType;
        public LocalizationText? valueText;
    }
}
