public sealed partial class ChallengeSendItem
{
    public enum UI_STATES
    {
        CHALLENGE = 0,
        BUDDY_IN_GAME = 1,
        /// <summary>
        /// Fades the row; a countdown runs in this state only.
        /// </summary>
        CHALLENGED = 2,
        SEND_PUSH = 3,
        CHALLENGE_BUDDY = 4,
    }
}
