public sealed partial class StoreMenu
{
    /// <summary>The store's tabs.</summary>
    public enum TABS
    {
        /// <summary>
        /// The values match the positions in uiTabManager.tabArgs.
        /// </summary>
        CHIP = 0,
        ZARVO_MONEY = 1,
        PREMIUM_FEATURE = 2,
        EXCLUSIVE_OFFER = 3,
    }
}
