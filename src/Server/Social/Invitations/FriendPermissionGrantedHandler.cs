using Protocol;
using Server.Core;
using Server.Accounts;
using Server.Host;

namespace Server.Social.Invitations;

/// <summary>
/// "fb_friend_permission_granted": the player granted the social network's friends permission. The friends stay
/// the network's; the server only notes it, for a token that proves the player's linked identity.
/// </summary>
public sealed class FriendPermissionGrantedHandler : GameRequestHandler
{
    public override string Command => SocialCommands.FriendPermissionGranted;

    protected override void Handle(GameRequest request)
    {
        string? id = request.Game.VerifiedIdentity("facebook", SfsRead.Text(request.Params, "accessToken"), null);
        bool own = id is not null && request.Account.Links.GetValueOrDefault(AccountTypes.Facebook) == id;
        request.Log($"friends permission granted{(own ? "" : " with a token that is not the account's; ignored")}");
    }
}
