public partial class StoreItem
{
    /// <summary>A set of item slots, filled in the order of the product's items.</summary>
    [Serializable]
    public sealed class MultiProductItem
    {
        public List<SingleProductItem> slots = new();
    }
}
