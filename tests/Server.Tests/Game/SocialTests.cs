/*
 * Covers buddies, friend requests, messages, blocks, profiles, avatars and computer players
 * through real clients, and tests SocialStore alone on a temporary file. A client test creates a
 * SocialNet, gets clients from Player, sends with Send, and waits with Wait or Net.Until before
 * reading answers through Last. A Recorder keeps what its client received, so waiting for a
 * repeated command needs the running total. Server state is read and changed through OnZone. Two
 * messages from one player both get through only with Pace between them.
 */
using Protocol;
using Sfs;

namespace Server.Tests.Game;

public class SocialTests
{
    /// <summary>
    /// Owns one server for the length of a test; disposing it disposes the Net and so ends the
    /// server its clients use.
    /// </summary>
    private sealed class SocialNet : IDisposable
    {
        public readonly Net Net = new();
        public GameZoneExtension Extension => (GameZoneExtension)Net.Server.Zone.Extension;
        /// <summary>
        /// Blocks until the zone has run f, so the state it changes is in place before the test
        /// sends its next request.
        /// </summary>
        public T OnZone<T>(Func<T> f) => Net.Server.Zone.Invoke(f).Result;

        /// <summary>A player with a linked social account (guests take no part in buddies), buddy list loaded.</summary>
        public SmartFox Player(string device, out Recorder events, bool linked = true)
        {
            var sfs = Net.LoggedIn(device, out events);
            int dbId = DbId(sfs);
            // Linking comes before the buddy list is requested. With linked false the player stays
            // a guest but still loads a list.
            if (linked)
                OnZone(() =>
                {
                    Extension.Accounts.Link(Extension.Accounts.Get(dbId)!, AccountTypes.Facebook, "fb-" + device);
                    // Opens the add-buddy feature for one hour (3,600,000 ms) from the real time.
                    // The return value only serves as the result OnZone needs.
                    return Extension.Social.Store.ExtendFeature(dbId, SocialCommands.AddBuddyProductType, 3_600_000, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
                });
            sfs.Send(new InitBuddyListRequest());
            // A lambda cannot capture an out parameter, so the recorder is copied to a local
            // first.
            var e = events;
            Net.Until(() => e.Has(SFSBuddyEvent.BUDDY_LIST_INIT), sfs);
            return sfs;
        }

        public void Dispose() => Net.Dispose();
    }

    /// <summary>
    /// The user name is the account id in decimal and exists only after the login.
    /// </summary>
    private static int DbId(SmartFox sfs) => int.Parse(sfs.MySelf!.Name);

    private static void Send(SmartFox sfs, string cmd, ISFSObject p) => sfs.Send(new ExtensionRequest(cmd, p));

    /// <summary>
    /// Takes the newest answer and throws when there is none, so a Wait for the same command has to
    /// come first.
    /// </summary>
    private static ISFSObject Last(Recorder events, string cmd) => Wire.Params(events.Extension(cmd).Last());

    /// <summary>
    /// The count is the total this recorder has seen, not the number of new answers; a caller
    /// expecting another one passes the earlier count plus one.
    /// </summary>
    private static void Wait(SmartFox sfs, Recorder events, string cmd, int count = 1) =>
        Net.Until(() => events.Extension(cmd).Count() >= count, sfs);

    /// <summary>
    /// Names only the receiver; the sender that arrives with the message is filled in by the
    /// server.
    /// </summary>
    private static ISFSObject Message(int to, string text) => new SFSObject().PutInt("receiver", to).PutUtfString("message", text);

    // gets past the server's pace between two sends of one player
    private static void Pace() => Thread.Sleep(SocialCommands.SendIntervalMs + 100);

    /// <summary>
    /// Goes through the whole exchange: a asks, b accepts by notification id, and both clients hear
    /// of the new buddy. Both players must be linked. Neither may have been given a buddy earlier
    /// in the test, because the final wait would then be met by the old event.
    /// </summary>
    private static void BecomeBuddies(SmartFox a, Recorder ea, SmartFox b, Recorder eb)
    {
        // Counted before the request, so that the wait below cannot be satisfied by an older
        // notification and answer the wrong id.
        int requests = eb.Extension(SocialCommands.AddNotification).Count();
        Send(a, SocialCommands.SendFriendRequest, new SFSObject().PutInt("receiverDbId", DbId(b)));
        Wait(b, eb, SocialCommands.AddNotification, requests + 1);
        int id = Last(eb, SocialCommands.AddNotification).GetInt("id");
        Send(b, SocialCommands.SetNotificationResult, new SFSObject().PutIntArray("ids", [id]).PutInt("result", 1));
        Net.Until(() => ea.Has(SFSBuddyEvent.BUDDY_ADD) && eb.Has(SFSBuddyEvent.BUDDY_ADD), a, b);
    }

    [Fact]
    public void AFriendRequestIsAnsweredOnlyByItsReceiverAndMakesBothBuddies()
    {
        using var s = new SocialNet();
        var a = s.Player("soc-a", out var ea);
        var b = s.Player("soc-b", out var eb);
        var c = s.Player("soc-c", out var ec);

        Send(a, SocialCommands.SendFriendRequest, new SFSObject().PutInt("receiverDbId", DbId(b)));
        Wait(b, eb, SocialCommands.AddNotification);
        var request = Last(eb, SocialCommands.AddNotification);
        Assert.Equal(SocialCommands.FriendRequestNotification, request.GetInt("type"));
        Assert.Equal(DbId(a), request.GetInt("senderDbId"));
        // The sender gets a notification of its own, which carries the "sending" text in place of
        // a request to answer.
        Wait(a, ea, SocialCommands.AddNotification);
        Assert.Equal(SocialCommands.FriendRequestSending, Last(ea, SocialCommands.AddNotification).GetUtfString("message"));

        // somebody else's answer is no answer; the library's own add request lists nobody either
        Send(c, SocialCommands.SetNotificationResult, new SFSObject().PutIntArray("ids", [request.GetInt("id")]).PutInt("result", 1));
        c.Send(new AddBuddyRequest(b.MySelf!.Name));
        // The error also marks the point where c's earlier answer has been handled, since one
        // user's requests are taken in order. The checks below therefore see its outcome.
        Net.Until(() => ec.Has(SFSBuddyEvent.BUDDY_ERROR), c);
        Assert.Empty(c.BuddyManager.BuddyList);
        Assert.False(s.OnZone(() => s.Extension.Social.Store.AreBuddies(DbId(c), DbId(b))));

        // a profile shows the waiting request both ways
        Send(b, SocialCommands.GetUserProfile, new SFSObject().PutInt("dbId", DbId(a)));
        Wait(b, eb, SocialCommands.SetUserProfile);
        // The profile carries the id of the waiting notification, so b can answer the request with
        // it.
        Assert.Equal(request.GetInt("id"), Last(eb, SocialCommands.SetUserProfile).GetInt("friendRequestNotificationId"));

        Send(b, SocialCommands.SetNotificationResult, new SFSObject().PutIntArray("ids", [request.GetInt("id")]).PutInt("result", 1));
        Net.Until(() => ea.Has(SFSBuddyEvent.BUDDY_ADD) && eb.Has(SFSBuddyEvent.BUDDY_ADD), a, b);
        Assert.Equal(DbId(b), a.BuddyManager.BuddyList.Single().GetVariable("$dbId")!.GetIntValue());
        Assert.Equal(DbId(a), b.BuddyManager.BuddyList.Single().GetVariable("$dbId")!.GetIntValue());

        // removing a player who is no buddy changes nothing; removing the buddy takes both sides apart
        Send(a, SocialCommands.RemoveFriend, new SFSObject().PutIntArray("dbIds", [DbId(c)]));
        Send(a, SocialCommands.RemoveFriend, new SFSObject().PutIntArray("dbIds", [DbId(b)]));
        // The removal of c was sent first, so it has been handled by the time the buddy removal is
        // reported.
        Net.Until(() => ea.Has(SFSBuddyEvent.BUDDY_REMOVE) && eb.Has(SFSBuddyEvent.BUDDY_REMOVE), a, b);
        Assert.Empty(b.BuddyManager.BuddyList);
    }

    [Fact]
    public void AMessageToAnOfflineBuddyWaitsForItsNextLoginAndCountsAsSeenOnceRead()
    {
        using var s = new SocialNet();
        var a = s.Player("msg-a", out var ea);
        var b = s.Player("msg-b", out var eb);
        BecomeBuddies(a, ea, b, eb);
        int bId = DbId(b);

        Send(a, SocialCommands.BuddyMessage, Message(bId, "live"));
        Wait(b, eb, SocialCommands.BuddyMessage);
        var live = Last(eb, SocialCommands.BuddyMessage);
        Assert.Equal(("live", DbId(a), bId), (live.GetUtfString("message"), live.GetInt("sender"), live.GetInt("receiver")));
        // Marks "live" as seen, so that only the message sent while b is away can make a an unseen
        // sender later.
        Send(b, SocialCommands.MessageSeen, new SFSObject().PutInt("id", live.GetInt("id")));

        // the pace: a second message inside two seconds goes nowhere
        Send(a, SocialCommands.BuddyMessage, Message(bId, "too soon"));
        s.Net.Gone(b);
        Pace();
        Send(a, SocialCommands.BuddyMessage, Message(bId, "while you were away"));
        // No client receives this message, so its arrival is read from the store: one sender with
        // something unseen.
        Net.Until(() => s.OnZone(() => s.Extension.Social.Store.UnseenSenders(bId).Count) == 1, a);

        var back = s.Net.LoggedIn("msg-b", out var eb2);
        Wait(back, eb2, SocialCommands.SetNotifications);
        // chatData lists the ids of senders with unseen messages, as longs.
        Assert.Equal([(long)DbId(a)], Last(eb2, SocialCommands.SetNotifications).GetLongArray("chatData")!);
        Assert.Contains(DbId(a), Last(eb2, SocialCommands.SetNotifications).GetIntArray("newBuddyDbIds")!);

        Send(back, SocialCommands.GetMessages, new SFSObject().PutInt("userDbId", DbId(a)).PutInt("beginMessageId", 0));
        Wait(back, eb2, SocialCommands.SetMessages);
        var messages = Last(eb2, SocialCommands.SetMessages).GetSFSArray("messages")!;
        // The newest message comes first. "too soon" is missing, so a message refused for its pace
        // is not stored for later either.
        Assert.Equal(["while you were away", "live"], Enumerable.Range(0, messages.Size()).Select(i => messages.GetSFSObject(i)!.GetUtfString("message")));

        s.Net.Gone(back);
        var third = s.Net.LoggedIn("msg-b", out var eb3);
        Wait(third, eb3, SocialCommands.SetNotifications);
        // b sent no MessageSeen for the second message; fetching the conversation was enough to
        // mark it read.
        Assert.Empty(Last(eb3, SocialCommands.SetNotifications).GetLongArray("chatData")!);
    }

    [Fact]
    public void NothingPassesAcrossABlockAndAReportIsKeptWithItsReasons()
    {
        using var s = new SocialNet();
        var a = s.Player("blk-a", out var ea);
        var b = s.Player("blk-b", out var eb);
        var c = s.Player("blk-c", out var ec);
        BecomeBuddies(a, ea, b, eb);
        // The baseline for two checks: the count stays the same while the block stands and grows
        // by exactly one after it is lifted.
        int bMessages = eb.Extension(SocialCommands.BuddyMessage).Count();

        // In these requests blockType 2 blocks, 3 blocks with a report, and 0 lifts the block.
        Send(b, SocialCommands.BlockUser, new SFSObject().PutInt("dbId", DbId(a)).PutInt("blockType", 2));
        Net.Until(() => eb.Has(SFSEvent.USER_VARIABLES_UPDATE), b);
        var blocked = (ISFSObject)b.MySelf!.GetVariable("blockedUsers")!.Value!;
        // The variable maps the blocked player's id, as text, to the block type.
        Assert.Equal(2, blocked.GetInt(DbId(a).ToString()));

        Send(a, SocialCommands.BuddyMessage, Message(DbId(b), "hello?"));
        Send(c, SocialCommands.BlockUser, new SFSObject().PutInt("dbId", DbId(b)).PutInt("blockType", 3)
            .PutSFSObject("report", new SFSObject().PutUtfString("comment", "rude").PutUtfString("checks", "3,10")));
        Net.Until(() => s.OnZone(() => s.Extension.Social.Store.Reports.Count) == 1, c);
        var report = s.OnZone(() => s.Extension.Social.Store.Reports.Single());
        Assert.Equal((DbId(c), DbId(b), "3,10", "rude"), (report.From, report.Target, report.Checks, report.Comment));

        // a reported player can not send a request to the reporter either
        Send(b, SocialCommands.SendFriendRequest, new SFSObject().PutInt("receiverDbId", DbId(c)));
        Send(a, SocialCommands.GetUserProfile, new SFSObject().PutInt("dbId", DbId(b)));
        // a sent its blocked message before this profile request, so the answer shows that the
        // server has already dealt with the message.
        Wait(a, ea, SocialCommands.SetUserProfile);
        Net.Until(() => true, b, c);
        Assert.Equal(bMessages, eb.Extension(SocialCommands.BuddyMessage).Count());
        Assert.DoesNotContain(ec.Extension(SocialCommands.AddNotification), e => Wire.Params(e).GetInt("type") == SocialCommands.FriendRequestNotification);

        // unblocked, the line is open again
        Send(b, SocialCommands.BlockUser, new SFSObject().PutInt("dbId", DbId(a)).PutInt("blockType", 0));
        // The blocked "hello?" was a send too, so the wait keeps the next message clear of the
        // pace limit.
        Pace();
        Send(a, SocialCommands.BuddyMessage, Message(DbId(b), "again"));
        Wait(b, eb, SocialCommands.BuddyMessage, bMessages + 1);
    }

    [Fact]
    public void ProfilesCountTheFinishedGamesAndTheComparisonCarriesBothSides()
    {
        using var s = new SocialNet();
        var a = s.Player("pro-a", out var ea);
        var b = s.Player("pro-b", out var eb, linked: false);
        // Results are handed straight to the social service, so no game has to be played: two
        // finished rounds of game 1 and one unfinished win in game 13.
        s.OnZone(() =>
        {
            var social = s.Extension.Social;
            social.GameFinished(DbId(a), 1, won: true, completed: true);
            social.GameFinished(DbId(a), 1, won: false, completed: true);
            social.GameFinished(DbId(a), 13, won: true, completed: false);
            return 0;
        });

        Send(b, SocialCommands.ProfileComparison, new SFSObject().PutInt("dbId", DbId(a)));
        Wait(b, eb, SocialCommands.ProfileComparison);
        var answer = Last(eb, SocialCommands.ProfileComparison);
        var other = answer.GetSFSObject("other")!;
        // Three games played, two won, two completed. The unfinished win counts as played and as a
        // victory but not as completed, and game 1 is the favourite with two rounds against one.
        // Status 0 stands for a player that was found.
        Assert.Equal((0, 3, 2, 2, 1), (other.GetInt("status"), other.GetInt("totalPlayed"), other.GetInt("victory"), other.GetInt("gamesCompleted"), other.GetInt("favoriteGame")));
        Assert.Equal([true, false, true], other.GetBoolArray("lastGames")!);
        Assert.False(other.GetBool("isGuest"));
        var my = answer.GetSFSObject("my")!;
        Assert.Equal((DbId(b), 0, true), (my.GetInt("dbId"), my.GetInt("totalPlayed"), my.GetBool("isGuest")));

        Send(b, SocialCommands.GetUserProfile, new SFSObject().PutInt("dbId", 4242));
        Wait(b, eb, SocialCommands.SetUserProfile);
        // No account has the id 4242, so the profile is still answered, with status 1.
        Assert.Equal(1, Last(eb, SocialCommands.SetUserProfile).GetInt("status"));

        // a guest can neither send nor receive friend requests
        Send(a, SocialCommands.SendFriendRequest, new SFSObject().PutInt("receiverDbId", DbId(b)));
        Send(a, SocialCommands.GetUserProfile, new SFSObject().PutInt("dbId", DbId(b)));
        // The profile request follows the friend request, so its answer already reflects whether
        // that request was accepted.
        Wait(a, ea, SocialCommands.SetUserProfile);
        Assert.False(Last(ea, SocialCommands.SetUserProfile).GetBool("isFriendRequestSent"));
    }

    [Fact]
    public void AComputerPlayerAcceptsARequestAfterAWaitAndAnswersAMessage()
    {
        using var s = new SocialNet();
        s.OnZone(() =>
        {
            // Set before the request is sent: a short delay keeps the test quick, and a chance of
            // 1 makes the answer certain.
            s.Extension.Social.ComputerDelay = TimeSpan.FromMilliseconds(50);
            s.Extension.Social.ComputerAnswerChance = 1;
            return 0;
        });
        var a = s.Player("bot-a", out var ea);
        Send(a, SocialCommands.SendFriendRequest, new SFSObject().PutInt("receiverDbId", -1001));
        Net.Until(() => ea.Has(SFSBuddyEvent.BUDDY_ADD), a);
        // Computer players have negative ids and appear in the buddy list like other players.
        Assert.Equal(-1001, a.BuddyManager.BuddyList.Single().GetVariable("$dbId")!.GetIntValue());

        Send(a, SocialCommands.BuddyMessage, Message(-1001, "selam"));
        Wait(a, ea, SocialCommands.BuddyMessage);
        var answer = Last(ea, SocialCommands.BuddyMessage);
        Assert.Equal(-1001, answer.GetInt("sender"));
        // Which line is chosen is not fixed, so the check accepts any of them.
        Assert.Contains(answer.GetUtfString("message"), SocialService.ComputerLines);
    }

    [Fact]
    public void AnAvatarIsWornWhenFreeOrBoughtAndItsPriceGoesThroughTheWallet()
    {
        using var s = new SocialNet();
        var a = s.Player("ava-a", out var ea);
        int me = DbId(a);
        var catalogue = s.Extension.Social.Avatars;
        int free = 3, bought = 7;
        // Guards the two ids picked above: if the catalogue changes, the test stops here and not
        // in a confusing later step.
        Assert.True(catalogue.IsFree(free));
        Assert.False(catalogue.IsFree(bought));

        Send(a, SocialCommands.GetAvatarList, new SFSObject());
        Wait(a, ea, SocialCommands.GetAvatarList);
        Assert.True(Last(ea, SocialCommands.GetAvatarList).GetSFSArray("avatars")!.Size() > 0);

        // not bought yet: refused
        Send(a, SocialCommands.UpdateAvatar, new SFSObject().PutInt("avatarId", bought));
        Send(a, SocialCommands.UpdateAvatar, new SFSObject().PutInt("avatarId", free));
        Net.Until(() => (string?)a.MySelf!.GetVariable("profilePhoto")?.Value == catalogue.PictureOf(free), a);

        long price = catalogue.Offer(bought, 0)!.Value.Price;
        long money = s.OnZone(() => s.Extension.Accounts.Get(me)!.ZarvoMoney);
        // Change takes a difference and not a new balance, so minus the whole amount leaves zero
        // and the first purchase cannot be paid.
        s.OnZone(() => s.Extension.Wallet.Change(me, Server.Storage.Currency.ZarvoMoney, -money, "test"));
        var exchange = new SFSObject().PutInt("id", bought).PutInt("type", SocialCommands.AvatarProductType).PutInt("index", 0);
        Send(a, SocialCommands.ExchangeProduct, exchange);
        Wait(a, ea, SocialCommands.ExchangeProduct);
        Assert.False(Last(ea, SocialCommands.ExchangeProduct).GetBool("isSuccess"));

        // One more than the price, so that the remaining 1 below proves the price was taken
        // exactly once and the failed attempt cost nothing.
        s.OnZone(() => s.Extension.Wallet.Change(me, Server.Storage.Currency.ZarvoMoney, price + 1, "test"));
        Send(a, SocialCommands.ExchangeProduct, exchange);
        Wait(a, ea, SocialCommands.ExchangeProduct, 2);
        Assert.True(Last(ea, SocialCommands.ExchangeProduct).GetBool("isSuccess"));
        Assert.Equal(1, s.OnZone(() => s.Extension.Accounts.Get(me)!.ZarvoMoney));
        // The variable holds an object keyed by avatar id, so owning the avatar shows as a key.
        Net.Until(() => a.MySelf!.GetVariable("avatar")?.Value is ISFSObject o && o.ContainsKey(bought.ToString()), a);

        Send(a, SocialCommands.UpdateAvatar, new SFSObject().PutInt("avatarId", bought));
        Net.Until(() => (string?)a.MySelf!.GetVariable("profilePhoto")?.Value == catalogue.PictureOf(bought), a);

        // the add-buddy feature is bought the same way
        s.OnZone(() => s.Extension.Wallet.Change(me, Server.Storage.Currency.ZarvoMoney, 20, "test"));
        // Player already gave an hour of this feature, so the purchase is measured against the
        // present finish time: at least one day (86,400,000 ms) later.
        double before = Convert.ToDouble(a.MySelf!.GetVariable("add_buddy_finish_time")!.Value);
        Send(a, SocialCommands.ExchangeProduct, new SFSObject().PutInt("id", 0).PutInt("type", SocialCommands.AddBuddyProductType).PutInt("index", 0));
        Wait(a, ea, SocialCommands.ExchangeProduct, 3);
        Assert.True(Last(ea, SocialCommands.ExchangeProduct).GetBool("isSuccess"));
        Net.Until(() => Convert.ToDouble(a.MySelf!.GetVariable("add_buddy_finish_time")!.Value) >= before + 86_400_000, a);

        // when the bought time is over, the next login wears the default avatar again
        s.OnZone(() => s.Extension.Social.Now = () => DateTimeOffset.UtcNow.AddDays(30).ToUnixTimeMilliseconds());
        // The service's clock was moved 30 days ahead before this, because the worn avatar is
        // checked again at the login that follows.
        s.Net.Gone(a);
        var again = s.Net.LoggedIn("ava-a", out _);
        Assert.Equal(catalogue.PictureOf(catalogue.DefaultAvatar), (string?)again.MySelf!.GetVariable("profilePhoto")!.Value);
    }

    [Fact]
    public void ADeferringStoreWritesItsChangesAtTheFlushWholeAndOnlyThen()
    {
        string file = Path.Combine(Path.GetTempPath(), "zarvo-social-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var store = new SocialStore(file);
            // Called before the first change; from here changes stay in memory until Flush.
            store.DeferSaves();
            store.RecordGame(1000, 6, won: true, completed: true);
            store.AddBuddies(1000, 1001);
            Assert.False(File.Exists(file));

            store.Flush();
            // Flush does not promise that the file is written when it returns, so the test waits,
            // and a wait longer than ten seconds fails it.
            Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(10)));
            var loaded = new SocialStore(file);
            Assert.Equal(1, loaded.GamesOf(1000)[6].Won);
            // The ids are given in the opposite order to AddBuddies, since the bond holds from
            // both sides.
            Assert.True(loaded.AreBuddies(1001, 1000));

            // a later change waits for the next flush; the file keeps the last flushed state until then
            store.RecordGame(1000, 6, won: false, completed: true);
            Assert.Equal(1, new SocialStore(file).GamesOf(1000)[6].Played);
            store.Flush();
            // Nothing changed since the flush just before, and a repeated flush must leave the
            // saved state intact.
            store.Flush();
            Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(10)));
            Assert.Equal(2, new SocialStore(file).GamesOf(1000)[6].Played);
            Assert.False(File.Exists(file + ".tmp"));
        }
        finally
        {
            // File.Delete does nothing when the file is missing, so no check is needed even if the
            // test failed before a write.
            File.Delete(file);
        }
    }

    /// <summary>
    /// DeferSaves is not called here, so the changes must be in the file without a flush when the
    /// second store reads it.
    /// </summary>
    [Fact]
    public void TheSocialStateOutlivesARestart()
    {
        string file = Path.Combine(Path.GetTempPath(), "zarvo-social-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var store = new SocialStore(file);
            store.AddBuddies(1000, 1001);
            var m = store.AddMessage(1000, 1001, "çay?", 5);
            store.SetBlock(1001, 1002, 2);
            store.RecordGame(1000, 6, won: true, completed: true);
            store.ExtendAvatar(1000, 7, 100, now: 10);

            var loaded = new SocialStore(file);
            Assert.True(loaded.AreBuddies(1001, 1000));
            Assert.Equal("çay?", loaded.Conversation(1001, 1000, 0, 10).Single().Text);
            // Player 1001 set the block, yet it is found with the ids swapped: a block works in
            // both directions.
            Assert.True(loaded.IsBlockedBetween(1002, 1001));
            Assert.Equal(1, loaded.GamesOf(1000)[6].Won);
            // Extending by 100 at time 10 with no earlier end gives 110.
            Assert.Equal(110, loaded.AvatarEndsOf(1000)[7]);
            Assert.True(loaded.MarkSeen(m.Id, 1001));
            // Only the first marking changes anything; the repeat reports false.
            Assert.False(loaded.MarkSeen(m.Id, 1001));
            Assert.False(File.Exists(file + ".tmp"));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
