/*
 * Drives UIDropDown through its public members and the toggles of its rows, covering selection,
 * the change event, the caption and the popup. Make wires up a complete drop-down by hand, and Row
 * reaches the toggle belonging to an item. The tests open the popup and run a frame before they
 * read a row.
 */
using Common.UI;
using Engine.UI;

namespace Game.Tests.UI;

public class UIDropDownTests
{
    private static UIDropDown Make(WidgetScope w, params string[] texts)
    {
        var go = new SceneObject("DropDown", w.Root);
        // Inactive while it is wired up, so the component is activated with its caption, popup,
        // template and items already set.
        go.SetActive(false);
        var dd = go.AddComponent<UIDropDown>();
        dd.dropDownText = new SceneObject("Caption", go).AddComponent<Text>();
        dd.popupView = new SceneObject("Popup", go);
        dd.contentView = new SceneObject("Content", dd.popupView).transform;
        var row = new SceneObject("Row", w.Root);
        row.AddComponent<Toggle>();
        var item = row.AddComponent<UIDropDownItem>();
        item.toggleText = new SceneObject("Text", row).AddComponent<Text>();
        row.SetActive(false);
        dd.itemTemplate = row;
        // The text's length becomes the item's Param, so "a" carries 1 and the tests can check
        // that the event hands over the item.
        foreach (var t in texts) dd.AddItem(t, t.Length);
        go.SetActive(true);
        w.Frame();
        return dd;
    }

    private static Toggle Row(UIDropDown dd, int i) => dd.Items[i].dropDownItem!.GetComponent<Toggle>()!;

    [Fact]
    public void A_new_list_has_no_selection_and_clear_keeps_the_old_index()
    {
        using var w = new WidgetScope();
        var dd = Make(w, "Genel", "Ödeme");
        Assert.Equal(-1, dd.SelectedIndex);
        Assert.Equal("", dd.SelectedText);
        dd.SelectedIndex = 1;
        // Clear empties the items but leaves the index at 1, so the text has no item to come from
        // and reads empty. Even index 0 is then refused, because it is not below a count of 0.
        dd.Clear();
        Assert.Equal(1, dd.SelectedIndex);
        Assert.Equal("", dd.SelectedText);
        Assert.Equal("Value can not bigger then items.Count", Assert.Throws<ArgumentOutOfRangeException>(() => dd.SelectedIndex = 0).Message);
    }

    [Fact]
    public void Selecting_reports_every_time_and_by_text_only_for_a_known_text()
    {
        using var w = new WidgetScope();
        var dd = Make(w, "a", "b", "c");
        var events = new List<(int, object?)>();
        dd.OnValueChangeEvent += (i, item) => events.Add((i, item.Param));
        // Selecting index 2 twice must raise two events, while the unknown text "zzz" raises none.
        // Choosing "a" then reports index 0.
        dd.SelectedIndex = 2;
        dd.SelectedIndex = 2;
        dd.SelectedText = "zzz";
        dd.SelectedText = "a";
        Assert.Equal(new (int, object?)[] { (2, 1), (2, 1), (0, 1) }, events);
        Assert.Equal("a", dd.dropDownText!.text);
    }

    [Fact]
    public void Picking_a_row_selects_it_once_clicks_and_closes_the_list_a_tenth_of_a_second_later()
    {
        using var w = new WidgetScope();
        var dd = Make(w, "a", "b", "c");
        // Selected before the handler is attached, so this choice does not appear in the events
        // below.
        dd.SelectedIndex = 0;
        dd.OnShowPopupClicked();
        Assert.Equal(1, w.PlayedCount("tooltip"));
        Assert.True(dd.popupView!.activeSelf);
        w.Frame();
        Assert.True(Row(dd, 0).isOn);
        Assert.False(Row(dd, 1).isOn || Row(dd, 2).isOn);

        var events = new List<int>();
        dd.OnValueChangeEvent += (i, _) => events.Add(i);
        // A baseline, so only the sound caused by picking the row is counted.
        int clicks = w.PlayedCount("click");
        // Switching the toggle on plays the part of a user's tap. Row 0 goes off as a result, and
        // that must not raise a second event.
        Row(dd, 2).isOn = true;
        Assert.Equal(new[] { 2 }, events);
        Assert.Equal(clicks + 1, w.PlayedCount("click"));
        Assert.False(Row(dd, 0).isOn);
        Assert.Equal("c", dd.dropDownText!.text);
        // After 0.05 s the popup must still be open; another 0.07 s makes 0.12 s, just past the
        // tenth of a second.
        w.Run(0.05);
        Assert.True(dd.PopupviewStatus);
        w.Run(0.07);
        Assert.False(dd.PopupviewStatus);
        Assert.False(dd.popupView.activeSelf);
    }

    [Fact]
    public void Opening_without_a_selection_leaves_every_row_off()
    {
        using var w = new WidgetScope();
        var dd = Make(w, "a", "b");
        // Opened while SelectedIndex is still -1, so there is no row to mark.
        dd.PopupviewStatus = true;
        w.Frame();
        Assert.False(Row(dd, 0).isOn || Row(dd, 1).isOn);
    }
}
