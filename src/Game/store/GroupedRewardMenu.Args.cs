public sealed partial class GroupedRewardMenu
{
    /// <summary>The rewards screen's parameter: the tab it opens on.</summary>
    public sealed class Args
    {
        public Args(TABS tab) => Tab = tab;

        public TABS Tab { get; }
    }
}
