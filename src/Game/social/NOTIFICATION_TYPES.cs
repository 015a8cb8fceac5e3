namespace SFS.Responses;

/// <summary>The kinds of a single notification ("type" of "addnotification").</summary>
public enum NOTIFICATION_TYPES
{
    PROFILE_VIEW = 1,
    FRIEND_REQUEST = 2,
    INFO = 3,
}
