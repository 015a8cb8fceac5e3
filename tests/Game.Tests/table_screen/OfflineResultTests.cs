/*
 * Takes an offline SOLO game to its result screen and restarts it from there. The test opens the
 * table, starts a game with its own score targets, waits for the deal, and then feeds in a finish
 * command instead of playing the rounds. After the click on the new game button it compares the
 * controller's targets, mode and round with those of a fresh game.
 */
using Engine.UI;
using Game.Tests.Core;
using static Game.Tests.TableScreen.ScreenKit;

namespace Game.Tests.TableScreen;

/// <summary>The result screen of an offline table in the real scene: the same game again, or the way online.</summary>
public class OfflineResultTests
{
    /// <summary>
    /// Inactive buttons are searched too, and Single throws when the name is missing or occurs
    /// twice.
    /// </summary>
    private static Button Named(SceneObject root, string name) => root.GetComponentsInChildren<Button>(true).Single(b => b.gameObject.name == name);

    [Fact]
    public void An_offline_result_offers_a_new_game_of_the_same_type_which_closes_it_and_no_leave_button()
    {
        using var scene = new BoxScene();
        try
        {
            MenuManager.NavigateTo(Menus.GameTable, new GameHUD.Args(GAME_TYPES.SOLO, GAME_STATUSES.OFFLINE));
            scene.Step();
            var offline = GameManager.Instance!.OfflineGameController!;
            offline.StartGame(GAME_TYPES.SOLO, 41, -21);
            // A hand of 13 cards shows that the deal is over, so the finish command meets a
            // running game.
            Assert.True(scene.Core.StepUntil(() => GameHUD.Current?.CurrentGameStatus == GameHUD.GAME_STATES.IN_GAME
                && GameManager.GamePlayControl?.Game is { } g && g.Hand?.Count == 13), "no offline game");

            SFSObserver.ExecuteCmd("finishgame", new Finish(Score(2, 1, 41), Score(1, 2, 12), Score(3, 3, 5), Score(4, 4, -3)));
            scene.Step();
            var result = scene.Screen<GameResultMenu>(Menus.GameResult);
            Assert.True(result.IsMenuOnScreen);
            // Only buttons visible in the hierarchy count, sorted by name so that layout order is
            // irrelevant. An extra one, such as a leave button, breaks the exact match below.
            var shown = result.GetComponentsInChildren<Button>().Where(b => b.gameObject.activeInHierarchy).Select(b => b.gameObject.name).Order();
            Assert.Equal(["NewGameBtn", "PlayOnlineBtn"], shown);
            // offline there is no room: no reward on any row
            Assert.All(result.resultItems.Where(r => r.gameObject.activeSelf),
                r => Assert.Equal(GameResultFieldItem.STATES.NOT_READY, (GameResultFieldItem.STATES)r.rewardField!.stateUpdater.State));

            scene.Click(Named(result.gameObject, "NewGameBtn"));
            // The screen closes over several frames, so the test steps until it is gone.
            Assert.True(scene.Core.StepUntil(() => !result.IsMenuOnScreen), "the result stayed");
            Assert.Equal(GameHUD.GAME_STATES.IN_GAME, GameHUD.Current!.CurrentGameStatus);
            // the same type to the same targets, from its first round
            Assert.Equal((41, -21), (offline.FinishScoreMax, offline.FinishScoreMin));
            Assert.Equal(GAME_TYPES.SOLO, GameManager.GamePlayControl!.Game!.GameMode);
            Assert.Equal(1, offline.Game!.getCurrentRound());
        }
        finally
        {
            // These values are static and outlive the scene. They are set back even after a failed
            // assertion, or the next test would start offline.
            GameManager.GameStatus = GAME_STATUSES.ONLINE;
            GameManager.LoginType = LOGIN_TYPES.GUEST;
        }
    }
}
