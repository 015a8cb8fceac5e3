namespace Sdk.Backend;

/// <summary>
/// The local stand-in of the mobile back-end: its start-up check succeeds on a worker thread after an optional
/// delay (or reports the status it was told to). What it is asked to send goes to files in the given folder:
/// crash-report lines to "mobile-backend.log", analytics to "analytics.jsonl", push to "push.jsonl" and deep
/// links to "links.jsonl".
/// </summary>
public sealed class LocalMobileBackend : IMobileBackend
{
    public const string LogFileName = "mobile-backend.log";
    public const string AnalyticsLogFileName = "analytics.jsonl";

    private readonly LocalCrashReporter _crash;
    private readonly LocalAnalyticsService _analytics;

    public LocalMobileBackend(string dataFolder, DependencyStatus checkResult = DependencyStatus.Available, TimeSpan? checkDelay = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        File = new BackendLogFile(System.IO.Path.Combine(dataFolder, LogFileName));
        _crash = new LocalCrashReporter(File);
        _analytics = new LocalAnalyticsService(new JsonLinesLog(System.IO.Path.Combine(dataFolder, AnalyticsLogFileName)));
        LocalMessaging = new LocalPushMessaging(dataFolder);
        LocalLinks = new LocalDynamicLinks(dataFolder);
        CheckResult = checkResult;
        CheckDelay = checkDelay ?? TimeSpan.Zero;
    }

    public BackendLogFile File { get; }
    public DependencyStatus CheckResult { get; }
    public TimeSpan CheckDelay { get; }

    public LocalCrashReporter LocalCrashlytics => _crash;
    public LocalAnalyticsService LocalAnalytics => _analytics;
    public LocalPushMessaging LocalMessaging { get; }
    public LocalDynamicLinks LocalLinks { get; }

    public ICrashReporter Crashlytics => _crash;
    public IAnalyticsService Analytics => _analytics;
    public IPushMessaging Messaging => LocalMessaging;
    public IDynamicLinks DynamicLinks => LocalLinks;

    public BackendLogLevel LogLevel { get; set; } = BackendLogLevel.Info;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(async () =>
    {
        if (CheckDelay > TimeSpan.Zero) await Task.Delay(CheckDelay).ConfigureAwait(false);
        File.Write("backend.check", CheckResult.ToString());
        return CheckResult;
    });
}
