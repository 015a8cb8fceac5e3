using Sfs;

namespace SFS.Requests;

/// <summary>"getuserlist": asks for people of the deck with the filter, leaving out the given ids; the answer is "setuserlist".</summary>
public class GetUserListRequest : AbstractSFSZoneRequest
{
    private readonly DiscoveryFilterSettings filter;
    private readonly int[] excludeIds;

    public GetUserListRequest(DiscoveryFilterSettings filter, IEnumerable<int>? excludeIds)
    {
        this.filter = filter;
        this.excludeIds = excludeIds?.ToArray() ?? [];
    }

    public IReadOnlyList<int> ExcludeIds => excludeIds;

    public override string CMD => ServerZoneCmds.GET_USER_LIST;

    public override ISFSObject Params => new SFSObject()
        .PutInt("gender", (int)filter.Gender)
        .PutInt("ageMin", filter.AgeMin)
        .PutInt("ageMax", filter.AgeMax)
        .PutIntArray("excludeIds", excludeIds);
}
