/// <summary>A catalogue product's badge on its row.</summary>
public enum STORE_ITEM_PRODUCT_TAGS
{
    STANDART = 0,
    BEST_PRICE = 1,
    MOST_POPULAR = 2,
    FIRST_PURCHASE = 3,
}
