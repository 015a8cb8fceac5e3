/*
 * Opens the confirmation box through MenuManager and checks what its callback receives and in
 * which state a reused box comes up. The box is fetched from the scene after the navigation and
 * answered either by OnClickYes or by the Back key.
 */
namespace Game.Tests.Core;

public sealed class AreYouSureBoxTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void The_answer_and_the_check_box_are_reported_after_the_box_has_left_the_showing_list(bool yes, bool ticked, bool expectedYes)
    {
        using var s = new BoxScene();
        var heard = new List<(bool yes, bool ticked, bool stillListed)>();
        // The callback itself asks whether the box is still listed, so the false expected below
        // shows that the box had left the list before the answer was reported.
        var args = new AreYouSureBox.Args("Sure?", "Leave the table?", "Do not ask again",
            (y, t) => heard.Add((y, t, MenuManager.Instance!.IsMenuShowing(Menus.AreYouSureBox)))) { ShowCheckBox = true };
        MenuManager.NavigateTo(Menus.AreYouSureBox, args);
        var box = s.Screen<AreYouSureBox>(Menus.AreYouSureBox);
        Assert.Equal("Leave the table?", box.message!.text);
        Assert.Equal(1, box.toggleStates.State);
        Assert.False(box.toggle!.isOn);
        box.toggle.isOn = ticked;

        // Back counts as a no but still reports the tick: (false, true) is heard as no, ticked,
        // not listed.
        if (yes) box.OnClickYes();
        else s.Back();

        Assert.Equal([(expectedYes, ticked, false)], heard);
        Assert.False(box.IsMenuOnScreen);
    }

    [Fact]
    public void A_reopened_box_starts_unticked_and_without_the_check_box_when_not_asked_for()
    {
        using var s = new BoxScene();
        MenuManager.NavigateTo(Menus.AreYouSureBox, new AreYouSureBox.Args("A", "B", "C", null) { ShowCheckBox = true });
        var box = s.Screen<AreYouSureBox>(Menus.AreYouSureBox);
        box.toggle!.isOn = true;
        box.OnClickYes();

        // The checks below read the same box object, so the tick left by the first showing must
        // have been cleared by the second.
        MenuManager.NavigateTo(Menus.AreYouSureBox, new AreYouSureBox.Args("A", "B", "C", null));
        Assert.False(box.toggle.isOn);
        Assert.Equal(0, box.toggleStates.State);
        Assert.False(box.toggleStates.States[1]!.activeSelf);
    }
}
