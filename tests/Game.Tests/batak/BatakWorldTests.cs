/*
 * Plays complete Batak games as a client of the real server, for three game types, and compares
 * the client's table with the server's engine. The test requests a quick play, waits for the table
 * to open, then steps the clock and answers each of its own turns through the popovers, the card
 * input or the hand. Before each answer SameAsServer checks that both sides agree. The loop ends
 * when the finish message has arrived, after which the shown totals are compared with the booked
 * ones.
 */
using Game.Tests.Table;
using Offline.Batak;
using Protocol;
using Server.Tables;
using SFS.Requests;

namespace Game.Tests.BatakTable;

/// <summary>Whole Batak games through the real game and the real server over loopback, on the stepped clock.</summary>
public class BatakWorldTests
{
    public static TheoryData<int> Variants => [BatakTableGame.SoloType, BatakTableGame.BiddingType, BatakTableGame.DiscardType];

    /// <summary>Seat 1's hand, tricks, trick pile and trumper on the table must be the server engine's at each of its turns.</summary>
    private static void SameAsServer(TableWorld world, int roomId, BatakGame table)
    {
        int me = table.Config.MyPlayerId;
        List<int> hand = [], pile = [];
        // Stays -1 until the engine has a trump suit, which makes the trump comparison at the end
        // skip itself.
        int trumper = -1, trump = -1;
        var won = new Dictionary<int, int>();
        // The engine is read only inside this callback, and the hand and pile are copied into new
        // lists, so the assertions below compare a fixed snapshot.
        world.OnZone(() =>
        {
            var engine = ((BatakTableGame)world.Extension.Tables.TableOfRoom(roomId)!.Game).Engine!;
            hand = [.. engine.getPlayerById(me).getHand()];
            pile = [.. engine.getCardsOnPile()];
            trumper = engine.isTrumpSuitSelected() ? engine.getTrumper() : -1;
            trump = engine.getTrumpSuit();
            for (int seat = 1; seat <= engine.getNumberOfPlayers(); seat++) won[seat] = engine.getWonCount(seat);
        });
        // Both sides are sorted because only the set of cards has to agree, not the order in which
        // the hand shows them.
        Assert.Equal(hand.Order(), table.Hand!.Items.Select(c => c.Id).Order());
        Assert.Equal(pile.Order(), table.TrickPile!.Items.Select(c => c.Id).Order());
        foreach (var (seat, count) in won) Assert.Equal(count, table.GetPlayerByPlayerId(seat)!.WinTurnCount);
        if (trumper > 0)
        {
            Assert.Equal(trumper, table.Trumper?.PlayerId);
            Assert.Equal((Suits)trump, table.ShownTrump);
        }
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void AWholeGamePlayedOnTheTableShowsWhatTheServerDecided(int gameType)
    {
        using var world = new TableWorld();
        world.Login("batak-world-" + gameType);
        new QuickPlayRequest(gameType, JoinPath.quick_play_from_lobby).Send();
        Assert.True(world.Until(() => GameManager.GamePlayControl?.Game is BatakGame), "no Batak table opened");
        var table = (BatakGame)GameManager.GamePlayControl!.Game!;
        // The server's integer type and the client's enum must have the same numeric values for
        // this cast to match.
        Assert.Equal((GAME_TYPES)gameType, table.GameMode);
        int roomId = world.Client.LastJoinedRoom!.Id;
        var e = table.BatakInspectorElements;
        var input = (BatakInputControl)e.inputControl!;

        int rounds = 0, turns = 0, answered = 0;
        using var whole = new Game.Tests.table.WholeGame(world);
        // Runs until the client has received the finish message, not merely until the server has
        // decided the game.
        while (world.Count(GameCommands.FinishGame) == 0)
        {
            whole.Check(() => $"moves={table.BatakAvailableMoves} bid={e.BidSelection!.IsOnScreen} suit={e.SuitSelection!.IsOnScreen} dig={e.DigInCardSelectionPopover!.IsOnScreen} fails={world.Count(GameCommands.FailGameRequest)}");
            world.Scene.Core.Step(1.0 / 30);
            // The same moves stay current for several frames, so a turn is answered only when its
            // index is above the last one answered. After answering index 7, later frames that
            // still show 7 are skipped.
            if (table.BatakAvailableMoves is { } moves && moves.CurrentPlayerId == table.Config.MyPlayerId && moves.MovementIndex > answered)
            {
                answered = moves.MovementIndex;
                turns++;
                SameAsServer(world, roomId, table);
                if (e.BidSelection!.IsOnScreen)
                {
                    // Passes on even turns only, where passing is offered, and otherwise takes the
                    // lowest selectable bid, so a game can exercise both paths.
                    if (e.BidSelection.passItem!.activeSelf && e.BidSelection.passBtn!.interactable && turns % 2 == 0) e.BidSelection.OnPassClicked();
                    else
                    {
                        e.BidSelection.Select(e.BidSelection.ActiveBids.Where(b => b.Value.CanSelectable).Min(b => b.Key));
                        e.BidSelection.OnOkClicked();
                    }
                }
                else if (e.SuitSelection!.IsOnScreen)
                {
                    e.SuitSelection.Select(e.SuitSelection.suitItems.First(i => i.CanSelectable).suit);
                    e.SuitSelection.OnOkClicked();
                }
                else if (e.DigInCardSelectionPopover!.IsOnScreen)
                {
                    // Four cards have to be picked before the button may be pressed, hence the
                    // check between the taps and the click.
                    foreach (var card in table.Hand!.Items.Take(4)) input.ContinueToClick(card);
                    Assert.True(e.DigInCardSelectionPopover.digInBtn!.interactable);
                    input.OnDigInBtnClicked();
                }
                else if (moves.CanPlayCard) table.PlayCard(moves.Cards![0]);
            }
            // A rise in the number of received round finishes moves the server on once;
            // remembering the count keeps the following frames from advancing it again.
            int finished = world.Received.Count(r => r.Cmd == GameCommands.FinishRound);
            if (finished > rounds)
            {
                rounds = finished;
                world.AdvanceToTheNextRound(roomId);
            }
        }
        // The HUD may reach its finished state some frames after the message, so this waits for
        // it.
        Assert.True(world.Until(() => GameHUD.Current?.CurrentGameStatus == GameHUD.GAME_STATES.FINISH));
        // No move of the whole game may have been refused, which shows that what the table offered
        // was legal on the server too.
        Assert.Equal(0, world.Count(GameCommands.FailGameRequest));
        // Thirteen is the size of a four-seat hand, so the seat must have answered more than one
        // hand's worth of turns.
        Assert.True(turns > 13);

        // every seat shows its total as the server booked it, green for the winners
        var scores = new List<(int Seat, int Total, int Place)>();
        world.OnZone(() =>
        {
            var engine = ((BatakTableGame)world.Extension.Tables.TableOfRoom(roomId)!.Game).Engine!;
            scores = engine.getGameScore().Select(s => (s.getPlayerId(), s.getTotalScore(), s.getPlace())).ToList();
        });
        Assert.Equal(table.PlayerCount, scores.Count);
        foreach (var (seat, total, place) in scores)
        {
            var actor = table.GetPlayerByPlayerId(seat)!;
            Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), actor.ProfileBidText);
            // The colour follows the place, so seats that share first place are all expected
            // green.
            Assert.Equal(place == 1 ? "00ff00ff" : "ff0000ff", actor.ProfileBidColor);
            // and its score line under the name holds the same total, not the zero it started with
            Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), actor.scoreText!.text);
        }
    }
}
