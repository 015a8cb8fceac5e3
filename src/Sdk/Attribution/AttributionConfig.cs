namespace Sdk.Attribution;

/// <summary>How the attribution SDK is started: the app's credentials, where it reports, and its callbacks.</summary>
public sealed class AttributionConfig
{
    public AttributionConfig(string appToken, AttributionEnvironment environment)
    {
        AppToken = appToken ?? "";
        Environment = environment;
    }

    public string AppToken { get; }
    public AttributionEnvironment Environment { get; }

    /// <summary>The app secret: its id and four numbers. Credentials: passed to the SDK, never logged.</summary>
    public (long Id, long Info1, long Info2, long Info3, long Info4) AppSecret { get; set; }

    public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Info;
    public bool SendInBackground { get; set; }
    public bool LaunchDeferredDeeplink { get; set; } = true;

    /// <summary>Receives the SDK's own log lines.</summary>
    public Action<string>? LogDelegate { get; set; }

    public Action<AttributionRecord>? AttributionChanged { get; set; }
    public Action<AttributionCallbackData>? EventTracked { get; set; }
    public Action<AttributionCallbackData>? EventFailed { get; set; }
    public Action<AttributionCallbackData>? SessionTracked { get; set; }
    public Action<AttributionCallbackData>? SessionFailed { get; set; }
    /// <summary>Receives a deferred deep link's address (null when the SDK reports one without an address).</summary>
    public Action<string?>? DeferredDeeplink { get; set; }
}
