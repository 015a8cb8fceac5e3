/*
 * Sends a batch of buddy ids as one int array; a null list is replaced by an empty one, so Params
 * can still be built.
 */
using Sfs;

namespace SFS.Requests;

/// <summary>"removefriend": takes buddies off the list, both ways.</summary>
public class RemoveBuddyRequest : AbstractSFSZoneRequest
{
    public RemoveBuddyRequest(List<int> dbIds) => DbIds = dbIds ?? new List<int>();

    public List<int> DbIds { get; }

    public override string CMD => Protocol.SocialCommands.RemoveFriend;

    public override ISFSObject Params => new SFSObject().PutIntArray("dbIds", DbIds.ToArray());
}
