/// <summary>The prize texts of the wheels: chips as the short number (with "$ " when asked), other products as their count.</summary>
public static class FortuneWheelTexts
{
    public static string Prize(ProductItem item, bool includeDollar) => item.ProductType switch
    {
        PRODUCT_TYPES.CHIP => ProductStringUtils.ChipShortToString(item.Value, includeDollar),
        _ => ProductStringUtils.ChipShortToString(item.Value, false),
    };

    /// <summary>The sprite of a prize's product type on the wheel and in the chance list.</summary>
    public static string Sprite(PRODUCT_TYPES type) => type switch
    {
        PRODUCT_TYPES.ZARVO_MONEY => "zarvo_money",
        _ => "chip",
    };
}
