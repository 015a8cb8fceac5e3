namespace Common.Timer;

/// <summary>Hosts the per-frame steps of the running timers, so a timer keeps running while its screen is hidden.</summary>
public sealed class TimerManager : SingletonComponent<TimerManager>
{
}
