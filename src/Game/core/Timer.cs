using System.Collections;
using Common.Utils.Date;

namespace Common.Timer;

/// <summary>
/// A timer in milliseconds that runs from a start value toward a target value, up or down. While running it
/// raises <see cref="OnElapsed"/> about once per interval and, at the target, <see cref="OnElapsed"/> then
/// <see cref="OnTimeOver"/>. Its value follows the real-time clock, so slow frames do not slow it down.
/// </summary>
public class Timer : IDisposable
{
    private const double DefaultInterval = 1000;

    private double interval = DefaultInterval;
    private double targetTime;
    private double startTime;
    private Coroutine? routine;
    private bool running;
    private bool disposed;

    // Each run gets a number; a run whose number is no longer current has been stopped and ends itself.
    private int runId;
    private double runStamp;

    public Timer(double startTime, double targetTime)
    {
        this.targetTime = targetTime;
        StartTime = startTime;
    }

    public Timer(double startTime, double targetTime, Action<Timer>? onTimeElapsed) : this(startTime, targetTime)
    {
        OnElapsed = onTimeElapsed;
    }

    public Timer(double startTime, double targetTime, Action<Timer>? onTimeElapsed, Action<Timer>? onTimeOver)
        : this(startTime, targetTime, onTimeElapsed)
    {
        OnTimeOver = onTimeOver;
    }

    public Timer(Action<Timer>? onTimeElapsed, Action<Timer>? onTimeOver) : this(0, 0, onTimeElapsed, onTimeOver) { }

    public double CurrentTime { get; private set; }

    /// <summary>+1 counting up, -1 counting down.</summary>
    public int TimeWay { get; private set; } = 1;

    /// <summary>The value at the last elapsed event or start; a stopped timer resumes from here.</summary>
    public double LastElapsedTime { get; private set; }

    public Action<Timer>? OnElapsed { get; set; }
    public Action<Timer>? OnTimeOver { get; set; }

    /// <summary>
    /// The value a run begins from. Writing it moves the present value there, sets the direction toward the
    /// target and raises <see cref="OnElapsed"/>; on a running timer the run goes on from the new value.
    /// </summary>
    public double StartTime
    {
        get => startTime;
        set
        {
            CurrentTime = value;
            startTime = value;
            LastElapsedTime = value;
            TimeWay = targetTime - value < 0 ? -1 : 1;
            // Restamping keeps the value from jumping by the time the run had already been going.
            if (running) runStamp = Now;
            OnElapsed?.Invoke(this);
        }
    }

    public double TargetTime
    {
        get => targetTime;
        protected set
        {
            targetTime = value;
            LastElapsedTime = CurrentTime;
            TimeWay = targetTime - startTime < 0 ? -1 : 1;
        }
    }

    /// <summary>The spacing of elapsed events in milliseconds.</summary>
    public double ElapsedInterval
    {
        get => interval;
        set => interval = value;
    }

    public double CurrentTimeBySecond => CurrentTime / 1000;

    public bool IsTimeover => TimeWay > 0 ? targetTime <= CurrentTime : targetTime >= CurrentTime;

    public bool IsRunning => running;

    public bool IsDisposed => disposed;

    public TimeSpan ToTimeSpan => TimeSpan.FromMilliseconds(CurrentTime);

    public string ToStringHHDDMM() => DateUtils.ToStringHHDDMM(ToTimeSpan);

    public string ToStringDDMM()
    {
        var ts = ToTimeSpan;
        return string.Format("{0:00}:{1:00}", ts.Minutes, ts.Seconds);
    }

    private static double Now => Time.realtimeSinceStartupAsDouble;

    /// <summary>Starts the run; its first pass (and, for a timer already at its target, the whole run) happens inside this call.</summary>
    public virtual void Start()
    {
        if (running)
        {
            Debug.LogWarning("Time is continue.You have to stop first for start it !");
            return;
        }
        var host = TimerManager.Instance;
        if (host is null)
        {
            Debug.LogError("A timer can not start before the TimerManager exists");
            return;
        }
        running = true;
        int id = ++runId;
        var handle = host.StartCoroutine(Run(id));
        if (running && id == runId && handle.IsRunning) routine = handle;
    }

    /// <summary>Sets <see cref="StartTime"/>, then starts.</summary>
    public void Start(double startTime)
    {
        StartTime = startTime;
        Start();
    }

    /// <summary>Stops the run; the values stay and nothing is raised.</summary>
    public virtual void Stop()
    {
        var host = TimerManager.Instance;
        if (host is null || !running) return;
        if (routine is not null) host.StopCoroutine(routine);
        EndRun();
    }

    public virtual void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposed || !disposing) return;
        Stop();
        OnElapsed = null;
        OnTimeOver = null;
        disposed = true;
    }

    private void EndRun()
    {
        running = false;
        routine = null;
        runId++;
    }

    private IEnumerator Run(int id)
    {
        runStamp = Now;
        Raise(() => StartTime = LastElapsedTime, id);
        if (id != runId) yield break;

        while (!IsTimeover)
        {
            yield return null;
            if (id != runId) yield break;
            CurrentTime = startTime + (Now - runStamp) * 1000 * TimeWay;
            bool due = TimeWay > 0 ? CurrentTime >= LastElapsedTime + interval : CurrentTime <= LastElapsedTime - interval;
            if (due)
            {
                LastElapsedTime = CurrentTime;
                RaiseElapsed(id);
                if (id != runId) yield break;
            }
        }

        EndRun();
        CurrentTime = targetTime;
        OnElapsed?.Invoke(this);
        OnTimeOver?.Invoke(this);
    }

    // Apart from Raise so the tick of every second makes no closure.
    private void RaiseElapsed(int id)
    {
        try { OnElapsed?.Invoke(this); }
        catch
        {
            if (id == runId) EndRun();
            throw;
        }
    }

    // A handler that throws ends the run; the timer must then read as stopped, or every later Start is refused.
    private void Raise(Action raise, int id)
    {
        try { raise(); }
        catch
        {
            if (id == runId) EndRun();
            throw;
        }
    }
}
