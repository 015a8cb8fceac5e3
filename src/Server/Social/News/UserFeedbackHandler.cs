using Protocol;
using Server.Host;

namespace Server.Social.News;

/// <summary>"userfeedback": a message of the contact form, stored and answered by the support inbox; no reply.</summary>
public sealed class UserFeedbackHandler : GameRequestHandler
{
    public override string Command => SocialCommands.UserFeedback;

    protected override void Handle(GameRequest request) =>
        request.Game.NewsFeed.Contact(request.Sender, request.Account.DbId, request.Params);
}
