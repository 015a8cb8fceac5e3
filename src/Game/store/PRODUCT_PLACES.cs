/// <summary>Where a market product is offered (only the places in use so far).</summary>
public enum PRODUCT_PLACES
{
    IAP_FORTUNE_WHEEL = 2,
    IN_HOUSE_AD = 5,
}
