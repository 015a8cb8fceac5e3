/*
 * Couples a countdown to an animator clip. Starting runs the base timer, then scales the clip's
 * speed and picks its entry point from the start time and total length; stopping jumps to the
 * clip's end.
 */
using Common.Timer;
using Engine.Animation;
using Engine.UI;

/// <summary>A timer that plays a named animation stretched over its total length, from the point matching the time already gone.</summary>
public class ImageTimer : BaseOfImageTimer
{
    protected readonly string animationName;
    protected readonly Animator timeAnimator;

    public ImageTimer(double startTime, double targetTime, Action<Timer>? onTimeElapsed, Action<Timer>? onTimeOver,
        Animator? timeAnimator, SceneObject? parent, Text? remainingTimeText, string animationName)
        : base(startTime, targetTime, onTimeElapsed, onTimeOver, parent, remainingTimeText)
    {
        this.timeAnimator = timeAnimator ?? throw new ArgumentNullException(null, "animator can not null !");
        this.animationName = animationName ?? "";
    }

    public override void Start()
    {
        // The base activates the container first, so an animator inside it can pass the check
        // below.
        base.Start();
        if (!timeAnimator.gameObject.activeInHierarchy) return;
        var clip = timeAnimator.runtimeAnimatorController?.animationClips.FirstOrDefault(c => c.name == animationName);
        // A 5 s clip over a total of 10000 ms plays at speed 0.5.
        if (clip is not null) timeAnimator.speed = (float)(clip.length * 1000 / totalTime);
        // With 7500 of 10000 ms left, the clip enters at 0.25.
        timeAnimator.Play(animationName, 0, (float)(1 - StartTime / totalTime));
    }

    public override void Stop()
    {
        base.Stop();
        if (timeAnimator.gameObject.activeInHierarchy) timeAnimator.Play(animationName, 0, 1f);
    }
}
