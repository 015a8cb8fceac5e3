using Sdk.GameServices;
using Sdk.Identity;
using Sdk.Social;

namespace Game.Tests.Account;

public sealed class FacebookAuthenticatorTests
{
    /// <summary>
    /// Button, outcome of the sign-in and expected error, with null for success. The social network
    /// tells a refusal from a cancel; the game services report both as a cancel by the user.
    /// </summary>
    public static TheoryData<string, LocalSignInOutcome, LOGIN_ERRORS?> SignIns => new()
    {
        { "FacebookBtn", LocalSignInOutcome.SignIn, null },
        { "FacebookBtn", LocalSignInOutcome.Cancel, LOGIN_ERRORS.FACEBOOK_LOGIN_USER_CANCEL },
        { "FacebookBtn", LocalSignInOutcome.Refuse, LOGIN_ERRORS.FACEBOOK_LOGIN_ERROR },
        { "GameServicesBtn", LocalSignInOutcome.SignIn, null },
        { "GameServicesBtn", LocalSignInOutcome.Cancel, LOGIN_ERRORS.GPGS_LOGIN_USER_CANCEL },
        { "GameServicesBtn", LocalSignInOutcome.Refuse, LOGIN_ERRORS.GPGS_LOGIN_USER_CANCEL },
    };

    [Theory]
    [MemberData(nameof(SignIns))]
    public void The_social_and_game_services_buttons_sign_in_or_report_the_sign_in_error(string button, LocalSignInOutcome outcome, LOGIN_ERRORS? error)
    {
        using var w = new LoginWorld();
        // Both services get the same outcome, so the button alone decides which one is exercised.
        // The key is the server's own, so a completed sign-in can be verified.
        FacebookAuthenticator.Sdk = new LocalSocialNetwork(new LocalSocialOptions { UserId = "777", UserName = "Ayşe", IdentityKey = LoginWorld.IdentityKey, Outcome = outcome });
        GPGSAuthenticator.Sdk = new LocalGameServices(new LocalGameServicesOptions { PlayerId = "g777", DisplayName = "Ayşe G", IdentityKey = LoginWorld.IdentityKey, Outcome = outcome });
        w.ClickLogin(button);
        w.Until(() => w.Finished.Count == 1, "the attempt ended");
        Assert.Equal(error, w.LastError);
        if (error is not null)
        {
            Assert.Equal(InfoBox.PANEL_TYPE.SMALL, w.Finished[0].InfoBoxArg!.PanelType);
            Assert.Contains($"(Error code: {(int)error})", w.Finished[0].InfoBoxArg!.Message);
            return;
        }
        w.Until(() => w.OnScreen(Menus.MainLobby), "the lobby opened");
        var type = button == "FacebookBtn" ? LOGIN_TYPES.FACEBOOK : LOGIN_TYPES.GPGS;
        Assert.Equal(type, w.Login.LastLoginType);
        if (type == LOGIN_TYPES.GPGS) Assert.Equal("Ayşe G", SFS.Parsers.UserParser.MySelf.Name);

        // The tokens live in the protected store, never in the plain key-value file.
        PlayerPrefs.Save();
        // Single makes the test fail if there is not exactly one plain preferences file, so a
        // token could not hide in a second one.
        string plain = File.ReadAllText(Directory.GetFiles(w.Host.DataPath, "prefs*").Single());
        Assert.DoesNotContain("local:", plain);
        string key = type == LOGIN_TYPES.FACEBOOK ? FacebookAuthenticator.LOGIN_CREDENTIALS : GPGSAuthenticator.RefreshTokenKey;
        // The tokens of the local services contain "local:". The text must be found when read
        // through ProtectedPrefs but not in the store file's raw content, which shows that the
        // file is encrypted.
        Assert.Contains("local:", ProtectedPrefs.GetString(key));
        Assert.DoesNotContain("local:", File.ReadAllText(Path.Combine(w.Host.DataPath, ProtectedPrefs.StoreFileName)));
        // Unix file modes don't exist on Windows, so the owner-only check of the store and its key
        // file is skipped there.
        if (!OperatingSystem.IsWindows())
        {
            var ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            Assert.Equal(ownerOnly, File.GetUnixFileMode(Path.Combine(w.Host.DataPath, ProtectedPrefs.StoreFileName)));
            Assert.Equal(ownerOnly, File.GetUnixFileMode(Path.Combine(w.Host.DataPath, ProtectedPrefs.KeyFileName)));
        }
        // Logging out of the services forgets them.
        w.Login.LogOut(true);
        Assert.Equal("", ProtectedPrefs.GetString(key));
        Assert.Equal(LOGIN_TYPES.OFFLINE, w.Login.LastLoginType);
    }

    /// <summary>A social network whose initialisation ends when the test says so.</summary>
    private sealed class SlowSocialNetwork : ISocialNetwork
    {
        /// <summary>
        /// Counts the calls, to show that several waiting operations share one initialisation.
        /// </summary>
        public int Inits;
        public Action? Complete;
        public readonly List<string> Queries = new();
        public bool IsInitialized { get; private set; }
        public void Init(Action onInitComplete)
        {
            // Init just keeps the completion for the test to call. IsInitialized turns true before
            // the callback runs, so operations released by the callback already find the layer
            // ready.
            Inits++;
            Complete = () => { IsInitialized = true; onInitComplete(); };
        }
        public bool IsLoggedIn => false;
        public SocialAccessToken? CurrentAccessToken => null;
        public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback) => callback(new SocialLoginResult(true, ""));
        public void LogOut() { }
        /// <summary>
        /// Answers each query at once with the same granted email permission; the friends request
        /// ignores the content.
        /// </summary>
        public void API(string query, string method, Action<SocialResult> callback, IReadOnlyDictionary<string, string>? formData = null)
        {
            Queries.Add(query);
            callback(new SocialResult("{\"data\":[{\"permission\":\"email\",\"status\":\"granted\"}]}", false, ""));
        }
        public void AppRequest(string message, IReadOnlyList<string>? to, IReadOnlyList<object>? filters, IReadOnlyList<string>? excludeIds,
            int? maxRecipients, string? data, string? title, Action<SocialResult> callback) => callback(new SocialResult("", true, ""));
        public void ShareLink(Uri? contentUrl, string? contentTitle, string? contentDescription, Uri? photoUrl, Action<SocialResult> callback) { }
        public void LogAppEvent(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object?>? parameters) { }
        public bool IsAppInstalled => false;
    }

    [Fact]
    public void Operations_asked_before_the_layer_is_ready_wait_and_run_in_order_after_one_initialisation()
    {
        using var scope = new Core.HeadlessScope();
        var sdk = new SlowSocialNetwork();
        FacebookAuthenticator.Sdk = sdk;
        var order = new List<string>();
        FacebookAuthenticator.API("/me/friends", "GET", _ => order.Add("friends"));
        FacebookAuthenticator.FetchUserPermissions(p => order.Add("permissions " + p.IsGranted("email")));
        // A cancelled request dialog has no request id and no recipients.
        FacebookAuthenticator.AppRequest("come", ["1"], null, null, null, null, null, r => order.Add($"request {r.IsSuccess && !r.Cancelled} {r.To.Count}"));
        // Three operations have been asked for, yet there is one Init call and no callback has
        // run.
        Assert.Equal(1, sdk.Inits);
        Assert.Empty(order);
        sdk.Complete!();
        Assert.Equal(["friends", "permissions True", "request False 0"], order);
        // The dialog request does not pass through API, so it leaves no query here although its
        // callback ran third.
        Assert.Equal(["/me/friends", "/me/permissions"], sdk.Queries);
        // The slow network sits in a static property and would otherwise stay in place for later
        // tests.
        FacebookAuthenticator.ResetStatics();
    }

    [Fact]
    public void The_same_social_token_sends_the_extended_one_and_a_new_token_drops_it()
    {
        using var scope = new Core.HeadlessScope();
        ProtectedPrefs.Reset();
        var model = FacebookAuthenticator.AuthenticationModel.Load();
        model.AccessToken = "first";
        model.ExtendedAccessToken = "long-lived";
        ProtectedPrefs.Reset(); // read back from the encrypted file
        var stored = FacebookAuthenticator.AuthenticationModel.Load();
        Assert.Equal(("first", "long-lived"), (stored.AccessToken, stored.ExtendedAccessToken));
        // Assigning the same social token again keeps the extended token, while a different one
        // clears it, because the extended token belongs to the social token it was obtained for.
        stored.AccessToken = "first";
        Assert.Equal("long-lived", stored.ExtendedAccessToken);
        stored.AccessToken = "second";
        Assert.Null(stored.ExtendedAccessToken);
        // An empty extended token is stored as null, so a reader has one form of "none" to check
        // for.
        stored.ExtendedAccessToken = "";
        Assert.Null(stored.ExtendedAccessToken);

        // A store written under another key reads as empty rather than failing the sign-in.
        File.WriteAllBytes(Path.Combine(Application.persistentDataPath, ProtectedPrefs.KeyFileName), new byte[32]);
        ProtectedPrefs.Reset();
        Assert.Null(FacebookAuthenticator.AuthenticationModel.Load().AccessToken);
        // Drops what was loaded with the replaced key, so that it does not reach a later test.
        ProtectedPrefs.Reset();
    }
}
