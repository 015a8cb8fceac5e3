using Sfs;

namespace SFS.Requests;

/// <summary>"clearnotifications": marks every view of the player's profile seen; its echo lowers the who-viewed badge.</summary>
public class WhoViewsSeenRequest : AbstractSFSZoneRequest
{
    public override string CMD => Protocol.DiscoveryCommands.ProfileViewsSeen;

    public override ISFSObject Params => new SFSObject();
}
