/// <summary>The pictures of the wheels' prizes.</summary>
public static class FortuneWheelTexts
{
    /// <summary>The sprite of a prize's product type on the wheel and in the chance list.</summary>
    public static string Sprite(PRODUCT_TYPES type) => type switch
    {
        PRODUCT_TYPES.ZARVO_MONEY => "zarvo_money",
        _ => "chip",
    };
}
