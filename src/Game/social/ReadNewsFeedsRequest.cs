using SFS.Responses;
using Sfs;

namespace SFS.Requests;

/// <summary>
/// "readnewsfeed": marks items read. The client's own items (ids below 1) are never sent; a request holding
/// only those is not sent at all and marks them at once.
/// </summary>
public class ReadNewsFeedsRequest : AbstractSFSZoneRequest
{
    public ReadNewsFeedsRequest() : this(new List<NewsFeedViewModel>()) { }

    public ReadNewsFeedsRequest(NewsFeedViewModel newsFeed) : this(new List<NewsFeedViewModel> { newsFeed }) { }

    public ReadNewsFeedsRequest(List<NewsFeedViewModel> newsFeeds) => NewsFeeds = newsFeeds;

    public List<NewsFeedViewModel> NewsFeeds { get; }

    public List<NewsFeedViewModel> SendableNewsFeeds => NewsFeeds.Where(n => n.Id > 0).ToList();

    public override string CMD => Protocol.SocialCommands.ReadNewsFeed;

    public override ISFSObject Params => new SFSObject().PutBool("readAll", false).PutIntArray("ids", SendableNewsFeeds.Select(n => n.Id).ToArray());

    public override void Send() => TrySend();

    /// <summary>Sends (or, for local items only, marks at once); false when the connection refused it, the items then stay unread.</summary>
    public bool TrySend()
    {
        if (SendableNewsFeeds.Count == 0)
        {
            FireObserverToSend();
            return true;
        }
        var connection = ServerConnectionManager.Instance;
        if (connection is null || !connection.Send(this)) return false;
        FireObserverToSend();
        return true;
    }
}
