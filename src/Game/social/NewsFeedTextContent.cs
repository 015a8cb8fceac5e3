using SFS.Requests;
using SFS.Responses;

namespace NewsFeed;

/// <summary>The text content of the news feed: one card shows the item, and showing an unread item reads it.</summary>
public class NewsFeedTextContent : BaseOfNewsFeedContent
{
    public BaseOfNewsFeed? newsFeedView;
    /// <summary>The card of a maintenance notice, which also shows its window; the plain card when none is set.</summary>
    public NewsFeedMaintenance? maintenanceView;

    public override CONTENT_TYPE ContentType => CONTENT_TYPE.TEXT;

    /// <summary>The card that shows the current item.</summary>
    public BaseOfNewsFeed? View => newsFeed is { Reason: REASON.MAINTENANCE } && maintenanceView != null ? maintenanceView : newsFeedView;

    public override NewsFeedViewModel? NewsFeed
    {
        get => base.NewsFeed;
        set
        {
            base.NewsFeed = value;
            if (value is null) return;
            var view = View;
            newsFeedView?.gameObject.SetActive(ReferenceEquals(view, newsFeedView));
            maintenanceView?.gameObject.SetActive(ReferenceEquals(view, maintenanceView));
            if (view != null) view.NewsFeed = value;
            if (!value.DidRead) new ReadNewsFeedsRequest(value).Send();
        }
    }
}
