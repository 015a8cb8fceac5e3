namespace Engine;

/// <summary>Frame time as the running host sees it.</summary>
public static class Time
{
    internal static double s_time, s_unscaledTime, s_fixedTime, s_realtime, s_delta, s_unscaledDelta, s_realDelta;
    internal static int s_frameCount;
    internal static bool s_inFixedStep;
    private static float s_timeScale = 1f;

    /// <summary>Scaled seconds since start.</summary>
    public static float time => (float)(s_inFixedStep ? s_fixedTime : s_time);
    public static double timeAsDouble => s_inFixedStep ? s_fixedTime : s_time;
    public static float deltaTime => s_inFixedStep ? fixedDeltaTime : (float)s_delta;
    public static float unscaledTime => (float)s_unscaledTime;
    public static double unscaledTimeAsDouble => s_unscaledTime;
    public static float unscaledDeltaTime => (float)s_unscaledDelta;
    /// <summary>Real seconds the last frame took, stall and all; for what keeps pace with a device, like sound.</summary>
    internal static float realDeltaTime => (float)s_realDelta;
    public static float fixedTime => (float)s_fixedTime;
    public static float fixedDeltaTime { get; set; } = 0.02f;
    /// <summary>The longest frame counted; a stall longer than this is not caught up.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Real seconds since start, read live from the clock (it moves within a frame too).</summary>
    public static float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;
    public static double realtimeSinceStartupAsDouble => EngineHost.Current?.RealNow ?? s_realtime;

    public static int frameCount => s_frameCount;

    public static float timeScale
    {
        get => s_timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "timeScale must be 0 or more");
            s_timeScale = value;
        }
    }

    internal static void Reset()
    {
        s_time = s_unscaledTime = s_fixedTime = s_realtime = s_delta = s_unscaledDelta = s_realDelta = 0;
        s_frameCount = 0;
        s_inFixedStep = false;
        s_timeScale = 1f;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 1f / 3f;
    }
}
