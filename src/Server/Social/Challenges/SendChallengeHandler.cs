using Server.Core;
using Server.Host;

namespace Server.Social.Challenges;

/// <summary>"sendchallenge": relays the invitation to its target as "receivechallenge" (a computer player answers by itself).</summary>
public sealed class SendChallengeHandler : IRequestHandler
{
    public string Command => "sendchallenge";

    public void Handle(RequestContext context)
    {
        var extension = (GameZoneExtension)context.Extension;
        int target = SfsRead.Int(context.Params, "dbId", -1);
        if (extension.Challenges.Send(context.Sender, target, SfsRead.Int(context.Params, "place", 0)) is { } refused)
            context.Zone.Log($"{context.Sender}: challenge to {target} refused: {refused}");
    }
}
