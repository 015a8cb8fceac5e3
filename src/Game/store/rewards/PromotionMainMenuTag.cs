/// <summary>The tag the lobby's promotion label shows.</summary>
public enum PromotionMainMenuTag
{
    NONE = 0,
    NEW_OFFER = 1,
    DISCOUNT = 2,
    FREE_CHIPS = 3,
    HOT_DEAL = 4,
    GET_X_CHIPS = 5,
}
