/*
 * Checks what the settings screen stores on the phone, what it sends to the server and when. Each
 * test opens the screen from the lobby button, flips switches, leaves with ReturnPreviousMenu and
 * then polls ServerSettings, because the changes reach the server only after leaving.
 */
namespace Game.Tests.Lobby;

public class SettingsScreenTests
{
    /// <summary>
    /// Single makes the test fail if the screen has no toggle for the setting, or more than one.
    /// </summary>
    private static SettingsToggleItem Switch(SettingsMenu screen, USER_APP_SETTINGS setting) =>
        screen.settingsHelper!.settingsToggles.Single(t => t.serverSendName == setting);

    [Fact]
    public void Leaving_the_settings_sends_the_changed_switches_only_and_battery_saving_caps_the_frame_rate()
    {
        using var w = new LobbyWorld();
        w.Click(w.Lobby, "SettingsBtn");
        w.W.Until(() => w.OnScreen(Menus.Settings), "the settings");
        var screen = w.Screen<SettingsMenu>(Menus.Settings);
        // the public id, not the database id
        Assert.Equal($"Player ID: {SFS.Parsers.UserParser.MySelf.DbId + 109338111}", screen.userIdText!.GetComponent<Engine.UI.Text>()!.text);

        Switch(screen, USER_APP_SETTINGS.soundSetting).ItemToggle!.isOn = false;
        Switch(screen, USER_APP_SETTINGS.batterySave).ItemToggle!.isOn = true;
        // off and on again: nothing changed
        var chat = Switch(screen, USER_APP_SETTINGS.showChat);
        chat.ItemToggle!.isOn = false;
        chat.ItemToggle.isOn = true;
        // stored on the phone at once
        Assert.Equal(0, PlayerPrefs.GetInt("soundSetting", 1));
        Assert.Empty(w.ServerSettings());

        screen.ReturnPreviousMenu();
        // Waiting for two entries and then comparing the whole dictionary also proves that the
        // chat switch, back at its first value, was left out.
        w.W.Until(() => w.ServerSettings().Count == 2, "the switches at the server");
        Assert.Equal(new Dictionary<string, bool> { ["soundSetting"] = false, ["batterySave"] = true }, w.ServerSettings());
        Assert.Equal(GameConfigs.Instance.MinFrameRate, Application.targetFrameRate);
    }

    [Fact]
    public void A_switch_not_meant_for_the_server_is_stored_on_the_phone_but_never_sent()
    {
        using var w = new LobbyWorld();
        w.Click(w.Lobby, "SettingsBtn");
        w.W.Until(() => w.OnScreen(Menus.Settings), "the settings");
        var screen = w.Screen<SettingsMenu>(Menus.Settings);
        var vibration = Switch(screen, USER_APP_SETTINGS.vibrationSetting);
        vibration.sendServerIfChange = false;
        vibration.ItemToggle!.isOn = false;
        // The emoji switch is the marker for the wait below: once it is at the server, a missing
        // vibration entry was held back and is not merely late.
        Switch(screen, USER_APP_SETTINGS.showEmoji).ItemToggle!.isOn = false;
        screen.ReturnPreviousMenu();
        w.W.Until(() => w.ServerSettings().ContainsKey("showEmoji"), "the emoji switch at the server");
        Assert.False(w.ServerSettings().ContainsKey("vibrationSetting"));
        Assert.Equal(0, PlayerPrefs.GetInt("vibrationSetting", 1));
    }
}
