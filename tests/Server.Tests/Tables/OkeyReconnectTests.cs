/*
 * Checks that a client which drops out of a classic Okey game and logs in again is sent the table
 * as the server holds it. The test first plays until the discard piles can be told apart, then
 * cuts the connection from the server's side, waits until the seat is held, and reconnects as the
 * same player. The sync message is compared with a snapshot of the round, and the open turn must
 * keep its movement index.
 */
using Okey.Rules;
using Protocol;
using Server.Tables;
using Server.Tests.Game;
using Sfs;

using static Server.Tests.Tables.TableNet;

namespace Server.Tests.Tables;

/// <summary>A person who loses the connection at a classic Okey table comes back to the table exactly as the server holds it.</summary>
public class OkeyReconnectTests
{
    [Fact]
    public void AReturningPlayerGetsEverySeatsDiscardPileTheRackTheStackAndTheTurnTheServerHolds()
    {
        using var t = new TableNet();
        var me = t.Net.LoggedIn("okey-back", out var events);
        TableNet.Send(me, GameCommands.QuickPlay, new SFSObject().PutInt(GameKeys.GameType, OkeyClassicTableGame.Type));
        Net.Until(() => events.Has(SFSEvent.ROOM_JOIN), me);
        int roomId = me.LastJoinedRoom!.Id;
        var game = t.OnZone(() => (OkeyClassicTableGame)t.Extension.Tables.TableOfRoom(roomId)!.Game);
        // Looks the round up on each call, because the game may have moved on to another one since
        // the last.
        OkeyClassicRound Round() => game.Round!;
        int[] Pile(int seat) => t.OnZone(() => Round().Pile(seat).ToArray());

        // seat 1 draws and discards its first tile, the computers play their turns at once, until the piles
        // differ from seat to seat; then it is seat 1's turn to draw
        int acted = -1, discards = 0;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            Assert.True(watch.Elapsed < WholeGame.WallClockLimit, "the table stood still");
            me.ProcessEvents();
            var last = events.Extension(GameCommands.AvailableMoves).Select(Wire.Params).LastOrDefault();
            // The newest moves message may belong to another seat or be one already answered.
            // Remembering the answered index keeps the loop from sending a second move for the
            // same turn; -1 stands for none yet.
            if (last is null || last.GetInt(GameKeys.CurrentPlayerId) != 1 || last.GetInt(GameKeys.MovementIndex) == acted)
            {
                Thread.Sleep(1);
                continue;
            }
            // If all four piles were alike, a sync that mixed up the seats would still pass.
            // Stopping before the draw leaves the turn with seat 1, and nothing below advances the
            // clock, so the table stands still during the reconnect.
            if (last.GetBool(OkeyKeys.CanTakeCard) && discards >= 2 && Pile(1).Length > 0
                && Enumerable.Range(2, 3).Any(s => !Pile(s).SequenceEqual(Pile(1))))
                break;
            acted = last.GetInt(GameKeys.MovementIndex);
            if (last.GetBool(OkeyKeys.CanTakeCard)) Move(me, OkeyCommands.TakeCardFromDeck);
            else if (last.GetBool(OkeyKeys.CanPlayCard))
            {
                Move(me, GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.MovementIndex, acted).PutInt(GameKeys.CardId, t.OnZone(() => Round().Rack(1)[0])));
                discards++;
            }
            else Assert.Fail("seat 1 was offered no move it makes here");
        }
        int index = TableNet.Last(events, GameCommands.AvailableMoves).GetInt(GameKeys.MovementIndex);

        t.OnZone(() =>
        {
            t.Net.Server.Zone.Drop(t.Net.Server.Zone.GetUserByName(me.MySelf!.Name)!);
            return 0;
        });
        // the client sees its connection go before the server has let the user go: wait for the server
        string dropped = me.MySelf!.Name;
        // Both conditions matter: the seat must be held for this room, and the old user must be
        // gone before the same name logs in again.
        Net.Until(() => t.OnZone(() => t.Extension.Tables.Seating.HeldRoomOf(int.Parse(dropped)) == roomId && t.Net.Server.Zone.GetUserByName(dropped) is null), me);

        var again = t.Net.LoggedIn("okey-back", out var back);
        TableNet.Send(again, GameCommands.ReconnectGame, new SFSObject().PutInt(GameKeys.GameRoomId, roomId));
        TableNet.Wait(again, back, GameCommands.SyncGameState);
        var sync = TableNet.Last(back, GameCommands.SyncGameState);
        // Everything is read in one OnZone call, so the values belong to the same moment.
        var (rack, piles, stack, indicator, specials) = t.OnZone(() =>
        {
            var r = Round();
            return (r.Rack(1).ToArray(), Enumerable.Range(1, 4).Select(s => r.Pile(s).ToArray()).ToArray(), r.StackSize, r.IndicatorId, r.SpecialIds);
        });
        Assert.Equal(rack, sync.GetIntArray(GameKeys.OwnCards));
        Assert.Equal(stack, sync.GetInt(OkeyKeys.DeckSize));
        Assert.Equal(indicator, sync.GetInt(OkeyKeys.MiddleCardId));
        Assert.Equal(specials, sync.GetIntArray(OkeyKeys.SpecialCardId));
        Assert.Equal(1, sync.GetInt(GameKeys.CurrentPlayerId));
        var states = sync.GetSFSArray(GameKeys.PlayerGameStates)!;
        Assert.Equal(4, states.Size());
        for (int i = 0; i < 4; i++)
        {
            var state = states.GetSFSObject(i)!;
            Assert.Equal(i + 1, state.GetInt(GameKeys.PlayerId));
            Assert.True(piles[i].SequenceEqual(state.GetIntArray(OkeyKeys.Stack)!), $"seat {i + 1}'s discard pile");
        }

        // the same turn goes on
        TableNet.Wait(again, back, GameCommands.AvailableMoves);
        // An unchanged index shows that the open turn was sent again, not replaced by a new one.
        Assert.Equal(index, TableNet.Last(back, GameCommands.AvailableMoves).GetInt(GameKeys.MovementIndex));
    }
}
