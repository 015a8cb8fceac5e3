public partial class StoreItem
{
    /// <summary>A slot for one of the product's items, with a way of showing it per product type.</summary>
    [Serializable]
    public sealed class SingleProductItem : Args
    {
        public ProductItemUI[] items = [];

        /// <summary>The way matching the item shown last; none when no way matched.</summary>
        public ProductItemUI? CurrentItem { get; private set; }

        /// <summary>Shows the way of the item's type with its amount and hides the others.</summary>
        public void Show(ProductItem item)
        {
            CurrentItem = null;
            foreach (var ui in items)
            {
                bool match = ui.productType == item.ProductType;
                ui.IsActive = match;
                if (!match) continue;
                CurrentItem = ui;
                ui.valueText?.SetParams(item.ProductType is PRODUCT_TYPES.CHIP or PRODUCT_TYPES.ZARVO_MONEY
                    ? Common.Utils.String.StringUtils.ToDotNumber(item.Value)
                    : item.ToStringProductValue(false, false, true, ""));
            }
        }
    }
}
