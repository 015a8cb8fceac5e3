/*
 * Checks what a client receives when the zone turns a login down, and which logins are let in.
 * Refusals with the game's own codes travel as base64 JSON under the library's generic code, while
 * full-server and ban refusals use the library's codes and message templates. Login performs one
 * attempt and returns the client with its recorded events; Refusal and Generic unpack the error
 * from those events. Some refusals are forced through the server options, others come from bad
 * tokens, maintenance or a wrong password.
 */
using System.Text;
using System.Text.Json;
using Sfs;
using Server.Accounts;
using Server.Host;

namespace Server.Tests.Game;

/// <summary>Zone-login refusals as the game's error handling reads them, forced and real.</summary>
public class LoginRefusalTests
{
    private const string Key = "test-identity-key";

    /// <summary>
    /// Takes the first login error of a recorder. IsType needs exactly a short, so an int with the
    /// same number would fail here.
    /// </summary>
    private static (short Code, string Message) Refusal(Recorder events)
    {
        var e = events.First(SFSEvent.LOGIN_ERROR);
        return (Assert.IsType<short>(e.Params["errorCode"]), (string)e.Params["errorMessage"]!);
    }

    /// <summary>The JSON of a generic (code 28) refusal; the client library's template for 28 is the bare parameter.</summary>
    private static JsonElement Generic(Recorder events)
    {
        var (code, message) = Refusal(events);
        Assert.Equal(SFSErrorCodes.GENERIC, code);
        // Clone makes the element independent of its JsonDocument, which is not kept.
        return JsonDocument.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(message))).RootElement.Clone();
    }

    /// <summary>
    /// Returns after either outcome; nothing here asserts success, so the caller must check the
    /// events or use Refusal.
    /// </summary>
    private static (SmartFox Sfs, Recorder Events) Login(Net net, string user, ISFSObject? parameters = null, string password = "")
    {
        var sfs = net.AfterLogin(user, parameters, out var events, password);
        return (sfs, events);
    }

    [Theory]
    [InlineData(100)] [InlineData(101)] [InlineData(102)] [InlineData(103)] [InlineData(104)] [InlineData(105)]
    [InlineData(106)] [InlineData(107)] [InlineData(108)] [InlineData(109)] [InlineData(110)] [InlineData(111)]
    [InlineData(112)] [InlineData(113)] [InlineData(114)] [InlineData(115)] [InlineData(116)] [InlineData(117)]
    public void AForcedGameRefusalTravelsAsBase64JsonUnderTheGenericCode(int code)
    {
        using var net = new Net(new ServerOptions { ForcedLoginError = new LoginRefusal(code, "kapalı") });
        var (sfs, events) = Login(net, "device-refused");

        var json = Generic(events);
        Assert.Equal(code, json.GetProperty("errorCode").GetInt32());
        Assert.Equal("kapalı", json.GetProperty("errorMessage").GetString());
        // A refused client has no user but stays connected, so it could try again on the same
        // connection.
        Assert.Null(sfs.MySelf);
        Assert.True(sfs.IsConnected);
        // The opening messages must not be sent to a player who was refused.
        Assert.Empty(events.Of(SFSEvent.EXTENSION_RESPONSE));
    }

    /// <summary>
    /// The same server answers two logins with two different refusals, because the options object
    /// is changed between them and is read again at login.
    /// </summary>
    [Fact]
    public void UpdateAndAgeRefusalsCarryTheirDetails()
    {
        var options = new ServerOptions
        {
            ForcedLoginError = new LoginRefusal(LoginRefusal.ForceUpdate, "eski sürüm")
            {
                NewVersionNumber = "2.4.0", Link = "https://zarvo.example/indir", WhatsNew = "Yeni masalar",
            },
        };
        using var net = new Net(options);
        var update = Generic(Login(net, "device-update").Events);
        Assert.Equal("2.4.0", update.GetProperty("newVersionNumber").GetString());
        Assert.Equal("https://zarvo.example/indir", update.GetProperty("link").GetString());
        Assert.Equal("Yeni masalar", update.GetProperty("whatsNew").GetString());
        // left unset, so the game falls back to its own version
        Assert.False(update.TryGetProperty("currentVersionNumber", out _));

        options.ForcedLoginError = new LoginRefusal(LoginRefusal.AgeValidation)
        {
            AgeCheckFailed = true, FailCount = 1, MaxFailCountForLock = 2, LockRemainingTimeMs = 0,
        };
        var age = Generic(Login(net, "device-age").Events);
        Assert.True(age.GetProperty("isFailed").GetBoolean());
        // The counters arrive as JSON numbers.
        Assert.Equal(1, age.GetProperty("failCount").GetInt32());
        Assert.Equal(2, age.GetProperty("maxFailCountForLock").GetInt32());
        // Zero was set on purpose and must be sent as 0; only a value that was never set is left
        // out, like the current version above.
        Assert.Equal(0, age.GetProperty("lockRemainingTimeMs").GetInt32());
        // A refusal made without a message still carries the key, with an empty string.
        Assert.Equal("", age.GetProperty("errorMessage").GetString());
    }

    /// <summary>
    /// These codes skip the JSON wrapping: the refusal's message is the parameter that the library
    /// puts into its own text, so "dolu" appears inside an English sentence.
    /// </summary>
    [Theory]
    [InlineData(SFSErrorCodes.ZONE_FULL, "Zone dolu is full")]
    [InlineData(SFSErrorCodes.SERVER_FULL, "The server is full: dolu")]
    public void AFullServerRefusesWithTheLibrarysOwnCode(short code, string text)
    {
        using var net = new Net(new ServerOptions { ForcedLoginError = new LoginRefusal(code, "dolu") });
        Assert.Equal((code, text), Refusal(Login(net, "device-full").Events));
    }

    [Fact]
    public void ABanCarriesItsLengthInMillisecondsAndTheMessage()
    {
        using var net = new Net(new ServerOptions { ForcedLoginError = LoginRefusal.Ban(TimeSpan.FromHours(1), "küfür") });
        // the library's own template for the code is "Banned for another {0} ms: {1}"
        Assert.Equal((SFSErrorCodes.USER_BANNED, "Banned for another 3600000 ms: küfür"), Refusal(Login(net, "device-ban").Events));
    }

    [Fact]
    public void ClearingTheForcedRefusalLetsTheNextLoginIn()
    {
        var options = new ServerOptions { ForcedLoginError = new LoginRefusal(LoginRefusal.ServerBusy) };
        using var net = new Net(options);
        Assert.True(Login(net, "device-busy").Events.Has(SFSEvent.LOGIN_ERROR));
        // Setting the option to null on the running server is enough; the next login with the same
        // device id gets through without a restart.
        options.ForcedLoginError = null;
        Assert.True(Login(net, "device-busy").Events.Has(SFSEvent.LOGIN));
    }

    /// <summary>
    /// Here the refusal comes from the maintenance option, with no forced error set, and it must
    /// reach the client in the same JSON form.
    /// </summary>
    [Fact]
    public void UnderMaintenanceTheZoneRefusesWithTheMaintenanceCode()
    {
        using var net = new Net(new ServerOptions { Maintenance = new MaintenanceNotice("Bakımdayız", "2030-01-01 10:00") });
        var json = Generic(Login(net, "device-maintenance").Events);
        Assert.Equal(LoginRefusal.Maintenance, json.GetProperty("errorCode").GetInt32());
        Assert.Equal("Bakımdayız", json.GetProperty("errorMessage").GetString());
    }

    /// <summary>
    /// Builds the login parameters of a social sign-in. The token travels under fbAccessToken for
    /// each account type, not only Facebook, and the details object is added only when given, so
    /// that its absence can be tested too.
    /// </summary>
    private static ISFSObject Social(int accountType, string token, ISFSObject? gpgsDetails = null)
    {
        var p = new SFSObject().PutInt("accountType", accountType).PutUtfString("fbAccessToken", token).PutUtfString("deviceUniqueId", "device-social");
        if (gpgsDetails is not null) p.PutSFSObject("gpgsDetails", gpgsDetails);
        return p;
    }

    /// <summary>
    /// Each row breaks one thing. The Facebook rows use a made-up last part, a token issued with
    /// another key, a server without a key, and a token whose id differs from the user name. The
    /// Gpgs rows use another provider's token and an empty one, and the Apple row lacks the last
    /// part. Type 7 is unknown, so it is a bad request and not an invalid token.
    /// </summary>
    public static TheoryData<int, string, string, string?, int> BadSignIns => new()
    {
        // account type, user name, token, shared key, refusal
        { AccountTypes.Facebook, "fb-1", "local:facebook:fb-1:00", Key, LoginRefusal.FacebookTokenInvalid },
        { AccountTypes.Facebook, "fb-1", LocalIdentityToken.Issue("facebook", "fb-1", "another key"), Key, LoginRefusal.FacebookTokenInvalid },
        { AccountTypes.Facebook, "fb-1", LocalIdentityToken.Issue("facebook", "fb-1", Key), null, LoginRefusal.FacebookTokenInvalid },
        { AccountTypes.Facebook, "fb-2", LocalIdentityToken.Issue("facebook", "fb-1", Key), Key, LoginRefusal.FacebookTokenInvalid },
        { AccountTypes.Gpgs, "g-1", LocalIdentityToken.Issue("facebook", "g-1", Key), Key, LoginRefusal.GpgsTokenInvalid },
        { AccountTypes.Gpgs, "g-1", "", Key, LoginRefusal.GpgsTokenInvalid },
        { AccountTypes.Apple, "a-1", "local:apple:a-1", Key, LoginRefusal.AppleTokenInvalid },
        { 7, "x", LocalIdentityToken.Issue("facebook", "x", Key), Key, LoginRefusal.BadRequest },
    };

    /// <summary>
    /// The code must match the provider that was tried, because each provider has its own
    /// invalid-token code, and no user may exist afterwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadSignIns))]
    public void ASignInThatDoesNotVerifyIsRefusedAsAnInvalidToken(int accountType, string user, string token, string? key, int refusal)
    {
        using var net = new Net(new ServerOptions { IdentityTokenKey = key });
        var (sfs, events) = Login(net, user, Social(accountType, token));
        Assert.Equal(refusal, Generic(events).GetProperty("errorCode").GetInt32());
        Assert.Null(sfs.MySelf);
    }

    /// <summary>
    /// Signs in three times on one server: with a fresh token, with the refresh token returned by
    /// that login, and as a different player of the games services. The account id tells whether
    /// two logins reached the same player.
    /// </summary>
    [Fact]
    public void AVerifiedSignInGetsARefreshTokenThatSignsInAsTheSamePlayer()
    {
        using var net = new Net(new ServerOptions { IdentityTokenKey = Key });
        var (first, events) = Login(net, "fb-42", Social(AccountTypes.Facebook, LocalIdentityToken.Issue("facebook", "fb-42", Key)));
        Assert.True(events.Has(SFSEvent.LOGIN));
        string dbId = first.MySelf!.Name;
        var data = (ISFSObject)events.First(SFSEvent.LOGIN).Params["data"]!;
        // The refresh token comes under gpgsRefreshToken even for a Facebook login.
        string refresh = data.GetUtfString("gpgsRefreshToken")!;
        // The token is opened with the same key to show that it names the same identity, fb-42.
        Assert.True(LocalIdentityToken.TryVerify(refresh, "facebook", Key, out string id));
        Assert.Equal("fb-42", id);
        Assert.Equal("fb-42", first.MySelf.GetVariable("account_linking")!.GetSFSObjectValue().GetUtfString("facebook_linked"));
        // The first session ends before the same account signs in again.
        net.Gone(first);

        // the game sends the server's long-lived token in place of the sign-in token next time
        var (again, _) = Login(net, "fb-42", Social(AccountTypes.Facebook, refresh));
        // An equal name means the refresh token led to the existing account and created no second
        // one.
        Assert.Equal(dbId, again.MySelf!.Name);
        again.Disconnect();

        // the game services may prove the player with the stored refresh token alone; the name comes with the details
        var details = new SFSObject().PutUtfString("gpgsRefreshToken", LocalIdentityToken.Issue("gpgs", "g-7", Key))
            .PutUtfString("idToken", "").PutUtfString("displayName", "Ayşe");
        // The main token would not verify, so only the refresh token in the details can let this
        // login in.
        var (gpgs, gpgsEvents) = Login(net, "g-7", Social(AccountTypes.Gpgs, "expired-auth-code", details));
        Assert.True(gpgsEvents.Has(SFSEvent.LOGIN));
        // A new identity must get an account of its own, although the device id in the parameters
        // is the same as before.
        Assert.NotEqual(dbId, gpgs.MySelf!.Name);
        Assert.Equal("Ayşe", gpgs.MySelf.GetVariable("name")!.GetStringValue());
    }

    /// <summary>
    /// The expected password is the three parts joined without a separator: the random key as text
    /// with its minus sign, the server's login key, and the device id.
    /// </summary>
    [Fact]
    public void WithALoginKeyThePasswordMustBeTheRandomKeyTheLoginKeyAndTheDeviceId()
    {
        using var net = new Net(new ServerOptions { LoginKey = "k3y" });
        var p = new SFSObject().PutUtfString("deviceUniqueId", "device-pw").PutInt("randomKey", -1234).PutInt("accountType", AccountTypes.Guest);

        // Only the middle part is wrong, so the refusal depends on the login key and not on the
        // other two.
        var wrong = Login(net, "device-pw", p, "-1234wrongdevice-pw").Events;
        Assert.Equal(LoginRefusal.BadRequest, Generic(wrong).GetProperty("errorCode").GetInt32());
        Assert.True(Login(net, "device-pw", p, "-1234k3ydevice-pw").Events.Has(SFSEvent.LOGIN));
    }
}
