/*
 * Checks how the lobby turns a request to play into a server request, a table, a room page or a
 * refusal. Each test logs a guest in through LobbyWorld, which records every quick play as JSON
 * without spaces in QuickPlays and the reported join path in JoinPaths. Some tests call the join
 * code directly, others click the lobby's cards or open the lobby with a redirect. The last one
 * follows the lobby's online count, whose refreshes depend on the time the test advances.
 */
using Sfs;

namespace Game.Tests.Lobby;

public class QuickPlayTests
{
    // Batak's cheapest public room needs 500 chips, Okey's 100; Pişti has none.
    private static void Rooms(ISFSObject settings) => settings.PutSFSArray("publicRooms", LobbyWorld.Array(
        LobbyWorld.PublicRoom(1, "solo_2000", 2000, 5000),
        LobbyWorld.PublicRoom(1, "solo_100", 100, 500),
        LobbyWorld.PublicRoom(10, "okey_100", 100, 100)));

    /// <summary>
    /// A null in the last column stands for a refusal: no request leaves and the store opens.
    /// Otherwise the column holds the exact JSON expected.
    /// </summary>
    [Theory]
    // the check is against the cheapest room of the card's own game: 200 chips do not reach Batak's 500
    [InlineData(200, (int)GAME_TYPES.SOLO, null)]
    [InlineData(200, (int)GAME_TYPES.OKEY_CLASSIC, "{\"gameType\":10}")]
    // exactly the entrance is enough
    [InlineData(500, (int)GAME_TYPES.SOLO, "{\"gameType\":1}")]
    public void Quick_play_asks_for_a_table_only_with_the_chips_the_games_cheapest_room_needs(long chips, int gameType, string? sent)
    {
        using var w = new LobbyWorld(Rooms);
        // Returns only once the game has seen the new balance, so the check below cannot run on
        // the old one.
        w.SetChips(chips);
        MainLobbyCardButtonSetter.ContinueToJoinGame(gameType, MainLobbyCardButtonSetter.JOIN_TYPE.QUICK_PLAY, SFS.Requests.JoinPath.quick_play_from_lobby);
        w.W.Step();
        if (sent is null)
        {
            Assert.Empty(w.QuickPlays);
            Assert.True(w.OnScreen(Menus.Store));
            Assert.Equal("You don't have enough chips for this table.", w.Screen<StoreMenu>(Menus.Store).CurrentArgs!.Info);
        }
        else
        {
            // Assert.Single fails on no request as well as on a second one, then hands back the
            // request to compare.
            Assert.Equal(sent, Assert.Single(w.QuickPlays));
            Assert.Equal(["quick_play_from_lobby"], w.JoinPaths);
            Assert.False(w.OnScreen(Menus.Store));
        }
    }

    [Fact]
    public void A_game_without_public_rooms_says_so_and_asks_the_server_nothing()
    {
        using var w = new LobbyWorld(Rooms);
        MainLobbyCardButtonSetter.ContinueToJoinGame((int)GAME_TYPES.PISTI_SOLO_CLASSIC, MainLobbyCardButtonSetter.JOIN_TYPE.QUICK_PLAY,
            SFS.Requests.JoinPath.quick_play_from_lobby);
        w.W.Step();
        Assert.Empty(w.QuickPlays);
        // With no room there is no entrance to compare with the balance, so the player gets a
        // message box and not the store.
        Assert.Equal("No Tables", w.W.Box?.Title);
        Assert.False(w.OnScreen(Menus.Store));
    }

    [Fact]
    public void A_cards_buttons_play_the_cards_game_open_its_public_rooms_and_its_private_page()
    {
        using var w = new LobbyWorld();
        var lobby = w.Lobby;
        Assert.Equal((int)MainLobbyTabType.MOST_POPULAR, lobby.tabMngr!.CurrentTabIndex);

        w.Click(lobby, "most_popular_okey_game_quick_play");
        w.W.Until(() => w.QuickPlays.Count == 1, "quick play of the Okey card");
        Assert.Equal("{\"gameType\":10}", w.QuickPlays[0]);
        // the Okey card leads to a classic Okey table; its leave button goes back to the lobby
        w.W.Until(() => GameManager.GamePlayControl?.Game is OkeyGameClassic, "the Okey table");
        GameHUD.Current!.OnLeaveGameBtnClicked();
        w.W.Until(() => w.OnScreen(Menus.MainLobby) && !w.OnScreen(Menus.Loading), "back in the lobby from the table");
        // Leaving the table may bring up a message box; it is hidden so that the next click meets
        // the lobby alone.
        if (w.W.Box is not null) w.Screen<InfoBox>(Menus.InfoBox).Hide();
        w.W.Step();

        // Despite its button's name, this card sends no quick play: it opens the public rooms of
        // SOLO on tab 0.
        w.Click(lobby, "most_popular_solo_turbo_quick_play");
        w.W.Until(() => w.OnScreen(Menus.RoomSelection), "the public rooms");
        var rooms = w.Screen<RoomSelection>(Menus.RoomSelection);
        Assert.Equal(GAME_TYPES.SOLO, rooms.GameType);
        Assert.Equal(0, rooms.tabManager!.CurrentTabIndex);
        rooms.ReturnPreviousMenu();
        w.W.Until(() => w.OnScreen(Menus.MainLobby), "back in the lobby");

        // the paired tutorial is offered before the first paired game; skipping it goes on to the private page
        w.Click(w.Lobby, "most_popular_paired_loge_create_table");
        w.W.Until(() => w.OnScreen(Menus.TutorialOnboarding), "the tutorial offer");
        w.Click(w.Screen<TutorialOnboardPopup>(Menus.TutorialOnboarding), "SkipBtn");
        w.W.Until(() => w.OnScreen(Menus.RoomSelection), "the private page");
        // Skipping records the tutorial as finished, just as playing it would count for later
        // offers.
        Assert.Contains(TUTORIAL_TYPES.PAIRED, GameManager.Instance!.Account!.FinishedTutorials);
        // The screen object fetched at the first opening is read again, which works because the
        // second opening reuses it.
        Assert.Equal(GAME_TYPES.PAIRED, rooms.GameType);
        Assert.Equal(1, rooms.tabManager.CurrentTabIndex);
        Assert.Empty(w.W.Errors);
    }

    [Fact]
    public void The_lobby_opened_with_a_redirect_asks_for_quick_play_of_that_game_at_once()
    {
        using var w = new LobbyWorld();
        // Closes the open screens and shows the lobby with a game and a join path as its
        // arguments; no button is pressed after this.
        MenuManager.Instance!.CloseAllMenus(Menus.MainLobby, null,
            new MainMenu.Args(GAME_TYPES.OKEY_101, SFS.Requests.JoinPath.quick_play_from_tutorial));
        w.W.Until(() => w.QuickPlays.Count == 1, "the redirect's quick play");
        Assert.Equal("{\"gameType\":13}", w.QuickPlays[0]);
        Assert.Equal(["quick_play_from_tutorial"], w.JoinPaths);
    }

    [Fact]
    public void The_online_line_shows_the_servers_count_and_asks_at_most_three_times_a_visit()
    {
        using var w = new LobbyWorld();
        var lobby = w.Lobby;
        // The guest is the one player on the local server, hence 1.
        w.W.Until(() => lobby.onlineCount!.text == "1 online", "the online count");
        Assert.Equal(1, lobby.onlineUserRefreshCount);
        // a fresh count is asked for again once it is 15 s old, and no more than three times
        w.W.Advance(16);
        w.W.Until(() => lobby.onlineUserRefreshCount == 2, "the second request");
        w.W.Advance(16);
        w.W.Until(() => lobby.onlineUserRefreshCount == 3, "the third request");
        // Two more intervals of 15 s fit into 32 s, so without the limit the counter would pass 3.
        w.W.Advance(32);
        w.W.Step();
        Assert.Equal(3, lobby.onlineUserRefreshCount);
        Assert.Equal("1 online", lobby.onlineCount!.text);
    }
}
