/*
 * Checks how a popover pairs its show and hide hooks and when it raises OnPopoverHideEvent. Build
 * supplies a hidden Panel below a screen object, together with a list that collects the event's
 * senders, while Panel records its own hooks.
 */
namespace Game.Tests.Core;

public sealed class BaseOfPopoverTests
{
    private sealed class Panel : BaseOfPopover
    {
        public readonly List<string> Calls = new();
        protected override void OnShow() => Calls.Add("show");
        protected override void OnHide() => Calls.Add("hide");
    }

    private static (SceneObject screen, Panel panel, List<object?> hidden) Build()
    {
        var screen = new SceneObject("Screen");
        var obj = new SceneObject("Panel", screen);
        // Switched off before the component is added, so the panel starts hidden and the first
        // Show is a real change.
        obj.SetActive(false);
        var panel = obj.AddComponent<Panel>();
        var hidden = new List<object?>();
        panel.OnPopoverHideEvent += (sender, _) => hidden.Add(sender);
        return (screen, panel, hidden);
    }

    [Fact]
    public void Show_and_hide_alternate_their_hooks_and_a_hide_is_announced()
    {
        using var scene = new CoreScene();
        var (_, panel, hidden) = Build();

        panel.Show();
        // Already shown, so this does nothing; Toggle then hides, Hide finds it hidden, and
        // setting IsOnScreen shows it again, giving show, hide, show and one event.
        panel.Show();
        panel.Toggle();
        panel.Hide();
        panel.IsOnScreen = true;

        Assert.Equal(["show", "hide", "show"], panel.Calls);
        Assert.Equal([panel], hidden);
        Assert.True(panel.IsOnScreen);
    }

    [Fact]
    public void A_popover_hidden_with_its_screen_hears_one_hide_and_announces_nothing()
    {
        using var scene = new CoreScene();
        var (screen, panel, hidden) = Build();
        panel.Show();

        screen.SetActive(false);
        // Bringing the screen back does not bring the panel back, so switching the screen off
        // again adds no second hide.
        screen.SetActive(true);
        screen.SetActive(false);

        Assert.Equal(["show", "hide"], panel.Calls);
        Assert.Empty(hidden);
    }
}
