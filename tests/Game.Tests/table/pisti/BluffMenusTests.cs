/*
 * Exercises the two bluff popovers on a bare widget root: the toggle with which a player marks a
 * play as a bluff, and the prompt that answers one. The tests drive the menus directly, without a
 * table, and read back the image state, the help bubbles and the raised view events. The help
 * limits live in PlayerPrefs, so they outlast hiding and showing a menu.
 */
using Game.Tests.UI;

namespace Game.Tests.Table.Pisti;

public class BluffMenusTests
{
    /// <summary>
    /// The listener is attached before the first Show, so the list also holds the event that Show
    /// itself raises.
    /// </summary>
    private static CanMakeBluffMenu Toggle(WidgetScope w, List<bool> views)
    {
        var menu = CanMakeBluffMenu.Build(w.Root);
        menu.OnViewUpdated.AddListener(views.Add);
        return menu;
    }

    private static bool BubbleShows(Common.UI.UITooltip? tip) => tip!.IsOn;

    [Fact]
    public void OnAFreshDeviceTheToggleExplainsTheOtherPosition()
    {
        using var w = new WidgetScope();
        var views = new List<bool>();
        var menu = Toggle(w, views);

        menu.Show();
        w.Frame();
        Assert.Equal([false], views);
        Assert.Equal(0, menu.uiImageGroup.State);
        // In the clean position the bubble shown is the one for bluffing, the position a press
        // would lead to.
        Assert.True(BubbleShows(menu.bluffTooltip));
        Assert.False(BubbleShows(menu.cleanTooltip));
        Assert.True(menu.textStateUpdater[0].States[0]!.activeSelf);

        menu.OnStateChange();
        Assert.Equal([false, true], views);
        Assert.Equal(1, menu.uiImageGroup.State);
        Assert.True(menu.textStateUpdater[0].States[1]!.activeSelf);
        Assert.False(menu.textStateUpdater[0].States[0]!.activeSelf);
        Assert.False(BubbleShows(menu.bluffTooltip));
        Assert.True(BubbleShows(menu.cleanTooltip));
        Assert.True(menu.IsMakeBluff);

        // hidden and shown again: clean, whatever it was switched to before
        menu.Hide();
        Assert.False(menu.IsMakeBluff);
        menu.Show();
        Assert.False(menu.IsMakeBluff);
        Assert.Equal(0, menu.uiImageGroup.State);
    }

    [Fact]
    public void ReadsWhileOnScreenCountTheHelpUpToTenThenNoBubbleShows()
    {
        using var w = new WidgetScope();
        var views = new List<bool>();
        var menu = Toggle(w, views);

        // hidden: a read answers false and counts nothing
        Assert.False(menu.IsMakeBluff);
        Assert.Equal(0, PlayerPrefs.GetInt(CanMakeBluffMenu.CountKey, 0));

        menu.Show();
        // Reading the property has a side effect: each read on screen adds one to the stored count
        // until it reaches CountMax, so the last of these twelve reads add nothing.
        for (int i = 0; i < 12; i++) _ = menu.IsMakeBluff;
        Assert.Equal(CanMakeBluffMenu.CountMax, PlayerPrefs.GetInt(CanMakeBluffMenu.CountKey, 0));

        // Show came before the limit was reached and may have left a bubble up; clearing both
        // means the checks below see only what the switch does.
        menu.cleanTooltip!.Hide();
        menu.bluffTooltip!.Hide();
        menu.OnStateChange();
        Assert.Equal(1, menu.uiImageGroup.State);
        Assert.True(views[^1]);
        Assert.False(BubbleShows(menu.cleanTooltip));
        Assert.False(BubbleShows(menu.bluffTooltip));
    }

    [Fact]
    public void TheAnswerHelpShowsOnlyTheFirstTimeEver()
    {
        using var w = new WidgetScope();
        var menu = ResponseBluffMenu.Build(w.Root, out var call, out var pass);
        Assert.NotSame(call, pass);

        menu.Show();
        Assert.All(menu.tooltips, t => Assert.True(t.IsOn));
        // The first Show stores the mark that keeps the bubbles away later.
        Assert.Equal(1, PlayerPrefs.GetInt(ResponseBluffMenu.ResponseKey, 0));
        menu.Hide();
        // Hidden by hand, so a bubble found on after the second Show could only come from that
        // Show.
        foreach (var t in menu.tooltips) t.Hide();

        menu.Show();
        Assert.All(menu.tooltips, t => Assert.False(t.IsOn));
    }

    [Fact]
    public void AHelpBubbleFadesInOnShow()
    {
        using var w = new WidgetScope();
        var menu = CanMakeBluffMenu.Build(w.Root);
        menu.Show();
        // Half a second of frames is enough for the fade to reach full alpha, while the other
        // bubble stays at zero.
        w.Run(0.5);
        var group = menu.bluffTooltip!.gameObject.GetComponent<Engine.UI.CanvasGroup>()!;
        Assert.Equal(1f, group.alpha, 2);
        Assert.Equal(0f, menu.cleanTooltip!.gameObject.GetComponent<Engine.UI.CanvasGroup>()!.alpha, 2);
    }
}
