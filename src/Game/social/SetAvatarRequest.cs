using Sfs;

namespace SFS.Requests;

/// <summary>"update_avatar": the avatar the player wears from now on.</summary>
public class SetAvatarRequest : AbstractSFSZoneRequest
{
    public SetAvatarRequest(int avatarId) => AvatarId = avatarId;

    public int AvatarId { get; }

    public override string CMD => Protocol.SocialCommands.UpdateAvatar;

    public override ISFSObject Params => new SFSObject().PutInt("avatarId", AvatarId);
}
