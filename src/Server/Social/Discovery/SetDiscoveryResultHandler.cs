using Protocol;
using Server.Host;

namespace Server.Social.Discovery;

/// <summary>"setdiscoveryresult": the answer (dislike, like, block) to one person of the deck.</summary>
public sealed class SetDiscoveryResultHandler : GameRequestHandler
{
    public override string Command => DiscoveryCommands.SetDiscoveryResult;

    protected override void Handle(GameRequest request)
    {
        var discovery = request.Game.Discovery;
        if (discovery.Asker(request) is var me and >= 0 && request.TryInt("discoveryId", out int target) && request.TryInt("discoveryResult", out int result))
            discovery.SetResult(request, me, target, result);
    }
}
