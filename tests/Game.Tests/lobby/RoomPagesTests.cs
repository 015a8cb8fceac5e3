/*
 * Checks the room selection screen: its public page, where a stake is chosen and played, and its
 * private page, where a stake and a finish are chosen for a new table. Each test replaces the room
 * lists in the settings before login, opens the screen through Open and then moves the sliders and
 * calls the button handlers directly. Slider values are positions in the page's list sorted by
 * stake, not amounts. The positions are kept in PlayerPrefs, so a test that relies on them must
 * store them before it opens the screen.
 */
using Sfs;

namespace Game.Tests.Lobby;

public class RoomPagesTests
{
    /// <summary>
    /// Navigates as the game does and waits until the screen is up, because the pages can be read
    /// only after that.
    /// </summary>
    private static RoomSelection Open(LobbyWorld w, GAME_TYPES type, RoomSelection.SELECTION_TYPE page)
    {
        MenuManager.NavigateTo(Menus.RoomSelection, new RoomSelection.Args(type, page));
        w.W.Until(() => w.OnScreen(Menus.RoomSelection), "the room selection");
        return w.Screen<RoomSelection>(Menus.RoomSelection);
    }

    private static string Text(Engine.UI.Text? t) => t!.text;

    [Fact]
    public void The_public_page_lists_the_games_stakes_cheapest_entrance_first_keeps_the_position_and_plays_the_chosen_group()
    {
        using var w = new LobbyWorld(s => s.PutSFSArray("publicRooms", LobbyWorld.Array(
            LobbyWorld.PublicRoom(6, "pisti_1000", 1000, 1000, 151),
            LobbyWorld.PublicRoom(6, "pisti_100", 100, 100, 101),
            LobbyWorld.PublicRoom(1, "solo_50", 50, 50),
            LobbyWorld.PublicRoom(6, "pisti_500", 500, 500, 121))));
        // Three Pişti rooms give positions 0 to 2, so a stored 4 lies outside the list.
        PlayerPrefs.SetInt(PublicRoomSelectionPage.LastBetKey, 4);
        w.SetChips(500);
        var screen = Open(w, GAME_TYPES.PISTI_SOLO_CLASSIC, RoomSelection.SELECTION_TYPE.PUBLIC);
        var page = screen.tabManager!.GetTabItem<PublicRoomSelectionPage>();
        // The rooms were sent as 1000, 100, 500 and come out sorted. The solo room is the cheapest
        // of all but belongs to another game, so it is left out.
        Assert.Equal(["pisti_100", "pisti_500", "pisti_1000"], page.avaiableRooms!.Select(r => r.GameGroupId).ToArray());
        // the stored position beyond the list puts the slider on its last stake
        Assert.Equal(2, page.betSlider!.value);
        Assert.Equal("$ 1.000", Text(page.betText));
        Assert.Equal("151 points", Text(page.scoreText));

        // 500 chips do not reach 1.000: the popover, no request
        page.OnPlayBtnClicked();
        Assert.True(page.insufficientPopover!.IsOnScreen);
        Assert.Equal(InsufficientPopover.TABS.INSUFFICIENT_CHIP, page.insufficientPopover.CurrentTab);
        Assert.Equal("$ 1.000", Text(page.insufficientPopover.minBetText));
        Assert.Empty(w.QuickPlays);
        // it follows the balance: chips equal to the bet keep it open, one chip more closes it
        w.SetChips(1000);
        Assert.True(page.insufficientPopover.IsOnScreen);
        Assert.Equal("$ 1.000", Text(page.insufficientPopover.balanceText));
        w.SetChips(1001);
        w.W.Until(() => !page.insufficientPopover.IsOnScreen, "the popover closed once the chips were enough");
        // Back to 500, so that the next play meets its entrance exactly.
        w.SetChips(500);

        // exactly the entrance is enough
        page.betSlider.value = 1;
        Assert.Equal("121 points", Text(page.scoreText));
        page.OnPlayBtnClicked();
        // Playing from this page names the chosen group, whereas the lobby's quick play sends a
        // game type.
        Assert.Equal("{\"groupId\":\"pisti_500\"}", Assert.Single(w.QuickPlays));
        Assert.Equal(["quick_play_from_room"], w.JoinPaths);

        // The answer to the request may leave a message box open; it is waited for and hidden
        // before the screen is closed.
        w.W.Until(() => !w.OnScreen(Menus.Loading), "the server's answer");
        if (w.W.Box is not null) w.Screen<InfoBox>(Menus.InfoBox).Hide();
        w.W.Step();
        screen.ReturnPreviousMenu();
        w.W.Until(() => !w.OnScreen(Menus.RoomSelection), "the room selection closed");
        // The default of -1 tells a missing key from a stored position; 1 is where the slider was
        // left.
        Assert.Equal(1, PlayerPrefs.GetInt(PublicRoomSelectionPage.LastBetKey, -1));
        // Closing the screen drops the page's room list, so it must be built again at the next
        // opening.
        Assert.Null(page.avaiableRooms);
    }

    [Fact]
    public void The_private_page_opens_on_the_stored_stake_and_finish_and_a_new_stake_starts_from_its_first_finish()
    {
        using var w = new LobbyWorld(s => s.PutSFSArray("privateRooms", LobbyWorld.Array(
            LobbyWorld.PrivateRoom(3, "paired_5000", 5000, [51, 101, 151]),
            LobbyWorld.PrivateRoom(3, "paired_1000", 1000, [51]),
            LobbyWorld.PrivateRoom(5, "358_1000", 1000, [], [3, 5, 7]))));
        // Sorted by stake, position 1 is the 5000 room, and finish position 2 is the third of its
        // scores, 151. Both must be stored before Open.
        PlayerPrefs.SetInt(PrivateRoomSelectionPage.BetIndexKey, 1);
        PlayerPrefs.SetInt(PrivateRoomSelectionPage.FinishIndexKey, 2);
        var screen = Open(w, GAME_TYPES.PAIRED, RoomSelection.SELECTION_TYPE.PRIVATE);
        var page = screen.tabManager!.GetTabItem<PrivateRoomSelectionPage>();
        Assert.Equal(1, screen.tabManager.CurrentTabIndex);
        Assert.Equal("$ 5.000", Text(page.betText));
        Assert.Equal("151 points", Text(page.scoreText));
        // The slider counts from 0, so three finishes give a maximum of 2.
        Assert.Equal(2, page.scoreSlider!.maxValue);

        // The 1000 room has a single finish, so the score slider shrinks to the range 0 to 0 and
        // its old position 2 cannot stay.
        page.betSlider!.value = 0;
        Assert.Equal(0, page.scoreSlider.value);
        Assert.Equal(0, page.scoreSlider.maxValue);
        Assert.Equal("51 points", Text(page.scoreText));

        // a coin update resets the finish to its first choice
        page.betSlider.value = 1;
        page.scoreSlider.value = 2;
        // The stake stays at 5000 while the finish falls from 2 back to 0.
        w.SetChips(20000);
        Assert.Equal(0, page.scoreSlider.value);

        // the local server offers private tables for free: the table is asked for with the chosen finish
        page.scoreSlider.value = 1;
        page.OnCreateGameBtnClicked();
        w.W.Until(() => w.JoinPaths.Count == 1, "the private table request");
        Assert.Equal(["create_private_game"], w.JoinPaths);
    }

    [Fact]
    public void A_stake_that_ends_by_rounds_offers_its_round_counts()
    {
        // Passing round counts makes PrivateRoom send finish type 1 with an empty list of points,
        // so the slider has to take its choices from the rounds 3, 5 and 7.
        using var w = new LobbyWorld(s => s.PutSFSArray("privateRooms", LobbyWorld.Array(
            LobbyWorld.PrivateRoom(5, "358_1000", 1000, [], [3, 5, 7]))));
        var page = Open(w, GAME_TYPES.GAME358, RoomSelection.SELECTION_TYPE.PRIVATE).tabManager!.GetTabItem<PrivateRoomSelectionPage>();
        Assert.Equal(2, page.scoreSlider!.maxValue);
        page.scoreSlider.value = 2;
        Assert.Equal("7 rounds", Text(page.scoreText));
        Assert.Equal("ROUNDS", page.targetTitle!.GetComponent<Engine.UI.Text>()!.text);
    }

    [Fact]
    public void Without_the_private_table_feature_the_create_button_offers_it_even_with_chips_enough()
    {
        using var w = new LobbyWorld(s =>
        {
            s.PutSFSArray("privateRooms", LobbyWorld.Array(LobbyWorld.PrivateRoom(3, "paired_1000", 1000, [51])));
            // an offer with a price: not free
            var features = s.GetSFSArray("premium_features")!;
            // Only the private table's entry gets a new offer; the other features keep what the
            // server built.
            for (int i = 0; i < features.Size(); i++)
            {
                var f = features.GetSFSObject(i)!;
                if (f.GetInt("exchangeProductType") == (int)PRODUCT_TYPES.PRIVATE_TABLE)
                    f.PutSFSArray("exchangeDurations", LobbyWorld.Array(new SFSObject().PutInt("index", 0).PutLong("durationMs", 1000).PutLong("money", 10)));
            }
        });
        var page = Open(w, GAME_TYPES.PAIRED, RoomSelection.SELECTION_TYPE.PRIVATE).tabManager!.GetTabItem<PrivateRoomSelectionPage>();
        page.OnCreateGameBtnClicked();
        // The popover opens on its exchange tab, not the chip tab, since the missing feature is
        // what stops the player.
        Assert.Equal(InsufficientPopover.TABS.EXCHANGE_POPOVER, page.insufficientPopover!.CurrentTab);
        Assert.True(page.insufficientPopover.IsOnScreen);
        Assert.Empty(w.JoinPaths);
        // the feature's own offer is in it, from the private-table path
        var offer = page.insufficientPopover.ExchangePopover!;
        Assert.True(offer.IsOnScreen);
        var loaded = offer.zarvoExchangeButtonGroup.Loaded!;
        Assert.Equal((PRODUCT_TYPES.PRIVATE_TABLE, STORE_PATHS.ROOM_SELECTION_LOGE_FEATURE), (loaded.ProductType, loaded.StorePath));
        // The price of 10 set above shows that the popover loaded the edited offer.
        Assert.Equal(10, Assert.Single(offer.zarvoExchangeButtonGroup.Items).Money);
        Assert.Equal(Localization.GetText("NEED_EXCHANGE_PRIVATE_TABLE"), offer.description!.text);
    }

    [Fact]
    public void A_game_without_rooms_shows_the_no_room_state_and_a_wrong_parameter_opens_nothing()
    {
        using var w = new LobbyWorld(s => s.PutSFSArray("publicRooms", new SFSArray()));
        var screen = Open(w, GAME_TYPES.OKEY_101, RoomSelection.SELECTION_TYPE.PUBLIC);
        var page = screen.tabManager!.GetTabItem<PublicRoomSelectionPage>();
        Assert.Equal((int)RoomSelection.ROOM_AVAILABLE.NO_AVAIABLE, page.roomAvailableState!.State);
        // With an empty list there is no chosen room, so pressing play must send nothing.
        page.OnPlayBtnClicked();
        Assert.Empty(w.QuickPlays);
        Assert.False(screen.gameRulesBtn!.activeSelf);
        screen.ReturnPreviousMenu();
        w.W.Until(() => !w.OnScreen(Menus.RoomSelection), "closed");

        // A bare game type is passed where the screen expects its Args: it must stay closed and
        // leave an error in the log.
        MenuManager.NavigateTo(Menus.RoomSelection, GAME_TYPES.SOLO);
        w.W.Step();
        Assert.False(w.OnScreen(Menus.RoomSelection));
        Assert.Contains(w.W.Errors, e => e.Contains("param must be Args"));
        w.W.Errors.Clear();
    }
}
