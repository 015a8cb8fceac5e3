/*
 * Tests the timers with time driven by hand: scene.Step takes seconds, while the timers count in
 * milliseconds. A Timer runs from a start value to a target, up or down, and reports through an
 * elapsed handler and an over handler. Tests that run one first create a TimerManager through
 * SceneWithTimers. CountdownTimer is tested without a manager.
 */
using Common.Timer;
using Timer = Common.Timer.Timer;

namespace Game.Tests.Core;

public sealed class TimerTests
{
    private static CoreScene SceneWithTimers()
    {
        var scene = new CoreScene();
        CoreScene.Service<TimerManager>("TimerManager");
        return scene;
    }

    [Fact]
    public void A_countdown_raises_once_a_second_and_ends_exactly_at_its_target()
    {
        using var scene = SceneWithTimers();
        var elapsed = new List<double>();
        var events = new List<string>();
        var timer = new Timer(10000, 0, t => { elapsed.Add(t.CurrentTime); events.Add("e"); }, _ => events.Add("over"));

        timer.Start();
        Assert.Equal([10000d], elapsed);
        // 40 steps of 0.25 make the 10 seconds; a quarter is exact in binary, so the sum gathers
        // no rounding error.
        for (int i = 0; i < 40; i++) scene.Step(0.25);

        // Twelve entries: one raised inside Start, ten for the seconds, and a last 0 when the run
        // ends, just before the over handler.
        Assert.Equal([10000d, 9000, 8000, 7000, 6000, 5000, 4000, 3000, 2000, 1000, 0, 0], elapsed);
        Assert.Equal("over", events[^1]);
        Assert.Equal(0, timer.CurrentTime);
        Assert.False(timer.IsRunning);
    }

    [Fact]
    public void Starting_a_running_timer_is_refused_and_changes_nothing()
    {
        using var scene = SceneWithTimers();
        var timer = new Timer(0, 5000);
        timer.Start();
        scene.Step(1.5);
        timer.Start();
        scene.Step(0.5);
        Assert.Contains("Time is continue.You have to stop first for start it !", scene.Texts(LogType.Warning));
        // 1.5 s + 0.5 s; a restart by the second Start would show only 500.
        Assert.Equal(2000, timer.CurrentTime, 3);
    }

    [Fact]
    public void A_stopped_timer_resumes_from_its_last_elapsed_value()
    {
        using var scene = SceneWithTimers();
        var timer = new Timer(10000, 0);
        timer.Start();
        for (int i = 0; i < 10; i++) scene.Step(0.25);
        timer.Stop();
        Assert.Equal(7500, timer.CurrentTime, 3);
        scene.Step(3);
        Assert.Equal(7500, timer.CurrentTime, 3);

        timer.Start();
        // The run stopped at 7500, but the last elapsed event was raised at 8000, so Start goes
        // back there and the half second since then is counted again.
        Assert.Equal(8000, timer.CurrentTime, 3);
        scene.Step(0.5);
        Assert.Equal(7500, timer.CurrentTime, 3);
    }

    [Fact]
    public void Writing_StartTime_on_a_running_timer_goes_on_from_the_new_value()
    {
        using var scene = SceneWithTimers();
        var seen = new List<double>();
        var timer = new Timer(0, 60000, t => seen.Add(t.CurrentTime));
        timer.Start();
        scene.Step(5);
        timer.StartTime = 30000;
        // The write itself raises an elapsed event with the new value, before any further step.
        Assert.Equal(30000, seen[^1]);
        scene.Step(0.5);
        Assert.Equal(30500, timer.CurrentTime, 3);
    }

    [Fact]
    public void A_throwing_handler_ends_the_run_and_the_timer_can_start_again()
    {
        using var scene = SceneWithTimers();
        bool fail = true;
        int calls = 0;
        var timer = new Timer(0, 10000, _ =>
        {
            calls++;
            // Call 1 comes from inside Start and call 2 from the first full second, so the
            // exception is thrown during the step and not into the test.
            if (fail && calls == 2) throw new InvalidOperationException("handler broke");
        });
        timer.Start();
        scene.Step(1.1);
        Assert.Contains(scene.Logs, l => l.Type == LogType.Exception && l.Text.Contains("handler broke"));
        Assert.False(timer.IsRunning);

        fail = false;
        timer.Start();
        Assert.True(timer.IsRunning);
        // The refusal warning would appear if the failed run still counted as running.
        Assert.DoesNotContain("Time is continue.You have to stop first for start it !", scene.Texts(LogType.Warning));
    }

    [Fact]
    public void Equal_start_and_target_finish_inside_Start_and_a_disposed_timer_raises_nothing()
    {
        using var scene = SceneWithTimers();
        var events = new List<string>();
        var timer = new Timer(500, 500, _ => events.Add("e"), _ => events.Add("over"));
        timer.Start();
        // No step is needed: Start raises its first event, then the final one, then over.
        Assert.Equal(["e", "e", "over"], events);
        Assert.False(timer.IsRunning);
        Assert.Equal(1, timer.TimeWay);

        timer.Dispose();
        events.Clear();
        timer.Start();
        Assert.Empty(events);
    }

    /// <summary>
    /// 3,725,000 ms is 1 h 2 min 5 s. The short form drops the hours and shows minutes and seconds,
    /// whatever its name says; the long form does not wrap at a day, so 30 hours stay 30.
    /// </summary>
    [Theory]
    [InlineData(3_725_000, "02:05", "01:02:05")]
    [InlineData(108_309_000, "05:09", "30:05:09")]
    [InlineData(59_000, "00:59", "00:00:59")]
    public void Time_texts(double ms, string ddmm, string hhddmm)
    {
        var timer = new Timer(ms, ms + 1);
        Assert.Equal(ddmm, timer.ToStringDDMM());
        Assert.Equal(hhddmm, timer.ToStringHHDDMM());
    }

    [Fact]
    public void A_countdown_record_counts_with_real_time()
    {
        using var scene = new CoreScene();
        var c = new CountdownTimer(5000);
        Assert.Equal(5000, c.RemainingTime);
        scene.Step(3);
        Assert.Equal(2000, c.RemainingTime);
        Assert.True(c.IsBiggerThenZero);
        scene.Step(2);
        Assert.Equal(0, c.RemainingTime);
        Assert.False(c.IsBiggerThenZero);
        // Writing the property gives an expired countdown time to run again.
        c.RemainingTime = 100;
        Assert.Equal(100, c.RemainingTime);
    }
}
