/// <summary>One product handed over or sold: its type and amount (chips, a duration, a count).</summary>
public sealed class ProductItem
{
    public ProductItem(PRODUCT_TYPES productType, long value)
    {
        ProductType = productType;
        Value = value;
    }

    public PRODUCT_TYPES ProductType { get; }
    public long Value { get; }

    public override string ToString() => ProductType == PRODUCT_TYPES.CHIP ? ProductStringUtils.ChipToString(Value) : $"{ProductType} {Value}";
}
