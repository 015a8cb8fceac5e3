/*
 * Drives the InfoBox dialog through MenuManager in a BoxScene that starts on the login screen.
 * Tests open a box with ShowInfoBox, NavigateTo or the back key, step frames for layout and
 * waiting boxes, and close it through its click handlers or real mouse clicks. They then check the
 * panel, the current menu and the logs. A box asked for while another is up or a navigation runs
 * has to wait, so a test must close the first box or finish the navigation, then step a frame,
 * before it can expect the next.
 */
using Engine.UI;

namespace Game.Tests.Core;

public sealed class InfoBoxTests
{
    /// <summary>
    /// The arguments hold the button's parent object rather than the Button itself, so the
    /// component is looked up for the mouse clicks.
    /// </summary>
    private static Button Btn(InfoBox.BtnArgs b) => b.parentOfBtn!.GetComponent<Button>()!;

    [Fact]
    public void A_box_with_a_title_and_a_message_shows_one_green_centred_OK_button()
    {
        using var s = new BoxScene();
        s.Menus.ShowInfoBox(new InfoBox.Args("Title", "Bağlantı koptu \U0001F600"));
        var box = s.Screen<InfoBox>(Menus.InfoBox);
        // Panels and button sprites are looked up by enum value, so the order of both arrays must
        // follow PANEL_TYPE and BTN_COLORS.
        var panel = box.panels[(int)InfoBox.PANEL_TYPE.NORMAL];

        Assert.True(box.IsShow);
        Assert.Equal(Menus.InfoBox, s.Menus.CurrentMenu);
        Assert.True(s.Screen<BaseOfMenu>(Menus.Login).IsMenuOnScreen, "the box is shown over the login screen");
        Assert.Equal("Title", panel.titleText!.text);
        Assert.Equal("Bağlantı koptu ", panel.messageText!.text); // Turkish letters stay; an emoji that can not be drawn is dropped
        Assert.Equal("OK", panel.okBtn.btnText!.text);
        Assert.False(panel.cancelBtn.parentOfBtn!.activeSelf);
        // Zero is the centred position; with a cancel button beside it, OK sits at 82 instead.
        Assert.Equal(0f, panel.okBtn.parentOfBtn!.transform.anchoredPosition.X);
        Assert.Same(box.btnSprites[(int)InfoBox.BTN_COLORS.GREEN], panel.okBtn.parentOfBtn.GetComponent<Image>()!.overrideSprite);
    }

    [Theory]
    [InlineData(InfoBox.PANEL_TYPE.NORMAL)]
    [InlineData(InfoBox.PANEL_TYPE.SMALL)]
    public void The_panel_is_as_tall_as_its_message_needs_up_to_its_full_size(InfoBox.PANEL_TYPE type)
    {
        using var s = new BoxScene();
        // Eighty lines are more than the panel can hold, so it grows to its limit and the rest has
        // to scroll.
        var message = string.Join("\n", Enumerable.Range(1, 80).Select(i => "Line " + i));
        s.Menus.ShowInfoBox(new InfoBox.Args("T", message) { PanelType = type });
        s.Step();
        var box = s.Screen<InfoBox>(Menus.InfoBox);
        var panel = box.panels[(int)type];
        // Forces the layout through, so that the heights read next belong to the message now
        // shown.
        Canvas.ForceUpdateCanvases();
        // The height under the long message is the reference for the rest of the test: the short
        // one must stay below it and the repeated long one must reach it again.
        float full = panel.parent!.transform.rect.height;
        Assert.True(panel.messageText!.preferredHeight > panel.scrollRect!.transform.rect.height, "the long message scrolls in the full panel");
        // The box must be closed before the next one is asked for; a second request would only be
        // queued while this one is up.
        box.OnOkBtnClicked();
        s.Step();

        s.Menus.ShowInfoBox(new InfoBox.Args("No Internet Connection", "Please check your connection.") { PanelType = type });
        s.Step();
        Canvas.ForceUpdateCanvases();
        var list = panel.scrollRect.transform.rect;
        float text = panel.messageText.preferredHeight;
        // the message fits without scrolling, and the panel leaves no large empty space under it
        Assert.InRange(text, 1, list.height);
        Assert.True(list.height - text < 120, $"{list.height - text} units of empty space under a one-line message");
        Assert.True(panel.parent.transform.rect.height < full, $"a one-line message kept the full {full} units");
        box.OnOkBtnClicked();
        s.Step();

        // and the long one gets the full size back
        s.Menus.ShowInfoBox(new InfoBox.Args("T", message) { PanelType = type });
        s.Step();
        Canvas.ForceUpdateCanvases();
        Assert.Equal(full, panel.parent.transform.rect.height, 0.5f);
    }

    [Fact]
    public void A_long_message_opens_scrolled_to_its_top()
    {
        using var s = new BoxScene();
        var message = string.Join("\n", Enumerable.Range(1, 60).Select(i => "Line " + i));
        var args = new InfoBox.Args("T", message);
        s.Menus.ShowInfoBox(args);
        s.Step();
        var box = s.Screen<InfoBox>(Menus.InfoBox);
        var scroll = box.panels[0].scrollRect!;
        // Position 0 is the bottom and 1 the top. That it still reads near 0 after a frame shows
        // that the text overflows the view, without which the final check would prove little.
        scroll.verticalNormalizedPosition = 0f;
        s.Step();
        Assert.True(scroll.verticalNormalizedPosition < 0.01f, "the long message scrolls");

        box.OnOkBtnClicked();
        // The same scroll view is used again and was left at the bottom, so a reading above 0.99
        // can only come from a reset on opening.
        s.Menus.ShowInfoBox(new InfoBox.Args("T", message));
        s.Step();
        Assert.True(scroll.verticalNormalizedPosition > 0.99f);
    }

    [Fact]
    public void With_cancel_the_OK_button_moves_aside_for_a_red_cancel_button_and_the_small_panel_leaves_the_other_alone()
    {
        using var s = new BoxScene();
        // Set before the box opens, because the button texts are taken from the current language
        // when it is shown.
        Localization.LanguageCode = "turkish";
        s.Menus.ShowInfoBox(new InfoBox.Args("T", "M") { IsCancelBtnEnable = true, PanelType = InfoBox.PANEL_TYPE.SMALL });
        var box = s.Screen<InfoBox>(Menus.InfoBox);
        var small = box.panels[1];
        var normal = box.panels[0];

        Assert.True(small.parent!.activeSelf);
        Assert.False(normal.parent!.activeSelf);
        // Only the chosen panel is filled; the other one keeps its empty title and stays inactive.
        Assert.Equal("", normal.titleText!.text);
        Assert.True(small.cancelBtn.parentOfBtn!.activeSelf);
        Assert.Equal(82f, small.okBtn.parentOfBtn!.transform.anchoredPosition.X);
        Assert.Equal("TAMAM", small.okBtn.btnText!.text);
        Assert.Equal("İPTAL", small.cancelBtn.btnText!.text);
        Assert.Same(box.btnSprites[(int)InfoBox.BTN_COLORS.RED], small.cancelBtn.parentOfBtn.GetComponent<Image>()!.overrideSprite);
    }

    [Fact]
    public void OK_and_cancel_run_their_action_while_shown_then_close_the_box_even_when_the_action_fails()
    {
        using var s = new BoxScene();
        var seen = new List<string>();
        // The arguments after the message are the cancel flag, the OK action and the cancel
        // action. The OK action records IsShow to reveal whether it runs before or after closing.
        s.Menus.ShowInfoBox(new InfoBox.Args("T", "M", true,
            () => seen.Add("ok shown=" + s.Screen<InfoBox>(Menus.InfoBox).IsShow),
            () => throw new InvalidOperationException("cancel failed")));
        var box = s.Screen<InfoBox>(Menus.InfoBox);
        box.OnOkBtnClicked();
        Assert.Equal(["ok shown=True"], seen);
        Assert.False(box.IsShow);
        // Closing drops the arguments, so the finished box holds on to neither its texts nor its
        // actions.
        Assert.Null(box.args);
        Assert.Equal(Menus.Login, s.Menus.CurrentMenu);

        // A null OK action is allowed. The throwing cancel action must not reach the caller: the
        // exception is logged and the box still closes.
        s.Menus.ShowInfoBox(new InfoBox.Args("T", "M", true, null, () => throw new InvalidOperationException("cancel failed")));
        box.OnCancelBtnClicked();
        Assert.False(box.IsShow);
        Assert.Contains(s.Core.Logs, l => l.Type == LogType.Exception && l.Text.Contains("cancel failed"));
    }

    [Fact]
    public void A_wrong_parameter_fails_the_show_and_the_back_key_leaves_a_shown_box_alone()
    {
        using var s = new BoxScene();
        // The navigation parameter is an untyped object, so a wrong type is noticed only at run
        // time, when the box is about to show.
        MenuManager.NavigateTo(Menus.InfoBox, "not args");
        Assert.False(s.Screen<InfoBox>(Menus.InfoBox).IsShow);
        Assert.Contains(s.Core.Logs, l => l.Type == LogType.Exception && l.Text.Contains("param must be InfoBox.Args"));
        // A failed show must also end the navigation, because boxes wait while one is in progress;
        // the valid box below can open only for that reason.
        Assert.False(s.Menus.IsMenuNavigationInProgress);

        s.Menus.ShowInfoBox(new InfoBox.Args("T", "M"));
        s.Back();
        Assert.True(s.Screen<InfoBox>(Menus.InfoBox).IsShow);
    }

    [Fact]
    public void A_second_box_waits_for_the_first_and_then_shows_with_its_own_actions()
    {
        using var s = new BoxScene();
        var ran = new List<string>();
        var first = new InfoBox.Args("First", "1", false, () => ran.Add("first"), null);
        var second = new InfoBox.Args("Banned", "2", false, () => ran.Add("second"), null);
        s.Menus.ShowInfoBox(first);
        s.Menus.ShowInfoBox(second);
        s.Menus.ShowInfoBox(first); // the one already up is not queued again
        var box = s.Screen<InfoBox>(Menus.InfoBox);

        Assert.Same(first, box.args);
        // Only the second box is counted: neither the one on screen nor its repeated request takes
        // a place in the queue.
        Assert.Equal(1, s.Menus.PendingBoxCount);
        // A frame passing does not advance the queue as long as the first box is open.
        s.Step();
        Assert.Same(first, box.args);

        box.OnOkBtnClicked();
        // The waiting box is taken up in a frame after the first has closed, hence the step before
        // looking at it.
        s.Step();
        Assert.Same(second, box.args);
        Assert.Equal("Banned", box.panels[0].titleText!.text);
        box.OnOkBtnClicked();
        // Each action ran once and in order, so queueing the second box did not overwrite the
        // actions of the first.
        Assert.Equal(["first", "second"], ran);
        Assert.Equal(0, s.Menus.PendingBoxCount);
    }

    [Fact]
    public void A_box_asked_for_while_a_navigation_runs_shows_once_it_has_finished()
    {
        using var s = new BoxScene();
        var obj = new SceneObject("Lobby");
        obj.SetActive(false);
        var lobby = obj.AddComponent<HoldingScreen>();
        s.Menus.menuObjects.Add(new MenuManager.MenuObject(Menus.MainLobby, lobby));

        // The lobby's before-show hook keeps its callback without calling it, so the navigation
        // stays open until the test releases it.
        MenuManager.NavigateTo(Menus.MainLobby);
        Assert.True(s.Menus.IsMenuNavigationInProgress);
        s.Menus.ShowInfoBox(new InfoBox.Args("Maintenance", "Back soon"));
        s.Step();
        // The box screen may not exist yet at this point; a missing one counts as not shown.
        Assert.False(s.Menus.GetMenu(Menus.InfoBox)?.IsMenuOnScreen ?? false);

        // Reporting true lets the lobby finish opening; the following frame then shows the waiting
        // box on top of it.
        lobby.Release!(true);
        s.Step();
        var box = s.Screen<InfoBox>(Menus.InfoBox);
        Assert.True(box.IsShow);
        Assert.Equal("Maintenance", box.args!.Title);
        Assert.Equal(Menus.InfoBox, s.Menus.CurrentMenu);
        Assert.True(lobby.IsMenuOnScreen, "the box is over the screen that was opened meanwhile");
    }

    [Fact]
    public void In_the_scene_Escape_asks_to_quit_and_the_box_closes_and_quits_with_the_mouse()
    {
        using var s = new BoxScene();
        var login = s.Screen<LoginMenu>(Menus.Login);
        Assert.True(login.IsMenuOnScreen);

        s.Back();
        var box = s.Screen<InfoBox>(Menus.InfoBox);
        Assert.True(box.IsShow);
        var small = box.panels[(int)InfoBox.PANEL_TYPE.SMALL];
        Assert.Equal("Quit", small.titleText!.text);
        Assert.True(small.cancelBtn.parentOfBtn!.activeSelf);

        s.Back();
        Assert.True(box.IsShow, "Escape does not close the box");

        // Cancel is tried first, as it must close the box without a quit request; Escape then
        // opens the box again for the OK button.
        s.Click(Btn(small.cancelBtn));
        Assert.False(box.IsShow);
        Assert.Equal(Menus.Login, s.Menus.CurrentMenu);
        Assert.False(s.Core.Host.QuitRequested);

        s.Back();
        Assert.True(box.IsShow);
        s.Click(Btn(small.okBtn));
        Assert.False(box.IsShow);
        // The request is only noted on the host, so the test can read it and carry on.
        Assert.True(s.Core.Host.QuitRequested);
    }

    /// <summary>A screen whose before-show hook waits until the test releases it.</summary>
    private sealed class HoldingScreen : BaseOfMenu
    {
        /// <summary>
        /// Stays null until a navigation has reached the before-show hook, so it may be called only
        /// after NavigateTo.
        /// </summary>
        public Action<bool>? Release;
        protected override void OnBeforeShow(Action<bool> onComplete, object? param) => Release = onComplete;
    }
}
