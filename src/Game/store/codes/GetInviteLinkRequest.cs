using SFS.Requests;
using Sfs;

/// <summary>"get_invite_link": asks the server for the player's invite link.</summary>
public class GetInviteLinkRequest : AbstractSFSZoneRequest
{
    public override string CMD => "get_invite_link";

    public override ISFSObject Params => new SFSObject();
}
