namespace Sdk.Backend;

/// <summary>
/// The mobile back-end SDK as the game uses it: a start-up check that must report <see cref="DependencyStatus.Available"/>
/// before anything is sent, a crash reporter, an analytics service, push messaging and deep links.
/// </summary>
public interface IMobileBackend
{
    ICrashReporter Crashlytics { get; }
    IAnalyticsService Analytics { get; }
    IPushMessaging Messaging { get; }
    IDynamicLinks DynamicLinks { get; }

    /// <summary>The SDK's own log level.</summary>
    BackendLogLevel LogLevel { get; set; }

    /// <summary>Checks that the SDK can run; the task completes on a worker thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}
