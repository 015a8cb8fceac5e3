public sealed partial class StatisticsMenu
{
    /// <summary>
    /// Values select the objects given to mainUIUpdater by position.
    /// </summary>
    public enum UI_STATES
    {
        LOADING = 0,
        READY = 1,
        NONE = 2,
    }

    /// <summary>
    /// Same rule for otherProfileUIUpdater.
    /// </summary>
    public enum PROFILE_STATE
    {
        TAP_TO_CHOOSE = 0,
        PROFILE = 1,
        LINK_ACCOUNT = 2,
        BUDDY_SELECTION = 3,
    }
}
