using Protocol;
using Server.Core;
using Server.Host;

namespace Server.Social.Challenges;

/// <summary>"sendchallenge": relays the invitation to its target as "receivechallenge" (a computer player answers by itself).</summary>
public sealed class SendChallengeHandler : GameRequestHandler
{
    public override string Command => SocialCommands.SendChallenge;

    protected override void Handle(GameRequest request)
    {
        int target = SfsRead.Int(request.Params, "dbId", -1);
        if (request.Game.Challenges.Send(request.Sender, target, SfsRead.Int(request.Params, "place", 0)) is { } refused)
            request.Log($"challenge to {target} refused: {refused}");
    }
}
