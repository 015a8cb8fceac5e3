public sealed partial class SocilazingMenu
{
    public enum TABS
    {
        BUDDIES = 0,
        WHOVIEW = 1,
        DISCOVERY = 2,
    }
}
