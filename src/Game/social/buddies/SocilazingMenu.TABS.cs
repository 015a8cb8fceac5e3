public sealed partial class SocilazingMenu
{
    public enum TABS
    {
        /// <summary>
        /// Equals the buddy list's position among the tabs Build makes.
        /// </summary>
        BUDDIES = 0,
    }
}
