public sealed partial class AvatarTab
{
    /// <summary>The catalogue categories and the inner tabs; category 0 holds the default avatars.</summary>
    public enum TABS
    {
        RECENTLY = 0,
        FACE = 1,
        FOOTBALL = 2,
        FLAG = 3,
    }

    public enum TAB_STATE
    {
        NO_ITEM = 0,
        READY = 1,
    }
}
