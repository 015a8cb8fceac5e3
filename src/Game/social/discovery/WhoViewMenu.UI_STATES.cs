public sealed partial class WhoViewMenu
{
    /// <summary>
    /// The numbers index the objects that Build passes to uiUpdater.
    /// </summary>
    public enum UI_STATES
    {
        LOADING = 0,
        NEED_VIP = 1,
        ACTIVATE_SETTINGS = 2,
        NO_VIEW = 3,
        READY = 4,
        LINK_ACCOUNT = 5,
    }
}
