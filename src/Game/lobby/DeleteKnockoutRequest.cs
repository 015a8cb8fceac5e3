using SFS.Requests;
using Sfs;

/// <summary>"delete_knockout": gives up the player's knockout run.</summary>
public class DeleteKnockoutRequest : AbstractSFSZoneRequest
{
    public override string CMD => "delete_knockout";

    public override ISFSObject Params => new SFSObject();
}
