public sealed partial class MiniProfile
{
    /// <summary>The tabs, by their place in the tab bar.</summary>
    public enum TABS
    {
        INFO = 0,
        AVATAR = 1,
        MESSAGE = 2,
        REPORT = 3,
        PREMIUM_FEATURES = 4,
    }
}
