/*
 * Checks two countdown displays: ImageTimer, which plays an animator clip stretched over the
 * countdown, and FillerTimer, which drains a filled image. Start times and totals are in
 * milliseconds, while the scope's Run takes seconds. Most tests build a timer on objects of a
 * WidgetScope, start it, let frames pass and then read the container, the text, the animator or
 * the image.
 */
using Engine.Animation;
using Engine.UI;

namespace Game.Tests.UI;

public class ImageTimerTests
{
    /// <summary>
    /// Builds an animator with one state, anTimer. The curve's setter does nothing; the curve is
    /// there to make the clip two seconds long, which the expected speed relies on.
    /// </summary>
    private static Animator MakeAnimator(WidgetScope w, SceneObject? parent = null)
    {
        var controller = new AnimatorController("timer");
        var clip = new AnimationClip("anTimer");
        clip.SetCurve("", (_, _) => { }, AnimationCurve.Linear(0, 0, 2, 1));
        controller.BaseLayer.AddState("anTimer", clip);
        var go = new SceneObject("Animator", parent ?? w.Root);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    [Fact]
    public void A_countdown_from_half_its_total_plays_its_clip_from_the_middle_at_the_stretched_speed()
    {
        using var w = new WidgetScope();
        var animator = MakeAnimator(w);
        var container = new SceneObject("Container", w.Root);
        container.SetActive(false);
        var text = new SceneObject("Seconds", w.Root).AddComponent<Text>();
        var timer = new ImageTimer(0, 0, null, null, animator, container, text, "anTimer");
        // 5000 ms remain out of 10000, so half the countdown has already gone by when it starts.
        timer.Start(5000, 10000);
        w.Frame();
        Assert.True(container.activeSelf);
        Assert.Equal("5", text.text);
        // The two second clip has to last the whole ten seconds: 2 * 1000 / 10000 = 0.2.
        Assert.Equal(2f * 1000 / 10000, animator.speed, 4);
        var state = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(state.IsName("anTimer"));
        // Half the total has passed, so play begins at 0.5; the range leaves room for the frame
        // that has run.
        Assert.InRange(state.normalizedTime, 0.49f, 0.52f);

        timer.Stop();
        Assert.False(container.activeSelf);
        // The message is compared whole, so the exception must carry no parameter name, which .NET
        // would append to the text.
        Assert.Equal("animator can not null !", Assert.Throws<ArgumentNullException>(() => new ImageTimer(0, 0, null, null, null, null, null, "x")).Message);
    }

    [Fact]
    public void An_animator_under_an_inactive_object_is_left_alone()
    {
        using var w = new WidgetScope();
        var hidden = new SceneObject("Hidden", w.Root);
        var animator = MakeAnimator(w, hidden);
        // The animator's own object stays switched on; only its parent is off. The timer must
        // still run and show its container, but leave the speed at 1.
        hidden.SetActive(false);
        var container = new SceneObject("Container", w.Root);
        var timer = new ImageTimer(0, 0, null, null, animator, container, null, "anTimer");
        timer.Start(5000, 10000);
        Assert.True(timer.IsRunning);
        Assert.True(container.activeSelf);
        Assert.Equal(1f, animator.speed);
        timer.Stop();
        Assert.Equal(1f, animator.speed);
    }

    [Fact]
    public void Stopping_during_a_delayed_start_hides_the_container_and_it_never_starts()
    {
        using var w = new WidgetScope();
        var container = new SceneObject("Container", w.Root);
        var timer = new ImageTimer(0, 0, null, null, MakeAnimator(w), container, null, "anTimer");
        timer.StartTime = 3000;
        timer.TotalTime = 3000;
        // With a single argument, Start takes a delay, here 1500 ms. After one second the timer is
        // still waiting, and it is stopped in that state.
        timer.Start(1500.0);
        w.Run(1.0);
        Assert.False(timer.IsRunning);
        timer.Stop();
        Assert.False(container.activeSelf);
        // Runs past the 1500 ms mark, where a delayed start that was not cancelled would set the
        // timer going and show the container again.
        w.Run(1.0);
        Assert.False(timer.IsRunning);
        Assert.False(container.activeSelf);

        // The counterpart: a delay that is left alone does start the timer, here after 500 ms, and
        // a null container is accepted.
        var later = new ImageTimer(0, 0, null, null, MakeAnimator(w), null, null, "anTimer") { TotalTime = 3000 };
        later.StartTime = 3000;
        later.Start(500.0);
        w.Run(0.6);
        Assert.True(later.IsRunning);
    }

    /// <summary>
    /// Any part of a second counts as a whole one: 4001 ms shows 5, while exactly 4000 shows 4.
    /// </summary>
    [Theory]
    [InlineData(5000, "5")]
    [InlineData(4001, "5")]
    [InlineData(4000, "4")]
    [InlineData(0, "0")]
    public void The_seconds_text_rounds_up(double remaining, string expected)
    {
        using var w = new WidgetScope();
        var text = new SceneObject("Seconds", w.Root).AddComponent<Text>();
        var timer = new ImageTimer(0, 0, null, null, MakeAnimator(w), null, text, "anTimer");
        // Setting StartTime is enough to refresh the text; the timer is not started here.
        timer.StartTime = remaining;
        Assert.Equal(expected, text.text);
    }

    [Fact]
    public void A_filler_empties_from_one_to_zero_over_the_countdown()
    {
        using var w = new WidgetScope();
        var image = new SceneObject("Fill", w.Root).AddComponent<Image>();
        var text = new SceneObject("Seconds", w.Root).AddComponent<Text>();
        var timer = new FillerTimer(3000, 0, null, null, image, null, text);
        // The image was not set up as filled beforehand; the timer's constructor does that, since
        // fillAmount has no visible effect on other types.
        Assert.Equal(Image.Type.Filled, image.type);
        timer.Start();
        Assert.Equal(1f, image.fillAmount, 3);
        w.Run(1.5);
        // Half of the 3 seconds is gone, so about 0.5 is left. The next run brings the total to
        // 3.2 seconds, past the end, where the fill must rest at 0.
        Assert.InRange(image.fillAmount, 0.45f, 0.55f);
        w.Run(1.7);
        Assert.Equal(0f, image.fillAmount, 3);
        Assert.Equal("0", text.text);
        Assert.Equal("Timer Image can not null!", Assert.Throws<ArgumentNullException>(() => new FillerTimer(1, 0, null, null, null, null, null)).Message);
    }
}
