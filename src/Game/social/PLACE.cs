namespace NewsFeed;

/// <summary>Where a news item shows.</summary>
public enum PLACE
{
    NEWS_FEED = 0,
    NOTIFICATION_BAR = 1,
    POPUP_NOTIFICATION = 2,
    SUPPORT = 3,
}
