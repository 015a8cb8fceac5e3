/*
 * Exercises the reconnect screen against a server whose logins can be refused on demand. Dropped
 * logs a guest in, arms the refusal, cuts the user's line from the server's zone and returns once
 * the reconnect screen is open. Each test then moves the clock by hand with Advance and reads the
 * attempt count, the open screens and the message box. Until waits for what needs the server's
 * answer, so a count or a box is checked only after the failed login has come back.
 */
using Game.Tests.Account;
using Server.Accounts;

namespace Game.Tests.net;

public sealed class ReconnectMenuTests
{
    // Logged in, then the line drops and every login after it is refused as the case asks.
    private static (LoginWorld World, ReconnectMenu Screen) Dropped(LoginHelperTests.Refusing server, LoginRefusal refusal)
    {
        var w = new LoginWorld(extension: server);
        w.LoginAsGuest();
        // Armed only after the guest login went through, and before the drop: earlier it would
        // refuse the first login, later a retry could slip past it.
        server.RefuseNext(refusal);
        var user = w.ServerUser();
        w.OnZone(z => z.Drop(user));
        w.Until(() => w.OnScreen(Menus.Reconnect), "the reconnect screen opened");
        return (w, w.Screen<ReconnectMenu>(Menus.Reconnect)!);
    }

    [Fact]
    public void It_retries_every_three_seconds_four_times_silently_then_asks_and_gives_up_after_eight()
    {
        var server = new LoginHelperTests.Refusing();
        var (w, screen) = Dropped(server, new LoginRefusal(LoginRefusal.ServerBusy));
        using var _ = w;
        GameConfigs.Instance.SetOfflineActive(true); // the box then offers offline play
        Assert.Equal(0, screen.ReconnectAttemptCount);
        for (int attempt = 1; attempt <= 4; attempt++)
        {
            // 2.9 s stops short of the three-second wait and the next 0.15 s brings it to 3.05 s,
            // so the pair brackets the moment an attempt starts.
            w.Advance(2.9);
            Assert.Equal(attempt - 1, screen.ReconnectAttemptCount);
            w.Advance(0.15);
            Assert.Equal(attempt, screen.ReconnectAttemptCount);
            w.Until(() => w.Finished.Count(f => !f.IsSuccess) == attempt, $"attempt {attempt} failed");
            // The fourth failure is left out because it is the one that brings the box up.
            if (attempt < 4) Assert.Null(w.Box); // silent
        }
        w.Until(() => w.Box is not null, "the box asks the player");
        var box = w.Box!;
        Assert.Equal(Localization.GetText("SERVER_BUSY_TITLE"), box.Title);
        Assert.Equal(Localization.GetText("RECONNECT_OK_BTN"), box.OkBtnText);
        Assert.Equal(Localization.GetText("RECONNECT_CANCEL_BTN"), box.CancelBtnText); // the build allows offline play
        Assert.Equal(InfoBox.BTN_COLORS.GREY, box.CancelBtnColor);
        Assert.True(box.IsCancelBtnEnable);

        // The clock is no longer advanced here: each of attempts 5 to 8 is started by the OK
        // button, and the box returns after each failure.
        for (int attempt = 5; attempt <= 8; attempt++)
        {
            w.Click(w.Screen<InfoBox>(Menus.InfoBox)!, "OkBtn");
            w.Until(() => w.Finished.Count(f => !f.IsSuccess) == attempt, $"attempt {attempt} failed");
            w.Until(() => w.Box is not null, $"the box after attempt {attempt}");
        }
        Assert.Equal(8, screen.ReconnectAttemptCount);
        Assert.True(w.OnScreen(Menus.Login));
        Assert.False(w.OnScreen(Menus.Reconnect));
        Assert.False(w.Box!.IsCancelBtnEnable); // the last failure's box as it was prepared
        // One guest login that succeeded plus eight refused attempts.
        Assert.Equal(9, server.Logins.Count);
        // The failed attempts closed their own connections; that kept the stored type for the next try.
        Assert.Equal(LOGIN_TYPES.GUEST, w.Login.LastLoginType);
    }

    [Theory]
    [InlineData(LoginRefusal.Maintenance, "MAINTENANCE_MODE_TITLE")]
    [InlineData(LoginRefusal.GuestLoginDeactivated, "GAME_BLOCKED_FOR_GUESTS_TITLE")]
    public void Maintenance_or_closed_guest_logins_give_up_at_once_with_their_box(int code, string titleKey)
    {
        var (w, screen) = Dropped(new LoginHelperTests.Refusing(), new LoginRefusal(code));
        using var _ = w;
        // Just enough for the first attempt; these refusals end the retries there, so the count
        // stays at 1.
        w.Advance(3.1);
        w.Until(() => w.OnScreen(Menus.Login), "the login screen opened");
        Assert.Equal(1, screen.ReconnectAttemptCount);
        w.Until(() => w.Box is not null, "the box is shown");
        Assert.Equal(Localization.GetText(titleKey), w.Box!.Title);
        Assert.False(w.OnScreen(Menus.Reconnect));
    }

    [Fact]
    public void Cancel_gives_up_the_back_key_does_nothing_and_a_success_opens_the_lobby()
    {
        var server = new LoginHelperTests.Refusing();
        var (w, screen) = Dropped(server, new LoginRefusal(LoginRefusal.ServerBusy));
        using var _ = w;
        // The key must be followed by a step to be processed before the screen is checked.
        w.Host.SimulatedInput.TapKey(KeyCode.Escape);
        w.Step();
        Assert.True(w.OnScreen(Menus.Reconnect));
        // With a limit of one, the first failure already asks the player, which spares three more
        // silent rounds.
        screen.maxAutoReconnectAttempt = 1;
        w.Advance(3.1);
        w.Until(() => w.Box is not null, "the box asks the player");
        w.Click(w.Screen<InfoBox>(Menus.InfoBox)!, "CancelBtn");
        Assert.True(w.OnScreen(Menus.Login));
        Assert.False(w.OnScreen(Menus.Reconnect));

        // Shown again it starts from nothing, and a login that goes through needs nothing of it.
        server.RefuseNext(new LoginRefusal(LoginRefusal.ServerBusy), 0);
        // The refusal set just above has a count of 0, so this login and the retry after the
        // second drop both go through.
        w.LoginAsGuest();
        var user = w.ServerUser();
        w.OnZone(z => z.Drop(user));
        w.Until(() => w.OnScreen(Menus.Reconnect), "the reconnect screen opened again");
        // Read through the reference taken at the first drop, where one attempt had been counted,
        // so 0 shows that opening the screen again clears the count.
        Assert.Equal(0, screen.ReconnectAttemptCount);
        w.Advance(3.1);
        w.Until(() => w.OnScreen(Menus.MainLobby) && !w.OnScreen(Menus.Reconnect), "reconnected");
    }
}
