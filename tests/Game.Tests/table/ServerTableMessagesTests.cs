/*
 * Plays a two-card test game against the local server and parses what comes back with the client's
 * models, so a key or type the two sides disagree on makes a test fail. TableWorld holds the
 * server, the client, the clock and the list of received messages. The tests follow one rhythm:
 * send a request or advance the clock, wait with Until for the message that should follow, then
 * read it with Last. Message counts add up over a test unless Received is cleared, so the steps
 * depend on their order.
 */
using Protocol;
using SFS.Requests;
using SFS.Responses;
using Sfs;

namespace Game.Tests.Table;

/// <summary>
/// A table of the local server driven through the game's own client and requests over loopback, with the
/// server's clock stepped by hand: every message the server's tables send reads with the game's models.
/// </summary>
public class ServerTableMessagesTests
{
    [Fact]
    public void EveryMessageOfAServerTableReadsWithTheGamesOwnModels()
    {
        using var world = new TableWorld();
        // The game type has to be registered on the server, and a client table made for it, before
        // the quick play request names it.
        world.OnZone(() => world.Extension.Tables.Register(TwoCardTestGame.Type, () => new TwoCardTestGame()));
        TableWorld.EnsureClientTable((GAME_TYPES)TwoCardTestGame.Type);
        world.Login();

        new QuickPlayRequest(TwoCardTestGame.Type, JoinPath.quick_play_from_lobby).Send();
        // AvailableMoves is awaited first because the checks below read the opening messages with
        // Last, without waiting again.
        Assert.True(world.Until(() => world.Count(GameCommands.AvailableMoves) == 1));
        var room = new SFS.Parsers.RoomParser(world.Client.LastJoinedRoom);
        Assert.Equal(GAME_TYPES.PISTI_SOLO_CLASSIC, room.GameType);
        Assert.Equal(ROOM_TYPE.PUBLIC, room.RoomType);
        Assert.Equal(10000, room.InitialCountDown);
        Assert.True(world.Until(() => new SFS.Parsers.RoomParser(world.Client.LastJoinedRoom).IsPlaying));

        Assert.Equal(0, new StartingGameViewModel(world.Last(GameCommands.StartGame)).TimeLeft);
        _ = new StartGameViewModel(world.Last(GameCommands.StartingNewGame));
        var round = new StartNewRoundViewModel(world.Last(GameCommands.StartingNewRound));
        Assert.Equal((1, false), (round.StarterPlayerId, round.HasExtraRound));
        var deal = new BaseOfDealCardsViewModel(world.Last(GameCommands.DealCards));
        Assert.Equal(2, deal.Cards.Length);
        var turn = new TurnStartViewModel(world.Last(GameCommands.TurnStart));
        Assert.Equal((1, 10000), (turn.PlayerId, turn.CountDown));
        var moves = new BaseOfAvailableMovesViewModel(world.Last(GameCommands.AvailableMoves));
        Assert.Equal((1, 10000), (moves.CurrentPlayerId, moves.CountDown));

        // a stale answer is refused with a reason
        world.Client.Send(new ExtensionRequest(GameCommands.PlayCard, new PlayCardRequest(deal.Cards[0]) { MovementIndex = moves.MovementIndex + 5 }.Params, world.Client.LastJoinedRoom));
        // The index sent is five past the one just offered, so it cannot match. The refusal leaves
        // the turn open: the same card is accepted below with the right index.
        Assert.True(world.Until(() => world.Count(GameCommands.FailGameRequest) == 1));
        Assert.Contains("stale", new FailGameRequestResponse(world.Last(GameCommands.FailGameRequest)).ErrorMessage);

        // the answer the table stamps goes through the game's own routing
        new PlayCardRequest(deal.Cards[0]) { MovementIndex = moves.MovementIndex }.Send();
        Assert.True(world.Until(() => world.Count(GameCommands.AvailableMoves) == 2));
        var played = new BaseOfPlayCardViewModel(world.Received.First(r => r.Cmd == GameCommands.PlayCard).Params);
        Assert.Equal((deal.Cards[0], 1, 2), (played.CardId, played.CurrentPlayerId, played.NextPlayerId));

        // the second turn runs out: the server plays for me and counts the slack
        world.Advance(10000);
        // The clock moved by 10000, the whole countdown offered for a turn. One slack out of three
        // is then used, which leaves two.
        Assert.True(world.Until(() => world.Count(GameCommands.AddSlack) == 1));
        var slack = new AddSlackViewModel(world.Last(GameCommands.AddSlack));
        Assert.Equal((1, 3, 2), (slack.SlackCount, slack.MaxSlack, slack.RemainingSlackCount));

        Assert.True(world.Until(() => world.Count(GameCommands.FinishGame) == 1));
        var roundEnd = new BaseOfFinishRoundViewModel<PlayerScore>(world.Last(GameCommands.FinishRound));
        Assert.True(roundEnd.IsGameFinish);
        var finish = new BaseOfFinishGameViewModel<PlayerScore>(world.Last(GameCommands.FinishGame));
        Assert.Equal(-1, finish.JackpotWinner);
        Assert.Equal([1, 2], finish.Scores.Select(s => s.PlayerId));
        Assert.Equal(1, finish.WinnerScore!.Place);
        // Scores come in player order, so index 0 is player 1, and this game's total is the sum of
        // the dealt card ids: cards 4 and 20 would give 24.
        Assert.Equal(deal.Cards.Sum(), finish.Scores[0].TotalScore.Score);

        // after the pause the table gets ready for the next game
        world.Advance((long)new Server.Tables.TableOptions().FinishDelay.TotalMilliseconds);
        // The step came from a fresh TableOptions, so this wait relies on the tables running with
        // the default FinishDelay.
        Assert.True(world.Until(() => world.Count(GameCommands.PrepareGameRoom) == 1));
        _ = new PrepareGameRoomViewModel(world.Last(GameCommands.PrepareGameRoom));

        new CustomLeaveGameRequest(true).Send();
        Assert.True(world.Until(() => world.Client.LastJoinedRoom is null));
        // The client is in no room by now, so this second leave request is the one that gets
        // refused.
        new CustomLeaveGameRequest(true).Send();
        Assert.True(world.Until(() => world.Count(GameCommands.LeaveRoomFailed) == 1));
        Assert.Equal(LeaveRoomFailedReasons.ALREADY_LEAVED, new CustomLeaveRoomFailedViewModel(world.Last(GameCommands.LeaveRoomFailed)).Reason);
    }

    [Fact]
    public void AStateSyncOfTheServerReadsWithTheGamesModelAfterALostConnection()
    {
        using var world = new TableWorld();
        world.OnZone(() => world.Extension.Tables.Register(TwoCardTestGame.Type, () => new TwoCardTestGame()));
        TableWorld.EnsureClientTable((GAME_TYPES)TwoCardTestGame.Type);
        // Both logins use the same device name, so the second one is the same player coming back
        // to a seat already held.
        world.Login("sync-device");
        new QuickPlayRequest(TwoCardTestGame.Type, JoinPath.quick_play_from_lobby).Send();
        Assert.True(world.Until(() => world.Count(GameCommands.AvailableMoves) == 1));
        // The id is kept before the connection drops, because the reconnect request needs it
        // later.
        int roomId = world.Client.LastJoinedRoom!.Id;
        var hand = new BaseOfDealCardsViewModel(world.Last(GameCommands.DealCards)).Cards;
        world.Client.Disconnect();
        world.Advance(2500);
        // Clearing the list makes the count and Last below see only messages that arrive after the
        // reconnect.
        world.Received.Clear();

        world.Login("sync-device");
        new ReconnectGameRequest(roomId).Send();
        Assert.True(world.Until(() => world.Count(GameCommands.SyncGameState) == 1));
        var sync = new BaseOfSyncGameStateViewModel(world.Last(GameCommands.SyncGameState));
        Assert.Equal(hand.OrderBy(c => c), sync.OwnCards!.OrderBy(c => c));
        // Of the 10000 for the move, 2500 passed while the client was away, so 7500 remain: the
        // server's turn clock keeps running without the player.
        Assert.Equal((1, 2, 7500, 10000), (sync.CurrentPlayerId, sync.CardDealerPlayerId, sync.AvailableMovesRemainingTime, sync.AvailableMovesTotalTime));
    }
}
