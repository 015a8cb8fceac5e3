/// <summary>
/// Every diagnostic message of the game goes through here with a level and a tag. Tags not listed in
/// <see cref="LoggerConfigs"/> are refused with a warning; listed tags can be muted, and their messages are
/// copied to the crash reporter once the mobile back-end reported ready.
/// </summary>
public static class Logger
{
    public const string DEFAULT_TAG = "DEFAULT";

    public delegate void MessageHandledDelegate(object? message, LogType logLevel, string tag, LoggerConfigs.TagArgs tagArgs);

    /// <summary>Raised for every message that was written, each subscriber list call guarded.</summary>
    public static event MessageHandledDelegate? OnMessageHandled;

    /// <summary>Sets the engine log's level filter from the configuration.</summary>
    public static void Init()
    {
        Debug.filterLogType = LoggerConfigs.Instance.LogLevel;
    }

    public static void LogInfo(object? message, string tag = DEFAULT_TAG) => Log(message, LogType.Log, tag);
    public static void LogWarning(object? message, string tag = DEFAULT_TAG) => Log(message, LogType.Warning, tag);
    public static void LogError(object? message, string tag = DEFAULT_TAG) => Log(message, LogType.Error, tag);

    /// <summary>Sets a custom key of the crash reporter.</summary>
    public static void SetCustomKey(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        FirebaseAppHelper.Backend.Crashlytics.SetCustomKey(key, value ?? "");
    }

    private static void Log(object? message, LogType logLevel, string tag)
    {
        var configs = LoggerConfigs.Instance;
        var tagArgs = configs.GetTagArg(tag);
        if (tagArgs is null)
        {
            Debug.LogWarning(string.Format("TAG \"{0}\" is not found in LoggerConfig", tag));
            // A missing tag is a configuration slip; it must not hide an error from the engine log.
            if (logLevel == LogType.Error) Debug.LogError(message);
            return;
        }
        if (logLevel == configs.LogLevel && !tagArgs.IsActive) return;

        switch (logLevel)
        {
            case LogType.Error: Debug.LogError(message); break;
            case LogType.Warning: Debug.LogWarning(message); break;
            default: Debug.Log(message); break;
        }

        if (tagArgs.SendCrashlytics && FirebaseAppHelper.IsInited)
            FirebaseAppHelper.Backend.Crashlytics.Log(message?.ToString() ?? "Null");

        var handlers = OnMessageHandled;
        if (handlers is null) return;
        try { handlers(message, logLevel, tag, tagArgs); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
