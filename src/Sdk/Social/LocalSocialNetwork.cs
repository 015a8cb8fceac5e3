using System.Text.Json.Nodes;
using Sdk.Identity;

namespace Sdk.Social;

/// <summary>
/// The social network on this machine: it signs in the configured identity with a token the local game
/// server accepts (or refuses, or is cancelled, as configured), answers graph calls from its fixture and keeps
/// a record of what it was asked. Dialogs answer at once; there is no window.
/// </summary>
public sealed class LocalSocialNetwork : ISocialNetwork
{
    public const string Provider = "facebook";

    private readonly LocalSocialOptions options;
    private readonly List<string> calls = new();

    public LocalSocialNetwork(LocalSocialOptions options) => this.options = options ?? throw new ArgumentNullException(nameof(options));

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => CurrentAccessToken is not null;

    public SocialAccessToken? CurrentAccessToken { get; private set; }

    public bool IsAppInstalled => false;

    /// <summary>What was asked, one line per call ("init", "login email,user_friends", "api GET /me", ...).</summary>
    public IReadOnlyList<string> Calls => calls;

    public void Init(Action onInitComplete)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        calls.Add("init");
        IsInitialized = true;
        onInitComplete();
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback)
    {
        ArgumentNullException.ThrowIfNull(permissions);
        ArgumentNullException.ThrowIfNull(callback);
        RequireInit();
        calls.Add("login " + string.Join(",", permissions));
        switch (options.Outcome)
        {
            case LocalSignInOutcome.Cancel:
                callback(new SocialLoginResult(true, ""));
                return;
            case LocalSignInOutcome.Refuse:
                callback(new SocialLoginResult(false, "The sign-in was refused"));
                return;
        }
        if (options.UserId.Length == 0 || options.IdentityKey.Length == 0)
        {
            callback(new SocialLoginResult(false, "No local identity is configured"));
            return;
        }
        var granted = options.GrantedPermissions is { } allowed ? permissions.Where(allowed.Contains).ToArray() : permissions.ToArray();
        var held = CurrentAccessToken?.Permissions ?? [];
        var all = held.Union(granted, StringComparer.Ordinal).ToArray();
        CurrentAccessToken = new SocialAccessToken(LocalIdentitySignature.Issue(Provider, options.UserId, options.IdentityKey), options.UserId, all);
        callback(new SocialLoginResult(false, ""));
    }

    public void LogOut()
    {
        calls.Add("logout");
        CurrentAccessToken = null;
    }

    public void API(string query, string method, Action<SocialResult> callback, IReadOnlyDictionary<string, string>? formData = null)
    {
        ArgumentNullException.ThrowIfNull(query);
        RequireInit();
        calls.Add($"api {method} {query}");
        SocialResult result;
        var token = CurrentAccessToken;
        if (token is null) result = new SocialResult("", false, "An active access token must be used to query information about the current user.");
        else if (query == "/me/permissions")
            result = Ok(new JsonObject { ["data"] = new JsonArray(token.Permissions.Select(p => (JsonNode)new JsonObject { ["permission"] = p, ["status"] = "granted" }).ToArray()) });
        else if (query == "/me") result = Ok(new JsonObject { ["id"] = token.UserId, ["name"] = options.UserName });
        else if (options.Graph.TryGetValue(query, out var json)) result = new SocialResult(json, false, "");
        else result = Ok(new JsonObject { ["data"] = new JsonArray() });
        callback?.Invoke(result);
    }

    public void AppRequest(string message, IReadOnlyList<string>? to, IReadOnlyList<object>? filters, IReadOnlyList<string>? excludeIds,
        int? maxRecipients, string? data, string? title, Action<SocialResult> callback)
    {
        RequireInit();
        calls.Add("apprequest " + string.Join(",", to ?? []));
        SocialResult result = options.Outcome switch
        {
            LocalSignInOutcome.Cancel => new SocialResult("", true, ""),
            LocalSignInOutcome.Refuse => new SocialResult("", false, "The request was refused"),
            _ => Ok(new JsonObject { ["request"] = Guid.NewGuid().ToString("N")[..15], ["to"] = string.Join(",", to ?? []) }),
        };
        callback?.Invoke(result);
    }

    public void ShareLink(Uri? contentUrl, string? contentTitle, string? contentDescription, Uri? photoUrl, Action<SocialResult> callback)
    {
        RequireInit();
        calls.Add("share " + contentUrl);
        SocialResult result = options.Outcome switch
        {
            LocalSignInOutcome.Cancel => new SocialResult("", true, ""),
            LocalSignInOutcome.Refuse => new SocialResult("", false, "The share was refused"),
            _ => Ok(new JsonObject { ["postId"] = Guid.NewGuid().ToString("N")[..15] }),
        };
        callback?.Invoke(result);
    }

    public void LogAppEvent(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object?>? parameters)
    {
        RequireInit();
        calls.Add("event " + logEvent);
    }

    private void RequireInit()
    {
        if (!IsInitialized) throw new InvalidOperationException("the social network is used before it is initialised");
    }

    private static SocialResult Ok(JsonObject value) => new(value.ToJsonString(), false, "");
}
