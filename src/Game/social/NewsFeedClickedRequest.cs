using SFS.Responses;
using Sfs;

namespace SFS.Requests;

/// <summary>
/// "news_feed_action_clicked": the player pressed an item's action, once per item. The item counts as clicked
/// only once the connection took the request, so an answer that could not be sent (a rating, say) can be
/// given again.
/// </summary>
public class NewsFeedClickedRequest : AbstractSFSZoneRequest
{
    private readonly NewsFeedViewModel newsFeed;
    private readonly ISFSObject? actionDetail;

    public NewsFeedClickedRequest(NewsFeedViewModel newsFeed, ISFSObject? actionDetail)
    {
        this.newsFeed = newsFeed;
        this.actionDetail = actionDetail;
    }

    public override string CMD => Protocol.SocialCommands.NewsFeedActionClicked;

    public override ISFSObject Params
    {
        get
        {
            var o = new SFSObject().PutInt("id", newsFeed.Id).PutInt("reasonType", (int)newsFeed.Reason);
            if (actionDetail is not null) o.PutSFSObject("details", actionDetail);
            return o;
        }
    }

    public override void Send() => TrySend();

    /// <summary>False when the item was clicked already or the connection refused the request.</summary>
    public bool TrySend()
    {
        if (newsFeed.IsClicked) return false;
        var connection = ServerConnectionManager.Instance;
        if (connection is null || !connection.Send(this)) return false;
        newsFeed.IsClicked = true;
        FireObserverToSend();
        return true;
    }
}
