using SFS.Requests;

/// <summary>
/// A group of settings switches on one screen or page: loads their values when it is shown and, when it
/// hides, sends every switch that changed in one "setusersettings".
/// </summary>
public class SettingsMenuHelper : Component
{
    public List<SettingsToggleItem> settingsToggles = new();

    /// <summary>Every switch loads its stored value as its start value.</summary>
    public void SetStartValues()
    {
        foreach (var toggle in settingsToggles) toggle.SetStartValue();
    }

    /// <summary>Sends the changed switches in list order; a change of battery saving also sets the frame rate again.</summary>
    public void OnHide()
    {
        var changes = new List<KeyValuePair<USER_APP_SETTINGS, bool>>();
        foreach (var toggle in settingsToggles)
            if (toggle.DoesNeedToSendServer) changes.Add(new(toggle.ServerSendName, toggle.CurrentStatus));
        if (changes.Count == 0) return;
        // the values are stored on the phone already; without a client the account's copy wins at the next login
        if (ServerConnectionManager.ClientInstance is not null) new SetUserSettingsRequest(changes).Send();
        foreach (var (setting, value) in changes)
            if (setting == USER_APP_SETTINGS.batterySave) GameManager.Instance?.SetTargetFrame(value);
    }
}
