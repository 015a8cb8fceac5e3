using Game.Tests.Table;
using Protocol;
using SFS.Parsers;
using SFS.Requests;

namespace Game.Tests.TableScreen;

/// <summary>The result screen at the end of a whole Pişti game through the real game and the real server.</summary>
public class ResultWorldTests
{
    /// <summary>Plays the first card of the hand on every own turn until the server finishes the game.</summary>
    internal static PistiGame PlayPistiToTheEnd(TableWorld world, int gameType)
    {
        new QuickPlayRequest(gameType, JoinPath.quick_play_from_lobby).Send();
        Assert.True(world.Until(() => GameManager.GamePlayControl?.Game is PistiGame), "no Pişti table opened");
        var game = (PistiGame)GameManager.GamePlayControl!.Game!;
        int roomId = world.Client.LastJoinedRoom!.Id;
        int rounds = 0;
        using var whole = new Game.Tests.table.WholeGame(world);
        while (world.Count(GameCommands.FinishGame) == 0)
        {
            whole.Check();
            world.Scene.Core.Step(1.0 / 30);
            if (game.PistiAvailableMoves is { } moves && moves.CurrentPlayerId == game.Config.MyPlayerId)
            {
                if (moves.CanResponseBluff) game.ResponseBluff(false);
                else if (moves.CanPlayCard && game.Hand!.Count > 0) game.PlayCard(game.Hand.Items[0].Id);
            }
            int finished = world.Count(GameCommands.FinishRound);
            if (finished > rounds)
            {
                rounds = finished;
                world.AdvanceToTheNextRound(roomId);
            }
        }
        Assert.True(world.Until(() => GameHUD.Current?.CurrentGameStatus == GameHUD.GAME_STATES.FINISH));
        return game;
    }

    private static float CentreY(RectTransform rect) => rect.TransformPoint(new Vector3(rect.rect.center, 0)).Y;

    [Theory]
    [InlineData((int)GAME_TYPES.PISTI_SOLO_CLASSIC)]
    [InlineData((int)GAME_TYPES.PISTI_PAIRED_CLASSIC)]
    public void The_result_names_the_computer_players_that_played_and_gives_the_room_reward_to_the_first_place_only(int gameType)
    {
        using var world = new TableWorld();
        world.Login("result-world-" + gameType);
        var game = PlayPistiToTheEnd(world, gameType);
        var result = Assert.IsType<GameResultMenu>(MenuManager.Instance!.GetMenu(Menus.GameResult));
        Assert.True(world.Until(() => result.IsMenuOnScreen), "no result");

        var rows = result.resultItems.Where(r => r.gameObject.activeSelf).ToList();
        Assert.Equal(2, rows.Count);
        Assert.Equal(["1", "2"], rows.Select(r => r.rankText!.text));
        // every seat but the own one was a computer player: the rows name them as the seats did while playing
        var names = rows.SelectMany(r => r.userProfiles.Where(p => p.parent!.activeSelf).Select(p => p.name!.text)).ToList();
        Assert.Equal(game.PlayerCount, names.Count);
        Assert.DoesNotContain(Localization.GetText("GAMETABLE.SEARCHING"), names);
        var bots = Enumerable.Range(2, game.PlayerCount - 1).Select(id => "Bot #" + id);
        Assert.Superset(bots.ToHashSet(), names.ToHashSet());

        // a side's names stand in the middle of its row: one name on it, two one above the other around it
        Engine.UI.Canvas.ForceUpdateCanvases();
        foreach (var row in rows)
        {
            float middle = CentreY(row.transform);
            var shown = row.userProfiles.Where(p => p.parent!.activeSelf).Select(p => CentreY(p.parent!.transform)).ToList();
            Assert.Equal(middle, shown.Average(), 1f);
        }

        long reward = RoomParser.MyCurrentRoomParser.RoomReward;
        Assert.True(reward > 0, "the room has no reward");
        Assert.Equal(GameResultFieldItem.STATES.READY, (GameResultFieldItem.STATES)rows[0].rewardField!.stateUpdater.State);
        Assert.Equal(ProductStringUtils.ChipShortToString(reward, true), rows[0].rewardField!.textComp!.text);
        Assert.Equal(GameResultFieldItem.STATES.NOT_READY, (GameResultFieldItem.STATES)rows[1].rewardField!.stateUpdater.State);
    }
}
