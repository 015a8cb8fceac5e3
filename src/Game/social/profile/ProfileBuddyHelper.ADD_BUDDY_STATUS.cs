public sealed partial class ProfileBuddyHelper
{
    /// <summary>
    /// Result of AddBuddyStatus, which tests its conditions in another order than these values.
    /// </summary>
    public enum ADD_BUDDY_STATUS
    {
        NEED_SETTING = 0,
        NOT_ALLOWED_LOGIN_TYPE = 1,
        NEED_EXCHANGE = 2,
        BUDDY_FULL = 3,
        READY = 4,
        ALREADY_SENT = 5,
        ALREADY_BUDDY = 6,
        NOT_ALLOWED_PROFILE = 7,
    }
}
