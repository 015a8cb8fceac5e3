/*
 * Signs in with the phone platform's game services and offers the server auth code as AccessToken.
 * Login initialises the layer once per instance, then either asks a signed-in layer for another
 * code or runs the sign-in and reads the code from it. Details bundles the account's name and
 * tokens for the server, and RefreshToken stores the one that comes back. Login must come first:
 * before it AccessToken is empty and Logout does nothing.
 */
using Sdk.GameServices;
using SFS.Requests;

/// <summary>
/// The phone platform's game-services account: signs in, takes the server auth code as the access token and
/// keeps the server's refresh token (in the protected store).
/// </summary>
public sealed partial class GPGSAuthenticator : IAuthenticator
{
    public const string RefreshTokenKey = "gpgs_refresh_token";

    private static IGameServices? sdk;

    private readonly LoginHelper loginManager;
    private bool isGPGSInitialized;
    private string gpgsAuthCode = "";

    public GPGSAuthenticator(LoginHelper loginManager) => this.loginManager = loginManager ?? throw new ArgumentNullException(nameof(loginManager));

    /// <summary>The game-services layer; the local one, configured from the build configuration, unless set.</summary>
    public static IGameServices Sdk
    {
        get => sdk ??= new LocalGameServices(new LocalGameServicesOptions
        {
            PlayerId = GameConfigs.Instance.GameServicesSignIn.UserId,
            DisplayName = GameConfigs.Instance.GameServicesSignIn.DisplayName,
            Outcome = GameConfigs.Instance.GameServicesSignIn.Outcome,
            IdentityKey = GameConfigs.Instance.IdentityTokenKey,
        });
        set => sdk = value;
    }

    public void Logout()
    {
        if (!isGPGSInitialized || !Sdk.IsAuthenticated) return;
        Sdk.SignOut();
        ProtectedPrefs.DeleteKey(RefreshTokenKey);
    }

    public void Login(Action<LOGIN_ERRORS?> callBack, bool grantAllPermission)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        if (!isGPGSInitialized)
        {
            Sdk.Initialize(new GameServicesConfiguration(true, true, false, true, ["profile"]));
            // Set only after Initialize returns, so a call that throws is tried again at the next
            // Login.
            isGPGSInitialized = true;
        }

        if (Sdk.IsAuthenticated)
        {
            Logger.LogInfo("GPGS is signed in already; another server auth code is asked for", "LOGIN");
            // A server auth code can be redeemed only once, so a player who is still signed in
            // needs a new one for this login.
            Sdk.GetAnotherServerAuthCode(true, code =>
            {
                Logger.LogInfo("GPGS server auth code request is completed", "LOGIN");
                gpgsAuthCode = code ?? "";
                if (gpgsAuthCode.Length > 0)
                {
                    callBack(null);
                    return;
                }
                Logger.LogInfo("GPGS newAuthCode is null or empty , logout and login again is running", "LOGIN");
                // This callBack gets no answer on this path: the login manager logs out, drops the
                // attempt and starts a new GPGS login, in that order.
                loginManager.LogOut(true);
                loginManager.AbandonAttempt();
                loginManager.LoginToGame(LOGIN_TYPES.GPGS);
            });
            return;
        }

        Logger.LogInfo("GPGS authentication is started ", "LOGIN");
        Sdk.Authenticate(success =>
        {
            Logger.LogInfo("GPGS authentication is completed , success :  " + success, "LOGIN");
            if (!success)
            {
                // The layer tells only success or failure, so whatever the cause, a failed sign-in
                // is reported as a user cancel.
                callBack(LOGIN_ERRORS.GPGS_LOGIN_USER_CANCEL);
                return;
            }
            gpgsAuthCode = Sdk.GetServerAuthCode() ?? "";
            if (gpgsAuthCode.Length > 0)
            {
                callBack(null);
                return;
            }
            // Signed in but without a code: the attempt ends with an error and is not restarted as
            // above, since a sign-in that keeps giving no code would repeat without end.
            loginManager.LogOut(true);
            callBack(LOGIN_ERRORS.GPGS_AUTH_CODE_NOT_VALID);
        });
    }

    public string UserName => Sdk.LocalUserId;

    public string AccessToken => gpgsAuthCode;

    public ISFSRequest? Details => new GPGSDetails(Sdk.LocalUserName, Sdk.GetIdToken(), ProtectedPrefs.GetString(RefreshTokenKey, ""));

    public string? RefreshToken
    {
        set
        {
            // An empty value leaves the stored token in place; Logout is what deletes it.
            if (!string.IsNullOrEmpty(value)) ProtectedPrefs.SetString(RefreshTokenKey, value);
        }
    }

    /// <summary>Forgets the layer, so the next use makes it again from the configuration (a fresh run, in tests).</summary>
    internal static void ResetStatics() => sdk = null;
}
