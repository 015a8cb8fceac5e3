using Common.Utils;
using SFS.Requests;

/// <summary>The guest: the device is the identity, and signing in always succeeds at once.</summary>
public sealed class GuestAuthenticator : IAuthenticator
{
    public void Logout() { }

    public void Login(Action<LOGIN_ERRORS?> callBack, bool grantAllPermission)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        callBack(null);
    }

    public string UserName => NativeUtilsFactory.DeviceUniqueIdentifier;

    public string AccessToken => "";

    public ISFSRequest? Details => null;

    public string? RefreshToken { set { } }
}
