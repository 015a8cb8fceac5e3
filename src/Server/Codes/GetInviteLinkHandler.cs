using Server.Host;

namespace Server.Codes;

/// <summary>"get_invite_link": the link that shares the asking player's invite code.</summary>
public sealed class GetInviteLinkHandler : GameRequestHandler
{
    public override string Command => Protocol.SocialCommands.GetInviteLink;

    protected override void Handle(GameRequest request) => request.Game.Invites.SendLink(request);
}
