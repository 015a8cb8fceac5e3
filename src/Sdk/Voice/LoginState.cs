namespace Sdk.Voice;

/// <summary>Where a log-in session is.</summary>
public enum LoginState
{
    LoggedOut = 0,
    LoggedIn = 1,
    LoggingIn = 2,
    LoggingOut = 3,
}
