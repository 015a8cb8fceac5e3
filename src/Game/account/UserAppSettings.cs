using SFS.Requests;
using Sfs;

/// <summary>
/// The player's on/off switches, one object for the run. Each switch is stored on the phone under its own
/// name (1 on, 0 off), sent to the server when a change is meant for the account, and replaced by the
/// account's copy at every login.
/// </summary>
public sealed class UserAppSettings
{
    /// <summary>The switches changed for the account while it could not be told; they go out at the next login.</summary>
    internal const string PendingStorageKey = "pendingUserSettings";

    public static readonly USER_APP_SETTINGS[] ALL_USER_SETTINGS = Enum.GetValues<USER_APP_SETTINGS>();

    /// <summary>The switches that are off by default; every other switch defaults to on.</summary>
    public static readonly Dictionary<USER_APP_SETTINGS, bool> DEFAULTS = new()
    {
        [USER_APP_SETTINGS.batterySave] = false,
        [USER_APP_SETTINGS.singleCardAutoplay] = false,
    };

    private static UserAppSettings? instance;

    private readonly Dictionary<USER_APP_SETTINGS, bool> userSettings = new();
    private readonly Dictionary<USER_APP_SETTINGS, Action<USER_APP_SETTINGS, bool, string>?> listeners = new();
    private readonly List<USER_APP_SETTINGS> pending = new();

    private UserAppSettings()
    {
        foreach (var s in ALL_USER_SETTINGS)
        {
            bool stored = PlayerPrefs.GetInt(s.ToString(), DefaultOf(s) ? 1 : 0) == 1;
            SetAppSettings(s, stored, false, false, "none");
        }
        LoadPending();
    }

    public static UserAppSettings Instance => instance ??= new UserAppSettings();

    public bool BackgroundMusic => GetAppSettings(USER_APP_SETTINGS.backgroundMusicSetting);
    public bool Sound => GetAppSettings(USER_APP_SETTINGS.soundSetting);
    public bool Vibration => GetAppSettings(USER_APP_SETTINGS.vibrationSetting);
    public bool Discovery => GetAppSettings(USER_APP_SETTINGS.discoverySetting);
    public bool BuddyRequest => GetAppSettings(USER_APP_SETTINGS.showFriendRequests);
    public bool Whoview => GetAppSettings(USER_APP_SETTINGS.showProfileViews);
    public bool Challenge => GetAppSettings(USER_APP_SETTINGS.showChallengeRequests);
    public bool BuddyMessage => GetAppSettings(USER_APP_SETTINGS.showMessages);
    public bool ConnectionStatus => GetAppSettings(USER_APP_SETTINGS.showConnectionStatus);
    public bool Chat => GetAppSettings(USER_APP_SETTINGS.showChat);
    public bool Emoji => GetAppSettings(USER_APP_SETTINGS.showEmoji);
    public bool SingleCardAutoplay => GetAppSettings(USER_APP_SETTINGS.singleCardAutoplay);
    public bool BatterySave => GetAppSettings(USER_APP_SETTINGS.batterySave);
    public bool VoiceChat => GetAppSettings(USER_APP_SETTINGS.voiceChat);

    /// <summary>The switches changed for the account that the server has not been told yet.</summary>
    public IReadOnlyList<USER_APP_SETTINGS> PendingSettings => pending;

    public static bool DefaultOf(USER_APP_SETTINGS setting) => DEFAULTS.GetValueOrDefault(setting, true);

    public bool GetAppSettings(USER_APP_SETTINGS setting) => userSettings.GetValueOrDefault(setting, true);

    public void SetAppSettings(USER_APP_SETTINGS setting, bool status, bool sendToServer, string place) =>
        SetAppSettings(setting, status, sendToServer, true, place);

    /// <summary>
    /// Sets a switch. The same value again does nothing at all. Otherwise the value is kept and stored; when it
    /// is meant for the server it is sent, or, while there is no connection, kept to be sent at the next login;
    /// then the switch's handler is called.
    /// </summary>
    public void SetAppSettings(USER_APP_SETTINGS setting, bool status, bool sendToServer, bool fireListener, string place)
    {
        if (userSettings.TryGetValue(setting, out bool current) && current == status) return;
        userSettings[setting] = status;
        PlayerPrefs.SetInt(setting.ToString(), status ? 1 : 0);

        if (sendToServer)
        {
            if (ServerConnectionManager.IsConnected && new SetUserSettingsRequest(setting, status) is var request
                && ServerConnectionManager.Instance is { } connection && connection.Send(request))
                RemovePending(setting);
            else
                AddPending(setting);
        }

        if (fireListener && listeners.TryGetValue(setting, out var handler) && handler is not null)
        {
            try { handler(setting, status, place); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>
    /// Takes the account's copy: each switch from the boolean of its name (its default when missing or
    /// mistyped), without sending and without handlers. A switch the player changed while the server could
    /// not be told keeps the player's value and is sent now instead, so the old copy does not undo it.
    /// </summary>
    public void OverrideSettings(ISFSObject? appSettings)
    {
        foreach (var s in ALL_USER_SETTINGS)
        {
            if (pending.Contains(s)) continue;
            try
            {
                bool value = SFSUtils.TryToGetOrDefault(appSettings, s.ToString(), DefaultOf(s));
                SetAppSettings(s, value, false, false, "none");
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        SendPending();
    }

    public void AddListener(USER_APP_SETTINGS setting, Action<USER_APP_SETTINGS, bool, string> handler)
    {
        listeners.TryGetValue(setting, out var existing);
        listeners[setting] = existing + handler;
    }

    public void AddListener(IEnumerable<USER_APP_SETTINGS> settings, Action<USER_APP_SETTINGS, bool, string> handler)
    {
        foreach (var s in settings) AddListener(s, handler);
    }

    public void RemoveListener(USER_APP_SETTINGS setting, Action<USER_APP_SETTINGS, bool, string> handler)
    {
        if (listeners.TryGetValue(setting, out var existing)) listeners[setting] = existing - handler;
    }

    private void SendPending()
    {
        if (pending.Count == 0) return;
        var changes = pending.Select(s => new KeyValuePair<USER_APP_SETTINGS, bool>(s, GetAppSettings(s))).ToList();
        if (ServerConnectionManager.Instance is not { } connection || !connection.Send(new SetUserSettingsRequest(changes))) return;
        pending.Clear();
        SavePending();
    }

    private void AddPending(USER_APP_SETTINGS setting)
    {
        if (pending.Contains(setting)) return;
        pending.Add(setting);
        SavePending();
    }

    private void RemovePending(USER_APP_SETTINGS setting)
    {
        if (pending.Remove(setting)) SavePending();
    }

    private void SavePending() => PlayerPrefs.SetString(PendingStorageKey, string.Join(",", pending));

    private void LoadPending()
    {
        foreach (var name in PlayerPrefs.GetString(PendingStorageKey, "").Split(',', StringSplitOptions.RemoveEmptyEntries))
            if (Enum.TryParse(name, out USER_APP_SETTINGS s) && Enum.IsDefined(s) && !pending.Contains(s)) pending.Add(s);
    }

    /// <summary>Forgets the instance (a fresh run, in tests).</summary>
    internal static void ResetInstance() => instance = null;
}
