using Server.Core;
using Server.Accounts;
using Server.Host;

namespace Server.Social.Invitations;

/// <summary>
/// "fb_friend_permission_granted": the player granted the social network's friends permission. The friends stay
/// the network's; the server only notes it, for a token that proves the player's linked identity.
/// </summary>
public sealed class FriendPermissionGrantedHandler : IRequestHandler
{
    public string Command => "fb_friend_permission_granted";

    public void Handle(RequestContext context)
    {
        var ext = (GameZoneExtension)context.Extension;
        var account = GameZoneExtension.AccountOf(context.Sender);
        string? id = ext.VerifiedIdentity("facebook", SfsRead.Text(context.Params, "accessToken"), null);
        bool own = id is not null && account.Links.GetValueOrDefault(AccountTypes.Facebook) == id;
        context.Zone.Log($"{context.Sender}: friends permission granted{(own ? "" : " with a token that is not the account's; ignored")}");
    }
}
