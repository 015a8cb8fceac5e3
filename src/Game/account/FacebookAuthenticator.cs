/*
 * Signs the player in at the social network and passes graph calls, requests, shares and app
 * events to one shared ISocialNetwork layer. These operations go through ContinueToActionFlow,
 * which runs them at once on a ready layer and otherwise queues them until OnInitComplete empties
 * the queue. Login puts the network's token into AuthenticationModel, which saves it; a long-lived
 * token handed back through RefreshToken is then preferred by AccessToken. Layer, flag and queue
 * are static, while each instance caches its own credentials.
 */
using Common.Utils;
using Common.Utils.FB;
using FBB.Core;
using Sdk.Social;
using SFS.Requests;

/// <summary>
/// The social-network account, and the game's only gateway to the social network: every operation waits
/// until the network's layer is initialised, and those asked for meanwhile run in order once it is.
/// </summary>
public sealed partial class FacebookAuthenticator : IAuthenticator
{
    public const string LOGIN_CREDENTIALS = "facebook_login_credentials";

    private static readonly string[] ReadPermissions = ["email", "user_birthday", "user_location", "user_friends", "user_gender"];

    private static ISocialNetwork? sdk;
    private static bool isInitInProgress;
    private static readonly List<Action> onCompleteActions = new();

    private AuthenticationModel? authenticationData;

    /// <summary>The social network's layer; the local one, configured from the build configuration, unless set.</summary>
    public static ISocialNetwork Sdk
    {
        get => sdk ??= new LocalSocialNetwork(LocalOptions());
        set
        {
            // A new layer starts with no initialisation running and an empty queue; actions still
            // waiting for the old one are dropped, not run.
            sdk = value;
            isInitInProgress = false;
            onCompleteActions.Clear();
        }
    }

    /// <summary>
    /// Called when the Sdk getter has to build the local layer, so the build configuration must be
    /// in place before the first use of Sdk.
    /// </summary>
    private static LocalSocialOptions LocalOptions()
    {
        var signIn = GameConfigs.Instance.SocialSignIn;
        var options = new LocalSocialOptions
        {
            UserId = signIn.UserId,
            UserName = signIn.DisplayName,
            Outcome = signIn.Outcome,
            IdentityKey = GameConfigs.Instance.IdentityTokenKey,
        };
        foreach (var f in signIn.Friends) options.Friends.Add(new LocalSocialFriend(f.Id, f.FirstName, f.Name, f.Picture));
        return options;
    }

    /// <summary>
    /// Read from the protected store on first use and then held for the life of this instance.
    /// </summary>
    private AuthenticationModel Credentials => authenticationData ??= AuthenticationModel.Load();

    public static bool IsInitialized => Sdk.IsInitialized;

    public static bool IsLoggedIn => Sdk.IsInitialized && Sdk.IsLoggedIn;

    /// <summary>The user id of the current access token; empty without one.</summary>
    public static string UserId => Sdk.CurrentAccessToken?.UserId ?? "";

    public static string AccessTokenAsString => Sdk.CurrentAccessToken?.TokenString ?? "";

    public static IReadOnlyList<string> Permissions => Sdk.CurrentAccessToken?.Permissions ?? [];

    // ---- IAuthenticator ----

    public void Logout()
    {
        // Before the layer is ready nothing happens at all: the stored credentials stay as well as
        // the session.
        if (!Sdk.IsInitialized) return;
        Sdk.LogOut();
        Credentials.Clear();
    }

    public void Login(Action<LOGIN_ERRORS?> callBack, bool grantAllPermission)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        try
        {
            ContinueToActionFlow(() =>
            {
                // The action may run later, from OnInitComplete, when the outer try has long been
                // left; this inner one still turns an exception into an answer for the caller.
                try { LoginWithLayerReady(callBack, grantAllPermission); }
                catch (Exception e)
                {
                    Debug.LogException(e);
                    callBack(LOGIN_ERRORS.FACEBOOK_INIT_ERROR);
                }
            });
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            callBack(LOGIN_ERRORS.FACEBOOK_INIT_ERROR);
        }
    }

    private void LoginWithLayerReady(Action<LOGIN_ERRORS?> callBack, bool tryToGrantAllPermission)
    {
        var token = Sdk.CurrentAccessToken;
        // With only "email" and "user_friends" granted this is false: the dialog opens if all
        // permissions are wanted, while a reconnect goes on with the token it has.
        bool holdsAll = Sdk.IsLoggedIn && token is not null && ReadPermissions.All(token.Permissions.Contains);
        if (holdsAll || !tryToGrantAllPermission)
        {
            // A reconnect may not open a dialog, so it needs the token it had.
            if (token is null) throw new InvalidOperationException("there is no access token to log in with");
            // Set before the callback, so that a caller reading AccessToken from it already
            // compares against this token.
            Credentials.AccessToken = token.TokenString;
            callBack(null);
            return;
        }
        Sdk.LogInWithReadPermissions(ReadPermissions, result =>
        {
            // The token is read again because the dialog may have replaced the one taken above.
            // Success is judged by the layer's state, not by the result: a usable token wins even
            // when the result says cancelled.
            var now = Sdk.CurrentAccessToken;
            if (Sdk.IsLoggedIn && !string.IsNullOrEmpty(now?.TokenString))
            {
                Credentials.AccessToken = now.TokenString;
                callBack(null);
            }
            else callBack(result.Cancelled ? LOGIN_ERRORS.FACEBOOK_LOGIN_USER_CANCEL : LOGIN_ERRORS.FACEBOOK_LOGIN_ERROR);
        });
    }

    /// <summary>
    /// The network's user id, not a display name; empty while there is no token.
    /// </summary>
    public string UserName => UserId;

    /// <summary>The server's long-lived token while the social network's token is the one it was issued for; else that token.</summary>
    public string AccessToken
    {
        get
        {
            string current = AccessTokenAsString;
            var stored = Credentials;
            // With "A" stored and "X" as its extended token, a current "A" gives "X". If the
            // network has since issued "B", "B" itself is returned, because "X" belongs to "A".
            return current == stored.AccessToken && !string.IsNullOrEmpty(stored.ExtendedAccessToken) ? stored.ExtendedAccessToken! : current;
        }
    }

    public ISFSRequest? Details => null;

    public string? RefreshToken
    {
        set => Credentials.ExtendedAccessToken = value;
    }

    // ---- the social network's layer ----

    /// <summary>Runs the action once the layer is initialised; starts the initialisation when none runs.</summary>
    public static void ContinueToActionFlow(Action? action)
    {
        if (Sdk.IsInitialized)
        {
            action?.Invoke();
            return;
        }
        // The action is queued and the flag set before Init is called: a layer that completes
        // inside Init runs OnInitComplete at once, which must find the action and leave the flag
        // false. A null action only starts the initialisation.
        if (action is not null) onCompleteActions.Add(action);
        if (isInitInProgress) return;
        isInitInProgress = true;
        Sdk.Init(OnInitComplete);
    }

    private static void OnInitComplete()
    {
        isInitInProgress = false;
        // The actions run from a copy, with the queue already empty, because an action may call
        // ContinueToActionFlow and add to the list; changing it during the loop would throw.
        var waiting = onCompleteActions.ToArray();
        onCompleteActions.Clear();
        foreach (var action in waiting) action();
    }

    /// <summary>A graph call; the callback may be left out.</summary>
    public static void API(string query, string method, Action<FBBridgeAPIResponse>? callback, IReadOnlyDictionary<string, string>? formData = null) =>
        ContinueToActionFlow(() => Sdk.API(query, method, r => callback?.Invoke(new FBBridgeAPIResponse(r.RawResult, r.Cancelled, r.Error)), formData));

    public static void FetchUserPermissions(Action<FBPermissionsResponseView> callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        // A failed call gives a view with the error text and no entries, so IsGranted answers
        // false for whatever name is asked.
        API("/me/permissions", "GET", r => callBack(r.IsSuccess ? FBPermissionsResponseView.FromJson(r.rawResult) : new FBPermissionsResponseView(r.Error)));
    }

    /// <summary>Asks for more read permissions, then reads what is granted.</summary>
    public void GetNewPermissions(string? expectedUserId, IReadOnlyList<string> scopes, Action<FBPermissionsResponseView> callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        LogInWithReadPermissions(expectedUserId, scopes, login =>
        {
            // Only an error text stops here. A dialog cancelled without one goes on, and the
            // callback gets the permissions as they stand.
            if (!string.IsNullOrEmpty(login.Error)) callBack(new FBPermissionsResponseView(login.Error));
            else FetchUserPermissions(callBack);
        });
    }

    public static void LogInWithReadPermissions(string? expectedUserId, IReadOnlyList<string> permissions, Action<FBBridgeLoginResponse> callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        ContinueToActionFlow(() => Sdk.LogInWithReadPermissions(permissions, result =>
        {
            // UserId is read after the dialog, so it belongs to the token now held. Expecting "12"
            // and finding "34" gives the error, and so does finding no token, even after a cancel;
            // a null or empty expected id skips the check.
            if (!string.IsNullOrEmpty(expectedUserId) && expectedUserId != UserId)
                callBack(new FBBridgeLoginResponse(false, "UserId is not same with expected UserId"));
            else callBack(new FBBridgeLoginResponse(result.Cancelled, result.Error));
        }));
    }

    public static void AppRequest(string message, IReadOnlyList<string>? to, IReadOnlyList<object>? filters, IReadOnlyList<string>? excludeIds,
        int? maxRecipients, string? data, string? title, Action<FBBridgeAppRequestResponse>? callback) =>
        ContinueToActionFlow(() => Sdk.AppRequest(message, to, filters, excludeIds, maxRecipients, data, title,
            r => callback?.Invoke(new FBBridgeAppRequestResponse(r.RawResult, r.Cancelled, r.Error))));

    public static void ShareLink(Uri? contentURL, string? contentTitle, string? contentDescription, Uri? photoURL, Action<FBBridgeShareResponse>? callback) =>
        ContinueToActionFlow(() => Sdk.ShareLink(contentURL, contentTitle, contentDescription, photoURL,
            r => callback?.Invoke(new FBBridgeShareResponse(r.RawResult, r.Cancelled, r.Error))));

    /// <summary>
    /// An event logged too early waits in the queue with a reference to its parameters, so the
    /// dictionary must not be changed after the call.
    /// </summary>
    public static void LogAppEvent(string logEvent, float? valueToSum = null, IReadOnlyDictionary<string, object?>? parameters = null) =>
        ContinueToActionFlow(() => Sdk.LogAppEvent(logEvent, valueToSum, parameters));

    /// <summary>Opens a page of the social network: in its app when installed, else in the browser.</summary>
    public static void OpenFacebookPage(string? urlExtra) =>
        ContinueToActionFlow(() =>
        {
            const string web = "https://www.facebook.com/";
            // The app's link carries the whole web address as its href; a null extra adds nothing
            // and leads to the start page.
            string url = Sdk.IsAppInstalled ? "fb://facewebmodal/f?href=" + web + urlExtra : web + urlExtra;
            NativeUtilsFactory.OpenUrl(url, OPEN_URL_TYPES.NEW_TAB);
        });

    /// <summary>Back to the process-start state of the layer (a fresh run, in tests).</summary>
    internal static void ResetStatics()
    {
        sdk = null;
        isInitInProgress = false;
        onCompleteActions.Clear();
    }
}
