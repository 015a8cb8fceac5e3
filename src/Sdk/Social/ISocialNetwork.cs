namespace Sdk.Social;

/// <summary>
/// The social network's SDK as the game uses it. Every callback comes back on the caller's thread; nothing
/// but <see cref="Init"/> may be called before the SDK reports that it is initialised.
/// </summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <summary>Starts the initialisation; <paramref name="onInitComplete"/> is called once it is done.</summary>
    void Init(Action onInitComplete);

    bool IsLoggedIn { get; }

    /// <summary>The current access token, or none while logged out.</summary>
    SocialAccessToken? CurrentAccessToken { get; }

    /// <summary>Opens the sign-in dialog asking for the read permissions.</summary>
    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback);

    void LogOut();

    /// <summary>A graph call ("/me/permissions", "/me/friends", ...) with the HTTP method and optional form fields.</summary>
    void API(string query, string method, Action<SocialResult> callback, IReadOnlyDictionary<string, string>? formData = null);

    /// <summary>The request dialog (invitations).</summary>
    void AppRequest(string message, IReadOnlyList<string>? to, IReadOnlyList<object>? filters, IReadOnlyList<string>? excludeIds,
        int? maxRecipients, string? data, string? title, Action<SocialResult> callback);

    /// <summary>The share dialog for a link.</summary>
    void ShareLink(Uri? contentUrl, string? contentTitle, string? contentDescription, Uri? photoUrl, Action<SocialResult> callback);

    void LogAppEvent(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object?>? parameters);

    /// <summary>Whether the social network's own app is on this device (never on a desktop).</summary>
    bool IsAppInstalled { get; }
}
