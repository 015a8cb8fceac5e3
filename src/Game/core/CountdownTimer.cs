namespace Common.Timer;

/// <summary>Milliseconds left, counting down with real time by itself; no per-frame work.</summary>
public struct CountdownTimer
{
    private double lastUpdateEngineTime;
    private long remainingTime;

    public CountdownTimer(long remainingTime)
    {
        this.remainingTime = remainingTime;
        lastUpdateEngineTime = Time.realtimeSinceStartupAsDouble;
    }

    /// <summary>The stored amount less the real time since it was stored, in whole milliseconds, never below 0.</summary>
    public long RemainingTime
    {
        readonly get
        {
            double left = remainingTime - 1000 * (Time.realtimeSinceStartupAsDouble - lastUpdateEngineTime);
            return left > 0 ? (long)left : 0;
        }
        set
        {
            remainingTime = value;
            lastUpdateEngineTime = Time.realtimeSinceStartupAsDouble;
        }
    }

    public readonly bool IsBiggerThenZero => RemainingTime > 0;
}
