/*
 * Plays through invitations to a private table: who may be invited, how an invitation is accepted,
 * how computer players answer, and how super challenges and pushes are held back for a while.
 * PrivateTable seats a creator, requests go out as extension commands, and results are read from
 * the clients' recorders or from server state through OnZone. Several tests expect that something
 * was not sent. They first wait for the answer to a later request on the same connection, or make
 * a round trip, so that the earlier request was handled by then. Periods pass through t.Advance
 * rather than by sleeping.
 */
using Server.Tests.Game;
using Protocol;
using Server.Tests.Tables;
using Sfs;
using Server.Storage;
using Server.Core;
using Server.Social.Push;
using Server.Social.Challenges;

namespace Server.Tests.Social;

public class ChallengeTests
{
    /// <summary>
    /// Logs in a player who creates a private high card table, and returns once that player has
    /// joined the room. Callers can therefore read LastJoinedRoom straight away. The group id is
    /// looked up among the server's private table kinds, inside the zone, instead of being written
    /// down here.
    /// </summary>
    private static SmartFox PrivateTable(TableNet t, string device, out Recorder events)
    {
        string group = t.OnZone(() => t.Extension.Tables.PrivateKinds.First(k => k.GameType == HighCardGame.Type).GroupId);
        var creator = t.Net.LoggedIn(device, out events);
        TableNet.Send(creator, GameCommands.CreatePrivateGame, new SFSObject().PutUtfString(GameKeys.GroupId, group).PutInt(GameKeys.FinishScoreIndex, 0));
        // A lambda may not capture an out parameter, so the recorder is copied to a local first.
        var e = events;
        Net.Until(() => e.Has(SFSEvent.ROOM_JOIN), creator);
        return creator;
    }

    /// <summary>
    /// The user name of a logged-in client is its account id in digits, so this works only after
    /// the login.
    /// </summary>
    private static int DbId(SmartFox sfs) => int.Parse(sfs.MySelf!.Name);

    /// <summary>
    /// Places count from 1: place 2 becomes PlayerId 2 for a player and Seats[1] in the table's
    /// list. The creator already sits at the table, so 2 is the default.
    /// </summary>
    private static ISFSObject Challenge(int dbId, int place = 2) => new SFSObject().PutInt("dbId", dbId).PutInt("place", place);

    [Fact]
    public void AnInvitedPlayerReceivesTheChallengeAcceptsItAndSitsAtTheTable()
    {
        using var t = new TableNet();
        var creator = PrivateTable(t, "ch-creator", out var cEvents);
        int roomId = creator.LastJoinedRoom!.Id;
        var friend = t.Net.LoggedIn("ch-friend", out var fEvents);
        var stranger = t.Net.LoggedIn("ch-stranger", out var sEvents);

        TableNet.Send(creator, "getchallengeablepeople", new SFSObject().PutInt("gameRoomId", roomId));
        TableNet.Wait(creator, cEvents, "setchallengeablepeople");
        var people = TableNet.Last(cEvents, "setchallengeablepeople").GetSFSArray("people")!;
        var ids = Enumerable.Range(0, people.Size()).Select(i => people.GetSFSObject(i)!.GetInt("dbId")).ToList();
        Assert.Contains(DbId(friend), ids);
        Assert.DoesNotContain(DbId(creator), ids);
        Assert.Contains(-1001, ids); // the computer players, so a lone player sees the whole flow

        TableNet.Send(creator, "sendchallenge", Challenge(DbId(friend)));
        TableNet.Wait(friend, fEvents, "receivechallenge");
        var got = TableNet.Last(fEvents, "receivechallenge");
        Assert.Equal(roomId, got.GetInt("gameRoomId"));
        Assert.Equal(DbId(creator), got.GetInt("challengerDbId"));
        Assert.True(got.GetBool("isPrivate"));
        Assert.Equal(HighCardGame.Type, got.GetInt("gameType"));
        Assert.Equal(2, got.GetInt("place"));

        // the same player again within the period is not bothered twice
        TableNet.Send(creator, "sendchallenge", Challenge(DbId(friend)));

        // nobody gets in without an invitation of his own, not even with a real challenger's id
        TableNet.Send(stranger, "acceptchallenge", new SFSObject().PutInt("gameRoomId", roomId).PutInt("challengerDbId", DbId(creator)).PutInt("place", 2));
        // Waiting for the refusal first means that the stranger's request has been answered when
        // the next line checks that no join happened.
        Net.Until(() => sEvents.Has(SFSEvent.ROOM_JOIN_ERROR), stranger);
        Assert.False(sEvents.Has(SFSEvent.ROOM_JOIN));

        // The received invitation is sent back unchanged, as it already carries the room id, the
        // challenger's id and the place that an acceptance needs.
        TableNet.Send(friend, "acceptchallenge", got);
        Net.Until(() => fEvents.Has(SFSEvent.ROOM_JOIN), friend);
        Assert.Equal(roomId, friend.LastJoinedRoom!.Id);
        Assert.Equal(2, friend.MySelf!.PlayerId);
        // The creator sent two challenges to this player, yet one is expected here, because the
        // repeat fell within the period.
        Assert.Single(fEvents.Extension("receivechallenge"));

        // an invitation is taken once
        int friendId = DbId(friend);
        Assert.False(t.OnZone(() => t.Extension.Challenges.Invitations.Any(p => p.TargetDbId == friendId)));
    }

    [Fact]
    public void AnInvitedPlayerShortOfTheTablesChipsIsToldSoAndKeepsTheInvitationForAfterBuyingChips()
    {
        using var t = new TableNet();
        var creator = PrivateTable(t, "ch-host", out _);
        int roomId = creator.LastJoinedRoom!.Id;
        var poor = t.Net.LoggedIn("ch-poor", out var events);
        int poorId = DbId(poor);
        // One chip below the requirement is the highest balance that must still be refused.
        t.OnZone(() => t.Extension.Accounts.Get(poorId)!.Coin = t.Extension.Tables.TableOfRoom(roomId)!.Kind.RequiredCoin - 1);

        TableNet.Send(creator, "sendchallenge", Challenge(poorId));
        TableNet.Wait(poor, events, "receivechallenge");
        TableNet.Send(poor, "acceptchallenge", TableNet.Last(events, "receivechallenge"));
        TableNet.Wait(poor, events, GameCommands.NotEnoughCoin);
        // The refusal has two parts: the game's own message about the chips, and the
        // ROOM_JOIN_ERROR that answers the join itself.
        Net.Until(() => events.Has(SFSEvent.ROOM_JOIN_ERROR), poor);
        Assert.False(events.Has(SFSEvent.ROOM_JOIN));
        // A player short of chips is not let in as a spectator either.
        Assert.Empty(t.TableOf(roomId).Spectators);

        // chips bought, the same invitation lets the player in while it lives
        t.OnZone(() => t.Extension.Wallet.Change(poorId, Currency.Chips, 1_000_000, "purchase", "purchase:test"));
        // This is the same logged message as before. It can succeed only because the refused
        // attempt left the invitation in place.
        TableNet.Send(poor, "acceptchallenge", TableNet.Last(events, "receivechallenge"));
        Net.Until(() => events.Has(SFSEvent.ROOM_JOIN), poor);
        Assert.Equal(2, poor.MySelf!.PlayerId);
    }

    /// <summary>
    /// The two computer players differ in their answer: -1001 takes the seat and -1002 leaves it.
    /// Both run through the same steps, so the second row shows that an invitation alone does not
    /// seat a bot.
    /// </summary>
    [Theory]
    [InlineData(-1001, true)]
    [InlineData(-1002, false)]
    public void AComputerPlayerAnswersAnInvitationByItselfAfterAShortDelay(int computer, bool takesTheSeat)
    {
        using var t = new TableNet();
        var creator = PrivateTable(t, "ch-lone", out var cEvents);
        int roomId = creator.LastJoinedRoom!.Id;
        TableNet.Send(creator, "sendchallenge", Challenge(computer));
        // the zone answers in order: once this answer is back, the challenge was handled
        TableNet.Send(creator, "getchallengeablepeople", new SFSObject().PutInt("gameRoomId", roomId));
        TableNet.Wait(creator, cEvents, "setchallengeablepeople");
        // it thinks first: nobody sits down at once
        t.Advance(TimeSpan.FromMilliseconds(100));
        // After 100 ms the seat of place 2, index 1, must still be empty. The further 2 s bring
        // the total to 2.1 s, by which time the answer must have been given.
        Assert.True(t.TableOf(roomId).Seats[1].IsEmpty);
        t.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(takesTheSeat, t.TableOf(roomId).Seats[1].IsBot);
        // The bot is the second player at the table, which is enough for a game to start. With the
        // seat left empty there is no start to wait for.
        if (takesTheSeat) TableNet.Wait(creator, cEvents, GameCommands.StartingNewGame);
    }

    [Fact]
    public void ChallengesNeedASeatAtAChallengeableTableAndTheSuperChallengeCoolsDown()
    {
        using var t = new TableNet();
        var lobby = t.Net.LoggedIn("ch-lobby", out var lEvents);
        var target = t.Net.LoggedIn("ch-target", out var tEvents);
        // from the lobby: nothing goes
        TableNet.Send(lobby, "sendchallenge", Challenge(DbId(target)));
        TableNet.Send(lobby, "sendsuperchallenge");

        var creator = PrivateTable(t, "ch-super", out var cEvents);
        TableNet.Send(creator, "sendsuperchallenge");
        TableNet.Wait(target, tEvents, "receivechallenge");
        // A super challenge is marked as not private even though it comes from a private table,
        // whereas a direct challenge from such a table carries true.
        Assert.False(TableNet.Last(tEvents, "receivechallenge").GetBool("isPrivate"));
        // within the period a second one goes to nobody; after it, one more does
        TableNet.Send(creator, "sendsuperchallenge");
        TableNet.Send(creator, "getchallengeablepeople", new SFSObject().PutInt("gameRoomId", creator.LastJoinedRoom!.Id));
        // The people list is requested after the second super challenge on the same connection, so
        // its arrival shows that the challenge was handled before the clock moves.
        TableNet.Wait(creator, cEvents, "setchallengeablepeople");
        // Sixteen seconds take the clock past the period in which a further super challenge is
        // ignored.
        t.Advance(TimeSpan.FromSeconds(16));
        TableNet.Send(creator, "sendsuperchallenge");
        TableNet.Wait(target, tEvents, "receivechallenge", 2);
        // every request was handled, and then everything the target was sent has reached it
        t.Net.RoundTrip(lobby, lEvents);
        t.Net.RoundTrip(creator, cEvents);
        // The target comes last: its own round trip must start after both senders' requests were
        // handled, or an invitation could still be under way when the events are counted.
        t.Net.RoundTrip(target, tEvents);
        // Two are the first super challenge and the one after the 16 s. A third would be either
        // the repeat within the period or a challenge from the lobby, and the check on the
        // challenger's id below tells the lobby's apart.
        Assert.Equal(2, tEvents.Extension("receivechallenge").Count());
        // the lobby player got the super challenges, never his own
        Assert.DoesNotContain(tEvents.Extension("receivechallenge"), e => Wire.Params(e).GetInt("challengerDbId") == DbId(lobby));
    }

    [Fact]
    public void APlayerWhoSwitchedChallengesOffIsNeitherOfferedNorInvitedNorCountedInASuperChallenge()
    {
        using var t = new TableNet();
        var creator = PrivateTable(t, "ch-asker", out var cEvents);
        int roomId = creator.LastJoinedRoom!.Id;
        var off = t.Net.LoggedIn("ch-off", out var oEvents);
        int offId = DbId(off);
        TableNet.Send(off, "setusersettings", new SFSObject()
            .PutUtfStringArray("settingName", [ChallengeBook.ChallengeSwitch]).PutBoolArray("setting", [false]));
        // A missing switch counts as on, since the fallback is true. The wait therefore ends only
        // when false has really been stored, and the creator's requests start after that.
        Net.Until(() => !t.OnZone(() => t.Extension.Accounts.Get(offId)!.Settings.GetValueOrDefault(ChallengeBook.ChallengeSwitch, true)), off);

        TableNet.Send(creator, "getchallengeablepeople", new SFSObject().PutInt("gameRoomId", roomId));
        TableNet.Wait(creator, cEvents, "setchallengeablepeople");
        var people = TableNet.Last(cEvents, "setchallengeablepeople").GetSFSArray("people")!;
        Assert.DoesNotContain(offId, Enumerable.Range(0, people.Size()).Select(i => people.GetSFSObject(i)!.GetInt("dbId")));

        TableNet.Send(creator, "sendchallenge", Challenge(offId));
        TableNet.Send(creator, "sendsuperchallenge");
        // the zone answers in order: once this answer is back, both were handled
        TableNet.Send(creator, "getchallengeablepeople", new SFSObject().PutInt("gameRoomId", roomId));
        // The count is 2 because the answer to the earlier request for people is still in the
        // recorder.
        TableNet.Wait(creator, cEvents, "setchallengeablepeople", 2);
        t.Net.RoundTrip(off, oEvents);
        Assert.Empty(oEvents.Extension("receivechallenge"));
        // Besides not being delivered, the invitation must not have been recorded, or the player
        // could still accept it.
        Assert.False(t.OnZone(() => t.Extension.Challenges.Invitations.Any(p => p.TargetDbId == offId)));
    }

    [Fact]
    public void TablesOfferVoiceChatAsTheGameSettingsSay()
    {
        using var t = new TableNet();
        var creator = PrivateTable(t, "ch-voice", out _);
        bool active = SfsRead.Bool(t.Extension.Fixtures.GameSettings, "isVoiceChatActive", false);
        // A missing setting would read as false. Requiring true makes sure that the comparison
        // with the room variable is made for a table that does offer voice chat.
        Assert.True(active);
        Assert.Equal(active, creator.LastJoinedRoom!.GetVariable(RoomVariableNames.VoiceChat)!.Value);
    }
    [Fact]
    public void APushGoesOnlyToABuddyAndTheSameBuddyOnlyOnceInAWhile()
    {
        using var t = new TableNet();
        // The sender sits at a table because the push names the sender's room, which is compared
        // further down.
        var me = PrivateTable(t, "push-sender", out var events);
        var buddy = t.Net.LoggedIn("push-buddy", out _);
        var stranger = t.Net.LoggedIn("push-stranger", out _);
        int buddyId = DbId(buddy), strangerId = DbId(stranger);
        // The client's buddy list is initialised before the server makes the pair, and the
        // BUDDY_ADD event then shows that the friendship is in place before pushes are sent.
        me.Send(new InitBuddyListRequest());
        Net.Until(() => events.Has(SFSBuddyEvent.BUDDY_LIST_INIT), me);
        t.OnZone(() =>
        {
            t.Extension.Social.Buddies.MakeBuddies(DbId(me), buddyId);
            return 0;
        });
        Net.Until(() => events.Has(SFSBuddyEvent.BUDDY_ADD), me);
        buddy.Disconnect();
        int roomId = me.LastJoinedRoom!.Id;

        void Push(int cause, int to) => TableNet.Send(me, SocialCommands.SendPushNotification, new SFSObject().PutInt("cause", cause).PutInt("toUserId", to));
        // The outbox is copied inside the zone, so the test inspects a snapshot and not a list
        // that the zone may be changing.
        IReadOnlyList<PushOutbox.Push> Sent() => t.OnZone(() => t.Extension.Pushes.Sent.ToList());

        // a stranger, an unknown cause, oneself and nobody get nothing; the offline buddy is told of the table
        Push(PushOutbox.ChallengeSend, strangerId);
        Push(7, buddyId);
        Push(PushOutbox.ChallengeSend, DbId(me));
        Push(PushOutbox.ChallengeSend, 999_999);
        Push(PushOutbox.ChallengeSend, buddyId);
        // The four pushes to be refused were sent ahead of the valid one on the same connection.
        // Once a push shows up they have been dealt with, so a single entry proves that none of
        // them was accepted.
        Net.Until(() => Sent().Count > 0, me);
        var push = Assert.Single(Sent());
        Assert.Equal((DbId(me), buddyId, PushOutbox.ChallengeSend, roomId), (push.FromDbId, push.ToDbId, push.Cause, push.RoomId));

        // the same buddy again at once is not bothered; after the gap it is
        Push(PushOutbox.ChallengeSend, buddyId);
        t.Net.RoundTrip(me, events);
        Assert.Single(Sent());
        // Advancing by exactly MinGapMs is enough, so the gap counts as over at its very end and
        // not a moment later.
        t.Advance(TimeSpan.FromMilliseconds(PushOutbox.MinGapMs));
        Push(PushOutbox.ChallengeSend, buddyId);
        // Of these two in a row the first passes and starts a new gap, and the second falls into
        // it. With the push from before the total is 1 + 1 = 2.
        Push(PushOutbox.ChallengeSend, buddyId);
        t.Net.RoundTrip(me, events);
        Assert.Equal(2, Sent().Count);
    }
}
