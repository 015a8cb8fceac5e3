public partial class SelectScratchCardController
{
    /// <summary>
    /// StartAnim sets FAKE_CARDS; OnCardReady switches to SCRATCH_CARD.
    /// </summary>
    public enum SCRATCH_CARDS_STATES
    {
        FAKE_CARDS = 0,
        SCRATCH_CARD = 1,
    }
}
