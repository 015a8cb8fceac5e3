using Server.Core;
using Server.Host;

namespace Server.Social.News;

/// <summary>"userfeedback": a message of the contact form, stored and answered by the support inbox; no reply.</summary>
public sealed class UserFeedbackHandler : IRequestHandler
{
    public string Command => "userfeedback";

    public void Handle(RequestContext context)
    {
        var ext = (GameZoneExtension)context.Extension;
        ext.NewsFeed.Contact(context.Sender, GameZoneExtension.AccountOf(context.Sender).DbId, context.Params);
    }
}
