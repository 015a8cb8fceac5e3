/*
 * Follows the age gate along its three ways in: a login refused for age, a refusal that is already
 * locked, and a check made without the server. The first two start at the login button and depend
 * on the refusal's fail count and lock time; the third opens the menu directly with a callback.
 * What the gate learns is kept in the game's AgeGate data, and the next login's ageGate parameters
 * are built from there or from the age just typed.
 */
using Server.Accounts;

namespace Game.Tests.Account;

public sealed class AgeGateMenuTests
{
    [Fact]
    public void The_age_refusal_opens_the_gate_a_non_number_is_asked_again_and_the_typed_age_goes_with_the_next_login()
    {
        // One failure out of two leaves a try, so the gate opens instead of the locked notice. The
        // refusal is given once, which lets the second login through.
        var server = new LoginHelperTests.Refusing(new LoginRefusal(LoginRefusal.AgeValidation) { MaxFailCountForLock = 2, FailCount = 1, AgeCheckFailed = true }, times: 1);
        using var w = new LoginWorld(extension: server);
        w.ClickLogin();
        w.Until(() => w.OnScreen(Menus.AgeGate), "the age gate opened");
        Assert.Equal(LOGIN_ERRORS.AGE_VALIDATION, w.LastError);
        // The finished attempt brings no box of its own, because the gate takes over; the warning
        // awaited below is shown separately.
        Assert.Null(w.Finished[^1].InfoBoxArg);
        Assert.True(w.OnScreen(Menus.Login)); // the gate sits over the login screen
        w.Until(() => w.Box is not null, "the warning is shown");
        Assert.Equal(Localization.GetText("AGE_GATE.INFO_WARNING_TITLE"), w.Box!.Title);
        w.Click(w.Screen<InfoBox>(Menus.InfoBox)!, "OkBtn");
        Assert.Equal(1, w.Game().AgeGate.FailedCount); // the server's count was taken over
        w.Until(() => !ServerConnectionManager.IsConnected, "the refused session is closed");

        var gate = w.Screen<AgeGateMenu>(Menus.AgeGate)!;
        gate.ageText!.text = "yirmi";
        w.Click(gate, "ContinueBtn");
        Assert.True(w.OnScreen(Menus.AgeGate)); // no whole number: asked again, not taken as 18
        Assert.True(gate.fieldRequiredHint!.activeSelf);
        Assert.Equal(0, w.Game().AgeGate.Age);
        // Still the first login alone: the text that is no number caused no new attempt.
        Assert.Single(server.Logins);

        gate.ageText.text = "17";
        w.Click(gate, "ContinueBtn");
        w.Until(() => w.OnScreen(Menus.MainLobby), "the login with the typed age went through");
        Assert.False(w.OnScreen(Menus.AgeGate));
        var age = server.Logins.Last().GetSFSObject("ageGate")!;
        Assert.Equal(17, age.GetInt("playerAge"));
        // Below 18 from a login's prompt: kept for the login only, never stored.
        Assert.DoesNotContain("\"age\":17", PlayerPrefs.GetString(AgeGateData.PLAYER_PREF_KEY, ""));
    }

    [Fact]
    public void A_locked_age_refusal_shows_the_locked_notice_instead_of_the_gate()
    {
        // The count has reached the maximum, 2 of 2, and an hour of lock remains, so there is
        // nothing left to ask.
        var refusal = new LoginRefusal(LoginRefusal.AgeValidation) { MaxFailCountForLock = 2, FailCount = 2, LockRemainingTimeMs = 3_600_000 };
        using var w = new LoginWorld(configure: o => o.ForcedLoginError = refusal);
        w.ClickLogin();
        w.Until(() => w.Box is not null, "the notice is shown");
        Assert.Equal(Localization.GetText("AGE_GATE.LOCKED_TITLE"), w.Box!.Title);
        // the hour, less the moments the test took, as hours:minutes:seconds
        var left = System.Text.RegularExpressions.Regex.Match(w.Box.Message ?? "", @"\d\d:\d\d:\d\d");
        Assert.True(left.Success, w.Box.Message);
        Assert.InRange(TimeSpan.ParseExact(left.Value, @"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture), TimeSpan.FromMinutes(59), TimeSpan.FromHours(1));
        Assert.False(w.OnScreen(Menus.AgeGate));
        Assert.True(w.Game().AgeGate.IsLocked);
    }

    [Fact]
    public void The_offline_check_locks_after_its_second_failure_and_the_login_then_sends_the_lock()
    {
        using var w = new LoginWorld();
        // Collects the ages the gate hands to its callback, those that fail the check included.
        var entered = new List<int>();
        MenuManager.NavigateTo(Menus.AgeGate, new AgeGateMenu.Args(true, entered.Add));
        w.Step();
        var gate = w.Screen<AgeGateMenu>(Menus.AgeGate)!;
        gate.ageText!.text = "15";
        w.Click(gate, "ContinueBtn");
        Assert.True(w.OnScreen(Menus.AgeGate)); // kept open, with the warning
        w.Until(() => w.Box is not null, "the warning is shown");
        Assert.Equal(Localization.GetText("AGE_GATE.INFO_WARNING_TITLE"), w.Box!.Title);
        w.Click(w.Screen<InfoBox>(Menus.InfoBox)!, "OkBtn");
        // The second age below 18 reaches the limit of two failures, so this time the gate closes
        // and the lock begins.
        gate.ageText.text = "16";
        w.Click(gate, "ContinueBtn");
        Assert.False(w.OnScreen(Menus.AgeGate));
        w.Until(() => w.Box is not null, "the locked notice is shown");
        Assert.Equal(Localization.GetText("AGE_GATE.LOCKED_TITLE"), w.Box!.Title);
        Assert.Equal([15, 16], entered);

        var data = w.Game().AgeGate;
        Assert.True(data.IsLocked);
        // The server has not heard of this lock yet, which is why the login parameters below carry
        // its remaining time.
        Assert.False(data.IsLockSyncWithServer);
        var p = w.Login.BuildLoginParams(new GuestAuthenticator(), 7).Params.GetSFSObject("ageGate")!;
        // four hours, less the moments the test took
        Assert.InRange(p.GetLong("lockRemainingTime"), 4 * 3_600_000L - 60_000, 4 * 3_600_000L);
        // The failed ages 15 and 16 are not kept as the player's age.
        Assert.Equal(0, p.GetInt("playerAge"));
    }
}
