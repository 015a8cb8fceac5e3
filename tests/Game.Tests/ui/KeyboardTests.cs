/*
 * Checks Keyboard, a component that opens an on-screen keyboard for an owner object and hands the
 * result to a callback. OpenOverlay shows it and Click presses its buttons through simulated mouse
 * input, so the whole input path is exercised. The results list tells the endings apart: Done
 * reports the text, Cancel or being superseded reports an empty one, and Hide or switching the
 * owner off reports nothing. Whichever way it closes, the static Instance and the shared visible
 * flag must not stay set for the next use.
 */
using Common.UI;
using Engine.UI;

namespace Game.Tests.UI;

public class KeyboardTests
{
    private static void OpenOverlay(WidgetScope w, SceneObject owner, List<string> results, int maxLength = 20)
    {
        // The callback appends to the list, so a missing report and a doubled one both show up in
        // its length.
        Keyboard.Show(owner, results.Add, maxLength, "Your name");
        w.Frame();
        var overlay = SceneObject.FindInScene("OnScreenKeyboard");
        Assert.NotNull(overlay);
        Assert.True(TouchScreenKeyboard.visible);
    }

    private static void Click(WidgetScope w, string button)
    {
        var go = SceneObject.FindInScene("OnScreenKeyboard")!.FindDeep(button)!;
        // The click goes to the centre of the button's world bounds, so it depends on where the
        // layout has put the button. Press and release fall in separate frames so that the UI sees
        // both.
        var at = RectTransformUtility.WorldBounds(go.transform).center;
        w.Host.SimulatedInput.MoveMouse(at.X, at.Y).PressMouse();
        w.Frame();
        w.Host.SimulatedInput.ReleaseMouse();
        w.Frame();
    }

    [Fact]
    public void Done_reports_the_typed_text_cut_to_the_length_and_removes_the_component()
    {
        using var w = new WidgetScope();
        var owner = new SceneObject("Chat", w.Root);
        var results = new List<string>();
        OpenOverlay(w, owner, results);
        var keyboard = owner.GetComponent<Keyboard>();
        Assert.Same(keyboard, Keyboard.Instance);
        // Thirty characters are typed against a limit of 20, so the text must end at t, the
        // twentieth letter. It is already cut before Done is pressed.
        w.Host.SimulatedInput.Type("abcdefghijklmnopqrstuvwxyz1234");
        w.Frame();
        w.Frame();
        Assert.Equal("abcdefghijklmnopqrst", keyboard!.KeyboardText);
        // Typing alone must not call back; the report comes with Done.
        Assert.Empty(results);

        Click(w, "Done");
        Assert.Equal(new[] { "abcdefghijklmnopqrst" }, results);
        Assert.Null(Keyboard.Instance);
        Assert.Null(owner.GetComponent<Keyboard>());
        Assert.Null(SceneObject.FindInScene("OnScreenKeyboard"));
    }

    [Fact]
    public void A_cancelled_keyboard_reports_an_empty_text_even_after_typing()
    {
        using var w = new WidgetScope();
        var owner = new SceneObject("Chat", w.Root);
        var results = new List<string>();
        OpenOverlay(w, owner, results);
        w.Host.SimulatedInput.Type("merhaba");
        w.Frame();
        Click(w, "Cancel");
        // One entry holding an empty text, not an empty list: the caller does hear about a cancel,
        // but the typed word is dropped.
        Assert.Equal(new[] { "" }, results);
        Assert.Null(owner.GetComponent<Keyboard>());
    }

    [Fact]
    public void Hide_closes_without_a_report_and_a_switched_off_keyboard_removes_itself()
    {
        using var w = new WidgetScope();
        var owner = new SceneObject("Chat", w.Root);
        var results = new List<string>();
        OpenOverlay(w, owner, results);
        Keyboard.Hide();
        w.Frame();
        Assert.Empty(results);
        Assert.Null(Keyboard.Instance);
        Assert.Null(owner.GetComponent<Keyboard>());
        Assert.False(TouchScreenKeyboard.visible);
        // Hiding again with no keyboard open must do nothing. The overlay is then opened once more
        // to show that the first Hide left it usable.
        Keyboard.Hide();

        OpenOverlay(w, owner, results);
        // Switching the owner off must also take down the overlay and remove the component,
        // without a report.
        owner.SetActive(false);
        w.Frame();
        Assert.Null(Keyboard.Instance);
        Assert.Null(owner.GetComponent<Keyboard>());
        Assert.False(TouchScreenKeyboard.visible);
        Assert.Empty(results);
    }

    [Fact]
    public void A_keyboard_closed_by_other_code_reports_an_empty_text()
    {
        using var w = new WidgetScope();
        var owner = new SceneObject("Chat", w.Root);
        var results = new List<string>();
        OpenOverlay(w, owner, results);
        w.Host.SimulatedInput.Type("abc");
        w.Frame();
        // A second keyboard supersedes the first without reporting for it; closing it from outside reports "".
        var other = TouchScreenKeyboard.Open("");
        w.Frame();
        Assert.Equal(new[] { "" }, results);
        // Closes the second keyboard, so the static TouchScreenKeyboard state does not stay open
        // for later tests.
        other.active = false;
    }
}
