using Protocol;
using Server.Host;

namespace Server.Social.Discovery;

/// <summary>"setfacebookpermission": grants discovery its permissions with a token of the player's linked identity.</summary>
public sealed class SetFacebookPermissionHandler : GameRequestHandler
{
    public override string Command => DiscoveryCommands.SetFacebookPermission;

    protected override void Handle(GameRequest request)
    {
        var discovery = request.Game.Discovery;
        if (discovery.Asker(request) is var me and >= 0) discovery.SetPermission(request, me);
    }
}
