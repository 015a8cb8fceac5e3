using Protocol;
using Server.Core;
using Server.Host;

namespace Server.Social.News;

/// <summary>"readnewsfeed": the news items the player has seen ("ids"); no reply, the next bundle carries the marks.</summary>
public sealed class ReadNewsFeedHandler : GameRequestHandler
{
    public override string Command => SocialCommands.ReadNewsFeed;

    protected override void Handle(GameRequest request) =>
        request.Game.NewsFeed.Read(request.Account.DbId, SfsRead.IntArray(request.Params, "ids") ?? []);
}
