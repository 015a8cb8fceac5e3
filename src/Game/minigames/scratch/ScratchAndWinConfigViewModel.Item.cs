using Sfs;

namespace SFS.Responses;

public partial class ScratchAndWinConfigViewModel
{
    /// <summary>One item a card may show: what it grants (the first product is the one shown and paid) and its weight.</summary>
    public sealed class Item
    {
        public List<ProductItem> productItems = new();
        public int itemProbability;

        /// <summary>The weight as the server sent it, a share in percent that may lie below 1.</summary>
        public double probability;

        public Item() { }

        public Item(ISFSObject o)
        {
            if (SFSUtils.TryToGetOrDefault<ISFSArray?>(o, "productItems", null) is { } arr)
                for (int i = 0; i < arr.Size(); i++)
                    if (arr.GetSFSObject(i) is { } p)
                        productItems.Add(new ProductItem((PRODUCT_TYPES)SFSUtils.TryToGetOrDefault(p, "productType", 0), SFSUtils.TryToGetOrDefault(p, "value2", 0L)));
            probability = SFSUtils.TryToGetOrDefault(o, "itemProbability", 0.0);
            itemProbability = (int)probability;
        }

        /// <summary>
        /// The weight as shown: whole percents, and one decimal below 1 % so that a rare top prize never reads as 0.
        /// </summary>
        public string ProbabilityText(System.Globalization.CultureInfo culture) =>
            probability > 0 && probability < 1 ? probability.ToString("0.0", culture) : itemProbability.ToString(culture);

        public ProductItem? First => productItems.Count > 0 ? productItems[0] : null;
    }
}
