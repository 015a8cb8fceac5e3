/*
 * Drives the room selection screen in a LobbyWorld and checks how its buddies toggle, its tab
 * index and its store button follow one another. Each test builds its own world, navigates with
 * MenuManager and waits with Until before it looks the screen up. Notices are counted by key in
 * the list of the InGameNotification instance, so a notice added twice shows as a count above one.
 */
namespace Game.Tests.Lobby;

public class RoomSelectionTests
{
    private static int Notices(string key) => InGameNotification.Instance!.Notifications.Count(n => n.uniqeId == key);

    [Fact]
    public void With_buddies_kept_apart_the_buddies_toggle_leads_to_the_private_page_and_says_why_once()
    {
        using var w = new LobbyWorld(s => s.GetSFSObject("gameTableSettings")!.PutBool("excludeFriend", true));
        MenuManager.NavigateTo(Menus.RoomSelection, new RoomSelection.Args(GAME_TYPES.PAIRED, RoomSelection.SELECTION_TYPE.PRIVATE));
        w.W.Until(() => w.OnScreen(Menus.RoomSelection), "the room selection");
        var screen = w.Screen<RoomSelection>(Menus.RoomSelection);
        var toggle = screen.buddiesToggle!;
        // opened on the private page: the toggle is on, and nothing needed saying
        Assert.True(toggle.gameObject.activeSelf);
        Assert.True(toggle.isOn);
        Assert.Equal(0, Notices(RoomSelection.ExcludeBuddyNoticeKey));

        // Going to tab 0 must also switch the toggle off, which gives the loop its starting state.
        screen.tabManager!.CurrentTabIndex = 0;
        Assert.False(toggle.isOn);
        // Three rounds, one notice: a notice per switch-on would count 3 at the end.
        for (int i = 0; i < 3; i++)
        {
            toggle.isOn = true;
            Assert.Equal(1, screen.tabManager.CurrentTabIndex);
            toggle.isOn = false;
        }
        Assert.Equal(1, Notices(RoomSelection.ExcludeBuddyNoticeKey));

        // The last round left the toggle off, yet the private path is expected: switching off does
        // not move the store path back to the public game. Only setting the tab index to 0,
        // further down, does that.
        screen.OnIAP_BtnClicked();
        w.W.Until(() => w.OnScreen(Menus.Store), "the store");
        Assert.Equal(STORE_PATHS.ROOM_SELECTION_PRIVATE_GAME, w.Screen<StoreMenu>(Menus.Store).CurrentArgs!.Path);
        w.Screen<StoreMenu>(Menus.Store).OnCloseBtnClicked();
        w.W.Until(() => !w.OnScreen(Menus.Store), "the store closed");
        screen.tabManager.CurrentTabIndex = 0;
        screen.OnIAP_BtnClicked();
        w.W.Until(() => w.OnScreen(Menus.Store), "the store again");
        Assert.Equal(STORE_PATHS.ROOM_SELECTION_PUBLIC_GAME, w.Screen<StoreMenu>(Menus.Store).CurrentArgs!.Path);
        w.Screen<StoreMenu>(Menus.Store).OnCloseBtnClicked();
        w.W.Until(() => !w.OnScreen(Menus.Store), "the store closed again");

        // leaving withdraws the notice (one on screen slides out first)
        screen.ReturnPreviousMenu();
        w.W.Until(() => !w.OnScreen(Menus.RoomSelection), "left");
        w.W.Until(() => Notices(RoomSelection.ExcludeBuddyNoticeKey) == 0, "the notice withdrawn");
    }

    [Fact]
    public void Without_buddies_kept_apart_there_is_no_toggle()
    {
        using var w = new LobbyWorld();
        MenuManager.NavigateTo(Menus.RoomSelection, new RoomSelection.Args(GAME_TYPES.SOLO, RoomSelection.SELECTION_TYPE.PUBLIC));
        w.W.Until(() => w.OnScreen(Menus.RoomSelection), "the room selection");
        Assert.False(w.Screen<RoomSelection>(Menus.RoomSelection).buddiesToggle!.gameObject.activeSelf);
    }
}
