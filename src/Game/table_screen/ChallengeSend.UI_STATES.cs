public sealed partial class ChallengeSend
{
    /// <summary>
    /// SetState takes these values and State casts the updater's number back to them.
    /// </summary>
    public enum UI_STATES
    {
        LOADING = 0,
        ACTIVATE_CHALLENGE = 1,
        MAX_CHALLENGE = 2,
        NO_USER = 3,
        NO_FRIEND = 4,
        READY = 5,
        ONLY_ROOM_CREATOR_SEND_CHALLENGE_TO_ALL = 6,
        SPECTATOR_CAN_NOT_CHALLENGE = 7,
    }
}
