public partial class CardActor
{
    /// <summary>Which small icon the card shows.</summary>
    public enum ICON_STATE
    {
        EMPTY = 0,
        MARK_ICON = 1,
        MELD_ICON = 2,
    }
}
