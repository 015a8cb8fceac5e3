/*
 * Hands the ids to leave out to DiscoveryService.GetUserList, which reads the gender and age
 * filter itself and replies.
 */
using Protocol;
using Server.Host;

namespace Server.Social.Discovery;

/// <summary>"getuserlist": a page of the discovery deck.</summary>
public sealed class GetUserListHandler : GameRequestHandler
{
    public override string Command => DiscoveryCommands.GetUserList;

    protected override void Handle(GameRequest request)
    {
        var discovery = request.Game.Discovery;
        // A refused asker (-1) stops here, before "excludeIds" is read.
        if (discovery.Asker(request) is var me and >= 0 && request.TryIntArray("excludeIds", out int[] exclude))
            discovery.GetUserList(request, me, exclude);
    }
}
