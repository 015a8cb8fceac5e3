using Protocol;
using Sfs;
using Server.Host;
using Server.Social.Buddies;
using Server.Social.Challenges;
using Server.Social.Discovery;

namespace Server.Social.Profiles;

/// <summary>
/// The profiles players open of each other and of the computer players, and the comparison of two: the
/// statistics of their finished games, their chips, when they came, and what stands between the reader and
/// the player (a friend request, a mute). Opening another's profile counts as a view for who viewed me.
/// </summary>
public sealed class PlayerProfiles
{
    private readonly SocialService social;

    internal PlayerProfiles(SocialService social) => this.social = social;

    private SocialStore Store => social.Store;

    private GameZoneExtension Game => social.Game;

    /// <summary>"getuserprofile": the profile of a player, answered with "setuserprofile".</summary>
    public void Open(GameRequest request, int dbId)
    {
        int me = request.Me();
        var profile = Profile(dbId, me);
        request.Reply(SocialCommands.SetUserProfile, profile);
        if (profile.GetInt("status") == 0) Game.Discovery.ProfileOpened(me, dbId);
    }

    /// <summary>"profile_comparison": the reader's profile beside another's.</summary>
    public void Compare(GameRequest request, int dbId)
    {
        int me = request.Me();
        request.Reply(SocialCommands.ProfileComparison, new SFSObject()
            .PutSFSObject("my", Profile(me, me))
            .PutSFSObject("other", Profile(dbId, me)));
    }

    /// <summary>The profile of a player as <paramref name="reader"/> sees it; status 1 for nobody.</summary>
    public ISFSObject Profile(int dbId, int reader)
    {
        var p = new SFSObject();
        var account = Game.Accounts.Get(dbId);
        if (account is null && !SocialService.IsComputer(dbId)) return p.PutInt("status", 1);
        var games = Store.GamesOf(dbId);
        int played = games.Values.Sum(g => g.Played), won = games.Values.Sum(g => g.Won), completed = games.Values.Sum(g => g.Completed);
        int favorite = games.Count == 0 ? 1 : games.OrderByDescending(g => g.Value.Played).ThenBy(g => g.Key).First().Key;
        var computer = ChallengeBook.ComputerPlayers.FirstOrDefault(x => x.DbId == dbId);
        var person = DiscoveryProfiles.Get(dbId);
        if (person is not null) computer = (dbId, person.Name, 1, true);
        long chips = account?.Coin ?? 0;
        var buddies = Store.Buddies;
        var theirs = buddies.PendingRequest(dbId, reader);
        p.PutInt("status", 0)
            .PutInt("victory", won)
            .PutLong("dailyChip", chips)
            .PutLong("chip", chips)
            .PutInt("dbId", dbId)
            .PutBool("isFriendRequestSent", buddies.PendingRequest(reader, dbId) is not null)
            .PutInt("totalPlayed", played)
            .PutUtfString("profilePhoto", account?.ProfilePhoto ?? social.ComputerPhoto(dbId))
            .PutUtfString("name", account?.DisplayName ?? computer.Name ?? "")
            .PutInt("level", account?.Level ?? computer.Level)
            .PutInt("friendRequestNotificationId", theirs?.Id ?? -1)
            .PutInt("userRole", 0)
            .PutBool("isGuest", account is not null && social.IsGuest(dbId))
            .PutInt("horoscope", person?.Horoscope ?? 0)
            .PutInt("age", person?.Age ?? 0)
            .PutInt("totalJackpot", 0)
            .PutUtfString("location", person?.City ?? "")
            .PutInt("favoriteGame", favorite)
            .PutInt("gamesCompleted", completed)
            .PutLong("maxChipAmount", Math.Max(chips, Store.MaxChipsOf(dbId)))
            .PutLong("entranceDate", account is null ? 0 : Store.FirstSeen(dbId, social.Now()))
            .PutBoolArray("lastGames", Store.LastGamesOf(dbId).ToArray())
            .PutLong("zarvoMoney", account?.ZarvoMoney ?? 0)
            .PutLong("dailyRank", 0)
            .PutLong("muted", Store.Blocks.BlockStatus(reader, dbId) > 0 ? 1 : 0);
        return p;
    }
}
