namespace NewsFeed;

/// <summary>Why a news item was sent; the negative reasons belong to the items the client makes itself.</summary>
public enum REASON
{
    RATE = -2,
    VERSION_HISTORY = -1,
    SUPPORT = 0,
    INFO = 1,
    MAINTENANCE = 2,
    KNOCKOUT = 3,
    FB_LIKE = 4,
    IN_HOUSE_RATING = 5,
    STORE_RATING = 6,
    GAME_TIP = 7,
    REFERRAL = 8,
    PROMO = 9,
}
