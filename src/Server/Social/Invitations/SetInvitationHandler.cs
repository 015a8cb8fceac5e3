using Protocol;
using Server.Core;
using Server.Host;

namespace Server.Social.Invitations;

/// <summary>"setinvitation": the friends an invitation of the social network reached ("to", "requestId").</summary>
public sealed class SetInvitationHandler : GameRequestHandler
{
    public override string Command => SocialCommands.SetInvitation;

    protected override void Handle(GameRequest request) =>
        request.Game.Invitations.Invited(request, request.Account.DbId,
            request.Params.GetUtfStringArray("to") ?? [], SfsRead.Text(request.Params, "requestId"));
}
