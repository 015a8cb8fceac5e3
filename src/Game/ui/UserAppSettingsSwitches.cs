/// <summary>
/// Least stand-in for the per-user switches the sound service reads, until the settings object carries them
/// itself (its own members then take precedence over these). Each switch is kept under its own name in the
/// key-value store, 1 on and 0 off, on when never set.
/// </summary>
public static class UserAppSettingsSwitches
{
    private static readonly Dictionary<USER_APP_SETTINGS, Action<USER_APP_SETTINGS, bool, string>?> Listeners = new();

    extension(UserAppSettings settings)
    {
        public bool Sound => Read(USER_APP_SETTINGS.soundSetting);

        public bool BackgroundMusic => Read(USER_APP_SETTINGS.backgroundMusicSetting);

        public void SetAppSettings(USER_APP_SETTINGS setting, bool status, bool sendToServer, string place)
        {
            if (Read(setting) == status) return;
            PlayerPrefs.SetInt(setting.ToString(), status ? 1 : 0);
            if (Listeners.TryGetValue(setting, out var handler) && handler is not null)
            {
                try { handler(setting, status, place); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }

        public void AddListener(USER_APP_SETTINGS setting, Action<USER_APP_SETTINGS, bool, string> handler)
        {
            Listeners.TryGetValue(setting, out var existing);
            Listeners[setting] = existing + handler;
        }

        public void RemoveListener(USER_APP_SETTINGS setting, Action<USER_APP_SETTINGS, bool, string> handler)
        {
            if (Listeners.TryGetValue(setting, out var existing)) Listeners[setting] = existing - handler;
        }
    }

    private static bool Read(USER_APP_SETTINGS setting) => PlayerPrefs.GetInt(setting.ToString(), 1) == 1;
}
