using NewsFeed;
using SFS.Responses;

/// <summary>One content view of the news feed screen: it shows the selected item of its content type.</summary>
public abstract class BaseOfNewsFeedContent : Component
{
    protected NewsFeedViewModel? newsFeed;

    public abstract CONTENT_TYPE ContentType { get; }

    public virtual NewsFeedViewModel? NewsFeed
    {
        get => newsFeed;
        set => newsFeed = value;
    }
}
