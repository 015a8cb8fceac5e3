/*
 * Reads one page of viewers and the flag for a further page, taking both through GetRequired
 * instead of falling back to defaults.
 */
using Sfs;

namespace SFS.Responses;

/// <summary>"getuserprofileviewers": one page of the viewers of the player's profile, and whether a further page exists.</summary>
public class GetProfileViewersViewModel : ServerResponse
{
    public GetProfileViewersViewModel() { }

    public GetProfileViewersViewModel(BaseEvent evt) : base(evt) { }

    public GetProfileViewersViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public List<ProfileViewedViewModel> ProfileViewedList { get; private set; } = new();

    public bool NextPageAvaiable { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        var list = SFSUtils.GetRequired<ISFSArray>(sfsObject, "profileViewedList");
        var views = new List<ProfileViewedViewModel>(list.Size());
        // An entry that comes back null stops the parse with an exception; it is not skipped, so a
        // finished list has one view per array entry, in order.
        for (int i = 0; i < list.Size(); i++) views.Add(new ProfileViewedViewModel(list.GetSFSObject(i) ?? throw new InvalidCastException("a view is not a key-value object")));
        // Assigned after the loop, so a bad entry leaves the previous list in place.
        ProfileViewedList = views;
        NextPageAvaiable = SFSUtils.GetRequired<bool>(sfsObject, "isNextPageAvailable");
    }
}
