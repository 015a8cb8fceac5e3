using Protocol;
using Server.Host;

namespace Server.Social.Challenges;

/// <summary>"sendsuperchallenge": invites a number of online players to the sender's table at once.</summary>
public sealed class SuperChallengeHandler : GameRequestHandler
{
    public override string Command => SocialCommands.SendSuperChallenge;

    protected override void Handle(GameRequest request)
    {
        if (request.Game.Challenges.SendSuper(request.Sender) is { } refused)
            request.Log($"super challenge refused: {refused}");
    }
}
