using Sfs;

namespace SFS.Requests;

/// <summary>The request "update_avatar" with the chosen avatar's id ("avatarId").</summary>
public class SetAvatarRequest : AbstractSFSZoneRequest
{
    /// <summary>The chosen avatar's id.</summary>
    public int id;

    public override string CMD => "update_avatar";

    public override ISFSObject Params => new SFSObject().PutInt("avatarId", id);
}
