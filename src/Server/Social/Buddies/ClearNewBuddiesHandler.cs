using Protocol;
using Server.Host;

namespace Server.Social.Buddies;

/// <summary>"clear_new_buddies": the given buddies are no longer new to the player.</summary>
public sealed class ClearNewBuddiesHandler : GameRequestHandler
{
    public override string Command => SocialCommands.ClearNewBuddies;

    protected override void Handle(GameRequest request)
    {
        if (request.TryIntArray("dbIds", out int[] others)) request.Game.Social.Buddies.ClearNew(request, others);
    }
}
