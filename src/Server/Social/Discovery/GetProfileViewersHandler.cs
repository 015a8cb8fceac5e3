/*
 * Passes an asker with an account to DiscoveryService.GetViewers, which reads the page number
 * itself and replies with an empty list without the premium feature.
 */
using Protocol;
using Server.Host;

namespace Server.Social.Discovery;

/// <summary>"getuserprofileviewers": a page of who viewed the player's profile.</summary>
public sealed class GetProfileViewersHandler : GameRequestHandler
{
    public override string Command => DiscoveryCommands.GetProfileViewers;

    protected override void Handle(GameRequest request)
    {
        var discovery = request.Game.Discovery;
        if (discovery.Asker(request) is var me and >= 0) discovery.GetViewers(request, me);
    }
}
