/*
 * Plays a classic Okey game from quick play to leaving the room, with the test's loop making the
 * local seat's moves. Each pass steps the scene by a thirtieth of a second, and when a new move is
 * offered it compares the server's rack with the client's before acting. The server's table is
 * looked up by room id inside world.OnZone callbacks. Once the finish message has arrived, the
 * server's match is the reference for the result rows, the seat totals and the totals board, so
 * those checks have to follow the loop.
 */
using Game.Tests.Table;
using Protocol;
using Server.Tables;
using SFS.Requests;

namespace Game.Tests.okey;

/// <summary>Whole classic Okey games through the real game and the real server over loopback, on the stepped clock.</summary>
public class OkeyWorldTests
{
    [Fact]
    public void AWholeGameOnTheTableKeepsTheRackAsTheServerHoldsItAndEndsWithTheServersResult()
    {
        using var world = new TableWorld();
        world.Login("okey-world");
        new QuickPlayRequest((int)GAME_TYPES.OKEY_CLASSIC, JoinPath.quick_play_from_lobby).Send();
        Assert.True(world.Until(() => GameManager.GamePlayControl?.Game is OkeyGameClassic), "no Okey table opened");
        var game = (OkeyGameClassic)GameManager.GamePlayControl!.Game!;
        // the card games have rules pages, Okey has none to open
        Assert.True(world.Until(() => GameHUD.Current is { IsMenuOnScreen: true }));
        Assert.False(GameHUD.Current!.gameObject.FindDeep("RulesBtn")!.activeSelf);
        int roomId = world.Client.LastJoinedRoom!.Id;
        List<int> ServerRack()
        {
            List<int> rack = [];
            // The ids are copied into a new list within the callback, so the comparison works on a
            // snapshot. With no round in progress the result is an empty list.
            world.OnZone(() => rack = [.. ((OkeyClassicTableGame)world.Extension.Tables.TableOfRoom(roomId)!.Game).Round?.Rack(game.Config.MyPlayerId) ?? []]);
            return rack;
        }

        // lastIndex starts at -1 so that a first move numbered 0 still counts as new.
        int rounds = 0, draws = 0, takes = 0, discards = 0, lastIndex = -1;
        using var whole = new Game.Tests.table.WholeGame(world);
        while (world.Count(GameCommands.FinishGame) == 0)
        {
            whole.Check();
            world.Scene.Core.Step(1.0 / 30);
            // An offered move is acted on once, by its MovementIndex. While the rack is sorting
            // the move is put off, and as lastIndex is still the old one, a later step picks it
            // up.
            if (game.OkeyAvailableMoves is { } moves && moves.CurrentPlayerId == game.Config.MyPlayerId && moves.MovementIndex != lastIndex && !game.IsSorting)
            {
                lastIndex = moves.MovementIndex;
                var rack = game.Rack!;
                // the rack holds the hand, each tile in one slot, as the server holds it
                var server = ServerRack();
                // Both sides are sorted by id, so slot positions don't matter, but a lost, extra
                // or doubled tile fails.
                Assert.True(server.Order().SequenceEqual(rack.SelectedCardsIDs.Order()),
                    $"turn {moves.MovementIndex}: the server holds {string.Join(",", server.Order())}, the rack {string.Join(",", rack.SelectedCardsIDs.Order())}, the hand {string.Join(",", game.Hand!.Items.Select(c => c.Id).Order())}");
                Assert.Equal(game.Hand!.Items.Select(c => c.Id).Order(), rack.SelectedCardsIDs.Order());
                // Taking from the neighbour's pile comes first but stops after three, so the game
                // uses both sources. With an empty pile or the limit reached, control falls
                // through to the draw from the deck.
                if (moves.CanTakeCardFromPlayer && takes < 3 && game.LeftThrowDeck?.LastCard is not null)
                {
                    takes++;
                    game.GetCardFromPlayer();
                }
                else if (moves.CanTakeCard)
                {
                    draws++;
                    game.GetCardFromDeck(Vector3.Zero);
                }
                else if (moves.CanPlayCard)
                {
                    discards++;
                    // The two copies of a tile lie 53 ids apart, so the remainder ranks them
                    // alike: 5 and 58 both give 5. The tile with the highest remainder goes, and
                    // on a tie the one later in the hand, because OrderBy is stable.
                    var tile = game.Hand.Items.OrderBy(c => c.Id % 53).Last();
                    rack.Remove(tile);
                    game.PlayCard(tile.Id);
                }
            }
            int finished = world.Count(GameCommands.FinishRound);
            // The message count only grows, so comparing it with rounds advances the table when a
            // new round end arrives and not on every step after it.
            if (finished > rounds)
            {
                rounds = finished;
                world.AdvanceToTheNextRound(roomId);
            }
        }
        Assert.Equal(0, world.Count(GameCommands.FailGameRequest));
        // A game that ended with hardly any moves by this seat would prove little, so ten draws or
        // ten discards are still too few.
        Assert.True(draws > 10 && discards > 10 && takes > 0, $"draws {draws}, takes {takes}, discards {discards}");
        Assert.True(world.Until(() => GameHUD.Current?.CurrentGameStatus == GameHUD.GAME_STATES.FINISH));

        Okey.Rules.OkeyClassicMatch? match = null;
        world.OnZone(() => match = ((OkeyClassicTableGame)world.Extension.Tables.TableOfRoom(roomId)!.Game).Match);
        Assert.True(match!.IsFinished);
        Assert.Equal(match.Rounds.Count, rounds);
        var result = Assert.IsType<GameResultMenu>(MenuManager.Instance!.GetMenu(Menus.GameResult));
        Assert.True(world.Until(() => result.IsMenuOnScreen), "no result");

        // each row shows the hand its seat was left with, by colour and number, and the finisher its mark
        var finish = world.Last(GameCommands.FinishGame);
        var entries = finish.GetSFSArray(GameKeys.Scores)!;
        var lastRound = match.Rounds[^1];
        int okey = game.SpecialId;
        var rows = result.resultItems.Where(r => r.gameObject.activeSelf).ToList();
        Assert.Equal(4, rows.Count);
        // the rows go by place, as the message's entries sorted by place
        var byPlace = Enumerable.Range(0, entries.Size()).Select(i => new Okey.Responses.OkeyPlayerScore(entries.GetSFSObject(i)!)).OrderBy(e => e.Place).ToList();
        for (int i = 0; i < byPlace.Count; i++)
        {
            var entry = byPlace[i];
            var row = rows[i];
            // Sorting by horizontal position gives the tiles as the player reads them, left to
            // right, whatever their order in the hierarchy.
            var shown = row.handTransform!.gameObject.GetComponentsInChildren<CardActor>(false)
                .OrderBy(c => c.myRect.anchoredPosition.X).Select(c => c.Id).ToList();
            Assert.Equal(Offline.Okey.Tile.OrderBySuitAscending(entry.OkeyHand, okey), shown);
            Assert.Equal(entry.OkeyHand.Count == 0, row.finishTile!.activeSelf);
            // Seats count from 1 and the round's scores from 0, so player 1 is read at index 0. A
            // score above zero marks the finisher, whose remaining hand must be empty.
            bool finisher = lastRound[entry.PlayerId - 1] > 0;
            Assert.Equal(finisher, entry.OkeyHand.Count == 0);
            // the seat shows its total
            Assert.Equal(match.Total(entry.PlayerId).ToString(System.Globalization.CultureInfo.InvariantCulture),
                game.GetPlayerByPlayerId(entry.PlayerId)!.scoreText!.text);
        }

        // the totals board has a column for each of the four seats, with its strip
        var board = GameHUD.Current!.gameObject.FindDeep("Totals")!.GetComponent<ScoreboardItem>()!;
        // (the finished table hides it; shown, it fills itself)
        board.gameObject.SetActive(true);
        var columns = board.columns.Where(c => c.parent!.activeSelf).Select(c => c.scoreText!.text).ToList();
        Assert.Equal(Enumerable.Range(1, 4).Select(seat => match.Total(seat).ToString(System.Globalization.CultureInfo.InvariantCulture)), columns);
        var strips = board.GetComponent<GameHudScoreProfileSetter>()!.scoreProfileItems.Where(i => i!.gameObject.activeInHierarchy).Select(i => i!.Player!.PlayerId);
        Assert.Equal([1, 2, 3, 4], strips);

        GameHUD.Current!.OnLeaveGameBtnClicked();
        Assert.True(world.Until(() => world.Client.LastJoinedRoom is null));
    }
}
