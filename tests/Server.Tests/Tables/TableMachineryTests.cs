using System.Text.Json;
using Protocol;
using Server.Tables;
using Server.Tests.Game;
using Sfs;
using Server.Host;

namespace Server.Tests.Tables;

/// <summary>The shared table machinery over real sockets: seats, turns, clocks, computer players, bets, leaving and coming back.</summary>
public class TableMachineryTests
{
    private static int Coin(SmartFox sfs) => Convert.ToInt32(sfs.MySelf!.GetVariable("coin")!.Value);

    private static void QuickPlay(SmartFox sfs, Recorder events)
    {
        TableNet.Send(sfs, GameCommands.QuickPlay, new SFSObject().PutInt(GameKeys.GameType, HighCardGame.Type));
        Net.Until(() => events.Has(SFSEvent.ROOM_JOIN), sfs);
    }

    private static void Play(SmartFox sfs, Recorder events, int cardId, int? index)
    {
        var p = new SFSObject();
        if (index is { } i) p.PutInt(GameKeys.MovementIndex, i);
        p.PutInt(GameKeys.CardId, cardId);
        TableNet.Send(sfs, GameCommands.PlayCard, p, toRoom: true);
    }

    [Fact]
    public void TheTimersArePumpedOnlyWhileATableIsOpen()
    {
        using var t = new TableNet();
        // an idle server wakes nobody: no table, no pump
        Assert.False(t.OnZone(() => t.Extension.Tables.Pumping));
        var me = t.Net.LoggedIn("table-pump", out var events);
        Assert.False(t.OnZone(() => t.Extension.Tables.Pumping));
        QuickPlay(me, events);
        Assert.True(t.OnZone(() => t.Extension.Tables.Pumping));
    }

    [Fact]
    public void QuickPlayFillsWithComputersTakesTheBetRefusesBadMovesAndPaysTheWinner()
    {
        using var t = new TableNet();
        var me = t.Net.LoggedIn("table-main", out var events);
        int before = Coin(me);
        QuickPlay(me, events);

        var room = me.LastJoinedRoom!;
        Assert.True(room.IsGame);
        Assert.Equal(1, me.MySelf!.PlayerId);
        Assert.Equal(HighCardGame.Type, room.GetVariable(RoomVariableNames.GameType)!.Value);
        Assert.Equal(0, room.GetVariable(RoomVariableNames.RoomType)!.Value);
        int bet = (int)room.GetVariable(RoomVariableNames.BetAmount)!.Value!;
        Assert.True(bet > 0);

        // with no bot wait the computer sits at once and the game starts: I move first
        TableNet.Wait(me, events, GameCommands.AvailableMoves);
        Net.Until(() => room.GetVariable(RoomVariableNames.IsPlaying)?.Value is true && Coin(me) == before - bet, me);
        var moves = TableNet.Last(events, GameCommands.AvailableMoves);
        Assert.Equal(1, moves.GetInt(GameKeys.CurrentPlayerId));
        Assert.Equal(10000, moves.GetInt(GameKeys.CountDown));
        int index = moves.GetInt(GameKeys.MovementIndex);
        int[] hand = TableNet.Last(events, GameCommands.DealCards).GetIntArray(GameKeys.Cards)!;
        int notMine = Enumerable.Range(0, 20).First(c => !hand.Contains(c));

        // each refusal leaves the table as it was
        var refusals = new (int Card, int? Index, string Why)[]
        {
            (hand[0], index + 1, "stale move index"),
            (hand[0], null, "no move index"),
            (notMine, index, "not in the hand"),
        };
        foreach (var (card, idx, why) in refusals)
        {
            int fails = events.Extension(GameCommands.FailGameRequest).Count();
            Play(me, events, card, idx);
            TableNet.Wait(me, events, GameCommands.FailGameRequest, fails + 1);
            Assert.Contains(why, TableNet.Last(events, GameCommands.FailGameRequest).GetUtfString(GameKeys.Error));
        }
        TableNet.Send(me, "nosuchmove", toRoom: true);
        TableNet.Wait(me, events, GameCommands.FailGameRequest, refusals.Length + 1);
        // a card id of the wrong kind is refused too, and the table goes on
        TableNet.Send(me, GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.MovementIndex, index).PutUtfString(GameKeys.CardId, "ace"), toRoom: true);
        TableNet.Wait(me, events, GameCommands.FailGameRequest, refusals.Length + 2);
        Assert.Equal("malformed request", TableNet.Last(events, GameCommands.FailGameRequest).GetUtfString(GameKeys.Error));
        Assert.Empty(events.Extension(GameCommands.PlayCard));

        // three cards each; the computer answers every move at once
        for (int n = 0; n < 3; n++)
        {
            // the computer's card comes before my next moves: wait for those, not only for its card
            TableNet.Wait(me, events, GameCommands.AvailableMoves, n + 1);
            int current = TableNet.Last(events, GameCommands.AvailableMoves).GetInt(GameKeys.MovementIndex);
            Play(me, events, hand[n], current);
            TableNet.Wait(me, events, GameCommands.PlayCard, 2 * n + 2);
        }
        TableNet.Wait(me, events, GameCommands.FinishGame);
        var finish = TableNet.Last(events, GameCommands.FinishGame);
        Assert.Equal(-1, finish.GetInt(GameKeys.PotWinner));
        var mine = finish.GetSFSArray(GameKeys.Scores)!.GetSFSObject(0)!;
        Assert.Equal(hand.Sum(), mine.GetIntArray(GameKeys.RoundScores)![0]);
        int expected = before - bet + (mine.GetInt(GameKeys.Place) == 1 ? 2 * bet : 0);
        Net.Until(() => Coin(me) == expected && room.GetVariable(RoomVariableNames.IsPlaying)?.Value is false, me);

        // the transcript holds the game well enough to replay it
        var line = JsonDocument.Parse(Assert.Single(t.TranscriptLines())).RootElement;
        Assert.Equal(HighCardGame.Type, line.GetProperty("gameType").GetInt32());
        Assert.False(line.GetProperty("seats")[0].GetProperty("bot").GetBoolean());
        Assert.True(line.GetProperty("seats")[1].GetProperty("bot").GetBoolean());
        Assert.Equal(6, line.GetProperty("moves").GetArrayLength());
        var replay = new Random(line.GetProperty("seed").GetInt32());
        var deck = Enumerable.Range(0, 20).OrderBy(_ => replay.Next()).ToList();
        Assert.Equal(deck.Take(3), hand);
        Assert.Equal(deck.Take(3).Sum(), line.GetProperty("rounds")[0][0].GetInt32());
        Assert.Equal(mine.GetInt(GameKeys.Place), line.GetProperty("places")[0].GetInt32());

        // after the pause the table is ready for another game, and with me still seated it starts again
        t.Advance(TimeSpan.FromSeconds(5));
        // the stepped clock moves on only when told: keep it moving until the table has readied itself
        Net.Until(() =>
        {
            if (events.Extension(GameCommands.PrepareGameRoom).Any()) return true;
            t.Advance(TimeSpan.FromMilliseconds(250));
            return false;
        }, me);
        TableNet.Wait(me, events, GameCommands.StartingNewGame, 2);
    }

    public static TheoryData<string, bool> Faults => new()
    {
        { nameof(NullReferenceException), false },
        { nameof(ArgumentOutOfRangeException), false },
        { nameof(InvalidOperationException), true },
    };

    /// <summary>
    /// A rules fault is no refusal: the game may be half changed, so whether a person's move or a move the
    /// turn timer plays for them meets it, it is logged and the table ends for everyone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultInAGamesMoveIsLoggedAndEndsTheTableForAll(string kind, bool byTimer)
    {
        using var t = new TableNet();
        var me = t.Net.LoggedIn("table-fault", out var events);
        QuickPlay(me, events);
        TableNet.Wait(me, events, GameCommands.AvailableMoves);
        int roomId = me.LastJoinedRoom!.Id;
        var game = t.GameOf(roomId);
        int index = TableNet.Last(events, GameCommands.AvailableMoves).GetInt(GameKeys.MovementIndex);
        Exception fault = kind switch
        {
            nameof(NullReferenceException) => new NullReferenceException("a rules bug"),
            nameof(ArgumentOutOfRangeException) => new ArgumentOutOfRangeException("card", "a rules bug"),
            _ => new InvalidOperationException("a rules bug"),
        };
        t.OnZone(() => game.FaultInNextMove = fault);
        if (byTimer) t.Advance(TimeSpan.FromSeconds(10));
        else Play(me, events, game.Hand(1)[0], index);

        TableNet.Wait(me, events, GameCommands.GameRoomClosed);
        Assert.Empty(events.Extension(GameCommands.FailGameRequest));
        Assert.Empty(events.Extension(GameCommands.PlayCard));
        Assert.Null(t.OnZone(() => t.Extension.Tables.TableOfRoom(roomId)));
        Assert.Contains(t.LogLines(), l => l.Contains(Table.FaultMark) && l.Contains(kind) && l.Contains("a rules bug"));
    }

    [Fact]
    public void TimeOutsPlayForThePlayerCountSlackAndStandThemUpUntilTheySitBack()
    {
        using var t = new TableNet();
        var me = t.Net.LoggedIn("table-slack", out var events);
        QuickPlay(me, events);
        TableNet.Wait(me, events, GameCommands.AvailableMoves);
        int roomId = me.LastJoinedRoom!.Id;
        var first = t.GameOf(roomId).Hand(1)[0];

        // just before the end of the turn nothing happens; at the end the server plays my first card
        t.Advance(TimeSpan.FromMilliseconds(9999));
        t.Net.RoundTrip(me, events);
        Assert.Empty(events.Extension(GameCommands.PlayCard));
        t.Advance(TimeSpan.FromMilliseconds(1));
        TableNet.Wait(me, events, GameCommands.AddSlack);
        Assert.Equal(first, Wire.Params(events.Extension(GameCommands.PlayCard).First()).GetInt(GameKeys.CardId));
        var slack = TableNet.Last(events, GameCommands.AddSlack);
        Assert.Equal((1, 3, false), (slack.GetInt(GameKeys.SlackCount), slack.GetInt(GameKeys.MaxSlack), slack.GetBool(GameKeys.CanSitBack)));

        // the third time-out stands me up: from then on the server plays for me without waiting
        for (int n = 2; n <= 3; n++)
        {
            TableNet.Wait(me, events, GameCommands.AvailableMoves, n);
            t.Advance(TimeSpan.FromSeconds(10));
            TableNet.Wait(me, events, GameCommands.AddSlack, n);
        }
        Assert.True(TableNet.Last(events, GameCommands.AddSlack).GetBool(GameKeys.CanSitBack));
        TableNet.Wait(me, events, GameCommands.UpFromSit);
        TableNet.Wait(me, events, GameCommands.FinishGame);

        TableNet.Send(me, GameCommands.SitBack, toRoom: true);
        TableNet.Wait(me, events, GameCommands.SitBack);
        // sitting back twice is refused
        TableNet.Send(me, GameCommands.SitBack, toRoom: true);
        TableNet.Wait(me, events, GameCommands.FailGameRequest);
    }

    [Fact]
    public void APlayerWhoLosesTheConnectionKeepsTheSeatAndComesBackWithTheGameState()
    {
        using var t = new TableNet();
        var me = t.Net.LoggedIn("table-back", out var events);
        QuickPlay(me, events);
        TableNet.Wait(me, events, GameCommands.AvailableMoves);
        int roomId = me.LastJoinedRoom!.Id;
        int index = TableNet.Last(events, GameCommands.AvailableMoves).GetInt(GameKeys.MovementIndex);
        t.OnZone(() =>
        {
            t.Net.Server.Zone.Drop(t.Net.Server.Zone.GetUserByName(me.MySelf!.Name)!);
            return 0;
        });
        // the client sees its connection go before the server has let the user go: wait for the server
        string dropped = me.MySelf!.Name;
        Net.Until(() => t.OnZone(() => t.Extension.Tables.Seating.HeldRoomOf(int.Parse(dropped)) == roomId && t.Net.Server.Zone.GetUserByName(dropped) is null), me);

        // back in: the account says which game waits, and the half-run turn goes on where it was
        t.Advance(TimeSpan.FromSeconds(4));
        var again = t.Net.LoggedIn("table-back", out var back);
        var account = Wire.Params(back.Extension(GameZoneExtension.SetAccountData).Last());
        Assert.Equal(roomId, account.GetSFSObject("incompleteGame")!.GetInt("incompleteRoomId"));
        TableNet.Send(again, GameCommands.ReconnectGame, new SFSObject().PutInt(GameKeys.GameRoomId, roomId));
        TableNet.Wait(again, back, GameCommands.SyncGameState);
        Assert.Equal(1, again.MySelf!.PlayerId);
        var sync = TableNet.Last(back, GameCommands.SyncGameState);
        Assert.Equal(t.GameOf(roomId).Hand(1), sync.GetIntArray(GameKeys.OwnCards));
        Assert.Equal((1, 6000, 10000), (sync.GetInt(GameKeys.CurrentPlayerId), sync.GetInt(GameKeys.AvailableMovesRemainingTime), sync.GetInt(GameKeys.AvailableMovesTotalTime)));
        TableNet.Wait(again, back, GameCommands.AvailableMoves);
        Assert.Equal(index, TableNet.Last(back, GameCommands.AvailableMoves).GetInt(GameKeys.MovementIndex));
        Play(again, back, t.GameOf(roomId).Hand(1)[0], index);
        TableNet.Wait(again, back, GameCommands.PlayCard);

        // a second reconnection finds no seat waiting
        var other = t.Net.LoggedIn("table-back-other", out var otherEvents);
        TableNet.Send(other, GameCommands.ReconnectGame, new SFSObject().PutInt(GameKeys.GameRoomId, roomId));
        TableNet.Wait(other, otherEvents, GameCommands.FailGameRequest);
        Net.Until(() => otherEvents.Has(SFSEvent.ROOM_JOIN_ERROR), other);
    }

    [Fact]
    public void APrivateTableWaitsForItsCreatorSeatsOnlyTheInvitedAndLaterJoinersWatch()
    {
        using var t = new TableNet();
        string group = t.OnZone(() => t.Extension.Tables.PrivateKinds.First(k => k.GameType == HighCardGame.Type).GroupId);
        var creator = t.Net.LoggedIn("table-creator", out var cEvents);
        TableNet.Send(creator, GameCommands.CreatePrivateGame, new SFSObject().PutUtfString(GameKeys.GroupId, group).PutInt(GameKeys.FinishScoreIndex, 99));
        TableNet.Wait(creator, cEvents, GameCommands.FailGameRequest);
        TableNet.Send(creator, GameCommands.CreatePrivateGame, new SFSObject().PutUtfString(GameKeys.GroupId, group).PutInt(GameKeys.FinishScoreIndex, 0));
        Net.Until(() => cEvents.Has(SFSEvent.ROOM_JOIN), creator);
        var room = creator.LastJoinedRoom!;
        Assert.Equal(1, room.GetVariable(RoomVariableNames.RoomType)!.Value);
        Assert.Equal(int.Parse(creator.MySelf!.Name), room.GetVariable(RoomVariableNames.CreatorId)!.Value);

        // no computer sits down at a private table, however long it waits
        t.Advance(TimeSpan.FromMinutes(1));
        // nor anyone who was not invited: asking to join by the room's id only lets one watch
        var stranger = t.Net.LoggedIn("table-stranger", out var sEvents);
        TableNet.Send(stranger, GameCommands.JoinGame, new SFSObject().PutInt(GameKeys.GameRoomId, room.Id));
        Net.Until(() => sEvents.Has(SFSEvent.ROOM_JOIN), stranger);
        Assert.True(stranger.MySelf!.IsSpectator);
        Assert.True(t.TableOf(room.Id).Seats[1].IsEmpty);

        var friend = t.Net.LoggedIn("table-friend", out var fEvents);
        TableNet.Send(creator, "sendchallenge", new SFSObject().PutInt("dbId", int.Parse(friend.MySelf!.Name)).PutInt("place", 2));
        TableNet.Wait(friend, fEvents, "receivechallenge");
        TableNet.Send(friend, "acceptchallenge", TableNet.Last(fEvents, "receivechallenge"));
        Net.Until(() => fEvents.Has(SFSEvent.ROOM_JOIN), friend);
        Assert.Equal(2, friend.MySelf!.PlayerId);
        // a full private table starts at once only when the creator says so: here it is full, so it starts
        TableNet.Wait(creator, cEvents, GameCommands.StartingNewGame);

        var late = t.Net.LoggedIn("table-late", out var lEvents);
        TableNet.Send(late, GameCommands.JoinGame, new SFSObject().PutInt(GameKeys.GameRoomId, room.Id));
        Net.Until(() => lEvents.Has(SFSEvent.ROOM_JOIN), late);
        Assert.True(late.MySelf!.IsSpectator);
        // a spectator's move is refused
        Play(late, lEvents, 0, 1);
        TableNet.Wait(late, lEvents, GameCommands.FailGameRequest);
        // a missing table closes the way in
        TableNet.Send(late, GameCommands.JoinGame, new SFSObject().PutInt(GameKeys.GameRoomId, 9999));
        TableNet.Wait(late, lEvents, GameCommands.GameRoomClosed);
    }

    [Fact]
    public void OnlyTheCreatorStartsAPrivateTableAndComputersTakeTheEmptySeats()
    {
        using var t = new TableNet();
        string group = t.OnZone(() => t.Extension.Tables.PrivateKinds.First(k => k.GameType == HighCardGame.Type).GroupId);
        var creator = t.Net.LoggedIn("table-starter", out var cEvents);
        // the creator chooses the second finishing score of the group
        TableNet.Send(creator, GameCommands.CreatePrivateGame, new SFSObject().PutUtfString(GameKeys.GroupId, group).PutInt(GameKeys.FinishScoreIndex, 1));
        Net.Until(() => cEvents.Has(SFSEvent.ROOM_JOIN), creator);
        TableNet.Send(creator, GameCommands.StartGame, toRoom: true);
        TableNet.Wait(creator, cEvents, GameCommands.StartGame);
        TableNet.Wait(creator, cEvents, GameCommands.StartingNewGame);
        var table = t.TableOf(creator.LastJoinedRoom!.Id);
        Assert.True(table.Seats[1].IsBot);

        // the game's record keeps the limits the creator chose
        var chosen = t.OnZone(() => t.Extension.Tables.PrivateKinds.First(k => k.GroupId == group).FinishPoints[1]);
        using var limits = JsonDocument.Parse(t.OnZone(() => table.Transcript!.Root["limits"]!.ToJsonString()));
        var l = limits.RootElement;
        Assert.Equal((chosen.Min, chosen.Max, true), (l.GetProperty("finishMin").GetInt32(), l.GetProperty("finishMax").GetInt32(), l.GetProperty("private").GetBoolean()));
    }

    [Fact]
    public void LeavingARunningGameAsksAgainWhenThePlayerThoughtItWasNotRunningThenHandsTheSeatToAComputer()
    {
        using var t = new TableNet();
        var me = t.Net.LoggedIn("table-leave", out var events);
        QuickPlay(me, events);
        TableNet.Wait(me, events, GameCommands.AvailableMoves);
        int roomId = me.LastJoinedRoom!.Id;

        TableNet.Send(me, GameCommands.CustomLeaveGame, new SFSObject().PutBool(GameKeys.IsPlaying, false));
        TableNet.Wait(me, events, GameCommands.LeaveRoomFailed);
        Assert.Equal(2, TableNet.Last(events, GameCommands.LeaveRoomFailed).GetInt(GameKeys.ErrorCode));

        TableNet.Send(me, GameCommands.CustomLeaveGame, new SFSObject().PutBool(GameKeys.IsPlaying, true));
        Net.Until(() => events.Of(SFSEvent.ROOM_GROUP_SUBSCRIBE).Any(e => (string)e.Params["groupId"]! == "default"), me);
        // nobody is left at the table, so it closes
        Net.Until(() => t.OnZone(() => t.Extension.Tables.TableOfRoom(roomId) is null), me);
        Assert.Contains("\"aborted\":true", Assert.Single(t.TranscriptLines()));

        TableNet.Send(me, GameCommands.CustomLeaveGame, new SFSObject().PutBool(GameKeys.IsPlaying, true));
        TableNet.Wait(me, events, GameCommands.LeaveRoomFailed, 2);
        Assert.Equal(1, TableNet.Last(events, GameCommands.LeaveRoomFailed).GetInt(GameKeys.ErrorCode));
    }

    [Fact]
    public void APlayerWhoLeavesIsReplacedByAComputerAndTheOthersPlayOn()
    {
        using var t = new TableNet(botWait: TimeSpan.FromSeconds(3));
        var a = t.Net.LoggedIn("table-a", out var aEvents);
        QuickPlay(a, aEvents);
        var b = t.Net.LoggedIn("table-b", out var bEvents);
        QuickPlay(b, bEvents);
        // the fullest waiting table is the one a is at
        Assert.Equal(a.LastJoinedRoom!.Id, b.LastJoinedRoom!.Id);
        TableNet.Wait(a, aEvents, GameCommands.AvailableMoves);
        int roomId = a.LastJoinedRoom.Id;

        a.Send(new LeaveRoomRequest());
        Net.Until(() => aEvents.Has(SFSEvent.ROOM_GROUP_SUBSCRIBE), a);
        // a's turn now runs itself; b gets its turn without waiting for a's clock
        TableNet.Wait(b, bEvents, GameCommands.AvailableMoves);
        Assert.True(t.TableOf(roomId).Seats[0].IsBot);
        Assert.Equal(2, TableNet.Last(bEvents, GameCommands.AvailableMoves).GetInt(GameKeys.CurrentPlayerId));
    }

    [Fact]
    public void QuickPlayGivesAComputerSeatAtAWaitingPersonsTableBeforeTheDealRatherThanOpeningANewTable()
    {
        using var t = new TableNet(botWait: TimeSpan.FromSeconds(4));
        t.OnZone(() => t.Extension.Tables.Options.StartDelay = TimeSpan.FromSeconds(3));
        var a = t.Net.LoggedIn("wait-a", out var aEvents);
        TableNet.Send(a, GameCommands.QuickPlay, new SFSObject().PutInt(GameKeys.GameType, HighCardGame.Type));
        Net.Until(() => aEvents.Has(SFSEvent.ROOM_JOIN), a);
        int roomId = a.LastJoinedRoom!.Id;
        // nobody came: a computer player sits down and the countdown runs
        t.Advance(TimeSpan.FromSeconds(4));
        TableNet.Wait(a, aEvents, GameCommands.StartGame);
        Assert.True(t.TableOf(roomId).Seats[1].IsBot);

        var b = t.Net.LoggedIn("wait-b", out var bEvents);
        TableNet.Send(b, GameCommands.QuickPlay, new SFSObject().PutInt(GameKeys.GameType, HighCardGame.Type));
        Net.Until(() => bEvents.Has(SFSEvent.ROOM_JOIN), b);
        Assert.Equal(roomId, b.LastJoinedRoom!.Id);
        Assert.Equal(2, b.MySelf!.GetPlayerId(b.LastJoinedRoom));
        Assert.Equal((false, 2), t.OnZone(() => (t.Extension.Tables.TableOfRoom(roomId)!.Seats[1].IsBot, t.Extension.Tables.TableOfRoom(roomId)!.PeopleSeated)));

        // once dealt, the table is nobody's to join: the next one opens a table of its own
        t.Advance(TimeSpan.FromSeconds(3));
        TableNet.Wait(a, aEvents, GameCommands.AvailableMoves);
        var c = t.Net.LoggedIn("wait-c", out var cEvents);
        TableNet.Send(c, GameCommands.QuickPlay, new SFSObject().PutInt(GameKeys.GameType, HighCardGame.Type));
        Net.Until(() => cEvents.Has(SFSEvent.ROOM_JOIN), c);
        Assert.NotEqual(roomId, c.LastJoinedRoom!.Id);
    }

    [Fact]
    public void QuickPlayWithoutTheChipsForAnyTableSaysSoAndAnUnknownGroupIsRefused()
    {
        using var t = new TableNet();
        var poor = t.Net.LoggedIn("table-poor", out var events);
        t.OnZone(() => t.Extension.Accounts.Get(int.Parse(poor.MySelf!.Name))!.Coin = 0);
        TableNet.Send(poor, GameCommands.QuickPlay, new SFSObject().PutInt(GameKeys.GameType, HighCardGame.Type));
        TableNet.Wait(poor, events, GameCommands.NotEnoughCoin);
        TableNet.Send(poor, GameCommands.QuickPlay, new SFSObject().PutUtfString(GameKeys.GroupId, "no_such_group"));
        TableNet.Wait(poor, events, GameCommands.FailGameRequest);
        Net.Until(() => events.Count(SFSEvent.ROOM_JOIN_ERROR) == 2, poor);
        Assert.False(events.Has(SFSEvent.ROOM_JOIN));
    }

    [Fact]
    public void AnAbsentPlayersMissedTurnsCountSoTheOthersStopWaitingAndTheSeatStillWaitsForThem()
    {
        using var t = new TableNet(botWait: TimeSpan.FromMinutes(5));
        t.OnZone(() =>
        {
            t.Extension.Tables.Register(HighCardGame.Type, () => new HighCardGame(handSize: 6));
            return 0;
        });
        var a = t.Net.LoggedIn("absent-a", out var aEvents);
        QuickPlay(a, aEvents);
        var b = t.Net.LoggedIn("absent-b", out var bEvents);
        QuickPlay(b, bEvents);
        int roomId = b.LastJoinedRoom!.Id;
        TableNet.Wait(a, aEvents, GameCommands.AvailableMoves);
        int aDbId = int.Parse(a.MySelf!.Name);
        t.OnZone(() =>
        {
            t.Net.Server.Zone.Drop(t.Net.Server.Zone.GetUserByName(a.MySelf.Name)!);
            return 0;
        });
        Net.Until(() => t.OnZone(() => t.Extension.Tables.Seating.HeldRoomOf(aDbId)) == roomId);
        var seatA = t.TableOf(roomId).Seats[0];

        // b plays at once each turn; a's first three turns run out on the clock, after which the server plays a's seat without waiting
        int PlaysOf(int playerId) => bEvents.Extension(GameCommands.PlayCard).Count(e => Wire.Params(e).GetInt(GameKeys.CurrentPlayerId) == playerId);
        int CardsOfA() => t.OnZone(() => ((HighCardGame)t.Extension.Tables.TableOfRoom(roomId)!.Game).Hand(1).Count);
        var aTurnsWaited = new List<int>();
        for (int k = 1; k <= 5; k++)
        {
            // a's k-th card, played for a: the timers due now run first, then the clock moves a turn at a time until it is played
            int waited = 0;
            t.Advance(TimeSpan.Zero);
            while (CardsOfA() > 6 - k)
            {
                Assert.True(waited < 5, "a's turn never ended");
                t.Advance(TimeSpan.FromSeconds(10));
                waited++;
            }
            aTurnsWaited.Add(waited);

            // b's k-th turn, played at once
            Net.Until(() => bEvents.Extension(GameCommands.AvailableMoves).Count(e => Wire.Params(e).GetInt(GameKeys.CurrentPlayerId) == 2) >= k, b);
            var moves = Wire.Params(bEvents.Extension(GameCommands.AvailableMoves).Where(e => Wire.Params(e).GetInt(GameKeys.CurrentPlayerId) == 2).ElementAt(k - 1));
            Play(b, bEvents, t.GameOf(roomId).Hand(2)[0], moves.GetInt(GameKeys.MovementIndex));
            Net.Until(() => PlaysOf(2) >= k, b);
        }
        Assert.Equal([1, 1, 1, 0, 0], aTurnsWaited);
        Assert.Equal((3, true), t.OnZone(() => (seatA.SlackCount, seatA.StoodUp)));

        // the seat still waits: a comes back to it stood up, and sits back
        var again = t.Net.LoggedIn("absent-a", out var back);
        TableNet.Send(again, GameCommands.ReconnectGame, new SFSObject().PutInt(GameKeys.GameRoomId, roomId));
        TableNet.Wait(again, back, GameCommands.UpFromSit);
        Assert.Single(back.Extension(GameCommands.SyncGameState));
        TableNet.Send(again, GameCommands.SitBack, toRoom: true);
        TableNet.Wait(again, back, GameCommands.SitBack);
    }

    [Fact]
    public void ATableWhosePeopleAllLeftClosesAtOnceWhileWaitingAndOnceItsGameEndsWhilePlaying()
    {
        using var t = new TableNet(botWait: TimeSpan.FromMinutes(5));
        t.OnZone(() =>
        {
            t.Extension.Tables.Register(HighCardGame.Type, () => new HighCardGame(handSize: 6));
            return 0;
        });
        void DropAndWait(SmartFox who)
        {
            string name = who.MySelf!.Name;
            t.OnZone(() =>
            {
                t.Net.Server.Zone.Drop(t.Net.Server.Zone.GetUserByName(name)!);
                return 0;
            });
            Net.Until(() => t.OnZone(() => t.Net.Server.Zone.GetUserByName(name) is null));
        }
        bool Open(int roomId) => t.OnZone(() => t.Extension.Tables.TableOfRoom(roomId) is not null);

        var lone = t.Net.LoggedIn("gone-lone", out var lEvents);
        QuickPlay(lone, lEvents);
        int waiting = lone.LastJoinedRoom!.Id;
        DropAndWait(lone);
        Assert.False(Open(waiting));

        var a = t.Net.LoggedIn("gone-a", out var aEvents);
        QuickPlay(a, aEvents);
        var b = t.Net.LoggedIn("gone-b", out var bEvents);
        QuickPlay(b, bEvents);
        int playing = b.LastJoinedRoom!.Id;
        TableNet.Wait(a, aEvents, GameCommands.AvailableMoves);
        DropAndWait(a);
        DropAndWait(b);
        // each step runs out one turn's clock (the seats the server plays move at once within it): three missed
        // turns of each seat, then the pause after the game, and the table is gone; waited for every time, the
        // absent seats would take all twelve turns
        int steps = 0;
        while (Open(playing) && steps < 20)
        {
            t.Advance(TimeSpan.FromSeconds(10));
            steps++;
        }
        Assert.Equal(7, steps);
    }
}
