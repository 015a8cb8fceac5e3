using Common.Timer;
using Engine.UI;

/// <summary>A timer that empties a filled image from 1 to 0 as it counts down, about every frame.</summary>
public class FillerTimer : BaseOfImageTimer
{
    protected readonly Image timerImage;

    public FillerTimer(double startTime, double targetTime, Action<Timer>? onTimeElapsed, Action<Timer>? onTimeOver,
        Image? timerImage, SceneObject? parent, Text? remainingTimeText)
        : base(startTime, targetTime, onTimeElapsed, onTimeOver, parent, remainingTimeText)
    {
        this.timerImage = timerImage ?? throw new ArgumentNullException(null, "Timer Image can not null!");
        this.timerImage.type = Image.Type.Filled;
        ElapsedInterval = 10;
    }

    protected override void OnTimeElapsedForImage(Timer e)
    {
        base.OnTimeElapsedForImage(e);
        // The elapsed event also runs inside the base constructor, before the image is kept.
        if (timerImage is not null) timerImage.fillAmount = (float)(CurrentTime / totalTime);
    }
}
