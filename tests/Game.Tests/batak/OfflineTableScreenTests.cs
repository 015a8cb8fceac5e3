/*
 * Plays the real game scene from the login screen into an offline game, then checks what the table
 * displays and where its result screen leads. StartOffline clicks through the login and selection
 * menus and hands back the running GameHUD; both tests start there and read the scene's menus and
 * the GameManager's OfflineGameController. Menus come and go over several frames, so a StepUntil
 * wait has to come before a click or assert that relies on the new screen.
 */
using Batak.Responses;
using Engine.UI;
using Game.Tests.Core;
using SFS.Responses;

namespace Game.Tests.BatakTable;

/// <summary>The table screen of an offline Batak game started from the login screen: what it shows and where its end leads.</summary>
public class OfflineTableScreenTests
{
    /// <summary>
    /// Takes the first button below root with that object name; First throws when none matches, so
    /// a renamed button fails the test at the lookup.
    /// </summary>
    private static Button Named(SceneObject root, string name) => root.GetComponentsInChildren<Button>().First(b => b.gameObject.name == name);

    private static GameHUD StartOffline(BoxScene scene)
    {
        var login = scene.Screen<LoginMenu>(Menus.Login);
        Assert.True(scene.Core.StepUntil(() => login.IsMenuOnScreen), "no login screen");
        scene.Click(Named(login.gameObject, "OfflineBtn"));
        var selection = scene.Screen<OfflineGameTypeSelectMenu>(Menus.OfflineGameSelection);
        Assert.True(scene.Core.StepUntil(() => selection is { IsMenuOnScreen: true }), "no offline selection");
        scene.Click(Named(selection.gameObject, "NewGameBtn"));
        // Waits for the selection to leave as well as for the IN_GAME state, so that no test
        // begins with the menu still over the table.
        Assert.True(scene.Core.StepUntil(() => GameHUD.Current is { CurrentGameStatus: GameHUD.GAME_STATES.IN_GAME } && !selection.IsMenuOnScreen), "no offline game");
        return GameHUD.Current!;
    }

    [Fact]
    public void TheOfflineTableShowsTheChosenRangeAndNoRoomRewardPotTipsOrVoice()
    {
        using var scene = new BoxScene();
        var hud = StartOffline(scene);
        var offline = GameManager.Instance!.OfflineGameController!;
        var info = hud.GetComponentInChildren<GameHudInfo>()!;
        Assert.False(info.roomReward!.gameObject.activeInHierarchy);
        Assert.False(info.potReward!.gameObject.activeInHierarchy);
        // The limits are formatted without the machine's culture, and looked for with Contains
        // because the label may hold more than the number.
        string max = offline.FinishScoreMax.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string min = offline.FinishScoreMin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains(max, info.targetGameScore!.GetComponent<Text>()!.text);
        Assert.Contains(min, info.targetGameScore.GetComponent<Text>()!.text);
        Assert.True(info.targetGameScore.gameObject.activeInHierarchy);
        // the start tips would come within a few seconds
        for (int i = 0; i < 12 * 20; i++)
        {
            // 240 steps of 0.05 s cover 12 seconds of game time; checking after each step also
            // catches a tip that appears and goes again.
            scene.Step(0.05);
            Assert.False(info.tooltip!.tooltip!.IsOn, "a tip about the reward or the pot shows offline");
        }
        // The true argument includes inactive objects in the search, so the hidden voice control
        // is found and can be checked.
        Assert.False(hud.GetComponentInChildren<TableVoiceController>(true)!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void ClosingTheResultOfAnOfflineGameOpensTheOfflineSelection()
    {
        using var scene = new BoxScene();
        var hud = StartOffline(scene);
        var rounds = new List<RoundScore> { new(10, 0) };
        var finish = new FinishGameViewModel(-1,
        [
            new BatakPlayerScore(1, false, -1, 1, rounds, false), new BatakPlayerScore(2, false, -1, 2, rounds, false),
            new BatakPlayerScore(3, false, -1, 3, rounds, false), new BatakPlayerScore(4, false, -1, 4, rounds, false),
        ]);
        // The running game is stopped first, then a hand-made finish is fired through the
        // observer, which brings up the result without playing a whole game.
        GameManager.Instance!.OfflineGameController!.StopGame();
        SFSObserver.Instance.OnFinishGame.Execute(finish);
        var result = scene.Screen<GameResultMenu>(Menus.GameResult);
        Assert.True(scene.Core.StepUntil(() => result.IsMenuOnScreen), "no result");
        Assert.Equal(GameHUD.GAME_STATES.FINISH, hud.CurrentGameStatus);

        scene.Back();
        var selection = scene.Screen<OfflineGameTypeSelectMenu>(Menus.OfflineGameSelection);
        Assert.True(scene.Core.StepUntil(() => !result.IsMenuOnScreen && selection.IsMenuOnScreen), "the finished table is left with nothing to do");
        Assert.Equal(OfflineGameTypeSelectMenu.UI_STATES.ON_START, selection.State);

        // its new game starts at once, with no selection left over it
        scene.Click(Named(selection.gameObject, "NewGameBtn"));
        Assert.True(scene.Core.StepUntil(() => hud.CurrentGameStatus == GameHUD.GAME_STATES.IN_GAME && !selection.IsMenuOnScreen && !result.IsMenuOnScreen));
    }
}
