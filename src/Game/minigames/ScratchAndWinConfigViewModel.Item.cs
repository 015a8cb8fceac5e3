using Sfs;

namespace SFS.Responses;

public partial class ScratchAndWinConfigViewModel
{
    /// <summary>One item a card may show: what it grants (the first product is the one shown and paid) and its weight.</summary>
    public sealed class Item
    {
        public List<ProductItem> productItems = new();
        public int itemProbability;

        public Item() { }

        public Item(ISFSObject o)
        {
            if (SFSUtils.TryToGetOrDefault<ISFSArray?>(o, "productItems", null) is { } arr)
                for (int i = 0; i < arr.Size(); i++)
                    if (arr.GetSFSObject(i) is { } p)
                        productItems.Add(new ProductItem((PRODUCT_TYPES)SFSUtils.TryToGetOrDefault(p, "productType", 0), SFSUtils.TryToGetOrDefault(p, "value2", 0L)));
            itemProbability = (int)SFSUtils.TryToGetOrDefault(o, "itemProbability", 0.0);
        }

        public ProductItem? First => productItems.Count > 0 ? productItems[0] : null;
    }
}
