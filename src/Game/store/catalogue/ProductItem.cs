using Common.Utils.Date;
using Common.Utils.String;
using Sfs;

/// <summary>One product handed over or sold: its type and amount (chips, a duration in ms, a count).</summary>
public sealed class ProductItem
{
    public ProductItem(PRODUCT_TYPES productType, long value)
    {
        ProductType = productType;
        Value = value;
    }

    /// <summary>The wire form: "productType" and "value2".</summary>
    public ProductItem(ISFSObject obj)
    {
        ProductType = (PRODUCT_TYPES)obj.GetInt("productType");
        Value = obj.GetData("value2") is { Data: int i } ? i : obj.GetLong("value2");
    }

    public PRODUCT_TYPES ProductType { get; }
    public long Value { get; }

    /// <summary>Whether the type is one this game knows (a type added later on the server is carried unchanged).</summary>
    public bool IsKnownProductType => Enum.IsDefined(ProductType);

    /// <summary>One item per object of the array, in order; no array gives an empty list.</summary>
    public static List<ProductItem> ToList(ISFSArray? array)
    {
        var list = new List<ProductItem>();
        for (int i = 0; array is not null && i < array.Size(); i++)
            if (array.GetSFSObject(i) is { } o) list.Add(new ProductItem(o));
        return list;
    }

    /// <summary>The amount as text: chips long or short, counts with their piece word, durations in words.</summary>
    public string ToStringProductValue(bool keepShortCurrency, bool includeProductType, bool includeDollar, string customKey = "")
    {
        if (!IsKnownProductType) return Localization.GetText("REWARD");
        if (string.IsNullOrEmpty(customKey)) customKey = "PRODUCT." + ProductType;
        string name = includeProductType ? " " + Localization.GetText(customKey) : "";
        switch (ProductType)
        {
            case PRODUCT_TYPES.CHIP:
                if (keepShortCurrency) return ProductStringUtils.ChipShortToString(Value, includeDollar);
                return includeDollar ? ProductStringUtils.ChipToString(Value) : StringUtils.ToDotNumber(Value);
            case PRODUCT_TYPES.IAP_FORTUNE_WHEEL or PRODUCT_TYPES.KNOCKOUT_HEALTH:
                return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}{2}", Value,
                    Localization.GetText(Value > 1 ? "COUNTDOWN_PLURAL_PIECE" : "COUNTDOWN_SINGULAR_PIECE"), name);
            case PRODUCT_TYPES.ZARVO_MONEY:
                return (keepShortCurrency ? ProductStringUtils.ChipShortToString(Value, false) : StringUtils.ToDotNumber(Value)) + name;
            default:
                return DateUtils.ToStringTime(Value) + name;
        }
    }

    public override string ToString() => ToStringProductValue(false, true, true, "");
}
