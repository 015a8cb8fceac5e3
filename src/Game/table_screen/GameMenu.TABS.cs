public sealed partial class GameMenu
{
    /// <summary>
    /// OnAfterShow casts these to tab indexes, so they follow Build's tab order.
    /// </summary>
    public enum TABS
    {
        SETTINGS = 0,
        CARD_PACKS = 1,
        TABLES = 2,
    }
}
