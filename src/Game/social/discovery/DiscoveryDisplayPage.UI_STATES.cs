public sealed partial class DiscoveryDisplayPage
{
    /// <summary>
    /// The numbers are passed to uiUpdater as states; keep them matched.
    /// </summary>
    public enum UI_STATES
    {
        LOADING = 0,
        READY = 1,
        MAX_LIMIT_REACHED = 2,
        CHANGE_FILTER_NO_USER = 3,
        ACTIVATE_SETTINGS = 4,
        FB_CONNECT = 5,
    }
}
