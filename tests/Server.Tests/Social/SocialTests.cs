/*
 * Exercises the server's social features: buddies, private messages, blocks and reports, profiles,
 * avatars and the storage behind them. Most tests build a SocialNet, log SmartFox clients in
 * through it, send extension commands and wait on each client's Recorder until the answer has
 * arrived. Server state is read or set up through OnZone, which runs a function on the zone and
 * blocks for its result. Where a request gets no answer, a later request or a polled store value
 * shows that it was handled. The storage tests run several servers in turn over one temporary
 * folder, each disposed before the next starts, and compare what the database kept.
 */
using Server.Tests.Game;
using Protocol;
using Sfs;
using Server.Store;
using Server.Storage;
using Server.Host;
using Server.Social.Buddies;
using Server.Social.Messages;
using Server.Accounts;

namespace Server.Tests.Social;

public class SocialTests
{
    /// <summary>
    /// Owns one running server with its clients, so each test starts apart from the others;
    /// disposing it shuts the Net down, which the restart tests rely on before they open the same
    /// folder again.
    /// </summary>
    internal sealed class SocialNet(ServerOptions? options = null) : IDisposable
    {
        public readonly Net Net = new(options);
        public GameZoneExtension Extension => (GameZoneExtension)Net.Server.Zone.Extension;
        /// <summary>
        /// Blocks the test until the zone has run f, so store reads do not race with request
        /// handling. It takes a Func only, which is why callers with nothing to report return 0.
        /// </summary>
        public T OnZone<T>(Func<T> f) => Net.Server.Zone.Invoke(f).Result;

        /// <summary>A player with a linked social account (guests take no part in buddies), buddy list loaded.</summary>
        public SmartFox Player(string device, out Recorder events, bool linked = true)
        {
            var sfs = Net.LoggedIn(device, out events);
            int dbId = DbId(sfs);
            if (linked)
                OnZone(() =>
                {
                    // The device name goes into the Facebook id, so players with different devices
                    // in one test never share a linked account.
                    Extension.Accounts.Link(Extension.Accounts.Get(dbId)!, AccountTypes.Facebook, "fb-" + device);
                    // Gives an hour (3,600,000 ms) of the add-buddy feature, counted from now.
                    // Players made with linked: false get neither the link nor this time.
                    return Extension.Store.Times.Extend(dbId, SocialCommands.AddBuddyProductType, 0, 3_600_000, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
                });
            sfs.Send(new InitBuddyListRequest());
            // An out parameter can not be captured by a lambda, so the wait below works on a local
            // copy of the reference.
            var e = events;
            Net.Until(() => e.Has(SFSBuddyEvent.BUDDY_LIST_INIT), sfs);
            return sfs;
        }

        public void Dispose() => Net.Dispose();
    }

    /// <summary>
    /// A player's login name is its numeric account id, so this works only after a login: before it
    /// MySelf is null, and a name that is no number makes Parse throw.
    /// </summary>
    internal static int DbId(SmartFox sfs) => int.Parse(sfs.MySelf!.Name);

    /// <summary>
    /// No room is given, so the command goes to the zone's extension rather than to a room's.
    /// </summary>
    internal static void Send(SmartFox sfs, string cmd, ISFSObject p) => sfs.Send(new ExtensionRequest(cmd, p));

    /// <summary>
    /// Takes the newest recorded answer and throws if there is none, so call Wait for the same
    /// command first.
    /// </summary>
    private static ISFSObject Last(Recorder events, string cmd) => Wire.Params(events.Extension(cmd).Last());

    /// <summary>
    /// The count runs over everything the recorder holds, not from this call on. To wait for a
    /// second answer pass 2; with the default of 1 an earlier answer satisfies the wait at once and
    /// Last may then return the old one.
    /// </summary>
    private static void Wait(SmartFox sfs, Recorder events, string cmd, int count = 1) =>
        Net.Until(() => events.Extension(cmd).Count() >= count, sfs);

    private static ISFSObject Message(int to, string text) => new SFSObject().PutInt("receiver", to).PutUtfString("message", text);

    // gets past the server's pace between two sends of one player
    private static void Pace() => Thread.Sleep(SocialCommands.SendIntervalMs + 100);

    /// <summary>
    /// Makes two players buddies over the wire: a asks, b accepts by the notification's id, and
    /// both clients must report the add. It is meant for players without buddies yet, since the
    /// last wait only asks whether an add was seen and takes no count.
    /// </summary>
    internal static void BecomeBuddies(SmartFox a, Recorder ea, SmartFox b, Recorder eb)
    {
        // Counted before the request is sent, so that a notification b already had is not taken
        // for the new one.
        int requests = eb.Extension(SocialCommands.AddNotification).Count();
        Send(a, SocialCommands.SendFriendRequest, new SFSObject().PutInt("receiverDbId", DbId(b)));
        Wait(b, eb, SocialCommands.AddNotification, requests + 1);
        int id = Last(eb, SocialCommands.AddNotification).GetInt("id");
        // The result 1 accepts. The ids are an array because one answer can cover several
        // notifications.
        Send(b, SocialCommands.SetNotificationResult, new SFSObject().PutIntArray("ids", [id]).PutInt("result", 1));
        Net.Until(() => ea.Has(SFSBuddyEvent.BUDDY_ADD) && eb.Has(SFSBuddyEvent.BUDDY_ADD), a, b);
    }

    /// <summary>
    /// Three players: a asks b, c tries to interfere, then b accepts and a ends the friendship
    /// again. The store and both clients' buddy lists are checked on the way.
    /// </summary>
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
        // The sender gets a notification of its own under the same command, told apart by its
        // message.
        Wait(a, ea, SocialCommands.AddNotification);
        Assert.Equal(SocialCommands.FriendRequestSending, Last(ea, SocialCommands.AddNotification).GetUtfString("message"));

        // somebody else's answer is no answer; the library's own add request lists nobody either
        Send(c, SocialCommands.SetNotificationResult, new SFSObject().PutIntArray("ids", [request.GetInt("id")]).PutInt("result", 1));
        c.Send(new AddBuddyRequest(b.MySelf!.Name));
        // The false answer brings nothing back that could be waited for. The error to c's later
        // request serves as the sign that both have been dealt with before the lists are checked.
        Net.Until(() => ec.Has(SFSBuddyEvent.BUDDY_ERROR), c);
        Assert.Empty(c.BuddyManager.BuddyList);
        Assert.False(s.OnZone(() => s.Extension.Social.Store.Buddies.AreBuddies(DbId(c), DbId(b))));

        // a profile shows the waiting request both ways
        Send(b, SocialCommands.GetUserProfile, new SFSObject().PutInt("dbId", DbId(a)));
        Wait(b, eb, SocialCommands.SetUserProfile);
        Assert.Equal(request.GetInt("id"), Last(eb, SocialCommands.SetUserProfile).GetInt("friendRequestNotificationId"));

        Send(b, SocialCommands.SetNotificationResult, new SFSObject().PutIntArray("ids", [request.GetInt("id")]).PutInt("result", 1));
        Net.Until(() => ea.Has(SFSBuddyEvent.BUDDY_ADD) && eb.Has(SFSBuddyEvent.BUDDY_ADD), a, b);
        // Single also proves that nobody else got onto the list. A leading $ marks a buddy
        // variable that SmartFox keeps available while the buddy is offline, and here it carries
        // the account id.
        Assert.Equal(DbId(b), a.BuddyManager.BuddyList.Single().GetVariable("$dbId")!.GetIntValue());
        Assert.Equal(DbId(a), b.BuddyManager.BuddyList.Single().GetVariable("$dbId")!.GetIntValue());

        // removing a player who is no buddy changes nothing; removing the buddy takes both sides apart
        Send(a, SocialCommands.RemoveFriend, new SFSObject().PutIntArray("dbIds", [DbId(c)]));
        Send(a, SocialCommands.RemoveFriend, new SFSObject().PutIntArray("dbIds", [DbId(b)]));
        Net.Until(() => ea.Has(SFSBuddyEvent.BUDDY_REMOVE) && eb.Has(SFSBuddyEvent.BUDDY_REMOVE), a, b);
        Assert.Empty(b.BuddyManager.BuddyList);
    }

    /// <summary>
    /// Follows b through three logins: online for the first message, away for the second, back to
    /// read it, and once more to see that nothing is left unseen.
    /// </summary>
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
        // Marks the first message as read, so that only the one sent while b is away can put a
        // into the unseen senders later.
        Send(b, SocialCommands.MessageSeen, new SFSObject().PutInt("id", live.GetInt("id")));

        // the pace: a second message inside two seconds goes nowhere
        Send(a, SocialCommands.BuddyMessage, Message(bId, "too soon"));
        s.Net.Gone(b);
        // Without this wait the next message would fall under the pace as well and never be
        // stored.
        Pace();
        Send(a, SocialCommands.BuddyMessage, Message(bId, "while you were away"));
        // The sender gets no answer to wait for, so the store is polled. The count is of senders
        // with unseen messages, not of the messages themselves.
        Net.Until(() => s.OnZone(() => s.Extension.Social.Store.Messages.UnseenSenders(bId).Count) == 1, a);

        var back = s.Net.LoggedIn("msg-b", out var eb2);
        Wait(back, eb2, SocialCommands.SetNotifications);
        // chatData lists who has written unseen messages, as longs, while the buddy ids below are
        // ints; the cast is needed for the comparison.
        Assert.Equal([(long)DbId(a)], Last(eb2, SocialCommands.SetNotifications).GetLongArray("chatData")!);
        // b never cleared the new-buddy mark, so a is still announced as new at this login.
        Assert.Contains(DbId(a), Last(eb2, SocialCommands.SetNotifications).GetIntArray("newBuddyDbIds")!);

        Send(back, SocialCommands.GetMessages, new SFSObject().PutInt("userDbId", DbId(a)).PutInt("beginMessageId", 0));
        Wait(back, eb2, SocialCommands.SetMessages);
        var messages = Last(eb2, SocialCommands.SetMessages).GetSFSArray("messages")!;
        // Beginning at message id 0 gives the newest messages, and they come newest first. "too
        // soon" is missing because it was never kept.
        Assert.Equal(["while you were away", "live"], Enumerable.Range(0, messages.Size()).Select(i => messages.GetSFSObject(i)!.GetUtfString("message")));

        // No MessageSeen was sent for the second message. Fetching the conversation alone must
        // have marked it, which the empty chatData of the third login shows.
        s.Net.Gone(back);
        var third = s.Net.LoggedIn("msg-b", out var eb3);
        Wait(third, eb3, SocialCommands.SetNotifications);
        Assert.Empty(Last(eb3, SocialCommands.SetNotifications).GetLongArray("chatData")!);
    }

    /// <summary>
    /// Here b blocks a, and c blocks b with a report. Most of the expected results are things that
    /// must not arrive, so the checks wait until the requests have provably been handled.
    /// </summary>
    [Fact]
    public void NothingPassesAcrossABlockAndAReportIsKeptWithItsReasons()
    {
        using var s = new SocialNet();
        var a = s.Player("blk-a", out var ea);
        var b = s.Player("blk-b", out var eb);
        var c = s.Player("blk-c", out var ec);
        BecomeBuddies(a, ea, b, eb);
        // Taken before the block, so the later checks compare against a known number: unchanged
        // while blocked, one more once unblocked.
        int bMessages = eb.Extension(SocialCommands.BuddyMessage).Count();

        Send(b, SocialCommands.BlockUser, new SFSObject().PutInt("dbId", DbId(a)).PutInt("blockType", 2));
        Net.Until(() => eb.Has(SFSEvent.USER_VARIABLES_UPDATE), b);
        // The server publishes a player's blocks in its blockedUsers variable, keyed by the
        // blocked player's id as text, with the block type as the value.
        var blocked = (ISFSObject)b.MySelf!.GetVariable("blockedUsers")!.Value!;
        Assert.Equal(2, blocked.GetInt(DbId(a).ToString()));

        Send(a, SocialCommands.BuddyMessage, Message(DbId(b), "hello?"));
        // Block type 3 comes with a report object here. Its comment and checks must reach the
        // store unchanged, together with who reported whom.
        Send(c, SocialCommands.BlockUser, new SFSObject().PutInt("dbId", DbId(b)).PutInt("blockType", 3)
            .PutSFSObject("report", new SFSObject().PutUtfString("comment", "rude").PutUtfString("checks", "3,10")));
        Net.Until(() => s.OnZone(() => s.Extension.Social.Store.Blocks.Reports.Count) == 1, c);
        var report = s.OnZone(() => s.Extension.Social.Store.Blocks.Reports.Single());
        Assert.Equal((DbId(c), DbId(b), "3,10", "rude"), (report.From, report.Target, report.Checks, report.Comment));

        // a reported player can not send a request to the reporter either
        Send(b, SocialCommands.SendFriendRequest, new SFSObject().PutInt("receiverDbId", DbId(c)));
        // a's message to b brings no refusal. This profile request follows it on the same
        // connection, so its answer shows that the message has been handled too.
        Send(a, SocialCommands.GetUserProfile, new SFSObject().PutInt("dbId", DbId(b)));
        Wait(a, ea, SocialCommands.SetUserProfile);
        // every request above was handled, and what it sent to the others has reached them
        s.Net.RoundTrip(b, eb);
        s.Net.RoundTrip(c, ec);
        Assert.Equal(bMessages, eb.Extension(SocialCommands.BuddyMessage).Count());
        // Only friend requests are ruled out, by type, since the same command also carries other
        // notifications.
        Assert.DoesNotContain(ec.Extension(SocialCommands.AddNotification), e => Wire.Params(e).GetInt("type") == SocialCommands.FriendRequestNotification);

        // unblocked, the line is open again
        Send(b, SocialCommands.BlockUser, new SFSObject().PutInt("dbId", DbId(a)).PutInt("blockType", 0));
        // Keeps the pace from being what stops the next message, in case the blocked one counted
        // as a send.
        Pace();
        Send(a, SocialCommands.BuddyMessage, Message(DbId(b), "again"));
        Wait(b, eb, SocialCommands.BuddyMessage, bMessages + 1);
    }

    [Fact]
    public void AValueOfAnotherKindMakesARequestMalformedDroppedWithNothingChangedWhileAMissingOneReadsAsTheDefault()
    {
        var log = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // The log is part of what is tested: it must name each dropped command and show no failed
        // handler.
        using var s = new SocialNet(new ServerOptions { Log = log.Enqueue });
        var a = s.Player("bad-a", out var ea);
        var b = s.Player("bad-b", out var eb);
        // The friendship gives the malformed requests something they could damage. RemoveFriend
        // and BlockUser both aim at b.
        BecomeBuddies(a, ea, b, eb);
        int aId = DbId(a), bId = DbId(b);
        (string Command, ISFSObject Params)[] malformed =
        [
            (SocialCommands.SendFriendRequest, new SFSObject().PutUtfString("receiverDbId", "x")),
            (SocialCommands.SetNotificationResult, new SFSObject().PutInt("result", 1).PutUtfString("ids", "1")),
            (SocialCommands.RemoveFriend, new SFSObject().PutInt("dbIds", bId)),
            (SocialCommands.BlockUser, new SFSObject().PutInt("dbId", bId).PutUtfString("blockType", "2")),
            (SocialCommands.BuddyMessage, new SFSObject().PutInt("receiver", bId).PutInt("message", 5)),
            (SocialCommands.GetMessages, new SFSObject().PutUtfString("userDbId", "x")),
            (SocialCommands.GetUserProfile, new SFSObject().PutLong("dbId", bId)),
            (SocialCommands.ProfileComparison, new SFSObject().PutBool("dbId", true)),
            (SocialCommands.UpdateAvatar, new SFSObject().PutUtfString("avatarId", "1")),
            (DiscoveryCommands.SetDiscoveryResult, new SFSObject().PutUtfString("discoveryId", "x").PutInt("discoveryResult", DiscoveryCommands.Block)),
            (DiscoveryCommands.GetUserList, new SFSObject().PutInt("excludeIds", 1)),
        ];
        // Each entry holds one field of a kind its command does not take. Even a near match counts
        // as malformed: GetUserProfile gets dbId as a long although the number fits an int, and
        // RemoveFriend gets a single int in place of an array.
        foreach (var (command, p) in malformed) Send(a, command, p);
        // a missing value reads as the default, as it always has: the profile of nobody; its answer comes after
        // every request above was handled
        Send(a, SocialCommands.GetUserProfile, new SFSObject());
        Wait(a, ea, SocialCommands.SetUserProfile);

        // Status 1 is the answer for a player that does not exist, the same as for the unknown id
        // 4242 in the profile test; an existing player gives 0.
        Assert.Equal(1, Last(ea, SocialCommands.SetUserProfile).GetInt("status"));
        // Exactly one profile answer: the one for the missing value. A second would mean that the
        // malformed GetUserProfile was answered as well.
        Assert.Single(ea.Extension(SocialCommands.SetUserProfile));
        Assert.Empty(ea.Extension(SocialCommands.SetMessages));
        Assert.Empty(ea.Extension(SocialCommands.ProfileComparison));
        Assert.Empty(ea.Extension(DiscoveryCommands.SetUserList));
        // Still buddies, no block from a on b, and no message waiting for b: none of the dropped
        // requests left a trace in the store.
        Assert.Equal((true, 0, 0), s.OnZone(() => (s.Extension.Social.Store.Buddies.AreBuddies(aId, bId),
            s.Extension.Social.Store.Blocks.BlockStatus(aId, bId), s.Extension.Social.Store.Messages.UnseenSenders(bId).Count)));
        foreach (var (command, _) in malformed) Assert.Contains(log, l => l.Contains($"malformed \"{command}\""));
        // the reads decided, so no handler failed on the way
        Assert.DoesNotContain(log, l => l.Contains("failed for"));
    }

    /// <summary>
    /// Feeds finished games straight into the social part, then lets a guest compare itself with
    /// the player who has them.
    /// </summary>
    [Fact]
    public void ProfilesCountTheFinishedGamesAndTheComparisonCarriesBothSides()
    {
        using var s = new SocialNet();
        var a = s.Player("pro-a", out var ea);
        // b stays a guest, which both the isGuest flag and the refused friend request below depend
        // on.
        var b = s.Player("pro-b", out var eb, linked: false);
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
        // Three games were played. Two were won, as the win in the uncompleted game 13 counts too,
        // and two were completed. Game 1 is the favourite because it was played twice and game 13
        // once.
        Assert.Equal((0, 3, 2, 2, 1), (other.GetInt("status"), other.GetInt("totalPlayed"), other.GetInt("victory"), other.GetInt("gamesCompleted"), other.GetInt("favoriteGame")));
        Assert.Equal([true, false, true], other.GetBoolArray("lastGames")!);
        Assert.False(other.GetBool("isGuest"));
        var my = answer.GetSFSObject("my")!;
        // The other half of the answer describes the asking player: a guest with no games.
        Assert.Equal((DbId(b), 0, true), (my.GetInt("dbId"), my.GetInt("totalPlayed"), my.GetBool("isGuest")));

        Send(b, SocialCommands.GetUserProfile, new SFSObject().PutInt("dbId", 4242));
        Wait(b, eb, SocialCommands.SetUserProfile);
        Assert.Equal(1, Last(eb, SocialCommands.SetUserProfile).GetInt("status"));

        // a guest can neither send nor receive friend requests
        Send(a, SocialCommands.SendFriendRequest, new SFSObject().PutInt("receiverDbId", DbId(b)));
        // The refusal itself sends nothing to wait for. The profile is asked for afterwards on the
        // same connection and would report a request had one been kept.
        Send(a, SocialCommands.GetUserProfile, new SFSObject().PutInt("dbId", DbId(b)));
        Wait(a, ea, SocialCommands.SetUserProfile);
        Assert.False(Last(ea, SocialCommands.SetUserProfile).GetBool("isFriendRequestSent"));
    }

    /// <summary>
    /// No client stands behind the computer player -1001; the server itself accepts the request and
    /// writes the reply.
    /// </summary>
    [Fact]
    public void AComputerPlayerAcceptsARequestAfterAWaitAndAnswersAMessage()
    {
        using var s = new SocialNet();
        s.OnZone(() =>
        {
            // Set before any request goes out: the delay is cut to 50 ms to keep the test short,
            // and a chance of 1 makes the reply certain instead of random.
            s.Extension.Social.ComputerDelay = TimeSpan.FromMilliseconds(50);
            s.Extension.Social.Messages.ComputerAnswerChance = 1;
            return 0;
        });
        var a = s.Player("bot-a", out var ea);
        Send(a, SocialCommands.SendFriendRequest, new SFSObject().PutInt("receiverDbId", -1001));
        Net.Until(() => ea.Has(SFSBuddyEvent.BUDDY_ADD), a);
        Assert.Equal(-1001, a.BuddyManager.BuddyList.Single().GetVariable("$dbId")!.GetIntValue());

        Send(a, SocialCommands.BuddyMessage, Message(-1001, "selam"));
        Wait(a, ea, SocialCommands.BuddyMessage);
        var answer = Last(ea, SocialCommands.BuddyMessage);
        Assert.Equal(-1001, answer.GetInt("sender"));
        // The reply is one of a fixed set of lines, so the test checks that it belongs to the set
        // rather than expecting a certain text.
        Assert.Contains(answer.GetUtfString("message"), PrivateMessages.ComputerLines);
    }

    /// <summary>
    /// Goes through an avatar's whole course: refused while not owned, refused without money,
    /// bought, worn, and dropped again when its time is over.
    /// </summary>
    [Fact]
    public void AnAvatarIsWornWhenFreeOrBoughtAndItsPriceGoesThroughTheWallet()
    {
        using var s = new SocialNet();
        var a = s.Player("ava-a", out var ea);
        int me = DbId(a);
        var catalogue = s.Extension.Social.Avatars.Catalogue;
        int free = 3, bought = 7;
        // Guards the two ids chosen above: if the catalogue changes what is free, the test fails
        // here and not somewhere misleading further down.
        Assert.True(catalogue.IsFree(free));
        Assert.False(catalogue.IsFree(bought));

        Send(a, SocialCommands.GetAvatarList, new SFSObject());
        Wait(a, ea, SocialCommands.GetAvatarList);
        Assert.True(Last(ea, SocialCommands.GetAvatarList).GetSFSArray("avatars")!.Size() > 0);

        // not bought yet: refused
        Send(a, SocialCommands.UpdateAvatar, new SFSObject().PutInt("avatarId", bought));
        Send(a, SocialCommands.UpdateAvatar, new SFSObject().PutInt("avatarId", free));
        Net.Until(() => (string?)a.MySelf!.GetVariable("profilePhoto")?.Value == catalogue.PictureOf(free), a);

        // Offer index 0 is the one the exchange request below buys, so this is the price that must
        // be debited.
        long price = catalogue.Offer(bought, 0)!.Value.Price;
        long money = s.OnZone(() => s.Extension.Accounts.Get(me)!.ZarvoMoney);
        // Brings the balance to exactly zero, whatever a new account starts with, so the first
        // purchase has to fail.
        s.OnZone(() => s.Extension.Wallet.Change(me, Currency.ZarvoMoney, -money, "test"));
        var exchange = new SFSObject().PutInt("id", bought).PutInt("type", SocialCommands.AvatarProductType).PutInt("index", 0);
        Send(a, StoreCommands.ExchangeProduct, exchange);
        Wait(a, ea, StoreCommands.ExchangeProduct);
        Assert.False(Last(ea, StoreCommands.ExchangeProduct).GetBool("isSuccess"));

        // One more than the price, so the balance of 1 checked afterwards proves that exactly the
        // price was taken, and only once: the failed attempt cost nothing.
        s.OnZone(() => s.Extension.Wallet.Change(me, Currency.ZarvoMoney, price + 1, "test"));
        Send(a, StoreCommands.ExchangeProduct, exchange);
        // The refused attempt has already left one answer in the recorder, so the wait is for the
        // second.
        Wait(a, ea, StoreCommands.ExchangeProduct, 2);
        Assert.True(Last(ea, StoreCommands.ExchangeProduct).GetBool("isSuccess"));
        Assert.Equal(1, s.OnZone(() => s.Extension.Accounts.Get(me)!.ZarvoMoney));
        // The avatar variable is keyed by avatar id. It arrives separately from the exchange's
        // answer and so has to be waited for on its own.
        Net.Until(() => a.MySelf!.GetVariable("avatar")?.Value is ISFSObject o && o.ContainsKey(bought.ToString()), a);

        Send(a, SocialCommands.UpdateAvatar, new SFSObject().PutInt("avatarId", bought));
        Net.Until(() => (string?)a.MySelf!.GetVariable("profilePhoto")?.Value == catalogue.PictureOf(bought), a);

        // the add-buddy feature is bought the same way
        s.OnZone(() => s.Extension.Wallet.Change(me, Currency.ZarvoMoney, 20, "test"));
        double before = Convert.ToDouble(a.MySelf!.GetVariable("add_buddy_finish_time")!.Value);
        Send(a, StoreCommands.ExchangeProduct, new SFSObject().PutInt("id", 0).PutInt("type", SocialCommands.AddBuddyProductType).PutInt("index", 0));
        Wait(a, ea, StoreCommands.ExchangeProduct, 3);
        Assert.True(Last(ea, StoreCommands.ExchangeProduct).GetBool("isSuccess"));
        // A day is 86,400,000 ms. The old end still lies about an hour ahead, from the time Player
        // gave, so a day counted from now would fall short: bought time has to be added to the
        // time still running.
        Net.Until(() => Convert.ToDouble(a.MySelf!.GetVariable("add_buddy_finish_time")!.Value) >= before + 86_400_000, a);

        // when the bought time is over, the next login wears the default avatar again
        s.Net.Server.Zone.Options.ClockOffset = TimeSpan.FromDays(30);
        // The check is made at login, so the player has to leave and come back before the expired
        // avatar is replaced.
        s.Net.Gone(a);
        var again = s.Net.LoggedIn("ava-a", out _);
        Assert.Equal(catalogue.PictureOf(catalogue.DefaultAvatar), (string?)again.MySelf!.GetVariable("profilePhoto")!.Value);
    }

    /// <summary>All the store holds of some players, as text, so one run's state can be compared with the next one's.</summary>
    private static string Dump(SocialStore st, FeatureTimes times, params int[] ids)
    {
        var b = new System.Text.StringBuilder();
        // Sorted by key, so that a map filled in another order after loading still gives the same
        // text.
        static string Pairs<T>(IEnumerable<KeyValuePair<int, T>> map, Func<T, string> value) =>
            string.Join(",", map.OrderBy(x => x.Key).Select(x => $"{x.Key}={value(x.Value)}"));
        foreach (int id in ids)
        {
            // FirstSeen gets the same fixed argument in both runs, so any difference in the text
            // comes from the store. The lists are written in the order the store gives them, which
            // makes their order part of the comparison.
            b.Append(id).Append(": buddies ").AppendJoin(',', st.Buddies.BuddiesOf(id)).Append(" new ").AppendJoin(',', st.Buddies.NewBuddiesOf(id))
                .Append(" blocks ").Append(Pairs(st.Blocks.BlocksOf(id), v => v.ToString()))
                .Append(" games ").Append(Pairs(st.GamesOf(id), g => $"{g.Played}/{g.Won}/{g.Completed}"))
                .Append(" last ").AppendJoin(',', st.LastGamesOf(id))
                .Append(" max ").Append(st.MaxChipsOf(id)).Append(" first ").Append(st.FirstSeen(id, 1))
                .Append(" avatar ").Append(st.AvatarOf(id)).Append(" avatar 7 until ").Append(times.FinishAt(id, SocialCommands.AvatarProductType, 7))
                .Append(" add-buddy ").Append(times.FinishAt(id, SocialCommands.AddBuddyProductType))
                .Append(" requests ").AppendJoin(',', st.Buddies.RequestsTo(id).Select(r => $"{r.Id}:{r.From}@{r.SentAt}"))
                .Append(" unseen ").AppendJoin(',', st.Messages.UnseenSenders(id)).AppendLine();
            // Only partners with a higher id, so that each pair's conversation is written once.
            foreach (int other in ids.Where(o => o > id))
                b.Append(id).Append('-').Append(other).Append(": ")
                    .AppendJoin(" | ", st.Messages.Conversation(id, other, 0, 100).Select(m => $"{m.Id}:{m.From}>{m.To}:{m.Text}@{m.At}:{m.Seen}")).AppendLine();
        }
        b.Append("reports: ").AppendJoin(" | ", st.Blocks.Reports.Select(r => $"{r.Id}:{r.From}>{r.Target}:{r.Checks}:{r.Comment}@{r.At}"));
        return b.ToString();
    }

    /// <summary>
    /// Runs three servers over one folder. The first fills the store, the second compares it and
    /// adds to it, the third checks what the second wrote.
    /// </summary>
    [Fact]
    public void TheSocialStateOutlivesARestartFromTheDatabase()
    {
        using var folder = new Storage.TempFolder("social");
        int a, b, c, removedRequest, lastMessage, unseen;
        string before;
        using (var s = new SocialNet(new ServerOptions { SaveFolder = folder.Path }))
        {
            var pa = s.Player("keep-a", out var ea);
            var pb = s.Player("keep-b", out var eb);
            var pc = s.Player("keep-c", out var ec);
            (a, b, c) = (DbId(pa), DbId(pb), DbId(pc));
            var store = s.Extension.Social.Store;

            // through the wire: buddies, two messages (the first seen), a waiting request, a mute and a report
            BecomeBuddies(pa, ea, pb, eb);
            Send(pa, SocialCommands.BuddyMessage, Message(b, "çay?"));
            Wait(pb, eb, SocialCommands.BuddyMessage);
            Send(pb, SocialCommands.MessageSeen, new SFSObject().PutInt("id", Last(eb, SocialCommands.BuddyMessage).GetInt("id")));
            Pace();
            Send(pa, SocialCommands.BuddyMessage, Message(b, "geliyor musun"));
            Wait(pb, eb, SocialCommands.BuddyMessage, 2);
            Send(pc, SocialCommands.SendFriendRequest, new SFSObject().PutInt("receiverDbId", a));
            Wait(pa, ea, SocialCommands.AddNotification);
            Send(pb, SocialCommands.BlockUser, new SFSObject().PutInt("dbId", c).PutInt("blockType", 1));
            Send(pc, SocialCommands.BlockUser, new SFSObject().PutInt("dbId", b).PutInt("blockType", 3)
                .PutSFSObject("report", new SFSObject().PutUtfString("comment", "kaba").PutUtfString("checks", "3,10")));
            // The last requests of the three clients are not answered to their senders, so the
            // store is polled until the report, the mute and the unseen message are all there. The
            // dump taken later would otherwise race with them.
            Net.Until(() => s.OnZone(() => store.Blocks.Reports.Count == 1 && store.Blocks.BlockStatus(b, c) == 1 && store.Messages.UnseenSenders(b).Count == 1), pa, pb, pc);

            // on the zone: games, the avatar worn and one bought, a higher chip balance, a buddy seen, a request gone
            removedRequest = s.OnZone(() =>
            {
                // Two games of kind 6, one won and both completed, which the dump shows as
                // 6=2/1/2.
                store.RecordGame(a, 6, won: true, completed: true);
                store.RecordGame(a, 6, won: false, completed: true);
                store.RecordGame(b, 3, won: false, completed: false);
                store.SetAvatar(a, 3);
                s.Extension.Store.Times.Extend(a, SocialCommands.AvatarProductType, 7, 3_600_000, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
                s.Extension.Wallet.Change(c, Currency.Chips, 1_000_000, "test");
                store.Buddies.ClearNewBuddy(a, b);
                // Adds a request and removes it again, so its id was given out but no row holds
                // it. After the restart the id must still not be given again.
                var gone = store.Buddies.AddRequest(b, c, 5);
                store.Buddies.RemoveRequest(gone);
                return gone.Id;
            });
            // A limit of one message beginning at 0 yields the newest, whose id is the highest in
            // this conversation.
            lastMessage = s.OnZone(() => store.Messages.Conversation(a, b, 0, 1).Single().Id);
            before = s.OnZone(() => Dump(store, s.Extension.Store.Times, a, b, c));
            // Makes sure the dump has real content; two empty dumps would compare as equal too.
            Assert.Contains("6=2/1/2", before);
        }

        using (var s = new SocialNet(new ServerOptions { SaveFolder = folder.Path }))
        {
            var store = s.Extension.Social.Store;
            Assert.Equal(before, s.OnZone(() => Dump(store, s.Extension.Store.Times, a, b, c)));
            // The state is kept in the database alone, and no social file is written beside it.
            Assert.False(File.Exists(folder.File(SocialStore.FileName)));
            // ids go on from the last ones given, a removed request's included
            Assert.True(s.OnZone(() => store.Buddies.AddRequest(b, c, 6).Id) > removedRequest);
            Assert.True(s.OnZone(() => store.Messages.AddMessage(b, a, "evet", 7).Id) > lastMessage);
            // and the seen mark written now is there at the next start
            unseen = s.OnZone(() => store.Messages.Conversation(a, b, 0, 100).Single(m => m.Text == "geliyor musun").Id);
            // True means that the message was unseen until now. The third run repeats the call and
            // expects false.
            Assert.True(s.OnZone(() => store.Messages.MarkSeen(unseen, b)));
        }
        using (var s = new SocialNet(new ServerOptions { SaveFolder = folder.Path }))
        {
            var store = s.Extension.Social.Store;
            // a has an unseen message from b, the "evet" written in the second run. b has none
            // left, and marking the same message again changes nothing because the mark was kept.
            Assert.Equal(("" + b, 0, false), s.OnZone(() => (string.Join(",", store.Messages.UnseenSenders(a)), store.Messages.UnseenSenders(b).Count, store.Messages.MarkSeen(unseen, b))));
        }
    }

    /// <summary>
    /// The state of 1001 and 1002 as the older JSON file held it. The highest ids in use equal the
    /// last ids given (request 9, message 4), so after an import the next ones must be 10 and 5.
    /// </summary>
    private const string OldSocialFile = """
        {
          "LastRequestId": 9, "LastMessageId": 4, "LastReportId": 0,
          "Players": {
            "1001": { "Buddies": [1002], "NewBuddies": [1002], "Blocks": { "1003": 2 }, "Games": { "6": { "Played": 3, "Won": 2, "Completed": 3 } },
                      "LastGames": [true, false, true], "MaxChips": 90000, "FirstSeen": 1700000000000, "Avatar": 7,
                      "AvatarEnds": { "7": 4102444800000 }, "FeatureEnds": { "14": 4102444800000 } },
            "1002": { "Buddies": [1001] }
          },
          "Requests": [ { "Id": 9, "From": 1003, "To": 1001, "SentAt": 11 } ],
          "Messages": [ { "Id": 4, "From": 1002, "To": 1001, "Text": "selam", "At": 12, "Seen": false } ],
          "Reports": []
        }
        """;

    [Fact]
    public void AnOldSocialFileIsImportedOnceAndThenLeftUnread()
    {
        using var folder = new Storage.TempFolder("social");
        string file = folder.File(SocialStore.FileName);
        // Must be there before the server starts, since the import happens during the start.
        File.WriteAllText(file, OldSocialFile);
        using (var s = new SocialNet(new ServerOptions { SaveFolder = folder.Path }))
        {
            var store = s.Extension.Social.Store;
            // Both pairs are asked for with the ids the other way round, since friendship and a
            // block between two players hold in either direction. FirstSeen is given 5 and still
            // returns the file's value.
            Assert.Equal(
                // the file's bought times belong to no account of this database, so they are not kept
                (true, 1, true, 2, 90000L, 7, 0L, 0L, 9, "selam", 1700000000000L),
                s.OnZone(() => (store.Buddies.AreBuddies(1002, 1001), store.Buddies.NewBuddiesOf(1001).Count, store.Blocks.IsBlockedBetween(1003, 1001), store.GamesOf(1001)[6].Won,
                    store.MaxChipsOf(1001), store.AvatarOf(1001), s.Extension.Store.Times.FinishAt(1001, SocialCommands.AvatarProductType, 7), s.Extension.Store.Times.FinishAt(1001, SocialCommands.AddBuddyProductType),
                    store.Buddies.RequestsTo(1001).Single().Id, store.Messages.Conversation(1001, 1002, 0, 10).Single().Text, store.FirstSeen(1001, 5))));
            Assert.Equal([true, false, true], s.OnZone(() => store.LastGamesOf(1001).ToArray()));
            // the file's last ids go on
            Assert.Equal(10, s.OnZone(() => store.Buddies.AddRequest(1002, 1003, 13).Id));
            Assert.Equal(5, s.OnZone(() => store.Messages.AddMessage(1001, 1002, "naber", 14).Id));
            // Makes the database differ from the file, so that the next start shows which of the
            // two was read.
            s.OnZone(() => store.Buddies.RemoveBuddies(1001, 1002));
        }
        Assert.Equal(OldSocialFile, File.ReadAllText(file));

        // the next start reads the database alone: the file's buddies do not come back, even from a file written since
        File.WriteAllText(file, OldSocialFile.Replace("\"selam\"", "\"yine\""));
        using (var s = new SocialNet(new ServerOptions { SaveFolder = folder.Path }))
        {
            var store = s.Extension.Social.Store;
            Assert.False(s.OnZone(() => store.Buddies.AreBuddies(1001, 1002)));
            // Newest first: message 5, written after the import, stands before the imported
            // message 4.
            Assert.Equal(["naber", "selam"], s.OnZone(() => store.Messages.Conversation(1001, 1002, 0, 10).Select(m => m.Text).ToArray()));
            Assert.Equal(11, s.OnZone(() => store.Buddies.AddRequest(1002, 1003, 15).Id));
        }
    }

    [Fact]
    public void AnOldSocialFileMeetsADatabaseWithASocialStateOrIsBroken()
    {
        // a database that has its own social state keeps it and never reads the file
        using (var folder = new Storage.TempFolder("social"))
        {
            // Gives the database a social state of its own before any file exists.
            using (var s = new SocialNet(new ServerOptions { SaveFolder = folder.Path }))
                s.OnZone(() => { s.Extension.Social.Store.Buddies.AddBuddies(2001, 2002); return 0; });
            File.WriteAllText(folder.File(SocialStore.FileName), OldSocialFile);
            using (var s = new SocialNet(new ServerOptions { SaveFolder = folder.Path }))
                Assert.Equal((true, false), s.OnZone(() => (s.Extension.Social.Store.Buddies.AreBuddies(2001, 2002), s.Extension.Social.Store.Buddies.AreBuddies(1001, 1002))));
            // nor on a later start, once the database's own state is gone
            using (var s = new SocialNet(new ServerOptions { SaveFolder = folder.Path }))
                s.OnZone(() => s.Extension.Social.Store.Buddies.RemoveBuddies(2001, 2002));
            // The database now holds no buddies at all, yet the file is still not read: an empty
            // store alone does not bring about an import.
            using (var s = new SocialNet(new ServerOptions { SaveFolder = folder.Path }))
                Assert.False(s.OnZone(() => s.Extension.Social.Store.Buddies.AreBuddies(1001, 1002)));
        }

        // a broken file stops the start rather than starting over with nothing, and lets the database go
        using (var folder = new Storage.TempFolder("social"))
        {
            File.WriteAllText(folder.File(SocialStore.FileName), "{ not json");
            // The extension is built directly, without a Net, so the exception of the failed start
            // reaches the test as it is.
            Assert.Throws<InvalidDataException>(() => new GameZoneExtension(saveFolder: folder.Path));
            Assert.Equal("{ not json", File.ReadAllText(folder.File(SocialStore.FileName)));
            File.Delete(folder.File(SocialStore.FileName));
            // Opening the same folder again works only if the failed start has released the
            // database.
            using var s = new SocialNet(new ServerOptions { SaveFolder = folder.Path });
            // The value -1 stands for a player with no avatar set, so nothing of the old state has
            // come in.
            Assert.Equal(-1, s.OnZone(() => s.Extension.Social.Store.AvatarOf(1001)));
        }
    }

    /// <summary>
    /// Takes a current database back to the older layout by hand, opens it again and checks that
    /// the upgrade moves the bought times into the common table.
    /// </summary>
    [Fact]
    public void ADatabaseThatKeptTheSocialBoughtTimesApartHasThemWithTheStoresAfterTheUpgrade()
    {
        using var folder = new Storage.TempFolder("social");
        int me;
        var first = new GameZoneExtension(saveFolder: folder.Path);
        // The first extension is needed only to create the database and one account. Its database
        // is closed at the end of this statement, before the file is changed from outside.
        using (first.Database) me = first.Accounts.GetOrCreate(AccountTypes.Guest, "upgrade-a").DbId;
        // the database as the version before this one left it: the two tables of its own, the step not applied
        using (var c = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + folder.Database))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // Removing version 25 makes the next start apply that step again, so what the step
            // creates must be undone first. The rows give one avatar time and one add-buddy time
            // to a real account and one to 999999, an account never created here. The row for type
            // 13 belongs to neither feature and must come through unchanged.
            cmd.CommandText = $"""
                DELETE FROM schema_version WHERE version = 25;
                ALTER TABLE social_players DROP COLUMN last_seen;
                CREATE TABLE social_avatar_ends(account_id INTEGER NOT NULL, avatar_id INTEGER NOT NULL, ends_at INTEGER NOT NULL, PRIMARY KEY(account_id, avatar_id)) WITHOUT ROWID;
                CREATE TABLE social_feature_ends(account_id INTEGER NOT NULL, product_type INTEGER NOT NULL, ends_at INTEGER NOT NULL, PRIMARY KEY(account_id, product_type)) WITHOUT ROWID;
                INSERT INTO social_avatar_ends VALUES ({me}, 7, 4102444800000), (999999, 7, 1);
                INSERT INTO social_feature_ends VALUES ({me}, 14, 4102444800001);
                INSERT INTO feature_times VALUES ({me}, 19, 7, 5), ({me}, 13, 0, 42);
                """;
            cmd.ExecuteNonQuery();
        }
        // Microsoft.Data.Sqlite pools connections, so disposing one can leave the file open.
        // Clearing the pools lets go of it before the extension opens it again.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        var again = new GameZoneExtension(saveFolder: folder.Path);
        using var _ = again.Database;
        var times = again.Store.Times;
        // The two long times come from the old tables, one ending in 0 and the other in 1 so that
        // they can not be mixed up; 42 is the untouched row.
        Assert.Equal((4102444800000L, 4102444800001L, 42L), (times.FinishAt(me, SocialCommands.AvatarProductType, 7), times.FinishAt(me, SocialCommands.AddBuddyProductType), times.FinishAt(me, 13)));
        // The pattern covers both old tables, so a count of zero means that the upgrade dropped
        // them.
        Assert.Equal(0L, again.Database.Read(c => c.Scalar<long>("SELECT COUNT(*) FROM sqlite_master WHERE name LIKE 'social_%_ends'")));
    }

    /// <summary>
    /// Runs the same purchase for both products: first with a database that refuses the time, then
    /// with a working one. A restart after each shows what was really kept.
    /// </summary>
    [Theory]
    [InlineData(SocialCommands.AvatarProductType, 7, "feature_times")]
    [InlineData(SocialCommands.AddBuddyProductType, 0, "feature_times")]
    public void TheGemsOfAnAvatarOrTheAddBuddyFeatureAndTheTimeTheyBuyAreKeptTogetherOrNotAtAll(int type, int id, string table)
    {
        using var folder = new Storage.TempFolder("social");
        int me;
        long Time(FeatureTimes times, int dbId) => times.FinishAt(dbId, type, id);
        var exchange = new SFSObject().PutInt("id", id).PutInt("type", type).PutInt("index", 0);
        long price;
        using (var s = new SocialNet(new ServerOptions { SaveFolder = folder.Path }))
        {
            // Logged in through Net and not through Player, which would give an hour of add-buddy
            // time and spoil the later check that no time was kept.
            var a = s.Net.LoggedIn("gems-a", out var ea);
            me = DbId(a);
            // The two products keep their offers in different places, and index 0 matches the
            // exchange request.
            price = s.OnZone(() => type == SocialCommands.AvatarProductType
                ? s.Extension.Social.Avatars.Catalogue.Offer(id, 0)!.Value.Price
                : s.Extension.Social.Exchanges.FeatureOffer(type, 0)!.Value.Price);
            long money = s.OnZone(() => s.Extension.Accounts.Get(me)!.ZarvoMoney);
            // Change takes a difference, so this sets the balance to exactly 1000 whatever the
            // account started with.
            s.OnZone(() => s.Extension.Wallet.Change(me, Currency.ZarvoMoney, 1000 - money, "test"));
            // a database that cannot keep the time (its rows refused) must not keep the debit either
            s.OnZone(() =>
            {
                // Makes SQLite abort each insert into the table that holds the bought times. The
                // flush after it puts the trigger in place before the purchase is sent.
                s.Extension.Database.Write(c => c.Execute($"CREATE TRIGGER refuse_times BEFORE INSERT ON {table} BEGIN SELECT RAISE(ABORT, 'refused'); END"));
                return s.Extension.Database.Flush(Net.Timeout);
            });
            Send(a, StoreCommands.ExchangeProduct, exchange);
            // The answer is only waited for and its content left unchecked; what counts is what
            // the next start finds in the database.
            Wait(a, ea, StoreCommands.ExchangeProduct);
            // Makes sure the purchase has been put to the database and met the trigger before the
            // server goes down.
            Assert.True(s.OnZone(() => s.Extension.Database.Flush(Net.Timeout)));
        }

        // a restart shows what the database kept: neither the gems' debit nor the time
        using (var s = new SocialNet(new ServerOptions { SaveFolder = folder.Path }))
        {
            Assert.Equal((1000L, 0L), s.OnZone(() => (s.Extension.Accounts.Get(me)!.ZarvoMoney, Time(s.Extension.Store.Times, me))));
            // The ledger must agree with the balances too, so a debit may not survive there on its
            // own.
            Assert.Empty(s.OnZone(() => s.Extension.Ledger.Mismatches()));
            s.OnZone(() =>
            {
                // The trigger is stored in the database file and outlives the restart, so it has
                // to be dropped before a purchase can succeed.
                s.Extension.Database.Write(c => c.Execute("DROP TRIGGER refuse_times"));
                return s.Extension.Database.Flush(Net.Timeout);
            });
            // with the database sound again both are kept
            var a = s.Net.LoggedIn("gems-a", out var ea);
            Send(a, StoreCommands.ExchangeProduct, exchange);
            Wait(a, ea, StoreCommands.ExchangeProduct);
            Assert.True(Last(ea, StoreCommands.ExchangeProduct).GetBool("isSuccess"));
        }
        using (var s = new SocialNet(new ServerOptions { SaveFolder = folder.Path }))
        {
            var (money, end) = s.OnZone(() => (s.Extension.Accounts.Get(me)!.ZarvoMoney, Time(s.Extension.Store.Times, me)));
            // The failed attempt left 1000, so exactly one price is missing after the purchase
            // that worked.
            Assert.Equal(1000 - price, money);
            Assert.True(end > DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
            // and the login after the restart tells the player the bought time, as the store's own products
            var again = s.Net.LoggedIn("gems-a", out _);
            // The avatar variable holds an end for each avatar id, while the add-buddy end is a
            // single number in a variable of its own.
            double told = type == SocialCommands.AvatarProductType
                ? ((ISFSObject)again.MySelf!.GetVariable("avatar")!.Value!).GetLong(id.ToString())
                : Convert.ToDouble(again.MySelf!.GetVariable("add_buddy_finish_time")!.Value);
            // A double holds whole milliseconds of this size exactly, so casting back to long
            // loses nothing and the two ends can be compared for equality.
            Assert.Equal(end, (long)told);
        }
    }
}
