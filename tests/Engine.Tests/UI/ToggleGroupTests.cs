/*
 * Checks the rules a toggle group puts on its members, by code and by click. The factory makes
 * three toggles that start off, joins them to one group and logs each change as index and state,
 * so tests can check the order of callbacks as well as the final states. Clearing the log before a
 * step leaves just that step's events.
 */
using Engine.Art;
using Engine.UI;

namespace Engine.Tests.UI;

public class ToggleGroupTests
{
    private static (UiFixture f, ToggleGroup g, Toggle[] t, List<string> log) Make(bool allowSwitchOff)
    {
        var f = new UiFixture();
        var holder = new SceneObject("Group", f.Root);
        var g = holder.AddComponent<ToggleGroup>();
        g.allowSwitchOff = allowSwitchOff;
        var log = new List<string>();
        var t = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            t[i] = Ui.Toggle(holder, "T" + i, "Option " + i, false, g, anchor: Anchor.Center, offset: new Vector2(0, 200 - i * 200));
            // A for loop shares one variable between its lambdas; without this copy each would log
            // 3.
            int n = i;
            t[i].onValueChanged.AddListener(on => log.Add($"{n}:{on}"));
        }
        f.Frame();
        return (f, g, t, log);
    }

    [Fact]
    public void OneOnAtATimeAndTheLastOneStaysOn()
    {
        var (f, g, t, log) = Make(allowSwitchOff: false);
        using var _ = f;
        // A group that may not be empty starts with its first toggle on.
        Assert.True(t[0].isOn);
        log.Clear();
        t[2].isOn = true;
        Assert.Equal(new[] { false, false, true }, t.Select(x => x.isOn));
        // The old toggle reports off before the new one reports on.
        Assert.Equal(["0:False", "2:True"], log);

        log.Clear();
        f.Click(UiFixture.World(t[2].gameObject).center);
        Assert.True(t[2].isOn);
        Assert.Empty(log);
        f.Click(UiFixture.World(t[1].gameObject).center);
        Assert.Same(t[1], g.GetFirstActiveToggle());

        log.Clear();
        // The silence covers the whole change: toggle 1 goes off without a callback too.
        t[0].SetIsOnWithoutNotify(true);
        Assert.Empty(log);
        Assert.False(t[1].isOn);

        // An explicit call may empty the group even where clicks may not.
        g.SetAllTogglesOff();
        Assert.False(g.AnyTogglesOn());
        Assert.Equal(["0:False"], log);
    }

    [Fact]
    public void SwitchOffAllowedLetsTheOnToggleBeClickedOff()
    {
        var (f, g, t, log) = Make(allowSwitchOff: true);
        using var _ = f;
        Assert.False(g.AnyTogglesOn());
        f.Click(UiFixture.World(t[1].gameObject).center);
        Assert.True(t[1].isOn);
        f.Click(UiFixture.World(t[1].gameObject).center);
        Assert.False(g.AnyTogglesOn());
        Assert.Equal(["1:True", "1:False"], log);
        g.SetAllTogglesOff(sendCallback: false);
        Assert.Equal(2, log.Count);
    }
}
