using Protocol;
using Sfs;
using Server.Accounts;
using Server.Host;
using Server.Social.Buddies;
using Server.Store;

namespace Server.Social.Avatars;

/// <summary>
/// The avatar each player wears: one of the <see cref="Catalogue"/>, worn only when it is free or bought time is
/// left (<see cref="FeatureTimes"/>); a bought one whose time ran out gives way to the default avatar at the next
/// login. The avatar is the player's profile photo, shown to buddies too.
/// </summary>
public sealed class WornAvatars
{
    private readonly SocialService social;

    internal WornAvatars(SocialService social, AvatarCatalogue catalogue)
    {
        this.social = social;
        Catalogue = catalogue;
    }

    public AvatarCatalogue Catalogue { get; }

    private GameZoneExtension Game => social.Game;

    private bool CanWear(int dbId, int avatarId) =>
        Catalogue.Contains(avatarId) && (Catalogue.IsFree(avatarId) || Game.Store.Times.FinishAt(dbId, SocialCommands.AvatarProductType, avatarId) > social.Now());

    // a bought avatar whose time ran out while the player was away gives way to the default one
    internal void WearableAvatarCheck(PlayerAccount account)
    {
        int worn = social.Store.AvatarOf(account.DbId);
        if (worn < 0 || CanWear(account.DbId, worn)) return;
        int fallback = Catalogue.DefaultAvatar;
        social.Store.SetAvatar(account.DbId, fallback);
        account.ProfilePhoto = fallback > 0 ? Catalogue.PictureOf(fallback) : "";
        Game.AccountsChanged();
    }

    /// <summary>"update_avatar": wears another avatar.</summary>
    public void Wear(GameRequest request, int id)
    {
        int me = request.Me();
        if (!CanWear(me, id) || Game.Accounts.Get(me) is not { } account)
        {
            request.Refuse($"avatar {id} is not the player's to wear");
            return;
        }
        social.Store.SetAvatar(me, id);
        account.ProfilePhoto = Catalogue.PictureOf(id);
        Game.AccountsChanged();
        social.Zone.SetUserVariables(request.Sender, [new UserVariable("profilePhoto", account.ProfilePhoto)]);
        social.Zone.SetBuddyVariables(request.Sender, [new BuddyVariable(BuddyVariable.OFFLINE_PREFIX + "profilePhoto", account.ProfilePhoto)]);
    }
}
