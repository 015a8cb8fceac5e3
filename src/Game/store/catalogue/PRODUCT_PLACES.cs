/// <summary>Where a catalogue product may appear; compared with a product's place strings by member name.</summary>
public enum PRODUCT_PLACES
{
    IAP_CHIPS = 0,
    IAP_ZARVO_MONEY = 1,
    IAP_FORTUNE_WHEEL = 2,
    MAIN_LOBBY = 3,
    STORE_EXCLUSIVE = 4,
    IN_HOUSE_AD = 5,
}
