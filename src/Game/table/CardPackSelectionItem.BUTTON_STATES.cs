public partial class CardPackSelectionItem
{
    /// <summary>What the item's button offers.</summary>
    public enum BUTTON_STATES
    {
        SELECT = 0,
        SELECTED = 1,
        BUY = 2,
    }
}
