/*
 * Answers a client's avatar list request with the catalogue's ready-made message, whatever the
 * request's parameters.
 */
using Protocol;
using Server.Host;

namespace Server.Social.Avatars;

/// <summary>"get_avatar_list": the avatar catalogue.</summary>
public sealed class GetAvatarListHandler : GameRequestHandler
{
    public override string Command => SocialCommands.GetAvatarList;

    /// <summary>
    /// Every request gets the same Message instance, so don't alter it per player.
    /// </summary>
    protected override void Handle(GameRequest request) =>
        request.Reply(SocialCommands.GetAvatarList, request.Game.Social.Avatars.Catalogue.Message);
}
