/*
 * Sends just the id given at construction as "dbId"; the signed-in player's own id is not among
 * the parameters.
 */
using Sfs;

namespace SFS.Requests;

/// <summary>"profile_comparison": the signed-in player's profile beside another's.</summary>
public class GetProfileComparisonRequest : AbstractSFSZoneRequest
{
    public GetProfileComparisonRequest(int dbId) => DbId = dbId;

    public int DbId { get; }

    public override string CMD => Protocol.SocialCommands.ProfileComparison;

    public override ISFSObject Params => new SFSObject().PutInt("dbId", DbId);
}
