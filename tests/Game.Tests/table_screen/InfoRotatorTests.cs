using Engine.UI;
using Game.Tests.Table;
using SFS.Requests;

namespace Game.Tests.TableScreen;

/// <summary>The stake block's rotating lines on the table screen of a private Pişti table, from waiting to playing.</summary>
public class InfoRotatorTests
{
    private static List<SceneObject> Shown(InfoRotator line) =>
        Enumerable.Range(0, line.gameObject.childCount).Select(line.gameObject.GetChild).Where(g => g.activeSelf).ToList();

    /// <summary>Steps the scene until the line shows another item first, and says what it passed on the way.</summary>
    private static (bool Moved, SceneObject First) StepUntilChange(TableWorld world, InfoRotator line, double seconds)
    {
        var before = Shown(line)[0];
        bool moved = false;
        for (double t = 0; t < seconds && Shown(line)[0] == before; t += 0.05)
        {
            world.Scene.Step(0.05);
            moved |= line.transform.localPosition.Y > 1;
        }
        return (moved, Shown(line)[0]);
    }

    [Fact]
    public void The_pot_line_rotates_with_the_target_while_the_table_waits_and_with_the_room_reward_once_the_game_runs()
    {
        using var world = new TableWorld();
        world.Login("info-rotator");
        GameManager.LoginType = LOGIN_TYPES.GUEST;
        string group = "";
        world.OnZone(() => group = world.Extension.Tables.PrivateKinds.First(k => k.GameType == (int)GAME_TYPES.PISTI_SOLO_CLASSIC).GroupId);
        new CreatePrivateGameRequest(group, 0).Send();
        Assert.True(world.Until(() => GameHUD.Current is { IsMenuOnScreen: true } && GameManager.GamePlayControl?.Game is PistiGame), "no table");
        var hud = GameHUD.Current!;
        var info = hud.GetComponentInChildren<GameHudInfo>()!;
        var first = info.rotatorFirstLine!;
        var second = info.rotatorSecondLine!;
        var pot = info.jackpotRotatorItem!.item!;
        var reward = info.roomReward!.gameObject;
        var target = info.targetGameScore!.gameObject;
        Assert.Equal(GameHUD.GAME_STATES.START, hud.CurrentGameStatus);
        var changes = new List<RectTransform>();
        second.OnChange += changes.Add;

        // waiting: the room reward stands still; the target and the pot take turns, sliding up
        Assert.Equal([reward], Shown(first));
        Assert.Equal([target, pot], Shown(second));
        // each item fills the line's window, the first one in it
        Canvas.ForceUpdateCanvases();
        var window = second.transform.parent!;
        Assert.All(Shown(second), g => Assert.Equal(window.rect.height, g.transform.rect.height));
        Assert.Equal(window.TransformPoint(Vector3.Zero).Y, target.transform.TransformPoint(new Vector3(target.transform.rect.center, 0)).Y, 1f);
        var (moved, shown) = StepUntilChange(world, second, 6);
        Assert.True(moved, "the line changed without its animation");
        Assert.Equal(pot, shown);
        // the item that left goes to the back of the column, and the change is announced with it
        Assert.Equal([pot, target], Shown(second));
        Assert.Equal([target.transform], changes);
        Assert.Equal(0, second.transform.localPosition.Y);
        Assert.Equal([reward], Shown(first));

        // a tap on the line skips to the next item before its time is up
        world.Scene.Step(0.5);
        second.OnChangeBtnClicked();
        Assert.Equal(target, StepUntilChange(world, second, 1).First);

        // the creator starts: the game runs, the pot joins the room reward on the first line
        hud.GetComponentInChildren<GameStart>()!.OnStartBtnClicked();
        Assert.True(world.Until(() => hud.CurrentGameStatus == GameHUD.GAME_STATES.IN_GAME), "the game never started");
        Assert.Equal([reward, pot], Shown(first));
        Assert.Equal([target], Shown(second));
        Assert.True(info.scoresGO!.activeSelf, "the totals board is hidden in the game");
        Assert.Equal(pot, StepUntilChange(world, first, 6).First);
        // a line with one item never moves
        Assert.Equal(target, StepUntilChange(world, second, 6).First);
        Assert.Equal(0, second.transform.localPosition.Y);
    }
}
