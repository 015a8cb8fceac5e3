using Common.UI;
using Engine.UI;
using Game.Tests.Table;
using Sfs;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

namespace Game.Tests.TableScreen;

/// <summary>The table's own menu and the level-up screen, opened on a Pişti table joined from the lobby.</summary>
public class TableMenusTests
{
    private static GameHUD JoinPisti(TableWorld world)
    {
        world.Login("table-menus");
        new QuickPlayRequest((int)GAME_TYPES.PISTI_SOLO_CLASSIC, JoinPath.quick_play_from_lobby).Send();
        Assert.True(world.Until(() => GameHUD.Current is { IsMenuOnScreen: true } && GameManager.GamePlayControl?.Game is PistiGame), "no Pişti table opened");
        return GameHUD.Current!;
    }

    private static void Back(TableWorld world)
    {
        world.Scene.Core.Host.SimulatedInput.TapKey(KeyCode.Escape);
        world.Scene.Step();
        world.Scene.Step();
    }

    [Fact]
    public void TheMenuButtonAndTheBackKeyOpenTheTableMenuOnItsSettingsAndTheTableStays()
    {
        using var world = new TableWorld();
        var hud = JoinPisti(world);

        world.Scene.Click(hud.settingsBtn!.GetComponent<Button>()!);
        var menu = world.Scene.Screen<GameMenu>(Menus.GameTableMenu);
        Assert.True(menu.IsMenuOnScreen);
        var settings = menu.uiTabManager!.GetTabItem<GameTableSettings>();
        Assert.Equal((int)GameMenu.TABS.SETTINGS, menu.uiTabManager.CurrentTabIndex);
        Assert.True(settings.IsShown);
        // an online table is left from here; the offline buttons are not offered
        Assert.True(settings.leaveBtn!.activeSelf);
        Assert.All(settings.offlineButtons, b => Assert.False(b.activeSelf));

        // the back key closes the menu, not the table; pressed again at the table it opens the menu again
        Back(world);
        Assert.False(menu.IsMenuOnScreen);
        Assert.False(settings.IsShown);
        Assert.True(hud.IsMenuOnScreen);
        Back(world);
        Assert.True(menu.IsMenuOnScreen);
        Assert.True(settings.IsShown);
        Assert.True(hud.IsMenuOnScreen);
    }

    [Fact]
    public void ASwitchChangedInTheTableMenuReachesTheAccountWhenTheMenuCloses()
    {
        using var world = new TableWorld();
        var hud = JoinPisti(world);
        hud.ReturnPreviousMenu();
        world.Scene.Step();
        var menu = world.Scene.Screen<GameMenu>(Menus.GameTableMenu);
        var chat = menu.uiTabManager!.GetTabItem<GameTableSettings>().settingsHelper!.settingsToggles
            .Single(t => t.ServerSendName == USER_APP_SETTINGS.showChat);
        chat.itemToggle!.isOn = false;
        world.Scene.Step();
        try
        {
            bool? stored = null;
            int me = UserParser.MySelf.DbId;
            bool Stored()
            {
                world.OnZone(() => stored = world.Extension.Accounts.Get(me)!.Settings.GetValueOrDefault("showChat", true));
                return stored == false;
            }
            Assert.False(Stored(), "the switch was sent before the menu closed");
            menu.Hide();
            Assert.True(world.Until(Stored), "the changed switch never reached the account");
        }
        finally
        {
            // the switch is kept on the machine; the next tests start with the chat on
            UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.showChat, true, false, "test");
        }
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(11, false)]
    public void OnlyALevelUpRewardOpensTheLevelUpScreenAndOnlyAfterItsWait(int rewardType, bool opens)
    {
        using var world = new TableWorld();
        var hud = JoinPisti(world);

        var reward = new BaseOfRewardResponse(new SFSObject().PutInt("id", 4).PutInt("type", rewardType)
            .PutSFSObject("details", new SFSObject().PutInt("oldLevel", 2).PutInt("newLevel", 3)));
        SFSObserver.ExecuteCmd("add_reward_claim", reward);
        for (int i = 0; i < 30; i++) world.Scene.Step(0.1);
        Assert.False(world.Scene.Menus.IsMenuShowing(Menus.LevelUp), "the level-up screen came before its wait");
        for (int i = 0; i < 8; i++) world.Scene.Step(0.1);
        Assert.Equal(opens, world.Scene.Menus.IsMenuShowing(Menus.LevelUp));
        if (!opens) return;

        var levelUp = world.Scene.Screen<LevelUp>(Menus.LevelUp);
        Assert.Equal(3, levelUp.NewLevel);
        Assert.Equal(Localization.GetText("LEVEL_UP.MESSAGE", 3), levelUp.messageText!.text);
        Assert.False(((LevelUpRewardDetails)reward.Details!).CanShow);
        world.Scene.Click(levelUp.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == "OkBtn"));
        Assert.False(world.Scene.Menus.IsMenuShowing(Menus.LevelUp));
        Assert.True(hud.IsMenuOnScreen);
    }
}
