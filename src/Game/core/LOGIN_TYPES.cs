/// <summary>How the player signed in; OFFLINE when not signed in.</summary>
public enum LOGIN_TYPES
{
    OFFLINE = -1,
    FACEBOOK = 0,
    GUEST = 1,
    GPGS = 2,
    APPLE = 3,
}
