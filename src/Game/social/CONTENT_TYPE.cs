namespace NewsFeed;

/// <summary>What a news item's content is: a text card, or a content package.</summary>
public enum CONTENT_TYPE
{
    TEXT = 0,
    BUNDLE = 1,
}
