namespace Sdk.Backend;

/// <summary>
/// The mobile back-end SDK as the game uses it: a start-up check that must report <see cref="DependencyStatus.Available"/>
/// before anything is sent, a crash reporter and an analytics service.
/// </summary>
public interface IMobileBackend
{
    ICrashReporter Crashlytics { get; }
    IAnalyticsService Analytics { get; }

    /// <summary>The SDK's own log level.</summary>
    BackendLogLevel LogLevel { get; set; }

    /// <summary>Checks that the SDK can run; the task completes on a worker thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}
