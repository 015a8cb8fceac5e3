using Common.Utils;
using Sdk.Attribution;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// Starts the attribution SDK with the build's settings, writes its callbacks to the log, and after a login
/// reports the attribution with the phone's advertising identifiers to the game server until the server has
/// confirmed it once; the confirmation is kept on the phone, so the report is never sent again. The
/// advertising identifiers go to the server only: they are never written to the log.
/// </summary>
public sealed class AdjustHelper
{
    public const string TAG = "ADJUST";
    public const string AttributationSendKey = "adjust_attributation_send";

    private static AdjustHelper? instance;
    private static IAttributionSdk? sdk;

    private string? googlePlayId;
    private AttributionRecord? attributionData;
    private bool isRequestInProgress;

    /// <summary>The attribution SDK; the local stand-in writing under the data folder unless one was set.</summary>
    public static IAttributionSdk Sdk
    {
        get => sdk ??= new LocalAttributionSdk(Application.persistentDataPath);
        set => sdk = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static AdjustHelper? Instance => instance;

    /// <summary>The server has confirmed the report (kept across runs).</summary>
    public static bool IsAttributationSend
    {
        get => KeyValueUtils.GetBool(AttributationSendKey, false);
        set
        {
            KeyValueUtils.SetBool(AttributationSendKey, value);
            PlayerPrefs.Save();
        }
    }

    /// <summary>Makes the single instance and starts the SDK; a second call throws.</summary>
    public static void Init()
    {
        if (instance is not null) throw new InvalidOperationException("AdjustHelper is already initialized");
        instance = new AdjustHelper();
    }

    private AdjustHelper()
    {
        var observer = SFSObserver.Instance;
        observer.OnSetNotifications.AddListener(OnSetNotifications);
        observer.OnSetAdjustAttribute.AddListener(OnSetAdjustAttribute);

        var settings = GameConfigs.Instance.AdjustBuildConfig;
        var config = new AttributionConfig(settings.AppToken, settings.Environment)
        {
            AppSecret = (settings.SecretId, settings.Info1, settings.Info2, settings.Info3, settings.Info4),
            LogLevel = settings.LogLevel,
            LogDelegate = line => Logger.LogInfo(line, TAG),
            SendInBackground = settings.SendInBackground,
            LaunchDeferredDeeplink = settings.LaunchDeferredDeeplink,
            AttributionChanged = AttributionChangedCallback,
            EventTracked = e => LogCallback("Event tracked successfully!", e, eventToken: true, willRetry: false),
            EventFailed = e => LogCallback("Event tracking failed!", e, eventToken: true, willRetry: true),
            SessionTracked = e => LogCallback("Session tracked successfully!", e, eventToken: false, willRetry: false),
            SessionFailed = e => LogCallback("Session tracking failed!", e, eventToken: false, willRetry: true),
            DeferredDeeplink = DeferredDeeplinkCallback,
        };
        Sdk.Start(config);
    }

    // Every "setnotifications" (each login) asks again until the server has confirmed a report.
    private void OnSetNotifications(SetNotificationsViewModel model)
    {
        if (IsAttributationSend) return;
        attributionData = Sdk.GetAttribution() ?? attributionData;
        Sdk.GetGoogleAdId(HandleGooglePlayId);
    }

    private void HandleGooglePlayId(string? adId)
    {
        googlePlayId = string.IsNullOrEmpty(adId) ? "n/a" : adId;
        TryToSendAdjustAttrributations();
        // the identifier itself is personal data: the log only says whether the phone has one
        Logger.LogInfo("Google Play Ad ID = " + (googlePlayId == "n/a" ? "n/a" : "(received)"), TAG);
    }

    private void AttributionChangedCallback(AttributionRecord attribution)
    {
        attributionData = attribution;
        TryToSendAdjustAttrributations();
        Logger.LogInfo("Attribution changed!", TAG);
        LogValue("Tracker name: ", attribution.TrackerName);
        LogValue("Tracker token: ", attribution.TrackerToken);
        LogValue("Network: ", attribution.Network);
        LogValue("Campaign: ", attribution.Campaign);
        LogValue("Ad group: ", attribution.Adgroup);
        LogValue("Creative: ", attribution.Creative);
        LogValue("Click label: ", attribution.ClickLabel);
        LogValue("ADID: ", attribution.Adid);
    }

    private void TryToSendAdjustAttrributations()
    {
        if (isRequestInProgress || googlePlayId is null || attributionData is not { } a || !ServerConnectionManager.IsConnected) return;
        isRequestInProgress = true;
        new SetAdjustAttributeRequest(a.TrackerName, a.Adid, googlePlayId, Sdk.GetIdfa(), a.Network, a.Campaign, a.Adgroup, a.Creative, a.ClickLabel).Send();
    }

    private void OnSetAdjustAttribute(SetAdjustAttributeResponse answer)
    {
        if (answer.IsSuccess) IsAttributationSend = true;
        isRequestInProgress = false;
    }

    private static void LogCallback(string title, AttributionCallbackData data, bool eventToken, bool willRetry)
    {
        Logger.LogInfo(title, TAG);
        LogValue("Message: ", data.Message);
        LogValue("Timestamp: ", data.Timestamp);
        LogValue("Adid: ", data.Adid);
        if (eventToken) LogValue("EventToken: ", data.EventToken);
        if (willRetry) Logger.LogInfo("WillRetry: " + (data.WillRetry ? "True" : "False"), TAG);
        LogValue("JsonResponse: ", data.JsonResponse);
    }

    private static void DeferredDeeplinkCallback(string? url)
    {
        Logger.LogInfo("Deferred deep link reported!", TAG);
        Logger.LogInfo(url is null ? "Deep link URL is null!" : "Deep link URL: " + url, TAG);
    }

    private static void LogValue(string label, string? value)
    {
        if (value is not null) Logger.LogInfo(label + value, TAG);
    }

    /// <summary>Forgets the instance and the SDK (a fresh run, in tests).</summary>
    internal static void Reset(IAttributionSdk? attribution = null)
    {
        instance = null;
        sdk = attribution;
    }
}
