using Sdk.Identity;

namespace Sdk.GameServices;

/// <summary>
/// The game-services sign-in on this machine: it signs in the configured player and hands out server auth
/// codes that the local game server accepts; a refused or cancelled sign-in leaves the player signed out.
/// It keeps a record of what it was asked.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    public const string Provider = "gpgs";

    private readonly LocalGameServicesOptions options;
    private readonly List<string> calls = new();
    private string authCode = "";

    public LocalGameServices(LocalGameServicesOptions options) => this.options = options ?? throw new ArgumentNullException(nameof(options));

    public GameServicesConfiguration? Configuration { get; private set; }

    public bool IsInitialized => Configuration is not null;

    public bool IsAuthenticated { get; private set; }

    public string LocalUserId => IsAuthenticated ? options.PlayerId : "";

    public string LocalUserName => IsAuthenticated ? options.DisplayName : "";

    /// <summary>What was asked, one line per call.</summary>
    public IReadOnlyList<string> Calls => calls;

    public void Initialize(GameServicesConfiguration configuration)
    {
        Configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));
        calls.Add("initialize");
    }

    public void Authenticate(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        RequireInit();
        calls.Add("authenticate");
        IsAuthenticated = options.Outcome == LocalSignInOutcome.SignIn && options.PlayerId.Length > 0;
        authCode = IsAuthenticated ? IssueCode() : "";
        callback(IsAuthenticated);
    }

    public void GetAnotherServerAuthCode(bool reAuthenticate, Action<string> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        RequireInit();
        calls.Add("another-code");
        authCode = IsAuthenticated ? IssueCode() : "";
        callback(authCode);
    }

    public string GetServerAuthCode() => authCode;

    public string GetIdToken() => IsAuthenticated ? IssueCode() : "";

    public void SignOut()
    {
        calls.Add("signout");
        IsAuthenticated = false;
        authCode = "";
    }

    // Without the shared key there is nothing the server could check, so no code at all.
    private string IssueCode() =>
        options.IdentityKey.Length == 0 ? "" : LocalIdentitySignature.Issue(Provider, options.PlayerId, options.IdentityKey);

    private void RequireInit()
    {
        if (!IsInitialized) throw new InvalidOperationException("the game services are used before they are initialised");
    }
}
