public sealed partial class StoreExclusiveOfferItem
{
    /// <summary>What an exclusive-offer page shows: its package on the way, the offer, or the offer's end.</summary>
    public enum EXCLUSIVE_UI_STATES
    {
        LOADING = 0,
        READY = 1,
        TIME_OUT = 2,
    }
}
