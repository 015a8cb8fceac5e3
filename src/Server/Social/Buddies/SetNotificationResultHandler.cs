using Protocol;
using Server.Host;

namespace Server.Social.Buddies;

/// <summary>"setnotificationresult": accepts (result 1) or rejects the friend requests of the given ids.</summary>
public sealed class SetNotificationResultHandler : GameRequestHandler
{
    public override string Command => SocialCommands.SetNotificationResult;

    protected override void Handle(GameRequest request)
    {
        if (request.TryInt("result", out int result) && request.TryIntArray("ids", out int[] ids))
            request.Game.Social.Buddies.Answer(request, result == 1, ids);
    }
}
