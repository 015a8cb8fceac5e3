using Server.Core;
using Server.Host;

namespace Server.Social.Invitations;

/// <summary>"setinvitation": the friends an invitation of the social network reached ("to", "requestId").</summary>
public sealed class SetInvitationHandler : IRequestHandler
{
    public string Command => "setinvitation";

    public void Handle(RequestContext context)
    {
        var ext = (GameZoneExtension)context.Extension;
        ext.Invitations.Invited(context, GameZoneExtension.AccountOf(context.Sender).DbId,
            context.Params.GetUtfStringArray("to") ?? [], SfsRead.Text(context.Params, "requestId"));
    }
}
