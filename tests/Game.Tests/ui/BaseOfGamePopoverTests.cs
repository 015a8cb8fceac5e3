/*
 * Tests the countdown of BaseOfGamePopover through a small subclass with a ten-second play time.
 * Make wires an inactive popover with a text and a timer animator, and Show then activates it and
 * starts both. The online or offline choice is read from the static GameManager.GameStatus, so
 * each test saves it and restores it in a finally block.
 */
using Engine.Animation;
using Engine.UI;

namespace Game.Tests.UI;

public class BaseOfGamePopoverTests
{
    private sealed class BidPopover : BaseOfGamePopover
    {
        /// <summary>
        /// In milliseconds: a countdown of 0 falls back to this and shows as "10".
        /// </summary>
        public override int PlayTime => 10000;
    }

    private static BidPopover Make(WidgetScope w)
    {
        var go = new SceneObject("Bid", w.Root);
        go.SetActive(false);
        var time = new SceneObject("Time", go);
        time.SetActive(false);
        var controller = new AnimatorController("timer");
        var clip = new AnimationClip("anTimer");
        // The setter does nothing; the clip is there for its two-second length, against which
        // normalizedTime is measured.
        clip.SetCurve("", (_, _) => { }, AnimationCurve.Linear(0, 0, 2, 1));
        controller.BaseLayer.AddState("anTimer", clip);
        var animator = time.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var popover = go.AddComponent<BidPopover>();
        popover.timeGO = time;
        popover.remainingTime = new SceneObject("Seconds", time).AddComponent<Text>();
        popover.timerAnimator = animator;
        return popover;
    }

    [Theory]
    [InlineData(0f, "10", 0f)]
    [InlineData(4000f, "4", 0.6f)]
    public void Online_the_countdown_runs_from_the_given_time_or_the_full_one(float countdown, string seconds, float clipStart)
    {
        var before = GameManager.GameStatus;
        try
        {
            GameManager.GameStatus = GAME_STATUSES.ONLINE;
            using var w = new WidgetScope();
            var popover = Make(w);
            popover.Show(countdown);
            w.Frame();
            Assert.True(popover.gameObject.activeSelf);
            Assert.True(popover.timeGO!.activeSelf);
            Assert.Equal(seconds, popover.remainingTime!.text);
            Assert.InRange(popover.timerAnimator!.GetCurrentAnimatorStateInfo(0).normalizedTime, clipStart - 0.01f, clipStart + 0.02f);
            Assert.Equal(1, w.PlayedCount("notification"));

            // Two seconds turn 4 into 2 and 10 into 8; the extra 0.05 s keeps the reading off the
            // exact change of second.
            w.Run(2.05);
            Assert.Equal(countdown > 0 ? "2" : "8", popover.remainingTime.text);

            popover.Hide();
            Assert.False(popover.timeGO.activeSelf);
            // A countdown still running after Hide would change this text within the next two
            // seconds.
            string shown = popover.remainingTime.text;
            w.Run(2);
            Assert.Equal(shown, popover.remainingTime.text);
        }
        finally
        {
            GameManager.GameStatus = before;
        }
    }

    [Fact]
    public void Offline_there_is_no_countdown_and_the_plain_show_is_refused()
    {
        var before = GameManager.GameStatus;
        try
        {
            using var w = new WidgetScope();
            GameManager.GameStatus = GAME_STATUSES.OFFLINE;
            var popover = Make(w);
            // Switched on beforehand, so the later check proves that Show itself turns the timer
            // off.
            popover.timeGO!.SetActive(true);
            popover.Show(5000);
            w.Run(1);
            Assert.True(popover.gameObject.activeSelf);
            Assert.False(popover.timeGO.activeSelf);
            Assert.Equal("", popover.remainingTime!.text);
            Assert.Equal("Call  Show(float countdownTime) function", Assert.Throws<InvalidOperationException>(() => popover.Show()).Message);
        }
        finally
        {
            GameManager.GameStatus = before;
        }
    }
}
