using Sdk.Backend;

namespace Sdk.Attribution;

/// <summary>
/// The local stand-in of the attribution SDK. Started, it tracks a session and reports an organic attribution;
/// events and ad revenue are answered as tracked (an event without a token fails, as the real SDK refuses it;
/// calls before the start are dropped).
/// Everything it is asked goes to "attribution.jsonl" in the data folder, except the credentials and the
/// advertising identifiers: those are never written, only whether they are set.
/// </summary>
public sealed class LocalAttributionSdk : IAttributionSdk
{
    public const string LogFileName = "attribution.jsonl";
    private const string AdIdFileName = "advertising-id";

    private readonly string _dataFolder;
    private AttributionConfig? _config;
    private AttributionRecord? _attribution;
    private string? _adId;

    public LocalAttributionSdk(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _dataFolder = dataFolder;
        Log = new JsonLinesLog(Path.Combine(dataFolder, LogFileName));
    }

    public JsonLinesLog Log { get; }

    public bool IsStarted => _config is not null;

    /// <summary>The attribution the stand-in reports once started.</summary>
    public AttributionRecord StartAttribution { get; set; } = new("Organic", "local00", "Organic", null, null, null, null, null);

    /// <summary>The phone's advertising identifier, made once per data folder; null stands for a phone without one.</summary>
    public string? AdvertisingId
    {
        get
        {
            if (_adId is not null) return _adId;
            string path = Path.Combine(_dataFolder, AdIdFileName);
            try
            {
                if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } kept) return _adId = kept;
                Directory.CreateDirectory(_dataFolder);
                _adId = Guid.NewGuid().ToString("D");
                File.WriteAllText(path, _adId);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _adId ??= Guid.NewGuid().ToString("D");
            }
            return _adId;
        }
        set => _adId = value;
    }

    public void Start(AttributionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (_config is not null) throw new InvalidOperationException("the attribution SDK is already started");
        _config = config;
        Log.Write("start",
            ("environment", config.Environment.ToString()),
            ("appTokenSet", config.AppToken.Length > 0),
            ("appSecretSet", config.AppSecret.Id != 0),
            ("logLevel", config.LogLevel.ToString()),
            ("sendInBackground", config.SendInBackground),
            ("launchDeferredDeeplink", config.LaunchDeferredDeeplink));
        SdkLog(AttributionLogLevel.Info, "Local attribution SDK started");
        var now = Timestamp();
        Log.Write("session");
        config.SessionTracked?.Invoke(new AttributionCallbackData("Session tracked", now, null, null, false, "{\"status\":\"ok\"}"));
        ChangeAttribution(StartAttribution);
    }

    /// <summary>The SDK learns a new attribution (a campaign install, in tests).</summary>
    public void ChangeAttribution(AttributionRecord attribution)
    {
        ArgumentNullException.ThrowIfNull(attribution);
        _attribution = attribution;
        Log.Write("attribution", ("trackerName", attribution.TrackerName), ("network", attribution.Network), ("campaign", attribution.Campaign));
        _config?.AttributionChanged?.Invoke(attribution);
    }

    public AttributionRecord? GetAttribution() => _attribution;

    public void GetGoogleAdId(Action<string?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        string? id = AdvertisingId;
        Log.Write("ad_id_asked", ("available", !string.IsNullOrEmpty(id)));
        callback(id);
    }

    public string? GetIdfa() => null;

    public void TrackEvent(string eventToken)
    {
        if (!Started("event")) return;
        Log.Write("event", ("token", eventToken));
        if (string.IsNullOrEmpty(eventToken))
        {
            SdkLog(AttributionLogLevel.Error, "Event tracking failed: the event token is empty");
            _config!.EventFailed?.Invoke(new AttributionCallbackData("Event token is empty", Timestamp(), null, eventToken, false, null));
            return;
        }
        _config!.EventTracked?.Invoke(new AttributionCallbackData("Event tracked", Timestamp(), null, eventToken, false, "{\"status\":\"ok\"}"));
    }

    public void TrackAdRevenue(string source, string payloadJson)
    {
        if (!Started("ad_revenue")) return;
        Log.Write("ad_revenue", ("source", source), ("payload", payloadJson));
    }

    public void SetDeviceToken(string pushToken)
    {
        if (!Started("push_token")) return;
        Log.Write("push_token", ("token", LocalPushMessaging.Fingerprint(pushToken ?? "")));
    }

    // Like the real SDK, calls made before the start are dropped; the log says so.
    private bool Started(string kind)
    {
        if (_config is not null) return true;
        Log.Write("dropped", ("call", kind), ("reason", "not started"));
        return false;
    }

    private void SdkLog(AttributionLogLevel level, string line)
    {
        if (_config is { } c && level >= c.LogLevel) c.LogDelegate?.Invoke(line);
    }

    private static string Timestamp() => DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture);
}
