using SFS.Requests;

/// <summary>One way of proving who the player is before the zone login.</summary>
public interface IAuthenticator
{
    /// <summary>Signs out of the service and forgets what this authenticator stores.</summary>
    void Logout();

    /// <summary>
    /// Signs in; <paramref name="callBack"/> gets an error, or none on success. Without
    /// <paramref name="grantAllPermission"/> no permission dialog may open (a reconnect).
    /// </summary>
    void Login(Action<LOGIN_ERRORS?> callBack, bool grantAllPermission);

    /// <summary>The zone login's user name.</summary>
    string UserName { get; }

    /// <summary>Sent as "fbAccessToken" in the zone login and as "accessToken" in a link.</summary>
    string AccessToken { get; }

    /// <summary>An extra key-value object for the zone login, or none.</summary>
    ISFSRequest? Details { get; }

    /// <summary>The refresh token the server returned for this sign-in; an empty one is ignored.</summary>
    string? RefreshToken { set; }
}
