/*
 * Passes the receiver's id to BuddyList.SendRequest, which makes the checks and refusals; without
 * a readable receiverDbId the request goes no further.
 */
using Protocol;
using Server.Host;

namespace Server.Social.Buddies;

/// <summary>"sendfriendrequest": asks another player to be a buddy.</summary>
public sealed class SendFriendRequestHandler : GameRequestHandler
{
    public override string Command => SocialCommands.SendFriendRequest;

    protected override void Handle(GameRequest request)
    {
        if (request.TryInt("receiverDbId", out int to)) request.Game.Social.Buddies.SendRequest(request, to);
    }
}
