using Protocol;
using Server.Tables;
using Server.Tests.Game;
using Sfs;

namespace Server.Tests.Tables;

/// <summary>
/// Two people at one table over real sockets: moves the table must refuse (an older move index, a seat not
/// on turn) leave it as it was; the fee each seat pays at the start is the bet; seats level on first place
/// share the room reward.
/// </summary>
public class TableTurnsAndChipsTests
{
    private static void QuickPlay(SmartFox sfs, Recorder events, string? groupId = null)
    {
        var p = groupId is null ? new SFSObject().PutInt(GameKeys.GameType, HighCardGame.Type) : new SFSObject().PutUtfString(GameKeys.GroupId, groupId);
        TableNet.Send(sfs, GameCommands.QuickPlay, p);
        Net.Until(() => events.Has(SFSEvent.ROOM_JOIN), sfs);
    }

    private static void Play(SmartFox sfs, int cardId, int index) =>
        TableNet.Send(sfs, GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.MovementIndex, index).PutInt(GameKeys.CardId, cardId), toRoom: true);

    private static int DbId(SmartFox sfs) => int.Parse(sfs.MySelf!.Name);

    [Fact]
    public void AnOlderMoveIndexAndAMoveFromTheSeatNotOnTurnAreRefusedAndChangeNothing()
    {
        using var t = new TableNet(botWait: TimeSpan.FromMinutes(1));
        var a = t.Net.LoggedIn("turns-a", out var aEvents);
        QuickPlay(a, aEvents);
        var b = t.Net.LoggedIn("turns-b", out var bEvents);
        QuickPlay(b, bEvents);
        int roomId = a.LastJoinedRoom!.Id;
        Assert.Equal(roomId, b.LastJoinedRoom!.Id);
        var game = t.GameOf(roomId);
        var table = t.TableOf(roomId);

        // seat 1 plays, seat 2 plays: seat 1 is on turn again, two indexes on
        TableNet.Wait(a, aEvents, GameCommands.AvailableMoves);
        int first = TableNet.Last(aEvents, GameCommands.AvailableMoves).GetInt(GameKeys.MovementIndex);
        Play(a, t.OnZone(() => game.Hand(1)[0]), first);
        TableNet.Wait(b, bEvents, GameCommands.AvailableMoves);
        Play(b, t.OnZone(() => game.Hand(2)[0]), TableNet.Last(bEvents, GameCommands.AvailableMoves).GetInt(GameKeys.MovementIndex));
        TableNet.Wait(a, aEvents, GameCommands.AvailableMoves, 2);
        int index = TableNet.Last(aEvents, GameCommands.AvailableMoves).GetInt(GameKeys.MovementIndex);
        Assert.Equal(first + 2, index);
        // both have seen both cards played
        TableNet.Wait(a, aEvents, GameCommands.PlayCard, 2);
        TableNet.Wait(b, bEvents, GameCommands.PlayCard, 2);

        (int Awaited, int Index, int[] Hand1, int[] Hand2) State() => t.OnZone(() =>
            (table.AwaitedPlayerId, table.MovementIndex, game.Hand(1).ToArray(), game.Hand(2).ToArray()));
        var before = State();
        Assert.Equal((1, index), (before.Awaited, before.Index));
        int plays = aEvents.Extension(GameCommands.PlayCard).Count();

        var refusals = new (SmartFox Sender, Recorder Events, int Card, int Index, string Why)[]
        {
            // the seat on turn with the index of its last turn, and with the one before
            (a, aEvents, before.Hand1[0], index - 2, "stale move index"),
            (a, aEvents, before.Hand1[0], index - 1, "stale move index"),
            // the other seat with the current index and a card of the hand on turn
            (b, bEvents, before.Hand1[0], index, "not your turn"),
            (b, bEvents, before.Hand2[0], index, "not your turn"),
        };
        foreach (var (sender, events, card, idx, why) in refusals)
        {
            int fails = events.Extension(GameCommands.FailGameRequest).Count(), echoes = events.Extension(GameCommands.PlayCard).Count();
            Play(sender, card, idx);
            // the answer: a refusal, or (wrongly) the card played for everyone to see
            Net.Until(() => events.Extension(GameCommands.FailGameRequest).Count() > fails || events.Extension(GameCommands.PlayCard).Count() > echoes, sender);
            Assert.Equal(echoes, events.Extension(GameCommands.PlayCard).Count());
            Assert.Contains(why, TableNet.Last(events, GameCommands.FailGameRequest).GetUtfString(GameKeys.Error));
            var now = State();
            Assert.Equal((before.Awaited, before.Index), (now.Awaited, now.Index));
            Assert.Equal(before.Hand1, now.Hand1);
            Assert.Equal(before.Hand2, now.Hand2);
        }
        a.ProcessEvents();
        Assert.Equal(plays, aEvents.Extension(GameCommands.PlayCard).Count());

        // the turn is still seat 1's, with the same index
        Play(a, before.Hand1[0], index);
        TableNet.Wait(a, aEvents, GameCommands.PlayCard, plays + 1);
        Assert.Equal((before.Hand1[0], 1), (TableNet.Last(aEvents, GameCommands.PlayCard).GetInt(GameKeys.CardId), TableNet.Last(aEvents, GameCommands.PlayCard).GetInt(GameKeys.CurrentPlayerId)));
    }

    [Fact]
    public void EachSeatPaysTheBetAtTheStartAndSeatsLevelOnFirstPlaceShareTheRoomReward()
    {
        const int Bet = 100;
        using var t = new TableNet(botWait: TimeSpan.FromSeconds(3));
        t.OnZone(() =>
        {
            // seats 1 and 2 share first place, seats 3 and 4 share third; the entrance asks for more than the bet
            t.Extension.Tables.Register(HighCardGame.Type, () => new PlacedGame(1, 1, 3, 3));
            t.Extension.Tables.PublicKinds.Add(new RoomKind { GroupId = "level_fee", GameType = HighCardGame.Type, BetAmount = Bet, EnteranceCoin = 1000 });
            return 0;
        });
        var people = new[] { "level-a", "level-b", "level-c" }.Select(d => (Sfs: t.Net.LoggedIn(d, out var e), Events: e)).ToArray();
        foreach (var (sfs, events) in people) QuickPlay(sfs, events, "level_fee");
        int roomId = people[0].Sfs.LastJoinedRoom!.Id;
        Assert.All(people, p => Assert.Equal(roomId, p.Sfs.LastJoinedRoom!.Id));
        Assert.Equal([1, 2, 3], people.Select(p => p.Sfs.MySelf!.PlayerId));
        long Coin(int i) => t.OnZone(() => t.Extension.Accounts.Get(DbId(people[i].Sfs))!.Coin);
        var start = Enumerable.Range(0, 3).Select(Coin).ToArray();
        Assert.All(start, c => Assert.True(c >= 1000));

        // the computer takes seat 4 after the wait; the game starts and every person pays the bet
        t.Advance(TimeSpan.FromSeconds(3));
        var (a, aEvents) = people[0];
        TableNet.Wait(a, aEvents, GameCommands.AvailableMoves);
        Assert.True(t.TableOf(roomId).Seats[3].IsBot);
        Assert.Equal(start.Select(c => c - Bet), Enumerable.Range(0, 3).Select(Coin));

        for (int i = 0; i < 3; i++)
        {
            var (sfs, events) = people[i];
            TableNet.Wait(sfs, events, GameCommands.AvailableMoves);
            Net.Until(() => TableNet.Last(events, GameCommands.AvailableMoves).GetInt(GameKeys.CurrentPlayerId) == i + 1, sfs);
            Play(sfs, 0, TableNet.Last(events, GameCommands.AvailableMoves).GetInt(GameKeys.MovementIndex));
        }
        TableNet.Wait(a, aEvents, GameCommands.FinishGame);

        // the room reward, four bets, goes half and half to the two seats placed first; third place gets nothing
        long reward = 4 * Bet;
        long[] expected = [start[0] - Bet + reward / 2, start[1] - Bet + reward / 2, start[2] - Bet];
        Net.Until(() => t.OnZone(() => t.Extension.Tables.TableOfRoom(roomId)!.State) == TableState.Finished, a);
        Assert.Equal(expected, Enumerable.Range(0, 3).Select(Coin));
        Assert.Equal(reward, (int)a.LastJoinedRoom!.GetVariable(RoomVariableNames.RoomReward)!.Value!);
    }
}
