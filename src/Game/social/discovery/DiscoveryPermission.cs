using Common.Utils.FB;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// Asks the player for the social-network permissions discovery needs and that the server does not hold yet,
/// one row per missing permission; a new access token goes to the server, whose answer closes the screen or
/// leaves the rows still missing.
/// </summary>
public sealed partial class DiscoveryPermission : BaseOfMenu
{
    public SceneObject? birthday;
    public SceneObject? location;
    public SceneObject? email;
    public SceneObject? gender;

    // tests put their own in
    internal Func<PermissionsViewModel> Permissions = () => GameManager.Instance?.Account?.Permissions ?? new PermissionsViewModel();
    internal Action<bool> Loading = shown => MenuManager.Instance?.Loading(shown, null, -1f);
    internal Action<IReadOnlyList<string>, Action<FBPermissionsResponseView>> AskNetwork = (names, callback) =>
    {
        var facebook = GameManager.Instance?.LoginController?.GetAuthenticator<FacebookAuthenticator>(LOGIN_TYPES.FACEBOOK);
        if (facebook is null) callback(new FBPermissionsResponseView("no social-network sign-in"));
        else facebook.GetNewPermissions(UserParser.MySelf.LinkedFacebookId, names, callback);
    };
    internal Func<string> AccessToken = () => FacebookAuthenticator.AccessTokenAsString;
    internal Action<AbstractSFSZoneRequest> Send = r => r.Send();

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        SFSObserver.Instance.OnPermissionGranted.AddListener(OnPermissionGranted);
        UpdatePermissionList();
        base.OnAfterShow(onComplete, param);
    }

    protected override void OnAfterHide(Action onComplete)
    {
        SFSObserver.Instance.OnPermissionGranted.RemoveListener(OnPermissionGranted);
        base.OnAfterHide(onComplete);
    }

    public void UpdatePermissionList()
    {
        var p = Permissions();
        if (p.IsAllGranted) throw new InvalidOperationException("All permissions are granted");
        birthday?.SetActive(!p.UserBirthday);
        email?.SetActive(!p.Email);
        location?.SetActive(!p.UserLocation);
        gender?.SetActive(!p.UserGender);
    }

    /// <summary>The missing permissions, in the order they are asked for.</summary>
    public List<string> NeedPermissions()
    {
        var p = Permissions();
        var names = new List<string>();
        if (!p.UserBirthday) names.Add("user_birthday");
        if (!p.Email) names.Add("email");
        if (!p.UserLocation) names.Add("user_location");
        if (!p.UserGender) names.Add("user_gender");
        return names;
    }

    public void OnGivePermissionBtnClicked()
    {
        var names = NeedPermissions();
        Loading(true);
        AskNetwork(names, result =>
        {
            if (result?.data is { Length: > 0 } data && data.Any(d => d.Status)) Send(new SetFacebookPermissionRequest(AccessToken()));
            else Loading(false);
        });
    }

    public void OnPermissionGranted(PermissionGrantedViewModel e)
    {
        Loading(false);
        if (e.IsAllGranted) ReturnPreviousMenu();
        else UpdatePermissionList();
    }
}
