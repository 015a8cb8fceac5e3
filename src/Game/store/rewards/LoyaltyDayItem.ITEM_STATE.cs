public sealed partial class LoyaltyDayItem
{
    /// <summary>The day's backdrop: a day already passed, or today and the days to come.</summary>
    public enum ITEM_STATE
    {
        BEFORE_DAY = 0,
        DAY = 1,
    }
}
