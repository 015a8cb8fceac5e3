using System.Security.Cryptography;
using System.Text;
using Sdk.Backend;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// Takes the device's push token from the mobile back-end SDK, sends it to the game server once logged in, once
/// per app version (and again whenever the SDK replaces the token), hands it to the attribution SDK too, and keeps the
/// data of the last push message so that the lobby can run the action it carries. The token is a credential
/// of the device: it is never written to the log or the key-value store (only a fingerprint of it is kept).
/// </summary>
public sealed class PushNotificationHelper : IDisposable
{
    public const string TAG = "PUSH_NOTIFICATION";
    public const string IsRegisteredKey = "firebase_push_is_registered";
    /// <summary>The fingerprint of the token the server confirmed, so a replaced token can be told from the same one.</summary>
    public const string RegisteredTokenKey = "firebase_push_registered_token";

    private static PushNotificationHelper? instance;

    private bool listeningConfirmation;
    private IPushMessaging? messaging;
    // the token of the last request, recorded when the server confirms it
    private string? sentToken;

    /// <summary>The device's push token as last received in this run; null until then.</summary>
    public string? RegistrationId { get; set; }

    /// <summary>The data of the last push message; null until one arrives and after the lobby ran its action.</summary>
    public Dictionary<string, object>? AdditionalData { get; set; }

    /// <summary>The last push message carries an action ("evt").</summary>
    public bool HasActionData => AdditionalData?.ContainsKey("evt") ?? false;

    /// <summary>This app version's token was confirmed by the server.</summary>
    public static bool IsRegistered => PlayerPrefs.GetString(IsRegisteredKey, "") == GameConfigs.Instance.AppVersion;

    public static PushNotificationHelper Instance => instance ?? throw new InvalidOperationException("Call init function first");

    /// <summary>Whether <see cref="Init"/> ran.</summary>
    public static bool IsInitialized => instance is not null;

    public static void Init()
    {
        if (instance is not null) throw new InvalidOperationException("Already init");
        instance = new PushNotificationHelper();
    }

    private PushNotificationHelper()
    {
        SFSObserver.Instance.OnSetResultPushRegistration.AddListener(OnSetResultPushRegistration);
        listeningConfirmation = true;
        SFSObserver.Instance.OnSetNotifications.AddListener(OnSetNotification);
        FirebaseAppHelper.OnCheckDependencyComplete.AddListener(OnFirebaseInit);
    }

    private void OnFirebaseInit(DependencyStatus status)
    {
        messaging = FirebaseAppHelper.Backend.Messaging;
        // The token event is followed also while registered: it is how the SDK reports a replaced token, and
        // a server that keeps the old one can no longer reach the device.
        messaging.TokenReceived += OnTokenReceived;
        messaging.MessageReceived += OnMessageReceived;
    }

    private void OnTokenReceived(string token)
    {
        if (string.IsNullOrEmpty(token)) return;
        if (IsRegistered && PlayerPrefs.GetString(RegisteredTokenKey, "") == Fingerprint(token)) return;
        RegistrationId = token;
        Logger.LogInfo("Token received: ", TAG);
        if (!listeningConfirmation)
        {
            SFSObserver.Instance.OnSetResultPushRegistration.AddListener(OnSetResultPushRegistration);
            listeningConfirmation = true;
        }
        TryToSend();
    }

    private void OnSetNotification(SetNotificationsViewModel model) => TryToSend();

    // The server takes the token only from a logged-in player; one that arrives before the login waits for the
    // notifications bundle that follows it.
    private void TryToSend()
    {
        if (string.IsNullOrEmpty(RegistrationId) || !ServerConnectionManager.IsConnected || ServerConnectionManager.ClientInstance?.MySelf is null) return;
        Logger.LogInfo("Token send : ", TAG);
        sentToken = RegistrationId;
        new SetPushRegistrationIdRequest(RegistrationId, true).Send();
        AdjustHelper.Sdk.SetDeviceToken(RegistrationId);
    }

    // Only the first confirmation after a token was sent counts.
    private void OnSetResultPushRegistration(ServerResponse response)
    {
        SFSObserver.Instance.OnSetResultPushRegistration.RemoveListener(OnSetResultPushRegistration);
        listeningConfirmation = false;
        PlayerPrefs.SetString(IsRegisteredKey, GameConfigs.Instance.AppVersion);
        if (sentToken is not null) PlayerPrefs.SetString(RegisteredTokenKey, Fingerprint(sentToken));
        PlayerPrefs.Save();
    }

    private void OnMessageReceived(IReadOnlyDictionary<string, string> data)
    {
        var copy = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in data) copy[key] = value;
        AdditionalData = copy;
    }

    /// <summary>
    /// Runs the action of the last push message, when it has one, and forgets the message. A push message comes
    /// from outside the game, so its action runs under the same rule as a deep link's: only one that opens a
    /// screen of the game. True when there was an action to run.
    /// </summary>
    public bool RunPendingAction()
    {
        if (!HasActionData) return false;
        var data = AdditionalData!;
        AdditionalData = null;
        var record = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, value) in data) record[key] = value;
        SFSActions.ExecuteNavigation(record, "push message");
        return true;
    }

    public void ResetAppBadgeIcon() { }

    public void Dispose()
    {
        SFSObserver.Instance.OnSetResultPushRegistration.RemoveListener(OnSetResultPushRegistration);
        SFSObserver.Instance.OnSetNotifications.RemoveListener(OnSetNotification);
        listeningConfirmation = false;
    }

    private static string Fingerprint(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>Forgets the instance (a fresh run, in tests).</summary>
    internal static void Reset()
    {
        if (instance?.messaging is { } m)
        {
            m.TokenReceived -= instance.OnTokenReceived;
            m.MessageReceived -= instance.OnMessageReceived;
        }
        instance = null;
    }
}
