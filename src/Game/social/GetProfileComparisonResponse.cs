/*
 * Splits the reply into two profile models, built separately from its nested "my" and "other"
 * objects.
 */
using Sfs;

namespace SFS.Responses;

/// <summary>"profile_comparison": the signed-in player's profile and the other player's.</summary>
public class GetProfileComparisonResponse : ServerResponse
{
    public GetProfileComparisonResponse() { }

    public GetProfileComparisonResponse(BaseEvent evt) : base(evt) { }

    public GetProfileComparisonResponse(ISFSObject sfsObject) : base(sfsObject) { }

    public SetUserProfileViewModel My { get; private set; } = new();
    public SetUserProfileViewModel Other { get; private set; } = new();

    public override void Parse(ISFSObject sfsObject)
    {
        // A missing side is replaced by an empty object, so the profile model is built from absent
        // keys instead of null and a reply with one side still yields both models.
        My = new SetUserProfileViewModel(SFSUtils.TryToGetOrDefault<ISFSObject?>(sfsObject, "my", null) ?? new SFSObject());
        Other = new SetUserProfileViewModel(SFSUtils.TryToGetOrDefault<ISFSObject?>(sfsObject, "other", null) ?? new SFSObject());
    }
}
