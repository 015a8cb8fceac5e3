/*
 * Checks what a table passes on besides moves, with real clients connected to a server that each
 * test builds for itself through TableNet. A test logs players in, sends a request from one client
 * and then polls recorded events until the relay, the refusal or the changed variable shows up.
 * State that clients are not sent, or that must not lag, is read on the zone's thread with OnZone.
 * Table timers follow TableNet's stepped clock, so time-outs and delayed answers come due only
 * when a test advances it.
 */
using Protocol;
using Server.Tables;
using Server.Tests.Game;
using Sfs;
using Microsoft.Extensions.Time.Testing;

namespace Server.Tests.Tables;

/// <summary>What the server relays at a table besides the moves, over real sockets: emojis, gifts, the chat's answers, time-outs and fines.</summary>
public class TableSocialTests
{
    /// <summary>
    /// Reads the client's own copy of the balance, which changes only once the server's update has
    /// been processed; after a charge it has to be polled, not read once.
    /// </summary>
    private static long Coin(SmartFox sfs) => Convert.ToInt64(sfs.MySelf!.GetVariable("coin")!.Value);

    /// <summary>A player at a table with a computer player (seat 2), and a second person watching it.</summary>
    private static (SmartFox Me, Recorder MyEvents, SmartFox Watcher, Recorder WatcherEvents) TableWithSpectator(TableNet t)
    {
        // TableNet's default bot wait is zero, so the computer player fills seat 2 without a clock
        // step. The first move request proves that the game is running, and with it that
        // LastJoinedRoom is the table's room, whose id the watcher needs.
        var me = t.Net.LoggedIn("social-player", out var events);
        TableNet.Send(me, GameCommands.QuickPlay, new SFSObject().PutInt(GameKeys.GameType, HighCardGame.Type));
        TableNet.Wait(me, events, GameCommands.AvailableMoves);
        var watcher = t.Net.LoggedIn("social-watcher", out var watching);
        TableNet.Send(watcher, GameCommands.JoinGame, new SFSObject().PutInt(GameKeys.GameRoomId, me.LastJoinedRoom!.Id));
        Net.Until(() => watching.Has(SFSEvent.ROOM_JOIN), watcher);
        // Both seats are taken by now, so the join has to end in a spectator's place; the tests
        // rely on this for a sender without a seat.
        Assert.True(watcher.MySelf!.IsSpectator);
        return (me, events, watcher, watching);
    }

    /// <summary>
    /// The last name has the usual emoji prefix but no entry in the catalogue, so checking the form
    /// of the name would not be enough to refuse it.
    /// </summary>
    [Theory]
    [InlineData("emoji_stickers_01.bundle", true)]
    [InlineData("../../saved/accounts", false)]
    [InlineData("emoji_nobody_has", false)]
    public void AnEmojiOfTheCatalogueReachesTheRoomAndAnyOtherNameIsRefused(string bundle, bool relayed)
    {
        using var t = new TableNet();
        var (me, events, watcher, watching) = TableWithSpectator(t);
        TableNet.Send(watcher, TableSocial.SendEmoji, new SFSObject().PutUtfString("bundleName", bundle).PutInt("id", 1).PutInt("categoryId", 1), toRoom: true);
        if (relayed)
        {
            TableNet.Wait(me, events, TableSocial.SendEmoji);
            var emoji = TableNet.Last(events, TableSocial.SendEmoji);
            Assert.Equal(bundle, emoji.GetUtfString("bundleName"));
            // The login name is the account id in text, so a watcher without a seat is still
            // identified by account.
            Assert.Equal(int.Parse(watcher.MySelf!.Name), emoji.GetInt("senderDbId"));
        }
        else
        {
            // The refusal shows that the server has dealt with the request; the round trip on the
            // player's connection then lets a wrongly relayed emoji arrive before its absence is
            // asserted.
            TableNet.Wait(watcher, watching, GameCommands.FailGameRequest);
            t.Net.RoundTrip(me, events);
            Assert.DoesNotContain(events.Extension(TableSocial.SendEmoji), e => Wire.Params(e).GetUtfString("bundleName") == bundle);
        }
    }

    [Fact]
    public void AGiftCostsItsPriceForEachReceiverAndReachesTheOthers()
    {
        using var t = new TableNet();
        var (me, events, watcher, watching) = TableWithSpectator(t);
        long before = Coin(watcher);

        // a spectator sends gift 2 (150 chips) to both seats, the computer player's included
        TableNet.Send(watcher, TableSocial.SendGift, new SFSObject()
            .PutInt("senderPlayerId", -1).PutIntArray("toPlayers", [1, 2]).PutInt("senderUserId", watcher.MySelf!.Id).PutInt("giftId", 2), toRoom: true);
        TableNet.Wait(me, events, TableSocial.SendGift);
        var gift = TableNet.Last(events, TableSocial.SendGift);
        Assert.Equal((-1, 2, watcher.MySelf!.Id), (gift.GetInt("senderPlayerId"), gift.GetInt("giftId"), gift.GetInt("senderUserId")));
        Assert.Equal([1, 2], gift.GetIntArray("toPlayers")!);
        // Two receivers at 150 chips each make 300. The balance travels as a user variable, apart
        // from the gift message, so it is waited for.
        Net.Until(() => Coin(watcher) == before - 300, watcher);
        // the sender had its own echo: the relay is not sent back
        Assert.Empty(watching.Extension(TableSocial.SendGift));
        int roomId = me.LastJoinedRoom!.Id;
        Assert.Equal([2, 2], t.OnZone(() => t.Extension.Tables.TableOfRoom(roomId)!.Seats.Select(s => s.GiftId).ToArray()));
    }

    /// <summary>
    /// The first value is both the text the refusal must contain and, for "not enough chips", the
    /// switch for the test's setup. Receivers [1, 3] include one real seat, so a single bad seat
    /// must refuse the whole gift.
    /// </summary>
    public static TheoryData<string, ISFSObject> RefusedGifts => new()
    {
        { "no such gift", new SFSObject().PutIntArray("toPlayers", [1]).PutInt("giftId", 999) },
        { "no seat 3", new SFSObject().PutIntArray("toPlayers", [1, 3]).PutInt("giftId", 1) },
        { "no receivers", new SFSObject().PutIntArray("toPlayers", []).PutInt("giftId", 1) },
        { "not enough chips", new SFSObject().PutIntArray("toPlayers", [1, 2]).PutInt("giftId", 6) },
    };

    [Theory]
    [MemberData(nameof(RefusedGifts))]
    public void ARefusedGiftChargesNothingAndFliesNowhere(string why, ISFSObject gift)
    {
        using var t = new TableNet();
        var (me, events, watcher, watching) = TableWithSpectator(t);
        // The balance is lowered before it is noted below, so "nothing charged" is measured from
        // 10. Both readings come from the account itself, not from the client's copy.
        if (why == "not enough chips")
            t.OnZone(() => t.Extension.Accounts.Get(int.Parse(watcher.MySelf!.Name))!.Coin = 10);
        long before = t.OnZone(() => t.Extension.Accounts.Get(int.Parse(watcher.MySelf!.Name))!.Coin);
        TableNet.Send(watcher, TableSocial.SendGift, gift, toRoom: true);
        TableNet.Wait(watcher, watching, GameCommands.FailGameRequest);
        Assert.Contains(why, TableNet.Last(watching, GameCommands.FailGameRequest).GetUtfString(GameKeys.Error));
        Assert.Equal(before, t.OnZone(() => t.Extension.Accounts.Get(int.Parse(watcher.MySelf!.Name))!.Coin));
        me.ProcessEvents();
        Assert.Empty(events.Extension(TableSocial.SendGift));
    }

    [Fact]
    public void AGiftToASeatThatWasLeftIsRefused()
    {
        // The clock is never stepped here, so the hour does not pass and seat 2 is never filled.
        // No game starts either, which is why the test waits for the room join and not for a move
        // request.
        using var t = new TableNet(botWait: TimeSpan.FromHours(1));
        var me = t.Net.LoggedIn("social-alone", out var events);
        TableNet.Send(me, GameCommands.QuickPlay, new SFSObject().PutInt(GameKeys.GameType, HighCardGame.Type));
        Net.Until(() => events.Has(SFSEvent.ROOM_JOIN), me);
        // seat 2 is still empty: nobody to give to
        TableNet.Send(me, TableSocial.SendGift, new SFSObject().PutIntArray("toPlayers", [2]).PutInt("giftId", 1), toRoom: true);
        TableNet.Wait(me, events, GameCommands.FailGameRequest);
        Assert.Contains("nobody sits at seat 2", TableNet.Last(events, GameCommands.FailGameRequest).GetUtfString(GameKeys.Error));
    }

    [Fact]
    public void TheComputerPlayerAnswersTheChatNowAndThenWithACannedLineOrAnEmojiOfItsSeat()
    {
        using var t = new TableNet();
        var me = t.Net.LoggedIn("social-chat", out var events);
        TableNet.Send(me, GameCommands.QuickPlay, new SFSObject().PutInt(GameKeys.GameType, HighCardGame.Type));
        TableNet.Wait(me, events, GameCommands.AvailableMoves);
        // each line after the chat's pace, on a clock of the test's
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        // Only the zone's options get this clock; TableNet's own stays as it was. The loop
        // therefore steps both: this one for the pace between chat lines, the other for the delay
        // before an answer.
        t.Net.Server.Zone.Options.Time = clock;
        // Not every line is answered, and an answer is of one kind or the other, so lines are sent
        // until both have been seen, 60 at most.
        for (int n = 0; n < 60 && !(events.Extension(TableSocial.SendEmoji).Any() && events.Extension(ComputerChat.Command).Any()); n++)
        {
            clock.Advance(TimeSpan.FromMilliseconds(SocialCommands.SendIntervalMs));
            me.Send(new PublicMessageRequest("selam " + n));
            // With n counted from 0, line n is back once n + 1 messages are recorded. Stepping the
            // table's clock earlier could miss an answer that is not scheduled yet.
            Net.Until(() => events.Of(SFSEvent.PUBLIC_MESSAGE).Count() > n, me);
            t.Advance(TimeSpan.FromMilliseconds(TableSocial.AnswerDelayMs));
            t.Net.RoundTrip(me, events);
        }
        var emoji = TableNet.Last(events, TableSocial.SendEmoji);
        // The computer player's emoji carries -1 in place of an account id; the seat number tells
        // who sent it.
        Assert.Equal((-1, 2), (emoji.GetInt("senderDbId"), emoji.GetInt("senderPlayerId")));
        Assert.StartsWith("emoji_", emoji.GetUtfString("bundleName"));
        // a line is only ever one of the canned keys, which every client shows in its own language
        var lines = events.Extension(ComputerChat.Command).Select(Wire.Params).ToList();
        Assert.NotEmpty(lines);
        Assert.All(lines, l => Assert.Equal(2, l.GetInt(ComputerChat.PlayerId)));
        Assert.All(lines, l => Assert.Contains(l.GetUtfString(ComputerChat.MessageKey), ComputerChat.Lines));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 500)]
    public void APlayerStoodUpWhoStillDoesNotPlayIsSentFromTheTableWithTheFineUntilItIsClaimed(bool punished, long fine)
    {
        using var t = new TableNet();
        t.OnZone(() =>
        {
            // Registered before the quick play, so that the table opens with this game. Three
            // time-outs and two moves made by the server use five turns, which a hand of six cards
            // covers.
            t.Extension.Tables.Register(HighCardGame.Type, () => new HighCardGame(handSize: 6));
            t.Extension.Tables.Social.KickFromSlack = true;
            t.Extension.Tables.Social.NonGamerMoveConstraint = 2;
            t.Extension.Tables.Social.SlackPunishmentActive = punished;
            return 0;
        });
        var me = t.Net.LoggedIn("social-slack", out var events);
        TableNet.Send(me, GameCommands.QuickPlay, new SFSObject().PutInt(GameKeys.GameType, HighCardGame.Type));
        TableNet.Wait(me, events, GameCommands.AvailableMoves);
        var roomId = me.LastJoinedRoom!.Id;
        t.OnZone(() =>
        {
            var zone = t.Net.Server.Zone;
            zone.SetRoomVariables(zone.GetRoomById(roomId)!, [new RoomVariable(RoomVariableNames.PunishmentAmount, (int)fine)]);
            return 0;
        });
        // Noted after the game has started, when the bet is already paid, so the later difference
        // is the fine alone.
        long before = t.OnZone(() => t.Extension.Accounts.Get(int.Parse(me.MySelf!.Name))!.Coin);

        // three time-outs stand me up; the server then plays for me, and after two such moves I am sent away
        for (int n = 1; n <= 3; n++)
        {
            // The counts are running totals, so round n waits for the nth request and the nth
            // slack notice. Stepping the clock before the request has come could pass the time
            // before that turn's timer is set.
            TableNet.Wait(me, events, GameCommands.AvailableMoves, n);
            t.Advance(TimeSpan.FromSeconds(10));
            TableNet.Wait(me, events, GameCommands.AddSlack, n);
        }
        TableNet.Wait(me, events, GameCommands.UpFromSit);
        TableNet.Wait(me, events, GameCommands.TimesOverInGameRoom);
        Net.Until(() => me.LastJoinedRoom is null || !me.LastJoinedRoom.IsGame, me);

        var notice = TableNet.Last(events, GameCommands.TimesOverInGameRoom);
        // The variable may be missing altogether; without a fine, both a missing variable and one
        // without the fine's key are accepted.
        var held = me.MySelf!.GetVariable(TableSocial.PunishmentVariable)?.Value as ISFSObject;
        if (!punished)
        {
            Assert.False(notice.ContainsKey("chipPunishment"));
            Assert.False(held?.ContainsKey("chip_punishment") ?? false);
            return;
        }
        Assert.Equal(fine, notice.GetSFSObject("chipPunishment")!.GetLong("chip_punishment_amount"));
        // the fine's date is the server's time, which the player is shown as a date
        Assert.Equal(t.Clock.GetUtcNow().ToUnixTimeMilliseconds(), notice.GetSFSObject("chipPunishment")!.GetLong("chip_punishment_date"));
        // The notice and the user variable arrive separately, so the value read above may be too
        // early and is read again.
        Net.Until(() => me.MySelf!.GetVariable(TableSocial.PunishmentVariable) is not null, me);
        held = (ISFSObject)me.MySelf!.GetVariable(TableSocial.PunishmentVariable)!.Value!;
        Assert.Equal(fine, held.GetSFSObject("chip_punishment")!.GetLong("chip_punishment_amount"));
        // The 500 chips are gone before anything is claimed; the claim only removes the record of
        // the fine.
        Assert.Equal(before - fine, t.OnZone(() => t.Extension.Accounts.Get(int.Parse(me.MySelf!.Name))!.Coin));

        // the claim takes the fine off the user variables
        TableNet.Send(me, Protocol.GameCommands.ClaimChipPunishment);
        // The variable must remain as an object that has lost the fine's key; if it disappeared
        // entirely, this wait would not end in success.
        Net.Until(() => me.MySelf!.GetVariable(TableSocial.PunishmentVariable)?.Value is ISFSObject o && !o.ContainsKey("chip_punishment"), me);
        TableNet.Wait(me, events, Protocol.GameCommands.ClaimChipPunishment);
    }
}
