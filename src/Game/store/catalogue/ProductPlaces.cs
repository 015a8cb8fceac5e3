/// <summary>The places that make a time-limited product a promotion.</summary>
public static class ProductPlaces
{
    public static readonly IReadOnlyList<PRODUCT_PLACES> promotionPlaces = [PRODUCT_PLACES.MAIN_LOBBY, PRODUCT_PLACES.STORE_EXCLUSIVE];
}
