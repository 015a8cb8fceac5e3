public sealed partial class ChallengeReceivePopover
{
    /// <summary>
    /// The numbers are positions in the list Build gives uiUpdater. UpdateState tests the
    /// switched-off setting first, so it wins over waiting challenges.
    /// </summary>
    public enum UI_STATES
    {
        NO_CHALLENGE = 0,
        READY = 1,
        ACTIVE_SETTINGS = 2,
    }
}
