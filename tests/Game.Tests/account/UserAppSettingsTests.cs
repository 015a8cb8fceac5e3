/*
 * Checks how the player's on/off switches move between memory, PlayerPrefs, listeners and the
 * server. A change is stored at once and told to its listeners, then sent to the server or kept as
 * pending until the next login. The account's copy, received after a login, replaces the local
 * values without telling listeners, except for switches with a pending change.
 * UserAppSettings.Instance is static state, and ResetInstance stands for a restart that reads the
 * stored values again.
 */
using Sfs;

namespace Game.Tests.Account;

public sealed class UserAppSettingsTests
{
    /// <summary>
    /// Flushes first so that requests under way are counted. A request carries names and values in
    /// two parallel arrays, paired here by index. The list covers the whole life of the world, not
    /// just what came since the last call.
    /// </summary>
    private static List<(string Name, bool Value)> Sent(AccountWorld w)
    {
        w.Flush();
        return w.Extension.Of("setusersettings")
            .SelectMany(p => p.GetUtfStringArray("settingName")!.Zip(p.GetBoolArray("setting")!))
            .ToList();
    }

    [Fact]
    public void A_first_run_has_every_switch_on_but_battery_saving_and_single_card_autoplay()
    {
        using var w = new AccountWorld(withServer: false);
        var s = UserAppSettings.Instance;
        var off = UserAppSettings.ALL_USER_SETTINGS.Where(x => !s.GetAppSettings(x));
        // Where keeps the order of ALL_USER_SETTINGS, so the expected list must follow that order
        // as well.
        Assert.Equal([USER_APP_SETTINGS.singleCardAutoplay, USER_APP_SETTINGS.batterySave], off);
        Assert.Equal(23, UserAppSettings.ALL_USER_SETTINGS.Length);
        // The fallback of -1 tells a switch that was never stored from one stored as off.
        Assert.Equal(1, PlayerPrefs.GetInt("soundSetting", -1));
        Assert.Equal(0, PlayerPrefs.GetInt("batterySave", -1));
    }

    [Fact]
    public void Handlers_hear_real_changes_only_in_the_order_added()
    {
        using var w = new AccountWorld(withServer: false);
        var s = UserAppSettings.Instance;
        var heard = new List<string>();
        s.AddListener(USER_APP_SETTINGS.showChat, (k, v, p) => heard.Add($"1:{k}:{v}:{p}"));
        s.AddListener([USER_APP_SETTINGS.showChat, USER_APP_SETTINGS.showEmoji], (k, v, p) => heard.Add($"2:{k}:{v}:{p}"));

        // The switch is already on, so setting it to true is no change and nobody is told.
        s.SetAppSettings(USER_APP_SETTINGS.showChat, true, false, "menu");
        Assert.Empty(heard);
        s.SetAppSettings(USER_APP_SETTINGS.showChat, false, false, "menu");
        Assert.Equal(["1:showChat:False:menu", "2:showChat:False:menu"], heard);
        Assert.Equal(0, PlayerPrefs.GetInt("showChat", -1));

        // a switch stored as anything but 1 comes back off on the next run
        PlayerPrefs.SetInt("showEmoji", 2);
        UserAppSettings.ResetInstance();
        Assert.False(UserAppSettings.Instance.Emoji);
    }

    [Fact]
    public void A_change_is_sent_with_only_its_own_name_and_the_accounts_copy_overrides_silently()
    {
        using var w = new AccountWorld();
        w.Login("p");
        var s = UserAppSettings.Instance;
        int heard = 0;
        s.AddListener(UserAppSettings.ALL_USER_SETTINGS, (_, _, _) => heard++);

        s.SetAppSettings(USER_APP_SETTINGS.voiceChat, false, true, "toggle");
        Assert.Equal([("voiceChat", false)], Sent(w));
        // Forgets the toggle above, so the zero expected below speaks only of the account's copy.
        heard = 0;

        w.ReceiveAccount(new SFSObject().PutSFSObject("appSettings", new SFSObject()
            .PutBool("soundSetting", false)
            .PutInt("showChat", 0))); // mistyped: back to the default
        Assert.False(s.Sound);
        Assert.True(s.Chat);
        Assert.True(s.VoiceChat); // missing from the copy: back to the default
        Assert.Equal(0, heard);
        // The one entry is the voiceChat change from before; applying the account's copy must not
        // echo its values back.
        Assert.Single(Sent(w)); // nothing more was sent
    }

    [Fact]
    public void A_change_made_offline_is_stored_and_sent_at_the_next_login_instead_of_being_overridden()
    {
        using var w = new AccountWorld();
        var s = UserAppSettings.Instance;
        // No login has happened yet, so the change cannot be sent and is kept as pending.
        s.SetAppSettings(USER_APP_SETTINGS.showMessages, false, true, "toggle");
        Assert.False(s.BuddyMessage);
        Assert.Equal(0, PlayerPrefs.GetInt("showMessages", -1));
        Assert.Equal([USER_APP_SETTINGS.showMessages], s.PendingSettings);

        // the pending change also survives a restart of the game
        UserAppSettings.ResetInstance();
        // The instance has to be fetched again, since the old reference still points to the state
        // before the restart.
        s = UserAppSettings.Instance;
        Assert.Equal([USER_APP_SETTINGS.showMessages], s.PendingSettings);

        w.Login("p");
        w.ReceiveAccount(new SFSObject().PutSFSObject("appSettings", new SFSObject().PutBool("showMessages", true).PutBool("soundSetting", false)));

        // The account says true, but the pending local change wins; soundSetting has no pending
        // change and takes the account's value.
        Assert.False(s.BuddyMessage);
        Assert.False(s.Sound);
        Assert.Empty(s.PendingSettings);
        Assert.Equal([("showMessages", false)], Sent(w));
    }
}
