using Sfs;

namespace SFS.Requests;

/// <summary>"clearprofileviewnotifications": deletes the views of the given viewers; its echo takes them out of the cache and the tab.</summary>
public class ClearProfileViewRequest : AbstractSFSZoneRequest
{
    public ClearProfileViewRequest() : this([]) { }

    public ClearProfileViewRequest(IEnumerable<long> dbIds) => DbIds = dbIds.ToList();

    public List<long> DbIds { get; }

    public override string CMD => Protocol.DiscoveryCommands.ClearProfileViews;

    public override ISFSObject Params => new SFSObject().PutIntArray("ids", DbIds.Select(id => (int)id).ToArray());
}
