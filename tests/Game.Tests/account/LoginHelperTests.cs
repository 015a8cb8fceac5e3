using Sfs;
using Server.Host;
using Server.Core;
using Server.Accounts;

namespace Game.Tests.Account;

public sealed class LoginHelperTests
{
    /// <summary>The game's extension that refuses the first logins with a refusal, or leaves out the account message.</summary>
    public sealed class Refusing : GameZoneExtension
    {
        private int refusals;

        public Refusing(LoginRefusal? refusal = null, int times = int.MaxValue)
        {
            Refusal = refusal;
            refusals = times;
        }

        public LoginRefusal? Refusal { get; private set; }

        public void RefuseNext(LoginRefusal refusal, int times = int.MaxValue)
        {
            Refusal = refusal;
            refusals = times;
        }
        public bool WithholdAccount { get; set; }
        public readonly System.Collections.Concurrent.ConcurrentQueue<ISFSObject> Logins = new();

        public override void OnLogin(LoginContext login)
        {
            Logins.Enqueue(login.Params);
            if (Refusal is { } r && Interlocked.Decrement(ref refusals) >= 0)
            {
                r.ApplyTo(login);
                return;
            }
            base.OnLogin(login);
        }

        public override void OnUserLoggedIn(ZoneUser user)
        {
            if (WithholdAccount) Send(SetGameSettings, BuildGameSettings(), user);
            else base.OnUserLoggedIn(user);
        }
    }

    public static TheoryData<int, int, string, string?> Refusals => new()
    {
        // server code, error the attempt ends with, the box's title key, a text its message holds
        { LoginRefusal.UserBanned, 4, "USER_IS_BANNED_TITLE", null },
        { LoginRefusal.ForceUpdate, 100, "FORCE_UPDATE_TITLE", "what is new" },
        { LoginRefusal.RegularUpdate, 101, "SOMETHING_WENT_WRONG_TITLE", "(Error code: 101)" },
        { LoginRefusal.GuestLoginDeactivated, 102, "GAME_BLOCKED_FOR_GUESTS_TITLE", null },
        { LoginRefusal.Maintenance, 104, "MAINTENANCE_MODE_TITLE", null },
        { LoginRefusal.SessionAlreadyExpired, 105, "SERVER_BUSY_TITLE", null },
        { LoginRefusal.ServerBusy, 106, "SERVER_BUSY_TITLE", null },
        { LoginRefusal.BadRequest, 108, "SOMETHING_WENT_WRONG_TITLE", "(Error code: 108)" },
        { LoginRefusal.InternalServerError, 109, "SOMETHING_WENT_WRONG_TITLE", "(Error code: 109)" },
        { LoginRefusal.FacebookLoginDeactivated, 114, "FB_AUTH_PLATFORM_DOWN_TITLE", null },
        { LoginRefusal.GpgsLoginDeactivated, 115, "GPGS_AUTH_PLATFORM_DOWN_TITLE", null },
        { LoginRefusal.AppleLoginDeactivated, 117, "APPLE_LOGIN_DEACTIVATED_TITLE", null },
        { LoginRefusal.ZoneFull, 1002, "SERVER_FULL_TITLE", null },
        { LoginRefusal.ServerFull, 1002, "SERVER_FULL_TITLE", null },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_zone_login_ends_with_its_code_and_box_then_closes_the_connection(int code, int error, string titleKey, string? messagePart)
    {
        var refusal = code == LoginRefusal.UserBanned ? LoginRefusal.Ban(TimeSpan.FromHours(2)) : new LoginRefusal(code) { WhatsNew = "what is new" };
        using var w = new LoginWorld(configure: o => o.ForcedLoginError = refusal);
        GameConfigs.Instance.SetOfflineActive(true); // an update refusal then lets the player play offline
        w.ClickLogin();
        w.Until(() => w.Finished.Count == 1, "the attempt ended");
        Assert.Equal((LOGIN_ERRORS)error, w.LastError);
        w.Until(() => w.Box is not null, "the box is shown");
        Assert.Equal(Localization.GetText(titleKey), w.Box!.Title);
        if (messagePart is not null) Assert.Contains(messagePart, w.Box.Message);
        if (code == LoginRefusal.ForceUpdate) Assert.True(w.Box.IsCancelBtnEnable); // the build allows offline play
        if (code == LoginRefusal.UserBanned) Assert.Contains(DateTime.Now.AddHours(2).ToString("dd/MM/yyy", System.Globalization.CultureInfo.InvariantCulture), w.Box.Message);

        // The disconnect that follows counts as a manual loss: the next start waits on the login screen.
        w.Until(() => !ServerConnectionManager.IsConnected, "disconnected");
        w.Until(() => w.Login.LastLoginType == LOGIN_TYPES.OFFLINE, "the stored type is forgotten");
        Assert.True(w.OnScreen(Menus.Login));
        Assert.False(w.Login.IsLoginInProgress);
        Assert.Single(w.Finished);
    }

    [Theory]
    [InlineData(LoginRefusal.FacebookTokenInvalid)]
    [InlineData(LoginRefusal.GpgsTokenInvalid)]
    [InlineData(LoginRefusal.AppleTokenInvalid)]
    public void An_invalid_token_is_retried_silently_once_a_run(int code)
    {
        var server = new Refusing(new LoginRefusal(code), times: 1);
        using var w = new LoginWorld(extension: server);
        w.ClickLogin();
        // The first refusal is not reported; the retry logs in, although the closed session's loss arrives late.
        w.Until(() => w.OnScreen(Menus.MainLobby), "the retry opened the lobby");
        Assert.Equal(2, w.Started);
        Assert.True(Assert.Single(w.Finished).IsSuccess);
        Assert.Equal(2, server.Logins.Count);
        w.Advance(0.5);
        Assert.True(w.OnScreen(Menus.MainLobby));
        Assert.True(ServerConnectionManager.IsConnected);

        // Used up: the next invalid token of the run shows the mismatch box.
        w.Login.LogOut(false);
        w.Until(() => w.OnScreen(Menus.Login), "logged out");
        server.RefuseNext(new LoginRefusal(code));
        w.Finished.Clear();
        w.ClickLogin();
        w.Until(() => w.Finished.Count == 1, "the attempt ended");
        Assert.Equal((LOGIN_ERRORS)code, w.LastError);
        w.Until(() => w.Box is not null, "the box is shown");
        Assert.Equal(Localization.GetText("FACEBOOK_USER_ID_MISMATCH_TITLE"), w.Box!.Title);
        Assert.Equal(3, w.Started);
    }

    [Fact]
    public void A_login_clicked_while_the_servers_still_start_shows_it_runs_and_goes_on_once_they_are_up()
    {
        var server = new Refusing();
        using var w = new LoginWorld(extension: server);
        var ready = new TaskCompletionSource();
        GameConfigs.Instance.WaitForBackend(ready.Task);
        try
        {
            w.ClickLogin();
            // the probe's timeout and the zone login's would have ended the attempt within these seconds
            w.Advance(15);
            Assert.True(w.Login.IsLoginInProgress);
            Assert.Empty(w.Finished);
            Assert.Empty(server.Logins);
            Assert.True(w.Screen<LoginMenu>(Menus.Login)!.loginProgress!.activeSelf);

            ready.SetResult();
            w.Until(() => w.OnScreen(Menus.MainLobby), "the login went on to the lobby");
            Assert.True(Assert.Single(w.Finished).IsSuccess);
            Assert.Equal(1, w.Started);
            Assert.Single(server.Logins);
        }
        finally { GameConfigs.Instance.WaitForBackend(Task.CompletedTask); }
    }

    [Fact]
    public void Only_one_opening_message_within_ten_seconds_times_out_with_1005_and_logs_out()
    {
        using var w = new LoginWorld(extension: new Refusing { WithholdAccount = true });
        w.ClickLogin();
        w.Until(() => GameManager.LoginType == LOGIN_TYPES.GUEST, "the zone login succeeded");
        w.Advance(9);
        Assert.Empty(w.Finished);
        w.Advance(1.2);
        Assert.Equal(LOGIN_ERRORS.TIMEOUT, w.LastError);
        Assert.Contains("(Error code: 1005)", w.Finished[0].InfoBoxArg!.Message);
        w.Until(() => !ServerConnectionManager.IsConnected, "logged out");
        w.Until(() => w.Login.LastLoginType == LOGIN_TYPES.OFFLINE && GameManager.LoginType == LOGIN_TYPES.OFFLINE, "the manual loss was handled");
        Assert.False(w.OnScreen(Menus.MainLobby));
        Assert.Single(w.Finished);
    }

    [Fact]
    public void A_login_over_a_client_still_signed_in_logs_the_old_user_out_first()
    {
        var server = new Refusing();
        using var w = new LoginWorld(extension: server);
        w.LoginAsGuest();
        var client = ServerConnectionManager.ClientInstance!;
        var first = client.MySelf;
        Assert.NotNull(first);

        w.Login.LoginToGame(LOGIN_TYPES.GUEST);
        w.Until(() => w.Finished.Count == 2, "the second attempt ended");
        Assert.True(w.Finished[1].IsSuccess);
        // The same connection, a new zone login after the old user's logout.
        Assert.Same(client, ServerConnectionManager.ClientInstance);
        Assert.NotNull(client.MySelf);
        Assert.NotSame(first, client.MySelf);
        Assert.Equal(2, server.Logins.Count);
        w.Until(() => w.Zone.Invoke(() => w.Zone.Users.Count).Result == 1, "one user on the server");
        Assert.True(w.OnScreen(Menus.MainLobby));
    }

    [Fact]
    public void Maintenance_in_the_server_status_ends_with_104_before_any_connection()
    {
        using var w = new LoginWorld();
        w.Backend.SetMaintenance(new MaintenanceNotice("back soon", "12:30"));
        w.ClickLogin();
        w.Until(() => w.Finished.Count == 1, "the attempt ended");
        Assert.Equal(LOGIN_ERRORS.MAINTANCE, w.LastError);
        w.Until(() => w.Box is not null, "the box is shown");
        Assert.Equal(Localization.GetText("MAINTENANCE_MODE_TITLE"), w.Box!.Title);
        Assert.True(w.Box.Message!.EndsWith(" 12:30", StringComparison.Ordinal), w.Box.Message + "\n" + string.Join("\n", w.Logs));
        Assert.Null(ServerConnectionManager.ClientInstance);
    }

    [Fact]
    public void A_failed_status_request_connects_to_the_configured_address()
    {
        using var w = new LoginWorld();
        // A web address where nothing listens; the probe still reaches the running back office.
        var dead = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        dead.Start();
        int port = ((System.Net.IPEndPoint)dead.LocalEndpoint).Port;
        dead.Stop();
        GameConfigs.Instance.UseWebServer($"http://127.0.0.1:{port}/", [w.Backend.ProbeUrl]);
        w.LoginAsGuest();
        Assert.True(Assert.Single(w.Finished).IsSuccess);
    }

    [Fact]
    public void Game_settings_that_can_not_be_read_end_the_login_with_1020()
    {
        using var w = new LoginWorld();
        // Without a required key the settings' parse stops part way.
        var settings = w.Backend.Extension!.Fixtures.GameSettings;
        w.OnZone(_ => settings.RemoveElement("emojis"));
        w.ClickLogin();
        w.Until(() => w.Finished.Count == 1, "the attempt ended");
        Assert.Equal(LOGIN_ERRORS.GAME_SETTINGS_PARSE_FAILED, w.LastError);
        Assert.Contains(Localization.GetText("GAME_SETTINGS_PARSE_FAILED"), w.Finished[0].InfoBoxArg!.Message);
        Assert.Contains("(Error code: 1020)", w.Finished[0].InfoBoxArg!.Message);
        Assert.False(w.OnScreen(Menus.MainLobby));
    }

    [Fact]
    public void No_internet_ends_with_1000_and_its_box()
    {
        using var w = new LoginWorld();
        Common.Http.HttpCrossManager.IsNetworkReachable = () => false;
        w.ClickLogin();
        w.Until(() => w.Finished.Count == 1, "the attempt ended");
        Assert.Equal(LOGIN_ERRORS.NO_INTERNET_CONNECTION, w.LastError);
        Assert.Equal(Localization.GetText("NO_INTERNET_CONNECTION_TITLE"), w.Finished[0].InfoBoxArg!.Title);
        Assert.Null(ServerConnectionManager.ClientInstance);
    }
}
