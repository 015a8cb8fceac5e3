/*
 * Exercises MenuManager, which opens and closes screens, keeps track of the current one and lets
 * only one navigation run at a time. A test builds a MenuScene, places FakeScreen objects or
 * registers templates under Prefabs/Menu, navigates, and then reads screen visibility, recorded
 * hooks and parameters, and the change events in s.Changes. A navigation shows its target first
 * and then hides the screen that was current. With no delay set it finishes within the call; with
 * a delay, the host's clock has to be moved on.
 */
using System.Reflection;
using Common.Ad;
using Engine.UI;

namespace Game.Tests.Core;

public sealed class MenuManagerTests
{
    /// <summary>
    /// Time each delayed hook of a fake screen takes; waits are multiples of it plus a margin of
    /// 0.1.
    /// </summary>
    private const float Anim = 0.3f;

    [Fact]
    public void The_starting_screen_opens_before_the_first_frame_and_becomes_current()
    {
        // No Step is called, so the login screen must already be open once the scene is built.
        using var s = new MenuScene();
        var login = s.Screen(Menus.Login);
        Assert.True(login.IsMenuOnScreen);
        Assert.Equal(Menus.Login, s.Menus.CurrentMenu);
        Assert.True(s.Menus.IsMenuShowing(Menus.Login));
        Assert.Equal(Menus.Login, login.Menu);
    }

    [Fact]
    public void A_popup_opens_over_the_current_screen_and_a_full_screen_replaces_only_the_current_one()
    {
        using var s = new MenuScene();
        var lobby = s.Place<FakeScreen>(Menus.MainLobby);
        var settings = s.Place<FakeScreen>(Menus.Settings, popup: true);
        var store = s.Place<FakeScreen>(Menus.Store);

        // The lobby replaces login, because login was current at that moment.
        MenuManager.NavigateTo(Menus.MainLobby);
        Assert.False(s.Screen(Menus.Login).IsMenuOnScreen);
        Assert.Equal(Menus.MainLobby, s.Menus.CurrentMenu);

        MenuManager.NavigateTo(Menus.Settings, "p");
        Assert.True(lobby.IsMenuOnScreen, "a popup keeps the screen beneath it");
        Assert.Equal(Menus.Settings, s.Menus.CurrentMenu);
        Assert.Equal(["p"], settings.Params);

        // The popup was current, so it is the one that closes; the full screen beneath it stays.
        MenuManager.NavigateTo(Menus.Store);
        Assert.False(settings.IsMenuOnScreen);
        Assert.True(lobby.IsMenuOnScreen);
        Assert.True(store.IsMenuOnScreen);
        Assert.Equal(Menus.Store, s.Menus.CurrentMenu);
        Assert.True(s.Menus.IsMenuShowing(Menus.MainLobby));
        // The newest screen must be the last sibling under the canvas parent, behind which the
        // still open lobby remains.
        Assert.Equal(s.Menus.parentOfMenus!.childCount - 1, store.gameObject.GetSiblingIndex());
        Assert.Equal(
            [(Menus.Login, Menus.MainLobby), (Menus.MainLobby, Menus.Settings), (Menus.Settings, Menus.Store)],
            s.Changes.Select(c => (c.PreviousMenu, c.CurrentMenu)));
    }

    [Fact]
    public void Navigating_to_the_current_screen_runs_no_hook_ignores_the_parameter_and_hides_nothing()
    {
        using var s = new MenuScene();
        var lobby = s.Place<FakeScreen>(Menus.MainLobby);
        MenuManager.NavigateTo(Menus.MainLobby, "first");
        // Earlier events and hooks are cleared so that the empty checks below speak only of the
        // second request.
        s.Changes.Clear();
        lobby.Hooks.Clear();

        MenuManager.NavigateTo(Menus.MainLobby, "second");

        Assert.Empty(lobby.Hooks);
        Assert.Equal(["first"], lobby.Params);
        Assert.Empty(s.Changes);
        Assert.True(lobby.IsMenuOnScreen);
        // A request that does nothing must not leave the navigation lock taken, or later requests
        // would be dropped.
        Assert.False(s.Menus.IsMenuNavigationInProgress);
    }

    [Fact]
    public void A_full_screen_under_a_popup_comes_forward_and_the_popup_closes()
    {
        using var s = new MenuScene();
        var lobby = s.Place<FakeScreen>(Menus.MainLobby);
        var settings = s.Place<FakeScreen>(Menus.Settings, popup: true);
        MenuManager.NavigateTo(Menus.MainLobby);
        MenuManager.NavigateTo(Menus.Settings);
        s.Changes.Clear();
        lobby.Hooks.Clear();

        // The lobby is still open beneath the popup, so it is not shown again: no hook runs and
        // the parameter is not delivered, but the change is still reported.
        MenuManager.NavigateTo(Menus.MainLobby, "ignored");

        Assert.Empty(lobby.Hooks);
        Assert.False(settings.IsMenuOnScreen);
        Assert.Equal(Menus.MainLobby, s.Menus.CurrentMenu);
        Assert.Equal((Menus.Settings, Menus.MainLobby), (s.Changes[0].PreviousMenu, s.Changes[0].CurrentMenu));
    }

    [Fact]
    public void CloseAllMenus_keeps_the_excluded_table_and_the_next_navigation_finds_it_shown()
    {
        using var s = new MenuScene();
        var table = s.Place<FakeScreen>(Menus.GameTable);
        var chat = s.Place<FakeScreen>(Menus.PublicChat, popup: true);
        var stray = s.Place<FakeScreen>(Menus.Scoreboard, popup: true);
        MenuManager.NavigateTo(Menus.GameTable, "first");
        MenuManager.NavigateTo(Menus.PublicChat);
        stray.gameObject.SetActive(true); // active without being in the showing list
        table.Hooks.Clear();

        // The first argument is the screen to end on, the list names the screens to keep open. As
        // the table is in both, it is never hidden and "second" does not reach it.
        s.Menus.CloseAllMenus(Menus.GameTable, [Menus.GameTable], "second");

        Assert.True(table.IsMenuOnScreen);
        Assert.False(chat.IsMenuOnScreen);
        Assert.False(stray.IsMenuOnScreen);
        Assert.Empty(table.Hooks);
        Assert.Equal(["first"], table.Params);
        Assert.Equal(Menus.GameTable, s.Menus.CurrentMenu);
    }

    [Fact]
    public void A_screen_loads_from_its_template_once_under_its_canvas()
    {
        int builds = 0;
        // Created before the scene so that the manager can be given this canvas for ChildA, in
        // place of its general parent.
        var canvas = new SceneObject("ForChildA").transform;
        Resources.Register("Prefabs/Menu/" + MenuScene.ChildA, () => { builds++; return Template<FakeScreen>(popup: true); });
        using var s = new MenuScene(m => m.canvasByMenus = [new MenuManager.MenuCanvas(MenuScene.ChildA, canvas)]);

        MenuManager.NavigateTo(MenuScene.ChildA);
        var first = s.Menus.GetMenu(MenuScene.ChildA)!;
        // Later compared with itself and not with 1, so the check only demands that reopening
        // builds nothing more.
        int buildsOnFirstOpening = builds;
        first.Hide();
        MenuManager.NavigateTo(MenuScene.ChildA);

        Assert.Same(first, s.Menus.GetMenu(MenuScene.ChildA));
        // The object takes the text of its enum value as its name, and for ChildA that text is the
        // number.
        Assert.Equal("901", first.gameObject.name);
        Assert.Same(canvas.gameObject, first.gameObject.parent);
        Assert.Equal(buildsOnFirstOpening, builds);
        Assert.Equal(2, s.Menus.MenuObjects.Count(o => o.baseOfMenu != null)); // the scene's login and this one

        // A screen that frees itself is loaded afresh next time.
        s.Menus.RemoveMenu(first);
        s.Step();
        // Moves to another screen first, so that the request for ChildA is not one for the screen
        // that is already current.
        MenuManager.NavigateTo(Menus.Login);
        MenuManager.NavigateTo(MenuScene.ChildA);
        Assert.NotSame(first, s.Menus.GetMenu(MenuScene.ChildA));
    }

    [Fact]
    public void Child_screens_sit_under_their_parent_close_with_it_and_close_directly_when_the_parent_stays()
    {
        Resources.Register("Prefabs/Menu/" + MenuScene.ParentT, () => Template<FakeScreen>());
        Resources.Register("Prefabs/Menu/" + MenuScene.ChildA, () => Template<FakeScreen>(popup: true, parent: MenuScene.ParentT));
        // The parent named here, Store, is never opened in this test, which sets up the
        // missing-parent case at the end.
        Resources.Register("Prefabs/Menu/" + MenuScene.ChildB, () => Template<FakeScreen>(popup: true, parent: Menus.Store));
        using var s = new MenuScene();

        MenuManager.NavigateTo(MenuScene.ParentT);
        MenuManager.NavigateTo(MenuScene.ChildA);
        var parent = s.Menus.GetMenu(MenuScene.ParentT)!;
        var child = s.Menus.GetMenu(MenuScene.ChildA)!;
        // The child hangs below the parent's object, not below the canvas, so it moves and closes
        // with it.
        Assert.Same(parent.gameObject, child.gameObject.parent);

        // A parent that stays open keeps its child unless it is closed directly.
        s.Menus.CloseAllMenus(MenuScene.ParentT, [MenuScene.ParentT]);
        Assert.True(parent.IsMenuOnScreen);
        Assert.False(child.IsMenuOnScreen);
        // Being hidden is not enough: the child must also leave the showing list, or the manager
        // would still count it as open.
        Assert.False(s.Menus.IsMenuShowing(MenuScene.ChildA));

        // A closing parent takes its child with it.
        MenuManager.NavigateTo(MenuScene.ChildA);
        Assert.True(child.IsMenuOnScreen);
        parent.Hide();
        Assert.False(parent.IsMenuOnScreen);
        Assert.False(child.IsMenuOnScreen);
        Assert.False(s.Menus.IsMenuShowing(MenuScene.ChildA));
        // Hiding the parent directly, without a navigation, has to update the showing list for
        // both screens.
        Assert.False(s.Menus.IsMenuShowing(MenuScene.ParentT));

        // A child whose parent is not there yet stays under the canvas, with an error.
        MenuManager.NavigateTo(MenuScene.ChildB);
        Assert.Same(s.Menus.parentOfMenus!.gameObject, s.Menus.GetMenu(MenuScene.ChildB)!.gameObject.parent);
        Assert.Contains("Parent of 902 not exist!", s.Core.Texts(LogType.Error));
    }

    [Fact]
    public void A_missing_template_raises_its_error_and_leaves_navigation_possible()
    {
        using var s = new MenuScene();
        var lobby = s.Place<FakeScreen>(Menus.MainLobby);

        var e = Assert.Throws<InvalidOperationException>(() => MenuManager.NavigateTo(MenuScene.NoTemplate));
        Assert.Equal("904 is not found in Resources/Prefabs/Menu folder !. Did you forget to add it ?", e.Message);
        // The exception leaves NavigateTo, yet the lock must be released on the way out; otherwise
        // the lobby request below would be refused.
        Assert.False(s.Menus.IsMenuNavigationInProgress);

        MenuManager.NavigateTo(Menus.MainLobby);
        Assert.True(lobby.IsMenuOnScreen);
    }

    [Fact]
    public void While_an_animated_navigation_runs_other_requests_are_dropped_and_it_completes_later()
    {
        using var s = new MenuScene();
        // Both screens need a delay here, because the navigation waits first for the lobby's show
        // and then for login's hide.
        s.Screen(Menus.Login).Delay = Anim;
        var lobby = s.Place<FakeScreen>(Menus.MainLobby);
        lobby.Delay = Anim;
        var store = s.Place<FakeScreen>(Menus.Store);

        MenuManager.NavigateTo(Menus.MainLobby);
        Assert.True(s.Menus.IsMenuNavigationInProgress);
        // The request is dropped with a warning and not queued, which is why the store is still
        // closed at the end.
        MenuManager.NavigateTo(Menus.Store);
        Assert.Contains("Menu navigation is inprogress !", s.Core.Texts(LogType.Warning));

        // Show of the lobby (two hooks), then the hide of the login screen.
        s.Core.Host.RunFor(Anim * 3 + 0.1);

        Assert.False(s.Menus.IsMenuNavigationInProgress);
        Assert.True(lobby.IsMenuOnScreen);
        Assert.False(s.Screen(Menus.Login).IsMenuOnScreen);
        Assert.False(store.IsMenuOnScreen);
        Assert.Equal(Menus.MainLobby, s.Menus.CurrentMenu);
    }

    [Fact]
    public void A_navigation_whose_closing_screen_is_already_hiding_completes_when_that_hide_ends()
    {
        using var s = new MenuScene();
        var login = s.Screen(Menus.Login);
        login.Delay = Anim;
        var lobby = s.Place<FakeScreen>(Menus.MainLobby);

        login.Hide(); // an animated hide of its own, still running
        MenuManager.NavigateTo(Menus.MainLobby);
        // The lobby shows at once, having no delay, so what keeps the navigation open is login's
        // own running hide.
        Assert.True(s.Menus.IsMenuNavigationInProgress);
        // The navigation joins the hide in progress and must not start a second one, so the hook
        // count stays at 1.
        Assert.Equal(1, login.Count("BeforeHide"));

        s.Core.Host.RunFor(Anim + 0.1);

        Assert.False(s.Menus.IsMenuNavigationInProgress, "the lock is released once the running hide ends");
        Assert.False(login.IsMenuOnScreen);
        Assert.True(lobby.IsMenuOnScreen);
        Assert.Equal(1, login.Count("BeforeHide"));
        Assert.Equal(Menus.MainLobby, s.Menus.CurrentMenu);
    }

    [Fact]
    public void A_refused_show_ends_the_navigation_with_the_current_screen_unchanged()
    {
        using var s = new MenuScene();
        var lobby = s.Place<FakeScreen>(Menus.MainLobby);
        // Because the target is shown before the old screen is hidden, a refusal leaves login open
        // and current.
        lobby.RefuseShow = true;

        MenuManager.NavigateTo(Menus.MainLobby);

        Assert.False(lobby.IsMenuOnScreen);
        Assert.True(s.Screen(Menus.Login).IsMenuOnScreen);
        Assert.Equal(Menus.Login, s.Menus.CurrentMenu);
        Assert.False(s.Menus.IsMenuNavigationInProgress);
    }

    [Fact]
    public void A_failing_change_subscriber_does_not_stop_the_others_and_the_crash_reporter_hears_the_change()
    {
        using var s = new MenuScene();
        s.Place<FakeScreen>(Menus.MainLobby);
        var seen = new List<string>();
        // The failing subscriber is added first, so the second one is reached only if its
        // exception is caught and logged.
        s.Menus.OnMenuChangeEvent += _ => throw new InvalidOperationException("subscriber failed");
        s.Menus.OnMenuChangeEvent += a => seen.Add(a.ToString());

        MenuManager.NavigateTo(Menus.MainLobby);

        // In this text CurrentMenu is the screen being left and NextMenu the new one, whereas the
        // argument's own properties are PreviousMenu and CurrentMenu.
        Assert.Equal(["[MenuChangeArgs: CurrentMenu=Login, NextMenu=MainLobby]"], seen);
        Assert.Contains(s.Core.Logs, l => l.Type == LogType.Exception && l.Text.Contains("subscriber failed"));
        Assert.Equal("Login -> MainLobby", s.Core.Backend.LocalCrashlytics.CustomKeys["menu"]);
        Assert.True(s.Screen(Menus.MainLobby).IsMenuOnScreen);
    }

    [Fact]
    public void The_back_key_goes_to_the_current_screen_but_not_while_a_full_screen_ad_is_showing()
    {
        using var s = new MenuScene();
        var lobby = s.Place<FakeScreen>(Menus.MainLobby);
        var settings = s.Place<FakeScreen>(Menus.Settings, popup: true);
        MenuManager.NavigateTo(Menus.MainLobby);
        MenuManager.NavigateTo(Menus.Settings);
        var game = CoreScene.Service<GameManager>("GameManager");
        SetFullScreenAd(game.Admedian!, true);

        // The key is only read during a frame, so each tap needs a Step before its effect can be
        // checked.
        s.Core.Host.SimulatedInput.TapKey(KeyCode.Escape);
        s.Step();
        Assert.True(settings.IsMenuOnScreen, "the back key does nothing while an ad covers the screen");

        // Only the ad flag changes between the two taps, so it alone accounts for the different
        // result.
        SetFullScreenAd(game.Admedian!, false);
        s.Core.Host.SimulatedInput.TapKey(KeyCode.Escape);
        s.Step();
        Assert.False(settings.IsMenuOnScreen);
        Assert.Equal(Menus.MainLobby, s.Menus.CurrentMenu);

        // A full screen goes back to its back screen and closes itself.
        lobby.backMenu = Menus.Login;
        s.Core.Host.SimulatedInput.TapKey(KeyCode.Escape);
        s.Step();
        Assert.False(lobby.IsMenuOnScreen);
        Assert.Equal(Menus.Login, s.Menus.CurrentMenu);
    }

    [Fact]
    public void A_screen_that_takes_its_back_screen_goes_back_to_the_full_screen_it_was_opened_from()
    {
        using var s = new MenuScene();
        var lobby = s.Place<FakeScreen>(Menus.MainLobby);
        var game = s.Place<FakeScreen>(Menus.HorseRace);
        var rewards = s.Place<FakeScreen>(Menus.GroupedReward, popup: true);
        var board = s.Place<FakeScreen>(Menus.MiniGamesLeaderboard);
        board.isBackMenuSetable = true;
        // This preset is overwritten on opening because isBackMenuSetable is true: coming from
        // HorseRace, back leads there and not to the lobby.
        board.backMenu = Menus.MainLobby;

        MenuManager.NavigateTo(Menus.MainLobby);
        MenuManager.NavigateTo(Menus.HorseRace);
        MenuManager.NavigateTo(Menus.MiniGamesLeaderboard);
        Assert.Equal(Menus.HorseRace, board.backMenu);
        board.ReturnPreviousMenu();
        Assert.Equal(Menus.HorseRace, s.Menus.CurrentMenu);
        Assert.True(game.IsMenuOnScreen);
        Assert.False(board.IsMenuOnScreen);

        // opened from a popup over the lobby, back goes to the lobby, not to the popup nor to the game of before
        MenuManager.NavigateTo(Menus.MainLobby);
        MenuManager.NavigateTo(Menus.GroupedReward);
        Assert.True(rewards.IsMenuOnScreen);
        MenuManager.NavigateTo(Menus.MiniGamesLeaderboard);
        // The popup was the current screen when the board opened, but only a full screen qualifies
        // as a way back, so the lobby beneath it is chosen.
        Assert.Equal(Menus.MainLobby, board.backMenu);
        board.ReturnPreviousMenu();
        Assert.Equal(Menus.MainLobby, s.Menus.CurrentMenu);
        Assert.True(lobby.IsMenuOnScreen);
    }

    /// <summary>
    /// The limit is inclusive: 1450 / 1000 is exactly 1.45 and gives 1, while 1024 / 768, about
    /// 1.33, gives 0.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0f)]   // 4:3, 1.33
    [InlineData(1920, 1080, 1f)]  // 16:9, 1.78
    [InlineData(1450, 1000, 1f)]  // exactly 1.45
    [InlineData(540, 960, 0f)]    // a portrait phone
    public void The_canvases_match_the_height_from_an_aspect_of_1_45(int width, int height, float match)
    {
        CanvasScaler? scaler = null;
        using var s = new MenuScene(m =>
        {
            scaler = new SceneObject("Canvas").AddComponent<CanvasScaler>();
            // Starts at neither 0 nor 1, so each case passes only if the manager really writes the
            // value.
            scaler.matchWidthOrHeight = 0.5f;
            m.canvasScalers = [scaler];
        }, width, height);
        Assert.Equal(match, scaler!.matchWidthOrHeight);
    }

    [Fact]
    public void A_window_turned_from_portrait_to_landscape_matches_the_height_from_the_next_frame()
    {
        CanvasScaler? scaler = null;
        using var s = new MenuScene(m =>
        {
            scaler = new SceneObject("Canvas").AddComponent<CanvasScaler>();
            m.canvasScalers = [scaler];
        });
        // The scene's default window is below the limit, so a change can be seen when it turns to
        // 1280 by 720.
        Assert.Equal(0f, scaler!.matchWidthOrHeight);
        var g = s.Core.Host.RecordingGraphics;
        (g.Width, g.Height) = (1280, 720);
        s.Core.Step();
        Assert.Equal(1f, scaler.matchWidthOrHeight);
        (g.Width, g.Height) = (540, 960);
        // Turning back must be noticed as well, so the aspect is followed from frame to frame and
        // not read just once.
        s.Core.Step();
        Assert.Equal(0f, scaler.matchWidthOrHeight);
    }

    /// <summary>
    /// Reflection sets the property whatever the access of its setter, so no ad has to be shown for
    /// the test.
    /// </summary>
    private static void SetFullScreenAd(AdMedian ads, bool on) =>
        typeof(AdMedian).GetProperty(nameof(AdMedian.IsAnyFullScreenAdOn), BindingFlags.Instance | BindingFlags.Public)!.SetValue(ads, on);

    /// <summary>
    /// Builds the object a registered template returns. Passing a parent also marks the screen as a
    /// child; without one, parentMenu is left untouched.
    /// </summary>
    private static SceneObject Template<T>(bool popup = false, Menus? parent = null) where T : FakeScreen
    {
        var root = new SceneObject("Template");
        var screen = root.AddComponent<T>();
        screen.isPopup = popup;
        if (parent is { } p)
        {
            screen.isChildMenu = true;
            screen.parentMenu = p;
        }
        return root;
    }
}
