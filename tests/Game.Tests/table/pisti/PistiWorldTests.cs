/*
 * Plays one whole Pişti game per variant through the client and then compares what the client
 * shows with the match the server holds. The loop steps the clock until a FinishGame message has
 * arrived, and on each step it answers a bluff or plays the first card in hand if the move belongs
 * to this player. After every finished round it asks the world to advance to the next one. Once
 * the game is over, the server's PistiMatch is the reference for the seats, the score sheet and
 * the result menu, and the test ends by leaving for the lobby.
 */
using Protocol;
using Server.Tables;
using SFS.Requests;
using Game.Tests.Table;

namespace Game.Tests.table.pisti;

/// <summary>Whole Pişti games through the real game and the real server over loopback, on the stepped clock.</summary>
public class PistiWorldTests
{
    /// <summary>
    /// The values are cast to GAME_TYPES below, and the opened game's mode must equal the requested
    /// one.
    /// </summary>
    public static TheoryData<int> Variants => [6, 7, 8, 9];

    [Theory]
    [MemberData(nameof(Variants))]
    public void AWholeGamePlayedOnTheTableShowsWhatTheServerDecided(int gameType)
    {
        using var world = new TableWorld();
        world.Login("pisti-world-" + gameType);
        new QuickPlayRequest(gameType, JoinPath.quick_play_from_lobby).Send();
        Assert.True(world.Until(() => GameManager.GamePlayControl?.Game is PistiGame), "no Pişti table opened");
        var game = (PistiGame)GameManager.GamePlayControl!.Game!;
        Assert.Equal((GAME_TYPES)gameType, game.GameMode);
        int roomId = world.Client.LastJoinedRoom!.Id;

        // rounds counts the finished rounds already handled; answered and bluffs only drive the
        // alternation of choices.
        int rounds = 0, answered = 0, bluffs = 0;
        using var whole = new Game.Tests.table.WholeGame(world);
        while (world.Count(GameCommands.FinishGame) == 0)
        {
            whole.Check();
            world.Scene.Core.Step(1.0 / 30);
            if (game.PistiAvailableMoves is { } moves && moves.CurrentPlayerId == game.Config.MyPlayerId)
            {
                // A pending bluff answer is handled before any card is played. The answers
                // alternate, starting with true, so both replies are used when a game offers at
                // least two.
                if (moves.CanResponseBluff)
                {
                    game.ResponseBluff(answered++ % 2 == 0);
                }
                else if (moves.CanPlayCard && game.Hand!.Count > 0)
                {
                    // The counter moves only when a bluff is possible, so the menu is toggled on
                    // the first, third and fifth such chance. The toggle has to precede PlayCard
                    // to concern that card.
                    if (moves.CanMakeBluff && bluffs++ % 2 == 0) game.PistiInspectorElements.canMakeBluffMenu!.OnStateChange();
                    game.PlayCard(game.Hand.Items[0].Id);
                }
            }
            // The received messages are counted anew on each step and compared with rounds, so
            // that a FinishRound advances the table once and not on every later step.
            int finished = world.Received.Count(r => r.Cmd == GameCommands.FinishRound);
            if (finished > rounds)
            {
                rounds = finished;
                world.AdvanceToTheNextRound(roomId);
            }
        }
        Assert.True(world.Until(() => GameHUD.Current?.CurrentGameStatus == GameHUD.GAME_STATES.FINISH));
        Assert.Equal(0, world.Count(GameCommands.FailGameRequest));

        Pisti.Rules.PistiMatch? match = null;
        // The server's match is fetched inside OnZone, on the server's side, and carried out
        // through the captured variable.
        world.OnZone(() => match = ((PistiTableGame)world.Extension.Tables.TableOfRoom(roomId)!.Game).Match);
        Assert.NotNull(match);
        Assert.True(match!.IsFinished);
        Assert.Equal(match.Rounds.Count, rounds);

        // the seats show the last round's scores and pişti counts of their side, partners alike
        var last = match.Rounds[^1];
        foreach (var seat in game.Players)
        {
            int side = Pisti.Rules.PistiVariant.SideOf(seat.PlayerId);
            Assert.Equal((last.Scores[side], last.PistiCounts[side]), (seat.RoundScore, seat.PistiCount));
        }

        // the score sheet holds every round as the server booked it, and the sides' totals
        var sheet = GameManager.GamePlayControl!.scoreController!;
        Assert.Equal(match.Rounds.Count, sheet.RoundScores.Count);
        Assert.Equal(Enumerable.Range(0, 2).Select(side => match.Rounds.Sum(r => r.Scores[side])), sheet.TotalScores.Select(t => t.Score));

        // the result lists the sides by place with the server's totals, and says whether the player won
        var hud = GameHUD.Current!;
        var result = Assert.IsType<GameResultMenu>(MenuManager.Instance!.GetMenu(Menus.GameResult));
        Assert.True(world.Until(() => result.IsMenuOnScreen), "no result");
        // Inactive result rows are skipped, so only the displayed totals are compared.
        var totals = result.resultItems.Where(r => r.gameObject.activeSelf).Select(r => r.totalField!.textComp!.text).ToList();
        // Sides are ordered by place, the winner first, and each total is the sum of that side's
        // scores over the rounds, formatted without regard to culture.
        var expected = Enumerable.Range(0, 2).OrderBy(side => match.Place(side))
            .Select(side => match.Rounds.Sum(r => r.Scores[side]).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        if (game.IsPaired || game.PlayerCount == 2) Assert.Equal(expected, totals.Take(2).ToList());
        bool iWon = match.Place(Pisti.Rules.PistiVariant.SideOf(game.Config.MyPlayerId)) == 1;
        // Title state 0 stands for a win and 1 for any other outcome.
        Assert.Equal(iWon ? 0 : 1, result.titleUpdater.State);

        // back to the lobby
        hud.OnLeaveGameBtnClicked();
        Assert.True(world.Until(() => world.Client.LastJoinedRoom is null));
        Assert.True(world.Until(() => MenuManager.Instance?.CurrentMenu == Menus.MainLobby));
    }
}
