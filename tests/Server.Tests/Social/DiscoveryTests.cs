/*
 * Exercises the discovery feature over connected clients: the deck of people on offer, likes and
 * matches, the daily count of answers, the permissions taken from an identity token, and the
 * record of who opened a profile. DiscoveryNet starts the server and creates players with a linked
 * social account. Small helpers send commands and read the answers from a Recorder, while OnZone
 * reads or changes the server's own state. Recorders keep their whole log, so waits are given
 * running totals. Chances, delays and limits are set per test to make the outcomes predictable and
 * quick.
 */
using Server.Tests.Game;
using Protocol;
using Sfs;
using Server.Host;
using Server.Social.Discovery;
using Server.Accounts;
using Microsoft.Extensions.Time.Testing;

namespace Server.Tests.Social;

public class DiscoveryTests
{
    /// <summary>
    /// The server is configured with this key and the tests issue their tokens with it, so both
    /// ends must use the same constant.
    /// </summary>
    private const string Key = "discovery-test-key";

    private sealed class DiscoveryNet : IDisposable
    {
        public readonly Net Net = new(new ServerOptions { IdentityTokenKey = Key });
        /// <summary>
        /// The cast relies on a Net that was given no extension of its own running the game's
        /// GameZoneExtension.
        /// </summary>
        public GameZoneExtension Extension => (GameZoneExtension)Net.Server.Zone.Extension;
        public DiscoveryService Discovery => Extension.Discovery;
        /// <summary>
        /// Runs f in the zone and blocks until its result is there. It needs a return value, which
        /// is why multi-step lambdas end in return 0.
        /// </summary>
        public T OnZone<T>(Func<T> f) => Net.Server.Zone.Invoke(f).Result;

        /// <summary>A player with a linked social account; with <paramref name="permissions"/> the server holds all four.</summary>
        public SmartFox Player(string device, out Recorder events, bool permissions = true)
        {
            var sfs = Net.LoggedIn(device, out events);
            int dbId = DbId(sfs);
            OnZone(() =>
            {
                // The linked id is "fb-" plus the device name. The permission test depends on this
                // form when it issues a token for the player's own identity.
                Extension.Accounts.Link(Extension.Accounts.Get(dbId)!, AccountTypes.Facebook, "fb-" + device);
                // One bit stands for each of the four permissions, so 0b1111 sets them all. When
                // the flag is false nothing is stored, and the player's answers are refused.
                if (permissions) Discovery.Store.SetPermissions(dbId, 0b1111);
                return 0;
            });
            return sfs;
        }

        public void Dispose() => Net.Dispose();
    }

    private static int DbId(SmartFox sfs) => int.Parse(sfs.MySelf!.Name);

    private static void Send(SmartFox sfs, string cmd, ISFSObject p) => sfs.Send(new ExtensionRequest(cmd, p));

    private static ISFSObject Last(Recorder events, string cmd) => Wire.Params(events.Extension(cmd).Last());

    /// <summary>
    /// The count is the total since the login, not the number of new messages. A test that has
    /// already seen one match must pass 2 to wait for the next.
    /// </summary>
    private static void Wait(SmartFox sfs, Recorder events, string cmd, int count) =>
        Net.Until(() => events.Extension(cmd).Count() >= count, sfs);

    /// <summary>
    /// Counts the lists received so far before sending and waits for one more, so the list returned
    /// answers this request and not an earlier one. The default gender and age range form the
    /// filter that lets everybody through.
    /// </summary>
    private static ISFSObject Ask(SmartFox sfs, Recorder events, int gender = 0, int ageMin = 18, int ageMax = 55, int[]? exclude = null)
    {
        int before = events.Extension(DiscoveryCommands.SetUserList).Count();
        Send(sfs, DiscoveryCommands.GetUserList, new SFSObject().PutInt("gender", gender).PutInt("ageMin", ageMin).PutInt("ageMax", ageMax)
            .PutIntArray("excludeIds", exclude ?? []));
        Wait(sfs, events, DiscoveryCommands.SetUserList, before + 1);
        return Last(events, DiscoveryCommands.SetUserList);
    }

    /// <summary>
    /// Keeps the order in which the server listed the people, which the deck test needs to check
    /// who comes first.
    /// </summary>
    private static List<int> Ids(ISFSObject list)
    {
        var people = list.GetSFSArray("people")!;
        return Enumerable.Range(0, people.Size()).Select(i => people.GetSFSObject(i)!.GetInt("id")).ToList();
    }

    private static void Answer(SmartFox sfs, int id, int result) =>
        Send(sfs, DiscoveryCommands.SetDiscoveryResult, new SFSObject().PutInt("discoveryId", id).PutInt("discoveryResult", result));

    /// <summary>
    /// Reads the answers left and the renewal time from the player's own user variable. It expects
    /// the variable to be set, so it is called after the server has published it.
    /// </summary>
    private static (int Limit, long ResetTime) Limit(SmartFox sfs)
    {
        var o = (ISFSObject)sfs.MySelf!.GetVariable(DiscoveryCommands.Variable)!.Value!;
        return (o.GetInt("limit"), o.GetLong("reset_time"));
    }

    [Fact]
    public void TheDeckFollowsTheFilterLeavesOutWhomItWasAskedToAndNeverOffersAnAnsweredPerson()
    {
        using var s = new DiscoveryNet();
        var a = s.Player("disc-a", out var ea);
        var b = s.Player("disc-b", out _);
        // A page of five gives the test ids[0] to ids[4]: one real player and four computer-made
        // profiles to answer, leave out or expect again.
        s.OnZone(() => s.Discovery.PageSize = 5);

        // a filter of everybody: the other real player first, then computer-made profiles
        var first = Ask(a, ea);
        var ids = Ids(first);
        Assert.Equal(5, ids.Count);
        Assert.Equal(DbId(b), ids[0]);
        Assert.DoesNotContain(DbId(a), ids);
        Assert.False(first.GetBool("userListDepleted"));
        Assert.All(ids.Skip(1), id => Assert.True(DiscoveryProfiles.IsComputer(id)));

        // women of 20 to 30 only, and no real player, whose age and gender are not known
        var women = Ask(a, ea, DiscoveryCommands.Female, 20, 30);
        var people = women.GetSFSArray("people")!;
        // Without this check an empty list would let the loop below pass without testing anybody.
        Assert.NotEqual(0, people.Size());
        for (int i = 0; i < people.Size(); i++)
        {
            // The expected gender, age and city come from the profile behind the id, so the
            // message is checked against the source and not against itself.
            var p = DiscoveryProfiles.Get(people.GetSFSObject(i)!.GetInt("id"))!;
            Assert.Equal(DiscoveryCommands.Female, p.Gender);
            Assert.InRange(p.Age, 20, 30);
            Assert.Equal(p.City, people.GetSFSObject(i)!.GetUtfString("city"));
        }

        // the ids asked to be left out, and an answered person, do not come again
        Answer(a, ids[1], DiscoveryCommands.Dislike);
        // The answer to ids[1] went out first on the same connection, so it counts for this list.
        // Of the rest, ids[2] and ids[3] are excluded just for this request, while ids[4] must
        // return: having been shown does not remove a person from the deck.
        var next = Ids(Ask(a, ea, exclude: [ids[2], ids[3]]));
        Assert.DoesNotContain(ids[1], next);
        Assert.DoesNotContain(ids[2], next);
        Assert.DoesNotContain(ids[3], next);
        Assert.Contains(ids[4], next);

        // a player without a linked social account gets nobody
        var guest = s.Net.LoggedIn("disc-guest", out var eg);
        var refused = Ask(guest, eg);
        Assert.Equal(0, refused.GetSFSArray("people")!.Size());
        Assert.True(refused.GetBool("userListDepleted"));

        // leaving out everybody but nobody: the server says it has nobody more
        var all = DiscoveryProfiles.All.Select(p => p.DbId).Append(DbId(b)).ToArray();
        // Every computer-made profile and the other real player are left out, and a player is not
        // in their own deck, so nobody remains.
        var none = Ask(a, ea, exclude: all);
        Assert.Equal(0, none.GetSFSArray("people")!.Size());
        Assert.True(none.GetBool("userListDepleted"));
    }

    [Fact]
    public void LikesOfEachOtherAreAMatchForBothAndAComputerMadeProfileMayLikeBack()
    {
        using var s = new DiscoveryNet();
        var a = s.Player("match-a", out var ea);
        var b = s.Player("match-b", out var eb);
        s.OnZone(() =>
        {
            // A chance of 1 makes the computer-made profile's like certain, and the 50 ms delay
            // keeps the wait short, since this test runs on the real clock.
            s.Discovery.ComputerLikeChance = 1;
            s.Discovery.ComputerDelay = TimeSpan.FromMilliseconds(50);
            return 0;
        });

        Answer(a, DbId(b), DiscoveryCommands.Like);
        Answer(b, DbId(a), DiscoveryCommands.Like);
        // The two likes come over separate connections and may be handled in either order. The
        // match has to reach both players whichever like completes it.
        Net.Until(() => ea.Extension(DiscoveryCommands.DiscoveryMatch).Any() && eb.Extension(DiscoveryCommands.DiscoveryMatch).Any(), a, b);
        Assert.Equal(DbId(b), Last(ea, DiscoveryCommands.DiscoveryMatch).GetInt("id"));
        Assert.Equal(DbId(a), Last(eb, DiscoveryCommands.DiscoveryMatch).GetInt("id"));

        var computer = DiscoveryProfiles.All[0];
        Answer(a, computer.DbId, DiscoveryCommands.Like);
        // The match with b is already logged, so the one with the computer-made profile is the
        // second.
        Wait(a, ea, DiscoveryCommands.DiscoveryMatch, 2);
        var match = Last(ea, DiscoveryCommands.DiscoveryMatch);
        Assert.Equal(computer.DbId, match.GetInt("id"));
        Assert.Equal(computer.Photo, match.GetUtfString("profilePhoto"));

        // a pass is never a match, and a computer-made profile's profile is a real one
        Answer(a, DiscoveryProfiles.All[1].DbId, DiscoveryCommands.Dislike);
        s.Net.RoundTrip(a, ea);
        // The total stays at 2, one match with b and one with the computer-made profile. The
        // dislike adds none.
        Assert.Equal(2, ea.Extension(DiscoveryCommands.DiscoveryMatch).Count());
        // A computer-made profile is opened with the same command as a player's, so a client needs
        // no separate path for it.
        Send(a, SocialCommands.GetUserProfile, new SFSObject().PutInt("dbId", computer.DbId));
        Wait(a, ea, SocialCommands.SetUserProfile, 1);
        var profile = Last(ea, SocialCommands.SetUserProfile);
        Assert.Equal(0, profile.GetInt("status"));
        Assert.Equal(computer.Name, profile.GetUtfString("name"));
        Assert.Equal(computer.Age, profile.GetInt("age"));
    }

    [Fact]
    public void AnswersAreCountedPerDayRefusedWhenUsedUpOrWithoutThePermissionsAndRenewAfterTheWait()
    {
        using var s = new DiscoveryNet();
        // The clock stands still unless the test advances it, so the renewal time can be compared
        // exactly. It is put into the zone's options before the players log in.
        var time = new FakeTimeProvider(DateTimeOffset.UtcNow);
        long now = time.GetUtcNow().ToUnixTimeMilliseconds();
        s.Net.Server.Zone.Options.Time = time;
        s.OnZone(() =>
        {
            // Two free answers and a wait of 60,000 ms bring the limit within reach of a few
            // requests.
            s.Discovery.FreeAnswersPerDay = 2;
            s.Discovery.RenewAfterMs = 60_000;
            return 0;
        });
        var a = s.Player("limit-a", out var ea);
        var noPermissions = s.Player("limit-b", out var eb, permissions: false);
        int dbId = DbId(a);
        var people = DiscoveryProfiles.All;

        Answer(noPermissions, people[0].DbId, DiscoveryCommands.Like);
        Answer(a, people[0].DbId, DiscoveryCommands.Dislike);
        Answer(a, people[1].DbId, DiscoveryCommands.Dislike);
        Answer(a, people[2].DbId, DiscoveryCommands.Dislike);
        Answer(a, people[3].DbId, DiscoveryCommands.Dislike);
        s.Net.RoundTrip(noPermissions, eb);
        s.Net.RoundTrip(a, ea);
        // Four answers were sent and two are counted. The third and fourth came after the limit
        // was used up, and the checks below show that a refused answer is not stored.
        Assert.Equal(2, s.OnZone(() => s.Discovery.Store.LimitOf(dbId).Used));
        Assert.False(s.OnZone(() => s.Discovery.Store.HasAnswered(DbId(noPermissions), people[0].DbId)));
        Assert.False(s.OnZone(() => s.Discovery.Store.HasAnswered(dbId, people[2].DbId)));
        // Nothing is left, and the renewal lies exactly 60,000 ms after the fixed start time.
        Assert.Equal((0, now + 60_000), Limit(a));

        // with the premium feature the day holds more answers
        s.OnZone(() => s.Extension.Store.Times.Extend(dbId, DiscoveryCommands.DiscoveryProductType, 0, 3_600_000, now));
        // The answer to this person was refused before and left no record, so the same person can
        // be answered now that the limit is higher.
        Answer(a, people[2].DbId, DiscoveryCommands.Dislike);
        Net.Until(() => s.OnZone(() => s.Discovery.Store.HasAnswered(dbId, people[2].DbId)), a);

        // once the wait is over the next list renews the count
        time.Advance(TimeSpan.FromMilliseconds(60_001));
        Ask(a, ea);
        // The renewed count is the premium one because the feature is still active, and a reset
        // time of 0 means that no wait is pending.
        Net.Until(() => Limit(a) == (s.OnZone(() => s.Discovery.PremiumAnswersPerDay), 0), a);
    }

    [Fact]
    public void OnlyATokenOfThePlayersOwnLinkedIdentityGrantsThePermissions()
    {
        using var s = new DiscoveryNet();
        var a = s.Player("perm-a", out var ea, permissions: false);

        // This token is issued with the right key but names another identity, so the refusal is
        // due to the identity and not to the key.
        Send(a, DiscoveryCommands.SetFacebookPermission, new SFSObject().PutUtfString("accessToken", LocalIdentityToken.Issue("facebook", "somebody-else", Key)));
        Wait(a, ea, DiscoveryCommands.PermissionGranted, 1);
        var refused = Last(ea, DiscoveryCommands.PermissionGranted);
        // The flags are joined with "or", so a single granted permission is enough to fail the
        // check.
        Assert.False(refused.GetBool("emailGranted") || refused.GetBool("birthdayGranted") || refused.GetBool("locationGranted") || refused.GetBool("genderGranted"));

        // "fb-perm-a" is the id that Player linked for the device "perm-a", so this token belongs
        // to the player. The count below is 2 because the refusal was answered with the same
        // command.
        Send(a, DiscoveryCommands.SetFacebookPermission, new SFSObject().PutUtfString("accessToken", LocalIdentityToken.Issue("facebook", "fb-perm-a", Key)));
        Wait(a, ea, DiscoveryCommands.PermissionGranted, 2);
        var granted = Last(ea, DiscoveryCommands.PermissionGranted);
        Assert.True(granted.GetBool("emailGranted") && granted.GetBool("birthdayGranted") && granted.GetBool("locationGranted") && granted.GetBool("genderGranted"));

        // the account message carries them from now on
        var account = s.OnZone(() => s.Extension.BuildAccountData(s.Extension.Accounts.Get(DbId(a))!));
        var permissions = account.GetSFSObject("permissions")!;
        Assert.All(DiscoveryCommands.Permissions, name => Assert.True(permissions.GetBool(name)));
    }

    [Fact]
    public void AnOpenedProfileIsAViewTheViewedPlayerIsToldOfAndListsWithThePremiumFeature()
    {
        using var s = new DiscoveryNet();
        var a = s.Player("view-a", out var ea);
        var b = s.Player("view-b", out var eb);
        int dbA = DbId(a), dbB = DbId(b);

        Send(b, SocialCommands.GetUserProfile, new SFSObject().PutInt("dbId", dbA));
        Send(b, SocialCommands.GetUserProfile, new SFSObject().PutInt("dbId", dbA));
        // Other notifications may use the same command, so the type is filtered before counting.
        // Opening the profile twice gives two live messages.
        Net.Until(() => ea.Extension(SocialCommands.AddNotification).Count(e => Wire.Params(e).GetInt("type") == DiscoveryCommands.ProfileViewNotification) == 2, a);
        var live = Last(ea, SocialCommands.AddNotification);
        Assert.Equal(dbB, live.GetInt("viewerDbId"));
        Assert.Equal(0, live.GetLong("seenDate"));
        // A live message counts the single view it reports, while the viewer list further down
        // adds up both views of the same person and shows 2.
        Assert.Equal(1, live.GetInt("senderCount"));
        // The stored notifications name the viewer once, although there were two views.
        Assert.Equal([(long)dbB], s.OnZone(() => s.Extension.Social.Notifications(dbA)).GetLongArray("profileViewedDbIds")!);

        // the list is the premium feature's
        Send(a, DiscoveryCommands.GetProfileViewers, new SFSObject().PutInt("page", 1));
        Wait(a, ea, DiscoveryCommands.GetProfileViewers, 1);
        // Without the premium feature the request is still answered, but with an empty list.
        Assert.Equal(0, Last(ea, DiscoveryCommands.GetProfileViewers).GetSFSArray("profileViewedList")!.Size());
        // This test leaves the zone on the real clock, so the premium time has to be extended from
        // the present moment.
        s.OnZone(() => s.Extension.Store.Times.Extend(dbA, DiscoveryCommands.WhoViewProductType, 0, 3_600_000, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()));
        Send(a, DiscoveryCommands.GetProfileViewers, new SFSObject().PutInt("page", 1));
        Wait(a, ea, DiscoveryCommands.GetProfileViewers, 2);
        var page = Last(ea, DiscoveryCommands.GetProfileViewers);
        var viewer = page.GetSFSArray("profileViewedList")!.GetSFSObject(0)!;
        Assert.Equal(dbB, viewer.GetInt("viewerDbId"));
        Assert.Equal(2, viewer.GetInt("senderCount"));
        Assert.False(page.GetBool("isNextPageAvailable"));

        // seen, then deleted
        Send(a, DiscoveryCommands.ProfileViewsSeen, new SFSObject());
        // Marking the views as seen empties the ids in the notification data. The stored viewers
        // are checked separately after the clearing command.
        Net.Until(() => s.OnZone(() => s.Extension.Social.Notifications(dbA)).GetLongArray("profileViewedDbIds")!.Length == 0, a);
        Send(a, DiscoveryCommands.ClearProfileViews, new SFSObject().PutIntArray("ids", [dbB]));
        Net.Until(() => s.OnZone(() => s.Discovery.Store.ViewersOf(dbA).Count) == 0, a);

        // a computer-made profile looks back at whoever opened it
        s.OnZone(() => s.Discovery.ComputerDelay = TimeSpan.FromMilliseconds(50));
        var computer = DiscoveryProfiles.All[3];
        Send(a, SocialCommands.GetUserProfile, new SFSObject().PutInt("dbId", computer.DbId));
        // The recorder still holds b's notifications from earlier, so the wait looks for the
        // computer-made viewer's id and not for another message.
        Net.Until(() => ea.Extension(SocialCommands.AddNotification).Any(e => Wire.Params(e).GetInt("viewerDbId") == computer.DbId), a);
        Assert.Equal(computer.Name, Last(ea, SocialCommands.AddNotification).GetUtfString("viewerName"));
        Send(a, DiscoveryCommands.ClearProfileViews, new SFSObject().PutIntArray("ids", [computer.DbId]));
        // The viewer list must be empty again here, or the final check could not tell an old view
        // from one that should not have been recorded.
        Net.Until(() => s.OnZone(() => s.Discovery.Store.ViewersOf(dbA).Count) == 0, a);

        // a player's own profile is no view, and a block stops views
        Send(a, SocialCommands.GetUserProfile, new SFSObject().PutInt("dbId", dbA));
        Send(a, SocialCommands.BlockUser, new SFSObject().PutInt("dbId", dbB).PutInt("blockType", 2));
        // The two players use separate connections with no common order, so b may open the profile
        // only after the block is seen to be in force.
        Net.Until(() => s.OnZone(() => s.Extension.Social.IsBlockedBetween(dbA, dbB)), a);
        Send(b, SocialCommands.GetUserProfile, new SFSObject().PutInt("dbId", dbA));
        // Two answers came from b's first two requests, so this is the third. A blocked player's
        // request is answered too, but must not be recorded as a view.
        Wait(b, eb, SocialCommands.SetUserProfile, 3);
        s.Net.RoundTrip(b, eb);
        // Covers both cases at once: a's look at their own profile, sent ahead of the block on the
        // same connection, and b's look after it.
        Assert.Empty(s.OnZone(() => s.Discovery.Store.ViewersOf(dbA)));
    }
}
