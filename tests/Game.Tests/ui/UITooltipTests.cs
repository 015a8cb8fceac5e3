/*
 * Drives UITooltip through simulated time to check when it hides and how often it reports that.
 * Make returns the tooltip with a log that gains one entry per OnHide, so the log length counts
 * the hides. The last test checks that a localized text reaches both text components.
 */
using Common.UI;
using Engine.Animation;

namespace Game.Tests.UI;

public class UITooltipTests
{
    private static (UITooltip tip, List<string> log) Make(WidgetScope w)
    {
        var tip = new SceneObject("Tip", w.Root).AddComponent<UITooltip>();
        var log = new List<string>();
        tip.OnHide += () => log.Add("hide");
        w.Frame();
        return (tip, log);
    }

    [Fact]
    public void A_wait_time_hides_it_later_once_and_is_kept_for_later_shows()
    {
        using var w = new WidgetScope();
        var (tip, log) = Make(w);
        tip.Show(3f);
        // 2.9 seconds is still inside the 3 second wait; another 0.2 passes it.
        w.Run(2.9);
        Assert.True(tip.IsOn);
        w.Run(0.2);
        Assert.False(tip.IsOn);
        Assert.Single(log);

        // Show without a time uses the earlier 3 seconds again, so 3.1 seconds later it has hidden
        // a second time.
        tip.Show();
        w.Run(3.1);
        Assert.False(tip.IsOn);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Showing_again_keeps_the_deadline_unless_refreshed_or_forced()
    {
        using var w = new WidgetScope();
        var (tip, _) = Make(w);
        tip.Show(2f);
        w.Run(1.5);
        // This call comes 1.5 seconds in and leaves the deadline at 2, so 0.6 more (2.1 in all)
        // hides it.
        tip.Show();
        w.Run(0.6);
        Assert.False(tip.IsOn);

        tip.Show();
        w.Run(1.5);
        // Refreshing at 1.5 moves the deadline to 3.5: still on at 3.0, gone at 3.6.
        tip.Show(refreshAutoHideTime: true);
        w.Run(1.5);
        Assert.True(tip.IsOn);
        w.Run(0.6);
        Assert.False(tip.IsOn);

        tip.Show();
        w.Run(1.5);
        tip.Show(isForce: true);
        w.Run(1.5);
        Assert.True(tip.IsOn);
    }

    [Fact]
    public void Becoming_inactive_hides_it_without_a_trigger_and_toggling_twice_hides_once()
    {
        using var w = new WidgetScope();
        var (tip, log) = Make(w);
        tip.Show();
        tip.gameObject.SetActive(false);
        Assert.False(tip.IsOn);
        Assert.Single(log);

        tip.gameObject.SetActive(true);
        // The first toggle shows it and the second hides it, which adds one log entry.
        tip.ToggleState();
        tip.ToggleState();
        Assert.False(tip.IsOn);
        Assert.Equal(2, log.Count);
        // Hiding a hidden tooltip reports nothing, while a forced hide reports again even though
        // the state does not change.
        tip.Hide();
        Assert.Equal(2, log.Count);
        tip.Hide(isForce: true);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Texts_go_to_both_text_targets_from_a_key()
    {
        using var w = new WidgetScope();
        // Localization is initialised before the key is assigned, since the test expects the key
        // to come out as its text.
        Localization.Init();
        var (tip, _) = Make(w);
        tip.textComp = new SceneObject("T", tip.gameObject).AddComponent<Engine.UI.Text>();
        tip.tmProComp = new SceneObject("R", tip.gameObject).AddComponent<Engine.UI.Text>();
        tip.LocalizationText = "OKAY_BTN";
        Assert.Equal("OK", tip.textComp.text);
        Assert.Equal("OK", tip.tmProComp.text);
    }
}
