/*
 * Exercises UIToggleGroupControl together with the pages and colours that follow its choice, and
 * PageController's page swapping. Make builds a group with its toggles, activates it and steps one
 * frame, so tests start from a group that has already collected its toggles. From there they
 * change toggles, children or SelectedIndex and read back the selection, the reported events and
 * the visible objects.
 */
using Common.UI;
using Engine.UI;

namespace Game.Tests.UI;

public class UIToggleGroupControlTests
{
    /// <summary>
    /// Toggles listed in onAtStart begin on. The one at hiddenOn also begins on, but with its own
    /// object inactive; the default of -1 matches no index, so nothing is hidden.
    /// </summary>
    private static (UIToggleGroupControl group, Toggle[] toggles) Make(WidgetScope w, int count, int[] onAtStart,
        UIToggleGroupControl.LIST_STATUS status = UIToggleGroupControl.LIST_STATUS.AUTO, int hiddenOn = -1)
    {
        var go = new SceneObject("Group", w.Root);
        // The group stays inactive until the component has its mode and toggle list, so that
        // activation works from the finished setup.
        go.SetActive(false);
        var toggles = new Toggle[count];
        for (int i = 0; i < count; i++)
        {
            var t = new SceneObject("T" + i, go).AddComponent<Toggle>();
            t.SetIsOnWithoutNotify(onAtStart.Contains(i) || i == hiddenOn);
            if (i == hiddenOn) t.gameObject.SetActive(false);
            toggles[i] = t;
        }
        var group = go.AddComponent<UIToggleGroupControl>();
        group.allowSwitchOff = true;
        group.listStatus = status;
        group.manualToggles = toggles;
        go.SetActive(true);
        w.Frame();
        return (group, toggles);
    }

    [Fact]
    public void The_toggle_on_at_activation_is_chosen_silently_and_a_new_choice_is_reported_once()
    {
        using var w = new WidgetScope();
        var (group, toggles) = Make(w, 3, [1]);
        var events = new List<int>();
        // Listening starts after Make, so the list holds only changes made from here on.
        group.OnValueChangeEvent += events.Add;
        Assert.Equal(1, group.SelectedIndex);
        Assert.Same(toggles[1], group.SelectedToggle);
        toggles[0].isOn = true;
        Assert.Equal(new[] { 0 }, events);
        Assert.False(toggles[1].isOn);

        // Switching everything off moves the selection to -1 but reports nothing, so the event
        // list still holds just the earlier 0.
        group.SetTogglesOff();
        Assert.Equal(-1, group.SelectedIndex);
        Assert.All(toggles, t => Assert.False(t.isOn));
        Assert.Equal(new[] { 0 }, events);

        // Setting the index from code is reported in the same way as switching a toggle on.
        group.SelectedIndex = 2;
        Assert.Equal(new[] { 0, 2 }, events);
    }

    [Fact]
    public void A_toggle_on_under_an_inactive_object_is_not_taken_at_collection()
    {
        using var w = new WidgetScope();
        // Toggle 2 is on but inactive, so it is not selected, yet it still counts among the three
        // collected toggles.
        var (group, _) = Make(w, 3, [], UIToggleGroupControl.LIST_STATUS.MANUAL, hiddenOn: 2);
        Assert.Equal(-1, group.SelectedIndex);
        Assert.Equal(3, group.Toggles.Length);
    }

    [Fact]
    public void An_auto_group_collects_again_when_children_change_and_a_manual_one_keeps_its_list()
    {
        using var w = new WidgetScope();
        var (auto, _) = Make(w, 2, []);
        var extra = new SceneObject("T2");
        extra.AddComponent<Toggle>();
        // The new toggle is built outside the group and then moved in; the next frame is where the
        // auto group must have picked it up.
        extra.SetParent(auto.gameObject, false);
        w.Frame();
        Assert.Equal(3, auto.Toggles.Length);

        var (manual, _) = Make(w, 2, [], UIToggleGroupControl.LIST_STATUS.MANUAL);
        var extra2 = new SceneObject("T2");
        extra2.AddComponent<Toggle>();
        extra2.SetParent(manual.gameObject, false);
        w.Frame();
        Assert.Equal(2, manual.Toggles.Length);
    }

    [Fact]
    public void Pages_follow_the_choice_and_a_choice_past_the_pages_shows_none()
    {
        using var w = new WidgetScope();
        var (group, toggles) = Make(w, 4, []);
        var controller = group.gameObject.AddComponent<UIToggleGroupPageController>();
        var pages = Enumerable.Range(0, 2).Select(i => new SceneObject("P" + i, w.Root).AddComponent<BaseOfTogglePage>()).ToArray();
        controller.pages = pages;
        toggles[1].isOn = true;
        Assert.False(pages[0].gameObject.activeSelf);
        Assert.True(pages[1].gameObject.activeSelf);
        // Index 3 has a toggle but no page, since there are four toggles and only two pages, so
        // page 1 has to be hidden and nothing takes its place.
        toggles[3].isOn = true;
        Assert.All(pages, p => Assert.False(p.gameObject.activeSelf));
    }

    [Fact]
    public void Without_a_marker_every_toggle_gets_the_normal_colour_for_no_choice()
    {
        using var w = new WidgetScope();
        var (group, toggles) = Make(w, 2, []);
        foreach (var t in toggles) t.targetGraphic = t.gameObject.AddComponent<Image>();
        // The colours are set while the group is off, so activating it again applies them with no
        // toggle chosen and both graphics turn gray.
        group.gameObject.SetActive(false);
        var anim = group.gameObject.AddComponent<ToggleGroupAnim>();
        anim.updateColor = true;
        anim.normalColor = Color.gray;
        anim.selectedColor = Color.red;
        group.gameObject.SetActive(true);
        Assert.All(toggles, t => Assert.Equal(Color.gray, t.targetGraphic!.color));
        toggles[1].isOn = true;
        Assert.Equal(Color.red, toggles[1].targetGraphic!.color);
        Assert.Equal(Color.gray, toggles[0].targetGraphic!.color);
    }

    [Fact]
    public void Swapping_pages_checks_both_indexes()
    {
        using var w = new WidgetScope();
        var go = new SceneObject("Pages", w.Root);
        go.SetActive(false);
        var controller = go.AddComponent<PageController>();
        controller.pages = Enumerable.Range(0, 2).Select(i => new SceneObject("P" + i, go).AddComponent<BaseOfPage>()).ToArray();
        go.SetActive(true);
        // With two pages, 2 is the first index past the end. The double space in the expected
        // message is part of the compared text.
        Assert.Equal("index2  is out of range : 2", Assert.Throws<IndexOutOfRangeException>(() => controller.SwapPages(0, 2, false)).Message);
        // Both indexes are out of range here, and the message names index1, so the first index is
        // checked before the second.
        Assert.Equal("index1 is out of range : -1", Assert.Throws<IndexOutOfRangeException>(() => controller.SwapPages(-1, 5, false)).Message);
        var first = controller.pages[0];
        // Passing true also moves the objects: the first page goes from sibling position 0 to 1
        // along with its place in the array.
        controller.SwapPages(0, 1, true);
        Assert.Equal(1, controller.GetPageNumber(first));
        Assert.Equal(1, first.gameObject.GetSiblingIndex());
    }
}
