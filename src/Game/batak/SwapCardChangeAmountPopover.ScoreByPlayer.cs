public partial class SwapCardChangeAmountPopover
{
    /// <summary>A seat's change: the cards it takes (negative: gives) and the contract it had.</summary>
    public sealed class ScoreByPlayer
    {
        public ScoreByPlayer(int takeCardCount, int previousTargetBid)
        {
            TakeCardCount = takeCardCount;
            PreviousTargetBid = previousTargetBid;
        }

        public int PreviousTargetBid { get; }
        public int TakeCardCount { get; }
        public int PreviousScore => PreviousTargetBid + TakeCardCount;
    }
}
