public partial class BuyableScratchCard
{
    /// <summary>What the price button offers.</summary>
    public enum BuyButtonType
    {
        INSUFFICIENT_CHIP = 0,
        WATCH_AD = 1,
        CHIP = 2,
    }
}
