/*
 * Stamps the asker's unseen profile views with the server's time, which drops them from
 * UnseenViewers but keeps them in the list of viewers.
 */
using Protocol;
using Server.Host;

namespace Server.Social.Discovery;

/// <summary>"clearnotifications": the player saw every view of their profile.</summary>
public sealed class ProfileViewsSeenHandler : GameRequestHandler
{
    public override string Command => DiscoveryCommands.ProfileViewsSeen;

    protected override void Handle(GameRequest request)
    {
        var discovery = request.Game.Discovery;
        if (discovery.Asker(request) is var me and >= 0) discovery.Store.MarkViewsSeen(me, discovery.Now());
    }
}
