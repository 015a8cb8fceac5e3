/*
 * Exercises how a menu screen is shown, hidden and left with Back, using a FakeScreen whose flags
 * make it refuse, throw or delay and whose Hooks list records the calls it gets. Each test places
 * the fake as a popup in a MenuScene, with the login screen beneath it. The tests then compare
 * three things that must agree: the result passed to the callback, the screen's own state and the
 * listing kept by MenuManager.
 */
namespace Game.Tests.Core;

public sealed class BaseOfMenuTests
{
    /// <summary>
    /// Seconds the hide is held open through Delay; the test runs 0.1 s longer so that the hide has
    /// ended before the asserts.
    /// </summary>
    private const float Anim = 0.3f;

    [Fact]
    public void Showing_an_active_screen_runs_no_hook_reports_success_and_brings_it_forward()
    {
        using var s = new MenuScene();
        var lobby = s.Place<FakeScreen>(Menus.MainLobby, popup: true);
        MenuManager.NavigateTo(Menus.MainLobby);
        s.Menus.OnShow(Menus.Login); // the login screen beneath is now listed first
        // Drops the hooks recorded by the navigation, so that an empty list below proves the
        // second Show ran none.
        lobby.Hooks.Clear();
        bool? result = null;

        lobby.Show(r => result = r, "param");

        Assert.True(result);
        Assert.Empty(lobby.Hooks);
        Assert.Equal(Menus.MainLobby, s.Menus.CurrentMenu);
    }

    /// <summary>
    /// The moment of the failure decides the result: a throw before showing leaves the screen off
    /// and unlisted, while a throw after it leaves the screen up, so success is reported although
    /// an exception is logged. A refusal reports false and logs nothing.
    /// </summary>
    [Theory]
    [InlineData("refuse", false, false)]
    [InlineData("throw before", false, false)]
    [InlineData("throw after", true, true)]
    public void A_show_that_is_refused_or_fails_reports_whether_the_screen_came_up(string how, bool shown, bool listed)
    {
        using var s = new MenuScene();
        var lobby = s.Place<FakeScreen>(Menus.MainLobby, popup: true);
        lobby.Menu = Menus.MainLobby;
        lobby.RefuseShow = how == "refuse";
        lobby.ThrowBeforeShow = how == "throw before";
        lobby.ThrowAfterShow = how == "throw after";
        // A list instead of a single value, so that a callback run twice would fail the test.
        var results = new List<bool>();

        lobby.Show(results.Add, null);

        Assert.Equal([shown], results);
        Assert.Equal(shown, lobby.IsMenuOnScreen);
        Assert.Equal(listed, s.Menus.IsMenuShowing(Menus.MainLobby));
        Assert.Equal(how != "refuse", s.Core.Logs.Any(l => l.Type == LogType.Exception));
    }

    [Fact]
    public void Hiding_an_inactive_screen_reports_at_once_and_a_second_hide_waits_for_the_running_one()
    {
        using var s = new MenuScene();
        var lobby = s.Place<FakeScreen>(Menus.MainLobby, popup: true);
        var results = new List<string>();
        lobby.Hide(r => results.Add("inactive " + r));
        Assert.Equal(["inactive True"], results);

        MenuManager.NavigateTo(Menus.MainLobby);
        lobby.Delay = Anim;
        lobby.Hide(r => results.Add("first " + r));
        lobby.Hide(r => results.Add("second " + r));
        Assert.True(lobby.isHideInProgress);
        // Only the inactive hide has reported so far; both later callbacks wait for the one
        // running hide, then fire in the order they were given, with BeforeHide run once.
        Assert.Single(results);

        s.Core.Host.RunFor(Anim + 0.1);

        Assert.Equal(["inactive True", "first True", "second True"], results);
        Assert.Equal(1, lobby.Count("BeforeHide"));
        Assert.False(lobby.IsMenuOnScreen);
        Assert.False(s.Menus.IsMenuShowing(Menus.MainLobby));
    }

    [Fact]
    public void A_refused_hide_keeps_the_screen_shown_and_listed()
    {
        using var s = new MenuScene();
        var lobby = s.Place<FakeScreen>(Menus.MainLobby, popup: true);
        MenuManager.NavigateTo(Menus.MainLobby);
        lobby.RefuseHide = true;
        bool? result = null;

        lobby.Hide(r => result = r);

        // The refusal is reported within the Hide call, without a frame being stepped, and leaves
        // no hide marked as in progress.
        Assert.False(result);
        Assert.True(lobby.IsMenuOnScreen);
        Assert.False(lobby.isHideInProgress);
        Assert.Equal(Menus.MainLobby, s.Menus.CurrentMenu);
    }

    [Fact]
    public void Back_on_a_popup_hides_it_when_shown_and_does_nothing_when_not()
    {
        using var s = new MenuScene();
        var settings = s.Place<FakeScreen>(Menus.Settings, popup: true);

        // Not shown yet, so Back must not reach a single hook. After the navigation the same call
        // hides the popup and Login becomes current again, having stayed on screen beneath it.
        settings.ReturnPreviousMenu();
        Assert.Empty(settings.Hooks);

        MenuManager.NavigateTo(Menus.Settings);
        settings.ReturnPreviousMenu();
        Assert.False(settings.IsMenuOnScreen);
        Assert.Equal(Menus.Login, s.Menus.CurrentMenu);
        Assert.True(s.Screen(Menus.Login).IsMenuOnScreen);
    }
}
