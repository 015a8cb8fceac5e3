using Protocol;
using Server.Host;

namespace Server.Social.Avatars;

/// <summary>"update_avatar": the player wears the avatar of the given id.</summary>
public sealed class UpdateAvatarHandler : GameRequestHandler
{
    public override string Command => SocialCommands.UpdateAvatar;

    protected override void Handle(GameRequest request)
    {
        if (request.TryInt("avatarId", out int id)) request.Game.Social.Avatars.Wear(request, id);
    }
}
