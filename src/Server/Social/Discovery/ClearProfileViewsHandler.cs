/*
 * Deletes the asker's stored views by the viewers listed in "ids", from memory and the database
 * alike.
 */
using Protocol;
using Server.Host;

namespace Server.Social.Discovery;

/// <summary>"clearprofileviewnotifications": forgets the views of the given viewers.</summary>
public sealed class ClearProfileViewsHandler : GameRequestHandler
{
    public override string Command => DiscoveryCommands.ClearProfileViews;

    protected override void Handle(GameRequest request)
    {
        var discovery = request.Game.Discovery;
        // Asker returns -1 once it has refused, so "ids" is read only for an account.
        if (discovery.Asker(request) is var me and >= 0 && request.TryIntArray("ids", out int[] viewers)) discovery.ClearViews(me, viewers);
    }
}
