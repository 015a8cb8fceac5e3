using Protocol;
using Server.Core;
using Server.Host;

namespace Server.Social.News;

/// <summary>"news_feed_action_clicked": the player pressed a news item's action ("id", "reasonType", optional "details"); no reply.</summary>
public sealed class NewsFeedActionClickedHandler : GameRequestHandler
{
    public override string Command => SocialCommands.NewsFeedActionClicked;

    protected override void Handle(GameRequest request) =>
        request.Game.NewsFeed.Clicked(request.Sender, request.Account.DbId, SfsRead.Int(request.Params, "id", 0),
            SfsRead.Int(request.Params, "reasonType", 1), SfsRead.Object(request.Params, "details"));
}
