/*
 * Opens the on-screen keyboard in a headless UI and checks how typing, buttons, keys and code each
 * end it. Input is queued on the fixture and takes effect when a frame is stepped, after which
 * status and text are read from the keyboard object. That object stays readable after its overlay
 * has closed.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class TouchScreenKeyboardTests
{
    /// <summary>
    /// Works only while the overlay exists and holds a button of that name; a missing one fails the
    /// test on the null.
    /// </summary>
    private static Button FindButton(TouchScreenKeyboard k, string name) =>
        k.Overlay!.FindDeep(name)!.GetComponent<Button>()!;

    [Fact]
    public void The_overlay_takes_typing_and_done_closes_it_with_the_text()
    {
        using var f = new UiFixture();
        var k = TouchScreenKeyboard.Open("", textPlaceholder: "Name");
        f.Frame();
        Assert.True(TouchScreenKeyboard.visible);
        Assert.Equal(TouchScreenKeyboard.Status.Visible, k.status);
        f.Input.Type("Ayşe");
        f.Frame();
        Assert.Equal("Ayşe", k.text);

        f.Click(UiFixture.World(FindButton(k, "Done").gameObject).center);
        Assert.Equal(TouchScreenKeyboard.Status.Done, k.status);
        Assert.False(k.active);
        Assert.False(TouchScreenKeyboard.visible);
        Assert.Equal("Ayşe", k.text);
        // The overlay's scene object is looked for after one more frame, by which time it must be
        // gone.
        f.Frame();
        Assert.Null(SceneObject.FindInScene("OnScreenKeyboard"));
    }

    [Theory]
    [InlineData(KeyCode.Return, TouchScreenKeyboard.Status.Done)]
    [InlineData(KeyCode.Escape, TouchScreenKeyboard.Status.Canceled)]
    public void Return_and_escape_stand_for_done_and_cancel(KeyCode key, TouchScreenKeyboard.Status expected)
    {
        using var f = new UiFixture();
        var k = TouchScreenKeyboard.Open("ab");
        f.Frame();
        f.Input.Type("c");
        f.Frame();
        // The key is tapped after the typed text has had its own frame, so the two are handled in
        // order.
        f.Input.TapKey(key);
        f.Frame();
        Assert.Equal(expected, k.status);
    }

    [Fact]
    public void Cancel_button_closing_by_code_and_a_second_keyboard()
    {
        using var f = new UiFixture();
        var k = TouchScreenKeyboard.Open("x");
        f.Frame();
        f.Click(UiFixture.World(FindButton(k, "Cancel").gameObject).center);
        Assert.Equal(TouchScreenKeyboard.Status.Canceled, k.status);

        var first = TouchScreenKeyboard.Open("");
        // Only one keyboard can be open: opening another closes the first as LostFocus, not as
        // Canceled.
        var second = TouchScreenKeyboard.Open("", characterLimit: 3);
        Assert.Equal(TouchScreenKeyboard.Status.LostFocus, first.status);
        Assert.True(second.active);
        // The limit holds for text set by code too: six characters are cut to the first three.
        second.text = "abcdef";
        Assert.Equal("abc", second.text);
        // Closing by code counts as losing focus, so callers can tell it from Done and Canceled.
        second.active = false;
        Assert.Equal(TouchScreenKeyboard.Status.LostFocus, second.status);
        Assert.False(TouchScreenKeyboard.visible);
    }
}
