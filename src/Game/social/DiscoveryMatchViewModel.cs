/*
 * Takes the id and the profile photo of the matched player from the server object in Parse.
 */
using Sfs;

namespace SFS.Responses;

/// <summary>"discoverymatch": the other player of a mutual like.</summary>
public class DiscoveryMatchViewModel : ServerResponse
{
    public DiscoveryMatchViewModel() { }

    public DiscoveryMatchViewModel(BaseEvent evt) : base(evt) { }

    public DiscoveryMatchViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int DbId { get; private set; }
    public string ProfilePhoto { get; private set; } = "";

    /// <summary>
    /// A null photo becomes an empty string, so readers of ProfilePhoto need no null check.
    /// </summary>
    public override void Parse(ISFSObject sfsObject)
    {
        DbId = SFSUtils.GetRequired<int>(sfsObject, "id");
        ProfilePhoto = SFSUtils.GetRequired<string>(sfsObject, "profilePhoto") ?? "";
    }
}
