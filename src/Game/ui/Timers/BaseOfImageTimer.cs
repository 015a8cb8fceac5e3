using System.Collections;
using Common.Timer;
using Engine.UI;

/// <summary>
/// A timer that drives a visual as it runs: it shows a container while running, writes the remaining whole
/// seconds into a text, can start after a delay, and knows the total length its visual stands for.
/// </summary>
public class BaseOfImageTimer : Timer
{
    protected double totalTime;
    protected readonly Text? remainingTimeText;
    protected readonly SceneObject? parent;
    private Coroutine? delayedStart;

    public BaseOfImageTimer(double startTime, double targetTime, Action<Timer>? onTimeElapsed, Action<Timer>? onTimeOver,
        SceneObject? parent, Text? remainingTimeText)
        : base(startTime, targetTime, onTimeElapsed, onTimeOver)
    {
        this.parent = parent;
        this.remainingTimeText = remainingTimeText;
        OnElapsed += OnTimeElapsedForImage;
        ElapsedInterval = 1000;
        totalTime = startTime - targetTime;
    }

    public double TotalTime
    {
        get => totalTime;
        set => totalTime = value;
    }

    protected float CurrentFillAmount => (float)((CurrentTime - TargetTime) / totalTime);

    public override void Start()
    {
        base.Start();
        parent?.SetActive(true);
    }

    /// <summary>Starts after <paramref name="delayTime"/> milliseconds; at once when that is not above 0.</summary>
    public new void Start(double delayTime)
    {
        if (delayTime <= 0)
        {
            Start();
            return;
        }
        var host = TimerManager.Instance;
        if (host is null)
        {
            Debug.LogError("A timer can not start before the TimerManager exists");
            return;
        }
        CancelDelayedStart();
        delayedStart = host.StartCoroutine(StartLater(delayTime / 1000));
    }

    /// <summary>Sets the start time (raising the elapsed event) and the total length, then starts.</summary>
    public void Start(double startTime, double totalTime)
    {
        StartTime = startTime;
        this.totalTime = totalTime;
        Start();
    }

    public override void Stop()
    {
        base.Stop();
        parent?.SetActive(false);
        CancelDelayedStart();
    }

    /// <summary>Writes the remaining whole seconds, rounded up, on every elapsed event.</summary>
    protected virtual void OnTimeElapsedForImage(Timer e)
    {
        if (remainingTimeText is not null)
            remainingTimeText.text = ((long)Math.Ceiling(CurrentTime / 1000)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private IEnumerator StartLater(double seconds)
    {
        yield return new WaitForSeconds((float)seconds);
        delayedStart = null;
        Start();
    }

    private void CancelDelayedStart()
    {
        if (delayedStart is null) return;
        TimerManager.Instance?.StopCoroutine(delayedStart);
        delayedStart = null;
    }
}
