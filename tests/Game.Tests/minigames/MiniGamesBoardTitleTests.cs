/*
 * Checks MiniGamesLeaderboardMenu in two ways. The theory loads the menu's prefab into a bare
 * scene and calls its show hook directly for several boards; the other test opens the screen
 * through MenuManager in a logged-in game, first without a board and then with one.
 */
using System.Reflection;
using Engine.Art;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The mini-games board's lines above its list follow the game whose board it shows.</summary>
public class MiniGamesBoardTitleTests
{
    [Theory]
    [InlineData(LEADERBOARD_TYPES.HORSE_RACE, true)]
    [InlineData(LEADERBOARD_TYPES.FOOTBALL_BETS_YESTERDAY, false)]
    [InlineData(LEADERBOARD_TYPES.SLOT_MACHINE, false)]
    [InlineData(LEADERBOARD_TYPES.SCRATCH_N_WIN, false)]
    public void TheRacesLineShowsOnlyOnTheHorseRacesBoard(LEADERBOARD_TYPES board, bool racesLine)
    {
        using var scene = new CoreScene();
        var root = EngineObject.Instantiate(Resources.Load("Prefabs/Menu/MiniGamesLeaderboard")!, new SceneObject("Canvas").transform);
        var menu = root.GetComponent<MiniGamesLeaderboardMenu>()!;
        // the board's list itself is not under test here
        menu.leaderboard = null;
        // The hook is not public, so it is found by name; renaming it breaks this test at run
        // time, not at compile time.
        var afterShow = typeof(MiniGamesLeaderboardMenu).GetMethod("OnAfterShow", BindingFlags.Instance | BindingFlags.NonPublic)!;
        afterShow.Invoke(menu, [(Action)(() => { }), board]);
        // Inactive children are searched too, since the line is switched off for three of the four
        // boards.
        var today = root.GetComponentsInChildren<Engine.UI.Text>(true).Single(t => t.gameObject.name == "Today").gameObject;
        Assert.Equal(racesLine, today.activeSelf);
    }

    [Fact]
    public void Opened_without_its_board_the_screen_is_refused_and_the_error_logged()
    {
        using var w = new Game.Tests.Account.LoginWorld();
        w.LoginAsGuest();
        MenuManager.NavigateTo(Menus.MiniGamesLeaderboard);
        w.Step();
        w.Step();
        Assert.False(w.OnScreen(Menus.MiniGamesLeaderboard));
        Assert.True(w.OnScreen(Menus.MainLobby));
        Assert.Contains(w.Logs, e => e.StartsWith("Error") && e.Contains("without its leaderboard type"));
        // The same screen still opens once a board is given, so the refusal does not block later
        // navigation.
        MenuManager.NavigateTo(Menus.MiniGamesLeaderboard, LEADERBOARD_TYPES.SLOT_MACHINE);
        w.Until(() => w.OnScreen(Menus.MiniGamesLeaderboard), "the slot machine's board");
    }
}
