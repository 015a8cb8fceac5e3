using Protocol;
using Server.Host;

namespace Server.Social.Buddies;

/// <summary>"removefriend": ends the player's buddies with the given players.</summary>
public sealed class RemoveFriendHandler : GameRequestHandler
{
    public override string Command => SocialCommands.RemoveFriend;

    protected override void Handle(GameRequest request)
    {
        if (request.TryIntArray("dbIds", out int[] others)) request.Game.Social.Buddies.Remove(request, others);
    }
}
