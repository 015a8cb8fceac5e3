/*
 * Sends the given ids to the server as one int array.
 */
using Sfs;

namespace SFS.Requests;

/// <summary>"clear_new_buddies": the new buddies the player has seen.</summary>
public class ClearNewBuddyRequest : AbstractSFSZoneRequest
{
    /// <summary>
    /// Copied into a list of its own; null becomes an empty list.
    /// </summary>
    public ClearNewBuddyRequest(IEnumerable<int> dbIds) => DbIds = dbIds?.ToList() ?? new List<int>();

    public List<int> DbIds { get; }

    public override string CMD => Protocol.SocialCommands.ClearNewBuddies;

    public override ISFSObject Params => new SFSObject().PutIntArray("dbIds", DbIds.ToArray());
}
