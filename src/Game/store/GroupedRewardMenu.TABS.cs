public sealed partial class GroupedRewardMenu
{
    /// <summary>The rewards screen's tabs.</summary>
    public enum TABS
    {
        COLLECT_REWARD = 1,
    }
}
