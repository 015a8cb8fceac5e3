/*
 * Drives the login screen of a real game scene against a local server and checks what a login
 * leaves on screen, in the stored preferences and on the server. Each test builds a LoginWorld,
 * whose Started counter and Finished list are fed by the login helper's start and finish events.
 * The clock moves only when the world steps it, so a test clicks and then calls Until or Advance
 * before asserting a result that needs time. The tests of the automatic login open two worlds in
 * turn on one data folder, because the stored login type has to outlive the first.
 */
using System.Collections.Concurrent;
using Engine.UI;
using Sfs;
using Server.Host;
using Server.Core;

namespace Game.Tests.Account;

public sealed class LoginMenuTests
{
    /// <summary>The game's zone extension that keeps the parameters of every zone login.</summary>
    public sealed class KeepingLogins : GameZoneExtension
    {
        /// <summary>
        /// The server adds entries while the test reads them, so the collection must bear use from
        /// both sides. It also keeps arrival order, which makes Last() the newest login.
        /// </summary>
        public readonly ConcurrentQueue<(string User, string Password, ISFSObject Params)> Logins = new();

        public override void OnLogin(LoginContext login)
        {
            // Recorded before the base class handles the login, so the entry exists whatever the
            // outcome.
            Logins.Enqueue((login.UserName, login.Password, login.Params));
            base.OnLogin(login);
        }
    }

    [Fact]
    public void The_guest_button_logs_in_the_lobby_shows_the_player_and_log_out_returns_to_the_login_screen()
    {
        var server = new KeepingLogins();
        using var w = new LoginWorld(extension: server);
        Assert.True(w.OnScreen(Menus.Login));
        w.Advance(1.5);
        // The automatic login fires between 0.7 and 0.8 seconds after the start, so 1.5 seconds
        // would have revealed one.
        Assert.Equal(0, w.Started); // nothing stored: the screen waits for the player

        w.LoginAsGuest();
        Assert.Equal(1, w.Started);
        Assert.True(Assert.Single(w.Finished).IsSuccess);
        Assert.False(w.OnScreen(Menus.Login));
        Assert.Equal(LOGIN_TYPES.GUEST, w.Login.LastLoginType);
        Assert.Equal(LOGIN_TYPES.GUEST, GameManager.LoginType);
        Assert.Equal(GAME_STATUSES.ONLINE, GameManager.GameStatus);
        Assert.Equal("1.0.0", PlayerPrefs.GetString(LoginHelper.LastLoginAppVersionPlayerPrefKey, ""));

        // What the lobby shows is what the server holds for the player.
        var lobby = w.Screen<MainMenu>(Menus.MainLobby)!;
        // The client's own database id is the key into the server's account store, so the checks
        // below compare two independent sides.
        var account = w.Backend.Extension!.Accounts.Get(SFS.Parsers.UserParser.MySelf.DbId)!;
        // Upper-casing depends on the culture: a Turkish one turns "i" into a dotted capital. The
        // expected text therefore uses the current culture too.
        Assert.Equal(account.DisplayName.ToUpper(System.Globalization.CultureInfo.CurrentCulture), lobby.nameText!.text);
        var chips = lobby.GetComponentsInChildren<IAPBtnFeature>().First(f => f.currentType == IAPBtnFeature.TYPE.CHIP);
        Assert.Equal(ProductStringUtils.ChipToString(account.Coin), chips.chipsText!.text);
        Assert.Equal("Level " + account.Level, lobby.levelText!.text);
        // Rules out a match of two empty accounts, where zero chips would equal zero chips.
        Assert.True(account.Coin > 0);

        // A guest signs in with the device and nothing else.
        var (user, password, p) = Assert.Single(server.Logins);
        string device = Common.Utils.NativeUtilsFactory.DeviceUniqueIdentifier;
        Assert.Equal(device, user);
        Assert.Equal(1, p.GetInt("accountType"));
        Assert.Equal("", p.GetUtfString("fbAccessToken"));
        Assert.False(p.ContainsKey("gpgsDetails"));
        Assert.Equal(0, p.GetInt("notNow"));
        // The password is the random key in decimal followed by the device id: key 123 on device
        // "abc" gives "123abc". The key travels in the same parameters, so the expected text can
        // be rebuilt here.
        Assert.Equal(p.GetInt("randomKey").ToString(System.Globalization.CultureInfo.InvariantCulture) + device, password);
        Assert.True(p.GetSFSObject("supportedModules")!.GetBool("flwk"));
        Assert.Equal(5, p.GetInt("zarvoAppId"));

        w.LogOutThroughSettings();
        // Logging out takes more frames than the click itself steps, so the screen change has to
        // be waited for.
        w.Until(() => w.OnScreen(Menus.Login), "back on the login screen");
        Assert.False(w.OnScreen(Menus.MainLobby));
        Assert.Equal(LOGIN_TYPES.OFFLINE, w.Login.LastLoginType);
        // A log-out the player asked for must not be reported as a lost connection or an error.
        Assert.Null(w.Box);

        // The second login of the run says "not now" to a regular update.
        w.LoginAsGuest();
        Assert.Equal(1, server.Logins.Last().Params.GetInt("notNow"));
        // Errors holds the exceptions logged since the world was built, so this covers both logins
        // and the log-out.
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void The_next_start_logs_in_by_itself_after_three_quarters_of_a_second()
    {
        // Set ZARVO_LOGIN_DATA to keep the data folder: a desktop run on it logs in by itself.
        string folder = Environment.GetEnvironmentVariable("ZARVO_LOGIN_DATA") is { Length: > 0 } kept
            ? kept
            : Path.Combine(Path.GetTempPath(), "zarvo-autologin-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            // The first world must be disposed before the second is built, since both use the same
            // folder and the same static state.
            using (var first = new LoginWorld(folder)) first.LoginAsGuest();

            using var second = new LoginWorld(folder);
            // The constructor has already stepped two frames of 1/60 second, so the clock stands
            // near 0.73 here and near 0.83 after the next Advance, on either side of 0.75.
            second.Advance(0.7);
            Assert.Equal(0, second.Started);
            second.Advance(0.1);
            Assert.Equal(1, second.Started);
            second.Until(() => second.OnScreen(Menus.MainLobby), "the automatic login opened the lobby");
            Assert.Equal(LOGIN_TYPES.GUEST, second.Login.LastLoginType);
        }
        finally
        {
            // A world leaves a folder it was given in place, so the test deletes it. The second
            // world is declared inside the try and is therefore disposed before this runs.
            if (Environment.GetEnvironmentVariable("ZARVO_LOGIN_DATA") is not { Length: > 0 }) Core.HeadlessScope.DeleteFolder(folder);
        }
    }

    [Fact]
    public void A_stored_type_without_authenticator_ends_with_1019_and_is_forgotten_and_the_second_failure_shows_help()
    {
        using var w = new LoginWorld();
        w.Login.LastLoginType = LOGIN_TYPES.APPLE;
        // The stored type is read when the automatic login runs, so a fresh screen start would pick it up;
        // here the screen has started already, so the button path stands in for it.
        var login = w.Screen<LoginMenu>(Menus.Login)!;
        // Returns before the attempt has ended; the result is read from Finished once Until has
        // seen it arrive.
        login.LoginGame((int)LOGIN_TYPES.APPLE);
        w.Until(() => w.Finished.Count == 1, "the attempt ended");
        Assert.Equal(LOGIN_ERRORS.CACHE, w.LastError);
        Assert.Equal(LOGIN_TYPES.OFFLINE, w.Login.LastLoginType);
        Assert.Contains("(Error code: 1019)", w.Box!.Message);
        // One failure keeps the help button hidden; the second, below, brings it up.
        Assert.False(login.helpBtn!.activeSelf);
        // Dismisses the first failure's box before the next attempt starts.
        w.Click(w.Screen<InfoBox>(Menus.InfoBox)!, "OkBtn");

        login.LoginGame((int)LOGIN_TYPES.APPLE);
        w.Until(() => w.Finished.Count == 2, "the second attempt ended");
        Assert.True(login.helpBtn.activeSelf);
        // A failed attempt has to unlock the buttons again, or the player could not retry.
        Assert.True(login.btnCanvasGroup!.interactable);
    }

    [Fact]
    public void A_stored_apple_login_at_start_ends_with_1019()
    {
        string folder = Path.Combine(Path.GetTempPath(), "zarvo-apple-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            // Only stores the type and makes no login; disposing the world ends this run so that
            // the next one starts with the stored value.
            using (var seed = new LoginWorld(folder)) seed.Login.LastLoginType = LOGIN_TYPES.APPLE;
            using var w = new LoginWorld(folder);
            w.Advance(0.8);
            w.Until(() => w.Finished.Count == 1, "the automatic login ended");
            Assert.Equal(LOGIN_ERRORS.CACHE, w.LastError);
            Assert.Equal(LOGIN_TYPES.OFFLINE, w.Login.LastLoginType);
        }
        finally { Core.HeadlessScope.DeleteFolder(folder); }
    }

    [Fact]
    public void The_buttons_are_locked_while_a_login_runs_and_a_second_request_is_refused()
    {
        using var w = new LoginWorld();
        var login = w.Screen<LoginMenu>(Menus.Login)!;
        // Steps just the three frames of the click and does not wait for the server, so the login
        // is still running at the checks below.
        w.ClickLogin();
        Assert.Equal(1, w.Started);
        Assert.False(login.btnCanvasGroup!.interactable);
        // Calls the helper directly, past the locked buttons, to show that the helper itself
        // refuses a second login.
        w.Login.LoginToGame(LOGIN_TYPES.GUEST);
        Assert.Equal(1, w.Started);
        w.Until(() => w.OnScreen(Menus.MainLobby), "the lobby opened");
        // The lock is lifted on success too, since the same screen is used again after a log-out.
        Assert.True(login.btnCanvasGroup.interactable);
    }

    [Theory]
    [InlineData("PrivacyBtn")]
    [InlineData("TermsBtn")]
    public void A_help_link_without_an_address_is_refused_with_a_message_not_an_exception(string button)
    {
        using var w = new LoginWorld();
        Assert.True(w.OnScreen(Menus.Login));
        w.Advance(0.5);
        w.ClickLogin(button);
        w.Advance(0.5);
        // With no box on screen the title is null and the comparison fails, so this also proves
        // that a box opened.
        Assert.Equal(Localization.GetText("LINK_REFUSED_TITLE"), w.Box?.Title);
        Assert.True(w.OnScreen(Menus.Login));
    }
}
