using Server.Core;
using Server.Host;

namespace Server.Social.News;

/// <summary>"readnewsfeed": the news items the player has seen ("ids"); no reply, the next bundle carries the marks.</summary>
public sealed class ReadNewsFeedHandler : IRequestHandler
{
    public string Command => "readnewsfeed";

    public void Handle(RequestContext context)
    {
        var ext = (GameZoneExtension)context.Extension;
        ext.NewsFeed.Read(GameZoneExtension.AccountOf(context.Sender).DbId, SfsRead.IntArray(context.Params, "ids") ?? []);
    }
}
