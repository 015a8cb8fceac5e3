/*
 * Checks the notice queue by stepping a headless scene in fixed frames and recording when each
 * text appears on the bar. QueueScope wires a bar to a queue; its Run steps the host, moves its
 * own clock and calls Watch after each frame, and Watch fills Shown. Tests add and remove notices
 * through static calls, so the scope must exist before the first of them. They also call Watch
 * once before Run, since a notice that is up at time 0 would otherwise be recorded a frame late.
 */
using Engine.UI;
using Game.Tests.Core;

namespace Game.Tests.TableScreen;

public class InGameNotificationTests
{
    /// <summary>
    /// Seconds of scene time per step, so Run(1) takes 20 steps and a recorded start can fall only
    /// on a multiple of 0.05.
    /// </summary>
    private const double Frame = 0.05;

    /// <summary>The queue with its bar, and a record of which text the bar showed when.</summary>
    private sealed class QueueScope : IDisposable
    {
        private readonly HeadlessScope scope = new();
        public readonly InGameNotification Queue;
        public readonly InfoNotificationController Bar;
        public readonly List<(double at, string text)> Shown = new();
        public double Now;
        private bool wasActive;

        /// <summary>
        /// The bar gets its text and is hidden before the queue receives it. The single step at the
        /// end lets the new components run a frame; it does not advance Now, so test time starts at
        /// 0.
        /// </summary>
        public QueueScope()
        {
            var barObject = new SceneObject("Bar");
            Bar = barObject.AddComponent<InfoNotificationController>();
            Bar.hidePos = new Vector2(0, 200);
            Bar.notificationText = new SceneObject("Text", barObject).AddComponent<Text>();
            Bar.HideImmediatelly();
            Queue = new SceneObject("InGameNotification").AddComponent<InGameNotification>();
            Queue.infoNotificationController = Bar;
            scope.Host.Step(Frame);
        }

        public List<(LogType type, string text)> Logs => scope.Logs;

        public void Run(double seconds)
        {
            // Adding 0.05 repeatedly drifts a little, and the 1e-9 margin keeps a sum that lands
            // just under the target from costing one extra frame.
            for (double t = 0; t < seconds - 1e-9; t += Frame)
            {
                scope.Host.Step(Frame);
                Now += Frame;
                Watch();
            }
        }

        /// <summary>Notes every start of a notice (the bar turning on, or a new notice on screen).</summary>
        public void Watch()
        {
            // A start is recorded when the bar is on and was off at the last look, or when the
            // notice object differs from the last recorded one. The second test catches a bar that
            // stays on between two notices, and comparing references keeps two notices with equal
            // text apart.
            var current = Queue.CurrentNotification;
            bool active = Bar.gameObject.activeSelf;
            if (current is not null && active && (!wasActive || Shown.Count == 0 || !ReferenceEquals(lastShown, current)))
            {
                // Rounding removes the drift of the summed frames, and the text is read from the
                // bar, so the record holds what was displayed and not what was queued.
                Shown.Add((Math.Round(Now, 2), Bar.notificationText!.text));
                lastShown = current;
            }
            // Updated on each call, also when nothing is recorded, because the next look needs to
            // know that the bar was off.
            wasActive = active;
        }

        private InGameNotification.Args? lastShown;

        public void Dispose() => scope.Dispose();
    }

    // Waits and slides end on frame boundaries, so a start may fall a frame after its exact time.
    private static void AssertAbout(IEnumerable<double> expected, IEnumerable<double> actual)
    {
        var a = actual.ToArray();
        var e = expected.ToArray();
        Assert.Equal(e.Length, a.Length);
        // The window is one-sided: an expected 3.0 accepts 3.00 and 3.05 but neither 2.95 nor
        // 3.10.
        for (int i = 0; i < e.Length; i++) Assert.InRange(a[i], e[i] - 1e-6, e[i] + Frame * 1.5);
    }

    /// <summary>
    /// Without an id a notice is never merged with another, so tests name one only when identity
    /// matters.
    /// </summary>
    private static InGameNotification.Args Notice(string text, string? id = null, int priority = 1, Action? done = null) =>
        new(text, id) { priority = priority, onShowComplete = done };

    [Fact]
    public void Equal_priorities_show_in_order_each_three_seconds_after_the_last()
    {
        using var s = new QueueScope();
        foreach (var t in new[] { "one", "two", "three" }) InGameNotification.AddNotification(Notice(t));
        s.Watch();
        // Three notices of three seconds end at about 9, so ten seconds also cover the emptied
        // queue and the hidden bar checked at the end.
        s.Run(10);
        Assert.Equal(new[] { "one", "two", "three" }, s.Shown.Select(x => x.text));
        var at = s.Shown.Select(x => x.at).ToArray();
        // Gaps are compared instead of absolute times, so a frame lost at one change does not add
        // up with the next.
        AssertAbout(new[] { 0.0, 3.0, 3.0 }, new[] { at[0], at[1] - at[0], at[2] - at[1] });
        Assert.Null(s.Queue.CurrentNotification);
        Assert.False(s.Bar.gameObject.activeSelf);
    }

    [Fact]
    public void A_higher_priority_goes_next_without_cutting_the_one_on_screen_short()
    {
        using var s = new QueueScope();
        InGameNotification.AddNotification(Notice("showing"));
        InGameNotification.AddNotification(Notice("waiting 1"));
        InGameNotification.AddNotification(Notice("waiting 2"));
        s.Watch();
        s.Run(1);
        // Added at 1 second while "showing" is up; its expected start is 3.0, which proves both
        // that it waited and that it passed the two older notices.
        InGameNotification.AddNotification(Notice("urgent", priority: 2));
        s.Run(9);
        Assert.Equal(new[] { "showing", "urgent", "waiting 1", "waiting 2" }, s.Shown.Select(x => x.text));
        AssertAbout([3.0], [s.Shown[1].at]);
    }

    [Fact]
    public void A_repeated_identity_only_replaces_the_text_of_the_waiting_notice()
    {
        using var s = new QueueScope();
        int firstDone = 0, secondDone = 0;
        InGameNotification.AddNotification(Notice("on screen", "A"));
        InGameNotification.AddNotification(Notice("old text", "B", done: () => firstDone++));
        InGameNotification.AddNotification(Notice("other", "C"));
        // the same id as the one on screen: nothing changes on screen, nothing is added
        InGameNotification.AddNotification(Notice("new screen text", "A"));
        Assert.Equal("on screen", s.Bar.notificationText!.text);
        // the same id as a waiting one: its text only; place, priority and completion stay
        InGameNotification.AddNotification(Notice("new text", "B", priority: 5, done: () => secondDone++));
        // The count includes the notice on screen at index 0, so B, the first waiting one, is at
        // index 1.
        Assert.Equal(3, s.Queue.Notifications.Count);
        var b = s.Queue.Notifications[1];
        Assert.Equal(("new text", 1), (b.text, b.priority));
        s.Watch();
        s.Run(10);
        Assert.Equal(new[] { "on screen", "new text", "other" }, s.Shown.Select(x => x.text));
        // The completion given first runs once, and the one passed with the replacing text is
        // dropped.
        Assert.Equal((1, 0), (firstDone, secondDone));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void No_identity_queues_the_same_text_twice(string? id)
    {
        using var s = new QueueScope();
        InGameNotification.AddNotification(Notice("same", id));
        InGameNotification.AddNotification(Notice("same", id));
        // No frame has run since the two calls, so neither notice can have finished and left the
        // list.
        Assert.Equal(2, s.Queue.Notifications.Count);
    }

    [Fact]
    public void Removing_the_notice_on_screen_slides_it_out_and_calls_it_done_but_a_waiting_one_never()
    {
        using var s = new QueueScope();
        int shownDone = 0, waitingDone = 0;
        InGameNotification.AddNotification(Notice("shown", "S", done: () => shownDone++));
        InGameNotification.AddNotification(Notice("waiting", "W", done: () => waitingDone++));
        InGameNotification.AddNotification(Notice("last"));
        s.Watch();
        s.Run(0.5);
        // The waiting notice goes first, then the one on screen, and the unknown id shows that a
        // removal without a match does nothing.
        InGameNotification.RemoveNotificationByUniqeId("W");
        InGameNotification.RemoveNotificationByUniqeId("S");
        InGameNotification.RemoveNotificationByUniqeId("nobody");
        // Removal happens at 0.5 and the slide out takes about half a second, so "last" is due at
        // 1.0. Running to 1.05 leaves one frame for a late boundary.
        s.Run(0.55);
        Assert.Equal(1, shownDone);
        Assert.Equal(new[] { "shown", "last" }, s.Shown.Select(x => x.text));
        AssertAbout([1.0], [s.Shown[1].at]);
        // The further five seconds give a wrongly kept completion of the removed waiting notice
        // time to fire before it is checked.
        s.Run(5);
        Assert.Equal(0, waitingDone);
    }

    [Fact]
    public void A_failing_completion_is_logged_and_the_next_notice_still_shows()
    {
        using var s = new QueueScope();
        // The exception is thrown from inside the queue's own completion call, so it would stop
        // the queue there if it were not caught and logged.
        InGameNotification.AddNotification(Notice("broken", done: () => throw new InvalidOperationException("boom")));
        InGameNotification.AddNotification(Notice("next"));
        s.Watch();
        s.Run(4);
        Assert.Equal(new[] { "broken", "next" }, s.Shown.Select(x => x.text));
        Assert.Contains(s.Logs, l => l.type == LogType.Exception && l.text.Contains("boom"));
    }

    [Fact]
    public void A_unique_notice_with_a_show_time_rests_that_long_after_its_slide_in()
    {
        using var s = new QueueScope();
        InGameNotification.AddWithLocalizationUnique("SOME_KEY", 10);
        InGameNotification.AddNotification(Notice("after"));
        s.Watch();
        s.Run(11);
        Assert.Equal(new[] { "SOME_KEY", "after" }, s.Shown.Select(x => x.text));
        // 10.5 is the half second of slide-in plus the 10 seconds asked for. The bar shows the key
        // itself, as the first expected text states.
        AssertAbout([10.5], [s.Shown[1].at]);
    }
}
