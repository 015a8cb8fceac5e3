/*
 * Carries the event's id in the zone request that the out-of-lives popover sends when the player
 * chooses to start over.
 */
using SFS.Requests;
using Sfs;

/// <summary>"delete_knockout": gives up the player's knockout run.</summary>
public class DeleteKnockoutRequest : AbstractSFSZoneRequest
{
    private readonly int knockoutId;

    public DeleteKnockoutRequest(int knockoutId = 0) => this.knockoutId = knockoutId;

    public override string CMD => "delete_knockout";

    public override ISFSObject Params => new SFSObject().PutInt("knockoutId", knockoutId);
}
