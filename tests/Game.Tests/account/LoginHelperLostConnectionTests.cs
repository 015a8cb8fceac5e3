using Server.Host;

namespace Game.Tests.Account;

public sealed class LoginHelperLostConnectionTests
{
    public static TheoryData<string, string?, bool> Losses => new()
    {
        // how the server ends the session, the box's title key (none: no box), whether the stored type is forgotten
        { "ban", "CONNECTION_ALERT_TITLE", false },
        { "kick", "FORCE_LOGOUT_TITLE", false },
        { "idle", "CONNECTION_ALERT_IDLE_TITLE", false },
        { "manual", null, true },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_lost_connection_opens_the_login_screen_with_the_box_of_its_reason(string reason, string? titleKey, bool forgotten)
    {
        using var w = new LoginWorld(configure: o =>
        {
            if (reason == "idle") o.IdleTimeout = TimeSpan.FromSeconds(1);
        });
        w.LoginAsGuest();
        var user = w.ServerUser();
        switch (reason)
        {
            case "ban": w.OnZone(z => z.Ban(user, TimeSpan.FromMinutes(5))); break;
            case "kick": w.OnZone(z => z.Kick(user)); break;
            case "manual": w.Login.LogOut(false); break;
        }
        w.Until(() => w.OnScreen(Menus.Login), "back on the login screen", 10000);
        Assert.False(w.OnScreen(Menus.MainLobby));
        Assert.False(w.OnScreen(Menus.Reconnect));
        Assert.Equal(LOGIN_TYPES.OFFLINE, GameManager.LoginType);
        if (titleKey is null) Assert.Null(w.Box);
        else
        {
            w.Until(() => w.Box is not null, "the box is shown");
            Assert.Equal(Localization.GetText(titleKey), w.Box!.Title);
        }
        Assert.Equal(forgotten ? LOGIN_TYPES.OFFLINE : LOGIN_TYPES.GUEST, w.Login.LastLoginType);
    }

    [Fact]
    public void The_connection_lost_box_connects_again_or_cancels_with_1007()
    {
        using var w = new LoginWorld();
        w.LoginAsGuest();
        var user = w.ServerUser();
        w.OnZone(z => z.Kick(user));
        w.Until(() => w.Box is not null, "the box is shown");
        Assert.Equal(Localization.GetText("CONNECTION_ALERT_CONNECT_BTN"), w.Box!.OkBtnText);
        Assert.True(w.Box.IsCancelBtnEnable);
        w.Click(w.Screen<InfoBox>(Menus.InfoBox)!, "CancelBtn");
        Assert.Equal(LOGIN_ERRORS.USER_LOGIN_REJECT, w.LastError);
        Assert.Null(w.Finished[^1].InfoBoxArg);

        // The loss of the next session, and this time the box's connect button.
        w.LoginAsGuest();
        user = w.ServerUser();
        w.OnZone(z => z.Kick(user));
        w.Until(() => w.Box is not null, "the box is shown again");
        w.Click(w.Screen<InfoBox>(Menus.InfoBox)!, "OkBtn");
        w.Until(() => w.OnScreen(Menus.MainLobby), "connected again");
    }

    [Fact]
    public void Unknown_losses_reconnect_until_three_lie_within_a_minute_then_even_a_manual_loss_forces_the_logout()
    {
        using var w = new LoginWorld();
        w.LoginAsGuest();
        for (int i = 0; i < 3; i++)
        {
            var user = w.ServerUser();
            w.OnZone(z => z.Drop(user));
            w.Until(() => w.OnScreen(Menus.Reconnect), "the reconnect screen opened");
            Assert.Null(w.Box);
            // The reconnect screen logs in again 3 s later; the lobby hides it.
            w.Until(() => w.OnScreen(Menus.MainLobby) && !w.OnScreen(Menus.Reconnect), "reconnected", 15000);
            w.Until(() => w.Zone.Invoke(() => w.Zone.Users.Count).Result == 1, "the old session is gone");
        }

        // A switch of account is asked for; with three recent unknown losses the forced logout wins instead.
        int started = w.Started;
        w.Login.LoginWithLoginMenu(LOGIN_TYPES.GUEST);
        w.Until(() => w.OnScreen(Menus.Login), "the login screen opened");
        w.Until(() => w.Box is not null, "the box is shown");
        Assert.Equal(Localization.GetText("FORCE_LOGOUT_TITLE"), w.Box!.Title);
        Assert.Equal(started, w.Started);
        w.Click(w.Screen<InfoBox>(Menus.InfoBox)!, "CancelBtn");

        // Once the minute has passed, a plain manual loss does not start the switch that lost out.
        w.Advance(61);
        w.LoginAsGuest();
        started = w.Started;
        w.Login.LogOut(false);
        w.Until(() => w.OnScreen(Menus.Login), "logged out");
        w.Advance(1);
        Assert.Equal(started, w.Started);
        Assert.Null(w.Box);
    }

    [Fact]
    public void An_unknown_loss_on_the_login_screen_shows_the_box_and_a_held_maintenance_notice_shows_first_once()
    {
        using var w = new LoginWorld();
        w.LoginAsGuest();
        int notices = 0;
        SFSObserver.Instance.OnMaintenanceMode.AddListener(_ => notices++);
        w.Backend.SetMaintenance(new MaintenanceNotice("soon", "13:00", IsRefundedBet: true));
        w.Until(() => notices == 1, "the notice reaches the game");
        w.Backend.EndMaintenance();
        var user = w.ServerUser();
        w.OnZone(z => z.Drop(user));
        w.Until(() => w.Box is not null, "the box is shown");
        Assert.Equal(Localization.GetText("MAINTENANCE_MODE_TITLE"), w.Box!.Title);
        Assert.StartsWith(Localization.GetText("MAINTENANCE_CHIP"), w.Box.Message);
        Assert.EndsWith(" 13:00", w.Box.Message);
        Assert.True(w.OnScreen(Menus.Login));
        Assert.False(w.OnScreen(Menus.Reconnect));
        w.Click(w.Screen<InfoBox>(Menus.InfoBox)!, "OkBtn");

        // Now from the login screen itself: the plain box, no reconnect screen, and the notice is gone.
        w.ClickLogin();
        w.Until(() => w.OnScreen(Menus.MainLobby), "logged in");
        w.Menus.CloseAllMenus(Menus.Login);
        w.Step();
        user = w.ServerUser();
        w.OnZone(z => z.Drop(user));
        w.Until(() => w.Box is not null, "the box is shown");
        Assert.Equal(Localization.GetText("SOMETHING_WENT_WRONG_TITLE"), w.Box!.Title);
        Assert.False(w.OnScreen(Menus.Reconnect));
    }
}
