using System.Text.Json;
using Game.Tests.Table;
using Offline.Okey;
using Okey;
using Okey.Rules;
using Protocol;
using Server.Tables;
using SFS.Requests;

namespace Game.Tests.okey;

/// <summary>
/// A whole Okey 101 game through the real game and the real server over loopback, on the stepped clock: the
/// local seat draws, takes its neighbour's discard and gives it back, opens with the rack's runs and sets, takes
/// an opening back, replaces okeys and adds to any seat's groups by dropping a tile on the meld cells, melds with
/// the button and discards, while the table is checked against the server every turn and against the
/// transcript at the end.
/// </summary>
public class Okey101WorldTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private sealed class Counts
    {
        public int Best, PairOpens, Draws, Takes, GiveBacks, Opens, Collects, CellReplaces, CellAdds, Melds, Discards;
        public override string ToString() =>
            $"best {Best}, pair opens {PairOpens}, draws {Draws}, takes {Takes}, give-backs {GiveBacks}, opens {Opens}, collects {Collects}, cell replaces {CellReplaces}, cell adds {CellAdds}, melds {Melds}, discards {Discards}";
    }

    [Fact]
    public void AWholeGameOpensMeldsAndTakesBackAsTheServerSaysAndEndsWithTheTranscriptsScores()
    {
        string transcripts = Path.Combine(Path.GetTempPath(), "zarvo-okey101-world-" + Guid.NewGuid().ToString("N"));
        try
        {
            Play(transcripts);
        }
        finally
        {
            if (Directory.Exists(transcripts)) Directory.Delete(transcripts, true);
        }
    }

    // a seed whose game shows every kind of move the test looks for
    private const int WorldSeed = 9;

    private void Play(string transcripts)
    {
        using var world = new TableWorld(transcripts, WorldSeed);
        world.Login("okey101-world");
        new QuickPlayRequest((int)GAME_TYPES.OKEY_101, JoinPath.quick_play_from_lobby).Send();
        Assert.True(world.Until(() => GameManager.GamePlayControl?.Game is OkeyGame101), "no Okey 101 table opened");
        var game = (OkeyGame101)GameManager.GamePlayControl!.Game!;
        int roomId = world.Client.LastJoinedRoom!.Id;
        int me = game.Config.MyPlayerId;
        Okey101Round? ServerRound()
        {
            Okey101Round? round = null;
            world.OnZone(() => round = ((Okey101TableGame)world.Extension.Tables.TableOfRoom(roomId)!.Game).Round);
            return round;
        }
        (List<int> Rack, List<(int Index, List<int> Tiles)> Table, bool Opened) ServerView()
        {
            (List<int>, List<(int, List<int>)>, bool) view = ([], [], false);
            world.OnZone(() =>
            {
                var round = ((Okey101TableGame)world.Extension.Tables.TableOfRoom(roomId)!.Game).Round;
                if (round is null) return;
                view = ([.. round.Rack(me)], [.. round.Table.Select(g => (g.Index, g.Tiles.ToList()))], round.HasOpened(me));
            });
            return view;
        }

        var counts = new Counts();
        int rounds = 0, lastIndex = -1;
        bool collectedOnce = false, gaveBackOnce = false;
        using var whole = new Game.Tests.table.WholeGame(world);
        while (world.Count(GameCommands.FinishGame) == 0)
        {
            whole.Check(() => counts.ToString());
            world.Scene.Core.Step(1.0 / 30);
            int finished = world.Count(GameCommands.FinishRound);
            if (finished > rounds)
            {
                rounds = finished;
                world.AdvanceToTheNextRound(roomId);
                continue;
            }
            if (game.OkeyAvailableMoves is not { } moves || moves.CurrentPlayerId != me || moves.MovementIndex == lastIndex || game.IsSorting) continue;
            lastIndex = moves.MovementIndex;
            var rack = game.Rack!;
            var cells = game.Cells!;

            // the rack and the table's groups are the server's, and so is whether the seat has opened
            var server = ServerView();
            string turn = $"round {rounds + 1} turn {moves.MovementIndex}";
            Assert.True(server.Rack.Order().SequenceEqual(rack.SelectedCardsIDs.Order()),
                $"{turn}: the server holds {string.Join(",", server.Rack.Order())}, the rack {string.Join(",", rack.SelectedCardsIDs.Order())}");
            Assert.Equal(game.Hand!.Items.Select(c => c.Id).Order(), rack.SelectedCardsIDs.Order());
            var clientTable = cells.CellControllers.SelectMany(c => c.groups.Select(g => (Index: g.Key, Tiles: g.Value.Ids))).OrderBy(g => g.Index).ToList();
            Assert.Equal(server.Table.Select(g => g.Index), clientTable.Select(g => g.Index));
            foreach (var (index, tiles) in server.Table)
                Assert.True(tiles.SequenceEqual(clientTable.First(g => g.Index == index).Tiles), $"{turn}: group {index} is {string.Join(",", tiles)} on the server");
            Assert.Equal(server.Opened, game.MyCellType != CellController.CellType.None);
            if (server.Opened)
                Assert.Equal(rack.SelectedCardsIDs.Sum(id => Tile.IsOkey(id, game.SpecialId) ? 101 : Tile.GetTileNumber(id, game.SpecialId)), game.RackPenalty());

            if (moves.CanTakeCardFromPlayer && !gaveBackOnce && game.MyCellType == CellController.CellType.None && game.LeftThrowDeck?.LastCard is not null)
            {
                counts.Takes++;
                game.GetCardFromPlayer();
            }
            else if (moves.CanTakeCard)
            {
                counts.Draws++;
                game.GetCardFromDeck(Vector3.Zero);
            }
            else if (moves.CanGiveBackCard)
            {
                // the taken tile dropped back on its pile goes there before the answer
                var taken = game.Hand.Items.First(c => c.Id == moves.LastTookCardFromPlayer);
                Assert.False(game.PlayCard(taken.Id), "a discard while the taken tile binds the seat");
                Assert.True(game.TryToGiveBack(taken));
                Assert.Null(rack.IndexOnSlot(taken));
                Assert.True(world.Until(() => game.LeftThrowDeck!.Items.Contains(taken)), "the given-back tile is not on the left pile");
                counts.GiveBacks++;
                gaveBackOnce = true;
            }
            else if (Act(game, moves, counts, ref collectedOnce)) { }
            else if (moves.CanPlayCard)
            {
                counts.Discards++;
                // a tile that fits no group on the table, so the discard costs nothing
                var round = ServerRound();
                // and one the best arrangement leaves over, the lowest first, to keep the rack's points for an opening
                var leftover = game.BestHandSorting.getBestNode(rack.SelectedCardsIDs, false, game.SpecialId).hand[^1];
                var tile = game.Hand.Items.OrderBy(c => round?.FitsOnTable(c.Id) == true).ThenBy(c => !leftover.Contains(c.Id))
                    .ThenBy(c => Tile.IsOkey(c.Id, game.SpecialId) ? 99 : c.Id % 53 % 13).First();
                rack.Remove(tile);
                Assert.True(game.PlayCard(tile.Id));
            }
        }
        output.WriteLine(counts.ToString());
        Assert.Equal(0, world.Count(GameCommands.FailGameRequest));
        Assert.True(counts.Draws > 10 && counts.Discards > 10 && counts.Opens > 0 && counts.GiveBacks > 0 && counts.Collects > 0, counts.ToString());
        Assert.True(counts.CellReplaces > 0 && counts.CellAdds > 0 && counts.Melds > 0, counts.ToString());
        Assert.True(world.Until(() => GameHUD.Current?.CurrentGameStatus == GameHUD.GAME_STATES.FINISH));
        var result = Assert.IsType<GameResultMenu>(MenuManager.Instance!.GetMenu(Menus.GameResult));
        Assert.True(world.Until(() => result.IsMenuOnScreen), "no result");

        // the transcript holds the game as the table saw it: every round's scores, and the local seat's own moves
        var clientRounds = GameManager.GamePlayControl!.scoreController!.RoundScores.Select(r => r.Select(s => s.Score).ToList()).ToList();
        GameHUD.Current!.OnLeaveGameBtnClicked();
        Assert.True(world.Until(() => world.Client.LastJoinedRoom is null));
        var line = File.ReadAllLines(Path.Combine(transcripts, "games.jsonl")).Single();
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        Assert.Equal((int)GAME_TYPES.OKEY_101, root.GetProperty("gameType").GetInt32());
        var booked = root.GetProperty("rounds").EnumerateArray().Select(r => r.GetProperty("scores").EnumerateArray().Select(x => x.GetInt32()).ToList()).ToList();
        Assert.Equal(rounds, booked.Count);
        Assert.Equal(booked, clientRounds);
        var mine = root.GetProperty("moves").EnumerateArray().Where(m => m.GetProperty("playerId").GetInt32() == me && !(m.TryGetProperty("auto", out var a) && a.GetBoolean())).ToList();
        int Booked(string cmd) => mine.Count(m => m.GetProperty("cmd").GetString() == cmd);
        Assert.Equal(counts.Opens, Booked(Okey101Commands.OpenHand));
        Assert.Equal(counts.CellReplaces + counts.CellAdds + counts.Melds, Booked(Okey101Commands.AddCard));
        Assert.Equal(counts.Collects, Booked(Okey101Commands.CollectOpenedCards));
        Assert.Equal(counts.GiveBacks, Booked(Okey101Commands.GiveBackCard));
        Assert.Equal(counts.Takes, Booked(OkeyCommands.TakeCardFromPlayer));
    }

    /// <summary>One Okey 101 move of the discard phase, when there is one to make: open, take an opening back once, or meld.</summary>
    private static bool Act(OkeyGame101 game, Okey.Responses.AvailableMovesViewModel moves, Counts counts, ref bool collectedOnce)
    {
        var cells = game.Cells!;
        if (moves.CanCollectCards && !collectedOnce)
        {
            collectedOnce = true;
            counts.Collects++;
            game.MoveBack();
            return true;
        }
        if (moves.CanOpenHand && game.MyCellType == CellController.CellType.None && !game.CardsInTable.Any())
        {
            // lay the rack out in its best runs and sets, as the sort button does, then open when they reach the threshold
            game.PlaceGroups(game.BestHandSorting.getBestNode(game.Rack!.SelectedCardsIDs, false, game.SpecialId).hand);
            if (game.MyRunSetGroupScore >= game.RunSetGroupBorder && game.IsRunSetHandOpenHighlighted)
            {
                Assert.Equal("", game.OpenHandBtnClicked(false));
                Assert.NotEmpty(game.CardsInTable);
                counts.Opens++;
                return true;
            }
            counts.Best = Math.Max(counts.Best, game.MyRunSetGroupScore);
            // or in pairs, when five of them are on the rack
            game.PlaceGroups(game.BestHandSorting.getBestNode(game.Rack!.SelectedCardsIDs, true, game.SpecialId).hand);
            if (game.IsPairHandOpenHighlighted)
            {
                Assert.Equal("", game.OpenHandBtnClicked(true));
                counts.Opens++;
                counts.PairOpens++;
                return true;
            }
        }
        if (!game.IsMeldingBaseAvailable || game.Hand!.Count < 3) return false;
        // a tile dropped on a marked place of a meld cell: an okey's place whenever one can be taken, else the
        // meld button and a drop at a group's end take turns
        var tiles = game.Hand.Items.Where(t => !Tile.IsOkey(t.Id, game.SpecialId)).ToList();
        var replace = tiles.Select(t => cells.GetCardsCanBeReplace([t], [], null).FirstOrDefault()).FirstOrDefault(r => r is not null);
        if (replace is null && counts.CellAdds > counts.Melds && game.IsMeldingStateAvailable)
        {
            Assert.Equal("", game.MeldBtnClicked());
            counts.Melds++;
            return true;
        }
        var add = replace is null ? tiles.Select(t => cells.GetCardsCanBeAdded([t], [], true, true, false).FirstOrDefault()).FirstOrDefault(a => a is not null) : null;
        if (replace is not null || add is not null)
        {
            var tile = replace?.CardActor ?? add!.CardActor!;
            var cell = cells.CellControllers.First(c => c.ContainsGroupIndex(replace?.GroupIndex ?? add!.GroupIndex));
            var target = replace is not null
                ? cell.GetSlot(cell.groups[replace.GroupIndex].Cards[cell.GetIndexInGroup(replace)])!.Index
                : cell.GetSlotIndex(add!.GroupIndex, add.AddWay, 0)!;
            var at = cell.GetSlotByIndex(target)!.Placement.Position;
            game.HighlightMeldingCell(tile);
            tile.transform.localPosition = new Vector3(at.X, at.Y, 0);
            Assert.True(game.TryDropOnMeldCell(tile, 48), $"the drop of {tile.Id} on a marked place");
            game.UnhighlightMeldingCell();
            if (replace is not null) counts.CellReplaces++;
            else counts.CellAdds++;
            return true;
        }
        if (!game.IsMeldingStateAvailable) return false;
        Assert.Equal("", game.MeldBtnClicked());
        counts.Melds++;
        return true;
    }
}
