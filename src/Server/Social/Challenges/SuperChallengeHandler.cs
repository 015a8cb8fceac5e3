using Server.Core;
using Server.Host;

namespace Server.Social.Challenges;

/// <summary>"sendsuperchallenge": invites a number of online players to the sender's table at once.</summary>
public sealed class SuperChallengeHandler : IRequestHandler
{
    public string Command => "sendsuperchallenge";

    public void Handle(RequestContext context)
    {
        var extension = (GameZoneExtension)context.Extension;
        if (extension.Challenges.SendSuper(context.Sender) is { } refused)
            context.Zone.Log($"{context.Sender}: super challenge refused: {refused}");
    }
}
