public sealed partial class GroupedRewardMenu
{
    /// <summary>The rewards screen's tabs, equal to the tab indices.</summary>
    public enum TABS
    {
        INVITE_CODE = 0,
        COLLECT_REWARD = 1,
        CASH_OUT = 2,
    }
}
