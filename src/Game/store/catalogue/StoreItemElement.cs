/// <summary>
/// A part of a store row that shows an amount of the product: each item in turn (ONE_BY_ONE), or the sum of one
/// product type in the first of a set of texts whose limit holds it (GROUP), for example a small, a medium and a
/// large pile of chips.
/// </summary>
public partial class StoreItemElement : Component
{
    public FILL_TYPE fillType;
    public PRODUCT_TYPES productType = PRODUCT_TYPES.CHIP;
    /// <summary>The texts of GROUP, by rising limit.</summary>
    public List<ProductItemUI> groupItems = new();
    /// <summary>The text of ONE_BY_ONE: one parameter per item.</summary>
    public LocalizationText? singleItem;
    public bool isChipShort;
    public bool includeProductType;
    public bool includeDollarIcon;
    public SceneObject? parentGO;

    public bool IsActive { set => (parentGO ?? gameObject).SetActive(value); }

    /// <summary>Shows the element for a product's items.</summary>
    public List<ProductItem> Items
    {
        set
        {
            if (fillType == FILL_TYPE.ONE_BY_ONE)
            {
                var parameters = new object?[value.Count];
                for (int i = 0; i < parameters.Length; i++) parameters[i] = GetProductText(value[i]);
                singleItem?.SetParams(parameters);
                IsActive = true;
                return;
            }
            long total = 0;
            bool any = false;
            foreach (var item in value)
            {
                if (item.ProductType != productType) continue;
                total += item.Value;
                any = true;
            }
            int shown = groupItems.FindIndex(g => g.maxValue >= total);
            if (shown < 0) shown = groupItems.Count - 1;
            for (int i = 0; i < groupItems.Count; i++)
            {
                var text = groupItems[i].valueText;
                text?.gameObject.SetActive(i == shown);
                if (i == shown) text?.SetParams(GetProductText(new ProductItem(productType, total)));
            }
            IsActive = any;
        }
    }

    /// <summary>An item's value text with this element's choices.</summary>
    public string GetProductText(ProductItem item) => item.ToStringProductValue(isChipShort, includeProductType, includeDollarIcon, "");
}
