using Server.Core;
using Server.Host;

namespace Server.Social.News;

/// <summary>"news_feed_action_clicked": the player pressed a news item's action ("id", "reasonType", optional "details"); no reply.</summary>
public sealed class NewsFeedActionClickedHandler : IRequestHandler
{
    public string Command => "news_feed_action_clicked";

    public void Handle(RequestContext context)
    {
        var ext = (GameZoneExtension)context.Extension;
        ext.NewsFeed.Clicked(context.Sender, GameZoneExtension.AccountOf(context.Sender).DbId, SfsRead.Int(context.Params, "id", 0),
            SfsRead.Int(context.Params, "reasonType", 1), SfsRead.Object(context.Params, "details"));
    }
}
