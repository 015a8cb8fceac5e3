using Sfs;

/// <summary>An amount of one product: chips, the second currency, a count or a duration, by its type.</summary>
public sealed class ProductItem
{
    public ProductItem(PRODUCT_TYPES productType, long value)
    {
        ProductType = productType;
        Value = value;
    }

    /// <summary>Reads "productType" and "value2"; both must be there.</summary>
    public ProductItem(ISFSObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ProductType = (PRODUCT_TYPES)obj.GetInt("productType");
        Value = obj.GetLong("value2");
    }

    public PRODUCT_TYPES ProductType { get; }
    public long Value { get; }

    /// <summary>One item per object of the array, in its order; none for a missing array.</summary>
    public static List<ProductItem> ToList(ISFSArray? array)
    {
        var items = new List<ProductItem>();
        if (array is null) return items;
        for (int i = 0; i < array.Size(); i++)
            items.Add(new ProductItem(array.GetSFSObject(i) ?? throw new FormatException($"product item {i} is not an object")));
        return items;
    }

    /// <summary>Chips as "$ " and the dotted number; other products as the dotted number and the product's name.</summary>
    public override string ToString() => ProductType == PRODUCT_TYPES.CHIP
        ? ProductStringUtils.ChipToString(Value)
        : Common.Utils.String.StringUtils.ToDotNumber(Value) + " " + Localization.GetText(NameKey);

    /// <summary>The text key of the product's name: "PRODUCT." and the type's name.</summary>
    public string NameKey => "PRODUCT." + ProductType;
}
