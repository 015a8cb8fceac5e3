public partial class ScratchAndWinMenu
{
    /// <summary>What the panel shows: the list of cards on sale, or the card being played.</summary>
    public enum CARD_STATE
    {
        BUY_CARD = 0,
        SCRATCH_CARD = 1,
    }
}
