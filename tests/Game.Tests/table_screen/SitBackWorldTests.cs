/*
 * Lets a player at a real Okey 101 table run out of turns until the server stands them up, then
 * presses the sit-back button and waits for the server's answer to close the box. This is repeated
 * three times so that a round's result can open while the player stands, and at least one attempt
 * must meet that case.
 */
using Game.Tests.Table;
using SFS.Requests;

namespace Game.Tests.TableScreen;

/// <summary>Standing up and sitting back at a real Okey 101 table, by the sit-back box's own button.</summary>
public class SitBackWorldTests
{
    [Fact]
    public void TheSitBackButtonSeatsThePlayerAgainAlsoWhenARoundsResultOpensOverTheBox()
    {
        using var world = new TableWorld();
        world.Login("sitback-101");
        new QuickPlayRequest((int)GAME_TYPES.OKEY_101, JoinPath.quick_play_from_lobby).Send();
        Assert.True(world.Until(() => GameHUD.Current is { IsMenuOnScreen: true } && GameManager.GamePlayControl?.Game is OkeyGame101));
        var menus = MenuManager.Instance!;
        bool coveredOnce = false;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            // the player never moves: the turns run out until the table stands them up
            int ups = world.Count("up_from_sit"), backs = world.Count("sit_back");
            var watch = System.Diagnostics.Stopwatch.StartNew();
            while (world.Count("up_from_sit") == ups)
            {
                // This limit is real time, to end a hanging test; the table's own clock is moved
                // by Advance.
                Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), "never stood up");
                world.Advance(1000);
                world.RoundTrip();
            }
            var box = world.Scene.Screen<SitBackMenu>(Menus.SitBack);
            Assert.True(world.Until(() => box.IsMenuOnScreen), $"attempt {attempt}: no sit-back box");
            world.Scene.Core.Step(1.0 / 30);
            coveredOnce |= menus.IsMenuShowing(Menus.GameResult);

            world.Scene.Click(box.GetComponentsInChildren<Engine.UI.Button>().Single(b => b.gameObject.name == "SitBackBtn"));
            Assert.True(world.Until(() => world.Count("sit_back") > backs, 3000), $"attempt {attempt}: the press did not reach the server");
            Assert.True(world.Until(() => !box.IsMenuOnScreen), $"attempt {attempt}: the box stayed");
        }
        Assert.True(coveredOnce, "no round's result opened while the player stood");
    }
}
