/*
 * Rebuilds the avatar list from the reply's "avatars" array and reads the recent tab's length
 * beside it, falling back to 50.
 */
using Sfs;

namespace SFS.Responses;

/// <summary>"get_avatar_list": the avatar catalogue in the order sent, and the length of the recent tab.</summary>
public class GetAvatarListResponse : ServerResponse
{
    public GetAvatarListResponse() { }

    public GetAvatarListResponse(BaseEvent evt) : base(evt) { }

    public GetAvatarListResponse(ISFSObject sfsObject) : base(sfsObject) { }

    public List<AvatarViewModel> Avatars { get; private set; } = new();
    public int MaxRecentlyCount { get; private set; } = 50;

    public override void Parse(ISFSObject sfsObject)
    {
        Avatars = new List<AvatarViewModel>();
        // Without "avatars" the list stays empty. Null entries are skipped, so positions can
        // shift: if entry 1 of 3 is null, entry 2 lands at index 1.
        if (SFSUtils.TryToGetOrDefault<ISFSArray?>(sfsObject, "avatars", null) is { } array)
            for (int i = 0; i < array.Size(); i++)
                if (array.GetSFSObject(i) is { } o) Avatars.Add(new AvatarViewModel(o));
        MaxRecentlyCount = SFSUtils.TryToGetOrDefault(sfsObject, "maxRecentlyCount", 50);
    }
}
