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

    /// <summary>The graph query of the friends who can be invited, paged by "limit" and "after".</summary>
    public const string InvitableFriendsQuery = "me/invitable_friends";

    /// <summary>The most people one request may reach.</summary>
    public const int MaxRecipients = 50;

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
        else if (query.TrimStart('/') == InvitableFriendsQuery) result = InvitableFriends(formData);
        else result = Ok(new JsonObject { ["data"] = new JsonArray() });
        callback?.Invoke(result);
    }

    public void AppRequest(string message, IReadOnlyList<string>? to, IReadOnlyList<object>? filters, IReadOnlyList<string>? excludeIds,
        int? maxRecipients, string? data, string? title, Action<SocialResult> callback)
    {
        RequireInit();
        calls.Add("apprequest " + string.Join(",", to ?? []));
        callback?.Invoke(options.Outcome switch
        {
            LocalSignInOutcome.Cancel => new SocialResult("", true, ""),
            LocalSignInOutcome.Refuse => new SocialResult("", false, "The request was refused"),
            _ => Request(to),
        });
    }

    // The request goes to friends only; without recipients the dialog (which has no window here) picks every
    // friend, at most as many as one request may reach. Its id proves to the game server who sent it to whom.
    private SocialResult Request(IReadOnlyList<string>? to)
    {
        var token = CurrentAccessToken;
        if (token is null) return new SocialResult("", false, "An active access token must be used to send a request.");
        var recipients = to is { Count: > 0 } ? to.ToList() : options.Friends.Select(f => f.Id).Take(MaxRecipients).ToList();
        if (recipients.Count > MaxRecipients) return new SocialResult("", false, $"A request reaches at most {MaxRecipients} people.");
        if (recipients.FirstOrDefault(id => !options.Friends.Exists(f => f.Id == id)) is { } stranger)
            return new SocialResult("", false, $"{stranger} is not a friend of the player.");
        if (recipients.Count == 0) return new SocialResult("", true, "");
        string nonce = Guid.NewGuid().ToString("N")[..15];
        string id = options.IdentityKey.Length > 0 ? LocalInvitationProof.Issue(token.UserId, recipients, nonce, options.IdentityKey) : nonce;
        return Ok(new JsonObject { ["request"] = id, ["to"] = string.Join(",", recipients) });
    }

    // One page of the friends: "limit" of them from the cursor "after" (the index of the next friend).
    private SocialResult InvitableFriends(IReadOnlyDictionary<string, string>? formData)
    {
        int limit = formData is not null && formData.TryGetValue("limit", out var l) && int.TryParse(l, out int n) && n > 0 ? n : 25;
        int from = formData is not null && formData.TryGetValue("after", out var a) && int.TryParse(a, out int i) && i >= 0 ? i : 0;
        var page = options.Friends.Skip(from).Take(limit).ToList();
        var data = new JsonArray(page.Select(f => (JsonNode)new JsonObject
        {
            ["id"] = f.Id,
            ["first_name"] = f.FirstName,
            ["name"] = f.Name,
            ["picture"] = new JsonObject { ["data"] = new JsonObject { ["url"] = f.Picture } },
        }).ToArray());
        var answer = new JsonObject { ["data"] = data };
        string after = (from + page.Count).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var paging = new JsonObject { ["cursors"] = new JsonObject { ["after"] = after } };
        if (from + page.Count < options.Friends.Count) paging["next"] = "me/invitable_friends?after=" + after;
        answer["paging"] = paging;
        return Ok(answer);
    }

    public void ShareLink(Uri? contentUrl, string? contentTitle, string? contentDescription, Uri? photoUrl, Action<SocialResult> callback)
    {
        RequireInit();
        calls.Add("share " + contentUrl);
        SocialResult result = options.Outcome switch
        {
            LocalSignInOutcome.Cancel => new SocialResult("", true, ""),
            LocalSignInOutcome.Refuse => new SocialResult("", false, "The share was refused"),
            _ => Ok(new JsonObject { ["postId"] = PostId() }),
        };
        callback?.Invoke(result);
    }

    // a signed-in player's post id proves the share to the game server; without a sign-in or a key it is a bare nonce
    private string PostId()
    {
        string nonce = Guid.NewGuid().ToString("N")[..15];
        return CurrentAccessToken is { } token && options.IdentityKey.Length > 0 ? LocalInvitationProof.IssueShare(token.UserId, nonce, options.IdentityKey) : nonce;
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
