using Sfs;

namespace SFS.Requests;

/// <summary>"getuserprofileviewers": asks for one page of the viewers of the player's profile (pages count from 1).</summary>
public class GetProfileViewersRequest : AbstractSFSZoneRequest
{
    private readonly int page = 1;

    public GetProfileViewersRequest(int page) => this.page = page;

    public override string CMD => Protocol.DiscoveryCommands.GetProfileViewers;

    public override ISFSObject Params => new SFSObject().PutInt("page", page);
}
