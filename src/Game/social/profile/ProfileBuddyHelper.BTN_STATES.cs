public sealed partial class ProfileBuddyHelper
{
    public enum BTN_STATES
    {
        ADD_BUDDY = 0,
        MESSAGE = 1,
        BUDDY_REQUEST_SEND_BEFORE = 2,
        BUDDY_REQUEST_RECEIVED = 3,
        UNBLOCK_USER = 4,
        MY_GUEST = 5,
        OTHER_GUEST = 6,
        MY_FB = 7,
        /// <summary>
        /// Value of State until a profile is shown; UpdateBuddyBtn has no branch giving it.
        /// </summary>
        NONE = 8,
    }
}
