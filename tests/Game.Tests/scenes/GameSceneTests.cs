/*
 * Builds the game scene headless, in a new CoreScene for each test, and inspects it after one or
 * two steps. The first test checks the order of the root objects and the login menu's place under
 * the canvas. The second relies on order: it must see the shared pictures empty before its own
 * calls to the sprite getters fill them.
 */
using Engine.UI;
using Game.Tests.Core;

namespace Game.Tests.Scenes;

public sealed class GameSceneTests
{
    [Fact]
    public void The_scene_creates_its_services_in_order_and_opens_the_login_screen_on_the_canvas()
    {
        using var core = new CoreScene();
        Assert.True(Engine.Scenes.Build(GameScene.Name));
        core.Step();
        core.Step();

        var names = core.Host.Roots.Select(r => r.name).ToList();
        string[] order =
        [
            "MenuCanvas", "GameManager", "MenuManager", "AudioManager", "AssetBundleLoader", "TimerManager",
            "ServerConnectionManager", "HttpCrossManager", "ExchangeController", "ExceptionTracker", "VoiceChatManager", "InGameNotification",
        ];
        // The connection services are made by name, so only those whose type is in the build are there.
        var expected = order.Where(n => n is not ("ServerConnectionManager" or "HttpCrossManager")
            || Array.Exists(typeof(GameScene).Assembly.GetTypes(), t => t.Name == n));
        // Filtering the roots keeps their creation order, so this one comparison catches a missing
        // service, a doubled one and a wrong order. Roots outside the list are ignored.
        Assert.Equal(expected, names.Where(order.Contains));
        Assert.True(names.IndexOf("MenuCanvas") < names.IndexOf("GameManager"));
        Assert.NotNull(GameManager.Instance!.ExternalRoutineHost);
        Assert.NotNull(AudioManager.Instance);
        Assert.NotNull(InGameNotification.Instance);

        var menus = MenuManager.Instance!;
        var login = Assert.IsType<LoginMenu>(menus.GetMenu(Menus.Login));
        Assert.True(login.IsMenuOnScreen);
        Assert.Equal(Menus.Login, menus.CurrentMenu);
        Assert.Same(menus.parentOfMenus!.gameObject, login.gameObject.parent);
        Assert.Equal("MenuCanvas", login.gameObject.parent!.name);
        Assert.StartsWith("v", login.versionText!.text);
        Assert.Equal(0f, menus.canvasScalers[0].matchWidthOrHeight); // the portrait headless screen
        Assert.DoesNotContain(core.Logs, l => l.Type is LogType.Exception or LogType.Error);
    }

    [Fact]
    public void The_shared_pictures_are_made_when_a_screen_first_asks_and_every_game_type_has_its_own_icon()
    {
        using var core = new CoreScene();
        Assert.True(Engine.Scenes.Build(GameScene.Name));
        core.Step();
        var sprites = GameManager.Instance!.UiCommonSprites!;
        // the login screen's first frame has drawn none of the catalogue's pictures
        Assert.Empty(sprites.gameTypeIcons);
        Assert.Empty(sprites.membershipBadges);
        // Empty arrays would not reveal a badge already drawn into the atlas, so its names are
        // searched too.
        Assert.DoesNotContain(Engine.Art.SpriteAtlas.ForCurrentHost().SpriteNames(), n => n.StartsWith("badge_", StringComparison.Ordinal));

        foreach (var type in Enum.GetValues<GAME_TYPES>())
            Assert.Equal(RoomSelection.GameIconName(type), sprites.GetGameTypeIcon(type)!.name);
        // The array was empty above; after one request for each type it holds exactly as many
        // icons as the enum has values.
        Assert.Equal(Enum.GetValues<GAME_TYPES>().Length, sprites.gameTypeIcons.Length);
        Assert.Equal("chip", sprites.GetJackpotIcon(MAIN_GAME_TYPES.OKEY)!.name);
        Assert.NotNull(sprites.GetMembershipBadge(MEMBER_TYPES.GOLD));
        // The badge is only checked for not being null, so the log is searched as well for a
        // sprite name that was not found.
        Assert.DoesNotContain(core.Texts(LogType.Warning), t => t.StartsWith("No sprite is named", StringComparison.Ordinal));
    }
}
