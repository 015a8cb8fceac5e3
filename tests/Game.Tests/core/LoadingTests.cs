/*
 * Checks the loading overlay that Menus.Loading opens over the login screen, and the ways it can
 * end: by back or a tap, by its time-out, or by a call with false. Each test opens the overlay
 * with a counting callback, moves the host's clock with RunFor, then reads the overlay, the
 * counter and the current screen. The callback runs for back and for a tap, and both need the
 * cancel delay, coliiderEnableTime, to have passed first.
 */
using Engine.UI;

namespace Game.Tests.Core;

public sealed class LoadingTests
{
    [Fact]
    public void Back_is_ignored_until_the_cancel_delay_has_passed_then_it_hides_and_cancels()
    {
        using var s = new BoxScene();
        int cancels = 0;
        s.Menus.Loading(true, () => cancels++, -1f);
        var overlay = s.Screen<Loading>(Menus.Loading);
        Assert.False(overlay.cancelTextGO!.activeSelf);
        Assert.False(overlay.buttonControl!.interactable);

        s.Back();
        Assert.True(overlay.IsMenuOnScreen);
        Assert.Equal(0, cancels);

        s.Core.Host.RunFor(overlay.coliiderEnableTime + 0.1);
        Assert.True(overlay.cancelTextGO.activeSelf);
        s.Back();
        Assert.False(overlay.IsMenuOnScreen);
        Assert.Equal(1, cancels);
        Assert.Equal(Menus.Login, s.Menus.CurrentMenu);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(3f)]
    public void The_overlay_hides_by_itself_after_its_time_out_like_any_other_hide(float timeOut)
    {
        using var s = new BoxScene();
        int cancels = 0;
        var changes = new List<MenuChangeArgs>();
        s.Menus.OnMenuChangeEvent += changes.Add;
        s.Menus.Loading(true, () => cancels++, timeOut);
        var overlay = s.Screen<Loading>(Menus.Loading);
        // A negative time-out selects the overlay's own loadingTimeout, while 3 is used as given.
        float expected = timeOut < 0 ? overlay.loadingTimeout : timeOut;

        // Stops 0.2 before the limit and then 0.2 past it, which pins the hide to that window.
        s.Core.Host.RunFor(expected - 0.2);
        Assert.True(overlay.IsMenuOnScreen);
        s.Core.Host.RunFor(0.4);

        Assert.False(overlay.IsMenuOnScreen);
        Assert.Equal(0, cancels);
        Assert.Equal(Menus.Login, s.Menus.CurrentMenu);
        Assert.Equal((Menus.Loading, Menus.Login), (changes[^1].PreviousMenu, changes[^1].CurrentMenu));
    }

    [Fact]
    public void Ending_from_code_never_cancels_and_a_second_request_keeps_the_first_time_out()
    {
        using var s = new BoxScene();
        s.Menus.Loading(false); // never loaded: nothing happens
        Assert.Null(s.Menus.GetMenu(Menus.Loading));

        int cancels = 0;
        s.Menus.Loading(true, () => cancels++, 3f);
        // Adding 10 rather than 1 would show which callback ran if a cancel slipped through.
        s.Menus.Loading(true, () => cancels += 10, 20f);
        var overlay = s.Screen<Loading>(Menus.Loading);
        Assert.Equal(3f, overlay.TimeOut);

        // Cancelling is allowed from here on, so a count of 0 below comes from the way the overlay
        // ends, not from the delay.
        s.Core.Host.RunFor(overlay.coliiderEnableTime + 0.1);
        s.Menus.Loading(false);
        Assert.False(overlay.IsMenuOnScreen);
        Assert.Equal(0, cancels);
        s.Menus.Loading(false);
        Assert.Equal(0, cancels);
    }

    [Fact]
    public void A_tap_on_the_overlay_cancels_once_cancelling_is_allowed()
    {
        using var s = new BoxScene();
        int cancels = 0;
        s.Menus.Loading(true, () => cancels++, -1f);
        var overlay = s.Screen<Loading>(Menus.Loading);
        s.Click(overlay.buttonControl!);
        Assert.True(overlay.IsMenuOnScreen);

        s.Core.Host.RunFor(overlay.coliiderEnableTime + 0.1);
        s.Click(overlay.buttonControl!);
        Assert.False(overlay.IsMenuOnScreen);
        Assert.Equal(1, cancels);
    }
}
